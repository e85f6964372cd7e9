/*
 * Defines the treasure hunter's kart and mech by measurements, colours and drawing methods that
 * fill a MeshBuilder. Body and ExplorerHat serve the kart and its driver; Chest, Head and Arm
 * serve the mech, each drawing about its own origin. Detail comes from stacking thin shapes, with
 * every layer reaching a little past the one beneath so that it stays visible. Color is state on
 * the builder and carries over from one loop pass to the next, which Body has to allow for.
 */
using System.Numerics;
using Blazewheel.Engine.Rendering;
using Blazewheel.Game.Content.Characters.Karts;
using Blazewheel.Game.Content.Characters.Mechas;
using static Blazewheel.Game.Content.Characters.Shapes;

namespace Blazewheel.Game.Content.Characters.Heroes;

/// <summary>Goldie, the treasure hunter: a chunky gold muscle kart with a chrome blower and fat rear tyres.</summary>
internal static class Goldie
{
    /// <summary>
    /// Keep these above Kart and Armour: static fields are filled in textual order, and a colour
    /// read too early would still be its default.
    /// </summary>
    static readonly Blazewheel.Engine.Core.Color Gold = Hex("F4B92C"), DeepGold = Hex("C98A12"), Purple = Hex("5B2A86"),
        Chrome = Hex("E3E6EC"), Dark = Hex("2A2530"), Khaki = Hex("C9A66B");

    /// <summary>
    /// Exhaust sits between the twin tailpipes, whose ends Body places at x -0.35 and 0.35, y 0.55,
    /// z -1.8.
    /// </summary>
    public static readonly KartDesign Kart = new(
        "Hero2Car",
        new DriverLook(Purple, Gold, Hex("E9B48A"), Hex("7A4A22"), ExplorerHat),
        Seat: new Vector3(0, 0.42f, -0.45f),
        SteeringWheel: new Vector3(0, 0.9f, 0.14f),
        Front: new Axle(0.38f, 0.38f, 0.92f, 1.12f),
        Rear: new Axle(0.5f, 0.56f, 0.88f, -1.05f),
        Tyre: Hex("1E1F24"),
        Rim: Chrome,
        Body,
        Exhaust: new Vector3(0, 0.55f, -1.78f));

