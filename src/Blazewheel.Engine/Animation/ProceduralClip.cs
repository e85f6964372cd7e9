using System.Numerics;

namespace Blazewheel.Engine.Animation;

/// <summary>Which local value of a transform a clip track drives; rotations are keyed as Euler degrees.</summary>
public enum ClipProperty { Position, Rotation, Scale }

public enum ClipInterpolation
{
    Linear,

    /// <summary>A curve through the keys (Catmull-Rom), so motion flows through them instead of turning sharply.</summary>
    Smooth,
}

/// <summary>A key of a clip track at a normalized time 0..1 of the state.</summary>
public readonly record struct Keyframe(float Time, Vector3 Value);

/// <summary>
/// Motion made in code for models built in code: tracks of keys on transforms found by path below
/// the animator ("" is the animator's own transform), sampled by the state's normalized time.
/// </summary>
public sealed class ProceduralClip
{
    internal readonly List<ClipTrack> Tracks = new();

    public ProceduralClip Add(string path, ClipProperty property, params Keyframe[] keys) =>
        Add(path, property, ClipInterpolation.Linear, keys);

    public ProceduralClip Add(string path, ClipProperty property, ClipInterpolation interpolation, params Keyframe[] keys)
    {
        if (keys.Length == 0) return this;
        var sorted = (Keyframe[])keys.Clone();
        Array.Sort(sorted, static (a, b) => a.Time.CompareTo(b.Time));
        Tracks.Add(new ClipTrack(path, property, interpolation, sorted));
        return this;
    }
}

internal sealed class ClipTrack(string path, ClipProperty property, ClipInterpolation interpolation, Keyframe[] keys)
{
    public readonly string Path = path;
    public readonly ClipProperty Property = property;

    public Vector3 Sample(float t)
    {
        if (t <= keys[0].Time) return keys[0].Value;
        int last = keys.Length - 1;
        if (t >= keys[last].Time) return keys[last].Value;
        int i = 0;
        while (keys[i + 1].Time < t) i++;
        var a = keys[i];
        var b = keys[i + 1];
        float span = b.Time - a.Time;
        float u = span > 0 ? (t - a.Time) / span : 1f;
        if (interpolation == ClipInterpolation.Linear) return Vector3.Lerp(a.Value, b.Value, u);
        var before = keys[Math.Max(i - 1, 0)].Value;
        var after = keys[Math.Min(i + 2, last)].Value;
        return CatmullRom(before, a.Value, b.Value, after, u);
    }

    static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        float u2 = u * u, u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }
}
