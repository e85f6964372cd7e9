/*
 * Draws each card as a list of vector shapes on a 320 x 200 canvas whose y grows downwards. Card
 * lays down the sky and the sun, lets one scene method append its shapes to the same list, and
 * wraps the result in a SpriteDefinition. Order in the list is painting order, so a shape covers
 * those added before it. Nothing is kept between calls.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Sprites;

namespace Blazewheel.Game.Content.CrossPromotion;

/// <summary>
/// The promotional cards of the publisher's other games, drawn as sprites: one scene per game and a
/// second, evening take of it. The game ships the first as its picture; the services serve both as PNG.
/// </summary>
public static class PromoCards
{
    public const int Width = 320, Height = 200;

    /// <summary>
    /// These names are also the switch labels in Card and part of the sprite names in
    /// CrossPromLayout, so a new game needs an entry here and a case there.
    /// </summary>
    public static readonly string[] Games = ["Skyline Stunt Jets", "Reef Rescue Divers", "Tiny Tractor Tycoon"];

    /// <summary>Card <paramref name="variant"/> (0 or 1) of a game, or none for a game that has no card.</summary>
    public static SpriteDefinition? Card(string game, int variant, string spriteName)
    {
        // Only 1 selects the evening colours; any other number draws the day scene.
        bool evening = variant == 1;
        // Each pair holds the bottom colour first and the top colour second, which is why Item2
        // goes to Fill and Item1 to FillBottom.
        var sky = evening ? (Hex("FF8A5C"), Hex("5A3C9A")) : (Hex("7ED8FF"), Hex("E8F8FF"));
        var shapes = new List<SpriteShape>
        {
            new RoundedRectShape(0, 0, Width, Height, 0) { Fill = sky.Item2, FillBottom = sky.Item1 },
            new CircleShape(evening ? 250 : 70, evening ? 130 : 44, 26) { Fill = evening ? Hex("FFD06A") : Hex("FFF6A0") },
        };
        switch (game)
        {
            case "Skyline Stunt Jets": Jets(shapes, evening); break;
            case "Reef Rescue Divers": Reef(shapes, evening); break;
            case "Tiny Tractor Tycoon": Farm(shapes, evening); break;
            default: return null;
        }
        return new SpriteDefinition(spriteName, Width, Height, shapes.ToArray());
    }

    static void Jets(List<SpriteShape> s, bool evening)
    {
        var city = evening ? Hex("2A1E4A") : Hex("4A6A9A");
        // The remainder gives uneven but repeatable roof heights: i = 0, 1, 2, 3 yields 0, 37, 24,
        // 11, so the tops lie at y = 120, 83, 96, 109. A step of 36 with towers 30 wide leaves
        // gaps of 6.
        for (int i = 0; i < 9; i++)
            s.Add(new RoundedRectShape(i * 36 - 4, 120 - (i * 37 % 50), 30, 90, 3) { Fill = city });
        foreach (var (x, y, c) in new[] { (90f, 70f, "FF4A3A"), (170f, 96f, "FFC83C"), (240f, 56f, "3AC8FF") })
        {
            // The trail ends at x - 10, inside the hull that starts at x - 22. It is added first
            // so that the hull hides its blunt end.
            s.Add(new SegmentShape(new Vector2(x - 70, y + 8), new Vector2(x - 10, y + 2), 5) { Fill = new Color(1, 1, 1, 0.7f) });
            s.Add(new PolygonShape(P(x - 22, y), P(x + 26, y - 4), P(x + 34, y + 2), P(x + 26, y + 8), P(x - 22, y + 8)) { Fill = Hex(c), Stroke = Hex("1A1A2A"), StrokeWidth = 2 });
            s.Add(new PolygonShape(P(x - 4, y + 2), P(x + 8, y - 16), P(x + 14, y - 16), P(x + 10, y + 2)) { Fill = Hex(c), Stroke = Hex("1A1A2A"), StrokeWidth = 2 });
            s.Add(new CircleShape(x + 18, y, 4) { Fill = Hex("BFF4FF") });
        }
    }

    static void Reef(List<SpriteShape> s, bool evening)
    {
        // Water from y = 70 down to the bottom edge at 200. It has to come before the coral and
        // fish, or it would cover them.
        s.Add(new RoundedRectShape(0, 70, Width, 130, 0) { Fill = evening ? Hex("1E3C8A") : Hex("1EA8D8"), FillBottom = evening ? Hex("0A1440") : Hex("0A4A9A") });
        foreach (var (x, h, c) in new[] { (30f, 60f, "FF6A8A"), (90f, 40f, "FFB43C"), (220f, 70f, "B45CFF"), (290f, 46f, "FF6A8A") })
        {
            // The stem stands on the bottom edge: h = 60 puts its top at y = 140, which is also
            // the centre of the round head.
            s.Add(new RoundedRectShape(x - 6, 200 - h, 12, h, 6) { Fill = Hex(c) });
            s.Add(new CircleShape(x, 200 - h, 14) { Fill = Hex(c) });
        }
        foreach (var (x, y, c) in new[] { (140f, 110f, "FFE45C"), (190f, 140f, "FF8A3C"), (110f, 160f, "5CF0C8") })
        {
            s.Add(new CircleShape(x, y, 12) { Fill = Hex(c), Stroke = Hex("1A1A2A"), StrokeWidth = 2 });
            s.Add(new PolygonShape(P(x + 10, y), P(x + 24, y - 10), P(x + 24, y + 10)) { Fill = Hex(c) });
            s.Add(new CircleShape(x - 5, y - 3, 2.5f) { Fill = Hex("1A1A2A") });
        }
        s.Add(new RoundedRectShape(150, 84, 60, 18, 9) { Fill = Hex("FFC83C"), Stroke = Hex("1A1A2A"), StrokeWidth = 2 });
        s.Add(new CircleShape(214, 92, 11) { Fill = Hex("FFDCC0"), Stroke = Hex("1A1A2A"), StrokeWidth = 2 });
        s.Add(new RoundedRectShape(206, 86, 16, 8, 3) { Fill = Hex("9AF0FF") });
        foreach (var (x, y) in new[] { (230f, 70f), (238f, 54f), (232f, 40f) }) s.Add(new CircleShape(x, y, 4, 1.5f) { Fill = Hex("E8FFFF") });
    }

    static void Farm(List<SpriteShape> s, bool evening)
    {
        s.Add(new PolygonShape(P(0, 120), P(80, 96), P(170, 118), P(250, 92), P(320, 112), P(320, 200), P(0, 200)) { Fill = evening ? Hex("3A7A3A") : Hex("6ADC5A"), FillBottom = Hex("2A8A3A") });
        // Left ends step by 10 and right ends by 12, so the furrows fan out slightly and the last
        // one runs along the bottom edge, from (0, 200) to (320, 200).
        for (int i = 0; i < 6; i++)
            s.Add(new SegmentShape(new Vector2(0, 150 + i * 10), new Vector2(320, 140 + i * 12), 3) { Fill = new Color(0.6f, 0.45f, 0.2f, 0.5f) });
        s.Add(new RoundedRectShape(240, 64, 56, 46, 4) { Fill = Hex("D83A2A"), Stroke = Hex("FFFFFF"), StrokeWidth = 3 });
        s.Add(new PolygonShape(P(234, 66), P(268, 40), P(302, 66)) { Fill = Hex("8A2A1A") });
        s.Add(new RoundedRectShape(92, 112, 80, 40, 8) { Fill = Hex("FFC83C"), Stroke = Hex("1A1A2A"), StrokeWidth = 3 });
        s.Add(new RoundedRectShape(132, 86, 34, 30, 4) { Fill = Hex("9AF0FF"), Stroke = Hex("1A1A2A"), StrokeWidth = 3 });
        s.Add(new SegmentShape(new Vector2(104, 112), new Vector2(104, 92), 5) { Fill = Hex("5A5A6A") });
        // Wheels follow the body in the list so that they overlap its lower edge: the body ends at
        // y = 152 and this tyre starts at 132.
        s.Add(new CircleShape(150, 156, 24) { Fill = Hex("2A2A36") });
        s.Add(new CircleShape(150, 156, 10) { Fill = Hex("FFE45C") });
        s.Add(new CircleShape(104, 162, 14) { Fill = Hex("2A2A36") });
        s.Add(new CircleShape(104, 162, 6) { Fill = Hex("FFE45C") });
    }

    static Vector2 P(float x, float y) => new(x, y);

    /// <summary>
    /// A string that can't be parsed gives white instead of an exception, so a mistyped colour
    /// shows up as a white shape.
    /// </summary>
    static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.White;
}
