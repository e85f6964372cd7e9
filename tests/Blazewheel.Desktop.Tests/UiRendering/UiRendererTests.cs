/*
 * Each test hands Render one function that builds a scene and one that checks the image drawn from
 * it. Render opens a hidden window, draws the scene four times into a texture, saves a PNG and
 * then runs the check. Checks mostly read colours through Pixel, which takes design coordinates
 * with the origin in the centre and y pointing up. Render also fails a test if the fourth draw
 * allocates managed memory. Without a DISPLAY variable it only logs a skip, so the tests pass
 * without drawing.
 */
using System.Numerics;
using Blazewheel.Desktop.UiRendering;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Sprites;
using Blazewheel.Engine.UI.Text;
using Blazewheel.Engine.UI.Widgets;
using Raylib_cs;
using Xunit.Abstractions;
using EngineColor = Blazewheel.Engine.Core.Color;
using RlColor = Raylib_cs.Color;

namespace Blazewheel.Desktop.Tests.UiRendering;

/// <summary>Draws UI into a render texture under a real window and reads the pixels back.</summary>
public sealed class UiRendererTests(ITestOutputHelper output)
{
    const int Width = 1280, Height = 720;

    [Fact]
    public void Panel_bar_and_label_reach_the_pixels()
    {
        // Assigned while Render runs the build function, which happens before the check reads it.
        DemoPanel? scene = null;
        Render("blazewheel-ui-panel.png", loop => scene = DemoPanel.Build(loop), image =>
        {
            // the bar is 60 % filled: its green ends at 60 % of its width
            var bar = scene!.Bar.WorldRect;
            float y = bar.Center.Y - 8;
            float end = bar.Min.X;
            // The bar runs from x = -300 to 300, so the scan starts at -120 and should end near
            // 60; the accepted range is 48 to 66. Keeping the last green pixel, not stopping at
            // the first other colour, lets the scan pass over the text on the bar.
            for (float x = bar.Min.X + bar.Width * 0.3f; x < bar.Max.X; x += 1)
                if (IsGreen(Pixel(image, x, y))) end = x;
            Assert.InRange((end - bar.Min.X) / bar.Width, 0.58f, 0.61f);

            // the title label leaves light pixels inside its rectangle, and the panel body is its dark blue
            Assert.True(CountBright(image, scene.Title.WorldRect) > 200, "title text drew pixels");
            var body = Pixel(image, scene.Panel.WorldRect.Min.X + 60, scene.Panel.WorldRect.Min.Y + 60);
            Assert.True(body.B > body.R + 20, $"panel body is blue, got {body.R},{body.G},{body.B}");

            var missing = Pixel(image, scene.Missing.WorldRect.Min.X + 3, scene.Missing.WorldRect.Max.Y - 3);
            Assert.True(missing is { R: > 200, G: < 60, B: > 200 }, "an unknown sprite draws magenta");
        });
    }

    [Fact]
    public void Radial_fill_and_clipping_cut_the_right_pixels()
    {
        Render("blazewheel-ui-clip.png", loop =>
        {
            new GameObject("UICamera", loop).AddComponent<UICamera>();
            // a coloured texture, so a sweep that lost its texture would show plain white
            var sweep = Sprite(loop, null, new(300, 0), new(200, 200));
            sweep.SpriteName = BuiltInSprites.BarFill;
            sweep.DrawMode = SpriteDrawMode.Filled;
            sweep.FillDirection = FillDirection.Radial360;
            // A quarter of the circle is 90 degrees, the top right quadrant of a sprite centred on
            // (300, 0). The checks probe 50 units from that centre in each direction.
            sweep.FillAmount = 0.25f;

            var view = new GameObject("View", loop);
            view.Transform.LocalPosition = new Vector3(-300, 0, 0);
            var panel = view.AddComponent<UIPanel>();
            panel.Clipping = true;
            panel.ClipSize = new Vector2(200, 200);
            // The child reaches from y = -300 to 300 but the clip only from -100 to 100. The
            // probes at 150 and -150 would therefore be green if clipping did nothing.
            Sprite(loop, view.Transform, Vector2.Zero, new(200, 600)).Color = EngineColor.Green;
        }, image =>
        {
            Assert.True(IsGreen(Pixel(image, 350, 50)), "the first quarter (top right) is swept with the sprite's texture");
            Assert.False(IsGreen(Pixel(image, 250, 50)), "top left is not");
            Assert.False(IsGreen(Pixel(image, 350, -50)), "bottom right is not");

            Assert.True(IsGreen(Pixel(image, -300, 80)), "inside the clip");
            Assert.False(IsGreen(Pixel(image, -300, 150)), "above the clip");
            Assert.False(IsGreen(Pixel(image, -300, -150)), "below the clip");
        });
    }

