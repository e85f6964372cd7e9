using System.Numerics;
using Blazewheel.Game.Data.Tables.Race;
using Blazewheel.Game.Race.Track;

namespace Blazewheel.Game.Content.Tracks;

/// <summary>
/// The race's centre line of one road-table row (the same samples and lengths the cars drive on),
/// plus a coarse copy of it for asking how far a place lies from the road.
/// </summary>
public sealed class TrackLine
{
    // chords this long stray at most a few cm from the tightest corners
    const float CoarseSpacing = 6f;

    readonly List<Vector3> samples = new();
    readonly List<float> lengths = new();
    readonly Vector3[] coarse;
    readonly float[] coarseLengths;

    public TrackLine(IReadOnlyList<Vector3> controls)
    {
        var closed = new List<Vector3>(controls);
        if (closed.Count > 0) closed.Add(closed[0]);
        CatmullRomPath.Sample(closed, samples);
        PathSampler.ComputeLengths(samples, lengths, out float total);
        Length = total;

        int count = Length > 0 ? Math.Max(3, (int)MathF.Ceiling(Length / CoarseSpacing)) : 0;
        coarse = new Vector3[count];
        coarseLengths = new float[count];
        for (int i = 0; i < count; i++)
        {
            coarseLengths[i] = Length * i / count;
            coarse[i] = PointAt(coarseLengths[i], 0f);
        }
        Bounds = ComputeBounds();
    }

    public static TrackLine FromRoadTable(int pathId) => new(RoadData.Instance.GetPointList(pathId));

    public float Length { get; }
    public bool IsEmpty => coarse.Length == 0;

    /// <summary>Horizontal extent of the centre line: min x, min z, max x, max z.</summary>
    public (Vector2 Min, Vector2 Max) Bounds { get; }

    public Vector3 PointAt(float len, float offset) => PathSampler.PointAt(samples, lengths, Length, len, offset);

    /// <summary>Unit direction of travel at a length, from a short chord around it.</summary>
    public Vector3 DirectionAt(float len)
    {
        var d = PointAt(Wrap(len + 1f), 0f) - PointAt(Wrap(len - 1f), 0f);
        return d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.UnitZ;
    }

    /// <summary>Unit horizontal vector to the right of travel (negative offsets lie this way).</summary>
    public Vector3 RightAt(float len)
    {
        var d = DirectionAt(len);
        var right = new Vector3(d.Z, 0, -d.X);
        return right.LengthSquared() > 1e-8f ? Vector3.Normalize(right) : Vector3.UnitX;
    }

    public float Wrap(float len)
    {
        if (Length <= 0) return 0;
        len %= Length;
        return len < 0 ? len + Length : len;
    }

    /// <summary>Horizontal distance from a place to the nearest part of the line.</summary>
    public float DistanceFrom(Vector2 xz)
    {
        float best = float.MaxValue;
        int n = coarse.Length;
        for (int i = 0; i < n; i++)
        {
            ProjectXZ(xz, coarse[i], coarse[(i + 1) % n], out float d2);
            best = MathF.Min(best, d2);
        }
        return MathF.Sqrt(best);
    }

    /// <summary>Horizontal distance to the line, counting only parts more than <paramref name="skip"/> metres of path away from <paramref name="len"/>.</summary>
    public float DistanceFromOtherParts(Vector2 xz, float len, float skip)
    {
        float best = float.MaxValue;
        int n = coarse.Length;
        for (int i = 0; i < n; i++)
        {
            float along = MathF.Abs(coarseLengths[i] - len);
            if (MathF.Min(along, Length - along) < skip) continue;
            ProjectXZ(xz, coarse[i], coarse[(i + 1) % n], out float d2);
            best = MathF.Min(best, d2);
        }
        return MathF.Sqrt(best);
    }

    /// <summary>The coarse points with their heights and lengths, for blending the ground towards the road.</summary>
    public ReadOnlySpan<Vector3> CoarsePoints => coarse;
    public ReadOnlySpan<float> CoarseLengths => coarseLengths;

    static void ProjectXZ(Vector2 p, Vector3 a, Vector3 b, out float distanceSquared)
    {
        var a2 = new Vector2(a.X, a.Z);
        var ab = new Vector2(b.X, b.Z) - a2;
        float l2 = ab.LengthSquared();
        float t = l2 > 1e-8f ? Math.Clamp(Vector2.Dot(p - a2, ab) / l2, 0f, 1f) : 0f;
        distanceSquared = Vector2.DistanceSquared(p, a2 + ab * t);
    }

    (Vector2, Vector2) ComputeBounds()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in coarse)
        {
            min = Vector2.Min(min, new Vector2(p.X, p.Z));
            max = Vector2.Max(max, new Vector2(p.X, p.Z));
        }
        return coarse.Length == 0 ? (Vector2.Zero, Vector2.Zero) : (min, max);
    }
}
