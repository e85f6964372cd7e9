using System.Numerics;

namespace Blazewheel.Engine.Physics;

/// <summary>
/// A cheap answer from a collider's axis-aligned bounds to "could this query reach it?", so the exact shape
/// tests run only where they might succeed. Bounds are widened by a margin well above the rounding of the
/// exact tests (a millimetre plus a thousandth of the distances and sizes involved), so a collider turned
/// away here is one the exact test would have turned away too.
/// </summary>
internal interface IQueryCulling
{
    /// <summary>False when the query cannot be culled safely; then every collider gets the exact test.</summary>
    bool Culls { get; }

    /// <summary>The query's extent along one world axis, its margin included.</summary>
    (float Low, float High) Extent(int axis);

    /// <summary>Whether the query may reach the bounds, widened by the query's margin and <paramref name="boundsMargin"/>.</summary>
    bool MayReach(Vector3 min, Vector3 max, float boundsMargin);
}

/// <summary>A ray segment's reach. A ray without a finite, non-negative length, or from a point that is not finite, culls nothing.</summary>
internal readonly struct RayCulling : IQueryCulling
{
    // beyond this the margins grow so wide that culling would only cost time
    const float LongestCulledRay = 10_000f;

    readonly Vector3 origin;
    readonly Vector3 direction;
    readonly Vector3 inverseDirection;
    readonly float length;
    readonly float margin;

    public RayCulling(Vector3 origin, Vector3 unitDirection, float maxDistance)
    {
        Culls = maxDistance >= 0f && maxDistance <= LongestCulledRay && float.IsFinite(origin.X + origin.Y + origin.Z);
        this.origin = origin;
        direction = unitDirection;
        // a zero component becomes an infinity that puts that slab's crossings at plus or minus infinity
        inverseDirection = Vector3.One / unitDirection;
        margin = Margins.Of(origin, maxDistance);
        length = maxDistance + margin;
    }

    public bool Culls { get; }

    public (float Low, float High) Extent(int axis)
    {
        float from = origin[axis], to = from + direction[axis] * length;
        return (MathF.Min(from, to) - margin, MathF.Max(from, to) + margin);
    }

    public bool MayReach(Vector3 min, Vector3 max, float boundsMargin)
    {
        var grow = new Vector3(margin + boundsMargin);
        // the only NaN possible comes from a ray lying on a widened face, a margin away from the shape
        var near = (min - grow - origin) * inverseDirection;
        var far = (max + grow - origin) * inverseDirection;
        var enters = Vector3.MinNative(near, far);
        var leaves = Vector3.MaxNative(near, far);
        float enter = float.MaxNative(enters.X, float.MaxNative(enters.Y, enters.Z));
        float leave = float.MinNative(float.MinNative(leaves.X, leaves.Y), float.MinNative(leaves.Z, length));
        return enter <= leave && leave >= 0f;
    }
}

/// <summary>A sphere's reach. A centre that is not finite culls nothing.</summary>
internal readonly struct SphereCulling : IQueryCulling
{
    readonly Vector3 center;
    readonly float radius;
    readonly float margin;

    public SphereCulling(Vector3 center, float radius)
    {
        Culls = float.IsFinite(center.X + center.Y + center.Z);
        this.center = center;
        this.radius = radius;
        margin = Margins.Of(center, radius);
    }

    public bool Culls { get; }

    public (float Low, float High) Extent(int axis) => (center[axis] - radius - margin, center[axis] + radius + margin);

    public bool MayReach(Vector3 min, Vector3 max, float boundsMargin)
    {
        var grow = new Vector3(margin + boundsMargin);
        var nearest = Vector3.ClampNative(center, min - grow, max + grow);
        return Vector3.DistanceSquared(nearest, center) <= radius * radius;
    }
}

internal static class Margins
{
    const float Base = 1e-3f;
    const float PerMetre = 1e-3f;
    const float PerCoordinate = 1e-5f;

    /// <summary>The margin of a query from <paramref name="point"/> reaching <paramref name="reach"/> metres.</summary>
    public static float Of(Vector3 point, float reach) =>
        Base + PerMetre * reach + PerCoordinate * Largest(Vector3.Abs(point));

    /// <summary>What a collider's size adds to the margin; infinite for bounds that are not finite, which no query culls.</summary>
    public static float OfBounds(Vector3 min, Vector3 max)
    {
        var size = max - min;
        return float.IsFinite(size.X + size.Y + size.Z) ? PerMetre * Largest(size) : float.PositiveInfinity;
    }

    static float Largest(Vector3 v) => float.MaxNative(v.X, float.MaxNative(v.Y, v.Z));
}
