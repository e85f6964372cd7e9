/*
 * Race boxes enter the game as prefabs: Register hands the loop's resources one builder delegate
 * per module type. The sprite kit goes into the loop's SpriteLibrary first, since the layouts
 * refer to its sprites by name.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Sprites;
using Blazewheel.Game.UI;

namespace Blazewheel.Game.Content.RaceUi;

/// <summary>Registers the race's boxes and their sprite kit.</summary>
public static class RaceBoxes
{
    public static void Register(GameLoop loop)
    {
        RaceUiSprites.Register(SpriteLibrary.Of(loop));
        Box(loop, UISceneModuleType.GamePlayerUI, RaceHudLayout.Build);
        Box(loop, UISceneModuleType.GameSkill, RaceCountdownLayouts.Countdown);
        Box(loop, UISceneModuleType.HintInGame, RaceCountdownLayouts.Hint);
        Box(loop, UISceneModuleType.GameResume, RaceCountdownLayouts.Resume);
        Box(loop, UISceneModuleType.GamePause, RaceDialogLayouts.Pause);
        Box(loop, UISceneModuleType.GameReborn, RaceDialogLayouts.Reborn);
        Box(loop, UISceneModuleType.GameRank, RaceDialogLayouts.Rank);
        Box(loop, UISceneModuleType.GameEndingScore, RaceDialogLayouts.Result);
        Box(loop, UISceneModuleType.GamePassedGift, RaceDialogLayouts.PassedGift);
    }

    /// <summary>
    /// The key is the prefix joined to the text form of the module type, so renaming a member of
    /// UISceneModuleType also changes the key its box is registered under.
    /// </summary>
    static void Box(GameLoop loop, UISceneModuleType type, Action<GameObject> build) =>
        loop.Resources.RegisterPrefab(BoxManager.TemplatePrefix + type, build);
}
