/*
 * Builds the looks of effects attached to a car, one public method per effect, each filling the
 * root it is given. A method first asks EffectRoot for a model node, moves it if needed, then adds
 * meshes, animating components and particle emitters beneath it. Meshes and materials are
 * requested from the kit by name together with a function that makes them. Lasting effects pass
 * keptOn: true and single bursts pass false. No state is held here beyond two fixed offsets, so
 * what moves later is driven by the attached components.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;
using Blazewheel.Game.Content.Items;
using Blazewheel.Game.Presentation.Effects;

namespace Blazewheel.Game.Content.Effects;

/// <summary>
/// Effects a car wears: boosts, shield, magnet, hits, transformation, drifting. The car's effect
/// control parents them 1.8 m behind the car's centre, so anything around the car is drawn from there.
/// </summary>
public static class CarEffectLooks
{
    /// <summary>
    /// Leads from the effect's root, behind the car, to the car's centre. Effects that surround the
    /// car add it; the exhaust flames and the wheel effects stay near the root.
    /// </summary>
    static readonly Vector3 CarCentre = Nodes.CarCentre;
    /// <summary>
    /// A point 0.9 above the centre, used as the middle of shapes that wrap the whole car.
    /// </summary>
    static readonly Vector3 CarMiddle = CarCentre + new Vector3(0, 0.9f, 0);

    /// <summary>Twin exhaust flames and speed lines streaming past.</summary>
    public static void SpeedUp(ModelKit kit, GameObject root)
    {
        var model = EffectRoot.Model(root, keptOn: true);
        var flame = kit.Mesh("ExhaustFlame", () =>
        {
            // added onto the car and each other through both faces: keep the layers dim
            var b = new MeshBuilder { Color = new Color(0.7f, 0.28f, 0.04f) };
            // The long orange cone encloses a shorter blue one, so the colours add up only near
            // the nozzle: one layer of each gives (0.95, 0.68, 0.84), bright but still below full
            // white.
            b.AddCone(Vector3.Zero, new Vector3(0, 0, -1.6f), 0.3f, 10);
            b.Color = new Color(0.25f, 0.4f, 0.8f);
            b.AddCone(Vector3.Zero, new Vector3(0, 0, -0.9f), 0.18f, 10);
            return b.ToMesh();
        });
        // Runs for -1 and 1 only, so side mirrors the x position and picks the name and phase.
        for (int side = -1; side <= 1; side += 2)
        {
            var exhaust = Nodes.Mesh(model, side < 0 ? "LeftFlame" : "RightFlame", flame, kit.Glow, new Vector3(side * 0.45f, 0.55f, 0.1f));
            // Half a period apart, one flame swells while the other shrinks, which reads as
            // flicker and not as a joint throb.
            exhaust.GameObject.AddComponent(new Pulse { FromScale = 0.75f, ToScale = 1.2f, Period = 0.08f, Phase = side < 0 ? 0f : 0.5f });
            // World space leaves the fire where it was emitted, so it trails behind a moving car.
            // At 40 a second and at most 0.3 s of life about 12 are alive, so the cap of 24
            // doesn't cut the stream.
            Emitters.Add(model, side < 0 ? "LeftFire" : "RightFire", new Vector3(side * 0.45f, 0.55f, -0.3f), -Vector3.UnitZ, new ParticleSystem
            {
                SimulationSpace = ParticleSpace.World,
                Blend = ParticleBlend.Additive,
                RateOverTime = 40f,
                StartLifetime = new FloatRange(0.15f, 0.3f),
                StartSpeed = new FloatRange(3f, 6f),
                StartSize = new FloatRange(0.35f, 0.55f),
                SizeOverLifetime = new LifeCurve(1f, 0.3f),
                StartColor = new ColorRange(Palette.Flame, Palette.Gold),
                ColorOverLifetime = Emitters.FadeOut(Palette.Red),
                ConeAngle = 10f,
                ShapeRadius = 0.1f,
                MaxParticles = 24,
            });
        }
        // Lines start in a box 3 ahead of the car's centre and fly backwards. At 18 to 26 a second
        // for 0.25 to 0.4 s they cover between 4.5 and 10.4, enough to pass the car's centre
        // before they fade.
        Emitters.Add(model, "SpeedLines", CarCentre + new Vector3(0, 1.2f, 3f), -Vector3.UnitZ, new ParticleSystem
        {
            Shape = ParticleShape.Box,
            BoxSize = new Vector3(5f, 2.6f, 0.5f),
            Texture = ParticleTexture.Spark,
            Blend = ParticleBlend.Additive,
            RateOverTime = 40f,
            StartLifetime = new FloatRange(0.25f, 0.4f),
            StartSpeed = new FloatRange(18f, 26f),
            StartSize = new FloatRange(0.05f, 0.09f),
            StartColor = new Color(0.85f, 0.95f, 1f, 0.8f),
            ColorOverLifetime = Emitters.FadeOut(),
            StreakLength = 0.04f,
            MaxParticles = 20,
        });
        // a sleeve of wind streaks round the car, rushing back a little every frame
        var wind = kit.Material("SpeedWind", () => new Material
        {
            Color = new Color(0.26f, 0.42f, 0.72f),
            Additive = true,
            Unlit = true,
            DoubleSided = true,
            MainTexture = WindStreak(),
        });
        var sleeve = Nodes.Mesh(model, "WindSleeve", kit.Mesh("SpeedWindSleeve", WindSleeve), wind, CarMiddle);
        sleeve.GameObject.AddComponent(new ParticleAnimation { scrollYSpeed = 0.06f });
    }

    // an open cone round the car, wider behind; each face carries the streak once, along the car
    static Mesh WindSleeve()
    {
        const int faces = 12;
        // The sleeve reaches 2.2 ahead of its node and 3.6 behind it, 5.8 in all, and widens from
        // 1.5 to 2.2 towards the back.
        const float front = 2.2f, back = -3.6f, frontRadius = 1.5f, backRadius = 2.2f;
        var b = new MeshBuilder();
        for (int i = 0; i < faces; i++)
        {
            // Each face spans 30 degrees and begins at the angle where the previous one ended; the
            // last ends at a full turn, which closes the sleeve.
            float a0 = i * MathF.Tau / faces, a1 = (i + 1) * MathF.Tau / faces;
            // Height is squeezed to 0.7 of the width, so the back rim is 2.2 to the side but only
            // 1.54 up and down.
            Vector3 Rim(float a, float r, float z) => new(MathF.Cos(a) * r, MathF.Sin(a) * r * 0.7f, z);
            // Corners go front, back, back, front. Keep this order: it decides that the streak
            // lies along the car and not around it.
            b.AddQuad(Rim(a0, frontRadius, front), Rim(a0, backRadius, back), Rim(a1, backRadius, back), Rim(a1, frontRadius, front));
        }
        return b.ToMesh();
    }

    // one thin streak that fades at both ends, on black (nothing, when added)
    static Texture WindStreak()
    {
        const int width = 8, height = 64;
        var t = new Texture(width, height, "WindStreak");
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // Brightness falls off from the middle of the 8 columns. Columns 3 and 4 are 0.5
                // from it and get 1 - 0.5 / 1.5 = 0.67; columns 2 and 5 are 1.5 away and already
                // get 0, so the streak is two pixels wide.
                float across = MathF.Max(0f, 1f - MathF.Abs(x + 0.5f - width * 0.5f) / 1.5f);
                // Half a sine wave over rows 8 to 43: zero at row 8, full at row 26, nearly zero
                // at row 43. The other 28 rows stay black and form the gap between streaks as the
                // texture scrolls.
                float along = y is >= 8 and < 44 ? MathF.Sin((y - 8) / 36f * MathF.PI) : 0f;
                float v = across * along;
                t[x, y] = new Color(v, v, v);
            }
        return t;
    }

    /// <summary>A see-through bubble with a spinning band and glints on its skin.</summary>
    public static void Shield(ModelKit kit, GameObject root)
    {
        var model = EffectRoot.Model(root, keptOn: true);
        // With the model itself moved to the car's middle, the bubble, band and glints can all sit
        // at its origin.
        model.LocalPosition = CarMiddle;
        var bubble = kit.Material("ShieldBubble", () => new Material
        {
            Color = new Color(0.35f, 0.75f, 1f, 0.28f),
            Emissive = new Color(0.08f, 0.22f, 0.4f),
            Transparent = true,
        });
        Nodes.Mesh(model, "Bubble", kit.Mesh("ShieldBubble", () =>
        {
            var b = new MeshBuilder();
            // Must be set before the sphere is added, since it shapes what follows. The radius of
            // 2.2 becomes 2.2 to the side, 1.76 up and 2.53 along the car.
            b.Transform = Matrix4x4.CreateScale(1f, 0.8f, 1.15f);
            b.AddSphere(Vector3.Zero, 2.2f, 10, 18);
            return b.ToMesh();
        }), bubble);
        var band = Nodes.Mesh(model, "Band", kit.Mesh("ShieldBand", () =>
        {
            var b = new MeshBuilder { Color = new Color(0.35f, 0.7f, 1f) };
            // Both rings go into one mesh, so a single node tilts and turns them together. The
            // dimmer one has the smaller radius.
            Shapes.Ring(b, Vector3.Zero, 2.3f, 0.16f, 40);
            b.Color = new Color(0.15f, 0.35f, 0.6f);
            Shapes.Ring(b, Vector3.Zero, 2.05f, 0.1f, 40);
            return b.ToMesh();
        }), kit.Glow);
        // Tilts the band by 70 degrees about z as its starting pose.
        band.Transform.LocalRotation = EulerMath.FromEuler(0, 0, 70);
        band.GameObject.AddComponent<ShieldAnim>();
        Emitters.Add(model, "Glints", Vector3.Zero, Vector3.UnitY, new ParticleSystem
        {
            Shape = ParticleShape.Sphere,
            ShapeRadius = 2.1f,
            Blend = ParticleBlend.Additive,
            RateOverTime = 14f,
            StartLifetime = new FloatRange(0.4f, 0.7f),
            StartSpeed = 0.2f,
            StartSize = new FloatRange(0.25f, 0.45f),
            StartColor = new Color(0.7f, 0.9f, 1f),
            ColorOverLifetime = Emitters.FadeOut(),
            MaxParticles = 16,
        });
    }

    /// <summary>Red and blue rings closing in on the car, with motes pulled towards it.</summary>
    public static void Magnet(ModelKit kit, GameObject root)
    {
        var model = EffectRoot.Model(root, keptOn: true);
        model.LocalPosition = CarCentre + new Vector3(0, 0.3f, 0);
        for (int i = 0; i < 3; i++)
        {
            // The same remainder picks the colour and the mesh name, so rings 1 and 3 both ask for
            // the red MagnetRing0 and ring 2 for the blue MagnetRing1. Change the two together, or
            // one name would stand for two colours.
            var color = i % 2 == 0 ? Palette.Red : Palette.Blue;
            var ring = Nodes.Mesh(model, "Ring" + (i + 1), kit.Mesh("MagnetRing" + (i % 2), () =>
            {
                var b = new MeshBuilder { Color = color };
                Shapes.Ring(b, Vector3.Zero, 3f, 0.22f, 36);
                return b.ToMesh();
            }), kit.Tint, new Vector3(0, 0.3f * i, 0));
            // Starting large and ending small is what makes the rings close in: a radius of 3 goes
            // from 4.8 to 1.05. Phases a third apart on a 1.2 s period put the rings 0.4 s behind
            // one another.
            ring.GameObject.AddComponent(new Pulse { FromScale = 1.6f, ToScale = 0.35f, Period = 1.2f, Phase = i / 3f });
        }
        // Negative speed sends the motes inwards from the sphere. The fastest and longest-lived
        // covers 7 x 0.7 = 4.9, just under the radius of 5, so one that starts at the rim ends
        // near the centre. Opacity grows from 0.2 to 1 on the way, so motes brighten as they
        // approach.
        Emitters.Add(model, "Motes", new Vector3(0, 0.6f, 0), Vector3.UnitY, new ParticleSystem
        {
            Shape = ParticleShape.Sphere,
            ShapeRadius = 5f,
            Blend = ParticleBlend.Additive,
            RateOverTime = 30f,
            StartLifetime = new FloatRange(0.5f, 0.7f),
            StartSpeed = new FloatRange(-7f, -5f),
            StartSize = new FloatRange(0.15f, 0.3f),
            StartColor = new ColorRange(new Color(1f, 0.5f, 0.5f), new Color(0.5f, 0.7f, 1f)),
            ColorOverLifetime = new LifeGradient(Color.White.WithAlpha(0.2f), Color.White),
            MaxParticles = 24,
        });
    }

    /// <summary>Struck by lightning: a bolt from the sky, a flicker of light and crackling sparks.</summary>
    public static void LightningHit(ModelKit kit, GameObject root)
    {
        var model = EffectRoot.Model(root, keptOn: true);
        model.LocalPosition = CarCentre;
        var bolt = Nodes.Mesh(model, "Bolt", kit.Mesh("StrikeBolt", () =>
        {
            var b = new MeshBuilder { Color = new Color(0.5f, 0.55f, 1f) };
            Shapes.Bolt(b, new Vector3(0.6f, 16f, -1f), new Vector3(0, 1.2f, 0), 1f, 0.9f, 9, 11);
            b.Color = Palette.White;
            // The white core repeats the end points and the last three arguments of the wide blue
            // bolt so that it follows the same zigzag inside it; only the width differs. Change
            // both calls together.
            Shapes.Bolt(b, new Vector3(0.6f, 16f, -1f), new Vector3(0, 1.2f, 0), 0.35f, 0.9f, 9, 11);
            b.Color = new Color(0.6f, 0.7f, 1f);
            // A short, thin arc across the car itself, from low on one side to high on the other.
            Shapes.Bolt(b, new Vector3(-1.4f, 0.4f, -1f), new Vector3(1.3f, 1.6f, 1.2f), 0.25f, 0.35f, 5, 3);
            return b.ToMesh();
        }), kit.Glow);
        // Lit for 0.1 s and dark for 0.04 s, a cycle of 0.14 s or about seven flashes a second.
        bolt.GameObject.AddComponent(new Blinker { OnSeconds = 0.1f, OffSeconds = 0.04f });
        var halo = Nodes.Mesh(model, "Halo", kit.Mesh("StrikeHalo", () =>
        {
            var b = new MeshBuilder { Color = new Color(0.08f, 0.1f, 0.25f) };
            b.AddSphere(Vector3.Zero, 1.5f, 6, 12);
            return b.ToMesh();
        }), kit.Glow, new Vector3(0, 0.9f, 0));
        // The period equals the bolt's on and off time together, so glow and flicker keep the same
        // beat.
        halo.GameObject.AddComponent(new Pulse { FromScale = 0.7f, ToScale = 1.1f, Period = 0.14f });
        Emitters.Add(model, "Crackle", new Vector3(0, 0.9f, 0), Vector3.UnitY, new ParticleSystem
        {
            Texture = ParticleTexture.Spark,
            Blend = ParticleBlend.Additive,
            Shape = ParticleShape.Sphere,
            ShapeRadius = 1.2f,
            RateOverTime = 50f,
            StartLifetime = new FloatRange(0.15f, 0.3f),
            StartSpeed = new FloatRange(4f, 8f),
            StartSize = new FloatRange(0.08f, 0.14f),
            StartColor = new ColorRange(Palette.White, Palette.Sky),
            GravityModifier = 0.5f,
            MaxParticles = 30,
        });
    }

    /// <summary>Dizzy: yellow stars wheeling above the driver's head.</summary>
    public static void Vertigo(ModelKit kit, GameObject root)
    {
        var model = EffectRoot.Model(root, keptOn: true);
        model.LocalPosition = CarCentre + new Vector3(0, 2.1f, 0);
        var wheel = Nodes.Mesh(model, "Stars", kit.Mesh("DizzyStars", () =>
        {
            var b = new MeshBuilder { Color = Palette.Gold };
            for (int k = 0; k < 5; k++)
            {
                float a = MathF.Tau * k / 5;
                // Five stars stand 72 degrees apart on a circle of 0.95. Doubling the angle in the
                // height gives two rises and two dips per round: star 1 sits at sin(144°) x 0.12,
                // about 0.07 up.
                var at = new Vector3(MathF.Cos(a) * 0.95f, MathF.Sin(a * 2) * 0.12f, MathF.Sin(a) * 0.95f);
                // System.Numerics applies the left matrix first, so the star turns about its own
                // centre and is then moved out; swapped, the turn would also swing its place on
                // the circle. The angle points the star's +z axis to (cos a, 0, sin a), away from
                // the middle.
                b.Transform = Matrix4x4.CreateRotationY(-a + MathF.PI / 2) * Matrix4x4.CreateTranslation(at);
                Shapes.Star(b, Vector3.Zero, 0.28f, 0.12f, 0.08f);
            }
            return b.ToMesh();
        }), kit.Material("DizzyStar", () => new Material { Emissive = new Color(0.55f, 0.45f, 0.05f) }));
        // The stars are one mesh, so turning this node wheels them all; a round takes about 1.6 s.
        wheel.GameObject.AddComponent(new Spinner { DegreesPerSecond = 220f });
        Emitters.Add(model, "Twinkles", Vector3.Zero, Vector3.UnitY, new ParticleSystem
        {
            Shape = ParticleShape.Sphere,
            ShapeRadius = 1f,
            Blend = ParticleBlend.Additive,
            RateOverTime = 10f,
            StartLifetime = new FloatRange(0.3f, 0.5f),
            StartSpeed = 0.3f,
            StartSize = new FloatRange(0.15f, 0.3f),
            StartColor = Palette.PaleGold,
            ColorOverLifetime = Emitters.FadeOut(),
            MaxParticles = 10,
        });
    }

    /// <summary>Growing big: a burst of red-and-white sparkles and a ring rolling out.</summary>
    public static void MushroomGrowth(ModelKit kit, GameObject root)
    {
        // A burst that plays once, so keptOn is false and no component is added to keep it moving.
        var model = EffectRoot.Model(root, keptOn: false);
        model.LocalPosition = CarCentre;
        ParticleRecipes.Flash(model, new Vector3(0, 1f, 0), 4f, new Color(1f, 0.6f, 0.7f));
        ParticleRecipes.GroundRing(model, new Vector3(0, 0.2f, 0), 7f, 0.8f, new Color(1f, 0.35f, 0.45f), 40, ParticleBlend.Additive);
        var sparkle = ParticleRecipes.Confetti(model, new Vector3(0, 0.5f, 0), Palette.White, Palette.Red, 36);
        // Confetti returns the system it has added, so these two settings turn its paper scraps
        // into soft, glowing dots while its motion stays as the recipe made it.
        sparkle.Texture = ParticleTexture.SoftDot;
        sparkle.Blend = ParticleBlend.Additive;
    }

    /// <summary>The mecha's thrusters: blue jets and a rising aura while it stays transformed.</summary>
    public static void MechaSpeedUp(ModelKit kit, GameObject root)
    {
        var model = EffectRoot.Model(root, keptOn: true);
        var jet = kit.Mesh("MechaJet", () =>
        {
            var b = new MeshBuilder { Color = new Color(0.3f, 0.55f, 1f) };
            // As with the exhaust flame, a long dim cone holds a shorter, brighter one, so the jet
            // is palest near the nozzle.
            b.AddCone(Vector3.Zero, new Vector3(0, 0, -2.2f), 0.4f, 10);
            b.Color = new Color(0.8f, 0.9f, 1f);
            b.AddCone(Vector3.Zero, new Vector3(0, 0, -1.2f), 0.2f, 10);
            return b.ToMesh();
        });
        for (int side = -1; side <= 1; side += 2)
        {
            var node = Nodes.Mesh(model, side < 0 ? "LeftJet" : "RightJet", jet, kit.Glow, new Vector3(side * 0.7f, 2f, 0.6f));
            node.Transform.LocalRotation = EulerMath.FromEuler(25, 0, 0);
            // Opposite phases again, so the two jets don't swell at the same moment.
            node.GameObject.AddComponent(new Pulse { FromScale = 0.8f, ToScale = 1.15f, Period = 0.07f, Phase = side < 0 ? 0f : 0.5f });
        }
        // Emitted in world space from around the car's centre, so the rising glow is left behind
        // as the mecha moves. About 30 x 0.7 = 21 particles live at once, within the cap of 30.
        Emitters.Add(model, "Aura", CarCentre + new Vector3(0, 0.3f, 0), Vector3.UnitY, new ParticleSystem
        {
            SimulationSpace = ParticleSpace.World,
            Shape = ParticleShape.Cone,
            ShapeRadius = 1.6f,
            ConeAngle = 10f,
            Blend = ParticleBlend.Additive,
            RateOverTime = 30f,
            StartLifetime = new FloatRange(0.4f, 0.7f),
            StartSpeed = new FloatRange(3f, 5f),
            StartSize = new FloatRange(0.4f, 0.7f),
            SizeOverLifetime = new LifeCurve(1f, 0.2f),
            StartColor = new ColorRange(new Color(0.3f, 0.6f, 1f, 0.8f), new Color(0.6f, 0.9f, 1f, 0.8f)),
            ColorOverLifetime = Emitters.FadeOut(),
            MaxParticles = 30,
        });
    }

    /// <summary>A prop box taken: a pop of rainbow confetti.</summary>
    public static void PropPickup(ModelKit kit, GameObject root)
    {
        var model = EffectRoot.Model(root, keptOn: false);
        model.LocalPosition = CarCentre;
        ParticleRecipes.Flash(model, new Vector3(0, 1.4f, 0), 3.5f, new Color(0.7f, 0.9f, 1f));
        ParticleRecipes.Confetti(model, new Vector3(0, 1f, 0), new Color(1f, 0.3f, 0.4f), new Color(0.3f, 0.8f, 1f), 30);
        // One call takes two colours, so a second burst at the same spot brings the mix to four.
        // Its own name tells the two nodes apart.
        ParticleRecipes.Confetti(model, new Vector3(0, 1f, 0), Palette.Gold, Palette.Green, 30, "MoreConfetti");
    }

    /// <summary>The mecha's finishing blow: shock rings and a spray of sparks, repeated while it lasts.</summary>
    public static void MechaAttack(ModelKit kit, GameObject root) =>
        Shockwave(root, new Color(0.45f, 0.75f, 1f), Palette.White);

    /// <summary>The same for the hero whose mecha fights with a purple burst.</summary>
    public static void BoBiAttack(ModelKit kit, GameObject root) =>
        Shockwave(root, new Color(0.8f, 0.4f, 1f), Palette.Pink);

    /// <summary>
    /// Shared by both attacks, which differ only in colour: energy tints the ring and the flash and
    /// is the second colour of the sparks, spark is their first.
    /// </summary>
    static void Shockwave(GameObject root, Color energy, Color spark)
    {
        var model = EffectRoot.Model(root, keptOn: true);
        model.LocalPosition = CarCentre;
        var ring = ParticleRecipes.GroundRing(model, new Vector3(0, 0.3f, 0), 12f, 1f, energy, 40, ParticleBlend.Additive);
        // Ring, sparks and flash all get the same 0.75 s, so each blow lands as one beat; a
        // different value for one would let them drift apart.
        Repeat(ring, 0.75f);
        var sparks = ParticleRecipes.Sparks(model, new Vector3(0, 1.5f, 1f), 14f, spark, energy, 30);
        Repeat(sparks, 0.75f);
        Repeat(ParticleRecipes.Flash(model, new Vector3(0, 1.5f, 0), 5f, energy), 0.75f);
    }

    // a one-shot recipe that fires again every cycle while the effect is kept on
    static void Repeat(ParticleSystem system, float every)
    {
        // Changes the system passed in. Looping alone would repeat at the recipe's own length, so
        // the duration is set too and becomes the time between bursts.
        system.Looping = true;
        system.Duration = every;
    }

    /// <summary>The burst of a transformation starting or ending: white and blue smoke around a flash.</summary>
    public static void TransformBurst(ModelKit kit, GameObject root)
    {
        // Flash, smoke, sparks and ring are left as the one-shot recipes made them, without
        // Repeat, so the burst happens once.
        var model = EffectRoot.Model(root, keptOn: false);
        model.LocalPosition = CarCentre;
        ParticleRecipes.Flash(model, new Vector3(0, 1.2f, 0), 7f, new Color(0.8f, 0.9f, 1f));
        ParticleRecipes.Smoke(model, new Vector3(0, 1f, 0), 1.5f, new Color(0.92f, 0.95f, 1f, 0.8f), 20, 0f);
        ParticleRecipes.Sparks(model, new Vector3(0, 1.2f, 0), 12f, Palette.White, new Color(0.4f, 0.7f, 1f), 36);
        ParticleRecipes.GroundRing(model, new Vector3(0, 0.2f, 0), 10f, 1.5f, new Color(0.85f, 0.9f, 1f, 0.6f));
    }

    /// <summary>Drift smoke trailing from a wheel; shown and hidden by the car while it drifts.</summary>
    public static void TyreTrace(ModelKit kit, GameObject root)
    {
        var model = EffectRoot.Model(root, keptOn: true);
        // No CarCentre here: the smoke starts just above the effect's own root, at the wheel. It
        // leaves backwards and up at about 27 degrees and stays in the world as the car drives
        // off. Puffs grow from 0.7 to 2.4 times their size, so one of 0.5 ends at 1.2. Some 30 x
        // 0.9 = 27 can be alive, close to the cap of 30, so raise both together.
        Emitters.Add(model, "Smoke", new Vector3(0, 0.15f, 0), new Vector3(0, 0.5f, -1f), new ParticleSystem
        {
            SimulationSpace = ParticleSpace.World,
            RateOverTime = 30f,
            StartLifetime = new FloatRange(0.5f, 0.9f),
            StartSpeed = new FloatRange(0.8f, 1.6f),
            StartSize = new FloatRange(0.35f, 0.55f),
            SizeOverLifetime = new LifeCurve(0.7f, 2.4f),
            StartColor = new ColorRange(new Color(0.9f, 0.9f, 0.92f, 0.55f), new Color(0.75f, 0.76f, 0.8f, 0.45f)),
            ColorOverLifetime = Emitters.FadeOut(),
            ConeAngle = 30f,
            ShapeRadius = 0.15f,
            MaxParticles = 30,
        });
    }

    /// <summary>Drift sparks thrown back and up from a wheel.</summary>
    public static void DriftSparks(ModelKit kit, GameObject root)
    {
        var model = EffectRoot.Model(root, keptOn: true);
        // Thrown up more steeply than the smoke, at about 39 degrees, then pulled down by 1.4
        // times gravity, which bends the sparks into short arcs. At most about 45 x 0.35 = 16 are
        // alive, below the cap of 24.
        Emitters.Add(model, "Sparks", new Vector3(0, 0.1f, 0), new Vector3(0, 0.8f, -1f), new ParticleSystem
        {
            SimulationSpace = ParticleSpace.World,
            Texture = ParticleTexture.Spark,
            Blend = ParticleBlend.Additive,
            RateOverTime = 45f,
            StartLifetime = new FloatRange(0.15f, 0.35f),
            StartSpeed = new FloatRange(4f, 8f),
            StartSize = new FloatRange(0.06f, 0.11f),
            StartColor = new ColorRange(Palette.PaleGold, new Color(0.4f, 0.7f, 1f)),
            ColorOverLifetime = Emitters.FadeOut(Palette.Orange),
            GravityModifier = 1.4f,
            ConeAngle = 35f,
            ShapeRadius = 0.05f,
            StreakLength = 0.05f,
            MaxParticles = 24,
        });
    }
}
