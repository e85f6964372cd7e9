using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Foundation;

namespace Blazewheel.Game.Tests;

/// <summary>
/// The whole game on a headless loop over the shipped assets and a throw-away writable folder; the new
/// loop starts from a fresh process's state. Frames are 1/30 s like a headless run.
/// </summary>
public sealed class GameWorld : IDisposable
{
    public const float Frame = 1f / 30f;

    /// <param name="firstPlay">false boots a player who has been through the first-play guide, so no step waits for a tap</param>
    /// <param name="dataRoot">a data folder prepared beforehand (a fresh one by default)</param>
    public GameWorld(int seed = 7, string? assetsRoot = null, LaunchOptions? launch = null, bool firstPlay = false, string? dataRoot = null)
    {
        this.firstPlay = firstPlay;
        DataRoot = dataRoot ?? Path.Combine(Path.GetTempPath(), "bw-game-" + Guid.NewGuid().ToString("N"));
        Loop = new GameLoop(new LoopOptions { Seed = seed, DataRoot = DataRoot, AssetsRoot = assetsRoot, Launch = launch });
        zNovaMain.IsDevelopmentBuild = true;
        BlazewheelGame.Register(Loop);
    }

    public GameLoop Loop { get; }
    public string DataRoot { get; }

    readonly bool firstPlay;

    public void Boot(SceneType first)
    {
        if (!firstPlay) PastTheGuide(PlayerData.Instance);
        BlazewheelGame.Boot(Loop, first);
    }

    /// <summary>Marks every guide step done but <paramref name="pending"/>.</summary>
    public static void PastTheGuide(PlayerData profile, UIGuideType? pending = null)
    {
        foreach (var step in Enum.GetValues<UIGuideType>())
            if (step != pending) profile.SetUIGuideToFalse(step);
        profile.SetIsUIGuideEndToTrue();
        profile.SetNewPlayerToFalse();
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Loop.Tick(Frame);
    }

    /// <summary>Runs frames until the condition holds; fails after <paramref name="limit"/> frames.</summary>
    public int RunUntil(Func<bool> condition, int limit = 600)
    {
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return i;
            Loop.Tick(Frame);
        }
        throw new Xunit.Sdk.XunitException($"condition not met within {limit} frames");
    }

    /// <summary>Runs frames until the loading page has come and gone.</summary>
    public LoadingPage RunUntilLoaded()
    {
        RunUntil(() => LoadingPage.Instance != null && !LoadingPage.Instance.IsShowing);
        return LoadingPage.Instance!;
    }

    public void Dispose()
    {
        Loop.Shutdown();
        if (Directory.Exists(DataRoot)) Directory.Delete(DataRoot, true);
    }
}
