/*
 * Checks the built kart, mecha and traffic models against what the race relies on: registered
 * names, node paths, renderer counts, size and pivot, and which resources copies share. The
 * constructor registers the models with a fresh GameWorld, after which Build instantiates one by
 * name and Renderers gathers its mesh renderers for the checks. The pool test goes through
 * PoolManager instead, which the same registration fills.
 */
using System.Numerics;
using Blazewheel.Engine.Animation;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Pooling;
using Blazewheel.Engine.Rendering;
using Blazewheel.Game.Content.Characters;
using Blazewheel.Game.Data.Tables.Race;

namespace Blazewheel.Game.Tests.Content.Characters;

public sealed class CharacterModelsTests : IDisposable
{
    static readonly string[] TrafficNames =
    [
        "NormalCar1", "NormalCar2", "NormalCar3", "NormalCar4", "NormalCar5",
        "NormalNPCCar1", "NormalNPCCar2", "NormalNPCCar3", "NormalNPCCar4",
    ];

    readonly GameWorld world = new();

    public CharacterModelsTests() => CharacterModels.Register(world.Loop);

    public void Dispose() => world.Dispose();

    GameObject Build(string name) => world.Loop.Resources.Instantiate(name);

    static List<MeshRenderer> Renderers(GameObject model) => model.GetComponentsInChildren<MeshRenderer>();

    /// <summary>
    /// Keys start with the column name and an underscore. The match is anchored at the start, so
    /// asking for PrefabName does not also return the MechaPrefabName rows.
    /// </summary>
    static IEnumerable<string> TableNames(string column)
    {
        foreach (var (key, value) in ModelData.Instance.DataTable)
            if (key.StartsWith(column + "_", StringComparison.Ordinal)) yield return value;
    }

    [Fact]
    public void EveryModelTheTablesAndTrafficNameBuildsWithValidMeshes()
    {
        var names = TableNames("PrefabName").Concat(TableNames("MechaPrefabName")).Concat(TrafficNames).Distinct().ToList();
        // Nine of these are the traffic names above, so the tables add ten more. Adding a model to
        // the table changes this count.
        Assert.Equal(19, names.Count);
        foreach (var name in names)
        {
            Assert.True(world.Loop.Resources.HasPrefab(name), $"{name} is not registered");
            var model = Build(name);
            var renderers = Renderers(model);
            Assert.NotEmpty(renderers);
            // IsValid runs first and sets problem, which the message then prints; a valid mesh
            // without triangles fails as well.
            foreach (var r in renderers)
                Assert.True(r.Mesh!.IsValid(out var problem) && r.Mesh.TriangleCount > 0, $"{name}/{r.GameObject.Name}: {problem}");
        }
    }

    [Theory]
    [InlineData("Hero1Car")]
    [InlineData("Hero2Car")]
    [InlineData("Hero3Car")]
    [InlineData("Hero4Car")]
    [InlineData("Hero5Car")]
    public void KartHasTheNodesTheRaceLooksUp(string name)
    {
        var model = Build(name).Transform;
        // the first child is the driver, whose meshes the invincibility flash fades
        Assert.NotEmpty(model.FirstChild!.GameObject.GetComponentsInChildren<MeshRenderer>());
        var body = model.Find(name + "che");
        Assert.NotNull(body);
        // The body mesh may sit on the body node itself or on its first child; either satisfies
        // the check.
        Assert.True(body.GameObject.GetComponent<MeshRenderer>() != null || body.FirstChild?.GameObject.GetComponent<MeshRenderer>() != null);
        var wheels = Wheels(body);
        Assert.Equal(4, wheels.Count);
        Assert.All(wheels, w => Assert.NotNull(w.GameObject.GetComponent<MeshRenderer>()));
        Assert.NotNull(model.GetComponent<Animator>()?.Controller);
    }

    /// <summary>
    /// Looks at direct children only, so a wheel nested deeper in the body is not counted.
    /// </summary>
    static List<Transform> Wheels(Transform car)
    {
        var wheels = new List<Transform>();
        for (int i = 0; i < car.ChildCount; i++)
            if (car.GetChild(i).GameObject.Name.Contains("lun")) wheels.Add(car.GetChild(i));
        return wheels;
    }

