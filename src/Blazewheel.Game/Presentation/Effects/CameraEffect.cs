using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;
using Blazewheel.Game.Race.ChaseCamera;

namespace Blazewheel.Game.Presentation.Effects;

/// <summary>
/// The zoom blur on the race camera while the player boosts. It hands its settings to the camera's blur
/// every frame, except while the camera's ramped motion blur has strength: that one owns the blur then
/// and gives these settings back when it lets go.
/// </summary>
public sealed class CameraEffect : Component
{
    public static CameraEffect? Instance => Singleton<CameraEffect>.Instance;

    /// <summary>How far along the ray to the centre the samples reach.</summary>
    public float SampleDist = 0.17f;

    public float SampleStrength = 1.3f;

    /// <summary>The blur is on.</summary>
    public bool isUse;

    /// <summary>Blur centre in fractions of the view.</summary>
    public float centerX = 0.5f;
    public float centerY = 0.5f;

    Camera? view;
    CameraMotionBlurEffects? motionBlur;

    protected override void Awake() => Singleton.Register(this);

    protected override void Start()
    {
        view = GetComponent<Camera>();
        motionBlur = GetComponent<CameraMotionBlurEffects>();
        if (view != null) return;
        Log.Warning($"{Name} has no camera to blur; the boost blur is off.");
        Enabled = false;
    }

    public void StartEffect() => isUse = true;

    public void StopEffect() => isUse = false;

    protected override void LateUpdate()
    {
        if (view == null || MotionBlurOwnsCamera) return;
        var blur = view.RadialBlur;
        blur.Enabled = isUse;
        blur.Center = new Vector2(centerX, centerY);
        blur.SampleDistance = SampleDist;
        blur.Strength = SampleStrength;
    }

    bool MotionBlurOwnsCamera => motionBlur != null && motionBlur.EnableEffect && motionBlur.IntensityChangeValue != 0f;

    protected override void OnDisable()
    {
        if (view != null && !MotionBlurOwnsCamera) view.RadialBlur.Enabled = false;
    }
}
