namespace Blazewheel.Engine.UI;

/// <summary>How wide text is at a font size; the desktop installs one backed by the real font.</summary>
public interface ITextMeasurer
{
    /// <summary>Horizontal advance of one character at <paramref name="fontSize"/> (design units).</summary>
    float Advance(int codepoint, float fontSize);
}

/// <summary>The measurer labels use. Starts as a font-free estimate so layout works without a window.</summary>
public static class TextMeasurer
{
    static ITextMeasurer current = new HeadlessTextMeasurer();

    /// <summary>Bumped on every change, so cached layouts know to redo themselves.</summary>
    public static int Version { get; private set; }

    public static ITextMeasurer Current
    {
        get => current;
        set
        {
            current = value ?? new HeadlessTextMeasurer();
            Version++;
        }
    }

    /// <summary>Tells cached layouts that the current measurer's widths changed (new glyphs loaded).</summary>
    public static void Invalidate() => Version++;

    public static float Measure(ReadOnlySpan<char> text, float fontSize)
    {
        float width = 0;
        for (int i = 0; i < text.Length; i++) width += current.Advance(text[i], fontSize);
        return width;
    }
}

/// <summary>
/// Advances close to the shipped sans-serif font: ideographs and full-width punctuation are one em,
/// Latin letters about half an em with the usual narrow and wide exceptions.
/// </summary>
public sealed class HeadlessTextMeasurer : ITextMeasurer
{
    public float Advance(int c, float fontSize) => fontSize * Em(c);

    static float Em(int c)
    {
        if (c is '\n' or '\r') return 0f;
        if (TextRules.IsWide(c)) return 1f;
        if (c == ' ') return 0.26f;
        if ("iIl.,:;'!|".Contains((char)c)) return 0.26f;
        if ("fjrt()[]-\"".Contains((char)c)) return 0.34f;
        if ("mwMW@".Contains((char)c)) return 0.84f;
        if (c is >= 'A' and <= 'Z') return 0.64f;
        if (c is >= '0' and <= '9') return 0.56f;
        if (c < 0x2000) return 0.53f;
        return 0.9f; // symbols such as ★ ✓ are nearly square
    }
}

public static class TextRules
{
    /// <summary>CJK ideographs, kana, Hangul and full-width forms: a whole em, and a line may break before each.</summary>
    public static bool IsWide(int c) =>
        c is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFF60 or >= 0x3000 and <= 0x303F;
}
