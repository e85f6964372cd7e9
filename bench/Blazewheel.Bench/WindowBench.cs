using System.Globalization;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Resources;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Platform;
using Blazewheel.Game.Race.Session;
using Blazewheel.Game.Race.Standings;
using Blazewheel.Game.UI;
using Blazewheel.Game.UI.Menu;
using DesktopProgram = Blazewheel.Desktop.Program;

namespace Blazewheel.Bench;

/// <summary>
/// The game in its window (under Xvfb on a machine without a display), measured over whole frames: a
/// race driven by the bot, the main menu left standing, and the time from process start to a main menu
/// that takes taps. Arguments the bench does not know go to the game's command line (e.g. --no-msaa).
/// </summary>
public static class WindowBench
{
    public static int Render(string[] args)
    {
        var options = new BenchArgs(args);
        int level = options.Int("--level", 1);
        double seconds = options.Double("--seconds", 15);
        var sampler = new FrameSampler(() => GameController.Instance?.Phase == RacePhase.Racing, 1.0, seconds);
        return RunGame(sampler, () => sampler.Completed ? sampler.Report() : null, options.Rest,
            "--scene", "GameScene", "--level", level.ToString(CultureInfo.InvariantCulture), "--autoplay", "--uncapped");
    }

    /// <summary>
    /// The main menu at the frame cap the game runs it at, so CPU per second is what a player pays; with
    /// --box NAME that box stands open over it.
    /// </summary>
    public static int Menu(string[] args)
    {
        var options = new BenchArgs(args);
        double seconds = options.Double("--seconds", 10);
        var box = options.Text("--box") is { } name && Enum.TryParse<UISceneModuleType>(name, out var type) ? type : UISceneModuleType.MainInterface;
        var sampler = new FrameSampler(() => MenuReady(box), 1.0, seconds);
        // asked for by name even for the main interface: no launch advert covers a box asked for, so the
        // figures are the menu's and not those of the full-screen interstitial over it
        string[] open = ["--box", box.ToString()];
        return RunGame(sampler, () => sampler.Completed ? sampler.Report() : null, options.Rest, open);
    }

    /// <summary>A screenshot of the bot's race once it has run the given seconds, for comparing looks between builds.</summary>
    public static int Shot(string[] args)
    {
        var options = new BenchArgs(args);
        int level = options.Int("--level", 1);
        double at = options.Double("--at", 3);
        var rest = new List<string>(options.Rest);
        if (rest.Count == 0)
        {
            Console.Error.WriteLine("usage: shot [--level N] [--at SECONDS] PATH");
            return 2;
        }
        var probe = new ShotProbe(Path.GetFullPath(rest[^1]), at);
        rest.RemoveAt(rest.Count - 1);
        return RunGame(probe, () => probe.Saved ? string.Create(CultureInfo.InvariantCulture, $"race_seconds={probe.RaceSeconds:0.000}") : null, rest,
            "--scene", "GameScene", "--level", level.ToString(CultureInfo.InvariantCulture), "--autoplay");
    }

    public static int Boot(string[] args)
    {
        var probe = new BootProbe();
        return RunGame(probe, () => probe.Seconds is { } s ? string.Create(CultureInfo.InvariantCulture, $"boot_seconds={s:0.000}") : null, new BenchArgs(args).Rest);
    }

    /// <summary>Runs the game for a returning player with the probe watching; prints the report, or fails when there is none.</summary>
    static int RunGame(Desktop.Shell.IFrameProbe probe, Func<string?> report, IReadOnlyList<string> extra, params string[] gameArgs)
    {
        // a race starts past the levels whose road markers stop it; the menu of those levels opens boxes of its own
        string dataRoot = ReturningPlayerFolder(pastFirstLevels: Array.IndexOf(gameArgs, "GameScene") >= 0);
        try
        {
            int code = DesktopProgram.Run([.. gameArgs, .. GameArgs(dataRoot, extra)], probe);
            if (report() is not { } line)
            {
                Console.Error.WriteLine($"The game never got to the measured state (exit code {code}); is there a display?");
                return 1;
            }
            Console.WriteLine(line);
            return 0;
        }
        finally
        {
            Directory.Delete(dataRoot, true);
        }
    }

    static string[] GameArgs(string dataRoot, IReadOnlyList<string> extra) => ["--seed", "7", "--data-dir", dataRoot, .. extra];

    /// <summary>
    /// A fresh data folder that has answered the consent question and is past the first-play guide and the
    /// first two levels, whose road markers stop the race to teach the controls: the menu comes straight
    /// up and a race runs through.
    /// </summary>
    static string ReturningPlayerFolder(bool pastFirstLevels)
    {
        string root = Path.Combine(Path.GetTempPath(), "bw-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        var preferences = new PreferenceStore(Path.Combine(root, "preferences.json"));
        preferences.SetInt(GDPRController.ConsentKey, GDPRController.Refused);
        preferences.Save();
        var loop = new GameLoop(new LoopOptions { Seed = 7, DataRoot = root });
        try
        {
            var profile = PlayerData.Instance;
            foreach (var step in Enum.GetValues<UIGuideType>()) profile.SetUIGuideToFalse(step);
            profile.SetIsUIGuideEndToTrue();
            profile.SetNewPlayerToFalse();
            if (pastFirstLevels) profile.SetCurrentChallengeLevel(ReturningPlayerLevel);
            profile.SaveData();
        }
        finally
        {
            loop.Shutdown();
        }
        return root;
    }

    const int ReturningPlayerLevel = 3;

    static bool MainMenuReady() => MenuReady(UISceneModuleType.MainInterface);

    static bool MenuReady(UISceneModuleType box) =>
        LoadingPage.Instance?.IsShowing != true
        && UIManager.Instance?.curBoxType == box
        && MainInterfaceController.Instance?.GameObject.ActiveInHierarchy == true;

    sealed class ShotProbe(string path, double at) : Desktop.Shell.IFrameProbe
    {
        public bool Saved { get; private set; }
        public double RaceSeconds { get; private set; }

        public bool AfterFrame(GameLoop loop, in Desktop.Shell.FrameDrawStats stats)
        {
            float seconds = CarManager.Instance?.playerUseTime ?? 0f;
            if (GameController.Instance?.Phase != RacePhase.Racing || seconds < at) return true;
            RaceSeconds = seconds;
            Saved = Desktop.Shell.WindowRunner.SaveScreenshot(path);
            return false;
        }
    }

    sealed class BootProbe : Desktop.Shell.IFrameProbe
    {
        public double? Seconds { get; private set; }

        public bool AfterFrame(GameLoop loop, in Desktop.Shell.FrameDrawStats stats)
        {
            if (!MainMenuReady()) return true;
            Seconds = ProcessStats.SinceStart.TotalSeconds;
            return false;
        }
    }
}
