/*
 * Dresses an empty root object as something to drive through. Each look puts a Model child under
 * the root, hangs named meshes on it, and gives the root itself a pickup trigger. Motion such as
 * spinning, bobbing or blinking goes on the Model or a mesh node, so the trigger stays still while
 * the visible part moves. Because of that split, a height set on the Model has to be repeated in
 * the trigger's centre. The kit is handed a name with a factory for most meshes and materials, so
 * one name must stand for one result.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Physics;
using Blazewheel.Engine.Rendering;

namespace Blazewheel.Game.Content.Items;

/// <summary>The things a car collects by driving through them: coins, prop boxes, pads, eggs, gift packs, guide markers.</summary>
public static class PickupLooks
{
    /// <summary>
    /// Shared by the Model offset and the trigger centre of both coins, so the two cannot drift
    /// apart when the height changes; BigCoin adds 0.3 to it in both places.
    /// </summary>
    const float CoinHeight = 1.1f;
    const float BoxHeight = 1.4f;

    public static void Coin(ModelKit kit, GameObject root)
    {
        var model = Nodes.Model(root);
        model.LocalPosition = new Vector3(0, CoinHeight, 0);
        Nodes.Mesh(model, "Coin", kit.Mesh("Coin", detail => CoinMesh(0.6f, gems: false, detail)), GoldMaterial(kit));
        model.GameObject.AddComponent(new Spinner { DegreesPerSecond = 200f });
        // The collider sits on the root, not on the raised Model, so it needs the height again.
        // Its radius of 0.7 is a little more than the coin's 0.6, which makes a near miss count.
        Nodes.PickupTrigger(root, new SphereCollider { Center = new Vector3(0, CoinHeight, 0), Radius = 0.7f });
    }

    public static void BigCoin(ModelKit kit, GameObject root)
    {
        var model = Nodes.Model(root);
        // The larger radius needs the extra 0.3: the rim's lower edge is then at 1.4 - 0.85 =
        // 0.55, close to the small coin's 1.1 - 0.6 = 0.5, which leaves room for the 0.12 bob.
        model.LocalPosition = new Vector3(0, CoinHeight + 0.3f, 0);
        Nodes.Mesh(model, "Coin", kit.Mesh("BigCoin", detail => CoinMesh(0.85f, gems: true, detail)), GoldMaterial(kit));
        model.GameObject.AddComponent(new Spinner { DegreesPerSecond = 140f, BobHeight = 0.12f, BobPeriod = 1.4f });
        Nodes.PickupTrigger(root, new SphereCollider { Center = new Vector3(0, CoinHeight + 0.3f, 0), Radius = 1f });
    }

    /// <summary>
    /// Holds just a faint warm glow. The golds and the gem colours are painted into the mesh by
    /// CoinMesh, which is why both coins can use the same material under the same name.
    /// </summary>
    static Material GoldMaterial(ModelKit kit) =>
        kit.Material("Gold", () => new Material { Emissive = new Color(0.22f, 0.15f, 0.02f) });

    // standing on edge, faces along ±z: a dark rim, a raised pale face and a star on both sides
    static Mesh CoinMesh(float radius, bool gems, float detail)
    {
        var b = new MeshBuilder { Color = Palette.PaleGold, Detail = detail };
        // All depths are multiples of this, so the layers keep their order at any radius. For
        // radius 0.6 it is 0.078: the rim reaches z = ±0.105 and the narrower face disc ±0.125, so
        // the face stands proud of the rim and the two end caps don't share a plane.
        float half = radius * 0.13f;
        b.AddCylinder(new Vector3(0, 0, -half * 1.35f), new Vector3(0, 0, half * 1.35f), radius, 24);
        b.Color = Palette.Gold;
        b.AddCylinder(new Vector3(0, 0, -half * 1.6f), new Vector3(0, 0, half * 1.6f), radius * 0.78f, 24);
        b.Color = Palette.DeepGold;
        // One star serves both sides, as it is centred on the coin and its depth of 3.8 halves is
        // more than the face disc's full 3.2.
        Shapes.Star(b, Vector3.Zero, radius * 0.55f, radius * 0.24f, half * 3.8f);
        if (gems)
        {
            for (int k = 0; k < 8; k++)
            {
                // The half step of 22.5 degrees puts the eight gems at 22.5, 67.5 and so on. At
                // 0.9 of the radius and 0.12 in size they span 0.78 to 1.02, which is the strip of
                // rim left free by the face disc.
                float a = MathF.Tau * k / 8 + MathF.PI / 8;
                var at = new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * radius * 0.9f;
                b.Color = k % 2 == 0 ? Palette.Sky : Palette.Pink;
                // The centre lies just under the rim's surface (1.3 halves against 1.35), so about
                // half of the ball shows and no gap opens behind it. The second call mirrors it to
                // the back.
                b.AddSphere(at + new Vector3(0, 0, half * 1.3f), radius * 0.12f, 2, 4);
                b.AddSphere(at - new Vector3(0, 0, half * 1.3f), radius * 0.12f, 2, 4);
            }
            b.Color = Palette.Red;
            b.AddSphere(new Vector3(0, 0, half * 1.8f), radius * 0.16f, 2, 6);
            b.AddSphere(new Vector3(0, 0, -half * 1.8f), radius * 0.16f, 2, 6);
        }
        return b.ToMesh(normals: NormalMode.Flat);
    }

    /// <summary>The random box: a glowing see-through cube with a "?" on every side, floating and turning.</summary>
    public static void RandomBox(ModelKit kit, GameObject root) =>
        PropBox(kit, root, "RandomBox", new Color(0.2f, 0.5f, 1f, 0.5f), Palette.Gold, Palette.White, question: true);

    /// <summary>A box that always gives the same prop: warm colours and a star instead of the "?".</summary>
    public static void FixedBox(ModelKit kit, GameObject root) =>
        PropBox(kit, root, "FixedBox", new Color(1f, 0.55f, 0.2f, 0.42f), Palette.PaleGold, Palette.Red, question: false);

    /// <summary>
    /// Builds both boxes. The factories capture the colours and the glyph choice, so the box's name
    /// goes in front of every mesh and material name here; two boxes sharing a name would be asking
    /// for different things under it.
    /// </summary>
    static void PropBox(ModelKit kit, GameObject root, string name, Color shell, Color frame, Color glyph, bool question)
    {
        const float size = 1.6f;
        var model = Nodes.Model(root);
        model.LocalPosition = new Vector3(0, BoxHeight, 0);
        model.LocalRotation = EulerMath.FromEuler(0, 45, 0);
        // The glow is the shell colour at 45 percent, without its alpha. For the random box (0.2,
        // 0.5, 1) gives (0.09, 0.225, 0.45).
        var glass = kit.Material(name + "Glass", () => new Material
        {
            Color = shell,
            Transparent = true,
            Emissive = new Color(shell.R * 0.45f, shell.G * 0.45f, shell.B * 0.45f),
        });
        Nodes.Mesh(model, "Shell", kit.Mesh(name + "Shell", detail =>
        {
            var b = new MeshBuilder { Detail = detail };
            // At 0.96 of the size the glass faces lie at 0.768, inside the bars, which run from
            // 0.72 to 0.88. The edges of the glass are thus buried in the frame, and the glyphs at
            // 0.8 stand in front of it.
            b.AddRoundedBox(Vector3.Zero, new Vector3(size * 0.96f), 0.18f);
            return b.ToMesh();
        }), glass);
        Nodes.Mesh(model, "Frame", kit.Mesh(name + "Frame", detail => BoxFrame(size, frame, glyph, question, detail)), kit.Shiny);
        model.GameObject.AddComponent(new Spinner { DegreesPerSecond = 70f, BobHeight = 0.18f, BobPeriod = 1.8f });
        Nodes.PickupTrigger(root, new BoxCollider { Center = new Vector3(0, BoxHeight, 0), Size = new Vector3(1.8f) });
    }

    // the bars and glyphs are a few centimetres thick: one bevel step reads as round at any distance
    // the box is seen from, for a third of the triangles
    const int FrameRounding = 1;

    // twelve edge bars and a glyph on the four sides and the top
    static Mesh BoxFrame(float size, Color frame, Color glyph, bool question, float detail)
    {
        var b = new MeshBuilder { Color = frame, Detail = detail };
        // For size 1.6 the bars are centred 0.8 from the middle and are 0.16 thick.
        float h = size * 0.5f, bar = size * 0.1f;
        for (int axis = 0; axis < 3; axis++)
            for (int i = -1; i <= 1; i += 2)
                for (int j = -1; j <= 1; j += 2)
                {
                    // The bar runs along the chosen axis, and i and j pick one of the four edges
                    // parallel to it, which makes 3 x 4 = 12. Axis 0 with i = -1 and j = 1 gives
                    // (0, -0.8, 0.8), the lower front edge.
                    var at = axis switch
                    {
                        0 => new Vector3(0, i * h, j * h),
                        1 => new Vector3(i * h, 0, j * h),
                        _ => new Vector3(i * h, j * h, 0),
                    };
                    // One bar thickness is added to the length so that the three bars meeting at a
                    // corner fill it: 1.76 long reaches 0.88, the outer face of its neighbours.
                    var length = axis switch
                    {
                        0 => new Vector3(size + bar, bar, bar),
                        1 => new Vector3(bar, size + bar, bar),
                        _ => new Vector3(bar, bar, size + bar),
                    };
                    b.AddRoundedBox(at, length, bar * 0.4f, FrameRounding);
                }
        b.Color = glyph;
        for (int side = 0; side < 5; side++)
        {
            // Sides 0 to 3 turn the front face to +z, +x, -z and -x; side 4 tips it up to the top.
            // The bottom gets no glyph.
            var turn = side < 4 ? Matrix4x4.CreateRotationY(side * MathF.PI / 2) : Matrix4x4.CreateRotationX(-MathF.PI / 2);
            // Row vectors apply the left matrix first: the glyph is pushed out to the face, then
            // swung round the box's centre. The other order would leave all five on the +z side.
            b.Transform = Matrix4x4.CreateTranslation(0, 0, h) * turn;
            if (question) Shapes.QuestionMark(b, Vector3.Zero, size * 0.8f, size * 0.06f, FrameRounding);
            else Shapes.Star(b, Vector3.Zero, size * 0.34f, size * 0.15f, size * 0.05f);
        }
        return b.ToMesh();
    }

    /// <summary>A boost pad set into the road: glowing chevrons pointing the way.</summary>
    public static void SpeedPad(ModelKit kit, GameObject root)
    {
        var model = Nodes.Model(root);
        Nodes.Mesh(model, "Pad", kit.Mesh("SpeedPad", () =>
        {
            var b = new MeshBuilder { Color = Palette.Ink };
            b.AddRoundedBox(new Vector3(0, 0.04f, 0), new Vector3(4.4f, 0.08f, 5.6f), 0.04f);
            b.Color = Palette.Orange;
            // The stripes are 0.02 thick and centred at 0.09, so they rest on the pad's top at
            // 0.08 instead of lying in the same plane and flickering.
            b.AddBox(new Vector3(-2.05f, 0.09f, 0), new Vector3(0.2f, 0.02f, 5.4f));
            b.AddBox(new Vector3(2.05f, 0.09f, 0), new Vector3(0.2f, 0.02f, 5.4f));
            for (int i = 0; i < 3; i++)
            {
                // Dividing by 2 makes the three chevrons run the full way from gold at the front
                // (z = 2.3) through the midpoint to orange at the back (z = -1.1).
                b.Color = Color.Lerp(Palette.Gold, Palette.Orange, i / 2f);
                Shapes.Chevron(b, new Vector3(0, 0.1f, 2.3f - i * 1.7f), 3.4f, 1.3f, 0.55f);
            }
            return b.ToMesh();
        }), kit.Flat);
        // Same footprint as the pad, but 1.5 tall and standing on the road, since the thin pad
        // alone would give little for a car to overlap.
        Nodes.PickupTrigger(root, new BoxCollider { Center = new Vector3(0, 0.75f, 0), Size = new Vector3(4.4f, 1.5f, 5.6f) });
    }

    /// <summary>A painted egg with coloured bands, floating and turning.</summary>
    public static void ColorEgg(ModelKit kit, GameObject root)
    {
        var model = Nodes.Model(root);
        // The egg's origin is its base, not its middle. It therefore spans 0.45 to 1.57, which is
        // why the trigger below is centred at 1 and not at this height.
        model.LocalPosition = new Vector3(0, 0.45f, 0);
        Nodes.Mesh(model, "Egg", kit.Mesh("ColorEgg", detail =>
        {
            var b = new MeshBuilder { Detail = detail };
            // Points are radius and height, from bottom to top. Both ends have radius 0, which
            // closes the egg at its poles.
            ReadOnlySpan<Vector2> profile =
            [
                new(0, 0), new(0.3f, 0.05f), new(0.43f, 0.18f), new(0.49f, 0.34f), new(0.5f, 0.46f), new(0.48f, 0.6f),
                new(0.43f, 0.74f), new(0.35f, 0.88f), new(0.22f, 1.02f), new(0, 1.12f),
            ];
            // One colour for each strip between neighbouring points, so ten points need nine
            // colours; adding a point means adding a band.
            ReadOnlySpan<Color> bands =
            [
                Palette.Pink, Palette.White, Palette.Sky, Palette.White, Palette.Gold, Palette.White, Palette.Green, Palette.White, Palette.Pink,
            ];
            Shapes.Lathe(b, Vector3.Zero, profile, bands, 18);
            return b.ToMesh(normals: NormalMode.Smooth);
        }), kit.Shiny);
        model.GameObject.AddComponent(new Spinner { DegreesPerSecond = 90f, BobHeight = 0.15f, BobPeriod = 1.5f });
        Nodes.PickupTrigger(root, new SphereCollider { Center = new Vector3(0, 1f, 0), Radius = 0.75f });
    }

    /// <summary>A red gift box tied with gold ribbon and a bow; its behaviour turns the Model.</summary>
    public static void GiftPack(ModelKit kit, GameObject root)
    {
        var model = Nodes.Model(root);
        model.LocalPosition = new Vector3(0, 0.9f, 0);
        Nodes.Mesh(model, "Gift", kit.Mesh("GiftPack", detail =>
        {
            const float s = 1.3f;
            var b = new MeshBuilder { Color = Palette.Red, Detail = detail };
            b.AddRoundedBox(Vector3.Zero, new Vector3(s, s * 0.85f, s), 0.08f);
            b.Color = Palette.DarkRed;
            // The lid is wider than the box by 8 percent, so its edge overhangs the sides.
            b.AddRoundedBox(new Vector3(0, s * 0.4f, 0), new Vector3(s * 1.08f, s * 0.16f, s * 1.08f), 0.06f);
            b.Color = Palette.Gold;
            // The ribbons run right through the box and stick out 1 percent of s beyond each side,
            // 0.013. The lid needs its own pair, as it would cover these where it overhangs.
            b.AddBox(Vector3.Zero, new Vector3(s * 0.2f, s * 0.87f, s * 1.02f));
            b.AddBox(Vector3.Zero, new Vector3(s * 1.02f, s * 0.87f, s * 0.2f));
            b.AddBox(new Vector3(0, s * 0.4f, 0), new Vector3(s * 0.22f, s * 0.2f, s * 1.1f));
            b.AddBox(new Vector3(0, s * 0.4f, 0), new Vector3(s * 1.1f, s * 0.2f, s * 0.22f));
            for (int side = -1; side <= 1; side += 2)
            {
                // Squash, roll, then move, in that order: the ball becomes a flat loop first, its
                // outer end is tipped down, and it is then set beside the knot. The sign of side
                // mirrors roll and offset.
                b.Transform = Matrix4x4.CreateScale(1f, 0.55f, 0.4f) * Matrix4x4.CreateRotationZ(side * -0.6f) * Matrix4x4.CreateTranslation(side * s * 0.22f, s * 0.6f, 0);
                b.AddSphere(Vector3.Zero, s * 0.26f, 5, 10);
            }
            // Without this reset the knot would be squashed and moved with the last loop.
            b.Transform = Matrix4x4.Identity;
            b.Color = Palette.DeepGold;
            b.AddSphere(new Vector3(0, s * 0.56f, 0), s * 0.1f, 4, 8);
            return b.ToMesh(normals: NormalMode.Flat);
        }), kit.Shiny);
        // The turn rate is set to zero so that the spinner just bobs the Model and doesn't add to
        // the turn its behaviour gives it.
        model.GameObject.AddComponent(new Spinner { DegreesPerSecond = 0f, BobHeight = 0.15f, BobPeriod = 2f });
        Nodes.PickupTrigger(root, new BoxCollider { Center = new Vector3(0, 1f, 0), Size = new Vector3(1.8f, 2f, 1.8f) });
    }

    /// <summary>A tutorial marker: bright arrows on the road, and a trigger across the whole road so the player cannot miss it.</summary>
    public static void GuideMarker(ModelKit kit, GameObject root)
    {
        var model = Nodes.Model(root);
        var arrows = Nodes.Mesh(model, "Arrows", kit.Mesh("GuideArrows", () =>
        {
            var b = new MeshBuilder();
            for (int i = 0; i < 3; i++)
            {
                // Dividing by 3, not 2, stops the last chevron at two thirds of the way to white,
                // so all three keep some blue.
                b.Color = Color.Lerp(Palette.Sky, Palette.White, i / 3f);
                Shapes.Chevron(b, new Vector3(0, 0.06f, 3f - i * 2.2f), 5f, 1.8f, 0.8f);
            }
            return b.ToMesh();
        }), kit.Glow);
        // The blinker sits on the arrows' node, apart from the root that holds the trigger.
        arrows.GameObject.AddComponent(new Blinker { OnSeconds = 0.6f, OffSeconds = 0.25f });
        Nodes.PickupTrigger(root, new BoxCollider { Center = new Vector3(0, 2f, 0), Size = new Vector3(36f, 4f, 3f) });
    }
}
