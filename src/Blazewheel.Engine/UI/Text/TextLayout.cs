/*
 * Turns tagged text into lines and same-colour runs with their x offsets. Build runs three passes
 * in a fixed order: Parse strips the tags and notes where each colour starts, BreakLines cuts the
 * plain text into ranges, and BuildRuns splits each range at the colour starts. The passes hand
 * their results on through shared lists, and all positions index the plain text, not the input.
 * The buffers are reused, so each Build overwrites the results of the one before.
 */
using System.Text;
using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.UI.Text;

/// <summary>A stretch of one line in one colour; <see cref="X"/> is from the line's left edge.</summary>
public readonly record struct TextRun(int Start, int Length, float X, bool HasColor, Color Color);

/// <summary>One laid-out line: runs <see cref="FirstRun"/> … + <see cref="RunCount"/>, and its width without trailing spaces.</summary>
public readonly record struct TextLine(int FirstRun, int RunCount, float Width);

/// <summary>
/// Text broken into lines and colour runs. Colour tags are "[rrggbb]" … "[-]" and
/// "&lt;color=#rrggbb&gt;" … "&lt;/color&gt;"; both nest. Lines break at "\n", and when a width is
/// given, after spaces or before any ideograph; a word longer than the line breaks where it must.
/// </summary>
public sealed class TextLayout
{
    char[] plain = new char[32];
    int plainLength;
    readonly List<(int Start, bool HasColor, Color Color)> spans = new();
    readonly List<Color> colorStack = new();
    readonly List<(int Start, int End)> ranges = new();
    readonly List<TextRun> runs = new();
    readonly List<TextLine> lines = new();

    /// <summary>The text without its colour tags; valid until the next <see cref="Build(ReadOnlySpan{char}, float, float, int, bool, float)"/>.</summary>
    public ReadOnlySpan<char> PlainText => plain.AsSpan(0, plainLength);
    public IReadOnlyList<TextRun> Runs => runs;
    public IReadOnlyList<TextLine> Lines => lines;
    public float Width { get; private set; }
    public float Height { get; private set; }
    public float LineHeight { get; private set; }

    /// <summary>
    /// A null string becomes an empty span, so it lays out like "": one line with no runs.
    /// </summary>
    public void Build(string? text, float fontSize, float wrapWidth = 0, int maxLines = 0, bool richText = true, float lineSpacing = 1.15f) =>
        Build(text.AsSpan(), fontSize, wrapWidth, maxLines, richText, lineSpacing);

    public void Build(ReadOnlySpan<char> text, float fontSize, float wrapWidth = 0, int maxLines = 0, bool richText = true, float lineSpacing = 1.15f)
    {
        Parse(text, richText);
        LineHeight = fontSize * lineSpacing;
        BreakLines(fontSize, wrapWidth, maxLines);
        BuildRuns(fontSize);
        // Counts the lines left after the maxLines cut: at font size 20 and spacing 1.15, two
        // lines give 46.
        Height = lines.Count * LineHeight;
    }

    /// <summary>The lines as plain strings (tests and tools; allocates).</summary>
    public string[] LineTexts()
    {
        var result = new string[lines.Count];
        for (int i = 0; i < lines.Count; i++)
        {
            var sb = new StringBuilder();
            for (int r = 0; r < lines[i].RunCount; r++)
            {
                var run = runs[lines[i].FirstRun + r];
                sb.Append(PlainText.Slice(run.Start, run.Length));
            }
            result[i] = sb.ToString();
        }
        return result;
    }

    void Parse(ReadOnlySpan<char> text, bool richText)
    {
        // tags only ever shorten the text
        if (plain.Length < text.Length) plain = new char[Math.Max(text.Length, plain.Length * 2)];
        plainLength = 0;
        spans.Clear();
        colorStack.Clear();
        spans.Add((0, false, Color.White));
        for (int i = 0; i < text.Length; i++)
        {
            if (richText && text[i] is '[' or '<' && TryTag(text, i, out int length))
            {
                i += length - 1;
                continue;
            }
            // Without this, a "\r\n" ending would leave the "\r" to be measured as a character.
            if (text[i] != '\r') plain[plainLength++] = text[i];
        }
    }

