using System.Numerics;

namespace Blazewheel.Game.Content.Tracks;

/// <summary>
/// The height of the land around a track: a level bed just under the road, easing out into the
/// theme's open country. Parts of the road that pass high over another part are bridges and leave
/// the land alone, so the lower road keeps its ground.
/// </summary>
public sealed class TrackGround
{
    /// <summary>The bed lies this far under the asphalt, hidden by the road's shoulders.</summary>
    public const float BedDepth = 0.45f;

    /// <summary>Land stays level with the road this far from the centre line.</summary>
    public const float FlatRadius = 28f;

    const float BlendWidth = 70f;
    const float BridgeReach = 110f;
    const float BridgeRise = 5f;

    readonly TrackLine line;
    readonly TrackTheme theme;
    readonly bool[] raised;
    readonly float seaEdge;

    public TrackGround(TrackLine line, TrackTheme theme)
    {
        this.line = line;
        this.theme = theme;
        raised = FindBridges(line);
        seaEdge = line.Bounds.Min.X - 90f;
    }

    /// <summary>Whether the road at this length runs over another part of itself.</summary>
    public bool IsBridgeAt(float len)
    {
        var lengths = line.CoarseLengths;
        if (lengths.Length == 0) return false;
        int i = Math.Clamp((int)(line.Wrap(len) / line.Length * lengths.Length), 0, lengths.Length - 1);
        return raised[i] || raised[(i + 1) % lengths.Length];
    }

    public float HeightAt(float x, float z)
    {
        var points = line.CoarsePoints;
        int n = points.Length;
        if (n == 0) return theme.GroundBase;
        var p = new Vector2(x, z);
        float weights = 0, weighted = 0, nearest = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            if (raised[i]) continue;
            var a = points[i];
            var b = points[(i + 1) % n];
            var a2 = new Vector2(a.X, a.Z);
            var ab = new Vector2(b.X, b.Z) - a2;
            float l2 = ab.LengthSquared();
            float t = l2 > 1e-8f ? Math.Clamp(Vector2.Dot(p - a2, ab) / l2, 0f, 1f) : 0f;
            float d = MathF.Max(Vector2.Distance(p, a2 + ab * t), 1f);
            nearest = MathF.Min(nearest, d);
            // inverse-distance weights: the closest stretch of road decides the bed almost alone
            float d2 = d * d;
            float w = 1f / (d2 * d2);
            weights += w;
            weighted += w * (a.Y + (b.Y - a.Y) * t);
        }
        if (weights <= 0) return Country(x, z, float.MaxValue);
        float bed = weighted / weights - BedDepth;
        float blend = SmoothStep(FlatRadius, FlatRadius + BlendWidth, nearest);
        return bed + (Country(x, z, nearest) - bed) * blend;
    }

    float Country(float x, float z, float roadDistance)
    {
        float h = theme.GroundBase;
        if (theme.HillHeight > 0)
        {
            float rise = SmoothStep(theme.HillStart, theme.HillStart + theme.HillRamp, roadDistance);
            float hills = 0.65f * Noise(x / 260f, z / 260f) + 0.35f * Noise(x / 90f + 17f, z / 90f - 5f);
            float lift = theme.HillHeight * rise * (0.25f + hills);
            if (theme.Terrace > 0)
            {
                // mostly flat steps with short steep risers, like layered rock
                float steps = lift / theme.Terrace;
                float whole = MathF.Floor(steps);
                lift = (whole + SmoothStep(0.7f, 1f, steps - whole)) * theme.Terrace;
            }
            h += lift;
        }
        if (theme.SeaLevel is float sea)
        {
            // the coast falls away on the far side of the track into the sea
            float seaward = SmoothStep(0f, 160f, seaEdge - x);
            h += (sea - 9f - h) * seaward;
        }
        return h;
    }

    /// <summary>Value noise in 0..1, the same for a given place and theme.</summary>
    float Noise(float x, float z)
    {
        int xi = (int)MathF.Floor(x), zi = (int)MathF.Floor(z);
        float fx = x - xi, fz = z - zi;
        float u = fx * fx * (3 - 2 * fx), v = fz * fz * (3 - 2 * fz);
        float a = Hash(xi, zi), b = Hash(xi + 1, zi), c = Hash(xi, zi + 1), d = Hash(xi + 1, zi + 1);
        return a + (b - a) * u + (c - a) * v + (a - b - c + d) * u * v;
    }

    float Hash(int x, int z)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + z * 668265263 + theme.Seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777215f;
        }
    }

    public static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    // a stretch is a bridge when another part of the loop passes close underneath it
    static bool[] FindBridges(TrackLine line)
    {
        var points = line.CoarsePoints;
        var lengths = line.CoarseLengths;
        var result = new bool[points.Length];
        for (int i = 0; i < points.Length; i++)
            for (int j = 0; j < points.Length; j++)
            {
                float along = MathF.Abs(lengths[i] - lengths[j]);
                if (MathF.Min(along, line.Length - along) < 2 * BridgeReach) continue;
                if (points[i].Y - points[j].Y < BridgeRise) continue;
                var d = new Vector2(points[i].X - points[j].X, points[i].Z - points[j].Z);
                if (d.LengthSquared() < BridgeReach * BridgeReach) { result[i] = true; break; }
            }
        return result;
    }
}
