using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables;
using Blazewheel.Game.Data.Tables.Menu;

namespace Blazewheel.Game.UI.Menu;

/// <summary>One reward of a code type: "rewardId*count" read against the reward table.</summary>
public readonly record struct ExchangeCodeGoods(int RewardId, int Count, PlayerData.ItemType Kind)
{
    /// <summary>The entries of a reward content; entries that do not read are left out.</summary>
    public static List<ExchangeCodeGoods> Parse(string content)
    {
        var result = new List<ExchangeCodeGoods>();
        if (string.IsNullOrEmpty(content)) return result;
        foreach (var entry in content.Split('|'))
        {
            var parts = entry.Split('*');
            if (parts.Length != 2) continue;
            int id = ConvertTool.ParseOrDefault<int>(parts[0], "exchange code reward id");
            int count = ConvertTool.ParseOrDefault<int>(parts[1], "exchange code reward count");
            if (count <= 0) continue;
            result.Add(new ExchangeCodeGoods(id, count, RewardData.Instance.GetItemType<PlayerData.ItemType>(id)));
        }
        return result;
    }
}
