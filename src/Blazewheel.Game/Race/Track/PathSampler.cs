using System.Numerics;
using System.Runtime.InteropServices;

namespace Blazewheel.Game.Race.Track;

/// <summary>
/// Lengths along a sampled centre line and the position query every car and projectile uses.
/// Queries are a binary search plus one interpolation and allocate nothing.
/// </summary>
public static class PathSampler
{
    /// <summary>Fills the cumulative lengths; false (and nothing changed) when there are fewer than two samples.</summary>
    public static bool ComputeLengths(List<Vector3> samples, List<float> cumulative, out float total)
    {
        total = 0f;
        if (samples.Count <= 1) return false;
        cumulative.Clear();
        cumulative.Add(0f);
        for (int i = 1; i < samples.Count; i++)
        {
            total += Vector3.Distance(samples[i - 1], samples[i]);
            cumulative.Add(total);
        }
        return true;
    }

    /// <summary>
    /// The point <paramref name="len"/> metres along the line, shifted <paramref name="offset"/> metres sideways
    /// (positive to the left of the direction of travel). Lengths past the end wrap; negative ones clamp to the start,
    /// and one that is not a number reads as the start.
    /// </summary>
    public static Vector3 PointAt(List<Vector3> samples, List<float> cumulative, float pathLen, float len, float offset) =>
        PlaceAt(samples, cumulative, pathLen, len).At(offset);

    /// <summary>
    /// The place <paramref name="len"/> metres along the line, from which points at any offset follow without
    /// searching again; same wrapping and clamping as <see cref="PointAt"/>.
    /// </summary>
    public static PathPlace PlaceAt(List<Vector3> samples, List<float> cumulative, float pathLen, float len)
    {
        int count = cumulative.Count;
        if (count == 0) return default;
        // a remainder, not a loop of subtractions: a huge length would never come back under a lap
        if (pathLen > 0f && len > pathLen) len %= pathLen;
        if (!float.IsFinite(len)) len = 0f;

        // the last sample at or before len (the first when none is); the halving has no branch to mispredict
        var lengths = CollectionsMarshal.AsSpan(cumulative);
        int lo = 0;
        for (int n = count - 1; n > 1; n -= n >> 1)
            lo = lengths[lo + (n >> 1)] <= len ? lo + (n >> 1) : lo;

        int next = lo + 1 < count ? lo + 1 : 0;
        float span = lengths[next] - lengths[lo];
        float t = span > 0f ? Math.Clamp((len - lengths[lo]) / span, 0f, 1f) : 0f;
        var a = samples[lo];
        var b = samples[next];
        return new PathPlace(Vector3.Lerp(a, b, t), Vector3.Cross(b - a, Vector3.UnitY));
    }
}

/// <summary>A place on the centre line and the way to its left, for points beside it.</summary>
public readonly struct PathPlace
{
    readonly Vector3 left;
    readonly bool hasLeft;

    public PathPlace(Vector3 centre, Vector3 towardsLeft)
    {
        Centre = centre;
        float length = towardsLeft.Length();
        hasLeft = length > 0f;
        left = hasLeft ? towardsLeft / length : default;
    }

    public Vector3 Centre { get; }

    /// <summary>The point <paramref name="offset"/> metres to the left (negative: right); the centre on a degenerate chord.</summary>
    public Vector3 At(float offset) => offset != 0f && hasLeft ? Centre + left * offset : Centre;
}
