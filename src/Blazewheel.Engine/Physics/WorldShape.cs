/*
 * Turns local box and sphere colliders into world space and answers closest-point, overlap and ray
 * queries on them. SetBox or SetSphere must run first: they fill the centre, axes, extents, bounds
 * and the cached reach, and MoveTo then shifts only the centre and bounds. Overlap sends pairs
 * with a sphere through OverlapsSphere and ClosestPoint, and box pairs through BoxesOverlap, while
 * Raycast picks its test by IsSphere. None of these queries reads Min or Max, so early rejection
 * by bounds is up to the caller.
 */
using System.Numerics;

namespace Blazewheel.Engine.Physics;

/// <summary>
/// A collider placed in the world: an oriented box (unit axes and half extents) or a sphere
/// (whose extents all hold the radius), plus its axis-aligned bounds for the broad phase.
/// </summary>
internal struct WorldShape
{
    public bool IsSphere;
    public Vector3 Center;
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 Extents;
    /// <summary>
    /// Kept in step with Center by SetBox, SetSphere and MoveTo; assigning Center directly leaves
    /// these at the old place.
    /// </summary>
    public Vector3 Min, Max;

    // half the size of the axis-aligned bounds, for moving the shape without rebuilding it
    Vector3 reach;

    public readonly float Radius => Extents.X;

