/*
 * Checks the life of pooled instances: building from a registered template, parking under the
 * pool's root, reuse, timed return and the end of a pool with its scene. Most tests start from
 * LoopWithPrefabs, fetch a pool by name from PoolManager.Pools and move instances through Spawn
 * and Despawn. An instance is either spawned or parked, seen through IsSpawned, SpawnedCount and
 * ParkedCount. WakeProbe, which sits on the CoinProp template, shows how often and where an
 * instance woke.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Pooling;
using Blazewheel.Engine.Tweening;

namespace Blazewheel.Engine.Tests.Pooling;

/// <summary>
/// xUnit does not run classes of the same collection in parallel with each other, which matters for
/// the allocation count at the end.
/// </summary>
[Collection(AllocationCounting.Name)]
public class PoolTests
{
    /// <summary>Records where its object stood when it woke.</summary>
    sealed class WakeProbe : Component
    {
        /// <summary>
        /// Gains one entry per activation, so its length counts the wake-ups and its values show
        /// whether placing came before activating.
        /// </summary>
        public readonly List<Vector3> EnabledAt = new();
        public int Awakes;
        protected override void Awake() => Awakes++;
        protected override void OnEnable() => EnabledAt.Add(Transform.Position);
    }

    /// <summary>
    /// The caller owns the returned loop and has to dispose it. The callback given to
    /// RegisterPrefab fills in a bare object when an instance is built; the scale of 2 differs from
    /// the default so that a reset to the template can be told from a reset to one.
    /// </summary>
    static TestLoop LoopWithPrefabs()
    {
        var t = new TestLoop();
        t.Loop.Resources.RegisterPrefab("CoinProp", go =>
        {
            go.AddComponent<WakeProbe>();
            go.Transform.LocalScale = new Vector3(2, 2, 2);
            new GameObject("Spin", t.Loop).Transform.SetParent(go.Transform, false);
        });
        t.Loop.Resources.RegisterPrefab("Road/Road1", _ => { });
        return t;
    }

    [Theory]
    [InlineData("ItemPool")]
    [InlineData("CharactersPool")]
    [InlineData("any name at all")]
    public void A_pool_is_made_once_per_name_with_a_sleeping_root_of_that_name(string name)
    {
        using var t = new TestLoop();
        // The first lookup creates the pool, so there is no separate step to register one.
        var pool = PoolManager.Pools[name];
        Assert.Same(pool, PoolManager.Pools[name]);
        Assert.Equal(name, pool.Root.GameObject.Name);
        Assert.False(pool.Root.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("CoinProp", "CoinProp")]
    [InlineData("Road/Road1", "Road1")]
    public void Spawn_builds_an_active_instance_named_exactly_like_the_template(string template, string name)
    {
        using var t = LoopWithPrefabs();
        var parent = new GameObject("group").Transform;
        var item = PoolManager.Pools["ItemPool"].Spawn(template, parent);
        Assert.Equal(name, item.GameObject.Name);
        Assert.True(item.GameObject.ActiveInHierarchy);
        Assert.Same(parent, item.Parent);
    }

    [Fact]
    public void A_despawned_instance_is_reused_looking_like_a_fresh_one_and_wakes_where_it_is_placed()
    {
        using var t = LoopWithPrefabs();
        var pool = PoolManager.Pools["ItemPool"];
        var first = pool.Spawn("CoinProp", new Vector3(5, 0, 0), Quaternion.Identity);
        // The name and scale are spoiled on purpose; the next spawn has to restore both from the
        // template.
        first.GameObject.Name = "CoinProp7";
        first.LocalScale = Vector3.One * 45;

        pool.Despawn(first);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.Same(pool.Root, first.Parent);
        Assert.False(pool.IsSpawned(first));

        var again = pool.Spawn("CoinProp", new Vector3(0, 0, 30), Quaternion.Identity);
        Assert.Same(first, again);
        Assert.Equal("CoinProp", again.GameObject.Name);
        Assert.Equal(new Vector3(2, 2, 2), again.LocalScale);
        var probe = again.GameObject.GetComponent<WakeProbe>()!;
        Assert.Equal(1, probe.Awakes);
        // The second entry is the new position, so the instance was moved before it was activated.
        // In the other order OnEnable would have seen a leftover place.
        Assert.Equal(new[] { new Vector3(5, 0, 0), new Vector3(0, 0, 30) }, probe.EnabledAt);
    }

    [Fact]
    public void Despawning_twice_or_into_the_wrong_pool_warns_and_changes_nothing()
    {
        using var t = LoopWithPrefabs();
        using var log = new MemoryLogSink();
        var items = PoolManager.Pools["ItemPool"];
        var drops = PoolManager.Pools["DropItemPool"];
        var coin = items.Spawn("CoinProp");
        var stranger = new GameObject("stranger").Transform;

        // Neither object was handed out by this pool, so it must leave their parent and active
        // state alone.
        drops.Despawn(coin);
        drops.Despawn(stranger);
        Assert.True(items.IsSpawned(coin));
        Assert.True(coin.GameObject.ActiveSelf);
        Assert.Null(stranger.Parent);
        Assert.True(stranger.GameObject.ActiveSelf);

        items.Despawn(coin);
        items.Despawn(coin);
        // Parking the coin twice would let two later spawns hand out the same instance.
        Assert.Equal(1, items.ParkedCount("CoinProp"));
        // One warning each for the foreign coin, the stranger and the repeated despawn.
        Assert.Equal(3, log.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void Despawn_kills_the_tweens_of_the_instance_and_its_children()
    {
        using var t = LoopWithPrefabs();
        var pool = PoolManager.Pools["DropItemPool"];
        var coin = pool.Spawn("CoinProp");
        var spin = coin.Find("Spin")!;
        var move = Tween.LocalMove(coin, new Vector3(186, 213, 0), 0.6f);
        // Loops without end, so only a kill can stop it.
        var turn = Tween.RotateBy(spin, new Vector3(0, 360, 0), 1f).SetLoops(-1);
        var elsewhere = Tween.Scale(new GameObject("other").Transform, 2, 1f);
        // Three frames are 0.06 s, far short of the shortest tween's 0.6 s, so none has finished
        // by itself before the despawn.
        t.Frames(3);

        pool.Despawn(coin);
        Assert.False(move.IsActive);
        Assert.False(turn.IsActive);
        Assert.True(elsewhere.IsActive);
    }

    [Fact]
    public void Preloaded_instances_wait_asleep_and_are_handed_out_first()
    {
        using var t = LoopWithPrefabs();
        var pool = PoolManager.Pools["ItemPool"];
        pool.Preload("CoinProp", 3);
        // Preload fills up to a number and does not add to it: three are already parked, so asking
        // for two builds nothing.
        pool.Preload("CoinProp", 2);
        Assert.Equal(3, pool.ParkedCount("CoinProp"));
        Assert.Equal(0, pool.SpawnedCount);

        var coin = pool.Spawn("CoinProp");
        Assert.Equal(2, pool.ParkedCount("CoinProp"));
        Assert.Equal(1, coin.GameObject.GetComponent<WakeProbe>()!.Awakes);
    }

    [Fact]
    public void Pools_die_with_their_scene_and_come_back_fresh_after_a_load()
    {
        using var t = LoopWithPrefabs();
        t.Loop.Scenes.Register("GameScene", _ => { });
        var before = PoolManager.Pools["ItemPool"];
        var coin = before.Spawn("CoinProp");
        before.Despawn(coin);

        t.Loop.Scenes.LoadScene("GameScene");
        // The coin was parked, not spawned, and still goes with the old scene. No frame is run
        // first, so the load takes effect within the call.
        Assert.True(coin.IsDestroyed);
        var after = PoolManager.Pools["ItemPool"];
        Assert.NotSame(before, after);
        Assert.Equal("GameScene", after.Root.GameObject.Scene.Name);
        Assert.NotSame(coin, after.Spawn("CoinProp"));
    }

    [Fact]
    public void An_unknown_template_logs_an_error_once_and_spawns_empty_stand_ins()
    {
        using var t = new TestLoop();
        using var log = new MemoryLogSink();
        var pool = PoolManager.Pools["ItemPool"];
        // No prefab is registered in this loop. Spawn still returns a usable object that the pool
        // tracks, and the second request for the same name stays quiet.
        var a = pool.Spawn("NoSuchItem");
        var b = pool.Spawn("NoSuchItem");
        Assert.Equal("NoSuchItem", a.GameObject.Name);
        Assert.True(pool.IsSpawned(b));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_timed_despawn_returns_the_instance_after_its_game_time()
    {
        using var t = LoopWithPrefabs();
        var pool = PoolManager.Pools["UIParticlePool"];
        var effect = pool.Spawn("CoinProp");
        pool.Despawn(effect, 3f);
        // At 0.02 s a frame this is 2.98 s, one frame short; the next frame completes the 3 s.
        t.Frames(149);
        Assert.True(pool.IsSpawned(effect));
        t.Frames(1);
        Assert.False(pool.IsSpawned(effect));
    }

    [Fact]
    public void A_pool_kept_across_a_scene_load_hands_out_from_the_new_scene()
    {
        using var t = LoopWithPrefabs();
        t.Loop.Scenes.Register("GameScene", _ => { });
        var stale = PoolManager.Pools["ItemPool"];
        t.Loop.Scenes.LoadScene("GameScene");

        // The old pool reference acts on the new scene's pool of the same name, for spawning as
        // well as for the despawn below, so code may hold on to a pool across a load.
        var coin = stale.Spawn("CoinProp");
        Assert.True(PoolManager.Pools["ItemPool"].IsSpawned(coin));
        Assert.Equal("GameScene", coin.GameObject.Scene.Name);
        stale.Despawn(coin);
        Assert.False(PoolManager.Pools["ItemPool"].IsSpawned(coin));
    }

    [Fact]
    public void Recycling_through_a_warm_pool_allocates_nothing()
    {
        using var t = new TestLoop();
        t.Loop.Resources.RegisterPrefab("NormalCar1", go => new GameObject("Body", t.Loop).Transform.SetParent(go.Transform, false));
        var pool = PoolManager.Pools["ItemPool"];
        var group = new GameObject("group").Transform;
        var items = new Transform[11];
        // The frame after each half lets the loop deal with the spawned and the parked state, so
        // the cost of those frames is measured too.
        void Round()
        {
            for (int i = 0; i < items.Length; i++) items[i] = pool.Spawn("NormalCar1", new Vector3(0, 0, i), Quaternion.Identity, group);
            t.Frames(1);
            for (int i = 0; i < items.Length; i++) pool.Despawn(items[i]);
            t.Frames(1);
        }
        // The warm-up builds the 11 instances and lets internal buffers grow, which would
        // otherwise be counted as allocations.
        for (int round = 0; round < 3; round++) Round();

        // Counts this thread only, so work on other threads cannot disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 50; round++) Round();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
