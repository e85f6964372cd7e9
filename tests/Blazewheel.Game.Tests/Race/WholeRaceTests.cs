using System.Text.RegularExpressions;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Props;
using Blazewheel.Game.Props.Effects;
using Blazewheel.Game.Race.Autoplay;
using Blazewheel.Game.Race.Session;
using Blazewheel.Game.Race.Standings;
using Blazewheel.Game.UI.Menu;

namespace Blazewheel.Game.Tests.Race;

[Collection(AllocationCounting.Name)]
public class WholeRaceTests
{
    sealed record Run(List<RacePhase> Phases, bool? Outcome, float[] StartOffsets);

    /// <summary>Boots straight into the race of a level, with the bot at the wheel, and records each phase.</summary>
    static Run RunRace(GameWorld world, int level, int hero, PlayerData.GameMode mode, bool withStartCamera = false,
        bool restartAfterResult = false)
    {
        var profile = PlayerData.Instance;
        profile.SetSelectedLevel(level);
        profile.SetSelectedModel(hero);
        profile.SetGameMode(mode);
        world.Boot(SceneType.GameScene);

        var phases = new List<RacePhase>();
        bool? decided = null;
        world.RunUntil(() => GameController.Instance != null, 5);
        GameController.Instance!.RaceDecided += isWin => decided = isWin;
        GameController.Instance.StandIn.RestartAfterResult = restartAfterResult;
        new GameObject("Autoplay").AddComponent<AutoplayDriver>();
        if (withStartCamera) new GameObject("StartCamera").AddComponent<SlowStartCamera>();

        world.RunUntil(() => CarManager.Instance?.isStart == true, 5);
        var offsets = CarManager.Instance!.carMoveList.Select(c => c.xOffset).ToArray();
        world.RunUntil(() =>
        {
            var phase = GameController.Instance!.Phase;
            if (phases.Count == 0 || phases[^1] != phase) phases.Add(phase);
            return phase == RacePhase.Result;
        }, limit: 30 * 900);
        return new Run(phases, decided, offsets);
    }

    // a camera whose fly-around takes ten frames
    sealed class SlowStartCamera : Component, IRaceStartCamera
    {
        int framesLeft = -1;

        public void ShowStartAnim() => framesLeft = 10;

        protected override void Update()
        {
            if (framesLeft < 0 || --framesLeft > 0) return;
            framesLeft = -1;
            GameController.Instance?.FlyAroundFinished();
        }
    }

    [Fact]
    public void A_ranked_race_runs_from_loading_to_the_result()
    {
        using var world = new GameWorld();
        // past the challenge levels whose road markers stop the race for the guide
        PlayerData.Instance.SetCurrentChallengeLevel(3);
        var run = RunRace(world, 1, 101, PlayerData.GameMode.Level, withStartCamera: true);

        Assert.Equal(new[] { RacePhase.Loading, RacePhase.FlyAround, RacePhase.Countdown, RacePhase.Racing, RacePhase.Finished, RacePhase.Result }, run.Phases);
        var race = CarManager.Instance!;
        Assert.Equal(GameLevelModel.Rank, race.gameLevelModel);
        Assert.Equal(5, race.carMoveList.Count);
        Assert.Equal(run.Outcome, GameData.Instance!.IsWin);
        Assert.True(race.playerCarMove!.moveLen >= race.totalPathLen);
        Assert.Matches(new Regex(@"^race level=1 model=Rank result=(win|lose) rank=[1-5] time=\d+\.\d\d coins=\d+ distance=\d+\.\d$"),
            RaceReport.Line(run.Outcome!.Value));

        // the 3D world goes away behind the result
        world.Frames(30);
        Assert.Null(GameObject.Find("Car"));
    }

    [Fact]
    public void The_props_the_player_uses_count_for_todays_missions_and_are_saved_when_the_race_goes()
    {
        using var world = new GameWorld();
        PlayerData.Instance.SetSelectedLevel(3);
        // the level's gift taken already, so no gift pack lies on the road to add its bombs to the count
        PlayerData.Instance.SetYizeGiftGotState(3, true);
        world.Boot(SceneType.GameScene);
        world.RunUntil(() => GameController.Instance?.Phase == RacePhase.Racing, 30 * 30);
        var player = CarManager.Instance!.playerCarMove!.GetComponent<PropControl>()!;

        player.UsePropByType((int)PropType.SpeedAdd);
        player.UsePropByType((int)PropType.Mine);
        Assert.Equal(2, DailyMissionCheckManager.Instance.Mission(1)!.missionCurCount);
        Assert.Equal(0, PlayerData.Instance.GetDailyMissionCurNum(0));

        var race = GameController.Instance!;
        new GameObject("Autoplay").AddComponent<AutoplayDriver>();
        world.RunUntil(() => GameController.Instance != race && LoadingPage.Instance?.IsShowing == false, 30 * 900);
        // the bot fires what it picks up on top of the two
        int used = DailyMissionCheckManager.Instance.Mission(1)!.missionCurCount;
        Assert.True(used > 2, $"{used} props counted");
        Assert.Equal(used, PlayerData.Instance.GetDailyMissionCurNum(0));
    }

