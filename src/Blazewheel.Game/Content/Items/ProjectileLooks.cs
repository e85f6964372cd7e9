/*
 * Builds the visible and touchable side of props in use. A public method takes a bare root, adds a
 * Model child with meshes, then particle emitters and small motion components, and in all cases
 * but LightningBolt ends by putting a trigger on the root. Behaviours move or spin the root or the
 * Model, so whatever must keep its place or direction while the Model turns hangs on the root
 * instead. Offsets given to the Model are repeated in the trigger's centre, because the trigger
 * doesn't inherit them. GreenShell and RedShell share one builder, and Gloves builds its pair
 * through Glove and GloveMesh.
 */
using System.Numerics;
using Blazewheel.Engine.Animation;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Physics;
using Blazewheel.Engine.Rendering;
using Blazewheel.Game.Props.Behaviours;

namespace Blazewheel.Game.Content.Items;

/// <summary>
/// What a used prop puts into the world: things that fly (missile, shells, fly bomb, mine), lie
/// (banana peel) or ride along with their car (fireballs, gloves, mushroom aura, lightning bolt).
/// Each root carries its trigger, so its behaviour hears the contacts; models face +z.
/// </summary>
public static class ProjectileLooks
{
    /// <summary>
    /// Used for the Model offset as well as the trigger centre by the props that surround the car,
    /// so the look and the contact area stay on the same point.
    /// </summary>
    static readonly Vector3 CarCentre = Nodes.CarCentre;

    public static void Missile(ModelKit kit, GameObject root)
    {
        var model = Nodes.Model(root);
        model.LocalPosition = new Vector3(0, 0.8f, 0);
        Nodes.Mesh(model, "Body", kit.Mesh("Missile", MissileMesh), kit.Painted);
        // The flame is a node of its own so that it can pulse without the body. Its mesh keeps the
        // missile's origin, so scaling also shifts it along z: the tip at -1.35 moves between
        // about -1.08 and -1.55.
        var flame = Nodes.Mesh(model, "Flame", kit.Mesh("MissileFlame", () =>
        {
            var b = new MeshBuilder { Color = Palette.Flame };
            b.AddCone(new Vector3(0, 0, -0.62f), new Vector3(0, 0, -1.35f), 0.17f, 10);
            b.Color = Palette.PaleGold;
            b.AddCone(new Vector3(0, 0, -0.6f), new Vector3(0, 0, -1f), 0.1f, 8);
            return b.ToMesh();
        }), kit.Glow);
        flame.GameObject.AddComponent(new Pulse { FromScale = 0.8f, ToScale = 1.15f, Period = 0.09f });
        // World space leaves the puffs where they were shed, which draws the trail as the missile
        // flies on. At 45 a second and at most 0.9 s of life about 41 are alive, within the cap of
        // 60; raise the cap along with the rate or the lifetime.
        Emitters.Add(model, "Smoke", new Vector3(0, 0, -0.9f), -Vector3.UnitZ, new ParticleSystem
        {
            SimulationSpace = ParticleSpace.World,
            RateOverTime = 45f,
            StartLifetime = new FloatRange(0.5f, 0.9f),
            StartSpeed = new FloatRange(0.5f, 1.5f),
            StartSize = new FloatRange(0.35f, 0.5f),
            SizeOverLifetime = new LifeCurve(0.8f, 2.4f),
            StartColor = new ColorRange(new Color(0.95f, 0.95f, 0.95f, 0.7f), new Color(0.75f, 0.75f, 0.78f, 0.6f)),
            ColorOverLifetime = Emitters.FadeOut(),
            ConeAngle = 12f,
            ShapeRadius = 0.05f,
            MaxParticles = 60,
        });
        Nodes.RootTrigger(root, new SphereCollider { Center = new Vector3(0, 0.8f, 0), Radius = 0.9f });
    }

