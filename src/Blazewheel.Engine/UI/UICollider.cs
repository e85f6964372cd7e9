using System.Numerics;
using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.UI;

/// <summary>
/// The area of an object that catches pointers. A zero <see cref="Size"/> follows the widget on the same
/// object. Disable the component to let touches pass through.
/// </summary>
public class UICollider : Component
{
    public Vector2 Size { get; set; }
    public Vector2 Center { get; set; }

    public virtual UIRect WorldRect
    {
        get
        {
            if (Size == Vector2.Zero && GameObject.GetComponent<UIWidget>() is { } widget) return widget.WorldRect;
            var scale = Transform.LossyScale;
            var s = new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            var p = Transform.Position;
            return UIRect.FromCenter(new Vector2(p.X, p.Y) + Center * s, Size * s);
        }
    }

    public virtual bool Contains(Vector2 designPoint) => WorldRect.Contains(designPoint);
}

/// <summary>Catches every pointer on its layer, so nothing below it can be touched.</summary>
public sealed class UIInputBlocker : UICollider
{
    public override UIRect WorldRect => UIRect.Infinite;
    public override bool Contains(Vector2 designPoint) => true;
}
