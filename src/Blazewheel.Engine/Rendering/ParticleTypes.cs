using System.Numerics;
using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.Rendering;

/// <summary>A value picked uniformly between two bounds for each new particle; one number makes a constant.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Pick(GameRandom random) => Min == Max ? Min : random.Range(Min, Max);
}

/// <summary>A colour picked between two colours for each new particle; one colour makes a constant.</summary>
public readonly record struct ColorRange(Color A, Color B)
{
    public static implicit operator ColorRange(Color value) => new(value, value);

    public Color Pick(GameRandom random) => A == B ? A : Color.Lerp(A, B, random.Value);
}

/// <summary>A two-key gradient over a particle's life (0 at birth, 1 at death).</summary>
public readonly record struct LifeGradient(Color Start, Color End)
{
    public static readonly LifeGradient None = new(Color.White, Color.White);

    public Color Evaluate(float t) => Color.Lerp(Start, End, t);
}

/// <summary>A two-key multiplier over a particle's life.</summary>
public readonly record struct LifeCurve(float Start, float End)
{
    public static readonly LifeCurve None = new(1f, 1f);

    public float Evaluate(float t) => Start + (End - Start) * Math.Clamp(t, 0f, 1f);
}

/// <summary>A number of particles emitted at once when the playback time reaches <see cref="Time"/>.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

public enum ParticleShape
{
    /// <summary>From the origin in every direction.</summary>
    Point,
    /// <summary>From inside a ball, moving outwards.</summary>
    Sphere,
    /// <summary>From a disc, moving along forward (z) and spreading by the cone angle.</summary>
    Cone,
    /// <summary>From inside a box, moving along forward (z).</summary>
    Box,
}

public enum ParticleSpace
{
    /// <summary>Particles move with the emitter (a shield around a car).</summary>
    Local,
    /// <summary>Particles stay where they were born (exhaust, dust trails).</summary>
    World,
}

/// <summary>The picture each particle is drawn with.</summary>
public enum ParticleTexture { SoftDot, Spark, Square }

public enum ParticleBlend { Alpha, Additive }

/// <summary>One live particle; position and velocity are in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public Color StartColor;

    /// <summary>Colour and size for this frame, after the over-life curves.</summary>
    public Color Color;
    public float Size;
}
