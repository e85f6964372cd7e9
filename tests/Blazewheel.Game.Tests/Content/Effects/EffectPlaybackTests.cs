/*
 * Plays the particle effects out of their pools and checks how long they live and who returns
 * them. The constructor registers the effects, which fills the pools the tests reach through
 * PoolManager. Two rules are kept apart: scene effects go back to their pool by themselves, while
 * car effects stay out until they are despawned. The last tests cover moving parts inside two
 * effects, a turning band and scrolling streaks.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Pooling;
using Blazewheel.Engine.Rendering;
using Blazewheel.Game.Content.Effects;
using Blazewheel.Game.Presentation.Effects;

namespace Blazewheel.Game.Tests.Content.Effects;

public sealed class EffectPlaybackTests : IDisposable
{
    readonly GameWorld world = new();

    public EffectPlaybackTests() => EffectModels.Register(world.Loop);

    public void Dispose() => world.Dispose();

    void Seconds(float seconds) => world.Frames((int)MathF.Ceiling(seconds / GameWorld.Frame));

    /// <summary>
    /// The test runner reads this without an instance of the class, so it walks the static template
    /// tables and not the pools, which need a registered world.
    /// </summary>
    public static TheoryData<string, string> AllEffects()
    {
        var data = new TheoryData<string, string>();
        foreach (var t in EffectModels.CarParticlePoolTemplates) data.Add(EffectModels.CarParticlePool, t.Name);
        foreach (var t in EffectModels.SceneParticlePoolTemplates) data.Add(EffectModels.SceneParticlePool, t.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEffects))]
    public void AnEffectStopsOnRequestGoesBackAndReplaysOnTheNextSpawn(string poolName, string name)
    {
        var pool = PoolManager.Pools[poolName];
        var effect = pool.Spawn(name);
        var system = effect.GameObject.GetComponent<ParticleSystem>();
        Assert.NotNull(system);
        Seconds(0.1f);
        Assert.True(system.IsAlive());

        // Stopping need not clear the effect at once; 2.5 s are allowed for what is already out to
        // fade.
        system.Stop();
        Seconds(2.5f);
        Assert.False(system.IsAlive());

        using var log = new MemoryLogSink();
        // A scene effect may have gone back by itself during the wait, so it is despawned only if
        // still out. Either way exactly one copy must be parked.
        if (pool.IsSpawned(effect)) pool.Despawn(effect);
        Assert.Equal(1, pool.ParkedCount(name));
        var again = pool.Spawn(name);
        Seconds(0.1f);
        // The parked copy has to be reused, and its system must run again although it was stopped
        // before.
        Assert.Same(effect, again);
        Assert.True(system.IsAlive());
        Assert.Empty(log.Lines);
    }

    // everything shown for a fixed time is over before whoever showed it takes it back at 2 s
    [Theory]
    [InlineData(EffectModels.SceneParticlePool, "explosion")]
    [InlineData(EffectModels.SceneParticlePool, "FX_daodan02_hg")]
    [InlineData(EffectModels.SceneParticlePool, "FX_baozha02_hg")]
    [InlineData(EffectModels.SceneParticlePool, "FX_jinbi01_hg")]
    [InlineData(EffectModels.CarParticlePool, "FX_chidaoju01_hg")]
    [InlineData(EffectModels.CarParticlePool, "FX_baozha01_hg")]
    [InlineData(EffectModels.CarParticlePool, "FX_bianda01_hg")]
    public void AOneShotEffectIsOverWithinTwoSeconds(string poolName, string name)
    {
        var system = PoolManager.Pools[poolName].Spawn(name).GameObject.GetComponent<ParticleSystem>()!;
        Seconds(0.2f);
        Assert.True(system.IsAlive());
        // Together with the 0.2 s above, this reaches the 2 s mark.
        Seconds(1.8f);
        Assert.False(system.IsAlive());
    }

    [Fact]
    public void ASceneEffectNobodyReturnsGoesBackByItself()
    {
        var pool = PoolManager.Pools[EffectModels.SceneParticlePool];
        var effect = pool.Spawn("explosion");
        Seconds(3f);

        Assert.False(pool.IsSpawned(effect));
        Assert.Equal(1, pool.ParkedCount("explosion"));
    }

    [Fact]
    public void ASceneEffectReturnedByHandIsNotReturnedAgain()
    {
        var pool = PoolManager.Pools[EffectModels.SceneParticlePool];
        var effect = pool.Spawn("FX_jinbi01_hg");
        Seconds(2f);
        // Opened before the despawn, so a second return in the next 2 s, of an effect already
        // parked, shows up as a log line or a wrong parked count.
        using var log = new MemoryLogSink();
        pool.Despawn(effect);
        Seconds(2f);

        Assert.Empty(log.Lines);
        Assert.Equal(1, pool.ParkedCount("FX_jinbi01_hg"));
    }

    // the car's effect control holds on to what it shows; an effect leaving by itself would strand it
    [Theory]
    [InlineData("FX_hudun02")]
    [InlineData("FX_shandian01_hg")]
    [InlineData("FX_bianda01_hg")]
    public void ACarEffectStaysOutUntilItsCarReturnsIt(string name)
    {
        var pool = PoolManager.Pools[EffectModels.CarParticlePool];
        var effect = pool.Spawn(name);
        // Well past the 3 s by which the scene effect above has returned itself.
        Seconds(5f);

        Assert.True(pool.IsSpawned(effect));
    }

    [Fact]
    public void TheMechaEffectsAreNamedAfterTheFirstMecha()
    {
        // The effect names are constants, while the mecha's name comes from the model table, so
        // changing one without the other fails here.
        var firstMecha = Blazewheel.Game.Data.Tables.Race.ModelData.Instance.GetProperty("MechaPrefabName", 101);
        Assert.StartsWith("FX_" + firstMecha + "_", EffectModels.MechaSpeedUp);
        Assert.StartsWith("FX_" + firstMecha + "_", EffectModels.MechaAttack);
    }

    [Fact]
    public void The_shield_s_band_turns_a_hundred_and_fifty_degrees_a_second_about_its_own_axis()
    {
        var shield = PoolManager.Pools[EffectModels.CarParticlePool].Spawn("FX_hudun02");
        var band = shield.GameObject.GetComponentsInChildren<ShieldAnim>().Single().Transform;
        var start = band.LocalRotation;
        world.Frames(15);
        // Undoing the start rotation leaves the turn expressed in the band's own axes.
        var turn = System.Numerics.Quaternion.Inverse(start) * band.LocalRotation;
        // 15 frames are 0.5 s, and 150 degrees a second make 75. W is the cosine of half the turn;
        // its absolute value is taken because a quaternion and its negative are the same rotation.
        Assert.Equal(75f, 2f * MathF.Acos(MathF.Abs(turn.W)) * 180f / MathF.PI, 1);
        // The square root is the length of the quaternion's vector part, so X holding over 99
        // percent of it means the turn is about the x axis, in either direction.
        Assert.True(MathF.Abs(turn.X) > 0.99f * MathF.Sqrt(1 - turn.W * turn.W), "about the band's own x axis");
    }

    [Fact]
    public void The_boost_s_wind_streaks_scroll_the_same_step_every_frame()
    {
        var boost = PoolManager.Pools[EffectModels.CarParticlePool].Spawn("FX_wudijiasu01_hg");
        var wind = boost.GameObject.GetComponentsInChildren<ParticleAnimation>().Single();
        var material = wind.GetComponent<MeshRenderer>()!.Material;
        world.Frames(1);
        float first = material.MainTextureOffset.Y;
        world.Frames(10);
        // scrollYSpeed is a step per frame, not per second, so ten frames move the offset by ten
        // times its value.
        Assert.Equal(first + 10 * wind.scrollYSpeed, material.MainTextureOffset.Y, 4);

        // Deactivating has to put the offset back to zero, so that a reused effect starts from the
        // same place.
        boost.GameObject.SetActive(false);
        Assert.Equal(System.Numerics.Vector2.Zero, material.MainTextureOffset);
    }
}