    static Mesh MissileMesh()
    {
        var b = new MeshBuilder { Color = Palette.White };
        b.AddCylinder(new Vector3(0, 0, -0.55f), new Vector3(0, 0, 0.35f), 0.17f, 12);
        b.Color = Palette.Red;
        b.AddFrustum(new Vector3(0, 0, 0.35f), new Vector3(0, 0, 0.78f), 0.17f, 0.02f, 12);
        // The band's radius is 0.005 more than the body's, enough to keep the two surfaces from
        // coinciding.
        b.AddCylinder(new Vector3(0, 0, 0.02f), new Vector3(0, 0, 0.12f), 0.175f, 12);
        b.Color = Palette.Ink;
        b.AddFrustum(new Vector3(0, 0, -0.66f), new Vector3(0, 0, -0.55f), 0.12f, 0.15f, 12);
        b.Color = Palette.Red;
        for (int k = 0; k < 4; k++)
        {
            // The transform is replaced on each pass, not added to, so the fins stand at 45, 135,
            // 225 and 315 degrees.
            b.Transform = Matrix4x4.CreateRotationZ(MathF.PI / 4 + k * MathF.PI / 2);
            // The fin spans 0.13 to 0.37 from the axis. Its foot is inside the body's 0.17 radius,
            // so no gap shows where the flat box meets the round hull.
            b.AddBox(new Vector3(0, 0.25f, -0.4f), new Vector3(0.04f, 0.24f, 0.3f));
        }
        return b.ToMesh(normals: NormalMode.Flat);
    }

    public static void GreenShell(ModelKit kit, GameObject root) => Shell(kit, root, "GreenShell", Palette.Green, Palette.DarkGreen);

    public static void RedShell(ModelKit kit, GameObject root) => Shell(kit, root, "RedShell", Palette.Red, Palette.DarkRed);

    // the behaviour spins the Model, so there is no spinner here
    static void Shell(ModelKit kit, GameObject root, string name, Color light, Color dark)
    {
        var model = Nodes.Model(root);
        // The colours are baked into the mesh, so each shell uses its own name for it. The
        // material holds no shell colour, and both shells can ask for it under one name.
        Nodes.Mesh(model, "Shell", kit.Mesh(name, () =>
        {
            var b = new MeshBuilder { Color = Palette.Cream };
            b.AddFrustum(new Vector3(0, 0.05f, 0), new Vector3(0, 0.3f, 0), 0.5f, 0.62f, 16);
            b.Color = Palette.White;
            b.AddCylinder(new Vector3(0, 0.3f, 0), new Vector3(0, 0.42f, 0), 0.66f, 16);
            b.Color = dark;
            // Flattens the ball to 0.7 of its height and then lifts it, which puts the top of the
            // dome at 0.4 + 0.6 x 0.7 = 0.82.
            b.Transform = Matrix4x4.CreateScale(1f, 0.7f, 1f) * Matrix4x4.CreateTranslation(0, 0.4f, 0);
            b.AddSphere(Vector3.Zero, 0.6f, 6, 12);
            b.Color = light;
            for (int k = 0; k < 6; k++)
            {
                float a = MathF.Tau * k / 6;
                // The dome's transform is still in force, so these positions are on the
                // unflattened ball. A height of 0.34 ends up at 0.34 x 0.7 + 0.4 = 0.64, and the
                // bumps are flattened along with the dome. Resetting the transform before this
                // loop would sink them into the shell.
                var at = new Vector3(MathF.Cos(a) * 0.42f, 0.34f, MathF.Sin(a) * 0.42f);
                b.AddSphere(at, 0.19f, 2, 6);
            }
            // The same transform takes this bump to 0.82, right on the dome's top.
            b.AddSphere(new Vector3(0, 0.6f, 0), 0.2f, 2, 6);
            return b.ToMesh(normals: NormalMode.Flat);
        }), kit.Material("ShellPaint", () => new Material { Emissive = new Color(0.3f, 0.28f, 0.24f) }));
        // bigger than it hits and ringed with its colour on the road, so it reads from afar; it sheds
        // sparks behind it (on the root, which the spin leaves alone)
        model.LocalScale = new Vector3(1.3f);
        Nodes.Mesh(root.Transform, "Glow", kit.Mesh(name + "Glow", () =>
        {
            var b = new MeshBuilder { Color = Color.Lerp(light, Color.Black, 0.2f) };
            Shapes.Ring(b, Vector3.Zero, 1.1f, 0.45f);
            return b.ToMesh();
        }), kit.Glow, new Vector3(0, 0.06f, 0));
        // Sparks stay in world space behind the moving shell. With a mean life of 0.35 s, 90 a
        // second keeps about 32 alive, under the cap of 40.
        Emitters.Add(root.Transform, "Trail", new Vector3(0, 0.4f, -0.6f), -Vector3.UnitZ, new ParticleSystem
        {
            SimulationSpace = ParticleSpace.World,
            Texture = ParticleTexture.Spark,
            Blend = ParticleBlend.Additive,
            RateOverTime = 90f,
            StartLifetime = new FloatRange(0.25f, 0.45f),
            StartSpeed = new FloatRange(1f, 3f),
            StartSize = new FloatRange(0.25f, 0.4f),
            StartColor = new ColorRange(Color.Lerp(light, Color.White, 0.5f), light),
            ColorOverLifetime = Emitters.FadeOut(),
            ConeAngle = 35f,
            ShapeRadius = 0.4f,
            MaxParticles = 40,
        });
        // The trigger is on the root, so the 1.3 scale of the Model doesn't enlarge it.
        Nodes.RootTrigger(root, new SphereCollider { Center = new Vector3(0, 0.5f, 0), Radius = 0.8f });
    }

