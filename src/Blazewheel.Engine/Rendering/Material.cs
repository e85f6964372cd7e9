using System.Numerics;
using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.Rendering;

/// <summary>
/// How a surface is shaded: colour (times the vertex colours), glow, lighting on or off, blending.
/// Materials are shared between renderers; a tween on <see cref="Color"/> changes them all.
/// </summary>
public sealed class Material : IColorTarget
{
    public Material(string name = "Material") => Name = name;

    public Material(string name, Color color) : this(name) => Color = color;

    public string Name { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>Added after lighting, so the surface glows even in shade.</summary>
    public Color Emissive { get; set; } = Color.Black;

    /// <summary>Ignores the light: flat colour, still fogged.</summary>
    public bool Unlit { get; set; }

    /// <summary>Blends by the colour's alpha and draws after the solid geometry.</summary>
    public bool Transparent { get; set; }

    /// <summary>Adds its colour to what lies behind (glows, beams).</summary>
    public bool Additive { get; set; }

    /// <summary>Draws both faces of each triangle (leaves, flags, thin strips).</summary>
    public bool DoubleSided { get; set; }

    /// <summary>Ignores fog (skies, distant backdrops).</summary>
    public bool IgnoreFog { get; set; }

    public Texture? MainTexture { get; set; }
    public Vector2 MainTextureOffset { get; set; }
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>A separate copy, for one object that must look different from its siblings.</summary>
    public Material Clone(string? name = null)
    {
        var copy = (Material)MemberwiseClone();
        if (name != null) copy.Name = name;
        return copy;
    }

    public override string ToString() => Name;
}
