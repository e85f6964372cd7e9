using Blazewheel.Game.Data.Profile;

namespace Blazewheel.Game.Data.Tables.Menu;

/// <summary>Lucky-wheel sectors: sector k is row k + 1.</summary>
public sealed class TurnplateData : IData<TurnplateData>
{
    public TurnplateData() : base("Data/TurnplateData") { }

    public string GetAwardName(int id) => GetText("AwardName", id);
    public string GetSpriteName(int id) => GetText("SpriteName", id);

    /// <summary>Item kind name of the prize; "HuaFei" is phone credit.</summary>
    public string GetItemType(int id) => GetText("ItemType", id);

    public int GetAwardCount(int id) => GetInt("AwardCount", id);

    /// <summary>Relative weight of the sector.</summary>
    public int GetProbability(int id) => GetInt("Probability", id);

    public int GetItemCount() => DataRow;

    public const string PhoneCredit = "HuaFei";

    /// <summary>Gives the sector's prize: phone credit to its own amount, anything else as items of its kind.</summary>
    public void AddAward(int id)
    {
        var profile = PlayerData.Instance;
        int count = GetAwardCount(id);
        string kind = GetItemType(id);
        if (kind == PhoneCredit) profile.SetHuaFeiAmount(profile.GetHuaFeiAmount() + count);
        else profile.AddItemNum(kind, count);
    }
}
