using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Widgets;

namespace Blazewheel.Game.Presentation.Layout;

/// <summary>The menus' progress bar: a sliced and/or a tiled sprite stretched between a minimum and a maximum size.</summary>
public sealed class ProgressBarNoMask : Component
{
    public enum ChangeType
    {
        ChangeX = 0,
        ChangeY = 1,
    }

    public UISprite? changeSprite;
    public UISprite? tiledSprite;
    public ChangeType changeType;
    public float minX, maxX, minY, maxY;

    public void SetProgress(float value)
    {
        if (changeSprite == null && tiledSprite == null) return;
        // NaN from a 0/0 count reads as empty
        float p = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
        if (changeSprite != null)
        {
            // an empty bar hides its fill; the tiled part keeps what it shows
            if (p == 0)
            {
                changeSprite.GameObject.SetActive(false);
                return;
            }
            Fit(changeSprite, p);
        }
        if (tiledSprite == null) return;
        if (p == 0) tiledSprite.GameObject.SetActive(false);
        else Fit(tiledSprite, p);
    }

    void Fit(UISprite sprite, float p)
    {
        sprite.GameObject.SetActive(true);
        if (changeType == ChangeType.ChangeX) sprite.Width = minX + p * (maxX - minX);
        else sprite.Height = minY + p * (maxY - minY);
    }
}
