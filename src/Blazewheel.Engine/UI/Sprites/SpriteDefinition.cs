namespace Blazewheel.Engine.UI.Sprites;

/// <summary>Nine-slice margins in the sprite's own pixels.</summary>
public readonly record struct SliceBorder(float Left, float Top, float Right, float Bottom)
{
    public static readonly SliceBorder None;
    public static SliceBorder All(float size) => new(size, size, size, size);
    public bool IsNone => Left <= 0 && Top <= 0 && Right <= 0 && Bottom <= 0;
}

/// <summary>
/// A sprite drawn from shapes rather than loaded from a file: its own size in pixels, the nine-slice
/// border used when it is sliced, and its layers from back to front.
/// </summary>
public sealed class SpriteDefinition(string name, int width, int height, SliceBorder border, params SpriteShape[] shapes)
{
    public SpriteDefinition(string name, int width, int height, params SpriteShape[] shapes)
        : this(name, width, height, SliceBorder.None, shapes)
    {
    }

    public string Name { get; } = name;
    public int Width { get; } = Math.Max(1, width);
    public int Height { get; } = Math.Max(1, height);
    public SliceBorder Border { get; } = border;
    public IReadOnlyList<SpriteShape> Shapes { get; } = shapes;
}
