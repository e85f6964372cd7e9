using Blazewheel.Game.Platform;
using Blazewheel.Game.UI.Menu;

namespace Blazewheel.Game.UI.Offers;

/// <summary>No more adverts: no goods, the profile's flag is set and saved at once.</summary>
public sealed class RemoveAdsController : GiftOfferBox
{
    public override UISceneModuleType BoxType => UISceneModuleType.RemoveAds;
    public override PayType Kind => PayType.RemoveAds;
    protected override ButtonPlaces? Places => DiscountGiftController.DiscountPlaces;
    protected override bool GivesGoods => false;
    protected override bool IsTaken => Player.GetRemoveAds();

    protected override void OnConfirmed() => Player.SetRemoveAds(true);

    protected override void AfterConfirmHidden() => MainInterfaceController.Instance?.ShowOfferButtons();
}
