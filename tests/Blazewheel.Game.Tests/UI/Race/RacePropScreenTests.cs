/*
 * Checks how two props act on the player's screen and buttons over time: the ink that covers the
 * view and the shield with its countdown. The tests start from QuietRace, where opponents cannot
 * fire, so the hits are the ones a test makes through PlayerProps. They set the duration first,
 * then trigger the effect, run the race for some seconds and read the HUD. Times count race time,
 * so a paused race holds the ink in place.
 */
using Blazewheel.Engine.UI;
using Blazewheel.Game.Props.Effects;
using Blazewheel.Game.UI.Race;
using static Blazewheel.Game.Tests.UI.Race.RaceBoxWorld;
using ItemType = Blazewheel.Game.Data.Profile.PlayerData.ItemType;

namespace Blazewheel.Game.Tests.UI.Race;

public class RacePropScreenTests
{
    /// <summary>
    /// A constant, so the test rows can be written relative to it. It takes effect only when a test
    /// copies it into RaceData before the hit.
    /// </summary>
    const float InkTime = 2f;

    static PropControl PlayerProps => Cars.playerCarMove!.propCon!;

    /// <summary>
    /// Opponents can only be disarmed once the race has booted and its cars exist. The caller owns
    /// the world returned and must dispose it.
    /// </summary>
    static RaceBoxWorld QuietRace()
    {
        var race = new RaceBoxWorld();
        DisarmOpponents();
        return race;
    }

    /// <summary>
    /// The ink holds for 2 seconds and then fades. At 1.8 seconds it is still there, and once the
    /// fade has passed it is gone. The last row waits 3 seconds in a paused race, where no ink time
    /// runs off.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false, true)]
    [InlineData(InkTime - 0.2f, false, true)]
    [InlineData(InkTime + GamePlayerUIController.InkFadeSeconds + 0.2f, false, false)]
    [InlineData(InkTime + 1f, true, true)]
    public void Ink_stays_on_screen_for_its_unpaused_time_then_runs_off(float seconds, bool paused, bool inked)
    {
        using var race = QuietRace();
        RaceData.CuttleFishTime = InkTime;
        PlayerProps.CuttleFishHit();
        RaceData.IsPause = paused;
        race.Seconds(seconds);
        Assert.Equal(inked, Hud.inkSprite!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Ink_that_lands_again_while_the_last_runs_off_covers_the_screen_fully()
    {
        using var race = QuietRace();
        RaceData.CuttleFishTime = InkTime;
        PlayerProps.CuttleFishHit();
        // Stops halfway through the fade, where the alpha has to lie strictly between gone and
        // full.
        race.Seconds(InkTime + GamePlayerUIController.InkFadeSeconds / 2f);
        var fade = Hud.inkSprite!.GetComponent<UIPanel>()!;
        Assert.InRange(fade.Alpha, 0.01f, 0.99f);

        PlayerProps.CuttleFishHit();
        // This wait is longer than the old fade still needed, so a fade left running would have
        // hidden the new ink by now.
        race.Seconds(GamePlayerUIController.InkFadeSeconds + 0.2f);
        Assert.True(Hud.inkSprite.GameObject.ActiveSelf);
        Assert.Equal(1f, fade.Alpha);
    }

    /// <summary>
    /// Remaining seconds are rounded up: 5.9 left reads "6" and 0.5 left reads "1", so "0" is not
    /// shown before the timer goes away after 6 seconds.
    /// </summary>
    [Theory]
    [InlineData(0.1f, "6")]
    [InlineData(1.1f, "5")]
    [InlineData(5.5f, "1")]
    [InlineData(6.2f, null)]
    public void Shield_button_counts_the_shield_down_in_whole_seconds(float seconds, string? shown)
    {
        using var race = QuietRace();
        Profile.SetItemNum(ItemType.ProtectShield, 1);
        var item = Hud.ShieldItemData!;
        item.skillTime = 6f;
        Hud.UseShieldProp();
        race.Seconds(seconds);
        var timer = item.UITimeText!;
        Assert.Equal(shown != null, timer.GameObject.ActiveSelf);
        Assert.Equal(shown != null, item.ClippedSprite!.GameObject.ActiveSelf);
        if (shown != null) Assert.Equal(shown, timer.Text);
    }

    [Fact]
    public void Hit_that_breaks_the_shield_ends_its_timer_and_frees_the_button_alone()
    {
        using var race = QuietRace();
        // One shield is for the hit to break and one is to prove that the button works again.
        Profile.SetItemNum(ItemType.ProtectShield, 2);
        Profile.SetItemNum(ItemType.FlyBomb, 1);
        Hud.UseFlyBombProp();
        Hud.UseShieldProp();
        race.Seconds(1f);
        PlayerProps.MissileHit();

        var shield = Hud.ShieldItemData!;
        Assert.False(PlayerProps.isShield);
        Assert.False(shield.coolFlag);
        Assert.False(shield.ClippedSprite!.GameObject.ActiveSelf);
        Assert.False(shield.UITimeText!.GameObject.ActiveSelf);
        // The bomb started cooling down just before the shield, and the hit must not cut that
        // short.
        Assert.True(Hud.FlyBombItemData!.coolFlag);

        // Spending the last shield shows that the button really is free: a tap during a cool-down
        // would leave the count at 1.
        Hud.UseShieldProp();
        Assert.Equal(0, Profile.GetItemNum(ItemType.ProtectShield));
        Assert.True(shield.coolFlag);
    }
}
