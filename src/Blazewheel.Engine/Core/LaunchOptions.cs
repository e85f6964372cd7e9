using System.Globalization;

namespace Blazewheel.Engine.Core;

/// <summary>
/// The options the program was started with, by name without the dashes ("level", "autoplay").
/// The front end checked every value when it parsed them, so readers only pick a default for absent ones.
/// </summary>
public sealed class LaunchOptions
{
    static readonly IReadOnlyList<string> None = Array.Empty<string>();
    readonly Dictionary<string, List<string>> values = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => values.Keys;

    public bool Has(string name) => values.ContainsKey(name);

    /// <summary>Records one value; a flag is recorded with an empty value.</summary>
    public void Add(string name, string value)
    {
        if (!values.TryGetValue(name, out var list)) values[name] = list = new List<string>(1);
        list.Add(value);
    }

    /// <summary>The value given last, or the fallback when the option is absent.</summary>
    public string? GetText(string name, string? fallback = null) =>
        values.TryGetValue(name, out var list) ? list[^1] : fallback;

    public int GetInt(string name, int fallback) =>
        int.TryParse(GetText(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : fallback;

    /// <summary>Every value of a repeatable option, in the order given.</summary>
    public IReadOnlyList<string> GetAll(string name) => values.TryGetValue(name, out var list) ? list : None;
}