    public static void FlyBomb(ModelKit kit, GameObject root)
    {
        // the root follows the flight line down to the road point it hits: rest the bomb on it
        var model = Nodes.Model(root);
        model.LocalPosition = new Vector3(0, 0.48f, 0);
        Nodes.Mesh(model, "Bomb", kit.Mesh("FlyBomb", () =>
        {
            var b = new MeshBuilder { Color = Palette.Ink };
            b.AddSphere(Vector3.Zero, 0.48f, 8, 14);
            b.Color = Palette.Steel;
            b.AddCylinder(new Vector3(0, 0.4f, -0.05f), new Vector3(0, 0.58f, -0.08f), 0.16f, 10);
            b.Color = Palette.Cream;
            b.AddCylinder(new Vector3(0, 0.58f, -0.08f), new Vector3(0, 0.75f, -0.2f), 0.035f, 5);
            b.Color = Palette.Red;
            // The side fins begin at 0.325 from the middle, well inside the 0.48 ball, so their
            // inner ends are hidden.
            b.AddBox(new Vector3(-0.55f, 0, -0.05f), new Vector3(0.45f, 0.05f, 0.3f));
            b.AddBox(new Vector3(0.55f, 0, -0.05f), new Vector3(0.45f, 0.05f, 0.3f));
            b.AddBox(new Vector3(0, 0.12f, -0.55f), new Vector3(0.05f, 0.32f, 0.3f));
            b.Color = Palette.White;
            // The face looks along +z, the direction of flight. The eyes are half sunk in the
            // ball, and the pupils sit 0.1 further forward so that they break through the white.
            b.AddSphere(new Vector3(-0.16f, 0.1f, 0.4f), 0.11f, 4, 8);
            b.AddSphere(new Vector3(0.16f, 0.1f, 0.4f), 0.11f, 4, 8);
            b.Color = Palette.Ink;
            b.AddSphere(new Vector3(-0.15f, 0.1f, 0.5f), 0.05f, 3, 6);
            b.AddSphere(new Vector3(0.15f, 0.1f, 0.5f), 0.05f, 3, 6);
            b.Color = Palette.Red;
            b.AddBox(new Vector3(0, 0.26f, 0.42f), new Vector3(0.42f, 0.05f, 0.06f));
            return b.ToMesh(normals: NormalMode.Flat);
        }), kit.Shiny);
        // Placed just beyond the end of the fuse at (0, 0.75, -0.2). Move the two together, or the
        // sparks come out of empty air.
        Emitters.Add(model, "FuseSpark", new Vector3(0, 0.77f, -0.21f), Vector3.UnitY, new ParticleSystem
        {
            Texture = ParticleTexture.Spark,
            Blend = ParticleBlend.Additive,
            RateOverTime = 50f,
            StartLifetime = new FloatRange(0.15f, 0.35f),
            StartSpeed = new FloatRange(1.5f, 3f),
            StartSize = new FloatRange(0.06f, 0.12f),
            StartColor = new ColorRange(Palette.PaleGold, Palette.Flame),
            ColorOverLifetime = Emitters.FadeOut(Palette.Red),
            GravityModifier = 0.6f,
            ConeAngle = 60f,
            ShapeRadius = 0.02f,
            MaxParticles = 30,
        });
        Nodes.RootTrigger(root, new SphereCollider { Center = new Vector3(0, 0.48f, 0), Radius = 0.7f });
    }

