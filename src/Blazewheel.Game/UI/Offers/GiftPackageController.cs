using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Json;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Platform;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.Race.Session;

namespace Blazewheel.Game.UI.Offers;

/// <summary>Runs once an offer with a completion has been bought.</summary>
public delegate void GiftBuyEventHandler();

/// <summary>
/// The pack offered where something is short (stamina, coins, jewels), for a revival or as the reward-back gift:
/// the kind's shop picture with its first count, every good it gives, then the opener's completion.
/// </summary>
public sealed class GiftPackageController : GiftOfferBox, ILaunchPreview
{
    public static GiftPackageController? Instance => Singleton<GiftPackageController>.Instance;

    public GiftBuyEventHandler? GiftBuyEvent;
    public PayType payJsonType = PayType.PowerGift;
    public UISprite? iconSprite;
    public UILabel? countText;
    Action? closed;

    protected override void Awake() => Singleton.Register(this);

    public override UISceneModuleType BoxType => UISceneModuleType.GiftPackage;
    public override PayType Kind => payJsonType;
    protected override ButtonPlaces? Places => new ButtonPlaces(new(100, -122), new(-50, -122), new(128, -122));

    public void PrepareForLaunch() => Prepare(PayType.PowerGift, null, null);

    /// <summary>Opens the pack of <paramref name="kind"/>; <paramref name="handler"/> runs once bought, <paramref name="whenClosed"/> once hidden.</summary>
    public static bool Show(PayType kind, GiftBuyEventHandler? handler, Action? whenClosed = null)
    {
        var box = OfferScene.Box<GiftPackageController>(UISceneModuleType.GiftPackage);
        if (box == null) return false;
        box.Prepare(kind, handler, whenClosed);
        return OfferScene.Show(UISceneModuleType.GiftPackage);
    }

    /// <summary>Readies the pack of <paramref name="kind"/> for the next showing.</summary>
    public void Prepare(PayType kind, GiftBuyEventHandler? handler, Action? whenClosed)
    {
        payJsonType = kind;
        GiftBuyEvent = handler;
        closed = whenClosed;
    }

    public const string PlainPack = "gift_pack";

    public override void Show()
    {
        FillContent(payJsonType);
        var goods = PayJsonData.Instance.GetGiftItemsCountsArr(payJsonType);
        var shop = ShopData.Instance;
        int row = shop.GetIndex(payJsonType);
        countText?.GameObject.SetActive(goods.Length > 0);
        countText?.SetFormat(Counts.Times, goods.Length > 0 ? goods[0] : 0);
        if (iconSprite != null) iconSprite.SpriteName = row > 0 ? shop.GetGiftIcon(row) : PackPicture(payJsonType);
        base.Show();
    }

    // a kind the shop does not sell shows its first good, or a plain gift box when it gives none
    static string PackPicture(PayType kind)
    {
        var icons = PayJsonData.Instance.GetGiftItemsIconArr(kind);
        return icons.Length > 0 ? OfferGoods.ShownIcon(icons[0]) : PlainPack;
    }

    public override void CancelOnClick() => Close(SoundName.ButtonClick);

    public override void CloseOnClick() => Close(SoundName.CloseBtClick);

    public override void Back() => Close(SoundName.CloseBtClick);

    void Close(SoundName sound)
    {
        if (!TakeAnswer()) return;
        AudioManager.Instance.PlaySound(sound);
        Hide();
    }

    protected override void AfterConfirmHidden()
    {
        var handler = GiftBuyEvent;
        GiftBuyEvent = null;
        handler?.Invoke();
    }

    public override void Hide()
    {
        base.Hide();
        if (OfferScene.InRace && Manager?.curBoxType is UISceneModuleType.GamePlayerUI or UISceneModuleType.GameSkill)
            GameController.Instance?.ResumeGame();
        var then = closed;
        closed = null;
        then?.Invoke();
    }
}
