/*
 * Copies one slot's row, progress and state from the table and AchievementCheckManager into fields
 * and widgets, and turns a button press into a claim. The fields are a snapshot taken by InitData,
 * which has to run again when the checker changes; sorting reads only that snapshot.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Presentation.Audio;

namespace Blazewheel.Game.UI.Menu;

/// <summary>One achievement slot at its current level.</summary>
public sealed class AchievementItem : Component
{
    public const string TemplateName = "AchievementItem";

    public RewardEntry? Entry;
    public UISprite[] LevelStars = [];
    /// <summary>
    /// id is the table row and changes as the slot gains levels; index is the slot and stays. Each
    /// slot owns three rows in turn: slot 2 has rows 7 to 9.
    /// </summary>
    public int id, index, level, curNum, targetNum;
    public bool isCumulative;
    public GetState state;

    /// <summary>A level was paid; the box re-sorts and moves the entries.</summary>
    public event Action<AchievementItem>? Claimed;

    /// <summary>
    /// The row must be the one the checker holds for the slot, because StateOf looks up its own row
    /// in AchievementIds.
    /// </summary>
    public void InitData(int row, int slot)
    {
        var table = AchievementData.Instance;
        var checker = AchievementCheckManager.Instance;
        id = row;
        index = slot;
        level = table.GetLevel(row);
        isCumulative = table.GetIsCumulative(row);
        curNum = checker.Progress(slot);
        targetNum = table.GetTargetNum(row);
        state = checker.StateOf(slot);
        for (int i = 0; i < LevelStars.Length; i++) LevelStars[i].SpriteName = i < level ? "menu_star" : "menu_star_empty";
        // The fields that sorting and claiming need are set by now, even without an Entry.
        if (Entry == null) return;
        if (Entry.Title != null) Entry.Title.Text = table.GetTitleName(row);
        if (Entry.Icon != null) Entry.Icon.SpriteName = TypeIcon(table.GetCheckType(row));
        if (Entry.Description != null) Entry.Description.Text = table.GetDesc(row);
        Entry.SetProgress(curNum, targetNum);
        // Counts are read by position, coins first and jewels second; a missing one is passed as
        // 0.
        var counts = table.GetRewardCountArr(row) ?? [];
        Entry.SetReward(0, "coin_icon", counts.Length > 0 ? counts[0] : 0);
        Entry.SetReward(1, "jewel_icon", counts.Length > 1 ? counts[1] : 0);
        Entry.Show(state switch { GetState.NowGet => EntryLook.Claimable, GetState.AfterGet => EntryLook.Claimed, _ => EntryLook.InProgress });
    }

    // the table's icon names are for artwork the game draws from its item icons instead
    static string TypeIcon(int type) => (AchievementType)type switch
    {
        AchievementType.CollectCoin_Total => "coin_icon",
        AchievementType.CollectJewel_Total => "jewel_icon",
        AchievementType.UsePropCount_Total => "missile_icon",
        AchievementType.Role_Count_Total => "changetorobot_icon",
        AchievementType.AnyRole_Level => "extrapower_icon",
        AchievementType.Level_Star_Count_Total => "menu_star",
        AchievementType.Level_Count => "score_icon",
        AchievementType.WinCountTotal => "speedup_icon",
        AchievementType.WeedoutWinCount => "lighting_icon",
        AchievementType.RankWinCount => "greenturtleshell_icon",
        AchievementType.LimitTimeWinCount => "addtime_icon",
        _ => "gloves_icon",
    };

    public void GetButtonOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        Entry?.PlayClick();
        // Claim checks the state again, pays and raises Changed, which makes the list refresh this
        // entry. Listeners of Claimed therefore see the next row or the finished state.
        if (state != GetState.NowGet || !AchievementCheckManager.Instance.Claim(index)) return;
        AudioManager.Instance.PlaySound(SoundName.CashMachine);
        Claimed?.Invoke(this);
    }

    /// <summary>Claimable first, then in progress, then finished; within a state by level, then by row.</summary>
    public static int CompareAchievementItem(AchievementItem a, AchievementItem b)
    {
        // Relies on the numbers of GetState: changing them reorders the list. A claimable row 6
        // precedes row 1 in progress.
        int byState = a.state.CompareTo(b.state);
        if (byState != 0) return byState;
        int byLevel = a.level.CompareTo(b.level);
        return byLevel != 0 ? byLevel : a.id.CompareTo(b.id);
    }

    /// <summary>
    /// The order matches reward places 0 and 1 in InitData and the list's FlyIcons.
    /// </summary>
    public static PlayerData.ItemType[] RewardKinds => [PlayerData.ItemType.Coin, PlayerData.ItemType.Jewel];
}
