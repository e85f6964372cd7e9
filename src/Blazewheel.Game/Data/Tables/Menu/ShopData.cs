using Blazewheel.Engine.Core;
namespace Blazewheel.Game.Data.Tables.Menu;

/// <summary>Shop rows: each shows one offer kind of the pay-version document.</summary>
public sealed class ShopData : IData<ShopData>
{
    public ShopData() : base("Data/ShopData") { }

    /// <summary>Sprite of the row's large picture.</summary>
    public string GetGiftIcon(int id) => GetText("GiftIcon", id);

    /// <summary>Name of the row's offer kind.</summary>
    public string GetPayJsonTypeName(int id) => GetText("PayJsonType", id);

    public TPayType GetPayJsonType<TPayType>(int id) where TPayType : struct, Enum => GetEnum<TPayType>("PayJsonType", id);

    /// <summary>The first row (from 1) that shows the offer kind, or 0 when none does.</summary>
    public int GetIndex(string payTypeName)
    {
        for (int id = 1; id <= DataRow; id++)
            if (GetPayJsonTypeName(id).Trim() == payTypeName) return id;
        return 0;
    }

    public int GetIndex<TPayType>(TPayType payType) where TPayType : struct, Enum => GetIndex(EnumText.Name(payType));
}
