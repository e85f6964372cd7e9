/*
 * Draws the offer boxes' sprites from vector shapes and registers them in a sprite library under
 * the names the layouts ask for. Register does it all in one call: themed panels first, then the
 * separate pieces, then the coins and jewels, and last the shop pack pictures, which are added
 * only where the library lacks them. Coordinates are in each sprite's own units with y downwards,
 * and shapes are listed back to front. Sprites meant for resizing carry a slice border, which
 * keeps their edges and corners from being stretched. It must run before a box that uses these
 * names is shown.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Sprites;
using Blazewheel.Game.UI.Offers;

namespace Blazewheel.Game.Content.Offers;

/// <summary>The offer boxes' art: themed panels, the light burst behind the goods, ribbons, goods cards and the big coin and jewel.</summary>
public static class OfferSprites
{
    /// <summary>
    /// These names are the contract between the art and the layouts; using the constants on both
    /// sides keeps the two in step.
    /// </summary>
    public const string Burst = "offer_burst", Ribbon = "offer_ribbon", GoodsCard = "offer_goods_card", Tag = "offer_tag";
    public const string CountBadge = "offer_count_badge", ProgressBack = "offer_progress_back", ProgressFill = "offer_progress_fill";
    public const string GiftBox = "offer_gift_box", GiftLid = "offer_gift_lid", Hand = "offer_hand", TapMark = "offer_tap_mark";
    public const string Calendar = "offer_calendar", NoSign = "offer_no_sign";

    /// <summary>Panel themes: (name, top, bottom, rim).</summary>
    public static readonly (string Name, string Top, string Bottom, string Rim)[] Themes =
    {
        ("gold", "FFE9A8", "F5A623", "8A4A00"),
        ("purple", "D6B8FF", "7A3CE0", "3A1480"),
        ("blue", "B8E6FF", "2E86E0", "0C3A80"),
        ("green", "C8FFB8", "36B04A", "0C5A1E"),
        ("red", "FFC0B0", "E0463C", "7A1010"),
        ("teal", "B8FFF0", "1EB0A0", "0A5A50"),
    };

    /// <summary>
    /// Joins without checking: "gold" gives "offer_panel_gold", and a name outside Themes gives a
    /// key that the loop in Register never registered.
    /// </summary>
    public static string Panel(string theme) => "offer_panel_" + theme;

    public static void Register(SpriteLibrary library)
    {
        // Each panel is a shadow, a graded body and an inner line. The shadow has the body's size
        // but lies 6 lower, so only its bottom edge shows, and the inner line's fill has zero
        // alpha so that the body is seen through it.
        foreach (var (name, top, bottom, rim) in Themes)
            library.Register(new SpriteDefinition(Panel(name), 128, 128, SliceBorder.All(40),
                new RoundedRectShape(2, 8, 124, 118, 34) { Fill = Hex("00000066") },
                new RoundedRectShape(2, 2, 124, 118, 34) { Fill = Hex(top), FillBottom = Hex(bottom), Stroke = Hex(rim), StrokeWidth = 6 },
                new RoundedRectShape(10, 10, 108, 102, 28) { Fill = Hex("FFFFFF00"), Stroke = Hex("FFFFFF99"), StrokeWidth = 3 }));
        library.Register(BurstSprite());
        // The side borders of 60 enclose the folded tails, which are 28 wide, and the band's
        // rounded ends. Only the 72 units between them stretch when the ribbon is widened to fit a
        // panel.
        library.Register(new SpriteDefinition(Ribbon, 192, 64, new SliceBorder(60, 20, 60, 20),
            new PolygonShape(P(0, 14), P(28, 14), P(28, 58), P(14, 50), P(0, 58)) { Fill = Hex("A8201E") },
            new PolygonShape(P(192, 14), P(164, 14), P(164, 58), P(178, 50), P(192, 58)) { Fill = Hex("A8201E") },
            new RoundedRectShape(16, 4, 160, 46, 10) { Fill = Hex("FF5A4A"), FillBottom = Hex("D0281E"), Stroke = Hex("FFE0A0"), StrokeWidth = 3 }));
        // The border of 28 holds the whole corner, which ends 24 in from the edge (2 of margin and
        // 22 of radius), so cards of any size keep the same corners.
        library.Register(new SpriteDefinition(GoodsCard, 96, 96, SliceBorder.All(28),
            new RoundedRectShape(2, 2, 92, 92, 22) { Fill = Hex("FFFFFFEE"), FillBottom = Hex("FFF0C8EE"), Stroke = Hex("C88A1E"), StrokeWidth = 4 }));
        library.Register(new SpriteDefinition(Tag, 96, 96,
            new PolygonShape(PolygonShape.StarPoints(48, 48, 46, 36, 14)) { Fill = Hex("FFE03C"), FillBottom = Hex("FF8A00"), Stroke = Hex("8A3A00"), StrokeWidth = 3 }));
        library.Register(new SpriteDefinition(CountBadge, 128, 128,
            new CircleShape(64, 68, 58) { Fill = Hex("00000066") },
            new CircleShape(64, 64, 58) { Fill = Hex("FF6A3C"), FillBottom = Hex("C8201E"), Stroke = Hex("FFFFFF"), StrokeWidth = 6 }));
        library.Register(new SpriteDefinition(ProgressBack, 96, 32, SliceBorder.All(14),
            new RoundedRectShape(1, 1, 94, 30, 15) { Fill = Hex("1A1A3ACC"), Stroke = Hex("FFFFFF99"), StrokeWidth = 2 }));
        // Same size and border as the backing, but inset by 3 instead of 1, so a rim of the
        // backing stays visible around the fill.
        library.Register(new SpriteDefinition(ProgressFill, 96, 32, SliceBorder.All(14),
            new RoundedRectShape(3, 3, 90, 26, 13) { Fill = Hex("9CFF5A"), FillBottom = Hex("2EA82A") }));
        // The box is drawn without its lid, which is the next sprite, so that a layout can lift
        // the lid by itself. Both have a ribbon strip at x = 54 to 74, which lines up when they
        // are centred on each other.
        library.Register(new SpriteDefinition(GiftBox, 128, 128,
            new RoundedRectShape(8, 30, 112, 94, 12) { Fill = Hex("FF4A6A"), FillBottom = Hex("B0102E"), Stroke = Hex("5A0010"), StrokeWidth = 4 },
            new RoundedRectShape(54, 30, 20, 94, 4) { Fill = Hex("FFE03C"), FillBottom = Hex("F0A000") }));
        library.Register(new SpriteDefinition(GiftLid, 128, 48,
            new RoundedRectShape(2, 12, 124, 34, 10) { Fill = Hex("FF6A8A"), FillBottom = Hex("D0203E"), Stroke = Hex("5A0010"), StrokeWidth = 4 },
            new RoundedRectShape(54, 12, 20, 34, 4) { Fill = Hex("FFE03C") },
            new CircleShape(50, 10, 10, 5) { Fill = Hex("FFE03C") }, new CircleShape(78, 10, 10, 5) { Fill = Hex("FFE03C") }));
        // The finger comes first and the fist second, so the fist covers the finger's lower end.
        // The fingertip is at the top, near (29, 4), and the tap ring's offset in the common gift
        // layout depends on that.
        library.Register(new SpriteDefinition(Hand, 64, 64,
            new RoundedRectShape(22, 4, 14, 34, 7) { Fill = Hex("FFE0C0"), Stroke = Hex("8A5A3A"), StrokeWidth = 2 },
            new RoundedRectShape(14, 26, 38, 34, 12) { Fill = Hex("FFE0C0"), Stroke = Hex("8A5A3A"), StrokeWidth = 2 }));
        library.Register(new SpriteDefinition(TapMark, 64, 64, new CircleShape(32, 32, 26, 5) { Fill = Hex("FFFFFFCC") }));
        // Page, red header, two binding rings and a star. The header is painted over the page's
        // outline along the top.
        library.Register(new SpriteDefinition(Calendar, 96, 96,
            new RoundedRectShape(6, 12, 84, 78, 12) { Fill = Hex("FFFFFF"), Stroke = Hex("3C4A8C"), StrokeWidth = 4 },
            new RoundedRectShape(6, 12, 84, 24, 10) { Fill = Hex("FF5A4A") },
            new RoundedRectShape(24, 4, 8, 18, 4) { Fill = Hex("3C4A8C") }, new RoundedRectShape(64, 4, 8, 18, 4) { Fill = Hex("3C4A8C") },
            new PolygonShape(PolygonShape.StarPoints(48, 62, 20, 9)) { Fill = Hex("FFD34A"), Stroke = Hex("B87800"), StrokeWidth = 2 }));
        // The middle of the ring stays empty so that what lies behind it shows through. The bar's
        // ends are about 54 from the centre, inside the ring's band of 44 to 56, so they join it
        // without sticking out.
        library.Register(new SpriteDefinition(NoSign, 128, 128,
            new CircleShape(64, 64, 56, 12) { Fill = Hex("E0201E") },
            new SegmentShape(P(26, 26), P(102, 102), 12) { Fill = Hex("E0201E") }));
        // The fill's alpha is zero, so only the yellow outline is drawn and the button under it
        // stays visible. The name belongs to GiftOfferBox, which the layouts also use.
        library.Register(new SpriteDefinition(GiftOfferBox.HotMark, 128, 64, SliceBorder.All(24),
            new RoundedRectShape(2, 2, 124, 60, 26) { Fill = Hex("FFFFFF00"), Stroke = Hex("FFF27A"), StrokeWidth = 6 }));
        library.Register(new SpriteDefinition(GiftPackageController.PlainPack, 128, 128,
            new RoundedRectShape(14, 40, 100, 80, 12) { Fill = Hex("4CA8FF"), FillBottom = Hex("1C5AA8"), Stroke = Hex("0A2A66"), StrokeWidth = 4 },
            new RoundedRectShape(6, 24, 116, 26, 8) { Fill = Hex("6AC0FF"), Stroke = Hex("0A2A66"), StrokeWidth = 4 },
            new RoundedRectShape(56, 24, 16, 96, 4) { Fill = Hex("FFE03C") }));
        // Registered without looking for an existing entry, unlike the packs that follow.
        RegisterBigCurrency(library);
        RegisterPacks(library);
    }

    static SpriteDefinition BurstSprite()
    {
        var shapes = new List<SpriteShape> { new CircleShape(128, 128, 80) { Fill = Hex("FFF6C860") } };
        const int rays = 16;
        for (int i = 0; i < rays; i++)
        {
            // Each ray fills 45% of its step: the steps are 22.5°, so a ray is about 10.1° wide
            // and the gap about 12.4°. Angles start at the right-hand side, not at the top.
            float a0 = i * MathF.Tau / rays, a1 = a0 + MathF.Tau / rays * 0.45f;
            shapes.Add(new PolygonShape(P(128, 128), P(128 + MathF.Cos(a0) * 126, 128 + MathF.Sin(a0) * 126), P(128 + MathF.Cos(a1) * 126, 128 + MathF.Sin(a1) * 126))
            { Fill = Hex("FFFFFF50") });
        }
        return new SpriteDefinition(Burst, 256, 256, shapes.ToArray());
    }

    // the goods' coins and jewels, drawn larger and richer for the offers
    static void RegisterBigCurrency(SpriteLibrary library)
    {
        // Two coins, each with a darker disc 4 lower that gives it thickness. The back coin is
        // complete before the front one starts, so the front one overlaps it.
        // OfferLayouts.GoodsRow uses this name as every card's starting icon.
        library.Register(new SpriteDefinition("coin_2", 96, 96,
            new CircleShape(40, 56, 30) { Fill = Hex("9A6200") },
            new CircleShape(40, 52, 30) { Fill = Hex("FFE066"), FillBottom = Hex("E09A00"), Stroke = Hex("7A4A00"), StrokeWidth = 3 },
            new CircleShape(58, 42, 30) { Fill = Hex("9A6200") },
            new CircleShape(58, 38, 30) { Fill = Hex("FFE066"), FillBottom = Hex("E09A00"), Stroke = Hex("7A4A00"), StrokeWidth = 3 },
            new CircleShape(58, 38, 19, 3) { Fill = Hex("FFF4B0") },
            new PolygonShape(PolygonShape.StarPoints(58, 39, 12, 5)) { Fill = Hex("B87800") }));
        // A small jewel partly hidden by a larger one, with two translucent white facets laid over
        // the larger.
        library.Register(new SpriteDefinition("jewel_2", 96, 96,
            new PolygonShape(P(8, 44), P(20, 28), P(38, 28), P(50, 44), P(29, 80)) { Fill = Hex("B04AD8"), FillBottom = Hex("5A1A8A"), Stroke = Hex("2A0A46"), StrokeWidth = 3 },
            new PolygonShape(P(34, 30), P(50, 10), P(76, 10), P(92, 30), P(63, 84)) { Fill = Hex("FF7AD8"), FillBottom = Hex("B01E8A"), Stroke = Hex("5A0A46"), StrokeWidth = 3 },
            new PolygonShape(P(48, 30), P(63, 12), P(78, 30), P(63, 72)) { Fill = Hex("FFFFFF40") },
            new PolygonShape(P(40, 30), P(86, 30), P(82, 35), P(44, 35)) { Fill = Hex("FFFFFF70") }));
    }

    // pictures of the shop's packs, where no shop art has drawn them yet
    static void RegisterPacks(SpriteLibrary library)
    {
        // Each call gives a key, a crate colour and the shapes to stand on the crate. The shapes
        // are built before Pack checks the key, so a skipped pack only discards them.
        Pack(library, "shop_coin_pack", "D08A2E", new CircleShape(64, 44, 24) { Fill = Hex("FFE066"), Stroke = Hex("7A4A00"), StrokeWidth = 3 });
        Pack(library, "shop_jewel_small", "9A4AD8", new PolygonShape(P(44, 44), P(54, 30), P(74, 30), P(84, 44), P(64, 70)) { Fill = Hex("FF7AD8"), Stroke = Hex("5A0A46"), StrokeWidth = 3 });
        Pack(library, "shop_jewel_pack", "7A2AC0", new PolygonShape(P(36, 44), P(50, 24), P(78, 24), P(92, 44), P(64, 80)) { Fill = Hex("FF7AD8"), FillBottom = Hex("B01E8A"), Stroke = Hex("5A0A46"), StrokeWidth = 3 });
        Pack(library, "shop_stamina_pack", "2E9AE8", new PolygonShape(P(70, 20), P(46, 54), P(62, 54), P(56, 84), P(84, 44), P(68, 44), P(76, 20)) { Fill = Hex("FFF27A"), Stroke = Hex("8A4A00"), StrokeWidth = 3 });
        Pack(library, "shop_shield_pack", "3AB0C8", new PolygonShape(P(64, 20), P(88, 30), P(84, 58), P(64, 80), P(44, 58), P(40, 30)) { Fill = Hex("E8F6FF"), Stroke = Hex("1C5AA8"), StrokeWidth = 4 });
        Pack(library, "shop_double_coin", "E89A2A", new CircleShape(52, 50, 22) { Fill = Hex("FFE066"), Stroke = Hex("7A4A00"), StrokeWidth = 3 },
            new CircleShape(76, 50, 22) { Fill = Hex("FFE066"), Stroke = Hex("7A4A00"), StrokeWidth = 3 });
    }

    /// <summary>
    /// Content is painted last, so its lower part lies in front of the crate, whose top is at y =
    /// 70. The crate colour also goes through Shade to make the lower end of the gradient.
    /// </summary>
    static void Pack(SpriteLibrary library, string name, string crate, params SpriteShape[] content)
    {
        // A picture already registered under this name is kept, so shop art wins only if it was
        // registered before this runs.
        if (library.Contains(name)) return;
        var shapes = new List<SpriteShape>
        {
            new CircleShape(64, 64, 60) { Fill = Hex("FFF6C860") },
            new RoundedRectShape(14, 70, 100, 52, 12) { Fill = Hex(crate), FillBottom = Shade(crate), Stroke = Hex("FFFFFF"), StrokeWidth = 4 },
            new RoundedRectShape(14, 70, 100, 14, 7) { Fill = Hex("FFFFFF40") },
        };
        shapes.AddRange(content);
        library.Register(new SpriteDefinition(name, 128, 128, shapes.ToArray()));
    }

    /// <summary>
    /// Darkens a colour to 60% and leaves its alpha alone: a red of 208 becomes about 125. Text
    /// that does not parse is read as white and comes out grey.
    /// </summary>
    static Color Shade(string hex)
    {
        var c = Hex(hex);
        return new Color(c.R * 0.6f, c.G * 0.6f, c.B * 0.6f, c.A);
    }

    static Vector2 P(float x, float y) => new(x, y);

    /// <summary>
    /// Parsing failures fall back to white, so a wrong digit in a colour does not stop
    /// registration.
    /// </summary>
    static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.White;
}
