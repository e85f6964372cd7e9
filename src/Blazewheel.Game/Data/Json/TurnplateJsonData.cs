namespace Blazewheel.Game.Data.Json;

/// <summary>The lucky wheel's read-only settings: sector weights, waits between spins and spins per day.</summary>
public sealed class TurnplateJsonData : ShippedJsonDocument<TurnplateJsonData>
{
    public TurnplateJsonData() : base("TurnplateJsonData") { }

    /// <summary>Local weight per sector, in sector order.</summary>
    public int[] GetNoMoneyProbability() => ReadIntArray("NoMoneyProbability");

    public int[] GetMoneyProbability() => ReadIntArray("MoneyProbability");

    /// <summary>Seconds to wait before the next spin, by spins already used today; the last entry repeats.</summary>
    public int GetIntervalTime(int usedToday)
    {
        var waits = JsonValue.ToIntList(this.GetProperty("IntervalTime"), "IntervalTime");
        return waits.Length == 0 ? 0 : waits[Math.Clamp(usedToday, 0, waits.Length - 1)];
    }

    public int GetTotalTime() => JsonValue.ToInt(this.GetProperty("TotalTime"), "TotalTime");

    int[] ReadIntArray(string key)
    {
        if (this.GetProperty(key) is not List<object?> items) return Array.Empty<int>();
        var result = new int[items.Count];
        for (int i = 0; i < result.Length; i++) result[i] = JsonValue.ToInt(items[i], key);
        return result;
    }
}
