/*
 * Looks up one exchange offer per row id: the Target columns describe the goods, while ItemType
 * and the Material columns describe the fruit handed over. Getters read the table the constructor
 * loaded.
 */
namespace Blazewheel.Game.Data.Tables.Menu;

/// <summary>Exchange of collected fruit for goods.</summary>
public sealed class ConvertCenterData : IData<ConvertCenterData>
{
    public ConvertCenterData() : base("Data/ConvertCenterData") { }

    /// <summary>Item kind of the goods.</summary>
    public TItemType GetItemType<TItemType>(int id) where TItemType : struct, Enum => GetEnum<TItemType>("TargetItemType", id);

    /// <summary>Item kind of the fruit spent.</summary>
    public TItemType GetFruitItemType<TItemType>(int id) where TItemType : struct, Enum => GetEnum<TItemType>("ItemType", id);

    /// <summary>
    /// Gives the raw text of the cell GetItemType parses, so an unknown kind name passes through
    /// here unreported.
    /// </summary>
    public string GetItemTypeName(int id) => GetText("TargetItemType", id);
    public string GetFruitItemTypeName(int id) => GetText("ItemType", id);
    public string GetTargetName(int id) => GetText("TargetName", id);
    public string GetTargetIcon(int id) => GetText("TargetIcon", id);
    public string GetMaterialName(int id) => GetText("MaterialName", id);
    public string GetMaterialIcon(int id) => GetText("MaterialIcon", id);
    public string GetDescription(int id) => GetText("Description", id);
    /// <summary>
    /// A missing or malformed cell is logged and reads as 0.
    /// </summary>
    public int GetMaterialCount(int id) => GetInt("MaterialCount", id);
}
