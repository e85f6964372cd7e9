/*
 * Builds the offer boxes that do not go through OfferLayouts.Standard. Each public method receives
 * an empty root, sets its input layer, adds the box's controller and pop tween, then creates the
 * widgets and stores on the controller those it will need. Positions are measured from the panel's
 * centre with y upwards, and the last number given to most widgets is their sorting order, higher
 * in front. The ribbon title, goods row and input layer helpers are borrowed from OfferLayouts,
 * and the art must have been registered by OfferSprites.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Sprites;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Content.Menu;
using Blazewheel.Game.UI;
using Blazewheel.Game.UI.Offers;
using static Blazewheel.Game.Content.Menu.MenuWidgets;
using static Blazewheel.Game.Content.Offers.OfferLayouts;

namespace Blazewheel.Game.Content.Offers;

/// <summary>The offers with a fixed layout of their own: the hero family, the month card's reward, the common gift and its award.</summary>
public static class OfferExtraLayouts
{
    static readonly Color Dark = Color.FromBytes(60, 20, 10);

    public static void TitanFamily(GameObject root)
    {
        OnInputLayer(root, UISceneModuleType.TitanFamily);
        var t = root.Transform;
        var box = root.AddComponent<TitanFamilyController>();
        PopTween(root);
        Panel(t, "Panel", OfferSprites.Panel("purple"), Vector2.Zero, PanelSize, 10);
        Icon(t, "Burst", OfferSprites.Burst, new Vector2(0, 60), 460, 11).Alpha = 0.9f;
        box.titleText = RibbonTitle(t, new Vector2(0, PanelSize.Y * 0.5f - 6), PanelSize.X * 0.84f);
        // The cards are 140 apart and centred only if the first and last types average 3.5: types
        // 2 to 5 would stand at x = -210, -70, 70 and 210.
        for (int type = TitanFamilyController.FirstType; type <= TitanFamilyController.LastType; type++)
        {
            var at = new Vector2((type - 3.5f) * 140, 64);
            Panel(t, "Hero" + type, OfferSprites.GoodsCard, at, new Vector2(124, 124), 12);
            Icon(t, "HeroIcon" + type, MenuSprites.HeroIcon(type), at, 104, 13);
        }
        // The label starts empty and is handed to the controller; the dark outline keeps white
        // text readable over the bright burst.
        box.textHint1 = Text(t, "Hint1", "", new Vector2(0, -56), 28, Color.White, 13);
        box.textHint1.OutlineColor = Dark;
        box.goCancelBtn = Button(t, "CancelButton", "No thanks", new Vector2(-140, -170), new Vector2(200, 72), MenuSprites.BlueButton, 28, 14);
        box.goBuyButton = Button(t, "BuyButton", "GET ALL", new Vector2(120, -170), new Vector2(230, 80), MenuSprites.GreenButton, 34, 15);
        // The mark is a child of the button, so it follows it. At 250 by 96 around a 230 by 80
        // button, its rim stands out 10 at the sides and 8 above and below.
        UIBuild.Sprite(box.goBuyButton.Transform, GiftOfferBox.HotMark, GiftOfferBox.HotMark, Vector2.Zero, new Vector2(250, 96), SpriteDrawMode.Sliced, 17);
        box.goRateUsButton = IconButton(t, "RateUsButton", MenuSprites.StarOn, new Vector2(-290, 210), 56, 18, "Rate us");
    }

    public static void MonthCardGiftReward(GameObject root)
    {
        OnInputLayer(root, UISceneModuleType.MonthCardGiftReward);
        var t = root.Transform;
        var box = root.AddComponent<MonthCardGiftRewardController>();
        PopTween(root);
        var size = new Vector2(560, 440);
        Panel(t, "Panel", OfferSprites.Panel("green"), Vector2.Zero, size, 10);
        Icon(t, "Burst", OfferSprites.Burst, new Vector2(0, 40), 400, 11).Alpha = 0.9f;
        // The title is fixed here and the label is not stored on the controller, unlike the hero
        // family's title.
        RibbonTitle(t, new Vector2(0, size.Y * 0.5f - 6), size.X * 0.84f).Text = "This Month's Jewels";
        Icon(t, "Calendar", OfferSprites.Calendar, new Vector2(-120, 50), 140, 13);
        Icon(t, "Jewels", "jewel_2", new Vector2(80, 60), 150, 13);
        var count = Text(t, "Count", "", new Vector2(80, -30), 44, Gold, 14);
        // The amount comes from the same constant as the monthly line in
        // OfferLayouts.MonthCardGift, so the offer and its reward show the same number.
        count.SetFormat(Counts.Times, MonthCard.MonthlyJewels);
        count.OutlineColor = Dark;
        box.goGetButton = Button(t, "GetButton", "COLLECT", new Vector2(0, -150), new Vector2(240, 84), MenuSprites.GreenButton, 36, 14);
        // The button's centre is 22 in from both edges, at (258, 198) on this panel; being 64
        // wide, it overhangs the corner by 10.
        box.goCloseButton = IconButton(t, "CloseButton", MenuSprites.CloseButton, new Vector2(size.X * 0.5f - 22, size.Y * 0.5f - 22), 64, 18);
    }

    public static void CommonGift(GameObject root)
    {
        OnInputLayer(root, UISceneModuleType.CommonGift);
        var t = root.Transform;
        var box = root.AddComponent<UI.Offers.CommonGift>();
        PopTween(root);
        var size = new Vector2(760, 520);
        Panel(t, "Panel", OfferSprites.Panel("purple"), Vector2.Zero, size, 10);
        RibbonTitle(t, new Vector2(0, size.Y * 0.5f - 6), size.X * 0.7f).Text = "Tap to open!";

        // Burst, light, box, lid and tap area are all children of this node, so moving or scaling
        // giftTran carries them together. Their positions are relative to it.
        var gift = UIBuild.Node(t, "Gift", new Vector2(-120, 10)).Transform;
        box.giftTran = gift;
        Icon(gift, "Burst", OfferSprites.Burst, new Vector2(0, 20), 380, 11).Alpha = 0.9f;
        // the light rises out of the box as it opens, lifting the lid
        box.giftMask = UIBuild.Sprite(gift, "Light", BuiltInSprites.White, new Vector2(0, -3), new Vector2(250, box.powerMaskSizeY), SpriteDrawMode.Simple, 12);
        // With the pivot at the bottom centre, a change of height extends the light upwards from y
        // = -3; a central pivot would push it out below as well. Its order of 12 keeps it behind
        // the box at 13 and the lid at 14.
        box.giftMask.Pivot = new Vector2(0.5f, 0f);
        box.giftMask.Color = Color.FromBytes(255, 236, 140);
        box.giftMask.Alpha = 0.75f;
        Icon(gift, "Box", OfferSprites.GiftBox, new Vector2(0, -40), 290, 13);
        // The lid is a separate sprite from the box so that it can move alone. Its starting height
        // is read from the controller, which keeps the layout and the controller on one value.
        box.giftLid = UIBuild.Sprite(gift, "Lid", OfferSprites.GiftLid, new Vector2(0, box.LidRestY), new Vector2(300, 110), SpriteDrawMode.Simple, 14).Transform;
        // An invisible sprite over the whole gift takes the taps, so the player need not hit the
        // box or the lid exactly. It sorts at 15, in front of both.
        var tap = UIBuild.Sprite(gift, "TapArea", BuiltInSprites.White, new Vector2(0, 0), new Vector2(280, 300), SpriteDrawMode.Simple, 15);
        tap.Alpha = 0f;
        tap.GameObject.AddComponent<UICollider>();
        box.giftButton = tap.GameObject.AddComponent<UIButton>();
        // A scale of 1 means that a press does not shrink the button.
        box.giftButton.PressedScale = 1f;
        box.clickGiftParticle = Sparks(gift, "TapSparks", new Vector2(0, 40), 130, Gold, 16);

        // Groups the countdown, the progress bar and the price text so that they move as one.
        // Despite the node's name, its children stand at x = 230, to the right of the gift.
        var left = UIBuild.Node(t, "Left", new Vector2(0, -10)).Transform;
        box.leftTran = left;
        var clock = Text(left, "TimeLabel", "Time left", new Vector2(230, 150), 26, Color.White, 13);
        clock.OutlineColor = Dark;
        box.timeText = Text(left, "Time", "00:10", new Vector2(230, 90), 80, Gold, 14);
        box.timeText.OutlineColor = Dark;
        box.timeText.OutlineWidth = 4;
        Panel(left, "ProgressBack", OfferSprites.ProgressBack, new Vector2(230, 30), new Vector2(240, 30), 13);
        // The fill is 4 smaller than its backing each way, which leaves a rim of 2 all round.
        // Filled mode with a horizontal direction lets the bar show a fraction of its width.
        box.progress = UIBuild.Sprite(left, "Progress", OfferSprites.ProgressFill, new Vector2(230, 30), new Vector2(236, 26), SpriteDrawMode.Filled, 14);
        box.progress.FillDirection = FillDirection.Horizontal;
        box.chargingInfo = Text(left, "Price", "", new Vector2(230, -30), 22, Color.White, 14);
        box.chargingInfo.WrapWidth = 300;
        box.chargingInfo.MaxLines = 3;
        box.chargingInfo.OutlineColor = Dark;

        // The button hangs from the root and not from the Left node, so it can be moved or hidden
        // apart from the countdown.
        var buy = Button(t, "BuyButton", "", new Vector2(120, -10), new Vector2(220, 80), MenuSprites.GreenButton, 32, 14);
        box.buyButton = buy;
        box.btnTRan = buy.Transform;
        // Inactive children are searched too, so the caption is found even when its label is
        // switched off. The next line relies on Button having made a label despite the empty text.
        box.btnText = buy.GetComponentInChildren<UILabel>(includeInactive: true);
        box.btnText!.Text = "OPEN NOW";
        // the caption shows only from the tenth tap; the gift on the button says what it is for before that
        Icon(buy.Transform, "GiftMark", OfferSprites.GiftBox, new Vector2(0, 4), 56, 16);
        box.closeButton = IconButton(t, "CloseButton", MenuSprites.CloseButton, new Vector2(size.X * 0.5f - 22, size.Y * 0.5f - 22), 64, 18);

        // The hand starts just under the panel, whose lower edge is at y = -260, and sorts in
        // front of the close button.
        box.handTran = Icon(t, "Hand", OfferSprites.Hand, new Vector2(173, -270), 80, 19).Transform;
        // In the root's units this point lies on the gift: the tap area covers x from -260 to 20
        // and y from -140 to 160.
        box.handAnimEndPos = new Vector3(-60, -60, 0);
        // The ring is a child of the hand and travels with it. Its offset matches the fingertip,
        // which in the 64 unit art is at (29, 4) and at size 80 comes to about (-4, 35) from the
        // centre.
        box.handClick = Icon(box.handTran, "TapMark", OfferSprites.TapMark, new Vector2(-4, 30), 60, 20);
        box.handClick.GameObject.SetActive(false);
    }

    public static void CommonGiftAward(GameObject root)
    {
        OnInputLayer(root, UISceneModuleType.CommonGiftAward);
        var t = root.Transform;
        var box = root.AddComponent<UI.Offers.CommonGiftAward>();
        PopTween(root);
        // Three cards at 170 spacing stand at x = -170, 0 and 170. Being 140 wide, they reach 240
        // to each side, inside the panel's 310.
        var size = new Vector2(620, 440);
        Panel(t, "Panel", OfferSprites.Panel("gold"), Vector2.Zero, size, 10);
        Icon(t, "Burst", OfferSprites.Burst, new Vector2(0, 40), 420, 11).Alpha = 0.9f;
        RibbonTitle(t, new Vector2(0, size.Y * 0.5f - 6), size.X * 0.84f).Text = "Your Gifts!";
        (box.iconSpriteArr, box.countTextArr) = GoodsRow(t, 3, new Vector2(0, 40), 170);
        // This is the only button the layout builds; there is no close button beside it.
        box.goGetButton = Button(t, "GetButton", "COLLECT", new Vector2(0, -140), new Vector2(240, 84), MenuSprites.GreenButton, 36, 14);
        box.sparks = Sparks(t, "Sparks", new Vector2(0, 40), 220, Gold, 16, 10);
    }
}
