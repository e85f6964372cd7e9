using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Game.Foundation;

namespace Blazewheel.Game.UI;

/// <summary>
/// Restricts input to one layer on every UI camera of the scene, and lets the key-focus navigation
/// follow each change.
/// </summary>
public sealed class EventLayerController : Component
{
    readonly List<UICamera> cameras = new();

    public static EventLayerController? Instance => Singleton<EventLayerController>.Instance;

    public IReadOnlyList<UICamera> Cameras => cameras;

    protected override void Awake() => Singleton.Register(this);

    /// <summary>Takes the scene's own UI cameras (not the loading page's nor the focus marker's).</summary>
    public void Init()
    {
        cameras.Clear();
        var focus = PublicSceneObject.Instance;
        foreach (var camera in UISystem.Of(Loop).Cameras)
        {
            if (camera.GameObject.Scene != GameObject.Scene) continue;
            cameras.Add(camera);
            camera.EventMaskAssigned -= focus.ChangeLayerEvent;
            camera.EventMaskAssigned += focus.ChangeLayerEvent;
        }
    }

    /// <summary>The input layer of a box type; types that leave it unchanged do nothing.</summary>
    public void SetEventLayer(UISceneModuleType type)
    {
        if (UISceneModules.Get(type).Input is { } layer) SetEventLayer(layer);
    }

    public void SetEventLayer(EventLayer layer)
    {
        int mask = EventLayers.Mask(layer);
        for (int i = 0; i < cameras.Count; i++) cameras[i].EventMask = mask;
    }
}
