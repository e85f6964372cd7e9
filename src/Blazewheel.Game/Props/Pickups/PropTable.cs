using System.Globalization;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Tables.Race;

namespace Blazewheel.Game.Props.Pickups;

/// <summary>
/// The prop table's coin values, box rates and icons, read once per loaded table: pickups and hits read
/// them inside physics steps, where building the table's keys would allocate.
/// </summary>
internal static class PropTable
{
    public const int FirstRandomProp = 14;
    public const int LastProp = 25;

    sealed class Values
    {
        public PropConfigData? Source;
        public readonly int[] AddCoins = new int[LastProp + 1];
        public readonly float[] PlayerRates = new float[LastProp + 1];
        public readonly float[] NpcRates = new float[LastProp + 1];
        public readonly string[] IconNames = new string[LastProp + 1];
    }

    public static int AddCoin(int id)
    {
        var v = Refreshed();
        return InRange(id) ? v.AddCoins[id] : 0;
    }

    public static float PropRate(int id, bool isPlayer)
    {
        var v = Refreshed();
        return InRange(id) ? (isPlayer ? v.PlayerRates : v.NpcRates)[id] : 0f;
    }

    /// <summary>The prop's icon sprite; empty for no prop or a row the table lacks.</summary>
    public static string IconName(int id)
    {
        var v = Refreshed();
        return InRange(id) ? v.IconNames[id] : "";
    }

    static bool InRange(int id) => id >= 0 && id <= LastProp;

    static Values Refreshed()
    {
        var v = ProcessState<Values>.Current;
        var table = PropConfigData.Instance;
        if (ReferenceEquals(table, v.Source)) return v;
        v.Source = table;
        for (int id = 0; id <= LastProp; id++)
        {
            // only the rows the table has; a missing row would log its missing-key line
            bool row = table.DataTable.ContainsKey("AddCoin_" + id.ToString(CultureInfo.InvariantCulture));
            v.AddCoins[id] = row ? table.GetAddCoin(id) : 0;
            v.PlayerRates[id] = row ? table.GetPropRate(id) : 0f;
            v.NpcRates[id] = row ? table.GetNPCPropRate(id) : 0f;
            v.IconNames[id] = row ? table.GetIconName(id) : "";
        }
        return v;
    }
}
