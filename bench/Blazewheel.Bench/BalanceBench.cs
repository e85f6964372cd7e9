using System.Diagnostics;
using System.Globalization;
using Blazewheel.Engine.Core;
using Blazewheel.Game;
using Blazewheel.Game.Data;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Race;

namespace Blazewheel.Bench;

/// <summary>
/// The autoplay bot races every level a number of times, headless, through the whole game: boot into the
/// race scene, fly-around, countdown, race, outcome. Prints per level its model, win rate, mean rank and
/// mean race time, then the simulation speed and the bytes allocated per fixed step while racing.
/// </summary>
public static class BalanceBench
{
    // coarse frames keep the per-frame work small; the fixed step stays 0.02 s
    const double FrameSeconds = 0.1;
    const double RaceLimitSeconds = 1200;

    public static int Run(string[] args)
    {
        int races = 10;
        for (int i = 0; i + 1 < args.Length; i++)
            if (args[i] == "--races" && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) races = Math.Max(1, n);

        Log.Enabled = false;
        var dataRoot = Path.Combine(Path.GetTempPath(), "bw-balance-" + Guid.NewGuid().ToString("N"));
        var meter = new StepAllocationMeter();
        double simulated = 0, wall = 0;
        try
        {
            int levels = CountLevels(dataRoot);
            Console.WriteLine($"{"level",5}  {"model",-9}  {"hero",4}  {"wins",7}  {"rank",5}  {"time s",7}");
            for (int level = 0; level <= levels; level++)
            {
                int wins = 0, rankSum = 0;
                double timeSum = 0;
                string model = "";
                int hero = 0;
                for (int race = 0; race < races; race++)
                {
                    var result = RunRace(dataRoot, level, hero = HeroFor(dataRoot, level), seed: 1000 * level + race, meter);
                    model = result.Model;
                    if (result.IsWin) wins++;
                    rankSum += result.Rank;
                    timeSum += result.RaceSeconds;
                    simulated += result.RaceSeconds;
                    wall += result.WallSeconds;
                }
                string name = level == 0 ? "endless" : level.ToString(CultureInfo.InvariantCulture);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{name,7}  {model,-9}  {hero,4}  {wins,3}/{races,-3}  {(double)rankSum / races,5:0.0}  {timeSum / races,7:0.0}"));
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"speed={simulated / wall:0} alloc_per_step={meter.BytesPerStep:0.0}"));
            return 0;
        }
        finally
        {
            if (Directory.Exists(dataRoot)) Directory.Delete(dataRoot, true);
        }
    }

    readonly record struct RaceResult(string Model, bool IsWin, int Rank, double RaceSeconds, double WallSeconds);

    static RaceResult RunRace(string dataRoot, int level, int hero, int seed, StepAllocationMeter meter)
    {
        // tables and the profile stay loaded across races; the selection below is written each time
        ResetProcessState();

        var launch = new LaunchOptions();
        launch.Add(RaceLaunch.Autoplay, "");
        launch.Add(RaceLaunch.Hero, hero.ToString(CultureInfo.InvariantCulture));
        if (level == 0) launch.Add(RaceLaunch.Mode, nameof(PlayerData.GameMode.WuJin));
        else launch.Add(RaceLaunch.Level, level.ToString(CultureInfo.InvariantCulture));

        var loop = new GameLoop(new LoopOptions { Seed = seed, DataRoot = dataRoot, Launch = launch });
        BlazewheelGame.Register(loop);
        BlazewheelGame.Boot(loop, RaceLaunch.FirstScene(launch));
        loop.AddSystem(meter);

        bool? outcome = null;
        GameController? watched = null;
        var clock = Stopwatch.StartNew();
        while (outcome == null)
        {
            loop.Tick(FrameSeconds);
            var controller = GameController.Instance;
            if (controller != null && controller != watched)
            {
                watched = controller;
                controller.RaceDecided += isWin => outcome = isWin;
            }
            meter.Counting = controller?.Phase == RacePhase.Racing;
            if ((CarManager.Instance?.playerUseTime ?? 0f) > RaceLimitSeconds) outcome = false;
        }
        clock.Stop();
        meter.Counting = false;

        var race = CarManager.Instance!;
        var result = new RaceResult(race.gameLevelModel.ToString(), outcome.Value, GameData.Instance?.rank ?? 0,
            race.playerUseTime, clock.Elapsed.TotalSeconds);
        loop.Shutdown();
        return result;
    }

    static int CountLevels(string dataRoot)
    {
        var loop = new GameLoop(new LoopOptions { DataRoot = dataRoot });
        int levels = GameLevelData.Instance.GetDataRow() - 1;
        loop.Shutdown();
        return levels;
    }

    /// <summary>A player who keeps a hero of type 1 at the level of the strongest opponent on the grid.</summary>
    static int HeroFor(string dataRoot, int level)
    {
        if (level == 0) return 101;
        var loop = new GameLoop(new LoopOptions { DataRoot = dataRoot });
        int heroLevel = 1;
        foreach (int id in GameLevelData.Instance.GetOpponentList(level) ?? new List<int>())
            heroLevel = Math.Max(heroLevel, ModelData.GetHeroLevel(id));
        loop.Shutdown();
        return 100 + heroLevel;
    }

    static void ResetProcessState()
    {
        GlobalConst.FirstIn = true;
        GlobalConst.IsReady = false;
        GlobalConst.IsUIReady = false;
        GlobalConst.SceneName = SceneType.UIScene;
    }

    /// <summary>Bytes allocated between two fixed steps of the same frame, so frame work is not counted.</summary>
    sealed class StepAllocationMeter : IFixedStepSystem
    {
        long lastBytes;
        int lastFrame = -1;
        long bytes;
        long steps;

        public bool Counting { get; set; }

        public double BytesPerStep => steps == 0 ? 0 : (double)bytes / steps;

        public void FixedStep(float deltaTime)
        {
            long now = GC.GetAllocatedBytesForCurrentThread();
            int frame = GameLoop.Current.Time.FrameCount;
            if (Counting && frame == lastFrame)
            {
                bytes += now - lastBytes;
                steps++;
            }
            lastFrame = frame;
            // read again so the meter's own work stays out of the next interval
            lastBytes = GC.GetAllocatedBytesForCurrentThread();
        }
    }
}
