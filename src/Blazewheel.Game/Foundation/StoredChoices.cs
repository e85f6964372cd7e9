using Blazewheel.Engine.Core;
using Blazewheel.Engine.Resources;

namespace Blazewheel.Game.Foundation;

/// <summary>
/// Reads settings kept in the preference store one key at a time: an unknown value is logged and that key
/// alone is removed, so the store's other keys (consent, cross-promotion) are never rewritten.
/// </summary>
public sealed class StoredChoices(PreferenceStore store)
{
    /// <summary>True once a key was removed; the caller saves the store then.</summary>
    public bool Dropped { get; private set; }

    public bool Switch(string key, bool fallback) => Choice(key, ["0", "1"], fallback ? 1 : 0) == 1;

    /// <summary>The index of the stored value among <paramref name="allowed"/>, or the fallback.</summary>
    public int Choice(string key, string[] allowed, int fallback)
    {
        if (!store.HasKey(key)) return fallback;
        var text = store.GetString(key);
        int index = Array.IndexOf(allowed, text);
        if (index >= 0) return index;
        Log.Warning($"The setting {key} has the unknown value '{Shown(text)}'; it goes back to its default.");
        store.DeleteKey(key);
        Dropped = true;
        return fallback;
    }

    // the file is outside input: a huge value is not copied into the log
    static string Shown(string text) => text.Length <= 24 ? text : text[..24] + "…";
}
