/*
 * Builds the inventor's angular kart and the large mech that goes with it, both as shapes added to
 * a MeshBuilder by methods that Kart and Mecha carry as delegates. Many parts here are tilted, so
 * they are modelled upright about a local origin and then moved and turned by Placed. Angles are
 * in degrees and are multiplied by s along with x, which keeps left and right true mirror images.
 * Parts that belong together repeat the same placement, and must go on doing so.
 */
using System.Numerics;
using Blazewheel.Engine.Rendering;
using Blazewheel.Game.Content.Characters.Karts;
using Blazewheel.Game.Content.Characters.Mechas;
using static Blazewheel.Game.Content.Characters.Shapes;

namespace Blazewheel.Game.Content.Characters.Heroes;

/// <summary>Morph, the inventor: a faceted purple kart of folded plates and hinges, already half a robot.</summary>
internal static class Morph
{
    /// <summary>
    /// Kart and Armour read these during static initialisation, which follows textual order, so the
    /// declarations cannot move below them.
    /// </summary>
    static readonly Blazewheel.Engine.Core.Color Purple = Hex("7B3FE4"), Violet = Hex("4B2490"), Teal = Hex("22D8C8"),
        Silver = Hex("C4CAD6"), Dark = Hex("22202C");

    /// <summary>
    /// Exhaust is set just inside the end of the central tailpipe in Body, which stops at y 0.7, z
    /// -1.78.
    /// </summary>
    public static readonly KartDesign Kart = new(
        "Hero4Car",
        new DriverLook(Hex("F0F0F0"), Teal, Hex("F0C3A0"), Violet, InventorGoggles),
        Seat: new Vector3(0, 0.38f, -0.4f),
        SteeringWheel: new Vector3(0, 0.84f, 0.18f),
        Front: new Axle(0.38f, 0.38f, 0.94f, 1.1f),
        Rear: new Axle(0.44f, 0.46f, 0.92f, -1.08f),
        Tyre: Hex("1F1E26"),
        Rim: Teal,
        Body,
        Exhaust: new Vector3(0, 0.7f, -1.75f));

    static void Body(MeshBuilder b)
    {
        b.Color = Purple;
        b.AddLoft(
            new Section(-1.55f, 0.22f, 0.6f, 0.66f, 0.46f),
            new Section(-0.7f, 0.16f, 0.68f, 0.74f, 0.5f),
            new Section(0.45f, 0.16f, 0.54f, 0.7f, 0.42f),
            new Section(1.3f, 0.18f, 0.36f, 0.48f, 0.2f),
            new Section(1.8f, 0.22f, 0.26f, 0.14f, 0.04f));
        b.Color = Dark;
        b.AddRoundedBox(new Vector3(0, 0.66f, -0.35f), new Vector3(0.76f, 0.06f, 0.95f), 0.03f);
        b.AddRoundedBox(new Vector3(0, 0.86f, -0.82f), new Vector3(0.6f, 0.6f, 0.14f), 0.05f, new Vector3(-12, 0, 0));
        b.Color = Teal;
        // The strip follows the falling hood. The hull's top is about 0.53 at z 0.5 and 0.28 at z
        // 1.7, and the strip's top is 0.58 and 0.3 there, so it stays above the surface at both
        // ends.
        b.AddLoft(new Section(0.5f, 0.55f, 0.58f, 0.06f, 0.02f), new Section(1.7f, 0.27f, 0.3f, 0.04f, 0.01f));
        foreach (float s in Sides)
        {
            // folded robot arms along the flanks, with their hinges showing
            b.Color = Violet;
            // The turn about y changes sign with s; with the same sign on both sides, one arm
            // would lean in while the other leaned out.
            b.Placed(new Vector3(0.8f * s, 0, 0), new Vector3(0, -4 * s, 0), () => b.AddLoft(
                new Section(-0.7f, 0.2f, 0.52f, 0.18f, 0.1f),
                new Section(0.2f, 0.2f, 0.6f, 0.2f, 0.12f),
                new Section(0.7f, 0.26f, 0.4f, 0.12f, 0.04f)));
            b.Color = Silver;
            // The hinge pins run right through the folded arm, whose outer face lies near x 1.0,
            // and come out at 1.06 and 1.04 so that their ends show.
            b.AddCylinder(new Vector3(0.62f * s, 0.42f, -0.55f), new Vector3(1.06f * s, 0.42f, -0.55f), 0.1f, 8);
            b.AddCylinder(new Vector3(0.62f * s, 0.42f, 0.35f), new Vector3(1.04f * s, 0.42f, 0.35f), 0.08f, 8);
            b.Color = Teal;
            b.AddBox(new Vector3(1.01f * s, 0.44f, -0.1f), new Vector3(0.02f, 0.05f, 0.7f));
            // twin tail fins, canted out
            b.Color = Purple;
            b.Placed(new Vector3(0.42f * s, 0.6f, -1.3f), new Vector3(0, 0, -18 * s), () => b.AddLoft(
                new Section(-0.35f, 0, 0.72f, 0.04f, 0.03f),
                new Section(0.05f, 0, 0.5f, 0.05f, 0.03f),
                new Section(0.35f, 0, 0.04f, 0.05f, 0.02f)));
            b.Color = Teal;
            // Uses the fin's own offset and tilt, so the light can be given in the fin's local
            // space, near its tip. It is 0.1 wide where the fin is under 0.08, so it shows on both
            // faces. Change the two placements together.
            b.Placed(new Vector3(0.42f * s, 0.6f, -1.3f), new Vector3(0, 0, -18 * s), () =>
                b.AddBox(new Vector3(0, 0.62f, -0.3f), new Vector3(0.1f, 0.1f, 0.12f)));
            // fender blades over the front wheels
            b.Color = Violet;
            // The offset x 0.94, z 1.1 matches the front Axle in Kart, which keeps the blade over
            // the wheel.
            b.Placed(new Vector3(0.94f * s, 0.8f, 1.1f), new Vector3(0, 0, 10 * s), () =>
                b.AddLoft(new Section(-0.4f, -0.04f, 0.04f, 0.22f), new Section(0.1f, -0.02f, 0.06f, 0.24f), new Section(0.45f, -0.12f, -0.06f, 0.18f)));
            b.Color = Hex("9FFFF5");
            b.AddBox(new Vector3(0.2f * s, 0.3f, 1.6f), new Vector3(0.16f, 0.06f, 0.04f), new Vector3(0, 30 * s, 0));
        }
        b.Color = Silver;
        b.AddCylinder(new Vector3(0, 0.62f, -1.45f), new Vector3(0, 0.7f, -1.78f), 0.12f, 8);
        b.Color = Teal;
        b.AddCylinder(new Vector3(0, 0.7f, -1.77f), new Vector3(0, 0.705f, -1.8f), 0.08f, 8);
    }

