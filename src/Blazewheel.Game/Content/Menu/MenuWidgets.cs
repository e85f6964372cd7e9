using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Sprites;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Presentation.Effects;
using Blazewheel.Game.Presentation.Layout;
using Blazewheel.Game.Presentation.Motion;
using Blazewheel.Game.UI;
using Blazewheel.Game.UI.Menu;

namespace Blazewheel.Game.Content.Menu;

/// <summary>The few widget shapes every menu layout is made of.</summary>
public static class MenuWidgets
{
    public static readonly Color Cream = Color.FromBytes(255, 246, 214);
    public static readonly Color Gold = Color.FromBytes(255, 214, 74);
    public static readonly Color Ink = Color.FromBytes(34, 42, 84);
    public static readonly Color Shadow = new(0, 0, 0, 0.65f);

    public static UILabel Text(Transform parent, string name, string text, Vector2 position, float size, Color color, int order,
        HorizontalAlignment align = HorizontalAlignment.Center)
    {
        var label = UIBuild.Label(parent, name, text, position, size, color, order);
        label.HorizontalAlignment = align;
        if (color != Ink) label.OutlineColor = Shadow;
        return label;
    }

    public static UISprite Panel(Transform parent, string name, string sprite, Vector2 position, Vector2 size, int order) =>
        UIBuild.Sprite(parent, name, sprite, position, size, SpriteDrawMode.Sliced, order);

    public static UISprite Icon(Transform parent, string name, string sprite, Vector2 position, float size, int order) =>
        UIBuild.Sprite(parent, name, sprite, position, new Vector2(size, size), SpriteDrawMode.Simple, order);

    /// <summary>A captioned button that swells while pressed.</summary>
    public static UIButton Button(Transform parent, string name, string caption, Vector2 position, Vector2 size, string sprite,
        float fontSize, int order)
    {
        var button = UIBuild.Button(parent, name, caption, position, size, sprite, fontSize, order);
        button.GameObject.AddComponent<ButtonTween>();
        return button;
    }

    /// <summary>The orange bar with a box's title; returns the title's label.</summary>
    public static UILabel TitleBar(Transform parent, string title, Vector2 position, float width, float height = 74, float fontSize = 40)
    {
        Panel(parent, "TitleBack", MenuSprites.HeaderPanel, position, new Vector2(width, height), 11);
        return Text(parent, "Title", title, position + new Vector2(0, 2), fontSize, Color.White, 12);
    }

    /// <summary>A dialog's panel with its title bar across the top edge; returns the title's label.</summary>
    public static UILabel DialogFrame(Transform parent, string title, Vector2 size, float titleWidth, float titleHeight = 74, float fontSize = 40)
    {
        Panel(parent, "Panel", BuiltInSprites.Panel, Vector2.Zero, size, 10);
        return TitleBar(parent, title, new Vector2(0, size.Y * 0.5f - 12), titleWidth, titleHeight, fontSize);
    }

    /// <summary>A round picture button with an optional caption under it; it swells while pressed.</summary>
    public static UIButton IconButton(Transform parent, string name, string sprite, Vector2 position, float size, int order, string caption = "")
    {
        var icon = Icon(parent, name, sprite, position, size, order);
        icon.GameObject.AddComponent<UICollider>();
        var button = icon.GameObject.AddComponent<UIButton>();
        icon.GameObject.AddComponent<ButtonTween>();
        if (caption.Length > 0) Text(icon.Transform, "Caption", caption, new Vector2(0, -size * 0.5f - 12), 20, Color.White, order + 2);
        return button;
    }

    /// <summary>The arrows either side of the shown hero and the page points under it, for a box that pages through the heroes.</summary>
    public static void HeroPager(HeroPagingBox box, Transform parent, Vector2 left, Vector2 right, float arrowSize, Vector2 points, int order)
    {
        box.LeftButton = IconButton(parent, "LeftButton", MenuSprites.TurnArrow, left, arrowSize, order);
        box.RightButton = IconButton(parent, "RightButton", MenuSprites.TurnArrow, right, arrowSize, order);
        box.RightButton.GameObject.GetComponent<UISprite>()!.FlipX = true;
        box.pagePoint = PagePoints(parent, points);
    }

    /// <summary>The red number badge at a button's corner; hidden until a count is set.</summary>
    public static UILabel Badge(Transform parent, Vector2 position, int order)
    {
        var back = Icon(parent, "Badge", MenuSprites.Badge, position, 36, order + 3);
        var label = Text(back.Transform, "Count", "", Vector2.Zero, 20, Color.White, order + 4);
        back.GameObject.SetActive(false);
        return label;
    }

    /// <summary>The page dots under a paged hero view: one dot the page marker copies as often as there are pages, and the lit marker.</summary>
    public static PagePoint PagePoints(Transform parent, Vector2 position)
    {
        var node = UIBuild.Node(parent, "PagePoint", position);
        var dots = UIBuild.Node(node.Transform, "Dots", Vector2.Zero);
        var grid = dots.AddComponent<Grid>();
        grid.arrangement = Grid.Arrangement.Horizontal;
        grid.cellWidth = 30;
        var points = node.AddComponent<PagePoint>();
        points.gird = grid;
        points.goBackImage = Icon(dots.Transform, "Dot", MenuSprites.PageDot, Vector2.Zero, 22, 40);
        points.tranCurPage = Icon(node.Transform, "Current", MenuSprites.PageDotOn, Vector2.Zero, 22, 41).Transform;
        return points;
    }

    /// <summary>Dialogs grow in from the middle and shrink away.</summary>
    /// <summary>A box on <paramref name="layer"/> that pops open and shrinks away; returns its controller.</summary>
    public static T PoppingBox<T>(GameObject root, int layer) where T : Component, new()
    {
        root.Layer = layer;
        var box = root.AddComponent<T>();
        PopTween(root);
        return box;
    }

    public static void PopTween(GameObject root)
    {
        var tween = root.AddComponent<UIBoxTween>();
        tween.ShowTweenMode = UIBoxTween._ShowTweenMode.Enlarge;
        tween.HideTweenMode = UIBoxTween._HideTweenMode.Shrink;
        tween.HideDuration = 0.2f;
    }

    /// <summary>A burst of star sparks at <paramref name="position"/>, hidden until played.</summary>
    public static SparkBurst Sparks(Transform parent, string name, Vector2 position, float radius, Color color, int order, int count = 8)
    {
        var burst = UIBuild.Node(parent, name, position).AddComponent<SparkBurst>();
        burst.Radius = radius;
        burst.Sparks = new UISprite[count];
        for (int i = 0; i < count; i++)
        {
            var spark = Icon(burst.Transform, "Spark" + i, BuiltInSprites.Star, Vector2.Zero, i % 2 == 0 ? 30 : 20, order);
            spark.Color = color;
            spark.GameObject.SetActive(false);
            burst.Sparks[i] = spark;
        }
        return burst;
    }
}
