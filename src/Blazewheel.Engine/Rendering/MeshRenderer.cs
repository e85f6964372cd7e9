using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's place, on its object's layer.</summary>
public sealed class MeshRenderer : Component
{
    public MeshRenderer()
    {
    }

    public MeshRenderer(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
    }

    Material material = new("Default");

    public Mesh? Mesh { get; set; }

    /// <summary>Never null: clearing it falls back to plain white rather than failing a frame later.</summary>
    public Material Material
    {
        get => material;
        set => material = value ?? new Material("Default");
    }

    /// <summary>Hidden renderers stay registered; cheaper than toggling the object for blinking.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>
    /// Neither moves nor changes while shown, and never stands in front of a renderer that does: a camera
    /// that keeps a still picture draws it into that picture once instead of every frame.
    /// </summary>
    public bool Still { get; set; }

    public int Layer => GameObject.Layer;

    public Bounds WorldBounds => Mesh == null ? Bounds.Empty : Mesh.Bounds.Transformed(Transform.LocalToWorldMatrix);

    protected override void OnEnable() => RenderWorld.Of(Loop).Add(this);
    protected override void OnDisable() => RenderWorld.Of(Loop).Remove(this);
}
