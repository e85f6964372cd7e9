using Blazewheel.Game.Props.Effects;

namespace Blazewheel.Game.Props.Pickups;

/// <summary>Something on the road a car collects by driving into its "Item" trigger.</summary>
public interface IPickup
{
    /// <summary>Collected by the car of <paramref name="propCon"/>; null when a magnet pull ends on its own.</summary>
    void GetItem(PropControl? propCon);
}
