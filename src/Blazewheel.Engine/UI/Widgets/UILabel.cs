using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Text;

namespace Blazewheel.Engine.UI.Widgets;

public enum HorizontalAlignment { Left, Center, Right }
public enum VerticalAlignment { Top, Middle, Bottom }

/// <summary>
/// Text drawn with the shipped font. The alignment also places the block: a left/top label grows right
/// and down from its position. With a <see cref="WrapWidth"/> lines wrap to it and the widget is that wide.
/// The text is given in English and shown from the strings table in use (see <see cref="Translate"/>).
/// </summary>
public sealed class UILabel : UIWidget
{
    readonly TextLayout layout = new();
    string text = "", shown = "";
    object?[]? formatArgs;
    // a text set from characters shows them as they are; a string of them is made only when asked for
    // room for a clock, a count or a short line from the start, so the first ones rewritten mid-race do not grow it
    char[] chars = new char[32];
    string? charsTemplate;
    int charCount;
    bool fromChars, charsInText;
    float fontSize = 28f, wrapWidth, lineSpacing = 1.15f;
    int maxLines;
    bool richText = true, dirty = true, stale = true, translate = true, fromTable;
    int measurerVersion = -1, stringsStamp;

    /// <summary>The text as the code gives it: an English key of the strings table, or a text shown as it is.</summary>
    public string Text
    {
        get
        {
            if (fromChars && !charsInText)
            {
                text = new string(chars, 0, charCount);
                charsInText = true;
            }
            return text;
        }
        set
        {
            if (formatArgs != null || fromChars) dirty = stale = true;
            formatArgs = null;
            fromChars = false;
            Set(ref text, value ?? "");
        }
    }

    /// <summary>
    /// Shows these characters as they are (composed in code, e.g. from a looked-up template), copied only
    /// when they differ from the ones shown: a clock or a counter rewritten every frame makes no garbage.
    /// <paramref name="template"/> names the table text they were filled from, so they count as the table's.
    /// </summary>
    public void SetText(ReadOnlySpan<char> value, string? template = null)
    {
        charsTemplate = template;
        if (fromChars && value.SequenceEqual(chars.AsSpan(0, charCount))) return;
        if (chars.Length < value.Length) chars = new char[Math.Max(value.Length, chars.Length * 2)];
        value.CopyTo(chars);
        charCount = value.Length;
        fromChars = true;
        charsInText = false;
        formatArgs = null;
        ShownVersion++;
        dirty = true;
    }

    /// <summary>Changes whenever the shown text may have, so whoever keeps something made from it knows to redo it.</summary>
    public int ShownVersion { get; private set; }

    /// <summary>The text as it is drawn, without making a string of it.</summary>
    public ReadOnlySpan<char> ShownSpan
    {
        get
        {
            if (fromChars) return chars.AsSpan(0, charCount);
            Resolve();
            return shown;
        }
    }

    /// <summary>False for texts no table holds: typed text, names, texts from the host or a server.</summary>
    public bool Translate
    {
        get => translate;
        set => Set(ref translate, value);
    }

    /// <summary>
    /// Shows a table text with numbered holes ("Race {0}") filled in; it follows a language switch. Values that
    /// are table texts themselves go in as <see cref="TextKey"/>.
    /// </summary>
    public void SetFormat(string key, params object?[] args)
    {
        fromChars = false;
        text = key ?? "";
        formatArgs = args;
        dirty = stale = true;
    }

    /// <summary>The text as it is drawn, in the language in use.</summary>
    public string Shown
    {
        get
        {
            if (fromChars) return Text;
            Resolve();
            return shown;
        }
    }

    /// <summary>True when the shown text came from the strings table (or needs none: digits and signs only).</summary>
    public bool ShownFromTable
    {
        get
        {
            if (fromChars) return charsTemplate == null ? !HasLetters(ShownSpan) : Strings.Has(charsTemplate) || !HasLetters(charsTemplate);
            Resolve();
            return fromTable;
        }
    }

