/*
 * Checks when trigger contacts begin and end, and who is told. ContactLog.Box places a unit box, a
 * trigger unless told otherwise, that records "enter" and "exit" with the other object's name.
 * Contacts are worked out during the simulation step, so a test changes the scene, runs frames and
 * then reads the logs. Two unit boxes overlap along an axis while their centres are less than 1
 * apart, which explains positions such as 0.5 for touching and 5 for clear.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Physics;

namespace Blazewheel.Engine.Tests.Physics;

public class TriggerContactTests
{
    [Fact]
    public void Moving_by_transform_enters_once_and_exits_once_on_both_sides()
    {
        using var t = new TestLoop();
        var gate = ContactLog.Box("gate", Vector3.Zero);
        var car = ContactLog.Box("car", new Vector3(5, 0, 0), trigger: false);
        t.Frames(1);
        Assert.Empty(gate.Events);

        car.Transform.Position = new Vector3(0.5f, 0, 0);
        // Several frames inside the trigger must still give a single enter, as a lasting contact
        // is not reported again.
        t.Frames(3);
        Assert.Equal(new[] { "enter car" }, gate.Events);
        Assert.Equal(new[] { "enter gate" }, car.Events);

        car.Transform.Position = new Vector3(5, 0, 0);
        t.Frames(2);
        Assert.Equal(new[] { "enter car", "exit car" }, gate.Events);
        Assert.Equal(new[] { "enter gate", "exit gate" }, car.Events);
    }

    [Fact]
    public void A_collider_carried_by_its_moving_parent_is_followed()
    {
        using var t = new TestLoop();
        var gate = ContactLog.Box("gate", Vector3.Zero);
        var rider = ContactLog.Box("rider", Vector3.Zero, trigger: false);
        var carrier = new GameObject("carrier").Transform;
        carrier.Position = new Vector3(5, 0, 0);
        // Done before the first step: keeping its local placement of zero takes the rider to the
        // carrier at x = 5, so the gate never sees it at the origin.
        rider.Transform.SetParent(carrier, false);
        t.Frames(2);
        Assert.Empty(gate.Events);

        // only the parent moves; the child's own placement never changes
        carrier.Position = new Vector3(0.5f, 0, 0);
        t.Frames(2);
        Assert.Equal(new[] { "enter rider" }, gate.Events);

        carrier.Position = new Vector3(5, 0, 0);
        t.Frames(2);
        Assert.Equal(new[] { "enter rider", "exit rider" }, gate.Events);
    }

    [Fact]
    public void Object_spawned_or_activated_inside_a_trigger_enters_on_the_next_step()
    {
        using var t = new TestLoop();
        var gate = ContactLog.Box("gate", Vector3.Zero);
        t.Frames(1);

        var spawned = ContactLog.Box("spawned", new Vector3(0.2f, 0, 0));
        var sleeper = ContactLog.Box("sleeper", new Vector3(-0.2f, 0, 0));
        // Put to sleep before any step has run, so the sleeper has not yet touched anything.
        sleeper.GameObject.SetActive(false);
        t.Frames(1);
        Assert.Equal(new[] { "enter spawned" }, gate.Events);
        Assert.Equal(new[] { "enter gate" }, spawned.Events);

        sleeper.GameObject.SetActive(true);
        // Activation alone reports nothing; the enter waits for the next step.
        Assert.Single(gate.Events);
        t.Frames(1);
        Assert.Equal(new[] { "enter spawned", "enter sleeper" }, gate.Events);
        // The sleeper overlaps the spawned box as well, so its log holds more than the gate's
        // entry and only membership is checked.
        Assert.Contains("enter gate", sleeper.Events);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("disable collider")]
    public void Leaving_the_world_inside_a_trigger_drops_the_contact_silently(string how)
    {
        // All three ways out must end the contact without an exit on either side, including for
        // the gate that stays behind.
        using var t = new TestLoop();
        var gate = ContactLog.Box("gate", Vector3.Zero);
        var car = ContactLog.Box("car", new Vector3(0.5f, 0, 0));
        t.Frames(1);

        switch (how)
        {
            case "deactivate": car.GameObject.SetActive(false); break;
            case "destroy": GameObject.Destroy(car.GameObject); break;
            default: car.GetComponent<BoxCollider>()!.Enabled = false; break;
        }
        t.Frames(3);

        Assert.Equal(new[] { "enter car" }, gate.Events);
        Assert.Equal(new[] { "enter gate" }, car.Events);
        // The logs alone could not show a pair that is still stored but no longer reported, so the
        // stored count is checked too.
        Assert.Equal(0, t.Loop.GetSystem<PhysicsWorld>().ContactCount);
    }

    [Fact]
    public void Reactivated_still_inside_gets_a_fresh_enter()
    {
        using var t = new TestLoop();
        var gate = ContactLog.Box("gate", Vector3.Zero);
        var car = ContactLog.Box("car", new Vector3(0.5f, 0, 0));
        t.Frames(1);

        car.GameObject.SetActive(false);
        // A step runs while the car is away, so its old contact is gone before it returns. The
        // second enter therefore follows the first with no exit between them.
        t.Frames(1);
        car.GameObject.SetActive(true);
        t.Frames(2);

        Assert.Equal(new[] { "enter car", "enter car" }, gate.Events);
        Assert.Equal(new[] { "enter gate", "enter gate" }, car.Events);
    }

    [Theory]
    [InlineData("box size")]
    [InlineData("box centre")]
    [InlineData("sphere radius")]
    public void Reshaping_a_collider_at_run_time_moves_its_contacts(string change)
    {
        using var t = new TestLoop();
        var gate = ContactLog.Box("gate", Vector3.Zero);
        var zone = new GameObject("zone");
        zone.Transform.Position = new Vector3(3, 0, 0);
        // Exactly one of box and sphere is created, which is what makes the null-forgiving uses in
        // Reach valid.
        var box = change == "sphere radius" ? null : zone.AddComponent<BoxCollider>();
        var sphere = box == null ? zone.AddComponent<SphereCollider>() : null;
        t.Frames(1);
        Assert.Empty(gate.Events);

        // The zone stays at x = 3 and only its shape changes. The gate ends at x = 0.5, and the
        // far shapes get past that: a width of 6 reaches back to 0, a centre of -2.8 puts the
        // box's middle at 0.2, and a radius of 2.8 reaches 0.2. The near shapes stop at 2.5.
        void Reach(bool far)
        {
            switch (change)
            {
                case "box size": box!.Size = far ? new Vector3(6, 1, 1) : Vector3.One; break;
                case "box centre": box!.Center = far ? new Vector3(-2.8f, 0, 0) : Vector3.Zero; break;
                default: sphere!.Radius = far ? 2.8f : 0.5f; break;
            }
        }
        Reach(true);
        t.Frames(1);
        Reach(false);
        t.Frames(1);

        Assert.Equal(new[] { "enter zone", "exit zone" }, gate.Events);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void Only_pairs_with_a_trigger_report(bool firstIsTrigger, bool secondIsTrigger, bool reports)
    {
        using var t = new TestLoop();
        var a = ContactLog.Box("a", Vector3.Zero, firstIsTrigger);
        ContactLog.Box("b", new Vector3(0.5f, 0, 0), secondIsTrigger);
        t.Frames(1);
        // The boxes overlap in all four cases, so the trigger flags alone decide whether the one
        // event appears.
        Assert.Equal(reports, a.Events.Count == 1);
    }

    [Fact]
    public void Turning_a_still_collider_into_a_trigger_and_back_starts_and_ends_its_contacts()
    {
        // as a car's box becomes a trigger when it starts running, long after it was placed
        using var t = new TestLoop();
        var a = ContactLog.Box("a", Vector3.Zero, trigger: false);
        var b = ContactLog.Box("b", new Vector3(0.5f, 0, 0), trigger: false);
        t.Frames(2);
        Assert.Empty(a.Events);

        var box = b.GetComponent<BoxCollider>()!;
        // Nothing moves here: the flag change by itself has to make the step look at the pair
        // again.
        box.IsTrigger = true;
        t.Frames(2);
        box.IsTrigger = false;
        t.Frames(1);

        Assert.Equal(new[] { "enter b", "exit b" }, a.Events);
    }

    /// <summary>
    /// The turned box covers |x| + |z| up to 0.7071. A probe corner at (0.5, 0.5) sums to 1 and
    /// misses, though the bounds overlap; the probe at (0.6, -0.5) has a side at x = 0.6 that takes
    /// in the box's corner at (0.7071, 0). For the sphere, (0.8, 0.5) is 0.94 from the centre.
    /// Under the scaled parent the half width is 0.5 × 2 × 1.5 = 1.5, between 1.4 and 1.6.
    /// </summary>
    [Theory]
    [InlineData("box turned 45", 0.5f, 0.5f, false)]
    [InlineData("box turned 45", 0.6f, -0.5f, true)]
    [InlineData("sphere", 0.9f, 0.9f, false)]
    [InlineData("sphere", 0.8f, 0.5f, true)]
    [InlineData("box under scaled parent", 1.4f, 0.0f, true)]
    [InlineData("box under scaled parent", 1.6f, 0.0f, false)]
    public void Shapes_touch_by_their_outline_under_rotation_and_scale(string shape, float x, float z, bool touches)
    {
        using var t = new TestLoop();
        // the probe is a unit box whose nearest corner sits at (x, z)
        var probe = ContactLog.Box("probe", new Vector3(x + 0.5f, 0, z + 0.5f));
        var target = new GameObject("target");
        switch (shape)
        {
            case "box turned 45":
                target.Transform.EulerAngles = new Vector3(0, 45, 0);
                target.AddComponent<BoxCollider>().IsTrigger = true;
                break;
            case "sphere":
                // a radius-1 sphere: its bounds reach the probe's corner at (0.9, 0.9) but the sphere does not
                target.AddComponent<SphereCollider>().Radius = 1f;
                break;
            default:
                var parent = new GameObject("parent");
                parent.Transform.LocalScale = new Vector3(2, 1, 1);
                target.Transform.SetParent(parent.Transform, false);
                // Set after parenting, so that it multiplies with the parent's scale of 2 to a
                // width of 3.
                target.Transform.LocalScale = new Vector3(1.5f, 1, 1);
                target.AddComponent<BoxCollider>().IsTrigger = true;
                break;
        }
        t.Frames(1);
        Assert.Equal(touches, probe.Events.Count == 1);
    }

    /// <summary>
    /// Deactivates the other object from inside the callback, so the set of live colliders changes
    /// while the step is still reporting contacts.
    /// </summary>
    sealed class Collector : Component
    {
        public readonly List<string> Taken = new();

        protected override void OnTriggerEnter(Collider other)
        {
            Taken.Add(other.Name);
            other.GameObject.SetActive(false);
        }
    }

    [Fact]
    public void Handler_that_despawns_what_it_touches_does_not_break_the_step()
    {
        using var t = new TestLoop();
        using var log = new MemoryLogSink();
        var car = new GameObject("car");
        // Reaches from -2 to 2 and so covers the three coins at -1, 0 and 1, which are all met in
        // the same step.
        car.AddComponent<BoxCollider>().Size = new Vector3(4, 1, 1);
        var collector = car.AddComponent(new Collector());
        var coins = new List<ContactLog>();
        for (int i = 0; i < 3; i++) coins.Add(ContactLog.Box("coin" + i, new Vector3(i - 1, 0, 0)));

        t.Frames(3);

        // Exactly three over three frames: no coin is skipped because another one vanished, and
        // none is taken twice.
        Assert.Equal(3, collector.Taken.Count);
        Assert.All(coins, c => Assert.False(c.GameObject.ActiveSelf));
        Assert.All(coins, c => Assert.DoesNotContain(c.Events, e => e.StartsWith("exit")));
        // Exceptions in handlers go to the log instead of out of Frames, so a broken step would
        // only show up here.
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    sealed class Thrower : Component
    {
        protected override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("bad handler");
    }

    [Fact]
    public void Failing_handler_is_logged_and_the_other_side_still_hears()
    {
        using var t = new TestLoop();
        using var log = new MemoryLogSink();
        var gate = ContactLog.Box("gate", Vector3.Zero);
        var bad = ContactLog.Box("bad", new Vector3(0.5f, 0, 0));
        // Sits beside the ContactLog on the same object, so one side of the pair throws while the
        // gate on the other side must still be told.
        bad.GameObject.AddComponent<Thrower>();
        t.Frames(1);

        Assert.Equal(new[] { "enter bad" }, gate.Events);
        Assert.True(log.Contains("bad handler"));
    }

    [Fact]
    public void Parts_of_one_body_never_touch_each_other()
    {
        using var t = new TestLoop();
        var car = ContactLog.Box("car", Vector3.Zero);
        // Makes the car and the colliders below it one body. Being kinematic, it stays where it
        // was placed during the step.
        car.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        var magnet = ContactLog.Box("magnet", Vector3.Zero);
        // The magnet has no Rigidbody of its own and so belongs to the car's. Both are overlapping
        // triggers that would otherwise report each other.
        magnet.Transform.SetParent(car.Transform);
        var coin = ContactLog.Box("coin", new Vector3(0.5f, 0, 0));
        t.Frames(1);

        Assert.Equal(new[] { "enter coin" }, car.Events);
        Assert.Equal(new[] { "enter coin" }, magnet.Events);
        // Contacts are counted per collider, not per body: the coin enters the car and the magnet
        // separately. The car's log above holds a single entry, so the child's contact is not
        // passed up to it.
        Assert.Equal(2, coin.Events.Count);
    }
}
