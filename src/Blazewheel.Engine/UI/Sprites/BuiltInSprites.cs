/*
 * Supplies the sprites a SpriteLibrary holds before any content is added. The library's
 * constructor calls RegisterAll, which builds each definition from layered shapes and stores it
 * under one of the name constants; content that later registers the same name replaces the stock
 * entry. Missing builds the separate checker that the library keeps as its fallback and returns
 * for unknown names. Nothing is drawn here: SpriteRasterizer later blends the layers in the order
 * listed, so the first shape lies at the back.
 */
using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.UI.Sprites;

/// <summary>The stock look: glossy panels and buttons, bars and a handful of icons, so screens draw before content exists.</summary>
public static class BuiltInSprites
{
    /// <summary>
    /// Keys into the library, which compares names ordinally, so upper and lower case must match
    /// exactly.
    /// </summary>
    public const string White = "White";
    public const string Panel = "Panel";
    public const string Button = "Button";
    public const string RoundButton = "RoundButton";
    public const string BarBackground = "BarBackground";
    public const string BarFill = "BarFill";
    public const string Star = "Star";
    public const string Coin = "Coin";
    public const string Gem = "Gem";
    public const string Lightning = "Lightning";
    public const string Arrow = "Arrow";
    public const string Lock = "Lock";
    public const string Check = "Check";

    /// <summary>
    /// A string that does not parse becomes white instead of throwing, so a mistyped colour shows
    /// up only on screen.
    /// </summary>
    static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.White;

