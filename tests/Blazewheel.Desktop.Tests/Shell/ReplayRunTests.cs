/*
 * Runs whole races, records them, replays the recording and compares the lines both print. The
 * constructor points three static outputs at one StringWriter, so the lines of race and replay
 * land in one text in the order they were printed; Dispose puts the old writers back and deletes
 * the data folder. A run goes either through Program.Run or, for the window cases, through
 * RunAsWindow, which ticks a loop by hand. The recording run has to end before the replay starts,
 * since the replay reads the file it left in the data folder.
 */
using Blazewheel.Desktop.Shell;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Race.Session;
using Blazewheel.Game.Replays;
using Blazewheel.Game.UI.Race;

namespace Blazewheel.Desktop.Tests.Shell;

/// <summary>
/// The outputs swapped by the tests are static, so a collection running at the same time could
/// print into these lines or lose its own. Turning parallel runs off for this collection prevents
/// both.
/// </summary>
[CollectionDefinition(nameof(RaceLineOutput), DisableParallelization = true)]
public sealed class RaceLineOutput;

/// <summary>A headless race and its <c>--replay</c> print the same line, and the replay leaves the saves alone.</summary>
[Collection(nameof(RaceLineOutput))]
public sealed class ReplayRunTests : IDisposable
{
    readonly string dataRoot = Path.Combine(Path.GetTempPath(), "bw-replay-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initializers run before the constructor body, so these hold the writers that were in
    /// use before the swap.
    /// </summary>
    readonly TextWriter raceOutput = RaceReport.Output, runsOutput = RaceRuns.Output, replayOutput = ReplayPlayer.Output;
    readonly StringWriter lines = new();

    public ReplayRunTests()
    {
        RaceReport.Output = lines;
        RaceRuns.Output = lines;
        ReplayPlayer.Output = lines;
    }

    public void Dispose()
    {
        RaceReport.Output = raceOutput;
        RaceRuns.Output = runsOutput;
        ReplayPlayer.Output = replayOutput;
        if (Directory.Exists(dataRoot)) Directory.Delete(dataRoot, true);
    }

    string Replay => Path.Combine(dataRoot, ReplayFile.LastName);

    [Fact]
    public void A_replay_prints_the_race_line_again_and_leaves_every_saved_file_as_it_was()
    {
        Assert.Equal(0, Program.Run(["--headless", "--scene", "GameScene", "--level", "5", "--autoplay", "--exit-after-race", "--data-dir", dataRoot]));
        // Read once the race has returned, so the recording is among the compared files. GetFiles
        // looks only at files directly in the folder, not in subfolders.
        var saved = Directory.GetFiles(dataRoot).ToDictionary(f => f, File.ReadAllBytes);

        Assert.Equal(0, Program.Run(["--headless", "--replay", Replay]));

        var printed = lines.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, printed.Length);
        Assert.StartsWith("race level=5 ", printed[0]);
        Assert.Equal(printed[0], printed[1]);
        foreach (var (file, bytes) in saved) Assert.Equal(bytes, File.ReadAllBytes(file));
        // The loop above catches a changed or deleted file; the equal count catches a new one.
        Assert.Equal(saved.Count, Directory.GetFiles(dataRoot).Length);
    }

    // what a window reports, and frames of the uneven lengths a window gives
    static readonly DeviceProfile WindowDevice = new("4.5 (Core Profile) Mesa", GraphicsApi.OpenGLCore, 1024, 16000, 8);
    /// <summary>
    /// Seconds per frame, used in turn: about 16.7, 17.5, 16.1 and 22.2 ms.
    /// </summary>
    static readonly double[] WindowFrames = [1 / 60.0, 1 / 57.0, 1 / 62.0, 1 / 45.0];

    /// <summary>The loop a window start makes (consent question, ads in panels), ticked without opening the window.</summary>
    static void RunAsWindow(IReadOnlyList<string> args, Func<GameLoop, IDisposable> feed)
    {
        var options = CommandLine.Parse(args).Options;
        IDisposable? attached = null;
        var loop = GameStartup.CreateLoop(ShellSettings.From(options), options, l => attached = feed(l));
        loop.Device = WindowDevice;
        try
        {
            // The cap keeps a run that never asks to quit from hanging the test. At a mean frame
            // of about 18.1 ms, 100,000 frames are some 30 minutes of game time.
            for (int frame = 0; !loop.QuitRequested && frame < 100_000; frame++) loop.Tick(WindowFrames[frame % WindowFrames.Length]);
        }
        finally
        {
            loop.Shutdown();
            // Disposed after Shutdown, so the recorder or player stays attached while the loop
            // shuts down.
            attached?.Dispose();
        }
    }

    // a window start into the menu asks for consent first; its replay must too, and a headless one's must not
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_run_from_the_menu_replays_alike_in_the_window_and_headless(bool recordInWindow, bool replayInWindow)
    {
        // Without --scene and --level the run goes through the menu, which is where a window start
        // and a headless one differ.
        string[] run = ["--autoplay", "--exit-after-race", "--seed=5", "--data-dir", dataRoot];
        // RunAsWindow bypasses Program.Run, so the recorder is attached here by hand, with launch
        // data taken from the same arguments.
        if (recordInWindow) RunAsWindow(run, l => new ReplayRecorder(l, dataRoot, ReplayLaunch.Recorded(CommandLine.Parse(run).Options)));
        else Assert.Equal(0, Program.Run(["--headless", .. run]));

        if (replayInWindow)
        {
            using var replay = ReplayLaunch.Open(Replay, new LaunchOptions(), out var problem);
            Assert.True(replay != null, problem);
            ReplayPlayer? player = null;
            // The loop is built from the arguments the opened replay supplies, not from run, so
            // the recording alone decides how the game starts.
            RunAsWindow(replay.Args, l => player = new ReplayPlayer(l, replay.File));
            Assert.Null(player!.Divergence);
        }
        else Assert.Equal(0, Program.Run(["--headless", "--replay", Replay]));

        var printed = lines.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, printed.Length);
        Assert.Equal(printed[0], printed[1]);
    }

    [Fact]
    public void The_replay_of_a_run_of_several_races_prints_the_line_its_last_race_printed()
    {
        Assert.Equal(0, Program.Run(["--headless", "--scene", "GameScene", "--level", "2", "--autoplay", "--races", "2", "--data-dir", dataRoot]));

        Assert.Equal(0, Program.Run(["--headless", "--replay", Replay]));

        var printed = lines.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, printed.Length);
        Assert.Equal(printed[1], printed[2]);
    }

    [Fact]
    public void A_replay_that_cannot_be_read_is_a_bad_command_line()
    {
        // The field only chooses a path and no run has created the folder yet, so it must be made
        // before the file is written.
        Directory.CreateDirectory(dataRoot);
        File.WriteAllText(Replay, "not a replay");

        Assert.Equal(2, Program.Run(["--headless", "--replay", Replay]));
        Assert.Equal(2, Program.Run(["--headless", "--replay", Path.Combine(dataRoot, "missing.replay")]));
        // A file with the wrong content and a missing one both end with code 2, and neither gets
        // as far as printing a race line.
        Assert.Equal("", lines.ToString());
    }
}
