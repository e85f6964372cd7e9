/*
 * Builds three overlays on the UI layer for a race still in view. Each public builder sets up the
 * root, adds the box's controller, then creates the widgets and stores them in the controller's
 * fields, which is how the controller reaches them later.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Sprites;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.UI.Race;
using static Blazewheel.Game.Content.RaceUi.RaceUiKit;

namespace Blazewheel.Game.Content.RaceUi;

/// <summary>The boxes that speak over the running race: the start countdown, the finish hint and the resume countdown.</summary>
static class RaceCountdownLayouts
{
    public static void Countdown(GameObject root)
    {
        Root(root, RenderLayers.UI, slides: false);
        var box = root.AddComponent<GameSkillControl>();
        // fills the screen's height at full scale
        box.CountDownSprite = Text(root.Transform, "CountDown", "3", new Vector2(0, 20), 300, Gold, 60);
        box.CountDownSprite.OutlineWidth = 8f;
        // Starts hidden, unlike the number in Resume, so the controller has to activate it before
        // the first count is seen.
        box.CountDownSprite.GameObject.SetActive(false);
    }

    public static void Hint(GameObject root)
    {
        Root(root, RenderLayers.UI, slides: false);
        var box = root.AddComponent<HintInGameController>();
        var t = root.Transform;
        box.psHint = UIBuild.Node(t, "Hint", Vector2.Zero);
        box.psWin = Banner(t, "Win", "FINISH!", Gold);
        box.psLihua = Fireworks(t);
        box.failGO = Banner(t, "Fail", "RACE LOST", Color.FromBytes(255, 110, 90));
        // Everything starts inactive, so a newly built box draws nothing until one of these nodes
        // is switched on.
        foreach (var node in new[] { box.psHint, box.psWin, box.psLihua, box.failGO }) node.SetActive(false);
    }

    /// <summary>
    /// Plate and label hang from one node, so toggling the returned object shows or hides both;
    /// order 52 keeps the words above the plate at 50.
    /// </summary>
    static GameObject Banner(Transform t, string name, string text, Color color)
    {
        var node = UIBuild.Node(t, name, new Vector2(0, 80));
        var plate = UIBuild.Sprite(node.Transform, "Plate", BuiltInSprites.Panel, Vector2.Zero, new Vector2(760, 190), SpriteDrawMode.Sliced, 50);
        plate.Alpha = 0.9f;
        var label = Text(node.Transform, "Text", text, new Vector2(0, 4), 120, color, 52);
        label.OutlineWidth = 6f;
        return node;
    }

    // a ring of stars bursting round the banner
    static GameObject Fireworks(Transform t)
    {
        var node = UIBuild.Node(t, "Lihua", new Vector2(0, 80));
        for (int i = 0; i < 12; i++)
        {
            // Twelve even steps of 30 degrees. Star 3 is a quarter turn round with the odd radius
            // 330, so it lands at (0, 181.5) from the node, the 0.55 having flattened the ring.
            float a = i * MathF.Tau / 12f;
            float r = i % 2 == 0 ? 430f : 330f;
            var star = Icon(node.Transform, "Star" + i, BuiltInSprites.Star, new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r * 0.55f), i % 2 == 0 ? 70 : 46, 48);
            star.Color = i % 3 == 0 ? Color.FromBytes(120, 220, 255) : i % 3 == 1 ? Color.White : Color.FromBytes(255, 150, 200);
        }
        return node;
    }

    public static void Resume(GameObject root)
    {
        Root(root, RenderLayers.UI, slides: false);
        var box = root.AddComponent<GameResumeController>();
        // At 1400 by 800 the shade overlaps the 1280 by 720 design space by 60 units at each side
        // and 40 at top and bottom. Order 40 keeps it under the number at 60, and alpha 90 of 255
        // leaves the race visible.
        var dim = UIBuild.Sprite(root.Transform, "Dim", BuiltInSprites.White, Vector2.Zero, new Vector2(1400, 800), order: 40);
        dim.Color = Color.FromBytes(0, 0, 0, 90);
        box.textCountDown = Text(root.Transform, "CountDown", "3", new Vector2(0, 20), 220, Color.White, 60);
        box.textCountDown.OutlineWidth = 7f;
    }
}
