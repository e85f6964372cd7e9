namespace Blazewheel.Engine.UI.Text;

/// <summary>
/// One language's texts, keyed by the English text the code and the data tables carry. A line holds
/// "key", or "key&lt;TAB&gt;text" when the language shows something else; "\n", "\t" and "\\" stand for
/// themselves in both, and lines starting with "#" are comments.
/// </summary>
public sealed class StringTable
{
    readonly Dictionary<string, string> texts;

    StringTable(string language, Dictionary<string, string> texts)
    {
        Language = language;
        this.texts = texts;
    }

    /// <summary>The language code, e.g. "en" or "zh-Hans".</summary>
    public string Language { get; }

    public IReadOnlyCollection<string> Keys => texts.Keys;

    public int Count => texts.Count;

    /// <summary>A table with no texts: every key shows as itself.</summary>
    public static StringTable Empty(string language) => new(language, new Dictionary<string, string>(StringComparer.Ordinal));

    /// <summary>Reads a table; a repeated key keeps its first text and is reported through <paramref name="problem"/>.</summary>
    public static StringTable Parse(string language, string content, Action<string>? problem = null)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        int number = 0;
        foreach (var raw in content.Split('\n'))
        {
            number++;
            var line = raw.TrimEnd('\r');
            if (line.Length == 0 || line[0] == '#') continue;
            int tab = line.IndexOf('\t');
            var key = Unescape(tab < 0 ? line : line[..tab]);
            var text = tab < 0 ? key : Unescape(line[(tab + 1)..]);
            if (!texts.TryAdd(key, text)) problem?.Invoke($"line {number} repeats the key '{key}'");
        }
        return new StringTable(language, texts);
    }

    public bool TryGet(string key, out string text)
    {
        if (texts.TryGetValue(key, out var found))
        {
            text = found;
            return true;
        }
        text = key;
        return false;
    }

    public bool Contains(string key) => texts.ContainsKey(key);

    /// <summary>The form a text takes in a table file.</summary>
    public static string Escape(string text) => text.Replace("\\", "\\\\").Replace("\t", "\\t").Replace("\n", "\\n");

    static string Unescape(string text)
    {
        if (!text.Contains('\\')) return text;
        var result = new System.Text.StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c != '\\' || i + 1 == text.Length)
            {
                result.Append(c);
                continue;
            }
            char next = text[++i];
            result.Append(next switch { 'n' => '\n', 't' => '\t', _ => next });
        }
        return result.ToString();
    }
}
