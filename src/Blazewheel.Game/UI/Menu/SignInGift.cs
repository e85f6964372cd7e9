using System.Globalization;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Data.Tables.Race;

namespace Blazewheel.Game.UI.Menu;

/// <summary>One reward of a sign-in day as the player gets it: a hero (count 1), or a count of a reward item.</summary>
public readonly record struct SignInGift(int HeroModelId, int RewardId, int Count)
{
    public bool IsHero => HeroModelId != 0;

    public string IconName => IsHero ? ModelData.Instance.GetPlayerIcon(HeroModelId) : RewardData.Instance.GetIconName(RewardId);

    public string Name => IsHero ? ModelData.Instance.GetName(HeroModelId) : RewardData.Instance.GetName(RewardId);

    public string CountText => "+" + Count.ToString(CultureInfo.InvariantCulture);

    public void Grant(PlayerData profile)
    {
        if (IsHero) profile.UpdateModelState(HeroModelId);
        else profile.AddItemNum(RewardData.Instance.GetItemTypeName(RewardId), Count);
    }

    /// <summary>
    /// The rewards of a streak day for this profile: a "hero^reward" entry gives the hero, or the reward when a
    /// hero of that type is already owned. Entries the table gets wrong are left out with a log line.
    /// </summary>
    public static List<SignInGift> Of(int day, PlayerData profile)
    {
        var gifts = new List<SignInGift>();
        var table = SignInData.Instance;
        var ids = table.GetRewardIdArr(day) ?? [];
        var counts = table.GetRewardCount(day) ?? [];
        for (int i = 0; i < ids.Length; i++)
        {
            if (Parse(ids[i], i < counts.Length ? counts[i] : 0, profile) is { } gift) gifts.Add(gift);
            else Log.Warning($"Sign-in day {day}: reward \"{ids[i]}\" is not a reward with a count; left out.");
        }
        return gifts;
    }

    /// <summary>Grants every reward of a day; <paramref name="show"/> sees them first, as they were before granting.</summary>
    public static void GrantDay(int day, PlayerData profile, Action<List<SignInGift>>? show = null)
    {
        var gifts = Of(day, profile);
        show?.Invoke(gifts);
        foreach (var gift in gifts) gift.Grant(profile);
    }

    static SignInGift? Parse(string entry, int count, PlayerData profile)
    {
        int caret = entry.IndexOf('^');
        if (!TryId(caret < 0 ? entry : entry[(caret + 1)..], out int reward) || count <= 0) return null;
        if (caret < 0) return new SignInGift(0, reward, count);
        if (!TryId(entry[..caret], out int hero)) return null;
        return OwnsHeroType(profile, IDTool.GetModelType(hero)) ? new SignInGift(0, reward, count) : new SignInGift(hero, 0, 1);
    }

    static bool TryId(string text, out int id) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out id) && id > 0;

    static bool OwnsHeroType(PlayerData profile, int heroType)
    {
        foreach (int owned in profile.GetModelState())
            if (IDTool.GetModelType(owned) == heroType && IDTool.IsOwned(owned)) return true;
        return false;
    }
}