    static void Body(MeshBuilder b)
    {
        b.Color = Gold;
        b.AddLoft(
            new Section(-1.6f, 0.22f, 0.66f, 0.66f, 0.6f),
            new Section(-0.7f, 0.18f, 0.72f, 0.7f, 0.62f),
            new Section(0.5f, 0.18f, 0.72f, 0.68f, 0.6f),
            new Section(1.5f, 0.2f, 0.62f, 0.66f, 0.56f),
            new Section(1.72f, 0.26f, 0.48f, 0.6f, 0.52f));
        b.Color = Dark;
        b.AddRoundedBox(new Vector3(0, 0.72f, -0.4f), new Vector3(0.8f, 0.06f, 0.95f), 0.03f);
        b.AddRoundedBox(new Vector3(0, 0.92f, -0.86f), new Vector3(0.66f, 0.6f, 0.16f), 0.07f, new Vector3(-10, 0, 0));
        // the blower bursting out of the hood
        b.Color = Chrome;
        b.AddRoundedBox(new Vector3(0, 0.84f, 0.9f), new Vector3(0.5f, 0.26f, 0.55f), 0.06f);
        b.Color = Dark;
        // The intake starts at y 0.96, just under the blower's top at 0.84 + 0.13 = 0.97, so no
        // gap shows. Its top falls from 1.18 at the back to 1.1 at the front.
        b.AddLoft(new Section(0.72f, 0.96f, 1.18f, 0.2f, 0.18f), new Section(1.08f, 0.96f, 1.1f, 0.2f, 0.18f));
        // Set before the loop for the first pass; the last line of the loop sets it again, because
        // the hood stripe at the top of the second pass would otherwise come out in DeepGold.
        b.Color = Purple;
        foreach (float s in Sides)
        {
            b.AddBox(new Vector3(0.2f * s, 0.725f, 0.95f), new Vector3(0.1f, 0.02f, 1.5f));
            b.Color = DeepGold;
            // The guards are centred over the axles, at z -1.05 and 1.12 as in Kart, and the rear
            // one is larger. Moving an axle means moving its guard.
            b.AddRoundedBox(new Vector3(0.9f * s, 0.82f, -1.05f), new Vector3(0.66f, 0.14f, 1.12f), 0.06f);
            b.AddRoundedBox(new Vector3(0.9f * s, 0.66f, 1.12f), new Vector3(0.5f, 0.1f, 0.86f), 0.05f);
            b.Color = Chrome;
            b.AddCylinder(new Vector3(0.72f * s, 0.28f, 0.55f), new Vector3(0.72f * s, 0.3f, -1.5f), 0.08f, 10);
            b.AddCylinder(new Vector3(0.35f * s, 0.45f, -1.55f), new Vector3(0.35f * s, 0.55f, -1.8f), 0.1f, 10);
            b.Color = Dark;
            b.AddCylinder(new Vector3(0.35f * s, 0.55f, -1.79f), new Vector3(0.35f * s, 0.555f, -1.83f), 0.07f, 10);
            b.Color = Hex("FF3B30");
            b.AddBox(new Vector3(0.45f * s, 0.55f, -1.62f), new Vector3(0.22f, 0.1f, 0.04f));
            b.Color = Hex("FFF2B0");
            b.AddBox(new Vector3(0.42f * s, 0.42f, 1.73f), new Vector3(0.2f, 0.12f, 0.04f));
            // a big coin badge on each flank
            b.Color = Hex("FFE066");
            b.AddCylinder(new Vector3(0.69f * s, 0.45f, -0.2f), new Vector3(0.72f * s, 0.45f, -0.2f), 0.17f, 12);
            b.Color = DeepGold;
            // The inner disc ends at x 0.73, 0.01 beyond the outer one, so it shows as a raised
            // centre.
            b.AddCylinder(new Vector3(0.71f * s, 0.45f, -0.2f), new Vector3(0.73f * s, 0.45f, -0.2f), 0.1f, 12);
            b.Color = Purple;
        }
        b.Color = Chrome;
        b.AddBox(new Vector3(0, 0.3f, 1.78f), new Vector3(1.3f, 0.12f, 0.12f));
        b.AddBox(new Vector3(0, 0.26f, -1.66f), new Vector3(1.3f, 0.12f, 0.12f));
        b.Color = Dark;
        b.AddBox(new Vector3(0, 0.47f, 1.73f), new Vector3(0.5f, 0.16f, 0.04f));
        b.Color = Gold;
        // The tail lip rises towards the back: its top is 0.68 at z -1.3 and 0.72 at z -1.62.
        // These sections give one width only, not two.
        b.AddLoft(new Section(-1.62f, 0.66f, 0.72f, 0.62f), new Section(-1.3f, 0.66f, 0.68f, 0.62f));
    }

    static void ExplorerHat(MeshBuilder b)
    {
        var head = DriverFigure.Head;
        b.Color = Khaki;
        b.AddCylinder(head + new Vector3(0, 0.1f, -0.01f), head + new Vector3(0, 0.12f, -0.01f), 0.45f, 16);
        b.AddSphere(head + new Vector3(0, 0.13f, -0.01f), 0.26f, 6, 14);
        b.Color = Purple;
        // The band's radius, 0.262, is barely more than the crown's 0.26; any smaller than the
        // crown and the sphere would swallow it.
        b.AddCylinder(head + new Vector3(0, 0.12f, -0.01f), head + new Vector3(0, 0.19f, -0.01f), 0.262f, 14);
        b.Color = Hex("6B4423");
        b.AddBox(head + new Vector3(0, 0.02f, 0.17f), new Vector3(0.42f, 0.07f, 0.1f));
        b.Color = Hex("8FD6FF");
        foreach (float s in Sides)
            b.AddCylinder(head + new Vector3(0.1f * s, 0.02f, 0.2f), head + new Vector3(0.1f * s, 0.02f, 0.25f), 0.07f, 10);
        b.Color = Hex("5A3418");
        b.AddRoundedBox(head + new Vector3(0, -0.13f, 0.19f), new Vector3(0.22f, 0.05f, 0.06f), 0.02f);
    }

    // Midas: a heavy gold robot with a crown, a coin shield and a coin cannon
    static readonly MechaPalette Armour = new(Gold, Purple, Hex("4A3A2A"), Hex("FFF4B8"));

    /// <summary>
    /// Reads Armour, so it has to follow it. The 2.1 is repeated in Chest's call to PlatedChest and
    /// must be changed in both places.
    /// </summary>
    public static readonly MechaDesign Mecha = new("Hero2Mecha", 1.05f, Armour, 2.1f, Chest, Head, Arm);

