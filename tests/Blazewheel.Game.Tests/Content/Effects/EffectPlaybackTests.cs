using Blazewheel.Engine.Core;
using Blazewheel.Engine.Pooling;
using Blazewheel.Engine.Rendering;
using Blazewheel.Game.Content.Effects;

namespace Blazewheel.Game.Tests.Content.Effects;

public sealed class EffectPlaybackTests : IDisposable
{
    readonly GameWorld world = new();

    public EffectPlaybackTests() => EffectModels.Register(world.Loop);

    public void Dispose() => world.Dispose();

    void Seconds(float seconds) => world.Frames((int)MathF.Ceiling(seconds / GameWorld.Frame));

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

        system.Stop();
        Seconds(2.5f);
        Assert.False(system.IsAlive());

        using var log = new MemoryLogSink();
        if (pool.IsSpawned(effect)) pool.Despawn(effect);
        Assert.Equal(1, pool.ParkedCount(name));
        var again = pool.Spawn(name);
        Seconds(0.1f);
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
        Seconds(5f);

        Assert.True(pool.IsSpawned(effect));
    }

    [Fact]
    public void TheMechaEffectsAreNamedAfterTheFirstMecha()
    {
        var firstMecha = Blazewheel.Game.Data.Tables.Race.ModelData.Instance.GetProperty("MechaPrefabName", 101);
        Assert.StartsWith("FX_" + firstMecha + "_", EffectModels.MechaSpeedUp);
        Assert.StartsWith("FX_" + firstMecha + "_", EffectModels.MechaAttack);
    }
}
