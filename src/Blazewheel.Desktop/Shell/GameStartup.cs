using Blazewheel.Engine.Core;
using Blazewheel.Game;
using Blazewheel.Game.Content.Demo;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Race.Session;
using Blazewheel.Game.Replays;
using Blazewheel.Game.UI;
using Blazewheel.Game.UI.Ads;

namespace Blazewheel.Desktop.Shell;

/// <summary>Builds the world the program runs and hands it to the game (or to the layer demo).</summary>
public static class GameStartup
{
#if DEBUG
    const bool IsDebugBuild = true;
#else
    const bool IsDebugBuild = false;
#endif

    /// <param name="beforeBoot">sees the loop before the game boots on it (a replay's recorder or player)</param>
    public static GameLoop CreateLoop(ShellSettings settings, LaunchOptions options, Action<GameLoop>? beforeBoot = null)
    {
        var loop = new GameLoop(new LoopOptions { Seed = settings.Seed, DataRoot = settings.DataRoot, Launch = options });
        beforeBoot?.Invoke(loop);
        if (options.Has("demo"))
        {
            DemoScene.Register(loop);
        }
        else
        {
            // the tables say which levels and heroes exist, so the options are checked against them here
            if (RaceLaunch.CommandLineProblem(options) is { } problem) throw new BadCommandLineException(problem);
            zNovaMain.IsDevelopmentBuild = settings.Verbose || IsDebugBuild;
            BlazewheelGame.Register(loop);
            var first = RaceLaunch.FirstScene(options, Enum.Parse<SceneType>(options.GetText("scene") ?? nameof(SceneType.UIScene)));
            // a window start into the menu first asks for consent, once; runs without a window, or that only
            // look at one box, never stop at it
            bool askConsent = !settings.Headless && first == SceneType.UIScene && !options.Has(LaunchBox.Option) && !LaunchAd.IsAsked(options);
            // a replay starts as its recording did, in a window or not
            if (loop.FrameFeed is ReplayPlayer replay) askConsent = replay.AskedConsent;
            if (loop.FrameFeed is ReplayRecorder recorder) recorder.AskedConsent = askConsent;
            BlazewheelGame.Boot(loop, first, askConsent);
        }
        return loop;
    }
}

/// <summary>An option whose value the game's data refuses; the program exits with code 2.</summary>
public sealed class BadCommandLineException(string message) : Exception(message);