    internal static void RegisterAll(SpriteLibrary library)
    {
        // The square overhangs the sprite by a pixel on every side to keep its edges opaque when
        // stretched. Drawn 80 by 8, the first pixel centre is at x = 0.05; an edge at 0 would give
        // it coverage 0.55, while the edge at -1 gives 1.
        library.Register(new SpriteDefinition(White, 8, 8, new RoundedRectShape(-1, -1, 10, 10, 0)));

        // The 32 pixel border must contain the curves of shadow and body, or slicing would stretch
        // them: the shadow's end at 2 + 24 = 26 from the left and 4 + 24 = 28 from the top.
        library.Register(new SpriteDefinition(Panel, 96, 96, SliceBorder.All(32),
            new RoundedRectShape(2, 4, 92, 90, 24) { Fill = Hex("00000055") },
            new RoundedRectShape(2, 2, 92, 88, 22) { Fill = Hex("3C4A8C"), FillBottom = Hex("222C5E"), Stroke = Hex("F2F4FF"), StrokeWidth = 4 },
            new RoundedRectShape(10, 10, 76, 24, 12) { Fill = Hex("FFFFFF1E") }));

        // The body ends at y = 56 and the dark shape behind it at 62, which leaves a 6 pixel lip
        // below. The body's lower curve starts at 56 - 20 = 36, exactly where the 28 pixel bottom
        // margin begins.
        library.Register(new SpriteDefinition(Button, 96, 64, new SliceBorder(30, 28, 30, 28),
            new RoundedRectShape(2, 6, 92, 56, 20) { Fill = Hex("8A4A00") },
            new RoundedRectShape(2, 2, 92, 54, 20) { Fill = Hex("FFD34A"), FillBottom = Hex("F28A12"), Stroke = Hex("FFF3C2"), StrokeWidth = 3 },
            new RoundedRectShape(10, 7, 76, 18, 9) { Fill = Hex("FFFFFF55") }));

        library.Register(new SpriteDefinition(RoundButton, 96, 96,
            new CircleShape(48, 51, 44) { Fill = Hex("0B3A66") },
            new CircleShape(48, 47, 44) { Fill = Hex("5CD2FF"), FillBottom = Hex("1E78D8"), Stroke = Hex("E8F8FF"), StrokeWidth = 4 },
            new RoundedRectShape(22, 12, 52, 24, 12) { Fill = Hex("FFFFFF50") }));

        // Radius 11 is half the height of 22, so both ends are half circles.
        library.Register(new SpriteDefinition(BarBackground, 64, 24, SliceBorder.All(11),
            new RoundedRectShape(1, 1, 62, 22, 11) { Fill = Hex("10142A"), Stroke = Hex("00000099"), StrokeWidth = 2 }));

        library.Register(new SpriteDefinition(BarFill, 64, 24, SliceBorder.All(11),
            new RoundedRectShape(1, 1, 62, 22, 11) { Fill = Hex("9CFF5A"), FillBottom = Hex("2EA82A") },
            new RoundedRectShape(6, 4, 52, 6, 3) { Fill = Hex("FFFFFF66") }));

        // Five tips reach from y = 35 - 30 = 5 down to about 59.3, so a centre at 35 rather than
        // 32 balances the star vertically.
        library.Register(new SpriteDefinition(Star, 64, 64,
            new PolygonShape(PolygonShape.StarPoints(32, 35, 30, 13)) { Fill = Hex("FFE45C"), FillBottom = Hex("F5A300"), Stroke = Hex("A45A00"), StrokeWidth = 3 }));

        library.Register(new SpriteDefinition(Coin, 64, 64,
            new CircleShape(32, 32, 29) { Fill = Hex("FFE066"), FillBottom = Hex("E09A00"), Stroke = Hex("9A6200"), StrokeWidth = 3 },
            new CircleShape(32, 32, 19, 3) { Fill = Hex("FFF4B0AA") },
            new RoundedRectShape(28, 20, 8, 24, 3) { Fill = Hex("B87800") }));

        library.Register(new SpriteDefinition(Gem, 64, 64,
            new PolygonShape(new(14, 22), new(24, 10), new(40, 10), new(50, 22), new(32, 56)) { Fill = Hex("7CF3FF"), FillBottom = Hex("1E6CE0"), Stroke = Hex("0B2E7A"), StrokeWidth = 3 },
            new PolygonShape(new(22, 22), new(32, 12), new(42, 22), new(32, 48)) { Fill = Hex("FFFFFF44") }));

        library.Register(new SpriteDefinition(Lightning, 64, 64,
            new PolygonShape(new(38, 4), new(14, 36), new(30, 36), new(24, 60), new(50, 26), new(34, 26), new(42, 4)) { Fill = Hex("FFF27A"), FillBottom = Hex("FFB000"), Stroke = Hex("8A4A00"), StrokeWidth = 3 }));

        library.Register(new SpriteDefinition(Arrow, 64, 64,
            new PolygonShape(new(8, 24), new(34, 24), new(34, 10), new(58, 32), new(34, 54), new(34, 40), new(8, 40)) { Fill = Hex("FFFFFF"), FillBottom = Hex("D8E2F0"), Stroke = Hex("2A3550"), StrokeWidth = 3 }));

        // The ring comes first so that the opaque body, starting at y = 28, hides its lower part
        // and leaves only the arch.
        library.Register(new SpriteDefinition(Lock, 64, 64,
            new CircleShape(32, 26, 15, 7) { Fill = Hex("C9D0DC"), Stroke = Hex("3A4050"), StrokeWidth = 2 },
            new RoundedRectShape(12, 28, 40, 30, 7) { Fill = Hex("FFD34A"), FillBottom = Hex("D88A00"), Stroke = Hex("6A3E00"), StrokeWidth = 3 },
            new CircleShape(32, 40, 4) { Fill = Hex("6A3E00") },
            new RoundedRectShape(30, 40, 4, 10, 2) { Fill = Hex("6A3E00") }));

        // Both dark strokes precede both bright ones; otherwise the second dark stroke would cover
        // the bright one at the joint.
        library.Register(new SpriteDefinition(Check, 64, 64,
            new SegmentShape(new(14, 34), new(27, 47), 12) { Fill = Hex("1E7A1E") },
            new SegmentShape(new(27, 47), new(51, 17), 12) { Fill = Hex("1E7A1E") },
            new SegmentShape(new(14, 33), new(27, 45), 7) { Fill = Hex("7CFF5A") },
            new SegmentShape(new(27, 45), new(51, 16), 7) { Fill = Hex("7CFF5A") }));
    }

    /// <summary>Magenta and black checks: loud on purpose, so a missing name is seen at once.</summary>
    internal static SpriteDefinition Missing() => new("Missing", 32, 32,
        new RoundedRectShape(-1, -1, 34, 34, 0) { Fill = Hex("FF00FF") },
        new RoundedRectShape(16, 0, 16, 16, 0) { Fill = Color.Black },
        new RoundedRectShape(0, 16, 16, 16, 0) { Fill = Color.Black });
}
