using System.Globalization;
using System.Numerics;
using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Data.Tables;

/// <summary>
/// Turns delimited cell text into typed values and back. Numbers always read and write with a point
/// as decimal separator, whatever the machine's culture. A piece that does not convert is logged and
/// becomes the type's default, so bad data never throws into a frame.
/// </summary>
public static class ConvertTool
{
    /// <summary>
    /// Converts one piece of text: integers and floats in the invariant culture (blanks around them
    /// allowed; floats within ±<see cref="SaneLimit"/>), bools as "True"/"False" in any case,
    /// enumerations by member name or value.
    /// </summary>
    public static bool TryParse<T>(string text, out T value)
    {
        value = default!;
        object? result = null;
        var type = typeof(T);
        if (type == typeof(string)) result = text;
        else if (type == typeof(int) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i)) result = i;
        else if (type == typeof(float) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && IsSane(f)) result = f;
        else if (type == typeof(double) && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && IsSane(d)) result = d;
        else if (type == typeof(long) && long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l)) result = l;
        else if (type == typeof(bool) && TryParseBool(text, out var b)) result = b;
        else if (type.IsEnum && TryParseMember(type, text.Trim(), out var e)) result = e;
        if (result == null) return false;
        value = (T)result;
        return true;
    }

    /// <summary>Largest magnitude a tuning number may have; beyond it a track or a speed stops making sense.</summary>
    public const double SaneLimit = 1_000_000;

    // a huge or infinite value (1e20, "Infinity") would stall the race rather than tune it
    internal static bool IsSane(double value) => double.IsFinite(value) && Math.Abs(value) <= SaneLimit;

    static bool TryParseBool(string text, out bool value)
    {
        var t = text.Trim();
        value = t.Equals("True", StringComparison.OrdinalIgnoreCase);
        return value || t.Equals("False", StringComparison.OrdinalIgnoreCase);
    }

    // a cell names exactly one member, by its stored name or its number
    static bool TryParseMember(Type type, string text, out object? value)
    {
        if (EnumText.TryParse(type, text, out value)) return true;
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)) return false;
        value = Enum.ToObject(type, number);
        return Enum.IsDefined(type, value);
    }

    /// <summary>One piece converted; a failure is logged with <paramref name="where"/> and gives the default.</summary>
    internal static T ParseOrDefault<T>(string text, string where)
    {
        if (TryParse<T>(text, out var value)) return value;
        Log.Error($"{where}: '{text}' is not a valid {typeof(T).Name}");
        return default!;
    }

    public static T[]? StringToAnyTypeArray<T>(string str, char split) => ToArray<T>(str, split, "ConvertTool");

    internal static T[]? ToArray<T>(string? str, char split, string where)
    {
        if (string.IsNullOrEmpty(str)) return null;
        var pieces = str.Split(split);
        var result = new T[pieces.Length];
        for (int i = 0; i < pieces.Length; i++) result[i] = ParseOrDefault<T>(pieces[i], where);
        return result;
    }

    public static List<T>? StringToAnyTypeList<T>(string str, char split)
    {
        var array = StringToAnyTypeArray<T>(str, split);
        return array == null ? null : new List<T>(array);
    }

    public static Vector3 StringToVector3(string str, char split, bool haveBrackets)
    {
        var v = Floats(Unbracket(str, haveBrackets), split, 3, "ConvertTool");
        return new Vector3(v[0], v[1], v[2]);
    }

    public static Vector2 StringToVector2(string str, char split, bool haveBrackets)
    {
        var v = Floats(Unbracket(str, haveBrackets), split, 2, "ConvertTool");
        return new Vector2(v[0], v[1]);
    }

    static string Unbracket(string str, bool haveBrackets) =>
        !haveBrackets ? str : str.Length >= 2 ? str[1..^1] : "";

    /// <summary>The first <paramref name="count"/> numbers of the text; missing or bad ones are logged and read as 0.</summary>
    internal static float[] Floats(string text, char split, int count, string where)
    {
        var pieces = text.Split(split);
        if (pieces.Length < count) Log.Error($"{where}: '{text}' has fewer than {count} numbers");
        var values = new float[count];
        for (int i = 0; i < count && i < pieces.Length; i++) values[i] = ParseOrDefault<float>(pieces[i], where);
        return values;
    }

    public static Vector3[]? StringToVector3Array(string str, char split, char vectorSplit)
    {
        if (string.IsNullOrEmpty(str)) return null;
        var pieces = str.Split(split);
        var result = new Vector3[pieces.Length];
        for (int i = 0; i < pieces.Length; i++) result[i] = StringToVector3(pieces[i], vectorSplit, true);
        return result;
    }

    /// <summary>"{a:1,b:2}" with trims '{' and '}' gives a → 1, b → 2; a later equal key wins.</summary>
    public static Dictionary<string, string> ToDictionary(string content, char separator, char leftTrim, char rightTrim)
    {
        if (leftTrim != '\0')
        {
            int left = content.IndexOf(leftTrim);
            if (left >= 0) content = content[(left + 1)..];
        }
        if (rightTrim != '\0')
        {
            int right = content.LastIndexOf(rightTrim);
            if (right >= 0) content = content[..right];
        }
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var piece in content.Split(separator))
        {
            int colon = piece.IndexOf(':');
            if (colon < 0)
            {
                if (piece.Length > 0) Log.Error($"ConvertTool: '{piece}' is not a key:value pair");
                continue;
            }
            map[piece[..colon]] = piece[(colon + 1)..].Split(':')[0];
        }
        return map;
    }

    public static string? AnyTypeArrayToString<T>(T[]? tArray, string split) =>
        tArray == null ? null : string.Join(split, Texts(tArray));

    public static string? AnyTypeListToString<T>(List<T>? list, string split) =>
        list == null ? null : string.Join(split, Texts(list));

    static string[] Texts<T>(IReadOnlyList<T> items)
    {
        var texts = new string[items.Count];
        for (int i = 0; i < texts.Length; i++) texts[i] = Text(items[i]);
        return texts;
    }

    static string Text<T>(T item) => item is IFormattable f ? f.ToString(null, CultureInfo.InvariantCulture) : item?.ToString() ?? "";

    public static string[]? AnyTypeArrayToStringArray<T>(T[]? tArray) => tArray == null ? null : Texts(tArray);

    public static List<T>? AnyTypeArrayToList<T>(T[]? tArray) => tArray == null ? null : new List<T>(tArray);

    public static T[] AnyTypeArrayAddItem<T>(T[]? tArray, T item)
    {
        var result = new T[(tArray?.Length ?? 0) + 1];
        tArray?.CopyTo(result, 0);
        result[^1] = item;
        return result;
    }

    public static bool AnyTypeArrayContainItem<T>(T[]? tArray, T item) => tArray != null && Array.IndexOf(tArray, item) >= 0;

    /// <summary>A copy without the first element equal to <paramref name="item"/>.</summary>
    public static T[]? AnyTypeArrayRemoveItem<T>(T[]? tArray, T item) =>
        tArray == null ? null : AnyTypeArrayRemoveItemByIndex(tArray, Array.IndexOf(tArray, item));

    /// <summary>A copy without the element at <paramref name="index"/>; an index outside the array copies it whole.</summary>
    public static T[]? AnyTypeArrayRemoveItemByIndex<T>(T[]? tArray, int index)
    {
        if (tArray == null) return null;
        if (index < 0 || index >= tArray.Length) return (T[])tArray.Clone();
        var result = new T[tArray.Length - 1];
        Array.Copy(tArray, 0, result, 0, index);
        Array.Copy(tArray, index + 1, result, index, tArray.Length - index - 1);
        return result;
    }

    public static void AnyTypeListRemoveItem<T>(List<T> list, T item) => list.Remove(item);
}
