/*
 * Lays out the offer boxes that share one design and holds the helpers that other layouts borrow.
 * A box's public method calls Standard with its controller type, theme and number of goods;
 * Standard builds the common widgets, stores them on the controller and returns it, and the method
 * then adds the box's own marks on the same root. Many labels start empty, and the controller
 * holds the references through which they can be filled. Positions are measured from the panel's
 * centre with y upwards, and a higher sorting order is in front.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Content.Menu;
using Blazewheel.Game.UI;
using Blazewheel.Game.UI.Offers;
using static Blazewheel.Game.Content.Menu.MenuWidgets;

namespace Blazewheel.Game.Content.Offers;

/// <summary>
/// The standard offer boxes: a themed panel with a ribbon title, the goods on cards over a light burst, the
/// document's description and hint lines, and the buy, cancel and close buttons. Each box adds its own mark.
/// </summary>
public static class OfferLayouts
{
    public static readonly Vector2 PanelSize = new(660, 500);
    // the layout's button positions are in a row node, larger than the panel's units, that centres the lone buy button
    const float ButtonRowY = -22, ButtonRowScale = 1.3f;
    static readonly Color Dark = Color.FromBytes(60, 20, 10);

    /// <summary>Puts the box on the layer its table row takes input on.</summary>
    public static void OnInputLayer(GameObject root, UISceneModuleType type)
    {
        // A row without an input layer leaves the root on the layer it already has.
        if (UISceneModules.Get(type).Input is { } input) root.Layer = EventLayers.RenderLayer(input);
    }

    /// <summary>
    /// The theme must be one of the names in OfferSprites.Themes, since it is only joined into a
    /// sprite name and not checked here. Zero slots is valid and gives empty goods arrays, which
    /// suits boxes that draw their own picture. A non-zero goodsX moves the cards and their burst
    /// together to make room at one side.
    /// </summary>
    public static T Standard<T>(GameObject root, UISceneModuleType type, string theme, int slots, Vector2? size = null, float goodsX = 0)
        where T : GiftOfferBox, new()
    {
        OnInputLayer(root, type);
        var t = root.Transform;
        var panel = size ?? PanelSize;
        // The controller is added before the widgets because they are stored on it, and because
        // its ButtonLayout is read below to place the button row.
        var box = root.AddComponent<T>();
        PopTween(root);
        Panel(t, "Panel", OfferSprites.Panel(theme), Vector2.Zero, panel, 10);
        var burst = Icon(t, "Burst", OfferSprites.Burst, new Vector2(goodsX, 70), 420, 11);
        burst.Alpha = 0.9f;
        box.titleText = RibbonTitle(t, new Vector2(0, panel.Y * 0.5f - 6), panel.X * 0.84f);
        (box.iconSpriteArr, box.countTextArr) = GoodsRow(t, slots, new Vector2(goodsX, 72), 170);
        box.textDesc1 = Text(t, "Desc1", "", new Vector2(0, -34), 22, Ink, 13);
        box.textDesc2 = Text(t, "Desc2", "", new Vector2(0, -58), 22, Ink, 13);
        box.textHint1 = Text(t, "Hint1", "", new Vector2(0, -88), 28, Color.White, 13);
        box.textHint1.OutlineColor = Dark;
        box.textHint2 = Text(t, "Hint2", "", new Vector2(0, -116), 22, Color.White, 13);
        box.textHint2.OutlineColor = Dark;
        // Cancels the lone buy button's offset after scaling. If BuyAlone.X were 100, the button
        // would stand at 130 inside the scaled row, so the row moves to -130 and the button lands
        // at 0. Without a ButtonLayout the row stays at 0.
        float rowX = -(box.ButtonLayout?.BuyAlone.X ?? 0) * ButtonRowScale;
        var row = UIBuild.Node(t, "Buttons", new Vector2(rowX, ButtonRowY)).Transform;
        // The scale applies to positions as well as sizes: y = -136 in the row becomes -22 - 176.8
        // = -198.8 on the panel.
        row.LocalScale = new Vector3(ButtonRowScale);
        box.goCancelBtn = Button(row, "CancelButton", "No thanks", new Vector2(-50, -136), new Vector2(150, 56), MenuSprites.BlueButton, 24, 14);
        box.goBuyButton = Button(row, "BuyButton", "", new Vector2(100, -136), new Vector2(160, 60), MenuSprites.GreenButton, 28, 15);
        // Slightly larger than the 160 by 60 button, so its rim shows 8 beyond each edge. The
        // sliced mode keeps the rounded ends from being stretched.
        var glow = UIBuild.Sprite(box.goBuyButton.Transform, GiftOfferBox.HotMark, GiftOfferBox.HotMark, Vector2.Zero, new Vector2(176, 76), SpriteDrawMode.Sliced, 17);
        glow.Alpha = 0.9f;
        // The button is made with an empty caption, and its label is looked up, active or not, so
        // that the controller can write to it.
        box.textPayBt = box.goBuyButton.GetComponentInChildren<UILabel>(includeInactive: true);
        box.goCloseButton = IconButton(t, "CloseButton", MenuSprites.CloseButton, new Vector2(panel.X * 0.5f - 22, panel.Y * 0.5f - 22), 64, 18);
        // The lookup is on the button's own object, so it depends on IconButton placing the sprite
        // there and not on a child.
        box.imageCloseBt = box.goCloseButton.GetComponent<UISprite>();
        return box;
    }

    /// <summary>
    /// Returns the empty title label, so a caller can set fixed text or give the label to its
    /// controller.
    /// </summary>
    public static UILabel RibbonTitle(Transform t, Vector2 position, float width)
    {
        Panel(t, "Ribbon", OfferSprites.Ribbon, position, new Vector2(width, 84), 14);
        // The text is raised by 8 because the ribbon's band sits above the middle of its art: it
        // runs from y = 4 to 50, centred on 27 in a height of 64.
        var title = Text(t, "Title", "", position + new Vector2(0, 8), 38, Color.White, 15);
        title.OutlineColor = Color.FromBytes(110, 10, 10);
        return title;
    }

    /// <summary>A row of goods cards centred on <paramref name="centre"/>: the icon and its count under it.</summary>
    public static (UISprite[] Icons, UILabel[] Counts) GoodsRow(Transform t, int slots, Vector2 centre, float spacing, float card = 140)
    {
        var icons = new UISprite[slots];
        var counts = new UILabel[slots];
        for (int i = 0; i < slots; i++)
        {
            // Subtracting half of (slots - 1) centres the row. With a spacing of 170, three slots
            // give -170, 0 and 170, two give -85 and 85, and one gives 0.
            var at = centre + new Vector2((i - (slots - 1) * 0.5f) * spacing, 0);
            var back = Panel(t, "Goods" + i, OfferSprites.GoodsCard, at, new Vector2(card, card), 12);
            // The coin is only a starting picture. Icon and count are children of the card, so
            // scaling the card scales them too, which GiftPackage relies on.
            icons[i] = Icon(back.Transform, "Icon", "coin_2", new Vector2(0, 10), card * 0.66f, 13);
            counts[i] = Text(back.Transform, "Count", "", new Vector2(0, -card * 0.5f + 18), 30, Gold, 14);
            counts[i].OutlineColor = Dark;
        }
        return (icons, counts);
    }

    /// <summary>
    /// The text size follows the tag's: 110 gives 29.7 and 130 gives 35.1. Orders 19 and 20 put it
    /// in front of the panel, the ribbon and the close button.
    /// </summary>
    static UILabel Tag(Transform t, string text, Vector2 position, float size = 110)
    {
        Icon(t, "Tag", OfferSprites.Tag, position, size, 19);
        var label = Text(t, "TagText", text, position, size * 0.27f, Color.White, 20);
        label.OutlineColor = Color.FromBytes(140, 50, 0);
        return label;
    }

    /// <summary>
    /// Centres the stars 54 apart: four stand at x = -81, -27, 27 and 81. The callers pass y = 300,
    /// which puts them across the ribbon's upper edge at 286, and order 16 keeps them in front of
    /// it.
    /// </summary>
    static void Stars(Transform t, int count, float y)
    {
        for (int i = 0; i < count; i++)
            Icon(t, "Star" + i, MenuSprites.StarOn, new Vector2((i - (count - 1) * 0.5f) * 54, y), 52, 16);
    }

    public static void NewPlayerGift(GameObject root)
    {
        Standard<NewPlayerGiftController>(root, UISceneModuleType.NewPlayerGift, "gold", 3);
        // On the standard panel, whose corner is at (-330, 250), this places the tag over the
        // upper left corner.
        Tag(root.Transform, "NEW!", new Vector2(-280, 200));
    }

    public static void ThreeStar(GameObject root)
    {
        Standard<ThreeStarController>(root, UISceneModuleType.ThreeStar, "blue", 2);
        Stars(root.Transform, 3, 300);
    }

    public static void FourStar(GameObject root)
    {
        Standard<FourStarController>(root, UISceneModuleType.FourStar, "purple", 3);
        Stars(root.Transform, 4, 300);
    }

    public static void PassGift(GameObject root)
    {
        Standard<PassGiftController>(root, UISceneModuleType.PassGift, "red", 3);
        Stars(root.Transform, 5, 300);
    }

    public static void DiscountGift(GameObject root)
    {
        Standard<DiscountGiftController>(root, UISceneModuleType.DiscountGift, "teal", 3);
        Tag(root.Transform, "-50%", new Vector2(-280, 200), 130);
    }

    public static void MonthCardGift(GameObject root)
    {
        // Moving the goods by 70 puts the two cards at x = -15 and 155. The left one then begins
        // at -85, clear of the calendar, which ends at -130; unshifted it would begin at -155 and
        // overlap.
        Standard<MonthCardGiftController>(root, UISceneModuleType.MonthCardGift, "green", 2, goodsX: 70);
        var t = root.Transform;
        Icon(t, "Calendar", OfferSprites.Calendar, new Vector2(-200, 72), 140, 13);
        var monthly = Text(t, "Monthly", "", new Vector2(-200, -8), 22, Color.White, 14);
        monthly.SetFormat("+{0} jewels a month", MonthCard.MonthlyJewels);
        monthly.OutlineColor = Dark;
    }

    public static void ProtectShield(GameObject root)
    {
        Standard<ProtectShieldController>(root, UISceneModuleType.ProtectShield, "blue", 1);
        var t = root.Transform;
        Tag(t, "VIDEO", new Vector2(-280, 200));
    }

    public static void DoubleCoin(GameObject root)
    {
        // No goods cards are made; the doubler picture and the large multiplier take their place
        // over the burst.
        Standard<DoubleCoinController>(root, UISceneModuleType.DoubleCoin, "gold", 0);
        var t = root.Transform;
        Icon(t, "Doubler", "doublecoin_icon", new Vector2(-70, 76), 170, 13);
        var x2 = Text(t, "Times2", "", new Vector2(100, 76), 96, Gold, 14);
        x2.SetFormat(Counts.Times, 2);
        x2.OutlineColor = Dark;
    }

    public static void RemoveAds(GameObject root)
    {
        Standard<RemoveAdsController>(root, UISceneModuleType.RemoveAds, "teal", 0);
        var t = root.Transform;
        var ad = Text(t, "Ad", "AD", new Vector2(0, 60), 96, Color.White, 13);
        ad.OutlineColor = Dark;
        // It shares its centre with the text and sorts one step higher, so the bar crosses the
        // letters.
        Icon(t, "NoSign", OfferSprites.NoSign, new Vector2(0, 60), 200, 14);
    }

    public static void OneKeyToFullLevel(GameObject root)
    {
        var box = Standard<OneKeyToFullLevelController>(root, UISceneModuleType.OneKeyToFullLevel, "purple", 0);
        var t = root.Transform;
        // Hero 1 is a starting picture; the controller keeps the sprite and the name label so that
        // both can be changed to another hero.
        box.IconImage = Icon(t, "HeroIcon", MenuSprites.HeroIcon(1), new Vector2(-80, 84), 150, 13);
        box.NameText = Text(t, "HeroName", "", new Vector2(-80, 0), 28, Color.White, 14);
        box.NameText.OutlineColor = Dark;
        Icon(t, "Arrow", MenuSprites.TurnArrow, new Vector2(70, 84), 60, 13).FlipX = true;
        var max = Text(t, "Max", "MAX", new Vector2(170, 84), 64, Gold, 14);
        max.OutlineColor = Dark;
    }

    public static void GiftPackage(GameObject root)
    {
        // The wider panel makes room for the pack picture, which spans x from -340 to -160. The
        // cards are centred at -80, 90 and 260, and the loop below shrinks each to 112 through the
        // icon's parent, so the leftmost begins at -136. The spacing is unaffected by that scale.
        var box = Standard<GiftPackageController>(root, UISceneModuleType.GiftPackage, "gold", 3, new Vector2(760, 500), 90);
        var t = root.Transform;
        box.iconSprite = Icon(t, "PackIcon", GiftPackageController.PlainPack, new Vector2(-250, 84), 180, 13);
        box.countText = Text(t, "PackCount", "", new Vector2(-250, -2), 34, Gold, 14);
        box.countText.OutlineColor = Dark;
        // the goods cards sit right of the pack picture
        foreach (var icon in box.iconSpriteArr) icon.Transform.Parent!.LocalScale = new Vector3(0.8f);
    }

    public static void LevelGift(GameObject root)
    {
        var box = Standard<LevelGiftController>(root, UISceneModuleType.LevelGift, "red", 2);
        var t = root.Transform;
        // The badge is centred beyond the panel's right edge at 330: being 240 wide, it spans 300
        // to 540 and overlaps the panel by 30.
        var count = UIBuild.Node(t, "CountDown", new Vector2(420, 110));
        box.tranCountDown = count.Transform;
        Icon(count.Transform, "Badge", OfferSprites.CountBadge, Vector2.Zero, 240, 21);
        box.tranCount = Text(count.Transform, "Count", "3", new Vector2(0, 6), 200, Color.White, 22);
        box.tranCount.OutlineColor = Color.FromBytes(90, 0, 0);
        box.tranCount.OutlineWidth = 5;
        // The whole countdown starts hidden. Switching off the parent hides badge and number
        // together, and the controller holds its transform to bring it back.
        count.SetActive(false);
    }
}
