/*
 * Checks how PlayerWheelsRotation spins and steers a car's wheels from the car's speed and
 * yMaxRotate. Most cases tick the fixture once first so that the wheels are running, then set the
 * car's fields, tick again and read rotateX, rotateY or the wheel's rotation.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Race.Cars;
using Blazewheel.Game.Race.Session;

namespace Blazewheel.Game.Tests.Race.Effects;

public class PlayerWheelsRotationTests
{
    static PlayerWheelsRotation Wheel(CarEffectsFixture car, int index) =>
        car.Model.GetChild(index).GameObject.GetComponent<PlayerWheelsRotation>()!;

    /// <summary>
    /// A step of 0.02 s turns the wheel by speed * 0.02 * 100 degrees: 30 m/s gives 60. At 10 m/s
    /// it gives 20, and 350 + 20 = 370 wraps to 10.
    /// </summary>
    [Theory]
    [InlineData(30f, 0f, 60f)]
    [InlineData(10f, 350f, 10f)]
    [InlineData(0f, 120f, 120f)]
    public void A_wheel_spins_with_the_cars_speed_and_stays_below_a_turn(float speed, float from, float expected)
    {
        using var car = new CarEffectsFixture();
        car.Loop.Tick(CarEffectsFixture.Frame);
        var wheel = Wheel(car, 2);
        wheel.rotateX = from;
        car.Car.speed = speed;

        car.Loop.Tick(CarEffectsFixture.Frame);

        Assert.Equal(expected, wheel.rotateX, 3);
        Assert.Same(car.Car, wheel.runCar);
    }

    /// <summary>
    /// The share is ten times the step, at most 1: 0.02 gives 0.2 * 30 = 6, while 0.1 and 0.2 both
    /// give 30. Wheel 2 is a rear one and stays straight.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 0, 6f)]
    [InlineData(0.1f, 0, 30f)]
    [InlineData(0.2f, 1, 30f)]
    [InlineData(0.02f, 2, 0f)]
    public void Front_wheels_take_a_share_of_the_steering_set_by_the_step(float step, int wheelIndex, float expected)
    {
        using var car = new CarEffectsFixture();
        car.Loop.Time.FixedDeltaTime = step;
        car.Loop.Tick(step);
        car.Car.speed = 0f;
        car.Car.yMaxRotate = 30f;

        // Two ticks show that the share is not built up over time; closing in on 30 by a fifth
        // each step would give 10.8, not 6.
        car.Loop.Tick(step);
        car.Loop.Tick(step);

        var wheel = Wheel(car, wheelIndex);
        Assert.Equal(expected, wheel.rotateY, 3);
        var turned = Vector3.Transform(Vector3.UnitZ, wheel.Transform.LocalRotation);
        // Recovers the steering angle in degrees from where the wheel's forward vector points.
        Assert.Equal(expected, MathF.Atan2(turned.X, turned.Z) * 180f / MathF.PI, 2);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void After_a_frame_of_several_steps_the_wheel_shows_the_last_steps_angles(int steps)
    {
        using var car = new CarEffectsFixture();
        car.Loop.Tick(CarEffectsFixture.Frame);
        car.Car.speed = 7f;
        car.Car.yMaxRotate = 25f;
        var wheel = Wheel(car, 0);
        float before = wheel.rotateX;

        car.Loop.Tick(steps * CarEffectsFixture.Frame);

        // 7 m/s at 100 degrees a metre
        Assert.Equal(before + 14f * steps, wheel.rotateX, 2);
        // The rotation must match the final angles, not those of an earlier step in the same
        // frame.
        Assert.Equal(EulerMath.FromEuler(wheel.rotateX, wheel.rotateY, 0f), wheel.Transform.LocalRotation);
    }

    [Fact]
    public void A_paused_race_holds_the_wheels()
    {
        using var car = new CarEffectsFixture();
        // A new GameData starts out paused: the wheels hold for 0.2 s without the test setting the
        // flag.
        var data = new GameObject("GameData").AddComponent<GameData>();
        car.Car.speed = 30f;
        car.Car.yMaxRotate = 20f;
        car.Seconds(0.2f);

        Assert.Equal(0f, Wheel(car, 0).rotateX);
        Assert.Equal(0f, Wheel(car, 0).rotateY);
        data.IsPause = false;
        car.Loop.Tick(CarEffectsFixture.Frame);
        Assert.NotEqual(0f, Wheel(car, 0).rotateX);
    }

    [Fact]
    public void A_wheel_follows_its_model_to_another_car()
    {
        using var car = new CarEffectsFixture();
        car.Loop.Tick(CarEffectsFixture.Frame);
        var other = RaceCar.Assemble(new GameObject("Other"), CarMove.CarType.OpponentCar);

        // The wheel looks up its car when it becomes active, so the model is switched off, moved
        // and switched on again. No tick runs before the check.
        car.Model.GameObject.SetActive(false);
        car.Model.SetParent(other.Transform, false);
        car.Model.GameObject.SetActive(true);

        Assert.Same(other, Wheel(car, 0).runCar);
    }

    [Theory]
    [InlineData("Hero1Car")]
    [InlineData("Hero5Car")]
    [InlineData("NormalCar1")]
    public void The_games_models_carry_a_spinner_on_each_wheel_and_only_the_front_ones_steer(string model)
    {
        using var world = new GameWorld();
        var built = world.Loop.Resources.Instantiate(model);

        var wheels = built.GetComponentsInChildren<PlayerWheelsRotation>();
        Assert.Equal(4, wheels.Count);
        Assert.All(wheels, w => Assert.Contains("lun", w.Name));
        // rotateYPercent is the wheel's part in steering, 1 for the front pair and 0 for the rear,
        // with the front pair expected first.
        Assert.Equal(new[] { 1f, 1f, 0f, 0f }, wheels.Select(w => w.rotateYPercent));
    }
}
