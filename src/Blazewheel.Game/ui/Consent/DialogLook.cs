using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Physics;
using Blazewheel.Engine.UI;

namespace Blazewheel.Game.UI.Consent;

/// <summary>
/// Builds the small modal boxes that sit above everything else (consent, host information): a dimming
/// backdrop that swallows touches, a panel, a title, a wrapped body text and a row of buttons, all in the
/// 1280×720 design space on the UI layer.
/// </summary>
public static class DialogLook
{
    /// <summary>Above the menus' own boxes, so a modal box is never hidden behind one.</summary>
    public const int BaseOrder = 1000;

    public static readonly Vector2 PanelSize = new(820, 460);
    public static readonly Vector2 ButtonSize = new(230, 76);

    static readonly Color Backdrop = new(0.02f, 0.03f, 0.08f, 0.72f);
    static readonly Color TitleColor = new(1f, 0.88f, 0.35f);
    static readonly Color BodyColor = new(0.94f, 0.95f, 1f);
    static readonly Color CaptionColor = new(0.29f, 0.15f, 0f);
    static readonly Color Outline = new(0.05f, 0.06f, 0.16f, 0.9f);

    /// <summary>A UI camera for a scene that has none yet (the consent scene, or a run without menus).</summary>
    public static void EnsureCamera(GameLoop loop, Transform? parent)
    {
        var cameras = UISystem.Of(loop).Cameras;
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].Draws(Layers.UI)) return;
        var go = Child("UICamera", parent, loop);
        go.AddComponent<UICamera>().Depth = 100;
    }

    /// <summary>The backdrop and panel on a new object named <paramref name="name"/>; returns the panel, which takes the texts and buttons.</summary>
    public static Transform Box(string name, Transform? parent, GameLoop loop)
    {
        var root = Child(name, parent, loop);
        var dim = Sprite("Backdrop", root.Transform, BuiltInSprites.White, DesignSpace.Size, BaseOrder);
        dim.Color = Backdrop;
        dim.GameObject.AddComponent<UIInputBlocker>();
        var panel = Sprite("Panel", root.Transform, BuiltInSprites.Panel, PanelSize, BaseOrder + 1);
        panel.DrawMode = SpriteDrawMode.Sliced;
        return panel.Transform;
    }

    public static UILabel Title(Transform panel, string text)
    {
        var label = Label("Title", panel, text, 42, new Vector2(0, PanelSize.Y / 2 - 60));
        label.Color = TitleColor;
        label.OutlineColor = Outline;
        return label;
    }

    /// <summary>The body, wrapped to the panel and placed between the title and the buttons.</summary>
    public static UILabel Body(Transform panel, string text)
    {
        var label = Label("Body", panel, text, 27, new Vector2(0, 20));
        label.WrapWidth = PanelSize.X - 110;
        label.MaxLines = 7;
        label.Color = BodyColor;
        return label;
    }

    /// <summary>A button in the panel's bottom row; <paramref name="slot"/> runs from the left of <paramref name="slots"/>.</summary>
    public static UIButton Button(Transform panel, string name, string caption, int slot, int slots, Action onClick)
    {
        float gap = ButtonSize.X + 30;
        float x = (slot - (slots - 1) * 0.5f) * gap;
        var sprite = Sprite(name, panel, BuiltInSprites.Button, ButtonSize, BaseOrder + 2);
        sprite.DrawMode = SpriteDrawMode.Sliced;
        sprite.Transform.LocalPosition = new Vector3(x, -PanelSize.Y / 2 + 70, 0);
        sprite.GameObject.AddComponent<UICollider>();
        var button = sprite.GameObject.AddComponent<UIButton>();
        button.Clicked += _ => onClick();
        var label = Label("Caption", sprite.Transform, caption, 30, Vector2.Zero);
        label.Color = CaptionColor;
        return button;
    }

    static UILabel Label(string name, Transform parent, string text, float size, Vector2 at)
    {
        var go = Child(name, parent, parent.GameObject.Loop);
        go.Transform.LocalPosition = new Vector3(at, 0);
        var label = go.AddComponent<UILabel>();
        label.Text = text;
        label.FontSize = size;
        label.SortingOrder = BaseOrder + 3;
        return label;
    }

    static UISprite Sprite(string name, Transform parent, string sprite, Vector2 size, int order)
    {
        var go = Child(name, parent, parent.GameObject.Loop);
        var widget = go.AddComponent<UISprite>();
        widget.SpriteName = sprite;
        widget.Size = size;
        widget.SortingOrder = order;
        return widget;
    }

    static GameObject Child(string name, Transform? parent, GameLoop loop)
    {
        var go = new GameObject(name, loop) { Layer = Layers.UI };
        if (parent != null) go.Transform.SetParent(parent, false);
        return go;
    }
}
