using System.Numerics;
using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.Rendering;

public enum CameraClear
{
    /// <summary>A vertical gradient from <see cref="Camera.SkyBottom"/> at the horizon line to <see cref="Camera.SkyTop"/>.</summary>
    SkyGradient,
    SolidColor,
    /// <summary>Keeps the colour drawn by earlier cameras; only depth is cleared (overlay cameras).</summary>
    DepthOnly,
}

/// <summary>Part of the window a camera draws into, in fractions from the bottom-left corner.</summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    public static readonly ViewportRect Full = new(0, 0, 1, 1);
}

/// <summary>
/// A perspective view of the world from its object's transform, looking along forward (z).
/// Cameras draw in <see cref="Depth"/> order; each shows the layers in its <see cref="CullingMask"/>.
/// Screen points are pixels from the bottom-left corner with z the distance in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    float depth;

    /// <summary>Vertical field of view, degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Replaces <see cref="FieldOfView"/> while set (speed-up zoom); clear it with null.</summary>
    public float? FieldOfViewOverride { get; set; }

    public float EffectiveFieldOfView => Math.Clamp(FieldOfViewOverride ?? FieldOfView, 1f, 179f);

    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;

    public CameraClear ClearKind { get; set; } = CameraClear.SkyGradient;
    public Color SkyTop { get; set; } = new(0.33f, 0.6f, 0.95f);
    public Color SkyBottom { get; set; } = new(0.8f, 0.9f, 1f);
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    public bool FogEnabled { get; set; }
    public Color FogColor { get; set; } = new(0.8f, 0.9f, 1f);
    public float FogStart { get; set; } = 60f;
    public float FogEnd { get; set; } = 400f;

    /// <summary>Bit n set shows objects on layer n.</summary>
    public int CullingMask { get; set; } = ~0;

    public float Depth
    {
        get => depth;
        set
        {
            depth = value;
            if (IsActiveAndEnabled) RenderWorld.Of(Loop).CameraDepthChanged();
        }
    }

    public ViewportRect Rect { get; set; } = ViewportRect.Full;

    /// <summary>
    /// Kept off the screen: the camera draws only into the UI stage views that name it, and only while
    /// one of them is visible (a hero turning inside a box).
    /// </summary>
    public bool Offscreen { get; set; }

    /// <summary>
    /// Keeps what its background and its <see cref="MeshRenderer.Still"/> renderers draw as one picture,
    /// drawn again only when that would come out different; the other renderers go over it each frame.
    /// </summary>
    public bool KeepsStillPicture { get; set; }

    /// <summary>World-space offset added at draw time (camera shake); the transform itself is left alone.</summary>
    public Vector3 ShakePosition { get; set; }

    /// <summary>Euler degrees about the camera's own axes, added at draw time.</summary>
    public Vector3 ShakeRotation { get; set; }

    public RadialBlur RadialBlur { get; } = new();

    /// <summary>The first enabled camera tagged "MainCamera" in the current loop.</summary>
    public static Camera? Main => FindMain(RenderWorld.Of(GameLoop.Current));

    internal static Camera? FindMain(RenderWorld world)
    {
        var cameras = world.Cameras;
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].GameObject.CompareTag(MainCameraTag)) return cameras[i];
        return null;
    }

    public bool Shows(int layer) => (CullingMask & (1 << (layer & 31))) != 0;

    /// <summary>Where the camera really is this frame, shake included.</summary>
    public Vector3 ViewPosition => Transform.Position + ShakePosition;

    public Quaternion ViewRotation =>
        ShakeRotation == Vector3.Zero ? Transform.Rotation : Transform.Rotation * EulerMath.FromEuler(ShakeRotation);

    /// <summary>World to camera space (x right, y up, z forward).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var toWorld = Matrix4x4.CreateFromQuaternion(ViewRotation) * Matrix4x4.CreateTranslation(ViewPosition);
            Matrix4x4.Invert(toWorld, out var view);
            return view;
        }
    }

    /// <summary>The camera's part of the window in pixels from the bottom-left corner.</summary>
    public (int X, int Y, int Width, int Height) PixelRect(int screenWidth, int screenHeight)
    {
        var r = Rect;
        int x = (int)MathF.Round(Math.Clamp(r.X, 0, 1) * screenWidth);
        int y = (int)MathF.Round(Math.Clamp(r.Y, 0, 1) * screenHeight);
        int right = (int)MathF.Round(Math.Clamp(r.X + r.Width, 0, 1) * screenWidth);
        int top = (int)MathF.Round(Math.Clamp(r.Y + r.Height, 0, 1) * screenHeight);
        return (x, y, Math.Max(1, right - x), Math.Max(1, top - y));
    }

    public float Aspect(int screenWidth, int screenHeight)
    {
        var (_, _, w, h) = PixelRect(screenWidth, screenHeight);
        return w / (float)h;
    }

    (int Width, int Height) Screen
    {
        get
        {
            var world = RenderWorld.Of(Loop);
            return (world.ScreenWidth, world.ScreenHeight);
        }
    }

    /// <summary>x and y in 0..1 across the camera's view, z the distance along its forward axis.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var (sw, sh) = Screen;
        var v = Vector3.Transform(world, ViewMatrix);
        float tan = MathF.Tan(EffectiveFieldOfView * MathF.PI / 360f);
        // points level with the camera have no projection; push them to the far edge instead of dividing by zero
        float z = MathF.Abs(v.Z) < 1e-6f ? 1e-6f : v.Z;
        return new Vector3(0.5f + 0.5f * v.X / (z * tan * Aspect(sw, sh)), 0.5f + 0.5f * v.Y / (z * tan), v.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var (sw, sh) = Screen;
        var (x, y, w, h) = PixelRect(sw, sh);
        return new Vector3(x + viewport.X * w, y + viewport.Y * h, viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var (sw, sh) = Screen;
        var (x, y, w, h) = PixelRect(sw, sh);
        return new Vector3((screen.X - x) / w, (screen.Y - y) / h, screen.Z);
    }

    /// <summary>A screen point in the UI's design space (origin at the centre, y up, 1280×720 fitted).</summary>
    public Vector2 ScreenToDesignPoint(Vector3 screen)
    {
        var (sw, sh) = Screen;
        return UI.DesignSpace.ScreenToDesign(new Vector2(screen.X, sh - screen.Y), new Vector2(sw, sh));
    }

    /// <summary>Where a world point shows in the UI's design space (markers over cars).</summary>
    public Vector2 WorldToDesignPoint(Vector3 world) => ScreenToDesignPoint(WorldToScreenPoint(world));

    protected override void OnEnable() => RenderWorld.Of(Loop).Add(this);
    protected override void OnDisable() => RenderWorld.Of(Loop).Remove(this);
}
