/*
 * Builds the main menu screen and fills the fields of its MainInterfaceController. Build creates
 * the podium with the hero showcase, the swipe area, the name and the pager, then passes the same
 * root and controller to three helpers for the hero card, the start buttons and the entries.
 * Entries go through Entry, which records each button with the module it opens in EntryButtons.
 * The start, endless run and heroes buttons are not in that list and are reached through fields of
 * their own.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Sprites;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Presentation.Motion;
using Blazewheel.Game.UI;
using Blazewheel.Game.UI.Guide;
using Blazewheel.Game.UI.Menu;
using static Blazewheel.Game.Content.Menu.MenuWidgets;

namespace Blazewheel.Game.Content.Menu;

/// <summary>The main interface: the hero stage on the left, the hero card and the big start on the right, entries down the side.</summary>
public static class MainInterfaceLayout
{
    /// <summary>
    /// Centre of the swipe area. The pager's side positions, -500 and 40, lie 270 to either side of
    /// it, and the name plate uses the same x, so moving the stage means moving those too.
    /// </summary>
    static readonly Vector2 Stage = new(-230, -10);

    public static void Build(GameObject root)
    {
        root.Layer = RenderLayers.UI;
        var t = root.Transform;
        var box = root.AddComponent<MainInterfaceController>();

        var showcase = root.AddComponent<HeroShowcase>();
        // The showcase needs the container that BuildPodium returns; without it there would be
        // nowhere to put the hero.
        showcase.container = ShowcaseStage.BuildPodium(t);
        box.showcase = showcase;

        // a touch area over the stage for swiping between heroes
        var swipe = UIBuild.Node(t, "StageSwipe", Stage);
        // The node has no picture to take a size from. Around Stage this covers x -530 to 70 and y
        // -240 to 220.
        swipe.AddComponent<UICollider>().Size = new Vector2(600, 460);
        box.swipeArea = swipe.AddComponent<SwipeArea>();

        // narrow enough to leave the player's badge room before the currency bar
        var logo = Text(t, "Logo", "BLAZEWHEEL RALLY", new Vector2(-410, 318), 40, Gold, 5);
        logo.OutlineColor = Color.FromBytes(110, 30, 0);
        logo.OutlineWidth = 4;

        Panel(t, "NamePlate", MenuSprites.HeaderPanel, new Vector2(-230, -228), new Vector2(380, 72), 4);
        box.HeroName = Text(t, "HeroName", "", new Vector2(-230, -226), 40, Color.White, 6);
        HeroPager(box, t, new Vector2(-500, -10), new Vector2(40, -10), 70, new Vector2(-230, -290), 6);

        // The helpers need the controller already on the root, because they write into its fields
        // and its entry list.
        BuildHeroCard(t, box);
        BuildStartButtons(t, box);
        BuildEntries(t, box);
    }

    static void BuildHeroCard(Transform t, MainInterfaceController box)
    {
        var card = Panel(t, "HeroCard", BuiltInSprites.Panel, new Vector2(415, 45), new Vector2(400, 226), 4).Transform;
        Text(card, "Caption", "YOUR RACER", new Vector2(0, 88), 24, Gold, 6);
        box.HeroDesc = Text(card, "HeroDesc", "", new Vector2(0, 32), 22, Cream, 6);
        // Leaves 25 units on either side of the 400 wide card.
        box.HeroDesc.WrapWidth = 350;

        var buy = Panel(card, "BuyPanel", MenuSprites.BarPanel, new Vector2(-80, -72), new Vector2(170, 56), 6).Transform;
        box.PriceIcon = Icon(buy, "Icon", "coin_icon", new Vector2(-52, 0), 42, 7);
        box.PriceText = Text(buy, "Price", "", new Vector2(18, 0), 28, Color.White, 7);
        // The guide lays a copy of 150 by 66 over this button, so a new size belongs in
        // GuideLayout too.
        box.goZhaohuanButton = Button(card, "ZaohuanButton", HeroLabels.Buy, new Vector2(100, -72), new Vector2(150, 66), MenuSprites.GreenButton, 32, 7);
        box.UpgradeBadge = Badge(box.goZhaohuanButton.Transform, new Vector2(66, 26), 8);
        // Lies across the same row as the price and the buy button: it spans -120 to 120, they
        // cover -165 to 5 and 25 to 175. It is therefore an alternative to them, and the
        // controller holds references to switch between the two.
        box.goMaxLevelButton = Button(card, "MaxLevelButton", HeroLabels.MaxLevel, new Vector2(0, -72), new Vector2(240, 66), MenuSprites.BlueButton, 30, 7);
    }

    static void BuildStartButtons(Transform t, MainInterfaceController box)
    {
        // GuideLayout builds a copy with the same caption, size, sprite and font size; keep both
        // alike.
        box.LevelGameButton = Button(t, "LevelGameButton", "START", new Vector2(415, -168), new Vector2(380, 124), MenuSprites.GreenButton, 66, 6);
        box.LevelGameButton.GameObject.AddComponent<BreathingEffect>();
        // Gives the button the looping finger whose parts GuideLayout.BuildFingerGuide lays out.
        box.LevelGameButton.GameObject.AddComponent<FingerGuideEffect>();
        box.ClassicGameButton = Button(t, "ClassicGameButton", "ENDLESS RUN", new Vector2(415, -290), new Vector2(300, 70), MenuSprites.BlueButton, 32, 6);
        // Lock and unlock text are children of the button, so they move with it, but each has its
        // own field and can be hidden alone.
        box.ClassicLock = Icon(box.ClassicGameButton.Transform, "Lock", MenuSprites.LockIcon, new Vector2(-128, 8), 46, 8);
        // under the button: above it the start button's pointing finger would cover it
        box.ClassicLockText = Text(box.ClassicGameButton.Transform, "Unlock", "", new Vector2(0, -48), 18, Cream, 9);
        box.CharactersButton = IconButton(t, "CharactersButton", MenuSprites.HeroIcon(1), new Vector2(70, -222), 80, 6, "HEROES");
    }

    /// <summary>
    /// The left column runs from y 200 down to -300 and the upper row from x -330 to 470, both in
    /// steps of 100. A button's result is kept where a badge, a face or a controller field needs
    /// it; the other entries are known just through EntryButtons.
    /// </summary>
    static void BuildEntries(Transform t, MainInterfaceController box)
    {
        Entry(t, box, "ShopButton", "coin_icon", "Shop", new Vector2(-590, 200), UISceneModuleType.Shop);
        var mission = Entry(t, box, "MissionButton", MenuSprites.TaskDone, "Missions", new Vector2(-590, 100), UISceneModuleType.DailyMission);
        // (26, 26) is close to the upper right corner of the 64 unit icon, whose edges are at 32.
        // Order 8 puts the badge above the button's 6.
        box.TaskBadge = Badge(mission.Transform, new Vector2(26, 26), 8);
        var achieve = Entry(t, box, "AchieveButton", MenuSprites.StarOn, "Trophies", new Vector2(-590, 0), UISceneModuleType.Achievement);
        box.AchievementBadge = Badge(achieve.Transform, new Vector2(26, 26), 8);
        Entry(t, box, "SignInButton", "TitanMuCard", "Daily", new Vector2(-590, -100), UISceneModuleType.SignIn);
        var wheel = Entry(t, box, "TurnplateButton", "score_icon", "Wheel", new Vector2(-590, -200), UISceneModuleType.Turnplate);
        box.TurnplateBadge = Badge(wheel.Transform, new Vector2(26, 26), 8);
        Entry(t, box, "SettingButton", "changetorobot_icon", "Settings", new Vector2(-590, -300), UISceneModuleType.Setting);

        box.ActivityButton = Entry(t, box, "ActivityButton", "activity_luckynumbers_icon", "Events", new Vector2(-130, 226), UISceneModuleType.Activity);
        box.ActivityBadge = Badge(box.ActivityButton.Transform, new Vector2(26, 26), 8);
        var egg = Entry(t, box, "SmashEggButton", "coloregg_icon", "Eggs", new Vector2(-230, 226), UISceneModuleType.SmashEgg);
        box.SmashEggBadge = Badge(egg.Transform, new Vector2(26, 26), 8);
        var convert = Entry(t, box, "ConversionButton", "grape_icon", "Trade", new Vector2(-330, 226), UISceneModuleType.ConvertCenter);
        box.ConvertBadge = Badge(convert.Transform, new Vector2(26, 26), 8);
        var exchange = Entry(t, box, "ExchangeActivityButton", "jewel_icon", "Swap", new Vector2(-30, 226), UISceneModuleType.ExchangeActivity);
        box.ExchangeActivityBadge = Badge(exchange.Transform, new Vector2(26, 26), 8);
        box.goTitanFamilyBtn = Entry(t, box, "TitanFamilyButton", "TitanFuCard", "Titans", new Vector2(70, 226), UISceneModuleType.TitanFamily);
        box.goLimitTimeBtn = Entry(t, box, "LimitTimeButton", "doublecoin_icon", "Deals", new Vector2(170, 226), UISceneModuleType.DiscountGift);
        box.goMonthCardBtn = Entry(t, box, "MonthCardButton", "extrapower_icon", "Pass", new Vector2(270, 226), UISceneModuleType.MonthCardGift);
        // Runs after Entry because both faces are added as children of the finished button.
        MonthCardFaces(box.goMonthCardBtn.Transform);
        box.ExchangeCodeButton = Entry(t, box, "ExchangeCodeButton", "addtime_icon", "Codes", new Vector2(370, 226), UISceneModuleType.ExchangeCode);
        box.ComplainButton = Entry(t, box, "ComplainButton", SettingLayouts.SoundIcon, "Help", new Vector2(470, 226), UISceneModuleType.Complain);
    }

    // the month card's button says whether the card is still to get or already running
    static void MonthCardFaces(Transform button)
    {
        // Badge returns the label inside, so the name goes to its parent, the badge as a whole.
        // Naming the label instead would leave the badge's back showing when the face is hidden by
        // name.
        Badge(button, new Vector2(26, 26), 8).Transform.Parent!.GameObject.Name = MainInterfaceController.MonthCardBefore;
        var after = Icon(button, MainInterfaceController.MonthCardAfter, MenuSprites.TaskDone, new Vector2(26, 26), 30, 9);
        // Both faces share one corner, so the running mark starts hidden and the other is what
        // shows at first.
        after.GameObject.SetActive(false);
    }

    /// <summary>
    /// Attaches no click handler: the pair of button and module in EntryButtons is what links them.
    /// A button made directly with IconButton would be missing from that list.
    /// </summary>
    static UIButton Entry(Transform t, MainInterfaceController box, string name, string icon, string caption, Vector2 position, UISceneModuleType opens)
    {
        var button = IconButton(t, name, icon, position, 64, 6, caption);
        box.EntryButtons.Add((button, opens));
        return button;
    }
}
