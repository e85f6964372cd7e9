using System.Globalization;
using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.UI.Text;

/// <summary>
/// The strings table in use. Texts are asked for by their English form; a key the table does not hold
/// shows as itself. Labels look their text up again whenever the table changes, so a switch needs no restart.
/// </summary>
public sealed class Strings
{
    static int stamps;

    StringTable table = StringTable.Empty("en");
    readonly HashSet<string> reported = new(StringComparer.Ordinal);

    static Strings Current => ProcessState<Strings>.Current;

    /// <summary>The current loop's strings, for subscribing to <see cref="Changed"/>.</summary>
    public static Strings Instance => Current;

    public static StringTable Table => Current.table;

    /// <summary>Changes with every table put in use, in any loop, so a label can tell its text is stale.</summary>
    public static int Stamp => Current.stamp;

    int stamp = Interlocked.Increment(ref stamps);

    /// <summary>Raised after a new table is put in use, for texts composed in code.</summary>
    public event Action? Changed;

    public static void Use(StringTable table)
    {
        var current = Current;
        current.table = table;
        current.stamp = Interlocked.Increment(ref stamps);
        current.reported.Clear();
        current.Changed?.Invoke();
    }

    public static string Get(string key)
    {
        var current = Current;
        if (current.table.TryGet(key, out var text)) return text;
        if (current.table.Count > 0 && current.reported.Add(key))
            Log.Warning($"The {current.table.Language} strings table has no text for '{key}'; it shows as it is.");
        return key;
    }

    /// <summary>A text with numbered holes ("Race {0}") filled in after the lookup.</summary>
    public static string Format(string key, params object?[] args) => Fill(Get(key), key, args);

    /// <summary>Fills a looked-up template; one whose holes do not fit the values falls back to the English key.</summary>
    public static string Fill(string template, string key, object?[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, template, args);
        }
        catch (FormatException) when (!ReferenceEquals(template, key))
        {
            Log.Warning($"The {Table.Language} text for '{key}' does not fit its values; the English one is shown.");
            return string.Format(CultureInfo.InvariantCulture, key, args);
        }
    }

    public static bool Has(string key) => Current.table.Contains(key);
}
