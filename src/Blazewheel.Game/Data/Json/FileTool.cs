using Blazewheel.Engine.Core;
using Blazewheel.Engine.Resources;

namespace Blazewheel.Game.Data.Json;

/// <summary>
/// Files in the writable folder. Names are plain names inside that folder; a name that would
/// leave it is refused with a log line. Failures are logged and reported by the return value,
/// never thrown into the frame loop.
/// </summary>
public static class FileTool
{
    const string TempSuffix = ".tmp";

    static string DataRoot => GameLoop.Current.Resources.DataRoot;

    /// <summary>The writable folder followed by "/".</summary>
    public static string RootPath => DataRoot.EndsWith('/') ? DataRoot : DataRoot + "/";

    public static bool IsFileExists(string fileName)
    {
        var path = Resolve(fileName);
        return path != null && File.Exists(path);
    }

    /// <summary>The whole text, or only its first line; null when the file cannot be read.</summary>
    public static string? ReadFile(string fileName, bool onlyReadLine)
    {
        var path = Resolve(fileName);
        if (path == null) return null;
        try
        {
            if (!onlyReadLine) return File.ReadAllText(path);
            using var reader = new StreamReader(path);
            return reader.ReadLine() ?? "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Reading {fileName} failed: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Replaces the file with <paramref name="info"/> and one line end. The text goes to a temporary
    /// file first and is renamed over the old one, so a kill mid-write leaves the old file whole.
    /// With <paramref name="backupName"/> the old file is copied there first.
    /// </summary>
    public static bool CreateOrWriteFile(string fileName, string info, string? backupName = null)
    {
        var path = Resolve(fileName);
        var backup = backupName == null ? null : Resolve(backupName);
        if (path == null || (backupName != null && backup == null)) return false;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            WriteDurably(path + TempSuffix, info + "\n");
            if (backup != null && File.Exists(path))
            {
                File.Copy(path, backup + TempSuffix, true);
                File.Move(backup + TempSuffix, backup, true);
            }
            File.Move(path + TempSuffix, path, true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Writing {fileName} failed: {e.Message}");
            return false;
        }
    }

    public static bool DeleteFile(string fileName)
    {
        var path = Resolve(fileName);
        if (path == null) return false;
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Deleting {fileName} failed: {e.Message}");
            return false;
        }
    }

    /// <summary>Renames a file inside the writable folder, replacing any file of the new name.</summary>
    public static bool RenameFile(string fileName, string newName)
    {
        var from = Resolve(fileName);
        var to = Resolve(newName);
        if (from == null || to == null) return false;
        try
        {
            File.Move(from, to, true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Renaming {fileName} to {newName} failed: {e.Message}");
            return false;
        }
    }

    /// <summary>Copies every file of <paramref name="from"/> into <paramref name="to"/> (absolute paths), sub-folders included.</summary>
    public static void CopyFolder(string from, string to)
    {
        try
        {
            Directory.CreateDirectory(to);
            foreach (var file in Directory.GetFiles(from))
                File.Copy(file, Path.Combine(to, Path.GetFileName(file)), true);
            foreach (var folder in Directory.GetDirectories(from))
                CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)) + "/");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Copying folder {from} to {to} failed: {e.Message}");
        }
    }

    public static bool CopyFile(string from, string to, bool overWrite)
    {
        try
        {
            File.Copy(from, to, overWrite);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Copying {from} to {to} failed: {e.Message}");
            return false;
        }
    }

    static string? Resolve(string fileName)
    {
        var path = ResourceStore.ResolveInside(DataRoot, fileName);
        if (path == null) Log.Error($"Refused file name \"{fileName}\": it must stay inside the writable folder");
        return path;
    }

    static void WriteDurably(string path, string text)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        using (var writer = new StreamWriter(stream, leaveOpen: true))
            writer.Write(text);
        stream.Flush(flushToDisk: true);
    }
}
