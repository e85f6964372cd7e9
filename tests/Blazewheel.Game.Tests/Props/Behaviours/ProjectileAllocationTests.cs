/*
 * Guards the per-step code of props against heap allocations. Six props are used by one car and
 * two by others, and the thread's allocation counter is compared before and after 0.4 s of
 * simulation.
 */
using Blazewheel.Game.Props;
using Blazewheel.Game.Tests.Props.Effects;

namespace Blazewheel.Game.Tests.Props.Behaviours;

[Collection(AllocationCounting.Name)]
public class ProjectileAllocationTests
{
    [Fact]
    public void Steps_with_projectiles_flying_and_props_riding_allocate_nothing()
    {
        using var props = new PropFixture();
        var player = props.Player(300f, 0f);
        // the others trail behind, out of every blast and every lane the shells take
        var gloved = props.Opponent(150f, -12f);
        var grown = props.Opponent(120f, 12f);
        props.Seconds(0.5f);

        player.UsePropByType((int)PropType.Missile);
        player.UsePropByType((int)PropType.GreenTurtleShell);
        player.UsePropByType((int)PropType.RedTurtleShell);
        player.UsePropByType((int)PropType.Mine);
        player.UsePropByType((int)PropType.FireBall);
        player.UsePropByType((int)PropType.BananaPeel);
        gloved.UsePropByType((int)PropType.Gloves);
        grown.UsePropByType((int)PropType.Mushroom);
        // Spawning may allocate, so these first steps run before the counter is read.
        props.Seconds(0.06f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        props.Seconds(0.4f);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Shows that the props were still out; an empty pool would make the zero meaningless.
        Assert.True(props.ItemPool.SpawnedCount >= 9);
    }
}
