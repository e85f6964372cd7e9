/*
 * Holds the settings as text in a dictionary that is read from the file the first time a member
 * needs it. Setters and deletes change only that dictionary, so nothing reaches the disk until
 * Save is called. Load turns a missing, unreadable or malformed file into an empty dictionary,
 * which makes the getters answer with their fallbacks.
 */
using System.Globalization;
using System.Text.Json;
using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.Resources;

/// <summary>
/// Small key-value settings (consent answers, switches) kept in one JSON file. Values are stored
/// as invariant-culture text; a damaged file is logged and read as empty.
/// </summary>
public sealed class PreferenceStore
{
    readonly string path;
    /// <summary>
    /// Null until the first access through Values. Once Load has returned, later calls work on this
    /// copy and do not see changes made to the file.
    /// </summary>
    Dictionary<string, string>? values;

    public PreferenceStore(string path) => this.path = path;

    Dictionary<string, string> Values => values ??= Load();

    public bool HasKey(string key) => Values.ContainsKey(key);
    public void DeleteKey(string key) => Values.Remove(key);
    public void DeleteAll() => Values.Clear();

    /// <summary>
    /// A missing key and text that is not a whole number both give the fallback: after SetFloat
    /// stores 1.5, the text "1.5" does not parse here.
    /// </summary>
    public int GetInt(string key, int fallback = 0) =>
        Values.TryGetValue(key, out var s) && int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        Values.TryGetValue(key, out var s) && float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : fallback;

    public string GetString(string key, string fallback = "") => Values.TryGetValue(key, out var s) ? s : fallback;

    public void SetInt(string key, int value) => Values[key] = value.ToString(CultureInfo.InvariantCulture);
    /// <summary>
    /// "R" writes enough digits for GetFloat to parse back the same value.
    /// </summary>
    public void SetFloat(string key, float value) => Values[key] = value.ToString("R", CultureInfo.InvariantCulture);
    public void SetString(string key, string value) => Values[key] = value;

    /// <summary>Writes the file atomically: a temporary file renamed over the old one.</summary>
    public void Save()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var temp = path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(Values));
            // A failed write throws before this line, so the previous file is still whole.
            File.Move(temp, path, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be saved to {path}: {e.Message}");
        }
    }

    Dictionary<string, string> Load()
    {
        try
        {
            if (!File.Exists(path)) return new Dictionary<string, string>(StringComparer.Ordinal);
            var loaded = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path));
            // A file holding just the JSON word null deserializes to null and counts as empty.
            return loaded == null ? new(StringComparer.Ordinal) : new Dictionary<string, string>(loaded, StringComparer.Ordinal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"Preferences at {path} are unreadable and start empty: {e.Message}");
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }
    }
}
