/*
 * Tests how stamina grows back over time, first on StrengthRecovery alone and then through the
 * currency bar. Profile prepares a world that is not booted, with a manual clock, a stamina value
 * and a stored recovery time. The tests then call InitStrengthRecover, which settles the time
 * away, before they use the countdown or spend a point. The last test boots the menu and watches
 * the bar follow changes to the profile.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.UI.Menu;

namespace Blazewheel.Game.Tests.UI.Menu;

/// <summary>Stamina recovery against an injected clock: one point per 300 s up to 10.</summary>
public class StrengthRecoveryTests
{
    static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0);

    static (MenuWorld Menu, ManualClock Clock) Profile(int strength, long storedSecondsAgo)
    {
        var menu = new MenuWorld();
        var clock = new ManualClock(Start);
        menu.World.Loop.Clock = clock;
        menu.Player.SetItemNum(PlayerData.ItemType.Strength, strength);
        // A negative storedSecondsAgo leaves the stored time untouched; otherwise it is set that
        // many seconds before Start, in ticks.
        if (storedSecondsAgo >= 0) menu.Player.SetStrengthRecoverLT(Start.Ticks - StrengthRecovery.SystemSecondToTicks(storedSecondsAgo));
        return (menu, clock);
    }

    /// <summary>
    /// 1000 seconds hold three steps of 300 with 100 left over: 3 becomes 6, 200 seconds remain and
    /// the stored time moves to 100 seconds ago. Exactly 300 seconds adds nothing yet and leaves a
    /// countdown of 0. Three hours would give 36 points but stop at 10, while a stock of 12 is not
    /// cut down to the cap.
    /// </summary>
    [Theory]
    [InlineData(3, 1000, 6, 200, 100, true)]
    [InlineData(8, 3 * 3600, 10, 300, 0, false)]
    [InlineData(4, 120, 4, 180, 120, true)]
    [InlineData(4, 300, 4, 0, 300, true)]
    [InlineData(12, 900, 12, 300, 0, false)]
    public void Time_away_adds_whole_steps_up_to_the_cap_and_carries_the_rest(int strength, long secondsAgo, int expectedStrength,
        int countDown, long clockSecondsAgo, bool counting)
    {
        var (menu, _) = Profile(strength, secondsAgo);
        // A using declaration cannot take a tuple apart, so the menu gets a second name here that
        // disposes it at the end of the test.
        using var ownedMenu = menu;
        var recovery = new StrengthRecovery();

        recovery.InitStrengthRecover(Start);

        Assert.Equal(expectedStrength, menu.Player.GetItemNum(PlayerData.ItemType.Strength));
        Assert.Equal(counting, recovery.IsCountingDown);
        // Without a running countdown the remaining time is not compared, so the 300 in those rows
        // has no effect.
        if (counting) Assert.Equal(countDown, recovery.countDownTime);
        if (strength < 10) Assert.Equal(clockSecondsAgo, StrengthRecovery.SystemTicksToSecond(Start.Ticks - menu.Player.GetStrengthRecoverLT()));
    }

    [Fact]
    public void An_unset_clock_starts_now_with_a_full_countdown()
    {
        var (menu, _) = Profile(5, -1);
        using var ownedMenu = menu;
        // A stored time of 0 counts as unset. Read as a real time it would lie ages back and fill
        // the bar at once.
        menu.Player.SetStrengthRecoverLT(0);
        var recovery = new StrengthRecovery();

        recovery.InitStrengthRecover(Start);

        Assert.Equal(Start.Ticks, menu.Player.GetStrengthRecoverLT());
        Assert.Equal(300, recovery.countDownTime);
        Assert.Equal("5:00", StrengthRecovery.SecondsToTimeStr(recovery.countDownTime));
    }

    [Fact]
    public void The_countdown_adds_a_point_when_it_runs_out_and_stops_at_the_cap()
    {
        // 299 of the 300 seconds have passed, so one more second completes the step from 9 to the
        // cap of 10.
        var (menu, clock) = Profile(9, 299);
        using var ownedMenu = menu;
        var recovery = new StrengthRecovery();
        recovery.InitStrengthRecover(Start);
        Assert.Equal(1, recovery.countDownTime);

        clock.Advance(TimeSpan.FromSeconds(1));
        recovery.StrengthRecoverCountDown(clock.Now);

        Assert.Equal(10, menu.Player.GetItemNum(PlayerData.ItemType.Strength));
        Assert.False(recovery.IsCountingDown);
        Assert.Equal(clock.Now.Ticks, menu.Player.GetStrengthRecoverLT());
    }

    [Fact]
    public void Spending_the_first_point_from_a_full_bar_restarts_the_clock_with_five_minutes()
    {
        var (menu, clock) = Profile(10, 5000);
        using var ownedMenu = menu;
        var recovery = new StrengthRecovery();
        recovery.InitStrengthRecover(Start);
        // Moving on by 42 seconds sets the present apart from Start, so the last assertion can
        // tell a restart at the moment of spending from the time used at initialisation.
        clock.Advance(TimeSpan.FromSeconds(42));

        recovery.CheckStrength(9, clock.Now);

        Assert.True(recovery.IsCountingDown);
        Assert.Equal("5:00", StrengthRecovery.SecondsToTimeStr(recovery.countDownTime));
        Assert.Equal(clock.Now.Ticks, menu.Player.GetStrengthRecoverLT());
    }

    /// <summary>
    /// Minutes are not padded but seconds are, and a negative rest reads as zero.
    /// </summary>
    [Theory]
    [InlineData(65, "1:05")]
    [InlineData(300, "5:00")]
    [InlineData(200, "3:20")]
    [InlineData(9, "0:09")]
    [InlineData(-4, "0:00")]
    public void Countdowns_read_as_minutes_and_two_digit_seconds(int seconds, string expected) =>
        Assert.Equal(expected, StrengthRecovery.SecondsToTimeStr(seconds));

    [Fact]
    public void The_currency_bar_ticks_the_countdown_every_second_and_buying_stamina_goes_past_the_cap()
    {
        using var menu = MenuWorld.Booted(p => p.SetItemNum(PlayerData.ItemType.Strength, 10));
        var clock = new ManualClock(DateTime.Now);
        menu.World.Loop.Clock = clock;
        var bar = PropertyDisplayController.Instance!;

        menu.Player.ReduceItemNum(PlayerData.ItemType.Strength, 1);
        // No frame has run since the point was spent, so the bar has to react to the profile
        // change itself.
        Assert.True(bar.TimerText!.GameObject.ActiveSelf);
        menu.Frames(95);
        // The range allows for between two and five ticks, as the exact number in 95 frames is not
        // what is tested.
        Assert.InRange(bar.countDownTime, 295, 298);
        Assert.Equal(StrengthRecovery.SecondsToTimeStr(bar.countDownTime), bar.TimerText.Text);

        var shop = menu.UI.GetBox<StrengthController>(Blazewheel.Game.UI.UISceneModuleType.Strength)!;
        menu.Player.SetItemNum(PlayerData.ItemType.Jewel, 10);
        // The second offer turns 10 jewels into 12 points: 9 + 12 = 21. That is past the cap, so
        // the timer disappears.
        shop.items[1].BuyButtonOnClick();
        Assert.Equal(21, menu.Player.GetItemNum(PlayerData.ItemType.Strength));
        Assert.Equal(0, menu.Player.GetItemNum(PlayerData.ItemType.Jewel));
        Assert.False(bar.TimerText.GameObject.ActiveSelf);
    }
}
