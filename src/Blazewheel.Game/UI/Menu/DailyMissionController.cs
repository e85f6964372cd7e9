/*
 * Shows today's missions from DailyMissionCheckManager, which holds the slots, counts and claimed
 * flags, so this box keeps no progress of its own. A claim starts in DailyMissionItem, which has
 * the checker pay and then raises Claimed; OnClaimed refills the entries, flies the icon to the
 * bar and opens the reward pop-up. The items array must be filled before Init runs, because the
 * Claimed handlers are attached there.
 */
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Presentation.Audio;

namespace Blazewheel.Game.UI.Menu;

/// <summary>Today's three missions; a claim pays, moves the slot along its chain and shows the reward.</summary>
public sealed class DailyMissionController : CurrencyBarBox
{
    public DailyMissionItem[] items = [];
    public UIButton? CloseButton;
    public UISprite? FlyIcon;

    public override UISceneModuleType BoxType => UISceneModuleType.DailyMission;

    public override void Init()
    {
        if (CloseButton != null) CloseButton.Clicked += _ => CloseButtonOnClick();
        foreach (var item in items) item.Claimed += OnClaimed;
        DailyMissionCheckManager.Instance.EnsureToday();
        Refresh();
        base.Init();
    }

    public override void Show()
    {
        base.Show();
        Refresh();
    }

    /// <summary>Fills the entries from today's slots and tells the main interface how many wait for a claim.</summary>
    public void Refresh()
    {
        var checker = DailyMissionCheckManager.Instance;
        checker.EnsureToday();
        for (int slot = 0; slot < items.Length && slot < checker.CurMissionId.Length; slot++) items[slot].SetData(checker.CurMissionId[slot]);
        MainInterfaceController.Instance?.SetTaskCount(checker.ClaimableCount());
    }

    void OnClaimed(DailyMissionItem item, DailyMissionDataStruct mission, bool advanced)
    {
        // After this the item may already show the next mission of its chain, so the icon and the
        // pop-up use the passed record, which is still the one that was paid.
        Refresh();
        item.Entry?.FlyToBar(FlyIcon, mission.RewardItem, 0f);
        (Manager ?? BoxManager.Current)?.GetBox<DailyMissionRewardController>(UISceneModuleType.DailyMissionReward)?.Open(mission);
    }

    public void CloseButtonOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.CloseBtClick);
        Hide();
    }

    public override void Back() => CloseButtonOnClick();
}
