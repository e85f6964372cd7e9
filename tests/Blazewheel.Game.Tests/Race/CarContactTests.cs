/*
 * Checks what happens when cars touch, mostly by calling MeetCar directly on cars placed by
 * distance and lateral offset. The call changes the caller's speed and target offset, and may
 * speed up another racer or knock traffic off the road. The gap along the road decides between a
 * bump from behind and a sideways push. One test lets overlapping triggers make the calls instead,
 * and the last two follow a knocked-off car until it is switched off.
 */
using System.Numerics;
using Blazewheel.Game.Race.Cars;

namespace Blazewheel.Game.Tests.Race;

public class CarContactTests
{
    [Fact]
    public void Running_into_a_racing_car_bumps_it_on_and_pushes_this_car_aside()
    {
        using var race = new RaceFixture();
        var player = race.Car(CarMove.CarType.PlayerCar, 400f, 0f);
        var other = race.Car(CarMove.CarType.OpponentCar, 402f, 1f);
        player.speed = 30f;
        other.speed = 25f;
        player.MeetCar(other);
        Assert.Same(other, player.otherCar);
        // The bump adds 20 to the car in front (25 to 45) and leaves the player nine tenths of its
        // speed (30 to 27). The player moves 2 m away from the other's side, from 0 to -2.
        Assert.Equal(45f, other.speed);
        Assert.Equal(27f, player.speed, 4);
        Assert.True(player.isLockChange);
        Assert.Equal(-2f, player.targetOffset);
        Assert.Equal(1, race.Data.crashCount);
    }

    [Fact]
    public void An_invincible_car_keeps_its_speed_when_it_bumps_a_racing_car()
    {
        using var race = new RaceFixture();
        var car = race.Car(CarMove.CarType.OpponentCar, 400f, 1f);
        var other = race.Car(CarMove.CarType.OpponentCar, 405f, 0f);
        // The shield spares this car the speed loss, but it is still pushed aside: the other car
        // lies at a lower offset, so it goes from 1 to 3.
        car.propCon!.isShield = true;
        car.speed = 12f;
        other.speed = 10f;
        car.MeetCar(other);
        Assert.Equal(30f, other.speed);
        Assert.Equal(12f, car.speed);
        Assert.Equal(3f, car.targetOffset);
        Assert.Equal(0, race.Data.crashCount);
    }

    /// <summary>
    /// Without a shield the limit lies between 29.85 and 29.95. Above it the traffic flies off and
    /// the player keeps four fifths (29.95 to 23.96); below it the player drops to 12. A shield
    /// knocks traffic off at either speed tried and costs nothing.
    /// </summary>
    [Theory]
    [InlineData(false, 29.95f, true, 23.96f)]
    [InlineData(false, 29.85f, false, 12f)]
    [InlineData(true, 10f, true, 10f)]
    [InlineData(true, 29.95f, true, 29.95f)]
    public void Traffic_flies_off_under_protection_or_at_full_speed(bool shield, float speed, bool fliesOff, float speedAfter)
    {
        using var race = new RaceFixture();
        var player = race.Car(CarMove.CarType.PlayerCar, 400f);
        var traffic = race.Car(CarMove.CarType.NormalCar, 403f);
        traffic.speed = 0f;
        player.propCon!.isShield = shield;
        player.speed = speed;
        player.MeetCar(traffic);
        Assert.Equal(fliesOff, !traffic.isRunning);
        Assert.Equal(fliesOff, !traffic.rigidBody!.IsKinematic);
        // A contact raises only one of the two counters: crashCarCount when the traffic flies off,
        // crashCount when it does not.
        Assert.Equal(fliesOff ? 1 : 0, race.Data.crashCarCount);
        Assert.Equal(fliesOff ? 0 : 1, race.Data.crashCount);
        Assert.Equal(speedAfter, player.speed, 3);
    }

