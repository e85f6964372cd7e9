/*
 * Plays through the menu by calling click handlers and UIManager.ShowModule, then checks which box
 * is current, what its labels say and what was stored in PlayerData. The classes cover the boxes
 * opening one another and the start of a race, the hero stage with its voice, the player's badge,
 * and the background with button feedback. Boxes, hooks and scene names are reached through
 * statics, so a test builds its own world and disposes it at the end. Progress is mostly set in
 * the Booted callback, before the scene loads, and frames are run wherever a result takes time to
 * appear.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Tests.Presentation.Audio;
using Blazewheel.Game.UI;
using Blazewheel.Game.UI.Menu;
using Blazewheel.Game.UI.Offers;
using static Blazewheel.Game.UI.UISceneModuleType;

namespace Blazewheel.Game.Tests.UI.Menu;

/// <summary>The menu's boxes opening one another, and a race started from the level information.</summary>
public class MenuFlowTests
{
    // room for a spin of the wheel (about 35 s) before the bot goes on
    const int BotFrames = 2400;

    /// <summary>
    /// Uses a new profile at level 1. Each Back closes one box, so the way home goes from the level
    /// information to the map and then to the main interface.
    /// </summary>
    [Fact]
    public void The_start_button_opens_the_map_and_on_early_levels_the_level_information_at_once()
    {
        using var menu = MenuWorld.Booted();
        var main = MainInterfaceController.Instance!;
        Assert.True(main.IsShowing);

        main.LevelGameOnClick();
        Assert.Equal(LevelSelect, menu.UI.curBoxType);
        Assert.False(main.IsShowing);
        // The map is current as soon as the click returns, but the level information opens over it
        // only after some frames, so the two checks need this step between them.
        menu.Frames(5);
        Assert.Equal(LevelInfo, menu.UI.curBoxType);
        Assert.Equal(1, LevelInfoController.Instance!.levelId);
        Assert.Equal("Race 1", LevelInfoController.Instance.TitleText!.Shown);

        LevelInfoController.Instance.Back();
        Assert.Equal(LevelSelect, menu.UI.curBoxType);
        LevelSelectController.Instance!.Back();
        Assert.Equal(MainInterface, menu.UI.curBoxType);
        Assert.True(main.IsShowing);
    }

    /// <summary>
    /// Ten frames without a new box show that nothing opens by itself at level 5. The level then
    /// picked is level 3, already passed, so finished levels can still be entered.
    /// </summary>
    [Fact]
    public void Past_level_3_the_map_waits_for_the_player_to_pick_a_level()
    {
        using var menu = MenuWorld.Booted(p => p.SetCurrentChallengeLevel(5));
        MainInterfaceController.Instance!.LevelGameOnClick();
        menu.Frames(10);
        Assert.Equal(LevelSelect, menu.UI.curBoxType);

        LevelSelectController.Instance!.items[2].LevelOnClick();
        Assert.Equal(LevelInfo, menu.UI.curBoxType);
        Assert.Equal(3, LevelInfoController.Instance!.levelId);
    }

    /// <summary>
    /// The tip names the level before the unlock level, because the challenge level is the next one
    /// to win: reaching level 8 means having won level 7.
    /// </summary>
    [Fact]
    public void The_endless_run_below_its_level_opens_the_lock_tip()
    {
        using var menu = MenuWorld.Booted();
        MainInterfaceController.Instance!.ClassicGameOnClick();

        Assert.Equal(LockTip, menu.UI.curBoxType);
        Assert.Equal($"Win level {GlobalConst.UnlockWuJinLevel - 1}\nto unlock the endless run", LockTipController.Instance!.tipText!.Shown);
    }

    /// <summary>
    /// The two rows sit on either side of the unlock. At 7 that level is still to be won; at 8 it
    /// has been won and the text changes. PrepareForLaunch fills the tip without a click on the
    /// endless run.
    /// </summary>
    [Theory]
    [InlineData(7, "Win level 7\nto unlock the endless run")]
    [InlineData(8, LockTipController.tipStr2)]
    public void A_lock_tip_opened_on_its_own_says_where_the_endless_run_stands(int reached, string told)
    {
        using var menu = MenuWorld.Booted(profile => profile.SetCurrentChallengeLevel(reached));
        LockTipController.Instance!.PrepareForLaunch();

        Assert.Equal(told, LockTipController.Instance.tipText!.Shown);
    }

    [Fact]
    public void A_hero_not_owned_cannot_race_and_its_buttons_offer_the_purchase()
    {
        using var menu = MenuWorld.Booted();
        var main = MainInterfaceController.Instance!;
        // One step right of hero 101 is id 200, the id a slot carries while its hero is not owned;
        // an owned one starts at 201.
        main.TurnToRight();
        Assert.Equal(200, main.slots.CurrentId);
        Assert.Equal(("Coin", 3000), (main.upgradeType, main.upgradeCount));

        // The same click that opens the map for an owned hero must stop here at the purchase box.
        // The new profile cannot pay the 3000 coins, so the box opens in its short-of-coins form.
        main.LevelGameOnClick();
        Assert.Equal(new[] { HeroPurchase.ShortOfCoins }, menu.ShopSecondSureKinds);
        ShopSecondSureController.Instance!.CloseButtonOnClick();
        Assert.Equal(MainInterface, menu.UI.curBoxType);

        main.TurnToLeft();
        main.ZhaohuanOnClick();
        Assert.Equal(CharacterDetail, menu.UI.curBoxType);
        Assert.Equal(101, CharacterDetailController.Instance!.iCurModelId);
    }

    [Fact]
    public void Opening_a_box_the_menu_does_not_have_says_so_and_changes_nothing()
    {
        using var menu = MenuWorld.Booted();
        Assert.False(menu.UI.HasBox(DayTask));

        // Open has to cope with a box that is not registered: the current box stays as it is and a
        // toast answers the tap.
        MenuSeams.Open(DayTask);

        Assert.Equal(MainInterface, menu.UI.curBoxType);
        Assert.Equal("Coming soon!", MenuToast.LastText);
    }

    [Fact]
    public void Offer_buttons_stay_hidden_until_their_boxes_exist()
    {
        using var menu = MenuWorld.Booted();
        var main = MainInterfaceController.Instance!;
        Assert.False(main.goMonthCardBtn!.GameObject.ActiveSelf);
        Assert.False(main.goLimitTimeBtn!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_month_card_shows_on_its_carrier_once_its_box_exists()
    {
        using var menu = new MenuWorld();
        // Test boxes stand in for the two offers. They are registered before Boot, which is why
        // this test builds its world by hand instead of calling Booted, which would load the menu
        // first.
        TestBox.Register(menu.World.Loop, MonthCardGift);
        TestBox.Register(menu.World.Loop, DiscountGift);
        // with every hero owned the family offer does not take the limited-time button's place
        foreach (int hero in new[] { 201, 301, 401, 501 }) menu.Player.UpdateModelState(hero);
        menu.World.Boot(SceneType.UIScene);
        menu.World.RunUntilLoaded();
        menu.Frames(60);
        Blazewheel.Game.Platform.PlatformSetting.Instance!.platformType = Blazewheel.Game.Platform.PlatformItemType.LianTong;

        var main = MainInterfaceController.Instance!;
        // The carrier was set after the menu had loaded, so the main interface is shown again to
        // decide its buttons anew.
        main.Show();
        Assert.True(main.goMonthCardBtn!.GameObject.ActiveSelf);
        Assert.True(main.goLimitTimeBtn!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Badges_hide_below_one_and_the_wheel_caps_at_99()
    {
        using var menu = MenuWorld.Booted();
        var main = MainInterfaceController.Instance!;
        // 100 is the first count past the cap. At zero the badge's parent object is switched off,
        // so its backing disappears together with the number.
        main.SetTurnplateCount(100);
        Assert.Equal("99+", main.TurnplateBadge!.Text);
        Assert.True(main.TurnplateBadge.Transform.Parent!.GameObject.ActiveSelf);
        main.SetTurnplateCount(0);
        Assert.False(main.TurnplateBadge.Transform.Parent!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Starting_a_race_spends_one_stamina_stores_the_choice_and_loads_the_race()
    {
        using var menu = MenuWorld.Booted();
        var info = LevelInfoController.Instance!;
        // InitData picks the level before the box is shown, and StartOnClick later stores that
        // choice as the selected level.
        info.InitData(2);
        menu.UI.ShowModule(LevelInfo);

        info.StartOnClick();

        // A new profile starts with 10 stamina, so 9 are left after one start.
        Assert.Equal(9, menu.Player.GetItemNum(PlayerData.ItemType.Strength));
        Assert.Equal(2, menu.Player.GetSelectedLevel());
        Assert.Equal(nameof(PlayerData.GameMode.Level), menu.Player.GetGameMode());
        Assert.Equal(101, menu.Player.GetSelectedModel());
        Assert.False(menu.Player.GetSelectModelIsTestDrive());
        // These checks run right after the click, before any frame: the stamina, the stored choice
        // and the event mask are all set by StartOnClick itself. Only the change of scene needs
        // time, and it gets up to 90 frames.
        Assert.True(info.EventMask!.ActiveSelf);
        menu.World.RunUntil(() => GlobalConst.SceneName == SceneType.GameScene, 90);
    }

    // level 1 opens its information at once; level 5 needs the bot to find its button on the map
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void The_menu_bot_taps_its_way_from_the_main_interface_into_the_current_level(int challengeLevel)
    {
        using var menu = MenuWorld.Booted(p => p.SetCurrentChallengeLevel(challengeLevel));
        // The bot is an ordinary component, so adding it to an object is enough; the loop then
        // runs it frame by frame.
        new GameObject("Autoplay").AddComponent<MenuAutoplay>();

        // the bot spins the day's first turn of the lucky wheel on its way
        menu.World.RunUntil(() => GlobalConst.SceneName == SceneType.GameScene, BotFrames);

        Assert.Equal(challengeLevel, menu.Player.GetSelectedLevel());
        Assert.Equal(9, menu.Player.GetItemNum(PlayerData.ItemType.Strength));
    }

    [Fact]
    public void Without_stamina_the_race_does_not_start_and_the_stamina_offer_opens()
    {
        using var menu = MenuWorld.Booted(p => p.SetItemNum(PlayerData.ItemType.Strength, 0));
        var info = LevelInfoController.Instance!;
        info.InitData(1);

        info.StartOnClick();

        // The request reaches the list through the MenuSeams.PrepareGiftPackage hook that
        // MenuWorld installs, so no real offer box opens. IsStarting must be false, as no race is
        // under way.
        Assert.Equal(PlayerData.ItemType.Strength, Assert.Single(menu.GiftPackages).Item);
        Assert.False(info.IsStarting);
        Assert.Equal(0, menu.Player.GetItemNum(PlayerData.ItemType.Strength));
    }

    /// <summary>
    /// The first row meets every condition and each other row breaks just one: two fails are too
    /// few, level 2 is too early, level 11 too late, and a sixth play is too many.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 5, true)]
    [InlineData(5, 2, 1, false)]
    [InlineData(2, 5, 1, false)]
    [InlineData(11, 5, 1, false)]
    [InlineData(5, 3, 6, false)]
    public void A_level_that_keeps_beating_the_player_lends_the_top_hero(int level, int fails, int plays, bool expected) =>
        Assert.Equal(expected, LevelInfoController.IsTestDrive(level, fails, plays));

    /// <summary>
    /// The lent hero is written into the profile as the selected model, so it has to be taken out
    /// again on the return to the menu. Otherwise the player would keep a hero that was never
    /// bought.
    /// </summary>
    [Fact]
    public void A_test_drive_races_with_hero_505_and_back_in_the_menu_the_own_hero_is_selected_again()
    {
        using var menu = MenuWorld.Booted(p =>
        {
            p.UpdateModelState(201);
            p.SetSelectedModel(201);
            p.SetSelectedLevel(5);
            // Level 5 with three fails is the lending case of IsTestDrive.
            p.SetEachLevelFailCount(3);
        });
        var info = LevelInfoController.Instance!;
        info.InitData(5);
        menu.UI.ShowModule(LevelInfo);

        info.StartOnClick();

        Assert.Equal(LevelInfoController.TestDriveModelId, menu.Player.GetSelectedModel());
        Assert.True(menu.Player.GetSelectModelIsTestDrive());

        menu.World.RunUntil(() => GlobalConst.SceneName == SceneType.GameScene, 90);
        menu.World.RunUntilLoaded();
        // Leaves the race by naming the menu scene and asking the loading page to load it. The
        // race must have finished loading first, hence the wait above.
        GlobalConst.SceneName = SceneType.UIScene;
        LoadingPage.Instance!.LoadScene();
        menu.World.RunUntilLoaded();

        Assert.Equal(201, menu.Player.GetSelectedModel());
        Assert.False(menu.Player.GetSelectModelIsTestDrive());
    }

    [Fact]
    public void The_menu_bot_races_an_owned_hero_when_the_showcase_stands_on_another()
    {
        using var menu = MenuWorld.Booted(p => p.UpdateModelState(301));
        // Moves the showcase from hero 101 to the next slot, which is not owned. A bot that
        // pressed start there would land in the purchase box, so it has to turn to an owned hero
        // first.
        MainInterfaceController.Instance!.TurnToRight();
        new GameObject("Autoplay").AddComponent<MenuAutoplay>();

        // the bot spins the day's first turn of the lucky wheel on its way
        menu.World.RunUntil(() => GlobalConst.SceneName == SceneType.GameScene, BotFrames);

        Assert.Contains(menu.Player.GetSelectedModel(), menu.Player.GetModelState());
        Assert.Empty(menu.ShopSecondSureKinds);
    }

    /// <summary>
    /// With no stamina the bot's start tap only reaches the recording hook, so the screen stays the
    /// same. A single recorded request proves the tap was not repeated, and exit code 1 with an
    /// error line makes the stuck run visible to whoever started it.
    /// </summary>
    [Fact]
    public void A_bot_tap_that_changes_nothing_is_not_repeated_and_the_run_fails_with_a_line()
    {
        using var menu = MenuWorld.Booted(p => p.SetItemNum(PlayerData.ItemType.Strength, 0));
        using var log = new MemoryLogSink();
        new GameObject("Autoplay").AddComponent<MenuAutoplay>();

        menu.World.RunUntil(() => menu.World.Loop.QuitRequested, BotFrames);

        Assert.Equal(1, menu.World.Loop.ExitCode);
        Assert.Single(menu.GiftPackages);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("menu bot is stuck"));
    }

    /// <summary>
    /// Both boxes that can be asked for on the return must lead to the same screen: the map
    /// underneath with the level information on top.
    /// </summary>
    [Theory]
    [InlineData(LevelSelect)]
    [InlineData(LevelInfo)]
    public void Back_from_a_won_race_the_map_shows_the_new_stars_and_the_next_level_open(Blazewheel.Game.UI.UISceneModuleType asked)
    {
        using var menu = MenuWorld.Booted();
        // what the race result leaves behind after winning level 1 with two stars
        menu.Player.SetLevelStarState(1, 2);
        menu.Player.SetCurrentChallengeLevel(2);
        // The request has to be in place before the load, since the menu reads it while coming up.
        GlobalConst.ShowModuleType = asked;
        GlobalConst.SceneName = SceneType.UIScene;
        LoadingPage.Instance!.LoadScene();
        // Waits for both signs, because boxes that are ready may still be covered by the loading
        // page.
        menu.World.RunUntil(() => GlobalConst.IsUIReady && !LoadingPage.Instance.IsShowing);
        menu.Frames(10);

        // on the early levels the next level's information opens over the map either way
        Assert.Equal(LevelInfo, menu.UI.curBoxType);
        var map = LevelSelectController.Instance!;
        Assert.True(map.IsShowing);
        // Level 1 has two stars, so it shows the plain done background and not the one for three
        // stars.
        Assert.Equal(LevelSelectItem.BackgroundDone, map.items[0].Background!.SpriteName);
        Assert.Equal(LevelSelectItem.BackgroundCurrent, map.items[1].Background!.SpriteName);
        Assert.Equal(2, LevelInfoController.Instance!.levelId);
    }

    /// <summary>
    /// The plus button's layer stands for the whole bar. Each box opened on top moves it up a
    /// layer, and hiding the boxes in reverse order must bring it back step by step, not straight
    /// to the bottom.
    /// </summary>
    [Fact]
    public void The_currency_bar_rides_on_the_layer_of_the_current_box_so_it_stays_touchable()
    {
        using var menu = MenuWorld.Booted();
        var bar = PropertyDisplayController.Instance!;
        var plus = bar.AddStrengthButton!.GameObject;
        Assert.Equal(RenderLayers.UI, plus.Layer);

        menu.UI.ShowModule(CharacterDetail);
        Assert.Equal(RenderLayers.SecondDialog, plus.Layer);
        menu.UI.ShowModule(Strength);
        Assert.Equal(RenderLayers.ThirdDialog, plus.Layer);

        menu.UI.GetBox(Strength)!.Hide();
        Assert.Equal(RenderLayers.SecondDialog, plus.Layer);
        menu.UI.GetBox(CharacterDetail)!.Hide();
        Assert.Equal(RenderLayers.UI, plus.Layer);
    }

    [Fact]
    public void The_stage_holds_one_hero_model_per_slot_and_shows_only_the_current_one()
    {
        using var menu = MenuWorld.Booted(p => p.SetSelectedModel(101));
        var main = MainInterfaceController.Instance!;
        var models = main.showcase!.modelTranArr;
        Assert.Equal(main.modelCount, models.Length);
        Assert.All(models, m => Assert.Equal(HeroShowcase.DisplayLayer, m!.GameObject.Layer));
        Assert.Equal(new[] { true, false, false, false, false }, models.Select(m => m!.GameObject.ActiveSelf));

        // Turning left from the first slot wraps round to the last one.
        main.TurnToLeft();
        Assert.Equal(new[] { false, false, false, false, true }, models.Select(m => m!.GameObject.ActiveSelf));
    }

    [Fact]
    public void When_the_offers_ask_the_showcase_opens_on_a_hero_still_to_win()
    {
        // Four of the five heroes are owned, which leaves one candidate for the random pick and
        // makes the expected id 500 certain.
        using var menu = MenuWorld.Booted(p => p.SetModelState(new[] { 101, 201, 301, 401 }));
        // The hooks are set after Booted, because the MenuWorld constructor overwrites them to
        // keep offers quiet.
        MenuSeams.WantsRandomModel = () => true;
        int entries = 0;
        MenuSeams.EnteredLevelSelect = () => entries++;
        // Level 5 keeps the level information from opening over the map, so the Back below leads
        // straight to the main interface.
        menu.Player.SetCurrentChallengeLevel(5);

        var main = MainInterfaceController.Instance!;
        main.LevelGameOnClick();
        menu.Frames(5);
        Assert.Equal(1, entries);
        LevelSelectController.Instance!.Back();

        Assert.Equal(500, main.slots.CurrentId);
    }
}

/// <summary>The hero turning on a stage inside the hero box and the level information, with its voice.</summary>
public class BoxStageTests
{
    /// <summary>
    /// ActiveInHierarchy also takes the parents into account, so it tells whether a model is really
    /// on view in an open box, where ActiveSelf would report only the model's own switch.
    /// </summary>
    [Theory]
    [InlineData(CharacterDetail)]
    [InlineData(LevelInfo)]
    public void The_box_turns_the_shown_hero_on_a_stage_of_its_own(UISceneModuleType type)
    {
        using var menu = MenuWorld.Booted(p => p.SetSelectedModel(101));
        menu.UI.ShowModule(type);
        var (box, stage, showcase) = Parts(type);
        Assert.True(stage!.Stage!.Offscreen, "the stage's camera draws only into the box");
        Assert.True(stage.GameObject.ActiveInHierarchy);
        Assert.Equal(new[] { true, false, false, false, false }, showcase!.modelTranArr.Select(m => m!.GameObject.ActiveInHierarchy));
        Assert.All(showcase.modelTranArr, m => Assert.True(m!.IsChildOf(showcase.container!)));

        box.TurnToRight();
        Assert.Equal(new[] { false, true, false, false, false }, showcase.modelTranArr.Select(m => m!.GameObject.ActiveInHierarchy));

        box.Hide();
        // Gives the box time to finish closing before the stage is checked.
        menu.Frames(30);
        Assert.False(stage.GameObject.ActiveInHierarchy, "a closed box's stage is not drawn");
    }

    [Fact]
    public void The_level_information_calls_out_the_shown_hero_and_hands_the_voice_on()
    {
        var audio = new RecordingBackend();
        // Booted installs the recording backend before the scene loads, so sounds from the very
        // start are heard too.
        using var menu = MenuWorld.Booted(p => p.SetSelectedModel(101), audio);
        var models = Blazewheel.Game.Data.Tables.Race.ModelData.Instance;
        string first = models.GetTitanSound(101), second = models.GetTitanSound(201);
        // modelIndex is static and outlives a MenuWorld, so a value left by an earlier test could
        // open the box on another hero. Zero is the slot of hero 101.
        LevelInfoController.modelIndex = 0;
        menu.UI.ShowModule(LevelInfo);
        Assert.True(Playing(audio, first), "opening calls out the shown hero");

        var info = LevelInfoController.Instance!;
        info.TurnToRight();
        Assert.False(Playing(audio, first), "the hero turned away from falls silent");
        Assert.True(Playing(audio, second), "the next hero calls out");

        info.Back();
        Assert.False(Playing(audio, second), "closing silences the hero");
        // Counts the calls before reopening, so the last check finds exactly one new call. It is
        // the second hero's voice, because the box reopens on the hero it was left on.
        int calls = audio.PlayedIds(second).Count();
        menu.UI.ShowModule(LevelInfo);
        Assert.Equal(calls + 1, audio.PlayedIds(second).Count());
    }

    /// <summary>
    /// The box exists in the race from the start, but its models are fetched only by the first
    /// ShowModule, so a race in which nobody opens it does not take them.
    /// </summary>
    [Fact]
    public void The_race_s_hero_box_takes_its_heroes_from_the_pool_only_when_first_opened()
    {
        using var race = new Race.RaceBoxWorld();
        var detail = race.Box<CharacterDetailController>(CharacterDetail);
        Assert.False(detail.showcase!.IsLoaded);

        Race.RaceBoxWorld.Boxes.ShowModule(CharacterDetail);
        Assert.True(detail.showcase.IsLoaded);
        Assert.True(detail.showcase.modelTranArr[detail.slots.modelIndex]!.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// A voice's index in Played is also the handle IsPlaying expects. One id can be played several
    /// times, so a single voice still sounding is enough.
    /// </summary>
    static bool Playing(RecordingBackend audio, string id) =>
        audio.Played.Select((voice, i) => (voice, i)).Any(p => p.voice.Id == id && audio.IsPlaying(p.i));

    /// <summary>
    /// Brings both boxes down to their shared base and parts, so one test body can serve the two.
    /// Any type other than CharacterDetail gives the level information.
    /// </summary>
    static (HeroPagingBox Box, Blazewheel.Engine.UI.Widgets.UIStageView? Stage, HeroShowcase? Showcase) Parts(UISceneModuleType type) =>
        type == CharacterDetail
            ? (CharacterDetailController.Instance!, CharacterDetailController.Instance!.HeroStage, CharacterDetailController.Instance.showcase)
            : (LevelInfoController.Instance!, LevelInfoController.Instance!.HeroStage, LevelInfoController.Instance.showcase);
}

/// <summary>The currency bar's badge and the player's box it opens.</summary>
public class PlayerLevelTests
{
    /// <summary>
    /// The star total is 3 + 2 = 5 and only happens to match the level. Model 203 is an upgraded
    /// form of the second hero, so the two entries count as two of the five heroes.
    /// </summary>
    [Fact]
    public void The_bar_s_badge_shows_the_level_reached_and_opens_the_player_s_standing()
    {
        using var menu = MenuWorld.Booted(p =>
        {
            p.SetCurrentChallengeLevel(5);
            p.SetLevelStarState(1, 3);
            p.SetLevelStarState(2, 2);
            p.SetModelState(new[] { 101, 203 });
        });
        var bar = PropertyDisplayController.Instance!;
        Assert.True(bar.PlayerLevelButton!.GameObject.ActiveInHierarchy);
        Assert.Equal("5", bar.PlayerLevelText!.Text);

        // Remembered so that the back key can be checked to return to the box the badge was
        // pressed on.
        var under = menu.UI.curBoxType;
        bar.PlayerLevelButton.Click();
        Assert.Equal(PlayerLevel, menu.UI.curBoxType);
        var box = menu.UI.GetBox<PlayerLevelController>(PlayerLevel)!;
        Assert.Equal($"Level 5 of {GlobalConst.MaxLevel}", box.LevelText!.Shown);
        Assert.Equal($"5 of {GlobalConst.MaxLevel * 3} stars", box.StarText!.Shown);
        Assert.Equal("2 of 5 heroes", box.HeroText!.Shown);

        menu.UI.AndroidBackOnClick();
        Assert.Equal(under, menu.UI.curBoxType);
    }

    /// <summary>
    /// The button object exists in the bar but is switched off, as there is no box for it to open.
    /// </summary>
    [Fact]
    public void The_race_has_no_player_box_so_its_bar_shows_no_badge()
    {
        using var race = new Race.RaceBoxWorld();
        Assert.False(PropertyDisplayController.Instance!.PlayerLevelButton!.GameObject.ActiveSelf);
    }
}

/// <summary>The menu's background and its buttons' press feedback.</summary>
public class MenuPresentationTests
{
    [Fact]
    public void The_level_map_takes_the_menu_background_away_and_gives_it_back_when_it_closes()
    {
        // At level 5 the map stays the current box. On the first levels the level information
        // would cover it and the check after the click would fail.
        using var menu = MenuWorld.Booted(p => p.SetCurrentChallengeLevel(5));
        var background = BGManager.Instance!.tranMainBg!.GameObject;
        Assert.True(background.ActiveInHierarchy);
        // The background has its own camera beneath it, so switching the object off also stops
        // that camera from drawing.
        Assert.NotNull(background.GetComponentInChildren<Blazewheel.Engine.Rendering.Camera>());

        MainInterfaceController.Instance!.LevelGameOnClick();
        menu.Frames(5);
        Assert.Equal(LevelSelect, menu.UI.curBoxType);
        Assert.False(background.ActiveInHierarchy);

        LevelSelectController.Instance!.Back();
        Assert.True(background.ActiveInHierarchy);
    }

    [Fact]
    public void A_menu_button_swells_while_pressed_and_settles_when_let_go()
    {
        using var menu = MenuWorld.Booted();
        var button = CharacterDetailController.Instance!.ZhaohuanButton!;
        menu.UI.ShowModule(CharacterDetail);
        menu.Frames(15);
        Assert.NotNull(button.GetComponent<Blazewheel.Game.Presentation.Motion.ButtonTween>());
        // Calls the pointer interface directly, so the test depends neither on where the button
        // lies nor on what covers it.
        var handler = (Blazewheel.Engine.UI.Interaction.IUIPointerHandler)button;

        handler.OnPointerDown(0);
        // The scale moves over several frames, so it is read only once the swell to 1.1 has had
        // time to finish.
        menu.Frames(10);
        Assert.Equal(1.1f, button.Transform.LocalScale.X, 3);
        handler.OnPointerUp(0, false);
        menu.Frames(10);
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);
    }
}
