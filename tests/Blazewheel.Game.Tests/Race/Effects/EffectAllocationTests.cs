/*
 * Guards against memory allocations in the race step while effects play, wheels spin and the
 * player drifts. Drive runs once to fill pools and lists, then the same 100 steps run again under
 * AllocationCounting, which must report zero.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Content.Effects;
using Blazewheel.Game.Presentation.Effects;
using Blazewheel.Game.Race.Cars;
using Blazewheel.Game.Race.Effects;

namespace Blazewheel.Game.Tests.Race.Effects;

[Collection(AllocationCounting.Name)]
public class EffectAllocationTests
{
    [Fact]
    public void Steps_with_effects_showing_wheels_spinning_and_drifting_allocate_nothing()
    {
        using var race = new RaceFixture();
        EffectModels.Register(race.Loop);
        var scene = new GameObject("SceneParticleController").AddComponent<SceneParticleController>();
        var player = race.Car(CarMove.CarType.PlayerCar, 300f, 4f);
        race.Manager.carMoveList.Add(player);
        CarEffectsFixture.Dress(player, 4);
        var effects = player.GetComponent<CarParticleControl>()!;
        effects.Init();

        // warm up: drift objects built, every effect and pool list grown once
        Drive(race, effects, scene, player, 100);
        // Proves the drift objects were built during the warm-up, so their creation cannot fall
        // into the measured run.
        Assert.Equal(4, effects.sparkList.Count);

        Assert.Equal(0, AllocationCounting.Quietest(() => Drive(race, effects, scene, player, 100)));
        // A zero count would mean little if nothing moved, so this confirms that the wheels really
        // turned.
        Assert.NotEqual(0f, player.carTransform!.GetChild(0).LocalRotation.X);
    }

    // a drift to the left while effects come and go on the car and scene effects play and go back
    static void Drive(RaceFixture race, CarParticleControl effects, SceneParticleController scene, CarMove player, int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            player.isTurnLeft = i < steps / 2;
            // Both car effects are gone before the next round at 25: Lightning after 0.3 s, or 15
            // steps, and Shield by hand at step 20. A type still showing would be ignored, and its
            // pool path not exercised.
            if (i % 25 == 0)
            {
                effects.PlayParticle(CarParticleType.Lightning, true, 0.3f);
                effects.PlayParticle(CarParticleType.Shield, false, 0f);
                scene.PlayParticle("FX_jinbi01_hg", player.Transform.Position + Vector3.UnitY, null, 0f);
            }
            if (i % 25 == 20) effects.StopParticle(CarParticleType.Shield);
            race.Steps(1);
        }
    }
}
