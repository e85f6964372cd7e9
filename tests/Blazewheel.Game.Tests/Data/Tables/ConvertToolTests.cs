/*
 * Pins down how ConvertTool turns table cells into dictionaries, vectors, enums, arrays and lists,
 * and how it joins them back. The cases concentrate on the edges: missing brackets, empty text,
 * pieces that do not parse, and null input. They also fix which edits return a new array and which
 * change the list they are given.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Tables;
using Blazewheel.Game.Data.Tables.Race;

namespace Blazewheel.Game.Tests.Data.Tables;

public class ConvertToolTests
{
    /// <summary>
    /// Text outside the brackets is dropped, so "x{a:1|b:2}y" gives a and b only. '\0' is passed
    /// where the cell has no brackets, and a closing bracket is cut off even when the opening one
    /// is absent.
    /// </summary>
    [Theory]
    [InlineData("{a:1,b:2}", ',', '{', '}', "a=1;b=2")]
    [InlineData("a:1,a:3", ',', '\0', '\0', "a=3")]
    [InlineData("x{a:1|b:2}y", '|', '{', '}', "a=1;b=2")]
    [InlineData("a:1}", ',', '{', '}', "a=1")]
    public void ToDictionary_trims_splits_and_lets_a_later_key_win(string content, char split, char left, char right, string expected)
    {
        var map = ConvertTool.ToDictionary(content, split, left, right);

        Assert.Equal(expected, string.Join(";", map.OrderBy(p => p.Key).Select(p => p.Key + "=" + p.Value)));
    }

    [Fact]
    public void Vectors_read_with_or_without_brackets()
    {
        Assert.Equal(new Vector3(1.5f, -2f, 3f), ConvertTool.StringToVector3("(1.5,-2,3)", ',', true));
        Assert.Equal(new Vector2(4f, 0.25f), ConvertTool.StringToVector2("4*0.25", '*', false));
        // The first separator splits the vectors and the second their components. Empty text gives
        // null, not an empty array, so callers have to check for it.
        Assert.Equal(new[] { new Vector3(1, 2, 3), new Vector3(4, 5, 6) }, ConvertTool.StringToVector3Array("(1*2*3)|(4*5*6)", '|', '*'));
        Assert.Null(ConvertTool.StringToVector3Array("", '|', '*'));
    }

    [Fact]
    public void A_bad_piece_is_logged_and_becomes_the_default_without_throwing()
    {
        using var log = new MemoryLogSink();

        Assert.Equal(new[] { 1, 0, 3 }, ConvertTool.StringToAnyTypeArray<int>("1|two|3", '|'));
        // A single component fills X, and the missing Y and Z become 0.
        Assert.Equal(new Vector3(1, 0, 0), ConvertTool.StringToVector3("1", '*', false));
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Error));
    }

    [Fact]
    public void Enumerations_read_by_member_name_or_value_only()
    {
        Assert.Equal(new[] { MissionType.Coin, MissionType.CrashCar }, ConvertTool.StringToAnyTypeArray<MissionType>("Coin|7", '|'));
        // The framework's own enum parsing would accept both an undefined number such as 42 and a
        // comma-joined pair of names, so these cases guard the stricter rule.
        Assert.False(ConvertTool.TryParse<MissionType>("42", out _));
        Assert.False(ConvertTool.TryParse<MissionType>("Coin,Item", out _));
    }

    [Fact]
    public void Arrays_and_lists_join_back_with_invariant_numbers_and_absent_stays_absent()
    {
        Assert.Equal("1.5|2|0.25", ConvertTool.AnyTypeArrayToString(new[] { 1.5f, 2f, 0.25f }, "|"));
        Assert.Equal("a, b", ConvertTool.AnyTypeListToString(new List<string> { "a", "b" }, ", "));
        Assert.Null(ConvertTool.AnyTypeArrayToString<int>(null, "|"));
        Assert.Null(ConvertTool.StringToAnyTypeList<int>("", '|'));
    }

    [Fact]
    public void Array_edits_return_new_arrays()
    {
        var source = new[] { 4, 5, 4 };

        Assert.Equal(new[] { 9 }, ConvertTool.AnyTypeArrayAddItem(null, 9));
        // Only the first matching 4 goes; the second one stays.
        Assert.Equal(new[] { 5, 4 }, ConvertTool.AnyTypeArrayRemoveItem(source, 4));
        Assert.Equal(new[] { 4, 4 }, ConvertTool.AnyTypeArrayRemoveItemByIndex(source, 1));
        // An index past the end is not an error and gives back the same contents.
        Assert.Equal(source, ConvertTool.AnyTypeArrayRemoveItemByIndex(source, 7));
        Assert.Equal(new[] { 4, 5, 4 }, source);

        var list = new List<int> { 4, 5, 4 };
        // Unlike the array methods, this one changes the list it receives and, again, removes just
        // the first match.
        ConvertTool.AnyTypeListRemoveItem(list, 4);
        Assert.Equal(new[] { 5, 4 }, list);
    }
}