    /// <summary>
    /// Returns false before touching colorStack or spans, so a bracket that forms no valid tag
    /// stays in the text as typed.
    /// </summary>
    bool TryTag(ReadOnlySpan<char> text, int at, out int length)
    {
        length = 0;
        char close = text[at] == '[' ? ']' : '>';
        int found = text[(at + 1)..].IndexOf(close);
        // At most 15 characters may stand between the brackets; "color=#rrggbb" takes 13.
        if (found < 0 || found + 1 > 16) return false;
        int end = at + 1 + found;
        var body = text.Slice(at + 1, end - at - 1);
        if (body is "-" or "/color")
        {
            // A closing tag with nothing open is kept as text. Either closing form ends the newest
            // colour, whichever form opened it.
            if (colorStack.Count == 0) return false;
            colorStack.RemoveAt(colorStack.Count - 1);
        }
        else
        {
            if (close == '>')
            {
                if (!body.StartsWith("color=")) return false;
                body = body[6..];
            }
            if (!Color.TryParseHex(body, out var color)) return false;
            colorStack.Add(color);
        }
        bool has = colorStack.Count > 0;
        var top = has ? colorStack[^1] : Color.White;
        // Tags with no text between them overwrite one entry, so starts strictly rise and the
        // first stays 0; SpanAt and BuildRuns depend on both.
        if (spans[^1].Start == plainLength) spans[^1] = (plainLength, has, top);
        else spans.Add((plainLength, has, top));
        length = end - at + 1;
        return true;
    }

    void BreakLines(float fontSize, float wrapWidth, int maxLines)
    {
        ranges.Clear();
        var s = PlainText;
        int lineStart = 0, lastBreak = -1;
        float width = 0;
        // Runs one step past the end to close the last line, so empty text gives one empty range
        // and a final "\n" adds an empty line.
        for (int i = 0; i <= s.Length; i++)
        {
            if (i == s.Length || s[i] == '\n')
            {
                ranges.Add((lineStart, i));
                lineStart = i + 1;
                lastBreak = -1;
                width = 0;
                continue;
            }
            char c = s[i];
            if (TextRules.IsWide(c) && i > lineStart) lastBreak = i;
            float advance = TextMeasurer.Current.Advance(c, fontSize);
            // A space never triggers a wrap; it may hang past the edge, and BuildRuns trims it.
            // Requiring i > lineStart keeps at least one character on a line, even one wider than
            // wrapWidth.
            if (wrapWidth > 0 && c != ' ' && width + advance > wrapWidth && i > lineStart)
            {
                // With characters 10 wide and a wrapWidth of 40, "ab cd" overflows at "d" (50);
                // lastBreak is 3, so the line ends there and "c" moves down. With no break point,
                // the word is cut at i.
                int end = lastBreak > lineStart ? lastBreak : i;
                ranges.Add((lineStart, end));
                lineStart = end;
                while (lineStart < i && s[lineStart] == ' ') lineStart++;
                lastBreak = -1;
                // The characters from the new start up to i were already passed, so their width
                // has to be measured again.
                width = TextMeasurer.Measure(s.Slice(lineStart, i - lineStart), fontSize);
            }
            width += advance;
            if (c == ' ') lastBreak = i + 1;
        }
        if (maxLines > 0 && ranges.Count > maxLines) ranges.RemoveRange(maxLines, ranges.Count - maxLines);
    }

    void BuildRuns(float fontSize)
    {
        runs.Clear();
        lines.Clear();
        Width = 0;
        var s = PlainText;
        for (int l = 0; l < ranges.Count; l++)
        {
            var (start, end) = ranges[l];
            while (end > start && s[end - 1] == ' ') end--;
            int firstRun = runs.Count;
            float x = 0;
            int pos = start;
            while (pos < end)
            {
                int span = SpanAt(pos);
                // The next span starts after pos, so spanEnd is too and the loop advances.
                // "[ff0000]ab[-]c" gives runs of 2 and 1 characters.
                int spanEnd = span + 1 < spans.Count ? Math.Min(spans[span + 1].Start, end) : end;
                var (_, has, color) = spans[span];
                runs.Add(new TextRun(pos, spanEnd - pos, x, has, color));
                x += TextMeasurer.Measure(s[pos..spanEnd], fontSize);
                pos = spanEnd;
            }
            lines.Add(new TextLine(firstRun, runs.Count - firstRun, x));
            Width = MathF.Max(Width, x);
        }
    }

    int SpanAt(int pos)
    {
        int found = 0;
        for (int i = 1; i < spans.Count && spans[i].Start <= pos; i++) found = i;
        return found;
    }
}
