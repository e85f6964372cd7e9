/*
 * Proves that physics steps with 200 moving triggers allocate no managed memory once warmed up.
 * The contact count is checked as well, so the zero can't come from a scene in which nothing
 * touches.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Physics;

namespace Blazewheel.Engine.Tests.Physics;

[Collection(AllocationCounting.Name)]
public class PhysicsAllocationTests
{
    /// <summary>Slides back and forth along x so triggers keep entering and leaving each other.</summary>
    sealed class Shuttle : Component
    {
        public Vector3 Home;
        public float Phase;
        public int Contacts;

        /// <summary>
        /// The sine repeats every 2 s and swings 4 units each way, more than the 3 units between
        /// neighbours, so they keep crossing.
        /// </summary>
        protected override void FixedUpdate() =>
            Transform.Position = Home + new Vector3(MathF.Sin(Phase + Loop.Time.FixedTime * MathF.PI) * 4f, 0, 0);

        protected override void OnTriggerEnter(Collider other) => Contacts++;
        protected override void OnTriggerExit(Collider other) => Contacts--;
    }

    [Fact]
    public void Steady_race_of_200_moving_triggers_allocates_nothing_per_step()
    {
        using var t = new TestLoop();
        var shuttles = new List<Shuttle>();
        for (int i = 0; i < 200; i++)
        {
            var go = new GameObject("trigger" + i);
            var shuttle = go.AddComponent<Shuttle>();
            // Rows of 20, spaced 3 apart: number 45 sits at x = 15, z = 6.
            shuttle.Home = new Vector3(i % 20 * 3f, 0, i / 20 * 3f);
            shuttle.Phase = i * 0.7f;
            go.AddComponent<BoxCollider>().IsTrigger = true;
            shuttles.Add(shuttle);
        }
        // the shuttles repeat every 2 s: after a full period every buffer has reached its largest size
        t.Frames(200);

        // The counter covers only the current thread, which is the one that runs the frames.
        long before = GC.GetAllocatedBytesForCurrentThread();
        t.Frames(1000);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var world = t.Loop.GetSystem<PhysicsWorld>();
        Assert.True(world.ContactCount > 0);
        // Each touching pair raises an enter on both of its members, so the shuttles' counts add
        // up to twice the contacts.
        Assert.Equal(world.ContactCount * 2, shuttles.Sum(s => s.Contacts));
        Assert.Equal(0, allocated);
    }
}