    public float FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, value);
    }

    /// <summary>0 keeps every line as long as its text.</summary>
    public float WrapWidth
    {
        get => wrapWidth;
        set => Set(ref wrapWidth, value);
    }

    /// <summary>0 for no limit; extra lines are dropped.</summary>
    public int MaxLines
    {
        get => maxLines;
        set => Set(ref maxLines, value);
    }

    public float LineSpacing
    {
        get => lineSpacing;
        set => Set(ref lineSpacing, value);
    }

    public bool RichText
    {
        get => richText;
        set => Set(ref richText, value);
    }

    public HorizontalAlignment HorizontalAlignment { get; set; } = HorizontalAlignment.Center;
    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Middle;

    /// <summary>A drop shadow behind the text when its alpha is above zero.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;
    public Vector2 ShadowOffset { get; set; } = new(2, -2);

    /// <summary>An outline around every glyph when its alpha is above zero.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;
    public float OutlineWidth { get; set; } = 2f;

    /// <summary>Draws a text caret after the last character; it takes no width, so blinking never moves the text.</summary>
    public bool CaretVisible { get; set; }

    /// <summary>With a one-line text, the caret stands before this character; -1 (or past the end) puts it after the last.</summary>
    public int CaretIndex { get; set; } = -1;

    /// <summary>How far right of the last line's start the caret stands, in design units before scaling.</summary>
    public float CaretOffset
    {
        get
        {
            var lines = Layout.Lines;
            if (lines.Count == 0) return 0f;
            var plain = Layout.PlainText;
            if (lines.Count > 1 || CaretIndex < 0 || CaretIndex >= plain.Length) return lines[^1].Width;
            return TextMeasurer.Measure(plain[..CaretIndex], FontSize);
        }
    }

    public TextLayout Layout
    {
        get
        {
            if (dirty || measurerVersion != TextMeasurer.Version || stringsStamp != Strings.Stamp)
            {
                Resolve();
                layout.Build(ShownSpan, fontSize, wrapWidth, maxLines, richText, lineSpacing);
                dirty = false;
                measurerVersion = TextMeasurer.Version;
            }
            return layout;
        }
    }

    /// <summary>The text block; setting it sets the wrap width.</summary>
    public override Vector2 Size
    {
        get => new(wrapWidth > 0 ? wrapWidth : Layout.Width, Layout.Height);
        set => WrapWidth = value.X;
    }

    public override Vector2 Pivot
    {
        get => new(
            HorizontalAlignment switch { HorizontalAlignment.Left => 0f, HorizontalAlignment.Right => 1f, _ => 0.5f },
            VerticalAlignment switch { VerticalAlignment.Top => 1f, VerticalAlignment.Bottom => 0f, _ => 0.5f });
        set
        {
            HorizontalAlignment = value.X < 0.25f ? HorizontalAlignment.Left : value.X > 0.75f ? HorizontalAlignment.Right : HorizontalAlignment.Center;
            VerticalAlignment = value.Y < 0.25f ? VerticalAlignment.Bottom : value.Y > 0.75f ? VerticalAlignment.Top : VerticalAlignment.Middle;
        }
    }

    /// <summary>Offset of line <paramref name="index"/> from the block's left edge, by the alignment.</summary>
    public float LineOffset(int index)
    {
        float spare = Size.X - Layout.Lines[index].Width;
        return HorizontalAlignment switch { HorizontalAlignment.Left => 0f, HorizontalAlignment.Right => spare, _ => spare * 0.5f };
    }

    void Resolve()
    {
        int stamp = Strings.Stamp;
        if (!stale && stamp == stringsStamp) return;
        stringsStamp = stamp;
        stale = false;
        dirty = true;
        ShownVersion++;
        if (fromChars) return;
        if (!translate)
        {
            shown = text;
            fromTable = false;
            return;
        }
        fromTable = (Strings.Table.TryGet(text, out var found) || !HasLetters(text)) && ArgsFromTable();
        shown = formatArgs == null ? found : Strings.Fill(found, text, formatArgs);
    }

    bool ArgsFromTable()
    {
        if (formatArgs == null) return true;
        foreach (var arg in formatArgs)
            if (arg is TextKey key && key.Key.Length > 0 && HasLetters(key.Key) && !Strings.Table.Contains(key.Key)) return false;
        return true;
    }

    static bool HasLetters(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
            if (char.IsLetter(c)) return true;
        return false;
    }

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        dirty = stale = true;
    }
}