    public static void Mine(ModelKit kit, GameObject root)
    {
        var model = Nodes.Model(root);
        Nodes.Mesh(model, "Mine", kit.Mesh("Mine", () =>
        {
            var b = new MeshBuilder { Color = Color.FromBytes(70, 74, 88) };
            var centre = new Vector3(0, 0.55f, 0);
            b.AddSphere(centre, 0.42f, 8, 14);
            b.Color = Palette.Red;
            b.AddCylinder(centre - new Vector3(0, 0.06f, 0), centre + new Vector3(0, 0.06f, 0), 0.44f, 16);
            b.Color = Palette.Steel;
            // A fixed seed gives the same jitter whenever the mesh is built, so one mine looks
            // like the next.
            var random = new GameRandom(19);
            for (int k = 0; k < 14; k++)
            {
                // spread the spikes evenly over the ball (golden-angle spiral)
                float y = 1f - 2f * (k + 0.5f) / 14f;
                // Radius of the ball's circle at height y, so that dir has length 1; for y = 0.93
                // it is about 0.37.
                float r = MathF.Sqrt(1f - y * y);
                float a = k * 2.39996f + random.Range(-0.1f, 0.1f);
                var dir = new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
                // Spikes start 0.36 from the centre, inside the 0.42 ball, so their bases are
                // covered.
                Shapes.Spike(b, centre + dir * 0.36f, dir, 0.32f, 0.09f);
            }
            b.Color = Palette.Ink;
            b.AddCylinder(centre + new Vector3(0, 0.38f, 0), centre + new Vector3(0, 0.5f, 0), 0.1f, 8);
            return b.ToMesh(normals: NormalMode.Flat);
        }), kit.Painted);
        // A separate node lets the light blink while the mine's body stays in view. It hovers at
        // 1.1, just above the stud, whose top is at 0.55 + 0.5 = 1.05.
        var light = Nodes.Mesh(model, "Light", kit.Mesh("MineLight", () =>
        {
            var b = new MeshBuilder { Color = Color.FromBytes(255, 60, 40) };
            b.AddSphere(Vector3.Zero, 0.09f, 4, 8);
            b.Color = Color.FromBytes(160, 20, 10);
            b.AddSphere(Vector3.Zero, 0.22f, 4, 8);
            return b.ToMesh();
        }), kit.Glow, new Vector3(0, 1.1f, 0));
        light.GameObject.AddComponent(new Blinker { OnSeconds = 0.2f, OffSeconds = 0.3f });
        Nodes.RootTrigger(root, new SphereCollider { Center = new Vector3(0, 0.55f, 0), Radius = 0.9f });
    }

