using System.Numerics;
using Blazewheel.Game.Data.Tables.Race;
using Blazewheel.Game.Race.Track;

namespace Blazewheel.Game.Tests.Content.Tracks;

/// <summary>The centre line exactly as the race builds it, to hold the track models against.</summary>
public sealed class RaceLine
{
    public RaceLine(int pathId)
    {
        var controls = RoadData.Instance.GetPointList(pathId);
        controls.Add(controls[0]);
        CatmullRomPath.Sample(controls, Samples);
        PathSampler.ComputeLengths(Samples, Lengths, out float total);
        Length = total;
    }

    public List<Vector3> Samples { get; } = new();
    public List<float> Lengths { get; } = new();
    public float Length { get; }

    public Vector3 PointAt(float len, float offset) => PathSampler.PointAt(Samples, Lengths, Length, len, offset);

    /// <summary>Horizontal distance from a place to the nearest part of the whole line.</summary>
    public float DistanceFrom(Vector2 xz) => Nearest(xz).Distance;

    /// <summary>The nearest part of the line seen from above: how far away it is and how high it runs there.</summary>
    public (float Distance, float Height) Nearest(Vector2 xz)
    {
        float best = float.MaxValue, height = 0;
        for (int i = 0; i + 1 < Samples.Count; i++)
        {
            var a = new Vector2(Samples[i].X, Samples[i].Z);
            var ab = new Vector2(Samples[i + 1].X, Samples[i + 1].Z) - a;
            float l2 = ab.LengthSquared();
            float t = l2 > 0 ? Math.Clamp(Vector2.Dot(xz - a, ab) / l2, 0, 1) : 0;
            float d2 = Vector2.DistanceSquared(xz, a + ab * t);
            if (d2 >= best) continue;
            best = d2;
            height = Samples[i].Y + (Samples[i + 1].Y - Samples[i].Y) * t;
        }
        return (MathF.Sqrt(best), height);
    }
}
