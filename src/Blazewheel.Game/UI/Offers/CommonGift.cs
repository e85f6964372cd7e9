/*
 * Runs a timed box that ends in one of four ways: the clock runs out, the player closes it, buys
 * it, or taps it 77 times. Each of these asks TakeAnswer first, so one showing has one outcome.
 * Init wires the buttons and calls Reset; Show starts the clock, the hand, the heartbeat and the
 * shake; Hide stops them and calls Reset again, which readies the next showing. Timing out and
 * closing start the game guide directly, while the two opening paths go to the award box, which
 * starts the guide when it hides.
 */
using System.Collections;
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Tweening;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Text;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Json;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Platform;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.Presentation.Effects;
using Blazewheel.Game.UI.Guide;

namespace Blazewheel.Game.UI.Offers;

/// <summary>
/// The common gift: a box that opens a little with every tap while ten seconds run out. The tenth tap shows
/// the offer's price, the eleventh hides it and stops the clock, the 77th opens the box for its award.
/// </summary>
public sealed class CommonGift : UIBoxBase
{
    public const float countDownTime = 10f;
    public const int commonGiftClickCount = 77, giftShowClickCount = 10;
    public const float MaskWidth = 250f, MaskRise = 168f, FirstBeat = 0.6f, FastestBeat = 0.1f, BeatStep = 0.03f;
    public const string ShakeId = "shakeExActivity";
    public const string ChargingInfo = "{0} usd: {1} and loads of game gifts";
    /// <summary>
    /// Keys under which Show restarts the two coroutines and Hide stops them; both sides have to
    /// use the same name.
    /// </summary>
    const string CountDownRoutine = "CountDown", HandRoutine = "IEHandClickAnim";
    static readonly Vector3 HandStart = new(173, -270, 0);

    public int clickCount;
    /// <summary>
    /// Height of the light before the first tap; taps add to it, and the lid's offset is measured
    /// from it.
    /// </summary>
    public float powerMaskSizeY = 40f;
    public float giftAnimTime;
    /// <summary>
    /// While true the countdown coroutine keeps running but neither redraws nor subtracts. Reset is
    /// what clears it.
    /// </summary>
    public bool isPauseCountDownTime;
    public PayType commonGiftType = PayType.RewardsGift4Stars;
    public float handAnimTime = 0.6f;
    public Vector3 handAnimEndPos = new(120, -200, 0);

    public Transform? giftTran, handTran, leftTran, btnTRan;

    /// <summary>The lid rides on top of the light, so the box opens as it is tapped.</summary>
    public Transform? giftLid;
    public float LidRestY = 87f;
    public UISprite? giftMask, progress, handClick;
    public SparkBurst? clickGiftParticle;
    public UILabel? timeText, chargingInfo, btnText;
    public UIButton? giftButton, buyButton, closeButton;

    /// <summary>Seconds left on the clock.</summary>
    public float Remaining { get; private set; } = countDownTime;

    /// <summary>
    /// Set by the first outcome of a showing and cleared by Show.
    /// </summary>
    bool answered;

    public override UISceneModuleType BoxType => UISceneModuleType.CommonGift;

    static PlayerData Player => PlayerData.Instance;

    public override void Init()
    {
        if (giftButton != null) giftButton.Clicked += _ => OnClick();
        if (buyButton != null) buyButton.Clicked += _ => BuyOnClick();
        if (closeButton != null) closeButton.Clicked += _ => Back();
        Reset();
        base.Init();
    }

    /// <summary>The offer kind the host chose; an unknown name falls back to the four-star bundle.</summary>
    public static PayType StoredKind =>
        EnumText.TryParse(Player.GetCommonGiftType(), out PayType kind) ? kind : PayType.RewardsGift4Stars;

    /// <summary>
    /// Runs at Init and at the end of Hide, not in Show, so a showing starts from what the last
    /// Hide left. It also reloads the offer kind from the profile, so code that needs the current
    /// kind has to use it before hiding.
    /// </summary>
    void Reset()
    {
        if (timeText != null) timeText.Text = "00:10";
        isPauseCountDownTime = false;
        giftAnimTime = FirstBeat;
        clickCount = 0;
        Remaining = countDownTime;
        SetMask(powerMaskSizeY);
        chargingInfo?.GameObject.SetActive(false);
        btnText?.GameObject.SetActive(false);
        commonGiftType = StoredKind;
        chargingInfo?.SetFormat(ChargingInfo, PayUIConfigurator.Price(commonGiftType), new TextKey(PayJsonData.Instance.GetGiftTitle(commonGiftType)));
        PlaceForCarrier();
        // The hand, button and shake loop without end, so they have to be killed here; the shake
        // is a sequence and is found by its id.
        if (giftTran != null) Tween.KillTarget(giftTran);
        if (btnTRan != null) Tween.KillTarget(btnTRan);
        if (handTran != null) Tween.KillTarget(handTran);
        Tween.Kill(ShakeId);
    }

