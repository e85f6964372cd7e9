using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Physics;
using Blazewheel.Engine.Pooling;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.Presentation.Effects;
using Blazewheel.Game.Props.Effects;
using Blazewheel.Game.Props.Pickups;
using Blazewheel.Game.Race.Cars;
using Blazewheel.Game.Race.Session;

namespace Blazewheel.Game.Props.Behaviours;

/// <summary>
/// A used prop out in the world. It knows the car that launched it (its owner), tells apart the racing
/// and traffic cars it touches, and goes back to "ItemPool" by itself when its work is done.
/// </summary>
public abstract class BehaviourBase : Component
{
    public const string ItemPoolName = "ItemPool";

    // one overlap buffer for every explosion: a blast never sees more cars than this
    static readonly Collider[] BlastBuffer = new Collider[32];

    public SpawnPool? itemPool;

    /// <summary>The controller of the car that launched this.</summary>
    public PropControl? selfPropControl;

    /// <summary>The last racing car touched.</summary>
    public PropControl? propControl;

    protected bool IsPlayerOwner => selfPropControl != null && selfPropControl.isPlayer;

    public virtual void Init(PropControl owner)
    {
        itemPool = PoolManager.Pools[ItemPoolName];
        selfPropControl = owner;
    }

    public void Recycle() => (itemPool ?? PoolManager.Pools[ItemPoolName]).Despawn(Transform);

    /// <summary>The racing car (with its controller) or the traffic car behind <paramref name="other"/>, if it is a car.</summary>
    protected static bool TryGetCar(Collider other, out PropControl? racer, out CarMove? traffic)
    {
        racer = null;
        traffic = null;
        if (!other.GameObject.CompareTag(CarMove.CarTag)) return false;
        racer = other.GetComponent<PropControl>();
        if (racer != null) return true;
        var car = other.GetComponent<CarMove>();
        if (car == null || car.carType != CarMove.CarType.NormalCar) return false;
        traffic = car;
        return true;
    }

    protected bool IsOtherRacer(PropControl racer) => racer != selfPropControl;

    /// <summary>Throws a traffic car off the road; the player's props earn its coins.</summary>
    protected void BlowOff(CarMove traffic, bool payCoins)
    {
        traffic.ExplodeCar();
        if (payCoins && IsPlayerOwner) traffic.GetComponentInParent<NormalCarItem>()?.AddCoinByID();
    }

    protected void ShowHit(PropType type)
    {
        if (IsPlayerOwner) PropRace.Screen?.ShowHit(type);
    }

    protected void PlayOwnerSound(SoundName sound)
    {
        if (IsPlayerOwner) AudioManager.Instance.PlaySound(sound);
    }

    protected static void PlayEffect(string name, Vector3 position) =>
        SceneParticleController.Instance?.PlayParticle(name, position, null, 0f);

    /// <summary>The car colliders within <paramref name="radius"/>, in <see cref="BlastAt"/>.</summary>
    protected static int Blast(Vector3 centre, float radius) =>
        Physics.OverlapSphereNonAlloc(centre, radius, BlastBuffer, RaceLayers.ItemCarMask, QueryTriggerInteraction.Collide);

    protected static Collider BlastAt(int index) => BlastBuffer[index];

    /// <summary>True while the race is frozen; timers and pause-aware motion wait.</summary>
    protected static bool Paused => GameData.IsRacePaused;
}