    /// <summary>Places a local box through the object's matrix; the matrix rows carry rotation and scale.</summary>
    public void SetBox(in Matrix4x4 localToWorld, Vector3 center, Vector3 size)
    {
        IsSphere = false;
        Center = Vector3.Transform(center, localToWorld);
        // Abs keeps the half size non-negative when a size component is negative, which the clamps
        // and gap tests below rely on.
        var half = Vector3.Abs(size) * 0.5f;
        AxisX = UnitRow(new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13), Vector3.UnitX, out float sx);
        AxisY = UnitRow(new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23), Vector3.UnitY, out float sy);
        AxisZ = UnitRow(new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33), Vector3.UnitZ, out float sz);
        Extents = new Vector3(half.X * sx, half.Y * sy, half.Z * sz);
        // Projects the three half edges onto each world axis. Half extents (2, 1, 1) turned 90°
        // about Y give a reach of (1, 1, 2).
        reach = Vector3.Abs(AxisX) * Extents.X + Vector3.Abs(AxisY) * Extents.Y + Vector3.Abs(AxisZ) * Extents.Z;
        Min = Center - reach;
        Max = Center + reach;
    }

    /// <summary>Places a local sphere; a non-uniform scale grows it by the largest axis scale.</summary>
    public void SetSphere(in Matrix4x4 localToWorld, Vector3 center, float radius)
    {
        // Compares squared row lengths so that one square root is enough. Rows of length 1, 2 and
        // 3 give 9, and a radius of 0.5 becomes 1.5.
        float scale = MathF.Max(
            new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).LengthSquared(),
            MathF.Max(new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).LengthSquared(),
                new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).LengthSquared()));
        IsSphere = true;
        Center = Vector3.Transform(center, localToWorld);
        AxisX = Vector3.UnitX;
        AxisY = Vector3.UnitY;
        AxisZ = Vector3.UnitZ;
        Extents = new Vector3(MathF.Abs(radius) * MathF.Sqrt(scale));
        reach = Extents;
        Min = Center - Extents;
        Max = Center + Extents;
    }

    /// <summary>Places the same shape around a new centre.</summary>
    public void MoveTo(Vector3 center)
    {
        Center = center;
        Min = center - reach;
        Max = center + reach;
    }

    static Vector3 UnitRow(Vector3 row, Vector3 fallback, out float length)
    {
        length = row.Length();
        // A row scaled to nothing has no direction, so the fallback keeps the axis at unit length
        // while the near-zero length flattens the extent.
        return length > 1e-12f ? row / length : fallback;
    }

    public readonly Vector3 Axis(int i) => i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;

    public readonly Vector3 ClosestPoint(Vector3 point)
    {
        if (IsSphere)
        {
            var offset = point - Center;
            float distance = offset.Length();
            // A point inside is returned as is, which also avoids dividing by zero at the exact
            // centre.
            return distance <= Radius ? point : Center + offset * (Radius / distance);
        }
        var d = point - Center;
        // Measures the offset along each box axis, limits it to the half extent and rebuilds the
        // point. Inside the box no clamp bites, so with perpendicular axes the result is the point
        // itself.
        return Center
            + AxisX * Math.Clamp(Vector3.Dot(d, AxisX), -Extents.X, Extents.X)
            + AxisY * Math.Clamp(Vector3.Dot(d, AxisY), -Extents.Y, Extents.Y)
            + AxisZ * Math.Clamp(Vector3.Dot(d, AxisZ), -Extents.Z, Extents.Z);
    }

    /// <summary>
    /// A centre inside the shape is its own closest point, so the distance is zero and the test
    /// passes. Touching counts as overlap.
    /// </summary>
    public readonly bool OverlapsSphere(Vector3 center, float radius) =>
        Vector3.DistanceSquared(ClosestPoint(center), center) <= radius * radius;

    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        // Also covers two spheres, since ClosestPoint handles both kinds. With radii 1 and 2 and
        // centres 3 apart, the closest point lies 1 from a's centre, so they touch.
        if (a.IsSphere) return b.OverlapsSphere(a.Center, a.Radius);
        if (b.IsSphere) return a.OverlapsSphere(b.Center, b.Radius);
        return BoxesOverlap(a, b);
    }

    /// <summary>
    /// A ray from outside that reaches the shape within <paramref name="maxDistance"/>.
    /// A ray that starts inside never hits, so a car's own volume does not block its look-ahead rays.
    /// </summary>
    public readonly bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        return IsSphere
            ? RaycastSphere(origin, direction, maxDistance, out distance, out normal)
            : RaycastBox(origin, direction, maxDistance, out distance, out normal);
    }

    readonly bool RaycastSphere(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var m = origin - Center;
        float b = Vector3.Dot(m, direction);
        float c = m.LengthSquared() - Radius * Radius;
        // A negative c means the origin is inside; a positive b means the ray points away from the
        // centre.
        if (c < 0f || b > 0f) return false;
        float discriminant = b * b - c;
        if (discriminant < 0f) return false;
        // The smaller root of the quadratic is the entry point; the leading coefficient is left
        // out because the direction is unit length.
        distance = -b - MathF.Sqrt(discriminant);
        if (distance > maxDistance) return false;
        var n = origin + direction * distance - Center;
        // A sphere of almost no radius gives no usable offset, so the normal faces back along the
        // ray.
        normal = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -direction;
        return true;
    }

    readonly bool RaycastBox(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var d = origin - Center;
        // Starting exit at maxDistance makes the enter > exit test reject hits out of range too.
        float enter = float.NegativeInfinity, exit = maxDistance;
        for (int i = 0; i < 3; i++)
        {
            var axis = Axis(i);
            float e = Extents[i];
            float o = Vector3.Dot(d, axis);
            float v = Vector3.Dot(direction, axis);
            // A ray parallel to this pair of faces never crosses them: it misses if it runs
            // outside them, otherwise the axis sets no limit.
            if (MathF.Abs(v) < 1e-9f)
            {
                if (MathF.Abs(o) > e) return false;
                continue;
            }
            float near = ((v > 0f ? -e : e) - o) / v;
            float far = ((v > 0f ? e : -e) - o) / v;
            // The last face plane entered is the one hit. From (-5, 0, 0) along +X, a box of half
            // extent 1 at the origin gives near 4, far 6 and normal -X.
            if (near > enter)
            {
                enter = near;
                normal = v > 0f ? -axis : axis;
            }
            if (far < exit) exit = far;
            if (enter > exit) return false;
        }
        // A negative entry means the ray started inside, or the box lies behind it.
        if (enter < 0f) return false;
        distance = enter;
        return true;
    }

    static float MinComponent(Vector3 v) => MathF.Min(v.X, MathF.Min(v.Y, v.Z));

    // separating axis test over the 15 candidate axes of two oriented boxes, written out:
    // r_ij = A_i · B_j, t is B's centre in A's frame; the epsilon keeps parallel edges from faking a gap
    static bool BoxesOverlap(in WorldShape a, in WorldShape b)
    {
        // cheap answers first: the spheres inside both boxes touch, or the spheres around them do not
        float gap = Vector3.DistanceSquared(a.Center, b.Center);
        // The smallest half extent is the radius of the largest centred sphere that fits in the
        // box.
        float inner = MinComponent(a.Extents) + MinComponent(b.Extents);
        if (gap <= inner * inner) return true;
        float outer = a.Extents.Length() + b.Extents.Length();
        if (gap > outer * outer) return false;

        const float epsilon = 1e-6f;
        float r00 = Vector3.Dot(a.AxisX, b.AxisX), r01 = Vector3.Dot(a.AxisX, b.AxisY), r02 = Vector3.Dot(a.AxisX, b.AxisZ);
        float r10 = Vector3.Dot(a.AxisY, b.AxisX), r11 = Vector3.Dot(a.AxisY, b.AxisY), r12 = Vector3.Dot(a.AxisY, b.AxisZ);
        float r20 = Vector3.Dot(a.AxisZ, b.AxisX), r21 = Vector3.Dot(a.AxisZ, b.AxisY), r22 = Vector3.Dot(a.AxisZ, b.AxisZ);
        float a00 = MathF.Abs(r00) + epsilon, a01 = MathF.Abs(r01) + epsilon, a02 = MathF.Abs(r02) + epsilon;
        float a10 = MathF.Abs(r10) + epsilon, a11 = MathF.Abs(r11) + epsilon, a12 = MathF.Abs(r12) + epsilon;
        float a20 = MathF.Abs(r20) + epsilon, a21 = MathF.Abs(r21) + epsilon, a22 = MathF.Abs(r22) + epsilon;
        var d = b.Center - a.Center;
        float t0 = Vector3.Dot(d, a.AxisX), t1 = Vector3.Dot(d, a.AxisY), t2 = Vector3.Dot(d, a.AxisZ);
        float ea0 = a.Extents.X, ea1 = a.Extents.Y, ea2 = a.Extents.Z;
        float eb0 = b.Extents.X, eb1 = b.Extents.Y, eb2 = b.Extents.Z;

        // Face axes of a: a gap exists when the centre distance along the axis exceeds both
        // projected half sizes.
        if (MathF.Abs(t0) > ea0 + eb0 * a00 + eb1 * a01 + eb2 * a02) return false;
        if (MathF.Abs(t1) > ea1 + eb0 * a10 + eb1 * a11 + eb2 * a12) return false;
        if (MathF.Abs(t2) > ea2 + eb0 * a20 + eb1 * a21 + eb2 * a22) return false;

        // Face axes of b: the columns of r turn t into b's frame.
        if (MathF.Abs(t0 * r00 + t1 * r10 + t2 * r20) > ea0 * a00 + ea1 * a10 + ea2 * a20 + eb0) return false;
        if (MathF.Abs(t0 * r01 + t1 * r11 + t2 * r21) > ea0 * a01 + ea1 * a11 + ea2 * a21 + eb1) return false;
        if (MathF.Abs(t0 * r02 + t1 * r12 + t2 * r22) > ea0 * a02 + ea1 * a12 + ea2 * a22 + eb2) return false;

        // Cross products of a's X edge with each edge of b. They are not normalised, which is
        // harmless because both sides scale alike.
        if (MathF.Abs(t2 * r10 - t1 * r20) > ea1 * a20 + ea2 * a10 + eb1 * a02 + eb2 * a01) return false;
        if (MathF.Abs(t2 * r11 - t1 * r21) > ea1 * a21 + ea2 * a11 + eb0 * a02 + eb2 * a00) return false;
        if (MathF.Abs(t2 * r12 - t1 * r22) > ea1 * a22 + ea2 * a12 + eb0 * a01 + eb1 * a00) return false;

        if (MathF.Abs(t0 * r20 - t2 * r00) > ea0 * a20 + ea2 * a00 + eb1 * a12 + eb2 * a11) return false;
        if (MathF.Abs(t0 * r21 - t2 * r01) > ea0 * a21 + ea2 * a01 + eb0 * a12 + eb2 * a10) return false;
        if (MathF.Abs(t0 * r22 - t2 * r02) > ea0 * a22 + ea2 * a02 + eb0 * a11 + eb1 * a10) return false;

        if (MathF.Abs(t1 * r00 - t0 * r10) > ea0 * a10 + ea1 * a00 + eb1 * a22 + eb2 * a21) return false;
        if (MathF.Abs(t1 * r01 - t0 * r11) > ea0 * a11 + ea1 * a01 + eb0 * a22 + eb2 * a20) return false;
        if (MathF.Abs(t1 * r02 - t0 * r12) > ea0 * a12 + ea1 * a02 + eb0 * a21 + eb1 * a20) return false;
        // No axis shows a gap, so the boxes overlap or touch.
        return true;
    }
}