    [Theory]
    [InlineData("Hero1Car", 8)]
    [InlineData("Hero4Car", 8)]
    [InlineData("Hero1Mecha", 10)]
    [InlineData("Hero4Mecha", 10)]
    [InlineData("NormalCar4", 6)]
    [InlineData("NormalNPCCar1", 6)]
    public void ModelDrawsWithinItsBudget(string name, int budget)
    {
        // The lower bound of 1 keeps a model that draws nothing from passing as cheap.
        Assert.InRange(Renderers(Build(name)).Count, 1, budget);
    }

    // min and max of every renderer's world bounds: the model's footprint on the road
    static (Vector3 Min, Vector3 Max) Extent(GameObject model)
    {
        // Starting from inverted extremes lets the first renderer set both corners. A model
        // without renderers keeps them inverted and fails the size checks.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in Renderers(model))
        {
            var b = r.WorldBounds;
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
        }
        return (min, max);
    }

    /// <summary>
    /// The pairs are limits for width on X, length on Z and height on Y, so Hero1Car must be 1.9 to
    /// 2.5 wide, 3.1 to 4.0 long and 1.2 to 2.2 high.
    /// </summary>
    [Theory]
    [InlineData("Hero1Car", 1.9f, 2.5f, 3.1f, 4.0f, 1.2f, 2.2f)]
    [InlineData("Hero2Car", 1.9f, 2.5f, 3.1f, 4.0f, 1.2f, 2.2f)]
    [InlineData("Hero3Car", 1.9f, 2.6f, 3.1f, 4.0f, 1.2f, 2.2f)]
    [InlineData("Hero4Car", 1.9f, 2.5f, 3.1f, 4.0f, 1.2f, 2.2f)]
    [InlineData("Hero5Car", 1.8f, 2.5f, 3.1f, 4.0f, 1.2f, 2.2f)]
    [InlineData("Hero1Mecha", 1.8f, 3.5f, 0.8f, 2.5f, 3.6f, 4.6f)]
    [InlineData("Hero4Mecha", 1.8f, 3.8f, 0.8f, 2.5f, 4.2f, 5.4f)]
    [InlineData("NormalCar2", 2.0f, 2.7f, 4.2f, 5.2f, 1.4f, 2.0f)]
    [InlineData("NormalCar4", 2.4f, 3.0f, 7.5f, 8.5f, 2.8f, 3.4f)]
    public void ModelStandsOnTheGroundAtItsSize(string name, float minWidth, float maxWidth, float minLength, float maxLength, float minHeight, float maxHeight)
    {
        var model = Build(name);
        // One frame runs before measuring, so the bounds reflect the pose the animator gives the
        // model and not just how it was built.
        world.Frames(1);
        var (min, max) = Extent(model);
        var size = max - min;
        // The lowest point must be within 0.05 of road level, so the model neither floats nor
        // sinks.
        Assert.InRange(min.Y, -0.05f, 0.05f);
        Assert.InRange(size.X, minWidth, maxWidth);
        Assert.InRange(size.Z, minLength, maxLength);
        Assert.InRange(size.Y, minHeight, maxHeight);
        // centred on the pivot, so lanes line up
        Assert.InRange((min.X + max.X) / 2, -0.1f, 0.1f);
        Assert.InRange((min.Z + max.Z) / 2, -0.4f, 0.4f);
    }

    [Fact]
    public void CopiesOfAModelShareMeshesButNotMaterials()
    {
        var a = Renderers(Build("Hero1Car"));
        var b = Renderers(Build("Hero1Car"));
        // Pairs renderers by index, which works because both copies are built from the same model
        // in the same order. With a shared material, a fade on one kart would show on the other.
        for (int i = 0; i < a.Count; i++)
        {
            Assert.Same(a[i].Mesh, b[i].Mesh);
            Assert.NotSame(a[i].Material, b[i].Material);
        }
    }

    [Fact]
    public void HeroModelsComeFromTheCharacterPool()
    {
        var spawned = PoolManager.Pools[CharacterModels.PoolName].Spawn("Hero3Car");
        Assert.Equal("Hero3Car", spawned.GameObject.Name);
        Assert.NotNull(spawned.Find("Hero3Carche/lunFL"));
    }
}
