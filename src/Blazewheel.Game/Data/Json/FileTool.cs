using System.Globalization;
using System.Text;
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

    /// <summary>Far above the largest save; a larger file is not one of ours.</summary>
    public const long MaxReadBytes = 4 << 20;

    static string DataRoot => GameLoop.Current.Resources.DataRoot;

    /// <summary>The writable folder followed by "/".</summary>
    public static string RootPath => DataRoot.EndsWith('/') ? DataRoot : DataRoot + "/";

    public static bool IsFileExists(string fileName)
    {
        var path = Resolve(fileName);
        return path != null && File.Exists(path);
    }

    /// <summary>
    /// The whole text, or only its first line; null when the file cannot be read. Only files with
    /// content are opened: a pipe or a device reports no size (opening a pipe waits for a writer for
    /// ever, a device may never end), and a file larger than any save is refused unread.
    /// </summary>
    public static string? ReadFile(string fileName, bool onlyReadLine)
    {
        var path = Resolve(fileName);
        if (path == null) return null;
        try
        {
            var file = new FileInfo(path);
            long size = file.LinkTarget == null ? file.Length : (file.ResolveLinkTarget(returnFinalTarget: true) as FileInfo)?.Length ?? 0;
            if (size == 0) return "";
            var text = size <= MaxReadBytes ? ReadCapped(path, onlyReadLine) : null;
            if (text == null) Log.Error($"Reading {fileName} refused: it holds more than any save");
            return text;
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
            ClearWay(path);
            ClearWay(path + TempSuffix);
            WriteDurably(path + TempSuffix, info + "\n");
            if (backup != null && new FileInfo(path) is { Exists: true, Length: > 0 })
            {
                ClearWay(backup);
                ClearWay(backup + TempSuffix);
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

    // a folder under a save's name would make every save fail; it is moved aside, its content kept.
    // A temporary name holding anything (a pipe would block the write) is simply cleared.
    static void ClearWay(string path)
    {
        if (Directory.Exists(path))
        {
            var stamp = path + ".in-the-way-" + GameLoop.Current.Clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            var aside = stamp;
            for (int n = 2; Directory.Exists(aside) || File.Exists(aside); n++) aside = stamp + "-" + n;
            Directory.Move(path, aside);
            Log.Warning($"A folder named {Path.GetFileName(path)} was in the way of the save; moved it to {Path.GetFileName(aside)}");
        }
        else if (path.EndsWith(TempSuffix, StringComparison.Ordinal)) File.Delete(path);
    }

    // the size said on opening may not hold (a file still growing): reading stops at the cap all the same
    static string? ReadCapped(string path, bool onlyLine)
    {
        using var reader = new StreamReader(path);
        var text = new StringBuilder();
        var buffer = new char[8192];
        for (int read; (read = reader.Read(buffer, 0, buffer.Length)) > 0;)
        {
            int end = onlyLine ? Array.FindIndex(buffer, 0, read, c => c is '\n' or '\r') : -1;
            text.Append(buffer, 0, end < 0 ? read : end);
            if (text.Length > MaxReadBytes) return null;
            if (end >= 0) break;
        }
        return text.ToString();
    }

    static void WriteDurably(string path, string text)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        using (var writer = new StreamWriter(stream, leaveOpen: true))
            writer.Write(text);
        stream.Flush(flushToDisk: true);
    }
}
