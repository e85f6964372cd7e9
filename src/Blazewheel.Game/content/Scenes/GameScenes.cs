using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Game.Content.Sprites;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Race;
using Blazewheel.Game.UI;
using Blazewheel.Game.UI.Menu;
using Blazewheel.Game.UI.Race;

namespace Blazewheel.Game.Content.Scenes;

/// <summary>What the menu scene and the race scene are made of.</summary>
public static class GameScenes
{
    public static void Register(GameLoop loop)
    {
        loop.Scenes.Register(SceneType.UIScene.ToString(), _ => BuildMenu());
        loop.Scenes.Register(SceneType.GameScene.ToString(), _ => BuildRace());
        BoxSprites.Register(SpriteLibrary.Of(loop));
        loop.Resources.RegisterPrefab(TranslucentUIMaskManager.Template, TranslucentUIMaskManager.Build);
        loop.Resources.RegisterPrefab(DialogBox.Template, DialogBox.Build);
        loop.Resources.RegisterPrefab("UIModules/" + UISceneModuleType.GamePlayerUI, GamePlayerUIControllor.Build);
    }

    static void BuildMenu()
    {
        new GameObject("zNovaMain").AddComponent<zNovaMain>();
        UiCameras();
        new GameObject("UIManager").AddComponent<UIManager>();
    }

    static void BuildRace()
    {
        new GameObject("zNovaMain").AddComponent<zNovaMain>();
        UiCameras();
        new GameObject("GameUIManager").AddComponent<GameUIManager>();
        new GameObject("GameController").AddComponent<GameController>();
    }

    // one camera per dialog level, each drawing after the one below, so a level's mask dims every
    // level under it and none above; the base camera draws the UI layer and whatever else the scene shows
    static readonly int[] DialogLayers =
        { RenderLayers.FirstDialog, RenderLayers.SecondDialog, RenderLayers.ThirdDialog, RenderLayers.FourthDialog, RenderLayers.Guide };

    static void UiCameras()
    {
        int dialogs = 0;
        foreach (int layer in DialogLayers) dialogs |= UICamera.LayerBit(layer);
        UiCamera("UI Root", RenderLayers.UI, RenderLayers.SceneMask & ~dialogs, 0);
        for (int i = 0; i < DialogLayers.Length; i++)
            UiCamera("DialogCamera" + (i + 1), DialogLayers[i], UICamera.LayerBit(DialogLayers[i]), i + 1);
    }

    static void UiCamera(string name, int layer, int cullingMask, float depth)
    {
        var root = new GameObject(name) { Layer = layer };
        var camera = root.AddComponent<UICamera>();
        camera.CullingMask = cullingMask;
        camera.Depth = depth;
        camera.EventMask = UICamera.LayerBit(RenderLayers.UI);
    }
}
