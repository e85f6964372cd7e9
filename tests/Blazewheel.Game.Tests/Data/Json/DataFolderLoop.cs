using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Tests.Data.Json;

/// <summary>A loop over a throw-away writable folder and a fresh set of document singletons.</summary>
public sealed class DataFolderLoop : IDisposable
{
    public DataFolderLoop()
    {
        DataRoot = Path.Combine(Path.GetTempPath(), "bw-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataRoot);
        Clock = new ManualClock(new DateTime(2026, 12, 22, 9, 30, 0));
        Loop = new GameLoop(new LoopOptions { DataRoot = DataRoot, Clock = Clock });
        DropDocuments();
    }

    public GameLoop Loop { get; }
    public ManualClock Clock { get; }
    public string DataRoot { get; }

    public string PathOf(string fileName) => Path.Combine(DataRoot, fileName);

    /// <summary>Forgets the loaded documents, as a restart of the game would.</summary>
    public void DropDocuments() => ProcessState.Reset();

    public void Dispose()
    {
        DropDocuments();
        if (Directory.Exists(DataRoot)) Directory.Delete(DataRoot, true);
    }
}
