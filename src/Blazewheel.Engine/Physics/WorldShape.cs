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
    public Vector3 Min, Max;

    public readonly float Radius => Extents.X;

    /// <summary>A local box through the object's matrix; the matrix rows carry rotation and scale.</summary>
    public static WorldShape Box(in Matrix4x4 localToWorld, Vector3 center, Vector3 size)
    {
        var shape = new WorldShape { Center = Vector3.Transform(center, localToWorld) };
        var half = Vector3.Abs(size) * 0.5f;
        shape.AxisX = UnitRow(new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13), Vector3.UnitX, out float sx);
        shape.AxisY = UnitRow(new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23), Vector3.UnitY, out float sy);
        shape.AxisZ = UnitRow(new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33), Vector3.UnitZ, out float sz);
        shape.Extents = new Vector3(half.X * sx, half.Y * sy, half.Z * sz);
        var reach = Vector3.Abs(shape.AxisX) * shape.Extents.X + Vector3.Abs(shape.AxisY) * shape.Extents.Y + Vector3.Abs(shape.AxisZ) * shape.Extents.Z;
        shape.Min = shape.Center - reach;
        shape.Max = shape.Center + reach;
        return shape;
    }

    /// <summary>A local sphere; a non-uniform scale grows it by the largest axis scale.</summary>
    public static WorldShape Sphere(in Matrix4x4 localToWorld, Vector3 center, float radius)
    {
        float scale = MathF.Max(
            new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).Length(),
            MathF.Max(new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).Length(),
                new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).Length()));
        float r = MathF.Abs(radius) * scale;
        var shape = new WorldShape
        {
            IsSphere = true,
            Center = Vector3.Transform(center, localToWorld),
            AxisX = Vector3.UnitX,
            AxisY = Vector3.UnitY,
            AxisZ = Vector3.UnitZ,
            Extents = new Vector3(r),
        };
        shape.Min = shape.Center - shape.Extents;
        shape.Max = shape.Center + shape.Extents;
        return shape;
    }

    static Vector3 UnitRow(Vector3 row, Vector3 fallback, out float length)
    {
        length = row.Length();
        return length > 1e-12f ? row / length : fallback;
    }

    public readonly Vector3 Axis(int i) => i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;

    public readonly bool BoundsOverlap(in WorldShape other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X &&
        Min.Y <= other.Max.Y && other.Min.Y <= Max.Y &&
        Min.Z <= other.Max.Z && other.Min.Z <= Max.Z;

    public readonly Vector3 ClosestPoint(Vector3 point)
    {
        if (IsSphere)
        {
            var offset = point - Center;
            float distance = offset.Length();
            return distance <= Radius ? point : Center + offset * (Radius / distance);
        }
        var d = point - Center;
        return Center
            + AxisX * Math.Clamp(Vector3.Dot(d, AxisX), -Extents.X, Extents.X)
            + AxisY * Math.Clamp(Vector3.Dot(d, AxisY), -Extents.Y, Extents.Y)
            + AxisZ * Math.Clamp(Vector3.Dot(d, AxisZ), -Extents.Z, Extents.Z);
    }

    public readonly bool OverlapsSphere(Vector3 center, float radius) =>
        Vector3.DistanceSquared(ClosestPoint(center), center) <= radius * radius;

    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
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
        if (c < 0f || b > 0f) return false;
        float discriminant = b * b - c;
        if (discriminant < 0f) return false;
        distance = -b - MathF.Sqrt(discriminant);
        if (distance > maxDistance) return false;
        var n = origin + direction * distance - Center;
        normal = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -direction;
        return true;
    }

    readonly bool RaycastBox(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var d = origin - Center;
        float enter = float.NegativeInfinity, exit = maxDistance;
        for (int i = 0; i < 3; i++)
        {
            var axis = Axis(i);
            float e = Extents[i];
            float o = Vector3.Dot(d, axis);
            float v = Vector3.Dot(direction, axis);
            if (MathF.Abs(v) < 1e-9f)
            {
                if (MathF.Abs(o) > e) return false;
                continue;
            }
            float near = ((v > 0f ? -e : e) - o) / v;
            float far = ((v > 0f ? e : -e) - o) / v;
            if (near > enter)
            {
                enter = near;
                normal = v > 0f ? -axis : axis;
            }
            if (far < exit) exit = far;
            if (enter > exit) return false;
        }
        if (enter < 0f) return false;
        distance = enter;
        return true;
    }

    // separating axis test over the 15 candidate axes of two oriented boxes
    static bool BoxesOverlap(in WorldShape a, in WorldShape b)
    {
        const float Epsilon = 1e-6f;
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                r[i * 3 + j] = Vector3.Dot(a.Axis(i), b.Axis(j));
                absR[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + Epsilon;
            }
        var offset = b.Center - a.Center;
        var t = new Vector3(Vector3.Dot(offset, a.AxisX), Vector3.Dot(offset, a.AxisY), Vector3.Dot(offset, a.AxisZ));
        var ea = a.Extents;
        var eb = b.Extents;

        for (int i = 0; i < 3; i++)
        {
            float rb = eb.X * absR[i * 3] + eb.Y * absR[i * 3 + 1] + eb.Z * absR[i * 3 + 2];
            if (MathF.Abs(t[i]) > ea[i] + rb) return false;
        }
        for (int j = 0; j < 3; j++)
        {
            float ra = ea.X * absR[j] + ea.Y * absR[3 + j] + ea.Z * absR[6 + j];
            float tj = t.X * r[j] + t.Y * r[3 + j] + t.Z * r[6 + j];
            if (MathF.Abs(tj) > ra + eb[j]) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = ea[i1] * absR[i2 * 3 + j] + ea[i2] * absR[i1 * 3 + j];
                float rb = eb[j1] * absR[i * 3 + j2] + eb[j2] * absR[i * 3 + j1];
                float sep = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(sep) > ra + rb) return false;
            }
        }
        return true;
    }
}
