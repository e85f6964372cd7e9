/*
 * Covers per-level data that the profile keeps as "|"-separated strings, where level 1 is the
 * first entry. The tests write through the typed setters and often compare the raw string as well,
 * since that is the form that gets saved. Lists grow with filler entries when a higher level is
 * written, and reading beyond the end yields zero or false. Play and failure counts take their
 * level from the current selection, so SetSelectedLevel must come before them. The stored game
 * mode name is checked here too.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Json;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Tests.Data.Json;

namespace Blazewheel.Game.Tests.Data.Profile;

public class LevelListTests
{
    /// <summary>
    /// Level n lives at position n - 1. Writing level 5 into "3|1" pads levels 3 and 4 with zeros,
    /// giving "3|1|0|0|2".
    /// </summary>
    [Theory]
    [InlineData("3|1", 3, 2, "3|1|2")]
    [InlineData("3|1|2", 1, 3, "3|1|2")]
    [InlineData("3|1|2", 2, 3, "3|3|2")]
    [InlineData("", 1, 2, "2")]
    [InlineData("3|1", 5, 2, "3|1|0|0|2")]
    public void Stars_are_stored_under_their_level(string stored, int level, int stars, string expected)
    {
        using var data = new DataFolderLoop();
        var profile = PlayerData.Instance;
        profile.SetProperty("LevelStarState", stored);

        profile.SetLevelStarState(level, stars);

        Assert.Equal(expected, profile.GetProperty("LevelStarState"));
        Assert.Equal(stars, profile.GetLevelStarState(level));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void A_level_below_one_is_an_index_error(int level)
    {
        using var data = new DataFolderLoop();
        using var log = new MemoryLogSink();
        var profile = PlayerData.Instance;
        profile.SetProperty("LevelStarState", "3|1");

        profile.SetLevelStarState(level, 2);
        profile.SetLevelMissionState(level, new[] { 1 });
        profile.SetYizeGiftGotState(level, true);

        Assert.Equal("3|1", profile.GetProperty("LevelStarState"));
        Assert.Equal(0, profile.GetLevelStarState(level));
        // The three setters account for all three messages, so the read just above must return 0
        // without logging this one.
        Assert.Equal(3, log.Lines.Count(l => l.Message == "Error Index !"));
    }

    [Fact]
    public void Reading_past_the_end_of_a_list_gives_zero()
    {
        using var data = new DataFolderLoop();
        // Two entries are stored, so level 3 is the first without one. Unlike a level below 1, it
        // is a normal state: a level not yet reached.
        PlayerData.Instance.SetProperty("LevelStarState", "3|1");
        Assert.Equal(0, PlayerData.Instance.GetLevelStarState(3));
        Assert.False(PlayerData.Instance.GetYizeGiftGotState(99));
    }

    [Fact]
    public void Plays_and_failures_count_for_the_selected_level()
    {
        using var data = new DataFolderLoop();
        var profile = PlayerData.Instance;
        profile.SetSelectedLevel(2);

        profile.SetLevelPlayCount();
        profile.SetLevelPlayCount();
        profile.SetEachLevelFailCount(3);

        // No list existed before, so counting two plays of level 2 also creates a zero for level
        // 1.
        Assert.Equal("0|2", profile.GetProperty("LevelCount"));
        Assert.Equal(2, profile.GetLevePlayCount());
        Assert.Equal(3, profile.GetEachLevelFailCount());
        profile.SetSelectedLevel(1);
        Assert.Equal(0, profile.GetLevePlayCount());
    }

    [Fact]
    public void Completed_missions_accumulate_per_level_without_duplicates()
    {
        using var data = new DataFolderLoop();
        var profile = PlayerData.Instance;

        profile.SetLevelMissionState(1, new[] { 1, 2 });
        profile.SetLevelMissionState(1, new[] { 2, 3 });
        profile.SetLevelMissionState(3, new[] { 4 });

        // "*" joins the missions within a level and "|" separates levels. Mission 2 was given
        // twice but appears once, and the untouched level 2 leaves an empty entry between the two
        // bars.
        Assert.Equal("1*2*3||4", profile.GetProperty("LevelMissionState"));
        Assert.True(profile.GetLevelMissionState(1, 3));
        Assert.True(profile.GetLevelMissionState(3, 4));
        Assert.False(profile.GetLevelMissionState(2, 4));
        Assert.False(profile.GetLevelMissionState(9, 1));
    }

    [Fact]
    public void Both_offer_lists_grow_together_and_reset_to_forty_zeros()
    {
        using var data = new DataFolderLoop();
        var profile = PlayerData.Instance;

        // 45 lies beyond the usual forty entries. Writing one list must lengthen the other to 45
        // as well, without marking the offer there as taken.
        profile.SetYizeGiftGotState(45, true);

        Assert.Equal(45, profile.GetYizeGiftGotStateArr().Length);
        Assert.Equal(45, profile.GetPassGameGiftGotStateArr().Length);
        Assert.True(profile.GetYizeGiftGotState(45));
        Assert.False(profile.GetPassGameGiftGotState(45));

        profile.SetPassGameGiftGotState(2, true);
        profile.DeleteLevelGiftState();

        // The reset shrinks this list back to forty zeros, while the pass-game list keeps the mark
        // just set for level 2.
        Assert.Equal(new int[40], profile.GetYizeGiftGotStateArr());
        Assert.True(profile.GetPassGameGiftGotState(2));
    }

    /// <summary>
    /// Names must match exactly, including case. After any other input the mode reads "Level".
    /// </summary>
    [Theory]
    [InlineData("WuJin", "WuJin", true)]
    [InlineData("Level", "Level", false)]
    [InlineData("wujin", "Level", false)]
    [InlineData("Endless", "Level", false)]
    [InlineData("", "Level", false)]
    public void Only_the_two_mode_names_are_stored(string mode, string stored, bool endless)
    {
        using var data = new DataFolderLoop();
        using var log = new MemoryLogSink();

        PlayerData.Instance.SetGameMode(mode);

        Assert.Equal(stored, PlayerData.Instance.GetGameMode());
        Assert.Equal(endless, PlayerData.Instance.IsWuJinGameMode());
    }
}
