using Blazewheel.Game.Platform;

namespace Blazewheel.Game.UI.Offers;

/// <summary>The discount offer: one-shot; closing it goes on with the end of the gift-bag chain.</summary>
public sealed class DiscountGiftController : GiftOfferBox
{
    public override UISceneModuleType BoxType => UISceneModuleType.DiscountGift;
    public override PayType Kind => PayType.DiscountGift;
    protected override ButtonPlaces? Places => DiscountPlaces;
    protected override bool IsTaken => Player.GetCTypeBagState();

    internal static readonly ButtonPlaces DiscountPlaces = new(new(90, -135), new(-88, -135), new(115, -135));

    protected override void OnConfirmed() => Player.SetCTypeBagState(true);

    public override void Hide()
    {
        base.Hide();
        GiftBagChain.Run(GiftBagChain.CommonGiftStep);
    }
}
