using Blazewheel.Engine.Rendering;

namespace Blazewheel.Game.Content.Items;

/// <summary>
/// The meshes and materials every instance of a template shares, made once per loop on first use:
/// equal items then draw as one instanced call and a pool refill builds no geometry.
/// </summary>
public sealed class ModelKit
{
    readonly Dictionary<string, Mesh> meshes = new(StringComparer.Ordinal);
    readonly Dictionary<string, Material> materials = new(StringComparer.Ordinal);

    public Mesh Mesh(string name, Func<Mesh> make)
    {
        if (!meshes.TryGetValue(name, out var mesh))
        {
            mesh = make();
            for (var level = mesh; level != null; level = level.Far) level.Name = name;
            meshes.Add(name, mesh);
        }
        return mesh;
    }

    /// <summary>A shared mesh with far stand-ins: <paramref name="make"/> builds it at the detail it is handed.</summary>
    public Mesh Mesh(string name, Func<float, Mesh> make) => Mesh(name, () => MeshLod.Build(make));

    public Material Material(string name, Func<Material> make)
    {
        if (!materials.TryGetValue(name, out var material))
        {
            material = make();
            material.Name = name;
            materials.Add(name, material);
        }
        return material;
    }

    /// <summary>Lit, coloured by the mesh's vertex colours.</summary>
    public Material Painted => Material("Painted", () => new Material());

    /// <summary>Lit with a faint glow of its own, so pickups read in shade.</summary>
    public Material Shiny => Material("Shiny", () => new Material { Emissive = new(0.18f, 0.16f, 0.1f) });

    /// <summary>Unlit and added onto what lies behind: flames, beams, halos.</summary>
    public Material Glow => Material("Glow", () => new Material { Unlit = true, Additive = true, DoubleSided = true });

    /// <summary>Unlit and see-through, keeping its true colour where a glow would wash out (coloured rings).</summary>
    public Material Tint => Material("Tint", () => new Material { Unlit = true, Transparent = true, DoubleSided = true, Color = new(1f, 1f, 1f, 0.85f) });

    /// <summary>Unlit vertex colours at full strength (decals on the road, glyphs).</summary>
    public Material Flat => Material("Flat", () => new Material { Unlit = true });
}
