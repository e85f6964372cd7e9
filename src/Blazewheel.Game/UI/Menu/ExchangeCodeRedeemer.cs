using Blazewheel.Game.Data.Profile;

namespace Blazewheel.Game.UI.Menu;

/// <summary>
/// Redeeming a typed code: the goods are added and the code recorded in one save, so the code is used up
/// exactly when its goods are kept. When the save fails both are taken back, and the code can be tried again.
/// </summary>
public sealed class ExchangeCodeRedeemer(Func<bool> save)
{
    public enum Outcome { Granted, Refused, NotSaved }

    /// <summary>The goods' content text of the last granted code.</summary>
    public string RewardContent { get; private set; } = "";

    public Outcome Redeem(string typed)
    {
        var code = ExchangeCodeTool.Normalize(typed);
        if (!ExchangeCodeTool.CheckExchangeCode(code, out var content) || ExchangeCodeTool.CheckPlayerHasGetOneTypeCode(code)
            || !TryRead(content, out var rewards))
            return Outcome.Refused;

        var profile = PlayerData.Instance;
        var usedBefore = profile.GetExchangeCode();
        var countsBefore = new List<(PlayerData.ItemType Kind, int Count)>();
        foreach (var (kind, count) in rewards)
        {
            if (!countsBefore.Exists(c => c.Kind == kind)) countsBefore.Add((kind, profile.GetItemNum(kind)));
            profile.AddItemNum(kind, count);
        }
        profile.AddExchangeCode(code);
        if (!save())
        {
            foreach (var (kind, count) in countsBefore) profile.SetItemNum(kind, count);
            profile.SetExchangeCode(usedBefore);
            return Outcome.NotSaved;
        }
        RewardContent = content;
        return Outcome.Granted;
    }

    static bool TryRead(string content, out List<(PlayerData.ItemType Kind, int Count)> goods)
    {
        goods = new();
        foreach (var entry in ExchangeCodeGoods.Parse(content)) goods.Add((entry.Kind, entry.Count));
        return goods.Count > 0;
    }
}
