/*
 * Pays the month card's monthly jewels through MonthCard.TakeReward, which checks that a reward is
 * due and marks it taken. Both buttons end in Hide, which carries on the gift chain when the box
 * came from the level information.
 */
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Presentation.Audio;

namespace Blazewheel.Game.UI.Offers;

/// <summary>The month card's monthly jewels.</summary>
public sealed class MonthCardGiftRewardController : UIBoxBase
{
    public UIButton? goGetButton, goCloseButton;

    public override UISceneModuleType BoxType => UISceneModuleType.MonthCardGiftReward;

    public override void Init()
    {
        if (goGetButton != null) goGetButton.Clicked += _ => GetOnClick();
        if (goCloseButton != null) goCloseButton.Clicked += _ => Back();
        base.Init();
    }

    public void GetOnClick()
    {
        if (!IsShowing) return;
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        var player = PlayerData.Instance;
        // Nothing is saved when no reward was due. Closing without taking leaves the reward due,
        // so the chain can offer it again.
        if (MonthCard.TakeReward(player, Loop.Clock.Now)) player.SaveData();
        Hide();
    }

    public override void Back()
    {
        if (!IsShowing) return;
        AudioManager.Instance.PlaySound(SoundName.CloseBtClick);
        Hide();
    }

    public override void Hide()
    {
        base.Hide();
        // Starting at step 3 skips the reward step, which would reopen this box if the jewels were
        // left.
        if (preBoxType == UISceneModuleType.LevelInfo) GiftBagChain.Run(GiftBagChain.NewPlayerStep);
    }
}
