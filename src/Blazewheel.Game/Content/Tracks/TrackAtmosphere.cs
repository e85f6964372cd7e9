using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;

namespace Blazewheel.Game.Content.Tracks;

/// <summary>
/// Carried by every scenery: the sky, fog and view distance its race camera should use. The
/// scenery brings its own sun; the camera is the race's, so it takes these values with <see cref="ApplyTo"/>.
/// </summary>
public sealed class TrackAtmosphere : Component
{
    /// <summary>The scenery loaded last in this scene, if any.</summary>
    public static TrackAtmosphere? Instance => Singleton<TrackAtmosphere>.Instance;

    public Atmosphere Settings { get; set; }

    public void ApplyTo(Camera camera)
    {
        var s = Settings;
        camera.ClearKind = CameraClear.SkyGradient;
        camera.SkyTop = s.SkyTop;
        camera.SkyBottom = s.SkyBottom;
        camera.FogEnabled = true;
        camera.FogColor = s.FogColor;
        camera.FogStart = s.FogStart;
        camera.FogEnd = s.FogEnd;
        camera.FarClip = MathF.Max(camera.FarClip, s.FarClip);
    }

    protected override void Awake() => Singleton.Register(this);

    // the race camera exists by the time the scene's first frame starts its objects
    protected override void Start()
    {
        var camera = Camera.Main;
        if (camera != null) ApplyTo(camera);
    }
    protected override void OnEnable() => Singleton.Register(this);
}
