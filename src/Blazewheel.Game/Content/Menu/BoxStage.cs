using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.UI.Menu;

namespace Blazewheel.Game.Content.Menu;

/// <summary>
/// A hero stage inside a box: a picture in the layout that shows a podium with a turntable, seen by a
/// camera of its own. The stage hangs under the picture, so it shows, hides and slides with the box; it
/// stands far aside, beyond what the scene's other cameras reach.
/// </summary>
public static class BoxStage
{
    const int Layer = HeroShowcase.DisplayLayer;
    const float Reach = 30f;

    /// <summary>Builds the picture at <paramref name="at"/> and its stage <paramref name="aside"/> units along x; returns both ends.</summary>
    public static (UIStageView View, Transform Turntable) Build(Transform parent, string name, Vector2 at, Vector2 size, int order, float aside)
    {
        var node = UIBuild.Node(parent, name, at);
        var view = node.AddComponent<UIStageView>();
        view.Size = size;
        view.SortingOrder = order;

        var root = new GameObject(name + "Stage") { Layer = Layer };
        root.Transform.SetParent(node.Transform, false);
        root.Transform.LocalPosition = new Vector3(aside, 0, 0);

        var camera = ShowcaseStage.AddCamera(root.Transform, "Camera", new Vector3(0, 2.1f, -6.4f), new Vector3(0, 0.7f, 0), 36);
        camera.FarClip = Reach;
        // the box's panel shows through around the hero
        camera.ClearKind = CameraClear.SolidColor;
        camera.BackgroundColor = new Color(0, 0, 0, 0);
        view.Stage = camera;

        var podium = ShowcaseStage.Part(root.Transform, "Podium", ShowcaseStage.Podium, Vector3.Zero);
        return (view, ShowcaseStage.AddTurntable(podium));
    }
}
