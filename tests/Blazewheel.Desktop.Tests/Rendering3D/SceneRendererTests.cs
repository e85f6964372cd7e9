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

        var (lx, ly) = RenderHarness.Pixel(camera, new Vector3(-1, 0, 0.2f));
        var (dx, dy) = RenderHarness.Pixel(camera, new Vector3(0.2f, 0, -1));
        float lit = Frame.Brightness(frame[lx, ly]);
        float dark = Frame.Brightness(frame[dx, dy]);
        output.WriteLine($"lit {frame[lx, ly]} at ({lx},{ly}), dark {frame[dx, dy]} at ({dx},{dy})");
        Assert.True(lx < RenderHarness.Width / 2 && dx > RenderHarness.Width / 2, "the sunny face should be on the left of the view");
        Assert.True(lit > 180, $"sunny face too dim: {lit}");
        Assert.True(dark > 20 && dark < lit - 80, $"shaded face {dark} against sunny {lit}");
    }
}
