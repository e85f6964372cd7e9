using Blazewheel.Engine.Core;
using Raylib_cs;

namespace Blazewheel.Desktop.UiRendering;

/// <summary>
/// One TTF as a glyph atlas that holds only the characters asked for so far; asking for new ones
/// marks it for a rebuild at the next <see cref="Flush"/> (which needs the window's GL context).
/// The file is read again for each rebuild rather than held.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    const int BaseSize = 64;

    readonly Func<byte[]?> readFile;
    readonly string name;
    readonly HashSet<int> codepoints = new();
    readonly Dictionary<int, float> advances = new();
    Font font;
    bool loaded, pending = true;

    public FontFace(string name, Func<byte[]?> readFile, IEnumerable<int> initial)
    {
        this.name = name;
        this.readFile = readFile;
        foreach (var c in initial) codepoints.Add(c);
    }

    public Font Font => font;

    public void Require(int codepoint)
    {
        if (codepoints.Add(codepoint)) pending = true;
    }

    /// <summary>Rebuilds the atlas if characters were added; true when it did.</summary>
    public bool Flush()
    {
        if (!pending) return false;
        pending = false;
        var fileData = readFile();
        if (fileData == null)
        {
            Log.Error("Font missing: " + name);
            return false;
        }
        if (loaded) Raylib.UnloadFont(font);
        var list = new int[codepoints.Count];
        codepoints.CopyTo(list);
        font = GlyphAtlas.Load(fileData, BaseSize, list);
        // mipmaps keep small text crisp when the big atlas glyphs are scaled down
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        loaded = true;
        advances.Clear();
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            advances[glyph.Value] = glyph.AdvanceX > 0 ? glyph.AdvanceX : font.Recs[i].Width;
        }
        return true;
    }

    /// <summary>Advance in atlas pixels, or null when the glyph is not in the atlas yet (it is then requested).</summary>
    public float? Advance(int codepoint)
    {
        if (advances.TryGetValue(codepoint, out var advance)) return advance / font.BaseSize;
        Require(codepoint);
        return null;
    }

    public void Dispose()
    {
        if (loaded) Raylib.UnloadFont(font);
        loaded = false;
    }
}
