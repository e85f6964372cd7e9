using Blazewheel.Game.Race.Session;
using Blazewheel.Game.Replays;

namespace Blazewheel.Desktop.Tests.Shell;

[CollectionDefinition(nameof(RaceLineOutput), DisableParallelization = true)]
public sealed class RaceLineOutput;

/// <summary>A headless race and its <c>--replay</c> print the same line, and the replay leaves the saves alone.</summary>
[Collection(nameof(RaceLineOutput))]
public sealed class ReplayRunTests : IDisposable
{
    readonly string dataRoot = Path.Combine(Path.GetTempPath(), "bw-replay-" + Guid.NewGuid().ToString("N"));
    readonly TextWriter raceOutput = RaceReport.Output, replayOutput = ReplayPlayer.Output;
    readonly StringWriter lines = new();

    public ReplayRunTests()
    {
        RaceReport.Output = lines;
        ReplayPlayer.Output = lines;
    }

    public void Dispose()
    {
        RaceReport.Output = raceOutput;
        ReplayPlayer.Output = replayOutput;
        if (Directory.Exists(dataRoot)) Directory.Delete(dataRoot, true);
    }

    string Replay => Path.Combine(dataRoot, ReplayFile.LastName);

    [Fact]
    public void A_replay_prints_the_race_line_again_and_leaves_every_saved_file_as_it_was()
    {
        Assert.Equal(0, Program.Run(["--headless", "--scene", "GameScene", "--level", "5", "--autoplay", "--exit-after-race", "--data-dir", dataRoot]));
        var saved = Directory.GetFiles(dataRoot).ToDictionary(f => f, File.ReadAllBytes);

        Assert.Equal(0, Program.Run(["--headless", "--replay", Replay]));

        var printed = lines.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, printed.Length);
        Assert.StartsWith("race level=5 ", printed[0]);
        Assert.Equal(printed[0], printed[1]);
        foreach (var (file, bytes) in saved) Assert.Equal(bytes, File.ReadAllBytes(file));
        Assert.Equal(saved.Count, Directory.GetFiles(dataRoot).Length);
    }

    [Fact]
    public void A_replay_that_cannot_be_read_is_a_bad_command_line()
    {
        Directory.CreateDirectory(dataRoot);
        File.WriteAllText(Replay, "not a replay");

        Assert.Equal(2, Program.Run(["--headless", "--replay", Replay]));
        Assert.Equal(2, Program.Run(["--headless", "--replay", Path.Combine(dataRoot, "missing.replay")]));
        Assert.Equal("", lines.ToString());
    }
}
