/*
 * Runs the level gift over a race, with or without a countdown before it can be closed. The static
 * Show finds the box, stores kind, callbacks and count flag through Prepare, then opens it; the
 * instance Show reads that state, so Prepare has to come first. While counting, the close button
 * is hidden and the back key is off, and each accepted answer goes through EndCount before the
 * base class handles it. Hide resumes the race and then runs the closing callback; a purchase runs
 * its own handler after that.
 */
using System.Collections;
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Tweening;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Platform;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.Race.Session;

namespace Blazewheel.Game.UI.Offers;

/// <summary>
/// The in-race gift of a level, opened over the paused race: from the gift button it can be closed at once;
/// from the gift-pack pickup a 3-2-1 count runs first, and the free kind can never be closed.
/// </summary>
public sealed class LevelGiftController : GiftOfferBox, ILaunchPreview
{
    public const string CountDownTween = "CountDown";
    public const int CountFrom = 3;
    /// <summary>
    /// Each digit shrinks from 1.2 to 0.6 in 0.8 s and rests for the other 0.7 s; three digits make
    /// a count of 4.5 s.
    /// </summary>
    public const float SecondsPerCount = 1.5f, CountTweenSeconds = 0.8f, CountStartScale = 1.2f, CountEndScale = 0.6f;

    public static LevelGiftController? Instance => Singleton<LevelGiftController>.Instance;

    public GiftBuyEventHandler? GiftBuyEvent;
    public PayType payJsonType = PayType.InnerGameGift;
    public int iCount;
    public Transform? tranCountDown;
    public UILabel? tranCount;
    Action? closed;
    bool countOnShow;
    static readonly WaitForSeconds CountWait = new(SecondsPerCount);

    protected override void Awake() => Singleton.Register(this);

    public override UISceneModuleType BoxType => UISceneModuleType.LevelGift;
    public override PayType Kind => payJsonType;
    protected override ButtonPlaces? Places => new ButtonPlaces(new(60, -124), new(-90, -136), new(114, -136));

    /// <summary>The count is still running.</summary>
    public bool IsCountingDown => tranCountDown?.GameObject.ActiveSelf == true;

    bool IsFree => payJsonType == PayType.FreeInnerGameGift;

    // shown on its own it looks as the gift pack on the road opens it, counting
    public void PrepareForLaunch()
    {
        GameController.Instance?.PauseGame();
        Prepare(PayType.InnerGameGift, null, null, showCountDown: true);
    }

    void Prepare(PayType kind, GiftBuyEventHandler? handler, Action? whenClosed, bool showCountDown)
    {
        payJsonType = kind;
        GiftBuyEvent = handler;
        closed = whenClosed;
        countOnShow = showCountDown;
        // Init filled the slots for the kind set at that time, so a changed kind needs its title
        // and goods filled in again here.
        FillContent(kind);
    }

    /// <summary>Opens the gift of <paramref name="kind"/> over the race; false when the race has no such box.</summary>
    public static bool Show(PayType kind, GiftBuyEventHandler? handler, bool showCountDown, Action? whenClosed = null)
    {
        var box = OfferScene.Box<LevelGiftController>(UISceneModuleType.LevelGift);
        if (box == null) return false;
        box.Prepare(kind, handler, whenClosed, showCountDown);
        Log.Info($"LevelGift: {EnumText.Name(kind)} opens" + (showCountDown ? " with its 3-2-1 count" : ""));
        return OfferScene.Show(UISceneModuleType.LevelGift);
    }

    public override void Show()
    {
        base.Show();
        AudioManager.Instance.PlaySound(SoundName.TitanNova);
        StartCount(countOnShow);
        // The flag serves one showing: shown again without Prepare, the box opens without a count.
        countOnShow = false;
    }

    void StartCount(bool showCountDown)
    {
        // A count left over from an earlier showing would lower iCount alongside the new one, so
        // it is stopped first.
        StopCoroutine(nameof(CountDownIE));
        if (showCountDown)
        {
            PublicSceneObject.Instance.IsReceiveAndroidBackKeyEvent = false;
            goCloseButton?.GameObject.SetActive(false);
            tranCountDown?.GameObject.SetActive(true);
            iCount = CountFrom;
            StartCoroutine(nameof(CountDownIE), CountDownIE());
        }
        else
        {
            goCloseButton?.GameObject.SetActive(!IsFree);
            tranCountDown?.GameObject.SetActive(false);
        }
    }

    IEnumerator CountDownIE()
    {
        while (true)
        {
            if (tranCount != null)
            {
                tranCount.Text = iCount.ToString();
                var number = tranCount.Transform;
                // The previous digit's tween is killed by its id before the scale is reset, so two
                // tweens cannot pull on the same label.
                Tween.Kill(CountDownTween);
                number.LocalScale = new Vector3(CountStartScale);
                Tween.Scale(number, new Vector3(CountEndScale), CountTweenSeconds).SetEase(Ease.OutBack).SetId(CountDownTween);
            }
            AudioManager.Instance.PlaySound(SoundName.CountDown);
            yield return CountWait;
            iCount -= 1;
            // Leaves after 3, 2 and 1 have each had their wait; 0 is never displayed.
            if (iCount < 1) break;
        }
        CountDownIECall();
    }

    void CountDownIECall()
    {
        // When the count runs out on the free gift, the back key stays off and the close button
        // hidden, leaving buying as the way out.
        if (!IsFree)
        {
            PublicSceneObject.Instance.IsReceiveAndroidBackKeyEvent = true;
            goCloseButton?.GameObject.SetActive(true);
        }
        tranCountDown?.GameObject.SetActive(false);
    }

    void EndCount()
    {
        StopCoroutine(nameof(CountDownIE));
        Tween.Kill(CountDownTween);
        CountDownIECall();
        // CountDownIECall leaves the back key off for the free kind, but here the box has been
        // answered, so the key is restored for every kind.
        PublicSceneObject.Instance.IsReceiveAndroidBackKeyEvent = true;
    }

    public override void BuyOnClick()
    {
        EndCount();
        base.BuyOnClick();
    }

    public override void CancelOnClick()
    {
        if (IsFree) return;
        EndCount();
        base.CancelOnClick();
    }

    public override void CloseOnClick()
    {
        if (IsFree) return;
        EndCount();
        base.CloseOnClick();
    }

    // the back key is off while counting; the free gift must be taken
    public override void Back()
    {
        if (!IsCountingDown) CancelOnClick();
    }

    protected override void OnConfirmed() => Player.SetYizeGiftGotState(Player.GetSelectedLevel(), true);

    protected override void AfterConfirmHidden()
    {
        // Confirm calls this after Hide, so the closing callback has already run. The field is
        // emptied before the call so that a handler opening another gift keeps the one it sets.
        var handler = GiftBuyEvent;
        GiftBuyEvent = null;
        handler?.Invoke();
    }

    public override void Hide()
    {
        base.Hide();
        GameController.Instance?.ResumeGame();
        // Cleared before it is called, so a callback that reopens this box does not lose its new
        // callback.
        var then = closed;
        closed = null;
        then?.Invoke();
    }
}
