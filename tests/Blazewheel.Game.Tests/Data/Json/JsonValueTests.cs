/*
 * Covers the conversions between loosely typed JSON values and ints, bools, longs, lists and
 * dates. The common rule is that an unreadable value yields a default instead of an exception, and
 * the MemoryLogSink in a test shows whether the problem was also logged.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Json;

namespace Blazewheel.Game.Tests.Data.Json;

public class JsonValueTests
{
    /// <summary>
    /// Text holding a number and a whole float both convert; "abc" and null fall back to 0.
    /// </summary>
    [Theory]
    [InlineData(7, 7)]
    [InlineData("12", 12)]
    [InlineData(3.0f, 3)]
    [InlineData("abc", 0)]
    [InlineData(null, 0)]
    public void Ints_read_from_numbers_and_text_and_default_when_unreadable(object? stored, int expected)
    {
        using var log = new MemoryLogSink();
        Assert.Equal(expected, JsonValue.ToInt(stored));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData("True", true)]
    [InlineData("false", false)]
    [InlineData("maybe", false)]
    public void Bools_accept_json_and_text_forms(object stored, bool expected)
    {
        using var log = new MemoryLogSink();
        Assert.Equal(expected, JsonValue.ToBool(stored));
    }

    [Fact]
    public void A_wrong_typed_value_is_logged()
    {
        using var log = new MemoryLogSink();
        // The second argument names the value's place in the document, and the log line must carry
        // it so the bad entry can be found.
        JsonValue.ToInt("lots", "Item/Coin");
        Assert.True(log.Contains("Item/Coin"));
    }

    [Fact]
    public void Ticks_survive_as_text_beyond_32_bits()
    {
        // Ticks for this date are about 6.4e17, far over the int limit of 2147483647 and finer
        // than a float can hold, hence the trip through text.
        long ticks = new DateTime(2026, 12, 22).Ticks;
        Assert.Equal(ticks, JsonValue.ToLong(JsonValue.FromLong(ticks)));
    }

    /// <summary>
    /// A bad entry keeps its place, so "1|x|3" stays three long and the 3 remains at index 2. Empty
    /// text gives an empty list, not a list with one zero.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("4", "4")]
    [InlineData("1|x|3", "1|0|3")]
    public void Int_lists_are_pipe_joined_and_bad_entries_read_as_zero(string stored, string expected)
    {
        using var log = new MemoryLogSink();
        Assert.Equal(expected, JsonValue.JoinInts(JsonValue.ToIntList(stored)));
    }

    /// <summary>
    /// The first has an hour of 25, the second is no date at all; both become DateTime.MinValue.
    /// </summary>
    [Theory]
    [InlineData("31/12/2026 25:00")]
    [InlineData("yesterday")]
    public void An_unreadable_date_is_logged_and_reads_as_long_ago(string stored)
    {
        using var log = new MemoryLogSink();
        Assert.Equal(DateTime.MinValue, JsonValue.ToDate(stored));
        Assert.True(log.Contains(stored));
    }

    /// <summary>
    /// The old form puts the month first, so 12/25 is 25 December. Whichever form was read,
    /// FromDate writes the first one.
    /// </summary>
    [Theory]
    [InlineData("2026-12-25T21:30:00.0000000")]  // written now
    [InlineData("12/25/2026 21:30:00")]           // the old text form
    [InlineData("2026/12/25 21:30:00")]
    public void A_date_reads_in_the_form_it_is_written_now_and_in_the_old_text_form(string stored)
    {
        Assert.Equal(new DateTime(2026, 12, 25, 21, 30, 0), JsonValue.ToDate(stored));
        Assert.Equal("2026-12-25T21:30:00.0000000", JsonValue.FromDate(new DateTime(2026, 12, 25, 21, 30, 0)));
    }

    /// <summary>
    /// Gives the same MinValue as unreadable text, but an empty date is a normal state and must
    /// leave the log empty.
    /// </summary>
    [Fact]
    public void An_empty_date_means_never_without_a_log_line()
    {
        using var log = new MemoryLogSink();
        Assert.Equal(DateTime.MinValue, JsonValue.ToDate(""));
        Assert.Empty(log.Lines);
    }
}
