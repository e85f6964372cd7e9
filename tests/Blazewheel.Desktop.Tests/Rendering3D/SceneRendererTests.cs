using System.Numerics;
using Blazewheel.Engine.Rendering;
using Xunit.Abstractions;
using EngineColor = Blazewheel.Engine.Core.Color;

namespace Blazewheel.Desktop.Tests.Rendering3D;

public sealed class SceneRendererTests(ITestOutputHelper output)
{
    [Fact]
    public void BoxIsBrightOnTheSunSideAndDarkerOnTheOther()
    {
        using var h = RenderHarness.TryOpen(output);
        if (h == null) return;
        var camera = h.AddCamera(new Vector3(-4, 2.5f, -4), Vector3.Zero);
        camera.ClearKind = CameraClear.SolidColor;
        camera.BackgroundColor = EngineColor.Black;
        // the sun shines along +x, onto the box's -x face
        h.AddSun(new Vector3(1, -0.3f, 0.15f));
        h.AddBox(Vector3.Zero, 2f, EngineColor.White);

        var frame = h.Render(Path.Combine(Path.GetTempPath(), "bw-lit-box.png"));

        var (lx, ly) = h.Pixel(camera, new Vector3(-1, 0, 0.2f));
        var (dx, dy) = h.Pixel(camera, new Vector3(0.2f, 0, -1));
        float lit = Frame.Brightness(frame[lx, ly]);
        float dark = Frame.Brightness(frame[dx, dy]);
        output.WriteLine($"lit {frame[lx, ly]} at ({lx},{ly}), dark {frame[dx, dy]} at ({dx},{dy})");
        Assert.True(lx < h.Width / 2 && dx > h.Width / 2, "the sunny face should be on the left of the view");
        Assert.True(lit > 180, $"sunny face too dim: {lit}");
        Assert.True(dark > 20 && dark < lit - 80, $"shaded face {dark} against sunny {lit}");
    }

    [Fact]
    public void SkyGradientFillsTheBackgroundAndFogSwallowsFarGeometry()
    {
        using var h = RenderHarness.TryOpen(output);
        if (h == null) return;
        var camera = h.AddCamera(Vector3.Zero, new Vector3(0, 0, 1));
        camera.SkyTop = new EngineColor(0.9f, 0.2f, 0.2f);
        camera.SkyBottom = new EngineColor(0.2f, 0.2f, 0.9f);
        camera.FogEnabled = true;
        camera.FogColor = new EngineColor(0.1f, 0.8f, 0.1f);
        camera.FogStart = 8;
        camera.FogEnd = 20;
        h.AddSun(new Vector3(0, -1, 1));
        h.AddBox(new Vector3(-1.2f, 0, 4), 1f, EngineColor.White);
        h.AddBox(new Vector3(6, 0, 40), 4f, EngineColor.White);

        var frame = h.Render();

        Assert.True(Frame.Near(frame[5, 0], camera.SkyTop, 16), $"top row {frame[5, 0]}");
        Assert.True(Frame.Near(frame[5, h.Height - 1], camera.SkyBottom, 16), $"bottom row {frame[5, h.Height - 1]}");
        var (fx, fy) = h.Pixel(camera, new Vector3(6, 0, 38));
        Assert.True(Frame.Near(frame[fx, fy], camera.FogColor, 6), $"far box {frame[fx, fy]}");
        var (nx, ny) = h.Pixel(camera, new Vector3(-1.2f, 0, 3.5f));
        Assert.False(Frame.Near(frame[nx, ny], camera.FogColor, 60), $"near box should keep its own colour: {frame[nx, ny]}");
    }

