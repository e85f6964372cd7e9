/*
 * Turns a TrafficDesign into four meshes once, in the constructor, so every car built by one rig
 * draws from the same geometry. Build then hangs nodes for those meshes under the root it is given
 * and makes new materials on each call, so two cars from one rig don't share a material.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;

namespace Blazewheel.Game.Content.Characters.Traffic;

/// <summary>
/// Puts a traffic car together: the body, the lamps and four wheels whose names contain "lun"
/// (the front pair steers). Six draw calls per car.
/// </summary>
internal sealed class TrafficRig : IModelRig
{
    static readonly Color Tyre = Shapes.Hex("202126");

    readonly TrafficDesign design;
    readonly ModelHooks hooks;
    readonly Mesh body, lamps, frontWheel, rearWheel;

    public TrafficRig(TrafficDesign design, ModelHooks hooks)
    {
        this.design = design;
        this.hooks = hooks;
        body = MeshLod.Build(design.Name + " body", design.Body);
        lamps = MeshLod.Build(design.Name + " lamps", design.Lamps);
        frontWheel = Shapes.Wheel(design.Name + " front wheel", design.Front.Radius, design.Front.Width, Tyre, design.Rim, Shapes.Hex("8A8F99"), 6);
        rearWheel = Shapes.Wheel(design.Name + " rear wheel", design.Rear.Radius, design.Rear.Width, Tyre, design.Rim, Shapes.Hex("8A8F99"), 6);
    }

    public void Build(GameObject root)
    {
        var t = root.Transform;
        ModelNodes.Child(t, "Body", Vector3.Zero, body, new Material(design.Name + " paint"));
        // Unlit leaves the lamps out of the scene lighting, so they keep their full colour on the
        // shaded side.
        ModelNodes.Child(t, "Lamps", Vector3.Zero, lamps, new Material(design.Name + " lamps") { Unlit = true });
        var wheels = new Material(design.Name + " wheels");
        ModelNodes.Wheels(t, design.Front, design.Rear, frontWheel, rearWheel, wheels, hooks);
        // Runs last, so a subscriber finds the body, lamps and wheels already attached.
        hooks.TrafficBuilt?.Invoke(root);
    }
}
