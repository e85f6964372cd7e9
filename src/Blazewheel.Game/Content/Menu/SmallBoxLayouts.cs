/*
 * Builds the currency bar, four small dialogs and one row of the stamina shop. The dialogs get
 * their controller from PoppingBox, while the bar and the shop row add their component straight to
 * the root. Each method then places its widgets and stores the changing ones in that component.
 * Slot and Line are the shared building blocks: Slot makes one currency field of the bar, Line one
 * row of the player box. Clicks are not subscribed here, except for the shop row's buy button.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Sprites;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.UI.Menu;
using static Blazewheel.Game.Content.Menu.MenuWidgets;

namespace Blazewheel.Game.Content.Menu;

/// <summary>The currency bar and the small dialogs: lock tip, summon offer, stamina shop.</summary>
public static class SmallBoxLayouts
{
    public static void BuildCurrencyBar(GameObject root)
    {
        root.Layer = RenderLayers.UI;
        var t = root.Transform;
        var bar = root.AddComponent<PropertyDisplayController>();
        const int order = 60;
        // The controller's members are passed as out arguments, so they must stay fields: C# does
        // not accept a property there.
        var strength = Slot(t, "Strength", "strength_icon", new Vector2(10, 318), order, out bar.StrengthText, out bar.AddStrengthButton);
        // the recovery count-down sits inside the slot: below it, it would cover the title bars of the dialogs
        bar.StrengthText!.Transform.LocalPosition = new Vector3(-22, 0, 0);
        // Hung on the slot that Slot returned, so it moves with it. The count was shifted left
        // from x 4 to -22 to make room for it at 46.
        bar.TimerText = Text(strength, "Timer", "", new Vector2(46, 0), 20, Color.FromBytes(160, 240, 255), order + 3);
        Slot(t, "Coin", "coin_icon", new Vector2(250, 318), order, out bar.CoinText, out bar.AddCoinButton);
        Slot(t, "Jewel", "jewel_icon", new Vector2(490, 318), order, out bar.JewelText, out bar.AddJewelButton);
        // the player's level: a star badge with the level reached, before the stamina
        bar.PlayerLevelButton = IconButton(t, "PlayerLevel", MenuSprites.StarOn, new Vector2(-150, 318), 76, order + 2);
        bar.PlayerLevelText = Text(bar.PlayerLevelButton.Transform, "Level", "1", new Vector2(0, -4), 24, Ink, order + 4);
    }

    /// <summary>The player's standing: level, stars and heroes, one line each.</summary>
    public static void BuildPlayerLevel(GameObject root)
    {
        var box = PoppingBox<PlayerLevelController>(root, RenderLayers.FourthDialog);
        var t = root.Transform;
        DialogFrame(t, "PLAYER", new Vector2(540, 400), 320);
        // The three rows are 76 apart and 66 high, which leaves gaps of 10.
        box.LevelText = Line(t, "Level", MenuSprites.LevelYellow, 100);
        box.StarText = Line(t, "Stars", MenuSprites.StarOn, 24);
        box.HeroText = Line(t, "Heroes", MenuSprites.HeroIcon(1), -52);
        box.CloseButton = Button(t, "OkButton", "OK", new Vector2(0, -140), new Vector2(200, 72), MenuSprites.GreenButton, 36, 11);
    }

    /// <summary>
    /// Makes a card with an icon and returns only its label. With the pivot on the label's left
    /// edge, x -140 is where the text begins, so longer text grows to the right and stays off the
    /// icon, which ends at -155.
    /// </summary>
    static UILabel Line(Transform t, string name, string icon, float y)
    {
        var row = Panel(t, name, MenuSprites.CardPanel, new Vector2(0, y), new Vector2(440, 66), 11).Transform;
        Icon(row, "Icon", icon, new Vector2(-180, 0), 50, 12);
        var text = Text(row, "Text", "", new Vector2(-140, 0), 28, Ink, 12, HorizontalAlignment.Left);
        text.Pivot = new Vector2(0, 0.5f);
        return text;
    }

    /// <summary>
    /// The icon and the plus button hang over the ends of the panel: it reaches from -100 to 100,
    /// they reach from -120 to 116. A slot thus takes 236, and the bar's step of 240 leaves only 4
    /// between neighbours. The slot's transform is returned so that a caller can add more to it.
    /// </summary>
    static Transform Slot(Transform t, string name, string icon, Vector2 position, int order, out UILabel? text, out UIButton? plus)
    {
        var slot = Panel(t, name, MenuSprites.BarPanel, position, new Vector2(200, 48), order).Transform;
        Icon(slot, "Icon", icon, new Vector2(-92, 0), 56, order + 2);
        text = Text(slot, "Count", "0", new Vector2(4, 0), 28, Color.White, order + 2);
        plus = IconButton(slot, "Add", MenuSprites.PlusButton, new Vector2(94, 0), 44, order + 2);
        return slot;
    }

    public static void BuildLockTip(GameObject root)
    {
        var box = PoppingBox<LockTipController>(root, RenderLayers.FirstDialog);
        var t = root.Transform;
        Panel(t, "Panel", BuiltInSprites.Panel, Vector2.Zero, new Vector2(560, 300), 10);
        // The lock is 100 high at y 110, so it reaches 160 and stands 10 above the panel's top
        // edge at 150.
        Icon(t, "Lock", MenuSprites.LockIcon, new Vector2(0, 110), 100, 11);
        box.tipText = Text(t, "Tip", "", new Vector2(0, -10), 32, Cream, 11);
        box.CloseButton = Button(t, "OkButton", "OK", new Vector2(0, -100), new Vector2(200, 72), MenuSprites.GreenButton, 36, 11);
    }

    public static void BuildSummon(GameObject root)
    {
        var box = PoppingBox<TitanZhaohuanController>(root, RenderLayers.ThirdDialog);
        var t = root.Transform;
        // The title starts empty and its label is kept, because the heading depends on what is
        // offered.
        box.TitleText = DialogFrame(t, "", new Vector2(600, 500), 380, 76);
        Icon(t, "Glow", MenuSprites.PageDotOn, new Vector2(0, 40), 300, 11).Alpha = 0.35f;
        box.RoleSprite = Icon(t, "Role", MenuSprites.HeroRole(1), new Vector2(60, 40), 200, 12);
        // Icon takes a single size and makes a square, so the height of the standing figure has to
        // be set afterwards.
        box.RoleSprite.Size = new Vector2(200, 250);
        box.HeroIcon = Icon(t, "HeroIcon", MenuSprites.HeroIcon(1), new Vector2(-140, 60), 130, 13);
        var price = Panel(t, "Price", MenuSprites.BarPanel, new Vector2(0, -128), new Vector2(200, 56), 12).Transform;
        box.CostIcon = Icon(price, "Icon", "coin_icon", new Vector2(-62, 0), 44, 13);
        box.PriceText = Text(price, "Text", "", new Vector2(18, 0), 30, Color.White, 13);
        box.ZhaohuanButton = Button(t, "ZhaohuanButton", "SUMMON", new Vector2(0, -200), new Vector2(280, 86), MenuSprites.GreenButton, 40, 12);
        box.CloseButton = IconButton(t, "CloseButton", MenuSprites.CloseButton, new Vector2(280, 230), 64, 14);
    }

    public static void BuildStrengthShop(GameObject root)
    {
        var box = PoppingBox<StrengthController>(root, RenderLayers.ThirdDialog);
        var t = root.Transform;
        DialogFrame(t, "STAMINA", new Vector2(620, 480), 340);
        // Left empty here. BuildStrengthItem builds a single row on a root of its own, 540 wide,
        // which leaves 40 on each side of this 620 wide box.
        box.ItemContainer = UIBuild.Node(t, "Items", new Vector2(0, 30)).Transform;
        box.CloseButton = IconButton(t, "CloseButton", MenuSprites.CloseButton, new Vector2(290, 220), 64, 14);
    }

    public static void BuildStrengthItem(GameObject root)
    {
        var t = root.Transform;
        var item = root.AddComponent<StrengthItem>();
        Panel(t, "Back", MenuSprites.CardPanel, Vector2.Zero, new Vector2(540, 92), 11);
        Icon(t, "Stamina", "strength_icon", new Vector2(-210, 0), 64, 12);
        // The count and the tip share x -150 and a left pivot, so both lines begin at the same
        // edge whatever their length.
        item.CountText = Text(t, "Count", "", new Vector2(-150, 12), 34, Ink, 12, HorizontalAlignment.Left);
        item.CountText.Pivot = new Vector2(0, 0.5f);
        item.TipText = Text(t, "Tip", "", new Vector2(-150, -22), 20, Ink, 12, HorizontalAlignment.Left);
        item.TipText.Pivot = new Vector2(0, 0.5f);
        // The caption is blank because the cost icon and the cost text, added as children of the
        // button, take its place.
        var buy = Button(t, "BuyButton", "", new Vector2(160, 0), new Vector2(200, 70), MenuSprites.GreenButton, 30, 12);
        // The handler holds this row's own item, so each row buys its own entry.
        buy.Clicked += _ => item.BuyButtonOnClick();
        item.CostIcon = Icon(buy.Transform, "CostIcon", "coin_icon", new Vector2(-56, 0), 40, 14);
        item.CostText = Text(buy.Transform, "Cost", "", new Vector2(16, 0), 30, Color.White, 14);
        // Sorted at 30, above everything else in the row, so nothing of the row covers it. It
        // starts inactive and has to be switched on before it shows.
        item.FlyIcon = Icon(t, "FlyIcon", "strength_icon", new Vector2(-100, 1), 64, 30);
        item.FlyIcon.GameObject.SetActive(false);
    }
}
