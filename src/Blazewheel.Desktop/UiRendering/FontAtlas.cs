using Blazewheel.Engine.Core;
using Blazewheel.Engine.Resources;
using Blazewheel.Engine.UI.Text;
using Raylib_cs;

namespace Blazewheel.Desktop.UiRendering;

/// <summary>
/// The shipped fonts: a bold sans for Latin text and symbols, and a CJK face for Chinese and full-width
/// punctuation (the CJK face carries no Latin glyphs). Characters go to a face by their range, so
/// measuring and drawing always agree. Missing font files fall back to raylib's built-in font.
/// </summary>
internal sealed class FontAtlas : ITextMeasurer, IDisposable
{
    public const string LatinPath = "Fonts/DejaVuSans-Bold.ttf";
    public const string CjkPath = "Fonts/DroidSansFallbackFull.ttf";
    const string Symbols = "★☆✓✔✕×•·…←→↑↓●○■□▲▼♥♦♣♠€£¥‰“”‘’–—";

    readonly FontFace? latin, cjk;
    Font builtIn;
    bool hasBuiltIn;

    public FontAtlas(ResourceStore resources)
    {
        latin = Open(resources, LatinPath, LatinSet());
        cjk = Open(resources, CjkPath, "，。；？！：、（）【】".Select(c => (int)c));
    }

    static FontFace? Open(ResourceStore resources, string path, IEnumerable<int> initial)
    {
        if (resources.Exists(path)) return new FontFace(path, () => resources.LoadBytes(path), initial);
        Log.Error("Font missing: " + path);
        return null;
    }

    static IEnumerable<int> LatinSet()
    {
        for (int c = 32; c < 127; c++) yield return c;
        for (int c = 160; c < 256; c++) yield return c;
        foreach (char c in Symbols) yield return c;
    }

    FontFace? FaceFor(int codepoint) => TextRules.IsWide(codepoint) ? cjk ?? latin : latin ?? cjk;

    /// <summary>Asks for every character of <paramref name="text"/>, so one rebuild covers a whole frame.</summary>
    public void Require(ReadOnlySpan<char> text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c >= 32 && !char.IsSurrogate(c)) FaceFor(c)?.Require(c);
        }
    }

    /// <summary>Loads what was asked for; when glyphs were added, layouts measured with guesses are redone.</summary>
    public void Flush()
    {
        bool latinRebuilt = latin?.Flush() ?? false;
        bool cjkRebuilt = cjk?.Flush() ?? false;
        if (latinRebuilt || cjkRebuilt) TextMeasurer.Invalidate();
        if (latin == null && cjk == null && !hasBuiltIn)
        {
            builtIn = Raylib.GetFontDefault();
            hasBuiltIn = true;
        }
    }

    public Font FontFor(int codepoint) => FaceFor(codepoint)?.Font ?? builtIn;

    public float Advance(int codepoint, float fontSize)
    {
        if (codepoint is '\n' or '\r') return 0f;
        var face = FaceFor(codepoint);
        if (face?.Advance(codepoint) is float em) return em * fontSize;
        // not in the atlas until the next rebuild: a close guess keeps this frame's layout sane
        return fontSize * (TextRules.IsWide(codepoint) ? 1f : 0.6f);
    }

    public void Dispose()
    {
        latin?.Dispose();
        cjk?.Dispose();
    }
}
