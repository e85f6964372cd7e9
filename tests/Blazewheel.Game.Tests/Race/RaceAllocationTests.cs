/*
 * Proves that race steps create no garbage, with a player, four opponents and six traffic cars on
 * the road. Drive runs twice: the first run does the one-time work, and the second is measured by
 * the thread's allocation counter. Both together take 240 steps, or 4.8 s, which stays under the
 * opponents' first wait.
 */
using Blazewheel.Game.Race.Cars;

namespace Blazewheel.Game.Tests.Race;

[Collection(AllocationCounting.Name)]
public class RaceAllocationTests
{
    [Fact]
    public void Racing_steps_allocate_nothing()
    {
        using var race = new RaceFixture();
        var player = race.Car(CarMove.CarType.PlayerCar, 300f, 4f);
        race.Manager.carMoveList.Add(player);
        for (int i = 0; i < 4; i++) race.Manager.carMoveList.Add(race.Opponent(310f + 8f * i, -9f + 6f * i));
        for (int i = 0; i < 6; i++) race.Car(CarMove.CarType.NormalCar, 340f + 15f * i, 6f - 3f * i);

        // warm up with a drift each way, then measure well inside the opponents' first six-second wait
        Drive(race, player, 120, left: false);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Drive(race, player, 120, left: true);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Guards against an empty measurement: a car that never moved would allocate nothing
        // either.
        Assert.True(player.moveLen > 350f);
    }

    static void Drive(RaceFixture race, CarMove player, int steps, bool left)
    {
        for (int i = 0; i < steps; i++)
        {
            // Turning stops halfway, so each run holds both a drift and its end.
            player.isTurnLeft = left && i < steps / 2;
            player.isTurnRight = !left && i < steps / 2;
            race.Steps(1);
            race.Manager.UpdateOpponentCarSpeedChange();
        }
    }
}
