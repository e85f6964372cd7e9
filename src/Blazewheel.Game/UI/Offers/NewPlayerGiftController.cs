/*
 * Offers the new-player gift, whose profile flag makes it a one-shot: it stops a second grant and
 * keeps GiftBagChain from picking it again.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Game.Platform;
using Blazewheel.Game.UI.Guide;
using Blazewheel.Game.UI.Menu;

namespace Blazewheel.Game.UI.Offers;

/// <summary>The new-player offer: once taken it never shows again and the level select drops its button.</summary>
public sealed class NewPlayerGiftController : GiftOfferBox
{
    public static NewPlayerGiftController? Instance => Singleton<NewPlayerGiftController>.Instance;

    protected override void Awake() => Singleton.Register(this);

    public override UISceneModuleType BoxType => UISceneModuleType.NewPlayerGift;
    public override PayType Kind => PayType.NewPlayerGift;
    protected override ButtonPlaces? Places => new ButtonPlaces(new(100, -136), new(-50, -136), new(128, -136));
    protected override bool IsTaken => Player.GetHuiKuiMiniGiftState();

    protected override void OnConfirmed()
    {
        Player.SetHuiKuiMiniGiftState(true);
        // The level select may not exist when the box is confirmed, hence the null checks.
        LevelSelectController.Instance?.NewPlayerGiftButton?.GameObject.SetActive(false);
    }

    public override void Hide()
    {
        base.Hide();
        // Bought or declined, the box leads to the guide, as the chain does when nothing is due;
        // the later offers are not tried.
        GuideTriggers.StartGameGuide();
    }
}
