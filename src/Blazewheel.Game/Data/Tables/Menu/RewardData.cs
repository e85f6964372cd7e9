namespace Blazewheel.Game.Data.Tables.Menu;

/// <summary>Reward ids used by every other table: a name, an item kind and an icon.</summary>
public sealed class RewardData : IData<RewardData>
{
    public RewardData() : base("Data/RewardData") { }

    public string GetName(int id) => GetText("Name", id);

    /// <summary>The item kind as written in the table (a member name of the profile's item kinds).</summary>
    public string GetItemTypeName(int id) => GetText("ItemType", id);

    public TItemType GetItemType<TItemType>(int id) where TItemType : struct, Enum => GetEnum<TItemType>("ItemType", id);

    public string GetIconName(int id) => GetText("IconName", id);
}
