using Blazewheel.Engine.Core;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Race.Session;
using Blazewheel.Game.Race.Standings;
using Blazewheel.Game.Replays;
using Blazewheel.Game.UI;
using Blazewheel.Game.UI.Menu;
using Blazewheel.Game.UI.Race;

namespace Blazewheel.Game.Tests.Replays;

/// <summary>A recorded race played back gives the same race; a race that plays differently is refused.</summary>
public class ReplayRoundTripTests
{
    const int RaceFrames = 20000;

    static LaunchOptions Launch(int level, string? mode)
    {
        var launch = new LaunchOptions();
        launch.Add("scene", "GameScene");
        launch.Add("level", level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (mode != null) launch.Add("mode", mode);
        launch.Add("autoplay", "");
        return launch;
    }

    static string? LineWhenDecided(GameWorld world)
    {
        string? line = null;
        world.RunUntil(() => GameController.Instance != null);
        GameController.Instance!.RaceDecided += win => line ??= RaceReport.Line(win);
        world.RunUntil(() => line != null, RaceFrames);
        return line;
    }

    static (string Line, ReplayFile File) Record(LaunchOptions launch, bool firstPlay = false)
    {
        using var world = new GameWorld(seed: 21, launch: launch, firstPlay: firstPlay);
        using var recorder = new ReplayRecorder(world.Loop, world.DataRoot, []);
        world.Boot(SceneType.GameScene);
        var line = LineWhenDecided(world)!;
        var file = ReplayFile.Load(Path.Combine(world.DataRoot, ReplayFile.LastName), out var problem);
        Assert.True(file != null, problem);
        return (line, file!);
    }

    static (string? Line, ReplayPlayer Player) Play(ReplayFile file, LaunchOptions launch, bool firstPlay = false, Action? changeTheRace = null)
    {
        using var world = new GameWorld(seed: 21, launch: launch, firstPlay: firstPlay);
        Directory.CreateDirectory(world.DataRoot);
        foreach (var (name, bytes) in file.Files) File.WriteAllBytes(Path.Combine(world.DataRoot, name), bytes);
        var player = new ReplayPlayer(world.Loop, file);
        world.Boot(SceneType.GameScene);
        string? line = null;
        world.RunUntil(() => CarManager.Instance is { carMoveList.Count: > 1 } && !GameServices.Race.IsPaused);
        changeTheRace?.Invoke();
        GameController.Instance!.RaceDecided += win => line ??= RaceReport.Line(win);
        world.RunUntil(() => player.Finished, RaceFrames);
        return (line, player);
    }

    [Theory]
    [InlineData(1, null)]       // rank
    [InlineData(3, null)]       // duel
    [InlineData(4, null)]       // time limit
    [InlineData(5, null)]       // elimination
    [InlineData(6, null)]       // a lost race
    [InlineData(1, "WuJin")]    // the endless run
    public void A_replayed_race_ends_as_it_did(int level, string? mode)
    {
        var (line, file) = Record(Launch(level, mode));

        var (replayed, player) = Play(file, Launch(level, mode));

        Assert.Null(player.Divergence);
        Assert.Equal(line, replayed);
        Assert.Equal(1, file.Decisions);
    }

    [Fact]
    public void A_first_race_with_its_guide_steps_replays_the_same()
    {
        var (line, file) = Record(Launch(1, null), firstPlay: true);

        var (replayed, player) = Play(file, Launch(1, null), firstPlay: true);

        Assert.Null(player.Divergence);
        Assert.Equal(line, replayed);
    }

    [Fact]
    public void A_race_that_plays_differently_is_refused_rather_than_shown()
    {
        var (_, file) = Record(Launch(3, null));

        var (_, player) = Play(file, Launch(3, null), changeTheRace: () => CarManager.Instance!.carMoveList[^1].moveLen += 10f);

        Assert.Contains("plays differently", player.Divergence);
    }

    [Fact]
    public void Save_replay_on_the_result_keeps_the_race_under_a_name_of_its_own()
    {
        using var world = new GameWorld(seed: 21, launch: Launch(3, null));
        using var recorder = new ReplayRecorder(world.Loop, world.DataRoot, []);
        world.Boot(SceneType.GameScene);
        world.RunUntil(() => GameUIManager.Instance?.GetBox(UISceneModuleType.GameEndingScore) is { IsShowing: true }, RaceFrames);
        var result = (GameEndingScoreController)GameUIManager.Instance!.GetBox(UISceneModuleType.GameEndingScore)!;

        result.goSaveReplayBtn!.Click();

        var saved = Directory.GetFiles(Path.Combine(world.DataRoot, ReplayRecorder.SavedFolder));
        Assert.Equal(File.ReadAllBytes(Path.Combine(world.DataRoot, ReplayFile.LastName)), File.ReadAllBytes(Assert.Single(saved)));
        Assert.Equal(GameEndingScoreController.ReplaySavedText, MenuButtons.Caption(result.goSaveReplayBtn)!.Text);
    }
}
