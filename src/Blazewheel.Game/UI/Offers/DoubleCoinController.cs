using Blazewheel.Game.Platform;

namespace Blazewheel.Game.UI.Offers;

/// <summary>Double coins forever: no goods, the profile's doubler is switched on for good.</summary>
public sealed class DoubleCoinController : GiftOfferBox
{
    public override UISceneModuleType BoxType => UISceneModuleType.DoubleCoin;
    public override PayType Kind => PayType.MultiCoin;
    protected override ButtonPlaces? Places => new ButtonPlaces(new(100, -124), new(-50, -124), new(128, -124));
    protected override bool GivesGoods => false;
    protected override bool IsTaken => Player.GetForeverDoubleCoin() == 1;

    protected override void OnConfirmed() => Player.SetForeverDoubleCoin(1);
}
