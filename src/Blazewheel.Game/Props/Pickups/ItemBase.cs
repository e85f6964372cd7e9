using Blazewheel.Engine.Core;
using Blazewheel.Engine.Pooling;
using Blazewheel.Game.Props.Effects;
using Blazewheel.Game.Props.Placement;
using Blazewheel.Game.Race.Cars;

namespace Blazewheel.Game.Props.Pickups;

/// <summary>
/// Anything on the road that does something when a car drives into it. The track item manager spawns
/// it and calls <see cref="Init"/>; the collecting car's prop state calls <see cref="GetItem"/>.
/// </summary>
public abstract class ItemBase : Component, IPickup
{
    /// <summary>Prop type for prop boxes; for coins and traffic the prop table row of their coin value.</summary>
    public int id;
    public SpawnPool? pool;
    public bool isUseAbsorbing;
    public bool IsHurtPlayer;

    /// <summary>A car touched the item; <paramref name="propCon"/> is null when a magnet pull ends.</summary>
    public virtual void GetItem(PropControl? propCon) { }

    public virtual void Init()
    {
        GameObject.SetActive(true);
        pool ??= PoolManager.Pools[CreatePropManager.ItemPoolName];
    }

    public virtual void Reset() { }

    public virtual void UseAbsorbAnim(Transform target) { }

    /// <summary>True when the collecting car is the player's.</summary>
    protected static bool IsPlayer(PropControl? propCon) => propCon != null && (propCon.GetComponent<CarMove>()?.isPlayer ?? false);
}
