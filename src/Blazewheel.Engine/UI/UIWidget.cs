using System.Numerics;
using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.UI;

/// <summary>
/// Something the UI pass draws: a rectangle of <see cref="Size"/> design units placed at the object's
/// world position by its <see cref="Pivot"/> (0,0 bottom-left … 1,1 top-right) and scaled by the
/// hierarchy. Widgets of one camera draw by <see cref="SortingOrder"/>, then in hierarchy order.
/// </summary>
public abstract class UIWidget : Component, IColorTarget
{
    public virtual Vector2 Size { get; set; } = new(100, 100);
    public virtual Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplies the colour's own alpha, so fades need not touch the tint.</summary>
    public float Alpha { get; set; } = 1f;

    public int SortingOrder { get; set; }

    /// <summary>The render layer (the object's layer) that picks the camera.</summary>
    public int RenderLayer => GameObject.Layer;

    public float Width
    {
        get => Size.X;
        set => Size = new Vector2(value, Size.Y);
    }

    public float Height
    {
        get => Size.Y;
        set => Size = new Vector2(Size.X, value);
    }

    /// <summary>Where the widget covers, in design space.</summary>
    public UIRect WorldRect
    {
        get
        {
            var scale = Transform.LossyScale;
            var s = new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            var p = Transform.Position;
            var size = Size * s;
            var min = new Vector2(p.X, p.Y) - Pivot * size;
            return new UIRect(min, min + size);
        }
    }
}
