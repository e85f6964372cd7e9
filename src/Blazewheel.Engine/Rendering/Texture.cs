using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.Rendering;

/// <summary>Pixels made by content code (stripes, checkers, noise); rows run bottom to top.</summary>
public sealed class Texture
{
    public Texture(int width, int height, string name = "Texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs at least one pixel.");
        Width = width;
        Height = height;
        Name = name;
        Pixels = new Color[width * height];
        Array.Fill(Pixels, Color.White);
    }

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }
    public Color[] Pixels { get; }

    /// <summary>Sharp texels instead of blended ones (pixel-art stripes).</summary>
    public bool PointFilter { get; set; }

    public int Version { get; private set; }

    public Color this[int x, int y]
    {
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }

    /// <summary>Call after changing pixels so the front end uploads them again.</summary>
    public void MarkChanged() => Version++;

    public override string ToString() => Name;
}
