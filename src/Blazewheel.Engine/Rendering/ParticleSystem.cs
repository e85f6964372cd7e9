using System.Numerics;
using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.Rendering;

/// <summary>
/// Emits and moves camera-facing particles. Settings follow the usual effect-editor model: a
/// playback cycle of <see cref="Duration"/> seconds (repeating when <see cref="Looping"/>), a
/// steady rate plus timed bursts, start values picked from ranges, gravity and two-key curves over
/// each particle's life. The buffer is made once for <see cref="MaxParticles"/>; running allocates nothing.
/// </summary>
public sealed class ParticleSystem : Component
{
    const float Gravity = 9.81f;

    Particle[] particles = [];
    int count;
    float playTime;
    float emitCarry;
    bool playing;
    bool emitting;
    bool firstFrame;

    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;

    /// <summary>Starts playing whenever the object is enabled (pooled effects replay on reuse).</summary>
    public bool PlayOnAwake { get; set; } = true;

    public bool UseUnscaledTime { get; set; }
    /// <summary>Setting it makes the buffer there and then, so a pooled effect built while loading plays its first time for free.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            maxParticles = value;
            if (particles.Length != value) Resize();
        }
    }

    int maxParticles = 200;

    public FloatRange StartLifetime { get; set; } = 1f;
    public FloatRange StartSpeed { get; set; } = 2f;
    public FloatRange StartSize { get; set; } = 0.5f;
    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>Multiplies world gravity (9.81 m/s² down); negative values float upwards.</summary>
    public float GravityModifier { get; set; }

    public float RateOverTime { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = new();

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    public float ShapeRadius { get; set; } = 0.5f;

    /// <summary>Half-angle of the cone, degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    public Vector3 BoxSize { get; set; } = Vector3.One;
    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.Local;

    public LifeGradient ColorOverLifetime { get; set; } = LifeGradient.None;
    public LifeCurve SizeOverLifetime { get; set; } = LifeCurve.None;

    public ParticleTexture Texture { get; set; } = ParticleTexture.SoftDot;
    public ParticleBlend Blend { get; set; } = ParticleBlend.Alpha;

    /// <summary>Spark particles are stretched along their motion by this many seconds of travel.</summary>
    public float StreakLength { get; set; } = 0.05f;

    public bool IsPlaying => playing;
    public bool IsEmitting => emitting;
    public int ParticleCount => count;
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Playback time within the current cycle, seconds.</summary>
    public float Time => playTime;

    /// <summary>Maps particle positions to world space.</summary>
    public Matrix4x4 SimulationToWorld => SimulationSpace == ParticleSpace.World ? Matrix4x4.Identity : Transform.LocalToWorldMatrix;

    /// <summary>Playing or still showing particles, here or (by default) in child systems.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (playing || count > 0) return true;
        return withChildren && AnyChildAlive(Transform);
    }

    static bool AnyChildAlive(Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            var system = child.GameObject.GetComponent<ParticleSystem>();
            if (system != null && system.IsAlive(false)) return true;
            if (AnyChildAlive(child)) return true;
        }
        return false;
    }

    /// <summary>Starts a new cycle, or does nothing if already playing.</summary>
    public void Play(bool withChildren = true)
    {
        if (!playing)
        {
            playing = true;
            emitting = true;
            playTime = 0f;
            emitCarry = 0f;
            firstFrame = true;
        }
        if (withChildren) ForChildren(Transform, play: true, clear: false);
    }

    /// <summary>Stops emitting; live particles fade out as usual unless <paramref name="clear"/> removes them.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        playing = false;
        emitting = false;
        if (clear) count = 0;
        if (withChildren) ForChildren(Transform, play: false, clear);
    }

    static void ForChildren(Transform t, bool play, bool clear)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            var system = child.GameObject.GetComponent<ParticleSystem>();
            if (system != null)
            {
                // each system handles its own subtree
                if (play) system.Play();
                else system.Stop(true, clear);
            }
            else ForChildren(child, play, clear);
        }
    }

    public void Clear() => count = 0;

    /// <summary>Emits particles at once, playing or not.</summary>
    public void Emit(int amount) => Emit(amount, Loop.GetSystem<ParticleSimulation>().Random);

    internal void Simulate(float frameDeltaTime, float unscaledDeltaTime, GameRandom random)
    {
        float dt = UseUnscaledTime ? unscaledDeltaTime : frameDeltaTime;
        if (dt <= 0f) return;
        Age(dt);
        if (emitting) RunEmission(dt, random);
        if (playing && !emitting && count == 0) playing = false;
    }

    void Age(float dt)
    {
        var gravity = new Vector3(0, -Gravity * GravityModifier, 0);
        if (SimulationSpace == ParticleSpace.Local && gravity != Vector3.Zero) gravity = Transform.InverseTransformDirection(gravity);
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                i--;
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            UpdateLook(ref p);
        }
    }

    void UpdateLook(ref Particle p)
    {
        float t = p.Lifetime > 0 ? p.Age / p.Lifetime : 1f;
        p.Color = p.StartColor * ColorOverLifetime.Evaluate(t);
        p.Size = p.StartSize * SizeOverLifetime.Evaluate(t);
    }

    void RunEmission(float dt, GameRandom random)
    {
        float duration = MathF.Max(Duration, 0.0001f);
        float from = playTime;
        float to = playTime + dt;
        // a burst at time 0 fires on the very first frame of a cycle
        bool includeStart = firstFrame;
        firstFrame = false;

        emitCarry += RateOverTime * dt;
        // summed frame fractions fall a hair short of whole numbers; do not lose a particle to that
        int steady = (int)(emitCarry + 1e-4f);
        emitCarry -= steady;
        Emit(steady, random);

        while (true)
        {
            float end = MathF.Min(to, duration);
            EmitBursts(from, end, includeStart, random);
            if (to < duration) { playTime = to; return; }
            if (!Looping)
            {
                playTime = duration;
                emitting = false;
                return;
            }
            to -= duration;
            from = 0f;
            includeStart = true;
        }
    }

    void EmitBursts(float from, float to, bool includeStart, GameRandom random)
    {
        for (int i = 0; i < Bursts.Count; i++)
        {
            var b = Bursts[i];
            if ((b.Time > from || (includeStart && b.Time == from)) && b.Time <= to) Emit(b.Count, random);
        }
    }

    void Emit(int amount, GameRandom random)
    {
        if (amount <= 0) return;
        if (particles.Length != MaxParticles) Resize();
        bool world = SimulationSpace == ParticleSpace.World;
        var toWorld = world ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        var rotation = world ? Transform.Rotation : Quaternion.Identity;
        for (int n = 0; n < amount && count < particles.Length; n++)
        {
            PickShapePoint(random, out var position, out var direction);
            ref var p = ref particles[count++];
            p.Position = world ? Vector3.Transform(position, toWorld) : position;
            p.Velocity = (world ? Vector3.Transform(direction, rotation) : direction) * StartSpeed.Pick(random);
            p.Age = 0f;
            p.Lifetime = MathF.Max(StartLifetime.Pick(random), 0.0001f);
            p.StartSize = StartSize.Pick(random);
            p.StartColor = StartColor.Pick(random);
            UpdateLook(ref p);
        }
    }

    void Resize()
    {
        var resized = new Particle[Math.Max(0, MaxParticles)];
        count = Math.Min(count, resized.Length);
        Array.Copy(particles, resized, count);
        particles = resized;
    }

    void PickShapePoint(GameRandom random, out Vector3 position, out Vector3 direction)
    {
        switch (Shape)
        {
            case ParticleShape.Sphere:
                direction = RandomDirection(random);
                position = direction * (ShapeRadius * random.Value);
                break;
            case ParticleShape.Cone:
                {
                    float angle = random.Range(0f, MathF.Tau);
                    float r = MathF.Sqrt(random.Value);
                    var radial = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0);
                    position = radial * (ShapeRadius * r);
                    // particles from the rim lean out the most
                    float spread = ConeAngle * MathF.PI / 180f * r;
                    direction = radial * MathF.Sin(spread) + Vector3.UnitZ * MathF.Cos(spread);
                    break;
                }
            case ParticleShape.Box:
                position = new Vector3(random.Range(-0.5f, 0.5f) * BoxSize.X, random.Range(-0.5f, 0.5f) * BoxSize.Y, random.Range(-0.5f, 0.5f) * BoxSize.Z);
                direction = Vector3.UnitZ;
                break;
            default:
                position = Vector3.Zero;
                direction = RandomDirection(random);
                break;
        }
    }

    static Vector3 RandomDirection(GameRandom random)
    {
        float z = random.Range(-1f, 1f);
        float angle = random.Range(0f, MathF.Tau);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    protected override void OnEnable()
    {
        // a system left at the default count makes its buffer here, not at the first emission
        if (particles.Length != MaxParticles) Resize();
        var world = RenderWorld.Of(Loop);
        Loop.GetSystem<ParticleSimulation>().World ??= world;
        world.Add(this);
        if (PlayOnAwake) Play(withChildren: false);
    }

    protected override void OnDisable()
    {
        RenderWorld.Of(Loop).Remove(this);
        Stop(withChildren: false, clear: true);
    }
}

/// <summary>Moves every enabled particle system once a frame, with its own seeded random numbers.</summary>
public sealed class ParticleSimulation : IFrameSystem
{
    // particles never draw from the game's random stream, so showing effects cannot change a race
    internal GameRandom Random { get; } = new(0x5EED);

    internal RenderWorld? World { get; set; }

    public int Order => 100;

    public void Frame(float deltaTime, float unscaledDeltaTime)
    {
        if (World == null) return;
        var systems = World.ParticleSystems;
        for (int i = 0; i < systems.Count; i++) systems[i].Simulate(deltaTime, unscaledDeltaTime, Random);
    }
}