    public static void BananaPeel(ModelKit kit, GameObject root)
    {
        var model = Nodes.Model(root);
        Nodes.Mesh(model, "Peel", kit.Mesh("BananaPeel", () =>
        {
            var b = new MeshBuilder();
            for (int k = 0; k < 4; k++)
            {
                float a = MathF.Tau * k / 4 + 0.4f;
                // A positive turn about y swings +x towards -z, so the angle is negated to lay the
                // strip along (cos a, sin a) in x and z.
                var turn = Matrix4x4.CreateRotationY(-a);
                b.Color = Palette.Banana;
                // Read from left to right: a unit ball is pressed into a flat leaf, its outer end
                // is tipped down, it is moved away from the middle, and last it is swung to its
                // own direction. The tip lands about 0.42 + 0.55 x cos 0.25 = 0.95 from the
                // centre.
                b.Transform = Matrix4x4.CreateScale(0.55f, 0.1f, 0.26f) * Matrix4x4.CreateRotationZ(-0.25f) * Matrix4x4.CreateTranslation(0.42f, 0.1f, 0) * turn;
                b.AddSphere(Vector3.Zero, 1f, 4, 10);
                b.Color = Palette.Cream;
                // The same leaf, but smaller and 0.05 higher, so the pale inside shows on top with
                // a yellow edge left around it.
                b.Transform = Matrix4x4.CreateScale(0.45f, 0.08f, 0.18f) * Matrix4x4.CreateRotationZ(-0.25f) * Matrix4x4.CreateTranslation(0.42f, 0.15f, 0) * turn;
                b.AddSphere(Vector3.Zero, 1f, 4, 10);
                b.Color = Color.FromBytes(120, 80, 30);
                // Puts the dark end at 0.95, the tip distance of the yellow leaf; change it with
                // that leaf's scale or offset.
                b.Transform = Matrix4x4.CreateTranslation(0.95f, 0.02f, 0) * turn;
                b.AddSphere(Vector3.Zero, 0.05f, 2, 5);
            }
            // The stalk belongs in the middle. Without the reset it would be carried out to the
            // end of the last strip.
            b.Transform = Matrix4x4.Identity;
            b.Color = Palette.Banana;
            b.AddFrustum(new Vector3(0, 0.08f, 0), new Vector3(0.05f, 0.42f, 0.02f), 0.16f, 0.07f, 8);
            b.Color = Color.FromBytes(110, 72, 28);
            b.AddCylinder(new Vector3(0.05f, 0.42f, 0.02f), new Vector3(0.07f, 0.5f, 0.03f), 0.06f, 6);
            return b.ToMesh(normals: NormalMode.Flat);
        }), kit.Shiny);
        // Twice as tall as the peel, whose stalk ends near 0.5, so that something so flat still
        // meets the cars that pass over it.
        Nodes.RootTrigger(root, new BoxCollider { Center = new Vector3(0, 0.5f, 0), Size = new Vector3(1.6f, 1f, 1.6f) });
    }