    [Fact]
    public void Labels_are_measured_again_once_new_glyphs_load()
    {
        UILabel? label = null;
        Render("blazewheel-ui-glyphs.png", loop =>
        {
            new GameObject("UICamera", loop).AddComponent<UICamera>();
            label = new GameObject("Label", loop).AddComponent<UILabel>();
            label.Text = "Привет Ωmega 你好";
        }, image =>
        {
            // these letters are outside the preloaded set of both faces: the first layout used guesses
            Assert.Equal(TextMeasurer.Measure(label!.Text, label.FontSize), label.Layout.Width, 2);
            // and the rebuilt atlases, read from their files again, draw them
            Assert.True(CountBright(image, label.WorldRect) > 150, "the new glyphs drew pixels");

            // the window-free estimate wraps where the shipped font does
            const string sample = "Daily Rewards: collect 1,250 coins & 3 gems!";
            float real = TextMeasurer.Measure(sample, 28);
            var estimate = new HeadlessTextMeasurer();
            float headless = 0;
            // The estimate is summed one character at a time and must come within 1 % of the real
            // width: 594 to 606 for a width of 600.
            foreach (char c in sample) headless += estimate.Advance(c, 28);
            Assert.InRange(headless / real, 0.99f, 1.01f);
        });
    }

    [Fact]
    public void An_outlined_label_shown_from_its_image_matches_one_drawn_pass_by_pass()
    {
        UILabel? still = null, flickering = null;
        // Counts draws for the callback at the end: odd draws give the flickering label an alpha
        // of 0.9999 and even ones full white. The change is about 0.03 of a byte step, enough to
        // make the colours unequal without showing in the pixels.
        int frame = 0;
        Render("blazewheel-ui-label-image.png", loop =>
        {
            new GameObject("UICamera", loop).AddComponent<UICamera>();
            // The twins are a whole 401 units apart, so both have the same fractional position and
            // each pixel of one can be compared with the pixel 401 to its right.
            still = OutlinedLabel(loop, new Vector2(-200.5f, 40.25f));
            flickering = OutlinedLabel(loop, new Vector2(200.5f, 40.25f));
        }, image =>
        {
            // the flickering twin changes colour by less than a byte every frame, so it is never kept as an image
            var a = still!.WorldRect;
            int differing = 0, inked = 0;
            // The margin of 12 takes in the outline and shadow where they reach past the label's
            // rectangle.
            for (float y = a.Min.Y - 12; y < a.Max.Y + 12; y += 1)
                for (float x = a.Min.X - 12; x < a.Max.X + 12; x += 1)
                {
                    var p = Pixel(image, x, y);
                    var q = Pixel(image, x + 401, y);
                    // A difference of up to 3 in each channel passes as rounding; a single pixel
                    // beyond that fails the test.
                    if (Math.Abs(p.R - q.R) > 3 || Math.Abs(p.G - q.G) > 3 || Math.Abs(p.B - q.B) > 3) differing++;
                    if (p.R > 150 && p.G < 80) inked++;
                }
            // Two labels that drew nothing would also match, so the red outline has to be there
            // before the comparison means anything.
            Assert.True(inked > 100, $"the outline shows ({inked} red pixels)");
            Assert.Equal(0, differing);
        }, beforeEachDraw: () => flickering!.Color = (++frame % 2 == 0) ? EngineColor.White : new EngineColor(1f, 1f, 1f, 0.9999f));
    }

    /// <summary>
    /// Both twins are made here, so they differ only in position and in the colour set before each
    /// draw.
    /// </summary>
    static UILabel OutlinedLabel(GameLoop loop, Vector2 at)
    {
        var go = new GameObject("Label", loop);
        go.Transform.LocalPosition = new Vector3(at, 0);
        var label = go.AddComponent<UILabel>();
        label.Text = "START 123";
        label.FontSize = 48;
        label.OutlineColor = EngineColor.Red;
        label.OutlineWidth = 3;
        label.ShadowColor = new EngineColor(0f, 0f, 0f, 0.6f);
        return label;
    }

    [Fact]
    public void A_four_by_three_window_letterboxes_the_design_area()
    {
        Render("blazewheel-ui-4x3.png", loop =>
        {
            new GameObject("UICamera", loop).AddComponent<UICamera>();
            // Fills the whole design area, so the edge of the red is the edge of the area.
            // 1280×720 at scale 0.8 is 1024×576, which leaves 192 rows to share between the two
            // bars; rows 90 and 100 lie on either side of the upper edge.
            Sprite(loop, null, Vector2.Zero, DesignSpace.Size).Color = EngineColor.Red;
        }, image =>
        {
            // 1024×768 scales the design area by 0.8 and leaves 96-pixel bars above and below
            Assert.False(IsRed(Raylib.GetImageColor(image, 512, 90)), "top bar stays clear");
            Assert.True(IsRed(Raylib.GetImageColor(image, 512, 100)), "design area starts below the bar");
            Assert.True(IsRed(Raylib.GetImageColor(image, 2, 384)), "full width is used");
            Assert.False(IsRed(Raylib.GetImageColor(image, 512, 768 - 90)), "bottom bar stays clear");
        }, 1024, 768);
    }

