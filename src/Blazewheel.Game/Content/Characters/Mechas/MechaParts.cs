/*
 * Builds the shared robot parts by adding coloured shapes to a mesh builder. The hips, thighs and
 * shins come back as finished meshes, while the chest, arm, fist, gun and visor methods draw into
 * a builder the caller owns, so a hero's design can combine them. The builder's colour is shared
 * state: a shape takes the colour set before it, and these methods leave their last colour behind.
 * Parts are modelled around their own joint, so the joint constants and the shapes that reach to
 * the next joint have to change together.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;
using static Blazewheel.Game.Content.Characters.Shapes;

namespace Blazewheel.Game.Content.Characters.Mechas;

/// <summary>Robot parts the mechas share: hips, legs, a plated chest, arms, fists and guns.</summary>
internal static class MechaParts
{
    /// <summary>
    /// The leg adds up to this height: 1.85 - 0.12 (the leg's drop in MechaRig.LegRest) - 0.85
    /// (thigh) - 0.88 (sole in Shin) = 0. Change one of them and the feet float or sink.
    /// </summary>
    public const float HipHeight = 1.85f;
    public const float ThighLength = 0.85f;
    public const float WaistHeight = 0.2f;
    public const float NeckHeight = 1.25f;
    public const float ShoulderHeight = 1.0f;

    public static Mesh Pelvis(MechaPalette p, string name) => MeshLod.Build(name + " hips", b =>
    {
        b.Color = p.Frame;
        b.AddRoundedBox(new Vector3(0, 0.05f, 0), new Vector3(0.9f, 0.42f, 0.56f), 0.1f);
        b.Color = p.Armour;
        b.AddLoft(new Section(0.2f, -0.2f, 0.2f, 0.18f, 0.3f), new Section(0.34f, -0.12f, 0.2f, 0.14f, 0.26f));
        b.Color = p.Second;
        // The sign mirrors both the offset and the 8 degree tilt, so the two hip plates stay
        // symmetric.
        foreach (float s in Sides)
            b.AddRoundedBox(new Vector3(0.5f * s, -0.05f, 0), new Vector3(0.22f, 0.5f, 0.5f), 0.06f, new Vector3(0, 0, 8 * s));
    });

    /// <summary>
    /// The side picks only the mesh name; left and right thighs have the same geometry.
    /// </summary>
    public static Mesh Thigh(MechaPalette p, string name, float side) => MeshLod.Build(name + (side < 0 ? " left thigh" : " right thigh"), b =>
    {
        b.Color = p.Frame;
        b.AddSphere(Vector3.Zero, 0.22f, 6, 10);
        // The bone ends at -ThighLength, which is also where MechaRig hangs the shin, so the knee
        // stays closed when the constant changes.
        b.AddCylinder(Vector3.Zero, new Vector3(0, -ThighLength, 0), 0.14f, 8);
        b.Color = p.Armour;
        b.AddLoft(
            new Section(-0.24f, -0.75f, -0.1f, 0.18f, 0.22f),
            new Section(0.26f, -0.7f, -0.12f, 0.16f, 0.2f));
        b.Color = p.Second;
        b.AddRoundedBox(new Vector3(0, -ThighLength, 0.12f), new Vector3(0.34f, 0.3f, 0.3f), 0.08f);
    });

    public static Mesh Shin(MechaPalette p, string name, float side) => MeshLod.Build(name + (side < 0 ? " left shin" : " right shin"), b =>
    {
        b.Color = p.Armour;
        b.AddLoft(
            new Section(-0.26f, -0.72f, -0.08f, 0.26f, 0.2f),
            new Section(0.2f, -0.72f, -0.1f, 0.24f, 0.18f),
            new Section(0.3f, -0.6f, -0.22f, 0.18f, 0.14f));
        b.Color = p.Frame;
        b.AddCylinder(new Vector3(0, -0.66f, 0), new Vector3(0, -0.74f, 0), 0.13f, 8);
        b.Color = p.Second;
        // The foot keeps its bottom at -0.88 in the three sections for a flat sole, while the top
        // falls from -0.69 at the heel to -0.79 at the toe.
        b.AddLoft(
            new Section(-0.34f, -0.88f, -0.69f, 0.28f, 0.22f),
            new Section(0.3f, -0.88f, -0.71f, 0.28f, 0.22f),
            new Section(0.52f, -0.88f, -0.79f, 0.22f, 0.16f));
        b.Color = p.Glow;
        b.AddBox(new Vector3(0, -0.35f, 0.235f), new Vector3(0.16f, 0.22f, 0.03f), new Vector3(8, 0, 0));
    });

    /// <summary>A chest that widens from the waist to the shoulders, a glowing core and a backpack.</summary>
    public static void PlatedChest(MeshBuilder b, MechaPalette p, float shoulderWidth, float depth = 0.62f)
    {
        float half = shoulderWidth * 0.5f;
        b.Color = p.Frame;
        b.AddCylinder(new Vector3(0, -0.05f, 0), new Vector3(0, 0.4f, 0), 0.3f, 10);
        b.Color = p.Armour;
        // Lofts run along z, so the turn of -90 degrees about x stands this one up: a section's Z
        // becomes height, its Bottom the front and its Top the back. The last section is therefore
        // wider in front (0.78 of half) than behind (0.7).
        b.Placed(Vector3.Zero, new Vector3(-90, 0, 0), () => b.AddLoft(
            new Section(0.3f, -depth * 0.45f, depth * 0.4f, 0.36f),
            new Section(0.85f, -depth * 0.55f, depth * 0.55f, half * 0.92f),
            new Section(1.2f, -depth * 0.5f, depth * 0.4f, half * 0.78f, half * 0.7f)));
        b.Color = p.Glow;
        b.AddRoundedBox(new Vector3(0, 0.78f, depth * 0.55f + 0.02f), new Vector3(0.3f, 0.22f, 0.06f), 0.04f);
        b.Color = p.Frame;
        // With the default depth of 0.62 this is -0.461, so the 0.3 deep backpack starts at
        // -0.311, just inside the chest's back at -0.341, and leaves no gap.
        float back = -depth * 0.55f - 0.12f;
        b.AddRoundedBox(new Vector3(0, 0.85f, back), new Vector3(half * 1.1f, 0.7f, 0.3f), 0.08f);
        // thrusters under the backpack
        foreach (float s in Sides)
        {
            b.Color = p.Second;
            b.AddFrustum(new Vector3(0.22f * s, 0.55f, back - 0.05f), new Vector3(0.22f * s, 0.38f, back - 0.08f), 0.1f, 0.14f, 8);
            b.Color = p.Glow;
            // The glowing disc ends at 0.37, 0.01 below the nozzle's mouth at 0.38, so it shows
            // from beneath.
            b.AddCylinder(new Vector3(0.22f * s, 0.385f, back - 0.08f), new Vector3(0.22f * s, 0.37f, back - 0.08f), 0.1f, 8);
        }
    }

    /// <summary>Shoulder armour, upper arm and elbow; the forearm and hand are the hero's.</summary>
    public static void UpperArm(MeshBuilder b, MechaPalette p, float side, float pad = 0.34f)
    {
        b.Color = p.Second;
        b.AddRoundedBox(new Vector3(0.08f * side, 0.05f, 0), new Vector3(pad * 1.4f, pad, pad * 1.5f), 0.1f, new Vector3(0, 0, -12 * side));
        b.Color = p.Frame;
        b.AddCylinder(Vector3.Zero, new Vector3(0, -0.6f, 0), 0.13f, 8);
        // The elbow at -0.62 is where Forearm starts; moving it means moving the forearm's figures
        // too.
        b.AddSphere(new Vector3(0, -0.62f, 0), 0.15f, 6, 10);
    }

    /// <summary>
    /// Hangs from the elbow, so the default length of 0.6 puts the wrist at -1.22. Callers place a
    /// fist or gun by that height.
    /// </summary>
    public static void Forearm(MeshBuilder b, MechaPalette p, float length = 0.6f)
    {
        b.Color = p.Armour;
        b.AddLoft(
            new Section(-0.2f, -0.62f - length, -0.62f, 0.17f, 0.14f),
            new Section(0.22f, -0.62f - length, -0.6f, 0.17f, 0.14f));
    }

    public static void Fist(MeshBuilder b, MechaPalette p, float y)
    {
        b.Color = p.Frame;
        b.AddRoundedBox(new Vector3(0, y, 0.02f), new Vector3(0.3f, 0.3f, 0.34f), 0.08f);
    }

    /// <summary>A gun barrel under the forearm, muzzle pointing down the arm (forward once the arm is raised).</summary>
    public static void Blaster(MeshBuilder b, MechaPalette p, float y, float length, float radius)
    {
        b.Color = p.Frame;
        // The barrel runs from y down to y - length, and the narrower glowing muzzle adds 0.03
        // beyond it, so the full reach is length + 0.03.
        b.AddCylinder(new Vector3(0, y, 0.1f), new Vector3(0, y - length, 0.1f), radius, 10);
        b.Color = p.Glow;
        b.AddCylinder(new Vector3(0, y - length, 0.1f), new Vector3(0, y - length - 0.03f, 0.1f), radius * 0.7f, 10);
    }

    /// <summary>A visor band across the front of a head of the given half width.</summary>
    public static void Visor(MeshBuilder b, Color glow, float y, float halfWidth, float z)
    {
        b.Color = glow;
        b.AddRoundedBox(new Vector3(0, y, z), new Vector3(halfWidth * 2, 0.1f, 0.06f), 0.03f);
    }
}
