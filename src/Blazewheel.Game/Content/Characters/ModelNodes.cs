/*
 * Creates the scene nodes that models are assembled from. Child makes one node under a parent, and
 * Wheels uses it four times to place a car's wheels and pass them to the optional wheel hook.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;

namespace Blazewheel.Game.Content.Characters;

/// <summary>Node helpers the model rigs share.</summary>
internal static class ModelNodes
{
    /// <summary>
    /// The position is relative to the parent. Without a mesh the node gets no renderer and serves
    /// as a bare pivot; with a mesh the caller must also give a material, as the null check covers
    /// only the mesh.
    /// </summary>
    public static Transform Child(Transform parent, string name, Vector3 position, Mesh? mesh = null, Material? material = null)
    {
        var go = new GameObject(name, parent.GameObject.Loop);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        if (mesh != null) go.AddComponent(new MeshRenderer(mesh, material!));
        return go.Transform;
    }

    /// <summary>The four wheel nodes, centred on their hubs so they can spin and steer in place.</summary>
    public static void Wheels(Transform car, Axle front, Axle rear, Mesh frontMesh, Mesh rearMesh, Material material, ModelHooks hooks)
    {
        // The hub sits one radius above the car's origin, so the tyre just touches y = 0. Front
        // wheels pass true for steering, rear wheels false.
        Wheel(car, "lunFL", new Vector3(-front.X, front.Radius, front.Z), frontMesh, material, true, hooks);
        Wheel(car, "lunFR", new Vector3(front.X, front.Radius, front.Z), frontMesh, material, true, hooks);
        Wheel(car, "lunRL", new Vector3(-rear.X, rear.Radius, rear.Z), rearMesh, material, false, hooks);
        Wheel(car, "lunRR", new Vector3(rear.X, rear.Radius, rear.Z), rearMesh, material, false, hooks);
    }

    /// <summary>
    /// The hook gets the wheel after it has its place and mesh.
    /// </summary>
    static void Wheel(Transform car, string name, Vector3 hub, Mesh mesh, Material material, bool steers, ModelHooks hooks)
    {
        var wheel = Child(car, name, hub, mesh, material);
        hooks.WheelBuilt?.Invoke(wheel.GameObject, steers);
    }
}
