using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Race;

namespace Blazewheel.Game.UI.Menu;

/// <summary>Counts for the upgrade badges.</summary>
public static class ToolController
{
    /// <summary>
    /// For a hero not owned: 1 when its summon price can be paid, else 0. For an owned hero: how many of its
    /// next levels the player could pay for one after the other.
    /// </summary>
    public static int GetTipCount(int modelId)
    {
        var player = PlayerData.Instance;
        var models = ModelData.Instance;
        if (!IDTool.IsOwned(modelId))
            return player.GetItemNum(models.GetZhaohuanCostType(modelId)) >= models.GetZhaohuanCost(modelId) ? 1 : 0;

        int coins = player.GetItemNum(PlayerData.ItemType.Coin);
        int jewels = player.GetItemNum(PlayerData.ItemType.Jewel);
        int top = IDTool.GetModelId(IDTool.GetModelType(modelId), models.GetMaxLevel(modelId));
        int paid = 0;
        for (int id = modelId + 1; id <= top; id++)
        {
            int price = models.GetUpgradeCost(id);
            string currency = models.GetUpgradeCostType(id);
            if (currency == nameof(PlayerData.ItemType.Coin))
            {
                if (coins < price) break;
                coins -= price;
            }
            else if (currency == nameof(PlayerData.ItemType.Jewel))
            {
                if (jewels < price) break;
                jewels -= price;
            }
            paid++;
        }
        return paid;
    }
}
