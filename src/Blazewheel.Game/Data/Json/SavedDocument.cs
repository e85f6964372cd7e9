using System.Globalization;
using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Data.Json;

/// <summary>
/// Loading and saving of a writable document that ships with a default. The live file is tried
/// first, then its backup, then the shipped default; an unreadable live file is kept aside under a
/// time-stamped name so nothing the player earned is silently thrown away. Keys the shipped default
/// has but the loaded document lacks (a profile from an older version) are filled in.
/// </summary>
public static class SavedDocument
{
    public readonly record struct Loaded(Dictionary<string, object?> Live, Dictionary<string, object?> Shipped);

    public static string BackupName(string fileName) => fileName + ".bak";

    public static Loaded Load(string fileName, string resourcePath, bool isProtected)
    {
        var shippedText = GameLoop.Current.Resources.LoadText(resourcePath);
        var shipped = ParseShipped(shippedText, resourcePath);

        var live = ReadLive(fileName, isProtected);
        if (live == null)
        {
            live = Read(BackupName(fileName), isProtected);
            if (live != null) Log.Warning($"{fileName} restored from its backup");
            else live = ParseShipped(shippedText, resourcePath);
            Save(fileName, live, isProtected);
        }

        int filled = FillMissing(live, shipped);
        if (filled > 0) Log.Info($"{fileName}: {filled} missing keys filled from the shipped default");
        return new Loaded(live, shipped);
    }

    /// <summary>Tells the player that progress could not be saved; the game shows it on screen.</summary>
    public static Action<string>? SaveFailed
    {
        get => ProcessState<Hook>.Current.SaveFailed;
        set => ProcessState<Hook>.Current.SaveFailed = value;
    }

    sealed class Hook
    {
        public Action<string>? SaveFailed;
    }

    /// <summary>Writes the document atomically, keeping the previous file as the backup.</summary>
    public static bool Save(string fileName, Dictionary<string, object?> document, bool isProtected)
    {
        var text = MiniJson.Serialize(document);
        if (FileTool.CreateOrWriteFile(fileName, isProtected ? ValueProtection.Protect(text) : text, BackupName(fileName))) return true;
        SaveFailed?.Invoke(fileName);
        return false;
    }

    static Dictionary<string, object?>? ReadLive(string fileName, bool isProtected)
    {
        if (!FileTool.IsFileExists(fileName)) return null;
        var live = Read(fileName, isProtected);
        if (live != null) return live;

        var stamp = fileName + ".corrupt-" + GameLoop.Current.Clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = stamp;
        for (int n = 2; FileTool.IsFileExists(aside); n++) aside = stamp + "-" + n;
        Log.Warning($"{fileName} is unreadable; kept aside as {aside}");
        FileTool.RenameFile(fileName, aside);
        return null;
    }

    static Dictionary<string, object?>? Read(string fileName, bool isProtected)
    {
        if (!FileTool.IsFileExists(fileName)) return null;
        var line = FileTool.ReadFile(fileName, true);
        if (string.IsNullOrWhiteSpace(line) || line.Trim().Equals("null", StringComparison.OrdinalIgnoreCase)) return null;
        var text = isProtected ? ValueProtection.Unprotect(line) : line;
        if (text == null)
        {
            Log.Warning($"{fileName} failed its checksum (damaged or edited)");
            return null;
        }
        return MiniJson.ParseObject(text);
    }

    /// <summary>A document from the resource store; empty (with an error line) when it is missing or broken.</summary>
    public static Dictionary<string, object?> ReadShipped(string resourcePath) =>
        ParseShipped(GameLoop.Current.Resources.LoadText(resourcePath), resourcePath);

    static Dictionary<string, object?> ParseShipped(string? text, string resourcePath)
    {
        var parsed = MiniJson.ParseObject(text);
        if (parsed != null) return parsed;
        Log.Error($"Shipped document {resourcePath} is missing or unreadable");
        return new Dictionary<string, object?>(StringComparer.Ordinal);
    }

    static int FillMissing(Dictionary<string, object?> live, Dictionary<string, object?> shipped)
    {
        int filled = 0;
        foreach (var (key, value) in shipped)
        {
            live.TryGetValue(key, out var existing);
            if (value is Dictionary<string, object?> nestedShipped)
            {
                if (existing is Dictionary<string, object?> nestedLive) filled += FillMissing(nestedLive, nestedShipped);
                else
                {
                    live[key] = MiniJson.Copy(value);
                    filled++;
                }
            }
            else if (!live.ContainsKey(key))
            {
                live[key] = MiniJson.Copy(value);
                filled++;
            }
        }
        return filled;
    }
}
