using System.Globalization;

namespace Blazewheel.Game.Platform;

/// <summary>How the host's text arguments are read, and how values are written back into log lines.</summary>
public static class HostArgument
{
    /// <summary>"true" or "false" in any letter case, nothing else.</summary>
    public static bool TryParseBool(string? text, out bool value)
    {
        var trimmed = text?.Trim();
        value = string.Equals(trimmed, "true", StringComparison.OrdinalIgnoreCase);
        return value || string.Equals(trimmed, "false", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>A decimal integer (optional sign, no thousands separators).</summary>
    public static bool TryParseInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>A decimal integer that is one of the enumeration's values.</summary>
    public static bool TryParseValue<T>(string? text, out T value) where T : struct, Enum
    {
        value = default;
        if (!TryParseInt(text, out var number)) return false;
        var candidate = (T)Enum.ToObject(typeof(T), number);
        if (!Enum.IsDefined(candidate)) return false;
        value = candidate;
        return true;
    }

    /// <summary>One of the enumeration's member names, exactly as written (numbers are not names).</summary>
    public static bool TryParseName<T>(string? text, out T value) where T : struct, Enum
    {
        value = default;
        if (string.IsNullOrEmpty(text) || !Enum.IsDefined(typeof(T), text)) return false;
        value = Enum.Parse<T>(text);
        return true;
    }

    public static string Format(bool value) => value ? "True" : "False";
}
