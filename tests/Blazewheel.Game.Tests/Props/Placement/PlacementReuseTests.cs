/*
 * Checks that placement reuses its entries, nodes and items without allocating, and without taking
 * back an entry still in use. The first test drives far enough to fill the pools and then measures
 * the bytes allocated over further laps. The second keeps a traffic car ahead of the player while
 * its group is removed behind it. The class shares a test collection with other allocation tests,
 * and xUnit runs the tests of one collection one after another.
 */
using Blazewheel.Game.Race.Cars;

namespace Blazewheel.Game.Tests.Props.Placement;

/// <summary>Laying groups mid-race reuses the entries, group nodes and items made while the race loaded.</summary>
[Collection(AllocationCounting.Name)]
public class PlacementReuseTests
{
    [Fact]
    public void Laps_of_groups_after_the_first_allocate_nothing()
    {
        using var fx = new PlacementFixture("1|2|3",
            PlacementFixture.Group(1, 50, 200, 400), PlacementFixture.Group(2, 100, 300, 500, 600), PlacementFixture.Group(3, 150, 450));
        float at = 0f;
        // After the opening group a lap is groups 2 and 3, 600 + 450 = 1050, so 6000 covers
        // several laps before measuring starts.
        for (; at < 6000f; at += 50f) fx.PassAt(at);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (; at < 12000f; at += 50f) fx.PassAt(at);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Without items on the road the zero above would prove nothing.
        Assert.True(fx.OnRoad.Count > 5, $"{fx.OnRoad.Count} items on the road");
    }

    [Fact]
    public void A_traffic_car_that_outlives_its_place_in_the_list_keeps_its_entry()
    {
        using var fx = new PlacementFixture("1|2|3|4", PlacementFixture.Group(1, 600), "2,traffic,NormalCar1^0.0* 0.0* 100.0|Marker^0.0* 0.0* 600.0",
            PlacementFixture.Group(3, 600), PlacementFixture.Group(4, 600));
        // The fixture's pass laid group 1 only; this one lays group 2, whose car at 600 + 100 =
        // 700 is within reach.
        fx.PassAt(0f);
        var entry = fx.OnRoad.Single(e => e.isCar);
        var car = entry.selfTrans!.GetComponent<CarMove>()!;

        for (float at = 0f; at < 4000f; at += 100f)
        {
            // the car keeps ahead of the player
            car.moveLen = at + 500f;
            fx.PassAt(at);
        }

        // The entry has left the manager's list with its group but stays on the road with the car.
        // An unchanged pathZ of 700 shows it was not refilled for another item, and the distinct
        // count that no entry is on the road twice.
        Assert.DoesNotContain(entry, fx.Manager.itemContentList);
        Assert.Contains(entry, fx.OnRoad);
        Assert.Same(car.Transform, entry.selfTrans);
        Assert.Equal(700f, entry.pathZ);
        Assert.Equal(fx.OnRoad.Count, fx.OnRoad.Distinct().Count());
    }
}
