/*
 * Models one hero twice, as a kart and as a mech, from coloured primitive shapes. Kart and Mecha
 * hold the measurements and colours and carry the drawing methods as delegates; HeroRoster lists
 * both. Each method sets the MeshBuilder's Color and then adds the shapes meant to have it, so a
 * shape moved past a Color line changes colour. Positive z is the front, positive y is up, and
 * paired parts are mirrored by multiplying x by the sign from Sides.
 */
using System.Numerics;
using Blazewheel.Engine.Rendering;
using Blazewheel.Game.Content.Characters.Karts;
using Blazewheel.Game.Content.Characters.Mechas;
using static Blazewheel.Game.Content.Characters.Shapes;

namespace Blazewheel.Game.Content.Characters.Heroes;

/// <summary>Bastion, the old stunt driver: a slab-sided armoured kart with wheel skirts, a bull bar and a roll cage.</summary>
internal static class Bastion
{
    /// <summary>
    /// Static initialisers run from top to bottom, so these colours must stay above Kart, which
    /// reads Hazard for its rims, and above Armour further down.
    /// </summary>
    static readonly Blazewheel.Engine.Core.Color Steel = Hex("5D7487"), Plate = Hex("7F97A8"), Hazard = Hex("FFB81C"),
        Dark = Hex("272B31"), Iron = Hex("3B434C"), Rivet = Hex("C6D0D8");

    /// <summary>
    /// Exhaust repeats the top end of the upright pipe drawn in Body, (0.55, 1.2, -1.35), so the
    /// two must move together.
    /// </summary>
    public static readonly KartDesign Kart = new(
        "Hero3Car",
        new DriverLook(Hex("D8DCE0"), Hex("E0483A"), Hex("E7AD85"), Hex("5B3A24"), StuntHelmet),
        Seat: new Vector3(0, 0.46f, -0.42f),
        SteeringWheel: new Vector3(0, 0.94f, 0.16f),
        Front: new Axle(0.44f, 0.46f, 0.92f, 1.1f),
        Rear: new Axle(0.46f, 0.5f, 0.92f, -1.08f),
        Tyre: Hex("23242A"),
        Rim: Hazard,
        Body,
        Exhaust: new Vector3(0.55f, 1.2f, -1.35f));

