/*
 * Drives the common gift box inside a booted menu world: taps, the countdown, running out of time
 * and the buy button. The menu tests open the box through Open, call its handlers directly, and
 * then read the player's item counts and the UI's current box. Each world is held in a using
 * declaration, so it is torn down even when an assertion fails.
 */
using Blazewheel.Game.Tests.UI.Menu;
using Blazewheel.Game.UI;
using Blazewheel.Game.UI.Offers;
using static Blazewheel.Game.Data.Profile.PlayerData;

namespace Blazewheel.Game.Tests.UI.Offers;

public sealed class CommonGiftTests
{
    static CommonGift Open(MenuWorld menu)
    {
        menu.UI.ShowModule(UISceneModuleType.CommonGift);
        return menu.UI.GetBox<CommonGift>(UISceneModuleType.CommonGift)!;
    }

    /// <summary>
    /// 9.5 and 8.5 both lie halfway and go to the even neighbour, 10 and 8, while 8.51 is past
    /// halfway and gives 09. Results below ten are padded to two digits.
    /// </summary>
    [Theory]
    [InlineData(10f, "10")]
    [InlineData(9.5f, "10")]
    [InlineData(8.5f, "08")]
    [InlineData(8.51f, "09")]
    [InlineData(0.4f, "00")]
    public void The_clock_shows_whole_seconds_rounded_half_to_even(float remaining, string text) =>
        Assert.Equal(text, CommonGift.Seconds(remaining));

    [Fact]
    public void Tap_ten_shows_the_price_tap_eleven_hides_it_and_stops_the_clock()
    {
        using var menu = MenuWorld.Booted();
        var gift = Open(menu);
        for (int i = 0; i < 10; i++) gift.OnClick();
        Assert.True(gift.chargingInfo!.GameObject.ActiveSelf);
        Assert.True(gift.btnText!.GameObject.ActiveSelf);

        gift.OnClick();
        Assert.False(gift.chargingInfo.GameObject.ActiveSelf);
        // Read after the eleventh tap. Sixty frames must leave it exactly equal, so a clock still
        // running would fail here.
        float held = gift.Remaining;
        menu.Frames(60);
        Assert.Equal(held, gift.Remaining);
        Assert.True(gift.IsShowing);
    }

    [Fact]
    public void Seventy_seven_taps_mark_it_bought_and_pay_only_the_award_rows_goods()
    {
        using var menu = MenuWorld.Booted();
        var gift = Open(menu);
        int coins = menu.Player.GetItemNum(ItemType.Coin), jewels = menu.Player.GetItemNum(ItemType.Jewel);
        int speedUps = menu.Player.GetItemNum(ItemType.SpeedUp);

        // Goes five taps past the threshold, so the extra taps must not disturb the purchase. The
        // coin count is still unchanged afterwards because nothing is paid before the award row is
        // claimed.
        for (int i = 0; i < CommonGift.commonGiftClickCount + 5; i++) gift.OnClick();

        Assert.True(menu.Player.GetCommonGiftIsBuy());
        Assert.Equal(coins, menu.Player.GetItemNum(ItemType.Coin));
        Assert.Equal(UISceneModuleType.CommonGiftAward, menu.UI.curBoxType);
        var award = menu.UI.GetBox<CommonGiftAward>(UISceneModuleType.CommonGiftAward)!;
        // The second claim must pay nothing: the expected gains are those of a single grant.
        award.GetOnClick();
        award.GetOnClick();
        Assert.Equal((coins + 5000, jewels + 20, speedUps + 3),
            (menu.Player.GetItemNum(ItemType.Coin), menu.Player.GetItemNum(ItemType.Jewel), menu.Player.GetItemNum(ItemType.SpeedUp)));
    }

    [Fact]
    public void Time_running_out_closes_it_untaken_and_a_new_showing_starts_from_ten()
    {
        using var menu = MenuWorld.Booted();
        var gift = Open(menu);
        for (int i = 0; i < 5; i++) gift.OnClick();

        menu.World.RunUntil(() => menu.UI.curBoxType != UISceneModuleType.CommonGift, 400);

        Assert.False(menu.Player.GetCommonGiftIsBuy());
        // Nothing reopens the box before this check, so the tap count and clock text must already
        // be back at their starting values.
        Assert.Equal((0, "00:10"), (gift.clickCount, gift.timeText!.Text));
    }

    [Fact]
    public void Buying_a_goods_kind_grants_its_goods_then_the_award()
    {
        using var menu = MenuWorld.Booted(p => p.SetCommonGiftType("CoinGift"));
        var gift = Open(menu);
        int coins = menu.Player.GetItemNum(ItemType.Coin);

        gift.BuyOnClick();
        // A repeated buy must not pay again. The gain of 500 is the goods alone, since the award
        // box is open but unclaimed.
        gift.BuyOnClick();

        Assert.True(menu.Player.GetCommonGiftIsBuy());
        Assert.Equal(coins + 500, menu.Player.GetItemNum(ItemType.Coin));
        Assert.Equal(UISceneModuleType.CommonGiftAward, menu.UI.curBoxType);
    }
}
