namespace Blazewheel.Game.Data.Tables.Menu;

/// <summary>Which digits of a lucky number a row rewards.</summary>
public enum LuckyNumbersType
{
    One = 0,
    Six = 1,
    Eight = 2,
    OneSixEight = 3,
}

/// <summary>Lucky-number rewards; the reward kind is an item kind value.</summary>
public sealed class LuckyNumbersData : IData<LuckyNumbersData>
{
    public LuckyNumbersData() : base("Data/LuckyNumbersData") { }

    public int GetAwardType(int id) => GetInt("AwardType", id);
    public int GetAwardCount(int id) => GetInt("AwardCount", id);
    public string GetDesc(int id) => GetText("Desc", id);
    public LuckyNumbersType GetLuckyNumbersType(int id) => GetEnum<LuckyNumbersType>("LuckyNumbersType", id);
}
