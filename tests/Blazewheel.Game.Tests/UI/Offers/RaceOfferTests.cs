/*
 * Checks the gift box and the shield offer that interrupt a race: when they may be closed, what
 * they pay and when driving resumes. The race tests build a RaceBoxWorld first, because the static
 * Controller, Hud, Boxes and Cars act on the race it sets up. They then pause, open a box and
 * press its buttons by calling the handlers, reading payment from Profile and the pause from
 * RaceData. A video's outcome is either handed straight to ProtectShieldController.VideoOver or
 * comes from a fake installed as RewardedVideos.Current before the buy press.
 */
using Blazewheel.Game.Ads;
using Blazewheel.Game.Platform;
using Blazewheel.Game.Race.Session;
using Blazewheel.Game.Tests.UI.Race;
using Blazewheel.Game.UI;
using Blazewheel.Game.UI.Offers;
using Blazewheel.Game.UI.Race;
using static Blazewheel.Game.Data.Profile.PlayerData;
using static Blazewheel.Game.Tests.UI.Race.RaceBoxWorld;

namespace Blazewheel.Game.Tests.UI.Offers;

public sealed class RaceOfferTests
{
    /// <summary>
    /// Needs a running race. It pauses before showing the box, so the tests can tell from
    /// RaceData.IsPause whether closing the box resumed the race.
    /// </summary>
    static LevelGiftController OpenLevelGift(PayType kind, bool countDown, Action? bought = null)
    {
        Controller!.PauseGame();
        Assert.True(LevelGiftController.Show(kind, bought == null ? null : new GiftBuyEventHandler(bought), countDown));
        return LevelGiftController.Instance!;
    }

    [Fact]
    public void The_pickups_gift_counts_three_two_one_with_back_and_close_off_then_closes_and_resumes()
    {
        using var race = new RaceBoxWorld(gameOffers: true);
        var gift = OpenLevelGift(PayType.InnerGameGift, countDown: true);

        var seen = new List<(string Count, bool Close)>();
        for (int step = 0; step < 3; step++)
        {
            // Text and close button are read at the start of each count, before time moves on,
            // which gives 3, 2, 1 in order.
            seen.Add((gift.tranCount!.Text, gift.goCloseButton!.GameObject.ActiveSelf));
            Boxes.AndroidBackOnClick();
            Assert.True(gift.IsShowing);
            race.Seconds(LevelGiftController.SecondsPerCount);
        }
        // Two spare frames let the last count run out even if the frame times add up to slightly
        // less than three full counts.
        race.Frames(2);

        Assert.Equal(new[] { ("3", false), ("2", false), ("1", false) }, seen);
        Assert.False(gift.IsCountingDown);
        Assert.True(gift.goCloseButton!.GameObject.ActiveSelf);
        // The end of the count does not resume the race by itself; it takes the back press below,
        // refused until now, to do that.
        Assert.True(RaceData.IsPause);
        Boxes.AndroidBackOnClick();
        Assert.False(RaceData.IsPause);
        Assert.Equal(UISceneModuleType.GamePlayerUI, Boxes.curBoxType);
    }

    [Fact]
    public void The_free_gift_can_never_be_closed_only_taken()
    {
        using var race = new RaceBoxWorld(gameOffers: true);
        int bought = 0;
        var gift = OpenLevelGift(PayType.FreeInnerGameGift, countDown: true, () => bought++);
        // Runs 0.2 seconds past the count, so the refusals below come from the free gift itself
        // and not from the countdown.
        race.Seconds(3 * LevelGiftController.SecondsPerCount + 0.2f);

        gift.CloseOnClick();
        gift.CancelOnClick();
        Boxes.AndroidBackOnClick();
        Assert.False(gift.goCloseButton!.GameObject.ActiveSelf);
        Assert.True(gift.IsShowing);
        Assert.Equal(UISceneModuleType.LevelGift, Boxes.curBoxType);

        gift.BuyOnClick();
        Assert.Equal(1, bought);
        // Taking the free gift is remembered for the selected level, besides running the buy
        // handler once.
        Assert.True(Profile.GetYizeGiftGotState(Profile.GetSelectedLevel()));
        Assert.False(RaceData.IsPause);
    }

    [Fact]
    public void Pressing_buy_during_the_count_ends_it_and_takes_the_gift()
    {
        using var race = new RaceBoxWorld(gameOffers: true);
        int bombs = Profile.GetItemNum(ItemType.FlyBomb);
        var gift = OpenLevelGift(PayType.InnerGameGift, countDown: true);
        race.Seconds(0.5f);

        gift.BuyOnClick();

        Assert.False(gift.IsCountingDown);
        // The pack adds three bombs to what the profile held, so the count is compared with the
        // stock read before the box opened.
        Assert.Equal(bombs + 3, Profile.GetItemNum(ItemType.FlyBomb));
        Assert.False(RaceData.IsPause);
    }

    public enum Pending { None, FlyBomb, SpeedUp, Shield }

