/*
 * Draws three coins and the sliding banner through UiRenderer into an off-screen texture, saves
 * the picture, and probes one pixel of a coin and one of the banner. The loop and widgets are
 * built and ticked once first; the hidden window then supplies the GL context that the renderer
 * and texture need.
 */
using System.Numerics;
using Blazewheel.Desktop.UiRendering;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Content.Items;
using Raylib_cs;
using Xunit.Abstractions;
using RlColor = Raylib_cs.Color;

namespace Blazewheel.Desktop.Tests.Items;

/// <summary>The race screen's flying coins and sliding banner, drawn once to /tmp for a look.</summary>
public sealed class DropWidgetRenderTests(ITestOutputHelper output)
{
    const int Width = 1280, Height = 720;

    [Fact]
    public void CoinsAndBannerReachThePixels()
    {
        // This check precedes all setup, so the early return leaves nothing to clean up. The test
        // then counts as passed, not skipped.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("no display: skipped");
            return;
        }
        var dataRoot = Path.Combine(Path.GetTempPath(), "bw-drop-" + Guid.NewGuid().ToString("N"));
        var loop = new GameLoop(new LoopOptions { DataRoot = dataRoot });
        ItemModels.Register(loop);
        new GameObject("UICamera", loop).AddComponent<UICamera>();
        for (int i = 0; i < 3; i++)
            loop.Resources.Instantiate("DropCoinItem").Transform.LocalPosition = new Vector3(-200 + i * 70, 200 + i * 20, 0);
        var banner = loop.Resources.Instantiate("ShowLabel");
        banner.Transform.Find(DropWidgets.CountText)!.GameObject.GetComponent<UILabel>()!.Text = "Egg treasure";
        loop.Tick(0.02f);

        // raylib reads the flags when the window is created, so this must come before InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, Height, "drop widgets");
        try
        {
            Assert.True(Raylib.IsWindowReady(), "no window opened");
            // Scoped to the try block, the renderer is disposed before the finally block closes
            // the window, while the GL context it needs still exists.
            using var renderer = new UiRenderer();
            var target = Raylib.LoadRenderTexture(Width, Height);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new RlColor(60, 70, 90, 255));
            renderer.Draw(loop, Width, Height);
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            // Render textures are stored bottom row first, so without the flip the probes below
            // would read the mirrored height.
            Raylib.ImageFlipVertical(ref image);
            var shot = Path.Combine(Path.GetTempPath(), "bw-items-drop-widgets.png");
            Raylib.ExportImage(image, shot);
            output.WriteLine("saved " + shot);

            // design space: origin at the centre, y up
            var coin = Raylib.GetImageColor(image, Width / 2 - 200, Height / 2 - 200);
            // The first coin was placed at (-200, 200), which is pixel (440, 160) in this 1280 by
            // 720 picture. The banner is read at pixel (440, 362), just below the middle line.
            var middle = Raylib.GetImageColor(image, Width / 2 - 200, Height / 2 + 2);
            // Image and texture are freed before the asserts, since a failing assert throws past
            // whatever follows it.
            Raylib.UnloadImage(image);
            Raylib.UnloadRenderTexture(target);
            Assert.True(coin.R > 180 && coin.B < 120, $"a coin is gold, got {coin.R},{coin.G},{coin.B}");
            Assert.True(middle.R > 180, $"the banner is warm, got {middle.R},{middle.G},{middle.B}");
        }
        finally
        {
            Raylib.CloseWindow();
            loop.Shutdown();
            if (Directory.Exists(dataRoot)) Directory.Delete(dataRoot, true);
        }
    }
}
