/*
 * Checks which offer the gift bag chain opens for a given state of profile and platform, and where
 * two of its boxes lead once they are answered. A Case holds the whole state and is applied in two
 * halves: Booted writes the profile half during the boot, and Platform writes the edition and
 * switches into the live PlatformSetting. Tests therefore call Booted first, then Platform, and
 * only then run the chain or show a box.
 */
using Blazewheel.Game.Platform;
using Blazewheel.Game.Tests.UI.Menu;
using Blazewheel.Game.UI;
using Blazewheel.Game.UI.Offers;

namespace Blazewheel.Game.Tests.UI.Offers;

public sealed class GiftBagChainTests
{
    /// <summary>
    /// Everything defaults to off, so a table row names only what matters to it. Edition is cast to
    /// PayVersionItemType, and LianTong false selects YiDong.
    /// </summary>
    public sealed record Case(
        bool CardOwned = false, bool RewardTaken = false, bool CardAsked = false, bool LianTong = false, int Edition = 0,
        bool NewPlayerTaken = false, bool CTypeBag = false, bool CommonGiftOn = false, bool CommonGiftTaken = false);

    /// <summary>
    /// A null expectation means that no offer is due. Rows with two causes pin the order: an owned
    /// card together with the C-type bag opens the month card reward, not the discount. Others pin
    /// what suppresses an offer: a card already asked about opens again under LianTong, but not
    /// with edition 2.
    /// </summary>
    public static TheoryData<Case, UISceneModuleType?> Cases => new()
    {
        { new Case(CardOwned: true), UISceneModuleType.MonthCardGiftReward },
        { new Case(CardOwned: true, RewardTaken: true), null },
        { new Case(CardAsked: true, LianTong: true), UISceneModuleType.MonthCardGift },
        { new Case(CardAsked: true), null },
        { new Case(CardAsked: true, LianTong: true, Edition: 2), null },
        { new Case(Edition: 3), UISceneModuleType.NewPlayerGift },
        { new Case(Edition: 3, NewPlayerTaken: true), null },
        { new Case(CardOwned: true, Edition: 3), UISceneModuleType.MonthCardGiftReward },
        { new Case(CTypeBag: true), UISceneModuleType.DiscountGift },
        { new Case(CTypeBag: true, Edition: 6), null },
        { new Case(CommonGiftOn: true), UISceneModuleType.CommonGift },
        { new Case(CommonGiftOn: true, CommonGiftTaken: true), null },
        { new Case(CardOwned: true, CTypeBag: true), UISceneModuleType.MonthCardGiftReward },
    };

    static MenuWorld Booted(Case c) => MenuWorld.Booted(p =>
    {
        p.SetMonthCardGiftState(c.CardOwned);
        p.SetMonthCardGiftRewardsState(c.RewardTaken);
        p.SetIsShowedMonthCardGift(c.CardAsked);
        p.SetHuiKuiMiniGiftState(c.NewPlayerTaken);
        // a kind already chosen, so the start keeps whether it was taken
        p.SetCommonGiftType("RewardsGift4Stars");
        p.SetCommonGiftIsBuy(c.CommonGiftTaken);
    });

    static void Platform(Case c)
    {
        var platform = PlatformSetting.Instance!;
        platform.platformType = c.LianTong ? PlatformItemType.LianTong : PlatformItemType.YiDong;
        platform.payVersionType = (PayVersionItemType)c.Edition;
        platform.isCTypeBag = c.CTypeBag;
        platform.isOpenCommonGiftType = c.CommonGiftOn;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void After_the_level_information_the_first_due_offer_of_the_chain_opens(Case c, UISceneModuleType? opens)
    {
        using var menu = Booted(c);
        Platform(c);

        Assert.Equal(opens, GiftBagChain.Run(GiftBagChain.FirstStep));
        // With null expected, only the chain's return value is checked, not which box is current.
        if (opens is { } box) Assert.Equal(box, menu.UI.curBoxType);
    }

    [Theory]
    [InlineData(UISceneModuleType.LevelInfo, UISceneModuleType.CommonGift)]
    [InlineData(UISceneModuleType.MainInterface, UISceneModuleType.MainInterface)]
    public void The_month_card_reward_goes_on_with_the_chain_only_when_the_level_information_opened_it(
        UISceneModuleType openedFrom, UISceneModuleType then)
    {
        // Both the reward and the common gift are due, so the two rows differ only in what was
        // open before the reward.
        var c = new Case(CardOwned: true, CommonGiftOn: true);
        using var menu = Booted(c);
        Platform(c);
        // For the MainInterface row nothing is shown first, so the reward opens over whatever the
        // boot left current.
        if (openedFrom == UISceneModuleType.LevelInfo) menu.UI.ShowModule(UISceneModuleType.LevelInfo);
        menu.UI.ShowModule(UISceneModuleType.MonthCardGiftReward);

        menu.UI.GetBox<MonthCardGiftRewardController>(UISceneModuleType.MonthCardGiftReward)!.GetOnClick();

        Assert.Equal(then, menu.UI.curBoxType);
    }

    [Fact]
    public void The_discount_box_goes_on_with_the_common_gift_whatever_opened_it()
    {
        var c = new Case(CTypeBag: true, CommonGiftOn: true);
        using var menu = Booted(c);
        Platform(c);
        // Shown directly, without the level information before it, yet cancelling must still lead
        // on to the common gift.
        menu.UI.ShowModule(UISceneModuleType.DiscountGift);

        menu.UI.GetBox<DiscountGiftController>(UISceneModuleType.DiscountGift)!.CancelOnClick();

        Assert.Equal(UISceneModuleType.CommonGift, menu.UI.curBoxType);
    }
}
