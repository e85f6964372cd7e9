namespace Blazewheel.Game.Data.Tables.Race;

/// <summary>What an in-race mission counts.</summary>
public enum MissionType
{
    LimitTime = 0,
    Ranking = 1,
    Coin = 2,
    Crash = 3,
    Item = 4,
    BeHitByItem = 5,
    SpeedUp = 6,
    CrashCar = 7,
}

/// <summary>In-race mission kinds; the targets come from each level's row in <see cref="LevelData"/>.</summary>
public sealed class MissionData : IData<MissionData>
{
    public MissionData() : base("Data/MissionData") { }

    public MissionType GetMissionType(int id) => GetEnum<MissionType>("MissionType", id);

    /// <summary>Description with "N" standing for the target number.</summary>
    public string GetDesc(int id) => GetText("Desc", id);

    public string GetIcon(int id) => GetText("Icon", id);

    /// <summary>The short text on the race's mission board.</summary>
    public string GetGameDes(int id) => GetText("GameDes", id);

    /// <summary>Name of the item kind the mission relates to.</summary>
    public string GetItemTypeName(int id) => GetText("ItemType", id);

    public Profile.PlayerData.ItemType GetItemType(int id) => GetEnum<Profile.PlayerData.ItemType>("ItemType", id);
}
