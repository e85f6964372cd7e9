using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Foundation;

namespace Blazewheel.Game.UI.Menu;

/// <summary>
/// The bot's way through the menu: from the main interface to the level map, the current level's
/// information and its start button, tapping the same buttons a player taps.
/// </summary>
public sealed class MenuAutoplay : Component
{
    // a short pause before each tap, so boxes finish their entrance first
    const float TapDelay = 0.6f;
    float wait = TapDelay;

    protected override void Update()
    {
        if (LoadingPage.Instance?.IsShowing == true || UIManager.Instance == null) return;
        wait -= Time.DeltaTime;
        if (wait > 0f) return;
        wait = TapDelay;
        Tap(NextButton(UIManager.Instance.curBoxType));
    }

    static UIButton? NextButton(UISceneModuleType current) => current switch
    {
        UISceneModuleType.MainInterface => MainInterfaceController.Instance?.LevelGameButton,
        UISceneModuleType.LevelSelect => CurrentLevelButton(),
        UISceneModuleType.LevelInfo => LevelInfoController.Instance?.StartButton,
        _ => null,
    };

    static UIButton? CurrentLevelButton()
    {
        var map = LevelSelectController.Instance;
        if (map == null) return null;
        int level = PlayerData.Instance.GetCurrentChallengeLevel();
        foreach (var item in map.items)
            if (item.levelId == level) return item.Button;
        return null;
    }

    static void Tap(UIButton? button)
    {
        if (button != null && button.GameObject.ActiveInHierarchy && button.IsEnabled) button.Click();
    }
}
