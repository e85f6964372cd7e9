/*
 * Tests the daily mission manager in a game world whose clock the test sets, from the reset at a
 * new day through counting and saving to claims. Fixture puts a ManualClock into the world's loop,
 * and SavedDay fills the profile as an earlier run would have left it; tests that need it call it
 * before they first use the checker. Progress is read both from the manager's missions and from
 * the profile, since the two may differ until a save.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.UI.Menu;

namespace Blazewheel.Game.Tests.UI.Menu;

/// <summary>Today's missions against an injected clock: the reset, the shared progress of a type, chains and claims.</summary>
public class DailyMissionTests
{
    /// <summary>
    /// At 09:30 there is room for a saved time of 01:00 that is earlier on the same day.
    /// </summary>
    static readonly DateTime Today = new(2026, 3, 14, 9, 30, 0);

    sealed class Fixture : IDisposable
    {
        public readonly GameWorld World = new();
        public readonly ManualClock Clock = new(Today);

        public Fixture() => World.Loop.Clock = Clock;

        public static PlayerData Profile => PlayerData.Instance;
        public static DailyMissionCheckManager Checker => DailyMissionCheckManager.Instance;

        /// <summary>A profile whose last reset was at <paramref name="reset"/>, with progress 4 on every row.</summary>
        public static void SavedDay(DateTime reset)
        {
            int rows = DailyMissionData.Instance.GetDataRow();
            Profile.SetDailyMissionDateTime(reset);
            Profile.SetDailyMissionCurNum(Enumerable.Repeat(4, rows).ToArray());
            Profile.SetDailyMissionState(new int[rows]);
            // The first slot is one row further than in a fresh day, which starts at 1, 3, 5, so a
            // reset can be told from a kept day.
            Profile.SetDailyMissionCurMissionId([2, 3, 5]);
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void The_shipped_table_starts_a_different_chain_in_each_first_slot_and_chains_by_type()
    {
        using var fx = new Fixture();
        var missions = Fixture.Checker.missionList;
        // Mission ids count from 1 and the list from 0, hence id - 1.
        var firstSlots = DailyMissionCheckManager.GetRandomId().Select(id => missions[id - 1].missionType).ToArray();

        Assert.Equal(Enum.GetValues<DailyMissionType>().OrderBy(t => t), firstSlots.OrderBy(t => t));
        // Looks at the row just before each later start: for id 3 that is index 1, row 2. It must
        // be of another type, so that a chain ends where the next one starts. The first id is
        // skipped because it has no row before it.
        foreach (int id in DailyMissionCheckManager.GetRandomId().Skip(1))
            Assert.NotEqual(missions[id - 1].missionType, missions[id - 2].missionType);
    }

    [Theory]
    [InlineData(0, 0, 0, true)] // first start ever: nothing saved
    [InlineData(0, 0, 0, false)] // same day, earlier in the morning
    [InlineData(-1, 0, 0, true)] // yesterday
    [InlineData(0, -1, 0, true)] // same day of last month
    [InlineData(0, 0, -1, true)] // same day of last year
    public void Progress_is_kept_on_the_same_calendar_day_and_reset_on_any_other(int days, int months, int years, bool resets)
    {
        using var fx = new Fixture();
        // The first two cases have the same three zeros; with resets true they mean that nothing
        // was saved, so SavedDay is not called.
        bool firstStart = days == 0 && months == 0 && years == 0 && resets;
        // Puts the last reset at 01:00 on the shifted day. The month and year cases keep the day
        // number, so comparing that number alone would wrongly keep their progress.
        if (!firstStart) Fixture.SavedDay(Today.Date.AddYears(years).AddMonths(months).AddDays(days).AddHours(1));

        var checker = Fixture.Checker;
        checker.EnsureToday();

        Assert.Equal(resets ? [1, 3, 5] : new[] { 2, 3, 5 }, checker.CurMissionId);
        Assert.All(checker.missionList, m => Assert.Equal(resets ? 0 : 4, m.missionCurCount));
        Assert.Equal(resets ? 0 : 4, Fixture.Profile.GetDailyMissionCurNum(0));
        // A reset records the current time; a kept day leaves the saved 01:00 as it was.
        Assert.Equal(resets ? Today : Today.Date.AddHours(1), Fixture.Profile.GetDailyMissionDateTime());
    }

    [Fact]
    public void A_race_reported_straight_after_start_adds_to_todays_saved_progress()
    {
        using var fx = new Fixture();
        Fixture.SavedDay(Today.Date.AddHours(1));

        // Nothing has called EnsureToday yet, so Check has to take in the saved progress itself.
        // Row 5, at index 4, goes from 4 to 5, while row 1 is of another type and stays at 4;
        // counting from an empty state would have saved 1.
        Fixture.Checker.Check(DailyMissionType.LevelModel, 1);

        Assert.Equal(4, Fixture.Profile.GetDailyMissionCurNum(0));
        Assert.Equal(5, Fixture.Profile.GetDailyMissionCurNum(4));
    }

    [Fact]
    public void A_report_after_midnight_starts_the_new_day_before_counting()
    {
        using var fx = new Fixture();
        var checker = Fixture.Checker;
        checker.Check(DailyMissionType.UseProp, 3);
        // Five past midnight on the next day. The following report must first clear the 3 counted
        // before and then add 1, giving 1 and not 4.
        fx.Clock.Now = Today.Date.AddDays(1).AddMinutes(5);

        checker.Check(DailyMissionType.UseProp, 1);

        Assert.Equal(1, checker.Mission(1)!.missionCurCount);
        Assert.Equal(fx.Clock.Now, Fixture.Profile.GetDailyMissionDateTime());
    }

    [Fact]
    public void Counts_in_a_race_stay_in_memory_until_saved_and_advance_every_row_of_the_type()
    {
        using var fx = new Fixture();
        var checker = Fixture.Checker;
        checker.EnsureToday();

        // Count changes the missions in memory, unlike Check, whose result is in the profile at
        // once. Rows 1 and 2 share the type and both reach 6, row 3 does not; the profile still
        // reads 0 until SaveNum.
        for (int i = 0; i < 6; i++) checker.Count(DailyMissionType.UseProp, 1);

        Assert.Equal(0, Fixture.Profile.GetDailyMissionCurNum(0));
        Assert.Equal([6, 6, 0], checker.missionList.Take(3).Select(m => m.missionCurCount));
        checker.SaveNum();
        Assert.Equal(6, Fixture.Profile.GetDailyMissionCurNum(1));
    }

    [Fact]
    public void A_claim_pays_once_and_shows_the_next_row_of_the_chain_with_todays_progress()
    {
        using var fx = new Fixture();
        var checker = Fixture.Checker;
        int coins = Fixture.Profile.GetItemNum(PlayerData.ItemType.Coin);
        // Seven is enough for row 1 but not for row 2, which shares the progress.
        checker.Check(DailyMissionType.UseProp, 7);

        // Claim returns null when there is nothing to pay, here for row 3 without progress and
        // later for row 1 already claimed. It returns true when it paid and the slot moved on to
        // the next row.
        Assert.Null(checker.Claim(3));
        Assert.True(checker.Claim(1));
        Assert.Null(checker.Claim(1));

        Assert.Equal(coins + 200, Fixture.Profile.GetItemNum(PlayerData.ItemType.Coin));
        Assert.Equal([2, 3, 5], checker.CurMissionId);
        Assert.Equal(7, checker.Mission(2)!.missionCurCount);
        Assert.False(checker.Mission(2)!.IsClaimable);
        Assert.Equal([2, 3, 5], Fixture.Profile.GetDailyMissionCurMissionId());
    }

    [Fact]
    public void The_last_row_of_a_chain_stays_claimed_in_its_slot_also_after_a_reload()
    {
        using var fx = new Fixture();
        var checker = Fixture.Checker;
        checker.Check(DailyMissionType.UseProp, 20);
        checker.Claim(1);
        // Read after row 1 is claimed, so the 5 jewels checked below come from row 2 alone.
        int jewels = Fixture.Profile.GetItemNum(PlayerData.ItemType.Jewel);

        // False still means paid, but the chain has no further row, so id 2 keeps its slot.
        Assert.False(checker.Claim(2));
        // Sets up the profile again and loads the missions from it, so the claimed mark survives
        // only if the claim stored it. Without it, row 2 could be paid a second time.
        Fixture.Profile.InitData("PlayerData");
        checker.LoadNum();

        Assert.Null(checker.Claim(2));
        Assert.Equal(jewels + 5, Fixture.Profile.GetItemNum(PlayerData.ItemType.Jewel));
        Assert.Equal([2, 3, 5], checker.CurMissionId);
        Assert.True(checker.Mission(2)!.isGetReward);
    }
}
