/*
 * Supplies the values that make the shared star gift box the three-star offer: module, pay type
 * and button places.
 */
using Blazewheel.Game.Platform;

namespace Blazewheel.Game.UI.Offers;

public sealed class ThreeStarController : StarGiftBox
{
    public override UISceneModuleType BoxType => UISceneModuleType.ThreeStar;
    public override PayType Kind => PayType.RewardsGift3Stars;
    protected override ButtonPlaces? Places => new ButtonPlaces(new(50, -136), new(-50, -136), new(128, -136));
}
