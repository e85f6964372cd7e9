/*
 * Draws the activity pictures from vector shapes and registers them in the sprite library under
 * the names the layouts ask for. Register is the entry point; Envelope builds the red envelope
 * variants for it from colours and an open flag. Shapes are listed from back to front, so their
 * order decides what covers what, and y grows downward. A name changed here must change wherever
 * it is used as a plain string.
 */
using Blazewheel.Engine.UI.Sprites;
using Blazewheel.Game.UI.Activities;
using static Blazewheel.Game.Content.Menu.MenuSprites;

namespace Blazewheel.Game.Content.Menu;

/// <summary>The activities' art: the list's four pictures, the red envelopes in their states, the score flag and the tip dot.</summary>
public static class ActivitySprites
{
    public const string TipDot = "activity_tip";
    public const string StageFlag = "activity_stage_flag";

    public static void Register(SpriteLibrary library)
    {
        // The dark disc has the same radius as the coin but sits 2 lower, so it shows only as a
        // thin shadow under the rim. The next two round icons start with the same pair.
        library.Register(new SpriteDefinition("activity_luckynumbers_icon", 64, 64,
            new CircleShape(32, 34, 28) { Fill = Hex("00000055") },
            new CircleShape(32, 32, 28) { Fill = Hex("FFD84C"), FillBottom = Hex("F08A00"), Stroke = Hex("FFFFFF"), StrokeWidth = 3 },
            new PolygonShape(PolygonShape.StarPoints(32, 32, 20, 9)) { Fill = Hex("FF4A5A") },
            new CircleShape(32, 32, 6) { Fill = Hex("FFFFFF") }));
        library.Register(new SpriteDefinition("activity_exchange_icon", 64, 64,
            new CircleShape(32, 34, 28) { Fill = Hex("00000055") },
            new CircleShape(32, 32, 28) { Fill = Hex("8AE0FF"), FillBottom = Hex("3C7CE8"), Stroke = Hex("FFFFFF"), StrokeWidth = 3 },
            new CircleShape(32, 34, 14) { Fill = Hex("FF8AD8"), FillBottom = Hex("8A5CFF") },
            new SegmentShape(P(14, 20), P(26, 14), 4) { Fill = Hex("FFFFFF") },
            new SegmentShape(P(38, 50), P(50, 44), 4) { Fill = Hex("FFFFFF") }));
        // The three bars grow in height but share a baseline at y 50: 38 + 12, 28 + 22 and 16 +
        // 34. A changed height needs its top moved by the same amount.
        library.Register(new SpriteDefinition("activity_gameplaying_icon", 64, 64,
            new CircleShape(32, 34, 28) { Fill = Hex("00000055") },
            new CircleShape(32, 32, 28) { Fill = Hex("7CF07A"), FillBottom = Hex("1E9A3A"), Stroke = Hex("FFFFFF"), StrokeWidth = 3 },
            new RoundedRectShape(14, 38, 9, 12, 2) { Fill = Hex("FFFFFF") },
            new RoundedRectShape(27, 28, 9, 22, 2) { Fill = Hex("FFFFFF") },
            new RoundedRectShape(40, 16, 9, 34, 2) { Fill = Hex("FFE45C") }));
        library.Register(Envelope("activity_redpaper_icon", "FF4A4A", "B01414", "FFD84C", open: false));
        // The state names come from the item's own constants, so the component and the library
        // cannot drift apart. This one looks like the list icon above but is registered
        // separately, so either can be redrawn alone.
        library.Register(Envelope(ClearanceRedPaperItem.Ready, "FF4A4A", "B01414", "FFD84C", open: false));
        library.Register(Envelope(ClearanceRedPaperItem.UnFinishGray, "A8B0C0", "5A6070", "D8DCE4", open: false));
        library.Register(Envelope(ClearanceRedPaperItem.AfterGet, "FF8A7A", "C83C3C", "FFD84C", open: true));
        library.Register(new SpriteDefinition(TipDot, 32, 32,
            new CircleShape(16, 16, 13) { Fill = Hex("FF3A3A"), FillBottom = Hex("C01010"), Stroke = Hex("FFFFFF"), StrokeWidth = 3 },
            new RoundedRectShape(14, 8, 4, 10, 2) { Fill = Hex("FFFFFF") },
            new CircleShape(16, 22, 2.2f) { Fill = Hex("FFFFFF") }));
        library.Register(new SpriteDefinition(StageFlag, 48, 64,
            new RoundedRectShape(8, 4, 5, 58, 2) { Fill = Hex("5A3A1E") },
            new PolygonShape(P(12, 6), P(44, 16), P(12, 28)) { Fill = Hex("FF4A5A"), FillBottom = Hex("C01E2E"), Stroke = Hex("FFFFFF"), StrokeWidth = 2 }));
    }

    // a closed envelope wears a round seal; an opened one shows its flap up and a coin peeking out
    static SpriteDefinition Envelope(string name, string fill, string dark, string seal, bool open)
    {
        // One body serves both variants; what differs is its place in the shape list.
        var body = new RoundedRectShape(10, 14, 44, 46, 6) { Fill = Hex(fill), FillBottom = Hex(dark), Stroke = Hex("FFFFFF"), StrokeWidth = 2 };
        // The body comes after the flap and coin and hides their lower parts. The coin spans y 10
        // to 34 and the body starts at 14, so about 4 units of coin peek out.
        if (open)
            return new SpriteDefinition(name, 64, 64,
                new PolygonShape(P(10, 24), P(32, 4), P(54, 24)) { Fill = Hex(dark) },
                new CircleShape(32, 22, 12) { Fill = Hex(seal), Stroke = Hex("B07A00"), StrokeWidth = 2 },
                body,
                new PolygonShape(P(10, 16), P(32, 34), P(54, 16)) { Fill = Hex("FFFFFF40") });
        // Here the flap hangs down over the body to y 36, and the seal, spanning 26 to 42, covers
        // its tip.
        return new SpriteDefinition(name, 64, 64,
            new RoundedRectShape(10, 16, 44, 46, 6) { Fill = Hex("00000050") },
            body,
            new PolygonShape(P(10, 18), P(32, 36), P(54, 18)) { Fill = Hex(dark) },
            new CircleShape(32, 34, 8) { Fill = Hex(seal), Stroke = Hex("FFFFFF"), StrokeWidth = 1.5f });
    }
}
