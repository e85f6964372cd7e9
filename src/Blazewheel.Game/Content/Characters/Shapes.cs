using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;

namespace Blazewheel.Game.Content.Characters;

/// <summary>
/// One cross-section of a lofted body, across x at a point along z: a trapezoid from
/// <see cref="Bottom"/> to <see cref="Top"/> with its own half widths below and above.
/// </summary>
public readonly record struct Section(float Z, float Bottom, float Top, float BottomHalfWidth, float TopHalfWidth)
{
    public Section(float z, float bottom, float top, float halfWidth) : this(z, bottom, top, halfWidth, halfWidth)
    {
    }
}

/// <summary>The faceted building blocks every model here is made of, on top of the mesh builder.</summary>
public static class Shapes
{
    /// <summary>
    /// A closed, flat-shaded body through the sections (in any order along z). Car bodies are sketched
    /// this way: a few sections give wedge noses, sloped cabins and tapered tails.
    /// </summary>
    public static void AddLoft(this MeshBuilder b, params Section[] sections)
    {
        if (sections.Length < 2) return;
        Span<Vector3> p = stackalloc Vector3[4];
        Span<Vector3> q = stackalloc Vector3[4];
        Corners(sections[0], p);
        b.AddFace(p[0], p[1], p[2], p[3], new Vector3(0, 0, Math.Sign(sections[0].Z - sections[1].Z)));
        for (int i = 1; i < sections.Length; i++)
        {
            Corners(sections[i], q);
            var centre = Vector3.Zero;
            for (int k = 0; k < 4; k++) centre += (p[k] + q[k]) / 8f;
            for (int k = 0; k < 4; k++)
            {
                int n = (k + 1) % 4;
                var mid = (p[k] + p[n] + q[k] + q[n]) / 4f;
                b.AddFace(p[k], p[n], q[n], q[k], mid - centre);
            }
            q.CopyTo(p);
        }
        b.AddFace(p[0], p[1], p[2], p[3], new Vector3(0, 0, Math.Sign(sections[^1].Z - sections[^2].Z)));
    }

    static void Corners(Section s, Span<Vector3> corners)
    {
        corners[0] = new Vector3(-s.BottomHalfWidth, s.Bottom, s.Z);
        corners[1] = new Vector3(s.BottomHalfWidth, s.Bottom, s.Z);
        corners[2] = new Vector3(s.TopHalfWidth, s.Top, s.Z);
        corners[3] = new Vector3(-s.TopHalfWidth, s.Top, s.Z);
    }

    /// <summary>A flat quad facing <paramref name="outward"/>, whichever way its corners run; collapsed halves are left out.</summary>
    public static void AddFace(this MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 outward)
    {
        // the diagonals' cross product points out of the side the corners run clockwise around
        if (Vector3.Dot(Vector3.Cross(p2 - p0, p3 - p1), outward) < 0) (p1, p3) = (p3, p1);
        AddTriangleIfArea(b, p0, p1, p2);
        AddTriangleIfArea(b, p0, p2, p3);
    }

    static void AddTriangleIfArea(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        if (Vector3.Cross(p1 - p0, p2 - p0).LengthSquared() > 1e-10f) b.AddTriangle(p0, p1, p2);
    }

    /// <summary>A box rotated by Euler degrees about its own centre.</summary>
    public static void AddBox(this MeshBuilder b, Vector3 centre, Vector3 size, Vector3 eulerDegrees) =>
        Placed(b, centre, eulerDegrees, () => b.AddBox(Vector3.Zero, size));

    public static void AddRoundedBox(this MeshBuilder b, Vector3 centre, Vector3 size, float radius, Vector3 eulerDegrees) =>
        Placed(b, centre, eulerDegrees, () => b.AddRoundedBox(Vector3.Zero, size, radius));

    /// <summary>Adds shapes built around the origin at a place and turn, on top of the builder's own transform.</summary>
    public static void Placed(this MeshBuilder b, Vector3 at, Vector3 eulerDegrees, Action build)
    {
        var saved = b.Transform;
        b.Transform = Matrix4x4.CreateFromQuaternion(EulerMath.FromEuler(eulerDegrees)) * Matrix4x4.CreateTranslation(at) * saved;
        build();
        b.Transform = saved;
    }

    /// <summary>The two sides of a symmetric model, as signs of x.</summary>
    public static ReadOnlySpan<float> Sides => [-1f, 1f];

    /// <summary>
    /// A wheel around the origin with its axle along x: a tyre with rounded shoulders, a dark rim
    /// bowl and bright spokes on both faces, so the spin shows.
    /// </summary>
    public static Mesh Wheel(string name, float radius, float width, Color tyre, Color rim, Color hub, int spokes = 5) => MeshLod.Build(name, b =>
    {
        b.Color = tyre;
        float half = width * 0.5f, shoulder = width * 0.18f;
        b.AddFrustum(new Vector3(-half + shoulder, 0, 0), new Vector3(half - shoulder, 0, 0), radius, radius, 16, caps: false);
        b.AddFrustum(new Vector3(half - shoulder, 0, 0), new Vector3(half, 0, 0), radius, radius * 0.86f, 16);
        b.AddFrustum(new Vector3(-half, 0, 0), new Vector3(-half + shoulder, 0, 0), radius * 0.86f, radius, 16);
        b.Color = Darken(rim, 0.45f);
        b.AddCylinder(new Vector3(-half - 0.01f, 0, 0), new Vector3(half + 0.01f, 0, 0), radius * 0.62f, 14);
        b.Color = rim;
        foreach (float side in Sides)
        {
            float x = side * (half + 0.03f);
            for (int i = 0; i < spokes; i++)
            {
                float angle = i * 360f / spokes;
                b.Placed(new Vector3(x, 0, 0), new Vector3(angle, 0, 0), () =>
                    b.AddBox(new Vector3(0, radius * 0.33f, 0), new Vector3(0.05f, radius * 0.52f, radius * 0.16f)));
            }
            b.AddCylinder(new Vector3(x * 0.9f, 0, 0), new Vector3(x * 0.9f, 0, 0) + new Vector3(side * 0.04f, 0, 0), radius * 0.6f, 14);
        }
        b.Color = hub;
        b.AddCylinder(new Vector3(-half - 0.08f, 0, 0), new Vector3(half + 0.08f, 0, 0), radius * 0.17f, 8);
    });

    public static Color Darken(Color c, float factor) => new(c.R * factor, c.G * factor, c.B * factor, c.A);

    public static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.White;
}
