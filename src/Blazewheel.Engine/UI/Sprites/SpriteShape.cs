using System.Numerics;
using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.UI.Sprites;

/// <summary>
/// One layer of a procedural sprite, as a signed distance (negative inside) in the sprite's own
/// pixels (origin top-left, y down). It is filled with <see cref="Fill"/> (fading to
/// <see cref="FillBottom"/> down the shape when that is set) inside a <see cref="StrokeWidth"/> border.
/// </summary>
public abstract class SpriteShape
{
    public Color Fill { get; init; } = Color.White;
    public Color? FillBottom { get; init; }
    public Color Stroke { get; init; } = Color.Clear;
    public float StrokeWidth { get; init; }

    public abstract float Distance(Vector2 p);

    /// <summary>Top and bottom of the shape, for the gradient.</summary>
    public abstract (float Top, float Bottom) VerticalExtent { get; }

    /// <summary>The colour at a point inside the shape: the fill, or a picture's pixel.</summary>
    public virtual Color ColorAt(Vector2 p) => FillAt(p.Y);

    public Color FillAt(float y)
    {
        if (FillBottom is not Color bottom) return Fill;
        var (top, end) = VerticalExtent;
        return Color.Lerp(Fill, bottom, end > top ? (y - top) / (end - top) : 0f);
    }
}

public sealed class RoundedRectShape(float x, float y, float width, float height, float radius) : SpriteShape
{
    public override (float Top, float Bottom) VerticalExtent => (y, y + height);

    public override float Distance(Vector2 p)
    {
        float r = MathF.Min(radius, MathF.Min(width, height) * 0.5f);
        var half = new Vector2(width, height) * 0.5f;
        var q = Vector2.Abs(p - new Vector2(x, y) - half) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }
}

/// <summary>A disc, or a ring when <paramref name="thickness"/> is above zero.</summary>
public sealed class CircleShape(float centerX, float centerY, float radius, float thickness = 0) : SpriteShape
{
    public override (float Top, float Bottom) VerticalExtent => (centerY - radius, centerY + radius);

    public override float Distance(Vector2 p)
    {
        float d = Vector2.Distance(p, new Vector2(centerX, centerY)) - radius;
        return thickness > 0 ? MathF.Abs(d + thickness * 0.5f) - thickness * 0.5f : d;
    }
}

/// <summary>A thick line with round ends (check marks, strokes of glyphs).</summary>
public sealed class SegmentShape(Vector2 from, Vector2 to, float thickness) : SpriteShape
{
    public override (float Top, float Bottom) VerticalExtent => (MathF.Min(from.Y, to.Y) - thickness, MathF.Max(from.Y, to.Y) + thickness);

    public override float Distance(Vector2 p)
    {
        var ab = to - from;
        float t = Math.Clamp(Vector2.Dot(p - from, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, from + ab * t) - thickness * 0.5f;
    }
}

/// <summary>Any simple polygon, convex or not, in either winding.</summary>
public sealed class PolygonShape : SpriteShape
{
    readonly Vector2[] points;
    readonly float top, bottom;

    public PolygonShape(params Vector2[] points)
    {
        if (points.Length < 3) throw new ArgumentException("A polygon needs three points.", nameof(points));
        this.points = points;
        top = float.MaxValue;
        bottom = float.MinValue;
        foreach (var v in points)
        {
            top = MathF.Min(top, v.Y);
            bottom = MathF.Max(bottom, v.Y);
        }
    }

    /// <summary>Corners of a star with <paramref name="tips"/> points, the first pointing up.</summary>
    public static Vector2[] StarPoints(float centerX, float centerY, float outer, float inner, int tips = 5)
    {
        var pts = new Vector2[tips * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float angle = MathF.PI * i / tips - MathF.PI / 2;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(centerX + r * MathF.Cos(angle), centerY + r * MathF.Sin(angle));
        }
        return pts;
    }

    public override (float Top, float Bottom) VerticalExtent => (top, bottom);

    public override float Distance(Vector2 p)
    {
        float d = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[j];
            var b = points[i];
            var e = b - a;
            var w = p - a;
            var closest = w - e * Math.Clamp(Vector2.Dot(w, e) / MathF.Max(e.LengthSquared(), 1e-6f), 0f, 1f);
            d = MathF.Min(d, closest.LengthSquared());
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * e.X) inside = !inside;
        }
        return inside ? -MathF.Sqrt(d) : MathF.Sqrt(d);
    }
}

/// <summary>A picture: straight RGBA pixels (rows top to bottom) filling the whole sprite.</summary>
public sealed class PixelShape(int width, int height, byte[] rgba) : SpriteShape
{
    public override (float Top, float Bottom) VerticalExtent => (0, height);

    public override float Distance(Vector2 p)
    {
        var half = new Vector2(width, height) * 0.5f;
        var q = Vector2.Abs(p - half) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f);
    }

    public override Color ColorAt(Vector2 p)
    {
        int x = Math.Clamp((int)p.X, 0, width - 1), y = Math.Clamp((int)p.Y, 0, height - 1);
        int i = (y * width + x) * 4;
        return new Color(rgba[i] / 255f, rgba[i + 1] / 255f, rgba[i + 2] / 255f, rgba[i + 3] / 255f);
    }
}
