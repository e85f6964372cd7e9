namespace Blazewheel.Game.Data.Tables.Menu;

/// <summary>Stamina purchases: how much stamina for what price.</summary>
public sealed class StrengthData : IData<StrengthData>
{
    public StrengthData() : base("Data/StrengthData") { }

    public int GetCostCount(int id) => GetInt("CostCount", id);
    public int GetCount(int id) => GetInt("Count", id);

    /// <summary>Sprite of the currency icon.</summary>
    public string GetTypeName(int id) => GetText("TypeName", id);

    /// <summary>Name of the currency item kind.</summary>
    public string GetItemTypeName(int id) => GetText("ItemType", id);

    public TItemType GetItemType<TItemType>(int id) where TItemType : struct, Enum => GetEnum<TItemType>("ItemType", id);
}
