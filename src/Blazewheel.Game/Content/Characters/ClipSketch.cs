using System.Numerics;
using Blazewheel.Engine.Animation;

namespace Blazewheel.Game.Content.Characters;

/// <summary>
/// Shorthand for the procedural clips: positions are keyed as offsets from a node's rest place,
/// rotations as Euler degrees (every animated node rests unrotated), all on smooth curves.
/// </summary>
internal sealed class ClipSketch(IReadOnlyDictionary<string, Vector3> restPositions)
{
    public ProceduralClip Clip { get; } = new();

    public static Keyframe K(float time, float x, float y, float z) => new(time, new Vector3(x, y, z));

    public ClipSketch Move(string path, params Keyframe[] offsets)
    {
        var rest = restPositions.TryGetValue(path, out var p) ? p : Vector3.Zero;
        var keys = new Keyframe[offsets.Length];
        for (int i = 0; i < keys.Length; i++) keys[i] = new Keyframe(offsets[i].Time, rest + offsets[i].Value);
        Clip.Add(path, ClipProperty.Position, ClipInterpolation.Smooth, keys);
        return this;
    }

    public ClipSketch Turn(string path, params Keyframe[] degrees)
    {
        Clip.Add(path, ClipProperty.Rotation, ClipInterpolation.Smooth, degrees);
        return this;
    }

    public ClipSketch Scale(string path, params Keyframe[] scales)
    {
        Clip.Add(path, ClipProperty.Scale, ClipInterpolation.Smooth, scales);
        return this;
    }
}