    static void InventorGoggles(MeshBuilder b)
    {
        var head = DriverFigure.Head;
        b.Color = Hex("6B4A2E");
        b.AddSphere(head + new Vector3(0, 0.06f, -0.03f), 0.265f, 8, 14);
        // wild white hair sticking out behind the cap
        b.Color = Hex("F4F4F4");
        // Each cone starts 0.2 from the middle, inside the cap's radius of 0.265, so its base is
        // hidden and only the tip sticks out.
        foreach (float s in Sides)
            b.AddCone(head + new Vector3(0.2f * s, -0.02f, -0.08f), head + new Vector3(0.38f * s, 0.04f, -0.16f), 0.08f, 6);
        b.Color = Hex("2C2A35");
        b.AddBox(head + new Vector3(0, 0.08f, 0.18f), new Vector3(0.5f, 0.06f, 0.12f));
        foreach (float s in Sides)
        {
            b.Color = Hex("A8B0BC");
            b.AddCylinder(head + new Vector3(0.11f * s, 0.08f, 0.2f), head + new Vector3(0.11f * s, 0.08f, 0.3f), 0.095f, 12);
            b.Color = Teal;
            // The lens begins where the barrel ends and is 0.025 smaller in radius, leaving a
            // metal rim.
            b.AddCylinder(head + new Vector3(0.11f * s, 0.08f, 0.3f), head + new Vector3(0.11f * s, 0.08f, 0.31f), 0.07f, 12);
        }
        b.Color = Hex("A8B0BC");
        b.AddCylinder(head + new Vector3(0, 0.3f, -0.05f), head + new Vector3(0, 0.52f, -0.08f), 0.02f, 5);
        b.Color = Hex("FF4D6D");
        b.AddSphere(head + new Vector3(0, 0.54f, -0.08f), 0.05f, 4, 8);
    }

    // Colossus: the biggest frame on the grid, all angles, with a cyclops eye, a drill and a claw
    static readonly MechaPalette Armour = new(Purple, Violet, Silver, Teal);

    /// <summary>
    /// Armour must already be initialised. The 2.0 is the figure Chest also passes to PlatedChest.
    /// </summary>
    public static readonly MechaDesign Mecha = new("Hero4Mecha", 1.22f, Armour, 2.0f, Chest, Head, Arm);

