/*
 * Paints the ad breaks' pictures from vector shapes and registers them by name. Register calls one
 * art method for each of the four adverts, then defines the stretchable pieces and the close cross
 * inline. The adverts are 320 by 180 and layered back to front, starting from a background that
 * runs 2 units past the canvas so no edge shows. Nothing is kept between calls: the constants are
 * the only link between this code and whoever looks a sprite up.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Sprites;

namespace Blazewheel.Game.Content.Sprites;

/// <summary>
/// The look of the ad breaks: one painted advert per network (made-up games, so a break reads as a real ad
/// and never as ours), the card behind its texts, the call-to-action button, the tag pill and the close cross.
/// </summary>
public static class AdSprites
{
    public const string GemCascade = "AdGemCascade";
    public const string SkyHarbor = "AdSkyHarbor";
    public const string PizzaPop = "AdPizzaPop";
    public const string DuneDash = "AdDuneDash";
    public const string Card = "AdCard";
    public const string CallToAction = "AdCallToAction";
    public const string Pill = "AdPill";
    public const string Close = "AdClose";
    public const string Banner = "AdBanner";

    public static void Register(SpriteLibrary library)
    {
        library.Register(GemCascadeArt());
        library.Register(SkyHarborArt());
        library.Register(PizzaPopArt());
        library.Register(DuneDashArt());
        // Corners end at 1 + 22 = 23, inside the 24 unit border, so stretching moves only the 16
        // units in the middle and leaves the curves alone.
        library.Register(new SpriteDefinition(Card, 64, 64, SliceBorder.All(24),
            new RoundedRectShape(1, 1, 62, 62, 22) { Fill = Hex("0A0A1ACC"), Stroke = Hex("FFFFFF40"), StrokeWidth = 2 }));
        // The dark shape goes first and reaches down to y 62, while the bright face ends at 56;
        // the 6 units left showing make the button look raised. The pale strip on top is the gloss
        // and ends at y 23, inside the 28 unit border, so a taller button doesn't thicken it.
        library.Register(new SpriteDefinition(CallToAction, 96, 64, new SliceBorder(30, 28, 30, 28),
            new RoundedRectShape(2, 6, 92, 56, 26) { Fill = Hex("0E5A1E") },
            new RoundedRectShape(2, 2, 92, 54, 26) { Fill = Hex("7BF06A"), FillBottom = Hex("1FAE3A"), Stroke = Hex("E6FFE0"), StrokeWidth = 3 },
            new RoundedRectShape(12, 7, 72, 16, 8) { Fill = Hex("FFFFFF50") }));
        // The radius, 15, is half the shape's height of 30, which makes the ends full half
        // circles. Borders of 15 leave 34 units of width but only 2 of height to stretch, so the
        // pill is meant to grow sideways.
        library.Register(new SpriteDefinition(Pill, 64, 32, SliceBorder.All(15),
            new RoundedRectShape(1, 1, 62, 30, 15) { Fill = Hex("000000A8"), Stroke = Hex("FFFFFF55"), StrokeWidth = 1.5f }));
        // Both strokes cross at (32, 32), the disc's centre, and reach about 15.6 from it, well
        // within the radius of 29. It has no slice border, unlike the card, button, pill and
        // banner.
        library.Register(new SpriteDefinition(Close, 64, 64,
            new CircleShape(32, 32, 29) { Fill = Hex("000000B0"), Stroke = Hex("FFFFFFB0"), StrokeWidth = 2.5f },
            new SegmentShape(P(21, 21), P(43, 43), 2.6f) { Fill = Color.White },
            new SegmentShape(P(43, 21), P(21, 43), 2.6f) { Fill = Color.White }));
        library.Register(new SpriteDefinition(Banner, 96, 32, new SliceBorder(12, 12, 12, 12),
            new RoundedRectShape(1, 1, 94, 30, 8) { Fill = Hex("FFFFFF"), FillBottom = Hex("E4E8F2"), Stroke = Hex("9AA3B8"), StrokeWidth = 1.5f }));
    }

    // a match-three board glittering on violet
    static SpriteDefinition GemCascadeArt()
    {
        var shapes = new List<SpriteShape> { new RoundedRectShape(-2, -2, 324, 184, 0) { Fill = Hex("2A0D5E"), FillBottom = Hex("C2307A") } };
        // The board is 128 square, four cells of 32, with its corner at (176, 22). The gem
        // positions below are worked out from these numbers, so move them together.
        shapes.Add(new RoundedRectShape(176, 22, 128, 128, 12) { Fill = Hex("1A0638B0"), Stroke = Hex("FFD6FF80"), StrokeWidth = 2 });
        string[] colours = ["FF5A7A", "FFD34A", "5CE1FF", "7BF06A", "C98BFF"];
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4; col++)
            {
                // Steps of 2 along a row and 3 down a column, modulo five colours, never give two
                // side by side gems the same colour: row 0 picks 0, 2, 4, 1 and row 1 picks 3, 0,
                // 2, 4. With three colours the step of 3 would come to nothing and columns would
                // be of one colour.
                var c = Hex(colours[(row * 3 + col * 2) % colours.Length]);
                // Centre of the cell: 176 + 16 = 192 and 22 + 16 = 38. The last column is at 288,
                // and its gem, 12 to either side, ends at 300, short of the board's edge at 304.
                float x = 192 + col * 32, y = 38 + row * 32;
                shapes.Add(new PolygonShape(P(x, y - 12), P(x + 12, y), P(x, y + 12), P(x - 12, y)) { Fill = c, FillBottom = Darker(c), Stroke = Hex("FFFFFF90"), StrokeWidth = 1 });
            }
        // Sparkles as x, y and outer radius, added after the gems so they glint on top; the one at
        // (296, 40) overlaps the top right gem. An inner radius of 35% keeps the four arms thin.
        foreach (var (x, y, r) in new[] { (170f, 24f, 7f), (310f, 150f, 6f), (296f, 40f, 5f), (164f, 158f, 4f) })
            shapes.Add(new PolygonShape(PolygonShape.StarPoints(x, y, r, r * 0.35f, 4)) { Fill = Hex("FFF6C8") });
        return new SpriteDefinition(GemCascade, 320, 180, [.. shapes]);
    }

    // a harbour at noon: sea, sails and a lighthouse
    static SpriteDefinition SkyHarborArt() => new(SkyHarbor, 320, 180,
        new RoundedRectShape(-2, -2, 324, 184, 0) { Fill = Hex("3FA2F0"), FillBottom = Hex("BFE9FF") },
        new CircleShape(268, 34, 18) { Fill = Hex("FFF6C8"), FillBottom = Hex("FFD45A") },
        new CircleShape(200, 40, 12) { Fill = Hex("FFFFFFE0") },
        new CircleShape(214, 36, 15) { Fill = Hex("FFFFFFE0") },
        new CircleShape(230, 42, 11) { Fill = Hex("FFFFFFE0") },
        new RoundedRectShape(-2, 112, 324, 70, 0) { Fill = Hex("1D79C8"), FillBottom = Hex("0B3E78") },
        new RoundedRectShape(286, 64, 14, 52, 3) { Fill = Hex("FFFFFF"), FillBottom = Hex("D8DCE8") },
        new RoundedRectShape(286, 76, 14, 8, 0) { Fill = Hex("E8402F") },
        new RoundedRectShape(286, 96, 14, 8, 0) { Fill = Hex("E8402F") },
        new PolygonShape(P(282, 64), P(293, 52), P(304, 64)) { Fill = Hex("E8402F") },
        new PolygonShape(P(186, 126), P(256, 126), P(246, 140), P(196, 140)) { Fill = Hex("8A4A22"), FillBottom = Hex("5A2E12") },
        new PolygonShape(P(220, 70), P(220, 122), P(190, 122)) { Fill = Hex("FFFFFF"), FillBottom = Hex("E2E6F0") },
        new PolygonShape(P(224, 78), P(224, 122), P(248, 122)) { Fill = Hex("FFD34A") },
        new RoundedRectShape(219, 66, 3, 60, 1) { Fill = Hex("5A2E12") },
        new PolygonShape(P(138, 150), P(176, 150), P(170, 157), P(144, 157)) { Fill = Hex("F2F4FF") },
        new PolygonShape(P(158, 126), P(158, 148), P(146, 148)) { Fill = Hex("FF7A5A") });

    // a pizza straight from the oven on a red check
    static SpriteDefinition PizzaPopArt()
    {
        var shapes = new List<SpriteShape> { new RoundedRectShape(-2, -2, 324, 184, 0) { Fill = Hex("D8262E"), FillBottom = Hex("7A0E18") } };
        // Faint upright bands, 20 wide and starting every 40, so the last covers 280 to 300. They
        // go in before the pizza, which hides the ones it crosses.
        for (int i = 0; i < 8; i++) shapes.Add(new RoundedRectShape(i * 40, 0, 20, 180, 0) { Fill = Hex("FFFFFF14") });
        shapes.Add(new CircleShape(240, 92, 70) { Fill = Hex("E9A24A"), FillBottom = Hex("B96A1E") });
        // Ten units smaller than the disc beneath it, and that rim is the crust.
        shapes.Add(new CircleShape(240, 92, 60) { Fill = Hex("FFCF4A"), FillBottom = Hex("F29A1E") });
        // Slices of radius 9 must have their centres within 51 of (240, 92) to stay off the crust.
        // The farthest, (244, 136), is about 44 away.
        foreach (var (x, y) in new[] { (214f, 66f), (262f, 70f), (236f, 98f), (208f, 118f), (270f, 116f), (244f, 136f), (280f, 92f) })
            shapes.Add(new CircleShape(x, y, 9) { Fill = Hex("C8302A"), FillBottom = Hex("8A1A16") });
        // Herbs keep clear of the slices: the radii add up to 13, and the closest pair, (222, 104)
        // and (236, 98), is about 15 apart.
        foreach (var (x, y) in new[] { (226f, 82f), (252f, 84f), (222f, 104f), (258f, 128f) })
            shapes.Add(new CircleShape(x, y, 4) { Fill = Hex("3E9A3A") });
        return new SpriteDefinition(PizzaPop, 320, 180, [.. shapes]);
    }

    // dunes at sunset with a runner's dust trail
    static SpriteDefinition DuneDashArt() => new(DuneDash, 320, 180,
        new RoundedRectShape(-2, -2, 324, 184, 0) { Fill = Hex("FF8A3D"), FillBottom = Hex("FFD27A") },
        new CircleShape(236, 98, 40) { Fill = Hex("FFF1B8"), FillBottom = Hex("FFB347") },
        new PolygonShape(P(-2, 130), P(80, 104), P(170, 126), P(250, 98), P(322, 118), P(322, 182), P(-2, 182)) { Fill = Hex("D9823A"), FillBottom = Hex("A2521E") },
        new PolygonShape(P(-2, 156), P(120, 136), P(230, 152), P(322, 140), P(322, 182), P(-2, 182)) { Fill = Hex("B8602A"), FillBottom = Hex("7A3814") },
        new RoundedRectShape(268, 96, 8, 40, 4) { Fill = Hex("3E8A3A") },
        new RoundedRectShape(258, 108, 8, 16, 4) { Fill = Hex("3E8A3A") },
        new RoundedRectShape(278, 104, 8, 14, 4) { Fill = Hex("3E8A3A") },
        // a dune buggy kicking up sand
        new PolygonShape(P(168, 130), P(186, 122), P(198, 122), P(204, 130)) { Fill = Hex("1E3A5E") },
        new RoundedRectShape(160, 129, 52, 12, 5) { Fill = Hex("2FA8FF"), FillBottom = Hex("1A62B8") },
        new CircleShape(171, 143, 7) { Fill = Hex("1A1420"), Stroke = Hex("C8C8D8"), StrokeWidth = 1.5f },
        new CircleShape(202, 143, 7) { Fill = Hex("1A1420"), Stroke = Hex("C8C8D8"), StrokeWidth = 1.5f },
        new CircleShape(150, 142, 7) { Fill = Hex("FFE2B090") },
        new CircleShape(137, 138, 9) { Fill = Hex("FFE2B070") },
        new CircleShape(121, 141, 6) { Fill = Hex("FFE2B050") });

    /// <summary>
    /// Scales the three colour channels to 60% and leaves alpha as it was, so a translucent colour
    /// stays just as translucent.
    /// </summary>
    static Color Darker(Color c) => new(c.R * 0.6f, c.G * 0.6f, c.B * 0.6f, c.A);

    static Vector2 P(float x, float y) => new(x, y);

    /// <summary>
    /// White is the answer to a string that can't be parsed, so a typo gives a wrong colour and no
    /// exception. Six digits are opaque, and two more at the end set alpha.
    /// </summary>
    static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.White;
}
