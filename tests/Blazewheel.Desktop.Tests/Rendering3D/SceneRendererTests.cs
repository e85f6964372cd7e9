/*
 * Checks the scene renderer by what reaches the screen: lighting, sky and fog, camera viewports
 * and layers, particles, overlays, radial blur and texture mapping, plus one test that counts
 * allocated bytes instead of pixels. Each test opens its own RenderHarness and returns early when
 * that is null, builds a scene in the harness's loop, then calls Render, which ticks once, draws
 * and copies the pixels. Where a test needs a certain world point, Pixel projects it into the
 * image, whose rows count from the top. Effects are mostly judged by comparing two frames with one
 * setting changed between them.
 */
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

        // One point on the -x face and one on the -z face, both visible from the camera's corner
        // position. The 0.2 shifts each sample away from the edge the two faces share at x = -1, z
        // = -1.
        var (lx, ly) = h.Pixel(camera, new Vector3(-1, 0, 0.2f));
        var (dx, dy) = h.Pixel(camera, new Vector3(0.2f, 0, -1));
        float lit = Frame.Brightness(frame[lx, ly]);
        float dark = Frame.Brightness(frame[dx, dy]);
        output.WriteLine($"lit {frame[lx, ly]} at ({lx},{ly}), dark {frame[dx, dy]} at ({dx},{dy})");
        Assert.True(lx < h.Width / 2 && dx > h.Width / 2, "the sunny face should be on the left of the view");
        Assert.True(lit > 180, $"sunny face too dim: {lit}");
        // The -z face is not fully turned away from the sun: the cosine between its normal and the
        // light is about 0.14, against 0.95 for the -x face. It also gets the sun's ambient
        // colour, hence a lower bound above black as well as a gap of 80 to the sunny side.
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

        // Column 5 is at the left border, clear of both boxes, so the first and last rows show the
        // bare ends of the gradient.
        Assert.True(Frame.Near(frame[5, 0], camera.SkyTop, 16), $"top row {frame[5, 0]}");
        Assert.True(Frame.Near(frame[5, h.Height - 1], camera.SkyBottom, 16), $"bottom row {frame[5, h.Height - 1]}");
        // The far box is 4 deep and centred at z = 40, so its front face is at 38, well past
        // FogEnd at 20, and should be pure fog colour. The near box's front face is at 4 - 0.5 =
        // 3.5, short of FogStart at 8.
        var (fx, fy) = h.Pixel(camera, new Vector3(6, 0, 38));
        Assert.True(Frame.Near(frame[fx, fy], camera.FogColor, 6), $"far box {frame[fx, fy]}");
        var (nx, ny) = h.Pixel(camera, new Vector3(-1.2f, 0, 3.5f));
        Assert.False(Frame.Near(frame[nx, ny], camera.FogColor, 60), $"near box should keep its own colour: {frame[nx, ny]}");
    }

    /// <summary>
    /// Draws one box without and then with fog and compares the frames. In the first two rows even
    /// the farthest corner is nearer than FogStart (about 7.6 from the camera in the second row,
    /// against 10), so not one pixel may change.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 1f, false)]
    [InlineData(2f, 6f, 1f, false)]
    // the centre lies nearer than the fog starts, the far end beyond it
    [InlineData(0f, 8f, 12f, true)]
    public void FogLeavesMeshesNearerThanItsStartAsTheyAreAndReachesThoseCrossingIt(float x, float z, float length, bool fogReaches)
    {
        using var h = RenderHarness.TryOpen(output);
        if (h == null) return;
        var camera = h.AddLitCameraOnBlack(new Vector3(0, 2, 0), new Vector3(0, 0, 8));
        camera.FogColor = new EngineColor(0.1f, 0.8f, 0.1f);
        camera.FogStart = 10;
        camera.FogEnd = 14;
        // The scale stretches the unit box along z only. With z = 8 and length 12 it runs from 2
        // to 14, so it crosses the fog's start at 10 while its centre stays in front of it.
        h.AddBox(new Vector3(x, -0.5f, z), 1f, EngineColor.White).Transform.LocalScale = new Vector3(1, 1, length);

        var clear = h.Render();
        camera.FogEnabled = true;
        var fogged = h.Render();

        int differences = fogged.CountDifferences(clear);
        if (!fogReaches)
        {
            Assert.Equal(0, differences);
            return;
        }
        Assert.True(differences > 0, "the far end should take the fog");
        // A point on the top face (y = -0.5 + 0.5 = 0), 0.3 in from the far end: z = 8 + 6 - 0.3 =
        // 13.7. That is about 13.85 from the camera, just short of FogEnd at 14, so the match to
        // the fog colour is allowed a tolerance of 20.
        var (fx, fy) = h.Pixel(camera, new Vector3(x, 0, z + length / 2 - 0.3f));
        Assert.True(Frame.Near(fogged[fx, fy], camera.FogColor, 20), $"far end {fogged[fx, fy]}");
    }

    /// <summary>
    /// Both cameras stand at the same place and both boxes overlap at the origin, so only the
    /// culling masks decide which colour each half of the window shows.
    /// </summary>
    [Fact]
    public void CamerasDrawInTheirViewportsWithTheirLayers()
    {
        using var h = RenderHarness.TryOpen(output);
        if (h == null) return;
        var left = h.AddCamera(new Vector3(0, 0, -5), Vector3.Zero);
        left.Rect = new ViewportRect(0, 0, 0.5f, 1);
        // The mask has one bit per layer: this one takes every layer but 3, the right camera's
        // takes layer 3 alone.
        left.CullingMask = ~(1 << 3);
        var right = h.AddCamera(new Vector3(0, 0, -5), Vector3.Zero);
        right.Rect = new ViewportRect(0.5f, 0, 0.5f, 1);
        right.CullingMask = 1 << 3;
        right.Depth = 1;
        h.AddSun(new Vector3(0, 0, 1));
        h.AddBox(Vector3.Zero, 1.5f, EngineColor.Red);
        h.AddBox(Vector3.Zero, 1.5f, EngineColor.Green).GameObject.Layer = 3;

        var frame = h.Render();

        // A quarter and three quarters of the width are the middles of the two viewports, where
        // each camera sees the origin.
        var l = frame[h.Width / 4, h.Height / 2];
        var r = frame[h.Width * 3 / 4, h.Height / 2];
        Assert.True(l.R > 150 && l.G < 60, $"left view shows the default layer: {l}");
        Assert.True(r.G > 150 && r.R < 60, $"right view shows only layer 3: {r}");
    }

    [Fact]
    public void DepthOnlyCameraKeepsTheColourBelowButNotItsDepth()
    {
        using var h = RenderHarness.TryOpen(output);
        if (h == null) return;
        var world = h.AddCamera(new Vector3(0, 0, -5), Vector3.Zero);
        // Bit 0 alone, so this camera sees the wall but not the box on layer 3.
        world.CullingMask = 1;
        var overlay = h.AddCamera(new Vector3(0, 0, -5), Vector3.Zero);
        overlay.CullingMask = 1 << 3;
        overlay.ClearKind = CameraClear.DepthOnly;
        // The higher depth puts this camera after the first, which it needs in order to draw over
        // that camera's picture.
        overlay.Depth = 1;
        h.AddSun(new Vector3(0, 0, 1));
        // a wall filling the first view, in front of where the second camera's box sits
        h.AddBox(new Vector3(0, 0, -2), 6f, EngineColor.White).Transform.LocalScale = new Vector3(2, 2, 0.1f);
        // This box spans z from 1.25 to 2.75, behind the wall at -2 as seen from z = -5. It can
        // only show if the first camera's depth values are gone by the time it is drawn.
        h.AddBox(new Vector3(0, 0, 2), 1.5f, EngineColor.Red).GameObject.Layer = 3;

        var frame = h.Render();

        var centre = frame[h.Width / 2, h.Height / 2];
        // Away from the box, so it still shows the wall unless the second camera has cleared the
        // colour too.
        var corner = frame[5, 5];
        Assert.True(centre.R > 150 && centre.G < 60, $"box hidden behind the earlier camera's depth: {centre}");
        Assert.True(corner.R > 150 && corner.G > 150 && corner.B > 150, $"wall colour lost: {corner}");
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
        // With no playing on awake, the particles come from the Emit call below. Zero speed and a
        // life of 10 seconds keep them in place over the two frames of 0.02 seconds, so only Stop
        // with clear can make them vanish.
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

        // The scene has no geometry, so this pixel near the corner is either the flash or the
        // camera's black background.
        var shown = h.Render()[10, 10];
        flashObject.SetActive(false);
        var hidden = h.Render()[10, 10];

        Assert.True(shown.R > 240 && shown.G < 10, $"flash {shown}");
        Assert.True(hidden.R < 10, $"after hiding {hidden}");
    }

    /// <summary>
    /// Runs once for each listed kind, with a camera that covers only the left half of the window.
    /// </summary>
    [Theory]
    [InlineData(OverlayKind.Flash)]
    [InlineData(OverlayKind.Vignette)]
    [InlineData(OverlayKind.SpeedLines)]
    [InlineData(OverlayKind.Lightning)]
    public void OverlaysStayInsideTheirCamerasView(OverlayKind kind)
    {
        using var h = RenderHarness.TryOpen(output);
        if (h == null) return;
        var camera = h.AddCamera(new Vector3(0, 0, -5), Vector3.Zero);
        camera.Rect = new ViewportRect(0, 0, 0.5f, 1);
        camera.ClearKind = CameraClear.SolidColor;
        camera.BackgroundColor = EngineColor.Black;
        var overlay = new Blazewheel.Engine.Core.GameObject("Overlay", h.Loop).AddComponent<ScreenOverlay>();
        overlay.Kind = kind;
        overlay.Color = new EngineColor(0.6f, 0.8f, 1f);
        overlay.TargetCamera = camera;

        var frame = h.Render(Path.Combine(Path.GetTempPath(), $"bw-overlay-{kind}.png"));

        // No camera draws the right half, which Render has cleared to black. A pixel brighter than
        // 30 there can therefore only be an overlay spilling over the viewport's border at half
        // the width.
        int inside = 0, outside = 0;
        for (int y = 0; y < h.Height; y++)
            for (int x = 0; x < h.Width; x++)
                if (Frame.Brightness(frame[x, y]) > 30)
                {
                    if (x < h.Width / 2) inside++;
                    else outside++;
                }
        Assert.True(inside > 100, $"{kind} drew only {inside} pixels");
        Assert.Equal(0, outside);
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
        // Taken before the blur is switched on, as the reference for both checks below.
        var sharp = h.Render();
        camera.RadialBlur.Enabled = true;
        camera.RadialBlur.SampleDistance = 0.5f;
        camera.RadialBlur.Strength = 3f;
        var blurred = h.Render(Path.Combine(Path.GetTempPath(), "bw-radial-blur.png"));

        int cx = h.Width / 2, cy = h.Height / 2;
        Assert.Equal(sharp[cx, cy], blurred[cx, cy]);
        // The middle row crosses the box's left and right edges, where white meets black and a
        // smear changes brightness the most. The centre pixel, by contrast, has to match exactly.
        int changed = 0;
        for (int x = 0; x < h.Width; x++)
            if (Math.Abs(Frame.Brightness(sharp[x, cy]) - Frame.Brightness(blurred[x, cy])) > 20) changed++;
        Assert.True(changed > 10, $"only {changed} pixels along the middle row changed");
    }

    [Fact]
    public void TexturesMapBottomRowToTheBottomAndScrollWithTheirOffset()
    {
        using var h = RenderHarness.TryOpen(output);
        if (h == null) return;
        var camera = h.AddCamera(new Vector3(0, 0, -2), Vector3.Zero);
        camera.FieldOfView = 60;
        // bottom half red, top half blue
        var texture = new Texture(2, 2) { PointFilter = true };
        // The second index is the row, counted from the bottom: row 0 is red, row 1 blue.
        texture[0, 0] = texture[1, 0] = EngineColor.Red;
        texture[0, 1] = texture[1, 1] = EngineColor.Blue;
        texture.MarkChanged();
        var b = new MeshBuilder();
        b.AddQuad(new Vector3(-1, -1, 0), new Vector3(-1, 1, 0), new Vector3(1, 1, 0), new Vector3(1, -1, 0));
        var material = new Material("Sign") { Unlit = true, MainTexture = texture };
        new Blazewheel.Engine.Core.GameObject("Sign", h.Loop).AddComponent(new MeshRenderer(b.ToMesh(), material));

        var plain = h.Render();
        // The quad spans y from -1 to 1, so -0.5 and 0.5 are the middles of its lower and upper
        // halves, far from the line where the colours meet.
        var (lx, ly) = h.Pixel(camera, new Vector3(0, -0.5f, 0));
        var (ux, uy) = h.Pixel(camera, new Vector3(0, 0.5f, 0));
        // Half the texture's height is one of its two rows, so wrapping round swaps the colours.
        material.MainTextureOffset = new Vector2(0, 0.5f);
        var scrolled = h.Render();

        Assert.True(Frame.Near(plain[lx, ly], EngineColor.Red) && Frame.Near(plain[ux, uy], EngineColor.Blue), $"{plain[lx, ly]} below, {plain[ux, uy]} above");
        Assert.True(Frame.Near(scrolled[lx, ly], EngineColor.Blue) && Frame.Near(scrolled[ux, uy], EngineColor.Red), $"scrolled: {scrolled[lx, ly]} below, {scrolled[ux, uy]} above");
    }

    [Fact]
    public void SteadyFramesAllocateNothing()
    {
        using var h = RenderHarness.TryOpen(output);
        if (h == null) return;
        var camera = h.AddCamera(new Vector3(0, 3, -8), Vector3.Zero);
        camera.FogEnabled = true;
        camera.RadialBlur.Enabled = true;
        h.AddSun(new Vector3(1, -1, 1));
        // The scene mixes opaque boxes, a transparent one, particles, an overlay, fog and blur, so
        // that an allocation in any of these drawing paths shows up in the count.
        for (int i = 0; i < 6; i++) h.AddBox(new Vector3(i - 3, 0, 0), 0.8f, EngineColor.White);
        h.AddBox(Vector3.Zero, 1, EngineColor.Red).Material.Transparent = true;
        var sparks = new Blazewheel.Engine.Core.GameObject("Sparks", h.Loop).AddComponent<ParticleSystem>();
        sparks.Texture = ParticleTexture.Spark;
        var overlay = new Blazewheel.Engine.Core.GameObject("Lines", h.Loop).AddComponent<ScreenOverlay>();
        overlay.Kind = OverlayKind.SpeedLines;
        // long enough for one-time set-up (caches, the runtime's own first calls) to be over before counting
        for (int i = 0; i < 60; i++) h.Render();

        // garbage the frames make comes back in every batch; the runtime moving a method up a tier with its
        // profile now and then allocates a few bytes once, so the quietest of a few batches is the measure
        long quietest = long.MaxValue;
        // Starting from the largest long lets the first batch always set the value. The loop ends
        // as soon as one batch allocates nothing.
        for (int batch = 0; batch < 5 && quietest > 0; batch++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Calls the renderer directly instead of Render, because the loop's tick and the
            // Frame's pixel array would add allocations that are not the renderer's. The counter
            // covers this thread only.
            for (int i = 0; i < 20; i++) h.Renderer.Draw(h.Loop, h.Width, h.Height);
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, quietest);
    }

    /// <summary>
    /// Counts pixels whose mean of red, green and blue is above 60, so a black background adds
    /// nothing.
    /// </summary>
    static int CountBright(Frame frame)
    {
        int n = 0;
        for (int y = 0; y < frame.Height; y++)
            for (int x = 0; x < frame.Width; x++)
                if (Frame.Brightness(frame[x, y]) > 60) n++;
        return n;
    }
}
