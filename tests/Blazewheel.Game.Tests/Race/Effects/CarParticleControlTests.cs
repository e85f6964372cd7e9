/*
 * Checks the effects that CarParticleControl hangs on a car and the sparks and tyre traces it
 * prepares for drifting. Each test builds a CarEffectsFixture, whose constructor has already
 * called Init, then plays or stops a type and looks at Showing and at the pool's counts. Effects
 * come from a shared pool and return to it, so spawned and parked counts reveal leaks and needless
 * copies. Preloading, drift objects and timed stops need frames to pass, which the tests supply
 * through Seconds.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;
using Blazewheel.Game.Content.Effects;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Race.Cars;
using Blazewheel.Game.Race.Effects;

namespace Blazewheel.Game.Tests.Race.Effects;

public class CarParticleControlTests
{
    [Theory]
    [InlineData(CarParticleType.SpeedUp, "FX_wudijiasu01_hg")]
    [InlineData(CarParticleType.Shield, "FX_hudun02")]
    [InlineData(CarParticleType.Magnet, "FX_citie01_hg")]
    [InlineData(CarParticleType.Lightning, "FX_shandian01_hg")]
    [InlineData(CarParticleType.Vertigo, "FX_xuanyun01_hg")]
    [InlineData(CarParticleType.Mushroom, "FX_bianda01_hg")]
    [InlineData(CarParticleType.ShapeSpeedUp, EffectModels.MechaSpeedUp)]
    [InlineData(CarParticleType.RandomProp, "FX_chidaoju01_hg")]
    [InlineData(CarParticleType.Attack, EffectModels.MechaAttack)]
    [InlineData(CarParticleType.AttackBoBi, "FX_bobibianshen01")]
    [InlineData(CarParticleType.AttackExplode, "FX_baozha01_hg")]
    public void Each_type_plays_its_pooled_effect_behind_the_car(CarParticleType type, string template)
    {
        using var car = new CarEffectsFixture();
        car.Effects.PlayParticle(type, false, 0f);

        var effect = car.Effects.Showing(type);
        Assert.NotNull(effect);
        Assert.Equal(template, effect.GameObject.Name);
        Assert.Equal(car.Car.Transform, effect.Parent);
        // The effect hangs on the car, not on the model, but at the model's own offset of 1.8
        // behind the centre.
        Assert.Equal(new Vector3(0f, 0f, -1.8f), effect.LocalPosition);
        Assert.True(effect.GameObject.ActiveInHierarchy);
        Assert.True(effect.GameObject.GetComponent<ParticleSystem>()!.IsPlaying);
        Assert.Equal(1, car.Pool.SpawnedCount);
    }

    [Fact]
    public void A_low_end_device_shows_no_particles_of_an_effect()
    {
        using var car = new CarEffectsFixture();
        // The level is static and outlives the test, so the finally block must put it back or
        // later tests would run at low quality.
        QualitySetting.deviceQualityLevel = DeviceQualityLevel.Low;
        try
        {
            car.Effects.PlayParticle(CarParticleType.SpeedUp, false, 0f);
            var effect = car.Effects.Showing(CarParticleType.SpeedUp)!;
            Assert.False(effect.GameObject.GetComponent<ParticleSystem>()!.Enabled);
            // The root must stay active as the effect's holder with only its own system disabled,
            // so it is left out here; systems further down must have their objects switched off.
            foreach (var system in effect.GameObject.GetComponentsInChildren<ParticleSystem>())
                Assert.False(system.GameObject != effect.GameObject && system.GameObject.ActiveInHierarchy);
        }
        finally
        {
            QualitySetting.deviceQualityLevel = DeviceQualityLevel.High;
        }
    }

    /// <summary>
    /// Heroes 203 and 501 lift the transformation boost by 4.5. SpeedUp is played beside it to show
    /// that the lift does not apply to that effect.
    /// </summary>
    [Theory]
    [InlineData(101, 0f)]
    [InlineData(203, 4.5f)]
    [InlineData(305, 0f)]
    [InlineData(501, 4.5f)]
    public void The_transformation_boost_rides_higher_on_the_tall_mechas(int heroId, float height)
    {
        using var car = new CarEffectsFixture(heroId);
        car.Effects.PlayParticle(CarParticleType.ShapeSpeedUp, false, 0f);
        car.Effects.PlayParticle(CarParticleType.SpeedUp, false, 0f);

        Assert.Equal(new Vector3(0f, height, -1.8f), car.Effects.Showing(CarParticleType.ShapeSpeedUp)!.LocalPosition);
        Assert.Equal(new Vector3(0f, 0f, -1.8f), car.Effects.Showing(CarParticleType.SpeedUp)!.LocalPosition);
    }

    [Fact]
    public void An_effect_takes_the_cars_size_when_it_starts()
    {
        using var car = new CarEffectsFixture();
        car.Car.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
        car.Effects.PlayParticle(CarParticleType.Mushroom, false, 0f);

        var scale = car.Effects.Showing(CarParticleType.Mushroom)!.LossyScale;
        // The car's scale must count only once: 1.5 inherited from the parent, not 1.5 * 1.5 =
        // 2.25.
        Assert.Equal(1.5f, scale.X, 4);
    }

    [Fact]
    public void Playing_a_showing_type_again_keeps_the_first_effect_and_its_stop_time()
    {
        using var car = new CarEffectsFixture();
        car.Effects.PlayParticle(CarParticleType.Lightning, true, 2f);
        var first = car.Effects.Showing(CarParticleType.Lightning);
        car.Seconds(1f);
        // Ignored because the type is showing, so the stop stays due at 2 s instead of moving to 3
        // s. The checks below fall at 1.96 s and 2.02 s.
        car.Effects.PlayParticle(CarParticleType.Lightning, true, 2f);

        Assert.Same(first, car.Effects.Showing(CarParticleType.Lightning));
        Assert.Equal(1, CountChildren(car.Car.Transform, "FX_shandian01_hg"));
        car.Seconds(0.96f);
        Assert.NotNull(car.Effects.Showing(CarParticleType.Lightning));
        car.Seconds(0.06f);
        Assert.Null(car.Effects.Showing(CarParticleType.Lightning));
        // A single parked copy also shows that the second call took no extra one from the pool.
        Assert.Equal(1, car.Pool.ParkedCount("FX_shandian01_hg"));
    }

    static int CountChildren(Transform parent, string name)
    {
        int n = 0;
        // Looks at direct children only, which is where effects are attached to the car.
        for (int i = 0; i < parent.ChildCount; i++) if (parent.GetChild(i).GameObject.Name == name) n++;
        return n;
    }

    [Fact]
    public void Stopping_returns_the_effect_to_the_pool_and_a_type_not_showing_changes_nothing()
    {
        using var car = new CarEffectsFixture();
        car.Effects.PlayParticle(CarParticleType.Shield, false, 0f);
        var shield = car.Effects.Showing(CarParticleType.Shield)!;

        car.Effects.StopParticle(CarParticleType.Magnet);
        Assert.Same(shield, car.Effects.Showing(CarParticleType.Shield));

        car.Effects.StopParticle(CarParticleType.Shield);
        Assert.Null(car.Effects.Showing(CarParticleType.Shield));
        Assert.False(car.Pool.IsSpawned(shield));
        Assert.False(shield.GameObject.ActiveSelf);

        car.Effects.PlayParticle(CarParticleType.Shield, false, 0f);
        // The pool hands back the very instance that was just returned, not a new one.
        Assert.Same(shield, car.Effects.Showing(CarParticleType.Shield));
    }

    /// <summary>
    /// The timer belongs to the type, not to the instance it was started with. Set at 0 s for 2 s,
    /// it survives the manual stop at 0.5 s and ends the untimed effect started at 1 s: still there
    /// at 1.9 s, gone by 2.1 s.
    /// </summary>
    [Fact]
    public void A_timed_stop_outlives_a_manual_stop_and_ends_whatever_shows_then()
    {
        using var car = new CarEffectsFixture();
        car.Effects.PlayParticle(CarParticleType.RandomProp, true, 2f);
        car.Seconds(0.5f);
        car.Effects.StopParticle(CarParticleType.RandomProp);
        car.Seconds(0.5f);
        car.Effects.PlayParticle(CarParticleType.RandomProp, false, 0f);

        car.Seconds(0.9f);
        Assert.NotNull(car.Effects.Showing(CarParticleType.RandomProp));
        car.Seconds(0.2f);
        Assert.Null(car.Effects.Showing(CarParticleType.RandomProp));
    }

    [Fact]
    public void Init_takes_every_showing_effect_off_the_car()
    {
        using var car = new CarEffectsFixture();
        car.Effects.PlayParticle(CarParticleType.Shield, false, 0f);
        car.Effects.PlayParticle(CarParticleType.Magnet, true, 5f);

        car.Effects.Init();

        Assert.Null(car.Effects.Showing(CarParticleType.Shield));
        Assert.Null(car.Effects.Showing(CarParticleType.Magnet));
        Assert.Equal(0, car.Pool.SpawnedCount);
    }

    [Fact]
    public void Every_effect_is_built_while_the_race_loads_and_reused_when_it_plays()
    {
        using var car = new CarEffectsFixture();
        // Ten frames let the preload finish; it leaves one parked copy of each template.
        car.Seconds(0.2f);
        var types = Enum.GetValues<CarParticleType>();
        foreach (var type in types) Assert.Equal(1, car.Pool.ParkedCount(CarParticleControl.TemplateOf(type)!));

        foreach (var type in types) car.Effects.PlayParticle(type, false, 0f);

        foreach (var type in types) Assert.Equal(0, car.Pool.ParkedCount(CarParticleControl.TemplateOf(type)!));
        // The extra 8 are the drift objects, four traces and four sparks, which count as spawned
        // although hidden.
        Assert.Equal(types.Length + 8, car.Pool.SpawnedCount);
    }

    [Fact]
    public void An_unknown_type_is_logged_and_ignored()
    {
        using var car = new CarEffectsFixture();
        // Opened after the fixture is built, so set-up messages are not caught. Only one of the
        // two calls below may write a line.
        using var log = new MemoryLogSink();
        car.Effects.PlayParticle((CarParticleType)42, true, 1f);
        car.Effects.StopParticle((CarParticleType)42);

        Assert.Single(log.Lines);
        // No frame has run, so no drift objects add to this count.
        Assert.Equal(0, car.Pool.SpawnedCount);
    }

    /// <summary>
    /// Any count other than four gives none at all, rather than objects for the wheels that do
    /// exist.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(4, 4)]
    [InlineData(5, 0)]
    public void Drift_objects_are_built_only_for_four_wheels(int wheels, int expected)
    {
        using var car = new CarEffectsFixture(wheelCount: wheels);
        car.Seconds(0.2f);

        Assert.Equal(expected, car.Effects.traceList.Count);
        Assert.Equal(expected, car.Effects.sparkList.Count);
    }

    [Theory]
    [InlineData(101, -0.56f, -0.28f)]
    [InlineData(205, -0.45f, -0.20f)]
    [InlineData(301, -0.80f, -0.40f)]
    [InlineData(402, -0.70f, -0.35f)]
    [InlineData(501, 0f, 0f)]
    public void Drift_objects_sit_hidden_under_the_model_at_each_wheel_by_hero_type(int heroId, float dy, float dz)
    {
        using var car = new CarEffectsFixture(heroId);
        // Drift objects are built with a delay: none exist after 0.06 s, all of them by 0.16 s.
        car.Seconds(0.06f);
        Assert.Empty(car.Effects.traceList);
        car.Seconds(0.1f);

        var wheels = car.Model.GameObject.GetComponentsInChildren<PlayerWheelsRotation>();
        Assert.Equal(4, car.Effects.traceList.Count);
        for (int i = 0; i < 4; i++)
        {
            // List order follows wheel order, so index i means the same wheel in all three. The
            // offset can be added in world space because the car is not rotated.
            var expected = wheels[i].Transform.Position + new Vector3(0f, dy, dz);
            foreach (var list in new[] { car.Effects.traceList, car.Effects.sparkList })
            {
                RaceFixture.Near(expected, list[i].Transform.Position);
                // The parent is the model and not the wheel, so the objects do not turn with the
                // spinning wheel.
                Assert.Equal(car.Model, list[i].Transform.Parent);
                Assert.False(list[i].ActiveSelf);
            }
        }
        Assert.Equal(CarParticleControl.TraceTemplate, car.Effects.traceList[0].Name);
        Assert.Equal(CarParticleControl.SparkTemplate, car.Effects.sparkList[0].Name);

        // Sparks and traces are switched separately; showing sparks must leave the traces hidden.
        car.Effects.ShowSpark();
        Assert.All(car.Effects.sparkList, s => Assert.True(s.ActiveSelf));
        Assert.All(car.Effects.traceList, t => Assert.False(t.ActiveSelf));
        car.Effects.HideSpark();
        Assert.All(car.Effects.sparkList, s => Assert.False(s.ActiveSelf));
    }
}
