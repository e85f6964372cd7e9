using System.Numerics;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Json;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Platform;
using Blazewheel.Game.Presentation.Audio;

namespace Blazewheel.Game.UI.Offers;

/// <summary>Where the buy button goes without the cancel button, and where both go side by side.</summary>
public readonly record struct ButtonPlaces(Vector2 BuyAlone, Vector2 Cancel, Vector2 BuyBeside);

/// <summary>
/// The standard offer box: the offer's title and goods from the offer document, its texts and price from the
/// live edition's layout, a buy button that gives the goods and the box's own effects, cancel and close.
/// </summary>
public abstract class GiftOfferBox : UIBoxBase
{
    /// <summary>The glow on the buy button the audit edition must not show.</summary>
    public const string HotMark = "UI_libao01_hg";
    const int AuditEdition = 2;

    public UIButton? goBuyButton, goCancelBtn, goCloseButton;
    public UILabel? titleText, textHint1, textHint2, textDesc1, textDesc2, textPayBt;
    public UISprite? imageCloseBt;
    public UISprite[] iconSpriteArr = Array.Empty<UISprite>();
    public UILabel[] countTextArr = Array.Empty<UILabel>();

    OfferSlots? slots;

    // one answer per showing: a second tap during the closing tween must not pay twice
    bool answered;

    /// <summary>The offer kind the box shows.</summary>
    public abstract PayType Kind { get; }

    /// <summary>Button positions; null when the box only shows or hides the cancel button.</summary>
    protected abstract ButtonPlaces? Places { get; }

    public ButtonPlaces? ButtonLayout => Places;

    /// <summary>The box gives the document's goods (the boxes without an item list give only their effect).</summary>
    protected virtual bool GivesGoods => true;

    /// <summary>A one-shot offer already taken gives nothing more.</summary>
    protected virtual bool IsTaken => false;

    protected static PlayerData Player => PlayerData.Instance;

    public override void Init()
    {
        if (goBuyButton != null) goBuyButton.Clicked += _ => BuyOnClick();
        if (goCancelBtn != null) goCancelBtn.Clicked += _ => CancelOnClick();
        if (goCloseButton != null) goCloseButton.Clicked += _ => CloseOnClick();
        FillContent(Kind);
        base.Init();
    }

    /// <summary>The title and one slot per good; slots the document does not fill are hidden, the filled ones centred.</summary>
    protected void FillContent(PayType kind)
    {
        var doc = PayJsonData.Instance;
        if (titleText != null) titleText.Text = doc.GetGiftTitle(kind);
        var counts = doc.GetGiftItemsCountsArr(kind);
        slots ??= new OfferSlots(iconSpriteArr, countTextArr, Transform);
        slots.Fill(doc.GetGiftItemsIconArr(kind), counts, Counts.Times);
    }

    public override void Show()
    {
        answered = false;
        base.Show();
        ApplyLayout(Kind);
    }

    protected void ApplyLayout(PayType kind)
    {
        if (IsAuditEdition) goBuyButton?.Transform.Find(HotMark)?.GameObject.SetActive(false);
        PayUIConfigurator.PayUIConfig(kind, textHint1, textHint2, textDesc1, textDesc2, textPayBt, imageCloseBt,
            goBuyButton?.GetComponent<UICollider>(), SetCancelBt);
    }

    protected static bool IsAuditEdition => GameServices.Platform.PayVersionType == AuditEdition;

    public virtual void SetCancelBt(bool state)
    {
        goCancelBtn?.GameObject.SetActive(state);
        if (Places is not { } places || goBuyButton == null) return;
        if (state && goCancelBtn != null) goCancelBtn.Transform.LocalPosition = new Vector3(places.Cancel, 0);
        goBuyButton.Transform.LocalPosition = new Vector3(state ? places.BuyBeside : places.BuyAlone, 0);
    }

    public virtual void BuyOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        Confirm();
    }

    public virtual void CancelOnClick() => Answer(SoundName.CloseBtClick);

    public virtual void CloseOnClick() => Answer(SoundName.ButtonClick);

    public override void Back() => CancelOnClick();

    void Answer(SoundName sound)
    {
        if (!TakeAnswer()) return;
        AudioManager.Instance.PlaySound(sound);
        Hide();
    }

    /// <summary>True for the first answer of this showing.</summary>
    protected bool TakeAnswer()
    {
        if (answered || !IsShowing) return false;
        answered = true;
        return true;
    }

    /// <summary>
    /// Gives the goods and the box's effects and saves them in one write, so a crash cannot keep the goods
    /// without the flag that closes a one-shot offer; then hides.
    /// </summary>
    public void Confirm()
    {
        if (!TakeAnswer()) return;
        if (!IsTaken)
        {
            if (GivesGoods) OfferGoods.Grant(Kind, iconSpriteArr.Length);
            OnConfirmed();
            Player.SaveData();
        }
        Hide();
        AfterConfirmHidden();
    }

    /// <summary>The box's own effects of a confirmed offer (flags), before the save.</summary>
    protected virtual void OnConfirmed()
    {
    }

    /// <summary>What runs once the confirmed box has hidden (a completion handler).</summary>
    protected virtual void AfterConfirmHidden()
    {
    }

}
