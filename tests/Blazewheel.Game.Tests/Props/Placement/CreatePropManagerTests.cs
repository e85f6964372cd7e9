/*
 * Checks how the placement manager lays groups of items along the road, spawns those within reach
 * and returns those left behind. The fixture runs the first pass while it is built; after that a
 * test moves the player and calls a pass directly, or steps frames to test the pass's own rhythm.
 * Distances in a group count from where the group starts, so an item's pathZ is that start plus
 * its own z. Results are read from the manager's group nodes, its entry list and the entries on
 * the road.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Game.Props.Placement;
using Blazewheel.Game.Race.Cars;
using Blazewheel.Game.Tests.Race;

namespace Blazewheel.Game.Tests.Props.Placement;

public class CreatePropManagerTests
{
    [Fact]
    public void The_first_pass_lays_the_opening_group_and_spawns_what_lies_within_900_m()
    {
        // The item at 950 is laid but lies beyond the reach of 900, so it gets no object yet, and
        // group 2 is not laid at all.
        using var fx = new PlacementFixture("1|2", PlacementFixture.Group(1, 10, 400, 899, 950), PlacementFixture.Group(2, 50));

        Assert.Equal(new[] { "1" }, fx.GroupNames());
        Assert.Equal(new[] { 10f, 400f, 899f }, fx.OnRoad.Select(e => e.pathZ));
        var first = fx.OnRoad[0].selfTrans!;
        // A single Init shows that spawning sets the item up once, and the parent check that it
        // hangs under its group's node.
        Assert.Equal(1, first.GetComponent<PlacementFixture.Marker>()!.inits);
        Assert.Same(fx.Manager.groupList[0], first.Parent);
        RaceFixture.Near(fx.Race.Path.GetPointByLen(10f, 0f), first.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Groups_follow_the_list_and_after_the_last_start_again_at_the_second(bool endless)
    {
        using var log = new MemoryLogSink();
        using var fx = new PlacementFixture(endless, "1|2|3",
            PlacementFixture.Group(1, 600), PlacementFixture.Group(2, 600), PlacementFixture.Group(3, 600));

        var order = new List<string> { fx.Manager.groupList[^1].GameObject.Name };
        for (int i = 1; i < 6; i++)
        {
            // Each group is 600 long, so moving on by 600 lays one more, and the last node in the
            // list is the newest.
            fx.PassAt(600f * i);
            order.Add(fx.Manager.groupList[^1].GameObject.Name);
        }

        // After group 3 the list goes on at index 1, so the opening group 1 does not return. Both
        // modes give this order; only the endless one logs the restart.
        Assert.Equal(new[] { "1", "2", "3", "2", "3", "2" }, order);
        Assert.Equal(endless, log.Lines.Any(l => l.Message.Contains("wujin index 1 id 2")));
    }

    [Fact]
    public void A_pass_runs_on_every_sixth_frame_and_spawns_at_most_eleven_items()
    {
        // The thirty markers run from 20 to 600, all within reach at once, so only the limit per
        // pass holds them back.
        var zs = Enumerable.Range(1, 30).Select(i => 20f * i).ToArray();
        using var fx = new PlacementFixture("1|2", PlacementFixture.Group(1, zs), PlacementFixture.Group(2, 2000));

        Assert.Equal(11, fx.OnRoad.Count);
        // The fixture's first frame ran a pass, so five frames bring nothing and the sixth brings
        // the next eleven. Six more add the remaining eight.
        fx.Race.Steps(5);
        Assert.Equal(11, fx.OnRoad.Count);
        fx.Race.Steps(1);
        Assert.Equal(22, fx.OnRoad.Count);
        fx.Race.Steps(6);
        Assert.Equal(30, fx.OnRoad.Count);
    }

    [Fact]
    public void Items_go_back_to_the_pool_200_m_behind_and_an_emptied_oldest_group_goes_once_three_exist()
    {
        using var fx = new PlacementFixture("1|2|3",
            PlacementFixture.Group(1, 100, 600), PlacementFixture.Group(2, 600), PlacementFixture.Group(3, 600));
        var near = fx.OnRoad[0].selfTrans!;

        // The item lies at 100: at 299 it is 199 behind and stays, at 301 it is 201 behind and
        // goes back under the pool's root.
        fx.PassAt(299f);
        Assert.True(fx.Pool.IsSpawned(near));
        fx.PassAt(301f);
        Assert.False(fx.Pool.IsSpawned(near));
        Assert.Same(fx.Pool.Root, near.Parent);

        // group 1 keeps its node while its item at 600 is on the road
        fx.PassAt(700f);
        Assert.Equal(new[] { "1", "2", "3" }, fx.GroupNames());
        // At 801 the item at 600 is 201 behind and goes, which empties group 1. Its node and
        // entries are removed, the list index is back at 0, and the next group laid is 2 again.
        fx.PassAt(801f);
        Assert.Equal(new[] { "2", "3", "2" }, fx.GroupNames());
        Assert.Equal(0, fx.Manager.itemContentListIndex);
        Assert.DoesNotContain(fx.Manager.itemContentList, e => e.pathZ <= 600f);
    }

    [Theory]
    [InlineData(250f, true)]
    [InlineData(150f, false)]
    public void A_traffic_car_goes_by_its_own_distance_not_its_start_point(float carMoveLen, bool stays)
    {
        // The three numbers are the lateral offset, a middle value and the distance along the
        // road, so this car starts at 100, offset by -3.2.
        using var fx = new PlacementFixture("1|2", "1,traffic,NormalCar1^-3.2* 0.0* 100.0", PlacementFixture.Group(2, 50));
        var entry = fx.OnRoad.Single(e => e.isCar);
        var car = entry.selfTrans!.GetComponent<CarMove>()!;
        Assert.True(car.isRunning);
        Assert.Equal(-3.2f, car.xOffset, 3);

        // With the player at 400 the start point is 300 behind in both cases. Only the car's own
        // distance differs: at 250 it is 150 behind and stays, at 150 it is 250 behind and goes,
        // and stops running.
        car.moveLen = carMoveLen;
        fx.PassAt(400f);

        Assert.Equal(stays, fx.Pool.IsSpawned(car.Transform));
        Assert.Equal(stays, car.isRunning);
    }

    [Fact]
    public void The_inserted_group_lands_100_m_ahead_once_per_200_m_of_travel()
    {
        using var fx = new PlacementFixture("1|2", PlacementFixture.Group(1, 900), PlacementFixture.Group(2, 900),
            PlacementFixture.Group(CreatePropManager.InsertGroupId, 0, 10));
        fx.PassAt(500f);
        float regularLaidTo = fx.Manager.propGroupTotalLen;

        fx.Manager.InsertGroup();
        fx.Player.moveLen = 650f;
        // Only 150 have been travelled since the insertion at 500, so this call adds nothing.
        fx.Manager.InsertGroup();
        Assert.Single(fx.GroupNames(), "5000");

        fx.PassAt(500f);
        // The inserted group starts at 500 + 100, which puts its items at 600 and 610. It leaves
        // the length laid by the regular groups unchanged, so their sequence goes on as if nothing
        // had been added.
        Assert.Equal(new[] { 600f, 610f }, fx.OnRoad.Where(e => e.parent!.GameObject.Name == "5000").Select(e => e.pathZ).Order());
        Assert.Equal(regularLaidTo, fx.Manager.propGroupTotalLen);

        // Now 200 have been travelled since the first insertion, which is enough for a second.
        fx.Player.moveLen = 700f;
        fx.Manager.InsertGroup();
        Assert.Equal(2, fx.GroupNames().Count(n => n == "5000"));
    }

    [Fact]
    public void An_item_destroyed_on_the_road_is_reported_and_dropped()
    {
        using var fx = new PlacementFixture("1|2", PlacementFixture.Group(1, 10, 20), PlacementFixture.Group(2, 50));
        using var log = new MemoryLogSink();
        var entry = fx.OnRoad[0];
        // Destroying the object behind the manager's back leaves an entry whose item is gone; the
        // next pass has to report it and drop the entry instead of using it.
        GameObject.DestroyImmediate(entry.selfTrans!.GameObject);

        fx.PassAt(0f);

        Assert.Contains(log.Lines, l => l.Message.Contains(" some where destroy object"));
        Assert.DoesNotContain(entry, fx.OnRoad);
    }
}