    [Theory]
    // what the race waits for → jewels and shields the watched video leaves
    [InlineData(Pending.None, 5, 0)]
    [InlineData(Pending.Shield, 0, 3)]
    [InlineData(Pending.FlyBomb, 20, 0)]
    [InlineData(Pending.SpeedUp, 20, 0)]
    public void A_watched_shield_video_pays_what_the_race_waits_for_in_order(Pending pending, int jewelsIn, int shields)
    {
        using var race = new RaceBoxWorld(gameOffers: true);
        foreach (var item in new[] { ItemType.Jewel, ItemType.ProtectShield, ItemType.FlyBomb, ItemType.SpeedUp }) Profile.SetItemNum(item, 0);
        var hud = Hud;
        hud.isUseFlyBomb = pending == Pending.FlyBomb;
        hud.isUseUseSpeedUp = pending == Pending.SpeedUp;
        // The bomb case raises the shield flag as well, to show which one is served first when
        // both wait.
        hud.isUseShield = pending is Pending.Shield or Pending.FlyBomb;

        ProtectShieldController.VideoOver(true);

        // a skill the jewels were for is bought with them at once
        int spent = pending switch
        {
            Pending.FlyBomb => UIItemData.CostOf(ItemType.FlyBomb),
            Pending.SpeedUp => UIItemData.CostOf(ItemType.SpeedUp),
            _ => 0,
        };
        // With a bomb waiting, 20 jewels come in and the bomb's price goes straight out again;
        // with a shield waiting, no jewels are paid and three shields are.
        Assert.Equal(jewelsIn - spent, Profile.GetItemNum(ItemType.Jewel));
        Assert.Equal(shields, Profile.GetItemNum(ItemType.ProtectShield));
        Assert.False(hud.isUseFlyBomb || hud.isUseUseSpeedUp);
        // One video settles one wait: the bomb is served ahead of the shield, whose flag stays up.
        // When the shield waits alone, its flag is cleared.
        Assert.Equal(pending == Pending.FlyBomb, hud.isUseShield);
    }

    [Fact]
    public void A_shield_video_that_fails_pays_nothing_and_leaves_nothing_pending()
    {
        using var race = new RaceBoxWorld(gameOffers: true);
        Profile.SetItemNum(ItemType.Jewel, 0);
        Hud.isUseShield = Hud.isUseFlyBomb = true;

        ProtectShieldController.VideoOver(false);

        Assert.Equal(0, Profile.GetItemNum(ItemType.Jewel));
        // Unlike a watched video, a failed one drops both waits at once.
        Assert.False(Hud.isUseShield || Hud.isUseFlyBomb);
    }

    [Fact]
    public void Outside_the_race_a_watched_video_pays_five_jewels()
    {
        using var menu = Menu.MenuWorld.Booted();
        int jewels = Profile.GetItemNum(ItemType.Jewel);
        ProtectShieldController.VideoOver(true);
        Assert.Equal(jewels + 5, Profile.GetItemNum(ItemType.Jewel));
    }

    [Fact]
    public void The_race_holds_still_while_the_shields_video_plays()
    {
        using var race = new RaceBoxWorld(gameOffers: true);
        var videos = new FullScreenVideos();
        RewardedVideos.Current = videos;
        Controller!.PauseGame();
        Assert.True(ProtectShieldController.Show(null));
        var box = race.Box<ProtectShieldController>(UISceneModuleType.ProtectShield);
        // The car's position is kept as well as the pause flag, to prove that the car really
        // stands still and later moves.
        var before = Cars.playerCarMove!.Transform.Position;

        box.BuyOnClick();
        race.Seconds(2);

        Assert.True(RaceData.IsPause);
        Assert.Equal(before, Cars.playerCarMove!.Transform.Position);
        videos.End(watched: true);
        race.Seconds(1);
        Assert.False(RaceData.IsPause);
        Assert.NotEqual(before, Cars.playerCarMove!.Transform.Position);
    }

    sealed class WatchedVideos : IRewardedVideos
    {
        public void ShowRewardedVideo(Action<bool> finished) => finished(true);
    }

    /// <summary>A video over the whole screen, as the ad panels show one, until the test ends it.</summary>
    sealed class FullScreenVideos : IRewardedVideos
    {
        /// <summary>
        /// Null until a video is asked for, so ending one that never started calls nobody.
        /// </summary>
        Action<bool>? playing;

        public void ShowRewardedVideo(Action<bool> finished)
        {
            playing = finished;
            FullScreenAds.Opened();
        }

        public void End(bool watched)
        {
            // The panel is reported closed before the outcome is delivered, so the game handles
            // the result with no ad on screen.
            FullScreenAds.Closed();
            playing?.Invoke(watched);
        }
    }

    [Fact]
    public void The_shield_offer_asks_for_a_video_hides_and_the_race_goes_on_with_the_shields_paid()
    {
        using var race = new RaceBoxWorld(gameOffers: true);
        RewardedVideos.Current = new WatchedVideos();
        Profile.SetItemNum(ItemType.ProtectShield, 0);
        Controller!.PauseGame();
        Assert.True(ProtectShieldController.Show(null));
        var box = race.Box<ProtectShieldController>(UISceneModuleType.ProtectShield);

        box.BuyOnClick();
        // The fake video finishes inside the first press, so this one comes after payment. It must
        // add nothing: three shields, not six.
        box.BuyOnClick();

        Assert.Equal(3, Profile.GetItemNum(ItemType.ProtectShield));
        Assert.False(Hud.isUseShield);
        Assert.False(RaceData.IsPause);
        Assert.Equal(RacePhase.Racing, Controller.Phase);
    }
}
