/*
 * Checks the sprite library and the rasteriser that turns shape definitions into RGBA bytes. The
 * library tests cover the fallback for unknown names, replacement by Register and the queue of
 * sizes to warm up; each takes its library from a loop of its own. The raster tests draw a
 * SpriteDefinition at a chosen pixel size and sample single pixels through At, while the polygon
 * test asks a shape for its signed distance directly.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Sprites;

namespace Blazewheel.Engine.Tests.UI;

public class SpriteKitTests
{
    [Fact]
    public void Unknown_sprite_falls_back_and_is_logged_once_per_name()
    {
        using var test = new TestLoop();
        using var log = new MemoryLogSink();
        var library = SpriteLibrary.Of(test.Loop);

        var first = library.Get("NoSuchIcon");
        // The second request for the same missing name must stay silent, while another missing
        // name still gets a line of its own.
        library.Get("NoSuchIcon");
        library.Get("OtherMissing");

        Assert.Same(library.Fallback, first);
        Assert.Equal(1, log.Lines.Count(l => l.Message == "Sprite not found: NoSuchIcon"));
        Assert.True(log.Contains("Sprite not found: OtherMissing"));
    }

    [Fact]
    public void Registered_sprite_replaces_and_bumps_the_version()
    {
        using var test = new TestLoop();
        var library = SpriteLibrary.Of(test.Loop);
        int before = library.Version;
        // Takes the name of a built-in sprite, so this is a replacement and not an addition. The
        // version must rise for holders of the old picture to notice.
        var icon = new SpriteDefinition(BuiltInSprites.Star, 8, 8, new CircleShape(4, 4, 4));

        library.Register(icon);

        Assert.Same(icon, library.Get(BuiltInSprites.Star));
        Assert.True(library.Version > before);
    }

    /// <summary>
    /// Pixels are stored row by row from the top, four bytes each, so size must be the image's
    /// width. At width 64, (32, 1) starts at byte (64 + 32) * 4 = 384.
    /// </summary>
    static Color At(byte[] rgba, int size, int x, int y)
    {
        int i = (y * size + x) * 4;
        return Color.FromBytes(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    [Fact]
    public void Rasterised_shapes_have_fill_border_gradient_and_clear_outside()
    {
        var red = Color.FromBytes(255, 0, 0);
        var blue = Color.FromBytes(0, 0, 255);
        var def = new SpriteDefinition("Box", 64, 64,
            new RoundedRectShape(0, 0, 64, 64, 16) { Fill = red, FillBottom = blue, Stroke = Color.White, StrokeWidth = 4 });

        var px = SpriteRasterizer.Rasterize(def, 64, 64);

        Assert.Equal(0f, At(px, 64, 0, 0).A);                      // the rounded corner is cut away
        Assert.Equal(Color.White, At(px, 64, 32, 1));               // border at the top edge
        // Both samples lie inside the 4-wide border and an eighth of the height from their edge,
        // so the colours are already slightly mixed; hence the limits 0.7 and 0.3.
        var top = At(px, 64, 32, 8);
        var bottom = At(px, 64, 32, 56);
        Assert.True(top.R > 0.7f && top.B < 0.3f, "gradient starts red");
        Assert.True(bottom.B > 0.7f && bottom.R < 0.3f, "gradient ends blue");
    }

    [Fact]
    public void Star_is_solid_in_the_middle_and_empty_between_its_points()
    {
        var def = new SpriteDefinition("Star", 64, 64, new PolygonShape(PolygonShape.StarPoints(32, 32, 30, 12)));

        // Drawn at half the definition's size, so sample points count double: (16, 6) means (32,
        // 12), 20 units above the centre and inside the point that reaches 30. (2, 2) means (4,
        // 4), about 40 away and beyond every point.
        var px = SpriteRasterizer.Rasterize(def, 32, 32);

        Assert.Equal(1f, At(px, 32, 16, 16).A);
        Assert.True(At(px, 32, 16, 6).A > 0.9f);     // inside the top point
        Assert.Equal(0f, At(px, 32, 2, 2).A);       // the corner between points
    }

    [Fact]
    public void Every_built_in_sprite_draws_something_and_slices_fit_inside()
    {
        using var test = new TestLoop();
        var library = SpriteLibrary.Of(test.Loop);
        foreach (var name in library.Names)
        {
            var def = library.Get(name);
            var px = SpriteRasterizer.Rasterize(def, def.Width, def.Height);
            int opaque = 0;
            // Starts at 3 to read only the alpha bytes. A 64 by 64 sprite has 4096 pixels and
            // needs more than 409 of them opaque.
            for (int i = 3; i < px.Length; i += 4) if (px[i] > 128) opaque++;
            Assert.True(opaque > px.Length / 4 / 10, $"{name} is mostly empty");
            // The strict comparison leaves at least some middle between opposite borders, which is
            // the part a sliced sprite stretches.
            Assert.True(def.Border.Left + def.Border.Right < def.Width && def.Border.Top + def.Border.Bottom < def.Height, $"{name} borders overlap");
        }
    }

    [Fact]
    public void Polygon_distance_is_negative_inside_whatever_the_winding()
    {
        // The same square is listed in both directions. Its centre is 5 from each side, giving -5,
        // and (15, 5) lies 5 beyond the right edge, giving +5.
        var clockwise = new PolygonShape(new(0, 0), new(10, 0), new(10, 10), new(0, 10));
        var counter = new PolygonShape(new(0, 0), new(0, 10), new(10, 10), new(10, 0));
        foreach (var shape in new[] { clockwise, counter })
        {
            Assert.Equal(-5f, shape.Distance(new Vector2(5, 5)), 3);
            Assert.Equal(5f, shape.Distance(new Vector2(15, 5)), 3);
        }
    }

    [Fact]
    public void Warm_requests_are_handed_over_once_each_until_asked_again()
    {
        using var test = new TestLoop();
        var library = SpriteLibrary.Of(test.Loop);
        // Sizes are rounded up to whole pixels, so 640.2 and 640.4 both become 641 and merge into
        // one request.
        library.Warm("Ink", new Vector2(640.2f, 640));
        library.Warm("Ink", new Vector2(640.4f, 640));
        library.Warm("Drops", new Vector2(300, 200));

        var taken = new List<(string, int, int)>();
        while (library.TakeWarmRequest(out var name, out int width, out int height)) taken.Add((name, width, height));

        Assert.Equal(2, taken.Count);
        Assert.Contains(("Ink", 641, 640), taken);
        Assert.Contains(("Drops", 300, 200), taken);
        // Repeats are merged only while a request is waiting; once taken, the same size must be
        // accepted anew.
        library.Warm("Ink", new Vector2(641, 640));
        Assert.True(library.TakeWarmRequest(out _, out _, out _), "a size handed over can be asked for again");
    }
}
