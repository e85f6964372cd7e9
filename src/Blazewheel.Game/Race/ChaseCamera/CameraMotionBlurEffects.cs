using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;

namespace Blazewheel.Game.Race.ChaseCamera;

/// <summary>
/// An optional full-screen blur on the race camera that ramps in and out one small step a frame. The race
/// itself never switches it on; a scene may. It drives the camera's zoom blur only while it has strength,
/// so it leaves the blur alone for the boost effect otherwise.
/// </summary>
public sealed class CameraMotionBlurEffects : Component
{
    public static CameraMotionBlurEffects? Instance => Singleton<CameraMotionBlurEffects>.Instance;

    /// <summary>Whether the effect may run at all.</summary>
    public bool EnableEffect;

    /// <summary>Ramp up (true) or down (false).</summary>
    public bool isTurnOn;

    /// <summary>Full blur strength.</summary>
    public float Intensity = 0.125f;

    /// <summary>Blur centre in fractions of the view.</summary>
    public float OffsetX = 0.5f;
    public float OffsetY = 0.5f;

    /// <summary>Strength used this frame.</summary>
    public float IntensityChangeValue;

    public float IntensityTemp;

    /// <summary>Ramp step per frame.</summary>
    public float IntensityChangeDelta = 0.001f;

    Camera? view;
    bool driving;

    // the boost effect shares the camera's blur; its settings come back when this one lets go
    Vector2 heldCenter;
    float heldDistance;

    protected override void Start()
    {
        Singleton.Register(this);
        view = GetComponent<Camera>();
    }

    public void TurnOnEffect()
    {
        if (!EnableEffect) return;
        isTurnOn = true;
        IntensityTemp = 0f;
    }

    public void TurnOffEffect() => isTurnOn = false;

    protected override void Update()
    {
        if (!EnableEffect) return;
        IntensityTemp = isTurnOn
            ? MathF.Min(IntensityTemp + IntensityChangeDelta, Intensity)
            : MathF.Max(IntensityTemp - IntensityChangeDelta, 0f);
        IntensityChangeValue = IntensityTemp;
        Present();
    }

    void Present()
    {
        if (view == null) return;
        var blur = view.RadialBlur;
        if (IntensityChangeValue != 0f)
        {
            if (!driving)
            {
                driving = true;
                heldCenter = blur.Center;
                heldDistance = blur.SampleDistance;
            }
            blur.Enabled = true;
            blur.Center = new Vector2(OffsetX, OffsetY);
            blur.SampleDistance = IntensityChangeValue;
        }
        else Release();
    }

    void Release()
    {
        if (!driving || view == null) return;
        driving = false;
        var blur = view.RadialBlur;
        blur.Enabled = false;
        blur.Center = heldCenter;
        blur.SampleDistance = heldDistance;
    }

    protected override void OnDisable() => Release();
}
