using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Platform;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.Race.Session;
using Blazewheel.Game.UI.Race;

namespace Blazewheel.Game.UI.Offers;

/// <summary>The shield offer over the paused race: its shields are paid by watching a rewarded video.</summary>
public sealed class ProtectShieldController : GiftOfferBox, ILaunchPreview
{
    Action? closed;

    public override UISceneModuleType BoxType => UISceneModuleType.ProtectShield;
    public override PayType Kind => PayType.ShieldGift;
    protected override ButtonPlaces? Places => new ButtonPlaces(new(100, -124), new(-50, -124), new(128, -124));

    // shown on its own it holds the race as the shield button does
    public void PrepareForLaunch() => GameController.Instance?.PauseGame();

    /// <summary>Opens the offer; <paramref name="whenClosed"/> runs once it hides.</summary>
    public static bool Show(Action? whenClosed)
    {
        var box = OfferScene.Box<ProtectShieldController>(UISceneModuleType.ProtectShield);
        if (box == null) return false;
        box.closed = whenClosed;
        return OfferScene.Show(UISceneModuleType.ProtectShield);
    }

    public override void BuyOnClick()
    {
        if (!TakeAnswer()) return;
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        if (GamePlayerUIController.Instance is { } hud) hud.isUseShield = true;
        // the race goes on before the video opens, so the video's own pause holds it until the video closes
        Hide();
        RewardedVideos.Show(VideoOver);
    }

    /// <summary>
    /// A watched video pays what the race was waiting for (the shop's video pays the same way); one that failed or
    /// was closed early pays nothing and leaves nothing waiting for a later video.
    /// </summary>
    public static void VideoOver(bool watched)
    {
        var hud = OfferScene.InRace ? GamePlayerUIController.Instance : null;
        var profile = PlayerData.Instance;
        if (!watched)
        {
            ShopGrant.ClearPendingSkills(hud);
            return;
        }
        ShopGrant.GrantJewels(profile, hud);
        profile.SaveData();
    }

    public override void Hide()
    {
        base.Hide();
        GameController.Instance?.ResumeGame();
        var then = closed;
        closed = null;
        then?.Invoke();
    }
}
