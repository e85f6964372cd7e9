/*
 * Draws the rally champion as a snake-shaped kart and a slim mech, by way of methods that add
 * coloured shapes to a MeshBuilder. Kart refers to Body and CrestedHelmet, Mecha to Chest, Head
 * and Arm, and HeroRoster picks up both fields. Repeated details such as tail segments and missile
 * tubes are computed from a loop index, so their spacing and size follow from one formula. Shapes
 * take the Color set last, which matters most in loops that change it halfway.
 */
using System.Numerics;
using Blazewheel.Engine.Rendering;
using Blazewheel.Game.Content.Characters.Karts;
using Blazewheel.Game.Content.Characters.Mechas;
using static Blazewheel.Game.Content.Characters.Shapes;

namespace Blazewheel.Game.Content.Characters.Heroes;

/// <summary>Viper, the rally champion: a slim green snake of a kart with fangs, yellow eyes and a missile rack.</summary>
internal static class Viper
{
    /// <summary>
    /// Declared first so that the rims, the driver's look and the Armour palette receive real
    /// colours; static initialisers run in textual order.
    /// </summary>
    static readonly Blazewheel.Engine.Core.Color Lime = Hex("6CD63A"), Jade = Hex("1F8A4C"), Black = Hex("1C1F1D"),
        Eye = Hex("FFE14D"), Fang = Hex("F7F7EE"), Rocket = Hex("E23B3B");

    public static readonly KartDesign Kart = new(
        "Hero5Car",
        new DriverLook(Black, Lime, Hex("D9A27E"), Lime, CrestedHelmet),
        Seat: new Vector3(0, 0.34f, -0.42f),
        SteeringWheel: new Vector3(0, 0.8f, 0.16f),
        Front: new Axle(0.34f, 0.32f, 0.86f, 1.15f),
        Rear: new Axle(0.4f, 0.4f, 0.86f, -1.08f),
        Tyre: Hex("1D1E22"),
        Rim: Lime,
        Body,
        Exhaust: new Vector3(0, 0.45f, -1.85f));

