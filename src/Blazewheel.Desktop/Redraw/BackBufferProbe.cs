using Raylib_cs;

namespace Blazewheel.Desktop.Redraw;

/// <summary>
/// Finds out whether the window's back buffer still holds the last frame after a swap. OpenGL leaves that
/// undefined: a software renderer on X keeps one back buffer (its swap copies it out), while a GPU driver
/// usually flips between buffers. Two near-black frames tell them apart before the game draws anything.
/// </summary>
public static class BackBufferProbe
{
    static readonly Color First = new(1, 2, 3, 255), Second = new(4, 5, 6, 255);

    /// <summary>Swaps twice; true when the back buffer then shows the second frame, as a kept buffer does.</summary>
    public static unsafe bool KeepsPixels()
    {
        Raylib.ClearBackground(First);
        Raylib.SwapScreenBuffer();
        Raylib.ClearBackground(Second);
        Raylib.SwapScreenBuffer();
        // the middle of the window: its corners may be off the screen
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        byte* pixels = Rlgl.ReadScreenPixels(w, h);
        if (pixels == null) return false;
        try
        {
            byte* p = pixels + ((h / 2) * w + w / 2) * 4;
            return p[0] == Second.R && p[1] == Second.G && p[2] == Second.B;
        }
        finally
        {
            Raylib.MemFree(pixels);
        }
    }
}