    /// <summary>Three fireballs on a ring around the car; the behaviour finds them as the Model's children.</summary>
    public static void FireBalls(ModelKit kit, GameObject root)
    {
        var model = Nodes.Model(root);
        model.LocalPosition = CarCentre;
        // Fetched once before the loop, as the three balls differ in place and phase but not in
        // shape.
        var core = kit.Mesh("FireBallCore", () =>
        {
            var b = new MeshBuilder { Color = Palette.Gold };
            b.AddSphere(Vector3.Zero, 0.42f, 6, 10);
            b.Color = Palette.Orange;
            b.AddSphere(new Vector3(0, 0.12f, -0.14f), 0.36f, 5, 8);
            return b.ToMesh(normals: NormalMode.Flat);
        });
        for (int k = 0; k < 3; k++)
        {
            // Thirds of a turn: the balls stand at (2.8, 0), (-1.4, 2.42) and (-1.4, -2.42) in x
            // and z.
            float a = MathF.Tau * k / 3;
            var node = Nodes.Mesh(model, "FireBall" + (k + 1), core, kit.Flat, new Vector3(MathF.Cos(a) * 2.8f, 0.9f, MathF.Sin(a) * 2.8f)).Transform;
            // The phase shifts the balls by a third of a period, so they don't throb in step.
            node.GameObject.AddComponent(new Pulse { FromScale = 0.9f, ToScale = 1.1f, Period = 0.1f, Phase = k / 3f });
            // a soft flickering glow round the core, then the flames it sheds as it circles
            Emitters.Add(node, "Glow", Vector3.Zero, Vector3.UnitY, new ParticleSystem
            {
                Blend = ParticleBlend.Additive,
                Shape = ParticleShape.Sphere,
                ShapeRadius = 0.05f,
                RateOverTime = 24f,
                StartLifetime = new FloatRange(0.15f, 0.25f),
                StartSpeed = 0f,
                StartSize = new FloatRange(1.6f, 2.1f),
                StartColor = new ColorRange(new Color(0.9f, 0.35f, 0.05f, 0.55f), new Color(1f, 0.55f, 0.1f, 0.45f)),
                ColorOverLifetime = Emitters.FadeOut(),
                MaxParticles = 8,
            });
            // Unlike the glow, these stay in world space, so a circling ball leaves them behind as
            // a tail. At most 60 x 0.45 = 27 are alive, within the cap of 32.
            Emitters.Add(node, "Flames", Vector3.Zero, Vector3.UnitY, new ParticleSystem
            {
                SimulationSpace = ParticleSpace.World,
                Blend = ParticleBlend.Additive,
                RateOverTime = 60f,
                StartLifetime = new FloatRange(0.25f, 0.45f),
                StartSpeed = new FloatRange(0.8f, 2f),
                StartSize = new FloatRange(0.6f, 0.95f),
                SizeOverLifetime = new LifeCurve(1f, 0.2f),
                StartColor = new ColorRange(Palette.Flame, Palette.Gold),
                ColorOverLifetime = Emitters.FadeOut(Palette.Red),
                ShapeRadius = 0.3f,
                MaxParticles = 32,
            });
        }
        // Reaches past the outer edge of the ring, 2.8 + 0.42 = 3.22, at the balls' height. It is
        // a full ball, so contacts inside the ring count too.
        Nodes.RootTrigger(root, new SphereCollider { Center = CarCentre + new Vector3(0, 0.9f, 0), Radius = 3.5f });
    }

    /// <summary>A pair of big red boxing gloves either side of the car.</summary>
    public static void Gloves(ModelKit kit, GameObject root)
    {
        var model = Nodes.Model(root);
        model.LocalPosition = CarCentre;
        // The left glove is at -x and has its thumb at +x; the right one is the reverse. That
        // needs two meshes with two names. The last argument delays the right punch by half of the
        // one-second loop.
        Glove(model, "LeftGlove", kit.Mesh("LeftGlove", () => GloveMesh(1f)), kit.Shiny, -1f, 0f);
        Glove(model, "RightGlove", kit.Mesh("RightGlove", () => GloveMesh(-1f)), kit.Shiny, 1f, 0.5f);
        // The box is on the root and doesn't follow the punches. It reaches 2.75 to the side and
        // ahead, which takes in the jab positions at x = ±2.5, z = 2.2.
        Nodes.RootTrigger(root, new BoxCollider { Center = CarCentre + new Vector3(0, 1f, 0.5f), Size = new Vector3(5.5f, 2.5f, 4.5f) });
    }

