using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;
using Blazewheel.Game.Presentation.Motion;
using Blazewheel.Game.UI.Menu;

namespace Blazewheel.Game.Content.Menu;

/// <summary>
/// The 3D corner of the menu: the background (a camera that draws only the showcase layer behind the
/// menu's panels, its sun and a meadow) and, in the main interface, the podium with the turntable the
/// heroes stand on. Both sit at the menu's origin, so the camera frames the podium.
/// </summary>
public static class ShowcaseStage
{
    const int Layer = HeroShowcase.DisplayLayer;
    static readonly Vector3 StagePosition = new(-2.1f, 0, 0);
    static Mesh? podium, ground;

    /// <summary>The menu's background (<see cref="BGManager.MainBgTemplate"/>): sun, camera and meadow.</summary>
    public static void BuildBackground(GameObject root)
    {
        root.Layer = Layer;
        var sun = new GameObject("ShowcaseSun") { Layer = Layer };
        sun.Transform.SetParent(root.Transform, false);
        sun.Transform.LocalEulerAngles = new Vector3(48, -35, 0);
        sun.AddComponent<DirectionalLight>().AmbientColor = new Color(0.55f, 0.55f, 0.68f);

        var camera = AddCamera(root.Transform, "ShowcaseCamera", new Vector3(0, 2.3f, -8.6f), new Vector3(0, 0.55f, 0), 42);
        camera.Depth = -10;
        camera.ClearKind = CameraClear.SkyGradient;
        camera.SkyTop = Color.FromBytes(46, 110, 214);
        camera.SkyBottom = Color.FromBytes(255, 206, 140);
        // sky, meadow and podium stand still behind the turning hero
        camera.KeepsStillPicture = true;
        Part(root.Transform, "Ground", ground ??= KeptForTheProcess(GroundMesh()), Vector3.Zero, still: true);
    }

    /// <summary>Builds the podium under <paramref name="parent"/>, where the background's camera looks; returns the turntable.</summary>
    public static Transform BuildPodium(Transform parent)
    {
        var root = new GameObject("Showcase") { Layer = Layer };
        root.Transform.SetParent(parent, false);
        return AddTurntable(Part(root.Transform, "Podium", Podium, StagePosition, still: true));
    }

    /// <summary>A camera under <paramref name="stage"/> that sees only the stages' layer, looking at a point of the stage.</summary>
    internal static Camera AddCamera(Transform stage, string name, Vector3 at, Vector3 lookAt, float fieldOfView)
    {
        var eye = new GameObject(name) { Layer = Layer };
        eye.Transform.SetParent(stage, false);
        eye.Transform.LocalPosition = at;
        eye.Transform.LookAt(stage.Position + lookAt);
        var camera = eye.AddComponent<Camera>();
        camera.CullingMask = 1 << Layer;
        camera.FieldOfView = fieldOfView;
        return camera;
    }

    /// <summary>The slowly turning disc on top of a podium, where the heroes stand.</summary>
    internal static Transform AddTurntable(Transform podium)
    {
        var turntable = new GameObject("Turntable") { Layer = Layer };
        turntable.Transform.SetParent(podium, false);
        turntable.Transform.LocalPosition = new Vector3(0, 0.42f, 0);
        turntable.Transform.LocalEulerAngles = new Vector3(0, 150, 0);
        // the karts are built to race scale; a little smaller they fit the podium
        turntable.Transform.LocalScale = new Vector3(0.8f);
        turntable.AddComponent<Turntable>();
        return turntable.Transform;
    }

    /// <summary>The round stage a hero stands on, shared by every stage.</summary>
    internal static Mesh Podium => podium ??= KeptForTheProcess(PodiumMesh());

    internal static Transform Part(Transform parent, string name, Mesh mesh, Vector3 position, bool still = false)
    {
        var go = new GameObject(name) { Layer = Layer };
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material("Showcase", Color.White);
        renderer.Still = still;
        return go.Transform;
    }

    // every loop of the process shares it, so each window that draws it uploads it from these arrays
    static Mesh KeptForTheProcess(Mesh mesh)
    {
        mesh.ReleaseAfterUpload = false;
        return mesh;
    }

    static Mesh PodiumMesh()
    {
        var b = new MeshBuilder();
        b.Color = Color.FromBytes(60, 40, 110);
        b.AddCylinder(new Vector3(0, 0, 0), new Vector3(0, 0.22f, 0), 1.55f, 32);
        b.Color = Color.FromBytes(255, 196, 60);
        b.AddCylinder(new Vector3(0, 0.22f, 0), new Vector3(0, 0.3f, 0), 1.45f, 32);
        b.Color = Color.FromBytes(90, 70, 170);
        b.AddCylinder(new Vector3(0, 0.3f, 0), new Vector3(0, 0.42f, 0), 1.32f, 32);
        // studs around the rim, like stage lights
        b.Color = Color.FromBytes(255, 246, 200);
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.PI * 2 / 16;
            b.AddSphere(new Vector3(MathF.Cos(a) * 1.5f, 0.11f, MathF.Sin(a) * 1.5f), 0.07f, 4, 6);
        }
        return b.ToMesh("ShowcasePodium");
    }

    static Mesh GroundMesh()
    {
        var b = new MeshBuilder();
        b.Color = Color.FromBytes(70, 150, 84);
        b.AddPlane(new Vector3(0, -0.01f, 8), new Vector2(60, 40));
        b.Color = Color.FromBytes(70, 150, 80);
        for (int i = 0; i < 9; i++)
        {
            float x = -16 + i * 4f;
            float z = 16 + (i % 3) * 3f;
            b.AddCone(new Vector3(x, 0, z), new Vector3(x, 2.6f + (i % 2), z), 0.9f, 8);
        }
        b.Color = Color.FromBytes(120, 86, 60);
        for (int i = 0; i < 9; i++)
        {
            float x = -16 + i * 4f;
            float z = 16 + (i % 3) * 3f;
            b.AddCylinder(new Vector3(x, 0, z), new Vector3(x, 0.5f, z), 0.18f, 6);
        }
        return b.ToMesh("ShowcaseGround");
    }
}
