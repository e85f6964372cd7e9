using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Sprites;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.UI;

namespace Blazewheel.Game.Content.RaceUi;

/// <summary>The race boxes' shared pieces: framed panels, captions and buttons in the kit's style.</summary>
static class RaceUiKit
{
    public static readonly Color Gold = Color.FromBytes(255, 214, 74);
    public static readonly Color Outline = Color.FromBytes(26, 30, 48);
    public static readonly Color Green = Color.FromBytes(120, 230, 120);

    /// <summary>A box root on <paramref name="layer"/> that slides in and out.</summary>
    public static void Root(GameObject root, int layer, bool slides = true)
    {
        root.Layer = layer;
        if (!slides) return;
        var tween = root.AddComponent<UIBoxTween>();
        tween.ShowTweenMode = UIBoxTween._ShowTweenMode.Enlarge;
        tween.HideTweenMode = UIBoxTween._HideTweenMode.Shrink;
    }

    public static UISprite Panel(Transform parent, string name, Vector2 at, Vector2 size, int order = 10) =>
        UIBuild.Sprite(parent, name, BuiltInSprites.Panel, at, size, SpriteDrawMode.Sliced, order);

    /// <summary>A bold outlined caption, readable over the race.</summary>
    public static UILabel Text(Transform parent, string name, string text, Vector2 at, float size, Color? color = null, int order = 20)
    {
        var label = UIBuild.Label(parent, name, text, at, size, color ?? Color.White, order);
        label.OutlineColor = Outline;
        label.OutlineWidth = size >= 60 ? 4f : 2f;
        return label;
    }

    /// <summary>A label showing a template of the strings table with its hole filled ("x{0}" with 0).</summary>
    public static UILabel Formatted(Transform parent, string name, string template, int value, Vector2 at, float size, Color? color = null, int order = 20)
    {
        var label = Text(parent, name, "", at, size, color, order);
        label.SetFormat(template, value);
        return label;
    }

    public static UIButton Button(Transform parent, string name, string caption, Vector2 at, Vector2 size, int order = 30) =>
        UIBuild.Button(parent, name, caption, at, size, fontSize: 34, order: order);

    /// <summary>A round button with an icon and an optional caption under it.</summary>
    public static UIButton IconButton(Transform parent, string name, string icon, Vector2 at, float size, int order = 30)
    {
        var button = UIBuild.Button(parent, name, "", at, new Vector2(size), BuiltInSprites.RoundButton, order: order);
        UIBuild.Sprite(button.Transform, "Icon", icon, Vector2.Zero, new Vector2(size * 0.62f), order: order + 2);
        return button;
    }

    public static UISprite Icon(Transform parent, string name, string sprite, Vector2 at, float size, int order = 25) =>
        UIBuild.Sprite(parent, name, sprite, at, new Vector2(size), order: order);
}
