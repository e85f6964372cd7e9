using System.Numerics;
using Blazewheel.Desktop.UiRendering;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Text;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Blazewheel.Desktop.Shell;

/// <summary>A replay in the window: Space pauses it, 1, 2 and 4 set its speed, and a badge says what is shown.</summary>
internal sealed class ReplayControls
{
    public const string Playing = "REPLAY", Paused = "REPLAY  paused", Faster = "REPLAY  {0}x", Help = "Space pause   1 / 2 / 4 speed";

    int speed = 1;
    bool paused;
    // the badge's texts, made again only when the state or the language changes
    string badge = "", help = "";
    int shownSpeed, shownStamp;
    bool shownPaused;

    /// <summary>Recorded frames to run in this window frame.</summary>
    public int FramesToRun()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Space)) paused = !paused;
        if (Raylib.IsKeyPressed(KeyboardKey.One)) speed = 1;
        if (Raylib.IsKeyPressed(KeyboardKey.Two)) speed = 2;
        if (Raylib.IsKeyPressed(KeyboardKey.Four)) speed = 4;
        return paused ? 0 : speed;
    }

    /// <summary>The badge's text in the language in use.</summary>
    public static string Badge(bool paused, int speed) =>
        paused ? Strings.Get(Paused) : speed == 1 ? Strings.Get(Playing) : Strings.Format(Faster, speed);

    public void DrawBadge(GameLoop loop, UiRenderer ui, int screenWidth)
    {
        if (badge.Length == 0 || paused != shownPaused || speed != shownSpeed || Strings.Stamp != shownStamp)
        {
            (shownPaused, shownSpeed, shownStamp) = (paused, speed, Strings.Stamp);
            badge = Badge(paused, speed);
            help = Strings.Get(Help);
        }
        const int size = 24, pad = 12, helpSize = 16;
        float width = ui.MeasureScreenText(loop, badge, size) + pad * 2;
        var box = new Rectangle(screenWidth - width - 16, 16, width, size + pad);
        Raylib.DrawRectangleRounded(box, 0.4f, 6, new Color(200, 30, 40, 230));
        ui.DrawScreenText(loop, badge, new Vector2(box.X + pad, box.Y + pad / 2), size, Color.White);
        float helpWidth = ui.MeasureScreenText(loop, help, helpSize);
        var strip = new Rectangle(screenWidth - helpWidth - 26, box.Y + box.Height + 4, helpWidth + 10, 22);
        // a dark strip keeps the hint readable over a bright scene
        Raylib.DrawRectangleRounded(strip, 0.5f, 6, new Color(0, 0, 0, 150));
        ui.DrawScreenText(loop, help, new Vector2(strip.X + 5, strip.Y + 3), helpSize, Color.White);
    }
}
