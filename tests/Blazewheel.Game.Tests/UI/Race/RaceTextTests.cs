/*
 * Pins down the text forms of race times, time limits and rank suffixes, calling RaceText directly
 * without booting a game.
 */
using Blazewheel.Game.UI.Race;

namespace Blazewheel.Game.Tests.UI.Race;

public class RaceTextTests
{
    /// <summary>
    /// 75.25 seconds split into 1 minute and 15.25 seconds. Negative time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(75.25f, "1:15.25")]
    [InlineData(0f, "0:00.00")]
    [InlineData(600.5f, "10:00.50")]
    [InlineData(9.75f, "0:09.75")]
    [InlineData(-3f, "0:00.00")]
    public void Race_times_read_minutes_seconds_and_hundredths(float seconds, string expected) =>
        Assert.Equal(expected, RaceText.SecondsToTimeStr(seconds));

    /// <summary>
    /// Limits round up to whole seconds before they are split, so 59.2 becomes 60 and reads "1:00",
    /// not "0:60".
    /// </summary>
    [Theory]
    [InlineData(185f, "3:05")]
    [InlineData(59.2f, "1:00")]
    [InlineData(0f, "0:00")]
    [InlineData(-4f, "0:00")]
    public void Limits_read_minutes_and_seconds(float seconds, string expected) =>
        Assert.Equal(expected, RaceText.LimitToTimeStr(seconds));

    [Theory]
    [InlineData(1, "st")]
    [InlineData(2, "nd")]
    [InlineData(3, "rd")]
    [InlineData(4, "th")]
    [InlineData(5, "th")]
    public void Rank_suffix(int rank, string suffix) => Assert.Equal(suffix, RaceText.RankSuffix(rank));
}
