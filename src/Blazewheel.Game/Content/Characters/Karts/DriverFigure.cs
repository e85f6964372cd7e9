using System.Numerics;
using Blazewheel.Engine.Rendering;

namespace Blazewheel.Game.Content.Characters.Karts;

/// <summary>
/// The seated driver in simple shapes, cartoon-proportioned (a big head reads at race distance).
/// The torso mesh is built around the hips, the arms around their shoulders.
/// </summary>
internal static class DriverFigure
{
    /// <summary>Centre of the head relative to the hips; headgear is built around it.</summary>
    public static readonly Vector3 Head = new(0, 0.93f, 0.02f);
    public const float HeadRadius = 0.24f;

    public static Mesh Torso(DriverLook look, string modelName) => MeshLod.Build(modelName + " driver", b =>
    {
        b.Color = Shapes.Darken(look.Suit, 0.75f);
        foreach (float s in Shapes.Sides)
            b.AddRoundedBox(new Vector3(0.14f * s, 0.06f, 0.32f), new Vector3(0.2f, 0.2f, 0.62f), 0.08f);
        b.Color = look.Suit;
        b.AddRoundedBox(new Vector3(0, 0.08f, 0), new Vector3(0.5f, 0.24f, 0.36f), 0.1f);
        b.AddRoundedBox(new Vector3(0, 0.38f, -0.02f), new Vector3(0.6f, 0.5f, 0.38f), 0.14f, new Vector3(-6, 0, 0));
        b.Color = look.Trim;
        b.AddRoundedBox(new Vector3(0, 0.4f, 0.16f), new Vector3(0.14f, 0.42f, 0.06f), 0.03f, new Vector3(-6, 0, 0));
        b.AddRoundedBox(new Vector3(0, 0.2f, 0.0f), new Vector3(0.62f, 0.07f, 0.4f), 0.03f);
        b.Color = look.Skin;
        b.AddCylinder(new Vector3(0, 0.6f, 0), new Vector3(0, 0.74f, 0.01f), 0.09f, 8);
        b.AddSphere(Head, HeadRadius, 8, 12);
        look.Headgear(b);
    });

    /// <summary>Upper arm, forearm and glove from the shoulder to <paramref name="hand"/> (relative to the shoulder).</summary>
    public static Mesh Arm(DriverLook look, Vector3 hand, float side, string modelName) =>
        MeshLod.Build(modelName + (side < 0 ? " left arm" : " right arm"), b =>
    {
        var elbow = hand * 0.5f + new Vector3(0.12f * side, -0.12f, -0.06f);
        b.Color = look.Trim;
        b.AddSphere(Vector3.Zero, 0.11f, 6, 10);
        b.Color = look.Suit;
        b.AddFrustum(Vector3.Zero, elbow, 0.085f, 0.075f, 8);
        b.AddSphere(elbow, 0.075f, 5, 8);
        b.AddFrustum(elbow, hand, 0.075f, 0.065f, 8);
        b.Color = look.Gloves;
        b.AddSphere(hand, 0.085f, 6, 8);
    });
}
