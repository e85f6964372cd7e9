using System.Text;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Widgets;

namespace Blazewheel.Game.Presentation.Text;

/// <summary>
/// Word wrapping by columns for the menus' texts, where a Chinese character or a full-width punctuation mark
/// takes two columns and anything else one, and the sorting order of the node's text.
/// </summary>
public sealed class TextLayer : Component
{
    const string WidePunctuation = "，。；？~！：‘“”’【】（）";

    public int orderInLayer;
    public int lineWidth = 10;
    public bool ApplyNow;
    public bool IsRichText;
    public UILabel? tm;

    protected override void Awake() => tm = GetComponent<UILabel>();

    /// <summary>Columns a character takes.</summary>
    public static int ColumnsOf(char c) => c is >= '\u4E00' and <= '\u9FA5' || WidePunctuation.Contains(c) ? 2 : 1;

    /// <summary>Breaks the text wherever the next character would pass <paramref name="lineWidth"/> columns.</summary>
    public static string WarpWord(string originalWord, int lineWidth) => Wrap(originalWord, lineWidth, false);

    /// <summary>Like <see cref="WarpWord"/>, but markup tags such as colour tags take no columns.</summary>
    public static string WarpRichWord(string originalWord, int lineWidth) => Wrap(originalWord, lineWidth, true);

    static string Wrap(string text, int lineWidth, bool rich)
    {
        if (lineWidth < 1 || string.IsNullOrEmpty(text)) return text ?? "";
        var result = new StringBuilder(text.Length + text.Length / Math.Max(lineWidth, 1));
        int column = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (rich && c == '<' && text.IndexOf('>', i + 1) is var close and > 0)
            {
                result.Append(text, i, close - i + 1);
                i = close;
                continue;
            }
            int columns = ColumnsOf(c);
            // a character wider than the whole line still gets a line of its own rather than an empty one
            if (column + columns > lineWidth && column > 0)
            {
                result.Append('\n');
                column = 0;
            }
            result.Append(c);
            column += columns;
        }
        return result.ToString();
    }

    /// <summary>Re-wraps the node's text from scratch and applies the sorting order.</summary>
    public void ApplyWordEffect()
    {
        if (tm == null) return;
        tm.SortingOrder = orderInLayer;
        var flat = tm.Text.Replace("\n", "", StringComparison.Ordinal);
        tm.Text = IsRichText ? WarpRichWord(flat, lineWidth) : WarpWord(flat, lineWidth);
    }

    public void ApplySortingOrder()
    {
        if (tm != null) tm.SortingOrder = orderInLayer;
    }

    // an authoring switch: set it on a layout node to wrap once
    protected override void Update()
    {
        if (!ApplyNow) return;
        ApplyNow = false;
        ApplyWordEffect();
    }
}
