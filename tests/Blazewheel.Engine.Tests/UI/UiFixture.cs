/*
 * Gives UI tests a private game loop with one camera, so that widgets can be placed and pointers
 * driven without a window. The widget helpers build objects on that loop. The pointer helpers
 * write the pointer state first and then tick one frame, because the widgets see input only as the
 * loop runs. Dispose tears the loop down through the TestLoop that owns it, so a test should hold
 * the fixture in a using.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Sprites;
using Blazewheel.Engine.UI.Widgets;

namespace Blazewheel.Engine.Tests.UI;

/// <summary>A loop with one UI camera and helpers to place widgets and drive pointers.</summary>
internal sealed class UiFixture : IDisposable
{
    readonly TestLoop test = new();

    public UiFixture()
    {
        Camera = new GameObject("UICamera", Loop).AddComponent<UICamera>();
    }

    public GameLoop Loop => test.Loop;
    public UICamera Camera { get; }
    public UISystem System => UISystem.Of(Loop);

    public UISprite Sprite(string name, Vector2 at, Vector2 size, int order = 0, Transform? parent = null, int layer = 0)
    {
        var go = new GameObject(name, Loop) { Layer = layer };
        // Parented before it is placed, so the position given is local to the parent; with a null
        // parent it is a root position.
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        var sprite = go.AddComponent<UISprite>();
        sprite.SpriteName = BuiltInSprites.White;
        sprite.Size = size;
        sprite.SortingOrder = order;
        return sprite;
    }

    public UIButton Button(string name, Vector2 at, Vector2 size, int order = 0, Transform? parent = null, int layer = 0)
    {
        var sprite = Sprite(name, at, size, order, parent, layer);
        sprite.GameObject.AddComponent<UICollider>();
        return sprite.GameObject.AddComponent<UIButton>();
    }

    public void Frame() => Loop.Tick(1f / 60f);

    public void Down(Vector2 at, int id = 0)
    {
        Loop.Input.SetPointer(id, at, true);
        Frame();
    }

    public void Up(Vector2 at, int id = 0)
    {
        Loop.Input.SetPointer(id, at, false);
        Frame();
    }

    public void Tap(Vector2 at, int id = 0)
    {
        Down(at, id);
        Up(at, id);
    }

    /// <summary>Press, move in <paramref name="steps"/> frames by <paramref name="delta"/>, release.</summary>
    public void Drag(Vector2 from, Vector2 delta, int steps = 5, int id = 0)
    {
        Down(from, id);
        // With a delta of 100 and 5 steps the pointer is held at 20, 40, 60, 80 and 100, so the
        // whole drag takes 7 frames with press and release. With 0 steps the loop is skipped and
        // the release jumps straight to the end.
        for (int i = 1; i <= steps; i++) Down(from + delta * i / steps, id);
        Up(from + delta, id);
    }

    /// <summary>Records the button's events as "Pressed", "Released", "Clicked".</summary>
    public static List<string> Record(UIButton button)
    {
        var events = new List<string>();
        button.Pressed += _ => events.Add("Pressed");
        button.Released += _ => events.Add("Released");
        button.Clicked += _ => events.Add("Clicked");
        return events;
    }

    public void Dispose() => test.Dispose();
}