    static void Body(MeshBuilder b)
    {
        b.Color = Steel;
        b.AddLoft(
            new Section(-1.62f, 0.26f, 0.74f, 0.74f, 0.62f),
            new Section(-1.2f, 0.22f, 0.8f, 0.78f, 0.66f),
            new Section(0.7f, 0.22f, 0.76f, 0.78f, 0.64f),
            new Section(1.45f, 0.26f, 0.56f, 0.76f, 0.58f),
            new Section(1.7f, 0.34f, 0.44f, 0.7f, 0.54f));
        b.Color = Dark;
        b.AddRoundedBox(new Vector3(0, 0.8f, -0.4f), new Vector3(0.84f, 0.06f, 0.95f), 0.03f);
        b.AddRoundedBox(new Vector3(0, 1.0f, -0.86f), new Vector3(0.7f, 0.62f, 0.16f), 0.07f, new Vector3(-8, 0, 0));
        foreach (float s in Sides)
        {
            // armour skirts over both wheels of a side
            b.Color = Plate;
            // A Section has no x of its own, so the loft is built about x 0 and Placed shifts it
            // outwards. At its widest it reaches 1.14 + 0.1 = 1.24, which is why the rivets at
            // 1.25 and the chevrons at 1.251 show on its outer face.
            b.Placed(new Vector3(1.14f * s, 0, 0), Vector3.Zero, () => b.AddLoft(
                new Section(-1.72f, 0.5f, 0.86f, 0.08f, 0.05f),
                new Section(-1.5f, 0.36f, 0.98f, 0.1f, 0.06f),
                new Section(1.5f, 0.36f, 0.98f, 0.1f, 0.06f),
                new Section(1.72f, 0.5f, 0.86f, 0.08f, 0.05f)));
            b.Color = Iron;
            b.AddBox(new Vector3(0.96f * s, 0.99f, 0), new Vector3(0.44f, 0.06f, 3.2f));
            b.Color = Rivet;
            for (int i = 0; i < 6; i++)
                b.AddSphere(new Vector3(1.25f * s, 0.88f, -1.25f + i * 0.5f), 0.035f, 3, 6);
            // hazard chevrons on the skirt
            b.Color = Hazard;
            for (int i = 0; i < 3; i++)
            {
                // The stripes start at z -0.45, -0.15 and 0.15. Each is 0.12 wide and leans 0.16
                // forward, so the first covers -0.45 to -0.33 at the bottom and -0.29 to -0.17 at
                // the top.
                float z = -0.45f + i * 0.3f, x = 1.251f * s;
                // The corners come in the same order on both sides, so seen from outside they turn
                // opposite ways; the last argument gives the outward direction for the side at
                // hand.
                b.AddFace(new Vector3(x, 0.42f, z), new Vector3(x, 0.42f, z + 0.12f), new Vector3(x, 0.82f, z + 0.28f), new Vector3(x, 0.82f, z + 0.16f), new Vector3(s, 0, 0));
            }
            // roll cage hoops over the driver
            b.Color = Hazard;
            // Both tubes of a hoop meet at (0.38, 1.72, -0.85), and the crossbar added after the
            // loop ends there too; move one alone and the cage comes apart.
            b.AddCylinder(new Vector3(0.42f * s, 0.78f, -0.95f), new Vector3(0.38f * s, 1.72f, -0.85f), 0.05f, 6);
            b.AddCylinder(new Vector3(0.38f * s, 1.72f, -0.85f), new Vector3(0.4f * s, 1.0f, 0.25f), 0.045f, 6);
            b.Color = Iron;
            b.AddCylinder(new Vector3(0.5f * s, 0.42f, 1.9f), new Vector3(0.5f * s, 0.95f, 1.76f), 0.06f, 8);
            b.Color = Hex("FFF4C2");
            b.AddBox(new Vector3(0.48f * s, 0.5f, 1.71f), new Vector3(0.18f, 0.1f, 0.04f));
        }
        b.Color = Hazard;
        b.AddCylinder(new Vector3(-0.38f, 1.72f, -0.85f), new Vector3(0.38f, 1.72f, -0.85f), 0.05f, 6);
        b.Color = Iron;
        b.AddCylinder(new Vector3(-0.6f, 0.5f, 1.9f), new Vector3(0.6f, 0.5f, 1.9f), 0.065f, 8);
        b.AddCylinder(new Vector3(-0.55f, 0.85f, 1.8f), new Vector3(0.55f, 0.85f, 1.8f), 0.055f, 8);
        b.Color = Dark;
        b.AddCylinder(new Vector3(0, 0.62f, -1.62f), new Vector3(0, 0.62f, -1.92f), 0.38f, 12);
        b.Color = Hazard;
        // The hub starts 0.02 inside the dark drum and ends 0.02 behind it, so the two end faces
        // do not share a plane.
        b.AddCylinder(new Vector3(0, 0.62f, -1.9f), new Vector3(0, 0.62f, -1.94f), 0.18f, 10);
        b.Color = Iron;
        b.AddCylinder(new Vector3(0.55f, 0.8f, -1.35f), new Vector3(0.55f, 1.2f, -1.35f), 0.08f, 8);
        b.Color = Plate;
        b.AddBox(new Vector3(0, 0.78f, 1.0f), new Vector3(1.0f, 0.06f, 0.9f), new Vector3(6, 0, 0));
    }

    /// <summary>
    /// Every offset is added to DriverFigure.Head, so the helmet, goggles and moustache follow the
    /// head if that point moves.
    /// </summary>
    static void StuntHelmet(MeshBuilder b)
    {
        var head = DriverFigure.Head;
        b.Color = Hex("F5F5F2");
        b.AddSphere(head + new Vector3(0, 0.05f, -0.03f), 0.28f, 8, 14);
        b.Color = Hex("E0483A");
        b.AddBox(head + new Vector3(0, 0.28f, -0.03f), new Vector3(0.1f, 0.06f, 0.5f));
        b.Color = Hex("3A3026");
        b.AddBox(head + new Vector3(0, 0.1f, 0.2f), new Vector3(0.46f, 0.07f, 0.12f));
        b.Color = Hex("FFB81C");
        foreach (float s in Sides)
            b.AddCylinder(head + new Vector3(0.1f * s, 0.1f, 0.24f), head + new Vector3(0.1f * s, 0.1f, 0.28f), 0.065f, 10);
        // the famous moustache
        b.Color = Hex("F2F2F2");
        foreach (float s in Sides)
            b.AddRoundedBox(head + new Vector3(0.09f * s, -0.07f, 0.22f), new Vector3(0.2f, 0.07f, 0.08f), 0.03f, new Vector3(0, 0, -18 * s));
    }

    // Rampart: a walking bunker with a tower shield and a rotary cannon
    static readonly MechaPalette Armour = new(Steel, Plate, Iron, Hazard);

    /// <summary>
    /// Armour is passed by value of the field at this moment, so it must be initialised above.
    /// Chest hands the same 2.25 to PlatedChest; change both together.
    /// </summary>
    public static readonly MechaDesign Mecha = new("Hero3Mecha", 1.08f, Armour, 2.25f, Chest, Head, Arm);

