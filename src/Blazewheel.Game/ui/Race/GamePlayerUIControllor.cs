/*
 * Gives the race screen a button that leads back to the menu. Build creates the button and stores
 * it on the new component, Init connects its click to BackToMenu, and BackToMenu leaves the
 * destination in GlobalConst before asking the loading page to switch scenes.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Game.Foundation;

namespace Blazewheel.Game.UI.Race;

/// <summary>The race's base box: for now, the way back to the menu.</summary>
public sealed class GamePlayerUIControllor : UIBoxBase
{
    public static GamePlayerUIControllor? Instance { get; private set; }

    public UIButton? MenuButton;

    public override UISceneModuleType BoxType => UISceneModuleType.GamePlayerUI;

    protected override void Awake() => Instance = this;

    public override void Init()
    {
        base.Init();
        if (MenuButton != null) MenuButton.Clicked += _ => BackToMenu();
    }

    public void BackToMenu()
    {
        GlobalConst.SceneName = SceneType.UIScene;
        // Names the box wanted in the UI scene; like the scene name, it is set before loading
        // begins.
        GlobalConst.ShowModuleType = UISceneModuleType.MainInterface;
        LoadingPage.Instance?.LoadScene();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public static void Build(GameObject root)
    {
        root.Layer = RenderLayers.UI;
        var menu = UIBuild.Button(root.Transform, "MenuButton", "MENU", new Vector2(-540, 300), new Vector2(180, 80), fontSize: 34);
        root.AddComponent<GamePlayerUIControllor>().MenuButton = menu;
    }
}