    [Fact]
    public void The_endless_run_fields_every_other_hero_type_at_the_players_level_and_ends_in_a_time_out()
    {
        using var world = new GameWorld();
        var run = RunRace(world, 1, 203, PlayerData.GameMode.WuJin);

        var race = CarManager.Instance!;
        Assert.Equal(GameLevelModel.WuJin, race.gameLevelModel);
        Assert.Equal(new[] { 203, 103, 303, 403, 503 }, race.carMoveList.Select(c => c.carId));
        Assert.Equal(new[] { -18f, -9f, 9f, 18f }, run.StartOffsets.Skip(1));
        Assert.Contains(RacePhase.TimedOut, run.Phases);
        Assert.False(run.Outcome);
    }

    [Fact]
    public void A_duel_puts_its_one_opponent_in_slot_two()
    {
        using var world = new GameWorld();
        var run = RunRace(world, 3, 101, PlayerData.GameMode.Level);

        var race = CarManager.Instance!;
        Assert.Equal(2, race.carMoveList.Count);
        Assert.Equal(9f, run.StartOffsets[1]);
        Assert.Same(race.opponentCarTrans[2], race.carMoveList[1].Transform);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_the_result_the_game_goes_back_to_the_menu_or_races_again(bool restart)
    {
        using var world = new GameWorld();
        RunRace(world, 3, 101, PlayerData.GameMode.Level, restartAfterResult: restart);
        var first = GameController.Instance;

        world.RunUntil(() => GameController.Instance != first && LoadingPage.Instance?.IsShowing == false, 30 * 20);
        Assert.Equal(restart ? SceneType.GameScene : SceneType.UIScene, GlobalConst.SceneName);
        Assert.Equal(restart, GameController.Instance != null);
        if (restart) world.RunUntil(() => GameController.Instance!.Phase == RacePhase.Racing, 30 * 20);
    }

    // a ranked race with speed pads, prop boxes and hits; an elimination race with its banners; the endless run
    [Theory]
    [InlineData(1, PlayerData.GameMode.Level)]
    [InlineData(4, PlayerData.GameMode.Level)]
    [InlineData(1, PlayerData.GameMode.WuJin)]
    public void Racing_fixed_steps_with_props_in_play_allocate_nothing(int level, PlayerData.GameMode mode)
    {
        // The same seed replays the same race, so garbage the game makes lands on the same steps both times.
        // Under a loaded machine this thread now and then also counts a few kilobytes at a random step that no
        // replay repeats (seen with tiered compilation off and with no collection in between): counting only
        // steps that allocate in both replays keeps that out and still catches the game's own garbage.
        var first = AllocatingSteps(level, mode);
        var second = AllocatingSteps(level, mode);

        var repeated = new List<string>();
        foreach (var (step, bytes) in first)
            if (second.TryGetValue(step, out var again)) repeated.Add($"step {step}: {bytes} and {again} bytes");
        Assert.Empty(repeated);
    }

    static Dictionary<int, long> AllocatingSteps(int level, PlayerData.GameMode mode)
    {
        using var world = new GameWorld();
        var profile = PlayerData.Instance;
        profile.SetSelectedLevel(level);
        profile.SetSelectedModel(101);
        profile.SetGameMode(mode);
        world.Boot(SceneType.GameScene);

        // the first race grows the engine's lists to size, as any first race of a session does; the second is measured
        RaceToTheEnd(world, restartAfterResult: true);
        var meter = new StepAllocations();
        world.Loop.AddSystem(meter);
        meter.Counting = true;
        RaceToTheEnd(world, restartAfterResult: false);

        Assert.True(meter.Steps >= 3000, $"{meter.Steps} steps measured");
        Assert.True(GameData.Instance!.speedUpCount > 0, "no boost in the measured race");
        return meter.Allocating;
    }

    static void RaceToTheEnd(GameWorld world, bool restartAfterResult)
    {
        world.RunUntil(() => GameController.Instance?.Phase == RacePhase.Racing, 30 * 30);
        GameController.Instance!.StandIn.RestartAfterResult = restartAfterResult;
        new GameObject("Autoplay").AddComponent<AutoplayDriver>();
        var race = GameController.Instance;
        for (int i = 0; i < 9000 && race.Phase != RacePhase.Result; i++) world.Loop.Tick(0.1);
        Assert.Equal(RacePhase.Result, race.Phase);
    }

    // bytes between two fixed steps of the same frame while the race runs: the steps alone, without the
    // frame's work, the loading or the step that decides the race
    sealed class StepAllocations : IFixedStepSystem
    {
        long last;
        int lastFrame = -1;
        bool lastRacing;

        public bool Counting;
        public int Steps;
        public readonly Dictionary<int, long> Allocating = new();

        public void FixedStep(float deltaTime)
        {
            long now = GC.GetAllocatedBytesForCurrentThread();
            int frame = GameLoop.Current.Time.FrameCount;
            bool racing = GameController.Instance?.Phase == RacePhase.Racing;
            if (Counting && racing && lastRacing && frame == lastFrame)
            {
                if (now > last) Allocating[Steps] = now - last;
                Steps++;
            }
            lastFrame = frame;
            lastRacing = racing;
            last = GC.GetAllocatedBytesForCurrentThread();
        }
    }
}
