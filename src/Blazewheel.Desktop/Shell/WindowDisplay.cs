using Blazewheel.Engine.Core;
using Raylib_cs;

namespace Blazewheel.Desktop.Shell;

/// <summary>Keeps the window in step with what the game asks of the screen: full screen, size, vertical sync, frame cap.</summary>
public sealed class WindowDisplay(bool uncapped)
{
    bool fullScreen, verticalSync;
    int width = WindowRunner.Width, height = WindowRunner.Height;
    int frameCap = -1;

    public void Follow(GameLoop loop)
    {
        var screen = loop.Screen;
        if (screen.FullScreen != fullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
            fullScreen = screen.FullScreen;
        }
        // a size the player dragged the window to stays until a new size is chosen
        if (!fullScreen && (screen.Width != width || screen.Height != height))
        {
            (width, height) = (screen.Width, screen.Height);
            Raylib.SetWindowSize(width, height);
        }
        if (screen.VerticalSync != verticalSync)
        {
            verticalSync = screen.VerticalSync;
            if (verticalSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        // a paused game asks for no cap, but then the window only waits for its events
        int cap = uncapped ? 0 : loop.TargetFrameRate;
        if (cap != frameCap) Raylib.SetTargetFPS(frameCap = cap);
    }
}