    static void Chest(MeshBuilder b)
    {
        MechaParts.PlatedChest(b, Armour, 2.0f);
        foreach (float s in Sides)
        {
            // wing blades folded on the back
            b.Color = Violet;
            // The blade runs from y -0.3 to 1.3 in local space, so the 30 degree tilt turns it
            // about a point 0.3 above its lower end. The teal strip that follows repeats this
            // placement to stay on the blade.
            b.Placed(new Vector3(0.35f * s, 1.0f, -0.62f), new Vector3(0, 0, -30 * s), () => b.AddLoft(
                new Section(-0.05f, -0.3f, 1.3f, 0.05f, 0.02f),
                new Section(0.05f, -0.3f, 1.1f, 0.05f, 0.02f)));
            b.Color = Teal;
            b.Placed(new Vector3(0.35f * s, 1.0f, -0.62f), new Vector3(0, 0, -30 * s), () =>
                b.AddBox(new Vector3(0, 0.5f, -0.07f), new Vector3(0.06f, 0.9f, 0.03f)));
        }
        b.Color = Teal;
        // Half width grows from 0.02 at the bottom to 0.12 at the top, giving a wedge that points
        // down; the smaller second section bevels its front.
        b.AddLoft(new Section(0.33f, 0.3f, 1.0f, 0.02f, 0.12f), new Section(0.38f, 0.35f, 0.95f, 0.01f, 0.08f));
    }

    static void Head(MeshBuilder b)
    {
        b.Color = Silver;
        b.AddCylinder(new Vector3(0, -0.1f, 0), new Vector3(0, 0.1f, 0), 0.14f, 6);
        b.Color = Purple;
        b.AddLoft(new Section(-0.22f, 0.02f, 0.36f, 0.2f, 0.12f), new Section(0.12f, 0.0f, 0.42f, 0.24f, 0.14f), new Section(0.32f, 0.1f, 0.3f, 0.1f, 0.04f));
        b.Color = Hex("102A2A");
        b.AddSphere(new Vector3(0, 0.25f, 0.22f), 0.1f, 5, 8);
        b.Color = Teal;
        // The lit pupil reaches z 0.27 + 0.07 = 0.34, while the dark eyeball stops at 0.32, so
        // only a small cap of it shows.
        b.AddSphere(new Vector3(0, 0.25f, 0.27f), 0.07f, 5, 8);
        b.Color = Violet;
        foreach (float s in Sides) b.AddCone(new Vector3(0.18f * s, 0.3f, -0.05f), new Vector3(0.42f * s, 0.62f, -0.2f), 0.07f, 4);
    }

    /// <summary>
    /// A positive side gets the drill, anything else the claw. Both are centred on the arm's axis
    /// and need no mirroring; only the teal strip uses side to stay on the outer face.
    /// </summary>
    static void Arm(MeshBuilder b, float side)
    {
        MechaParts.UpperArm(b, Armour, side, 0.4f);
        MechaParts.Forearm(b, Armour, 0.6f);
        b.Color = Teal;
        b.AddBox(new Vector3(0.18f * side, -0.9f, 0), new Vector3(0.02f, 0.4f, 0.08f));
        if (side > 0)
        {
            b.Color = Silver;
            b.AddCylinder(new Vector3(0, -1.2f, 0), new Vector3(0, -1.3f, 0), 0.2f, 8);
            b.AddCone(new Vector3(0, -1.3f, 0), new Vector3(0, -2.0f, 0), 0.2f, 8);
            b.Color = Teal;
            for (int i = 0; i < 3; i++)
                b.AddCylinder(new Vector3(0, -1.42f - i * 0.16f, 0), new Vector3(0, -1.46f - i * 0.16f, 0), 0.17f - i * 0.045f, 8);
        }
        else
        {
            b.Color = Silver;
            b.AddRoundedBox(new Vector3(0, -1.3f, 0), new Vector3(0.3f, 0.2f, 0.34f), 0.05f);
            for (int i = 0; i < 3; i++)
            {
                float a = i * MathF.Tau / 3;
                var root = new Vector3(MathF.Cos(a) * 0.12f, -1.38f, MathF.Sin(a) * 0.12f);
                // Adding the same 0.12 along the angle again doubles the distance from the axis,
                // so the claws spread: for i = 0 the root is at x 0.12 and the tip at x 0.24, 0.38
                // lower.
                b.AddCone(root, root + new Vector3(MathF.Cos(a) * 0.12f, -0.38f, MathF.Sin(a) * 0.12f), 0.06f, 4);
            }
        }
    }
}
