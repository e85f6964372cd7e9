using Blazewheel.Engine.Core;
using Blazewheel.Game.Foundation;

namespace Blazewheel.Game.Tests;

/// <summary>
/// The whole game on a headless loop over the shipped assets and a throw-away writable folder; the new
/// loop starts from a fresh process's state. Frames are 1/30 s like a headless run.
/// </summary>
public sealed class GameWorld : IDisposable
{
    public const float Frame = 1f / 30f;

    public GameWorld(int seed = 7, string? assetsRoot = null, LaunchOptions? launch = null)
    {
        DataRoot = Path.Combine(Path.GetTempPath(), "bw-game-" + Guid.NewGuid().ToString("N"));
        Loop = new GameLoop(new LoopOptions { Seed = seed, DataRoot = DataRoot, AssetsRoot = assetsRoot, Launch = launch });
        zNovaMain.IsDevelopmentBuild = true;
        BlazewheelGame.Register(Loop);
    }

    public GameLoop Loop { get; }
    public string DataRoot { get; }

    public void Boot(SceneType first) => BlazewheelGame.Boot(Loop, first);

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
