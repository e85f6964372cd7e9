/*
 * Boots a headless GameWorld for each case, brings texts on screen and checks them against the
 * strings table. The three theories differ in how they reach their labels: one opens a single box,
 * one looks at a whole scene minus its boxes, one opens an ad panel or banner. All end in
 * AssertFromTable, which switches through the languages and asks each label whether its text came
 * from the table. The split between the first two rests on InsideABox, so a label under a box is
 * the business of the Boxes rows alone.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Ads;
using Blazewheel.Game.Ads.Simulation;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Foundation.Languages;
using Blazewheel.Game.Props.Drops;
using Blazewheel.Game.UI;
using Blazewheel.Game.UI.Ads;
using Blazewheel.Game.UI.Consent;
using Blazewheel.Game.UI.Menu;
using Blazewheel.Game.UI.Race;
using static Blazewheel.Game.UI.UISceneModuleType;

namespace Blazewheel.Game.Tests.Foundation.Languages;

/// <summary>
/// Every text a box holds, shown or on a page or panel still hidden, comes from the strings table in both
/// languages. Labels marked as not translated (typed text, names, the host's or a server's texts) are exempt.
/// </summary>
public class ShownTextTests
{
    /// <summary>
    /// Each row pairs a box with the scene that is booted to reach it, because the box is looked up
    /// in that scene's BoxManager. The scene-wide test skips labels inside boxes, so a new box
    /// without a row here goes unchecked by both tests.
    /// </summary>
    public static TheoryData<SceneType, UISceneModuleType> Boxes => new()
    {
        { SceneType.UIScene, Setting },
        { SceneType.UIScene, LevelSelect },
        { SceneType.UIScene, LockTip },
        { SceneType.UIScene, PropertyDisplay },
        { SceneType.UIScene, PlayerLevel },
        { SceneType.UIScene, Strength },
        { SceneType.UIScene, SignInReward },
        { SceneType.UIScene, AwardItemBox },
        { SceneType.UIScene, DailyMissionReward },
        { SceneType.UIScene, ExitGame },
        { SceneType.UIScene, Complain },
        { SceneType.UIScene, ExchangeCode },
        { SceneType.UIScene, ExchangeCodeReward },
        { SceneType.UIScene, MainInterface },
        { SceneType.UIScene, LevelInfo },
        { SceneType.UIScene, CharacterDetail },
        { SceneType.UIScene, TitanZhaohuan },
        { SceneType.UIScene, SignIn },
        { SceneType.UIScene, DailyMission },
        { SceneType.UIScene, Achievement },
        { SceneType.UIScene, UIGuide },
        { SceneType.UIScene, Activity },
        { SceneType.UIScene, Shop },
        { SceneType.UIScene, DoubleCoin },
        { SceneType.UIScene, OneKeyToFullLevel },
        { SceneType.UIScene, Turnplate },
        { SceneType.UIScene, SmashEgg },
        { SceneType.UIScene, ConvertCenter },
        { SceneType.UIScene, ExchangeActivity },
        { SceneType.UIScene, TitanFamily },
        { SceneType.UIScene, ShopSecondSure },
        { SceneType.UIScene, LuckyNumbers },
        { SceneType.UIScene, GamePlayingActivity },
        { SceneType.UIScene, ClearanceRedPaper },
        { SceneType.UIScene, HuaFeiDisplay },
        { SceneType.UIScene, HistoricHuaFeiDisplay },
        { SceneType.UIScene, PhoneNumberInput },
        { SceneType.UIScene, GiftPackage },
        { SceneType.UIScene, TurnplateAward },
        { SceneType.UIScene, CommonGift },
        { SceneType.UIScene, CommonGiftAward },
        { SceneType.UIScene, NewPlayerGift },
        { SceneType.UIScene, ThreeStar },
        { SceneType.UIScene, FourStar },
        { SceneType.UIScene, PassGift },
        { SceneType.UIScene, DiscountGift },
        { SceneType.UIScene, MonthCardGift },
        { SceneType.UIScene, MonthCardGiftReward },
        { SceneType.UIScene, RemoveAds },
        { SceneType.GameScene, LevelGift },
        { SceneType.GameScene, ProtectShield },
        { SceneType.GameScene, GamePlayerUI },
        { SceneType.GameScene, GameSkill },
        { SceneType.GameScene, HintInGame },
        { SceneType.GameScene, GameResume },
        { SceneType.GameScene, GamePause },
        { SceneType.GameScene, GameReborn },
        { SceneType.GameScene, GameRank },
        { SceneType.GameScene, GameEndingScore },
        { SceneType.GameScene, GamePassedGift },
    };

    /// <summary>
    /// Hidden pages and panels count too: the labels are collected with includeInactive, so a text
    /// need not be visible to fail the test.
    /// </summary>
    [Theory]
    [MemberData(nameof(Boxes))]
    public void Every_text_of_the_box_is_in_the_strings_table(SceneType scene, UISceneModuleType type)
    {
        using var world = new GameWorld();
        world.Boot(scene);
        world.RunUntilLoaded();
        var manager = BoxManager.Current!;
        // The loading page being gone is not taken as proof that the boxes exist, so this waits
        // for them separately. RunUntil throws after 600 frames, which is 20 seconds of game time,
        // instead of hanging.
        world.RunUntil(() => manager.AllBoxesCreated);
        // A box that implements ILaunchPreview is prepared before it is shown; for the others the
        // cast gives null and the call is skipped.
        var box = manager.GetBox(type)!;
        (box as ILaunchPreview)?.PrepareForLaunch();
        manager.ShowModule(type);
        // Thirty frames at 1/30 s give the opened box one second of game time to set its texts.
        world.Frames(30);

        AssertFromTable(world, () => box.GameObject.GetComponentsInChildren<UILabel>(includeInactive: true));
    }

    /// <summary>
    /// Scenes whose texts outside any box (loading page, toasts, the consent questions, the race's mission
    /// board and floating banners) are checked.
    /// </summary>
    public static TheoryData<string> Scenes => new() { nameof(SceneType.UIScene), ConsentScene.Name, nameof(SceneType.GameScene) };

    /// <summary>
    /// The scene arrives as a name, not a SceneType, because the consent scene is known by
    /// ConsentScene.Name; the final else covers UIScene.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_text_outside_the_boxes_is_in_the_strings_table(string scene)
    {
        using var world = new GameWorld();
        if (scene == ConsentScene.Name)
        {
            // GameWorld.Boot has no askConsent parameter, so the game is booted directly. That
            // also bypasses PastTheGuide, and only a few frames are run, without waiting for a
            // loading page to finish.
            BlazewheelGame.Boot(world.Loop, SceneType.UIScene, askConsent: true);
            world.Frames(5);
        }
        else if (scene == nameof(SceneType.GameScene))
        {
            world.Boot(SceneType.GameScene);
            world.RunUntilLoaded();
            // DropItemManage.Instance can still be null once loading ends, and it is dereferenced
            // on the next line, so the wait covers it together with the boxes.
            world.RunUntil(() => BoxManager.Current!.AllBoxesCreated && DropItemManage.Instance != null);
            var drops = DropItemManage.Instance!;
            // AssertFromTable ignores labels with empty text, so banners and toast are raised by
            // hand to give their labels something to check.
            drops.ShowWeedOut(201);
            drops.ShowGetColorEgg();
            drops.ShowCircleCount(2);
            MenuToast.Show(GamePlayerUIController.NoShieldsLeft);
            world.Frames(2);
        }
        else
        {
            world.Boot(SceneType.UIScene);
            world.RunUntilLoaded();
            world.RunUntil(() => BoxManager.Current!.AllBoxesCreated);
            MenuToast.Show("Coming soon!");
            world.Frames(2);
        }

        // Searches the scenes instead of one object's children, then drops labels that have a box
        // among their ancestors.
        AssertFromTable(world, () => world.Loop.Scenes.FindObjectsOfType<UILabel>(includeInactive: true)
            .Where(label => !InsideABox(label.Transform)));
    }

    /// <summary>
    /// A null format selects the banner strip; a real format selects the full ad panel.
    /// </summary>
    public static TheoryData<AdFormat?, string> Ads => new()
    {
        { AdFormat.Interstitial, AdNetworkNames.Applovin },
        { AdFormat.RewardedVideo, AdNetworkNames.Admob },
        { null, AdNetworkNames.Chartboost },
    };

    /// <summary>An ad break (or, with no format, a banner) in the words of the language in use; the network's name is its own.</summary>
    [Theory]
    [MemberData(nameof(Ads))]
    public void Every_text_of_an_ad_is_in_the_strings_table(AdFormat? format, string network)
    {
        using var world = new GameWorld();
        world.Boot(SceneType.UIScene);
        world.RunUntilLoaded();
        // The pattern "is { } full" unwraps the nullable format: Interstitial opens a panel, null
        // falls through to the banner. The panel's callback is discarded, as only its labels
        // matter here.
        var ad = format is { } full ? AdPanel.Open(network, full, _ => { }).GameObject : AdBannerStrip.Create(network).GameObject;
        world.Frames(2);

        AssertFromTable(world, () => ad.GetComponentsInChildren<UILabel>(includeInactive: true));
    }

    /// <summary>
    /// Takes a function, not a list, so that labels are looked up afresh after each language switch
    /// and ones created by the switch are included.
    /// </summary>
    static void AssertFromTable(GameWorld world, Func<IEnumerable<UILabel>> labels)
    {
        // Failures are gathered over all languages and reported together, so one run lists every
        // offending label with its language and path.
        var missing = new List<string>();
        foreach (var language in Enum.GetValues<GameLanguage>())
        {
            GameLanguages.Use(world.Loop.Resources, language);
            // Gives the labels two frames to take up the new language before they are read.
            world.Frames(2);
            foreach (var label in labels())
                if (label.Translate && label.Shown.Length > 0 && !label.ShownFromTable)
                    missing.Add($"{language} {PathOf(label.Transform)}: '{label.Shown}'");
        }
        Assert.True(missing.Count == 0, "texts not in the strings table:\n" + string.Join("\n", missing));
    }

    /// <summary>
    /// Climbs the parents until it meets a UIBoxBase or runs past the root, where null ends the
    /// recursion with false.
    /// </summary>
    static bool InsideABox(Transform? t) => t != null && (t.GameObject.GetComponent<UIBoxBase>() != null || InsideABox(t.Parent));

    /// <summary>
    /// Builds the path from the root down, such as "Root/Panel/Label".
    /// </summary>
    static string PathOf(Transform t) => t.Parent == null ? t.GameObject.Name : PathOf(t.Parent) + "/" + t.GameObject.Name;
}
