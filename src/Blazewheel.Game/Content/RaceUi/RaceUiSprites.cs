/*
 * Builds the vector pictures for the race boxes and files them in a SpriteLibrary under string
 * names. Register is the way in: it makes the plates, markers and gift boxes on the spot, calls
 * RaceInkSprites for its share, then adds the prebuilt Icons and one driver's head per entry of
 * HeroColors. Icons is filled when the type is initialised, through small helpers that read Ink,
 * so the order of the static fields matters. The shapes of a definition are listed back to front,
 * on a canvas whose y grows downward.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Sprites;

namespace Blazewheel.Game.Content.RaceUi;

/// <summary>
/// The race boxes' sprite kit: steering pads, the progress bar's markers and an icon for every prop and
/// currency (named as the prop and reward tables name them).
/// </summary>
public static class RaceUiSprites
{
    public const string SteerPad = "race_steer_pad";
    public const string CarMarker = "race_car_marker";
    public const string PlayerMarker = "race_player_marker";
    public const string CoolDown = "race_cooldown";
    public const string Glow = "race_glow";
    public const string RankPlate = "race_rank_plate";
    public const string Pause = "race_pause";
    public const string StarGrey = "race_star_grey";
    /// <summary>
    /// Only a prefix: Register appends 1, 2 or 3 to it, so the names that exist are "giftbox_star1"
    /// to "giftbox_star3". The bare constant is not registered here.
    /// </summary>
    public const string GiftBox = "giftbox_star";

    /// <summary>
    /// Turns a hex string into a colour and gives white when parsing fails, so a mistyped string
    /// shows up as a white shape instead of stopping type initialisation. Strings of eight digits
    /// carry alpha last: "1A1E30C0" is Ink's "1A1E30" at alpha C0.
    /// </summary>
    static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.White;
    /// <summary>
    /// Must stay above Icons. Static fields are initialised from top to bottom, and Badge and Poly
    /// read Ink while Icons is being built; placed below, Ink would still be the default colour and
    /// the badges would keep that for their strokes.
    /// </summary>
    static readonly Color Ink = Hex("1A1E30");

    /// <summary>
    /// Makes the definitions written out here anew on each call, whereas those in Icons were built
    /// once and the same objects go to whichever library is passed.
    /// </summary>
    public static void Register(SpriteLibrary library)
    {
        // The slice border has to hold the whole rounded corner or stretching would distort it:
        // inset 2 plus radius 34 ends at 36, the border's width. That leaves 96 - 2 * 36 = 24
        // units in the middle to stretch.
        library.Register(new SpriteDefinition(SteerPad, 96, 96, SliceBorder.All(36),
            new RoundedRectShape(2, 2, 92, 92, 34) { Fill = Hex("FFFFFF30"), FillBottom = Hex("FFFFFF14"), Stroke = Hex("FFFFFF90"), StrokeWidth = 4 }));
        // A kite, widest at y 16, with its long point down at (16, 38), so the bottom tip is what
        // marks a spot.
        library.Register(new SpriteDefinition(CarMarker, 32, 40,
            new PolygonShape(new(16, 38), new(3, 16), new(16, 2), new(29, 16)) { Fill = Hex("FF6A5A"), FillBottom = Hex("B0261A"), Stroke = Color.White, StrokeWidth = 2 }));
        // Same outline as CarMarker, so the two can share placement; only the green fill and the
        // thicker stroke, 3 against 2, set the player apart. Change the points of both together.
        library.Register(new SpriteDefinition(PlayerMarker, 32, 40,
            new PolygonShape(new(16, 38), new(3, 16), new(16, 2), new(29, 16)) { Fill = Hex("9CFF5A"), FillBottom = Hex("2EA82A"), Stroke = Color.White, StrokeWidth = 3 }));
        library.Register(new SpriteDefinition(CoolDown, 64, 64, new CircleShape(32, 32, 31) { Fill = Hex("0A0C1CB8") }));
        // Two translucent discs stand in for a soft falloff. The ring between radius 36 and 46 has
        // only the first one's alpha, 96/255 or about 38%; inside 36 both add up to about 57%,
        // since 1 - 0.62 * 0.69 = 0.57.
        library.Register(new SpriteDefinition(Glow, 96, 96,
            new CircleShape(48, 48, 46) { Fill = Hex("FFF27A60") }, new CircleShape(48, 48, 36) { Fill = Hex("FFF27A50") }));
        // Corners end at 2 + 24 = 26, just the slice border, which leaves a middle of 44 by 12 to
        // stretch.
        library.Register(new SpriteDefinition(RankPlate, 96, 64, SliceBorder.All(26),
            new RoundedRectShape(2, 2, 92, 60, 24) { Fill = Hex("1A1E30C0"), Stroke = Hex("FFD34A"), StrokeWidth = 4 }));
        // The bars cover x 18 to 28 and 36 to 46, an 8 unit gap centred on 32, and y 14 to 50,
        // also centred on 32. Move one and the other must mirror it.
        library.Register(new SpriteDefinition(Pause, 64, 64,
            new RoundedRectShape(18, 14, 10, 36, 3) { Fill = Color.White, Stroke = Ink, StrokeWidth = 2 },
            new RoundedRectShape(36, 14, 10, 36, 3) { Fill = Color.White, Stroke = Ink, StrokeWidth = 2 }));
        library.Register(new SpriteDefinition(StarGrey, 64, 64,
            new PolygonShape(PolygonShape.StarPoints(32, 35, 30, 13)) { Fill = Hex("5A6078"), FillBottom = Hex("3A3F52"), Stroke = Hex("24283A"), StrokeWidth = 3 }));
        // Runs from 1 to 3 inclusive because the number becomes part of the name. The three boxes
        // look the same; only their names differ.
        for (int stars = 1; stars <= 3; stars++) library.Register(GiftBoxIcon(GiftBox + stars, Hex("FF5A8A")));
        // Differs from the star boxes in ribbon colour alone, and its name has no constant, so a
        // user of it must spell the string the same way.
        library.Register(GiftBoxIcon("giftbox_pay", Hex("5AB0FF")));

        RaceInkSprites.Register(library);
        foreach (var icon in Icons) library.Register(icon);
        // Names count from 1 while the array counts from 0: entry 0, "FF5A4A", becomes
        // "hero1_icon" and entry 4 becomes "hero5_icon".
        for (int hero = 0; hero < HeroColors.Length; hero++) library.Register(HeroIcon("hero" + (hero + 1) + "_icon", Hex(HeroColors[hero])));
    }

    /// <summary>
    /// Position decides which hero gets a colour, so reordering repaints heroes and inserting
    /// shifts the ones after it. Adding an entry at the end is enough to get another icon, as the
    /// loop in Register follows the array's length.
    /// </summary>
    static readonly string[] HeroColors = { "FF5A4A", "4AA0FF", "5AD05A", "FFB020", "B05AFF" };

    // a helmeted driver's head in the hero's colour
    static SpriteDefinition HeroIcon(string name, Color color) => new(name, 64, 64,
        new CircleShape(32, 32, 30) { Fill = Hex("FFF4E0"), Stroke = Ink, StrokeWidth = 3 },
        new CircleShape(32, 30, 19) { Fill = color, FillBottom = Color.Lerp(color, Color.Black, 0.35f), Stroke = Ink, StrokeWidth = 2 },
        new RoundedRectShape(17, 28, 30, 11, 5) { Fill = Hex("1A1E30") },
        new RoundedRectShape(21, 30, 10, 4, 2) { Fill = Hex("8AE0FF") },
        new RoundedRectShape(26, 12, 12, 6, 3) { Fill = Hex("FFFFFF80") });

    /// <summary>
    /// Box first, then the lid, 3 units wider on either side, then the ribbon over both: x 28 to
    /// 36, centred on 32, from the lid's top at 16 to the box's foot at 58. The two circles sit 8
    /// left and right of that centre line as the bow's loops. Ribbon shapes placed earlier in the
    /// list would vanish behind the box.
    /// </summary>
    static SpriteDefinition GiftBoxIcon(string name, Color ribbon) => new(name, 64, 64,
        new RoundedRectShape(8, 24, 48, 34, 5) { Fill = Hex("FFD34A"), FillBottom = Hex("E08A00"), Stroke = Ink, StrokeWidth = 2 },
        new RoundedRectShape(5, 16, 54, 12, 4) { Fill = Hex("FFE27A"), Stroke = Ink, StrokeWidth = 2 },
        new RoundedRectShape(28, 16, 8, 42, 2) { Fill = ribbon },
        new CircleShape(24, 12, 7, 4) { Fill = ribbon },
        new CircleShape(40, 12, 7, 4) { Fill = ribbon });

    // a round badge in the item's colour with a glyph on it
    static SpriteDefinition Badge(string name, string color, params SpriteShape[] glyph)
    {
        // One slot more than the glyph needs, for the disc. With no glyph shapes the result is a
        // plain disc.
        var shapes = new SpriteShape[glyph.Length + 1];
        // The disc takes index 0 so that it is painted first and the glyph lands on top. Its lower
        // colour is 40% of the way to black: a red channel of 255 ends near 153. It spans 3 to 61
        // on both axes, and nothing here clips a glyph that reaches past it.
        shapes[0] = new CircleShape(32, 32, 29) { Fill = Hex(color), FillBottom = Color.Lerp(Hex(color), Color.Black, 0.4f), Stroke = Ink, StrokeWidth = 3 };
        glyph.CopyTo(shapes, 1);
        return new SpriteDefinition(name, 64, 64, shapes);
    }

    /// <summary>
    /// A stroke from one point to the other, white unless a fill is given. It gets no outline,
    /// unlike Poly, so on a pale disc it needs a fill that stands out.
    /// </summary>
    static SegmentShape Bar(float x1, float y1, float x2, float y2, float width, Color? fill = null) =>
        new SegmentShape(new Vector2(x1, y1), new Vector2(x2, y2), width) { Fill = fill ?? Color.White };

    static CircleShape Dot(float x, float y, float r, Color? fill = null) => new CircleShape(x, y, r) { Fill = fill ?? Color.White };

    /// <summary>
    /// Outlines in Ink, which ties it to the field order noted there. The fill comes first because
    /// the points are a params list; they are joined in the order given, so swapping two can make
    /// the outline cross itself.
    /// </summary>
    static PolygonShape Poly(Color fill, params Vector2[] points) => new PolygonShape(points) { Fill = fill, Stroke = Ink, StrokeWidth = 2 };

    /// <summary>
    /// Names here are lookup keys, so renaming one breaks whatever asks for it by string. The coin
    /// and the jewel bring their own silhouette and skip Badge; the rest are glyphs on its 64 by 64
    /// disc, centred on (32, 32). Within an entry order is depth: the fireball's yellow core of
    /// radius 8 follows the orange ball of radius 15 and would be hidden if listed before it. The
    /// two turtle shells share their geometry and differ in colours only.
    /// </summary>
    static readonly SpriteDefinition[] Icons =
    {
        new("coin_icon", 64, 64,
            new CircleShape(32, 32, 29) { Fill = Hex("FFE066"), FillBottom = Hex("E09A00"), Stroke = Hex("9A6200"), StrokeWidth = 3 },
            new CircleShape(32, 32, 19, 3) { Fill = Hex("FFF4B0AA") },
            new RoundedRectShape(28, 20, 8, 24, 3) { Fill = Hex("B87800") }),
        new("jewel_icon", 64, 64,
            new PolygonShape(new(10, 22), new(22, 8), new(42, 8), new(54, 22), new(32, 58)) { Fill = Hex("7CF3FF"), FillBottom = Hex("1E6CE0"), Stroke = Hex("0B2E7A"), StrokeWidth = 3 },
            new PolygonShape(new(20, 22), new(32, 11), new(44, 22), new(32, 48)) { Fill = Hex("FFFFFF44") }),
        Badge("strength_icon", "6CE06C", Poly(Hex("FFF27A"), new(36, 8), new(16, 36), new(30, 36), new(26, 56), new(48, 26), new(34, 26), new(40, 8))),
        Badge("doublecoin_icon", "FFB020", Dot(24, 30, 12, Hex("FFE066")), Dot(40, 34, 12, Hex("FFF2A0")), Bar(40, 28, 40, 40, 4, Hex("B87800"))),
        Badge("flybomb_icon", "FF7A3A", Dot(30, 36, 14, Ink), Bar(38, 26, 48, 14, 4, Hex("FFD34A")), Dot(50, 12, 4, Hex("FFF27A")),
            Poly(Hex("C9D0DC"), new(14, 22), new(24, 30), new(20, 16))),
        Badge("protectshield_icon", "3AA0FF", Poly(Hex("E8F8FF"), new(32, 10), new(52, 18), new(48, 40), new(32, 54), new(16, 40), new(12, 18))),
        Badge("speedup_icon", "FF4A6A", Poly(Hex("FFF27A"), new(14, 16), new(30, 32), new(14, 48), new(22, 48), new(38, 32), new(22, 16)),
            Poly(Hex("FFF27A"), new(30, 16), new(46, 32), new(30, 48), new(38, 48), new(54, 32), new(38, 16))),
        Badge("changetorobot_icon", "8A6AFF", new RoundedRectShape(18, 16, 28, 24, 6) { Fill = Hex("DDE4F0"), Stroke = Ink, StrokeWidth = 2 },
            Dot(26, 28, 4, Hex("FF4A4A")), Dot(38, 28, 4, Hex("FF4A4A")), Bar(24, 46, 40, 46, 6, Hex("DDE4F0"))),
        Badge("addtime_icon", "5AD0C0", new CircleShape(32, 34, 18, 4) { Fill = Color.White }, Bar(32, 34, 32, 22, 4), Bar(32, 34, 41, 38, 4), Bar(28, 10, 36, 10, 5)),
        Badge("apple_icon", "FFEED8", Dot(32, 36, 17, Hex("E8302A")), Bar(32, 20, 35, 12, 3, Hex("6A3E00")), Poly(Hex("5AC040"), new(36, 16), new(46, 10), new(42, 20))),
        Badge("pear_icon", "FFEED8", Dot(32, 40, 15, Hex("C8E040")), Dot(32, 26, 10, Hex("C8E040")), Bar(32, 16, 34, 9, 3, Hex("6A3E00"))),
        Badge("banana_icon", "FFEED8", Poly(Hex("FFE040"), new(14, 22), new(22, 42), new(42, 50), new(52, 44), new(36, 40), new(24, 30), new(20, 16))),
        Badge("grape_icon", "FFEED8", Dot(26, 26, 7, Hex("8A3AC0")), Dot(38, 26, 7, Hex("8A3AC0")), Dot(32, 36, 7, Hex("9A4AD0")),
            Dot(24, 38, 6, Hex("7A2AB0")), Dot(40, 38, 6, Hex("7A2AB0")), Dot(32, 47, 6, Hex("8A3AC0"))),
        Badge("ginseng_icon", "FFEED8", Bar(32, 16, 32, 44, 8, Hex("E8C48A")), Bar(32, 40, 22, 52, 5, Hex("E8C48A")), Bar(32, 40, 42, 52, 5, Hex("E8C48A")),
            Poly(Hex("5AC040"), new(32, 16), new(22, 8), new(42, 8))),
        Badge("ganoderma_icon", "FFEED8", Poly(Hex("B0402A"), new(12, 34), new(20, 20), new(32, 16), new(44, 20), new(52, 34)), Bar(32, 34, 32, 50, 6, Hex("E8D0A0"))),
        Badge("magnet_icon", "FF4A4A", new CircleShape(32, 30, 14, 8) { Fill = Hex("C9D0DC") }, new RoundedRectShape(14, 30, 10, 18, 2) { Fill = Hex("C9D0DC") },
            new RoundedRectShape(40, 30, 10, 18, 2) { Fill = Hex("C9D0DC") }),
        Badge("extrapower_icon", "40C0FF", new RoundedRectShape(20, 14, 24, 38, 5) { Fill = Hex("DDE4F0"), Stroke = Ink, StrokeWidth = 2 },
            new RoundedRectShape(24, 30, 16, 18, 2) { Fill = Hex("5AE05A") }, Bar(28, 10, 36, 10, 4)),
        Badge("coloregg_icon", "FFEED8", new PolygonShape(PolygonShape.StarPoints(32, 32, 6, 6, 12)) { Fill = Hex("FFFFFF") },
            Dot(32, 34, 17, Hex("FF8AC0")), Bar(18, 32, 46, 32, 4, Hex("5AD0FF")), Bar(20, 42, 44, 42, 4, Hex("FFE040"))),
        Badge("score_icon", "FFD34A", new PolygonShape(PolygonShape.StarPoints(32, 34, 20, 9)) { Fill = Color.White }),
        Badge("missile_icon", "E8E8F0", Poly(Hex("FF4A4A"), new(14, 50), new(40, 16), new(50, 14), new(48, 24), new(18, 52)), Poly(Hex("FFB000"), new(10, 54), new(14, 44), new(20, 50))),
        Badge("bananapeel_icon", "FFF4C0", Poly(Hex("FFE040"), new(32, 16), new(40, 30), new(52, 44), new(38, 40), new(32, 50), new(26, 40), new(12, 44), new(24, 30))),
        Badge("mushroom_icon", "FFEED8", Poly(Hex("E8302A"), new(10, 34), new(18, 18), new(32, 12), new(46, 18), new(54, 34)),
            Dot(24, 24, 4), Dot(40, 24, 4), new RoundedRectShape(24, 34, 16, 18, 5) { Fill = Hex("FFF4E0"), Stroke = Ink, StrokeWidth = 2 }),
        Badge("fireball_icon", "3A1A1A", Dot(30, 36, 15, Hex("FF6A1A")), Dot(30, 36, 8, Hex("FFE040")), Poly(Hex("FF8A2A"), new(38, 24), new(54, 10), new(44, 32))),
        Badge("mine_icon", "FFB0B0", Dot(32, 34, 14, Ink), Bar(32, 12, 32, 56, 4, Ink), Bar(10, 34, 54, 34, 4, Ink), Dot(32, 34, 4, Hex("FF4A4A"))),
        Badge("gloves_icon", "FFE0A0", new RoundedRectShape(16, 18, 30, 28, 12) { Fill = Hex("E8302A"), Stroke = Ink, StrokeWidth = 2 },
            new RoundedRectShape(20, 42, 22, 10, 3) { Fill = Color.White }),
        Badge("cuttlefish_icon", "C0E8FF", Poly(Hex("8A4AC0"), new(32, 10), new(46, 28), new(42, 44), new(22, 44), new(18, 28)),
            Bar(24, 44, 20, 54, 3, Hex("8A4AC0")), Bar(32, 44, 32, 56, 3, Hex("8A4AC0")), Bar(40, 44, 44, 54, 3, Hex("8A4AC0")), Dot(27, 30, 3), Dot(37, 30, 3)),
        Badge("greenturtleshell_icon", "FFF4E0", Dot(32, 34, 18, Hex("3AB040")), new PolygonShape(PolygonShape.StarPoints(32, 34, 10, 7, 6)) { Fill = Hex("A8F090") }),
        Badge("redturtleshell_icon", "FFF4E0", Dot(32, 34, 18, Hex("E8302A")), new PolygonShape(PolygonShape.StarPoints(32, 34, 10, 7, 6)) { Fill = Hex("FFB0A0") }),
        Badge("lighting_icon", "3A3AA0", Poly(Hex("FFF27A"), new(36, 6), new(14, 36), new(30, 36), new(24, 58), new(50, 26), new(34, 26), new(42, 6))),
        Badge("speedadd_icon", "40D0FF", Poly(Hex("FFFFFF"), new(16, 20), new(36, 32), new(16, 44)), Poly(Hex("FFFFFF"), new(32, 20), new(52, 32), new(32, 44))),
    };
}
