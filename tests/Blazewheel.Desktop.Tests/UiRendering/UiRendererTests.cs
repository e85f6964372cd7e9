using System.Numerics;
using Blazewheel.Desktop.UiRendering;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Raylib_cs;
using Xunit.Abstractions;
using RlColor = Raylib_cs.Color;

namespace Blazewheel.Desktop.Tests.UiRendering;

/// <summary>Draws a small menu panel into a render texture and reads its pixels back.</summary>
public sealed class UiRendererTests(ITestOutputHelper output)
{
    const int Width = 1280, Height = 720;

    [Fact]
    public void Panel_bar_and_label_reach_the_pixels()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            const string message = "SKIPPED UiRendererTests: no DISPLAY (run under xvfb-run to draw the UI).";
            output.WriteLine(message);
            Console.WriteLine(message);
            return;
        }

        var loop = new GameLoop(new LoopOptions { AssetsRoot = AssetsRoot(), DataRoot = Path.Combine(Path.GetTempPath(), "bw-ui-" + Guid.NewGuid().ToString("N")) });
        var scene = DemoPanel.Build(loop);

        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, Height, "ui test");
        try
        {
            using var renderer = new UiRenderer();
            var target = Raylib.LoadRenderTexture(Width, Height);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new RlColor(20, 24, 40, 255));
            renderer.Draw(loop, Width, Height);
            Raylib.EndTextureMode();

            var image = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFlipVertical(ref image);
            var shot = Path.Combine(Path.GetTempPath(), "blazewheel-ui-panel.png");
            Raylib.ExportImage(image, shot);
            output.WriteLine("screenshot: " + shot);

            // the bar is 60 % filled: green inside the filled part (clear of its label), none past its end
            var bar = scene.Bar.WorldRect;
            float y = bar.Center.Y;
            Assert.True(IsGreen(Pixel(image, bar.Min.X + bar.Width * 0.3f, y)), "filled part of the bar is green");
            Assert.False(IsGreen(Pixel(image, bar.Min.X + bar.Width * 0.7f, y)), "past the fill the bar is not green");

            // the title label leaves light pixels inside its rectangle, and the panel body is its dark blue
            Assert.True(CountBright(image, scene.Title.WorldRect) > 50, "title text drew pixels");
            var body = Pixel(image, scene.Panel.WorldRect.Min.X + 60, scene.Panel.WorldRect.Min.Y + 60);
            Assert.True(body.B > body.R + 20, $"panel body is blue, got {body.R},{body.G},{body.B}");

            // an unknown sprite draws magenta
            var missing = Pixel(image, scene.Missing.WorldRect.Min.X + 3, scene.Missing.WorldRect.Max.Y - 3);
            Assert.True(missing is { R: > 200, G: < 60, B: > 200 }, "missing sprite is magenta");

            Raylib.UnloadImage(image);
            Raylib.UnloadRenderTexture(target);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    static RlColor Pixel(Image image, float designX, float designY)
    {
        var p = DesignSpace.DesignToScreen(new Vector2(designX, designY), new Vector2(Width, Height));
        return Raylib.GetImageColor(image, (int)p.X, (int)p.Y);
    }

    static bool IsGreen(RlColor c) => c.G > 120 && c.G > c.R + 40 && c.G > c.B + 40;

    static int CountBright(Image image, UIRect rect)
    {
        int count = 0;
        for (float y = rect.Min.Y; y < rect.Max.Y; y += 1)
        for (float x = rect.Min.X; x < rect.Max.X; x += 1)
        {
            var c = Pixel(image, x, y);
            if (c.R > 200 && c.G > 200 && c.B > 200) count++;
        }
        return count;
    }

    static string AssetsRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (File.Exists(Path.Combine(candidate, FontAtlas.LatinPath))) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }

}
