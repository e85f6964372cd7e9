using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;

namespace Blazewheel.Game.Content.Items;

/// <summary>Low-poly pieces the item and effect models share, on top of the mesh builder's primitives.</summary>
public static class Shapes
{
    /// <summary>A triangle that faces <paramref name="outward"/>, whatever order the corners come in.</summary>
    static void Facing(MeshBuilder b, Vector3 outward, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        if (Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), outward) >= 0) b.AddTriangle(p0, p1, p2);
        else b.AddTriangle(p0, p2, p1);
    }

    static void Facing(MeshBuilder b, Vector3 outward, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        if (Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), outward) >= 0) b.AddQuad(p0, p1, p2, p3);
        else b.AddQuad(p0, p3, p2, p1);
    }

    /// <summary>A flat band around a centre, facing up (draw double-sided to see it from below).</summary>
    public static void Ring(MeshBuilder b, Vector3 center, float radius, float width, int segments = 32)
    {
        float inner = radius - width * 0.5f, outer = radius + width * 0.5f;
        segments = b.Segments(segments);
        for (int k = 0; k < segments; k++)
        {
            float a0 = MathF.Tau * k / segments, a1 = MathF.Tau * (k + 1) / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            Facing(b, Vector3.UnitY, center + d0 * inner, center + d0 * outer, center + d1 * outer, center + d1 * inner);
        }
    }

    /// <summary>A star prism standing in the xy plane, its faces looking along ±z.</summary>
    public static void Star(MeshBuilder b, Vector3 center, float outer, float inner, float thickness, int points = 5)
    {
        int n = points * 2;
        var front = new Vector3(0, 0, thickness * 0.5f);
        for (int k = 0; k < n; k++)
        {
            var p0 = center + StarPoint(k, n, outer, inner);
            var p1 = center + StarPoint(k + 1, n, outer, inner);
            Facing(b, Vector3.UnitZ, center + front, p0 + front, p1 + front);
            Facing(b, -Vector3.UnitZ, center - front, p0 - front, p1 - front);
            var side = Vector3.Cross(p1 - p0, Vector3.UnitZ);
            Facing(b, side.LengthSquared() > 0 ? side * MathF.Sign(Vector3.Dot(side, p0 - center)) : Vector3.UnitY,
                p0 + front, p1 + front, p1 - front, p0 - front);
        }
    }

    static Vector3 StarPoint(int k, int n, float outer, float inner)
    {
        float a = MathF.PI / 2 + MathF.Tau * k / n;
        float r = k % 2 == 0 ? outer : inner;
        return new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0);
    }

    /// <summary>A flat arrow head lying on the ground, pointing along +z.</summary>
    public static void Chevron(MeshBuilder b, Vector3 tip, float width, float depth, float thickness)
    {
        var left = tip + new Vector3(-width * 0.5f, 0, -depth);
        var right = tip + new Vector3(width * 0.5f, 0, -depth);
        var back = new Vector3(0, 0, -thickness);
        Facing(b, Vector3.UnitY, tip, left, left + back, tip + back);
        Facing(b, Vector3.UnitY, tip, tip + back, right + back, right);
    }

    /// <summary>A blocky question mark standing in the xy plane, about 1 unit tall, centred; <paramref name="rounding"/> bevel steps on its edges.</summary>
    public static void QuestionMark(MeshBuilder b, Vector3 center, float size, float depth, int rounding)
    {
        float s = size / 10f;
        Vector3 Box(float x, float y) => center + new Vector3(x * s, y * s, 0);
        var d = new Vector3(0, 0, depth);
        b.AddRoundedBox(Box(0, 4), new Vector3(5.6f * s, 1.8f * s, 0) + d, 0.5f * s, rounding);
        b.AddRoundedBox(Box(-2.2f, 3.1f), new Vector3(1.8f * s, 1.8f * s, 0) + d, 0.5f * s, rounding);
        b.AddRoundedBox(Box(2.2f, 2.8f), new Vector3(1.8f * s, 4f * s, 0) + d, 0.5f * s, rounding);
        b.AddRoundedBox(Box(1.1f, 1f), new Vector3(4f * s, 1.8f * s, 0) + d, 0.5f * s, rounding);
        b.AddRoundedBox(Box(0, -0.1f), new Vector3(1.8f * s, 3.6f * s, 0) + d, 0.5f * s, rounding);
        b.AddRoundedBox(Box(0, -3.6f), new Vector3(1.9f * s, 1.9f * s, 0) + d, 0.6f * s, rounding);
    }

    /// <summary>A zig-zag bolt from <paramref name="from"/> to <paramref name="to"/> as two crossed strips, to be drawn double-sided.</summary>
    public static void Bolt(MeshBuilder b, Vector3 from, Vector3 to, float width, float jitter, int kinks, int seed)
    {
        var random = new GameRandom(seed);
        var axis = to - from;
        var side = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) > 0.9f * axis.Length() ? Vector3.UnitX : Vector3.UnitY));
        var other = Vector3.Normalize(Vector3.Cross(axis, side));
        var previous = from;
        for (int i = 1; i <= kinks; i++)
        {
            float t = (float)i / kinks;
            var next = i == kinks ? to : from + axis * t + (side * random.Range(-1f, 1f) + other * random.Range(-1f, 1f)) * jitter;
            float w0 = width * (1.2f - 0.6f * (i - 1f) / kinks), w1 = width * (1.2f - 0.6f * t);
            foreach (var across in (ReadOnlySpan<Vector3>)[side, other])
                b.AddQuad(previous - across * w0 * 0.5f, previous + across * w0 * 0.5f, next + across * w1 * 0.5f, next - across * w1 * 0.5f);
            previous = next;
        }
    }

    /// <summary>A round solid turned about the y axis: radii at heights, one colour per band between them.</summary>
    public static void Lathe(MeshBuilder b, Vector3 baseCenter, ReadOnlySpan<Vector2> radiusAtHeight, ReadOnlySpan<Color> bandColors, int segments = 16)
    {
        var saved = b.Color;
        for (int i = 0; i + 1 < radiusAtHeight.Length; i++)
        {
            b.Color = bandColors.Length == 0 ? saved : bandColors[Math.Min(i, bandColors.Length - 1)];
            var p0 = radiusAtHeight[i];
            var p1 = radiusAtHeight[i + 1];
            b.AddFrustum(baseCenter + new Vector3(0, p0.Y, 0), baseCenter + new Vector3(0, p1.Y, 0), p0.X, p1.X, segments, caps: false);
        }
        b.Color = saved;
    }

    /// <summary>A cone pointing out along <paramref name="direction"/> from a surface point (spikes, fins).</summary>
    public static void Spike(MeshBuilder b, Vector3 root, Vector3 direction, float length, float radius, int segments = 6) =>
        b.AddCone(root, root + Vector3.Normalize(direction) * length, radius, segments);
}
