/*
 * Checks renewal, lapse and the monthly reward of the month card with dates passed in, so the
 * results don't depend on the day the tests run. The order is Buy, then Renew for the day the
 * button is laid out, then the claim. State lives in PlayerData.Instance, and xUnit builds a new
 * test object with its own DataFolderLoop for each case.
 */
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Tests.Data.Json;
using Blazewheel.Game.UI.Offers;

namespace Blazewheel.Game.Tests.UI.Offers;

public sealed class MonthCardTests : IDisposable
{
    readonly DataFolderLoop data = new();

    public void Dispose() => data.Dispose();

    static PlayerData Player => PlayerData.Instance;

    /// <summary>
    /// Comparing month numbers alone would pass the rows up to 2027-01-02 but fail for 2027-03-05,
    /// where March meets March a year later.
    /// </summary>
    [Theory]
    // bought, laid out again, auto-renew → still owned, reward claimable
    [InlineData("2026-03-05", "2026-03-28", true, true, false)]
    [InlineData("2026-03-05", "2026-04-01", true, true, true)]
    [InlineData("2026-03-05", "2026-04-01", false, false, false)]
    [InlineData("2026-12-20", "2027-01-02", true, true, true)]
    [InlineData("2026-03-05", "2027-03-05", true, true, true)]
    [InlineData("2026-03-05", "2027-03-05", false, false, false)]
    public void A_new_month_renews_or_lapses_the_card_and_the_same_month_of_another_year_is_a_new_month(
        string bought, string shown, bool autoRenew, bool owned, bool claimable)
    {
        MonthCard.Buy(Player, DateTime.Parse(bought));
        Player.SetMonthCardGiftAutoRenewState(autoRenew);

        Assert.Equal(owned, MonthCard.Renew(Player, DateTime.Parse(shown)));
        Assert.Equal(owned, Player.GetMonthCardGiftState());
        Assert.Equal(claimable, MonthCard.IsRewardDue(Player));
    }

    [Fact]
    public void The_monthly_jewels_are_paid_once_a_month()
    {
        var march = new DateTime(2026, 3, 5);
        MonthCard.Buy(Player, march);
        // Read after Buy, so jewels granted by the purchase itself would not count. Of the four
        // claims below, just the first one in April may pay.
        int jewels = Player.GetItemNum(PlayerData.ItemType.Jewel);
        Assert.False(MonthCard.TakeReward(Player, march));

        var april = new DateTime(2026, 4, 2);
        MonthCard.Renew(Player, april);
        Assert.True(MonthCard.TakeReward(Player, april));
        Assert.False(MonthCard.TakeReward(Player, april));
        // laying the button out again in the same month does not make the reward claimable again
        MonthCard.Renew(Player, april.AddDays(20));
        Assert.False(MonthCard.TakeReward(Player, april.AddDays(20)));
        Assert.Equal(jewels + MonthCard.MonthlyJewels, Player.GetItemNum(PlayerData.ItemType.Jewel));
    }
}
