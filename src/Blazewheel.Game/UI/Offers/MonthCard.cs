using Blazewheel.Game.Data.Profile;

namespace Blazewheel.Game.UI.Offers;

/// <summary>
/// The month card's calendar. The stamp stored in "BuyMonthCardDate" counts months from year 0, so the same
/// month of another year is another month: the reward cannot be paid twice in one month, nor skip a year.
/// </summary>
public static class MonthCard
{
    public const int MonthlyJewels = 400;

    public static int MonthStamp(DateTime now) => now.Year * 12 + now.Month - 1;

    /// <summary>The card is bought: owned, renewing, this month's reward counted as taken.</summary>
    public static void Buy(PlayerData player, DateTime now)
    {
        player.SetMonthCardGiftState(true);
        player.SetMonthCardGiftAutoRenewState(true);
        player.SetBuyMonthCardDate(MonthStamp(now));
        player.SetMonthCardGiftRewardsState(true);
    }

    /// <summary>This month's reward can be taken.</summary>
    public static bool IsRewardDue(PlayerData player) => player.GetMonthCardGiftState() && !player.GetMonthCardGiftRewardsState();

    /// <summary>Pays this month's jewels once; false when there is nothing to take.</summary>
    public static bool TakeReward(PlayerData player, DateTime now)
    {
        if (!IsRewardDue(player)) return false;
        player.SetMonthCardGiftRewardsState(true);
        player.SetBuyMonthCardDate(MonthStamp(now));
        player.AddItemNum(PlayerData.ItemType.Jewel, MonthlyJewels);
        return true;
    }

    /// <summary>
    /// A new month renews an auto-renewing card (its reward becomes claimable) or lets the card lapse; true
    /// when the card is owned afterwards (the button shows its "after" face).
    /// </summary>
    public static bool Renew(PlayerData player, DateTime now)
    {
        if (!player.GetMonthCardGiftState()) return false;
        if (player.GetBuyMonthCardDate() == MonthStamp(now)) return true;
        if (player.GetMonthCardGiftAutoRenewState())
        {
            player.SetMonthCardGiftRewardsState(false);
            return true;
        }
        player.SetMonthCardGiftState(false);
        return false;
    }
}
