using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Data.Json;

// updates pushed by the host: validated, merged into the stored file of their edition, never into the live document
public sealed partial class PayJsonData
{
    /// <summary>Whether an update is well formed: an object with "Version" and no null values.</summary>
    public bool IsValidJsonData(string? text) => Validate(text) != null;

    static Dictionary<string, object?>? Validate(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        if (text.Length > MaxUpdateLength)
        {
            Log.Warning($"An offer document update of {text.Length} characters is refused");
            return null;
        }
        var update = MiniJson.ParseObject(text);
        if (update == null || update.Count == 0) return null;
        foreach (var (key, value) in update)
        {
            if (value == null)
            {
                Log.Warning(key + FormatError);
                return null;
            }
            if (value is not Dictionary<string, object?> section) continue;
            foreach (var (subKey, subValue) in section)
            {
                if (subValue != null) continue;
                Log.Warning(key + ":" + subKey + FormatError);
                return null;
            }
        }
        if (update.ContainsKey("Version")) return update;
        Log.Warning(MissingVersion);
        return null;
    }

    public void UpdateJsonData(string json)
    {
        var update = Validate(json);
        if (update == null) return;
        var edition = JsonValue.ToText(update["Version"]);
        Log.Info(edition);
        // the name becomes a file name
        if (!IsEdition(edition))
        {
            Log.Warning($"An offer document update for \"{edition}\", which is no edition, is refused");
            return;
        }
        var stored = ReadStored(edition) ?? MiniJson.ParseObject(ShippedText(edition));
        if (stored == null)
        {
            Log.Error($"No offer document of {edition} to update");
            return;
        }
        lastUpdate = update;
        lastMerged = null;
        if (!Merge(stored, update, edition)) return;
        lastMerged = stored;
        FileTool.CreateOrWriteFile(edition, MiniJson.Serialize(stored));
    }

    /// <summary>
    /// Applies an update to a stored document. Every key must already be there with a value of the same
    /// shape, otherwise nothing is applied: an update never adds a key nor turns a switch into text.
    /// </summary>
    static bool Merge(Dictionary<string, object?> stored, Dictionary<string, object?> update, string edition)
    {
        foreach (var (key, value) in update)
        {
            if (!stored.TryGetValue(key, out var old) || !SameShape(old, value))
                return Refuse(edition, key);
            if (value is not Dictionary<string, object?> { Count: > 0 } section) continue;
            var oldSection = (Dictionary<string, object?>)old!;
            foreach (var (subKey, subValue) in section)
                if (!oldSection.TryGetValue(subKey, out var oldValue) || !SameShape(oldValue, subValue))
                    return Refuse(edition, key + ":" + subKey);
        }
        foreach (var (key, value) in update)
        {
            if (value is Dictionary<string, object?> section)
            {
                var oldSection = (Dictionary<string, object?>)stored[key]!;
                foreach (var (subKey, subValue) in section) Replace(oldSection, subKey, subValue);
            }
            else Replace(stored, key, value);
        }
        return true;
    }

    static void Replace(Dictionary<string, object?> into, string key, object? value)
    {
        if (JsonValue.ToText(into[key]) != JsonValue.ToText(value)) into[key] = value;
    }

    static bool Refuse(string edition, string key)
    {
        Log.Warning($"Offer document update for {edition}: \"{key}\" is not in the document or has the wrong kind of value; nothing changed");
        return false;
    }

    /// <summary>An update value may stand where the stored one stood: sections for sections, whole numbers for whole numbers.</summary>
    static bool SameShape(object? stored, object? update) => stored switch
    {
        Dictionary<string, object?> => update is Dictionary<string, object?>,
        bool => update is bool || (update is string s && Platform.HostArgument.TryParseBool(s, out _)),
        int => update is int,
        float => update is int or float,
        string => update is string or int or float or bool,
        _ => false,
    };
}
