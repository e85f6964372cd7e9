using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Physics;
using Blazewheel.Engine.Rendering;

namespace Blazewheel.Game.Content.Items;

/// <summary>Small steps every template is built from.</summary>
public static class Nodes
{
    /// <summary>The child that holds the visuals, so behaviours added to the root later find it by name.</summary>
    public const string ModelName = "Model";

    public const string TriggerName = "Trigger";

    /// <summary>Where a car's centre lies from the point its riders and effects are parented at, 1.8 m behind it.</summary>
    public static readonly Vector3 CarCentre = new(0, 0, 1.8f);

    public static Transform Child(Transform parent, string name, Vector3 localPosition = default)
    {
        var go = new GameObject(name, parent.GameObject.Loop);
        go.Layer = parent.GameObject.Layer;
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        return go.Transform;
    }

    public static Transform Model(GameObject root) => Child(root.Transform, ModelName);

    public static MeshRenderer Mesh(Transform parent, string name, Mesh mesh, Material material, Vector3 localPosition = default)
    {
        var node = Child(parent, name, localPosition);
        return node.GameObject.AddComponent(new MeshRenderer(mesh, material));
    }

    /// <summary>
    /// A pickup: root and every child on the item layer with the "Item" tag; the trigger sits on a
    /// child because cars look for the pickup on the parent of the collider they touched, and a box
    /// that hides its children for a while hides its trigger with them.
    /// </summary>
    public static T PickupTrigger<T>(GameObject root, T collider) where T : Collider
    {
        collider.IsTrigger = true;
        Child(root.Transform, TriggerName).GameObject.AddComponent(collider);
        TagTree(root.Transform, "Item");
        root.SetLayerRecursively(ItemLayers.Item);
        return collider;
    }

    /// <summary>A projectile or hazard: its own behaviour hears the contacts, so the trigger is on the root.</summary>
    public static T RootTrigger<T>(GameObject root, T collider) where T : Collider
    {
        collider.IsTrigger = true;
        return root.AddComponent(collider);
    }

    static void TagTree(Transform t, string tag)
    {
        t.GameObject.Tag = tag;
        for (int i = 0; i < t.ChildCount; i++) TagTree(t.GetChild(i), tag);
    }
}