    [Fact]
    public void CamerasDrawInTheirViewportsWithTheirLayers()
    {
        using var h = RenderHarness.TryOpen(output);
        if (h == null) return;
        var left = h.AddCamera(new Vector3(0, 0, -5), Vector3.Zero);
        left.Rect = new ViewportRect(0, 0, 0.5f, 1);
        left.CullingMask = ~(1 << 3);
        var right = h.AddCamera(new Vector3(0, 0, -5), Vector3.Zero);
        right.Rect = new ViewportRect(0.5f, 0, 0.5f, 1);
        right.CullingMask = 1 << 3;
        right.Depth = 1;
        h.AddSun(new Vector3(0, 0, 1));
        h.AddBox(Vector3.Zero, 1.5f, EngineColor.Red);
        h.AddBox(Vector3.Zero, 1.5f, EngineColor.Green).GameObject.Layer = 3;

        var frame = h.Render();

        var l = frame[h.Width / 4, h.Height / 2];
        var r = frame[h.Width * 3 / 4, h.Height / 2];
        Assert.True(l.R > 150 && l.G < 60, $"left view shows the default layer: {l}");
        Assert.True(r.G > 150 && r.R < 60, $"right view shows only layer 3: {r}");
    }

    [Fact]
    public void ParticlesShowAsBillboardsUntilCleared()
    {
        using var h = RenderHarness.TryOpen(output);
        if (h == null) return;
        var camera = h.AddCamera(new Vector3(0, 0, -6), Vector3.Zero);
        camera.ClearKind = CameraClear.SolidColor;
        camera.BackgroundColor = EngineColor.Black;
        var go = new Blazewheel.Engine.Core.GameObject("Sparks", h.Loop);
        var sparks = go.AddComponent<ParticleSystem>();
        sparks.PlayOnAwake = false;
        sparks.Shape = ParticleShape.Sphere;
        sparks.ShapeRadius = 1f;
        sparks.StartSpeed = 0f;
        sparks.StartLifetime = 10f;
        sparks.StartSize = 0.4f;
        sparks.Blend = ParticleBlend.Additive;
        sparks.Emit(60);

        int lit = CountBright(h.Render());
        sparks.Stop(clear: true);
        int afterClear = CountBright(h.Render());

        Assert.True(lit > 200, $"only {lit} bright pixels");
        Assert.Equal(0, afterClear);
    }

    [Fact]
    public void FlashOverlayCoversItsCameraOnlyWhileActive()
    {
        using var h = RenderHarness.TryOpen(output);
        if (h == null) return;
        var camera = h.AddCamera(new Vector3(0, 0, -5), Vector3.Zero);
        camera.ClearKind = CameraClear.SolidColor;
        camera.BackgroundColor = EngineColor.Black;
        var flashObject = new Blazewheel.Engine.Core.GameObject("Flash", h.Loop);
        var flash = flashObject.AddComponent<ScreenOverlay>();
        flash.Kind = OverlayKind.Flash;
        flash.Color = EngineColor.Red;

        var shown = h.Render()[10, 10];
        flashObject.SetActive(false);
        var hidden = h.Render()[10, 10];

        Assert.True(shown.R > 240 && shown.G < 10, $"flash {shown}");
        Assert.True(hidden.R < 10, $"after hiding {hidden}");
    }

    [Fact]
    public void RadialBlurSmearsEdgesButKeepsTheCentre()
    {
        using var h = RenderHarness.TryOpen(output);
        if (h == null) return;
        var camera = h.AddCamera(new Vector3(0, 0, -5), Vector3.Zero);
        camera.ClearKind = CameraClear.SolidColor;
        camera.BackgroundColor = EngineColor.Black;
        h.AddSun(new Vector3(0, 0, 1));
        h.AddBox(Vector3.Zero, 2.5f, EngineColor.White);
        var sharp = h.Render();
        camera.RadialBlur.Enabled = true;
        camera.RadialBlur.SampleDistance = 0.5f;
        camera.RadialBlur.Strength = 3f;
        var blurred = h.Render(Path.Combine(Path.GetTempPath(), "bw-radial-blur.png"));

        int cx = h.Width / 2, cy = h.Height / 2;
        Assert.Equal(sharp[cx, cy], blurred[cx, cy]);
        int changed = 0;
        for (int x = 0; x < h.Width; x++)
            if (Math.Abs(Frame.Brightness(sharp[x, cy]) - Frame.Brightness(blurred[x, cy])) > 20) changed++;
        Assert.True(changed > 10, $"only {changed} pixels along the middle row changed");
    }

    static int CountBright(Frame frame)
    {
        int n = 0;
        for (int y = 0; y < frame.Height; y++)
            for (int x = 0; x < frame.Width; x++)
                if (Frame.Brightness(frame[x, y]) > 60) n++;
        return n;
    }
}
