/*
 * Compares frames pixel by pixel to show that FrameComposer's shortcuts do not alter the picture.
 * Build makes one small scene of 3D boxes and widgets and returns handles to its parts. The first
 * theory changes one part through Apply, then compares redrawing only the changed area with
 * redrawing the whole; the second lays a cover over the window and compares the frame with one
 * where things beneath are switched off. Composed ties the composer to its renderers and reads the
 * back buffer after each draw, so its Draw calls must lie between BeginDrawing and EndDrawing.
 */
using System.Numerics;
using Blazewheel.Desktop.Redraw;
using Blazewheel.Desktop.Rendering3D;
using Blazewheel.Desktop.Tests.Rendering3D;
using Blazewheel.Desktop.UiRendering;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Sprites;
using Blazewheel.Engine.UI.Text;
using Blazewheel.Engine.UI.Widgets;
using Raylib_cs;
using Xunit.Abstractions;
using EngineColor = Blazewheel.Engine.Core.Color;
using Transform = Blazewheel.Engine.Core.Transform;

namespace Blazewheel.Desktop.Tests.Redraw;

/// <summary>
/// A frame drawn again only where it changed, over the last frame's pixels, against the same frame drawn
/// whole by the same renderers (a second set could not upload meshes that gave their arrays up): a menu-like scene (a kept 3D picture with a box moving over it, panels, outlined labels, a clip)
/// takes one change at a time.
/// </summary>
public sealed class FrameComposerTests(ITestOutputHelper output)
{
    /// <summary>
    /// These make 230400 pixels, the total against which the shares in Changes are measured.
    /// </summary>
    const int Width = 640, Height = 360;

    /// <summary>
    /// Handles to the parts that the tests change or switch off, so they need not look them up by
    /// name.
    /// </summary>
    sealed class Scene
    {
        public required Camera Camera;
        public required MeshRenderer Still, Moving;
        public required UISprite Panel, Slider, Spinner, Clipped;
        public required UIPanel Clip;
        public required UILabel Title, Caption;
        public required Transform Root;
    }

    // each change with the share of the window it may draw again at most
    public static TheoryData<string, float> Changes => new()
    {
        { "nothing", 0f },
        { "the moving box moves", 0.2f },
        { "the still box changes colour", 1f },
        { "a sprite slides", 0.2f },
        { "a label's text changes", 0.2f },
        { "a label's characters change", 0.2f },
        { "a plain label's text changes", 0.2f },
        { "the language changes", 0.2f },
        { "a sprite spins", 0.2f },
        { "a badge appears beneath the panel", 0.5f },
        { "a sprite hides", 0.2f },
        { "a sprite fades out", 0.3f },
        { "the clip moves", 0.2f },
        { "a box opens over everything", 1f },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_frame_drawn_where_it_changed_shows_what_drawing_it_whole_shows(string change, float mostDrawn)
    {
        using var h = RenderHarness.TryOpen(output, Width, Height);
        if (h == null) return;
        var scene = Build(h);
        using var composed = new Composed(keepsPixels: true);

        // One BeginDrawing and EndDrawing pair spans every draw of the test. EndDrawing swaps the
        // buffers, after which the old pixels a partial redraw builds on could no longer be relied
        // on.
        Raylib.BeginDrawing();
        Frame? before = null;
        // Drawing the unchanged scene a few times lets the composer settle, so that "nothing" can
        // demand zero pixels afterwards. The last of these frames is kept to prove later that the
        // change is visible.
        for (int i = 0; i < 3; i++)
        {
            h.Loop.Tick(0.02f);
            before = composed.Draw(h.Loop);
        }
        Apply(change, scene);
        h.Loop.Tick(0.02f);
        // drawn over the last frame's pixels in the back buffer, never swapped, and once more for a changed
        // label to settle into its image; then the same frame whole
        composed.Draw(h.Loop);
        // Read before the next draw, because the count belongs to the latest draw and is no
        // running total: "nothing" expects 0 here although earlier draws had filled the window.
        long redrawn = composed.Composer.PixelsDrawn;
        var drawnWhereChanged = composed.Draw(h.Loop, Path.Combine(Path.GetTempPath(), "bw-redraw-partial.png"));
        // Makes the composer forget what it has drawn, so the next draw covers the whole window
        // and serves as the reference.
        composed.Composer.Invalidate();
        var drawnWhole = composed.Draw(h.Loop, Path.Combine(Path.GetTempPath(), "bw-redraw-whole.png"));
        Raylib.EndDrawing();

        output.WriteLine($"{change}: {redrawn} of {Width * Height} pixels drawn again");
        Assert.Equal(0, drawnWhereChanged.CountDifferences(drawnWhole));
        // A share of 0.2 allows 46080 pixels. The lower bound of 1 catches a change the composer
        // failed to notice, while "nothing" must give exactly 0.
        Assert.InRange(redrawn, change == "nothing" ? 0 : 1, (long)(mostDrawn * Width * Height));
        // If the change did not show, the partial and whole frames would match without proving
        // anything.
        if (change != "nothing") Assert.True(drawnWhole.CountDifferences(before!) > 0, "the change shows on screen");
    }

    // a cover over the window, and near-covers that must let what lies under them show
    public static TheoryData<string, bool> Covers => new()
    {
        { "opaque over the window", false },
        { "a hair see-through", true },
        { "short of the window's edge", true },
        { "turned a degree", true },
        { "cut by a clip", true },
    };

    /// <summary>
    /// An opaque cover must give the same picture with or without the things beneath it, and must
    /// spare their drawing. Each near-cover misses one condition for hiding everything, so there
    /// the two pictures must differ.
    /// </summary>
    [Theory]
    [MemberData(nameof(Covers))]
    public void Only_what_a_window_wide_cover_hides_is_left_out(string cover, bool beneathShows)
    {
        using var h = RenderHarness.TryOpen(output, Width, Height);
        if (h == null) return;
        var scene = Build(h);
        var parent = scene.Root;
        if (cover == "cut by a clip")
        {
            var clip = UIBuild.Node(scene.Root, "CoverClip", Vector2.Zero).AddComponent<UIPanel>();
            clip.Clipping = true;
            clip.ClipSize = new Vector2(1000, 600);
            parent = clip.Transform;
        }
        // Order 50 lies above the scene's widgets, whose orders run from 2 to 4.
        var sheet = UIBuild.Sprite(parent, "Cover", BuiltInSprites.White, Vector2.Zero, DesignSpace.Size, order: 50);
        sheet.Color = new EngineColor(0.1f, 0.2f, 0.3f, cover == "a hair see-through" ? 0.99f : 1f);
        // The sheet stays centred, so 12 units less leave a strip of 6 open at the left and right.
        if (cover == "short of the window's edge") sheet.Width = DesignSpace.Size.X - 12;
        if (cover == "turned a degree") sheet.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 180);
        using var composed = new Composed(keepsPixels: false);

        Raylib.BeginDrawing();
        h.Loop.Tick(0.02f);
        var withAll = composed.Draw(h.Loop);
        // Taken before the second draw, which runs with the camera off and would say nothing about
        // the covered scene.
        int meshCalls = composed.Scene.MeshDrawCalls;
        // the same frame with nothing under the cover
        scene.Camera.GameObject.SetActive(false);
        foreach (var widget in new UIWidget[] { scene.Panel, scene.Title, scene.Slider, scene.Spinner, scene.Clipped }) widget.GameObject.SetActive(false);
        h.Loop.Tick(0.02f);
        var coverAlone = composed.Draw(h.Loop);
        Raylib.EndDrawing();

        if (beneathShows) Assert.True(withAll.CountDifferences(coverAlone) > 0, "what lies under shows");
        else
        {
            Assert.Equal(0, withAll.CountDifferences(coverAlone));
            // Equal pixels alone could come from drawing the boxes and painting over them; zero
            // mesh calls shows that they were skipped.
            Assert.Equal(0, meshCalls);
        }
    }

