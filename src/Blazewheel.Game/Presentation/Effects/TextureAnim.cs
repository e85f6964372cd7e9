using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;
using Blazewheel.Game.Foundation;

namespace Blazewheel.Game.Presentation.Effects;

/// <summary>
/// Scrolls the texture of its node's material on the race clock, so it stands still while the race is paused:
/// by <see cref="shift"/> once every <see cref="dt"/> seconds, or smoothly at that rate.
/// </summary>
public sealed class TextureAnim : Component
{
    /// <summary>Seconds per step.</summary>
    public float dt = 0.1f;

    /// <summary>Texture offset added per step; 0.25 steps through a four-frame strip.</summary>
    public Vector2 shift = new(0f, 1f);

    /// <summary>Scroll continuously instead of jumping once per step.</summary>
    public bool smooth;

    /// <summary>Which material of the node's renderer is animated; a renderer has one, number 0.</summary>
    public int materialIndex;

    public Material? material;

    protected override void Start()
    {
        if (dt <= 0f)
        {
            Log.Warning($"{Name}: texture step of {dt} s; using 0.1 s.");
            dt = 0.1f;
        }
        if (materialIndex != 0)
        {
            Log.Warning($"{Name}: a renderer has only material 0, not {materialIndex}; the texture stays put.");
            return;
        }
        material = GetComponent<MeshRenderer>()?.Material;
    }

    protected override void Update()
    {
        if (material == null) return;
        // outside a race there is no race clock; the scene clock stands in
        float t = TimeManager.Instance?.RealTotalTime ?? Loop.Time.Time;
        float k = smooth ? t / dt : MathF.Floor(t / dt);
        var v = shift * k;
        var scale = material.MainTextureScale;
        material.MainTextureOffset = new Vector2(scale.X > 0f ? Frac(v.X) : 0f, scale.Y > 0f ? Frac(v.Y) : 0f);
    }

    static float Frac(float a) => a - MathF.Floor(a);
}
