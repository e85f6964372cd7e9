using System.Numerics;

namespace Blazewheel.Engine.UI;

/// <summary>
/// The 1280×720 UI space (origin at the centre, y up, one unit a pixel at 720p) and its letterboxed
/// mapping onto a window: the whole design area stays visible at 16:9, with bars on the long side.
/// </summary>
public static class DesignSpace
{
    public const float Width = 1280f;
    public const float Height = 720f;

    public static readonly Vector2 Size = new(Width, Height);

    /// <summary>Full design area as a rectangle centred on the origin.</summary>
    public static UIRect Bounds => UIRect.FromCenter(Vector2.Zero, Size);

    /// <summary>Window pixels per design unit.</summary>
    public static float Scale(Vector2 screenSize) =>
        screenSize.X <= 0 || screenSize.Y <= 0 ? 1f : MathF.Min(screenSize.X / Width, screenSize.Y / Height);

    /// <summary>Window position (pixels, y down) of the design area's top-left corner.</summary>
    public static Vector2 Offset(Vector2 screenSize)
    {
        float s = Scale(screenSize);
        return (screenSize - Size * s) * 0.5f;
    }

    public static Vector2 ScreenToDesign(Vector2 screenPosition, Vector2 screenSize)
    {
        float s = Scale(screenSize);
        var p = (screenPosition - Offset(screenSize)) / s;
        return new Vector2(p.X - Width * 0.5f, Height * 0.5f - p.Y);
    }

    public static Vector2 DesignToScreen(Vector2 designPosition, Vector2 screenSize)
    {
        float s = Scale(screenSize);
        var p = new Vector2(designPosition.X + Width * 0.5f, Height * 0.5f - designPosition.Y);
        return Offset(screenSize) + p * s;
    }
}
