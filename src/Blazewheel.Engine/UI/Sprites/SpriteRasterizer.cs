/*
 * Samples a sprite's shapes at every pixel centre of the requested size. Rasterize works out the
 * scale and hands out rows; RasterizeRow turns each shape's signed distance into coverage, blends
 * the layers and stores the result. Rows write separate parts of the shared array, so they may run
 * in any order.
 */
using System.Numerics;
using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.UI.Sprites;

/// <summary>Turns a sprite definition into RGBA pixels (rows top to bottom, straight alpha), anti-aliased.</summary>
public static class SpriteRasterizer
{
    public static byte[] Rasterize(SpriteDefinition definition, int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        var pixels = new byte[width * height * 4];
        float sx = (float)width / definition.Width, sy = (float)height / definition.Height;
        // Distances use the smaller scale: 96 by 64 drawn at 192 by 64 has scales 2 and 1, so they
        // are multiplied by 1.
        float pixelsPerUnit = MathF.Min(sx, sy);
        var shapes = definition.Shapes;
        // large pictures (full-screen masks) are split over cores; small icons are not worth the hand-off
        if (width * height >= 128 * 128)
            Parallel.For(0, height, y => RasterizeRow(shapes, pixels, y, width, sx, sy, pixelsPerUnit));
        else
            for (int y = 0; y < height; y++) RasterizeRow(shapes, pixels, y, width, sx, sy, pixelsPerUnit);
        return pixels;
    }

    static void RasterizeRow(IReadOnlyList<SpriteShape> shapes, byte[] pixels, int y, int width, float sx, float sy, float pixelsPerUnit)
    {
        for (int x = 0; x < width; x++)
        {
            var p = new Vector2((x + 0.5f) / sx, (y + 0.5f) / sy);
            // premultiplied "over", back to front
            float r = 0, g = 0, b = 0, a = 0;
            for (int s = 0; s < shapes.Count; s++)
            {
                var shape = shapes[s];
                float d = shape.Distance(p) * pixelsPerUnit;
                float outer = Coverage(d);
                if (outer <= 0) continue;
                var fill = shape.ColorAt(p);
                // The border lies inside the outline. With a 4 pixel stroke, d = -2 gives pure
                // stroke and d = -6 pure fill.
                var c = shape.StrokeWidth > 0
                    ? Color.Lerp(shape.Stroke, fill, Coverage(d + shape.StrokeWidth * pixelsPerUnit))
                    : fill;
                float ca = c.A * outer;
                r = c.R * ca + r * (1 - ca);
                g = c.G * ca + g * (1 - ca);
                b = c.B * ca + b * (1 - ca);
                a = ca + a * (1 - ca);
            }
            int i = (y * width + x) * 4;
            // Undoes the premultiplication; skipping empty pixels avoids dividing by zero.
            if (a > 0)
            {
                pixels[i] = ToByte(r / a);
                pixels[i + 1] = ToByte(g / a);
                pixels[i + 2] = ToByte(b / a);
            }
            pixels[i + 3] = ToByte(a);
        }
    }

    /// <summary>
    /// A ramp one pixel wide: 1 at -0.5, half on the edge, 0 at 0.5.
    /// </summary>
    static float Coverage(float distancePixels) => Math.Clamp(0.5f - distancePixels, 0f, 1f);

    static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
