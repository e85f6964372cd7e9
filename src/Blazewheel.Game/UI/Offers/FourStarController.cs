/*
 * Supplies StarGiftBox with the box type, offer kind and button positions that make it the
 * four-star gift.
 */
using Blazewheel.Game.Platform;

namespace Blazewheel.Game.UI.Offers;

public sealed class FourStarController : StarGiftBox
{
    public override UISceneModuleType BoxType => UISceneModuleType.FourStar;
    public override PayType Kind => PayType.RewardsGift4Stars;
    protected override ButtonPlaces? Places => new ButtonPlaces(new(90, -134), new(-88, -134), new(115, -134));
}
