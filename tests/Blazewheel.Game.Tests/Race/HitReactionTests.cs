/*
 * Drives the four hit reactions of CarMove and watches the car through fixed steps of 0.02 s. A
 * hit clears isRunning and the speed at once, and later steps end the stop and let the car pull
 * away again. Expected moments are counted in steps, so a change to a stop's duration or to the
 * step length moves them. The other tests cover the explosion's flip, the rider's spin, hits on an
 * inactive car and a stop that overlaps another.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Race.Cars;

namespace Blazewheel.Game.Tests.Race;

public class HitReactionTests
{
    public enum Hit { Explode, Slip, Vertigo, Lightning }

    /// <summary>
    /// Explosion and slip carry their own durations, so the 0.4 s and 0.2 s in the test data must
    /// match CarMove; the other two take the 0.5 s passed here.
    /// </summary>
    static void Apply(CarMove car, Hit hit)
    {
        switch (hit)
        {
            case Hit.Explode: car.CarExplode(); break;
            case Hit.Slip: car.CarSlip(); break;
            case Hit.Vertigo: car.CarVertigo(0.5f); break;
            default: car.CarLightning(0.5f); break;
        }
    }

    [Theory]
    [InlineData(Hit.Explode, 0.4f)]
    [InlineData(Hit.Slip, 0.2f)]
    [InlineData(Hit.Vertigo, 0.5f)]
    [InlineData(Hit.Lightning, 0.5f)]
    public void A_hit_stops_the_car_for_its_time_then_it_starts_again_from_zero(Hit hit, float seconds)
    {
        using var race = new RaceFixture();
        var car = race.Car(CarMove.CarType.OpponentCar);
        car.speed = car.maxSpeed = 30f;
        Apply(car, hit);
        Assert.False(car.isRunning);
        Assert.Equal(0f, car.speed);
        // For 0.4 s this is 20 steps: after 18 the car must still stand, and after 23 it must be
        // running. The margin on both sides absorbs a step of rounding.
        int frames = (int)MathF.Round(seconds / 0.02f);
        race.Steps(frames - 2);
        Assert.False(car.isRunning);
        race.Steps(5);
        Assert.True(car.isRunning);
        Assert.False(car.isCarExplode || car.isSliping || car.isLightning);
        // Only a few steps have passed since the restart, so a low speed shows that the car did
        // not get its old 30 back.
        Assert.InRange(car.speed, 0.05f, 0.5f);
    }

    [Theory]
    [InlineData(CarMove.CarType.PlayerCar, 5f)]
    [InlineData(CarMove.CarType.OpponentCar, 8f)]
    public void The_explosion_flip_lifts_the_car_and_lands_it_where_it_was(CarMove.CarType type, float lift)
    {
        using var race = new RaceFixture();
        var car = race.Car(type);
        var start = car.Transform.Position;
        car.CarExplode();
        // The lift is applied inside CarExplode itself, before any step has run; the pitch checked
        // below needs steps.
        Assert.Equal(start.Y + lift, car.Transform.Position.Y, 4);
        race.Steps(3);
        Assert.True(MathF.Abs(car.Transform.Forward.Y) > 0.1f);
        // That makes 23 steps, just past the 20 of the stop. The car may already have rolled on a
        // little, hence the 1 m allowance along z.
        race.Steps(20);
        RaceFixture.Near(start, car.origPos);
        Assert.True(car.Transform.Position.Z - start.Z < 1f);
        Assert.True(car.Transform.Forward.Z > 0.99f);
    }

    [Fact]
    public void The_banana_spin_turns_the_rider_and_straightens_it_after()
    {
        using var race = new RaceFixture();
        var car = race.Car(CarMove.CarType.OpponentCar);
        var rider = new GameObject("Rider").Transform;
        rider.SetParent(car.Transform, false);
        car.propCon!.carTrans = rider;
        car.CarSlip();
        race.Steps(2);
        Assert.NotEqual(Quaternion.Identity, rider.LocalRotation);
        race.Steps(20);
        Assert.Equal(Quaternion.Identity, rider.LocalRotation);
    }

    [Fact]
    public void Hits_on_an_inactive_car_do_nothing()
    {
        using var race = new RaceFixture();
        var car = race.Car(CarMove.CarType.OpponentCar);
        car.speed = 20f;
        car.GameObject.SetActive(false);
        car.CarExplode();
        car.CarSlip();
        car.CarLightning(1f);
        car.CarVertigo(1f);
        car.ExplodeCar();
        Assert.True(car.isRunning);
        Assert.Equal(20f, car.speed);
    }

    [Fact]
    public void A_second_stop_replaces_the_first()
    {
        using var race = new RaceFixture();
        var car = race.Car(CarMove.CarType.OpponentCar);
        car.CarVertigo(0.2f);
        race.Steps(5);
        // Five steps into a stop of ten, a new one of 50 steps begins. At 20 steps after it the
        // first would be long over, yet the car still stands; at 55 it runs.
        car.CarVertigo(1f);
        race.Steps(20);
        Assert.False(car.isRunning);
        race.Steps(35);
        Assert.True(car.isRunning);
    }
}