    /// <summary>
    /// The push is 2 m away from the other car, or 3.3 m if that car is invincible: from 3 with the
    /// other at -1, the targets are 5 and 6.3.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, false, -2f)]
    [InlineData(0f, 2f, true, -3.3f)]
    [InlineData(3f, -1f, false, 5f)]
    [InlineData(3f, -1f, true, 6.3f)]
    public void Side_by_side_cars_push_each_other_apart(float offset, float otherOffset, bool otherInvincible, float target)
    {
        using var race = new RaceFixture();
        var car = race.Car(CarMove.CarType.OpponentCar, 401f, offset);
        var other = race.Car(CarMove.CarType.OpponentCar, 402f, otherOffset);
        other.propCon!.isMushroom = otherInvincible;
        car.MeetCar(other);
        Assert.True(car.isLockChange);
        Assert.Equal(target, car.targetOffset, 4);
        // At a gap of 1 m the cars count as side by side, so the other car gets no bump; at 2 m,
        // as in the first test, it does.
        Assert.Equal(1f, other.speed);
    }

    [Fact]
    public void Equal_offsets_side_by_side_do_nothing()
    {
        using var race = new RaceFixture();
        var car = race.Car(CarMove.CarType.OpponentCar, 400f, 1f);
        var other = race.Car(CarMove.CarType.OpponentCar, 400.5f, 1f);
        // With equal offsets neither side is further away, so no push direction exists and nothing
        // changes.
        car.MeetCar(other);
        Assert.False(car.isChangeXOffset);
        Assert.Equal(1f, car.speed);
        Assert.Equal(1f, other.speed);
    }

    [Fact]
    public void A_stopped_car_ignores_contacts()
    {
        using var race = new RaceFixture();
        var car = race.Car(CarMove.CarType.OpponentCar, 400f, 0f);
        var other = race.Car(CarMove.CarType.OpponentCar, 403f, 1f);
        // At a gap of 3 m a running car would bump the other one. Once stopped, it does not even
        // record the contact in otherCar.
        car.isRunning = false;
        car.MeetCar(other);
        Assert.Null(car.otherCar);
        Assert.Equal(1f, other.speed);
    }

    [Fact]
    public void Overlapping_cars_meet_through_their_triggers_each_from_its_own_side()
    {
        using var race = new RaceFixture();
        var rear = race.Car(CarMove.CarType.OpponentCar, 400f, 0f);
        var front = race.Car(CarMove.CarType.OpponentCar, 402f, 1f);
        rear.speed = rear.maxSpeed = 20f;
        front.speed = front.maxSpeed = 10f;
        // One step is enough for the overlap to be noticed and for both cars to handle it, each
        // calling the other its otherCar.
        race.Steps(1);
        Assert.Same(front, rear.otherCar);
        Assert.Same(rear, front.otherCar);
        // the rear car bumped the front one on; the front car was pushed to its left
        Assert.Equal(-2f, rear.targetOffset, 4);
        Assert.Equal(3f, front.targetOffset, 4);
        // The bump lifts the front car from 10 to 30, and the looser bound leaves room for its
        // speed to change within the same step.
        Assert.True(front.speed > 25f);
    }

    [Fact]
    public void A_knocked_off_traffic_car_is_removed_after_two_seconds()
    {
        using var race = new RaceFixture();
        var traffic = race.Car(CarMove.CarType.NormalCar, 400f);
        float startY = traffic.Transform.Position.Y;
        traffic.ExplodeCar();
        Assert.False(traffic.isRunning);
        race.Steps(10);
        Assert.True(traffic.Transform.Position.Y > startY);
        Assert.True(traffic.rigidBody!.Velocity.Z > 50f);
        // The car is still there after 95 steps and gone after 105, which brackets the two
        // seconds. Its body is then kinematic again, with gravity off.
        race.Steps(85);
        Assert.True(traffic.GameObject.ActiveSelf);
        race.Steps(10);
        Assert.False(traffic.GameObject.ActiveSelf);
        Assert.True(traffic.rigidBody.IsKinematic);
        Assert.False(traffic.rigidBody.UseGravity);
    }

    [Theory]
    [InlineData(300f)]
    [InlineData(-20f)]
    public void A_knocked_off_traffic_car_leaving_its_height_band_goes_early(float upSpeed)
    {
        using var race = new RaceFixture();
        var traffic = race.Car(CarMove.CarType.NormalCar, 400f);
        traffic.ExplodeCar();
        // Set after ExplodeCar so that it replaces the launch velocity. Rising or falling this
        // fast, the car is gone within 10 steps, long before its time is up.
        traffic.rigidBody!.Velocity = new Vector3(0f, upSpeed, 0f);
        race.Steps(10);
        Assert.False(traffic.GameObject.ActiveSelf);
    }
}
