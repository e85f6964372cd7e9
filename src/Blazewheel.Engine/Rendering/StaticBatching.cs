using System.Numerics;
using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.Rendering;

/// <summary>Merges the still meshes under a root into one mesh per material, so a whole scenery draws in a few calls.</summary>
public static class StaticBatching
{
    /// <summary>
    /// Adds one child of <paramref name="root"/> per material holding the merged meshes and disables
    /// the original renderers (their objects, colliders and children stay). Returns the new renderers.
    /// </summary>
    public static List<MeshRenderer> Combine(GameObject root)
    {
        var sources = new List<MeshRenderer>();
        root.GetComponentsInChildren(sources);
        Matrix4x4.Invert(root.Transform.LocalToWorldMatrix, out var worldToRoot);

        var groups = new Dictionary<Material, List<(Mesh, Matrix4x4)>>(ReferenceEqualityComparer.Instance);
        var order = new List<Material>();
        var layers = new Dictionary<Material, int>(ReferenceEqualityComparer.Instance);
        foreach (var r in sources)
        {
            if (r.Mesh == null || !r.Visible || !r.Enabled) continue;
            if (!groups.TryGetValue(r.Material, out var parts))
            {
                groups[r.Material] = parts = new List<(Mesh, Matrix4x4)>();
                order.Add(r.Material);
                layers[r.Material] = r.Layer;
            }
            parts.Add((r.Mesh, r.Transform.LocalToWorldMatrix * worldToRoot));
            r.Enabled = false;
        }

        var result = new List<MeshRenderer>(order.Count);
        foreach (var material in order)
        {
            var batch = new GameObject("Batch " + material.Name, root.Loop) { Layer = layers[material] };
            batch.Transform.SetParent(root.Transform, false);
            result.Add(batch.AddComponent(new MeshRenderer(MeshBuilder.Merge(groups[material], root.Name + " " + material.Name), material)));
        }
        return result;
    }
}
