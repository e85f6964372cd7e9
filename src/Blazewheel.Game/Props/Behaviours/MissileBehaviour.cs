using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Physics;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.Race.Cars;

namespace Blazewheel.Game.Props.Behaviours;

/// <summary>
/// A homing missile: it follows the road, drifting onto its target's lane, and flies straight at the
/// target once within 20 m. It explodes on its target (or, with none, on a traffic car) and hurts every
/// car within the blast.
/// </summary>
public sealed class MissileBehaviour : PathFlightBehaviour
{
    const float HomingRange = 20f;

    public Transform? selfTrans;
    public float targetDistance;
    public CarMove? targetCarMove;

    /// <summary>The launcher's lateral offset, the lane it keeps without a target.</summary>
    public float mOffset;

    public float effectRadius = 5f;
    public CarMove? normalCar;

    public void Launch(float pathLen, float offset, CarMove? target, float launcherOffset)
    {
        selfTrans = Transform;
        maxSpeed = 200f;
        maxLen = 300f;
        targetCarMove = target;
        mOffset = launcherOffset;
        StartFlight(pathLen, offset);
    }

    protected override void FixedUpdate()
    {
        if (!isFlying || Paused) return;
        // its target left the race (eliminated): nothing to home on, so it goes back to the pool
        if (targetCarMove != null && !targetCarMove.GameObject.ActiveInHierarchy)
        {
            isFlying = false;
            Recycle();
            return;
        }

        float dt = Loop.Time.FixedDeltaTime;
        targetDistance = targetCarMove != null ? Vector3.Distance(Transform.Position, targetCarMove.Transform.Position) : -1f;
        if (targetDistance > 0f && targetDistance < HomingRange)
        {
            Transform.Position = Vector3.Lerp(Transform.Position, targetCarMove!.Transform.Position, MathF.Min(dt * 40f, 1f));
            return;
        }
        xOffset = targetCarMove != null
            ? Lerp(xOffset, targetCarMove.xOffset, dt * 10f)
            : Lerp(xOffset, mOffset, dt * 8f);
        FlyAlongPath(dt);
    }

    static float Lerp(float from, float to, float t) => from + (to - from) * MathF.Min(t, 1f);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isFlying || !TryGetCar(other, out var racer, out var traffic)) return;
        if (racer != null)
        {
            if (racer.carMove == targetCarMove && targetCarMove != null) Explode();
        }
        else if (targetCarMove == null)
        {
            normalCar = traffic;
            Explode();
        }
    }

    void Explode()
    {
        isFlying = false;
        var centre = Transform.Position;
        PlayEffect("FX_daodan02_hg", centre + new Vector3(0f, 0.3f, 0f));
        int count = Blast(centre, effectRadius);
        for (int i = 0; i < count; i++)
        {
            if (!TryGetCar(BlastAt(i), out var racer, out var traffic)) continue;
            if (racer != null)
            {
                if (!IsOtherRacer(racer)) continue;
                propControl = racer;
                racer.MissileHit();
                ShowHit(PropType.Missile);
            }
            else BlowOff(traffic!, payCoins: true);
        }
        PlayOwnerSound(SoundName.MissileExplode);
        Recycle();
    }
}
