namespace Blazewheel.Engine.UI.Text;

/// <summary>
/// A table text given as a value of a composed label ("Call {0}" with a hero's name from a data table).
/// It is looked up whenever the label fills its holes, so it follows a language switch by itself. A mark
/// the text carries for a value (a table's "N" for the target) is replaced after the lookup.
/// </summary>
public sealed class TextKey(string key, string? mark = null, string? value = null)
{
    public string Key { get; } = key;

    public override string ToString()
    {
        var text = Strings.Get(Key);
        return string.IsNullOrEmpty(mark) ? text : text.Replace(mark, value, StringComparison.Ordinal);
    }
}
