/*
 * Registers two painted 320 by 180 backdrops and the stretchable focus ring with the sprite
 * library. Both backdrops come from one painter that holds the geometry, so they differ only in
 * name and in the colours passed for sky, sun, hills and ground. Shapes are listed from back to
 * front: sky, sun, hills, ground, then road, kerbs and centre dashes.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Sprites;

namespace Blazewheel.Game.Content.Sprites;

/// <summary>Full-screen painted backdrops: a road running into the hills under a big sky.</summary>
public static class SceneryBackdrops
{
    public const string Loading = "LoadingBackdrop";
    public const string Menu = "MenuBackdrop";
    /// <summary>
    /// The slice border of 22 leaves a 20-unit middle to stretch; both outlines finish their corner
    /// curves by 19 units (3 + 16 and 1 + 18), so the corners keep their shape.
    /// </summary>
    public const string FocusRing = "FocusRing";

    public static void Register(SpriteLibrary library)
    {
        library.Register(Backdrop(Loading, sky: ("1B1447", "FF7A3D"), sun: ("FFE07A", "FF8A3D"), hills: "2A1B4F", ground: ("1C1438", "0B0818")));
        library.Register(Backdrop(Menu, sky: ("2E7FD8", "A9E4FF"), sun: ("FFF6C8", "FFD45A"), hills: "2F8F5B", ground: ("3FAE62", "1E6B3A")));
        // a hollow frame drawn around the focused control, so its caption stays readable
        library.Register(new SpriteDefinition(FocusRing, 64, 64, new SliceBorder(22, 22, 22, 22),
            new RoundedRectShape(3, 3, 58, 58, 16) { Fill = Color.Clear, Stroke = Hex("FFE45C"), StrokeWidth = 6 },
            new RoundedRectShape(1, 1, 62, 62, 18) { Fill = Color.Clear, Stroke = Hex("8A5A00"), StrokeWidth = 2 }));
    }

    static SpriteDefinition Backdrop(string name, (string Top, string Bottom) sky, (string Top, string Bottom) sun, string hills, (string Top, string Bottom) ground)
    {
        // Only the sky and ground follow these constants. The other shapes use fixed coordinates,
        // with the ground and road starting at y 124, so a new size means moving them too.
        const int w = 320, h = 180;
        return new SpriteDefinition(name, w, h,
            new RoundedRectShape(-2, -2, w + 4, h + 4, 0) { Fill = Hex(sky.Top), FillBottom = Hex(sky.Bottom) },
            new CircleShape(160, 92, 34) { Fill = Hex(sun.Top), FillBottom = Hex(sun.Bottom) },
            new PolygonShape(P(-2, 122), P(40, 86), P(88, 114), P(138, 72), P(196, 116), P(246, 82), P(322, 120), P(322, 182), P(-2, 182)) { Fill = Hex(hills) },
            new RoundedRectShape(-2, 124, w + 4, 60, 0) { Fill = Hex(ground.Top), FillBottom = Hex(ground.Bottom) },
            // the road, its kerbs and a dashed centre line running to the horizon
            new PolygonShape(P(146, 124), P(174, 124), P(300, 182), P(20, 182)) { Fill = Hex("4A4A5C"), FillBottom = Hex("2A2A36") },
            new PolygonShape(P(146, 124), P(149, 124), P(34, 182), P(20, 182)) { Fill = Hex("F04A3A") },
            new PolygonShape(P(171, 124), P(174, 124), P(300, 182), P(286, 182)) { Fill = Hex("F04A3A") },
            new PolygonShape(P(159.4f, 128), P(160.6f, 128), P(161.2f, 134), P(158.8f, 134)) { Fill = Hex("FFF1B8") },
            new PolygonShape(P(158.4f, 140), P(161.6f, 140), P(162.6f, 150), P(157.4f, 150)) { Fill = Hex("FFF1B8") },
            new PolygonShape(P(156.8f, 160), P(163.2f, 160), P(164.6f, 176), P(155.4f, 176)) { Fill = Hex("FFF1B8") });
    }

    static Vector2 P(float x, float y) => new(x, y);

    /// <summary>
    /// A string that fails to parse gives white instead of an error, so a mistyped colour shows up
    /// as a white shape.
    /// </summary>
    static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.White;
}
