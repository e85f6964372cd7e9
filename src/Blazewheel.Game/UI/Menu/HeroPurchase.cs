using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Race;

namespace Blazewheel.Game.UI.Menu;

/// <summary>The next step of a hero (summon for a level-0 slot, else the next level) and its price.</summary>
public readonly record struct HeroPurchase(int ModelId, string CostType, int Cost)
{
    /// <summary>The shop's second confirmation kinds for a currency that is short.</summary>
    public const int ShortOfCoins = 3, ShortOfJewels = 1;

    /// <summary>The step after <paramref name="slotId"/>: the row of the next level holds its price.</summary>
    public static HeroPurchase Next(int slotId)
    {
        var models = ModelData.Instance;
        return new HeroPurchase(slotId + 1, models.GetUpgradeCostType(slotId + 1), models.GetUpgradeCost(slotId + 1));
    }

    public bool IsCoin => CostType == nameof(PlayerData.ItemType.Coin);
    public bool IsJewel => CostType == nameof(PlayerData.ItemType.Jewel);

    /// <summary>The second-confirmation kind for this currency.</summary>
    public int ShortKind => IsCoin ? ShortOfCoins : ShortOfJewels;

    /// <summary>Takes the price when the player holds it (a currency other than coins or jewels is free).</summary>
    public bool TryPay()
    {
        var player = PlayerData.Instance;
        PlayerData.ItemType? currency = IsCoin ? PlayerData.ItemType.Coin : IsJewel ? PlayerData.ItemType.Jewel : null;
        if (currency is not { } kind) return true;
        if (player.GetItemNum(kind) < Cost) return false;
        player.ReduceItemNum(kind, Cost);
        return true;
    }

    /// <summary>Pays and stores the hero at its new level; short of the currency the shop's confirmation opens instead.</summary>
    public bool Buy()
    {
        if (!TryPay())
        {
            MenuSeams.OpenShopSecondSure(ShortKind);
            return false;
        }
        PlayerData.Instance.UpdateModelState(ModelId);
        return true;
    }
}
