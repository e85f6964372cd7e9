using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Platform;
using Blazewheel.Game.UI.Race;

namespace Blazewheel.Game.UI.Offers;

/// <summary>
/// What a watched rewarded video pays: the skill the race was waiting for (fly bomb or nitro: the jewels to
/// use it; shield: the shield offer's goods), else a few jewels.
/// </summary>
public static class RewardedVideoGrant
{
    public const int SkillJewels = 20, PlainJewels = 5;

    public static void Completed()
    {
        var player = PlayerData.Instance;
        var hud = OfferScene.InRace ? GamePlayerUIController.Instance : null;
        if (hud is { isUseFlyBomb: true })
        {
            hud.isUseFlyBomb = false;
            player.AddItemNum(PlayerData.ItemType.Jewel, SkillJewels);
            hud.UseFlyBombProp();
        }
        else if (hud is { isUseUseSpeedUp: true })
        {
            hud.isUseUseSpeedUp = false;
            player.AddItemNum(PlayerData.ItemType.Jewel, SkillJewels);
            hud.UseSpeedUpProp();
        }
        else if (hud is { isUseShield: true })
        {
            hud.isUseShield = false;
            OfferGoods.Grant(PayType.ShieldGift, int.MaxValue);
        }
        else player.AddItemNum(PlayerData.ItemType.Jewel, PlainJewels);
        player.SaveData();
    }

    /// <summary>A video that failed or was closed early pays nothing, so nothing may stay waiting for it.</summary>
    public static void NotWatched()
    {
        if (!OfferScene.InRace || GamePlayerUIController.Instance is not { } hud) return;
        hud.isUseFlyBomb = hud.isUseUseSpeedUp = hud.isUseShield = false;
    }
}
