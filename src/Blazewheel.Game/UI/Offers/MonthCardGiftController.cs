/*
 * Sells the month card: confirming grants the goods, and MonthCard.Buy marks the card owned with
 * this month's reward counted as taken.
 */
using Blazewheel.Game.Platform;
using Blazewheel.Game.UI.Menu;

namespace Blazewheel.Game.UI.Offers;

/// <summary>The month card offer: owning it pays this offer's goods now and jewels every month.</summary>
public sealed class MonthCardGiftController : GiftOfferBox
{
    public override UISceneModuleType BoxType => UISceneModuleType.MonthCardGift;
    public override PayType Kind => PayType.MonthCardGift;
    protected override ButtonPlaces? Places => null;
    protected override bool IsTaken => Player.GetMonthCardGiftState();

    protected override void OnConfirmed()
    {
        MonthCard.Buy(Player, Loop.Clock.Now);
        MainInterfaceController.Instance?.ShowOfferButtons();
    }

    public override void Hide()
    {
        base.Hide();
        // Resumes the chain at step 3, past both month card steps, so closing this box cannot
        // bring it up again.
        if (preBoxType == UISceneModuleType.LevelInfo) GiftBagChain.Run(GiftBagChain.NewPlayerStep);
    }
}
