using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Interaction;

namespace Blazewheel.Game.UI.Offers;

/// <summary>
/// The bot's answer to an offer that opened over the menu or the race: it takes the one-shot family and reward
/// boxes, confirms an offer that cannot be closed, and otherwise closes or declines, once a box has settled.
/// </summary>
public sealed class OfferAutoplay : Component
{
    const float LookSeconds = 0.8f;
    float looked;
    UIBoxBase? lastBox;

    protected override void Update()
    {
        var manager = BoxManager.Current;
        if (manager?.GetBox(manager.curBoxType) is not { IsShowing: true } box || AnswerOf(box) is not { } button)
        {
            lastBox = null;
            return;
        }
        if (box != lastBox)
        {
            lastBox = box;
            looked = 0f;
        }
        looked += Time.UnscaledDeltaTime;
        if (looked < LookSeconds || !button.GameObject.ActiveInHierarchy) return;
        looked = float.NegativeInfinity;
        Log.Info($"Bot: {button.GameObject.Name} on {box.BoxType}");
        button.Click();
    }

    /// <summary>The button the bot taps on an offer box; null for a box that is not an offer or still counting down.</summary>
    public static UIButton? AnswerOf(UIBoxBase box) => box switch
    {
        LevelGiftController { IsCountingDown: true } => null,
        GiftOfferBox offer => Visible(offer.goCloseButton) ?? Visible(offer.goCancelBtn) ?? offer.goBuyButton,
        TitanFamilyController family => family.goBuyButton,
        CommonGift gift => gift.closeButton,
        CommonGiftAward award => award.goGetButton,
        MonthCardGiftRewardController reward => reward.goGetButton,
        _ => null,
    };

    public static bool IsOffer(UIBoxBase? box) =>
        box is GiftOfferBox or TitanFamilyController or CommonGift or CommonGiftAward or MonthCardGiftRewardController;

    static UIButton? Visible(UIButton? button) => button != null && button.GameObject.ActiveSelf ? button : null;
}
