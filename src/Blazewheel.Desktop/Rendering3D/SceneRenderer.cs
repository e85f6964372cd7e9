using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Blazewheel.Desktop.Redraw;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;
using Raylib_cs;

namespace Blazewheel.Desktop.Rendering3D;

/// <summary>
/// Draws the 3D part of every active scene: each enabled camera in depth order (background, meshes,
/// particles, radial blur if asked), then that camera's overlays. Call between BeginDrawing and the UI pass.
/// Offscreen cameras are skipped here; the UI pass draws them into its stage views (<see cref="DrawInto"/>).
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    TextureCache? textures;
    MeshPass? meshPass;
    ParticlePass? particlePass;
    OverlayPass? overlayPass;
    RadialBlurPass? blurPass;
    SkyPass? skyPass;
    readonly StillPictures? stillPictures;
    readonly RedrawArea area;
    readonly ViewDamage damage = new();

    const int CullFront = 0, CullBack = 1;

    // BeginMode3D only sets up state; the matrices are replaced right after
    static readonly Camera3D Placeholder = new(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective);

    /// <param name="keepStillPictures">Whether cameras may keep their still part as a picture; off where the
    /// window is multisampled, since a picture is not.</param>
    /// <param name="area">The part of the window a frame draws again; without one, all of it.</param>
    public SceneRenderer(bool keepStillPictures = false, RedrawArea? area = null)
    {
        stillPictures = keepStillPictures ? new StillPictures() : null;
        this.area = area ?? new RedrawArea();
    }

    /// <summary>
    /// Where the 3D views will differ from what the last call saw, in window pixels: the whole view of a
    /// camera whose still picture changed or that keeps none, else where its moving things were and are.
    /// </summary>
    public void AddDamage(GameLoop loop, int screenWidth, int screenHeight, DamageList list) =>
        damage.Measure(RenderWorld.Of(loop), stillPictures, screenWidth, screenHeight, list);

    /// <summary>Starts the frame's counts of draw calls and triangles.</summary>
    public void ResetCounts()
    {
        if (meshPass == null) return;
        meshPass.DrawCalls = 0;
        meshPass.Triangles = 0;
    }

    /// <summary>Mesh draw calls of the frame so far, stage views included (particles and overlays add a few more).</summary>
    public int MeshDrawCalls => meshPass?.DrawCalls ?? 0;

    /// <summary>Triangles those mesh calls drew, instances counted one by one.</summary>
    public long Triangles => meshPass?.Triangles ?? 0;

    public void Draw(GameLoop loop, int screenWidth, int screenHeight)
    {
        ResetCounts();
        DrawViews(loop, screenWidth, screenHeight);
        EndFrame();
    }

    /// <summary>Draws the views inside the redraw area; a frame drawn in several boxes calls this once a box.</summary>
    public void DrawViews(GameLoop loop, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return;
        MakePasses();

        var world = RenderWorld.Of(loop);
        world.ScreenWidth = screenWidth;
        world.ScreenHeight = screenHeight;
        float time = loop.Time.UnscaledTime;

        var cameras = world.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.Offscreen) continue;
            if (camera.RadialBlur.IsActive)
            {
                blurPass.Begin(screenWidth, screenHeight);
                DrawCamera(world, camera, screenWidth, screenHeight);
                blurPass.End(camera, screenWidth, screenHeight);
            }
            else if (stillPictures != null && camera.KeepsStillPicture) DrawOverStillPicture(world, camera, screenWidth, screenHeight);
            else DrawCamera(world, camera, screenWidth, screenHeight);
            overlayPass.Draw(world, camera, screenWidth, screenHeight, time);
        }
    }

    /// <summary>Lets go of what the frame's views no longer use.</summary>
    public void EndFrame()
    {
        meshPass?.EndFrame();
        stillPictures?.EndFrame();
    }

    // GPU objects need the window's GL context, so they are made on the first frame
    [MemberNotNull(nameof(textures), nameof(meshPass), nameof(particlePass), nameof(overlayPass), nameof(blurPass), nameof(skyPass))]
    void MakePasses()
    {
        textures ??= new TextureCache();
        meshPass ??= new MeshPass(textures);
        particlePass ??= new ParticlePass(textures);
        overlayPass ??= new OverlayPass(area);
        blurPass ??= new RadialBlurPass();
        skyPass ??= new SkyPass();
    }

    /// <summary>Draws one camera's meshes and particles into <paramref name="target"/>, filling it.</summary>
    public void DrawInto(GameLoop loop, Camera camera, RenderTexture2D target)
    {
        MakePasses();
        var world = RenderWorld.Of(loop);
        area.Pause();
        Raylib.BeginTextureMode(target);
        DrawCamera(world, camera, target.Texture.Width, target.Texture.Height);
        Raylib.EndTextureMode();
        area.Resume();
    }

    void DrawCamera(RenderWorld world, Camera camera, int screenWidth, int screenHeight)
    {
        var (x, y, w, h) = camera.PixelRect(screenWidth, screenHeight);
        DrawView(world, camera, x, y, w, h, screenWidth, screenHeight, StillPart.All);
    }

    // the picture, redrawn only when its key changed, then what moves over it
    void DrawOverStillPicture(RenderWorld world, Camera camera, int screenWidth, int screenHeight)
    {
        var (x, y, w, h) = camera.PixelRect(screenWidth, screenHeight);
        if (w <= 0 || h <= 0) return;
        if (!stillPictures!.TryReuse(camera, w, h, StillPictures.KeyOf(world, camera, w, h), out var picture))
        {
            area.Pause();
            Raylib.BeginTextureMode(picture);
            DrawView(world, camera, 0, 0, w, h, w, h, StillPart.Still);
            Raylib.EndTextureMode();
            area.Resume();
        }
        area.Clip(x, screenHeight - y - h, w, h);
        Rlgl.DrawRenderBatchActive();
        // copied as it is: blending would let what lies beneath through wherever the picture holds alpha
        Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(picture.Texture, new Rectangle(0, 0, w, -h), new Vector2(x, screenHeight - y - h), Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        area.Unclip();
        // a box of the frame away from everything that moves needs only the picture
        if (area.IsPartial && !area.Box.Overlaps(damage.MovingNow(camera))) return;
        DrawView(world, camera, x, y, w, h, screenWidth, screenHeight, StillPart.Moving);
    }

    void DrawView(RenderWorld world, Camera camera, int x, int y, int w, int h, int screenWidth, int screenHeight, StillPart part)
    {
        area.Clip(x, screenHeight - y - h, w, h);
        if (part == StillPart.Moving) ClearDepth();
        else ClearBackground(camera);
        Rlgl.DrawRenderBatchActive();

        float aspect = w / (float)h;
        Raylib.BeginMode3D(Placeholder);
        Rlgl.Viewport(x, y, w, h);
        var projection = GlMath.ToRaylib(GlMath.Perspective(camera.EffectiveFieldOfView, aspect, camera.NearClip, camera.FarClip));
        var modelView = GlMath.ToRaylib(GlMath.View(camera));
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
        // engine triangles wind clockwise on screen, OpenGL's front is counter-clockwise:
        // cull OpenGL's "front" while drawing the world, and hand the usual state back for the UI
        Rlgl.SetCullFace(CullFront);
        meshPass!.DrawSolid(world, camera, h, aspect, part);
        // the moving part goes over a picture that holds the sky already
        if (camera.ClearKind == CameraClear.SkyGradient && part != StillPart.Moving) skyPass!.Draw(camera, projection, modelView);
        meshPass.DrawSeeThrough();
        if (part != StillPart.Still) particlePass!.Draw(world, camera);
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
        area.Unclip();
    }

    // the sky's gradient comes after the solid meshes; its lower colour fills until then
    static void ClearBackground(Camera camera)
    {
        switch (camera.ClearKind)
        {
            case CameraClear.SkyGradient:
                Raylib.ClearBackground(GlMath.ToRaylib(camera.SkyBottom));
                break;
            case CameraClear.SolidColor:
                Raylib.ClearBackground(GlMath.ToRaylib(camera.BackgroundColor));
                break;
            default:
                ClearDepth();
                break;
        }
    }

    // the colour mask keeps what earlier cameras drew
    static void ClearDepth()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    public void Dispose()
    {
        meshPass?.Dispose();
        overlayPass?.Dispose();
        blurPass?.Dispose();
        skyPass?.Dispose();
        stillPictures?.Dispose();
        textures?.Dispose();
        meshPass = null;
        particlePass = null;
        overlayPass = null;
        blurPass = null;
        skyPass = null;
        textures = null;
    }
}
