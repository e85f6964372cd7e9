/*
 * Tests the idle motion of road items, a Spinner that turns and floats and a light that blinks, by
 * stepping frames of a thirtieth of a second and reading the transform or renderer. The last test
 * fills the world with items and effects and demands that running them allocates nothing, which is
 * why the class belongs to the allocation counting collection.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Pooling;
using Blazewheel.Game.Content.Effects;
using Blazewheel.Game.Content.Items;

namespace Blazewheel.Game.Tests.Content.Items;

[Collection(AllocationCounting.Name)]
public sealed class IdleMotionTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    Transform Node(Vector3 position)
    {
        var go = new GameObject("Model", world.Loop);
        go.Transform.LocalPosition = position;
        return go.Transform;
    }

    /// <summary>
    /// At 30 frames a second, 15 frames at 180 degrees a second give 90. 200 a second for 2 s gives
    /// 400, which is 40 after a full turn, and -90 is the same as 270.
    /// </summary>
    [Theory]
    [InlineData(180f, 15, 90f)]
    [InlineData(200f, 60, 40f)]
    [InlineData(-90f, 30, 270f)]
    public void ASpinnerTurnsAtItsRate(float degreesPerSecond, int frames, float expectedDegrees)
    {
        var node = Node(Vector3.Zero);
        node.GameObject.AddComponent(new Spinner { DegreesPerSecond = degreesPerSecond });
        world.Frames(frames);

        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, expectedDegrees * MathF.PI / 180f);
        // The sign is dropped because a quaternion and its negative are the same rotation; 0.9999
        // allows an error of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, node.LocalRotation)) > 0.9999f, $"rotation {node.LocalEulerAngles}");
    }

    [Fact]
    public void ASpinnerFloatsAroundWhereItWasPlaced()
    {
        var node = Node(new Vector3(1, 2, 3));
        node.GameObject.AddComponent(new Spinner { BobHeight = 0.2f, BobPeriod = 1.2f });
        world.Frames(9); // a quarter of the period at 30 frames a second

        Assert.Equal(2.2f, node.LocalPosition.Y, 3);
        Assert.Equal(1f, node.LocalPosition.X);
        // This reaches frame 27, three quarters of the 36-frame period and the lowest point: 2 -
        // 0.2.
        world.Frames(18);
        Assert.Equal(1.8f, node.LocalPosition.Y, 3);
    }

    [Fact]
    public void AStillSpinnerLeavesTheTurningToOthers()
    {
        var node = Node(Vector3.Zero);
        node.GameObject.AddComponent(new Spinner { DegreesPerSecond = 0f, BobHeight = 0.1f });
        world.Frames(2);
        // A Spinner that still wrote its rotation at rate 0 would overwrite this turn. Bobbing is
        // left on so the component has work to do in these frames.
        node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        world.Frames(2);

        Assert.Equal(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f), node.LocalRotation);
    }

    [Fact]
    public void ABlinkerTogglesItsRenderersOnItsBeat()
    {
        ItemModels.Register(world.Loop);
        var mine = PoolManager.Pools[ItemModels.ItemPool].Spawn("MineBehaviour");
        var light = mine.FindDeep("Light")!.GameObject.GetComponent<Engine.Rendering.MeshRenderer>()!;
        var seen = new List<bool>();
        // 30 frames cover two full beats of 15, so the count is twice 6 visible frames wherever in
        // the beat the light starts.
        for (int i = 0; i < 30; i++)
        {
            world.Frames(1);
            seen.Add(light.Visible);
        }
        // 0.2 s on, 0.3 s off at 30 frames a second
        Assert.Equal(12, seen.Count(v => v));
    }

    [Fact]
    public void RoadItemsAndEffectsAllocateNothingPerFrame()
    {
        ItemModels.Register(world.Loop);
        EffectModels.Register(world.Loop);
        var items = PoolManager.Pools[ItemModels.ItemPool];
        for (int i = 0; i < 40; i++) items.Spawn(i % 2 == 0 ? "CoinProp" : "RandomProp", new Vector3(i * 2, 0, 0), Quaternion.Identity);
        foreach (var name in new[] { "MineBehaviour", "MissileBehaviour", "FireBallBehaviour", "MushroomBehaviour", "GuideItem" }) items.Spawn(name);
        var effects = PoolManager.Pools[EffectModels.CarParticlePool];
        foreach (var name in new[] { "FX_wudijiasu01_hg", "FX_hudun02", "FX_citie01_hg", "FX_xuanyun01_hg", "FX_huohua02" }) effects.Spawn(name);
        // long enough for every particle buffer to fill and every clock to wrap
        world.Frames(90);

        Assert.Equal(0, AllocationCounting.Quietest(() => world.Frames(300)));
    }
}
