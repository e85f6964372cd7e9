using Raylib_cs;

namespace Blazewheel.Desktop.Shell;

/// <summary>A replay in the window: Space pauses it, 1, 2 and 4 set its speed, and a badge says what is shown.</summary>
internal sealed class ReplayControls
{
    int speed = 1;
    bool paused;

    /// <summary>Recorded frames to run in this window frame.</summary>
    public int FramesToRun()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Space)) paused = !paused;
        if (Raylib.IsKeyPressed(KeyboardKey.One)) speed = 1;
        if (Raylib.IsKeyPressed(KeyboardKey.Two)) speed = 2;
        if (Raylib.IsKeyPressed(KeyboardKey.Four)) speed = 4;
        return paused ? 0 : speed;
    }

    public void DrawBadge(int screenWidth)
    {
        string text = paused ? "REPLAY  paused" : speed == 1 ? "REPLAY" : $"REPLAY  {speed}x";
        const int size = 24, pad = 12;
        int width = Raylib.MeasureText(text, size) + pad * 2;
        var box = new Rectangle(screenWidth - width - 16, 16, width, size + pad);
        Raylib.DrawRectangleRounded(box, 0.4f, 6, new Color(200, 30, 40, 230));
        Raylib.DrawText(text, (int)box.X + pad, (int)box.Y + pad / 2, size, Color.White);
        const string help = "Space pause   1 / 2 / 4 speed";
        int helpWidth = Raylib.MeasureText(help, 16);
        var strip = new Rectangle(screenWidth - helpWidth - 26, box.Y + box.Height + 4, helpWidth + 10, 22);
        // a dark strip keeps the hint readable over a bright scene
        Raylib.DrawRectangleRounded(strip, 0.5f, 6, new Color(0, 0, 0, 150));
        Raylib.DrawText(help, (int)strip.X + 5, (int)strip.Y + 3, 16, Color.White);
    }
}
