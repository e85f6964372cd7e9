/*
 * Describes the street racer's kart and mech as lists of coloured shapes that are replayed into a
 * MeshBuilder. The two public fields tie the measurements to the drawing methods: Kart takes Body
 * and, through its DriverLook, Helmet, while Mecha takes Chest, Head and Arm. Within a method the
 * builder's Color stays in force until it is set again, so statement order decides what is painted
 * how. Shared joints and surfaces are repeated as plain numbers, so moving one part often means
 * moving its neighbours.
 */
using System.Numerics;
using Blazewheel.Engine.Rendering;
using Blazewheel.Game.Content.Characters.Karts;
using Blazewheel.Game.Content.Characters.Mechas;
using static Blazewheel.Game.Content.Characters.Shapes;

namespace Blazewheel.Game.Content.Characters.Heroes;

/// <summary>Blaze, the street racer: a long, low red wedge with flames, a big wing and twin pipes.</summary>
internal static class Blaze
{
    /// <summary>
    /// These come first because Kart and Armour copy from them while the static fields are
    /// initialised in textual order.
    /// </summary>
    static readonly Blazewheel.Engine.Core.Color Red = Hex("E8322B"), Orange = Hex("FF8A1E"), Yellow = Hex("FFD23C"),
        Carbon = Hex("24252C"), Chrome = Hex("D9DCE3");

    /// <summary>
    /// Exhaust lies midway between the two pipe ends that Body puts at x -0.3 and 0.3, y 0.62, z
    /// -1.8; keep it in step with them.
    /// </summary>
    public static readonly KartDesign Kart = new(
        "Hero1Car",
        new DriverLook(Red, Yellow, Hex("F2C29B"), Carbon, Helmet),
        Seat: new Vector3(0, 0.36f, -0.38f),
        SteeringWheel: new Vector3(0, 0.82f, 0.2f),
        Front: new Axle(0.36f, 0.36f, 0.93f, 1.12f),
        Rear: new Axle(0.43f, 0.44f, 0.9f, -1.08f),
        Tyre: Hex("1E1F24"),
        Rim: Yellow,
        Body,
        Exhaust: new Vector3(0, 0.62f, -1.8f));

    static void Body(MeshBuilder b)
    {
        b.Color = Red;
        b.AddLoft(
            new Section(-1.55f, 0.2f, 0.52f, 0.62f, 0.55f),
            new Section(-0.95f, 0.14f, 0.6f, 0.72f, 0.62f),
            new Section(0.15f, 0.14f, 0.5f, 0.7f, 0.6f),
            new Section(1.05f, 0.14f, 0.38f, 0.52f, 0.42f),
            new Section(1.7f, 0.18f, 0.24f, 0.38f, 0.3f));
        // side pods between the wheels
        foreach (float s in Sides)
        {
            b.Color = Orange;
            // Placed carries the loft sideways, since sections only describe height, width and z.
            // The pod's widest point is 0.72 + 0.2 = 0.92, so the flame face at 0.93 clears it by
            // 0.01.
            b.Placed(new Vector3(0.72f * s, 0, 0), Vector3.Zero, () => b.AddLoft(
                new Section(-0.62f, 0.16f, 0.42f, 0.16f, 0.1f),
                new Section(0.1f, 0.16f, 0.44f, 0.2f, 0.14f),
                new Section(0.62f, 0.18f, 0.32f, 0.14f, 0.08f)));
            b.Color = Yellow;
            float x = (0.93f) * s;
            b.AddFace(new Vector3(x, 0.2f, -0.55f), new Vector3(x, 0.38f, -0.4f), new Vector3(x, 0.24f, 0.5f), new Vector3(x, 0.2f, 0.3f), new Vector3(s, 0, 0));
            b.Color = Carbon;
            b.AddBox(new Vector3(0.9f * s, 0.62f, 1.12f), new Vector3(0.42f, 0.05f, 0.62f));
            // This upright closes the end of the rear wing: it spans x 0.955 to 1.005, and the
            // wing, 2.0 wide, ends at 1.0.
            b.AddBox(new Vector3(0.98f * s, 0.95f, -1.45f), new Vector3(0.05f, 0.5f, 0.55f));
            b.Color = Chrome;
            b.AddCylinder(new Vector3(0.26f * s, 0.5f, -1.2f), new Vector3(0.3f * s, 0.62f, -1.8f), 0.09f, 10);
            b.Color = Carbon;
            // The dark plug is thinner than the pipe, 0.06 against 0.09, and ends 0.03 behind it,
            // so it reads as an opening with a chrome rim.
            b.AddCylinder(new Vector3(0.3f * s, 0.62f, -1.79f), new Vector3(0.3f * s, 0.625f, -1.83f), 0.06f, 10);
            b.Color = Yellow;
            b.AddBox(new Vector3(0.26f * s, 0.3f, 1.68f), new Vector3(0.16f, 0.08f, 0.04f));
        }
        b.Color = Carbon;
        b.AddRoundedBox(new Vector3(0, 0.57f, -0.3f), new Vector3(0.78f, 0.1f, 1.0f), 0.04f);
        b.AddRoundedBox(new Vector3(0, 0.78f, -0.78f), new Vector3(0.64f, 0.62f, 0.14f), 0.06f, new Vector3(-14, 0, 0));
        b.AddBox(new Vector3(0, 0.2f, 1.78f), new Vector3(1.86f, 0.06f, 0.36f));
        b.Color = Orange;
        b.AddBox(new Vector3(0, 1.2f, -1.48f), new Vector3(2.0f, 0.08f, 0.52f), new Vector3(-8, 0, 0));
        b.Color = Red;
        // The struts rise to 0.88 + 0.31 = 1.19, which puts their tops inside the wing centred at
        // y 1.2 and leaves no gap under it.
        foreach (float s in Sides) b.AddBox(new Vector3(0.38f * s, 0.88f, -1.4f), new Vector3(0.08f, 0.62f, 0.18f));
        b.Color = Yellow;
        b.AddBox(new Vector3(0, 0.611f, 0.6f), new Vector3(0.18f, 0.02f, 0.9f), new Vector3(8, 0, 0));
    }

