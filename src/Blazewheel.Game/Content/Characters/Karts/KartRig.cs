using System.Numerics;
using Blazewheel.Engine.Animation;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;

namespace Blazewheel.Game.Content.Characters.Karts;

/// <summary>
/// Puts a hero kart together. The model's first child is the driver (torso with head, two arms),
/// the second is the kart, named model name + "che", holding the body shell, the four wheels
/// (names containing "lun") and the exhaust point where boost flames attach:
/// <code>
/// Hero1Car                 Animator
///   Driver
///     Torso                hips at the seat; head and helmet ride on it
///       ArmL, ArmR         shoulders; hands on the steering wheel
///   Hero1Carche
///     Shell                body, seat, steering wheel, exhausts, spoiler
///     lunFL lunFR lunRL lunRR
///     ExhaustPoint
/// </code>
/// </summary>
internal sealed class KartRig : IModelRig
{
    public const string DriverNode = "Driver";
    public const string TorsoPath = "Driver/Torso";
    public const string ArmLPath = "Driver/Torso/ArmL";
    public const string ArmRPath = "Driver/Torso/ArmR";

    public static string ShellPath(string modelName) => modelName + "che/Shell";

    /// <summary>Shoulder of one side (+1 right) relative to the hips.</summary>
    public static Vector3 Shoulder(float side) => new(0.29f * side, 0.54f, 0f);

    readonly KartDesign design;
    readonly ModelHooks hooks;
    readonly Mesh shell, torso, armL, armR, frontWheel, rearWheel;
    readonly AnimatorController controller;

    public KartRig(KartDesign design, ModelHooks hooks)
    {
        this.design = design;
        this.hooks = hooks;
        shell = MeshLod.Build(design.Name + " body", b =>
        {
            design.Body(b);
            AddSteeringWheel(b, design.SteeringWheel, design.Driver.Trim);
        });
        torso = DriverFigure.Torso(design.Driver, design.Name);
        var grip = design.SteeringWheel - design.Seat;
        armL = DriverFigure.Arm(design.Driver, grip + new Vector3(-0.17f, 0, -0.02f) - Shoulder(-1), -1, design.Name);
        armR = DriverFigure.Arm(design.Driver, grip + new Vector3(0.17f, 0, -0.02f) - Shoulder(1), 1, design.Name);
        frontWheel = Shapes.Wheel(design.Name + " front wheel", design.Front.Radius, design.Front.Width, design.Tyre, design.Rim, design.Driver.Trim);
        rearWheel = Shapes.Wheel(design.Name + " rear wheel", design.Rear.Radius, design.Rear.Width, design.Tyre, design.Rim, design.Driver.Trim);
        controller = KartController.Create(design.Name, design.Seat, hooks);
    }

    public void Build(GameObject root)
    {
        // each model gets its own materials: the invincibility flash fades one car, not every copy of it
        var paint = new Material(design.Name + " paint");
        var suit = new Material(design.Name + " driver");
        var tyres = new Material(design.Name + " wheels");

        var driver = ModelNodes.Child(root.Transform, DriverNode, Vector3.Zero);
        var torsoNode = ModelNodes.Child(driver, "Torso", design.Seat, torso, suit);
        ModelNodes.Child(torsoNode, "ArmL", Shoulder(-1), armL, suit);
        ModelNodes.Child(torsoNode, "ArmR", Shoulder(1), armR, suit);

        var kart = ModelNodes.Child(root.Transform, design.Name + "che", Vector3.Zero);
        ModelNodes.Child(kart, "Shell", Vector3.Zero, shell, paint);
        ModelNodes.Wheels(kart, design.Front, design.Rear, frontWheel, rearWheel, tyres, hooks);
        ModelNodes.Child(kart, "ExhaustPoint", design.Exhaust);

        root.AddComponent<Animator>().Controller = controller;
        hooks.KartBuilt?.Invoke(root);
    }

    // a small wheel on a column, tipped towards the driver
    static void AddSteeringWheel(MeshBuilder b, Vector3 centre, Color hub)
    {
        var axis = Vector3.Normalize(new Vector3(0, 0.55f, -1f));
        b.Color = Shapes.Hex("2B2D35");
        b.AddCylinder(centre + axis * 0.02f, centre + new Vector3(0, -0.2f, 0.32f), 0.035f, 6);
        b.AddFrustum(centre - axis * 0.015f, centre + axis * 0.015f, 0.19f, 0.19f, 14);
        b.Color = hub;
        b.AddCylinder(centre + axis * 0.015f, centre + axis * 0.035f, 0.07f, 10);
        b.AddBox(centre + axis * 0.02f, new Vector3(0.34f, 0.035f, 0.03f), new Vector3(-29, 0, 0));
    }
}
