/*
 * Drives the mission and achievement boxes, and the progress bar of an achievement entry, through
 * a booted menu. Opened boots the world, applies the given progress, opens the box and runs frames
 * until it can assert that the box is the current one. The claim tests then click an entry's
 * button and compare the wallet and the entry before and after. Opened hands the menu over
 * undisposed, so its caller has to dispose it.
 */
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.UI;
using Blazewheel.Game.UI.Menu;

namespace Blazewheel.Game.Tests.UI.Menu;

/// <summary>The mission and achievement boxes opened from the main interface, claimed by their buttons.</summary>
public class ProgressBoxTests
{
    /// <summary>The menu with <paramref name="progress"/> made after boot, when the checkers listen, then the box open.</summary>
    static MenuWorld Opened(UISceneModuleType box, Action progress)
    {
        var menu = MenuWorld.Booted();
        progress();
        MenuSeams.Open(box);
        menu.Frames(30);
        Assert.Equal(box, menu.UI.curBoxType);
        return menu;
    }

    [Fact]
    public void A_mission_claimed_by_a_double_click_pays_once_shows_its_reward_and_clears_the_badge()
    {
        using var menu = Opened(UISceneModuleType.DailyMission, () => DailyMissionCheckManager.Instance.Check(DailyMissionType.LevelModel, 1));
        var box = menu.UI.GetBox<DailyMissionController>(UISceneModuleType.DailyMission)!;
        var slot = box.items[2];
        Assert.Equal(DailyMissionItem.State.CanGet, slot.state);
        Assert.Equal("1/1", slot.Entry!.CountText!.Text);
        int coins = menu.Player.GetItemNum(PlayerData.ItemType.Coin);

        // Both clicks land before another frame runs, so the first has to close the claim at once.
        // A balance exactly 300 coins higher shows that the second paid nothing.
        slot.Entry.GetButton!.Click();
        slot.Entry.GetButton.Click();
        menu.Frames(30);

        Assert.Equal(coins + 300, menu.Player.GetItemNum(PlayerData.ItemType.Coin));
        // The slot moves on to mission 6 and keeps the step already counted: 1/1 turns into 1/3,
        // which leaves the new mission unfinished.
        Assert.Equal(6, slot.missionId);
        Assert.Equal(DailyMissionItem.State.Unfinished, slot.state);
        Assert.Equal("1/3", slot.Entry.CountText.Text);
        Assert.Equal(UISceneModuleType.DailyMissionReward, menu.UI.curBoxType);
        Assert.False(MainInterfaceController.Instance!.TaskBadge!.Transform.Parent!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Achievements_list_claimable_entries_first_and_a_claim_pays_once_and_moves_the_entry_out()
    {
        // Owning heroes 101 and 201 gives a count of 2, enough to claim entry 10 but short of the
        // 3 that entry 11 asks for after the claim.
        using var menu = Opened(UISceneModuleType.Achievement, () => PlayerData.Instance.SetModelState([101, 201]));
        var box = menu.UI.GetBox<AchievementController>(UISceneModuleType.Achievement)!;
        Assert.Equal(12, box.items.Count);
        var first = box.items[0];
        Assert.Equal((GetState.NowGet, 10), (first.state, first.id));
        Assert.All(box.items.Skip(1), item => Assert.Equal(GetState.BeforeGet, item.state));
        Assert.Equal(110 - AchievementController.ItemLength, box.items[1].Transform.LocalPosition.Y);
        int jewels = menu.Player.GetItemNum(PlayerData.ItemType.Jewel);

        first.Entry!.GetButton!.Click();
        first.Entry.GetButton.Click();
        menu.Frames(6);

        Assert.Equal(jewels + 5, menu.Player.GetItemNum(PlayerData.ItemType.Jewel));
        Assert.Equal((GetState.BeforeGet, 11, "2/3"), (first.state, first.id, first.Entry.CountText!.Text));
        // Six frames after the claim the entry is out past X 500 and already shows its new
        // content. Sixty more bring it back to 0, so a check of its resting place has to wait.
        Assert.True(first.Transform.LocalPosition.X > 500, "the claimed entry stays in place");
        menu.Frames(60);
        Assert.Equal(0, first.Transform.LocalPosition.X, 3);
    }

    /// <summary>
    /// 9 of 4 overshoots the target and expects a width of 292. 3 of 4 expects 224, not the 219
    /// that three quarters of 292 would give, so the width is no plain share of the full bar.
    /// </summary>
    [Theory]
    [InlineData(0, 4, false, 0f)]
    [InlineData(3, 4, true, 224f)]
    [InlineData(9, 4, true, 292f)]
    public void An_entry_s_bar_grows_with_its_progress_and_is_hidden_before_any(int count, int target, bool shown, float width)
    {
        using var menu = Opened(UISceneModuleType.Achievement, () => { });
        var entry = menu.UI.GetBox<AchievementController>(UISceneModuleType.Achievement)!.GetComponentInChildren<RewardEntry>()!;
        entry.SetProgress(count, target);
        var fill = entry.Bar!.changeSprite!;
        Assert.Equal(shown, fill.GameObject.ActiveSelf);
        if (shown) Assert.Equal(width, fill.Width, 3);
    }
}
