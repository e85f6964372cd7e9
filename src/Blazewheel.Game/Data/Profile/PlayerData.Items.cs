/*
 * Reads and changes the player's item counts, stored under "Item" with the kind's name as the key.
 * Overloads that take a name parse it and pass on to the ItemType ones. Adding and reducing read
 * the present count and go through SetItemNum, so the edition rule and the change events apply to
 * them too. An unknown kind or name is logged, reads as 0 and changes nothing.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Tables.Menu;

namespace Blazewheel.Game.Data.Profile;

public sealed partial class PlayerData
{
    /// <summary>Item kinds; each name is also its key under "Item".</summary>
    public enum ItemType
    {
        Coin = 1,
        Jewel = 2,
        Strength = 3,
        DoubleCoin = 4,
        FlyBomb = 5,
        ProtectShield = 6,
        SpeedUp = 7,
        ChangeToRobot = 8,
        AddTime = 9,
        Apple = 10,
        Pear = 11,
        Banana = 12,
        Grape = 13,
        Ginseng = 14,
        Ganoderma = 15,
        Magnet = 16,
        ExtraPower = 17,
        ColorEgg = 18,
        Score = 19,
    }

    const string ItemKey = "Item";

    // names by value, so counting items builds no strings
    static readonly string[] ItemNames = BuildItemNames();

    // the GuangDian edition plays with unlimited currency
    const string UnlimitedCurrencyEdition = "GuangDian";
    const int UnlimitedCurrencyBelow = 10000;
    const int UnlimitedCurrency = 9999999;

    public int GetItemNum(ItemType type) => IsKnown(type) ? GetInt(ItemKey, ItemNames[(int)type]) : 0;

    public int GetItemNum(string name) => TryParseItem(name, out var type) ? GetItemNum(type) : 0;

    /// <summary>Stores a count and raises the kind's change event with the count as passed.</summary>
    public void SetItemNum(ItemType type, int num)
    {
        if (!IsKnown(type)) return;
        // Covers coins and jewels alike, because the "or" belongs to the pattern and binds before
        // &&. In that edition a count of 9999 is stored as 9999999, while 10000 is stored as it
        // is.
        bool unlimited = type is ItemType.Coin or ItemType.Jewel && num < UnlimitedCurrencyBelow
            && GetText("PayVersionType") == UnlimitedCurrencyEdition;
        Write(ItemKey, ItemNames[(int)type], unlimited ? UnlimitedCurrency : num);

        var changed = type switch
        {
            ItemType.Coin => CoinChangeEvent,
            ItemType.Jewel => JewelChangeEvent,
            ItemType.Strength => StrengthChangeEvent,
            ItemType.FlyBomb => FlyBombChangeEvent,
            ItemType.ProtectShield => ShieldChangeEvent,
            ItemType.SpeedUp => SpeedUpChangeEvent,
            ItemType.Magnet => MagnetChangeEvent,
            ItemType.DoubleCoin => MultipleCoinChangeEvent,
            ItemType.ColorEgg => EggChangeEvent,
            _ => null,
        };
        // Raised after the write, so a handler runs once the count is stored. Kinds without an
        // event, such as Apple, give null and raise nothing.
        changed?.Invoke(num);
    }

    public void SetItemNum(string name, int num)
    {
        if (TryParseItem(name, out var type)) SetItemNum(type, num);
    }

    /// <summary>Adds to a count; coins and jewels collected also count toward their achievements.</summary>
    public void AddItemNum(ItemType type, int num)
    {
        if (!IsKnown(type)) return;
        SetItemNum(type, GetItemNum(type) + num);
        // Reports the amount added, not the new total: going from 100 to 150 coins reports 50.
        // SetItemNum and ReduceItemNum report nothing.
        if (type == ItemType.Coin) Achievements.Check(AchievementType.CollectCoin_Total, num);
        else if (type == ItemType.Jewel) Achievements.Check(AchievementType.CollectJewel_Total, num);
    }

    public void AddItemNum(string name, int num)
    {
        if (TryParseItem(name, out var type)) AddItemNum(type, num);
    }

    /// <summary>Takes from a count. Callers check affordability first; this does not stop at zero.</summary>
    public void ReduceItemNum(ItemType type, int num)
    {
        if (IsKnown(type)) SetItemNum(type, GetItemNum(type) - num);
    }

    public void ReduceItemNum(string name, int num)
    {
        if (TryParseItem(name, out var type)) ReduceItemNum(type, num);
    }

    static string[] BuildItemNames()
    {
        // The index is the enum value, so Score must stay the highest. Slot 0 has no kind and
        // stays null; IsKnown keeps callers from reaching it.
        var names = new string[(int)ItemType.Score + 1];
        foreach (var type in Enum.GetValues<ItemType>()) names[(int)type] = type.ToString();
        return names;
    }

    static bool IsKnown(ItemType type)
    {
        // A range test is enough because the values 1 to 19 have no gaps; a kind added after Score
        // is rejected until this bound moves.
        if (type >= ItemType.Coin && type <= ItemType.Score) return true;
        Log.Error("Error Type : " + (int)type);
        return false;
    }

    static bool TryParseItem(string name, out ItemType type)
    {
        // names only: Enum.TryParse would also take "5"
        if (!string.IsNullOrEmpty(name) && char.IsLetter(name[0]) && Enum.TryParse(name, ignoreCase: false, out type) && Enum.IsDefined(type))
            return true;
        type = default;
        Log.Error("Error Type : " + name);
        return false;
    }
}
