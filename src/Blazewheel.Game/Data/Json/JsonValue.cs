/*
 * Turns loosely typed document values into ints, floats, longs, switches, dates and "|"-separated
 * lists, and writes longs, dates and lists back as text, under the invariant culture. The int,
 * float, long and bool readers switch on the runtime type and end in Wrong, which supplies the
 * fallback. Dates and lists go through ToText first, so a plain number also reads as a list of one
 * entry.
 */
using System.Globalization;
using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Data.Json;

/// <summary>
/// Typed reads of document values. A value of the wrong shape is logged and read as the default,
/// so a hand-edited or old document never stops the game.
/// </summary>
public static class JsonValue
{
    const NumberStyles FloatStyle = NumberStyles.Float;
    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// The integer parse comes before the float parse so that long digit texts stay exact. The text
    /// "2.7" fails the first, passes the second and is cut to 2, and "-1.9" becomes -1. A long
    /// beyond the int range, such as 3000000000, falls through to Wrong and reads as 0.
    /// </summary>
    public static int ToInt(object? value, string what = "value") => value switch
    {
        int i => i,
        long l when l >= int.MinValue && l <= int.MaxValue => (int)l,
        float f when float.IsFinite(f) && f >= int.MinValue && f <= int.MaxValue => (int)f,
        string s when int.TryParse(s, NumberStyles.Integer, Invariant, out var parsed) => parsed,
        string s when float.TryParse(s, FloatStyle, Invariant, out var f) && f >= int.MinValue && f <= int.MaxValue => (int)f,
        bool b => b ? 1 : 0,
        _ => Wrong(value, what, 0),
    };

    /// <summary>Floats are read through their text, so saved whole numbers (ints) read back too.</summary>
    public static float ToFloat(object? value, string what = "value") => value switch
    {
        float f => f,
        int i => i,
        long l => l,
        double d => (float)d,
        string s when float.TryParse(s, FloatStyle, Invariant, out var parsed) && float.IsFinite(parsed) => parsed,
        _ => Wrong(value, what, 0f),
    };

    /// <summary>Ticks are kept as text because a JSON number holds only 32 bits here.</summary>
    public static long ToLong(object? value, string what = "value") => value switch
    {
        string s when long.TryParse(s, NumberStyles.Integer, Invariant, out var parsed) => parsed,
        int i => i,
        long l => l,
        _ => Wrong(value, what, 0L),
    };

    /// <summary>
    /// Text passes only in the forms bool.TryParse knows: "true" reads as true, while the text "1"
    /// is logged and reads as false. The number 1 reads as true.
    /// </summary>
    public static bool ToBool(object? value, string what = "value") => value switch
    {
        bool b => b,
        string s when bool.TryParse(s, out var parsed) => parsed,
        int i => i != 0,
        _ => Wrong(value, what, false),
    };

    /// <summary>
    /// Floats and switches are written in forms that ToFloat and ToBool parse back. Null becomes
    /// empty text, which the date and list readers take as "no value" without logging.
    /// </summary>
    public static string ToText(object? value) => value switch
    {
        null => "",
        string s => s,
        float f => f.ToString("R", Invariant),
        bool b => b ? "True" : "False",
        _ => Convert.ToString(value, Invariant) ?? "",
    };

    public static string FromLong(long value) => value.ToString(Invariant);

    /// <summary>Dates are written in the round-trip form, the same under every culture.</summary>
    public static string FromDate(DateTime date) => date.ToString("o", Invariant);

    /// <summary>An empty or unreadable date reads as <see cref="DateTime.MinValue"/> ("long ago").</summary>
    public static DateTime ToDate(object? value, string what = "date")
    {
        var text = ToText(value);
        if (text.Length == 0) return DateTime.MinValue;
        // The form FromDate writes is tried first because RoundtripKind keeps the UTC or local
        // marking; the looser parse below accepts other spellings.
        if (DateTime.TryParseExact(text, "o", Invariant, DateTimeStyles.RoundtripKind, out var exact)) return exact;
        if (DateTime.TryParse(text, Invariant, DateTimeStyles.AllowWhiteSpaces, out var loose)) return loose;
        Log.Warning($"Unreadable {what} \"{text}\", using {DateTime.MinValue:o}");
        return DateTime.MinValue;
    }

    public static int[] ToIntList(object? value, string what = "list")
    {
        var text = ToText(value);
        // Splitting empty text gives one empty entry, so without this exit an empty value would
        // read as a single 0 with a warning.
        if (text.Length == 0) return Array.Empty<int>();
        var parts = text.Split('|');
        var result = new int[parts.Length];
        // A failed parse leaves 0 in its slot, so later entries keep their positions: "3|x|5"
        // reads as 3, 0, 5.
        for (int i = 0; i < parts.Length; i++)
            if (!int.TryParse(parts[i], NumberStyles.Integer, Invariant, out result[i]))
                Log.Warning($"Unreadable entry \"{parts[i]}\" in {what}, using 0");
        return result;
    }

    public static float[] ToFloatList(object? value, string what = "list")
    {
        var text = ToText(value);
        if (text.Length == 0) return Array.Empty<float>();
        var parts = text.Split('|');
        var result = new float[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            if (!float.TryParse(parts[i], FloatStyle, Invariant, out result[i]))
                Log.Warning($"Unreadable entry \"{parts[i]}\" in {what}, using 0");
        return result;
    }

    public static string[] ToTextList(object? value)
    {
        var text = ToText(value);
        // Entries are neither trimmed nor dropped: "a||b" gives three, the middle one empty.
        return text.Length == 0 ? Array.Empty<string>() : text.Split('|');
    }

    public static string JoinInts(IReadOnlyList<int> values) => Join(values, v => v.ToString(Invariant));

    public static string JoinFloats(IReadOnlyList<float> values) => Join(values, v => v.ToString("R", Invariant));

    /// <summary>
    /// Nothing is escaped, so a text must not contain "|"; ToTextList would split it into two
    /// entries.
    /// </summary>
    public static string JoinTexts(IReadOnlyList<string> values) => string.Join('|', values);

    /// <summary>
    /// An empty list joins to empty text, which the list readers turn back into an empty array.
    /// </summary>
    static string Join<T>(IReadOnlyList<T> values, Func<T, string> format)
    {
        var parts = new string[values.Count];
        for (int i = 0; i < parts.Length; i++) parts[i] = format(values[i]);
        return string.Join('|', parts);
    }

    static T Wrong<T>(object? value, string what, T fallback)
    {
        // Null stays silent because GetProperty has already logged the missing key that produced
        // it.
        if (value != null) Log.Warning($"Unexpected {what} \"{ToText(value)}\", using {fallback}");
        return fallback;
    }
}
