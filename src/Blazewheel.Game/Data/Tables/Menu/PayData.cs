using Blazewheel.Game.Platform;

namespace Blazewheel.Game.Data.Tables.Menu;

/// <summary>Price labels and captions, one row per offer kind (row id = the kind's value).</summary>
public sealed class PayData : IData<PayData>
{
    public PayData() : base("Data/PayData") { }

    public string GetDesc(int id) => GetText("Desc", id);

    /// <summary>The price label, in dollars.</summary>
    public float GetCost(int id) => GetFloat("Cost", id);

    public string GetPayBtName(int id) => GetText("BuyBtName", id);

    public string GetDesc(PayType kind) => GetDesc((int)kind);
    public float GetCost(PayType kind) => GetCost((int)kind);
    public string GetPayBtName(PayType kind) => GetPayBtName((int)kind);
}
