/*
 * Draws the shop's pictures from plain shapes and registers them in the sprite library under the
 * constants declared here. Register lists the shapes of a picture from back to front, and Jewel,
 * Shadow and Coin supply the parts that several pictures repeat. Coordinates are in the picture's
 * own units, with y growing downwards.
 */
using Blazewheel.Engine.UI.Sprites;
using static Blazewheel.Game.Content.Menu.MenuSprites;

namespace Blazewheel.Game.Content.Menu;

/// <summary>The shop's large pictures (the shop table's gift icons), the card's stage and the buy button's sparkle.</summary>
public static class ShopSprites
{
    /// <summary>
    /// The library is keyed by these strings, not by the constants' names, so data that names a
    /// picture as text must match the string.
    /// </summary>
    public const string JewelPack = "shop_jewel_small", StaminaPack = "shop_stamina_pack", CoinPack = "shop_coin_pack", DoubleCoin = "shop_double_coin";
    public const string CardStage = "shop_card_stage", ButtonSparkle = "menu_btn_glow";

    public static void Register(SpriteLibrary library)
    {
        // The corners end 28 units in (2 + 26) and the highlight's lower edge is at y 30, so both
        // stay inside the 30 unit slice border and keep their shape when the panel is stretched.
        library.Register(new SpriteDefinition(CardStage, 96, 96, SliceBorder.All(30),
            new RoundedRectShape(2, 2, 92, 92, 26) { Fill = Hex("5A8CFF"), FillBottom = Hex("2A3C9A") },
            new RoundedRectShape(10, 8, 76, 22, 11) { Fill = Hex("FFFFFF30") }));
        // The large jewel comes after the two small ones because it overlaps both: it spans x 34
        // to 94, they span 8 to 52 and 74 to 118.
        library.Register(new SpriteDefinition(JewelPack, 128, 128,
            Shadow(),
            Jewel(30, 62, 22, "FF7AD8", "B01E8A"), Jewel(96, 64, 22, "7AD8FF", "1E6CC0"), Jewel(64, 46, 30, "FF9AE8", "C02E9A"),
            new PolygonShape(PolygonShape.StarPoints(100, 24, 10, 4)) { Fill = Hex("FFFFFF") }));
        library.Register(new SpriteDefinition(StaminaPack, 128, 128,
            Shadow(),
            new RoundedRectShape(30, 22, 68, 92, 14) { Fill = Hex("3AD0FF"), FillBottom = Hex("1460C8"), Stroke = Hex("0A2A66"), StrokeWidth = 4 },
            new RoundedRectShape(50, 12, 28, 14, 4) { Fill = Hex("C8D0E0"), Stroke = Hex("0A2A66"), StrokeWidth = 3 },
            new PolygonShape(P(70, 32), P(46, 70), P(62, 70), P(56, 102), P(84, 60), P(68, 60), P(76, 32)) { Fill = Hex("FFF27A"), FillBottom = Hex("FFB000"), Stroke = Hex("8A4A00"), StrokeWidth = 2 }));
        library.Register(new SpriteDefinition(CoinPack, 128, 128,
            Shadow(),
            new PolygonShape(P(36, 44), P(92, 44), P(108, 96), P(96, 112), P(32, 112), P(20, 96)) { Fill = Hex("C8874A"), FillBottom = Hex("8A5424"), Stroke = Hex("4A2A10"), StrokeWidth = 4 },
            new RoundedRectShape(44, 30, 40, 18, 8) { Fill = Hex("A86A34"), Stroke = Hex("4A2A10"), StrokeWidth = 3 },
            Coin(64, 80, 20), Coin(30, 30, 14), Coin(98, 26, 12)));
        // The second coin overlaps the first and the green badge covers part of both, so their
        // order matters.
        library.Register(new SpriteDefinition(DoubleCoin, 128, 128,
            Shadow(),
            Coin(48, 60, 34), Coin(82, 70, 34),
            // two chevrons up: everything picked up counts twice
            new RoundedRectShape(78, 12, 40, 44, 12) { Fill = Hex("3CC84A"), FillBottom = Hex("1E8A2A"), Stroke = Hex("FFFFFF"), StrokeWidth = 3 },
            new PolygonShape(P(86, 32), P(98, 20), P(110, 32), P(104, 32), P(98, 26), P(92, 32)) { Fill = Hex("FFFFFF") },
            new PolygonShape(P(86, 46), P(98, 34), P(110, 46), P(104, 46), P(98, 40), P(92, 46)) { Fill = Hex("FFFFFF") }));
        library.Register(new SpriteDefinition(ButtonSparkle, 64, 64,
            new PolygonShape(PolygonShape.StarPoints(32, 32, 28, 6)) { Fill = Hex("FFFFFFE0") },
            new PolygonShape(PolygonShape.StarPoints(32, 32, 14, 3)) { Fill = Hex("FFE45C") }));
    }

    /// <summary>
    /// Five corners, scaled by r around (x, y). For (64, 46, 30) the flat top runs from x 49 to 79
    /// at y 19, the sides are widest at y 40, and the tip is at (64, 76).
    /// </summary>
    static PolygonShape Jewel(float x, float y, float r, string top, string bottom) =>
        new(P(x - r, y - r * 0.2f), P(x - r * 0.5f, y - r * 0.9f), P(x + r * 0.5f, y - r * 0.9f), P(x + r, y - r * 0.2f), P(x, y + r))
        { Fill = Hex(top), FillBottom = Hex(bottom), Stroke = Hex("4A0A3A"), StrokeWidth = 3 };

    /// <summary>
    /// Takes no size: it spans x 22 to 106 near the bottom of a 128 unit picture, and must be
    /// listed first to lie under the goods.
    /// </summary>
    static RoundedRectShape Shadow() => new(22, 106, 84, 14, 7) { Fill = Hex("00000040") };

    /// <summary>
    /// The rim stays 3 wide whatever the radius, so it looks heavier on a small coin: a quarter of
    /// the radius at 12.
    /// </summary>
    static CircleShape Coin(float x, float y, float r) =>
        new(x, y, r) { Fill = Hex("FFE066"), FillBottom = Hex("E09A00"), Stroke = Hex("7A4A00"), StrokeWidth = 3 };

}
