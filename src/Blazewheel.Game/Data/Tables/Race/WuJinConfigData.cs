namespace Blazewheel.Game.Data.Tables.Race;

/// <summary>Endless-run settings; the table holds a single row.</summary>
public sealed class WuJinConfigData : IData<WuJinConfigData>
{
    const int Row = 1;

    public WuJinConfigData() : base("Data/WuJingConfigData") { }

    /// <summary>Item group ids of the endless run; the first opens the run and is used once.</summary>
    public List<string>? GetIDList() => GetList<string>("IDList", Row);

    public int[]? GetRewardDis() => GetArray<int>("RewardDis", Row);
    public int[]? GetRewardJewelCount() => GetArray<int>("RewardJewelCount", Row);

    /// <summary>
    /// Jewels earned for a distance: the reward of the highest threshold below the distance, and the
    /// first reward when the distance reaches no threshold.
    /// </summary>
    public int GetJewelCountByDistance(int distance)
    {
        var thresholds = GetRewardDis();
        var jewels = GetRewardJewelCount();
        if (thresholds == null || jewels == null || thresholds.Length == 0 || jewels.Length != thresholds.Length) return 0;
        int i = thresholds.Length - 1;
        while (i > 0 && distance <= thresholds[i]) i--;
        return jewels[i];
    }
}
