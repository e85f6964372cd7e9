/*
 * Draws the menu's pictures in code: each sprite is a name, a canvas size and a list of vector
 * shapes. Register runs the group methods in turn, and they pass finished definitions to the
 * library; small factories such as Card, Node, Item and ButtonSprite make families that share an
 * outline and differ in colour or mark. Shapes are listed back to front, so shadows come first and
 * highlights last, and y grows downward. Other code asks for a sprite by its name, through the
 * constants, the hero name methods or the literal item names. Nothing is kept here apart from the
 * fixed colour table.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Sprites;

namespace Blazewheel.Game.Content.Menu;

/// <summary>
/// The menu's sprite kit: currency and item icons under the names the tables use ("coin_icon" …), hero
/// portraits and mecha silhouettes, level nodes in their four states, stars, locks, panels and badges.
/// </summary>
public static class MenuSprites
{
    /// <summary>
    /// These constants are lookup keys: the same string registers the sprite below and finds it
    /// later. Code that uses the constant follows a change of text, while data holding the literal
    /// string does not.
    /// </summary>
    public const string LevelColor = "btn_level_color";
    public const string LevelGreen = "btn_level_green";
    public const string LevelYellow = "btn_level_yellow";
    public const string LevelGray = "btn_level_gray";
    public const string StarOn = "menu_star";
    public const string StarOff = "menu_star_empty";
    public const string LockIcon = "menu_lock";
    public const string Badge = "menu_badge";
    public const string MapBackdrop = "level_map";
    public const string PathDot = "level_path_dot";
    public const string HeaderPanel = "menu_header";
    public const string CardPanel = "menu_card";
    public const string BarPanel = "currency_slot";
    public const string PlusButton = "menu_plus";
    public const string GreenButton = "menu_btn_green";
    public const string BlueButton = "menu_btn_blue";
    public const string RedButton = "menu_btn_red";
    public const string CloseButton = "menu_close";
    public const string CloseButtonPlain = "menu_close_small";
    public const string CodeField = "menu_code_field";
    public const string NextBar = "stat_bar_next";
    public const string PageDot = "page_dot";
    public const string PageDotOn = "page_dot_on";
    public const string TaskDone = "task_done";
    public const string TaskOpen = "task_open";
    public const string EntryButton = "menu_entry";
    public const string TurnArrow = "menu_turn_arrow";

    /// <summary>Paint colours of the five heroes, by hero type − 1.</summary>
    public static readonly (string Main, string Dark)[] HeroColors =
    {
        ("FF5A3C", "A8200E"), ("FFC83C", "B07A00"), ("4C8CFF", "1C3E9A"), ("B45CFF", "5A1E9A"), ("4CE07A", "127A3A"),
    };

    /// <summary>
    /// Type 1 gives "hero1_icon". The number is not checked, so type 6 still yields a name, but
    /// with five colour pairs Register has put no sprite under it.
    /// </summary>
    public static string HeroIcon(int heroType) => "hero" + heroType + "_icon";
    public static string HeroRole(int heroType) => "hero" + heroType + "_role";
    public static string SkillIcon(int heroType) => "skill" + heroType + "_icon";

    /// <summary>
    /// The groups write separate names, so their order does not matter. The hero loop takes its
    /// count from HeroColors: five pairs give types 1 to 5 and three sprites each, fifteen in all,
    /// and a sixth pair would add the "hero6" and "skill6" names with no other change.
    /// </summary>
    public static void Register(SpriteLibrary library)
    {
        RegisterCurrency(library);
        RegisterItems(library);
        for (int t = 1; t <= HeroColors.Length; t++) RegisterHero(library, t);
        RegisterLevelNodes(library);
        RegisterPanels(library);
    }

    /// <summary>
    /// The names here are literals because the tables refer to them by text; renaming one means
    /// changing the data that mentions it.
    /// </summary>
    static void RegisterCurrency(SpriteLibrary library)
    {
        // The dark disc and the bright face share radius 28, but the face sits 3 units higher
        // (centre y 31 against 34). The sliver left showing below reads as the coin's thickness;
        // the small coins of "coin_2" use the same offset.
        library.Register(new SpriteDefinition("coin_icon", 64, 64,
            new CircleShape(32, 34, 28) { Fill = Hex("9A6200") },
            new CircleShape(32, 31, 28) { Fill = Hex("FFE066"), FillBottom = Hex("E09A00"), Stroke = Hex("7A4A00"), StrokeWidth = 3 },
            new CircleShape(32, 31, 18, 3) { Fill = Hex("FFF4B0") },
            new PolygonShape(PolygonShape.StarPoints(32, 32, 11, 5)) { Fill = Hex("B87800") }));
        // The two pale shapes are facets laid over the solid gem. Their eight-digit colours end in
        // an alpha pair: 40 is 64 of 255, about a quarter opaque, and 70 is 112 of 255, about 44
        // percent. Without the alpha they would hide the gem under solid white.
        library.Register(new SpriteDefinition("jewel_icon", 64, 64,
            new PolygonShape(P(10, 24), P(22, 8), P(42, 8), P(54, 24), P(32, 58)) { Fill = Hex("FF7AD8"), FillBottom = Hex("B01E8A"), Stroke = Hex("5A0A46"), StrokeWidth = 3 },
            new PolygonShape(P(20, 24), P(32, 10), P(44, 24), P(32, 50)) { Fill = Hex("FFFFFF40") },
            new PolygonShape(P(14, 24), P(50, 24), P(47, 28), P(17, 28)) { Fill = Hex("FFFFFF70") }));
        // The bolt is one outline of seven points, listed in order around its edge; swapping two
        // of them would make the outline cross itself.
        library.Register(new SpriteDefinition("strength_icon", 64, 64,
            new CircleShape(32, 32, 29) { Fill = Hex("3AD0FF"), FillBottom = Hex("1460C8"), Stroke = Hex("0A2A66"), StrokeWidth = 3 },
            new PolygonShape(P(36, 8), P(16, 36), P(30, 36), P(25, 57), P(48, 27), P(34, 27), P(41, 8)) { Fill = Hex("FFF27A"), FillBottom = Hex("FFB000"), Stroke = Hex("8A4A00"), StrokeWidth = 2 }));
        // a stack of coins, for rewards counted in coins
        library.Register(new SpriteDefinition("coin_2", 64, 64,
            new CircleShape(24, 42, 18) { Fill = Hex("9A6200") },
            new CircleShape(24, 39, 18) { Fill = Hex("FFE066"), FillBottom = Hex("E09A00"), Stroke = Hex("7A4A00"), StrokeWidth = 3 },
            new CircleShape(42, 30, 18) { Fill = Hex("9A6200") },
            new CircleShape(42, 27, 18) { Fill = Hex("FFE066"), FillBottom = Hex("E09A00"), Stroke = Hex("7A4A00"), StrokeWidth = 3 },
            new PolygonShape(PolygonShape.StarPoints(42, 27, 8, 3.5f)) { Fill = Hex("B87800") }));
        // the summon cards of the offers
        library.Register(Card("TitanMuCard", "FF9A3C", "A84A00"));
        library.Register(Card("TitanFuCard", "6ACBFF", "1C5AA8"));
    }

    /// <summary>
    /// Both cards share this outline, so only the name and the two gradient colours vary. The body
    /// spans x 12 to 52 and y 6 to 60, leaving room for the outline inside the 64 by 64 canvas.
    /// </summary>
    static SpriteDefinition Card(string name, string top, string bottom) => new(name, 64, 64,
        new RoundedRectShape(12, 6, 40, 54, 8) { Fill = Hex(top), FillBottom = Hex(bottom), Stroke = Hex("FFFFFF"), StrokeWidth = 3 },
        new PolygonShape(PolygonShape.StarPoints(32, 32, 13, 6)) { Fill = Hex("FFFFFFCC") });

    /// <summary>
    /// Marks are drawn in the same 64 by 64 space as the badge that Item puts beneath them. The
    /// badge is centred on (32, 32) with radius 29 and nothing here clips a mark to it, so keep new
    /// marks inside that circle.
    /// </summary>
    static void RegisterItems(SpriteLibrary library)
    {
        // reward items: a coloured badge with its own mark
        Item(library, "doublecoin_icon", "FFB43C", new RoundedRectShape(18, 20, 28, 24, 6) { Fill = Hex("FFF4B0") }, Text2X());
        // The fuse starts at (38, 26), about 12.8 units from the bomb's centre and so inside its
        // radius of 14. The overlap keeps the two joined without a gap.
        Item(library, "flybomb_icon", "FF5A5A", new CircleShape(30, 36, 14) { Fill = Hex("2A2A36") }, new SegmentShape(P(38, 26), P(46, 16), 4) { Fill = Hex("FFE066") });
        Item(library, "protectshield_icon", "4CA8FF", new PolygonShape(P(32, 12), P(50, 20), P(46, 42), P(32, 54), P(18, 42), P(14, 20)) { Fill = Hex("E8F6FF"), Stroke = Hex("1C5AA8"), StrokeWidth = 3 });
        Item(library, "speedup_icon", "FF7A2A", new PolygonShape(P(14, 20), P(30, 32), P(14, 44)) { Fill = Hex("FFFFFF") }, new PolygonShape(P(30, 20), P(46, 32), P(30, 44)) { Fill = Hex("FFFFFF") });
        Item(library, "changetorobot_icon", "8A5CFF", new RoundedRectShape(20, 18, 24, 22, 5) { Fill = Hex("E0E4F0") }, new RoundedRectShape(25, 24, 14, 6, 3) { Fill = Hex("3AD0FF") });
        // The fourth circle argument makes a ring of that width instead of a filled disc. A filled
        // white disc would swallow the white clock hand, which runs from the centre up to y 21,
        // inside the ring.
        Item(library, "addtime_icon", "3CC8A0", new CircleShape(32, 32, 16, 4) { Fill = Hex("FFFFFF") }, new SegmentShape(P(32, 32), P(32, 21), 3) { Fill = Hex("FFFFFF") });
        Item(library, "apple_icon", "FFE0E0", new CircleShape(32, 36, 16) { Fill = Hex("FF3A3A"), FillBottom = Hex("B01010") }, Leaf());
        Item(library, "pear_icon", "F0FFE0", new CircleShape(32, 40, 14) { Fill = Hex("C8E84A") }, new CircleShape(32, 26, 9) { Fill = Hex("C8E84A") });
        Item(library, "banana_icon", "FFF6C8", new PolygonShape(P(14, 24), P(24, 42), P(44, 46), P(52, 36), P(40, 40), P(26, 34), P(20, 20)) { Fill = Hex("FFE03C"), Stroke = Hex("A07A00"), StrokeWidth = 2 });
        Item(library, "grape_icon", "F0E0FF", new CircleShape(26, 28, 7) { Fill = Hex("8A3CC8") }, new CircleShape(38, 28, 7) { Fill = Hex("8A3CC8") }, new CircleShape(32, 40, 7) { Fill = Hex("7A2AB0") });
        Item(library, "ginseng_icon", "FFF0D0", new PolygonShape(P(28, 14), P(36, 14), P(40, 40), P(46, 52), P(32, 46), P(18, 52), P(24, 40)) { Fill = Hex("E8B878"), Stroke = Hex("8A5A20"), StrokeWidth = 2 });
        Item(library, "ganoderma_icon", "FFE8D0", new CircleShape(32, 30, 16) { Fill = Hex("C8501E") }, new RoundedRectShape(28, 30, 8, 20, 3) { Fill = Hex("F0D8B0") });
        Item(library, "magnet_icon", "FF4A6A", new CircleShape(32, 28, 14, 8) { Fill = Hex("E0E4F0") }, new RoundedRectShape(14, 30, 10, 14, 2) { Fill = Hex("E0E4F0") }, new RoundedRectShape(40, 30, 10, 14, 2) { Fill = Hex("E0E4F0") });
        // The green charge shares the case's centre line and ends at y 46, 4 units above the
        // bottom of the case at y 50.
        Item(library, "extrapower_icon", "3CE0C8", new RoundedRectShape(22, 16, 20, 34, 4) { Fill = Hex("FFFFFF") }, new RoundedRectShape(26, 30, 12, 16, 2) { Fill = Hex("3CE07A") });
        Item(library, "coloregg_icon", "FFF0FA", new CircleShape(32, 34, 16) { Fill = Hex("FF8AD8"), FillBottom = Hex("8A5CFF") }, new SegmentShape(P(18, 34), P(46, 30), 3) { Fill = Hex("FFFFFF") });
        // The coin comes last so that it covers the lower right corner of the dark body, which
        // ends at (42, 50).
        Item(library, "huafei_icon", "3CC86A", new RoundedRectShape(22, 12, 20, 38, 5) { Fill = Hex("2A2A36"), Stroke = Hex("FFFFFF"), StrokeWidth = 2 },
            new RoundedRectShape(25, 17, 14, 24, 2) { Fill = Hex("7ADCFF") }, new CircleShape(44, 44, 9) { Fill = Hex("FFE066"), Stroke = Hex("9A6200"), StrokeWidth = 2 });
        Item(library, "score_icon", "5A6AFF", new PolygonShape(PolygonShape.StarPoints(32, 33, 18, 8)) { Fill = Hex("FFE45C") });
    }

    /// <summary>
    /// The leaf's first point, (32, 20), is exactly the top of the apple: centre y 36 less radius
    /// 16. Move the apple and the leaf has to move with it.
    /// </summary>
    static PolygonShape Leaf() => new PolygonShape(P(32, 20), P(40, 10), P(44, 14)) { Fill = Hex("3CB04A") };

    /// <summary>
    /// Draws a single slanted stroke, 4 units wide, from y 24 down to y 40. It contains no
    /// lettering, and it fits inside the pale plate of "doublecoin_icon", which spans x 18 to 46
    /// and y 20 to 44.
    /// </summary>
    static PolygonShape Text2X() => new PolygonShape(P(24, 24), P(28, 24), P(40, 40), P(36, 40)) { Fill = Hex("B87800") };

    /// <summary>
    /// Builds one item sprite from a badge colour and any number of mark shapes; with no marks the
    /// result is the plain badge. The lower gradient colour is derived by Shade, so a caller
    /// supplies only one colour.
    /// </summary>
    static void Item(SpriteLibrary library, string name, string badge, params SpriteShape[] mark)
    {
        // The half-opaque...
        var shapes = new List<SpriteShape>
        {
            new CircleShape(32, 34, 29) { Fill = Hex("00000055") },
            new CircleShape(32, 32, 29) { Fill = Hex(badge), FillBottom = Shade(badge), Stroke = Hex("FFFFFF"), StrokeWidth = 3 },
        };
        // The marks go in after the badge; added before it, they would be hidden behind its solid
        // fill.
        shapes.AddRange(mark);
        library.Register(new SpriteDefinition(name, 64, 64, shapes.ToArray()));
    }

    /// <summary>
    /// Registers the icon, the standing figure and the skill picture of one hero, all painted from
    /// the same colour pair so that they match.
    /// </summary>
    static void RegisterHero(SpriteLibrary library, int heroType)
    {
        // Hero types count from 1 and the array from 0, so type 1 reads entry 0, "FF5A3C" over
        // "A8200E". A type of 0 or one above the array's length throws here, before anything is
        // registered.
        var (main, dark) = HeroColors[heroType - 1];
        // the kart seen from the side, on a round badge
        library.Register(new SpriteDefinition(HeroIcon(heroType), 96, 96,
            new CircleShape(48, 50, 44) { Fill = Hex("00000066") },
            new CircleShape(48, 47, 44) { Fill = Hex("FFFFFF"), FillBottom = Hex("C8D8F0"), Stroke = Hex(dark), StrokeWidth = 5 },
            new PolygonShape(P(14, 60), P(20, 46), P(38, 42), P(48, 30), P(64, 30), P(70, 42), P(84, 46), P(84, 62)) { Fill = Hex(main), FillBottom = Hex(dark), Stroke = Hex("1A1A26"), StrokeWidth = 2 },
            new CircleShape(56, 28, 8) { Fill = Hex("FFFFFF"), Stroke = Hex("1A1A26"), StrokeWidth = 2 },
            new RoundedRectShape(50, 25, 12, 5, 2) { Fill = Hex("3AD0FF") },
            new CircleShape(28, 64, 9) { Fill = Hex("1A1A26") }, new CircleShape(28, 64, 4) { Fill = Hex("C8C8D0") },
            new CircleShape(72, 64, 9) { Fill = Hex("1A1A26") }, new CircleShape(72, 64, 4) { Fill = Hex("C8C8D0") }));
        // the mecha form: a broad-shouldered robot standing tall
        library.Register(new SpriteDefinition(HeroRole(heroType), 128, 160,
            new RoundedRectShape(22, 146, 84, 12, 6) { Fill = Hex("00000050") },
            new RoundedRectShape(44, 14, 40, 30, 10) { Fill = Hex(main), FillBottom = Hex(dark), Stroke = Hex("1A1A26"), StrokeWidth = 3 },
            new RoundedRectShape(50, 24, 28, 8, 4) { Fill = Hex("3AF0FF") },
            new PolygonShape(P(24, 48), P(104, 48), P(96, 96), P(32, 96)) { Fill = Hex(main), FillBottom = Hex(dark), Stroke = Hex("1A1A26"), StrokeWidth = 3 },
            new CircleShape(64, 68, 10) { Fill = Hex("FFF27A"), Stroke = Hex("8A4A00"), StrokeWidth = 2 },
            new RoundedRectShape(6, 50, 18, 52, 8) { Fill = Hex("C8D0E0"), FillBottom = Hex("7A8498"), Stroke = Hex("1A1A26"), StrokeWidth = 3 },
            new RoundedRectShape(104, 50, 18, 52, 8) { Fill = Hex("C8D0E0"), FillBottom = Hex("7A8498"), Stroke = Hex("1A1A26"), StrokeWidth = 3 },
            new RoundedRectShape(36, 98, 22, 52, 6) { Fill = Hex("C8D0E0"), FillBottom = Hex(dark), Stroke = Hex("1A1A26"), StrokeWidth = 3 },
            new RoundedRectShape(70, 98, 22, 52, 6) { Fill = Hex("C8D0E0"), FillBottom = Hex(dark), Stroke = Hex("1A1A26"), StrokeWidth = 3 }));
        // The star's last argument grows with the hero type, from 5 for type 1 to 9 for type 5, so
        // skill icons differ in shape as well as in colour.
        library.Register(new SpriteDefinition(SkillIcon(heroType), 64, 64,
            new RoundedRectShape(4, 4, 56, 56, 14) { Fill = Hex(main), FillBottom = Hex(dark), Stroke = Hex("FFFFFF"), StrokeWidth = 3 },
            new PolygonShape(PolygonShape.StarPoints(32, 33, 18, 8, 4 + heroType)) { Fill = Hex("FFFFFFDD") }));
    }

    /// <summary>
    /// Covers what the level map is made of: the nodes, the stars, the lock, the path dots and the
    /// backdrop behind them.
    /// </summary>
    static void RegisterLevelNodes(SpriteLibrary library)
    {
        // The four nodes differ only in colour and share one size, so a node can change state by
        // swapping its sprite without any shift in layout. Which colour means which state is
        // decided by the code that picks the name.
        library.Register(Node(LevelColor, "FF8AD8", "8A3CC8"));
        library.Register(Node(LevelGreen, "7CF07A", "1E9A3A"));
        library.Register(Node(LevelYellow, "FFE45C", "F08A00"));
        library.Register(Node(LevelGray, "A8B0C0", "5A6070"));
        // The full and the empty star use the same points and canvas, so one can replace or cover
        // the other exactly.
        library.Register(new SpriteDefinition(StarOn, 64, 64,
            new PolygonShape(PolygonShape.StarPoints(32, 35, 29, 13)) { Fill = Hex("FFE45C"), FillBottom = Hex("F5A300"), Stroke = Hex("7A3A00"), StrokeWidth = 3 }));
        library.Register(new SpriteDefinition(StarOff, 64, 64,
            new PolygonShape(PolygonShape.StarPoints(32, 35, 29, 13)) { Fill = Hex("2A2E48"), Stroke = Hex("5A6080"), StrokeWidth = 3 }));
        // The shackle is a whole ring around (32, 24). The body is painted after it from y 26
        // downward and hides the lower part, which leaves an arch; with the order reversed the
        // full ring would lie across the body.
        library.Register(new SpriteDefinition(LockIcon, 64, 64,
            new CircleShape(32, 24, 14, 7) { Fill = Hex("D8DEE8"), Stroke = Hex("3A4050"), StrokeWidth = 2 },
            new RoundedRectShape(12, 26, 40, 32, 8) { Fill = Hex("FFD34A"), FillBottom = Hex("C87800"), Stroke = Hex("5A3400"), StrokeWidth = 3 },
            new CircleShape(32, 39, 5) { Fill = Hex("5A3400") }, new RoundedRectShape(30, 40, 4, 11, 2) { Fill = Hex("5A3400") }));
        library.Register(new SpriteDefinition(PathDot, 32, 32,
            new CircleShape(16, 17, 11) { Fill = Hex("00000050") },
            new CircleShape(16, 15, 11) { Fill = Hex("FFF6D8"), FillBottom = Hex("E8C890"), Stroke = Hex("8A5A20"), StrokeWidth = 2 }));
        library.Register(MapBackdropSprite());
    }

    /// <summary>
    /// The shadow has the disc's radius of 56 but sits 6 units lower, reaching y 126 on a canvas of
    /// 128. There is little room to enlarge the disc or drop the shadow further before it is cut
    /// off.
    /// </summary>
    static SpriteDefinition Node(string name, string top, string bottom) => new(name, 128, 128,
        new CircleShape(64, 70, 56) { Fill = Hex("00000066") },
        new CircleShape(64, 64, 56) { Fill = Hex(top), FillBottom = Hex(bottom), Stroke = Hex("FFFFFF"), StrokeWidth = 6 },
        new CircleShape(64, 64, 44, 3) { Fill = Hex("FFFFFF55") },
        new RoundedRectShape(34, 20, 60, 22, 11) { Fill = Hex("FFFFFF50") });

    // one screen of the scrolling map: sky, hills, meadow, a winding river and a few groves
    static SpriteDefinition MapBackdropSprite()
    {
        // Only the sky, the meadow's width and the canvas use these constants. The hill and river
        // points are written out for this size, running from -2 to 322, so a new width or height
        // means editing them as well. The 2 units of overrun keep the shapes' outer edges outside
        // the picture. The river is 12 units deep at both ends, with its top at y 132 on the left
        // and 130 on the right.
        const int w = 320, h = 180;
        var shapes = new List<SpriteShape>
        {
            new RoundedRectShape(-2, -2, w + 4, h + 4, 0) { Fill = Hex("7ED0FF"), FillBottom = Hex("CFF4FF") },
            new PolygonShape(P(-2, 52), P(40, 30), P(90, 46), P(150, 22), P(210, 44), P(262, 28), P(322, 50), P(322, 70), P(-2, 70)) { Fill = Hex("5AA8C8") },
            new PolygonShape(P(-2, 62), P(60, 44), P(120, 58), P(180, 40), P(250, 60), P(322, 48), P(322, 80), P(-2, 80)) { Fill = Hex("4EA860") },
            new RoundedRectShape(-2, 70, w + 4, 112, 0) { Fill = Hex("8EE07A"), FillBottom = Hex("5CC062") },
            new PolygonShape(P(-2, 132), P(60, 124), P(130, 140), P(200, 126), P(260, 142), P(322, 130), P(322, 142), P(260, 154), P(200, 138), P(130, 152), P(60, 136), P(-2, 144)) { Fill = Hex("5AC8FF"), FillBottom = Hex("2A8AE0") },
        };
        // Each pair places one tree. The positions stay clear of the river, which lies between y
        // 124 and 154, so a new tree should avoid that band too.
        foreach (var (x, y) in new[] { (24f, 92f), (36f, 98f), (140f, 86f), (296f, 96f), (284f, 104f), (210f, 166f), (96f, 170f) })
        {
            // Subtracting 1.5 centres the 3-unit trunk on x. For the pair (24, 92) the trunk runs
            // from y 92 to 98 and the crown, centred on y 90 with radius 6, from 84 to 96, so the
            // last 2 units of trunk stay visible. The crown has to be added second to cover the
            // rest.
            shapes.Add(new RoundedRectShape(x - 1.5f, y, 3, 6, 1) { Fill = Hex("7A5030") });
            shapes.Add(new CircleShape(x, y - 2, 6) { Fill = Hex("3E9A4E"), FillBottom = Hex("2C7A3C") });
        }
        // Small yellow dots scattered over the meadow; they are added last and so lie on top of
        // the grass.
        foreach (var (x, y) in new[] { (70f, 108f), (180f, 112f), (250f, 96f), (150f, 166f) })
            shapes.Add(new CircleShape(x, y, 1.6f) { Fill = Hex("FFE45C") });
        return new SpriteDefinition(MapBackdrop, w, h, shapes.ToArray());
    }

    /// <summary>
    /// Sprites given a SliceBorder are meant to be stretched: the border strips keep their size and
    /// the middle grows. The border must therefore take in the rounded corners, or they would
    /// distort. Sprites without one, such as the round buttons, are drawn as a whole.
    /// </summary>
    static void RegisterPanels(SpriteLibrary library)
    {
        // The corners end 22 units in (offset 2 plus radius 20), inside the border of 24. That
        // leaves a middle of 48 by 16 to stretch.
        library.Register(new SpriteDefinition(HeaderPanel, 96, 64, SliceBorder.All(24),
            new RoundedRectShape(2, 5, 92, 58, 20) { Fill = Hex("00000066") },
            new RoundedRectShape(2, 2, 92, 56, 20) { Fill = Hex("FF7A3C"), FillBottom = Hex("D8401E"), Stroke = Hex("FFE0C0"), StrokeWidth = 4 },
            new RoundedRectShape(10, 8, 76, 14, 7) { Fill = Hex("FFFFFF50") }));
        // The corners reach 24 units in and the border is 28, which leaves a middle of 40 by 40.
        library.Register(new SpriteDefinition(CardPanel, 96, 96, SliceBorder.All(28),
            new RoundedRectShape(2, 5, 92, 90, 22) { Fill = Hex("00000055") },
            new RoundedRectShape(2, 2, 92, 88, 22) { Fill = Hex("FFFFFF"), FillBottom = Hex("DCE8FF"), Stroke = Hex("3C4A8C"), StrokeWidth = 4 }));
        // The radius of 22 is half the height of 44, which makes both ends semicircles. Only 4
        // units of height remain between the upper and lower borders, so this bar is suited to
        // growing in width.
        library.Register(new SpriteDefinition(BarPanel, 96, 48, SliceBorder.All(22),
            new RoundedRectShape(2, 2, 92, 44, 22) { Fill = Hex("10183ACC"), Stroke = Hex("FFFFFF88"), StrokeWidth = 3 }));
        library.Register(new SpriteDefinition(PlusButton, 48, 48,
            new CircleShape(24, 25, 21) { Fill = Hex("0A5A1E") },
            new CircleShape(24, 23, 21) { Fill = Hex("9CFF5A"), FillBottom = Hex("2EA82A"), Stroke = Hex("FFFFFF"), StrokeWidth = 3 },
            new RoundedRectShape(13, 20, 22, 7, 3) { Fill = Hex("FFFFFF") }, new RoundedRectShape(20, 12, 7, 22, 3) { Fill = Hex("FFFFFF") }));
        // The colours go in as top, bottom and edge; the edge is the darkest and shows as the lip
        // below the face.
        library.Register(ButtonSprite(GreenButton, "8CFF5A", "1E9A2A", "0A5A14"));
        library.Register(ButtonSprite(BlueButton, "6AD8FF", "1E6CE0", "0A2E7A"));
        library.Register(ButtonSprite(RedButton, "FF8A6A", "E0301E", "7A1408"));
        library.Register(ButtonSprite(EntryButton, "5A6AD8", "2A347A", "10143A"));
        // Both strokes of the cross span 20 units around (32, 31), the centre of the red face and
        // not of the canvas, because the face is raised above its darker rim.
        library.Register(new SpriteDefinition(CloseButton, 64, 64,
            new CircleShape(32, 34, 27) { Fill = Hex("7A1408") },
            new CircleShape(32, 31, 27) { Fill = Hex("FF7A5A"), FillBottom = Hex("D8281E"), Stroke = Hex("FFFFFF"), StrokeWidth = 4 },
            new SegmentShape(P(22, 21), P(42, 41), 5) { Fill = Hex("FFFFFF") }, new SegmentShape(P(42, 21), P(22, 41), 5) { Fill = Hex("FFFFFF") }));
        // The faint strip near the top, about 9 percent black (18 is 24 of 255), reads as an inner
        // shadow and makes the field look sunken.
        library.Register(new SpriteDefinition(CodeField, 96, 64, SliceBorder.All(22),
            new RoundedRectShape(2, 2, 92, 60, 16) { Fill = Hex("F4F8FF"), FillBottom = Hex("DCE6F8"), Stroke = Hex("3C4A8C"), StrokeWidth = 4 },
            new RoundedRectShape(8, 6, 80, 8, 4) { Fill = Hex("00000018") }));
        // the quieter close button some editions' offers use
        library.Register(new SpriteDefinition(CloseButtonPlain, 64, 64,
            new CircleShape(32, 32, 24) { Fill = Hex("00000088"), Stroke = Hex("FFFFFFAA"), StrokeWidth = 3 },
            new SegmentShape(P(24, 24), P(40, 40), 4) { Fill = Hex("FFFFFFCC") }, new SegmentShape(P(40, 24), P(24, 40), 4) { Fill = Hex("FFFFFFCC") }));
        // Like the currency slot, this bar has fully round ends: radius 11 on a height of 22.
        library.Register(new SpriteDefinition(NextBar, 64, 24, SliceBorder.All(11),
            new RoundedRectShape(1, 1, 62, 22, 11) { Fill = Hex("FFD34A"), FillBottom = Hex("F08A12") }));
        // The two page dots share a 24 by 24 canvas and a centre, while the radius goes from 8 to
        // 10. Swapping them marks the current page without moving its neighbours.
        library.Register(new SpriteDefinition(PageDot, 24, 24, new CircleShape(12, 12, 8) { Fill = Hex("FFFFFF66"), Stroke = Hex("00000066"), StrokeWidth = 2 }));
        library.Register(new SpriteDefinition(PageDotOn, 24, 24, new CircleShape(12, 12, 10) { Fill = Hex("FFE45C"), Stroke = Hex("8A4A00"), StrokeWidth = 2 }));
        // The disc is blank; a number or sign has to be drawn over it by whoever shows it.
        library.Register(new SpriteDefinition(Badge, 48, 48,
            new CircleShape(24, 24, 21) { Fill = Hex("FF2A3A"), FillBottom = Hex("C0101E"), Stroke = Hex("FFFFFF"), StrokeWidth = 3 }));
        // The two strokes of the tick share the point (21, 32), which closes the corner between
        // them. The open variant below keeps the same centre and radius but is only a ring, so the
        // two can be exchanged in place.
        library.Register(new SpriteDefinition(TaskDone, 48, 48,
            new CircleShape(24, 24, 20) { Fill = Hex("3CC84A"), Stroke = Hex("FFFFFF"), StrokeWidth = 3 },
            new SegmentShape(P(14, 25), P(21, 32), 4) { Fill = Hex("FFFFFF") }, new SegmentShape(P(21, 32), P(34, 16), 4) { Fill = Hex("FFFFFF") }));
        library.Register(new SpriteDefinition(TaskOpen, 48, 48,
            new CircleShape(24, 24, 20, 4) { Fill = Hex("8A96B8") }));
        // The tip is at (4, 48), so the arrow points left; a right-hand arrow needs the sprite
        // mirrored. The points are symmetric about y 48, half the canvas height.
        library.Register(new SpriteDefinition(TurnArrow, 64, 96,
            new PolygonShape(P(44, 6), P(56, 18), P(28, 48), P(56, 78), P(44, 90), P(4, 48)) { Fill = Hex("FFFFFF"), FillBottom = Hex("C8D8F0"), Stroke = Hex("1A2A5A"), StrokeWidth = 4 }));
    }

    /// <summary>
    /// The edge plate ends at y 62 and the face at y 56, so 6 units of the edge colour show below
    /// as a raised rim. The corners reach 22 units in from the canvas sides, and the smallest
    /// border value is 28, so they stay unstretched.
    /// </summary>
    static SpriteDefinition ButtonSprite(string name, string top, string bottom, string edge) => new(name, 96, 64, new SliceBorder(30, 28, 30, 28),
        new RoundedRectShape(2, 6, 92, 56, 20) { Fill = Hex(edge) },
        new RoundedRectShape(2, 2, 92, 54, 20) { Fill = Hex(top), FillBottom = Hex(bottom), Stroke = Hex("FFFFFF"), StrokeWidth = 3 },
        new RoundedRectShape(10, 7, 76, 18, 9) { Fill = Hex("FFFFFF55") });

    /// <summary>
    /// Multiplies red, green and blue by 0.65 and leaves alpha alone. "FFB43C", which is 255, 180,
    /// 60, becomes roughly 166, 117, 39, a darker tone of the same hue.
    /// </summary>
    static Color Shade(string hex)
    {
        var c = Hex(hex);
        return new Color(c.R * 0.65f, c.G * 0.65f, c.B * 0.65f, c.A);
    }

    /// <summary>
    /// Keeps the long point lists readable; being internal, it can be used by other sprite code in
    /// the assembly, as can Hex.
    /// </summary>
    internal static Vector2 P(float x, float y) => new(x, y);

    /// <summary>
    /// Takes six digits, or eight with alpha last. Text that does not parse gives white and no
    /// exception, so a mistyped colour shows up as a white shape; passed through Shade, it turns
    /// light grey.
    /// </summary>
    internal static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.White;
}
