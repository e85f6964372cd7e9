/*
 * Feeds AchievementCheckManager with progress and checks its slots, their claims and what the
 * profile saves. There are twelve slots with three ids apiece, so slot i starts at id 3 * i + 1,
 * and a claim moves the slot to its next id until the last. Progress arrives through the profile's
 * own setters, through RaceBoxSeams.Achievements or through Check. The manager and the profile are
 * shared instances, so a test makes a new GameWorld first and then calls Checker.
 */
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.UI.Menu;
using Blazewheel.Game.UI.Race;

namespace Blazewheel.Game.Tests.UI.Menu;

/// <summary>Achievement progress from the game's events, the levels of a slot and the saved block.</summary>
public class AchievementTests
{
    static PlayerData Profile => PlayerData.Instance;

    /// <summary>
    /// Init reads the saved block, so profile values that a test wants to be there at the start,
    /// such as a damaged block, must be written before this call.
    /// </summary>
    static AchievementCheckManager Checker()
    {
        var checker = AchievementCheckManager.Instance;
        checker.Init();
        return checker;
    }

    // a hero level comes with the hero list, so the heroes-owned slot moves too
    public static TheoryData<string, int, float> Events => new()
    {
        { "coins added", 0, 120 },
        { "jewels added", 1, 7 },
        { "props used in a won race", 2, 4 },
        { "heroes owned", 3, 2 },
        { "best hero level", 4, 3 },
        { "stars of all levels", 5, 5 },
        { "challenge level", 6, 4 },
        { "race won", 7, 1 },
        { "elimination won", 8, 1 },
        { "ranked race won", 9, 1 },
        { "time trial won", 10, 1 },
        { "duel won", 11, 1 },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_game_event_moves_its_own_achievement_by_its_value(string happening, int slot, float progress)
    {
        using var world = new GameWorld();
        Checker();
        var race = RaceBoxSeams.Achievements;
        // Coins, jewels and heroes are changed through the profile alone, which must report the
        // progress itself; the other cases report it through the race seam.
        switch (happening)
        {
            case "coins added": Profile.AddItemNum(PlayerData.ItemType.Coin, 120); break;
            case "jewels added": Profile.AddItemNum(PlayerData.ItemType.Jewel, 7); break;
            case "props used in a won race": race.Check(AchievementType.UsePropCount_Total, 4); break;
            case "heroes owned": Profile.SetModelState([101, 201]); break;
            case "best hero level": Profile.UpdateModelState(103); break;
            case "stars of all levels": race.Check(AchievementType.Level_Star_Count_Total, 5); break;
            case "challenge level": race.Check(AchievementType.Level_Count, 4); break;
            case "race won": race.Check(AchievementType.WinCountTotal, 1); break;
            case "elimination won": race.Check(AchievementType.WeedoutWinCount, 1); break;
            case "ranked race won": race.Check(AchievementType.RankWinCount, 1); break;
            case "time trial won": race.Check(AchievementType.LimitTimeWinCount, 1); break;
            case "duel won": race.Check(AchievementType.DealMeatWinCount, 1); break;
        }

        // The whole array is compared, so progress that strays into another slot fails too.
        var expected = new float[AchievementCheckManager.AchievementCount];
        expected[slot] = progress;
        // The hero update gives level 3 in slot 4 and also one owned hero in slot 3.
        if (happening == "best hero level") expected[3] = 1;
        Assert.Equal(expected, Profile.GetAchievementCurrentNum());
    }

    [Fact]
    public void Cumulative_rows_add_up_and_the_others_take_the_latest_value_until_reached()
    {
        using var world = new GameWorld();
        var checker = Checker();

        // Wins add up, 4 + 4 = 8, while the challenge level takes the latest value, 5 and then 2.
        // The hero level of 9 is cut to its target of 3, and the later 1 is ignored because the
        // target has been reached.
        checker.Check(AchievementType.WinCountTotal, 4);
        checker.Check(AchievementType.WinCountTotal, 4);
        checker.Check(AchievementType.Level_Count, 5);
        checker.Check(AchievementType.Level_Count, 2);
        checker.Check(AchievementType.AnyRole_Level, 9);
        checker.Check(AchievementType.AnyRole_Level, 1);

        Assert.Equal(8, checker.Progress(7));
        Assert.Equal(2, checker.Progress(6));
        Assert.Equal(3, checker.Progress(4)); // capped at the target and then left alone
        Assert.Equal(GetState.NowGet, checker.StateOf(4));
        Assert.Equal(1, checker.ClaimableCount());
    }

    [Fact]
    public void Claiming_moves_a_slot_through_its_levels_and_the_last_stays_done()
    {
        using var world = new GameWorld();
        var checker = Checker();
        int coins = Profile.GetItemNum(PlayerData.ItemType.Coin);
        int jewels = Profile.GetItemNum(PlayerData.ItemType.Jewel);

        // Nothing has been reported yet, so there is nothing to claim.
        Assert.False(checker.Claim(2));
        foreach (int target in new[] { 20, 100, 500 })
        {
            checker.Check(AchievementType.UsePropCount_Total, target);
            Assert.True(checker.Claim(2));
            // A second claim straight away must fail: the first has already moved the slot on, or
            // closed it after the last level.
            Assert.False(checker.Claim(2));
        }
        // Reported after the last claim, this must change nothing: progress stays at 500.
        checker.Check(AchievementType.UsePropCount_Total, 1000);

        Assert.Equal(GetState.AfterGet, checker.StateOf(2));
        // Slot 2 runs through ids 7, 8 and 9, and stays on 9 when all three are claimed.
        Assert.Equal(9, Profile.GetAchievementAlreadyIsGet(2));
        Assert.Equal(9, checker.AchievementIds[2]);
        Assert.Equal(500, checker.Progress(2));
        // The three claims together pay 70 jewels and 7000 coins.
        Assert.Equal(jewels + 5 + 20 + 45, Profile.GetItemNum(PlayerData.ItemType.Jewel));
        Assert.Equal(coins + 500 + 2000 + 4500, Profile.GetItemNum(PlayerData.ItemType.Coin));
    }

    [Fact]
    public void A_claim_after_a_reload_pays_nothing_more()
    {
        using var world = new GameWorld();
        var checker = Checker();
        checker.Check(AchievementType.WinCountTotal, 10);
        Assert.True(checker.Claim(7));
        int coins = Profile.GetItemNum(PlayerData.ItemType.Coin);

        // Loads the profile again from its saved form, so the claim counts as kept only if it was
        // written there.
        Profile.InitData("PlayerData");

        Assert.False(checker.Claim(7));
        Assert.Equal(coins, Profile.GetItemNum(PlayerData.ItemType.Coin));
        // Slot 7 starts at id 22, and one claim has moved it to 23. The ten wins are kept towards
        // the new level.
        Assert.Equal(23, Profile.GetAchievementIds()[7]);
        Assert.Equal(10, checker.Progress(7));
    }

    /// <summary>
    /// The present values match the profile set up below: six levels with 3 stars make 18, the
    /// challenge level is 8 and two heroes are owned.
    /// </summary>
    [Theory]
    [InlineData(AchievementType.Level_Star_Count_Total, 5, 18)]
    [InlineData(AchievementType.Level_Count, 6, 8)]
    [InlineData(AchievementType.Role_Count_Total, 3, 2)]
    public void A_level_that_measures_the_player_starts_from_the_present_value_after_a_claim(AchievementType type, int slot, int present)
    {
        using var world = new GameWorld();
        Profile.SetLevelStarState([3, 3, 3, 3, 3, 3]);
        Profile.SetCurrentChallengeLevel(8);
        Profile.SetModelState([101, 201]);
        var checker = Checker();
        checker.Check(type, present);

        Assert.True(checker.Claim(slot));

        // After the claim the next level shows the present value instead of starting from zero,
        // and that value is not yet enough to claim it.
        Assert.Equal(present, checker.Progress(slot));
        Assert.Equal(GetState.BeforeGet, checker.StateOf(slot));
    }

    /// <summary>
    /// Three kinds of damage: too few ids, an id of 99 in the last slot, and an id that is not a
    /// number.
    /// </summary>
    [Theory]
    [InlineData("1|4|7")]
    [InlineData("1|4|7|10|13|16|19|22|25|28|31|99")]
    [InlineData("x|4|7|10|13|16|19|22|25|28|31|34")]
    public void A_damaged_block_is_rebuilt_and_the_rest_of_the_profile_kept(string ids)
    {
        using var world = new GameWorld();
        Profile.SetItemNum(PlayerData.ItemType.Coin, 4321);
        Profile.SetCurrentChallengeLevel(9);
        // Written straight into the profile's JSON data, past the setters, to imitate a damaged
        // save.
        Profile.miniJsonData["Achievement"] = new Dictionary<string, object?>
        {
            ["Ids"] = ids,
            ["CurrentNum"] = "5|5|5",
            ["State"] = "",
            ["AlreadyIsGet"] = "",
        };

        var checker = Checker();

        // The rebuilt ids are the first of each slot, 1, 4, 7 and so on up to 34, with no
        // progress; coins and challenge level must come through unchanged.
        Assert.Equal(Enumerable.Range(0, 12).Select(i => 3 * i + 1), checker.AchievementIds);
        Assert.Equal(new float[12], Profile.GetAchievementCurrentNum());
        Assert.Equal(4321, Profile.GetItemNum(PlayerData.ItemType.Coin));
        Assert.Equal(9, Profile.GetCurrentChallengeLevel());
    }
}
