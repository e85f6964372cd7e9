/*
 * Loads runs of glyphs from the Latin and CJK font files and checks the rectangle each one gets in
 * the atlas. The harness is opened first because raylib needs a window's graphics context to
 * create the atlas texture; without it the test returns early.
 */
using Blazewheel.Desktop.Tests.Rendering3D;
using Blazewheel.Desktop.UiRendering;
using Raylib_cs;
using Xunit.Abstractions;

namespace Blazewheel.Desktop.Tests.UiRendering;

public sealed unsafe class GlyphAtlasTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(FontAtlas.LatinPath, 0x21, 94)]
    // a handful of wide glyphs, which raylib's own size guess could not hold
    [InlineData(FontAtlas.CjkPath, 0x4F60, 13)]
    [InlineData(FontAtlas.CjkPath, 0x4E00, 600)]
    public void EveryGlyphGetsAPlaceOfItsOwnInsideTheAtlas(string path, int first, int count)
    {
        using var h = RenderHarness.TryOpen(output);
        if (h == null) return;
        var file = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", path));
        // For example, 94 codes from 0x21 end at 0x7E, which is printable ASCII without the space.
        var codepoints = Enumerable.Range(first, count).ToArray();

        var font = GlyphAtlas.Load(file, 64, codepoints);
        try
        {
            Assert.Equal(count, font.GlyphCount);
            var places = new List<Rectangle>();
            for (int i = 0; i < count; i++)
            {
                // Recs is a native pointer without bounds checks, so the loop relies on GlyphCount
                // having been checked against count above.
                var r = font.Recs[i];
                Assert.True(r.Width > 0 && r.Height > 0, $"glyph {codepoints[i]:X} has no place");
                Assert.True(r.X >= font.GlyphPadding && r.Y >= font.GlyphPadding
                    && r.X + r.Width <= font.Texture.Width && r.Y + r.Height <= font.Texture.Height, $"glyph {codepoints[i]:X} at {r.X},{r.Y} leaves the atlas");
                // Comparing only with earlier glyphs tests each pair once: 179,700 pairs for 600
                // glyphs.
                foreach (var other in places)
                    Assert.False(Raylib.CheckCollisionRecs(r, other), $"glyph {codepoints[i]:X} overlaps another");
                places.Add(r);
            }
        }
        finally
        {
            Raylib.UnloadFont(font);
        }
    }
}
