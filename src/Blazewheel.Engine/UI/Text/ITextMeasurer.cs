namespace Blazewheel.Engine.UI.Text;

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
/// Advances of the shipped bold Latin face for printable ASCII (taken from the font at 64 px), one em for
/// ideographs and full-width forms, and close guesses for everything else, so wrapping without a
/// window lands where the real font would.
/// </summary>
public sealed class HeadlessTextMeasurer : ITextMeasurer
{
    static readonly float[] Ascii =
    [
        0.297f, 0.391f, 0.438f, 0.719f, 0.594f, 0.859f, 0.734f, 0.250f, 0.391f, 0.391f, 0.438f, 0.719f,
        0.313f, 0.344f, 0.313f, 0.313f, 0.594f, 0.594f, 0.594f, 0.594f, 0.594f, 0.594f, 0.594f, 0.594f,
        0.594f, 0.594f, 0.328f, 0.328f, 0.719f, 0.719f, 0.719f, 0.484f, 0.844f, 0.656f, 0.641f, 0.625f,
        0.703f, 0.578f, 0.578f, 0.703f, 0.719f, 0.313f, 0.313f, 0.656f, 0.547f, 0.844f, 0.719f, 0.719f,
        0.625f, 0.719f, 0.656f, 0.609f, 0.578f, 0.688f, 0.656f, 0.938f, 0.656f, 0.609f, 0.609f, 0.391f,
        0.313f, 0.391f, 0.719f, 0.422f, 0.422f, 0.578f, 0.609f, 0.500f, 0.609f, 0.578f, 0.359f, 0.609f,
        0.609f, 0.281f, 0.281f, 0.563f, 0.281f, 0.891f, 0.609f, 0.578f, 0.609f, 0.609f, 0.422f, 0.500f,
        0.406f, 0.609f, 0.547f, 0.781f, 0.547f, 0.547f, 0.500f, 0.609f, 0.313f, 0.609f, 0.719f
    ];

    public float Advance(int codepoint, float fontSize) => fontSize * Em(codepoint);

    static float Em(int c)
    {
        if (c is >= 32 and < 127) return Ascii[c - 32];
        if (c is '\n' or '\r') return 0f;
        if (TextRules.IsWide(c)) return 1f;
        if (c < 0x2000) return 0.6f;
        return 0.75f; // symbols such as ★ ✓
    }
}

public static class TextRules
{
    /// <summary>CJK ideographs, kana, Hangul and full-width forms: a whole em, and a line may break before each.</summary>
    public static bool IsWide(int c) =>
        c is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFF60 or >= 0x3000 and <= 0x303F;
}
