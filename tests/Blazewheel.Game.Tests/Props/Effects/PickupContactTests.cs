/*
 * Checks that a car driving through a trigger tagged "Item" hands itself to the pickup on the
 * trigger's parent, and that another tag is ignored. Lay builds such a pickup on the road, the car
 * drives over it, and CountingPickup records who took it.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Physics;
using Blazewheel.Game.Props.Effects;
using Blazewheel.Game.Props.Pickups;

namespace Blazewheel.Game.Tests.Props.Effects;

public class PickupContactTests
{
    /// <summary>
    /// Stays in place after being taken, so a repeated contact would show up as a second entry in
    /// Takers.
    /// </summary>
    sealed class CountingPickup : Component, IPickup
    {
        public readonly List<PropControl?> Takers = new();

        public void GetItem(PropControl? propCon) => Takers.Add(propCon);
    }

    // a pickup as the item groups lay them: the trigger on a child, the pickup on its parent
    static CountingPickup Lay(PropFixture props, float moveLen, string tag)
    {
        var root = new GameObject("Pickup");
        root.Transform.Position = props.Race.Path.GetPointByLen(moveLen, 0f);
        var pickup = root.AddComponent<CountingPickup>();
        var trigger = new GameObject("Trigger") { Tag = tag };
        trigger.Transform.SetParent(root.Transform, false);
        trigger.AddComponent(new BoxCollider { IsTrigger = true, Size = new System.Numerics.Vector3(2f, 2f, 2f) });
        return pickup;
    }

    [Theory]
    [InlineData("Item", 1)]
    [InlineData("Untagged", 0)]
    public void A_car_driving_into_an_item_trigger_collects_the_pickup_once(string tag, int collected)
    {
        using var props = new PropFixture();
        var opponent = props.Opponent(300f);
        opponent.carMove!.speed = 20f;
        var pickup = Lay(props, 320f, tag);

        props.Seconds(3f);

        // The pickup lies at 320, so being past 330 proves the car drove through it and gives the
        // untagged case's zero its meaning.
        Assert.True(opponent.carMove.moveLen > 330f);
        Assert.Equal(collected, pickup.Takers.Count);
        if (collected > 0)
        {
            Assert.Same(opponent, pickup.Takers[0]);
            Assert.Same(pickup, opponent.item);
        }
    }
}
