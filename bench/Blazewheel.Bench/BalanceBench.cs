using System.Diagnostics;
using System.Globalization;
using Blazewheel.Engine.Core;
using Blazewheel.Game;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Race;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Race.Session;
using Blazewheel.Game.Race.Standings;

namespace Blazewheel.Bench;

/// <summary>
/// The autoplay bot races every level a number of times, headless, through the whole game: boot into the
/// race scene, fly-around, countdown, race, outcome. Prints per level its model, win rate, mean rank and
/// mean race time, then the simulation speed, the bytes allocated per fixed step while racing, and per whole
/// racing frame (steps, updates, routines and tweens) after each race's first second.
/// </summary>
public static class BalanceBench
{
    // coarse frames keep the per-frame work small; the fixed step stays 0.02 s
    const double FrameSeconds = 0.1;
    const double RaceLimitSeconds = 1200;

    public static int Run(string[] args)
    {
        int races = Math.Max(1, IntOption(args, "--races", 10));
        int fixedHero = IntOption(args, "--hero", 0);

        Log.Enabled = false;
        var dataRoot = Path.Combine(Path.GetTempPath(), "bw-balance-" + Guid.NewGuid().ToString("N"));
        try
        {
            var session = new Session(dataRoot);
            int levels = GameLevelData.Instance.GetDataRow() - 1;
            Console.WriteLine($"{"level",7}  {"model",-9}  {"hero",4}  {"wins",7}  {"rank",5}  {"time s",7}  {"laps",5}");
            for (int level = 0; level <= levels; level++)
            {
                int wins = 0, rankSum = 0;
                double timeSum = 0, lapSum = 0;
                string model = "";
                int hero = fixedHero > 0 ? fixedHero : HeroFor(level);
                for (int race = 0; race < races; race++)
                {
                    var result = session.Race(level, hero);
                    model = result.Model;
                    if (result.IsWin) wins++;
                    rankSum += result.Rank;
                    timeSum += result.RaceSeconds;
                    lapSum += result.Laps;
                }
                string name = level == 0 ? "endless" : level.ToString(CultureInfo.InvariantCulture);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{name,7}  {model,-9}  {hero,4}  {wins,3}/{races,-3}  {(double)rankSum / races,5:0.0}  {timeSum / races,7:0.0}  {lapSum / races,5:0.0}"));
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"speed={session.SimulatedSeconds / session.WallSeconds:0} alloc_per_step={session.Meter.BytesPerStep:0.000} alloc_per_frame={session.BytesPerFrame:0.0}"));
            session.Dispose();
            return 0;
        }
        finally
        {
            if (Directory.Exists(dataRoot)) Directory.Delete(dataRoot, true);
        }
    }

    static int IntOption(string[] args, string name, int fallback)
    {
        for (int i = 0; i + 1 < args.Length; i++)
            if (args[i] == name && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) return n;
        return fallback;
    }

    readonly record struct RaceResult(string Model, bool IsWin, int Rank, double RaceSeconds, int Laps);

    /// <summary>
    /// One game process for every race, as a player would have it: after each result the stand-in boxes
    /// restart the race scene, which reads the level and hero written into the profile in the meantime.
    /// </summary>
    sealed class Session : IDisposable
    {
        readonly GameLoop loop;
        GameController? watched;
        bool? outcome;
        bool first = true;

        public Session(string dataRoot)
        {
            var launch = new LaunchOptions();
            launch.Add(RaceLaunch.Autoplay, "");
            // a run that starts in the race scene races again after each result instead of going back to the menu
            launch.Add("scene", nameof(SceneType.GameScene));
            loop = new GameLoop(new LoopOptions { Seed = 2026, DataRoot = dataRoot, Launch = launch });
            BlazewheelGame.Register(loop);
            loop.AddSystem(Meter);
        }

        public StepAllocationMeter Meter { get; } = new();
        public long FrameBytes { get; private set; }
        public long Frames { get; private set; }
        public double BytesPerFrame => Frames == 0 ? 0 : (double)FrameBytes / Frames;
        public double SimulatedSeconds { get; private set; }
        public double WallSeconds { get; private set; }

        public RaceResult Race(int level, int hero)
        {
            Select(level, hero);
            if (first) BlazewheelGame.Boot(loop, SceneType.GameScene);

            outcome = null;
            double racingWall = 0;
            while (outcome == null)
            {
                // only frames of a running race count towards the speed, not loading the scene
                bool racing = GameController.Instance?.Phase == RacePhase.Racing;
                long start = Stopwatch.GetTimestamp();
                long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
                loop.Tick(FrameSeconds);
                long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
                if (racing) racingWall += Stopwatch.GetElapsedTime(start).TotalSeconds;
                // whole frames of a race that runs on, after its first second and after the first race
                if (!first && racing && GameController.Instance?.Phase == RacePhase.Racing && (CarManager.Instance?.playerUseTime ?? 0f) > 1f)
                {
                    FrameBytes += bytes;
                    Frames++;
                }

                var controller = GameController.Instance;
                if (controller != null && controller != watched)
                {
                    watched = controller;
                    controller.RaceDecided += isWin => outcome = isWin;
                }
                if ((CarManager.Instance?.playerUseTime ?? 0f) > RaceLimitSeconds) outcome = false;
            }

            var race = CarManager.Instance!;
            // the first race warms the engine's lists up; the figures count from the second on
            if (!first)
            {
                SimulatedSeconds += race.playerUseTime;
                WallSeconds += racingWall;
            }
            Meter.Enabled = true;
            first = false;
            int laps = (race.playerCarMove?.circleCount ?? 1) - 1;
            return new RaceResult(race.gameLevelModel.ToString(), outcome.Value, race.ResultRank, race.playerUseTime, laps);
        }

        // written while the last result shows; the restarted scene reads it
        static void Select(int level, int hero)
        {
            var profile = PlayerData.Instance;
            profile.SetSelectedModel(hero);
            profile.SetGameMode(level == 0 ? PlayerData.GameMode.WuJin : PlayerData.GameMode.Level);
            if (level > 0) profile.SetSelectedLevel(level);
        }

        public void Dispose() => loop.Shutdown();
    }

    /// <summary>A player who keeps a hero of type 1 at the level of the strongest opponent on the grid.</summary>
    static int HeroFor(int level)
    {
        if (level == 0) return 101;
        int heroLevel = 1;
        foreach (int id in GameLevelData.Instance.GetOpponentList(level) ?? new List<int>())
            heroLevel = Math.Max(heroLevel, ModelData.GetHeroLevel(id));
        return 100 + heroLevel;
    }

    /// <summary>
    /// Bytes allocated between two fixed steps of the same frame while the race runs, so neither frame work
    /// nor the step that decides the race is counted.
    /// </summary>
    sealed class StepAllocationMeter : IFixedStepSystem
    {
        long lastBytes;
        int lastFrame = -1;
        bool lastRacing;
        long bytes;
        long steps;

        /// <summary>Off during the first race, while the engine's lists grow to size.</summary>
        public bool Enabled { get; set; }

        public double BytesPerStep => steps == 0 ? 0 : (double)bytes / steps;

        public void FixedStep(float deltaTime)
        {
            long now = GC.GetAllocatedBytesForCurrentThread();
            int frame = GameLoop.Current.Time.FrameCount;
            bool racing = GameController.Instance?.Phase == RacePhase.Racing;
            if (Enabled && racing && lastRacing && frame == lastFrame)
            {
                bytes += now - lastBytes;
                steps++;
            }
            lastFrame = frame;
            lastRacing = racing;
            // read again so the meter's own work stays out of the next interval
            lastBytes = GC.GetAllocatedBytesForCurrentThread();
        }
    }
}
