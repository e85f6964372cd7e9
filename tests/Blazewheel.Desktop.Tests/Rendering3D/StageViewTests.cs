/*
 * Renders frames through Raylib and reads pixels back to check that a UIStageView shows its
 * camera's picture inside its own rectangle. Build sets up a screen camera that clears to black, a
 * red box on its own layer, a stage camera that clears to blue, and the view that brings that
 * camera into the UI. Draw then runs one whole frame and returns its pixels, and Screen turns
 * design coordinates into the pixel to look up. Both tests return early, and so pass, when the
 * harness cannot open.
 */
using System.Numerics;
using Blazewheel.Desktop.Rendering3D;
using Blazewheel.Desktop.UiRendering;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Widgets;
using Raylib_cs;
using Xunit.Abstractions;
using Camera = Blazewheel.Engine.Rendering.Camera;
using EngineColor = Blazewheel.Engine.Core.Color;

namespace Blazewheel.Desktop.Tests.Rendering3D;

/// <summary>A 3D stage shown inside a UI widget: drawn there, and nowhere else.</summary>
public sealed class StageViewTests(ITestOutputHelper output)
{
    const int StageLayer = 9;

    sealed record Stage(UIStageView View, Camera Camera, MeshRenderer Box);

    static Stage Build(RenderHarness h)
    {
        var screen = h.AddCamera(new Vector3(0, 0, -10), Vector3.Zero);
        screen.ClearKind = CameraClear.SolidColor;
        screen.BackgroundColor = EngineColor.Black;
        // The mask has every bit set but bit 9, so the screen camera skips the stage. Red or blue
        // on the screen can then only have come through the view.
        screen.CullingMask = ~(1 << StageLayer);

        // the stage sits far aside; its camera sees only its layer against blue
        var box = h.AddBox(new Vector3(100, 0, 0), 2f, EngineColor.Red);
        box.GameObject.Layer = StageLayer;
        var eye = new GameObject("StageCamera", h.Loop);
        eye.Transform.Position = new Vector3(100, 0, -6);
        eye.Transform.LookAt(new Vector3(100, 0, 0));
        var camera = eye.AddComponent<Camera>();
        camera.CullingMask = 1 << StageLayer;
        camera.ClearKind = CameraClear.SolidColor;
        camera.BackgroundColor = EngineColor.Blue;

        new GameObject("UICamera", h.Loop).AddComponent<UICamera>();
        var view = new GameObject("View", h.Loop).AddComponent<UIStageView>();
        // The points sampled in the tests depend on this size: 400 units around the origin reach
        // 200 each way, so (-170, 170) lies just inside a corner and (-450, 0) lies outside.
        view.Size = new Vector2(400, 400);
        view.Stage = camera;
        return new Stage(view, camera, box);
    }

    [Fact]
    public void StageDrawsInsideItsViewOnlyAndNotWhileHidden()
    {
        using var h = RenderHarness.TryOpen(output);
        if (h == null) return;
        var stage = Build(h);
        // Locals are disposed in reverse order, so the UI renderer goes before the textures it was
        // given, and both go before the harness.
        using var stages = new StageViewTextures(h.Renderer);
        using var ui = new UiRenderer(stages);
        var shown = Draw(h, ui, Path.Combine(Path.GetTempPath(), "bw-stage-view.png"));
        // The view has already been drawn once, so a picture left over from that frame would show
        // up in the second one.
        stage.View.GameObject.SetActive(false);
        var hidden = Draw(h, ui, null);

        var centre = Screen(h, Vector2.Zero);
        var inViewOffBox = Screen(h, new Vector2(-170, 170));
        var outside = Screen(h, new Vector2(-450, 0));
        output.WriteLine($"centre {shown[centre.X, centre.Y]}, corner {shown[inViewOffBox.X, inViewOffBox.Y]}, outside {shown[outside.X, outside.Y]}");
        // Build never sets Offscreen itself; naming the camera as the view's Stage has to bring it
        // about.
        Assert.True(stage.Camera.Offscreen, "a camera named by a view stays off the screen");
        Assert.True(IsRed(shown[centre.X, centre.Y]), "the stage's box shows in the middle of the view");
        Assert.True(Frame.Near(shown[inViewOffBox.X, inViewOffBox.Y], EngineColor.Blue, 20), "the stage's background fills the view");
        Assert.True(Frame.Near(shown[outside.X, outside.Y], EngineColor.Black, 10), "outside the view the screen camera's black is left alone");
        Assert.True(Frame.Near(hidden[centre.X, centre.Y], EngineColor.Black, 10), "a hidden view draws nothing");
    }

    [Fact]
    public void BetweenItsDrawsAViewKeepsItsLastPicture()
    {
        using var h = RenderHarness.TryOpen(output);
        if (h == null) return;
        var stage = Build(h);
        // At 2 the stage is drawn on the first and third frames, and the second shows the first
        // one's picture again.
        stage.View.FramesPerDraw = 2;
        using var stages = new StageViewTextures(h.Renderer);
        using var ui = new UiRenderer(stages);
        var centre = Screen(h, Vector2.Zero);
        Draw(h, ui, null);
        // 50 units up takes the box out of the stage camera's sight, so the centre turns from red
        // to blue as soon as the stage is drawn afresh.
        stage.Box.Transform.Position += new Vector3(0, 50, 0);

        var kept = Draw(h, ui, null);
        var next = Draw(h, ui, null);
        Assert.True(IsRed(kept[centre.X, centre.Y]), "the frame after a draw shows the picture drawn");
        Assert.True(Frame.Near(next[centre.X, centre.Y], EngineColor.Blue, 20), "the next draw shows the stage as it is now");
    }

    static Frame Draw(RenderHarness h, UiRenderer ui, string? savePath)
    {
        h.Loop.Tick(0.02f);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        h.Renderer.Draw(h.Loop, h.Width, h.Height);
        ui.Draw(h.Loop, h.Width, h.Height);
        // Raylib batches its shapes, so they must be flushed before the screen is read, and the
        // read must come before EndDrawing swaps the buffers.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        if (savePath != null) Raylib.ExportImage(image, savePath);
        var frame = new Frame(image);
        Raylib.UnloadImage(image);
        return frame;
    }

    static (int X, int Y) Screen(RenderHarness h, Vector2 design)
    {
        var p = DesignSpace.DesignToScreen(design, new Vector2(h.Width, h.Height));
        return ((int)p.X, (int)p.Y);
    }

    /// <summary>
    /// Accepts shaded reds: (130, 40, 40) passes, while (200, 150, 40) fails because red leads
    /// green by only 50. The sums are done as int, so adding 60 to a byte cannot wrap.
    /// </summary>
    static bool IsRed(Raylib_cs.Color c) => c.R > 120 && c.R > c.G + 60 && c.R > c.B + 60;
}
