namespace Blazewheel.Game.Data.Tables.Race;

/// <summary>
/// Prop tuning, one row per prop type (ids 11 and up); the low rows give the coin values of coins
/// and traffic cars.
/// </summary>
public sealed class PropConfigData : IData<PropConfigData>
{
    public PropConfigData() : base("Data/PropConfigData") { }

    public void RefreshData() => InitData(FileName);

    public int GetAddCoin(int id) => GetInt("AddCoin", id);
    public float GetSkillTime(int id) => GetFloat("SkillTime", id);
    public float GetVertigoTime(int id) => GetFloat("VertigoTime", id);

    /// <summary>Share of random prop boxes that give this prop to the player, 0..1.</summary>
    public float GetPropRate(int id) => GetFloat("PropRate", id);

    /// <summary>The same share for computer-driven cars.</summary>
    public float GetNPCPropRate(int id) => GetFloat("NPCPropRate", id);

    public string GetIconName(int id) => GetText("IconName", id);
}
