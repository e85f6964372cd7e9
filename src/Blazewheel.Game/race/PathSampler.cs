using System.Numerics;

namespace Blazewheel.Game.Race;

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
    /// (positive to the left of the direction of travel). Lengths past the end wrap; negative ones clamp to the start.
    /// </summary>
    public static Vector3 PointAt(List<Vector3> samples, List<float> cumulative, float pathLen, float len, float offset)
    {
        int count = cumulative.Count;
        if (count == 0) return Vector3.Zero;
        if (pathLen > 0f)
        {
            while (len > pathLen) len -= pathLen;
        }

        int lo = 0, hi = count - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) / 2;
            if (len >= cumulative[mid]) lo = mid;
            else hi = mid;
        }
        int next = (lo + 1) % count;
        float span = cumulative[next] - cumulative[lo];
        float t = span > 0f ? Math.Clamp((len - cumulative[lo]) / span, 0f, 1f) : 0f;
        var a = samples[lo];
        var b = samples[next];
        var point = Vector3.Lerp(a, b, t);
        if (offset != 0f)
        {
            var side = Vector3.Cross(b - a, Vector3.UnitY);
            float l = side.Length();
            if (l > 0f) point += side / l * offset;
        }
        return point;
    }
}
