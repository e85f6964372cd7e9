using System.Numerics;

namespace Blazewheel.Engine.Rendering;

/// <summary>
/// The UI's coordinate space: 1280×720 units, origin at the centre of the window, y up, scaled
/// uniformly to fit the window. Screen points are pixels from the bottom-left corner, y up;
/// window pixels (mouse) are from the top-left corner, y down.
/// </summary>
public static class DesignSpace
{
    public const int Width = 1280;
    public const int Height = 720;

    /// <summary>Pixels per design unit for a window of this size.</summary>
    public static float Scale(int screenWidth, int screenHeight) =>
        screenWidth <= 0 || screenHeight <= 0 ? 1f : MathF.Min(screenWidth / (float)Width, screenHeight / (float)Height);

    public static Vector2 FromScreen(Vector2 screen, int screenWidth, int screenHeight)
    {
        float s = Scale(screenWidth, screenHeight);
        return new Vector2((screen.X - screenWidth * 0.5f) / s, (screen.Y - screenHeight * 0.5f) / s);
    }

    public static Vector2 ToScreen(Vector2 design, int screenWidth, int screenHeight)
    {
        float s = Scale(screenWidth, screenHeight);
        return new Vector2(design.X * s + screenWidth * 0.5f, design.Y * s + screenHeight * 0.5f);
    }

    public static Vector2 FromWindowPixel(Vector2 pixel, int screenWidth, int screenHeight) =>
        FromScreen(new Vector2(pixel.X, screenHeight - pixel.Y), screenWidth, screenHeight);
}
