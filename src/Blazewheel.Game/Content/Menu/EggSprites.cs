/*
 * Draws the smash egg's four pictures from flat shapes and stores them in the sprite library under
 * string keys. Register has to run before a layout can show one of them, since the constants are
 * nothing but names. Within a definition later shapes cover earlier ones, and y grows downwards,
 * the opposite of the layouts, where a larger y is higher.
 */
using Blazewheel.Engine.UI.Sprites;
using static Blazewheel.Game.Content.Menu.MenuSprites;

namespace Blazewheel.Game.Content.Menu;

/// <summary>The smash egg's art: the golden egg whole and cracked open, its nest, and the hammer.</summary>
public static class EggSprites
{
    public const string FullEgg = "smashegg_full", HalfEgg = "smashegg_half", Nest = "smashegg_nest", Hammer = "smashegg_hammer";

    public static void Register(SpriteLibrary library)
    {
        // Two overlapping circles make the egg: the wide one spans y 40 to 152, the narrower one
        // 26 to 114. The narrow one comes second and has no stroke, so it hides the outline where
        // the two overlap.
        library.Register(new SpriteDefinition(FullEgg, 128, 160,
            new CircleShape(64, 96, 56) { Fill = Hex("FFE066"), FillBottom = Hex("E08A00"), Stroke = Hex("9A5A00"), StrokeWidth = 3 },
            new CircleShape(64, 70, 44) { Fill = Hex("FFE066"), FillBottom = Hex("F0A800") },
            new PolygonShape(P(24, 90), P(40, 78), P(56, 92), P(72, 78), P(88, 92), P(104, 78), P(104, 96), P(88, 110), P(72, 96), P(56, 110), P(40, 96), P(24, 108)) { Fill = Hex("FF4A5A") },
            new PolygonShape(PolygonShape.StarPoints(64, 128, 12, 5)) { Fill = Hex("FFFFFF") },
            new CircleShape(46, 56, 10) { Fill = Hex("FFFFFF80") }));
        // Keeps the whole egg's 128 by 160 canvas, so one can replace the other at the same size.
        // The last polygon repeats the shell's broken rim from (30, 80) to (98, 80) and returns 6
        // to 8 units lower, which gives the edge its thickness; a change to the rim has to be made
        // in both.
        library.Register(new SpriteDefinition(HalfEgg, 128, 160,
            new PolygonShape(P(8, 60), P(30, 48), P(24, 72), P(48, 60)) { Fill = Hex("FFE066"), Stroke = Hex("9A5A00"), StrokeWidth = 2 },
            new PolygonShape(P(120, 56), P(98, 46), P(104, 70), P(82, 60)) { Fill = Hex("FFE066"), Stroke = Hex("9A5A00"), StrokeWidth = 2 },
            new PolygonShape(P(12, 96), P(30, 80), P(46, 98), P(64, 78), P(82, 98), P(98, 80), P(116, 96), P(116, 110), P(104, 140), P(64, 154), P(24, 140), P(12, 110)) { Fill = Hex("FFE066"), FillBottom = Hex("E08A00"), Stroke = Hex("9A5A00"), StrokeWidth = 3 },
            new PolygonShape(P(14, 112), P(40, 104), P(64, 116), P(88, 104), P(114, 112), P(112, 122), P(88, 114), P(64, 126), P(40, 114), P(16, 122)) { Fill = Hex("FF4A5A") },
            new PolygonShape(P(30, 80), P(46, 98), P(64, 78), P(82, 98), P(98, 80), P(98, 88), P(82, 104), P(64, 86), P(46, 104), P(30, 88)) { Fill = Hex("FFF6C0") }));
        // The corner radius of 20 is half the body's height of 40, so both ends come out as full
        // half circles.
        library.Register(new SpriteDefinition(Nest, 192, 64,
            new RoundedRectShape(8, 20, 176, 40, 20) { Fill = Hex("A8642A"), FillBottom = Hex("5A3212"), Stroke = Hex("3A1E08"), StrokeWidth = 3 },
            new SegmentShape(P(20, 30), P(90, 44), 3) { Fill = Hex("D8944A") },
            new SegmentShape(P(100, 46), P(172, 28), 3) { Fill = Hex("D8944A") },
            new SegmentShape(P(40, 50), P(150, 52), 3) { Fill = Hex("7A4418") }));
        // The handle starts at y 40 and the head, painted after it, reaches down to y 48, which
        // hides the joint.
        library.Register(new SpriteDefinition(Hammer, 128, 128,
            new RoundedRectShape(58, 40, 12, 84, 5) { Fill = Hex("B8743A"), FillBottom = Hex("6A3A14"), Stroke = Hex("3A1E08"), StrokeWidth = 2 },
            new RoundedRectShape(16, 6, 96, 42, 10) { Fill = Hex("FFE066"), FillBottom = Hex("D88A00"), Stroke = Hex("7A3A00"), StrokeWidth = 3 },
            new RoundedRectShape(10, 12, 12, 30, 4) { Fill = Hex("FF4A5A") },
            new RoundedRectShape(106, 12, 12, 30, 4) { Fill = Hex("FF4A5A") },
            new RoundedRectShape(26, 12, 70, 10, 5) { Fill = Hex("FFFFFF60") }));
    }
}
