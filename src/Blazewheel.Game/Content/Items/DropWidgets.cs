/*
 * Builds the two race screen widgets as a sprite on the root plus a text child. Both methods match
 * the Build delegate of Template, which is why they take a kit they do not use, and ItemModels
 * registers them as prefabs for the drop item pool.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Sprites;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Foundation;

namespace Blazewheel.Game.Content.Items;

/// <summary>The race screen's drop effects: a coin that flies to the coin bar and a banner that slides across.</summary>
public static class DropWidgets
{
    /// <summary>The text child both widgets' behaviours write to.</summary>
    public const string CountText = "CountText";

    public static void Coin(ModelKit kit, GameObject root)
    {
        root.Layer = RenderLayers.UI;
        var coin = root.AddComponent<UISprite>();
        coin.SpriteName = BuiltInSprites.Coin;
        coin.Size = new Vector2(46, 46);
        coin.SortingOrder = 40;
        // Order 41 draws the text over the coin at 40.
        var count = UIBuild.Label(root.Transform, CountText, "+1", new Vector2(0, 38), 28, Color.White, 41);
        count.OutlineColor = Color.FromBytes(120, 70, 0);
        count.OutlineWidth = 3;
    }

    public static void SlidingLabel(ModelKit kit, GameObject root)
    {
        root.Layer = RenderLayers.UI;
        var banner = root.AddComponent<UISprite>();
        banner.SpriteName = BuiltInSprites.Button;
        // Slicing stretches the middle of the button sprite to the wide banner without distorting
        // its corners.
        banner.DrawMode = SpriteDrawMode.Sliced;
        banner.Size = new Vector2(560, 96);
        banner.SortingOrder = 40;
        // The text starts empty and shows nothing until a behaviour fills it.
        var text = UIBuild.Label(root.Transform, CountText, "", new Vector2(0, 4), 54, Color.White, 41);
        text.OutlineColor = Color.FromBytes(110, 40, 0);
        text.OutlineWidth = 4;
        text.ShadowColor = new Color(0, 0, 0, 0.45f);
        text.ShadowOffset = new Vector2(3, -3);
    }
}
