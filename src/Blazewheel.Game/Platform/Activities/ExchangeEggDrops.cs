using Blazewheel.Game.Data.Json;
using Blazewheel.Game.Props.Pickups;

namespace Blazewheel.Game.Platform.Activities;

/// <summary>
/// Colour eggs lie on the road only while the activity server runs the egg exchange, as often as it says.
/// The level gift offer is not made here: races ask for it once the offers install their part.
/// </summary>
public sealed class ExchangeEggDrops : IPickupServices
{
    public bool IsEggActivityEnabled => ExchangeActivityData.Instance.GetActivityEnable();

    public float EggProbability => ExchangeActivityData.Instance.GetProbability();

    public bool IsLevelGiftOffered(int level, bool free) => false;

    public void ShowLevelGift(bool free, Action bought) { }
}
