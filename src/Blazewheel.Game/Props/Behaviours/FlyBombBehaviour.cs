/*
 * Launch fixes the two end points and the start time, and each fixed step then places the bomb
 * from the elapsed time until flyTime is up and Explode runs. isFlying gates those steps. Init has
 * to come before the blast, since the owner it stores is the one car spared and decides whether
 * traffic pays coins.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.Race.Cars;

namespace Blazewheel.Game.Props.Behaviours;

/// <summary>A bomb lobbed in a straight second-long flight onto a road point, where it blasts every running car within 20 m but its owner.</summary>
public sealed class FlyBombBehaviour : BehaviourBase
{
    public bool isFlying;
    public Vector3 startPos;
    public Vector3 endPos;
    public float flyTime = 1f;
    public float startTime;
    public float effectRadius = 20f;
    public CarMove? normalCar;

    public void Launch(Vector3 from, Vector3 to)
    {
        startPos = from;
        endPos = to;
        flyTime = 1f;
        startTime = Loop.Time.Time;
        Transform.Position = from;
        isFlying = true;
    }

    protected override void FixedUpdate()
    {
        if (!isFlying) return;
        // Launched at 10 s, the bomb has t = 0.25 at 10.25 s, a quarter of the way. t itself stays
        // unclamped; only the position is held at endPos.
        float t = (Loop.Time.Time - startTime) / flyTime;
        Transform.Position = Vector3.Lerp(startPos, endPos, Math.Clamp(t, 0f, 1f));
        // On the end point there is no direction left to look in.
        if (Vector3.DistanceSquared(Transform.Position, endPos) > 1e-8f) Transform.LookAt(endPos);
        if (t >= 1f) Explode();
    }

    void Explode()
    {
        isFlying = false;
        PlayEffect("FX_baozha02_hg", endPos);
        AudioManager.Instance.PlaySound(SoundName.MissileExplode);
        int count = Blast(endPos, effectRadius);
        for (int i = 0; i < count; i++)
        {
            if (!TryGetCar(BlastAt(i), out var racer, out var traffic)) continue;
            if (racer != null)
            {
                // Racers that are not running are passed over, like the owner.
                if (!IsOtherRacer(racer) || racer.carMove == null || !racer.carMove.isRunning) continue;
                propControl = racer;
                racer.FlyBombHit();
            }
            else if (traffic!.isRunning)
            {
                normalCar = traffic;
                BlowOff(traffic, payCoins: true);
            }
        }
        Recycle();
    }
}
