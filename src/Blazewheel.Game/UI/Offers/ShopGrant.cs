using Blazewheel.Game.Data.Json;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Platform;
using Blazewheel.Game.UI.Race;

namespace Blazewheel.Game.UI.Offers;

/// <summary>What a watched video pays for the shop's goods (the amounts are fixed, whatever the box shows for a row).</summary>
public static class ShopGrant
{
    public const int PropJewels = 20, Jewels = 5, Strength = 2, Coins = 500;

    /// <summary>The goods the second confirmation can pay for; other kinds (the coin doubler) are not sold by video.</summary>
    public static bool IsPaidByVideo(PlayerData.ItemType type) =>
        type is PlayerData.ItemType.Jewel or PlayerData.ItemType.Strength or PlayerData.ItemType.Coin;

    public static void Grant(PlayerData.ItemType type, bool inRace)
    {
        var profile = PlayerData.Instance;
        switch (type)
        {
            case PlayerData.ItemType.Jewel: GrantJewels(profile, inRace ? GamePlayerUIController.Instance : null); break;
            case PlayerData.ItemType.Strength: profile.AddItemNum(PlayerData.ItemType.Strength, Strength); break;
            case PlayerData.ItemType.Coin: profile.AddItemNum(PlayerData.ItemType.Coin, Coins); break;
        }
    }

    /// <summary>
    /// In a race the jewels pay for the skill the player was short of, in the order fly bomb, speed-up,
    /// shield; the flag is cleared before the skill is used, so a skill that is short again can ask anew.
    /// </summary>
    public static void GrantJewels(PlayerData profile, GamePlayerUIController? hud)
    {
        if (hud is { isUseFlyBomb: true })
        {
            profile.AddItemNum(PlayerData.ItemType.Jewel, PropJewels);
            hud.isUseFlyBomb = false;
            hud.UseFlyBombProp();
        }
        else if (hud is { isUseUseSpeedUp: true })
        {
            profile.AddItemNum(PlayerData.ItemType.Jewel, PropJewels);
            hud.isUseUseSpeedUp = false;
            hud.UseSpeedUpProp();
        }
        else if (hud is { isUseShield: true })
        {
            var doc = PayJsonData.Instance;
            var kinds = doc.GetGiftItemsTypeArr(PayType.ShieldGift);
            var counts = doc.GetGiftItemsCountsArr(PayType.ShieldGift);
            for (int i = 0; i < kinds.Length && i < counts.Length; i++) profile.AddItemNum(kinds[i], counts[i]);
            hud.isUseShield = false;
        }
        else profile.AddItemNum(PlayerData.ItemType.Jewel, Jewels);
    }

    /// <summary>A purchase the player did not see through leaves no skill waiting to be paid by a later video.</summary>
    public static void ClearPendingSkills(GamePlayerUIController? hud)
    {
        if (hud == null) return;
        hud.isUseFlyBomb = hud.isUseUseSpeedUp = hud.isUseShield = false;
    }
}