    /// <summary>A glove with its "Punch" animation, played while the gloves are out: a jab out and forward, once a second, the two gloves taking turns.</summary>
    static void Glove(Transform model, string name, Mesh mesh, Material material, float side, float offset)
    {
        var rest = new Vector3(side * 1.9f, 0.9f, 0.8f);
        var glove = Nodes.Mesh(model, name, mesh, material, rest);
        // Out and forward from rest: the left glove goes from (-1.9, 0.9, 0.8) to (-2.5, 1.0,
        // 2.2).
        var jab = rest + new Vector3(side * 0.6f, 0.1f, 1.4f);
        var controller = new AnimatorController(name);
        // The name comes from the behaviour's own constant, so the state can be found there
        // without a second copy of the text.
        var punch = controller.AddState(GlovesBehaviour.PunchState, 1f, loop: true);
        // The keys hold whole positions, not offsets, so rest appears in them. With offset 0.5 the
        // glove waits until 0.5, hits at 0.65, is back at 0.9 and holds to 1. An offset above 0.6
        // would push the return past the final key. Starting and ending at rest makes the loop
        // seamless.
        punch.Clip = new ProceduralClip().Add("", ClipProperty.Position, ClipInterpolation.Smooth,
            new Keyframe(0f, rest), new Keyframe(offset, rest), new Keyframe(offset + 0.15f, jab), new Keyframe(offset + 0.4f, rest), new Keyframe(1f, rest));
        glove.GameObject.AddComponent(new Animator { Controller = controller });
    }

    // the thumb points towards the car
    static Mesh GloveMesh(float thumbSide)
    {
        var b = new MeshBuilder { Color = Palette.Red, Transform = Matrix4x4.CreateScale(1.3f) };
        // The uneven scale turns a unit ball into the fist, about 0.65 x 0.6 x 0.73 in half sizes.
        // It has to be replaced by the plain 1.3 before the thumb and cuff, or they would be
        // squashed as well.
        b.Transform = Matrix4x4.CreateScale(0.5f, 0.46f, 0.56f) * Matrix4x4.CreateScale(1.3f);
        b.AddSphere(Vector3.Zero, 1f, 7, 12);
        b.Transform = Matrix4x4.CreateScale(1.3f);
        b.AddSphere(new Vector3(0.36f * thumbSide, -0.08f, 0.12f), 0.2f, 5, 8);
        b.Color = Palette.White;
        b.AddCylinder(new Vector3(0, 0, -0.62f), new Vector3(0, 0, -0.38f), 0.36f, 12);
        b.Color = Palette.DarkRed;
        b.AddCylinder(new Vector3(0, 0, -0.9f), new Vector3(0, 0, -0.62f), 0.3f, 10);
        return b.ToMesh(normals: NormalMode.Smooth);
    }

    /// <summary>The grown car's aura: glowing rings on the road and rising sparkles.</summary>
    public static void MushroomAura(ModelKit kit, GameObject root)
    {
        var model = Nodes.Model(root);
        // One mesh serves both nodes below: one turns in place while the other grows and shrinks
        // as a wave.
        var ring = kit.Mesh("AuraRing", () =>
        {
            var b = new MeshBuilder { Color = Color.FromBytes(255, 70, 90) };
            Shapes.Ring(b, Vector3.Zero, 2.2f, 0.3f);
            b.Color = Color.FromBytes(120, 30, 60);
            Shapes.Ring(b, Vector3.Zero, 1.7f, 0.5f);
            return b.ToMesh();
        });
        Nodes.Mesh(model, "Ring", ring, kit.Glow, new Vector3(0, 0.08f, 0)).GameObject.AddComponent(new Spinner { DegreesPerSecond = 60f });
        // Lies 0.02 above the other ring, since two flat shapes at one height would flicker
        // against each other.
        var wave = Nodes.Mesh(model, "Wave", ring, kit.Glow, new Vector3(0, 0.1f, 0));
        wave.GameObject.AddComponent(new Pulse { FromScale = 0.6f, ToScale = 1.4f, Period = 0.9f });
        // The emitter's radius matches the 2.2 of the larger ring, so the sparkles rise from the
        // area it encloses.
        Emitters.Add(model, "Sparkles", new Vector3(0, 0.2f, 0), Vector3.UnitY, new ParticleSystem
        {
            Shape = ParticleShape.Cone,
            ShapeRadius = 2.2f,
            ConeAngle = 5f,
            Blend = ParticleBlend.Additive,
            RateOverTime = 25f,
            StartLifetime = new FloatRange(0.6f, 1f),
            StartSpeed = new FloatRange(1.5f, 3f),
            StartSize = new FloatRange(0.2f, 0.4f),
            StartColor = new ColorRange(Palette.White, Palette.Pink),
            ColorOverLifetime = Emitters.FadeOut(),
            MaxParticles = 40,
        });
        Nodes.RootTrigger(root, new SphereCollider { Center = new Vector3(0, 1f, 0), Radius = 2.6f });
    }

