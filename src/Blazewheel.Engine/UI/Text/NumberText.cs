using Blazewheel.Engine.UI.Widgets;

namespace Blazewheel.Engine.UI.Text;

/// <summary>
/// Shows a whole number through a template such as "{0} m", looked up in the strings table in use. The
/// characters are written straight into the label, so a counter that changes every frame makes no garbage.
/// </summary>
public sealed class NumberText
{
    const string Slot = "{0}";
    const int MaxLength = 256;

    string key = "", template = "", prefix = "", suffix = "";
    bool hasSlot;
    int stringsStamp;

    public NumberText(string template = Slot) => Template = template;

    /// <summary>The English template; a new one shows with the next <see cref="Show"/>, as does a language switch.</summary>
    public string Template
    {
        get => key;
        set
        {
            key = value ?? "";
            stringsStamp = 0;
        }
    }

    public void Show(UILabel? label, int value)
    {
        if (label == null) return;
        Resolve();
        if (!hasSlot)
        {
            label.SetText(template, key);
            return;
        }
        var text = new TextBuilder(stackalloc char[MaxLength]);
        text.Append(prefix);
        text.Append(value);
        text.Append(suffix);
        label.SetText(text.Text, key);
    }

    void Resolve()
    {
        int stamp = Strings.Stamp;
        if (stamp == stringsStamp) return;
        stringsStamp = stamp;
        Strings.Table.TryGet(key, out template);
        int at = template.IndexOf(Slot, StringComparison.Ordinal);
        hasSlot = at >= 0;
        prefix = hasSlot ? template[..at] : "";
        suffix = hasSlot ? template[(at + Slot.Length)..] : "";
    }
}
