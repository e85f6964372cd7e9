using System.Globalization;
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

    static PropConfigData? source;
    static readonly int[] AddCoins = new int[LastProp + 1];
    static readonly float[] PlayerRates = new float[LastProp + 1];
    static readonly float[] NpcRates = new float[LastProp + 1];
    static readonly string[] IconNames = new string[LastProp + 1];

    public static int AddCoin(int id)
    {
        Refresh();
        return InRange(id) ? AddCoins[id] : 0;
    }

    public static float PropRate(int id, bool isPlayer)
    {
        Refresh();
        return InRange(id) ? (isPlayer ? PlayerRates : NpcRates)[id] : 0f;
    }

    /// <summary>The prop's icon sprite; empty for no prop or a row the table lacks.</summary>
    public static string IconName(int id)
    {
        Refresh();
        return InRange(id) ? IconNames[id] : "";
    }

    static bool InRange(int id) => id >= 0 && id <= LastProp;

    static void Refresh()
    {
        var table = PropConfigData.Instance;
        if (ReferenceEquals(table, source)) return;
        source = table;
        for (int id = 0; id <= LastProp; id++)
        {
            // only the rows the table has; a missing row would log its missing-key line
            bool row = table.DataTable.ContainsKey("AddCoin_" + id.ToString(CultureInfo.InvariantCulture));
            AddCoins[id] = row ? table.GetAddCoin(id) : 0;
            PlayerRates[id] = row ? table.GetPropRate(id) : 0f;
            NpcRates[id] = row ? table.GetNPCPropRate(id) : 0f;
            IconNames[id] = row ? table.GetIconName(id) : "";
        }
    }
}