    static void Body(MeshBuilder b)
    {
        b.Color = Lime;
        // The snake's outline comes from the widths: the hull narrows to 0.36 at z 1.0, swells to
        // 0.5 at 1.3 for the head, then tapers to 0.2 at the snout. Keep the sections in rising z.
        b.AddLoft(
            new Section(-1.6f, 0.22f, 0.4f, 0.2f, 0.14f),
            new Section(-1.2f, 0.16f, 0.52f, 0.46f, 0.36f),
            new Section(-0.5f, 0.13f, 0.56f, 0.54f, 0.4f),
            new Section(0.6f, 0.13f, 0.42f, 0.42f, 0.3f),
            new Section(1.0f, 0.14f, 0.4f, 0.36f, 0.26f),
            new Section(1.3f, 0.13f, 0.47f, 0.5f, 0.38f),
            new Section(1.66f, 0.15f, 0.38f, 0.38f, 0.24f),
            new Section(1.84f, 0.2f, 0.28f, 0.2f, 0.1f));
        // diamond scales down the spine
        b.Color = Jade;
        for (int i = 0; i < 5; i++)
        {
            float z = -1.45f + i * 0.2f, y = 0.5f - MathF.Abs(z + 1.0f) * 0.1f;
            b.AddFace(new Vector3(0, y, z - 0.09f), new Vector3(0.11f, y, z), new Vector3(0, y, z + 0.09f), new Vector3(-0.11f, y, z), Vector3.UnitY);
        }
        // Takes Jade from the scales above. Its top stays 0.025 over the hull, 0.445 against 0.42
        // at z 0.6 and 0.425 against 0.4 at z 1.0, so it lies on the neck like a ribbon.
        b.AddLoft(new Section(0.6f, 0.425f, 0.445f, 0.22f, 0.16f), new Section(1.0f, 0.405f, 0.425f, 0.2f, 0.14f));
        b.Color = Black;
        b.AddRoundedBox(new Vector3(0, 0.55f, -0.35f), new Vector3(0.66f, 0.06f, 0.9f), 0.03f);
        b.AddRoundedBox(new Vector3(0, 0.74f, -0.8f), new Vector3(0.56f, 0.56f, 0.12f), 0.05f, new Vector3(-14, 0, 0));
        foreach (float s in Sides)
        {
            // the nose is a snake's head: slit-eyed, fanged, tongue out
            b.Color = Eye;
            b.AddBox(new Vector3(0.2f * s, 0.48f, 1.33f), new Vector3(0.2f, 0.07f, 0.2f), new Vector3(0, 20 * s, -12 * s));
            b.Color = Black;
            // The slit shares the eye's turn and centre but tops out at 0.485 + 0.0375 = 0.5225,
            // above the eye's 0.515. With a different turn it would cut across the eye.
            b.AddBox(new Vector3(0.2f * s, 0.485f, 1.33f), new Vector3(0.04f, 0.075f, 0.17f), new Vector3(0, 20 * s, -12 * s));
            b.Color = Fang;
            b.AddCone(new Vector3(0.14f * s, 0.17f, 1.68f), new Vector3(0.13f * s, 0f, 1.72f), 0.05f, 6);
            b.Color = Rocket;
            // The two tips of the tongue turn 22 degrees apart from the middle and start at about
            // z 1.93, overlapping the stem added after the loop, which ends at 1.95.
            b.AddBox(new Vector3(0.04f * s, 0.2f, 1.98f), new Vector3(0.03f, 0.02f, 0.1f), new Vector3(0, 22 * s, 0));
            // slim side pods
            b.Color = Jade;
            b.Placed(new Vector3(0.6f * s, 0, -0.1f), Vector3.Zero, () => b.AddLoft(
                new Section(-0.7f, 0.15f, 0.34f, 0.1f, 0.06f),
                new Section(0.1f, 0.15f, 0.38f, 0.14f, 0.08f),
                new Section(0.62f, 0.17f, 0.26f, 0.08f, 0.04f)));
            b.Color = Black;
            b.AddBox(new Vector3(0.86f * s, 0.56f, 1.15f), new Vector3(0.34f, 0.04f, 0.5f));
            // the missile rack behind the seat
            b.Color = Hex("D8DDE2");
            b.AddCylinder(new Vector3(0.17f * s, 0.78f, -1.25f), new Vector3(0.17f * s, 0.78f, -0.72f), 0.07f, 8);
            b.Color = Rocket;
            // The warhead starts at the tube's end with the same radius, 0.07, so the joint has no
            // step.
            b.AddCone(new Vector3(0.17f * s, 0.78f, -0.72f), new Vector3(0.17f * s, 0.78f, -0.56f), 0.07f, 8);
            b.AddBox(new Vector3(0.17f * s, 0.84f, -1.2f), new Vector3(0.02f, 0.08f, 0.1f));
        }
        b.Color = Rocket;
        b.AddBox(new Vector3(0, 0.2f, 1.88f), new Vector3(0.04f, 0.02f, 0.14f));
        b.Color = Black;
        // The rack's top is at y 0.75 and the missiles' undersides are at 0.71, so they sit sunk
        // into it rather than floating.
        b.AddBox(new Vector3(0, 0.7f, -1.0f), new Vector3(0.5f, 0.1f, 0.4f));
        // a tail that curls up behind, a rattle at its tip
        b.Color = Jade;
        var tail = new[] { new Vector3(0, 0.34f, -1.42f), new Vector3(0, 0.44f, -1.66f), new Vector3(0, 0.68f, -1.78f), new Vector3(0, 0.96f, -1.72f), new Vector3(0, 1.14f, -1.54f) };
        // Five points make four segments, hence the test on i + 1, which also keeps tail[i + 1] in
        // range.
        for (int i = 0; i + 1 < tail.Length; i++)
        {
            // Each segment ends at the radius where the next begins: 0.13 to 0.105, then 0.105 to
            // 0.08, down to 0.03. The sphere of that radius fills the bend. The taper allows for
            // six points at most; a seventh would make the end radius negative.
            b.AddFrustum(tail[i], tail[i + 1], 0.13f - i * 0.025f, 0.105f - i * 0.025f, 8);
            b.AddSphere(tail[i + 1], 0.105f - i * 0.025f, 4, 8);
        }
        b.Color = Eye;
        b.AddSphere(tail[^1] + new Vector3(0, 0.04f, 0.04f), 0.07f, 4, 8);
    }

    static void CrestedHelmet(MeshBuilder b)
    {
        var head = DriverFigure.Head;
        b.Color = Lime;
        b.AddSphere(head + new Vector3(0, 0.03f, -0.02f), 0.28f, 8, 14);
        // a snake's crest down the middle of the helmet
        b.Color = Jade;
        // Sections cannot be offset one by one in x, so Placed moves the whole crest to the head,
        // where the other helmet parts simply add head to their positions.
        b.Placed(head, Vector3.Zero, () => b.AddLoft(
            new Section(-0.3f, 0.1f, 0.22f, 0.03f, 0.02f),
            new Section(-0.1f, 0.2f, 0.38f, 0.035f, 0.02f),
            new Section(0.18f, 0.2f, 0.32f, 0.03f, 0.015f)));
        b.Color = Black;
        b.AddRoundedBox(head + new Vector3(0, 0.04f, 0.2f), new Vector3(0.42f, 0.14f, 0.16f), 0.06f);
        b.Color = Eye;
        b.AddBox(head + new Vector3(0, 0.25f, 0.0f), new Vector3(0.06f, 0.06f, 0.46f));
        b.Color = Hex("3B2A20");
        b.AddCylinder(head + new Vector3(0, -0.05f, -0.3f), head + new Vector3(0, -0.35f, -0.42f), 0.06f, 6);
    }

