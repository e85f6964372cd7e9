namespace Blazewheel.Game.Data.Tables.Menu;

/// <summary>Achievements, three rows (levels 1 to 3) per achievement in a row.</summary>
public sealed class AchievementData : IData<AchievementData>
{
    public AchievementData() : base("Data/AchievementData") { }

    /// <summary>The achievement kind number the progress reports use.</summary>
    public int GetCheckType(int id) => GetInt("CheckType", id);

    public int GetLevel(int id) => GetInt("Level", id);
    public int GetTargetNum(int id) => GetInt("TargetNum", id);

    /// <summary>Progress adds up over reports rather than taking the latest value.</summary>
    public bool GetIsCumulative(int id) => GetBool("IsCumulative", id);

    public string GetTitleName(int id) => GetText("TitleName", id);
    public string GetIconName(int id) => GetText("IconName", id);
    public string GetDesc(int id) => GetText("Desc", id);
    public int[]? GetRewardIdArr(int id) => GetArray<int>("RewardId", id);
    public int[]? GetRewardCountArr(int id) => GetArray<int>("RewardCount", id);
}
