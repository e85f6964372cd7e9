using Blazewheel.Game.Foundation;

namespace Blazewheel.Game.UI.Offers;

/// <summary>The box manager an offer box opens through: the menu's in the menu scene, the race's otherwise.</summary>
public static class OfferScene
{
    public static BoxManager? Manager =>
        GlobalConst.SceneName == SceneType.UIScene ? UIManager.Instance : GameUIManager.Instance;

    public static bool InRace => GlobalConst.SceneName != SceneType.UIScene;

    public static T? Box<T>(UISceneModuleType type) where T : UIBoxBase => Manager?.GetBox<T>(type);

    /// <summary>Shows the box when this scene has it; false when it has not.</summary>
    public static bool Show(UISceneModuleType type)
    {
        var manager = Manager;
        if (manager == null || !manager.HasBox(type)) return false;
        manager.ShowModule(type);
        return true;
    }
}