    static void Chest(MeshBuilder b)
    {
        MechaParts.PlatedChest(b, Armour, 2.1f, 0.72f);
        b.Color = Hex("FFE066");
        b.AddCylinder(new Vector3(0, 0.62f, 0.4f), new Vector3(0, 0.62f, 0.46f), 0.26f, 14);
        b.Color = DeepGold;
        b.AddCylinder(new Vector3(0, 0.62f, 0.45f), new Vector3(0, 0.62f, 0.48f), 0.16f, 14);
        b.Color = Purple;
        b.AddRoundedBox(new Vector3(0, 0.05f, 0), new Vector3(0.75f, 0.18f, 0.66f), 0.05f);
    }

    static void Head(MeshBuilder b)
    {
        b.Color = Armour.Frame;
        b.AddCylinder(new Vector3(0, -0.1f, 0), new Vector3(0, 0.1f, 0), 0.16f, 8);
        b.Color = Gold;
        b.AddRoundedBox(new Vector3(0, 0.27f, 0), new Vector3(0.5f, 0.42f, 0.46f), 0.14f);
        // The visor colour is given directly instead of through Armour.Glow, so a change to the
        // palette does not reach it.
        MechaParts.Visor(b, Hex("7FE3FF"), 0.3f, 0.2f, 0.23f);
        b.Color = Hex("FFE066");
        b.AddCylinder(new Vector3(0, 0.46f, 0), new Vector3(0, 0.54f, 0), 0.26f, 10);
        for (int i = 0; i < 5; i++)
        {
            // Five spikes stand 72 degrees apart, and the 0.3 radians turn the set. For i = 1 the
            // angle is 1.257 + 0.3 = 1.557, almost a quarter turn, so that spike lands at x 0.003,
            // z 0.22, right behind the jewel at z 0.24.
            float a = i * MathF.Tau / 5 + 0.3f;
            // The bases lie inside the band, at 0.22 against its radius of 0.26, and start at y
            // 0.52, below its top of 0.54, so the spikes grow out of it.
            var at = new Vector3(MathF.Cos(a) * 0.22f, 0.52f, MathF.Sin(a) * 0.22f);
            b.AddCone(at, at + new Vector3(0, 0.2f, 0), 0.06f, 4);
        }
        b.Color = Hex("FF3B6B");
        b.AddSphere(new Vector3(0, 0.58f, 0.24f), 0.05f, 4, 6);
    }

    /// <summary>
    /// Above 0, side gives the coin cannon in place of a hand; otherwise the arm gets a fist and
    /// the shield. The shield extends along fixed negative x, so it faces outwards only on the arm
    /// at that side.
    /// </summary>
    static void Arm(MeshBuilder b, float side)
    {
        MechaParts.UpperArm(b, Armour, side, 0.42f);
        MechaParts.Forearm(b, Armour, 0.62f);
        if (side > 0)
        {
            b.Color = Armour.Frame;
            b.AddCylinder(new Vector3(0, -0.9f, 0.05f), new Vector3(0, -1.65f, 0.05f), 0.18f, 12);
            b.Color = Gold;
            b.AddCylinder(new Vector3(0, -1.55f, 0.05f), new Vector3(0, -1.7f, 0.05f), 0.22f, 12);
            b.Color = Hex("FFE066");
            b.AddCylinder(new Vector3(0, -1.7f, 0.05f), new Vector3(0, -1.72f, 0.05f), 0.13f, 12);
        }
        else
        {
            MechaParts.Fist(b, Armour, -1.38f);
            // the coin shield, facing out from the forearm
            b.Color = Hex("FFE066");
            b.AddCylinder(new Vector3(-0.2f, -0.95f, 0.05f), new Vector3(-0.28f, -0.95f, 0.05f), 0.55f, 16);
            b.Color = DeepGold;
            // Shield layers step outwards: the rim disc ends at x -0.28, this one at -0.3 and the
            // purple bar at -0.315. Reordering those depths would bury the upper ones.
            b.AddCylinder(new Vector3(-0.27f, -0.95f, 0.05f), new Vector3(-0.3f, -0.95f, 0.05f), 0.38f, 16);
            b.Color = Purple;
            b.AddBox(new Vector3(-0.305f, -0.95f, 0.05f), new Vector3(0.02f, 0.36f, 0.1f));
        }
    }
}