    static void Chest(MeshBuilder b)
    {
        MechaParts.PlatedChest(b, Armour, 2.25f, 0.8f);
        b.Color = Hazard;
        for (int i = 0; i < 3; i++)
        {
            float x = -0.3f + i * 0.3f;
            b.AddFace(new Vector3(x - 0.08f, 0.2f, 0.39f), new Vector3(x + 0.02f, 0.2f, 0.39f), new Vector3(x + 0.12f, 0.45f, 0.41f), new Vector3(x + 0.02f, 0.45f, 0.41f), Vector3.UnitZ);
        }
        b.Color = Rivet;
        foreach (float s in Sides)
            for (int i = 0; i < 3; i++) b.AddSphere(new Vector3(0.55f * s, 0.7f + i * 0.17f, 0.45f), 0.04f, 3, 6);
        b.Color = Iron;
        b.AddCylinder(new Vector3(0.7f, 1.2f, -0.5f), new Vector3(0.7f, 1.9f, -0.5f), 0.025f, 4);
        b.Color = Hazard;
        b.AddSphere(new Vector3(0.7f, 1.92f, -0.5f), 0.05f, 3, 6);
    }

    /// <summary>
    /// Built about its own origin, with the neck crossing y 0. The glowing strip ends at z 0.32,
    /// just ahead of the dark slot's 0.31, so the slot frames it instead of covering it.
    /// </summary>
    static void Head(MeshBuilder b)
    {
        b.Color = Iron;
        b.AddCylinder(new Vector3(0, -0.1f, 0), new Vector3(0, 0.1f, 0), 0.18f, 8);
        b.Color = Plate;
        b.AddLoft(new Section(-0.26f, 0.02f, 0.38f, 0.28f, 0.24f), new Section(0.22f, 0.02f, 0.38f, 0.28f, 0.24f), new Section(0.3f, 0.05f, 0.3f, 0.24f, 0.2f));
        b.Color = Dark;
        b.AddBox(new Vector3(0, 0.22f, 0.29f), new Vector3(0.4f, 0.06f, 0.04f));
        b.Color = Hazard;
        b.AddBox(new Vector3(0, 0.22f, 0.3f), new Vector3(0.22f, 0.035f, 0.04f));
    }

    /// <summary>
    /// The sign of side picks the equipment: above 0 the cannon, otherwise fist and shield. The
    /// shield's x values are fixed negatives, not multiples of side, so that branch fits only an
    /// arm whose outer side is negative x.
    /// </summary>
    static void Arm(MeshBuilder b, float side)
    {
        MechaParts.UpperArm(b, Armour, side, 0.48f);
        MechaParts.Forearm(b, Armour, 0.65f);
        if (side > 0)
        {
            // three barrels round a hub
            b.Color = Iron;
            b.AddCylinder(new Vector3(0, -0.95f, 0.08f), new Vector3(0, -1.25f, 0.08f), 0.2f, 10);
            for (int i = 0; i < 3; i++)
            {
                // Barrels sit 120 degrees apart, 0.1 from the hub's axis at z 0.08: i = 0 gives x
                // 0.1, z 0.08 and i = 1 about x -0.05, z 0.167. The ring after the loop has radius
                // 0.19, enough to enclose 0.1 + 0.06.
                float a = i * MathF.Tau / 3;
                var o = new Vector3(MathF.Cos(a) * 0.1f, 0, 0.08f + MathF.Sin(a) * 0.1f);
                b.Color = Dark;
                b.AddCylinder(o + new Vector3(0, -1.2f, 0), o + new Vector3(0, -1.85f, 0), 0.06f, 8);
            }
            b.Color = Hazard;
            b.AddCylinder(new Vector3(0, -1.6f, 0.08f), new Vector3(0, -1.66f, 0.08f), 0.19f, 10);
        }
        else
        {
            MechaParts.Fist(b, Armour, -1.38f);
            b.Color = Plate;
            b.AddBox(new Vector3(-0.26f, -1.0f, 0.1f), new Vector3(0.1f, 1.5f, 0.95f));
            b.Color = Hazard;
            b.AddBox(new Vector3(-0.32f, -1.0f, 0.1f), new Vector3(0.02f, 0.16f, 0.95f));
            b.AddBox(new Vector3(-0.32f, -0.45f, 0.1f), new Vector3(0.02f, 0.16f, 0.95f));
            b.Color = Rivet;
            for (int i = 0; i < 4; i++) b.AddSphere(new Vector3(-0.32f, -0.35f - i * 0.4f, 0.52f), 0.035f, 3, 6);
        }
    }
}
