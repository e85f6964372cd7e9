/*
 * Shows the rewards of a sign-in day and hands control back to the sign-in box once they are
 * taken. SignInController calls InitData, which passes Fill to SignInGift.GrantDay, and then shows
 * this box. Fill has to see the gifts before they are granted, because an owned hero would read as
 * its fallback reward. Init must have run first, since Fill indexes the lists it builds.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Presentation.Audio;

namespace Blazewheel.Game.UI.Menu;

/// <summary>What today's sign-in gave: a slot per reward and a line naming them. The rewards are granted as it opens.</summary>
public sealed class SignInRewardController : TakeOnceBox, ILaunchPreview
{
    public const string Hint = "Congratulations: {0}";

    public static SignInRewardController? Instance => Singleton<SignInRewardController>.Instance;

    /// <summary>The reward slots, each with an "IconImage" and a "CountText".</summary>
    public readonly List<Transform> Contents = new();
    public UILabel? textRewardHint;
    public UIButton? GetButton;
    public float SlotSpacing = 190f;

    readonly List<UISprite> iconImages = new();
    readonly List<UILabel> countTexts = new();
    public override UISceneModuleType BoxType => UISceneModuleType.SignInReward;

    protected override void Awake() => Singleton.Register(this);

    public override void Init()
    {
        base.Init();
        foreach (var slot in Contents)
        {
            // Both lists keep the order of Contents, so one index reaches a slot, its icon and its
            // text; a slot lacking either child throws here.
            iconImages.Add(slot.Find("IconImage")!.GameObject.GetComponent<UISprite>()!);
            countTexts.Add(slot.Find("CountText")!.GameObject.GetComponent<UILabel>()!);
            slot.GameObject.SetActive(false);
        }
        MenuButtons.OnClick(GetButton, GetOnClick);
    }

    /// <summary>Shows and grants the rewards of streak day <paramref name="day"/>.</summary>
    public void InitData(int day) => SignInGift.GrantDay(day, PlayerData.Instance, Fill);

    /// <summary>
    /// Fills the box without granting anything. A streak of 3 last taken 30 hours ago previews day
    /// 4.
    /// </summary>
    public void PrepareForLaunch()
    {
        var profile = PlayerData.Instance;
        Fill(SignInGift.Of(SignInStreak.Open(profile.GetSignInTimes(), profile.GetLastSignInDate(), Loop.Clock.Now).Today, profile));
    }

    void Fill(List<SignInGift> gifts)
    {
        var hint = new RewardLine();
        int shown = Math.Min(gifts.Count, Contents.Count);
        for (int i = 0; i < Contents.Count; i++)
        {
            var slot = Contents[i];
            slot.GameObject.SetActive(i < shown);
            if (i >= shown) continue;
            var p = slot.LocalPosition;
            // Three rewards at a spacing of 190 land at -190, 0 and 190; only X changes.
            slot.LocalPosition = p with { X = (i - (shown - 1) * 0.5f) * SlotSpacing };
            iconImages[i].SpriteName = gifts[i].IconName;
            countTexts[i].Text = gifts[i].CountText;
        }
        // Names every gift, even one that found no free slot.
        foreach (var gift in gifts) hint.Add(gift.Name, gift.Count);
        textRewardHint?.SetFormat(Hint, hint);
    }

    public void GetOnClick()
    {
        // The rewards were granted in InitData, so a refused take only skips the sounds, the
        // hiding and the call back to the sign-in box.
        if (!TryTake()) return;
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        Hide();
        AudioManager.Instance.PlaySound(SoundName.CashMachine);
        SignInController.Instance?.OnRewardTaken();
    }
}
