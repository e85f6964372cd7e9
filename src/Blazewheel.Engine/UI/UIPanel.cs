using System.Numerics;
using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.UI;

/// <summary>
/// Groups the widgets below it: fades them with <see cref="Alpha"/> and, when <see cref="Clipping"/> is on,
/// cuts them (drawing and hit-testing) to a rectangle around its own position. Nested panels intersect.
/// </summary>
public sealed class UIPanel : Component
{
    public float Alpha { get; set; } = 1f;
    public bool Clipping { get; set; }
    public Vector2 ClipSize { get; set; } = DesignSpace.Size;
    public Vector2 ClipOffset { get; set; }

    public UIRect ClipRect
    {
        get
        {
            var scale = Transform.LossyScale;
            var s = new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            var p = Transform.Position;
            return UIRect.FromCenter(new Vector2(p.X, p.Y) + ClipOffset * s, ClipSize * s);
        }
    }
}