    // Fang: a slim, fast frame with a snake's head, wrist blades and missile pods on the shoulders
    static readonly MechaPalette Armour = new(Lime, Jade, Black, Eye);

    /// <summary>
    /// Takes the Armour value, so it stays below that field. Chest repeats the 1.75 in its call to
    /// PlatedChest.
    /// </summary>
    public static readonly MechaDesign Mecha = new("Hero5Mecha", 0.98f, Armour, 1.75f, Chest, Head, Arm);

    static void Chest(MeshBuilder b)
    {
        MechaParts.PlatedChest(b, Armour, 1.75f, 0.55f);
        foreach (float s in Sides)
        {
            b.Color = Jade;
            b.AddRoundedBox(new Vector3(0.55f * s, 1.35f, -0.2f), new Vector3(0.42f, 0.32f, 0.6f), 0.05f);
            for (int i = 0; i < 4; i++)
            {
                // Remainder and whole-number division turn i into a two by two grid: 0 and 1 fill
                // the lower row at y 1.28, 2 and 3 the upper at 1.43, with x 0.46 or 0.64 times s.
                // The tubes start at z 0.1, the front face of the pod.
                var at = new Vector3((0.46f + (i % 2) * 0.18f) * s, 1.28f + (i / 2) * 0.15f, 0.1f);
                b.Color = Hex("E5E8EA");
                b.AddCylinder(at, at + new Vector3(0, 0, 0.04f), 0.055f, 8);
                b.Color = Rocket;
                b.AddCone(at + new Vector3(0, 0, 0.04f), at + new Vector3(0, 0, 0.13f), 0.055f, 8);
            }
        }
        b.Color = Jade;
        for (int i = 0; i < 4; i++)
        {
            // Scale centres run from 0.35 to 0.89 in steps of 0.18; each is 0.14 tall, leaving a
            // gap of 0.04.
            float y = 0.35f + i * 0.18f;
            b.AddFace(new Vector3(0, y - 0.07f, 0.33f), new Vector3(0.09f, y, 0.33f), new Vector3(0, y + 0.07f, 0.33f), new Vector3(-0.09f, y, 0.33f), Vector3.UnitZ);
        }
    }

    static void Head(MeshBuilder b)
    {
        b.Color = Black;
        b.AddCylinder(new Vector3(0, -0.1f, 0), new Vector3(0, 0.1f, 0), 0.12f, 8);
        b.Color = Lime;
        b.AddLoft(new Section(-0.22f, 0.04f, 0.36f, 0.2f, 0.16f), new Section(0.12f, 0.04f, 0.34f, 0.2f, 0.15f), new Section(0.42f, 0.1f, 0.22f, 0.1f, 0.06f));
        b.Color = Jade;
        b.AddLoft(new Section(-0.32f, 0.0f, 0.32f, 0.16f, 0.34f), new Section(-0.22f, 0.04f, 0.36f, 0.16f, 0.36f));
        b.Color = Eye;
        foreach (float s in Sides)
        {
            b.AddBox(new Vector3(0.13f * s, 0.27f, 0.2f), new Vector3(0.1f, 0.05f, 0.1f), new Vector3(0, 20 * s, -14 * s));
            b.Color = Fang;
            b.AddCone(new Vector3(0.05f * s, 0.1f, 0.36f), new Vector3(0.05f * s, -0.05f, 0.38f), 0.03f, 5);
            // Puts back the eye colour for the second pass, because it is set only once before the
            // loop and the fang has replaced it.
            b.Color = Eye;
        }
    }

    /// <summary>
    /// Both arms carry the same fist and wrist blade: side goes only to UpperArm, and the blade is
    /// centred on x 0. The blade reaches y -1.7, which is 0.4 beyond the -1.3 given to Fist.
    /// </summary>
    static void Arm(MeshBuilder b, float side)
    {
        MechaParts.UpperArm(b, Armour, side, 0.3f);
        MechaParts.Forearm(b, Armour, 0.55f);
        MechaParts.Fist(b, Armour, -1.3f);
        b.Color = Hex("E5E8EA");
        b.AddLoft(new Section(0.16f, -0.7f, -1.7f, 0.025f, 0.01f), new Section(0.26f, -0.7f, -1.55f, 0.02f, 0.005f));
    }
}
