/*
 * Checks that the item and effect pools hold what the race asks for by name, and that the
 * templates have the shape their users depend on. The constructor registers items and effects with
 * a fresh world; tests then spawn through PoolManager or look in the template tables through
 * TableOf. Pickups and projectiles differ in where the trigger collider sits: on a tagged child
 * for a pickup, on the root for a projectile. Expected names come from literal lists here and from
 * the shipped tables, so a rename on one side alone fails.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Physics;
using Blazewheel.Engine.Pooling;
using Blazewheel.Engine.Rendering;
using Blazewheel.Game.Content.Effects;
using Blazewheel.Game.Content.Items;
using Blazewheel.Game.Data.Tables.Race;

namespace Blazewheel.Game.Tests.Content.Items;

public sealed class ItemTemplateTests : IDisposable
{
    readonly GameWorld world = new();

    public ItemTemplateTests()
    {
        ItemModels.Register(world.Loop);
        EffectModels.Register(world.Loop);
    }

    public void Dispose() => world.Dispose();

    // the names the race code spawns from each pool
    [Theory]
    [InlineData(ItemModels.ItemPool, "CoinProp", "BigCoinProp", "RandomProp", "SpeedUpProp", "ColorEggProp", "LiBaoProp", "GuideItem",
        "MissileBehaviour", "GreenTurtleShellBehaviour", "RedTurtleShellBehaviour", "FlyBombBehaviour", "MineBehaviour",
        "BananaPeelBehaviour", "FireBallBehaviour", "GlovesBehaviour", "MushroomBehaviour", "LightingBehaviour")]
    [InlineData(ItemModels.DropItemPool, "DropCoinItem", "ShowLabel")]
    [InlineData(EffectModels.CarParticlePool, "FX_wudijiasu01_hg", "FX_hudun02", "FX_citie01_hg", "FX_shandian01_hg", "FX_xuanyun01_hg",
        "FX_bianda01_hg", EffectModels.MechaSpeedUp, "FX_chidaoju01_hg", EffectModels.MechaAttack, "FX_bobibianshen01", "FX_baozha01_hg",
        "FX_taihen01", "FX_huohua02")]
    [InlineData(EffectModels.SceneParticlePool, "explosion", "FX_daodan02_hg", "FX_baozha02_hg", "FX_jinbi01_hg")]
    public void EveryNameTheRaceSpawnsIsInItsPoolTable(string pool, params string[] names)
    {
        // The names are a lower bound: the table may hold further templates without failing this
        // test.
        var table = TableOf(pool);
        foreach (var name in names) Assert.Contains(table, t => t.Name == name);
    }

    [Fact]
    public void EveryItemTheShippedGroupsPlaceIsRegistered()
    {
        var groups = ItemGroupData.Instance;
        // A set, so a prefab placed by several groups is checked once.
        var placed = new HashSet<string>(StringComparer.Ordinal);
        foreach (var key in groups.DataTable.Keys)
        {
            // What follows the prefix is the key GetContentList takes, so an entry stored under
            // Content_7 would be asked for as 7.
            if (!key.StartsWith("Content_", StringComparison.Ordinal)) continue;
            foreach (var entry in groups.GetContentList(key["Content_".Length..])) placed.Add(entry.prefabName);
        }
        // the coin rows of the prop table are named after their templates
        placed.Add(PropConfigData.Instance.GetProperty("Note", 1));
        placed.Add(PropConfigData.Instance.GetProperty("Note", 2));

        Assert.Contains("CoinProp", placed);
        foreach (var name in placed)
        {
            // traffic cars are built with the karts
            if (name.StartsWith("NormalCar", StringComparison.Ordinal) || name.StartsWith("NormalNPCCar", StringComparison.Ordinal)) continue;
            // Both checks are needed: the first shows that the prefab can be built by name, the
            // second that the item pool's own table lists it.
            Assert.True(world.Loop.Resources.HasPrefab(name), $"'{name}' is placed by an item group but not registered");
            Assert.Contains(ItemModels.ItemPoolTemplates, t => t.Name == name);
        }
    }

    /// <summary>
    /// Gives one test case per template in the four tables, so a template added to one of them is
    /// covered without touching this class.
    /// </summary>
    public static TheoryData<string, string> AllTemplates()
    {
        var data = new TheoryData<string, string>();
        foreach (var pool in new[] { ItemModels.ItemPool, ItemModels.DropItemPool, EffectModels.CarParticlePool, EffectModels.SceneParticlePool })
            foreach (var t in TableOf(pool)) data.Add(pool, t.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllTemplates))]
    public void EveryTemplateSpawnsFromItsPoolWithoutComplaint(string pool, string name)
    {
        // Opened before the spawn, so complaints from spawning and from the first three frames
        // both count.
        using var log = new MemoryLogSink();
        var item = PoolManager.Pools[pool].Spawn(name);
        world.Frames(3);

        Assert.Equal(name, item.GameObject.Name);
        Assert.True(item.GameObject.ActiveInHierarchy);
        Assert.Empty(log.Lines);
    }

    public static TheoryData<string> Pickups() => ["CoinProp", "BigCoinProp", "RandomProp", "CommonProp", "SpeedUpProp", "ColorEggProp", "LiBaoProp", "GuideItem"];

    [Theory]
    [MemberData(nameof(Pickups))]
    public void APickupIsFoundThroughItsTaggedTriggerChild(string name)
    {
        var root = PoolManager.Pools[ItemModels.ItemPool].Spawn(name);
        var collider = root.GameObject.GetComponentInChildren<Collider>();

        Assert.NotNull(collider);
        Assert.True(collider.IsTrigger);
        Assert.Equal("Item", collider.GameObject.Tag);
        Assert.Equal(Layers.NameToLayer("Item"), collider.GameObject.Layer);
        // a car takes the pickup from the parent of the collider it touched
        Assert.Same(root, collider.Transform.Parent);
        // A collider on the root would have a parent other than the pickup, so a car touching it
        // would take the wrong object.
        Assert.Null(root.GameObject.GetComponent<Collider>());
        Assert.NotNull(root.Find(Nodes.ModelName));
    }

    [Theory]
    [InlineData("CoinProp", 1.2f)]
    [InlineData("RandomProp", 1.8f)]
    [InlineData("MissileBehaviour", 1.5f)]
    public void ModelsAreBuiltToRaceScale(string name, float size)
    {
        var root = PoolManager.Pools[ItemModels.ItemPool].Spawn(name);
        // glows (flames, halos) reach past the body and do not count
        float largest = 0;
        foreach (var r in root.GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.Material.Additive || r.Mesh == null) continue;
            // The bounds are in the mesh's own space, so they are multiplied by the node's total
            // scale. Rotation is not counted, and parts are measured one by one, so the result is
            // the longest side of the largest part and not of the whole model.
            var size3 = r.Mesh.Bounds.Size * r.Transform.LossyScale;
            largest = MathF.Max(largest, MathF.Max(size3.X, MathF.Max(size3.Y, size3.Z)));
        }
        // For CoinProp at 1.2 the accepted range is 0.9 to 1.56. A model made only of glows leaves
        // largest at 0 and fails.
        Assert.InRange(largest, size * 0.75f, size * 1.3f);
    }

    [Theory]
    [InlineData("MissileBehaviour")]
    [InlineData("GreenTurtleShellBehaviour")]
    [InlineData("FlyBombBehaviour")]
    [InlineData("MineBehaviour")]
    [InlineData("BananaPeelBehaviour")]
    [InlineData("FireBallBehaviour")]
    [InlineData("GlovesBehaviour")]
    [InlineData("MushroomBehaviour")]
    public void AProjectileHearsItsOwnContacts(string name)
    {
        var root = PoolManager.Pools[ItemModels.ItemPool].Spawn(name);
        // GetComponent looks at the root alone, and that is the rule tested: the collider must be
        // on the spawned object itself, not on a child as with pickups.
        var collider = root.GameObject.GetComponent<Collider>();

        Assert.NotNull(collider);
        Assert.True(collider.IsTrigger);
        // The Item tag marks the pickups' colliders, so a projectile carrying it could be taken
        // for one.
        Assert.NotEqual("Item", root.GameObject.Tag);
    }

    /// <summary>
    /// Sends any name other than the first three to the scene effect table, so a new pool needs an
    /// arm of its own here or it is checked against the wrong templates.
    /// </summary>
    static IReadOnlyList<Template> TableOf(string pool) => pool switch
    {
        ItemModels.ItemPool => ItemModels.ItemPoolTemplates,
        ItemModels.DropItemPool => ItemModels.DropItemPoolTemplates,
        EffectModels.CarParticlePool => EffectModels.CarParticlePoolTemplates,
        _ => EffectModels.SceneParticlePoolTemplates,
    };
}
