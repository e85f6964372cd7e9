/*
 * Copies the arguments into a list, and each lookup cuts its name and value out of that list, so
 * Rest holds the true leftovers only after the last lookup.
 */
using System.Globalization;

namespace Blazewheel.Bench;

/// <summary>A bench's own options taken out of its arguments; what is left goes to the game's command line.</summary>
public sealed class BenchArgs
{
    readonly List<string> rest;

    public BenchArgs(IEnumerable<string> args) => rest = new List<string>(args);

    public IReadOnlyList<string> Rest => rest;

    /// <summary>
    /// A value that does not parse is still removed, and the fallback is returned.
    /// </summary>
    public int Int(string name, int fallback) =>
        Take(name) is { } text && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : fallback;

    public double Double(string name, double fallback) =>
        Take(name) is { } text && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) ? d : fallback;

    public string? Text(string name) => Take(name);

    /// <summary>
    /// A name in last place has no value: it stays in the list and yields null.
    /// </summary>
    string? Take(string name)
    {
        int i = rest.IndexOf(name);
        if (i < 0 || i + 1 >= rest.Count) return null;
        string value = rest[i + 1];
        rest.RemoveRange(i, 2);
        return value;
    }
}
