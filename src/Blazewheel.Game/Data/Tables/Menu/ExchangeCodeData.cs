/*
 * Serves exchange code types from rows numbered from 1; dates and rewards stay unparsed text.
 */
namespace Blazewheel.Game.Data.Tables.Menu;

/// <summary>Exchange code types with their validity period and rewards.</summary>
public sealed class ExchangeCodeData : IData<ExchangeCodeData>
{
    public ExchangeCodeData() : base("Data/ExchangeCodeData") { }

    /// <summary>
    /// Replaces both the cells and DataRow, so CheckHasSameCode then scans the reloaded rows.
    /// </summary>
    public void RefreshData() => InitData(FileName);

    public string GetCodeType(int id) => GetText("CodeType", id);
    public string GetStartTime(int id) => GetText("StartTime", id);
    public string GetEndTime(int id) => GetText("EndTime", id);
    public string GetDesc(int id) => GetText("Desc", id);

    /// <summary>"rewardId*count" entries joined by "|".</summary>
    public string GetRewardContent(int id) => GetText("RewardContent", id);

    public bool CheckHasSameCode(string codeType)
    {
        // DataRow itself is a valid id, and the match is exact: case and spaces count.
        for (int id = 1; id <= DataRow; id++)
            if (GetCodeType(id) == codeType) return true;
        return false;
    }
}
