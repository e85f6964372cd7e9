/*
 * Registers a scene builder under a name and loads that scene at once. Build fills it from code:
 * camera with fog, sun, ground, five shapes and the interface. Models go through AddModel, and
 * AddShape adds a Spinner on top. The button works through ClickCounter, which needs its UIButton
 * and label in place.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Sprites;
using Blazewheel.Engine.UI.Widgets;

namespace Blazewheel.Game.Content.Demo;

/// <summary>
/// A small scene that shows the layers working until the real start-up takes over: a lit ground,
/// a row of slowly turning shapes, a camera, a title and a button that counts its clicks.
/// </summary>
public static class DemoScene
{
    public const string SceneName = "Demo";
    public const string Title = "Blazewheel Rally";

    public static void Register(GameLoop loop)
    {
        loop.TargetFrameRate = 60;
        // The name must be registered before LoadScene asks for it.
        loop.Scenes.Register(SceneName, _ => Build(loop));
        loop.Scenes.LoadScene(SceneName);
    }

    static void Build(GameLoop loop)
    {
        var camera = new GameObject("Main Camera", loop) { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 4.5f, -11f);
        camera.Transform.LookAt(new Vector3(0f, 1f, 0f));
        var lens = camera.AddComponent<Camera>();
        // fog hides the far edge of the ground
        lens.FogEnabled = true;
        // Fog takes the colour of the lower sky, so the distant ground fades into the horizon
        // without a visible seam.
        lens.FogColor = lens.SkyBottom;
        lens.FogStart = 30f;
        // The ground ends 120 from the origin and the camera stands at z = -11, so the far edge
        // ahead is about 131 away, past the point where fog is complete.
        lens.FogEnd = 110f;

        var sun = new GameObject("Sun", loop);
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<DirectionalLight>();

        AddModel(loop, "Ground", BuildGround(), Vector3.Zero);

        AddShape(loop, "Box", new Color(0.9f, 0.25f, 0.22f), new Vector3(-5f, 0.8f, 0f), b => b.AddBox(Vector3.Zero, new Vector3(1.6f, 1.6f, 1.6f)));
        AddShape(loop, "Crate", new Color(0.98f, 0.78f, 0.2f), new Vector3(-2.5f, 0.7f, 1.5f), b => b.AddRoundedBox(Vector3.Zero, new Vector3(1.4f, 1.4f, 1.4f), 0.25f));
        AddShape(loop, "Cylinder", new Color(0.22f, 0.5f, 0.95f), new Vector3(0f, 0f, 0f), b => b.AddCylinder(Vector3.Zero, new Vector3(0f, 2f, 0f), 0.8f, 16));
        AddShape(loop, "Cone", new Color(1f, 0.55f, 0.15f), new Vector3(2.5f, 0f, 1.5f), b => b.AddCone(Vector3.Zero, new Vector3(0f, 2.2f, 0f), 0.9f, 16));
        AddShape(loop, "Sphere", new Color(0.65f, 0.35f, 0.9f), new Vector3(5f, 1f, 0f), b => b.AddSphere(Vector3.Zero, 1f, 10, 16));

        BuildInterface(loop);
    }

    /// <summary>Grass with a strip of road in front of the shapes, lane marks and all.</summary>
    static Mesh BuildGround()
    {
        // The builder's colour applies to what is added after it is set, so one mesh can hold
        // grass, road and marks.
        var b = new MeshBuilder { Color = new Color(0.34f, 0.62f, 0.3f) };
        b.AddPlane(Vector3.Zero, new Vector2(240f, 240f));
        b.Color = new Color(0.3f, 0.31f, 0.35f);
        // Raised by 0.01, with the marks at 0.02, because surfaces at equal height would flicker
        // through each other.
        b.AddPlane(new Vector3(0f, 0.01f, -3.2f), new Vector2(240f, 3.6f));
        b.Color = Color.White;
        // Marks 2 long every 4 leave equal gaps; both ends count, which makes 31 marks.
        for (float x = -60f; x <= 60f; x += 4f)
            b.AddPlane(new Vector3(x, 0.02f, -3.2f), new Vector2(2f, 0.18f));
        return b.ToMesh("Ground");
    }

    static void AddShape(GameLoop loop, string name, Color color, Vector3 position, Action<MeshBuilder> shape)
    {
        // Each shape is modelled near its own origin and placed by its transform, so the Spinner
        // turns it on the spot instead of swinging it round the scene.
        var builder = new MeshBuilder { Color = color };
        shape(builder);
        var model = AddModel(loop, name, builder.ToMesh(name), position);
        // Speed follows the place in the row: x = -5 gives -20 degrees a second, x = 0 gives 20
        // and x = 5 gives 60. A negative value turns the other way.
        model.AddComponent<Spinner>().DegreesPerSecond = 20f + 8f * position.X;
    }

    static GameObject AddModel(GameLoop loop, string name, Mesh mesh, Vector3 position)
    {
        var obj = new GameObject(name, loop);
        obj.Transform.Position = position;
        obj.AddComponent(new MeshRenderer(mesh, new Material(name)));
        return obj;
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
        button.AddComponent<UICollider>();
        // Being a child of the button, the label takes its position relative to it and moves along
        // with it. Its empty text is replaced when ClickCounter starts.
        var label = AddLabel(loop, button.Transform, "Label", "", new Vector2(0f, 2f), 32f);
        label.SortingOrder = 1;
        label.OutlineColor = Color.FromBytes(140, 60, 0);
        // Added before ClickCounter, which looks for a UIButton only when it is enabled.
        button.AddComponent<UIButton>();
        button.AddComponent<ClickCounter>().Label = label;
    }

    static UILabel AddLabel(GameLoop loop, Transform? parent, string name, string text, Vector2 position, float size)
    {
        var obj = new GameObject(name, loop);
        // A null parent leaves the label at the top level; the position set next is then relative
        // to the scene.
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        var label = obj.AddComponent<UILabel>();
        label.Text = text;
        label.FontSize = size;
        return label;
    }
}
