namespace Blazewheel.Game.Data.Tables.Menu;

/// <summary>What a daily mission counts; the mission table names these.</summary>
public enum DailyMissionType
{
    UseProp = 0,
    ClassModel = 1,
    LevelModel = 2,
}

/// <summary>What an achievement counts; the achievement table's "CheckType" holds these numbers.</summary>
public enum AchievementType
{
    CollectCoin_Total = 1,
    CollectJewel_Total = 2,
    UsePropCount_Total = 3,
    Role_Count_Total = 4,
    AnyRole_Level = 5,
    Level_Star_Count_Total = 6,
    Level_Count = 7,
    WinCountTotal = 8,
    WeedoutWinCount = 9,
    RankWinCount = 10,
    LimitTimeWinCount = 11,
    DealMeatWinCount = 12,
}
