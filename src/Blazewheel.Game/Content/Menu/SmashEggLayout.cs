/*
 * Lays out the egg game's box: the stage with egg, prize and hammer on the left, the texts and the
 * button on the right. Everything on the stage hangs on one node, so its positions count from
 * EggAt. States that replace each other are built as separate objects in the same place and handed
 * to SmashEggController, which can then switch them.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.UI.Activities;
using static Blazewheel.Game.Content.Menu.MenuWidgets;

namespace Blazewheel.Game.Content.Menu;

/// <summary>The smash egg's box: the egg on its nest with the hammer over it, the texts beside it and the smash button.</summary>
public static class SmashEggLayout
{
    /// <summary>
    /// Moving this moves the whole stage, hammer and sparks included.
    /// </summary>
    static readonly Vector2 EggAt = new(-190, -10);

    public static void Build(GameObject root)
    {
        var box = PoppingBox<SmashEggController>(root, RenderLayers.SecondDialog);
        var t = root.Transform;
        box.titleText = ActivityLayouts.Frame(t, "SMASH EGG", new Vector2(900, 560), out box.goCloseBtn);

        var stage = UIBuild.Node(t, "Egg", EggAt).Transform;
        Icon(stage, "Glow", MenuSprites.PageDotOn, new Vector2(0, 20), 300, 11).Alpha = 0.3f;
        UIBuild.Sprite(stage, "Nest", EggSprites.Nest, new Vector2(0, -112), new Vector2(240, 80), SpriteDrawMode.Simple, 12);
        // The full and the half egg share position, size and sorting order, so exchanging them
        // does not make the egg jump. The bottom of the egg covers the top 48 of the nest.
        box.fullEggGO = UIBuild.Sprite(stage, "FullEgg", EggSprites.FullEgg, new Vector2(0, -10), new Vector2(176, 220), SpriteDrawMode.Simple, 13).GameObject;
        box.halfEggGO = UIBuild.Sprite(stage, "HalfEgg", EggSprites.HalfEgg, new Vector2(0, -10), new Vector2(176, 220), SpriteDrawMode.Simple, 13).GameObject;
        box.prizeIcon = Icon(stage, "Prize", "coin_icon", new Vector2(0, 90), 110, 15);
        // the hammer turns about the end of its handle, so its head swings down onto the egg
        var grip = UIBuild.Node(stage, "Hammer", new Vector2(140, 30)).Transform;
        // Turn this node and not the picture inside it: the head sits at (-40, 50) from the grip
        // and so swings on an arc of radius 64. Turned by itself, it would only spin in place.
        box.hammerGO = grip.GameObject;
        Icon(grip, "Head", EggSprites.Hammer, new Vector2(-40, 50), 150, 16).Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        box.effectPartGO = Sparks(stage, "Effect", new Vector2(0, 40), 150, Gold, 17, 10);

        const float column = 200;
        box.desText = Text(t, "DesText", "", new Vector2(column, 110), 26, Cream, 12);
        box.desText.WrapWidth = 400;
        var status = Panel(t, "TimeBack", MenuSprites.CardPanel, new Vector2(column, -40), new Vector2(320, 64), 12).Transform;
        box.timeText = Text(status, "TimeText", "", Vector2.Zero, 32, Ink, 13);
        box.hitButtonGO = Button(t, "HitButton", "SMASH!", new Vector2(column, -170), new Vector2(280, 90), MenuSprites.GreenButton, 40, 12);
        // Has the same place and size as the live button, so one can stand in for the other; keep
        // the two lines in step.
        box.grayHitButtonGO = ActivityLayouts.Grayed(t, "GrayHitButton", "SMASH!", new Vector2(column, -170), new Vector2(280, 90));
    }
}
