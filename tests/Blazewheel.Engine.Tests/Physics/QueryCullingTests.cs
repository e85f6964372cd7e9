/*
 * Compares physics queries that skip colliders by stored bounds with the same queries made as a
 * full scan. A random but repeatable field is built and stepped once to record bounds, then
 * altered without another step so that those bounds are stale. Ask writes down every answer, a
 * distant newcomer forces the scan, and Ask repeats the same questions. Smaller tests fix exact
 * distances for chosen rays and check a collider that moved after the step.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Physics;
using PhysicsApi = Blazewheel.Engine.Physics.Physics;

namespace Blazewheel.Engine.Tests.Physics;

/// <summary>
/// After a step, queries skip colliders by their bounds; a collider joining the world sends them back over
/// every collider. The two must always agree, whatever changed since the step.
/// </summary>
public class QueryCullingTests
{
    const int CarLayer = 8, ItemLayer = 9;
    /// <summary>
    /// Everything, cars alone, items together with layer 0, and the default set for raycasts.
    /// </summary>
    static readonly int[] Masks = { Layers.AllLayers, 1 << CarLayer, (1 << ItemLayer) | 1, Layers.DefaultRaycastLayers };
    /// <summary>
    /// Zero and infinity are included as the limits of a ray's length.
    /// </summary>
    static readonly float[] Lengths = { 0f, 0.5f, 5f, 35f, 200f, float.PositiveInfinity };
    static readonly float[] Radii = { 0f, 0.7f, 5f, 20f };

    /// <summary>
    /// Runs before each test case, which works because registering the same pair again is accepted.
    /// </summary>
    public QueryCullingTests()
    {
        Layers.Register("ItemCar", CarLayer);
        Layers.Register("Item", ItemLayer);
    }

    /// <summary>A road's worth of coins, boxes and cars: turned, scaled, some under moving parents, some triggers.</summary>
    static List<Collider> Field(GameRandom random, Vector3 origin)
    {
        // The draws come from one seeded generator in a fixed order, so adding, removing or
        // reordering a draw changes the whole field after it.
        var colliders = new List<Collider>();
        var parents = new[] { new GameObject("rack 0"), new GameObject("rack 1") };
        foreach (var rack in parents) rack.Transform.Position = origin + new Vector3(random.Range(-20f, 20f), 0, random.Range(0f, 80f));
        for (int i = 0; i < 160; i++)
        {
            // The remainders of i mix the traits. Number 9, for example, is on the car layer,
            // hangs under rack 1, keeps its scale and is a solid box.
            var go = new GameObject("c" + i) { Layer = (i % 3) switch { 0 => CarLayer, 1 => ItemLayer, _ => Layers.Default } };
            // Parenting precedes the world position below, so the rack's own place doesn't shift
            // where the collider ends up.
            if (i % 9 == 0) go.Transform.SetParent(parents[i % 2].Transform, false);
            go.Transform.Position = origin + new Vector3(random.Range(-20f, 20f), random.Range(-2f, 3f), random.Range(0f, 80f));
            go.Transform.EulerAngles = new Vector3(random.Range(-30f, 30f), random.Range(0f, 360f), 0);
            if (i % 4 == 0) go.Transform.LocalScale = new Vector3(random.Range(0.5f, 3f), random.Range(0.5f, 2f), random.Range(0.5f, 4f));
            Collider c = i % 2 == 0 ? go.AddComponent<SphereCollider>() : go.AddComponent<BoxCollider>();
            c.IsTrigger = i % 5 < 2;
            colliders.Add(c);
        }
        // one that spans the whole field, as a ground or a tunnel would
        var slab = new GameObject("slab");
        slab.Transform.Position = origin + new Vector3(0, -3f, 40f);
        var box = slab.AddComponent<BoxCollider>();
        box.Size = new Vector3(60f, 0.5f, 2000f);
        colliders.Add(box);
        return colliders;
    }

    /// <summary>
    /// Alters every seventh collider, 23 of the 161, and never the slab at index 160. The name
    /// "nothing" matches no case and leaves the field as it was.
    /// </summary>
    static void Change(string change, List<Collider> colliders, GameRandom random)
    {
        for (int i = 0; i < colliders.Count; i += 7)
        {
            var c = colliders[i];
            switch (change)
            {
                case "moved":
                    c.Transform.Position += new Vector3(random.Range(-6f, 6f), random.Range(-1f, 1f), random.Range(-6f, 6f));
                    break;
                case "turned and scaled":
                    c.Transform.Rotate(new Vector3(0, random.Range(10f, 90f), 0));
                    c.Transform.LocalScale *= 2.5f;
                    break;
                case "parents moved":
                    // Of the sampled indexes only 0, 63 and 126 have a parent, so rack 0 moves
                    // twice and rack 1 once. All 18 colliders under the racks move with them,
                    // including those that were not sampled.
                    c.Transform.Parent?.Translate(new Vector3(3f, 0, -4f), worldSpace: true);
                    break;
                case "resized":
                    // Even indexes were built as spheres and odd ones as boxes, so the cast in the
                    // other branch holds.
                    if (c is BoxCollider box) box.Size = new Vector3(6f, 1f, 6f);
                    else ((SphereCollider)c).Radius = 4f;
                    break;
                case "disabled":
                    c.Enabled = false;
                    break;
                case "layer and trigger switched":
                    // Cars become items, while items and default objects become cars.
                    c.GameObject.Layer = c.GameObject.Layer == CarLayer ? ItemLayer : CarLayer;
                    c.IsTrigger = !c.IsTrigger;
                    break;
            }
        }
    }

    /// <summary>Every query kind over many rays and spheres, written down hit by hit.</summary>
    static List<string> Ask(Vector3 origin, int seed)
    {
        // A fresh generator from the seed makes two calls ask exactly the same questions, which is
        // what lets their lists be compared.
        var random = new GameRandom(seed);
        var answers = new List<string>();
        // Room for only three hits, so when a ray meets more, the comparison also covers which
        // ones are kept.
        var buffer = new RaycastHit[3];
        var all = new List<RaycastHit>();
        var touching = new Collider[4];
        for (int k = 0; k < 400; k++)
        {
            var from = origin + new Vector3(random.Range(-25f, 25f), random.Range(-3f, 4f), random.Range(-10f, 90f));
            // now and then straight along an axis, where the slabs divide by zero
            var direction = k % 5 == 0
                ? new Vector3(0, 0, k % 2 == 0 ? 1 : -1)
                : new Vector3(random.Range(-1f, 1f), random.Range(-0.3f, 0.3f), random.Range(-1f, 1f));
            float length = Lengths[k % Lengths.Length];
            int mask = Masks[k % Masks.Length];
            // Cycles through the values 0 to 2 of the trigger setting.
            var triggers = (QueryTriggerInteraction)(k % 3);

            answers.Add(PhysicsApi.Raycast(from, direction, out var hit, length, mask, triggers) ? Describe(hit) : "miss");
            int count = PhysicsApi.RaycastNonAlloc(from, direction, buffer, length, mask, triggers);
            for (int i = 0; i < count; i++) answers.Add("buffer " + Describe(buffer[i]));
            PhysicsApi.RaycastAll(from, direction, all, length, mask, triggers);
            foreach (var h in all) answers.Add("all " + Describe(h));
            count = PhysicsApi.OverlapSphereNonAlloc(from, Radii[k % Radii.Length], touching, mask, triggers);
            for (int i = 0; i < count; i++) answers.Add("overlap " + touching[i].Name);
        }
        return answers;
    }

    /// <summary>
    /// The distance is written as its raw bits, so even a difference in the last place counts as a
    /// disagreement.
    /// </summary>
    static string Describe(RaycastHit hit) =>
        $"{hit.Collider.Name} {BitConverter.SingleToInt32Bits(hit.Distance):X} {hit.Point} {hit.Normal}";

    [Theory]
    [InlineData("nothing", 0f)]
    [InlineData("moved", 0f)]
    [InlineData("turned and scaled", 0f)]
    [InlineData("parents moved", 0f)]
    [InlineData("resized", 0f)]
    [InlineData("disabled", 0f)]
    [InlineData("layer and trigger switched", 0f)]
    [InlineData("moved", 4000f)]
    public void Queries_after_a_step_answer_as_a_scan_of_every_collider(string change, float far)
    {
        using var t = new TestLoop();
        // At coordinates around 4000 neighbouring floats lie about 0.00024 apart, so this case
        // shows whether rounding makes the bounds reject a true hit.
        var origin = new Vector3(far, 0, far);
        var random = new GameRandom(17);
        var colliders = Field(random, origin);
        // The step must come before the change: it records the bounds that the change then makes
        // stale.
        t.Frames(1);
        Change(change, colliders, random);

        // Must be asked before the newcomer joins, since from then on queries go over every
        // collider.
        var culled = Ask(origin, 5);
        // a newcomer far away changes no answer but leaves the bounds out of step with the list
        new GameObject("newcomer").AddComponent<BoxCollider>().Transform.Position = new Vector3(-1e5f, 0, 0);
        var scanned = Ask(origin, 5);

        // Guards against an empty comparison. The 400 single raycasts always add a line each, so
        // more than 600 must come from the other queries.
        Assert.True(scanned.Count > 1000, $"the field should be hit often, got {scanned.Count} answers");
        Assert.Equal(scanned, culled);
    }

    static BoxCollider Box(string name, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>
    /// The near box spans z 0.5 to 1.5 and the far one 100 to 1100. From z = -3 the near face is
    /// 3.5 away, so a length of 2.9 falls short, and at x = 3 the ray passes the near box and meets
    /// the far one after 103. A ray starting inside a box ignores that box, so from z = 1 the far
    /// box answers at 99.
    /// </summary>
    [Theory]
    [InlineData("from the face, zero length", 0f, 0.5f, 0f, "near", 0f)]
    [InlineData("along a face", 0.5f, -3f, 40f, "near", 3.5f)]
    [InlineData("from inside the near box", 0f, 1f, 200f, "far", 99f)]
    [InlineData("short of the near box", 0f, -3f, 2.9f, null, 0f)]
    [InlineData("endless", 3f, -3f, float.PositiveInfinity, "far", 103f)]
    [InlineData("past the culled length", 3f, -3f, 20_000f, "far", 103f)]
    public void Rays_after_a_step_meet_what_they_met_before(string fixture, float x, float z, float length, string? expected, float distance)
    {
        using var t = new TestLoop();
        Box("near", new Vector3(0, 0, 1f), new Vector3(1f, 1f, 1f));
        // a thousand metres long: it starts far before the rays that reach it
        Box("far", new Vector3(0, 0, 600f), new Vector3(10f, 10f, 1000f));
        t.Frames(1);

        bool hit = PhysicsApi.Raycast(new Vector3(x, 0, z), Vector3.UnitZ, out var found, length);

        // A null expectation stands for a miss, and the fixture text is only the failure message.
        Assert.True(expected == (hit ? found.Collider.Name : null), fixture);
        if (hit) Assert.Equal(distance, found.Distance, 4);
    }

    [Fact]
    public void A_collider_moved_into_the_way_after_the_step_blocks_the_ray_and_fills_the_sphere()
    {
        using var t = new TestLoop();
        var mover = Box("mover", new Vector3(40f, 0, 0), Vector3.One);
        Box("behind", new Vector3(0, 0, 12f), Vector3.One);
        t.Frames(1);

        // No step follows the move, so the stored bounds still place the mover at x = 40, and the
        // queries must notice its new position themselves.
        mover.Transform.Position = new Vector3(0, 0, 6f);

        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 20f));
        Assert.Equal("mover", hit.Collider.Name);
        var touching = new Collider[2];
        // The sphere reaches z = 6 and the mover's face is at 5.5, while the other box begins at
        // 11.5. The second slot would reveal an extra hit.
        Assert.Equal(1, PhysicsApi.OverlapSphereNonAlloc(new Vector3(0, 0, 4f), 2f, touching));
        Assert.Same(mover, touching[0]);
    }
}