    void PlaceForCarrier()
    {
        // Another carrier, or no platform setting, leaves both groups where the layout put them.
        var carrier = PlatformSetting.Instance?.PlatformType;
        if (carrier == PlatformItemType.DianXin)
        {
            if (leftTran != null) leftTran.LocalPosition = new Vector3(0, -130, 0);
            if (btnTRan != null) btnTRan.LocalPosition = new Vector3(120, -10, 0);
        }
        else if (carrier == PlatformItemType.YiDong)
        {
            if (leftTran != null) leftTran.LocalPosition = new Vector3(0, -10, 0);
            if (btnTRan != null) btnTRan.LocalPosition = new Vector3(120, -121.5f, 0);
        }
    }

    public override void Show()
    {
        answered = false;
        base.Show();
        RestartCoroutine(CountDownRoutine, CountDown());
        if (handTran != null)
        {
            handTran.LocalPosition = HandStart;
            Tween.LocalMove(handTran, handAnimEndPos, handAnimTime).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        RestartCoroutine(HandRoutine, IEHandClickAnim());
        if (giftTran != null)
        {
            giftTran.LocalScale = Vector3.One;
            // Beat returns at once while the box is not showing, so it has to come after
            // base.Show.
            Beat(grow: true);
        }
        if (btnTRan != null) Tween.Scale(btnTRan, 1.1f, 0.1f).SetLoops(-1, LoopType.Yoyo);
        BtnShake();
    }

    // the heart beats faster and faster: each beat is a little shorter than the last, down to a tenth of a second
    void Beat(bool grow)
    {
        if (giftTran == null || !IsShowing) return;
        // The time is shortened before it is used, so the first beat lasts 0.57 s, not 0.6. The
        // test comes before the subtraction: after 16 beats 0.12 is still above 0.1, so the 17th
        // drops to 0.09 and the time stays there.
        if (giftAnimTime > FastestBeat) giftAnimTime -= BeatStep;
        if (grow) AudioManager.Instance.PlaySound(SoundName.CommonGift);
        // Growing hands over to beatDown and shrinking to beatUp, so the beats chain themselves
        // until the box hides or the tween is killed.
        Tween.Scale(giftTran, grow ? 1.12f : 1f, giftAnimTime).OnComplete(grow ? beatDown : beatUp);
    }

    /// <summary>
    /// Kept as fields so that a beat allocates no new delegate; they are built in the constructor
    /// because a field initializer cannot refer to the instance.
    /// </summary>
    readonly Action beatUp, beatDown;

    public CommonGift()
    {
        beatUp = () => Beat(grow: true);
        beatDown = () => Beat(grow: false);
    }

    /// <summary>
    /// Shakes the gift, not a button: one second of rest, then four shakes of 0.1 s, a loop of 1.4
    /// s. Killing the id first keeps a second sequence from piling up.
    /// </summary>
    void BtnShake()
    {
        Tween.Kill(ShakeId);
        if (giftTran == null) return;
        var shake = Tween.Sequence().SetId(ShakeId);
        shake.AppendInterval(1f);
        for (int i = 0; i < 4; i++) shake.Append(Tween.ShakePosition(giftTran, 0.1f, new Vector3(15, 0, 0), 10));
        shake.SetLoops(-1);
    }

    IEnumerator IEHandClickAnim()
    {
        // One there-and-back trip of the hand, 2 × 0.6 = 1.2 s, so the click sprite flashes for a
        // frame about when the hand is back at its start.
        var wait = new WaitForSeconds(2 * handAnimTime);
        while (true)
        {
            yield return wait;
            handClick?.GameObject.SetActive(true);
            yield return null;
            handClick?.GameObject.SetActive(false);
        }
    }

    IEnumerator CountDown()
    {
        Remaining = countDownTime;
        while (Remaining > 0)
        {
            if (!isPauseCountDownTime)
            {
                if (timeText != null) timeText.Text = Seconds(Remaining);
                if (progress != null) progress.FillAmount = Remaining / countDownTime;
                // Subtracted after drawing, so the frame that takes the clock to zero or below
                // ends the loop without showing a negative value.
                Remaining -= Loop.Time.DeltaTime;
            }
            yield return null;
        }
        TimeOut();
    }

    /// <summary>The clock's two digits: whole seconds, halves rounded to even.</summary>
    public static string Seconds(float remaining) => ((int)Math.Round(remaining, MidpointRounding.ToEven)).ToString("00");

    void TimeOut()
    {
        // TakeAnswer tests IsShowing, so it has to come before Hide; the other outcomes keep the
        // same order.
        if (!TakeAnswer()) return;
        Hide();
        GuideAfter();
    }

    static void GuideAfter() => GuideTriggers.StartGameGuide();

    public void OnClick()
    {
        if (clickCount >= commonGiftClickCount + 1 || !IsShowing) return;
        clickCount += 1;
        clickGiftParticle?.Play();
        // A quarter sine wave, steep at first and flat at the end: tap 1 lifts the light from 40
        // to about 43.4, tap 77 brings it to 40 + 168 = 208, and the last taps hardly move it.
        SetMask(powerMaskSizeY + MathF.Sin(clickCount * (MathF.PI / 2) / commonGiftClickCount) * MaskRise);
        if (clickCount == giftShowClickCount) ShowPrice(true);
        else if (clickCount == giftShowClickCount + 1)
        {
            ShowPrice(false);
            // The ten seconds thus limit the first eleven taps; after them the player has no time
            // limit for the rest.
            isPauseCountDownTime = true;
        }
        else if (clickCount == commonGiftClickCount && TakeAnswer())
        {
            Hide();
            // Tapping the box open marks the gift as bought but does not call Grant; the player
            // gets the award alone.
            Player.SetCommonGiftIsBuy(true);
            Player.SaveData();
            AudioManager.Instance.PlaySound(SoundName.CashMachine);
            OfferScene.Show(UISceneModuleType.CommonGiftAward);
        }
    }

    void SetMask(float height)
    {
        if (giftMask != null) giftMask.Size = new Vector2(MaskWidth, height);
        // The lid moves by as much as the light grows: y is 87 at height 40 and 255 at height 208.
        if (giftLid != null) giftLid.LocalPosition = new Vector3(0, LidRestY + height - powerMaskSizeY, 0);
    }

    void ShowPrice(bool show)
    {
        chargingInfo?.GameObject.SetActive(show);
        btnText?.GameObject.SetActive(show);
    }

    public void BuyOnClick()
    {
        isPauseCountDownTime = true;
        Confirm();
    }

    public void Confirm()
    {
        if (!TakeAnswer()) return;
        var player = Player;
        // The stored flag keeps the goods from being granted a second time; the award box opens
        // either way. Grant runs before Hide because Hide reloads commonGiftType.
        if (!player.GetCommonGiftIsBuy())
        {
            player.SetCommonGiftIsBuy(true);
            Grant(player, commonGiftType);
            player.SaveData();
        }
        Hide();
        AudioManager.Instance.PlaySound(SoundName.CashMachine);
        OfferScene.Show(UISceneModuleType.CommonGiftAward);
    }

    /// <summary>What the common gift of <paramref name="kind"/> gives besides its award.</summary>
    public static void Grant(PlayerData player, PayType kind)
    {
        // Three kinds are plain flags in the profile; the rest go through the shared offer goods.
        switch (kind)
        {
            case PayType.CharactersGift: player.SetTitanBrotherState(true); break;
            case PayType.MultiCoin: player.SetForeverDoubleCoin(1); break;
            case PayType.NewPlayerGift: player.SetHuiKuiMiniGiftState(true); break;
            default: OfferGoods.Grant(kind, int.MaxValue); break;
        }
    }

    public override void Back()
    {
        if (!TakeAnswer()) return;
        Hide();
        AudioManager.Instance.PlaySound(SoundName.CloseBtClick);
        GuideAfter();
    }

    bool TakeAnswer()
    {
        if (answered || !IsShowing) return false;
        answered = true;
        return true;
    }

    public override void Hide()
    {
        StopCoroutine(CountDownRoutine);
        StopCoroutine(HandRoutine);
        base.Hide();
        Reset();
    }
}