    static void Helmet(MeshBuilder b)
    {
        // Helmet parts are offsets from the driver's head, so only this point ties them to the
        // figure.
        var head = DriverFigure.Head;
        b.Color = Red;
        b.AddSphere(head + new Vector3(0, 0.03f, -0.02f), 0.29f, 8, 14);
        b.Color = Yellow;
        b.AddBox(head + new Vector3(0, 0.24f, -0.04f), new Vector3(0.08f, 0.12f, 0.5f));
        b.Color = Hex("1B2A44");
        b.AddRoundedBox(head + new Vector3(0, 0.03f, 0.2f), new Vector3(0.44f, 0.15f, 0.16f), 0.06f);
    }

    // Inferno: a hot-rod robot with exhaust stacks on its back, a blaster and a flamethrower
    static readonly MechaPalette Armour = new(Red, Orange, Hex("2D2E36"), Hex("FFC43D"));

    /// <summary>
    /// Needs Armour to be set already, hence its place below it. The 1.9 here is the same figure
    /// Chest gives PlatedChest, and the two should stay equal.
    /// </summary>
    public static readonly MechaDesign Mecha = new("Hero1Mecha", 1.05f, Armour, 1.9f, Chest, Head, Arm);

    static void Chest(MeshBuilder b)
    {
        MechaParts.PlatedChest(b, Armour, 1.9f);
        foreach (float s in Sides)
        {
            b.Color = Chrome;
            b.AddCylinder(new Vector3(0.35f * s, 0.6f, -0.62f), new Vector3(0.42f * s, 1.65f, -0.7f), 0.12f, 10);
            b.Color = Orange;
            // The orange tip starts exactly where the chrome stack ends and is 0.03 narrower,
            // which leaves a chrome ring around it.
            b.AddCylinder(new Vector3(0.42f * s, 1.65f, -0.7f), new Vector3(0.43f * s, 1.7f, -0.7f), 0.09f, 10);
            b.Color = Yellow;
            b.AddFace(new Vector3(0.22f * s, 0.45f, 0.36f), new Vector3(0.55f * s, 0.75f, 0.34f), new Vector3(0.6f * s, 1.05f, 0.3f), new Vector3(0.3f * s, 0.7f, 0.36f), Vector3.UnitZ);
        }
    }

    static void Head(MeshBuilder b)
    {
        b.Color = Armour.Frame;
        b.AddCylinder(new Vector3(0, -0.1f, 0), new Vector3(0, 0.1f, 0), 0.14f, 8);
        b.Color = Red;
        b.AddLoft(new Section(-0.24f, 0.05f, 0.45f, 0.22f, 0.16f), new Section(0.2f, 0.05f, 0.42f, 0.24f, 0.16f), new Section(0.3f, 0.1f, 0.3f, 0.18f, 0.1f));
        MechaParts.Visor(b, Armour.Glow, 0.26f, 0.2f, 0.26f);
        b.Color = Orange;
        // The middle crest sweeps back from z 0.1 to -0.35 and rises to 0.75; the side pair stops
        // at 0.62, so the middle one stays tallest.
        b.AddCone(new Vector3(0, 0.42f, 0.1f), new Vector3(0, 0.75f, -0.35f), 0.08f, 6);
        foreach (float s in Sides) b.AddCone(new Vector3(0.16f * s, 0.38f, 0.05f), new Vector3(0.3f * s, 0.62f, -0.32f), 0.06f, 6);
    }

    /// <summary>
    /// A positive side gets a fist and blaster; zero or less gets the flamethrower and no fist,
    /// since the nozzle takes the hand's place. The nozzle is centred on x 0, so it needs no
    /// mirroring.
    /// </summary>
    static void Arm(MeshBuilder b, float side)
    {
        MechaParts.UpperArm(b, Armour, side);
        MechaParts.Forearm(b, Armour);
        if (side > 0)
        {
            MechaParts.Fist(b, Armour, -1.35f);
            MechaParts.Blaster(b, Armour, -0.8f, 0.75f, 0.08f);
        }
        else
        {
            b.Color = Armour.Frame;
            // The nozzle widens from 0.12 to 0.2 towards the mouth; the yellow disc of 0.15 then
            // leaves a dark rim 0.05 wide.
            b.AddFrustum(new Vector3(0, -1.2f, 0), new Vector3(0, -1.55f, 0), 0.12f, 0.2f, 10);
            b.Color = Yellow;
            b.AddCylinder(new Vector3(0, -1.55f, 0), new Vector3(0, -1.58f, 0), 0.15f, 10);
        }
    }
}
