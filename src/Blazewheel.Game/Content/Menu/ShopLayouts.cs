/*
 * Builds the shop dialog, a single item card and the confirmation dialog, and gives their changing
 * parts to ShopController, ShopItem and ShopSecondSureController. BuildShop leaves ItemContainer
 * empty; BuildShopItem makes one card on a root of its own, with draw orders from 20 up so that it
 * lies over the dialog's panel and title. The confirmation uses the fourth dialog layer and the
 * shop the third.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.UI.Menu;
using Blazewheel.Game.UI.Offers;
using static Blazewheel.Game.Content.Menu.MenuWidgets;

namespace Blazewheel.Game.Content.Menu;

/// <summary>The shop's storefront of cards, one card, and the second confirmation laid out for the offer documents.</summary>
public static class ShopLayouts
{
    static readonly Color Ribbon = Color.FromBytes(255, 90, 70);

    public static void BuildShop(GameObject root)
    {
        root.Layer = RenderLayers.ThirdDialog;
        var t = root.Transform;
        var box = root.AddComponent<ShopController>();
        PopTween(root);
        DialogFrame(t, "SHOP", new Vector2(1160, 560), 360);
        Text(t, "Tagline", "Watch a short video, get the goods", new Vector2(0, 200), 26, Cream, 11);
        box.ItemContainer = UIBuild.Node(t, "ItemContainer", new Vector2(0, -30)).Transform;
        box.goCloseButton = IconButton(t, "CloseButton", MenuSprites.CloseButton, new Vector2(560, 260), 64, 14);
    }

    public static void BuildShopItem(GameObject root)
    {
        var t = root.Transform;
        var item = root.AddComponent<ShopItem>();
        Panel(t, "Card", MenuSprites.CardPanel, Vector2.Zero, new Vector2(250, 400), 20);
        Panel(t, "Stage", ShopSprites.CardStage, new Vector2(0, 40), new Vector2(214, 190), 21);
        item.TitleText = Text(t, "TitleText", "", new Vector2(0, 162), 26, Ink, 22);
        item.IconImage = Icon(t, "IconImage", ShopSprites.CoinPack, new Vector2(0, 42), 170, 22);
        // Icon and number share this node, so the pair can be moved or hidden as one.
        var count = UIBuild.Node(t, "Count", new Vector2(-10, -86)).Transform;
        item.TypeImage = Icon(count, "TypeImage", "coin_icon", new Vector2(-40, 0), 46, 23);
        item.CountText = Text(count, "CountText", "", new Vector2(18, 0), 34, Gold, 23);
        item.goBuyButton = Button(t, "BuyButton", ShopItem.GetCaption, new Vector2(0, -152), new Vector2(190, 72), MenuSprites.GreenButton, 34, 22);
        item.BtnText = MenuButtons.Caption(item.goBuyButton);
        // The ribbon is 44 high and centred at y 204, so it straddles the card's top edge at 200.
        // It is built visible, and goBestOffer is the handle for hiding it on other cards.
        var best = Panel(t, "BestOffer", MenuSprites.HeaderPanel, new Vector2(0, 204), new Vector2(176, 44), 24);
        best.Color = Ribbon;
        Text(best.Transform, "Caption", "BEST VALUE", new Vector2(0, 1), 22, Color.White, 25);
        item.goBestOffer = best.GameObject;
    }

    public static void BuildShopSecondSure(GameObject root)
    {
        root.Layer = RenderLayers.FourthDialog;
        var t = root.Transform;
        var box = root.AddComponent<ShopSecondSureController>();
        PopTween(root);
        // The title starts empty, so the label DialogFrame returns is kept for the text of the
        // chosen offer.
        box.textTitleText = DialogFrame(t, "", new Vector2(640, 640), 400);
        Panel(t, "Stage", ShopSprites.CardStage, new Vector2(0, 165), new Vector2(240, 180), 11);
        box.imageGiftIcon = Icon(t, "GiftIcon", ShopSprites.CoinPack, new Vector2(0, 167), 170, 12);
        box.textDesc1 = Text(t, "Desc1", "", new Vector2(0, 40), 30, Cream, 12);
        box.textDesc2 = Text(t, "Desc2", "", new Vector2(0, 2), 24, Gold, 12);
        Panel(t, "CountBack", MenuSprites.BarPanel, new Vector2(30, -111), new Vector2(260, 70), 11);
        box.ImageGiftType = Icon(t, "GiftType", "coin_icon", new Vector2(-50, -111), 58, 12);
        box.textGiftCount = Text(t, "GiftCount", "", new Vector2(70, -111), 40, Gold, 12);
        box.textHint = Text(t, "Hint", "", new Vector2(0, -168), 28, Cream, 12);
        box.textAdWords = Text(t, "AdWords", "", new Vector2(0, -202), 22, Cream, 12);
        // Text gives a label that is not Ink a dark outline. These small words get a drop shadow
        // of the same colour instead, so both lines must come after that call.
        box.textAdWords.OutlineColor = Color.Clear;
        box.textAdWords.ShadowColor = Shadow;
        box.goBuyButton = Button(t, "BuyButton", "", new Vector2(0, -260), new Vector2(300, 90), MenuSprites.GreenButton, 38, 13);
        box.textPayBt = MenuButtons.Caption(box.goBuyButton);
        // The name comes from the controller's constant, so change it only there. As a child of
        // the button, the sparkle keeps its place at the upper right corner when the button
        // swells.
        var glow = Icon(box.goBuyButton.Transform, ShopSecondSureController.HighlightName, ShopSprites.ButtonSparkle, new Vector2(130, 30), 64, 15);
        glow.Alpha = 0.9f;
        box.goCancelBtn = Button(t, "CancelButton", "No thanks", new Vector2(-232, -260), new Vector2(130, 56), MenuSprites.BlueButton, 22, 13);
        var close = IconButton(t, "CloseButton", MenuSprites.CloseButton, new Vector2(290, 298), 64, 14);
        box.goCloseButton = close;
        // IconButton puts the button on the icon's own object, which is why the sprite can be
        // fetched from the button.
        box.imageCloseBt = close.GetComponent<UISprite>();
    }
}
