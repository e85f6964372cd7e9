using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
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

    /// <summary>
    /// A bar whose sliced fill grows rightwards from <paramref name="leftEnd"/> to the full <paramref name="size"/>;
    /// at its least it is as long as it is high, so its rounded ends keep their shape.
    /// </summary>
    public static ProgressBarNoMask Horizontal(Transform parent, string name, string sprite, Vector2 leftEnd, Vector2 size, int order)
    {
        var fill = UIBuild.Sprite(parent, name, sprite, leftEnd, size, SpriteDrawMode.Sliced, order);
        fill.Pivot = new Vector2(0, 0.5f);
        var bar = fill.GameObject.AddComponent<ProgressBarNoMask>();
        bar.changeSprite = fill;
        bar.changeType = ChangeType.ChangeX;
        bar.minX = size.Y;
        bar.maxX = size.X;
        return bar;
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
