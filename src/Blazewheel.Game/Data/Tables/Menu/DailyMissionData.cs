namespace Blazewheel.Game.Data.Tables.Menu;

/// <summary>Daily missions; consecutive rows of one type form a chain of levels.</summary>
public sealed class DailyMissionData : IData<DailyMissionData>
{
    public DailyMissionData() : base("Data/DailyMissionData") { }

    public void RefreshData() => InitData(FileName);

    public string GetMissionName(int id) => GetText("missionName", id);
    public string GetMissionDes(int id) => GetText("missionDes", id);

    /// <summary>Name of the daily mission type.</summary>
    public string GetMissionType(int id) => GetText("missionType", id);

    /// <summary>Reward type and count joined by "*"; type 1 pays coins, others jewels.</summary>
    public string GetMissionReward(int id) => GetText("missionReward", id);

    public string GetMissionIcon(int id) => GetText("missionIcon", id);
    public int GetMissionTarget(int id) => GetInt("missonTarget", id);
}
