using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.Presentation.Layout;

namespace Blazewheel.Game.UI.Menu;

/// <summary>
/// A box that pages through the heroes: the arrows, the page dots and a swipe turn to the next slot, and
/// the shown hero's next step (buying it or its next level) is priced and paid for here.
/// </summary>
public abstract class HeroPagingBox : CurrencyBarBox
{
    public readonly HeroSlots slots = new();
    public readonly PurchaseConfirmation confirmation = new();
    public string upgradeType = "";
    public int upgradeCount;

    public UIButton? LeftButton, RightButton;
    public PagePoint? pagePoint;
    public UILabel? PriceText, UpgradeBadge;
    public UISprite? PriceIcon;

    public void TurnToLeft()
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        slots.TurnToLeft();
        Turned();
    }

    public void TurnToRight()
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        slots.TurnToRight();
        Turned();
    }

    /// <summary>Shows the slot turned to.</summary>
    protected abstract void Turned();

    public void SlideOnUp(float downX, float upX)
    {
        int direction = HeroSlots.SwipeDirection(downX, upX);
        if (direction < 0) TurnToLeft();
        else if (direction > 0) TurnToRight();
    }

    public void SetUpgradeCount() => Badges.Set(UpgradeBadge, ToolController.GetTipCount(slots.CurrentId));

    /// <summary>Prices the next step of hero <paramref name="modelId"/>, on the price tag and for <see cref="BuyOnConfirm"/>.</summary>
    protected void ShowPrice(int modelId)
    {
        var next = HeroPurchase.Next(modelId);
        upgradeType = next.CostType;
        upgradeCount = next.Cost;
        if (PriceIcon != null) PriceIcon.SpriteName = upgradeType.ToLowerInvariant() + "_icon";
        if (PriceText != null) PriceText.Text = upgradeCount.ToString();
    }

    /// <summary>Buys the shown hero's next step at the price shown, once <paramref name="button"/> has confirmed it.</summary>
    protected void BuyOnConfirm(UIButton? button)
    {
        if (confirmation.Confirm(upgradeType, upgradeCount, MenuButtons.Caption(button)))
            new HeroPurchase(slots.CurrentId + 1, upgradeType, upgradeCount).Buy();
    }
}
