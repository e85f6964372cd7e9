using Raylib_cs;

namespace Blazewheel.Desktop.UiRendering;

/// <summary>
/// A TTF's glyphs rasterised and laid out in rows in one texture, as raylib lays them out. Raylib's
/// guess at the atlas size is too small for a few wide glyphs (a handful of Chinese characters): it then
/// drops the last ones and leaves one with a rectangle of garbage. Here a set that does not fit gets a
/// bigger atlas, with rows as tall as its tallest glyph, so every glyph has its place.
/// </summary>
internal static unsafe class GlyphAtlas
{
    // raylib's for TTF fonts: drawing reads this far around each glyph
    const int Padding = 4;

    /// <summary>The font with its atlas on the GPU; raylib's default font when the file cannot be read as a TTF.</summary>
    public static Font Load(byte[] fileData, int size, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = fileData)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(data, fileData.Length, size, wanted, codepoints.Length, FontType.Default);
        if (glyphs == null) return Raylib.GetFontDefault();
        int count = codepoints.Length;
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        var image = Build(glyphs, recs, count, size);
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = Padding,
            Recs = recs,
            Glyphs = glyphs,
            Texture = Raylib.LoadTextureFromImage(image),
        };
        Raylib.UnloadImage(image);
        // the glyphs' own images are for drawing text on the CPU, which the game never does
        for (int i = 0; i < count; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        return font;
    }

    static Image Build(GlyphInfo* glyphs, Rectangle* recs, int count, int size)
    {
        int totalWidth = 0, tallest = 0;
        for (int i = 0; i < count; i++)
        {
            totalWidth += glyphs[i].Image.Width + 2 * Padding;
            tallest = Math.Max(tallest, glyphs[i].Image.Height);
        }
        // raylib's guess first, so the sets it holds keep its layout
        float area = totalWidth * (size + 2 * Padding) * 1.2f;
        float side = MathF.Pow(2, MathF.Ceiling(MathF.Log(MathF.Sqrt(area)) / MathF.Log(2)));
        int width = (int)side, height = area < side * side / 2 ? (int)(side / 2) : (int)side;
        int rowStep = size + 2 * Padding;
        while (!LayOut(glyphs, recs, count, size, width, height, rowStep))
        {
            rowStep = Math.Max(size, tallest) + 2 * Padding;
            if (height < width) height = width;
            else width *= 2;
        }
        var pixels = (byte*)Raylib.MemAlloc((uint)(width * height * 2));
        // coverage in alpha over white, as raylib makes its atlases
        for (int p = 0; p < width * height; p++) pixels[2 * p] = 255;
        for (int i = 0; i < count; i++)
        {
            var glyph = glyphs[i].Image;
            var source = (byte*)glyph.Data;
            int x0 = (int)recs[i].X, y0 = (int)recs[i].Y;
            for (int y = 0; y < glyph.Height; y++)
                for (int x = 0; x < glyph.Width; x++)
                    pixels[2 * ((y0 + y) * width + x0 + x) + 1] = source[y * glyph.Width + x];
        }
        return new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
    }

    // one glyph after another along rows; false when a glyph would leave the atlas
    static bool LayOut(GlyphInfo* glyphs, Rectangle* recs, int count, int size, int width, int height, int rowStep)
    {
        int x = Padding, y = Padding;
        for (int i = 0; i < count; i++)
        {
            var glyph = glyphs[i].Image;
            if (x >= width - glyph.Width - 2 * Padding)
            {
                x = Padding;
                y += rowStep;
                if (y > height - size - Padding) return false;
            }
            if (y + glyph.Height > height || x + glyph.Width > width) return false;
            recs[i] = new Rectangle(x, y, glyph.Width, glyph.Height);
            x += glyph.Width + 2 * Padding;
        }
        return true;
    }
}
