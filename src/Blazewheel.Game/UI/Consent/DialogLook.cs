using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Sprites;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Foundation;

namespace Blazewheel.Game.UI.Consent;

/// <summary>
/// Builds the small modal boxes that sit above every menu (consent, host information): their own camera
/// on the modal layer, a dimming backdrop that swallows touches, a panel, a title, a wrapped body text
/// and a row of buttons, in the 1280×720 design space.
/// </summary>
public static class DialogLook
{
    /// <summary>Above the menus, below the focus marker and the loading page.</summary>
    public const float CameraDepth = 95;

    public static readonly Vector2 PanelSize = new(820, 460);
    public static readonly Vector2 ButtonSize = new(230, 76);

    static readonly Color Backdrop = new(0.02f, 0.03f, 0.08f, 0.72f);
    static readonly Color TitleColor = Color.FromBytes(255, 214, 74);
    static readonly Color BodyColor = Color.FromBytes(240, 243, 255);
    static readonly Color Outline = new(0.05f, 0.06f, 0.16f, 0.9f);

    /// <summary>The root of a modal box: its camera draws and takes input on the modal layer only.</summary>
    public static GameObject Root(string name)
    {
        var root = new GameObject(name) { Layer = RenderLayers.Modal };
        var camera = root.AddComponent<UICamera>();
        camera.Depth = CameraDepth;
        camera.CullingMask = UICamera.LayerBit(RenderLayers.Modal);
        camera.EventMask = UICamera.LayerBit(RenderLayers.Modal);
        return root;
    }

    /// <summary>The backdrop and panel on a new child named <paramref name="name"/>; returns the panel, which takes the texts and buttons.</summary>
    public static Transform Box(Transform root, string name)
    {
        var box = UIBuild.Node(root, name, Vector2.Zero);
        var dim = UIBuild.Sprite(box.Transform, "Backdrop", BuiltInSprites.White, Vector2.Zero, DesignSpace.Size);
        dim.Color = Backdrop;
        dim.GameObject.AddComponent<UIInputBlocker>();
        return UIBuild.Sprite(box.Transform, "Panel", BuiltInSprites.Panel, Vector2.Zero, PanelSize, SpriteDrawMode.Sliced, 1).Transform;
    }

    public static UILabel Title(Transform panel, string text)
    {
        var label = UIBuild.Label(panel, "Title", text, new Vector2(0, PanelSize.Y / 2 - 60), 42, TitleColor, 2);
        label.OutlineColor = Outline;
        return label;
    }

    /// <summary>The body, wrapped to the panel between the title and the buttons.</summary>
    public static UILabel Body(Transform panel, string text)
    {
        var label = UIBuild.Label(panel, "Body", text, new Vector2(0, 15), 27, BodyColor, 2);
        label.WrapWidth = PanelSize.X - 110;
        label.MaxLines = 7;
        return label;
    }

    /// <summary>A button in the panel's bottom row; <paramref name="slot"/> counts from the left of <paramref name="slots"/>.</summary>
    public static UIButton Button(Transform panel, string name, string caption, int slot, int slots, Action onClick)
    {
        float x = (slot - (slots - 1) * 0.5f) * (ButtonSize.X + 30);
        var button = UIBuild.Button(panel, name, caption, new Vector2(x, -PanelSize.Y / 2 + 70), ButtonSize, fontSize: 30, order: 3);
        button.Clicked += _ => onClick();
        return button;
    }
}
