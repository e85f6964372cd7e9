/*
 * Checks the sign-in streak as a plain calculation and then through the boxes of a booted menu.
 * Most tests get their world from Booted, which fixes the clock and fills the profile before the
 * scene starts, so the time since the last sign-in is exact. From there the tests click through
 * sign-in box, reward box and main interface and compare the profile. The last test starts its own
 * world and lets the autoplay bot sign in.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.UI.Menu;
using static Blazewheel.Game.UI.UISceneModuleType;

namespace Blazewheel.Game.Tests.UI.Menu;

/// <summary>The seven-day sign-in streak, its box and reward box, and the single-reward box.</summary>
public class SignInTests
{
    static readonly DateTime Now = new(2026, 12, 26, 10, 0, 0);

    /// <summary>
    /// Elapsed time decides, not the calendar: 47 hours before 10:00 falls two calendar days back
    /// and still leads from day 6 to day 7, while 50 hours breaks the streak. A last sign-in that
    /// lies in the future counts as today's, so setting the clock back earns no second reward.
    /// </summary>
    [Theory]
    [InlineData(0, null, 1, false)]        // first start
    [InlineData(3, 30.0, 4, false)]
    [InlineData(3, 50.0, 1, false)]
    [InlineData(7, 25.0, 1, false)]        // the week is complete
    [InlineData(6, 47.0, 7, false)]
    [InlineData(3, 5.0, 3, true)]          // today's day is taken
    [InlineData(3, -24.0, 3, true)]        // the clock was set back a day
    [InlineData(9, 30.0, 1, false)]        // a day outside the week restarts it
    public void The_streak_day_counts_from_the_last_sign_in(int signInTimes, double? hoursAgo, int today, bool signedIn)
    {
        // DateTime.MinValue stands for a player who has never signed in.
        var last = hoursAgo is { } h ? Now.AddHours(-h) : DateTime.MinValue;

        var streak = SignInStreak.Open(signInTimes, last, Now);

        Assert.Equal(today, streak.Today);
        Assert.Equal(signedIn, streak.IsSignIn);
        // Signing in stores the offered day itself. When today's day is already taken, the count
        // therefore stays at 3 and does not advance to 4.
        Assert.Equal(today, streak.SignedIn().SignInCount);
    }

    static MenuWorld Booted(int signInTimes = 0, double? hoursAgo = null, int challengeLevel = 1)
    {
        // Clock and profile are set before Boot, because the menu decides while it starts whether
        // to open the sign-in box. With hoursAgo left null the last sign-in stays unset, as for a
        // new player.
        var menu = new MenuWorld();
        menu.World.Loop.Clock = new ManualClock(Now);
        var profile = PlayerData.Instance;
        profile.SetSignInTimes(signInTimes);
        if (hoursAgo is { } h) profile.SetLastSignInDate(Now.AddHours(-h));
        profile.SetCurrentChallengeLevel(challengeLevel);
        menu.World.Boot(SceneType.UIScene);
        menu.World.RunUntilLoaded();
        menu.Frames(60);
        return menu;
    }

    [Fact]
    public void Taking_the_day_grants_it_once_and_leaves_the_box_closable_showing_received()
    {
        using var menu = Booted(signInTimes: 3, hoursAgo: 30, challengeLevel: 2);
        int entries = 0;
        // The hook is set after booting, so the menu's own first entry is not counted and the
        // expected 1 comes from leaving the reward box alone.
        MenuSeams.EnteredMainInterface = () => entries++;
        var signIn = SignInController.Instance!;
        Assert.Equal(SignIn, menu.UI.curBoxType);
        Assert.False(signIn.goCloseButton!.GameObject.ActiveSelf);
        Assert.Equal("Receive", signIn.SignInBtnText!.Text);
        int jewels = menu.Player.GetItemNum(PlayerData.ItemType.Jewel);
        Assert.True(signIn.toDaySignInItem!.Sparks!.IsPlaying);

        signIn.goSignInButton!.Click();

        // day 4 gives 10 jewels as soon as the reward box opens
        Assert.Equal(SignInReward, menu.UI.curBoxType);
        Assert.Equal(jewels + 10, menu.Player.GetItemNum(PlayerData.ItemType.Jewel));
        Assert.Equal("Congratulations: Jewels x10", SignInRewardController.Instance!.textRewardHint!.Shown);
        Assert.Equal(4, menu.Player.GetSignInTimes());
        Assert.Equal(Now, menu.Player.GetLastSignInDate());

        var take = SignInRewardController.Instance.GetButton!;
        // The second click comes before any frame has run. It must neither enter the main
        // interface again nor add to the 10 jewels already granted when the box opened.
        take.Click();
        take.Click();
        menu.Frames(30);
        Assert.Equal(MainInterface, menu.UI.curBoxType);
        Assert.Equal(1, entries);
        Assert.Equal(jewels + 10, menu.Player.GetItemNum(PlayerData.ItemType.Jewel));

        menu.UI.ShowModule(SignIn);
        Assert.True(signIn.goCloseButton.GameObject.ActiveSelf);
        Assert.Equal("Received", signIn.SignInBtnText.Text);
        Assert.Equal(4, signIn.toDaySignInItem!.Day);
        Assert.False(signIn.toDaySignInItem.Sparks!.IsPlaying);
        Assert.True(signIn.toDaySignInItem.GetedImage!.GameObject.ActiveSelf);
        // Once the day is taken the same button only closes the box, so the jewels stay where they
        // were.
        signIn.goSignInButton.Click();
        Assert.Equal(MainInterface, menu.UI.curBoxType);
        Assert.Equal(jewels + 10, menu.Player.GetItemNum(PlayerData.ItemType.Jewel));
    }

    [Fact]
    public void Reopened_the_same_day_the_box_shows_the_day_taken_and_can_be_closed()
    {
        using var menu = Booted(signInTimes: 2, hoursAgo: 3, challengeLevel: 2);
        var signIn = SignInController.Instance!;
        // already signed in: the menu does not open it by itself
        Assert.Equal(MainInterface, menu.UI.curBoxType);

        menu.UI.ShowModule(SignIn);

        Assert.Equal("Received", signIn.SignInBtnText!.Text);
        Assert.True(signIn.goCloseButton!.GameObject.ActiveSelf);
        Assert.Equal(2, signIn.toDaySignInItem!.Day);
        Assert.Equal(3, signIn.nextDaySignInItem!.Day);
        signIn.Back();
        Assert.Equal(MainInterface, menu.UI.curBoxType);
    }

    [Fact]
    public void The_first_start_offers_day_1_and_the_back_key_cannot_skip_it()
    {
        using var menu = Booted();
        var signIn = SignInController.Instance!;
        // The box is opened explicitly, so the test does not depend on whether a first start
        // brings it up by itself.
        menu.UI.ShowModule(SignIn);

        signIn.Back();

        Assert.Equal(SignIn, menu.UI.curBoxType);
        Assert.Equal(1, signIn.toDaySignInItem!.Day);
        Assert.False(signIn.goCloseButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_hero_day_gives_the_hero_or_the_fallback_when_that_hero_type_is_owned()
    {
        using var menu = Booted();
        var profile = menu.Player;

        // The gift depends on what the profile owns at the time of the call. Day 7 yields hero 201
        // first; after GrantDay has stored that hero, the same day yields 50 of item 2, which
        // arrive as jewels.
        var first = SignInGift.Of(7, profile);
        Assert.Equal(new SignInGift(201, 0, 1), first[0]);
        SignInGift.GrantDay(7, profile);
        Assert.Contains(201, profile.GetModelState());

        int jewels = profile.GetItemNum(PlayerData.ItemType.Jewel);
        var second = SignInGift.Of(7, profile);
        Assert.Equal(new SignInGift(0, 2, 50), second[0]);
        SignInGift.GrantDay(7, profile);
        Assert.Equal(jewels + 50, profile.GetItemNum(PlayerData.ItemType.Jewel));
    }

    [Fact]
    public void The_award_box_runs_its_completion_once_per_showing()
    {
        using var menu = Booted();
        var award = AwardItemBoxController.Instance!;
        int done = 0;
        award.InitData(2, 5, () => done++);
        Assert.Equal("X5", award.textCount!.Shown);

        menu.UI.ShowModule(AwardItemBox);
        Assert.True(award.particle!.IsPlaying);
        // Two clicks in one showing run the completion once, and the first already stops the
        // particles.
        award.goGetButton!.Click();
        award.goGetButton.Click();
        Assert.Equal(1, done);
        Assert.False(award.particle.IsPlaying);
        menu.Frames(20);

        // The box is shown again without a new InitData, so it keeps the earlier completion and
        // may run it once more. Back leaves the box open and does not run it, hence the total of 2
        // after the click.
        menu.UI.ShowModule(AwardItemBox);
        award.Back();
        Assert.Equal(AwardItemBox, menu.UI.curBoxType);
        award.goGetButton.Click();
        Assert.Equal(2, done);

        // A null completion is allowed: the button then just closes the box.
        award.InitData(1, 10, null);
        menu.UI.ShowModule(AwardItemBox);
        award.goGetButton.Click();
        Assert.Equal(MainInterface, menu.UI.curBoxType);
    }

    [Fact]
    public void The_menu_bot_takes_the_days_reward_before_it_races()
    {
        var launch = new LaunchOptions();
        launch.Add("autoplay", "");
        using var world = new GameWorld(launch: launch);
        world.Boot(SceneType.UIScene);
        world.RunUntilLoaded();

        world.RunUntil(() => GlobalConst.IsSignIn, limit: 300);

        Assert.Equal(1, PlayerData.Instance.GetSignInTimes());
        // This world keeps its own clock instead of the fixed one, so the stored time can only be
        // checked for having been set.
        Assert.NotEqual(DateTime.MinValue, PlayerData.Instance.GetLastSignInDate());
    }
}
