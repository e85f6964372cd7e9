/*
 * Follows scene effects from request to return: PlayParticle takes one from the pool, and it goes
 * back after a time measured in game frames. The tests compare two tallies, the service's own
 * particleCount and the pool's spawned objects, which can differ for a while. The constructor
 * registers the effect models before creating the service and runs one frame, and Seconds moves
 * the clock in steps of 0.02 s.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Pooling;
using Blazewheel.Engine.Rendering;
using Blazewheel.Game.Content.Effects;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Presentation.Effects;
using Blazewheel.Game.Tests.Data.Tables;

namespace Blazewheel.Game.Tests.Presentation.Effects;

public sealed class SceneParticleControllerTests : IDisposable
{
    const float Frame = 0.02f;
    const string Sparkle = "FX_jinbi01_hg";

    readonly TableFixture tables = new();
    readonly SceneParticleController service;

    public SceneParticleControllerTests()
    {
        EffectModels.Register(tables.Loop);
        service = new GameObject("SceneParticleController").AddComponent<SceneParticleController>();
        tables.Loop.Tick(Frame);
    }

    public void Dispose()
    {
        // The quality level is static and would carry over into later tests, so it is put back to
        // High.
        QualitySetting.deviceQualityLevel = DeviceQualityLevel.High;
        tables.Loop.Shutdown();
        tables.Dispose();
    }

    SpawnPool Pool => tables.Loop.GetSystem<PoolManager>().Get(EffectModels.SceneParticlePool);

    void Seconds(float seconds)
    {
        // Rounds because the float division may land just under a whole number, and a bare cast
        // would then lose a frame; 1.96 s has to be 98 frames.
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) tables.Loop.Tick(Frame);
    }

    void Play(int count)
    {
        for (int i = 0; i < count; i++) service.PlayParticle(Sparkle, Vector3.Zero, null, 0f);
    }

    [Fact]
    public void An_effect_plays_at_its_point_and_goes_back_two_seconds_later()
    {
        var car = new GameObject("Car").Transform;
        car.Position = new Vector3(5f, 0f, 40f);
        service.PlayParticle("FX_daodan02_hg", new Vector3(6f, 1f, 42f), car, 0f);
        service.PlayParticle(Sparkle, new Vector3(1f, 2f, 3f), null, 0f);

        var burst = car.GetChild(0);
        Assert.Equal("FX_daodan02_hg", burst.GameObject.Name);
        // The point passed in is a world position even when a parent is given: the car stands at
        // (5, 0, 40), yet the burst must be at (6, 1, 42).
        RaceNear(new Vector3(6f, 1f, 42f), burst.Position);
        Assert.True(burst.GameObject.GetComponent<ParticleSystem>()!.IsPlaying);
        // With no parent given, the effect hangs under the service itself.
        Assert.Equal(Sparkle, service.Transform.GetChild(0).GameObject.Name);
        Assert.Equal(2, service.particleCount);

        // The two waits bracket the two seconds: still out at 1.96 s, back at 2.02 s.
        Seconds(1.96f);
        Assert.True(Pool.IsSpawned(burst));
        Seconds(0.06f);
        Assert.False(Pool.IsSpawned(burst));
        Assert.Equal(0, service.particleCount);
        Assert.Equal(0, Pool.SpawnedCount);
    }

    [Fact]
    public void Every_scene_effect_waits_in_the_pool_from_the_start()
    {
        foreach (var template in EffectModels.SceneParticlePoolTemplates)
            Assert.Equal(SceneParticleController.PreloadEach, Pool.ParkedCount(template.Name));
    }

    [Fact]
    public void A_delayed_effect_waits_its_delay_before_playing_and_twice_that_more_before_going_back()
    {
        service.PlayParticle(Sparkle, Vector3.Zero, null, 0.5f);
        var system = service.Transform.GetChild(0).GameObject.GetComponent<ParticleSystem>()!;
        // Silences the system by hand, so that it can only come alive again through the delayed
        // play, seen between 0.46 s and 0.52 s.
        system.Stop(true, true);

        Seconds(0.46f);
        Assert.False(system.IsAlive());
        Seconds(0.06f);
        Assert.True(system.IsAlive());
        // the effect sends itself back at 2.5 s; the service still counts it out until its own time
        Seconds(2.44f);
        // 2.96 s have passed here and 3.02 s after the next wait, which brackets 3 s: the usual
        // two seconds plus the 0.5 s delay twice.
        Assert.Equal(1, service.particleCount);
        Seconds(0.06f);
        Assert.Equal(0, service.particleCount);
    }

    [Theory]
    [InlineData(DeviceQualityLevel.Low, 13)]
    [InlineData(DeviceQualityLevel.Middle, 20)]
    [InlineData(DeviceQualityLevel.High, 20)]
    public void Only_low_end_devices_cap_the_effects_out_at_once(DeviceQualityLevel quality, int expected)
    {
        QualitySetting.deviceQualityLevel = quality;
        Play(20);

        Assert.Equal(expected, service.particleCount);
        Assert.Equal(expected, Pool.SpawnedCount);
    }

    [Fact]
    public void On_a_low_end_device_a_request_plays_again_once_an_effect_has_gone_back()
    {
        QualitySetting.deviceQualityLevel = DeviceQualityLevel.Low;
        Play(1);
        Seconds(1f);
        Play(12);
        // One effect from the start and twelve from a second later make 13, the low-end cap, so
        // this request is refused.
        Play(1);
        Assert.Equal(13, Pool.SpawnedCount);

        // At 2.04 s only the first effect is over, as the other twelve are 1.04 s old. That frees
        // one place: the next request fits and the one after it is refused.
        Seconds(1.04f);
        Assert.Equal(12, service.particleCount);
        Play(1);
        Assert.Equal(13, service.particleCount);
        Play(1);
        Assert.Equal(13, Pool.SpawnedCount);
    }

    [Fact]
    public void An_effect_that_went_back_on_its_own_is_counted_off_without_a_second_return()
    {
        using var log = new MemoryLogSink();
        service.PlayParticle(Sparkle, Vector3.Zero, null, 0f);
        // Returns the effect behind the service's back. When its time is up the service must still
        // lower its count, and the empty log shows that no second return was complained about.
        Pool.Despawn(service.Transform.GetChild(0));

        Seconds(2.1f);

        Assert.Equal(0, service.particleCount);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Compares by distance, since a position worked out through a parent can carry a small
    /// rounding error.
    /// </summary>
    static void RaceNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
