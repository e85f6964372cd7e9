namespace Blazewheel.Game.Data.Tables.Race;

/// <summary>One row per race level: item groups along the track, time, laps, opponents, rules and road.</summary>
public sealed class GameLevelData : IData<GameLevelData>
{
    public GameLevelData() : base("Data/GameLevelData") { }

    public void RefreshData() => InitData(FileName);

    public string GetNode(int id) => GetText("Note", id);
    public string GetContent(int id) => GetText("Content", id);

    /// <summary>The level's item group ids in track order.</summary>
    public List<string>? GetGroupIDList(int id) => GetList<string>("Content", id);

    public int GetUseTime(int id) => GetInt("UseTime", id);
    public int GetCircleCount(int id) => GetInt("CircleCount", id);
    public string GetStrOpponent(int id) => GetText("OpponentList", id);

    /// <summary>Hero model ids of the opponents.</summary>
    public List<int>? GetOpponentList(int id) => GetList<int>("OpponentList", id);

    public string GetGameLevelModel(int id) => GetText("GameLevelModel", id);
    public string GetSceneType(int id) => GetText("SceneType", id);
    public string GetRoadModelName(int id) => GetText("RoadModelName", id);
    public string GetRoadPointID(int id) => GetText("RoadPointID", id);

    /// <summary>Track length the level's item groups cover, end to end.</summary>
    public static float GetLevelLen(int levelId)
    {
        var groups = Instance.GetGroupIDList(levelId);
        return groups == null ? 0f : ItemGroupData.Instance.GetGroupLen(groups);
    }
}
