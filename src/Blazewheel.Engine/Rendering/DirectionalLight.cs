using System.Numerics;
using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.Rendering;

/// <summary>The sun: parallel light shining along its object's forward axis, plus the scene's ambient light.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);
    public float Intensity { get; set; } = 1f;

    /// <summary>Light that reaches faces turned away from the sun.</summary>
    public Color AmbientColor { get; set; } = new(0.45f, 0.5f, 0.62f);

    /// <summary>The way the light travels, unit length.</summary>
    public Vector3 Direction => Transform.Forward;

    protected override void OnEnable() => RenderWorld.Of(Loop).Add(this);
    protected override void OnDisable() => RenderWorld.Of(Loop).Remove(this);
}
