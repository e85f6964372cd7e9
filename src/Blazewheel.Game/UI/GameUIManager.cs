using Blazewheel.Game.Foundation;
using static Blazewheel.Game.UI.UISceneModuleType;

namespace Blazewheel.Game.UI;

/// <summary>The race scene's box manager; the race controller starts it.</summary>
public sealed class GameUIManager : BoxManager<GameUIManager>
{
    static readonly UISceneModuleType[] Order =
    {
        GamePlayerUI, GameSkill,
        UIGuide, HintInGame, GameResume, PropertyDisplay, Shop, GamePause, GameRank, GameReborn, GameEndingScore,
        CharacterDetail, LevelGift, ProtectShield, GamePassedGift, OneKeyToFullLevel, ShopSecondSure, Strength,
        GiftPackage,
    };

    /// <summary>The race message box.</summary>
    public DialogBox? tranDialog;

    public override SceneType OwnScene => SceneType.GameScene;
    public override UISceneModuleType BaseBox => GamePlayerUI;
    protected override UISceneModuleType[] CreationOrder => Order;
    protected override int ReadyAfter => 2;

    /// <summary>Called by the race controller once its own start-up is under way.</summary>
    public void StartFromRace() => StartManager();

    protected override void OnFirstBoxesReady()
    {
        GlobalConst.IsUIReady = true;
        if (!Loop.Resources.HasPrefab(DialogBox.Template)) return;
        tranDialog = CreateUIBox(DialogBox.Template, ThirdCanvas!).GetComponent<DialogBox>();
        tranDialog?.Init();
    }
}
