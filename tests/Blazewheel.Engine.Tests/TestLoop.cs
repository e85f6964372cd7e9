using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.Tests;

/// <summary>A loop over a throw-away writable folder.</summary>
public sealed class TestLoop : IDisposable
{
    public TestLoop(int seed = 1)
    {
        DataRoot = Path.Combine(Path.GetTempPath(), "bw-test-" + Guid.NewGuid().ToString("N"));
        Loop = new GameLoop(new LoopOptions { Seed = seed, DataRoot = DataRoot });
    }

    public GameLoop Loop { get; }
    public string DataRoot { get; }

    /// <summary>Runs frames of 1/50 s, so each frame holds exactly one fixed step.</summary>
    public void Frames(int count, float seconds = 0.02f)
    {
        for (int i = 0; i < count; i++) Loop.Tick(seconds);
    }

    public void Dispose()
    {
        if (Directory.Exists(DataRoot)) Directory.Delete(DataRoot, true);
    }
}
