using System.Numerics;
using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.Rendering;

public enum OverlayKind
{
    /// <summary>The whole view tinted by the colour.</summary>
    Flash,
    /// <summary>Edges darkened towards the colour.</summary>
    Vignette,
    /// <summary>Streaks rushing out from the centre (boosts).</summary>
    SpeedLines,
    /// <summary>A flickering flash with a bolt across the view.</summary>
    Lightning,
}

/// <summary>
/// A full-screen effect drawn over one camera's view while its object is active, so game code
/// switches it by showing and hiding the object.
/// </summary>
public sealed class ScreenOverlay : Component
{
    public OverlayKind Kind { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>Overall strength, 0..1; tweened for fades.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>The camera to cover; unset, the camera on this object or above it, else the main camera.</summary>
    public Camera? TargetCamera { get; set; }

    public Camera? ResolveCamera() => TargetCamera ?? GetComponentInParent<Camera>() ?? Camera.FindMain(RenderWorld.Of(Loop));

    protected override void OnEnable() => RenderWorld.Of(Loop).Add(this);
    protected override void OnDisable() => RenderWorld.Of(Loop).Remove(this);
}

/// <summary>A zoom blur towards a centre point, drawn over the camera's finished image.</summary>
public sealed class RadialBlur
{
    public bool Enabled { get; set; }

    /// <summary>Centre in fractions of the view, (0.5, 0.5) the middle.</summary>
    public Vector2 Center { get; set; } = new(0.5f, 0.5f);

    /// <summary>How far along the ray to the centre the samples reach.</summary>
    public float SampleDistance { get; set; } = 0.17f;

    /// <summary>How much the blurred image replaces the sharp one, growing towards the edges.</summary>
    public float Strength { get; set; } = 1.3f;

    public bool IsActive => Enabled && SampleDistance != 0f && Strength != 0f;
}
