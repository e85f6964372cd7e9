using Blazewheel.Engine.Physics;

namespace Blazewheel.Game.Props.Behaviours;

/// <summary>A peel lying on the road: the first racing car over it spins out. Its own car is safe for 3 s.</summary>
public sealed class BananaBehaviour : BehaviourBase
{
    const float OwnerSafeSeconds = 3f;

    /// <summary>The owner itself may slip now.</summary>
    public bool isPlayerCanHit;

    // counted frame by frame, so dropping a peel allocates nothing
    float safeLeft;

    protected override void OnEnable()
    {
        isPlayerCanHit = false;
        safeLeft = OwnerSafeSeconds;
        ArmForOwner();
    }

    protected override void Update()
    {
        if (!isPlayerCanHit) ArmForOwner();
    }

    void ArmForOwner()
    {
        if (safeLeft > 0f)
        {
            if (!Paused) safeLeft -= Loop.Time.DeltaTime;
            return;
        }
        isPlayerCanHit = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!TryGetCar(other, out var racer, out _) || racer == null) return;
        // the car that dropped it drives over it at once: that contact must leave the peel lying
        if (!IsOtherRacer(racer) && !isPlayerCanHit) return;
        propControl = racer;
        racer.SlipHit();
        ShowHit(PropType.BananaPeel);
        Recycle();
    }
}
