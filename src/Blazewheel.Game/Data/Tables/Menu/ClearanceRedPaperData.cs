namespace Blazewheel.Game.Data.Tables.Menu;

/// <summary>Red envelopes for clearing levels; reward kinds are item kind values.</summary>
public sealed class ClearanceRedPaperData : IData<ClearanceRedPaperData>
{
    public ClearanceRedPaperData() : base("Data/ClearanceRedPaperData") { }

    public string GetTargetLevel(int id) => GetText("TargetLevel", id);
    public int[]? GetAwardType(int id) => GetArray<int>("AwardType", id);
    public int[]? GetAwardCount(int id) => GetArray<int>("AwardCount", id);
}
