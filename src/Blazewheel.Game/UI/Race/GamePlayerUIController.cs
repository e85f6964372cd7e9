/*
 * Runs the race screen. Pads, keys and race events set flags and targets, and Update turns them
 * once a frame into steering, counting coins, tip texts, rank, progress and clocks; several labels
 * remember their last value and are rewritten only when it changes. OnEnable and OnDisable pair
 * the subscriptions to the race data and the profile, while Init binds the buttons. The skill
 * buttons pay through Pay, and when that fails PauseForOffer holds the race while an offer box is
 * open.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Tweening;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Text;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Race;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Foundation.Focus;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.Props.Effects;
using Blazewheel.Game.Race.Cars;
using Blazewheel.Game.Race.Session;
using Blazewheel.Game.Race.Standings;
using Blazewheel.Game.UI.Menu;
using Blazewheel.Game.UI.Offers;
using ItemType = Blazewheel.Game.Data.Profile.PlayerData.ItemType;

namespace Blazewheel.Game.UI.Race;

/// <summary>
/// The race screen: rank, progress, clock, coins, the held prop, the paid skills, steering and pause.
/// The arrow keys reach it as <see cref="IRaceKeyControls"/>.
/// </summary>
public sealed class GamePlayerUIController : UIBoxBase, IRaceKeyControls
{
    const float CoinCountSeconds = 0.8f;
    const float CountdownFrom = 10f;
    // each new number swells and settles back
    static readonly GlideLeg[] CountdownPulse = [new(new Vector3(1.3f), 0.1f), new(Vector3.One, 0.1f)];
    const float BarWidth = 162f, MarkerShift = 6f;
    const int RankRefreshFrames = 8;
    const int PropGuide = (int)UIGuideType.GamePlayerUIUseCurPropGuide, PropGuideTip = 15;
    const int SteerGuide = (int)UIGuideType.GamePlayerUILeftGuide;
    const float PropGuideDelay = 10f;
    /// <summary>The shop row the skill buttons sell jewels from.</summary>
    const int JewelRow = 1;
    public const string NoShieldsLeft = "No shields left";
    const string RefusedShakeId = "SkillRefused";
    /// <summary>How long the ink takes to run off the screen once its time is up.</summary>
    public const float InkFadeSeconds = 0.4f;
    const float InkSplatSeconds = 0.25f;
    /// <summary>The ink pops in from this scale to full size, overshooting a little on the way.</summary>
    public const float InkSplatFromScale = 0.5f;
    static readonly Vector3 TimePosition = new(-330, 165, 0);

    public static GamePlayerUIController? Instance => Singleton<GamePlayerUIController>.Instance;

    public UILabel? speedText, rankText, rankSuffixText, textTime, timeDownText, coinText;
    public GameObject? opponentTipGO;
    public UISprite? opponentIcon;
    public UILabel? opponentDistanceText;
    public UISprite? pathProgressFront;
    public Transform? imageCarProgress;
    public GameObject? pathLenGO;
    public readonly List<Transform> carPointList = new();
    public UISprite? propIconSprite;
    public GameObject? propEffectGO, lockGO;
    public UIItemData? SpeedUpItemData, FlyBombItemData, ShieldItemData;
    public UIButton? leftBtnGO, rightBtnGO, pauseBtnGO, pickPropBtnGO, giftBagGO;
    public UIButton? useSpeedupBtnGO, useFlyBombBtnGO, useShieldBtnGO;
    public UISprite? inkSprite;

    public bool isUseFlyBomb, isUseUseSpeedUp, isUseShield;
    public bool isShowTime;
    public int iCoinCount;
    public int checkRankCount;
    public bool isPropLock;
    public bool isPreShowUsePropGuide;
    public bool isLeft, isRight;

    /// <summary>
    /// Remembers that the pads wrote the car's turn flags in the last frame, so that Steer can
    /// clear them once after the release.
    /// </summary>
    bool steering;
    /// <summary>
    /// The newest reported total, and the total the running count is heading for; a difference
    /// between them starts a new count.
    /// </summary>
    int coinTarget, coinCountTo;
    Glide coinCount;
    GlidePath pulse;
    /// <summary>
    /// Set while the big closing countdown replaces the clock; StartTimeDown and StopTimeDown keep
    /// it opposite to isShowTime.
    /// </summary>
    bool timingDown;
    /// <summary>
    /// Both car ids start at -1, so no icon is looked up until a tip has named a car, while a first
    /// distance of 0 still differs from -1 and is written.
    /// </summary>
    int tipCarId = -1, shownTipCar = -1, tipDistance, shownTipDistance = -1;
    /// <summary>
    /// Starting at -1 makes a first value of 0 count as a change, so it reaches the label.
    /// </summary>
    int shownSpeed = -1, shownRank = -1, shownCountdown = -1;
    /// <summary>
    /// Kept in fields because OnDisable must remove the very delegates that OnEnable added; a
    /// lambda written anew at each place would not match.
    /// </summary>
    readonly Action<int> onCoins, onSpeedUps, onFlyBombs, onShields;
    readonly NumberText number = new(), distanceText = new("{0} m");
    readonly Action<float> writeInkAlpha;
    readonly Action inkGone, resumeAfterOffer, resumeAfterGift;
    UIPanel? inkFade;

    public GamePlayerUIController()
    {
        onCoins = CoinCountChange;
        onSpeedUps = n => SpeedUpItemData?.SetNumberText(n);
        onFlyBombs = n => FlyBombItemData?.SetNumberText(n);
        onShields = n => ShieldItemData?.SetNumberText(n);
        writeInkAlpha = a =>
        {
            if (inkFade != null) inkFade.Alpha = a;
        };
        inkGone = () => inkSprite?.GameObject.SetActive(false);
        resumeAfterOffer = () => SetPause(false);
        resumeAfterGift = () => GameController.Instance?.ResumeGame();
    }

    public override UISceneModuleType BoxType => UISceneModuleType.GamePlayerUI;

    static CarManager? Cars => CarManager.Instance;
    static CarMove? Player => CarManager.Instance?.playerCarMove;

    static readonly HudPropScreen PropScreen = new();

    protected override void Awake()
    {
        Singleton.Register(this);
        PropRace.Screen = PropScreen;
    }

    protected override void OnDestroy()
    {
        // Only the screen still registered clears the hook, so an old screen that is destroyed
        // late does not cut off a newer one.
        if (Instance == this) PropRace.Screen = null;
        base.OnDestroy();
    }

    public override void Init()
    {
        Singleton.Register(this);
        Transform.LocalPosition = Vector3.Zero;
        SetPropIcon("");
        isPropLock = false;
        lockGO?.SetActive(false);
        SpeedUpItemData?.Init(ItemType.SpeedUp);
        FlyBombItemData?.Init(ItemType.FlyBomb);
        ShieldItemData?.Init(ItemType.ProtectShield);
        // the whole splatter fades as one
        if (inkSprite != null) inkFade = inkSprite.GetComponent<UIPanel>() ?? inkSprite.GameObject.AddComponent<UIPanel>();
        Bind(pickPropBtnGO, UsePropOnClick);
        Bind(useSpeedupBtnGO, UseSpeedUpProp);
        Bind(useFlyBombBtnGO, UseFlyBombProp);
        Bind(useShieldBtnGO, UseShieldProp);
        Bind(giftBagGO, GiftBtnOnClick);
        Bind(pauseBtnGO, PauseButtonOnClick);
        if (leftBtnGO != null)
        {
            // Steering lasts as long as the pad is held, so it needs the press and the release
            // rather than a click.
            leftBtnGO.Pressed += _ => LeftDown();
            leftBtnGO.Released += _ => LeftUp();
        }
        if (rightBtnGO != null)
        {
            rightBtnGO.Pressed += _ => RightDown();
            rightBtnGO.Released += _ => RightUp();
        }
        base.Init();
    }

    static void Bind(UIButton? button, Action action)
    {
        if (button != null) button.Clicked += _ => action();
    }

    protected override void OnEnable()
    {
        // All three coin numbers are reset together. A target left over from the last race would
        // start a count towards it in the first frame.
        iCoinCount = coinTarget = coinCountTo = 0;
        coinCount.Stop();
        if (coinText != null) coinText.Text = "0";
        timeDownText?.GameObject.SetActive(false);
        timingDown = false;
        // Ink still on the screen, or fading, when the screen went away is removed without a fade.
        ClearInk();
        if (GameData.Instance is { } data) data.CoinChangeEvent += onCoins;
        var profile = PlayerData.Instance;
        profile.SpeedUpChangeEvent += onSpeedUps;
        profile.FlyBombChangeEvent += onFlyBombs;
        profile.ShieldChangeEvent += onShields;
    }

    protected override void OnDisable()
    {
        // a hidden screen's hint waits no more, as its routine stopped with it
        propGuideCounting = false;
        if (GameData.Instance is { } data) data.CoinChangeEvent -= onCoins;
        var profile = PlayerData.Instance;
        profile.SpeedUpChangeEvent -= onSpeedUps;
        profile.FlyBombChangeEvent -= onFlyBombs;
        profile.ShieldChangeEvent -= onShields;
    }

    public override void Show()
    {
        base.Show();
        // Without a car manager the defaults apply: the path bar is shown and the clock is not.
        var rule = Cars?.Rule;
        giftBagGO?.GameObject.SetActive(false);
        pathLenGO?.SetActive(rule?.ShowsDistance ?? true);
        if (rule is { ShowsCarMarkers: false }) pathLenGO?.Transform.Find("Point")?.GameObject.SetActive(false);

        isShowTime = rule?.ShowsClock ?? false;
        if (textTime != null)
        {
            textTime.GameObject.SetActive(isShowTime);
            textTime.Transform.LocalPosition = TimePosition;
        }

        int challenge = PlayerData.Instance.GetCurrentChallengeLevel();
        // the first level keeps its controls back only for the guide that brings them in one by one
        bool controls = challenge != 1 || !RaceBoxSeams.Guide.IsGuidePending(SteerGuide);
        foreach (var button in new[] { pickPropBtnGO, leftBtnGO, rightBtnGO, pauseBtnGO }) button?.GameObject.SetActive(controls);
        if (!controls) giftBagGO?.GameObject.SetActive(false);
        // This goes by the furthest open level, not by the one being raced, so the skills stay
        // available when an early level is played again.
        foreach (var button in new[] { useSpeedupBtnGO, useFlyBombBtnGO, useShieldBtnGO }) button?.GameObject.SetActive(challenge >= 3);
    }

    public override void Back() => PauseButtonOnClick();

    /// <summary>
    /// The order matters at the end: UpdateUseTime comes after StepTimeDown, so a countdown it
    /// starts is first stepped in the next frame, and StepPulse comes after StepTimeDown, so a new
    /// number starts to swell in the frame it appears.
    /// </summary>
    protected override void Update()
    {
        Steer();
        UpdateCoins();
        UpdateOpponentTipTexts();
        UpdateSpeed();
        UpdateRank();
        if (Cars is { } cars && cars.Rule.ShowsDistance) UpdateDistanceProcess(cars);
        if (timingDown) StepTimeDown();
        if (propGuideCounting) StepPropGuide();
        StepPulse();
        if (isShowTime) UpdateUseTime();
    }

    // the pads own the turn flags while held and clear them once on release; between touches the
    // flags are left to whoever else steers (the keys, the bot)
    void Steer()
    {
        if (Player is not { } car) return;
        bool held = isLeft || isRight;
        if (!held && !steering) return;
        // On the first frame after a release held is false but steering was true, so the flags are
        // written once more, both as false; from the next frame on the method returns early.
        steering = held;
        car.isTurnLeft = isLeft;
        car.isTurnRight = !isLeft && isRight;
    }

    void UpdateSpeed()
    {
        if (speedText == null || Player is not { } car) return;
        // The label shows twice the car's speed with the fraction cut off, so 55.3 reads as 110.
        int speed = (int)(car.speed * 2f);
        if (speed == shownSpeed) return;
        shownSpeed = speed;
        number.Show(speedText, speed);
    }

    public void UpdateRank()
    {
        // Eight calls only count and the ninth resets the counter and reads the standings, which
        // spares a ranking in every frame.
        if (++checkRankCount <= RankRefreshFrames) return;
        checkRankCount = 0;
        if (Cars is not { } cars) return;
        int rank = cars.GetPlayerRank();
        // The rank goes into the race data before the test for a change, so the data is brought up
        // to date even when the label needs no new text.
        if (GameData.Instance is { } data) data.rank = rank;
        if (rank == shownRank) return;
        shownRank = rank;
        number.Show(rankText, rank);
        if (rankSuffixText != null) rankSuffixText.Text = RaceText.RankSuffix(rank);
    }

    void UpdateDistanceProcess(CarManager cars)
    {
        // Halfway along the path the bar is filled to 0.5 * 0.8 + 0.2 = 0.6, while the player's
        // marker stands at the true half.
        float p = Math.Clamp(PlayerCarControl.Instance?.GetPathPercent() ?? 0f, 0f, 1f);
        // never shorter than a fifth, so the bar always reads as a bar
        if (pathProgressFront != null) pathProgressFront.FillAmount = p * 0.8f + 0.2f;
        SetMarkerX(imageCarProgress, p);
        if (!cars.Rule.ShowsCarMarkers) return;
        for (int i = 0; i < carPointList.Count; i++)
        {
            var marker = carPointList[i];
            // Markers and cars are matched by index; a marker without a car is switched off.
            bool racing = i < cars.carMoveList.Count;
            if (marker.GameObject.ActiveSelf != racing) marker.GameObject.SetActive(racing);
            // A path length not yet known would divide by zero, so until then the marker stays
            // where it is. A car past the end is held at 1.
            if (racing && cars.totalPathLen > 0f) SetMarkerX(marker, Math.Clamp(cars.carMoveList[i].moveLen / cars.totalPathLen, 0f, 1f));
        }
    }

    /// <summary>
    /// Maps progress to the bar's own coordinates: 0 stands at -6, a half at 75 and 1 at 156.
    /// </summary>
    static void SetMarkerX(Transform? marker, float p)
    {
        if (marker == null) return;
        var at = marker.LocalPosition;
        marker.LocalPosition = new Vector3(p * BarWidth - MarkerShift, at.Y, at.Z);
    }

    /// <summary>
    /// Falls below zero once more time has been used than allowed, and is 0 without a car manager.
    /// </summary>
    static float Remaining => Cars is { } cars ? cars.totalUseTime - cars.playerUseTime : 0f;

    void UpdateUseTime()
    {
        float remaining = Remaining;
        if (textTime != null)
        {
            // The clock is rewritten every frame, so its text is built in a stack buffer instead
            // of a new string each time.
            var time = new TextBuilder(stackalloc char[RaceText.TimeLength]);
            RaceText.AppendTime(ref time, remaining);
            textTime.SetText(time.Text);
        }
        // The margin of two frames catches the time just above ten. At 0.02 seconds a frame the
        // countdown starts below 10.04, so its first whole number is normally 10 and not 9.
        if (remaining < CountdownFrom + 2f * Time.DeltaTime) StartTimeDown();
    }

    public void StartTimeDown()
    {
        // Clearing the flag also stops UpdateUseTime, which would otherwise start the countdown
        // again every frame.
        isShowTime = false;
        textTime?.GameObject.SetActive(false);
        timingDown = true;
        ShowCountdownNumber((int)Remaining);
    }

    // from the frame after the start, once a frame
    void StepTimeDown()
    {
        // The cast cuts towards zero, so 3.9 reads as 3 and -0.5 still reads as 0; the number
        // turns negative only a full second past the end.
        int n = (int)Remaining;
        // Most frames fall within the same second and end here, so the number and its sound change
        // once a second. The opening number was recorded by StartTimeDown and therefore appears
        // without the sound.
        if (n == shownCountdown) return;
        // the revival's extra time, or the time is up
        if (n < 0 || n > CountdownFrom)
        {
            // Extra time that lifts the rest to 11 seconds or more puts the normal clock back, and
            // the countdown can start afresh later.
            StopTimeDown();
            return;
        }
        ShowCountdownNumber(n);
        AudioManager.Instance.PlaySound(SoundName.Fuelout);
    }

    void ShowCountdownNumber(int n)
    {
        // Recorded before the label is tested, so the steps still notice a change of second in a
        // layout without the label.
        shownCountdown = n;
        if (timeDownText == null) return;
        timeDownText.GameObject.SetActive(true);
        number.Show(timeDownText, n);
        // A pulse cut short by the next number may have left the label swollen, so each number
        // starts from its plain size.
        timeDownText.Transform.LocalScale = Vector3.One;
        pulse.Start(Vector3.One, CountdownPulse);
    }

    void StepPulse()
    {
        if (pulse.IsPlaying && timeDownText != null) timeDownText.Transform.LocalScale = pulse.Step(Time.DeltaTime);
    }

    /// <summary>
    /// Undoes StartTimeDown: the clock comes back and the last number is forgotten, so a later
    /// countdown does not take its first number for one already shown.
    /// </summary>
    public void StopTimeDown()
    {
        isShowTime = true;
        textTime?.GameObject.SetActive(true);
        timeDownText?.GameObject.SetActive(false);
        shownCountdown = -1;
        timingDown = false;
        pulse.Stop();
    }

    /// <summary>Counts the coin text up to <paramref name="n"/>; coins arrive in the fixed step, the count starts with the next frame.</summary>
    public void CoinCountChange(int n) => coinTarget = n;

    void UpdateCoins()
    {
        if (coinTarget != coinCountTo)
        {
            coinCountTo = coinTarget;
            // A new total starts from the number on the label, not from the old target. If the
            // label has reached 40 on its way to 100 and the total becomes 120, it runs on from 40
            // to 120 without a jump.
            coinCount.Start(new Vector3(iCoinCount, 0f, 0f), new Vector3(coinTarget, 0f, 0f), CoinCountSeconds);
            return;
        }
        if (!coinCount.IsPlaying) return;
        int n = (int)MathF.Round(coinCount.Step(Time.DeltaTime).X, MidpointRounding.AwayFromZero);
        // Near the ends of the glide several frames round to the same coin, and these skip the
        // text.
        if (n == iCoinCount) return;
        iCoinCount = n;
        number.Show(coinText, n);
    }

    /// <summary>
    /// An empty name, or null, means the slot is empty; it also calls off a waiting hint, which
    /// would otherwise point at a prop that is gone.
    /// </summary>
    public void SetPropIcon(string icon)
    {
        if (string.IsNullOrEmpty(icon))
        {
            propIconSprite?.GameObject.SetActive(false);
            propEffectGO?.SetActive(false);
            propGuideCounting = false;
            isPreShowUsePropGuide = false;
            return;
        }
        if (propIconSprite != null)
        {
            propIconSprite.SpriteName = icon;
            propIconSprite.GameObject.SetActive(true);
        }
        propEffectGO?.SetActive(true);
        // From challenge level 6 on no hint is prepared. While one is waiting, another prop does
        // not start its ten seconds again.
        if (PlayerData.Instance.GetCurrentChallengeLevel() >= 6 || isPreShowUsePropGuide) return;
        isPreShowUsePropGuide = true;
        propGuideCounting = true;
        propGuideWaited = 0f;
    }

    // the held-prop hint waits its unpaused seconds frame by frame, from the frame after the pickup
    bool propGuideCounting;
    float propGuideWaited;

    void StepPropGuide()
    {
        // Paused frames do not count, so the ten seconds are time spent racing.
        if (!GameData.IsRacePaused) propGuideWaited += Time.DeltaTime;
        if (propGuideWaited < PropGuideDelay) return;
        propGuideCounting = false;
        var guide = RaceBoxSeams.Guide;
        // Much can change during the wait, so everything is tested again here: the race must still
        // be open, the slot unlocked and the guide step still pending.
        if (Cars is { isFinish: false } && !isPropLock && GameData.Instance is { IsWin: false } && guide.HasGuide && guide.IsGuidePending(PropGuide))
        {
            // The race is paused before the guide opens. If no guide opens, nothing else would end
            // that pause, so it is lifted at once.
            GameController.Instance?.PauseGame();
            if (!guide.OpenGuide(PropGuide, PropGuideTip)) GameController.Instance?.ResumeGame();
        }
        // Cleared whether or not the guide came up, so a later prop may start the wait again.
        isPreShowUsePropGuide = false;
    }

    public void SetPropLock(bool locked)
    {
        isPropLock = locked;
        lockGO?.SetActive(locked);
    }

    /// <summary>The cuttlefish's ink: splats over the road at once, runs off when taken away.</summary>
    public void ShowInk(bool show)
    {
        if (inkSprite == null) return;
        var t = inkSprite.Transform;
        if (show)
        {
            // The fade below is tied to this same target, so it ends here as well. Left running,
            // it would dim the new ink and hide it on completion.
            Tween.KillTarget(t);
            // An earlier fade leaves the panel at or near zero, so new ink has to be made opaque
            // first.
            writeInkAlpha(1f);
            inkSprite.GameObject.SetActive(true);
            t.LocalScale = new Vector3(InkSplatFromScale);
            Tween.Scale(t, 1f, InkSplatSeconds).SetEase(Ease.OutBack);
            return;
        }
        // With no ink on the screen there is nothing to fade, and a second call after the fade has
        // ended does nothing.
        if (!inkSprite.GameObject.ActiveSelf) return;
        Tween.KillTarget(t);
        // If the splat is cut off midway, the ink would otherwise fade at a partial size.
        t.LocalScale = Vector3.One;
        Tween.Value(1f, 0f, InkFadeSeconds, writeInkAlpha).SetTarget(t).OnComplete(inkGone);
    }

    void ClearInk()
    {
        if (inkSprite == null) return;
        Tween.KillTarget(inkSprite.Transform);
        inkSprite.GameObject.SetActive(false);
    }

    /// <summary>A hit broke the shield early, so its time on the shield button goes too.</summary>
    public void HideShieldTimer() => ShieldItemData?.HideClippedEffect();

    public void UsePropOnClick()
    {
        // The button and the key both come through here, so the lock holds for both.
        if (isPropLock) return;
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        RaceBoxSeams.Props.UseCurProp();
        SetPropIcon("");
    }

    /// <summary>The standings call this every fixed step; the tip only moves here, its texts change with the frame.</summary>
    public void ShowOpponentTips(int carId, float xPercent, float distance)
    {
        if (opponentTipGO == null) return;
        if (!opponentTipGO.ActiveSelf) opponentTipGO.SetActive(true);
        tipCarId = carId;
        tipDistance = (int)distance;
        // Maps the share of the width to a span centred on zero: 0 stands at -120, a half at 0 and
        // 1 at 120. Values outside are held at the ends.
        var at = opponentTipGO.Transform.LocalPosition;
        opponentTipGO.Transform.LocalPosition = new Vector3(240f * Math.Clamp(xPercent, 0f, 1f) - 120f, at.Y, at.Z);
    }

    public void HideOpponentTips() => opponentTipGO?.SetActive(false);

    void UpdateOpponentTipTexts()
    {
        // A hidden tip keeps its old texts; any difference is caught up when it is shown again.
        if (opponentTipGO is not { ActiveSelf: true }) return;
        if (tipCarId != shownTipCar && opponentIcon != null)
        {
            shownTipCar = tipCarId;
            opponentIcon.SpriteName = ModelData.Instance.GetPlayerIcon(tipCarId);
        }
        if (tipDistance != shownTipDistance && opponentDistanceText != null)
        {
            shownTipDistance = tipDistance;
            distanceText.Show(opponentDistanceText, tipDistance);
        }
    }

    /// <summary>
    /// Pressing left drops a held right, so the pad pressed last wins. The animation is left out
    /// within 0.5 of the left edge: with a maxXOffset of 3 it plays only below 2.5.
    /// </summary>
    public void LeftDown()
    {
        isLeft = true;
        isRight = false;
        if (Player is { } car && car.xOffset < car.maxXOffset - 0.5f) car.animManager?.LeftMove();
    }

    /// <summary>
    /// Clears its own side only. If right was pressed while left was still held, letting go of left
    /// leaves the car steering right.
    /// </summary>
    public void LeftUp()
    {
        isLeft = false;
        Player?.animManager?.LeftMoveBack();
    }

    public void RightDown()
    {
        isRight = true;
        isLeft = false;
        // Right is the low end of xOffset, so the margin is measured from the minimum.
        if (Player is { } car && car.xOffset > car.minXOffset + 0.5f) car.animManager?.RightMove();
    }

    public void RightUp()
    {
        isRight = false;
        Player?.animManager?.RightMoveBack();
    }

    /// <summary>
    /// The keys take the same path as the pads, so flags, animation and the last-pressed rule are
    /// shared.
    /// </summary>
    void IRaceKeyControls.SteerLeft(bool pressed)
    {
        if (pressed) LeftDown();
        else LeftUp();
    }

    void IRaceKeyControls.SteerRight(bool pressed)
    {
        if (pressed) RightDown();
        else RightUp();
    }

    void IRaceKeyControls.UseHeldProp() => UsePropOnClick();

    public void UseSpeedUpProp()
    {
        if (SpeedUpItemData is not { coolFlag: false } item) return;
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        // Tested before Pay, so a tap during a running boost costs nothing.
        if (PlayerProps is { isSpeedUp: true }) return;
        if (!Pay(ItemType.SpeedUp))
        {
            // The flag records whether an offer box opened. The skill is not used on this path;
            // after the offer the player taps again.
            isUseUseSpeedUp = PauseForOffer(static resume => ShopSecondSureController.Open(JewelRow, resume, forSkill: true), useSpeedupBtnGO, MenuSeams.NotEnoughJewels);
            return;
        }
        RaceBoxSeams.Props.UsePropByType(UIItemData.PropOf(ItemType.SpeedUp));
        item.ShowClippedEffect();
        RaceBoxSeams.Props.InsertBoostGroup();
    }

    public void UseFlyBombProp()
    {
        // A missing item or one still cooling down ends the tap without a sound or a payment.
        if (FlyBombItemData is not { coolFlag: false } item) return;
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        if (!Pay(ItemType.FlyBomb))
        {
            isUseFlyBomb = PauseForOffer(static resume => ShopSecondSureController.Open(JewelRow, resume, forSkill: true), useFlyBombBtnGO, MenuSeams.NotEnoughJewels);
            return;
        }
        RaceBoxSeams.Props.UsePropByType(UIItemData.PropOf(ItemType.FlyBomb));
        item.ShowClippedEffect();
    }

    public void UseShieldProp()
    {
        if (ShieldItemData is not { coolFlag: false } item) return;
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        var profile = PlayerData.Instance;
        // Read once for both ways of paying: where a shield would be taken from stock or bought,
        // one already up ends the tap before anything is charged.
        bool shieldUp = PlayerProps is { isShield: true };
        if (profile.GetItemNum(ItemType.ProtectShield) < 1)
        {
            // With no shield in stock, one edition sells it on the spot for currency; the others
            // open the shield offer and use nothing now.
            if (GameServices.Platform.PayVersionType != UIItemData.JewelShieldPayVersion)
            {
                PauseForOffer(static resume => RaceBoxSeams.Offers.OpenShieldOffer(resume), useShieldBtnGO, NoShieldsLeft);
                return;
            }
            if (shieldUp) return;
            // The stock is empty on this path, so Pay can only take the price in currency.
            if (!Pay(ItemType.ProtectShield))
            {
                PauseForOffer(resume => RaceBoxSeams.Offers.OpenGiftPackage(ItemType.Jewel, UseShieldProp, resume), useShieldBtnGO, MenuSeams.NotEnoughJewels);
                return;
            }
        }
        else
        {
            if (shieldUp) return;
            profile.ReduceItemNum(ItemType.ProtectShield, 1);
        }
        RaceBoxSeams.Props.UsePropByType(UIItemData.PropOf(ItemType.ProtectShield));
        item.ShowClippedEffect();
    }

    /// <summary>
    /// Pauses the race while an offer box is open; the box resumes it when it closes, bought or not. With no
    /// box to open the race runs on, and the button shakes and says what is missing.
    /// </summary>
    bool PauseForOffer(Func<Action, bool> open, UIButton? button, string missing)
    {
        // The pause is set before the box opens, so a box that calls its resume action straight
        // away leaves the race running; set afterwards, the pause would have nothing to end it.
        SetPause(true);
        if (open(resumeAfterOffer)) return true;
        SetPause(false);
        Refuse(button, missing);
        return false;
    }

    /// <summary>
    /// Writes the race data's pause flag directly, while the guide and the level gift use PauseGame
    /// and ResumeGame. Each pause has to be ended by the call that matches it.
    /// </summary>
    static void SetPause(bool paused)
    {
        if (GameData.Instance is { } data) data.IsPause = paused;
    }

    static void Refuse(UIButton? button, string missing)
    {
        MenuToast.Show(missing);
        if (button == null) return;
        // a second tap mid-shake starts again from where the button rests
        Tween.Kill(RefusedShakeId, complete: true);
        Tween.ShakePosition(button.Transform, 0.4f, new Vector3(14f, 0f, 0f), 12).SetId(RefusedShakeId);
    }

    static PropControl? PlayerProps => Player?.GetComponent<PropControl>();

    /// <summary>Takes one owned item of the skill, else its price in the currency the button shows.</summary>
    static bool Pay(ItemType skill)
    {
        var profile = PlayerData.Instance;
        // Stock goes before currency. A balance equal to the price is enough: at a price of 5, a
        // balance of 5 ends at 0, while 4 returns false and leaves the profile untouched.
        if (profile.GetItemNum(skill) >= 1)
        {
            profile.ReduceItemNum(skill, 1);
            return true;
        }
        var currency = UIItemData.CurrencyOf(skill);
        int cost = UIItemData.CostOf(skill);
        if (profile.GetItemNum(currency) < cost) return false;
        profile.ReduceItemNum(currency, cost);
        return true;
    }

    public void GiftBtnOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        // Follows the same pattern as PauseForOffer: pause, try to open, and resume at once when
        // no box came up.
        GameController.Instance?.PauseGame();
        if (!RaceBoxSeams.Offers.OpenLevelGift(UseFreeFlyBombProp, resumeAfterGift)) GameController.Instance?.ResumeGame();
    }

    /// <summary>
    /// Runs as the level gift's reward, so it skips both the payment and the cooldown test, yet
    /// still starts the button's cooldown.
    /// </summary>
    public void UseFreeFlyBombProp()
    {
        RaceBoxSeams.Props.UsePropByType(UIItemData.PropOf(ItemType.FlyBomb));
        FlyBombItemData?.ShowClippedEffect();
    }

    public void PauseButtonOnClick()
    {
        // once the race is decided there is nothing left to pause
        if (GameController.Instance is { Phase: not (RacePhase.Countdown or RacePhase.Racing) }) return;
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        // The race is paused by the pause box's own Show, so nothing is paused here if that box
        // does not open.
        GameUIManager.Instance?.ShowModule(UISceneModuleType.GamePause);
    }

    /// <summary>The revival bonus: all three skill buttons cool down together.</summary>
    public void PlayRebornHighlight()
    {
        SpeedUpItemData?.ShowClippedEffect();
        FlyBombItemData?.ShowClippedEffect();
        ShieldItemData?.ShowClippedEffect();
    }
}
