/*
 * Checks raycasts, sphere overlaps and bounds against small scenes whose answers can be worked out
 * on paper. A test opens a TestLoop first, so that there is a current loop for its objects, fills
 * the scene mostly through Place, and queries straight away. No frame is run in between, so a
 * query has to reflect the latest transforms, sizes, layers and enabled flags by itself. Shapes
 * left at their default size are one unit across, which is why many expected hits lie half a unit
 * before an object's centre.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Physics;
using PhysicsApi = Blazewheel.Engine.Physics.Physics;

namespace Blazewheel.Engine.Tests.Physics;

public class QueryTests
{
    const int CarLayer = 8, ItemLayer = 9;

    /// <summary>
    /// xUnit builds a new instance for each test case, so this runs before the test body, and the
    /// masks built by GetMask from these names depend on it.
    /// </summary>
    public QueryTests()
    {
        Layers.Register("ItemCar", CarLayer);
        Layers.Register("Item", ItemLayer);
    }

    /// <summary>
    /// The position is set before the collider is added, and the collider is returned so that a
    /// test can go on to turn, scale, reparent or disable it.
    /// </summary>
    static T Place<T>(string name, Vector3 position, int layer = Layers.Default, bool trigger = false) where T : Collider, new()
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var collider = go.AddComponent<T>();
        collider.IsTrigger = trigger;
        return collider;
    }

    [Theory]
    [InlineData("scaled box", 8f, 0f, -1f)]
    [InlineData("box turned 45", 9.5929f, 0.7071f, -0.7071f)]
    [InlineData("scaled sphere", 7f, 0f, -1f)]
    [InlineData("offset sphere under turned parent", 11f, 0f, -1f)]
    public void Ray_meets_rotated_and_scaled_shapes_at_their_surface(string fixture, float distance, float normalX, float normalZ)
    {
        using var t = new TestLoop();
        var origin = Vector3.Zero;
        switch (fixture)
        {
            // A depth of 1 scaled by 4 leaves 2 on either side of the centre, so the near face is
            // at 10 - 2 = 8.
            case "scaled box":
                Place<BoxCollider>("target", new Vector3(0, 0, 10)).Transform.LocalScale = new Vector3(2, 2, 4);
                break;
            // The near edge of the turned box is at 10 - 0.7071 = 9.2929. The ray runs 0.3 to its
            // side, where the 45 degree face lies 0.3 further back, giving 9.5929 and a normal
            // split evenly between +x and -z. A ray at x = 0 would strike the edge itself, where
            // the normal is ambiguous.
            case "box turned 45":
                Place<BoxCollider>("target", new Vector3(0, 0, 10)).Transform.EulerAngles = new Vector3(0, 45, 0);
                origin = new Vector3(0.3f, 0, 0);
                break;
            // The default radius of 0.5 times 6 is 3, so the surface is met at 10 - 3 = 7 although
            // the z scale is 1.
            case "scaled sphere":
                // a non-uniform scale grows the sphere by its largest axis
                Place<SphereCollider>("target", new Vector3(0, 0, 10)).Transform.LocalScale = new Vector3(1, 6, 1);
                break;
            // Reached by any fixture name without a case of its own. The half turn sends the local
            // centre offset of -2 to +2 in world z, so the sphere is centred at 12 and, with
            // radius 1, is met at 11.
            default:
                var parent = new GameObject("parent");
                parent.Transform.Position = new Vector3(0, 0, 10);
                parent.Transform.EulerAngles = new Vector3(0, 180, 0);
                var sphere = Place<SphereCollider>("target", Vector3.Zero);
                // Passing false keeps the local placement, so the sphere moves to the parent's
                // position instead of staying at the world origin.
                sphere.Transform.SetParent(parent.Transform, false);
                sphere.Center = new Vector3(0, 0, -2);
                sphere.Radius = 1f;
                break;
        }

        // The direction is deliberately five units long: the distance must still come back in
        // world units, not in multiples of the direction.
        Assert.True(PhysicsApi.Raycast(origin, Vector3.UnitZ * 5f, out var hit));
        Assert.Equal("target", hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(distance, hit.Point.Z, 3);
        Assert.Equal(normalX, hit.Normal.X, 3);
        Assert.Equal(normalZ, hit.Normal.Z, 3);
    }

    [Fact]
    public void Bounds_follow_rotation_and_the_parents_scale()
    {
        using var t = new TestLoop();
        var parent = new GameObject("parent");
        parent.Transform.LocalScale = new Vector3(1, 1, 3);
        var box = Place<BoxCollider>("box", Vector3.Zero);
        box.Transform.SetParent(parent.Transform, false);
        // The parent's z scale applies to the offset as well, so local z 1 ends up at world z 3.
        // The box's own quarter turn does not move its centre.
        box.Transform.LocalPosition = new Vector3(1, 2, 1);
        box.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        box.Size = new Vector3(2, 1, 1);

        var bounds = box.Bounds;
        // the long side turns onto z, where the parent stretches it three times
        AssertNear(new Vector3(1, 2, 3), bounds.Center);
        AssertNear(new Vector3(1, 1, 6), bounds.Size);
    }

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The coin is a trigger and stands in front of the car. UseGlobal is expected to report
    /// triggers, so the coin wins once its layer is in the mask; with Ignore the ray passes through
    /// it to the car, or to nothing when only the coin's layer is asked for.
    /// </summary>
    [Theory]
    [InlineData(new[] { "ItemCar" }, QueryTriggerInteraction.UseGlobal, "car")]
    [InlineData(new[] { "ItemCar", "Item" }, QueryTriggerInteraction.UseGlobal, "coin")]
    [InlineData(new[] { "ItemCar", "Item" }, QueryTriggerInteraction.Ignore, "car")]
    [InlineData(new[] { "Item" }, QueryTriggerInteraction.Ignore, null)]
    [InlineData(new[] { "Default" }, QueryTriggerInteraction.UseGlobal, null)]
    public void Ray_sees_only_the_masked_layers_and_triggers_when_asked(string[] layerNames, QueryTriggerInteraction triggers, string? expected)
    {
        using var t = new TestLoop();
        Place<BoxCollider>("car", new Vector3(0, 0, 10), CarLayer);
        Place<BoxCollider>("coin", new Vector3(0, 0, 5), ItemLayer, trigger: true);

        bool hitSomething = PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 20f, Layers.GetMask(layerNames), triggers);

        // A miss is turned into null so that one comparison covers both whether something was hit
        // and what it was.
        Assert.Equal(expected, hitSomething ? hit.Collider.Name : null);
    }

    [Fact]
    public void Ray_ignores_the_shape_it_starts_in_and_anything_past_its_length()
    {
        using var t = new TestLoop();
        var own = Place<BoxCollider>("own", Vector3.Zero, CarLayer, trigger: true);
        // Spans x -1 to 1, y -0.5 to 0.5 and z -2 to 2, so the rays below start inside it, away
        // from its centre.
        own.Size = new Vector3(2, 1, 4);
        Place<BoxCollider>("ahead", new Vector3(0.7f, 0, 8), CarLayer);
        int cars = Layers.GetMask("ItemCar");

        Assert.True(PhysicsApi.Raycast(new Vector3(0.7f, 0.3f, 0), Vector3.UnitZ, out var hit, 10f, cars));
        Assert.Equal("ahead", hit.Collider.Name);
        // The near face of the unit box at z = 8 is at 7.5, within a length of 10 but beyond the
        // length of 7 used next.
        Assert.Equal(7.5f, hit.Distance, 4);
        Assert.False(PhysicsApi.Raycast(new Vector3(0.7f, 0.3f, 0), Vector3.UnitZ, 7f, cars));
        // Along x the ray can only leave the box it started in, and that way out must not count as
        // a hit.
        Assert.False(PhysicsApi.Raycast(new Vector3(0.7f, 0.3f, 0), Vector3.UnitX, 5f));
    }

    [Fact]
    public void Ray_skips_ignore_raycast_layer_by_default_and_inactive_or_disabled_colliders()
    {
        using var t = new TestLoop();
        // The first three boxes stand nearer than the sphere, so a hit on "far" proves that all of
        // them were skipped. With AllLayers the nearest one becomes visible again.
        Place<BoxCollider>("hidden", new Vector3(0, 0, 2), Layers.IgnoreRaycast);
        Place<BoxCollider>("asleep", new Vector3(0, 0, 4)).GameObject.SetActive(false);
        Place<BoxCollider>("disabled", new Vector3(0, 0, 6)).Enabled = false;
        Place<SphereCollider>("far", new Vector3(0, 0, 8));

        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("far", hit.Collider.Name);
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, Layers.AllLayers));
        Assert.Equal("hidden", hit.Collider.Name);
    }

    [Fact]
    public void Ray_into_a_buffer_keeps_the_nearest_hits_in_order()
    {
        using var t = new TestLoop();
        // Created out of order on purpose, so that creation order cannot pass for distance order.
        Place<BoxCollider>("c", new Vector3(0, 0, 9));
        Place<BoxCollider>("a", new Vector3(0, 0, 3));
        Place<SphereCollider>("b", new Vector3(0, 0, 6));

        // Three shapes compete for two slots: the farthest must be dropped, wherever it comes up
        // in the search.
        var buffer = new RaycastHit[2];
        Assert.Equal(2, PhysicsApi.RaycastNonAlloc(Vector3.Zero, Vector3.UnitZ, buffer));
        Assert.Equal(new[] { "a", "b" }, buffer.Select(h => h.Collider.Name));

        // Starts with a stale entry to show that RaycastAll replaces the list's contents instead
        // of appending to them.
        var all = new List<RaycastHit> { default };
        PhysicsApi.RaycastAll(Vector3.Zero, Vector3.UnitZ, all);
        Assert.Equal(new[] { "a", "b", "c" }, all.Select(h => h.Collider.Name));
        Assert.Equal(new[] { 2.5f, 5.5f, 8.5f }, all.Select(h => h.Distance));
    }

    [Fact]
    public void Ray_with_no_direction_hits_nothing()
    {
        using var t = new TestLoop();
        Place<BoxCollider>("box", Vector3.Zero);
        Assert.False(PhysicsApi.Raycast(new Vector3(0, 0, -5), Vector3.Zero, out _));
        // A NaN direction must end as a plain miss too, with a count of 0 and no exception.
        Assert.Equal(0, PhysicsApi.RaycastNonAlloc(new Vector3(0, 0, -5), new Vector3(float.NaN, 0, 0), new RaycastHit[4]));
    }

    [Fact]
    public void Sphere_overlap_finds_shapes_whose_surface_is_inside_filtered_by_layer()
    {
        using var t = new TestLoop();
        // centre 5.4 away but the face 4.9 away: inside a radius of 5
        Place<BoxCollider>("edge car", new Vector3(0, 0, 5.4f), CarLayer);
        Place<BoxCollider>("near car", new Vector3(2, 0, 0), CarLayer, trigger: true);
        // Its near face is at 5.5, just outside the radius of 5.
        Place<BoxCollider>("far car", new Vector3(0, 0, -6), CarLayer);
        Place<SphereCollider>("coin", new Vector3(3, 0, 3), ItemLayer, trigger: true);

        var results = new Collider[8];
        int count = PhysicsApi.OverlapSphereNonAlloc(Vector3.Zero, 5f, results, Layers.GetMask("ItemCar"));
        // The names are sorted because the order of overlap results is not part of what is
        // checked. Only the first count entries are read, since the array is reused and later
        // slots may hold earlier results.
        Assert.Equal(new[] { "edge car", "near car" }, results.Take(count).Select(c => c.Name).OrderBy(n => n));

        count = PhysicsApi.OverlapSphereNonAlloc(Vector3.Zero, 5f, results, Layers.AllLayers, QueryTriggerInteraction.Ignore);
        Assert.Equal(new[] { "edge car" }, results.Take(count).Select(c => c.Name));

        // More than one shape overlaps, but the count is capped at the length of the array.
        Assert.Equal(1, PhysicsApi.OverlapSphereNonAlloc(Vector3.Zero, 5f, new Collider[1]));
    }
}
