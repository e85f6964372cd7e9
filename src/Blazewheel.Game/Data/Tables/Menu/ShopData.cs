using Blazewheel.Engine.Core;
using Blazewheel.Game.Platform;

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

    PayType Kind(int id) => GetPayJsonType<PayType>(id);

    static IPayVersionDocument Offers => PlatformLinks.PayVersion;

    /// <summary>The title of the row's offer.</summary>
    public string GetItemName(int id) => Offers.Title(Kind(id));

    /// <summary>The price label of the row's offer kind.</summary>
    public float GetCost(int id) => PayData.Instance.GetCost(Kind(id));

    /// <summary>The icon of the offer's first reward.</summary>
    public string GetIconName(int id) => FirstReward(id) is { } reward ? RewardData.Instance.GetIconName(reward.Id) : "";

    /// <summary>The item kind name of the offer's first reward.</summary>
    public string GetItemType(int id) => FirstReward(id) is { } reward ? RewardData.Instance.GetItemTypeName(reward.Id) : "";

    /// <summary>How many of the offer's first reward it holds.</summary>
    public int GetCount(int id) => FirstReward(id)?.Count ?? 0;

    (int Id, int Count)? FirstReward(int id)
    {
        string content = Offers.Content(Kind(id));
        var entry = content.Split('|', 2)[0].Split('*');
        if (entry.Length == 2 && int.TryParse(entry[0], out int reward) && int.TryParse(entry[1], out int count)) return (reward, count);
        if (content.Length > 0) Log.Warning($"{FileName} row {id}: offer content '{content}' is not id*count.");
        return null;
    }
}
