using System.Numerics;
using Blazewheel.Engine.UI.Sprites;

namespace Blazewheel.Engine.UI.Widgets;

public enum SpriteDrawMode
{
    /// <summary>The whole picture stretched over the widget.</summary>
    Simple,
    /// <summary>Nine-slice: corners keep their size, edges and centre stretch.</summary>
    Sliced,
    /// <summary>The picture repeated at its own size.</summary>
    Tiled,
    /// <summary>Only <see cref="UISprite.FillAmount"/> of the picture, along <see cref="UISprite.FillDirection"/>.</summary>
    Filled,
    /// <summary>Only the part inside <see cref="UISprite.ClipRegion"/> (fractions of the widget).</summary>
    Clipped,
}

public enum FillDirection { Horizontal, Vertical, Radial360 }

/// <summary>A picture from the sprite library, by name.</summary>
public sealed class UISprite : UIWidget
{
    float fillAmount = 1f;

    public string SpriteName { get; set; } = "";
    public SpriteDrawMode DrawMode { get; set; }
    public FillDirection FillDirection { get; set; }

    /// <summary>0..1. Horizontal fills from the left, vertical from the bottom, radial clockwise from the top.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fill from the other end (right, top, or counter-clockwise).</summary>
    public bool FillInvert { get; set; }

    /// <summary>Visible part for <see cref="SpriteDrawMode.Clipped"/>: fractions of the widget, (0,0) bottom-left.</summary>
    public UIRect ClipRegion { get; set; } = new(Vector2.Zero, Vector2.One);

    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>Sets the size to the sprite's own pixel size.</summary>
    public void MakePixelPerfect()
    {
        var def = SpriteLibrary.Of(Loop).Get(SpriteName);
        Size = new Vector2(def.Width, def.Height);
    }
}
