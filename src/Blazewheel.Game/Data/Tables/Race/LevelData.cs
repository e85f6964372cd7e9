using System.Text;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Platform;

namespace Blazewheel.Game.Data.Tables.Race;

/// <summary>Per-level rewards, missions and race tuning; its row count is the number of levels.</summary>
public sealed class LevelData : IData<LevelData>
{
    public LevelData() : base("Data/LevelData") { }

    public int[]? GetDropItemRewardIdList(int id) => GetArray<int>("DropItemRewardIdList", id);
    public int[]? GetDropItemRewardIdListCount(int id) => GetArray<int>("DropItemRewardIdListCount", id);
    public int[]? GetMissionIdList(int id) => GetArray<int>("MissionIdList", id);
    public int[]? GetMissionNumList(int id) => GetArray<int>("MissionNumList", id);
    public string[]? GetLittleMonsterPropPercent(int id) => GetArray<string>("LittleMonsterPropPercent", id);
    public string[]? GetBigMonsterPropPercent(int id) => GetArray<string>("BigMonsterPropPercent", id);

    /// <summary>"|"-separated "rewardId=count" pairs granted on reaching <paramref name="starNum"/> stars.</summary>
    public string GetLevelAward(int starNum, int id) => GetText("LevelAward" + starNum + "Star", id);

    public float GetLevelTotalTime(int id) => GetFloat("LevelTotalTime", id);
    public float GetMechaCoolTimeReduceValue(int id) => GetFloat("MechaCoolTimeReduceValue", id);
    public string GetLevelIcon(int id) => GetText("LevelIcon", id);

    /// <summary>Opponents further ahead of the player than this slow down.</summary>
    public float GetAheadDis(int id) => GetFloat("AheadDis", id);

    /// <summary>Opponents further behind the player than this speed up.</summary>
    public float GetLastDis(int id) => GetFloat("LastDis", id);

    /// <summary>The in-race level gift is still to take on the level and offered there.</summary>
    public bool GetYizeGiftState(int id) => !PlayerData.Instance.GetYizeGiftGotState(id) && Offered(PayType.InnerGameGift, id);

    /// <summary>The free in-race level gift is still to take on the level and offered there.</summary>
    public bool GetFreeYizeGiftState(int id) => !PlayerData.Instance.GetYizeGiftGotState(id) && Offered(PayType.FreeInnerGameGift, id);

    /// <summary>The level-pass gift is still to take on the level and offered there.</summary>
    public bool GetPassGameGiftState(int id) => !PlayerData.Instance.GetPassGameGiftGotState(id) && Offered(PayType.RewardsGift3Stars, id);

    static bool Offered(PayType kind, int level)
    {
        var offers = PlatformLinks.PayVersion;
        return offers.IsActive(kind) && offers.LevelsToShow(kind).Contains(level);
    }

    /// <summary>The star rewards spelled out: "name=kind=icon=count" per reward, joined by "|".</summary>
    public string GetLevelAwardStarStr(int starNum, int id)
    {
        var awards = GetLevelAward(starNum, id);
        if (awards.Length == 0) return "";
        var rewards = RewardData.Instance;
        var text = new StringBuilder();
        foreach (var pair in awards.Split('|'))
        {
            var parts = pair.Split('=');
            int rewardId = ConvertTool.ParseOrDefault<int>(parts[0], $"{FileName} LevelAward{starNum}Star id {id}");
            var count = parts.Length > 1 ? parts[1] : "0";
            if (text.Length > 0) text.Append('|');
            text.Append(rewards.GetName(rewardId)).Append('=')
                .Append(rewards.GetItemTypeName(rewardId)).Append('=')
                .Append(rewards.GetIconName(rewardId)).Append('=')
                .Append(count);
        }
        return text.ToString();
    }
}
