/*
 * Collects and checks a phone number, stores it in PlayerData and then runs the action left by
 * whoever opened the box. The opener sets CommitPhoneNumCallBack before opening, as
 * ExchangeActivityItem does. The commit button and submitting the field both end in
 * ConfirmPhoneNumber, which either flashes a warning and stays open or stores, commits and hides.
 */
using System.Collections;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.UI.Menu;

namespace Blazewheel.Game.UI.Activities;

/// <summary>
/// Asks for the player's phone number (eleven digits) before a prize that needs it is reported. The
/// waiting commit action runs once the number is stored; closing the box drops it.
/// </summary>
public sealed class PhoneNumberInputController : UIBoxBase, ILaunchPreview
{
    public const int NumberLength = 11;

    sealed class Pending
    {
        public Action? CommitPhoneNumCallBack;
    }

    public static PhoneNumberInputController? Instance => Singleton<PhoneNumberInputController>.Instance;

    /// <summary>What runs once a number is accepted; at most one waits.</summary>
    public static Action? CommitPhoneNumCallBack
    {
        get => ProcessState<Pending>.Current.CommitPhoneNumCallBack;
        // Setting a new action replaces the one still waiting.
        set => ProcessState<Pending>.Current.CommitPhoneNumCallBack = value;
    }

    public UIInput? PhoneNumInput;
    public GameObject? goNumDisableText;
    public UIButton? goCommitBt, goCloseBt;

    public override UISceneModuleType BoxType => UISceneModuleType.PhoneNumberInput;

    protected override void Awake() => Singleton.Register(this);

    public override void Init()
    {
        base.Init();
        MenuButtons.OnClick(goCommitBt, CommitPhoneNumBtOnClick);
        MenuButtons.OnClick(goCloseBt, CloseBtnOnClick);
        if (PhoneNumInput != null) PhoneNumInput.Submitted += _ => CommitPhoneNumBtOnClick();
    }

    public override void Show()
    {
        goNumDisableText?.SetActive(false);
        if (PhoneNumInput != null)
        {
            // The stored number is offered again, so a returning player only has to confirm it.
            PhoneNumInput.Text = PlayerData.Instance.GetPhoneNumber();
            PhoneNumInput.Focus();
        }
        base.Show();
    }

    public void PrepareForLaunch() { }

    public override void Hide()
    {
        // Every way of closing passes through here, so an abandoned action can't run for a number
        // entered later for something else.
        CommitPhoneNumCallBack = null;
        PhoneNumInput?.Blur();
        base.Hide();
    }

    public void CommitPhoneNumBtOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        ConfirmPhoneNumber();
    }

    public void CloseBtnOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.CloseBtClick);
        Hide();
    }

    public override void Back() => CloseBtnOnClick();

    public void ConfirmPhoneNumber()
    {
        var number = PhoneNumInput?.Text ?? "";
        if (!CheckPhoneNumberEnabled(number))
        {
            Log.Info("ShowNumDisableText");
            // A warning still running is stopped first; otherwise its end would hide the text too
            // early for the second failed try.
            StopCoroutine(nameof(WarnIE));
            StartCoroutine(nameof(WarnIE), WarnIE());
            return;
        }
        // The number is stored before the action runs, so that the action can count on it being in
        // the profile.
        PlayerData.Instance.SetPhoneNumber(number);
        var commit = CommitPhoneNumCallBack;
        // The action is taken out before it is invoked, so it runs once. Hide follows and clears
        // the slot again, so an action set from inside the callback would be lost.
        CommitPhoneNumCallBack = null;
        commit?.Invoke();
        Hide();
    }

    IEnumerator WarnIE()
    {
        goNumDisableText?.SetActive(true);
        yield return new WaitForSeconds(0.8f);
        goNumDisableText?.SetActive(false);
    }

    /// <summary>Exactly eleven characters, each a digit 0–9.</summary>
    public static bool CheckPhoneNumberEnabled(string number)
    {
        if (number.Length != NumberLength) return false;
        // Only ASCII digits pass; digits of other scripts, spaces and a leading plus sign are
        // refused.
        foreach (char c in number)
            if (c is < '0' or > '9') return false;
        return true;
    }
}
