using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Presentation.Audio;

namespace Blazewheel.Game.UI.Menu;

/// <summary>
/// The daily sign-in box: a week of day tiles, today's highlighted. Until today's reward is taken the box
/// cannot be closed and its button says "Receive"; taking it grants the day and shows what was won.
/// </summary>
public sealed class SignInController : UIBoxBase
{
    public const string ReceiveText = "Receive", ReceivedText = "Received";

    public static SignInController? Instance => Singleton<SignInController>.Instance;

    public UIButton? goSignInButton, goCloseButton;
    public UILabel? SignInBtnText;
    /// <summary>The week's tiles, day 1 first.</summary>
    public readonly List<SignInItem> DayItems = new();
    public SignInItem? toDaySignInItem, nextDaySignInItem;

    public DateTime nowTime;
    SignInStreak streak;

    public SignInStreak Streak => streak;
    public int SignInCount => streak.SignInCount;
    public double DeltaDay => streak.DeltaDay;

    public override UISceneModuleType BoxType => UISceneModuleType.SignIn;

    protected override void Awake() => Singleton.Register(this);

    public override void Init()
    {
        base.Init();
        MenuButtons.OnClick(goSignInButton, SignInOnClick);
        MenuButtons.OnClick(goCloseButton, Back);
        var profile = PlayerData.Instance;
        nowTime = Loop.Clock.Now;
        streak = SignInStreak.Open(profile.GetSignInTimes(), profile.GetLastSignInDate(), nowTime);
        GlobalConst.IsSignIn = streak.IsSignIn;
    }

    public override void Show()
    {
        ShowDays();
        ShowButtons();
        base.Show();
    }

    // heroes won since the box was made turn their tiles into the fallback rewards
    void ShowDays()
    {
        toDaySignInItem = nextDaySignInItem = null;
        for (int i = 0; i < DayItems.Count; i++)
        {
            var item = DayItems[i];
            int day = i + 1;
            item.Init(day, day == streak.Today, day <= streak.SignInCount);
            if (day == streak.Today) toDaySignInItem = item;
            else if (day == streak.Tomorrow) nextDaySignInItem = item;
        }
        toDaySignInItem?.Sparkle(!streak.IsSignIn);
    }

    void ShowButtons()
    {
        goCloseButton?.GameObject.SetActive(streak.IsSignIn);
        if (SignInBtnText != null) SignInBtnText.Text = streak.IsSignIn ? ReceivedText : ReceiveText;
    }

    /// <summary>Takes today's reward, or closes the box when it has been taken.</summary>
    public void SignInOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        if (streak.IsSignIn)
        {
            Close();
            return;
        }
        streak = streak.SignedIn();
        GlobalConst.IsSignIn = true;
        var profile = PlayerData.Instance;
        var reward = Manager?.GetBox<SignInRewardController>(UISceneModuleType.SignInReward);
        if (reward != null)
        {
            reward.InitData(streak.SignInCount);
            Manager!.ShowModule(UISceneModuleType.SignInReward);
        }
        else
        {
            // the reward box is made a moment after loading; a quick tap still gets the day
            SignInGift.GrantDay(streak.SignInCount, profile);
        }
        profile.SetSignInTimes(streak.SignInCount);
        profile.SetLastSignInDate(nowTime);
        profile.SaveData();
        if (reward == null) OnRewardTaken();
    }

    /// <summary>The player took the reward box: today's tile is ticked and the box goes.</summary>
    public void OnRewardTaken()
    {
        toDaySignInItem?.SetTaken(true);
        ShowButtons();
        Close();
        if (streak.IsSignIn) MenuSeams.EnteredMainInterface?.Invoke();
    }

    public override void Hide()
    {
        toDaySignInItem?.Sparkle(false);
        base.Hide();
    }

    void Close()
    {
        Hide();
        if (streak.IsSignIn) MenuSeams.SignInClosed?.Invoke();
    }

    public override void Back()
    {
        // the day's reward must be taken before the box goes
        if (!streak.IsSignIn) return;
        AudioManager.Instance.PlaySound(SoundName.CloseBtClick);
        Close();
    }
}
