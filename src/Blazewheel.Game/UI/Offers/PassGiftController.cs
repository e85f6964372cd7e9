/*
 * Gives the inherited star gift box its PassGift module, its RewardsGift5Stars pay kind and its
 * own button places.
 */
using Blazewheel.Game.Platform;

namespace Blazewheel.Game.UI.Offers;

public sealed class PassGiftController : StarGiftBox
{
    public override UISceneModuleType BoxType => UISceneModuleType.PassGift;
    public override PayType Kind => PayType.RewardsGift5Stars;
    protected override ButtonPlaces? Places => new ButtonPlaces(new(100, -136), new(-50, -136), new(128, -136));
}
