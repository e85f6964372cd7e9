using Blazewheel.Engine.Core;

namespace Blazewheel.Game.UI.Activities;

/// <summary>
/// Which weights the wheel draws with, and the draw. Weights come in eight or twelve slots, of which only
/// the first eight are sectors; a list the wheel cannot draw from is never used.
/// </summary>
public static class TurnplateOdds
{
    public const int Sectors = 8;
    public const int Slots = 12;

    /// <summary>True for eight or twelve non-negative weights whose sectors have a positive sum that fits a draw.</summary>
    public static bool IsUsable(int[]? weights)
    {
        if (weights == null || (weights.Length != Sectors && weights.Length != Slots)) return false;
        long sum = 0;
        for (int i = 0; i < weights.Length; i++)
        {
            if (weights[i] < 0) return false;
            if (i < Sectors) sum += weights[i];
        }
        return sum > 0 && sum < int.MaxValue;
    }

    /// <summary>
    /// The server's weights when the user state asks for them and they are usable, else the local ones,
    /// else every sector alike.
    /// </summary>
    public static int[] Choose(int userState, int[]? server, int[] local)
    {
        if (userState == -1 && server != null)
        {
            if (IsUsable(server)) return server;
            Log.Warning("Invalid background return probability");
        }
        if (IsUsable(local)) return local;
        Log.Warning("The wheel's local weights cannot be drawn from; every sector is alike");
        var even = new int[Sectors];
        Array.Fill(even, 1);
        return even;
    }

    /// <summary>Fills <paramref name="weights"/> and their running sums (twelve slots each) from <paramref name="chosen"/>.</summary>
    public static void Fill(int[] chosen, int[] weights, int[] runningSums)
    {
        int sum = 0;
        for (int i = 0; i < weights.Length; i++)
        {
            // the slots past the eight sectors can never be drawn
            weights[i] = i < Sectors && i < chosen.Length ? chosen[i] : 0;
            sum += weights[i];
            runningSums[i] = sum;
        }
    }

    /// <summary>The sector whose running sum first reaches <paramref name="drawn"/> (1 to the total).</summary>
    public static int SectorOf(int drawn, int[] runningSums)
    {
        for (int i = 0; i < Sectors; i++)
            if (drawn <= runningSums[i]) return i;
        return Sectors - 1;
    }
}
