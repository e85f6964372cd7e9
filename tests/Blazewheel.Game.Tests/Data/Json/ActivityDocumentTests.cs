/*
 * Checks what the online activity and turnplate documents return to their callers. Each test opens
 * a DataFolderLoop first, which gives it an empty folder and fresh document singletons, so an edit
 * saved in one test cannot reach another.
 */
using Blazewheel.Game.Data.Json;

namespace Blazewheel.Game.Tests.Data.Json;

public class ActivityDocumentTests
{
    [Fact]
    public void Every_request_kind_has_a_path_on_the_services_server()
    {
        using var data = new DataFolderLoop();
        // Walks the whole enum, so a newly added kind without an address fails here.
        foreach (var type in Enum.GetValues<OnlineActivityData.UrlType>())
            Assert.StartsWith("activity/", OnlineActivityData.Instance.GetUrl(type));
    }

    [Fact]
    public void Activity_addresses_always_come_from_the_shipped_document()
    {
        using var data = new DataFolderLoop();
        var shipped = OnlineActivityData.Instance.GetUrl(OnlineActivityData.UrlType.GetUserStateUrl);
        OnlineActivityData.Instance.SetProperty("GetUserStateUrl", "http://elsewhere/");
        Assert.True(OnlineActivityData.Instance.SaveData());
        // Forces the next GetUrl to load again. The edit is still in the saved file, yet the
        // shipped address must come back.
        data.DropDocuments();

        Assert.Equal(shipped, OnlineActivityData.Instance.GetUrl(OnlineActivityData.UrlType.GetUserStateUrl));
        Assert.Contains("http://elsewhere/", File.ReadAllText(data.PathOf("OnlineActivity")));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 60)]
    [InlineData(2, 300)]
    [InlineData(7, 300)]
    [InlineData(-1, 0)]
    public void The_wait_before_a_spin_follows_the_spins_used_and_repeats_the_last(int usedToday, int seconds)
    {
        using var data = new DataFolderLoop();
        // Past the end the last wait repeats, so 7 spins give 300 just as 2 do; a negative count
        // reads as 0.
        Assert.Equal(seconds, TurnplateJsonData.Instance.GetIntervalTime(usedToday));
    }

    [Fact]
    public void The_wheel_has_a_weight_per_sector_and_a_daily_spin_count()
    {
        using var data = new DataFolderLoop();
        var wheel = TurnplateJsonData.Instance;

        Assert.Equal(8, wheel.GetNoMoneyProbability().Length);
        // With no weight above zero there would be no sector to draw.
        Assert.Contains(wheel.GetNoMoneyProbability(), w => w > 0);
        Assert.Equal(5, wheel.GetTotalTime());
    }
}
