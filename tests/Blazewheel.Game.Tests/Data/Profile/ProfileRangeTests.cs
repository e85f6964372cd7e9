/*
 * Feeds hand-written profile JSON through the normal load path and checks what the accessors
 * report afterwards. Each test opens a DataFolderLoop, then calls Load, which signs the JSON,
 * writes it as the PlayerData file and triggers the read. The corrected values are compared with
 * the shipped level and hero tables.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Json;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Race;
using Blazewheel.Game.Tests.Data.Json;

namespace Blazewheel.Game.Tests.Data.Profile;

/// <summary>A correctly signed profile whose values no menu can play with is brought into range on load.</summary>
public class ProfileRangeTests
{
    static PlayerData Load(DataFolderLoop data, string json)
    {
        // The file has to be in place before Instance is touched, because the profile is read once
        // per loop and a later write would go unnoticed.
        File.WriteAllText(data.PathOf("PlayerData"), ValueProtection.Protect(json) + "\n");
        return PlayerData.Instance;
    }

    [Theory]
    [InlineData(-1, 1)]
    [InlineData(0, 1)]
    [InlineData(99999, -1)]
    [InlineData(int.MaxValue, -1)]
    [InlineData(4, 4)]
    public void The_challenge_level_stays_between_the_first_and_the_last_level(int stored, int expected)
    {
        using var data = new DataFolderLoop();
        using var log = new MemoryLogSink();
        var profile = Load(data, $"{{\"CurrentChallengeLevel\":{stored},\"SelectedLevel\":{stored}}}");

        int last = LevelData.Instance.GetDataRow();
        // An expected value of -1 stands for the last level, whose number is the row count of
        // LevelData, so the cases survive added levels.
        Assert.Equal(expected < 0 ? last : expected, profile.GetCurrentChallengeLevel());
        Assert.Equal(expected < 0 ? last : expected, profile.GetSelectedLevel());
        // A warning must appear exactly when the stored value was changed: 4 stays 4 and logs
        // none, 0 becomes 1 and logs one.
        Assert.Equal(stored != expected, log.Lines.Any(l => l.Level == LogLevel.Warning && l.Message.Contains("CurrentChallengeLevel")));
    }

    /// <summary>
    /// 302 is not owned but falls back to 301 of the same hundred, while 999 falls back to 101. An
    /// empty owned list still ends up holding 101, and "x|0|999|301" keeps 301 despite the unusable
    /// entries before it.
    /// </summary>
    [Theory]
    [InlineData("999", "101|301", 101)]
    [InlineData("302", "101|301", 301)]
    [InlineData("301", "", 101)]
    [InlineData("301", "x|0|999|301", 301)]
    [InlineData("201", "201|202", 201)]
    public void The_selected_hero_is_always_one_the_player_owns(string selected, string owned, int expected)
    {
        using var data = new DataFolderLoop();
        var profile = Load(data, $"{{\"SelectedModel\":{selected},\"ModelState\":\"{owned}\"}}");

        Assert.Equal(expected, profile.GetSelectedModel());
        Assert.Contains(expected, profile.GetModelState());
        Assert.All(profile.GetModelState(), id => Assert.True(ModelData.Instance.DataTable.ContainsKey("Name_" + id)));
    }

    [Fact]
    public void Negative_counts_read_as_none_so_a_player_with_stamina_to_earn_can_still_race()
    {
        using var data = new DataFolderLoop();
        var profile = Load(data, "{\"Item\":{\"Strength\":-5,\"Coin\":-1,\"Jewel\":3}}");

        Assert.Equal(0, profile.GetItemNum(PlayerData.ItemType.Strength));
        Assert.Equal(0, profile.GetItemNum(PlayerData.ItemType.Coin));
        Assert.Equal(3, profile.GetItemNum(PlayerData.ItemType.Jewel));
    }

    [Fact]
    public void A_test_drive_left_in_the_file_by_a_closed_game_gives_the_own_hero_back()
    {
        using var data = new DataFolderLoop();
        // 505 is not among the owned 101 and 201, so the selection returns to 101 and the flag is
        // cleared with it.
        var profile = Load(data, "{\"SelectedModel\":505,\"SelectModelIsTestDrive\":true,\"ModelState\":\"101|201\"}");

        Assert.Equal(101, profile.GetSelectedModel());
        Assert.False(profile.GetSelectModelIsTestDrive());
    }
}
