/*
 * Builds two dialogs for gift codes: one to type a code in, one to show what it gave. Each method
 * adds its controller to the given root, creates the widgets and stores the ones the controller
 * needs in its fields. Neither calls the other, and no click is wired here; the buttons are just
 * handed over.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.UI.Menu;
using static Blazewheel.Game.Content.Menu.MenuWidgets;

namespace Blazewheel.Game.Content.Menu;

/// <summary>The gift code box with its entry field, and the box that shows what a code gave.</summary>
public static class ExchangeCodeLayouts
{
    static readonly Color WarningRed = Color.FromBytes(255, 110, 90);

    /// <summary>
    /// The collider, the input and the panel share one object, while the typed text is drawn by a
    /// separate child label that the input is given.
    /// </summary>
    public static void BuildExchangeCode(GameObject root)
    {
        root.Layer = RenderLayers.SecondDialog;
        var t = root.Transform;
        var box = root.AddComponent<ExchangeCodeController>();
        PopTween(root);
        DialogFrame(t, "GIFT CODE", new Vector2(700, 420), 360);
        Text(t, "Prompt", "Type or paste your gift code", new Vector2(0, 110), 28, Cream, 11);
        var field = Panel(t, "CodeField", MenuSprites.CodeField, new Vector2(0, 30), new Vector2(560, 84), 11);
        field.GameObject.AddComponent<UICollider>();
        var input = field.GameObject.AddComponent<UIInput>();
        var label = Text(field.Transform, "CodeText", "", Vector2.Zero, 36, Ink, 12);
        // Without this, characters in a typed code that look like markup could change how the
        // label draws it.
        label.RichText = false;
        input.Label = label;
        // The placeholder's pattern has 7 + 1 + 4 + 1 + 8 = 21 characters, so a code of that form
        // fits with 11 to spare.
        input.MaxLength = 32;
        input.Placeholder = "XXXXXXX-XXXX-XXXXXXXX";
        box.CodeText = input;
        box.HintText = Text(t, "HintText", ExchangeCodeController.Warning, new Vector2(0, -40), 26, WarningRed, 12);
        box.goExchangeButton = Button(t, "ExchangeButton", "Redeem", new Vector2(0, -125), new Vector2(280, 84), MenuSprites.GreenButton, 38, 12);
        box.goCloseButton = IconButton(t, "CloseButton", MenuSprites.CloseButton, new Vector2(330, 180), 64, 14);
    }

    public static void BuildExchangeCodeReward(GameObject root)
    {
        // A different layer from the entry box's SecondDialog, so the reward has a dialog level of
        // its own.
        root.Layer = RenderLayers.ThirdDialog;
        var t = root.Transform;
        var box = root.AddComponent<ExchangeCodeRewardController>();
        PopTween(root);
        DialogFrame(t, "CODE REDEEMED", new Vector2(640, 440), 400);
        Icon(t, "Glow", MenuSprites.PageDotOn, new Vector2(0, 50), 320, 11).Alpha = 0.3f;
        var container = UIBuild.Node(t, "ItemContainer", new Vector2(0, 50)).Transform;
        // The names count from 1, so the loop includes MaxRewards. All slots start at the
        // container's centre, on top of each other; spreading and filling them is left to whoever
        // uses ItemContainer.
        for (int i = 1; i <= ExchangeCodeTool.MaxRewards; i++)
        {
            var slot = Panel(container, "Content" + i, MenuSprites.CardPanel, Vector2.Zero, new Vector2(136, 150), 12).Transform;
            Icon(slot, "IconImage", "coin_icon", new Vector2(0, 14), 84, 13);
            Text(slot, "CountText", "", new Vector2(0, -50), 28, Gold, 14);
        }
        box.ItemContainer = container;
        box.textRewardHint = Text(t, "Hint", "", new Vector2(0, -72), 24, Cream, 12);
        // Leaves 20 units free on either side of the 640 wide frame.
        box.textRewardHint.WrapWidth = 600;
        box.GetButton = Button(t, "GetButton", "Great!", new Vector2(0, -160), new Vector2(260, 80), MenuSprites.GreenButton, 38, 12);
    }
}
