/*
 * Exercises the profile lists that are read and written by a zero-based index, in two forms: a
 * whole array, or one element of it. Tests seed a list through the array form, then use the
 * element form and read back. Bad indexes must leave the list unchanged and produce a log line
 * instead of an exception. Writes are also observed from outside, through the daily-mission event
 * and through the achievement checker assigned to the profile.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Tests.Data.Json;

namespace Blazewheel.Game.Tests.Data.Profile;

/// <summary>The achievement, daily-mission and clearance lists addressed by index.</summary>
public class IndexedListTests
{
    /// <summary>
    /// With three entries the valid indexes are 0 to 2, so 3 is the first one past the end and -1
    /// lies just before the start.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void An_index_outside_the_list_is_logged_reads_zero_and_writes_nothing(int index)
    {
        using var data = new DataFolderLoop();
        using var log = new MemoryLogSink();
        var profile = PlayerData.Instance;
        profile.SetAchievementState(new[] { 1, 2, 3 });
        profile.SetDailyMissionState(new[] { 0, 0, 0 });
        var raised = 0;
        profile.DailyMissionStateChangeEvent += _ => raised++;

        Assert.Equal(0, profile.GetAchievementState(index));
        profile.SetAchievementState(index, 9);
        profile.SetDailyMissionState(index, 1);
        // This list was not seeded above, so the test also relies on its default content having no
        // entry at index 3.
        Assert.Equal(0f, profile.GetAchievementCurrentNum(index));

        Assert.Equal(new[] { 1, 2, 3 }, profile.GetAchievementState());
        Assert.Equal(new[] { 0, 0, 0 }, profile.GetDailyMissionState());
        Assert.Equal(0, raised);
        // Two reads and two writes went out of range, and each must log exactly once.
        Assert.Equal(4, log.Lines.Count(l => l.Message == "Error Index !"));
    }

    [Theory]
    [InlineData("get", "GetClearanceRedState index is error")]
    [InlineData("set", "SetClearanceRedState index is error")]
    [InlineData("taken", "SetClearanceRedAlreadyIsGet index is error")]
    public void The_clearance_lists_name_their_index_errors(string call, string message)
    {
        using var data = new DataFolderLoop();
        using var log = new MemoryLogSink();
        var profile = PlayerData.Instance;

        // The default list holds five zeros, so index 5 is one past its end. Each branch makes a
        // single bad call, which ties the expected message to that method.
        if (call == "get") profile.GetClearanceRedState(5);
        else if (call == "set") profile.SetClearanceRedState(5, 1);
        else profile.SetClearanceRedAlreadyIsGet(5, 1);

        Assert.True(log.Contains(message));
        Assert.Equal(new int[5], profile.GetClearanceRedState());
    }

    [Fact]
    public void Setting_a_mission_state_raises_the_whole_new_list()
    {
        using var data = new DataFolderLoop();
        var profile = PlayerData.Instance;
        profile.SetDailyMissionState(new[] { 0, 0, 0 });
        int[]? heard = null;
        profile.DailyMissionStateChangeEvent += states => heard = states;

        profile.SetDailyMissionState(1, 3);

        // Subscribers receive the complete list after the change, not the index and value that
        // were passed in.
        Assert.Equal(new[] { 0, 3, 0 }, heard);
        Assert.Equal(3, profile.GetDailyMissionState(1));
    }

    [Fact]
    public void Achievement_lists_are_handed_to_the_checker_when_written()
    {
        using var data = new DataFolderLoop();
        var profile = PlayerData.Instance;
        var achievements = new RecordingAchievements();
        profile.Achievements = achievements;

        profile.SetAchievementIds(new[] { 1, 4, 7 });
        profile.SetAchievementIds(1, 5);
        profile.SetAchievementAlreadyIsGet(new[] { 0, 0, 0 });
        profile.SetAchievementAlreadyIsGet(2, 9);

        // The first recorded list must still read 1, 4, 7 after the element write turned the 4
        // into 5, so the two records may not share one array.
        Assert.Equal(new[] { new[] { 1, 4, 7 }, new[] { 1, 5, 7 } }, achievements.Ids);
        Assert.Equal(new[] { new[] { 0, 0, 0 }, new[] { 0, 0, 9 } }, achievements.AlreadyDone);
    }

    [Fact]
    public void Achievement_progress_keeps_its_decimals()
    {
        using var data = new DataFolderLoop();
        var profile = PlayerData.Instance;
        profile.SetAchievementCurrentNum(new[] { 0f, 0f });

        // 12.5 has an exact binary form, so equality is a fair test. Saving and dropping the
        // documents forces the value through the file before it is read again.
        profile.SetAchievementCurrentNum(1, 12.5f);
        profile.SaveData();
        data.DropDocuments();

        Assert.Equal(12.5f, PlayerData.Instance.GetAchievementCurrentNum(1));
    }
}
