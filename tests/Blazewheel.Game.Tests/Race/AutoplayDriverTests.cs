/*
 * Runs an AutoplayDriver for 150 steps with a parked car 40 m ahead in the player's lane, once for
 * each of three lanes, and checks that the player gets past by swerving.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Game.Race.Autoplay;
using Blazewheel.Game.Race.Cars;

namespace Blazewheel.Game.Tests.Race;

public class AutoplayDriverTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(7f)]
    [InlineData(-10.5f)]
    public void The_bot_steers_round_a_car_in_its_lane_without_touching_it(float lane)
    {
        using var race = new RaceFixture();
        var player = RaceCar.Assemble(new GameObject("Player"), CarMove.CarType.PlayerCar);
        player.startPosLen = 300f;
        player.xOffset = lane;
        player.GetComponent<PlayerCarControl>()!.Init();
        player.speed = player.maxSpeed = player.origMaxSpeed = 30f;
        var traffic = race.Car(CarMove.CarType.NormalCar, 340f, lane);
        traffic.isRunning = false;
        new GameObject("Autoplay").AddComponent<AutoplayDriver>();

        race.Steps(150);

        Assert.True(player.moveLen > traffic.moveLen + 10f, "the player passed the parked car");
        // Getting past proves little alone, since a fast player can also knock traffic off the
        // road. This check and the crash count rule that out.
        Assert.True(traffic.GameObject.ActiveSelf, "the parked car was not knocked off");
        Assert.Equal(0, race.Data.crashCount);
        Assert.True(MathF.Abs(player.xOffset - lane) > 2f);
    }
}
