/*
 * Draws the prize wheel's sprites from vector shapes and puts them in a sprite library. Register
 * is the entry point: it takes each sprite's name from a constant here or on TurnplateController,
 * then calls a builder or lists the shapes inline. The large round sprites share a 256 unit square
 * centred on C, and Around turns clock-style angles into points on it. Shapes are listed back to
 * front, so shadows come first and highlights last.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Sprites;
using Blazewheel.Game.UI.Activities;

namespace Blazewheel.Game.Content.Menu;

/// <summary>The lucky wheel's art: the wheel of eight sectors (and its plainer audit-edition twin), the frame, the pointer, the lights and the glow behind a prize.</summary>
public static class TurnplateSprites
{
    public const string Frame = "turnplate_frame";
    public const string Pointer = "turnplate_pointer";
    public const string Hub = "turnplate_hub";
    public const string Rays = "turnplate_rays";

    /// <summary>
    /// C is both the centre coordinate and the largest radius that fits, 128 in a 256 square, so
    /// radii are written as C less a margin.
    /// </summary>
    const float Size = 256, C = Size / 2;

    public static void Register(SpriteLibrary library)
    {
        // The palette needs a colour for every sector, because Wheel indexes it by sector number
        // and a shorter array would throw.
        library.Register(Wheel(TurnplateController.WheelSprite,
            ["FF4A5A", "FFB43C", "FFE45C", "5CD65C", "3CC8E8", "4C7CFF", "A45CFF", "FF6AC8"]));
        library.Register(Wheel(TurnplateController.AuditWheelSprite,
            ["4C7CFF", "8AD0FF", "4C7CFF", "8AD0FF", "4C7CFF", "8AD0FF", "4C7CFF", "8AD0FF"]));
        library.Register(FrameSprite());
        // Sprite y runs downwards, so the tip at (32, 72) points to the bottom edge; the shadow's
        // tip at y = 76 shows 4 units below it.
        library.Register(new SpriteDefinition(Pointer, 64, 80,
            new PolygonShape(P(8, 8), P(56, 8), P(32, 76)) { Fill = Hex("00000066") },
            new PolygonShape(P(6, 4), P(58, 4), P(32, 72)) { Fill = Hex("FFE066"), FillBottom = Hex("E08A00"), Stroke = Hex("7A3A00"), StrokeWidth = 3 },
            new CircleShape(32, 18, 9) { Fill = Hex("FF4A5A"), Stroke = Hex("FFFFFF"), StrokeWidth = 2 }));
        library.Register(new SpriteDefinition(Hub, 128, 128,
            new CircleShape(64, 68, 58) { Fill = Hex("00000070") },
            new CircleShape(64, 64, 58) { Fill = Hex("FFE066"), FillBottom = Hex("D88A00"), Stroke = Hex("7A3A00"), StrokeWidth = 4 },
            new CircleShape(64, 64, 46) { Fill = Hex("FF5A4A"), FillBottom = Hex("B01E1E"), Stroke = Hex("FFF2C0"), StrokeWidth = 3 },
            new RoundedRectShape(34, 26, 60, 20, 10) { Fill = Hex("FFFFFF55") }));
        library.Register(Light(TurnplateController.PinkLight, "FF8AD8", "FF2AA0"));
        library.Register(Light(TurnplateController.YellowLight, "FFF6A0", "FFC800"));
        library.Register(RaysSprite());
    }

    // sector k is centred k × 45° clockwise from the top, where the pointer is once the wheel has turned k × 45°
    static SpriteDefinition Wheel(string name, string[] colours)
    {
        const float r = C - 4;
        var shapes = new List<SpriteShape> { new CircleShape(C, C + 3, r) { Fill = Hex("00000060") } };
        // The 45° step is written out rather than derived from TurnplateOdds.Sectors, so a
        // different sector count needs new angles here as well as longer palettes.
        for (int k = 0; k < TurnplateOdds.Sectors; k++)
        {
            // A fan from the centre through nine rim points, 5.625° apart. Sector 0 runs from
            // -22.5° to 22.5° and so straddles the top.
            var wedge = new List<Vector2> { new(C, C) };
            for (int j = 0; j <= 8; j++) wedge.Add(Around(k * 45f - 22.5f + j * 45f / 8, r));
            shapes.Add(new PolygonShape(wedge.ToArray()) { Fill = Hex(colours[k]) });
            // a paler band towards the rim gives each sector some depth
            var band = new List<Vector2>();
            for (int j = 0; j <= 8; j++) band.Add(Around(k * 45f - 22.5f + j * 45f / 8, r - 6));
            // The inner arc is walked backwards so that the outline closes without crossing
            // itself: out along radius 118, back along radius 94.
            for (int j = 8; j >= 0; j--) band.Add(Around(k * 45f - 22.5f + j * 45f / 8, r - 30));
            shapes.Add(new PolygonShape(band.ToArray()) { Fill = Hex("FFFFFF30") });
        }
        // The dividers have their own loop after all the wedges, since a wedge added later would
        // cover half of its neighbour's line.
        for (int k = 0; k < TurnplateOdds.Sectors; k++)
            shapes.Add(new SegmentShape(Around(k * 45f + 22.5f, 20), Around(k * 45f + 22.5f, r), 3) { Fill = Hex("FFF6D8") });
        shapes.Add(new CircleShape(C, C, r, 5) { Fill = Hex("FFF6D8") });
        for (int k = 0; k < TurnplateOdds.Sectors; k++)
            shapes.Add(new CircleShape(Around(k * 45f + 22.5f, r - 10).X, Around(k * 45f + 22.5f, r - 10).Y, 4) { Fill = Hex("FFE066"), Stroke = Hex("9A6200"), StrokeWidth = 1.5f });
        return new SpriteDefinition(name, (int)Size, (int)Size, shapes.ToArray());
    }

    static SpriteDefinition FrameSprite()
    {
        // The ring is 24 wide, from radius 126 in to 102. The gold line starts at 104 and is 4
        // wide, so it straddles the inner edge.
        const float outer = C - 2, inner = C - 26;
        return new SpriteDefinition(Frame, (int)Size, (int)Size,
            new CircleShape(C, C + 4, outer, outer - inner + 4) { Fill = Hex("00000066") },
            new CircleShape(C, C, outer, outer - inner) { Fill = Hex("8A2AC8"), FillBottom = Hex("4A0E80"), Stroke = Hex("FFE066"), StrokeWidth = 3 },
            new CircleShape(C, C, outer - 6, 4) { Fill = Hex("FFFFFF40") },
            new CircleShape(C, C, inner + 2, 4) { Fill = Hex("FFE066") });
    }

    /// <summary>
    /// The glow must be six hex digits, because an alpha pair is appended to it: "FF2AA0" becomes
    /// "FF2AA055".
    /// </summary>
    static SpriteDefinition Light(string name, string core, string glow) => new(name, 32, 32,
        new CircleShape(16, 16, 15) { Fill = Hex(glow + "55") },
        new CircleShape(16, 16, 9) { Fill = Hex(core), Stroke = Hex(glow), StrokeWidth = 2 },
        new CircleShape(13, 13, 3) { Fill = Hex("FFFFFFCC") });

    static SpriteDefinition RaysSprite()
    {
        var shapes = new List<SpriteShape>();
        // Twelve rays stand 30° apart and each is 12° wide, which leaves gaps of 18°.
        for (int k = 0; k < 12; k++)
            shapes.Add(new PolygonShape(new Vector2(C, C), Around(k * 30f - 6, C - 4), Around(k * 30f + 6, C - 4)) { Fill = Hex("FFD84A90") });
        shapes.Add(new CircleShape(C, C, 70) { Fill = Hex("FFF6C070") });
        return new SpriteDefinition(Rays, (int)Size, (int)Size, shapes.ToArray());
    }

    /// <summary>The point at <paramref name="degrees"/> clockwise from the top, <paramref name="radius"/> from the centre (y down).</summary>
    static Vector2 Around(float degrees, float radius)
    {
        float a = degrees * MathF.PI / 180f;
        // Sine goes to x and cosine is subtracted from y, so 0° gives (128, 128 - radius) and 90°
        // gives (128 + radius, 128).
        return new Vector2(C + MathF.Sin(a) * radius, C - MathF.Cos(a) * radius);
    }

    static Vector2 P(float x, float y) => new(x, y);

    /// <summary>
    /// A string that does not parse gives white instead of an exception, so a mistyped colour shows
    /// up only on screen.
    /// </summary>
    static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.White;
}
