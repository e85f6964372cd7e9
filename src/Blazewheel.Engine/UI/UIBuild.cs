/*
 * Builds UI objects in layers of helpers: Node makes a placed child object, Sprite and Label each
 * add one widget to a Node, and Button combines a Sprite with a child Label. The layer copied from
 * the parent matters because UICamera picks what it draws and sends pointers to by layer.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Sprites;
using Blazewheel.Engine.UI.Widgets;

namespace Blazewheel.Engine.UI;

/// <summary>Short ways to make UI objects in code; every child takes its parent's layer.</summary>
public static class UIBuild
{
    public static GameObject Node(Transform parent, string name, Vector2 position)
    {
        var go = new GameObject(name);
        go.Layer = parent.GameObject.Layer;
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(position, 0);
        return go;
    }

    public static UISprite Sprite(Transform parent, string name, string spriteName, Vector2 position, Vector2 size,
        SpriteDrawMode mode = SpriteDrawMode.Simple, int order = 0)
    {
        var sprite = Node(parent, name, position).AddComponent<UISprite>();
        sprite.SpriteName = spriteName;
        sprite.DrawMode = mode;
        sprite.Size = size;
        sprite.SortingOrder = order;
        return sprite;
    }

    public static UILabel Label(Transform parent, string name, string text, Vector2 position, float fontSize,
        Color color, int order = 0)
    {
        var label = Node(parent, name, position).AddComponent<UILabel>();
        label.FontSize = fontSize;
        label.Color = color;
        label.Text = text;
        label.SortingOrder = order;
        return label;
    }

    /// <summary>A sliced button sprite with a centred caption and a click area of its size.</summary>
    public static UIButton Button(Transform parent, string name, string caption, Vector2 position, Vector2 size,
        string spriteName = BuiltInSprites.Button, float fontSize = 34, int order = 0)
    {
        var sprite = Sprite(parent, name, spriteName, position, size, SpriteDrawMode.Sliced, order);
        var go = sprite.GameObject;
        // Its Size stays zero, so the click area follows the sprite on this same object. The
        // button must sit here too, since UISystem looks for pointer handlers on the object of the
        // collider that was hit.
        go.AddComponent<UICollider>();
        var button = go.AddComponent<UIButton>();
        // Zero is relative to the sprite, and order + 1 draws the caption over it.
        var label = Label(go.Transform, "Label", caption, Vector2.Zero, fontSize, Color.White, order + 1);
        label.OutlineColor = new Color(0.35f, 0.16f, 0f, 0.9f);
        return button;
    }
}
