/*
 * Pins down the JSON text that MiniJson writes and the types it reads back. Numbers get the most
 * attention, because the text alone decides between int and float and must not vary with the
 * machine's culture. Parsing reports broken text through its return value: false from TryParse,
 * null from ParseObject.
 */
using System.Globalization;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Json;

namespace Blazewheel.Game.Tests.Data.Json;

public class MiniJsonTests
{
    /// <summary>
    /// A whole float loses its point, so 2.0 is written as 2. NaN has no JSON form and becomes 0.
    /// </summary>
    [Theory]
    [InlineData(2.0f, "2")]
    [InlineData(0.1f, "0.1")]
    [InlineData(-1.25f, "-1.25")]
    [InlineData(1e20f, "1E+20")]
    [InlineData(float.NaN, "0")]
    public void Floats_are_written_in_their_shortest_round_trip_text(float value, string expected)
    {
        Assert.Equal("{\"v\":" + expected + "}", MiniJson.Serialize(new Dictionary<string, object?> { ["v"] = value }));
    }

    /// <summary>
    /// 2147483648 is one above int.MaxValue and reads as 0 instead of turning into a float. The
    /// point in 2.0 is enough to make it a float.
    /// </summary>
    [Theory]
    [InlineData("5", 5)]
    [InlineData("-3", -3)]
    [InlineData("2147483648", 0)]
    [InlineData("1.5", 1.5f)]
    [InlineData("1E+20", 1e20f)]
    [InlineData("2.0", 2f)]
    public void Numbers_without_point_or_exponent_read_as_int_and_others_as_float(string text, object expected)
    {
        var map = MiniJson.ParseObject("{\"v\":" + text + "}")!;
        Assert.Equal(expected, map["v"]);
    }

    /// <summary>
    /// Since 2.0 is written as "2", the type is lost on the way; code that wants a float has to
    /// read through JsonValue.ToFloat.
    /// </summary>
    [Fact]
    public void A_whole_float_comes_back_as_an_int_that_float_readers_still_accept()
    {
        var text = MiniJson.Serialize(new Dictionary<string, object?> { ["v"] = 2.0f });
        var value = MiniJson.ParseObject(text)!["v"];

        Assert.IsType<int>(value);
        Assert.Equal(2f, JsonValue.ToFloat(value));
    }

    [Fact]
    public void Writing_ignores_the_current_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        // With a comma as decimal separator, a culture-bound writer would give 0,5, which inside a
        // list reads as two entries. The finally block restores the culture for whatever runs next
        // on this thread.
        CultureInfo.CurrentCulture = CommaCulture();
        try
        {
            Assert.Equal("[0.5,\"0.25\"]", MiniJson.Serialize(new List<object?> { 0.5f, JsonValue.ToText(0.25f) }));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Nested_maps_lists_and_plain_values_round_trip()
    {
        const string text = "{\"a\":{\"b\":[1,\"x\",true,null]},\"c\":false}";
        // Comparing text also proves that the keys keep their order.
        Assert.Equal(text, MiniJson.Serialize(MiniJson.ParseObject(text)));
    }

    /// <summary>
    /// Besides cut-off text, the last two hold half of a surrogate pair, once as a value and once
    /// as a key.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("{\"a\":}")]
    [InlineData("nul")]
    [InlineData("{\"a\":\"\\ud800\"}")]
    [InlineData("{\"\\udc00\":1}")]
    public void Broken_text_is_reported_as_unparsed_without_throwing(string text)
    {
        using var log = new MemoryLogSink();
        Assert.False(MiniJson.TryParse(text, out _));
    }

    [Fact]
    public void A_top_level_that_is_not_an_object_is_no_document()
    {
        Assert.Null(MiniJson.ParseObject("[1,2]"));
        Assert.Null(MiniJson.ParseObject("null"));
    }

    /// <summary>
    /// InvariantCulture is read-only, so a clone is changed: 1.5 becomes "1,5" and dates use dots.
    /// </summary>
    internal static CultureInfo CommaCulture()
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = ",";
        culture.NumberFormat.NumberGroupSeparator = ".";
        culture.DateTimeFormat.ShortDatePattern = "dd.MM.yyyy";
        culture.DateTimeFormat.LongTimePattern = "HH.mm.ss";
        return culture;
    }
}
