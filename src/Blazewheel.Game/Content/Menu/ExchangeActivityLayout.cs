/*
 * Builds the egg exchange's dialog under a given root and hands its parts to the controller that
 * PoppingBox returns. Build makes the frame, the egg count and the message lines, then calls Card
 * for one goods item after another. Texts that depend on data start empty and are meant to be
 * filled through the fields assigned here.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Json;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.UI.Activities;
using static Blazewheel.Game.Content.Menu.MenuWidgets;

namespace Blazewheel.Game.Content.Menu;

/// <summary>The egg exchange's box: the eggs owned, four goods cards with stock and price, and a line for the server's answer.</summary>
public static class ExchangeActivityLayout
{
    /// <summary>
    /// Sets the card's size, its title's wrap width and the spacing in Build, so these change
    /// together.
    /// </summary>
    const float CardWidth = 190;

    public static void Build(GameObject root)
    {
        var box = PoppingBox<ExchangeActivityController>(root, RenderLayers.SecondDialog);
        var t = root.Transform;
        ActivityLayouts.Frame(t, "EGG EXCHANGE", new Vector2(920, 600), out box.goCloseBtn);
        box.datatimeText = Text(t, "DataTime", "", new Vector2(0, 226), 24, Cream, 12);
        var eggs = Panel(t, "EggBack", MenuSprites.BarPanel, new Vector2(0, 168), new Vector2(220, 56), 12).Transform;
        Icon(eggs, "Egg", "coloregg_icon", new Vector2(-70, 0), 52, 13);
        box.eggCountText = Text(eggs, "EggCount", "", new Vector2(20, 0), 32, Gold, 13);
        box.itemArray = new ExchangeActivityItem[ExchangeActivityData.ItemCount];
        // 1.5 is the middle index of four cards, so the row is centred for that count: with a step
        // of 190 + 18 = 208 the centres are -312, -104, 104 and 312. Another ItemCount would shift
        // the row off centre.
        for (int i = 0; i < box.itemArray.Length; i++)
            box.itemArray[i] = Card(t, i, new Vector2((i - 1.5f) * (CardWidth + 18), -30));
        box.messageText = Text(t, "Message", "", new Vector2(0, -232), 24, Gold, 14);
        var offline = Text(t, "OfflineHint", ExchangeActivityController.OfflineText, new Vector2(0, -262), 20, Cream, 12);
        box.offlineHint = offline.GameObject;
    }

    static ExchangeActivityItem Card(Transform t, int i, Vector2 at)
    {
        var card = Panel(t, "Item" + (i + 1), MenuSprites.CardPanel, at, new Vector2(CardWidth, 300), 12).Transform;
        var item = card.GameObject.AddComponent<ExchangeActivityItem>();
        item.iconImage = Icon(card, "Icon", "coin_icon", new Vector2(0, 84), 84, 13);
        item.titleText = Text(card, "Title", "", new Vector2(0, 22), 22, Ink, 13);
        item.titleText.WrapWidth = CardWidth - 20;
        Text(card, "StockCaption", "In stock", new Vector2(-30, -22), 20, Ink, 13);
        item.restText = Text(card, "Rest", "", new Vector2(50, -22), 22, Ink, 13);
        Icon(card, "PriceEgg", "coloregg_icon", new Vector2(-26, -60), 36, 13);
        item.priceText = Text(card, "Price", "", new Vector2(16, -60), 28, Ink, 13);
        item.GetBtn = Button(card, "GetButton", "Exchange", new Vector2(0, -114), new Vector2(160, 58), MenuSprites.GreenButton, 24, 14);
        // Has the same place and size as GetBtn, so the two are alternatives and showing both
        // would stack them.
        item.GrayBtn = ActivityLayouts.Grayed(card, "GrayButton", "", new Vector2(0, -114), new Vector2(160, 58));
        // Relies on Grayed naming its caption child "Label"; under another name this lookup would
        // not reach the caption while the box is built.
        item.grayBtnText = item.GrayBtn.Transform.Find("Label")!.GameObject.GetComponent<UILabel>();
        item.grayBtnText!.FontSize = 20;
        return item;
    }
}