    /// <summary>
    /// The strings must match those in Changes. A name without a case changes nothing, which is
    /// what "nothing" relies on; a misspelt one fails the caller's lower bound on pixels drawn.
    /// </summary>
    static void Apply(string change, Scene s)
    {
        switch (change)
        {
            case "the moving box moves": s.Moving.Transform.Position += new Vector3(0.7f, 0.2f, 0); break;
            case "the still box changes colour": s.Still.Material.Color = new EngineColor(0.3f, 0.9f, 0.3f); break;
            case "a sprite slides": s.Slider.Transform.LocalPosition += new Vector3(37.5f, -12, 0); break;
            // the same glyphs in another order: new glyphs would rebuild the font, and with it the whole frame
            case "a label's text changes": s.Title.Text = "TRATS 321"; break;
            // Ends in the same words as the case above but goes through SetText, so both ways of
            // changing a label are covered.
            case "a label's characters change": s.Title.SetText("TRATS 321"); break;
            // The caption has no outline, unlike the title, so this covers a label drawn plainly.
            case "a plain label's text changes": s.Caption.Text = "321 TRATS"; break;
            // No label is touched here: the new table turns "START 123", which both labels hold,
            // into other words, and the composer must notice that the shown text differs.
            case "the language changes": Strings.Use(StringTable.Parse("xx", "START 123\tTRATS 321")); break;
            case "a sprite spins": s.Spinner.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.6f); break;
            // Order 1 puts the badge under the panel, which has order 2. It spans x -515 to -425
            // and y 175 to 265, the panel x -480 to -120 and y -30 to 230, so the badge is partly
            // hidden and the panel must be drawn again over it.
            case "a badge appears beneath the panel":
                UIBuild.Sprite(s.Root, "Badge", BuiltInSprites.RoundButton, new Vector2(-470, 220), new Vector2(90, 90), order: 1).Color = EngineColor.Red;
                break;
            case "a sprite hides": s.Slider.GameObject.SetActive(false); break;
            // The panel stays active with nothing to show, a different route from switching its
            // object off as the case above does.
            case "a sprite fades out": s.Panel.Alpha = 0; break;
            // Only the opening moves, from y -60..60 to 0..120 around its node. The clipped sprite
            // reaches from -150 to 150, so it still fills the opening and the area left behind
            // must be cleared.
            case "the clip moves": s.Clip.ClipOffset = new Vector2(0, 60); break;
            case "a box opens over everything":
                // The half see-through shade touches every pixel yet hides none, so the whole
                // window may be drawn again.
                UIBuild.Sprite(s.Root, "Shade", BuiltInSprites.White, Vector2.Zero, DesignSpace.Size, order: 50).Color = new EngineColor(0, 0, 0, 0.5f);
                UIBuild.Sprite(s.Root, "Box", BuiltInSprites.Panel, Vector2.Zero, new Vector2(500, 300), SpriteDrawMode.Sliced, 51);
                break;
        }
    }

    static Scene Build(RenderHarness h)
    {
        var camera = h.AddCamera(new Vector3(0, 3, -8), new Vector3(0, 0, 2));
        camera.SkyTop = new EngineColor(0.2f, 0.4f, 0.9f);
        camera.SkyBottom = new EngineColor(1f, 0.8f, 0.5f);
        // Together with the Still mark on the first box, this lets the renderer keep a picture of
        // the unmoving part, while the other box is left unmarked because a test moves it.
        camera.KeepsStillPicture = true;
        h.AddSun(new Vector3(0.5f, -1, 0.4f));
        var still = h.AddBox(new Vector3(2, 0, 4), 3f, new EngineColor(0.8f, 0.3f, 0.2f));
        still.Still = true;
        var moving = h.AddBox(new Vector3(-2.5f, 0.5f, 0), 1f, new EngineColor(0.2f, 0.6f, 1f));

        var root = new GameObject("UI", h.Loop);
        root.AddComponent<UICamera>();
        var panel = UIBuild.Sprite(root.Transform, "Panel", BuiltInSprites.Panel, new Vector2(-300, 100), new Vector2(360, 260), SpriteDrawMode.Sliced, 2);
        var title = UIBuild.Label(root.Transform, "Title", "START 123", new Vector2(-300, 150), 48, EngineColor.White, 3);
        // The title is outlined and the caption below is not, so the label changes are tried on
        // both kinds.
        title.OutlineColor = EngineColor.Red;
        title.OutlineWidth = 3;
        var caption = UIBuild.Label(root.Transform, "Caption", "START 123", new Vector2(-300, 60), 36, EngineColor.Black, 3);
        var slider = UIBuild.Sprite(root.Transform, "Slider", BuiltInSprites.Button, new Vector2(300, -200), new Vector2(220, 80), SpriteDrawMode.Sliced, 4);
        var spinner = UIBuild.Sprite(root.Transform, "Spinner", BuiltInSprites.Star, new Vector2(420, 220), new Vector2(120, 120), order: 4);
        var clipNode = UIBuild.Node(root.Transform, "Clip", new Vector2(100, -150));
        var clip = clipNode.AddComponent<UIPanel>();
        clip.Clipping = true;
        clip.ClipSize = new Vector2(200, 120);
        // At 300 high against an opening of 120, the sprite is cut above and below, so a clip that
        // was ignored would show.
        var clipped = UIBuild.Sprite(clipNode.Transform, "Clipped", BuiltInSprites.BarFill, Vector2.Zero, new Vector2(180, 300), order: 4);
        return new Scene
        {
            Camera = camera,
            Still = still,
            Moving = moving,
            Panel = panel,
            Slider = slider,
            Spinner = spinner,
            Clipped = clipped,
            Clip = clip,
            Title = title,
            Caption = caption,
            Root = root.Transform,
        };
    }

    /// <summary>A composer and its renderers, drawing into the window's back buffer.</summary>
    sealed class Composed : IDisposable
    {
        readonly UiRenderer ui;

        public Composed(bool keepsPixels)
        {
            // One RedrawArea goes to both renderers and the composer; through this shared object
            // they agree on which part of the window is drawn again, so it must be the same
            // instance for all three.
            var area = new RedrawArea();
            Scene = new SceneRenderer(keepStillPictures: true, area);
            ui = new UiRenderer(null, area);
            Composer = new FrameComposer(Scene, ui, area, keepsPixels);
        }

        public FrameComposer Composer { get; }
        public SceneRenderer Scene { get; }

        public Frame Draw(GameLoop loop, string? savePath = null)
        {
            Composer.Draw(loop, Width, Height);
            // raylib queues 2D drawing in a batch. Without this flush, the read below could miss
            // what is still queued.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            if (savePath != null) Raylib.ExportImage(image, savePath);
            var frame = new Frame(image);
            Raylib.UnloadImage(image);
            return frame;
        }

        /// <summary>
        /// The tests declare this object after the harness, so it is disposed first and the
        /// renderers let go of their resources while the harness is still open.
        /// </summary>
        public void Dispose()
        {
            ui.Dispose();
            Scene.Dispose();
        }
    }
}
