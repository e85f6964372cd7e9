using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Json;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Platform;

namespace Blazewheel.Game.UI.Offers;

/// <summary>What an offer kind gives, as its box shows it.</summary>
public static class OfferGoods
{
    /// <summary>Coins and jewels have a larger picture for offers ("coin_icon" shows "coin_2").</summary>
    public static string ShownIcon(string icon) =>
        icon is "coin_icon" or "jewel_icon" ? icon.Replace("icon", "2", StringComparison.Ordinal) : icon;

    /// <summary>
    /// Adds the goods of <paramref name="kind"/> the box has slots for. Goods beyond the slots would be paid
    /// without the player seeing them, so they are logged and left out.
    /// </summary>
    public static void Grant(PayType kind, int slots)
    {
        var doc = PayJsonData.Instance;
        var types = doc.GetGiftItemsTypeArr(kind);
        var counts = doc.GetGiftItemsCountsArr(kind);
        if (types.Length > slots)
            Log.Warning($"Offer {EnumText.Name(kind)} lists {types.Length} goods but its box shows {slots}; the rest is not given.");
        var player = PlayerData.Instance;
        for (int i = 0; i < Math.Min(types.Length, slots); i++) player.AddItemNum(types[i], counts[i]);
    }
}
