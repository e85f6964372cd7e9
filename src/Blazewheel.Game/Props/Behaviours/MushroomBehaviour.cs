using Blazewheel.Engine.Physics;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.Race.Cars;

namespace Blazewheel.Game.Props.Behaviours;

/// <summary>The aura of a grown car: racing cars it touches get dizzy, traffic is thrown off the road.</summary>
public sealed class MushroomBehaviour : RidingBehaviour
{
    public CarMove? normalCar;

    public void Launch(float skillTime) => Show(skillTime);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!TryGetCar(other, out var racer, out var traffic)) return;
        if (racer != null)
        {
            if (!IsOtherRacer(racer)) return;
            propControl = racer;
            racer.MushroomHit();
            ShowHit(PropType.Mushroom);
            return;
        }
        normalCar = traffic;
        PlayOwnerSound(SoundName.CarCrashFly);
        BlowOff(traffic!, payCoins: true);
    }
}
