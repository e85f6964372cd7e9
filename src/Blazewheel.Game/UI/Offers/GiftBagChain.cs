using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Platform;
using Blazewheel.Game.UI.Guide;

namespace Blazewheel.Game.UI.Offers;

/// <summary>
/// After the level information has shown, and after some offers close, at most one offer opens: the month
/// card's reward or the card, the new-player gift of the bundled edition, the discount, the common gift,
/// else the first guide step.
/// </summary>
public static class GiftBagChain
{
    public const int FirstStep = 1, NewPlayerStep = 3, CommonGiftStep = 5;
    const int BundledEdition = 3;

    /// <summary>Runs the chain from <paramref name="first"/>; returns the box that opened, or null.</summary>
    public static UISceneModuleType? Run(int first)
    {
        var box = Pick(first);
        Log.Info(box is { } due ? $"GiftBag: from step {first}, {due} opens" : $"GiftBag: from step {first}, nothing due");
        if (box is { } type) OfferScene.Show(type);
        else GuideTriggers.StartGameGuide();
        return box;
    }

    /// <summary>The first offer of the chain from <paramref name="first"/> that is due.</summary>
    public static UISceneModuleType? Pick(int first)
    {
        var player = PlayerData.Instance;
        var platform = PlatformSetting.Instance;
        for (int step = first; step <= CommonGiftStep; step++)
        {
            UISceneModuleType? box = step switch
            {
                1 when MonthCard.IsRewardDue(player) => UISceneModuleType.MonthCardGiftReward,
                2 when player.GetIsShowedMonthCardGift() && !player.GetMonthCardGiftState()
                    && platform?.PlatformType == PlatformItemType.LianTong && !AutoGiftChecker.IsNoAutoGiftVer => UISceneModuleType.MonthCardGift,
                3 when GameServices.Platform.PayVersionType == BundledEdition && !player.GetHuiKuiMiniGiftState() => UISceneModuleType.NewPlayerGift,
                4 when AutoGiftChecker.CTypeGiftBagEnabled => UISceneModuleType.DiscountGift,
                5 when platform?.IsOpenCommonGiftType == true && !player.GetCommonGiftIsBuy() => UISceneModuleType.CommonGift,
                _ => null,
            };
            if (box != null) return box;
        }
        return null;
    }
}
