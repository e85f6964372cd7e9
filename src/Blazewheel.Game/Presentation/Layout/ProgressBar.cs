using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Widgets;

namespace Blazewheel.Game.Presentation.Layout;

/// <summary>A bar uncovered by a mask that shrinks from full width as the progress grows.</summary>
public sealed class ProgressBar : Component
{
    public float width = 136;
    public UISprite? ProgressMask;

    public void SetProgress(float proportion)
    {
        if (ProgressMask == null) return;
        float p = float.IsNaN(proportion) ? 0 : Math.Clamp(proportion, 0f, 1f);
        ProgressMask.Width = width - width * p;
    }
}
