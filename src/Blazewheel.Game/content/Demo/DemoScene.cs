/*
 * Registers a scene under a fixed name and loads it at once; its builder creates a UI camera, a
 * title and a clickable button with a caption. AddLabel makes both texts, and ClickCounter
 * receives the caption.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;

namespace Blazewheel.Game.Content.Demo;

/// <summary>
/// A small scene that shows the layers working until the real start-up takes over: a title and a
/// button that counts its clicks.
/// </summary>
public static class DemoScene
{
    public const string SceneName = "Demo";
    public const string Title = "Blazewheel Rally";

    public static void Register(GameLoop loop)
    {
        loop.TargetFrameRate = 60;
        // Registration comes before loading, since LoadScene finds the builder by this name.
        loop.Scenes.Register(SceneName, _ => BuildInterface(loop));
        loop.Scenes.LoadScene(SceneName);
    }

    static void BuildInterface(GameLoop loop)
    {
        new GameObject("UI Camera", loop).AddComponent<UICamera>();

        var title = AddLabel(loop, null, "Title", Title, new Vector2(0f, 290f), 64f);
        title.OutlineColor = Color.FromBytes(20, 24, 60);
        title.ShadowColor = new Color(0f, 0f, 0f, 0.5f);

        var button = new GameObject("Button", loop);
        button.Transform.LocalPosition = new Vector3(0f, -270f, 0f);
        var sprite = button.AddComponent<UISprite>();
        sprite.SpriteName = BuiltInSprites.Button;
        sprite.DrawMode = SpriteDrawMode.Sliced;
        sprite.Size = new Vector2(320f, 88f);
        // The touch area is what lets the button be clicked; the sprite only draws it.
        button.AddComponent<UICollider>();
        // The position is relative to the button: y 2 under a parent at y -270 puts the caption at
        // -268. Its text starts empty.
        var label = AddLabel(loop, button.Transform, "Label", "", new Vector2(0f, 2f), 32f);
        // Raises the caption above the button's sprite, which keeps its default order.
        label.SortingOrder = 1;
        label.OutlineColor = Color.FromBytes(140, 60, 0);
        button.AddComponent<UIButton>();
        button.AddComponent<ClickCounter>().Label = label;
    }

    /// <summary>
    /// A null parent leaves the label at the top level, as for the title, and position then counts
    /// from the scene's origin.
    /// </summary>
    static UILabel AddLabel(GameLoop loop, Transform? parent, string name, string text, Vector2 position, float size)
    {
        var obj = new GameObject(name, loop);
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        var label = obj.AddComponent<UILabel>();
        label.Text = text;
        label.FontSize = size;
        return label;
    }
}
