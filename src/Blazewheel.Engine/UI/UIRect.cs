/*
 * Does the rectangle arithmetic behind clipping and hit-testing: panels narrow an initially
 * Infinite clip with Intersect, and pointers are tested with Contains, whose edges count as
 * inside.
 */
using System.Numerics;

namespace Blazewheel.Engine.UI;

/// <summary>An axis-aligned rectangle in design space (y up): <see cref="Min"/> is the bottom-left corner.</summary>
public readonly record struct UIRect(Vector2 Min, Vector2 Max)
{
    public static readonly UIRect Infinite = new(new Vector2(float.MinValue), new Vector2(float.MaxValue));
    public static readonly UIRect Empty = new(Vector2.Zero, Vector2.Zero);

    public static UIRect FromCenter(Vector2 center, Vector2 size) => new(center - size * 0.5f, center + size * 0.5f);

    public Vector2 Size => Vector2.Max(Max - Min, Vector2.Zero);
    public Vector2 Center => (Min + Max) * 0.5f;
    public float Width => Size.X;
    public float Height => Size.Y;
    public bool IsEmpty => Max.X <= Min.X || Max.Y <= Min.Y;

    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

    public UIRect Intersect(UIRect other)
    {
        var min = Vector2.Max(Min, other.Min);
        // Clamping to min gives rectangles that do not meet a zero size, not a negative one: x
        // 0..10 with 20..30 gives 20..20.
        var max = Vector2.Max(min, Vector2.Min(Max, other.Max));
        return new UIRect(min, max);
    }
}
