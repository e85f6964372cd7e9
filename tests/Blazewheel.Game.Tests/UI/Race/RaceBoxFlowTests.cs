/*
 * Drives a race through the boxes around its end: pause and resume, time-out and revival,
 * standings, result and star rewards. Each test builds a RaceBoxWorld, sets the profile, then
 * calls the race controller or a box's button handlers and moves time forward in seconds or
 * frames. Controller, Hud, Boxes, Cars and Profile are static and shared, so the world has to
 * exist before they are used. Win, Continue and TimeOut bring the race to the common starting
 * points, and a win passes through hint, standings and result in that order.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Json;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Data.Tables.Race;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Platform;
using Blazewheel.Game.Props.Drops;
using Blazewheel.Game.Race.Session;
using Blazewheel.Game.UI;
using Blazewheel.Game.UI.Menu;
using Blazewheel.Game.UI.Race;
using static Blazewheel.Game.Tests.UI.Race.RaceBoxWorld;
using ItemType = Blazewheel.Game.Data.Profile.PlayerData.ItemType;

namespace Blazewheel.Game.Tests.UI.Race;

public class RaceBoxFlowTests
{
    // a won level race with 30 coins picked up; the level already holds every star unless told otherwise
    static void Win(RaceBoxWorld race, int storedStars = 3)
    {
        // With three stars stored a win earns no new one, so the star rewards box stays away from
        // tests that are not about it.
        Profile.SetLevelStarState(Profile.GetSelectedLevel(), storedStars);
        RaceData.curCoin = 30;
        // A factor of 1 keeps the payout equal to curCoin, which the coin checks rely on.
        RaceData.AddCoinPercent = 1f;
        Controller!.FinishGame(true);
    }

    // the player reads the standings and presses CONTINUE
    static void Continue(RaceBoxWorld race)
    {
        // The hint comes first after a finish, so this waits for the standings before pressing.
        // Call it only once the race has finished.
        race.World.RunUntil(() => Boxes.curBoxType == UISceneModuleType.GameRank, 300);
        race.Box<GameRankController>(UISceneModuleType.GameRank).continueBtn!.Click();
    }

    [Fact]
    public void Win_goes_hint_ranking_result_and_pays_the_coins_once()
    {
        using var race = new RaceBoxWorld();
        int coins = Profile.GetItemNum(ItemType.Coin);
        Win(race);
        Assert.Equal(UISceneModuleType.HintInGame, Boxes.curBoxType);
        // Outlasts the hint shown after a win.
        race.Seconds(3.2f);
        Assert.Equal(UISceneModuleType.GameRank, Boxes.curBoxType);
        // the standings wait for the player however long they read
        race.Seconds(GameRankController.ShowSeconds * 3);
        Assert.Equal(UISceneModuleType.GameRank, Boxes.curBoxType);

        var ranking = race.Box<GameRankController>(UISceneModuleType.GameRank);
        ranking.continueBtn!.Click();
        Assert.Equal(UISceneModuleType.GameEndingScore, Boxes.curBoxType);
        // nothing of the standings is left drawn over the result
        Assert.False(ranking.GameObject.ActiveSelf);
        // coins on the road still count until the result stops the race; they are paid once
        Assert.Equal(coins + RaceData.curCoin, Profile.GetItemNum(ItemType.Coin));
    }

    [Fact]
    public void Ranking_closed_early_opens_the_result_once()
    {
        using var race = new RaceBoxWorld();
        int coins = Profile.GetItemNum(ItemType.Coin);
        Win(race);
        race.Seconds(3.2f);
        var ranking = race.Box<GameRankController>(UISceneModuleType.GameRank);
        ranking.Back();
        race.Seconds(1f);
        // Hides standings that Back has already closed. A second closing must neither pay the
        // coins again nor open another result.
        ranking.Hide();
        Assert.Equal(coins + RaceData.curCoin, Profile.GetItemNum(ItemType.Coin));
        Assert.Equal(UISceneModuleType.GameEndingScore, Boxes.curBoxType);
    }

    [Fact]
    public void Back_key_during_the_ranking_does_not_open_the_pause_box()
    {
        using var race = new RaceBoxWorld();
        Win(race);
        race.Seconds(3.2f);
        Assert.Equal(UISceneModuleType.GameRank, Boxes.curBoxType);
        Assert.False(Hud.GameObject.ActiveSelf);
        Boxes.AndroidBackOnClick();
        Assert.False(race.Box<GamePauseController>(UISceneModuleType.GamePause).IsShowing);
        // The handler is called although the HUD is hidden, so the pause must be refused by the
        // handler and not just by a button out of reach.
        Hud.PauseButtonOnClick();
        Assert.False(race.Box<GamePauseController>(UISceneModuleType.GamePause).IsShowing);
    }

    [Fact]
    public void Result_buttons_and_back_key_work_again_after_the_star_rewards_box()
    {
        using var race = new RaceBoxWorld();
        // Starts from no stars, so the win earns new ones and the rewards box opens over the
        // result.
        Win(race, storedStars: 0);
        var result = race.Box<GameEndingScoreController>(UISceneModuleType.GameEndingScore);
        var gift = race.Box<GamePassedGiftController>(UISceneModuleType.GamePassedGift);
        Continue(race);
        race.World.RunUntil(() => gift.IsShowing, 900);
        // While the rewards box is up, the result beneath it must not react, or the player could
        // leave with rewards untaken.
        Assert.False(result.isButtonEnable);
        Assert.Equal(1, gift.Page);
        Boxes.AndroidBackOnClick();
        // Back was pressed just before; still being in the race scene shows that the locked result
        // did not act on it.
        Assert.Equal(SceneType.GameScene, GlobalConst.SceneName);

        // One press per star won: with three stars the third press takes the last reward and
        // closes the box.
        for (int stars = result.iStarCount; stars > 0; stars--) gift.GetOnClick();
        race.Frames(15);
        Assert.False(gift.IsShowing);
        Assert.True(result.isButtonEnable);
        Assert.True(result.goNextLevelBtn!.IsEnabled);
        Assert.Equal(UISceneModuleType.GameEndingScore, Boxes.curBoxType);

        Boxes.AndroidBackOnClick();
        Assert.Equal(SceneType.UIScene, GlobalConst.SceneName);
        // The same key that did nothing under the rewards box now leaves for the menu's main
        // screen.
        Assert.Equal(UISceneModuleType.MainInterface, GlobalConst.ShowModuleType);
    }

    [Fact]
    public void Lost_race_counts_a_failure_and_shows_the_rank_without_coins()
    {
        using var race = new RaceBoxWorld();
        int coins = Profile.GetItemNum(ItemType.Coin);
        int fails = Profile.GetEachLevelFailCount();
        RaceData.curCoin = 30;
        Controller!.FinishGame(false);
        // The wait after a loss is shorter than the 3.2 seconds the winning tests allow; 0.2 is
        // margin.
        race.Seconds(2.5f + 0.2f);
        Continue(race);
        var result = race.Box<GameEndingScoreController>(UISceneModuleType.GameEndingScore);
        Assert.True(result.IsShowing);
        Assert.Equal(coins, Profile.GetItemNum(ItemType.Coin));
        Assert.Equal(fails + 1, Profile.GetEachLevelFailCount());
        Assert.StartsWith("Rank ", result.scoreText!.Shown);
        // After a loss the button that would lead to the next level offers the level's details
        // instead.
        Assert.Equal("Level info", result.textNextLevelBtn!.Text);
    }

    [Fact]
    public void The_result_shows_the_raced_hero_on_its_stage_and_hands_it_back_to_the_pool_when_it_closes()
    {
        using var race = new RaceBoxWorld(hero: 203);
        Controller!.FinishGame(false);
        race.Seconds(2.7f);
        Continue(race);
        var result = race.Box<GameEndingScoreController>(UISceneModuleType.GameEndingScore);
        var model = result.model!;
        // Compares the start of the name, which leaves room for anything added when the model is
        // spawned.
        Assert.StartsWith(ModelData.Instance.GetPrefabName(203), model.GameObject.Name);
        Assert.Same(result.characterHolder, model.Parent);
        Assert.True(model.GameObject.ActiveInHierarchy);
        // Each mesh has to be on the stage's layer; one left on another layer could be drawn by
        // the race camera instead.
        Assert.All(model.GameObject.GetComponentsInChildren<Blazewheel.Engine.Rendering.MeshRenderer>(), r => Assert.Equal(HeroShowcase.DisplayLayer, r.Layer));
        Assert.False(Blazewheel.Engine.Rendering.Camera.Main!.Shows(HeroShowcase.DisplayLayer), "the race camera leaves the box's stage alone");

        // The model was stored in a local first, because closing clears result.model and the pool
        // still has to be asked about that very object.
        result.Hide();
        Assert.Null(result.model);
        Assert.False(Blazewheel.Engine.Pooling.PoolManager.Pools[HeroShowcase.PoolName].IsSpawned(model));
    }

    /// <summary>
    /// Winning level 5 when 5 is the furthest open level unlocks 6. Level 40 is the last, so 40
    /// stays 40. Winning the older level 4 with 9 already open leaves 9.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 6)]
    [InlineData(40, 40, 40)]
    [InlineData(4, 9, 9)]
    public void Winning_the_challenge_level_unlocks_the_next_up_to_forty(int level, int challenge, int expected)
    {
        using var race = new RaceBoxWorld(level: 4, challengeLevel: 6);
        // Replaces the levels the world was built with, and has to come before Win, which stores
        // the stars under the selected level.
        Profile.SetSelectedLevel(level);
        Profile.SetCurrentChallengeLevel(challenge);
        Win(race);
        Continue(race);
        race.World.RunUntil(() => Boxes.curBoxType == UISceneModuleType.GameEndingScore, 600);
        Assert.Equal(expected, Profile.GetCurrentChallengeLevel());
    }

    [Fact]
    public void Pause_holds_the_race_until_the_resume_countdown_ends()
    {
        using var race = new RaceBoxWorld();
        Hud.PauseButtonOnClick();
        var pause = race.Box<GamePauseController>(UISceneModuleType.GamePause);
        Assert.True(pause.IsShowing);
        Assert.True(RaceData.IsPause);
        Assert.Equal(RacePhase.Paused, Controller!.Phase);

        // Back closes the pause box but hands over to the resume countdown; the race itself stays
        // paused.
        Boxes.AndroidBackOnClick();
        // Stops 0.3 seconds short of the three steps; the half second further down then crosses
        // the end by 0.2.
        race.Seconds(3 * GameResumeController.StepSeconds - 0.3f);
        Assert.False(pause.IsShowing);
        Assert.True(race.Box<GameResumeController>(UISceneModuleType.GameResume).IsShowing);
        Assert.True(RaceData.IsPause);
        race.Seconds(0.5f);
        Assert.False(RaceData.IsPause);
        Assert.Equal(RacePhase.Racing, Controller.Phase);
        Assert.Equal(UISceneModuleType.GamePlayerUI, Boxes.curBoxType);
    }

    /// <summary>
    /// With no strength the offer opens and nothing loads. With 1 it is spent and the loading page
    /// appears, so both rows end at 0.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Pause_restart_costs_one_strength_or_asks_for_more(int strength, bool opensOffer)
    {
        using var race = new RaceBoxWorld();
        Profile.SetItemNum(ItemType.Strength, strength);
        Hud.PauseButtonOnClick();
        race.Box<GamePauseController>(UISceneModuleType.GamePause).RestartBtnOnClick();
        Assert.Equal(opensOffer, race.Offers.Opened.Contains("GiftPackage Strength"));
        Assert.Equal(0, Profile.GetItemNum(ItemType.Strength));
        Assert.Equal(!opensOffer, LoadingPage.Instance!.IsShowing);
    }

    /// <summary>
    /// A restart goes through the menu scene when an offer is foreseen and the level select has had
    /// no entry yet. One entry, or no such offer, restarts in the race scene.
    /// </summary>
    [Theory]
    [InlineData("DoubleCoin", 0, SceneType.UIScene)]
    [InlineData("NewPlayerGift", 0, SceneType.UIScene)]
    [InlineData("DoubleCoin", 1, SceneType.GameScene)]
    [InlineData("", 0, SceneType.GameScene)]
    public void Restart_goes_by_the_level_select_only_for_an_offer_it_has_not_yet_shown(string foreseen, int entries, SceneType scene)
    {
        using var race = new RaceBoxWorld();
        race.Offers.Foreseen.Add(foreseen);
        race.Offers.LevelSelectEntries = entries;
        Controller!.RestartGame();
        Assert.Equal(scene, GlobalConst.SceneName);
    }

    /// <summary>
    /// Serves as both the ad service and the cross promotion, so whatever is shown lands in one
    /// list in the order it happened.
    /// </summary>
    sealed class RecordingAds : IAdService, ICrossPromotion
    {
        public bool IsInitialized => true;
        public bool CrossPromotionEnabled { get; init; }
        public bool ChildDirected { get; init; }
        public bool HasCrossPromotion => true;
        public readonly List<string> Shown = new();
        public void ShowInterstitial() => Shown.Add("interstitial");
        public void ScheduleCrossPromotion() => Shown.Add("promotion");
        /// <summary>
        /// Forwards to the other promotion call, so the log reads the same whichever of the two the
        /// game uses.
        /// </summary>
        public void InvokeNewAd() => ScheduleCrossPromotion();
        public bool HasRewardedVideo() => false;
        public void ShowRewardedVideo(Action onCompleted, Action onFailed) => Shown.Add("rewarded");
    }

    /// <summary>
    /// Enabling cross promotion alone still shows the interstitial; the child-directed flag is what
    /// switches to the promotion.
    /// </summary>
    [Theory]
    [InlineData(false, false, "interstitial")]
    [InlineData(true, false, "interstitial")]
    [InlineData(false, true, "promotion")]
    public void The_end_of_a_race_promotes_our_games_instead_of_an_ad_only_when_child_directed(bool crossPromotion, bool childDirected, string shown)
    {
        using var race = new RaceBoxWorld();
        var ads = new RecordingAds { CrossPromotionEnabled = crossPromotion, ChildDirected = childDirected };
        GameServices.Ads = ads;
        GameServices.CrossPromotion = ads;
        Controller!.FinishGame(true);
        // Comparing the whole list also proves that nothing else was shown alongside.
        Assert.Equal(new[] { shown }, ads.Shown);
    }

    /// <summary>
    /// The last digit decides the single numbers: 1231 ends in 1. The 168 prize needs the distance
    /// to be exactly 168, which wins the 8 as well; 2168 wins just the 8.
    /// </summary>
    [Theory]
    [InlineData(1231, LuckyNumbersType.One)]
    [InlineData(1236, LuckyNumbersType.Six)]
    [InlineData(1238, LuckyNumbersType.Eight)]
    [InlineData(168, LuckyNumbersType.OneSixEight)]
    [InlineData(2168, LuckyNumbersType.Eight)]
    public void The_endless_distance_scores_in_the_playing_activity_and_its_last_digits_are_lucky(int distance, LuckyNumbersType lucky)
    {
        using var race = new RaceBoxWorld();
        var platform = PlatformSetting.Instance!;
        platform.isOpenGamePlayingActivity = true;
        platform.isOpenLuckyNumbersActivity = true;
        Profile.SetGamePlayingActivityScore(100);
        // The fraction must be cut off, not rounded: 1231.7 counts as 1231, so the score goes from
        // 100 to 1331.
        Cars.playerCarMove!.moveLen = distance + 0.7f;

        race.Box<GameEndingScoreController>(UISceneModuleType.GameEndingScore).InitClassicMode();
        Assert.Equal(100 + distance, Profile.GetGamePlayingActivityScore());
        // Goes through the other kinds too, so a number marked by mistake fails the test.
        foreach (var kind in Enum.GetValues<LuckyNumbersType>())
            Assert.Equal(kind == lucky || (lucky == LuckyNumbersType.OneSixEight && kind == LuckyNumbersType.Eight), Profile.GetLuckyNumbersState((int)kind));
    }

    [Fact]
    public void The_race_clock_runs_with_the_race_and_holds_while_it_is_paused()
    {
        using var race = new RaceBoxWorld();
        var clock = TimeManager.Instance!;
        float before = clock.RealTotalTime;
        race.Seconds(0.5f);
        // The range allows for whole frames not adding up to exactly half a second.
        Assert.InRange(clock.RealTotalTime - before, 0.45f, 0.55f);
        RaceData.IsPause = true;
        before = clock.RealTotalTime;
        race.Seconds(0.5f);
        // Exact equality is meant: a paused clock adds nothing at all.
        Assert.Equal(before, clock.RealTotalTime);
    }

    /// <summary>
    /// Lets the race time out and waits for the revival box. Tests that depend on the price set
    /// edition, free revivals and items before calling, since the box is checked as it stands on
    /// opening.
    /// </summary>
    static GameRebornController TimeOut(RaceBoxWorld race)
    {
        Controller!.Dead();
        var box = race.Box<GameRebornController>(UISceneModuleType.GameReborn);
        race.World.RunUntil(() => box.IsShowing, 60);
        return box;
    }

    [Fact]
    public void Free_revival_races_on_and_uses_up_a_free_revival()
    {
        using var race = new RaceBoxWorld();
        Profile.SetFreeRebornTimes(0);
        var box = TimeOut(race);
        Assert.True(box.bIsFreeReborn);
        box.RebornBtnOnClick();
        Assert.Equal(RacePhase.Racing, Controller!.Phase);
        Assert.False(RaceData.IsPause);
        // The stored number counts revivals used, not those left, so it rises from 0 to 1.
        Assert.Equal(1, Profile.GetFreeRebornTimes());
    }

    [Fact]
    public void Revival_boost_is_the_strong_boost_whose_lightning_stuns_the_field_and_it_holds_while_paused()
    {
        using var race = new RaceBoxWorld();
        Profile.SetFreeRebornTimes(0);
        TimeOut(race).RebornBtnOnClick();
        var props = Cars.playerCarMove!.propCon!;
        Assert.True(props.isSpeedUp);
        for (int i = 1; i < Cars.carMoveList.Count; i++) Assert.True(Cars.carMoveList[i].isLightning);

        RaceData.IsPause = true;
        // Waits longer than the whole boost lasts, so a boost timer that ran on during the pause
        // would have ended it.
        race.Seconds(RaceData.SpeedUpTime + 1f);
        Assert.True(props.isSpeedUp);
        RaceData.IsPause = false;
        race.Seconds(RaceData.SpeedUpTime + 0.2f);
        Assert.False(props.isSpeedUp);
    }

    /// <summary>
    /// The price is 10 jewels: 25 leaves 15 and the race goes on. With 5 nothing is taken, the
    /// offer opens and the race stays timed out.
    /// </summary>
    [Theory]
    [InlineData(25, false, 15)]
    [InlineData(5, true, 5)]
    public void Paid_revival_takes_its_price_or_opens_the_offer(int jewels, bool opensOffer, int jewelsAfter)
    {
        using var race = new RaceBoxWorld();
        // One free revival already used is enough here to make the next one paid.
        Profile.SetFreeRebornTimes(1);
        Profile.SetItemNum(ItemType.Jewel, jewels);
        var box = TimeOut(race);
        Assert.False(box.bIsFreeReborn);
        box.RebornBtnOnClick();
        Assert.Equal(opensOffer, race.Offers.Opened.Contains("GiftPackage Jewel"));
        Assert.Equal(jewelsAfter, Profile.GetItemNum(ItemType.Jewel));
        Assert.Equal(opensOffer ? RacePhase.TimedOut : RacePhase.Racing, Controller!.Phase);
    }

    [Theory]
    // edition, free revivals used: its free revivals decide, then its price in items or its offer
    [InlineData("ShenHe", 2, true, null)]
    [InlineData("ChangWan", 2, false, "coin_icon")]
    [InlineData("LiBaoHei", 0, false, null)]
    public void The_edition_decides_the_free_revivals_and_what_a_revival_costs(string edition, int used, bool free, string? costIcon)
    {
        using var race = new RaceBoxWorld();
        Profile.SetPayVersionType(edition);
        // Must follow the change of edition and come before the time-out, so the revival box opens
        // with this edition's terms.
        PayJsonData.Instance.RefreshJsonData();
        Profile.SetFreeRebornTimes(used);
        Profile.SetItemNum(ItemType.Coin, 1000);
        var box = TimeOut(race);
        Assert.Equal(free, box.bIsFreeReborn);
        // The icon shows when the revival has a price in items; a free one and one sold as an
        // offer both hide it.
        Assert.Equal(costIcon != null, box.imageCostType!.GameObject.ActiveSelf);
        if (costIcon != null) Assert.Equal((costIcon, "800"), (box.imageCostType.SpriteName, box.textPrice!.Text));

        box.RebornBtnOnClick();
        // the black pack sells the revival as an offer
        Assert.Equal(edition == "LiBaoHei", race.Offers.Opened.Contains("RevivalOffer"));
        // The coin price of 800 takes 1000 down to 200; the free revival and the offer leave the
        // coins alone.
        Assert.Equal(costIcon != null ? 200 : 1000, Profile.GetItemNum(ItemType.Coin));
    }

    [Fact]
    public void Revival_upgrade_opens_the_raced_hero_and_its_close_recounts_the_upgrades_coins_pay_for()
    {
        // the first upgrade of hero 102 costs 600 coins
        using var race = new RaceBoxWorld(hero: 102);
        // Without coins no upgrade can be paid for, so the tip with their number starts hidden.
        Profile.SetItemNum(ItemType.Coin, 0);
        var box = TimeOut(race);
        Assert.False(box.goTips!.ActiveSelf);

        box.UpgradeBtnOnClick();
        var heroes = race.Box<CharacterDetailController>(UISceneModuleType.CharacterDetail);
        Assert.True(heroes.IsShowing);
        Assert.Equal(UISceneModuleType.CharacterDetail, Boxes.curBoxType);
        Assert.Equal(1, IDTool.GetModelType(heroes.iCurModelId));

        // The coins arrive while the hero box covers the revival box, so the new number can show
        // only if closing the hero box triggers a recount.
        Profile.SetItemNum(ItemType.Coin, 1_000_000);
        heroes.Hide();
        Assert.Equal(UISceneModuleType.GameReborn, Boxes.curBoxType);
        Assert.True(box.goTips.ActiveSelf);
        Assert.NotEqual("0", box.textTipsNum!.Text);
    }

    [Fact]
    public void An_elimination_names_the_car_passed_on_the_drop_banner()
    {
        using var race = new RaceBoxWorld(level: 5);
        var last = Cars.carMoveList[^1];
        // Brings the elimination about by hand: the last car is put far behind and the total time
        // is set level with the player's, then two frames carry it out.
        last.moveLen = -1000f;
        Cars.totalUseTime = Cars.playerUseTime;
        race.Frames(2);

        Assert.False(last.GameObject.ActiveSelf);
        var shown = new List<string>();
        foreach (var label in GameObject.Find(DropItemManage.ScreenRootName)!.GetComponentsInChildren<ShowLabel>())
            if (label.GameObject.ActiveInHierarchy) shown.Add(label.countText!.Text);
        Assert.Contains("Passed " + ModelData.Instance.GetName(last.carId), shown);
    }

    [Fact]
    public void Paid_revival_short_of_jewels_without_an_offer_box_says_so_and_waits()
    {
        // Without offer boxes the game has nothing to open for the missing jewels and has to fall
        // back on a toast.
        using var race = new RaceBoxWorld(offerBoxes: false);
        Profile.SetFreeRebornTimes(5);
        Profile.SetItemNum(ItemType.Jewel, 0);
        var box = TimeOut(race);
        Assert.False(box.bIsFreeReborn);
        box.RebornBtnOnClick();
        Assert.Equal(MenuSeams.NotEnoughJewels, MenuToast.LastText);
        Assert.True(box.IsShowing);
        Assert.Equal(RacePhase.TimedOut, Controller!.Phase);
    }

    [Fact]
    public void Declined_revival_loses_the_race_and_shows_the_result()
    {
        using var race = new RaceBoxWorld();
        // Starts as null, so a race that was never decided can be told from one that was lost.
        bool? outcome = null;
        Controller!.RaceDecided += won => outcome = won;
        var box = TimeOut(race);
        // Back counts as declining. The result follows within 15 frames, with no standings to
        // press through.
        Boxes.AndroidBackOnClick();
        race.Frames(15);
        Assert.False(box.IsShowing);
        Assert.Equal(false, outcome);
        Assert.Equal(UISceneModuleType.GameEndingScore, Boxes.curBoxType);
    }

    [Fact]
    public void A_duel_shows_two_rows_in_a_box_sized_for_two()
    {
        using var race = new RaceBoxWorld(level: 3, challengeLevel: 6);
        Win(race);
        Continue(race);
        var ranking = race.Box<GameRankController>(UISceneModuleType.GameRank);
        // Spare rows are switched off, not removed. ActiveSelf reads a row's own flag, so the
        // count holds although Continue has closed the box.
        Assert.Equal(2, ranking.itemList.Count(r => r.GameObject.ActiveSelf));
        // Two rows have one step between them, so the height is a single RowPitch plus the frame.
        Assert.Equal(GameRankController.RowPitch + GameRankController.PanelFrame, ranking.panel!.Size.Y);
    }
}
