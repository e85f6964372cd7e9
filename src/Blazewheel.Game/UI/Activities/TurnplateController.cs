/*
 * Runs the wheel box from waiting to prize. InitTimeRecover works out from the saved profile
 * whether a spin is open, and StartTurnplate spends it, asks for the weights and starts the SpinIE
 * coroutine. The draw may finish after the wheel is already turning, so the two meet through
 * AwardId and bCompleteGetProbability. SpinIE stops on the drawn sector and calls
 * DealWithAwardData, which grants the prize and opens the award box; that box's completion,
 * TurnplateAwardEvent, gives the controls back. A separate coroutine moves the lights and takes
 * its pace from the spin's flags.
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
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Platform;
using Blazewheel.Game.Platform.Activities;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.UI.Menu;

namespace Blazewheel.Game.UI.Activities;

/// <summary>
/// The lucky wheel: a few spins a day with a wait after each, a weighted draw of one of eight sectors, a
/// spin that speeds up, slows and stops exactly on that sector, and a ring of lights that chases faster
/// while it turns. The prize shows in the award box; phone credit asks for the phone number once.
/// </summary>
public sealed class TurnplateController : UIBoxBase, ILaunchPreview
{
    public const string Title = "Lucky turntable", NoTurnToday = "No turn today", Starting = "Starting !";
    public const string FlashPointTemplate = "UIScene/FlashPoint";
    public const string PinkLight = "turnplate_light_pink", YellowLight = "turnplate_light_yellow";
    public const string WheelSprite = "turnplate_cycle", AuditWheelSprite = "turnplate_cycle_shenhe";
    const string FlashRoutine = "ShowFlashPointIE", SpeedTween = "TurnplateSpeed";

    public static TurnplateController? Instance => Singleton<TurnplateController>.Instance;

    public UIButton? goCloseBtn, goStartTurnplateBt, goHuaFeiCheckBt, goHistoricCheckBt, goAddCoinBt;
    public Transform? tranTurnplateCircle, tranFlashPointContainer;
    public UILabel? CoinLessHint, CurCoinText, TitleText;
    public GameObject? DescText, ShenHeDescText, LotteryWinnerDisplay, BottomPart;
    public UISprite? TurnplateCircleSprite;

    /// <summary>
    /// Multiplied by AwardId to get the stopping angle, so it has to equal 360 divided by the
    /// sector count: 45 for eight sectors, which puts sector 3 at 135 degrees.
    /// </summary>
    public float perAwardAngle = 45f;
    public int turnPrice = 20000;
    public int flashPointCount = 30;
    public float circleRadius = 182f;
    public Vector3 centerPos = new(0, 5, 0);
    /// <summary>
    /// Seconds between two light steps. StepLights rewrites it while the box shows, so the value
    /// here is just the starting pace.
    /// </summary>
    public float ShowFlashPointTime = 0.6f;
    public float fWaitTime = 3f;
    /// <summary>
    /// Degrees a second at the start of a spin and at the end of the slow-down. It must stay below
    /// the 12 that SpinIE tests for, or the turning loop never ends.
    /// </summary>
    public float fMinRotateSpeed = 9f;
    public float fMaxRotateSpeed = 765f;
    public float SlowDownTime = 1.81f;
    /// <summary>Seconds the wheel takes to reach top speed.</summary>
    public float SpeedUpTime = 3f;

    /// <summary>
    /// Both arrays are filled together by TurnplateOdds.Fill, which loops over the length of the
    /// first and writes the second at the same index, so their lengths must match.
    /// </summary>
    public readonly int[] AwardIdRandom = new int[TurnplateOdds.Slots];
    public readonly int[] AwardIdRandomSum = new int[TurnplateOdds.Slots];
    /// <summary>
    /// Between the start of a spin and its draw, AwardId still holds the previous sector; trust it
    /// only once bCompleteGetProbability is true.
    /// </summary>
    public int AwardId, temp_id;
    public bool bIsRolling, bCompleteGetProbability, bSlowingDown, flashSpeedUp;
    public float fRotateSpeed;
    public int intervalSecond, TotalTime, leftUseTime, leftSecond;
    /// <summary>
    /// Once true it stays true until a spin is started or InitTimeRecover finds the day's spins
    /// used up.
    /// </summary>
    public bool isCanTurnplate;

    readonly List<Transform> flashPoints = new();
    float wheelAngle;
    readonly SecondTicker countdown;
    ActivityRequest? userStateRequest;

    public override UISceneModuleType BoxType => UISceneModuleType.Turnplate;

    /// <summary>The wheel's turn in degrees, [0, 360); sector k sits under the pointer at k × 45.</summary>
    public float WheelAngleDegrees => wheelAngle;

    // the badge counts down while the box is closed too, so the countdown runs on the always-active manager
    Component CountdownHost => Manager != null ? Manager : this;

    /// <summary>
    /// The host is passed as a function, so Manager is read when the ticker asks for it and not
    /// during construction.
    /// </summary>
    public TurnplateController() => countdown = new SecondTicker(() => CountdownHost, UpdateTimeRecorver);

    static ActivityProtocol Protocol => ActivityServer.Turnplate;
    static PlayerData Profile => PlayerData.Instance;
    static PayVersionItemType Edition => (PayVersionItemType)GameServices.Platform.PayVersionType;

    protected override void Awake() => Singleton.Register(this);

    public override void Init()
    {
        InitFlashPoint();
        bIsRolling = false;
        InitTimeRecover();
        // InitTimeRecover returns without touching the badge when a spin was already open, so the
        // badge is set again from the flag.
        SetBadge(isCanTurnplate ? 1 : 0);
        base.Init();
        MenuButtons.OnClick(goCloseBtn, CloseBtnOnClick);
        MenuButtons.OnClick(goStartTurnplateBt, StartTurnplateBtOnClick);
        MenuButtons.OnClick(goHuaFeiCheckBt, HuaFeiCheckBtOnClick);
        MenuButtons.OnClick(goHistoricCheckBt, HistoricCheckBtOnClick);
        MenuButtons.OnClick(goAddCoinBt, AddCoinBtOnClick);
    }

    void InitFlashPoint()
    {
        // Lights that already exist are kept, so a second Init does not double the ring.
        if (tranFlashPointContainer == null || flashPoints.Count > 0) return;
        for (int i = 0; i < flashPointCount; i++)
        {
            var light = Loop.Resources.Instantiate(FlashPointTemplate);
            light.Name = "FlashPoint" + i;
            light.Transform.SetParent(tranFlashPointContainer, false);
            if (light.GetComponent<UISprite>() is { } sprite) sprite.SpriteName = i % 2 == 0 ? PinkLight : YellowLight;
            // Spreads the lights evenly round the circle: with 30 they stand 12 degrees apart,
            // light 0 at (182, 5) and light 15 opposite it at (-182, 5).
            float theta = i * 2f * MathF.PI / flashPointCount;
            light.Transform.LocalPosition = new Vector3(centerPos.X + MathF.Cos(theta) * circleRadius, centerPos.Y + MathF.Sin(theta) * circleRadius, 0);
            light.SetActive(true);
            flashPoints.Add(light.Transform);
        }
    }

    public override void Show()
    {
        // The day may have changed or the wait run out since the last look, so availability is
        // worked out again before the box appears.
        InitTimeRecover();
        SetBadge(isCanTurnplate ? 1 : 0);
        CoinLessHint?.GameObject.SetActive(false);
        if (TitleText != null) TitleText.Text = Title;
        // These three editions get the other description and wheel sprite and lose the winner
        // display and bottom part. The server calls are skipped for ShenHe alone, so the other two
        // still draw and report online.
        bool audit = Edition is PayVersionItemType.ShenHe or PayVersionItemType.ChangWan or PayVersionItemType.GuangDian;
        DescText?.SetActive(!audit);
        ShenHeDescText?.SetActive(audit);
        if (TurnplateCircleSprite != null) TurnplateCircleSprite.SpriteName = audit ? AuditWheelSprite : WheelSprite;
        LotteryWinnerDisplay?.SetActive(!audit);
        BottomPart?.SetActive(!audit);
        base.Show();
        StartCoroutine(FlashRoutine, ShowFlashPointIE());
    }

    public void PrepareForLaunch() { }

    public override void Hide()
    {
        StopCoroutine(FlashRoutine);
        base.Hide();
    }

    public override void Back()
    {
        // the back key is off while the wheel turns; this also covers a press in the frame it started
        if (bIsRolling) return;
        CloseBtnOnClick();
    }

    public void CloseBtnOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.CloseBtClick);
        Hide();
    }

    protected override void OnApplicationPause(bool paused)
    {
        // Runs on pausing and on resuming alike. The countdown counts ticks, not clock time, so
        // leftSecond is worked out anew from the saved timestamp.
        InitTimeRecover();
        SetBadge(isCanTurnplate ? 1 : 0);
    }

    protected override void OnDestroy()
    {
        // The pending request holds a callback into this box, so it is cancelled before the box
        // goes.
        userStateRequest?.Cancel();
        base.OnDestroy();
    }

    public void StartTurnplateBtOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        StartTurnplate();
    }

    /// <summary>Coins come from the coin gift package.</summary>
    public void AddCoinBtOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        MenuSeams.OpenGiftPackage(PlayerData.ItemType.Coin);
    }

    /// <summary>The phone credit won so far.</summary>
    public void HuaFeiCheckBtOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        MenuSeams.Open(UISceneModuleType.HuaFeiDisplay);
    }

    /// <summary>The phone credit paid out so far.</summary>
    public void HistoricCheckBtOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        MenuSeams.Open(UISceneModuleType.HistoricHuaFeiDisplay);
    }

    static void SetBadge(int count) => MainInterfaceController.Instance?.SetTurnplateCount(count);

    // ---- availability ----

    /// <summary>Resets the day's spins on a new calendar day, then says whether a spin is available or how long to wait.</summary>
    public void InitTimeRecover()
    {
        var profile = Profile;
        var now = Loop.Clock.Now;
        var last = profile.GetLastTurnplateDate();
        if (last == DateTime.MinValue || now.Date > last.Date)
        {
            // The wait restarts from now as well, so elapsed is 0 below: unless a spin is already
            // open, the day's first one opens at once only if the interval for zero used spins is
            // 0.
            profile.SetUseTurnplateTime(0);
            profile.SetLastTurnplateRecoverLT(now.Ticks);
            profile.SetLastTurnplateDate();
        }
        var settings = TurnplateJsonData.Instance;
        // Despite its name this is the number of spins already used today, which also selects the
        // length of the wait. With a TotalTime of 3, a value of 3 means none remain.
        leftUseTime = profile.GetUseTurnplateTime();
        intervalSecond = settings.GetIntervalTime(leftUseTime);
        TotalTime = settings.GetTotalTime();
        if (leftUseTime >= TotalTime)
        {
            isCanTurnplate = false;
            StopCountdown();
            SetText(NoTurnToday);
            SetBadge(0);
            return;
        }
        // An open spin stays open and keeps its text. Callers that have just spent one must clear
        // the flag first, or no new wait begins.
        if (isCanTurnplate) return;
        // Both stamps are cut to whole seconds before subtracting, so 10.9 to 12.1 counts as 2
        // seconds. With an interval of 300, an elapsed 120 leaves 180 to wait, and an elapsed -50
        // is capped at 300.
        long elapsed = now.Ticks / TimeSpan.TicksPerSecond - profile.GetLastTurnplateRecoverLT() / TimeSpan.TicksPerSecond;
        if (elapsed >= intervalSecond)
        {
            MakeAvailable();
            return;
        }
        // a clock set back never makes the wait longer than one interval
        leftSecond = (int)Math.Min(intervalSecond, intervalSecond - elapsed);
        SetBadge(0);
        countdown.Start();
    }

    void MakeAvailable()
    {
        StopCountdown();
        isCanTurnplate = true;
        SetText(Starting);
        SetBadge(1);
    }

    void StopCountdown() => countdown.Stop();

    /// <summary>One second of the countdown: M:SS, and "0:00" stays a full second before the spin opens.</summary>
    public void UpdateTimeRecorver()
    {
        // Tests below zero, not at zero: from leftSecond 2 the ticks show 2, 1 and 0, and the
        // fourth opens the spin.
        if (leftSecond < 0)
        {
            MakeAvailable();
            return;
        }
        SetText(StrengthRecovery.SecondsToTimeStr(leftSecond));
        leftSecond--;
    }

    void SetText(string text)
    {
        // CurCoinText carries the countdown and the availability messages, not an amount of coins.
        if (CurCoinText != null) CurCoinText.Text = text;
    }

    // ---- a spin ----

    public void StartTurnplate()
    {
        if (bIsRolling)
        {
            Log.Info("Rolling....");
            return;
        }
        var profile = Profile;
        if (!isCanTurnplate)
        {
            Log.Info("coinCount: " + profile.GetItemNum(PlayerData.ItemType.Score));
            StartCoroutine(nameof(CoinLessHintIE), CoinLessHintIE());
            return;
        }
        // The spin is counted, stamped and saved before anything turns, so quitting midway does
        // not give it back. InitTimeRecover comes last because it reads the cleared flag, the new
        // count and the new stamp to start the next wait.
        SetBadge(0);
        isCanTurnplate = false;
        profile.SetUseTurnplateTime(profile.GetUseTurnplateTime() + 1);
        profile.SetLastTurnplateRecoverLT(Loop.Clock.Now.Ticks);
        profile.SaveData();
        InitTimeRecover();

        // Must be cleared before the draw is requested: the ShenHe branch draws immediately and
        // sets it true again.
        bCompleteGetProbability = false;
        if (Edition == PayVersionItemType.ShenHe)
        {
            // A state of 0 makes TurnplateOdds.Choose pass over the server's weights, since it
            // takes them for -1 alone.
            Protocol.iUserState = 0;
            InitProbabilityData();
        }
        else
        {
            userStateRequest?.Cancel();
            userStateRequest = Protocol.SendUserState(InitProbabilityData);
        }
        // nothing hands out score, so the price is only what there is
        int score = profile.GetItemNum(PlayerData.ItemType.Score);
        // Never takes more than is held: with a price of 20000 and a score of 5000, it takes 5000.
        if (score > 0) profile.ReduceItemNum(PlayerData.ItemType.Score, Math.Min(turnPrice, score));

        bIsRolling = true;
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        SetControlsEnabled(false);
        StartCoroutine(nameof(SpinIE), SpinIE());
    }

    /// <summary>The four buttons and the back key, off while the wheel turns and its prize shows.</summary>
    public void SetControlsEnabled(bool enabled)
    {
        // goAddCoinBt is not in this list, so it keeps its state during a spin.
        foreach (var button in new[] { goCloseBtn, goStartTurnplateBt, goHuaFeiCheckBt, goHistoricCheckBt })
            if (button != null) button.IsEnabled = enabled;
        PublicSceneObject.Instance.IsReceiveAndroidBackKeyEvent = enabled;
    }

    IEnumerator CoinLessHintIE()
    {
        if (CoinLessHint == null) yield break;
        var hint = CoinLessHint.Transform;
        // A repeated press can arrive while the last hint is still rising; its tween is stopped so
        // that two do not move the label at once.
        Tween.KillTarget(hint);
        hint.LocalPosition = new Vector3(10, 10, 0);
        CoinLessHint.GameObject.SetActive(true);
        Tween.LocalMove(hint, new Vector3(10, 90, 0) + GlobalConst.ShowPos, 0.3f);
        yield return new WaitForSeconds(1f);
        CoinLessHint.GameObject.SetActive(false);
    }

    /// <summary>Picks the weights and draws the sector; runs when the user state is known.</summary>
    public void InitProbabilityData()
    {
        userStateRequest = null;
        var chosen = TurnplateOdds.Choose(Protocol.iUserState, Protocol.iArrServerProbability, TurnplateJsonData.Instance.GetNoMoneyProbability());
        TurnplateOdds.Fill(chosen, AwardIdRandom, AwardIdRandomSum);
        CreateAwardId();
    }

    void CreateAwardId()
    {
        // Draws from 1 to the total, which the last slot holds because slots past the eighth add
        // 0. With weights 10, 0, 30 the sums are 10, 10, 40: a draw of 10 gives sector 0 and 11
        // gives sector 2. Starting at 1 keeps a zero weight in sector 0 from ever winning.
        temp_id = Loop.Random.Range(1, AwardIdRandomSum[^1] + 1);
        AwardId = TurnplateOdds.SectorOf(temp_id, AwardIdRandomSum);
        // Set after AwardId, because SpinIE takes it as leave to brake for that sector.
        bCompleteGetProbability = true;
        Log.Info("AwardId (0 - 7) : " + AwardId + "  temp_id : " + temp_id + "  " + AwardIdRandomSum[AwardId]);
    }

    IEnumerator SpinIE()
    {
        fRotateSpeed = fMinRotateSpeed;
        Tween.Kill(SpeedTween);
        // InQuad gains speed slowly at first: halfway through the 3 seconds the wheel does 9 + 756
        // × 0.25 = 198 degrees a second. It then holds top speed until braking begins.
        Tween.Value(fMinRotateSpeed, fMaxRotateSpeed, SpeedUpTime, v => fRotateSpeed = v).SetEase(Ease.InQuad).SetId(SpeedTween);
        flashSpeedUp = true;
        bSlowingDown = false;
        float started = Time.TimeSinceStart;
        while (true)
        {
            float before = wheelAngle;
            float step = Time.DeltaTime * fRotateSpeed;
            TurnWheel(before + step);
            // Read again each frame, since the draw can change AwardId while the wheel turns.
            float target = AwardId * perAwardAngle;
            if (!bSlowingDown)
            {
                // Braking waits for the draw, for fWaitTime and for the target to pass the
                // pointer. A late answer just keeps the wheel turning. Reached checks the whole
                // sweep because at 765 degrees a second a frame of 1/60 second covers 12.75
                // degrees, more than the tolerance of 5.
                if (bCompleteGetProbability && Time.TimeSinceStart - started > fWaitTime && WheelAngle.Reached(before, step, target, 5f))
                {
                    flashSpeedUp = false;
                    bSlowingDown = true;
                    // The speed-up tween writes the same field, so it has to end before the
                    // slow-down starts.
                    Tween.Kill(SpeedTween);
                    Tween.Value(fRotateSpeed, fMinRotateSpeed, SlowDownTime, v => fRotateSpeed = v).SetId(SpeedTween);
                }
            }
            else if (fRotateSpeed < 12f && WheelAngle.Reached(before, step, target, 3f))
            {
                // At most a few degrees remain here, which the loop below closes without a visible
                // jump.
                break;
            }
            yield return null;
        }
        // settle exactly on the sector at the speed it arrived with
        float goal = AwardId * perAwardAngle;
        // Delta is signed, so the wheel turns back if it has passed the goal: from 358 to 0 it is
        // +2, from 1 to 0 it is -1. Each move is capped at the remaining distance and cannot
        // overshoot.
        while (MathF.Abs(WheelAngle.Delta(wheelAngle, goal)) > 0.001f)
        {
            float delta = WheelAngle.Delta(wheelAngle, goal);
            float move = MathF.Min(MathF.Abs(delta), fRotateSpeed * Time.DeltaTime);
            TurnWheel(wheelAngle + MathF.Sign(delta) * move);
            yield return null;
        }
        TurnWheel(goal);
        // The loop above can end while the slow-down is still running, so its tween is stopped
        // here.
        Tween.Kill(SpeedTween);
        yield return new WaitForSeconds(0.5f);
        DealWithAwardData();
        bIsRolling = false;
        bSlowingDown = false;
    }

    void TurnWheel(float degrees)
    {
        // Wrapping here keeps the angle from growing over many turns. The field is updated even
        // without a transform, so a spin can still reach its end.
        wheelAngle = WheelAngle.Wrap(degrees);
        if (tranTurnplateCircle != null) tranTurnplateCircle.LocalEulerAngles = new Vector3(0, 0, wheelAngle);
    }

    /// <summary>Grants the sector's prize, shows it, and reports it to the server.</summary>
    public void DealWithAwardData()
    {
        var table = TurnplateData.Instance;
        // Table rows start at 1 and sectors at 0, so sector 0 is row 1.
        int row = AwardId + 1;
        // Granted before the box or the report, so the prize depends on neither.
        table.AddAward(row);
        var award = Manager?.GetBox<TurnplateAwardController>(UISceneModuleType.TurnplateAward);
        if (award != null)
        {
            award.InitData(AwardId, TurnplateAwardEvent);
            Manager!.ShowModule(UISceneModuleType.TurnplateAward);
        }
        if (Edition != PayVersionItemType.ShenHe)
        {
            // Goes out for every kind of prize. Track must come after InitData, which clears the
            // report the box is watching.
            var report = Protocol.SendAwardInfo(row);
            award?.Track(report, table.GetItemType(row) == TurnplateData.PhoneCredit);
        }
        // With no box there is no button to run the completion, and the controls would stay off.
        if (award == null) TurnplateAwardEvent();
    }

    /// <summary>The award box was taken: the wheel is usable again, and phone credit needs its number.</summary>
    public void TurnplateAwardEvent()
    {
        AudioManager.Instance.PlaySound(SoundName.CashMachine);
        SetControlsEnabled(true);
        if (Edition == PayVersionItemType.ShenHe) return;
        int row = AwardId + 1;
        if (TurnplateData.Instance.GetItemType(row) != TurnplateData.PhoneCredit) return;
        if (Profile.GetPhoneNumber().Length == 0)
        {
            // Stored before the input box opens, so the callback is in place when a number is
            // committed. SendUserInfo reads the number from the profile when it runs, not now.
            PhoneNumberInputController.CommitPhoneNumCallBack = SendUserInfo;
            MenuSeams.Open(UISceneModuleType.PhoneNumberInput);
        }
        else
        {
            SendUserInfo();
        }
    }

    void SendUserInfo() => Protocol.SendUserInfo(AwardId + 1, Profile.GetPhoneNumber());

    // ---- lights ----

    IEnumerator ShowFlashPointIE()
    {
        while (true)
        {
            StepLights();
            // The delay is read on each pass, so a change made by StepLights applies to the very
            // next wait. The loop has no end of its own; Hide stops it by name.
            yield return new WaitForSeconds(ShowFlashPointTime);
        }
    }

    void StepLights()
    {
        if (flashPoints.Count > 0)
        {
            // Each light takes the next one's place, so places A, B, C become B, C, A and the
            // colours travel round the ring. The first place is saved because the loop overwrites
            // it.
            var first = flashPoints[0].LocalPosition;
            for (int i = 0; i < flashPoints.Count - 1; i++) flashPoints[i].LocalPosition = flashPoints[i + 1].LocalPosition;
            flashPoints[^1].LocalPosition = first;
        }
        // While speeding up, the delay falls by 0.065 a step from 0.6 and reaches the floor of
        // 0.09 on the eighth. During braking it climbs by 0.035 a step, and once the spin is over
        // it returns to 0.6 at once.
        if (!bIsRolling) ShowFlashPointTime = 0.6f;
        else if (flashSpeedUp && ShowFlashPointTime > 0.09f) ShowFlashPointTime = MathF.Max(0.09f, ShowFlashPointTime - 0.065f);
        else if (ShowFlashPointTime < 0.6f && !flashSpeedUp) ShowFlashPointTime += 0.035f;
    }
}
