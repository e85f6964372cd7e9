namespace Blazewheel.Desktop.Shell;

/// <summary>
/// One running game per data folder: two copies saving into the same folder would each overwrite the
/// other's progress. The lock is an exclusive hold on a file in the folder for the life of the process;
/// the system lets it go when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "instance.lock";

    readonly FileStream hold;

    DataFolderLock(FileStream hold) => this.hold = hold;

    /// <summary>The lock, or null when another process holds it.</summary>
    public static DataFolderLock? Take(string dataRoot)
    {
        Directory.CreateDirectory(dataRoot);
        try
        {
            return new DataFolderLock(new FileStream(Path.Combine(dataRoot, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException)
        {
            return null;
        }
    }

    public void Dispose() => hold.Dispose();
}
