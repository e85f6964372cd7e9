/*
 * Turns a mecha design into a model that can be built repeatedly. The constructor makes the meshes
 * and the animator controller once, and Build then creates a fresh node tree that uses them, adds
 * the Animator and reports the finished root to the hook. The path constants, the rest positions
 * and the tree in Build describe the same skeleton and must agree.
 */
using System.Numerics;
using Blazewheel.Engine.Animation;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;

namespace Blazewheel.Game.Content.Characters.Mechas;

/// <summary>
/// Puts a hero mecha together, feet on the ground at the pivot, facing +z. The frame node carries
/// the hero's size so the race can attach the model at scale 1:
/// <code>
/// Hero1Mecha               Animator
///   Frame                  scaled to the hero's size
///     Hips
///       Torso
///         Head, ArmL, ArmR
///       LegL/ShinL, LegR/ShinR
/// </code>
/// </summary>
internal sealed class MechaRig : IModelRig
{
    /// <summary>
    /// Paths start below the root that holds the Animator. They repeat the node names given in
    /// Build, so renaming a node there means changing its path here.
    /// </summary>
    public const string Hips = "Frame/Hips";
    public const string Torso = Hips + "/Torso";
    public const string Head = Torso + "/Head";
    public const string ArmL = Torso + "/ArmL";
    public const string ArmR = Torso + "/ArmR";
    public const string LegL = Hips + "/LegL";
    public const string LegR = Hips + "/LegR";
    public const string ShinL = LegL + "/ShinL";
    public const string ShinR = LegR + "/ShinR";

    /// <summary>
    /// Rest positions are local to the parent node and unscaled: under a design scale of 1.2 the
    /// hips stand at 1.85 * 1.2 = 2.22.
    /// </summary>
    public static readonly Vector3 HipsRest = new(0, MechaParts.HipHeight, 0);
    public static readonly Vector3 TorsoRest = new(0, MechaParts.WaistHeight, 0);
    public static readonly Vector3 HeadRest = new(0, MechaParts.NeckHeight, 0.02f);
    public static readonly Vector3 ShinRest = new(0, -MechaParts.ThighLength, 0);

    /// <summary>
    /// Side is -1 or +1, so the right leg sits at (0.4, -0.12, 0) and the left at (-0.4, -0.12, 0).
    /// </summary>
    public static Vector3 LegRest(float side) => new(0.4f * side, -0.12f, 0);

    readonly MechaDesign design;
    readonly ModelHooks hooks;
    readonly Mesh pelvis, chest, head, armL, armR, thighL, thighR, shinL, shinR;
    readonly AnimatorController controller;

    public MechaRig(MechaDesign design, ModelHooks hooks)
    {
        this.design = design;
        this.hooks = hooks;
        var p = design.Colors;
        pelvis = MechaParts.Pelvis(p, design.Name);
        chest = Part(design.Chest, design.Name + " chest");
        // toy proportions: a head a size up reads as a face from the chase camera
        head = Part(b => { b.Transform = Matrix4x4.CreateScale(1.2f); design.Head(b); }, design.Name + " head");
        armL = Part(b => design.Arm(b, -1), design.Name + " left arm");
        armR = Part(b => design.Arm(b, 1), design.Name + " right arm");
        thighL = MechaParts.Thigh(p, design.Name, -1);
        thighR = MechaParts.Thigh(p, design.Name, 1);
        shinL = MechaParts.Shin(p, design.Name, -1);
        shinR = MechaParts.Shin(p, design.Name, 1);
        // ShoulderRest is passed as a function that reads the design field, so that field has to
        // be set before this call.
        controller = MechaController.Create(design.Name, ShoulderRest, hooks);
    }

    /// <summary>
    /// Half the shoulder width to either side: a width of 1.6 gives x = -0.8 and 0.8. Build and the
    /// controller share it, so both use the same arm position.
    /// </summary>
    Vector3 ShoulderRest(float side) => new(design.ShoulderWidth * 0.5f * side, MechaParts.ShoulderHeight, 0);

    static Mesh Part(Action<MeshBuilder> build, string name) => MeshLod.Build(name, build);

    public void Build(GameObject root)
    {
        var armour = new Material(design.Name + " armour");
        var frame = ModelNodes.Child(root.Transform, "Frame", Vector3.Zero);
        // The size goes on Frame and not on the root, which leaves the root's own scale free for
        // whoever places the model.
        frame.LocalScale = new Vector3(design.Scale);
        var hips = ModelNodes.Child(frame, "Hips", HipsRest, pelvis, armour);
        var torso = ModelNodes.Child(hips, "Torso", TorsoRest, chest, armour);
        ModelNodes.Child(torso, "Head", HeadRest, head, armour);
        ModelNodes.Child(torso, "ArmL", ShoulderRest(-1), armL, armour);
        ModelNodes.Child(torso, "ArmR", ShoulderRest(1), armR, armour);
        // Legs hang from the hips and not from the torso, so turning the torso carries the head
        // and arms but leaves the legs in place.
        var legL = ModelNodes.Child(hips, "LegL", LegRest(-1), thighL, armour);
        ModelNodes.Child(legL, "ShinL", ShinRest, shinL, armour);
        var legR = ModelNodes.Child(hips, "LegR", LegRest(1), thighR, armour);
        ModelNodes.Child(legR, "ShinR", ShinRest, shinR, armour);
        root.AddComponent<Animator>().Controller = controller;
        // Runs last, so the hook finds the whole tree and the Animator in place; with no hook set
        // nothing happens.
        hooks.MechaBuilt?.Invoke(root);
    }
}
