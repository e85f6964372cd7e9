using System.Text.RegularExpressions;
using Blazewheel.Game.Data.Json;

namespace Blazewheel.Game.Platform.Activities;

/// <summary>The JSON bodies of the activity requests: merging the device object with a template, and log-safe copies.</summary>
public static partial class ActivityJson
{
    /// <summary>
    /// One object with the fields of <paramref name="first"/> followed by those of <paramref name="second"/>
    /// (a field in both keeps the second's value). A side that is not a JSON object adds nothing, so an
    /// empty device object gives just the template.
    /// </summary>
    public static string CombineJsonData(string first, string second)
    {
        var merged = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var side in new[] { first, second })
            if (ParseQuietly(side) is { } map)
                foreach (var (key, value) in map) merged[key] = value;
        return MiniJson.Serialize(merged);
    }

    /// <summary>Reads a template, sets one field and writes it back.</summary>
    public static string SetField(string template, string key, object? value)
    {
        var map = ParseQuietly(template) ?? new Dictionary<string, object?>(StringComparer.Ordinal);
        map[key] = value;
        return MiniJson.Serialize(map);
    }

    static Dictionary<string, object?>? ParseQuietly(string text) =>
        text.TrimStart().StartsWith('{') ? MiniJson.ParseObject(text) : null;

    /// <summary>The text with every "PhoneNum" value cut to its last two digits, for the log.</summary>
    public static string MaskPhoneNumbers(string text) =>
        PhoneField().Replace(text, m => m.Groups[1].Value + Mask(m.Groups[2].Value) + "\"");

    /// <summary>A phone number as the log may show it: all but the last two characters starred.</summary>
    public static string Mask(string number) =>
        number.Length <= 2 ? new string('*', number.Length) : new string('*', number.Length - 2) + number[^2..];

    [GeneratedRegex("(\"PhoneNum\"\\s*:\\s*\")([^\"]*)\"")]
    private static partial Regex PhoneField();
}
