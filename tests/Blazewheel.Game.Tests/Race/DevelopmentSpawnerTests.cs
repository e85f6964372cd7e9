/*
 * Checks that CreateOpponentCarManager turns a row of the item group table into running opponent
 * cars. The test registers the table and prefabs, sets the group ID, then runs one step, in which
 * the spawner builds the cars beneath itself and starts them.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Game.Race.Cars;

namespace Blazewheel.Game.Tests.Race;

public class DevelopmentSpawnerTests
{
    [Fact]
    public void Spawns_the_groups_cars_at_their_places_and_starts_them_as_opponents()
    {
        using var race = new RaceFixture();
        // Entries are split by "|", each a name, "^" and three numbers joined by "*". The first
        // number becomes the car's xOffset and the third its startPosLen.
        race.Tables.WithLines("ItemGroupData", "Id,Note,Content", "5,two cars,OppCar^0.0*0.0*420.0|OppCar^-6.0*0.0*450.0|Coin^0.0*0.0*460.0");
        race.Loop.Resources.RegisterPrefab("OppCar", o => RaceCar.Assemble(o, CarMove.CarType.OpponentCar));
        // Coin is a valid prefab, so it is turned down for not being an opponent car, not for
        // being missing.
        race.Loop.Resources.RegisterPrefab("Coin", _ => { });
        var spawner = new GameObject("Spawner").AddComponent<CreateOpponentCarManager>();
        spawner.carGroupID = 5;
        using var log = new MemoryLogSink();
        race.Steps(1);

        var cars = spawner.GameObject.GetComponentsInChildren<CarMove>();
        Assert.Equal(2, cars.Count);
        Assert.Equal(new[] { 420f, 450f }, new[] { cars[0].startPosLen, cars[1].startPosLen });
        Assert.Equal(-6f, cars[1].xOffset);
        Assert.All(cars, c => Assert.True(c.isRunning));
        // The cars already drive in the step that spawns them, so each is one step's travel past
        // its start.
        Assert.All(cars, c => Assert.Equal(c.startPosLen + c.speed * 0.02f, c.moveLen, 3));
        Assert.True(log.Contains("'Coin' of group 5 is not an opponent car"));
    }
}
