using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Interaction;

namespace Blazewheel.Engine.UI;

/// <summary>
/// The area of an object that catches pointers. A zero <see cref="Size"/> follows the widget on the same
/// object. Disable the component to let touches pass through.
/// </summary>
public class UICollider : Component
{
    public Vector2 Size { get; set; }
    public Vector2 Center { get; set; }

    /// <summary>The touchable area. A button's press feedback does not shrink it, so a tap near the edge still clicks.</summary>
    public virtual UIRect WorldRect
    {
        get
        {
            var p = Transform.Position;
            var origin = new Vector2(p.X, p.Y);
            UIRect rect;
            if (Size == Vector2.Zero && GameObject.GetComponent<UIWidget>() is { } widget) rect = widget.WorldRect;
            else
            {
                var scale = Transform.LossyScale;
                var s = new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
                rect = UIRect.FromCenter(origin + Center * s, Size * s);
            }
            if (GameObject.GetComponent<UIButton>() is { FeedbackScale: var f } && f > 0 && MathF.Abs(f - 1f) > 1e-4f)
                rect = new UIRect(origin + (rect.Min - origin) / f, origin + (rect.Max - origin) / f);
            return rect;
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