    /// <summary>
    /// The build function runs before the window opens, so it must not call raylib; the check runs
    /// while the window is still open. Render never ticks the loop itself, so changes between draws
    /// have to come from beforeEachDraw. An image of another size than the default must be read
    /// directly, because Pixel converts with the default size.
    /// </summary>
    void Render(string fileName, Action<GameLoop> build, Action<Image> check, int width = Width, int height = Height, Action? beforeEachDraw = null)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            const string message = "SKIPPED UiRendererTests: no DISPLAY (run under xvfb-run to draw the UI).";
            output.WriteLine(message);
            Console.WriteLine(message);
            return;
        }

        var dataRoot = Path.Combine(Path.GetTempPath(), "bw-ui-" + Guid.NewGuid().ToString("N"));
        var loop = new GameLoop(new LoopOptions { AssetsRoot = AssetsRoot(), DataRoot = dataRoot });
        build(loop);

        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, "ui test");
        try
        {
            Assert.True(Raylib.IsWindowReady(), "no window opened");
            using var renderer = new UiRenderer();
            var target = Raylib.LoadRenderTexture(width, height);
            Raylib.BeginTextureMode(target);
            // Nothing here clears the target between the four draws, so they land on top of one
            // another and translucent pixels such as shadows add up.
            Raylib.ClearBackground(new RlColor(20, 24, 40, 255));
            // drawn every frame: once warm, a frame must not feed the garbage collector
            for (int i = 0; i < 3; i++)
            {
                beforeEachDraw?.Invoke();
                renderer.Draw(loop, width, height);
            }
            // Called before the counter is read, so that what the callback allocates is not
            // charged to the renderer.
            beforeEachDraw?.Invoke();
            // The counter covers the current thread only, so other threads don't disturb it. The
            // three draws above have already paid for one-time work such as loading glyphs.
            long before = GC.GetAllocatedBytesForCurrentThread();
            renderer.Draw(loop, width, height);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Raylib.EndTextureMode();

            var image = Raylib.LoadImageFromTexture(target.Texture);
            // OpenGL render textures come back with the bottom row first; the flip puts row 0 at
            // the top, as the pixel reads expect.
            Raylib.ImageFlipVertical(ref image);
            var shot = Path.Combine(Path.GetTempPath(), fileName);
            Raylib.ExportImage(image, shot);
            output.WriteLine("screenshot: " + shot);
            try
            {
                // Checked only after the export, so a failing test still leaves its screenshot.
                Assert.Equal(0, allocated);
                check(image);
            }
            finally
            {
                Raylib.UnloadImage(image);
                // Freed while the window is open, because closing it destroys the graphics context
                // the texture belongs to. The renderer has gone already: its using scope ends with
                // the outer try block, before CloseWindow.
                Raylib.UnloadRenderTexture(target);
            }
        }
        finally
        {
            Raylib.CloseWindow();
            if (Directory.Exists(dataRoot)) Directory.Delete(dataRoot, true);
        }
    }

    static UISprite Sprite(GameLoop loop, Blazewheel.Engine.Core.Transform? parent, Vector2 at, Vector2 size)
    {
        var go = new GameObject("Sprite", loop);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        var sprite = go.AddComponent<UISprite>();
        // On a white sprite the Color a test sets is what reaches the pixels.
        sprite.SpriteName = BuiltInSprites.White;
        sprite.Size = size;
        return sprite;
    }

    static RlColor Pixel(Image image, float designX, float designY)
    {
        // At the default size one design unit is one pixel, so (350, 50) becomes column 640 + 350
        // = 990 and row 360 - 50 = 310. The casts drop any fraction.
        var p = DesignSpace.DesignToScreen(new Vector2(designX, designY), new Vector2(Width, Height));
        return Raylib.GetImageColor(image, (int)p.X, (int)p.Y);
    }

    /// <summary>
    /// Green has to lead both other channels by more than 40, so lighter and darker greens pass
    /// while white and grey don't.
    /// </summary>
    static bool IsGreen(RlColor c) => c.G > 120 && c.G > c.R + 40 && c.G > c.B + 40;
    static bool IsRed(RlColor c) => c.R > 200 && c.G < 60 && c.B < 60;

    static int CountBright(Image image, UIRect rect)
    {
        int count = 0;
        for (float y = rect.Min.Y; y < rect.Max.Y; y += 1)
            for (float x = rect.Min.X; x < rect.Max.X; x += 1)
            {
                var c = Pixel(image, x, y);
                // All three channels must be above 200, which leaves out coloured pixels and the
                // dim edges of letters.
                if (c.R > 200 && c.G > 200 && c.B > 200) count++;
            }
        return count;
    }

    static string AssetsRoot()
    {
        // Walks up from the test's output folder and takes the first assets folder that holds the
        // Latin font, so the nearest one wins. If none is found, the path beside the tests is
        // returned whether or not it exists.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (File.Exists(Path.Combine(candidate, FontAtlas.LatinPath))) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }
}
