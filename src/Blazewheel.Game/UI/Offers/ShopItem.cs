/*
 * Fills one shop card from its table row and passes a click on to the second confirmation. Init
 * reads the row and splits on the item type: the coin doubler shows a fixed text and may already
 * be owned, while other goods show an icon and a count. A click sends only the stored row number,
 * and ShopSecondSureController reads the table again from it.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Json;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Platform;
using Blazewheel.Game.Presentation.Audio;

namespace Blazewheel.Game.UI.Offers;

/// <summary>One card of the shop: a shop table row's picture, title and goods, and its button.</summary>
public sealed class ShopItem : Component
{
    public const string TemplateName = "ShopItem";
    public const string GetCaption = "Get!", OwnedCaption = "Activated", PermanentText = "Permanent";
    static readonly Vector3 CountBesideIcon = new(18, 0, 0);

    public UIButton? goBuyButton;
    public UISprite? IconImage, TypeImage;
    public UILabel? CountText, BtnText, TitleText;

    /// <summary>Shown on the card of the permanent coin doubler, the shop's best offer.</summary>
    public GameObject? goBestOffer;

    /// <summary>
    /// Set only for goods with an amount; Init leaves it alone for the doubler.
    /// </summary>
    public int count;
    public PlayerData.ItemType itemType;
    public int iIndex;

    bool clickBound;

    public void Init(int row)
    {
        var shop = ShopData.Instance;
        iIndex = row;
        if (IconImage != null) IconImage.SpriteName = shop.GetGiftIcon(row);
        if (TitleText != null) TitleText.Text = shop.GetItemName(row);
        itemType = ItemTypeOf(row);
        bool doubler = itemType == PlayerData.ItemType.DoubleCoin;
        goBestOffer?.SetActive(doubler);
        if (doubler)
        {
            SetCount(Vector3.Zero, PermanentText);
            if (PlayerData.Instance.GetForeverDoubleCoin() == 1) ShowOwned();
            else SetButton(GetCaption, true);
        }
        else
        {
            if (TypeImage != null) TypeImage.SpriteName = shop.GetIconName(row);
            count = shop.GetCount(row);
            SetCount(CountBesideIcon, count.ToString());
            SetButton(GetCaption, true);
        }
        TypeImage?.GameObject.SetActive(!doubler);
        // Init may run again on the same card, so the handler is added once; it reads iIndex when
        // clicked and so follows the latest row. Without a button the flag stays false, and a
        // later Init can still bind.
        if (clickBound || goBuyButton == null) return;
        goBuyButton.Clicked += _ => GetButtonOnClick();
        clickBound = true;
    }

    /// <summary>The doubler is owned: its button reads so and no longer reacts.</summary>
    public void ShowOwned() => SetButton(OwnedCaption, false);

    /// <summary>
    /// An item type that does not parse counts as Coin, as it does in
    /// ShopSecondSureController.InitData.
    /// </summary>
    static PlayerData.ItemType ItemTypeOf(int row) =>
        EnumText.TryParse<PlayerData.ItemType>(ShopData.Instance.GetItemType(row), out var type) ? type : PlayerData.ItemType.Coin;

    void SetCount(Vector3 position, string text)
    {
        if (CountText == null) return;
        // The position is set on every fill because the doubler's text sits at zero and a count
        // sits 18 to the right, beside its icon.
        CountText.Transform.LocalPosition = position;
        CountText.Text = text;
    }

    void SetButton(string caption, bool reacts)
    {
        if (BtnText != null) BtnText.Text = caption;
        // Switching off the collider is what stops the clicks; a button without one changes only
        // its caption.
        if (goBuyButton?.GetComponent<UICollider>() is { } area) area.Enabled = reacts;
    }

    public void GetButtonOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        // an edition without the shop shows it, but nothing in it opens
        if (!PayJsonData.Instance.GetIsActivedState(PayType.Shop)) return;
        ShopSecondSureController.Open(iIndex);
    }
}
