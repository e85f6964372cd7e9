/*
 * Checks how a car drives along the race path: its speed, sideways moves, laps, finish and drift
 * angle. A typical test takes a car from a fresh RaceFixture, sets its public fields or calls
 * ChangeOffsetTo, runs fixed steps of 0.02 s and reads the fields back. Steering flags act during
 * a step, so they must be set before the Steps call that should see them. Offsets are negative to
 * the right of the path and positive to the left, while the path itself runs along +Z where the
 * cars are placed.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Race.Cars;
using Blazewheel.Game.Race.ChaseCamera;

namespace Blazewheel.Game.Tests.Race;

public class CarMoveTests
{
    [Fact]
    public void Start_places_the_car_on_the_path_facing_along_it()
    {
        using var race = new RaceFixture();
        var car = race.Car(CarMove.CarType.OpponentCar, 400f, 2f);
        Assert.True(car.isRunning);
        // Laps count from 1, so a car that has only just started is already on its first.
        Assert.Equal(1, car.circleCount);
        Assert.Equal(400f, car.moveLen);
        RaceFixture.Near(race.Path.GetPointByLen(400f, 2f), car.Transform.Position);
        RaceFixture.Near(Vector3.UnitZ, car.Transform.Forward);
        Assert.True(car.rigidBody!.IsKinematic);
    }

    [Fact]
    public void Speed_climbs_by_the_acceleration_and_holds_exactly_at_the_maximum()
    {
        using var race = new RaceFixture();
        var car = race.Car(CarMove.CarType.OpponentCar, 300f);
        int steps = 0;
        // A step adds about 0.1, so 290 steps cover 29 of the 30 m/s and the car must begin near
        // 1. The limit of 400 ends the loop if the speed never arrives.
        while (car.speed < 30f && steps < 400)
        {
            race.Steps(1);
            steps++;
        }
        Assert.InRange(steps, 289, 291);
        // Unclamped, 50 more steps would add about 5, so exact equality shows that the maximum is
        // held.
        race.Steps(50);
        Assert.Equal(30f, car.speed);
    }

    /// <summary>
    /// Slowing takes off 0.3 a step. From 30 to 20 is 10 / 0.3 = 33.3, hence 34 steps; from 30 to
    /// -20 is 50 / 0.3 = 166.7, hence 167.
    /// </summary>
    [Theory]
    [InlineData(20f, 34)]
    [InlineData(-20f, 167)]
    public void Above_the_maximum_speed_falls_three_times_as_fast_and_settles_on_it(float newMax, int stepsToSettle)
    {
        using var race = new RaceFixture();
        var car = race.Car(CarMove.CarType.OpponentCar, 300f);
        car.speed = 30f;
        car.maxSpeed = newMax;
        race.Steps(1);
        Assert.Equal(29.7f, car.speed, 4);
        // One step has already run, so this stops one short of settling. For 20, 33 steps leave 30
        // - 9.9 = 20.1; the next would give 19.8 and has to land on 20 instead.
        race.Steps(stepsToSettle - 2);
        Assert.True(car.speed > newMax);
        race.Steps(1);
        Assert.Equal(newMax, car.speed);
        race.Steps(10);
        Assert.Equal(newMax, car.speed);
    }

    /// <summary>
    /// The road ends at 18 on either side and steering needs an offset strictly inside 17.5: 17.4
    /// still moves, 17.5 does not. In the last row both flags are set at the right limit. Left
    /// alone would have room there, yet the car stays, so a blocked right turn does not fall
    /// through to the left one.
    /// </summary>
    [Theory]
    [InlineData(-17.4f, true, false, true)]
    [InlineData(-17.5f, true, false, false)]
    [InlineData(-17.9f, true, false, false)]
    [InlineData(17.4f, false, true, true)]
    [InlineData(17.5f, false, true, false)]
    [InlineData(-17.5f, true, true, false)]
    public void Steering_stops_half_a_metre_inside_the_road_limits(float offset, bool right, bool left, bool moves)
    {
        using var race = new RaceFixture();
        var car = race.Car(CarMove.CarType.PlayerCar, 400f, offset);
        car.isTurnRight = right;
        car.isTurnLeft = left;
        race.Steps(1);
        Assert.Equal(moves, car.isChangeXOffset);
        if (moves) Assert.Equal(right ? -18f : 18f, car.targetOffset, 4);
    }

    [Fact]
    public void Wheel_angle_steps_by_five_while_steering_and_swings_by_three_after_release()
    {
        using var race = new RaceFixture();
        var car = race.Car(CarMove.CarType.PlayerCar);
        car.isTurnRight = true;
        race.Steps(1);
        car.isTurnRight = false;
        var seen = new List<float> { car.yMaxRotate };
        for (int i = 0; i < 4; i++)
        {
            race.Steps(1);
            seen.Add(car.yMaxRotate);
        }
        // Release moves the angle 3 towards zero without clamping, so it never rests here: 5 - 3 =
        // 2, 2 - 3 = -1, -1 + 3 = 2, and so on.
        Assert.Equal(new[] { 5f, 2f, -1f, 2f, -1f }, seen);
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(-5f)]
    [InlineData(0.5f)]
    public void A_lateral_move_ends_near_its_overshoot_without_snapping(float target)
    {
        using var race = new RaceFixture();
        var car = race.Car(CarMove.CarType.OpponentCar);
        car.ChangeOffsetTo(target, false);
        float before = car.xOffset;
        int steps = 0;
        while (car.isChangeXOffset && steps < 500)
        {
            // Saved ahead of each step, because only afterwards is it known whether that step
            // ended the move.
            before = car.xOffset;
            race.Steps(1);
            steps++;
        }
        Assert.False(car.isChangeXOffset);
        // the ending step leaves the offset where the previous step put it
        Assert.Equal(before, car.xOffset);
        // The move aims 0.04 past its target, for example 3.04 for 3 and -5.04 for -5. It ends
        // without covering the last stretch, so the gap left may be as long as one step at top
        // lateral speed, plus a little for rounding.
        float end = target + (target > 0 ? 0.04f : -0.04f);
        Assert.InRange(MathF.Abs(end - car.xOffset), 0f, car.maxChangeSpeed * 0.02f + 1e-4f);
        Assert.Equal(0f, car.changeSpeed);
    }

    [Fact]
    public void Lateral_speed_is_capped_by_the_car_speed()
    {
        using var race = new RaceFixture();
        var slow = race.Car(CarMove.CarType.OpponentCar, 300f, -10f);
        var fast = race.Car(CarMove.CarType.OpponentCar, 600f, -10f);
        // All three are raised together so that the car stays at 50; with a lower maxSpeed it
        // would lose speed on each step.
        fast.speed = fast.maxSpeed = fast.origMaxSpeed = 50f;
        slow.ChangeOffsetTo(10f, false);
        fast.ChangeOffsetTo(10f, false);
        // The move is 20 m long and 40 steps last 0.8 s, so even at 25 m/s all the way it could
        // only just be covered. Both moves are therefore still running; a finished one would read
        // 0.
        race.Steps(40);
        Assert.Equal(10f, slow.changeSpeed);
        Assert.Equal(25f, fast.changeSpeed);
    }

    [Fact]
    public void Steering_is_ignored_while_a_locked_push_runs_and_works_again_after()
    {
        using var race = new RaceFixture();
        var car = race.Car(CarMove.CarType.PlayerCar);
        // Passing true locks the move. The left flag set next asks for the opposite direction, so
        // a target still at -2 proves that it was ignored.
        car.ChangeOffsetTo(-2f, true);
        car.isTurnLeft = true;
        race.Steps(1);
        Assert.Equal(-2f, car.targetOffset);
        Assert.Equal(35f, car.changeSpeed);
        while (car.isLockChange) race.Steps(1);
        // The flag is still set, so one step after the lock ends is enough for it to start a move
        // to the left.
        race.Steps(1);
        Assert.True(car.isChangeXOffset);
        Assert.True(car.targetOffset > car.xOffset);
    }

    [Fact]
    public void A_lap_counts_when_the_distance_exceeds_the_lap_not_when_it_equals_it()
    {
        using var race = new RaceFixture();
        var car = race.Car(CarMove.CarType.OpponentCar);
        // With no speed and no acceleration the steps leave moveLen alone, so the distances set
        // below are tested exactly.
        car.speed = car.maxSpeed = car.acceleration = 0f;
        car.moveLen = race.Path.pathLen;
        race.Steps(1);
        Assert.Equal(1, car.circleCount);
        // The smallest float above the lap length, to show that the comparison is strict.
        car.moveLen = MathF.BitIncrement(race.Path.pathLen);
        race.Steps(1);
        Assert.Equal(2, car.circleCount);
        // The distance is still past one lap here, and a further step must not count that same lap
        // again.
        race.Steps(1);
        Assert.Equal(2, car.circleCount);
    }

    [Fact]
    public void Finishing_stops_the_running_clock_and_a_pause_freezes_everything()
    {
        using var race = new RaceFixture();
        race.Manager.totalPathLen = 410f;
        var car = race.Car(CarMove.CarType.OpponentCar, 409f);
        car.speed = car.maxSpeed = 30f;
        // At 30 m/s a step covers 0.6 m: 409.6 after the first, short of 410, and 410.2 after the
        // second.
        race.Steps(1);
        Assert.False(car.isFinish);
        Assert.Equal(0.02f, car.runningTime, 5);
        race.Steps(2);
        Assert.True(car.isFinish);
        float time = car.runningTime;
        float len = car.moveLen;
        race.Steps(3);
        Assert.Equal(time, car.runningTime);
        // Finishing stops the clock but not the car, which rolls on; only the pause below holds
        // its distance.
        Assert.True(car.moveLen > len);

        race.Data.IsPause = true;
        len = car.moveLen;
        race.Steps(5);
        Assert.Equal(len, car.moveLen);
    }

    [Fact]
    public void A_stopped_car_keeps_its_pending_move_until_it_runs_again()
    {
        using var race = new RaceFixture();
        var car = race.Car(CarMove.CarType.OpponentCar);
        car.ChangeOffsetTo(4f, false);
        // A stop of 0.1 s lasts about five steps. Three steps fall inside it, and the ten that
        // follow run well past its end.
        car.CarVertigo(0.1f);
        race.Steps(3);
        Assert.Equal(0f, car.xOffset);
        Assert.True(car.isChangeXOffset);
        race.Steps(10);
        Assert.True(car.isRunning);
        Assert.True(car.xOffset > 0f);
    }

    /// <summary>
    /// The plain top speed is 30. isSpeedUp gives 2.5 times that, 75, and wins when isShapeShift is
    /// also set; each of the other flags alone gives 1.5 times, 45.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, 30f)]
    [InlineData(true, false, false, false, 75f)]
    [InlineData(true, true, false, false, 75f)]
    [InlineData(false, true, false, false, 45f)]
    [InlineData(false, false, true, false, 45f)]
    [InlineData(false, false, false, true, 45f)]
    public void Top_speed_follows_the_prop_state(bool speedUp, bool shape, bool speedAdd, bool mushroom, float expected)
    {
        using var race = new RaceFixture();
        var car = race.Car(CarMove.CarType.OpponentCar);
        var props = car.propCon!;
        props.isSpeedUp = speedUp;
        props.isShapeShift = shape;
        props.isSpeedAdd = speedAdd;
        props.isMushroom = mushroom;
        Assert.Equal(expected, car.SetMaxSpeed());
        Assert.Equal(expected, car.maxSpeed);
    }

    [Fact]
    public void The_player_shows_speed_lines_only_while_boosted()
    {
        using var race = new RaceFixture();
        // The camera is never handed to the car, so SetMaxSpeed has to reach it by itself.
        var camera = new GameObject("Camera").AddComponent<CarCameraFollow>();
        camera.SpeedUpEffectGO = new GameObject("SpeedLines");
        var car = race.Car(CarMove.CarType.PlayerCar);
        car.propCon!.isSpeedAdd = true;
        car.SetMaxSpeed();
        Assert.True(camera.SpeedUpEffectGO.ActiveSelf);
        car.propCon.isSpeedAdd = false;
        car.SetMaxSpeed();
        Assert.False(camera.SpeedUpEffectGO.ActiveSelf);
    }

    [Fact]
    public void Drifting_while_a_lane_change_accelerates_turns_the_car_and_unwinds_after()
    {
        using var race = new RaceFixture();
        var car = race.Car(CarMove.CarType.OpponentCar);
        race.Steps(5);
        // A negative offset lies to the right, which is +X in the world here, so offset and world
        // X have opposite signs.
        car.ChangeOffsetTo(-10f, false);
        race.Steps(5);
        Assert.True(car.changeAngle > 0f);
        // moving right turns the nose right (+x)
        Assert.True(car.Transform.Forward.X > 0f);
        while (car.isChangeXOffset) race.Steps(1);
        // The angle unwinds over several steps once the move has ended; 100 steps give it 2 s to
        // come back to exactly 0.
        race.Steps(100);
        Assert.Equal(0f, car.changeAngle);
        Assert.Equal(car.turnSpeedMin, car.turnSpeed);
        Assert.True(car.Transform.Forward.X < 0.01f);
    }

    [Theory]
    [InlineData(CarMove.CarType.PlayerCar, 42f, 0.2f)]
    [InlineData(CarMove.CarType.OpponentCar, 38f, 0.15f)]
    public void Model_data_sets_the_top_speed_and_acceleration_by_kind(CarMove.CarType type, float speed, float acceleration)
    {
        using var race = new RaceFixture();
        // One row serves both kinds: the player reads RunSpeed and Acceleration, an opponent the
        // two Opp columns.
        race.Tables.WithLines("ModelData", "Id,RunSpeed,Acceleration,OppRunSpeed,OppAccleration", "203,42,0.2,38,0.15");
        var car = race.Car(type);
        car.SetDataById(203);
        Assert.Equal(203, car.carId);
        Assert.Equal(speed, car.maxSpeed);
        Assert.Equal(speed, car.origMaxSpeed);
        Assert.Equal(acceleration, car.acceleration);
    }

    [Fact]
    public void The_players_drift_shows_sparks_then_tyre_traces_along_the_road_and_hides_them_after()
    {
        using var race = new RaceFixture();
        var car = race.Car(CarMove.CarType.PlayerCar, 400f, 10f);
        var effects = car.carParticleCon!;
        var spark = new GameObject("Spark");
        var trace = new GameObject("Trace");
        // Both start hidden, so the first time they are seen active marks the moment the drift
        // switched them on.
        spark.SetActive(false);
        trace.SetActive(false);
        effects.sparkList.Add(spark);
        effects.traceList.Add(trace);

        car.isTurnRight = true;
        var sparkAt = new List<float>();
        var traceAt = new List<float>();
        // Starting at offset 10 leaves 28 m of road to the right, room for the angle to grow. The
        // loop ends at the largest angle, or after 40 steps.
        for (int i = 0; i < 40 && car.changeAngle < car.maxChangeAngle; i++)
        {
            race.Steps(1);
            if (spark.ActiveSelf && sparkAt.Count == 0) sparkAt.Add(car.changeAngle);
            if (trace.ActiveSelf && traceAt.Count == 0) traceAt.Add(car.changeAngle);
        }
        // The angle is read after the step that showed the object, so it may lie beyond the
        // threshold by that step's growth; hence ranges. Single fails if the object never
        // appeared.
        Assert.InRange(sparkAt.Single(), 15f, 30f);
        Assert.InRange(traceAt.Single(), 30f, 40f);
        // The car's nose is turned by now, yet the sparks point along the road and the traces
        // against it, so neither takes its direction from the car.
        RaceFixture.Near(Vector3.UnitZ, spark.Transform.Forward);
        RaceFixture.Near(-Vector3.UnitZ, trace.Transform.Forward);

        car.isTurnRight = false;
        while (car.isChangeXOffset) race.Steps(1);
        race.Steps(1);
        Assert.False(spark.ActiveSelf);
        Assert.False(trace.ActiveSelf);
    }
}
