/*
 * Keeps the race paused while the player chooses how to go on. Show pauses it, and continuing goes
 * through Hide, which opens the resume box instead of resuming the race itself. Restart and menu
 * leave without calling Hide, so no resume countdown gets in their way.
 */
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.Race.Session;

namespace Blazewheel.Game.UI.Race;

/// <summary>The pause box: continue (through the resume countdown), race again, or back to the menu.</summary>
public sealed class GamePauseController : UIBoxBase
{
    public UIButton? continueBtn, restartBtn, menuBtn;

    public override UISceneModuleType BoxType => UISceneModuleType.GamePause;

    public override void Init()
    {
        if (continueBtn != null) continueBtn.Clicked += _ => ContinueBtnOnClick();
        if (restartBtn != null) restartBtn.Clicked += _ => RestartBtnOnClick();
        if (menuBtn != null) menuBtn.Clicked += _ => BackMainUIBtnOnClick();
        base.Init();
    }

    public override void Show()
    {
        base.Show();
        Transform.LocalPosition = GlobalConst.ShowPos;
        GameController.Instance?.PauseGame();
    }

    public void ContinueBtnOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        Hide();
    }

    /// <summary>
    /// The back key means continue here, not leave the race.
    /// </summary>
    public override void Back() => ContinueBtnOnClick();

    public override void Hide()
    {
        // Without this test a Hide on a box already closed would open the resume box over a
        // running race.
        if (!IsShowing) return;
        base.Hide();
        GameUIManager.Instance?.ShowModule(UISceneModuleType.GameResume);
    }

    public void RestartBtnOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        var profile = PlayerData.Instance;
        if (profile.GetItemNum(PlayerData.ItemType.Strength) < 1)
        {
            // No follow-up action is passed: the pause box stays open, and the player presses
            // restart again once there is strength.
            RaceBoxSeams.OpenGiftPackageOrSay(PlayerData.ItemType.Strength, null);
            return;
        }
        profile.ReduceItemNum(PlayerData.ItemType.Strength, 1);
        GameController.Instance?.RestartGame();
    }

    public void BackMainUIBtnOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        GameEndingScoreController.ToMenu(UISceneModuleType.MainInterface);
    }
}
