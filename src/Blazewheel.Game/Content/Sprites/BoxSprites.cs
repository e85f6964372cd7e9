using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Sprites;

namespace Blazewheel.Game.Content.Sprites;

/// <summary>The look of the box framework: the two mask layers and the race message box.</summary>
public static class BoxSprites
{
    public const string MaskDark = "MaskDark";
    public const string MaskImage = "MaskImage";
    public const string MessagePanel = "MessagePanel";

    public static void Register(SpriteLibrary library)
    {
        // plain dark veil; the mask tints it further down
        library.Register(new SpriteDefinition(MaskDark, 8, 8,
            new RoundedRectShape(-1, -1, 10, 10, 0) { Fill = Hex("000000C8") }));

        // night-blue veil, darker towards the bottom, with a soft glow behind the box in the middle
        library.Register(new SpriteDefinition(MaskImage, 160, 90,
            new RoundedRectShape(-2, -2, 164, 94, 0) { Fill = Hex("0A1438B4"), FillBottom = Hex("02040ED8") },
            new CircleShape(80, 45, 46) { Fill = Hex("3A6AD80E") },
            new CircleShape(80, 45, 34) { Fill = Hex("5A8AF010") },
            new CircleShape(80, 45, 22) { Fill = Hex("7AA6FF12") }));

        library.Register(new SpriteDefinition(MessagePanel, 96, 64, SliceBorder.All(24),
            new RoundedRectShape(2, 5, 92, 58, 20) { Fill = Hex("00000066") },
            new RoundedRectShape(2, 2, 92, 56, 18) { Fill = Hex("FFFFFFF0"), FillBottom = Hex("D6E4FFF0"), Stroke = Hex("2A3A7A"), StrokeWidth = 4 },
            new RoundedRectShape(10, 8, 76, 14, 7) { Fill = Hex("FFFFFF80") }));
    }

    static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.White;
}