    /// <summary>
    /// A ball of lightning trailing a bolt down to the car. Its behaviour lifts it 15 m, so the bolt
    /// starts hidden under the road and is drawn out of the car as the ball climbs.
    /// </summary>
    public static void LightningBolt(ModelKit kit, GameObject root)
    {
        var model = Nodes.Model(root);
        // Unlike the other looks, this one puts no trigger on the root; the Model holds just the
        // bolt, the orb and their sparks.
        model.LocalPosition = CarCentre + new Vector3(0, 1f, 0);
        var bolt = Nodes.Mesh(model, "Bolt", kit.Mesh("LightningBolt", () =>
        {
            var b = new MeshBuilder { Color = new Color(0.35f, 0.4f, 0.9f) };
            // The bolt hangs 15 down from the ball, the same distance as the lift, so at full
            // height its lower end is back where the ball started. Change the two together.
            Shapes.Bolt(b, Vector3.Zero, new Vector3(0, -15f, 0), 0.6f, 0.8f, 10, 5);
            b.Color = Palette.White;
            // The white core repeats the ends and the last three arguments of the wide bolt and
            // differs in colour and width. Keep those equal in both calls so that the core stays
            // inside.
            Shapes.Bolt(b, Vector3.Zero, new Vector3(0, -15f, 0), 0.2f, 0.8f, 10, 5);
            return b.ToMesh();
        }), kit.Glow);
        // The blinker is on the bolt's node alone, so the orb stays lit and pulses at its own
        // pace.
        bolt.GameObject.AddComponent(new Blinker { OnSeconds = 0.07f, OffSeconds = 0.03f });
        var orb = Nodes.Mesh(model, "Orb", kit.Mesh("LightningOrb", () =>
        {
            var b = new MeshBuilder { Color = new Color(0.6f, 0.65f, 0.9f) };
            b.AddSphere(Vector3.Zero, 0.45f, 6, 10);
            b.Color = new Color(0.12f, 0.15f, 0.4f);
            b.AddSphere(Vector3.Zero, 1.1f, 6, 10);
            return b.ToMesh();
        }), kit.Glow);
        orb.GameObject.AddComponent(new Pulse { FromScale = 0.8f, ToScale = 1.2f, Period = 0.1f });
        // Sparks start within 0.4 of the centre, inside the orb. At speeds of 3 to 6 and lives of
        // 0.2 to 0.4 s they travel 0.6 to 2.4, so many of them get beyond the 1.1 halo.
        Emitters.Add(model, "Sparks", Vector3.Zero, Vector3.UnitY, new ParticleSystem
        {
            Texture = ParticleTexture.Spark,
            Blend = ParticleBlend.Additive,
            Shape = ParticleShape.Sphere,
            ShapeRadius = 0.4f,
            RateOverTime = 40f,
            StartLifetime = new FloatRange(0.2f, 0.4f),
            StartSpeed = new FloatRange(3f, 6f),
            StartSize = new FloatRange(0.08f, 0.14f),
            StartColor = new ColorRange(Palette.White, Palette.Sky),
            MaxParticles = 30,
        });
    }
}
