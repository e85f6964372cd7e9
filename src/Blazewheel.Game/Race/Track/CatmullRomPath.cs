using System.Numerics;

namespace Blazewheel.Game.Race.Track;

/// <summary>Uniform Catmull-Rom sampling of a closed control polygon, shared by the race path and the authoring tool.</summary>
public static class CatmullRomPath
{
    public const int SamplesPerControlPoint = 100;

    /// <summary>
    /// Samples the spline through <paramref name="controls"/> (the first point already repeated at the end)
    /// at N + 1 evenly spaced parameters, N = 100 × count. Fewer than two points give no samples.
    /// </summary>
    public static void Sample(IReadOnlyList<Vector3> controls, List<Vector3> samples)
    {
        samples.Clear();
        int m = controls.Count;
        if (m < 2) return;

        var c = new Vector3[m + 2];
        for (int i = 0; i < m; i++) c[i + 1] = controls[i];
        c[0] = c[1] + (c[1] - c[2]);
        c[m + 1] = c[m] + (c[m] - c[m - 1]);
        if (c[1] == c[m])
        {
            // a closed loop: the ends look across the seam so the join is as smooth as the rest
            c[0] = c[m - 1];
            c[m + 1] = c[2];
        }

        int n = SamplesPerControlPoint * m;
        samples.Capacity = Math.Max(samples.Capacity, n + 1);
        for (int i = 0; i <= n; i++) samples.Add(Evaluate(c, m, (float)i / n));
    }

    static Vector3 Evaluate(Vector3[] c, int m, float t)
    {
        float s = t * (m - 1);
        int k = Math.Min((int)MathF.Floor(s), m - 2);
        float u = s - k;
        var a = c[k];
        var b = c[k + 1];
        var cc = c[k + 2];
        var d = c[k + 3];
        return 0.5f * ((-a + 3f * b - 3f * cc + d) * (u * u * u)
                       + (2f * a - 5f * b + 4f * cc - d) * (u * u)
                       + (-a + cc) * u
                       + 2f * b);
    }
}
