namespace Blazewheel.Desktop.Redraw;

/// <summary>A rectangle of whole window pixels, measured from the top-left corner.</summary>
public readonly record struct ScreenBox(int X, int Y, int Width, int Height)
{
    public static readonly ScreenBox Empty = new(0, 0, 0, 0);

    public bool IsEmpty => Width <= 0 || Height <= 0;
    public int Right => X + Width;
    public int Bottom => Y + Height;
    public long Area => IsEmpty ? 0 : (long)Width * Height;

    /// <summary>The smallest box of whole pixels that holds the given edges.</summary>
    public static ScreenBox Around(float left, float top, float right, float bottom)
    {
        if (!(right > left && bottom > top)) return Empty;
        // far off screen stays far off screen without overflowing
        int x0 = (int)Math.Clamp(MathF.Floor(left), -1e8f, 1e8f), y0 = (int)Math.Clamp(MathF.Floor(top), -1e8f, 1e8f);
        int x1 = (int)Math.Clamp(MathF.Ceiling(right), -1e8f, 1e8f), y1 = (int)Math.Clamp(MathF.Ceiling(bottom), -1e8f, 1e8f);
        return new ScreenBox(x0, y0, x1 - x0, y1 - y0);
    }

    public ScreenBox Union(ScreenBox other)
    {
        if (IsEmpty) return other;
        if (other.IsEmpty) return this;
        int x = Math.Min(X, other.X), y = Math.Min(Y, other.Y);
        return new ScreenBox(x, y, Math.Max(Right, other.Right) - x, Math.Max(Bottom, other.Bottom) - y);
    }

    public ScreenBox Intersect(ScreenBox other)
    {
        int x = Math.Max(X, other.X), y = Math.Max(Y, other.Y);
        int w = Math.Min(Right, other.Right) - x, h = Math.Min(Bottom, other.Bottom) - y;
        return w <= 0 || h <= 0 ? Empty : new ScreenBox(x, y, w, h);
    }

    public bool Overlaps(ScreenBox other) => !Intersect(other).IsEmpty;

    /// <summary>Grown by <paramref name="pixels"/> on every side.</summary>
    public ScreenBox Inflate(int pixels) => IsEmpty ? Empty : new ScreenBox(X - pixels, Y - pixels, Width + 2 * pixels, Height + 2 * pixels);
}
