namespace Blazewheel.Game.Data.Tables.Menu;

/// <summary>The common gift's award; entries are "rewardId*…" with the counts in their own column.</summary>
public sealed class CommonGiftAwardData : IData<CommonGiftAwardData>
{
    public CommonGiftAwardData() : base("Data/CommonGiftAwardData") { }

    public string GetRewardId(int id) => GetText("RewardId", id);

    /// <summary>Reward ids of the entries: the part of each before its first "*".</summary>
    public int[]? GetRewardIds(int id)
    {
        var entries = GetArray<string>("RewardId", id);
        if (entries == null) return null;
        var ids = new int[entries.Length];
        for (int i = 0; i < ids.Length; i++)
            ids[i] = ConvertTool.ParseOrDefault<int>(entries[i].Split('*')[0], $"{FileName} column RewardId id {id}");
        return ids;
    }

    /// <summary>Item kind names of the rewards.</summary>
    public string[]? GetAwardType(int id) => MapRewards(id, RewardData.Instance.GetItemTypeName);

    public string[]? GetAwardIconName(int id) => MapRewards(id, RewardData.Instance.GetIconName);

    public int[]? GetRewardCount(int id) => GetArray<int>("RewardCount", id);

    string[]? MapRewards(int id, Func<int, string> read)
    {
        var ids = GetRewardIds(id);
        if (ids == null) return null;
        var result = new string[ids.Length];
        for (int i = 0; i < ids.Length; i++) result[i] = read(ids[i]);
        return result;
    }
}
