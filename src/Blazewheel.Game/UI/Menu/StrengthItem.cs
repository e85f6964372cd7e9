/*
 * Holds one row of the stamina table and carries out its purchase. StrengthController calls
 * InitData with the row number, which loads the price, currency and amount that BuyButtonOnClick
 * later relies on. A purchase passes the confirmation and then the balance check before the icon
 * flies and the items change hands.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Tweening;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Presentation.Audio;

namespace Blazewheel.Game.UI.Menu;

/// <summary>One stamina offer: how much stamina for how much of which currency.</summary>
public sealed class StrengthItem : Component
{
    public const string TemplateName = "StrengthItem";

    public int iItemID, count, costCount;
    public string itemType = "";
    public UILabel? CostText, CountText, TipText;
    public UISprite? CostIcon, FlyIcon;
    readonly PurchaseConfirmation confirmation = new();

    public void InitData(int row)
    {
        var table = StrengthData.Instance;
        iItemID = row;
        costCount = table.GetCostCount(row);
        count = table.GetCount(row);
        itemType = table.GetItemTypeName(row);
        if (CostText != null) CostText.Text = costCount.ToString();
        CountText?.SetFormat("x{0}", count);
        TipText?.SetFormat("{0} stamina", count);
        if (CostIcon != null) CostIcon.SpriteName = table.GetTypeName(row);
    }

    /// <summary>Buys when the player holds the price (the stamina may go past the recovery cap); otherwise the shop's confirmation opens.</summary>
    public void BuyButtonOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        // Nothing is spent until Confirm returns true; it is also handed the price label, so the
        // price is written back afterwards.
        if (!confirmation.Confirm(itemType, costCount, CostText)) return;
        if (CostText != null) CostText.Text = costCount.ToString();
        var player = PlayerData.Instance;
        // Holding exactly the price is enough. A currency other than coins gets the jewel message.
        if (player.GetItemNum(itemType) < costCount)
        {
            MenuSeams.OpenShopSecondSure(itemType == nameof(PlayerData.ItemType.Coin) ? HeroPurchase.ShortOfCoins : HeroPurchase.ShortOfJewels);
            return;
        }
        FlyToBar();
        player.ReduceItemNum(itemType, costCount);
        player.AddItemNum(PlayerData.ItemType.Strength, count);
    }

    void FlyToBar()
    {
        if (FlyIcon == null) return;
        var icon = FlyIcon.Transform;
        // Ends a flight still running from an earlier purchase, so two tweens never pull the same
        // icon and the old completion cannot hide it midway.
        Tween.KillTarget(icon);
        FlyIcon.GameObject.SetActive(true);
        icon.LocalPosition = new Vector3(-130.4f, 1, 0);
        icon.LocalScale = new Vector3(0.8f);
        // The target rises with the row number, to y = 181, 266 and 351 for rows 1 to 3, because
        // later rows sit lower in the list.
        Tween.LocalMove(icon, new Vector3(-367, 85 * iItemID + 96, 0), 0.6f).OnComplete(() =>
        {
            FlyIcon.GameObject.SetActive(false);
            icon.LocalPosition = new Vector3(-100, 1, 0);
            icon.LocalScale = new Vector3(0.7f);
        });
    }
}
