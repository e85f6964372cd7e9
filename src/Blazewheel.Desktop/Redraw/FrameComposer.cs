using Blazewheel.Desktop.Rendering3D;
using Blazewheel.Desktop.UiRendering;
using Blazewheel.Engine.Core;
using Raylib_cs;

namespace Blazewheel.Desktop.Redraw;

/// <summary>
/// Draws a frame: the 3D views, then the 2D layer. Where the back buffer keeps its pixels from one frame to
/// the next, only the boxes that changed are drawn again, each in a pass of its own (the whole window after
/// a resize); a frame where nothing changed draws nothing, and the swap shows the last one again.
/// A 2D layer that covers the whole window hides the 3D views, which are then skipped.
/// </summary>
public sealed class FrameComposer
{
    readonly SceneRenderer scene;
    readonly UiRenderer ui;
    readonly RedrawArea area;
    readonly DamageList damage = new();
    readonly bool keepsPixels;
    int lastWidth, lastHeight;
    bool wholeNext = true;

    /// <param name="keepsPixels">Whether the window keeps the last frame's pixels (see <see cref="BackBufferProbe"/>).</param>
    public FrameComposer(SceneRenderer scene, UiRenderer ui, RedrawArea area, bool keepsPixels)
    {
        this.scene = scene;
        this.ui = ui;
        this.area = area;
        this.keepsPixels = keepsPixels;
    }

    /// <summary>Has the next frame drawn whole, whatever changed.</summary>
    public void Invalidate() => wholeNext = true;

    /// <summary>Window pixels the last frame drew again.</summary>
    public long PixelsDrawn { get; private set; }

    public void Draw(GameLoop loop, int screenWidth, int screenHeight)
    {
        var screen = new ScreenBox(0, 0, screenWidth, screenHeight);
        damage.Clear();
        scene.ResetCounts();
        bool hasUi = ui.Prepare(loop, screenWidth, screenHeight, damage);
        // under a window-wide cover (a full-screen advert) the 3D views are neither drawn nor watched: the
        // cover's going damages the whole window
        bool views = !(hasUi && ui.CoversWindow);
        if (views) scene.AddDamage(loop, screenWidth, screenHeight, damage);
        damage.CutTo(screen);
        // a new size leaves the buffer's pixels undefined
        if (!keepsPixels || wholeNext || screenWidth != lastWidth || screenHeight != lastHeight)
        {
            damage.Clear();
            damage.Add(screen);
        }
        lastWidth = screenWidth;
        lastHeight = screenHeight;
        wholeNext = false;
        PixelsDrawn = damage.Area;

        for (int i = 0; i < damage.Count; i++)
        {
            area.BeginFrame(damage[i], screenWidth, screenHeight);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            if (views) scene.DrawViews(loop, screenWidth, screenHeight);
            if (hasUi) ui.DrawPrepared(loop);
            area.EndFrame();
        }
        // a frame that drew no views leaves their pictures as they are, for when they show again
        if (views && damage.Count > 0) scene.EndFrame();
        if (hasUi) ui.EndFrame();
    }
}
