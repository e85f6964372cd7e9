/*
 * Checks emission, lifetime, simulation space and playback of particle systems. MakeSystem
 * configures a system before it wakes, then the tests run frames and read the particle count or
 * the particles themselves. A frame of the TestLoop lasts 0.02 s, so 50 frames are one second, and
 * the expected numbers are built on that.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;

namespace Blazewheel.Engine.Tests.Rendering;

/// <summary>
/// Shares a named collection with other allocation tests, and xunit does not run tests of one
/// collection in parallel with each other.
/// </summary>
[Collection(AllocationCounting.Name)]
public class ParticleSystemTests
{
    /// <summary>
    /// The object is inactive while setUp runs, so the settings are in place before the system
    /// wakes and starts to play. With no emission rate and a lifetime of 100 s, a test counts just
    /// what it asked for, and nothing dies unless it shortens the life.
    /// </summary>
    static ParticleSystem MakeSystem(GameLoop loop, Action<ParticleSystem>? setUp = null)
    {
        var go = new GameObject("Effect", loop);
        go.SetActive(false);
        var system = go.AddComponent<ParticleSystem>();
        system.StartLifetime = 100f;
        system.RateOverTime = 0f;
        setUp?.Invoke(system);
        go.SetActive(true);
        return system;
    }

    [Fact]
    public void SteadyRateEmitsPerSecond()
    {
        using var t = new TestLoop();
        var system = MakeSystem(t.Loop, s => s.RateOverTime = 10f);

        t.Frames(50);
        Assert.Equal(10, system.ParticleCount);
        t.Frames(25);
        Assert.Equal(15, system.ParticleCount);
    }

    [Fact]
    public void BurstsFireOncePerCycleIncludingOneAtTimeZero()
    {
        using var t = new TestLoop();
        var system = MakeSystem(t.Loop, s =>
        {
            s.Duration = 1f;
            s.Bursts.Add(new ParticleBurst(0f, 5));
            s.Bursts.Add(new ParticleBurst(0.5f, 3));
        });

        // After one frame the burst at 0 has fired (5). After 30 frames, 0.6 s, the one at 0.5 has
        // too (8). After 55 frames, 1.1 s, the second cycle has repeated the first burst (13),
        // while its other burst is not due until 1.5 s.
        t.Frames(1);
        Assert.Equal(5, system.ParticleCount);
        t.Frames(29);
        Assert.Equal(8, system.ParticleCount);
        t.Frames(25);
        Assert.Equal(13, system.ParticleCount);
    }

    [Fact]
    public void OneShotSystemEndsWhenItsLastParticleDies()
    {
        using var t = new TestLoop();
        var system = MakeSystem(t.Loop, s =>
        {
            s.Looping = false;
            s.Duration = 0.5f;
            s.StartLifetime = 1f;
            s.Bursts.Add(new ParticleBurst(0f, 4));
        });

        // At 0.6 s the duration of 0.5 s is over but the particles live for 1 s, so the system no
        // longer emits yet still counts as playing. At 1.1 s they are dead and playback ends with
        // them.
        t.Frames(30);
        Assert.False(system.IsEmitting);
        Assert.True(system.IsPlaying);
        Assert.Equal(4, system.ParticleCount);
        t.Frames(25);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
        Assert.False(system.IsAlive());
    }

    [Fact]
    public void ParticlesDieAtTheEndOfTheirLifetime()
    {
        using var t = new TestLoop();
        var system = MakeSystem(t.Loop, s => s.StartLifetime = new FloatRange(0.5f, 0.5f));
        system.Emit(10);

        // A life of 0.5 s is 25 frames. The checks sit on frames 24 and 26, one to each side, so
        // rounding in the summed time cannot decide the result.
        t.Frames(24);
        Assert.Equal(10, system.ParticleCount);
        t.Frames(2);
        Assert.Equal(0, system.ParticleCount);
    }

    /// <summary>
    /// 30 frames at 10 per second make 6 particles. They outlast the next 0.6 s because of the long
    /// lifetime, so a stopped system stays alive without playing until its particles are gone or
    /// cleared.
    /// </summary>
    [Theory]
    [InlineData(false, 6)]
    [InlineData(true, 0)]
    public void StopEndsEmissionAndClearsOnlyWhenAsked(bool clear, int left)
    {
        using var t = new TestLoop();
        var system = MakeSystem(t.Loop, s => s.RateOverTime = 10f);
        t.Frames(30);

        system.Stop(clear: clear);
        t.Frames(30);

        Assert.False(system.IsPlaying);
        Assert.Equal(left, system.ParticleCount);
        Assert.Equal(left > 0, system.IsAlive());
    }

    [Fact]
    public void PlayAndStopReachChildSystems()
    {
        using var t = new TestLoop();
        // Neither system starts by itself, so the child can be playing only because the parent
        // passed Play on.
        var parent = MakeSystem(t.Loop, s => s.PlayOnAwake = false);
        var child = MakeSystem(t.Loop, s => s.PlayOnAwake = false);
        child.Transform.SetParent(parent.Transform);

        parent.Play();
        Assert.True(child.IsPlaying);
        parent.Stop();
        Assert.False(child.IsPlaying);
    }

    [Fact]
    public void ReenablingAPooledEffectReplaysItFromAnEmptyBuffer()
    {
        using var t = new TestLoop();
        var system = MakeSystem(t.Loop, s => s.RateOverTime = 50f);
        t.Frames(10);
        Assert.True(system.ParticleCount > 0);

        // Deactivating empties the buffer at once, without a frame in between. Time is then read
        // before any frame runs, so it must already be back at 0.
        system.GameObject.SetActive(false);
        Assert.Equal(0, system.ParticleCount);
        system.GameObject.SetActive(true);
        Assert.True(system.IsPlaying);
        Assert.Equal(0f, system.Time);
    }

    [Fact]
    public void EmissionStopsAtMaxParticles()
    {
        using var t = new TestLoop();
        var system = MakeSystem(t.Loop, s => s.MaxParticles = 100);
        system.Emit(500);
        Assert.Equal(100, system.ParticleCount);
    }

    [Fact]
    public void GravityPullsWorldParticlesDown()
    {
        using var t = new TestLoop();
        var system = MakeSystem(t.Loop, s =>
        {
            s.StartSpeed = 0f;
            s.GravityModifier = 1f;
            s.SimulationSpace = ParticleSpace.World;
            s.Shape = ParticleShape.Point;
        });
        system.Emit(1);

        t.Frames(50);

        // half g t² after one second, give or take the step-by-step integration
        Assert.Equal(-4.905f, system.Particles[0].Position.Y, 0.15f);
    }

    [Fact]
    public void WorldParticlesStayBehindAMovingEmitterAndLocalOnesFollowIt()
    {
        using var t = new TestLoop();
        var world = MakeSystem(t.Loop, s => { s.SimulationSpace = ParticleSpace.World; s.StartSpeed = 0f; s.Shape = ParticleShape.Point; });
        var local = MakeSystem(t.Loop, s => { s.SimulationSpace = ParticleSpace.Local; s.StartSpeed = 0f; s.Shape = ParticleShape.Point; });
        world.Emit(1);
        local.Emit(1);

        world.Transform.Position = new Vector3(5, 0, 0);
        local.Transform.Position = new Vector3(5, 0, 0);
        t.Frames(1);

        // SimulationToWorld takes stored positions to the world in both spaces. Moving the emitter
        // after the emission must leave the world particle at the origin and carry the local one
        // to x = 5.
        Assert.Equal(Vector3.Zero, Vector3.Transform(world.Particles[0].Position, world.SimulationToWorld));
        Assert.Equal(new Vector3(5, 0, 0), Vector3.Transform(local.Particles[0].Position, local.SimulationToWorld));
    }

    [Fact]
    public void ColourAndSizeFollowTheirCurvesOverLife()
    {
        using var t = new TestLoop();
        var system = MakeSystem(t.Loop, s =>
        {
            s.StartLifetime = 1f;
            s.StartSize = 2f;
            s.ColorOverLifetime = new LifeGradient(Color.White, new Color(1, 1, 1, 0));
            s.SizeOverLifetime = new LifeCurve(1f, 0f);
        });
        system.Emit(1);

        // 25 frames are half of the 1 s life. Alpha is halfway from 1 to 0, and the size is the
        // start size times the curve, 2 × 0.5 = 1.
        t.Frames(25);

        var p = system.Particles[0];
        Assert.Equal(0.5f, p.Color.A, 3);
        Assert.Equal(1f, p.Size, 3);
    }

    [Theory]
    [InlineData(ParticleShape.Cone)]
    [InlineData(ParticleShape.Box)]
    [InlineData(ParticleShape.Sphere)]
    public void ShapesEmitFromInsideTheirVolumeInTheirDirections(ParticleShape shape)
    {
        using var t = new TestLoop();
        var system = MakeSystem(t.Loop, s =>
        {
            s.Shape = shape;
            s.ShapeRadius = 1f;
            s.ConeAngle = 30f;
            s.BoxSize = new Vector3(2, 4, 6);
            s.StartSpeed = 1f;
        });
        // No frame runs after this, so the positions are the spawn points. The speed of 1 gives
        // the velocity a length, without which it could not be normalised.
        system.Emit(200);

        foreach (var p in system.Particles)
        {
            var v = Vector3.Normalize(p.Velocity);
            switch (shape)
            {
                case ParticleShape.Cone:
                    Assert.True(new Vector2(p.Position.X, p.Position.Y).Length() <= 1.0001f && p.Position.Z == 0);
                    // A direction within 30° of +z has a z part of at least cos 30° ≈ 0.866; the
                    // small margin absorbs rounding.
                    Assert.True(v.Z >= MathF.Cos(30f * MathF.PI / 180f) - 1e-4f, $"direction {v} leaves the cone");
                    break;
                case ParticleShape.Box:
                    Assert.True(MathF.Abs(p.Position.X) <= 1 && MathF.Abs(p.Position.Y) <= 2 && MathF.Abs(p.Position.Z) <= 3);
                    Assert.Equal(Vector3.UnitZ, v);
                    break;
                default:
                    Assert.True(p.Position.Length() <= 1.0001f);
                    Assert.True(Vector3.Dot(v, p.Position) >= -1e-5f, "sphere particles move outwards");
                    break;
            }
        }
    }

    [Fact]
    public void SameSetUpGivesTheSameParticles()
    {
        // Each run gets a loop of its own and copies the positions out before that loop is
        // disposed. The start speeds and the sphere are random, so equal results need random
        // numbers that repeat from one loop to the next.
        Vector3[] Run()
        {
            using var t = new TestLoop();
            var system = MakeSystem(t.Loop, s => { s.RateOverTime = 30f; s.StartSpeed = new FloatRange(1f, 4f); s.Shape = ParticleShape.Sphere; });
            t.Frames(40);
            var result = new Vector3[system.ParticleCount];
            for (int i = 0; i < result.Length; i++) result[i] = system.Particles[i].Position;
            return result;
        }

        var first = Run();
        // Two empty arrays would also compare equal, so the first run must have emitted something.
        Assert.NotEmpty(first);
        Assert.Equal(first, Run());
    }

    [Fact]
    public void RunningParticlesAllocateNothing()
    {
        using var t = new TestLoop();
        var system = MakeSystem(t.Loop, s =>
        {
            s.RateOverTime = 200f;
            s.StartLifetime = 0.5f;
            s.GravityModifier = 1f;
            s.Bursts.Add(new ParticleBurst(0.2f, 20));
            s.Duration = 0.5f;
            s.ColorOverLifetime = new LifeGradient(Color.White, Color.Clear);
        });
        var simulation = t.Loop.GetSystem<ParticleSimulation>();
        // Runs 1.2 s first, past the 0.5 s lifetime and two cycles, so that one-time allocations
        // are over before counting starts. Calling the simulation directly keeps the loop's other
        // work out of the measurement.
        for (int i = 0; i < 60; i++) simulation.Frame(0.02f, 0.02f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) simulation.Frame(0.02f, 0.02f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // About 200 × 0.5 = 100 particles are alive in the steady state, so this shows that the
        // measured frames did real work. The byte count was taken earlier, so the assertions do
        // not add to it.
        Assert.True(system.ParticleCount > 50);
        Assert.Equal(0, allocated);
    }
}
