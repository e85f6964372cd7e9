/*
 * Passes a typed gift code to ExchangeCodeRedeemer and shows what came of it. The redeemer checks
 * the code, adds the goods and saves; this box only answers the outcome. Granted hands the goods
 * to the reward box and opens it, while the other outcomes show a warning that a coroutine hides
 * again.
 */
using System.Collections;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Presentation.Audio;

namespace Blazewheel.Game.UI.Menu;

/// <summary>The gift code box: the player types a code, a good one pays its goods and shows them.</summary>
public sealed class ExchangeCodeController : UIBoxBase
{
    public const string Warning = "Invalid or already used code";
    public const string NotSavedWarning = "Could not save: try the code again";
    public const float WarningSeconds = 0.8f;
    const string HideRoutine = "HideDisableKeyHintIE";

    public UIButton? goCloseButton, goExchangeButton;

    /// <summary>The field the player types the code into.</summary>
    public UIInput? CodeText;

    /// <summary>The warning line.</summary>
    public UILabel? HintText;

    /// <summary>
    /// The save's result goes back to the redeemer, which takes the goods and the code back when it
    /// is false. The profile is looked up at each save, not when the box is built.
    /// </summary>
    readonly ExchangeCodeRedeemer redeemer = new(static () => PlayerData.Instance.SaveData());

    public override UISceneModuleType BoxType => UISceneModuleType.ExchangeCode;

    public override void Init()
    {
        MenuButtons.OnClick(goCloseButton, CloseOnClick);
        MenuButtons.OnClick(goExchangeButton, ExchangeOnClick);
        if (CodeText != null) CodeText.Submitted += _ => ExchangeOnClick();
        HintText?.GameObject.SetActive(false);
        base.Init();
    }

    public override void Show()
    {
        base.Show();
        HintText?.GameObject.SetActive(false);
        if (CodeText == null) return;
        CodeText.Text = "";
        CodeText.Focus();
    }

    public void ExchangeOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        switch (redeemer.Redeem(CodeText?.Text ?? ""))
        {
            case ExchangeCodeRedeemer.Outcome.Granted:
                HintText?.GameObject.SetActive(false);
                CodeText?.Blur();
                // RewardContent keeps the text of the last granted code, so it is read only in
                // this branch, and the reward box receives it before it is shown.
                ExchangeCodeRewardController.Instance?.InitData(redeemer.RewardContent);
                (Manager ?? BoxManager.Current)?.ShowModule(UISceneModuleType.ExchangeCodeReward);
                break;
            case ExchangeCodeRedeemer.Outcome.NotSaved:
                ShowWarning(NotSavedWarning);
                break;
            // Refused lands here: the code failed its check, counts as already used, or has no
            // readable goods. The player sees the same text for all three.
            default:
                ShowWarning(Warning);
                break;
        }
    }

    /// <summary>Shows the warning line for a moment; a new warning starts the moment again.</summary>
    public void ShowWarning(string text)
    {
        if (HintText == null) return;
        HintText.Text = text;
        HintText.GameObject.SetActive(true);
        // Restarting under one name drops the earlier wait. Otherwise a second warning shown 0.5 s
        // after the first would be hidden by the first one's routine after only 0.3 s.
        RestartCoroutine(HideRoutine, HideDisableKeyHintIE());
    }

    IEnumerator HideDisableKeyHintIE()
    {
        yield return new WaitForSeconds(WarningSeconds);
        HintText?.GameObject.SetActive(false);
    }

    public void CloseOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.CloseBtClick);
        CodeText?.Blur();
        Hide();
    }

    public override void Back() => CloseOnClick();
}
