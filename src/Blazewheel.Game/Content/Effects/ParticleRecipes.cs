/*
 * Builds the one-shot particle systems that effect looks combine under a model node. Each public
 * recipe starts from OneShot, which puts the whole particle count in a single burst and caps the
 * system at that count, then sets shape, motion and colour and hands the result to Emitters.Add,
 * which hangs it on its own named child aimed straight up. The system comes back already attached,
 * so a caller can still adjust it, as the coin sparkle does with gravity, texture and size.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;
using Blazewheel.Game.Content.Items;

namespace Blazewheel.Game.Content.Effects;

/// <summary>The particle recipes the effects are made of: flashes, fireballs, smoke, sparks, dust rings, confetti.</summary>
public static class ParticleRecipes
{
    /// <summary>A one-shot system: everything leaves in a burst at the start.</summary>
    static ParticleSystem OneShot(int count, float delay = 0f) => new()
    {
        Looping = false,
        Duration = delay + 0.1f,
        RateOverTime = 0f,
        Bursts = { new ParticleBurst(delay, count) },
        MaxParticles = count,
    };

    /// <summary>
    /// Two particles sit on the same point with no speed, so their additive light stacks into one
    /// glow. The size curve swells it: size 4 goes from 2.4 to 5.2 within 0.35 seconds.
    /// </summary>
    public static ParticleSystem Flash(Transform parent, Vector3 at, float size, Color color)
    {
        var p = OneShot(2);
        p.Blend = ParticleBlend.Additive;
        p.Shape = ParticleShape.Point;
        p.StartSpeed = 0f;
        p.StartLifetime = 0.35f;
        p.StartSize = size;
        p.SizeOverLifetime = new LifeCurve(0.6f, 1.3f);
        p.StartColor = color;
        p.ColorOverLifetime = Emitters.FadeOut();
        return Emitters.Add(parent, "Flash", at, Vector3.UnitY, p);
    }

    /// <summary>
    /// Scale multiplies radius, speed and size together but leaves lifetime and count alone, so a
    /// larger blast needs a higher count to stay as dense. At scale 1.4 particles start 1.54 to
    /// 2.52 wide.
    /// </summary>
    public static ParticleSystem Fireball(Transform parent, Vector3 at, float scale, Color hot, Color cool, int count = 22)
    {
        // drawn over, not added: cartoon fire keeps its colour instead of burning out to white
        var p = OneShot(count);
        p.Shape = ParticleShape.Sphere;
        p.ShapeRadius = 0.5f * scale;
        p.StartSpeed = new FloatRange(1.5f * scale, 4f * scale);
        p.StartLifetime = new FloatRange(0.45f, 0.85f);
        p.StartSize = new FloatRange(1.1f * scale, 1.8f * scale);
        p.SizeOverLifetime = new LifeCurve(0.7f, 1.6f);
        p.StartColor = new ColorRange(hot, cool);
        p.ColorOverLifetime = Emitters.FadeOut(Color.FromBytes(255, 120, 50));
        // Negative gravity makes the fire drift upward.
        p.GravityModifier = -0.15f;
        return Emitters.Add(parent, "Fireball", at, Vector3.UnitY, p);
    }

    public static ParticleSystem Smoke(Transform parent, Vector3 at, float scale, Color color, int count = 14, float delay = 0.15f)
    {
        // The burst waits for the delay so the fireball shows first. With 0.15 the system runs
        // 0.25 seconds, and the last puff is gone by 1.75, ahead of the 2.5 seconds after which
        // TimedDespawn returns a scene effect.
        var p = OneShot(count, delay);
        p.Shape = ParticleShape.Sphere;
        p.ShapeRadius = 0.7f * scale;
        p.StartSpeed = new FloatRange(0.8f * scale, 2.2f * scale);
        p.StartLifetime = new FloatRange(0.9f, 1.6f);
        p.StartSize = new FloatRange(1.2f * scale, 2f * scale);
        p.SizeOverLifetime = new LifeCurve(0.8f, 2.2f);
        // Blending toward black can shift alpha too, so the caller's alpha is put back and both
        // ends of the range stay equally see-through.
        p.StartColor = new ColorRange(color, Color.Lerp(color, Color.Black, 0.3f).WithAlpha(color.A));
        p.ColorOverLifetime = Emitters.FadeOut();
        p.GravityModifier = -0.12f;
        return Emitters.Add(parent, "Smoke", at, Vector3.UnitY, p);
    }

    /// <summary>
    /// Only the launch speed follows the argument, from half of it up to all of it; spark size and
    /// spawn radius stay fixed for every blast.
    /// </summary>
    public static ParticleSystem Sparks(Transform parent, Vector3 at, float speed, Color hot, Color cool, int count = 30)
    {
        var p = OneShot(count);
        p.Texture = ParticleTexture.Spark;
        p.Blend = ParticleBlend.Additive;
        p.Shape = ParticleShape.Sphere;
        p.ShapeRadius = 0.3f;
        p.StartSpeed = new FloatRange(speed * 0.5f, speed);
        p.StartLifetime = new FloatRange(0.35f, 0.8f);
        p.StartSize = new FloatRange(0.1f, 0.2f);
        p.StartColor = new ColorRange(hot, cool);
        p.ColorOverLifetime = Emitters.FadeOut(cool);
        p.GravityModifier = 1.2f;
        p.StreakLength = 0.06f;
        return Emitters.Add(parent, "Sparks", at, Vector3.UnitY, p);
    }

    /// <summary>A flat ring of dust or energy racing out along the ground.</summary>
    public static ParticleSystem GroundRing(Transform parent, Vector3 at, float speed, float size, Color color, int count = 36, ParticleBlend blend = ParticleBlend.Alpha)
    {
        var p = OneShot(count);
        p.Blend = blend;
        p.Shape = ParticleShape.Cone;
        // Opened this wide around the up axis, the cone throws particles almost level with the
        // ground.
        p.ConeAngle = 88f;
        p.ShapeRadius = 0.6f;
        // The narrow speed spread keeps the front together as a ring: 9 gives 7.2 to 9.
        p.StartSpeed = new FloatRange(speed * 0.8f, speed);
        p.StartLifetime = new FloatRange(0.45f, 0.7f);
        p.StartSize = new FloatRange(size * 0.7f, size);
        p.SizeOverLifetime = new LifeCurve(0.6f, 1.6f);
        p.StartColor = color;
        p.ColorOverLifetime = Emitters.FadeOut();
        return Emitters.Add(parent, "Ring", at, Vector3.UnitY, p);
    }

    /// <summary>
    /// The name becomes the child node's name, which lets explosions reuse this recipe as "Debris".
    /// </summary>
    public static ParticleSystem Confetti(Transform parent, Vector3 at, Color a, Color b, int count = 40, string name = "Confetti")
    {
        var p = OneShot(count);
        p.Texture = ParticleTexture.Square;
        p.Shape = ParticleShape.Cone;
        p.ConeAngle = 40f;
        p.ShapeRadius = 0.4f;
        p.StartSpeed = new FloatRange(5f, 9f);
        p.StartLifetime = new FloatRange(0.8f, 1.4f);
        p.StartSize = new FloatRange(0.16f, 0.3f);
        p.StartColor = new ColorRange(a, b);
        p.ColorOverLifetime = Emitters.FadeOut();
        p.GravityModifier = 1f;
        return Emitters.Add(parent, name, at, Vector3.UnitY, p);
    }
}
