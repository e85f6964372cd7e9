/*
 * Runs the daily egg game: it decides whether a smash is available, counts down to the next one
 * and plays the smash that grants a prize. SetData is the central step, called on Init, Show,
 * application pause or resume and after each click; it ends in no smash, a wait or an available
 * smash. SmashEggOnCick spends the smash, then HitIE plays the animation and calls GetReward. The
 * use count and last smash time live in PlayerData, while isCanSmash and isSmashing guard the flow
 * in memory.
 */
using System.Collections;
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Tweening;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Json;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.Presentation.Effects;
using Blazewheel.Game.UI.Menu;

namespace Blazewheel.Game.UI.Activities;

/// <summary>
/// The smash egg: a few smashes a day with a wait between them; each swing of the hammer cracks the egg and
/// a prize drawn by weight bursts out.
/// </summary>
public sealed class SmashEggController : UIBoxBase, ILaunchPreview
{
    public const string SmashText = "Smash Egg", ComeBackTomorrow = "Come back tomorrow", NoPrizeText = "No prizes right now";
    public const float HammerSeconds = 1.3f, EffectSeconds = 0.2f, ResetSeconds = 2f;

    public static SmashEggController? Instance => Singleton<SmashEggController>.Instance;

    public UILabel? titleText, desText, timeText;
    public UIButton? hitButtonGO, goCloseBtn;
    public GameObject? grayHitButtonGO, fullEggGO, halfEggGO, hammerGO;
    public SparkBurst? effectPartGO;
    public UISprite? prizeIcon;

    /// <summary>
    /// leftUseTime counts the smashes already used today, not those remaining, and TotalTime is the
    /// day's limit. leftSecond is the countdown's remaining time, while intervalSecond is the full
    /// wait.
    /// </summary>
    public int leftSecond, rewardIndex, intervalSecond, TotalTime, leftUseTime;
    public bool isCanSmash, isSmashing, isInit;
    public List<SmashEggData.AwardItemStruct> itemList = new();

    readonly SecondTicker countdown;

    // the manager is always active: the badge lights while the box is hidden
    Component CountdownHost => Manager != null ? Manager : this;

    /// <summary>
    /// The host is passed as a function, so Manager is looked up when the ticker starts or stops
    /// and not during construction.
    /// </summary>
    public SmashEggController() => countdown = new SecondTicker(() => CountdownHost, UpdateTimeRecorver);

    public override UISceneModuleType BoxType => UISceneModuleType.SmashEgg;

    protected override void Awake() => Singleton.Register(this);

    static PlayerData Profile => PlayerData.Instance;

    public override void Init()
    {
        base.Init();
        MenuButtons.OnClick(hitButtonGO, SmashEggOnCick);
        MenuButtons.OnClick(goCloseBtn, CloseOnClick);
        SetData();
        isInit = true;
    }

    public override void Show()
    {
        base.Show();
        ResetEgg();
        SetData();
    }

    public void PrepareForLaunch() { }

    protected override void OnApplicationPause(bool paused)
    {
        // Time passes while the game is in the background, so the wait is worked out again from
        // the clock. The guard skips a pause that arrives before Init.
        if (isInit) SetData();
    }

    public void CloseOnClick()
    {
        // The box stays open until HitIE has finished, so the prize is drawn in front of the
        // player.
        if (isSmashing) return;
        AudioManager.Instance.PlaySound(SoundName.CloseBtClick);
        Hide();
    }

    public override void Back()
    {
        if (isCanSmash) CloseOnClick();
    }

    static void SetBadge(int count) => MainInterfaceController.Instance?.SetSmashEggCount(count);

    /// <summary>Texts and prizes from the document, the day's count, and whether a smash is available or how long to wait.</summary>
    public void SetData()
    {
        var data = SmashEggData.Instance;
        if (titleText != null) titleText.Text = data.GetTitle();
        if (desText != null) desText.Text = data.GetDes();
        itemList = data.GetItemList();
        var profile = Profile;
        var now = Loop.Clock.Now;
        var last = profile.GetLastSmashDate();
        // Only a later calendar day resets the count; a clock set back to an earlier day does not
        // hand out new smashes. The wait also restarts from now, so the day's first smash comes
        // after the interval for zero uses.
        if (last == DateTime.MinValue || now.Date > last.Date)
        {
            profile.SetUseSmashTime(0);
            profile.SetLastSmashRecoverLT(now.Ticks);
            profile.SetLastSmashDate();
        }
        leftUseTime = profile.GetUseSmashTime();
        // The wait depends on how many smashes are already used, so it has to be read after the
        // daily reset above.
        intervalSecond = data.GetIntervalTime(leftUseTime);
        TotalTime = data.GetTotalTime();
        // a smash is spent before its draw: with nothing to draw none is offered
        if (itemList.Count == 0) NoSmash(NoPrizeText);
        else if (leftUseTime >= TotalTime) NoSmash(ComeBackTomorrow);
        else if (!isCanSmash) InitTimeRecover(now);
    }

    void NoSmash(string text)
    {
        // A countdown left running would overwrite the text and later open a smash that is not on
        // offer.
        StopCountdown();
        SetSmashAvailable(false);
        SetText(text);
        SetBadge(0);
    }

    void InitTimeRecover(DateTime now)
    {
        // Both times are cut to whole seconds before subtracting. With an interval of 60 and 45
        // seconds elapsed, 15 remain; with the clock set back 100 seconds, elapsed is −100 and the
        // wait is capped at 60.
        long elapsed = now.Ticks / TimeSpan.TicksPerSecond - Profile.GetLastSmashRecoverLT() / TimeSpan.TicksPerSecond;
        if (elapsed >= intervalSecond)
        {
            MakeAvailable();
            return;
        }
        // a clock set back never makes the wait longer than one interval
        leftSecond = (int)Math.Min(intervalSecond, intervalSecond - elapsed);
        SetBadge(0);
        // Start does nothing when the ticker already runs, but leftSecond has just been corrected,
        // so the next tick carries on from the new value.
        countdown.Start();
    }

