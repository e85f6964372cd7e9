using Raylib_cs;

namespace Blazewheel.Desktop.Redraw;

/// <summary>
/// The part of the window a frame draws again; the rest keeps last frame's pixels. Every scissor the
/// passes set on the window goes through here, so it never reaches outside the area. Pictures drawn
/// into textures of their own mid-frame are bracketed by <see cref="Pause"/> and <see cref="Resume"/>.
/// </summary>
public sealed class RedrawArea
{
    ScreenBox box;
    bool partial, open;
    int paused;

    /// <summary>What this frame draws again, in window pixels.</summary>
    public ScreenBox Box => box;

    /// <summary>True when the frame draws less than the whole window.</summary>
    public bool IsPartial => partial;

    /// <summary>Starts a frame that draws again only <paramref name="damage"/> (cut to the window).</summary>
    public void BeginFrame(ScreenBox damage, int screenWidth, int screenHeight)
    {
        var screen = new ScreenBox(0, 0, screenWidth, screenHeight);
        box = damage.Intersect(screen);
        partial = box != screen;
        open = true;
        if (partial) Scissor(box);
    }

    /// <summary>Starts a frame that draws the whole window.</summary>
    public void BeginWholeFrame(int screenWidth, int screenHeight) => BeginFrame(new ScreenBox(0, 0, screenWidth, screenHeight), screenWidth, screenHeight);

    public void EndFrame()
    {
        if (partial && open) Raylib.EndScissorMode();
        open = false;
        partial = false;
    }

    /// <summary>Cuts drawing to a rectangle (window pixels from the top-left), inside the area.</summary>
    public void Clip(int x, int y, int width, int height)
    {
        var r = new ScreenBox(x, y, width, height);
        Scissor(Active ? r.Intersect(box) : r);
    }

    /// <summary>Lifts <see cref="Clip"/>: back to the area, or to no cut at all.</summary>
    public void Unclip()
    {
        if (Active) Scissor(box);
        else Raylib.EndScissorMode();
    }

    /// <summary>Before drawing into a texture of its own: its pixels are not the window's.</summary>
    public void Pause()
    {
        if (Active) Raylib.EndScissorMode();
        paused++;
    }

    public void Resume()
    {
        paused--;
        if (Active) Scissor(box);
    }

    bool Active => partial && open && paused == 0;

    static void Scissor(ScreenBox r)
    {
        // raylib flushes its batch here, so what was drawn before keeps the cut it was drawn under
        if (r.IsEmpty) Raylib.BeginScissorMode(0, 0, 0, 0);
        else Raylib.BeginScissorMode(r.X, r.Y, r.Width, r.Height);
    }
}
