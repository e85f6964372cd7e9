namespace Blazewheel.Game.Data.Tables.Race;

/// <summary>Prices of the race screen's skill buttons, by item kind value.</summary>
public sealed class BuySkillData : IData<BuySkillData>
{
    public BuySkillData() : base("Data/BuySkillData") { }

    /// <summary>Currency name: "Jewel" or "Coin".</summary>
    public string GetBuyType(int itemType) => GetText("BuyType", itemType);

    public string GetCost(int itemType) => GetText("Cost", itemType);
}