    /// <summary>One second of the countdown: M:SS; the tick that would read "0:00" opens the smash instead.</summary>
    public void UpdateTimeRecorver()
    {
        // Starting from 2, the ticks show 0:02 and 0:01, and the third one opens the smash.
        if (leftSecond < 1)
        {
            MakeAvailable();
            return;
        }
        SetText(SecondsToTimeStr(leftSecond));
        leftSecond--;
    }

    public static string SecondsToTimeStr(int seconds) => StrengthRecovery.SecondsToTimeStr(seconds);

    void MakeAvailable()
    {
        // This often runs inside the ticker's own tick; SecondTicker checks IsRunning after the
        // tick and ends its loop.
        StopCountdown();
        SetSmashAvailable(true);
        SetText(SmashText);
        SetBadge(1);
    }

    void StopCountdown() => countdown.Stop();

    void SetSmashAvailable(bool available)
    {
        isCanSmash = available;
        hitButtonGO?.GameObject.SetActive(available);
        grayHitButtonGO?.SetActive(!available);
    }

    void SetText(string text)
    {
        if (timeText != null) timeText.Text = text;
    }

    public void SmashEggOnCick()
    {
        if (!isCanSmash || isSmashing) return;
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        SetBadge(0);
        // This must come before SetData below, which starts the next wait only while isCanSmash is
        // false.
        SetSmashAvailable(false);
        leftUseTime++;
        var profile = Profile;
        // Count and time are saved before the animation, so leaving the game halfway still costs
        // the smash.
        profile.SetUseSmashTime(leftUseTime);
        profile.SetLastSmashRecoverLT(Loop.Clock.Now.Ticks);
        StartCoroutine(nameof(HitIE), HitIE());
        SetData();
    }

    IEnumerator HitIE()
    {
        // Blocks a second smash and closing for the whole run, about 3.5 seconds: 1.3 for the
        // hammer, 0.2 for the effect and 2 for showing the prize.
        isSmashing = true;
        ResetEgg();
        hammerGO?.SetActive(true);
        if (hammerGO != null)
        {
            // raised, then brought down hard on the egg
            var hammer = hammerGO.Transform;
            hammer.LocalEulerAngles = new Vector3(0, 0, -35);
            // The two parts take 70% and 30% of HammerSeconds, 0.91 and 0.39 seconds, so the wait
            // below ends as the blow lands. Change the shares only so that they still add up to
            // the whole.
            Tween.Sequence()
                .Append(Tween.LocalRotate(hammer, new Vector3(0, 0, -70), HammerSeconds * 0.7f).SetEase(Ease.OutQuad))
                .Append(Tween.LocalRotate(hammer, new Vector3(0, 0, 25), HammerSeconds * 0.3f).SetEase(Ease.InQuad));
        }
        yield return new WaitForSeconds(HammerSeconds);
        hammerGO?.SetActive(false);
        AudioManager.Instance.PlaySound(SoundName.CashMachine);
        effectPartGO?.Play();
        yield return new WaitForSeconds(EffectSeconds);
        fullEggGO?.SetActive(false);
        halfEggGO?.SetActive(true);
        // The reward comes after the broken egg is shown, and after ResetEgg has hidden the
        // previous prize icon.
        GetReward();
        yield return new WaitForSeconds(ResetSeconds);
        ResetEgg();
        isSmashing = false;
    }

    void ResetEgg()
    {
        fullEggGO?.SetActive(true);
        halfEggGO?.SetActive(false);
        hammerGO?.SetActive(false);
        prizeIcon?.GameObject.SetActive(false);
        effectPartGO?.Stop();
    }

    /// <summary>Draws one prize by weight, grants it, and shows it bursting from the egg and in the award box.</summary>
    public void GetReward()
    {
        var probabilities = SmashEggData.Instance.GetProbabilityList();
        // Without this check an empty itemList would give Clamp an upper bound of −1, below its
        // lower bound, and it would throw.
        if (probabilities.Count == 0 || itemList.Count == 0) return;
        // The index comes from the probability list but is used on itemList, so both must keep the
        // same order; the clamp covers a difference in length.
        rewardIndex = Math.Clamp(SmashEggData.Draw(probabilities, Loop.Random.Value, rewardIndex), 0, itemList.Count - 1);
        var prize = itemList[rewardIndex];
        Profile.AddItemNum(RewardData.Instance.GetItemType<PlayerData.ItemType>(prize.rewardId), prize.rewardCount);
        if (prizeIcon != null)
        {
            prizeIcon.SpriteName = RewardData.Instance.GetIconName(prize.rewardId);
            prizeIcon.GameObject.SetActive(true);
            var t = prizeIcon.Transform;
            // The icon starts small and low in the egg, then grows and rises together in 0.35
            // seconds. Setting both values here lets the same icon be reused for each smash.
            t.LocalScale = new Vector3(0.2f, 0.2f, 1);
            t.LocalPosition = new Vector3(0, -20, 0);
            Tween.Scale(t, Vector3.One, 0.35f).SetEase(Ease.OutBack);
            Tween.LocalMove(t, new Vector3(0, 90, 0), 0.35f).SetEase(Ease.OutQuad);
        }
        // The award box gets its contents before it is opened.
        AwardItemBoxController.Instance?.InitData(prize.rewardId, prize.rewardCount, null);
        MenuSeams.Open(UISceneModuleType.AwardItemBox);
    }
}
