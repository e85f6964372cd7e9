using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Content.Sprites;
using Blazewheel.Game.Foundation;

namespace Blazewheel.Game.UI.Ads;

/// <summary>What every ad break and banner shares: a camera of its own above the menus, the tag pill and the network's name.</summary>
public static class AdLook
{
    /// <summary>Above the modal boxes, below the focus marker and the loading page.</summary>
    public const float CameraDepth = 96;

    public const string AdvertisementText = "Advertisement";

    public static readonly Color TextColor = Color.FromBytes(248, 250, 255);
    public static readonly Color Shadow = new(0, 0, 0, 0.75f);

    public static GameObject Root(string name)
    {
        var root = new GameObject(name) { Layer = RenderLayers.Ads };
        var camera = root.AddComponent<UICamera>();
        camera.Depth = CameraDepth;
        camera.CullingMask = UICamera.LayerBit(RenderLayers.Ads);
        camera.EventMask = UICamera.LayerBit(RenderLayers.Ads);
        return root;
    }

    /// <summary>A dark rounded pill with a line of text; its width follows the text's.</summary>
    public static UILabel Pill(Transform parent, string name, string text, Vector2 position, float fontSize, float width, int order)
    {
        UIBuild.Sprite(parent, name, AdSprites.Pill, position, new Vector2(width, fontSize + 18), SpriteDrawMode.Sliced, order);
        return Text(parent, name + "Text", text, position, fontSize, order + 1);
    }

    public static UILabel Text(Transform parent, string name, string text, Vector2 position, float fontSize, int order)
    {
        var label = UIBuild.Label(parent, name, text, position, fontSize, TextColor, order);
        label.ShadowColor = Shadow;
        return label;
    }

    /// <summary>"Ads by …" in the network's own name.</summary>
    public static void Attribution(UILabel label, string network) => label.SetFormat("Ads by {0}", network);
}
