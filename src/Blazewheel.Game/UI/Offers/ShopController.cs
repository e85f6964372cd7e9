/*
 * Builds the shop's row of cards from the shop table and keeps the coin doubler's card current
 * while the box is enabled. Init spawns a pooled card per table row, lets ShopItem.Init fill it
 * and collects it in shopItemList, which RefreshDoubleCoinShow searches later. The close button
 * and the back key both leave through CloseBtnOnClick.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Pooling;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.UI.Menu;

namespace Blazewheel.Game.UI.Offers;

/// <summary>The shop: a card per shop table row; a card opens the second confirmation, which pays after a video.</summary>
public sealed class ShopController : CurrencyBarBox
{
    public static ShopController? Instance => Singleton<ShopController>.Instance;

    public Transform? ItemContainer;
    public Transform? ShopItemTran;
    public ShopItem? ShopItemScript;
    public readonly List<ShopItem> shopItemList = new();
    public float ItemLength = 270f;
    public float FirstItemPosX = -405f;
    public UIButton? goCloseButton;

    public override UISceneModuleType BoxType => UISceneModuleType.Shop;

    protected override void Awake() => Singleton.Register(this);

    public override void Init()
    {
        shopItemList.Clear();
        var pool = PoolManager.Pools[LevelSelectController.ItemPoolName];
        int rows = ShopData.Instance.DataRow;
        // Table rows count from 1 but positions from 0, hence i - 1 below: with the default fields
        // card 1 sits at x = -405, card 2 at -135 and card 4 at 405.
        for (int i = 1; i <= rows; i++)
        {
            ShopItemTran = pool.Spawn(ShopItem.TemplateName, ItemContainer);
            ShopItemTran.GameObject.Name = ShopItem.TemplateName + i;
            ShopItemTran.LocalPosition = new Vector3(FirstItemPosX + (i - 1) * ItemLength, 0, 0);
            ShopItemTran.LocalScale = Vector3.One;
            MenuLayers.SetDeep(ShopItemTran.GameObject, GameObject.Layer);
            ShopItemScript = ShopItemTran.GameObject.GetComponent<ShopItem>();
            if (ShopItemScript == null) continue;
            ShopItemScript.Init(i);
            shopItemList.Add(ShopItemScript);
        }
        MenuButtons.OnClick(goCloseButton, CloseBtnOnClick);
        // the cards' buttons exist now, so the keys can reach them
        base.Init();
    }

    /// <summary>
    /// Paired with OnDisable, so the profile's event reaches this box only while it is enabled.
    /// </summary>
    protected override void OnEnable() => PlayerData.Instance.ForeverDoubleCoinChangeEvent += OnDoubleCoinChanged;

    protected override void OnDisable() => PlayerData.Instance.ForeverDoubleCoinChangeEvent -= OnDoubleCoinChanged;

    void OnDoubleCoinChanged(int state)
    {
        // Only state 1 means the doubler is owned, the same value ShopItem.Init tests for.
        if (state == 1) RefreshDoubleCoinShow();
    }

    /// <summary>The doubler was granted while the shop is open: its card reads "Activated" at once.</summary>
    public void RefreshDoubleCoinShow()
    {
        if (!IsShowing) return;
        // Find gives null when no row sells the doubler, and then nothing is refreshed.
        shopItemList.Find(item => item.itemType == PlayerData.ItemType.DoubleCoin)?.ShowOwned();
    }

    public void CloseBtnOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.CloseBtClick);
        Hide();
    }

    public override void Back() => CloseBtnOnClick();
}
