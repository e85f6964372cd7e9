using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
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
        loop.Resources.RegisterPrefab("UIModules/" + UISceneModuleType.GamePlayerUI, GamePlayerUIControllor.Build);
    }

    static void BuildMenu()
    {
        new GameObject("zNovaMain").AddComponent<zNovaMain>();
        UiCamera("UI Root");
        new GameObject("UIManager").AddComponent<UIManager>();
    }

    static void BuildRace()
    {
        new GameObject("zNovaMain").AddComponent<zNovaMain>();
        UiCamera("UI Root");
        new GameObject("GameUIManager").AddComponent<GameUIManager>();
        new GameObject("GameController").AddComponent<GameController>();
    }

    static void UiCamera(string name)
    {
        var root = new GameObject(name) { Layer = RenderLayers.UI };
        var camera = root.AddComponent<UICamera>();
        camera.CullingMask = RenderLayers.SceneMask;
        camera.EventMask = UICamera.LayerBit(RenderLayers.UI);
    }
}
