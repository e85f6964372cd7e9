/*
 * Shows what a daily mission claim has already paid, without paying anything itself: Open copies
 * the record into the widgets and has the box manager show this box, and the OK button leaves by
 * the same path as Back.
 */
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Presentation.Audio;

namespace Blazewheel.Game.UI.Menu;

/// <summary>The pop-up that shows what a claimed daily mission paid.</summary>
public sealed class DailyMissionRewardController : UIBoxBase
{
    public UISprite? RewardIcon;
    public UILabel? RewardText, MissionText;
    public UIButton? OkButton;

    public override UISceneModuleType BoxType => UISceneModuleType.DailyMissionReward;

    public override void Init()
    {
        if (OkButton != null) OkButton.Clicked += _ => Back();
        base.Init();
    }

    public void Open(DailyMissionDataStruct mission)
    {
        // The widgets are filled before the box is shown, so it does not come up with the previous
        // claim's reward.
        if (RewardIcon != null) RewardIcon.SpriteName = mission.RewardItem == PlayerData.ItemType.Coin ? "coin_icon" : "jewel_icon";
        if (RewardText != null) RewardText.Text = "+" + mission.missionRewardCount;
        if (MissionText != null) MissionText.Text = mission.missionDes;
        (Manager ?? BoxManager.Current)?.ShowModule(BoxType);
    }

    public override void Back()
    {
        AudioManager.Instance.PlaySound(SoundName.CloseBtClick);
        Hide();
    }
}
