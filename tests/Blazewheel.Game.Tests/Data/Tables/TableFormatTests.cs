/*
 * Checks how the shared table base turns CSV text into cells and typed values, and what it logs
 * when the text is bad. Most tests write a "Fixture" table through TableFixture and read it
 * through FixtureTable, which loads in its constructor, so the file must be written first. A
 * MemoryLogSink gathers the log lines: it is opened before the table when loading is under test,
 * and after it when only reads should count. Bad rows and cells are logged and skipped or read as
 * defaults, while a missing table throws.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Tables.Menu;

namespace Blazewheel.Game.Tests.Data.Tables;

public class TableFormatTests
{
    [Theory]
    [InlineData("\r\n")]
    [InlineData("\r")]
    [InlineData("\n")]
    public void Rows_split_at_any_line_end_and_the_trailing_blank_row_is_dropped(string lineEnd)
    {
        // The text ends with a line end, so splitting it leaves an empty last piece. That piece
        // must neither count as a row nor be logged as a short one.
        using var fx = new TableFixture().With("Fixture", "Id,Name,Cost" + lineEnd + "1,Apple,5" + lineEnd + "2,Pear,7" + lineEnd);
        using var log = new MemoryLogSink();
        var table = new FixtureTable();

        Assert.Equal(2, table.GetDataRow());
        Assert.Equal("7", table.GetProperty("Cost", 2));
        Assert.Equal("Apple", table.GetProperty("Name", 1));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Several_blank_rows_at_the_end_are_all_ignored()
    {
        using var fx = new TableFixture().With("Fixture", "Id,Name\r\n1,Apple\r\n\r\n\r\n");
        using var log = new MemoryLogSink();

        Assert.Equal(1, new FixtureTable().GetDataRow());
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Cells_keep_their_blanks_while_ids_are_trimmed()
    {
        // The id "  3 " is stored as 3, so it is found by number and by text alike. The other
        // cells keep their leading blank, which the number reader accepts: " 5" reads as 5.
        using var fx = new TableFixture().WithLines("Fixture", "Id,Name,Cost", "  3 , Plum, 5");
        var table = new FixtureTable();

        Assert.Equal(" 5", table.GetProperty("Cost", 3));
        Assert.Equal(" Plum", table.GetProperty("Name", "3"));
        Assert.Equal(5, table.Int("Cost", 3));
    }

    [Fact]
    public void A_missing_cell_logs_the_missing_key_line_and_reads_empty()
    {
        using var fx = new TableFixture().WithLines("Fixture", "Id,Name,Cost", "1,Apple,5");
        var table = new FixtureTable();
        using var log = new MemoryLogSink();

        Assert.Equal("", table.GetProperty("Cost", 9));
        // One failed read gives one line and an empty string, not null. The text is compared
        // whole, colour tags included.
        var line = Assert.Single(log.Lines);
        Assert.Equal("<color=yellow>This File : Data/Fixture key : 9 and Cost is missing! Please Check Data File.</color>", line.Message);
    }

    [Theory]
    [InlineData("1,Apple,5|2,Pear|3,Plum,9", "line 3")]
    [InlineData("1,Apple,5|1,Pear,7|3,Plum,9", "line 3")]
    public void A_short_row_or_a_repeated_id_is_logged_with_file_and_line_and_skipped(string rows, string where)
    {
        using var fx = new TableFixture().WithLines("Fixture", new[] { "Id,Name,Cost" }.Concat(rows.Split('|')).ToArray());
        using var log = new MemoryLogSink();
        var table = new FixtureTable();

        var error = Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("Data/Fixture", error.Message);
        Assert.Contains(where, error.Message);
        Assert.Equal(2, table.GetDataRow());
        Assert.Equal("Apple", table.GetProperty("Name", 1));
        Assert.Equal("9", table.GetProperty("Cost", 3));
        // A short row is dropped whole: "2,Pear" does have a name, but not even that is stored.
        Assert.False(table.DataTable.ContainsKey("Name_2"));
    }

    [Fact]
    public void A_row_with_extra_cells_keeps_the_header_columns()
    {
        // The third cell has no header column, so it is ignored without a log line, unlike a row
        // that is too short.
        using var fx = new TableFixture().WithLines("Fixture", "Id,Name", "1,Apple,surplus");
        using var log = new MemoryLogSink();

        Assert.Equal("Apple", new FixtureTable().GetProperty("Name", 1));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_missing_table_resource_is_a_broken_install_naming_the_resource()
    {
        using var fx = new TableFixture();

        // The fault comes from the constructor, so a table that could not be loaded never reaches
        // its readers.
        var fault = Assert.Throws<FatalFaultException>(() => new FixtureTable("NoSuchTable"));
        Assert.Contains("Data/NoSuchTable", fault.Message);
    }

    [Fact]
    public void A_bad_cell_read_on_every_frame_is_logged_once()
    {
        using var fx = new TableFixture().WithLines("Fixture", "Id,Cost", "4,x5");
        var table = new FixtureTable();
        using var log = new MemoryLogSink();

        // Each frame makes two failing reads, a cell that is not a number and a column that does
        // not exist. Six failures leave two lines, one for each table cell asked for.
        for (int frame = 0; frame < 3; frame++)
        {
            table.Int("Cost", 4);
            table.GetProperty("Name", 4);
        }

        Assert.Equal(2, log.Lines.Count);
    }

    /// <summary>
    /// These cells are all valid text for a float, so parsing alone would accept them; a range
    /// check has to turn them down. The value 1000001 shows that the limit lies at or below that
    /// number.
    /// </summary>
    [Theory]
    [InlineData("1e20")]
    [InlineData("-1e20")]
    [InlineData("Infinity")]
    [InlineData("NaN")]
    [InlineData("1000001")]
    public void A_float_beyond_any_sane_tuning_is_refused_as_a_bad_cell(string cell)
    {
        using var fx = new TableFixture().WithLines("Fixture", "Id,Speed", $"4,{cell}");
        var table = new FixtureTable();
        using var log = new MemoryLogSink();

        Assert.Equal(0f, table.Float("Speed", 4));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("Data/Fixture column Speed id 4"));
    }

    /// <summary>
    /// "1.5" is refused and not rounded or cut to 1, and an empty cell counts as a bad number too.
    /// </summary>
    [Theory]
    [InlineData("x5")]
    [InlineData("")]
    [InlineData("1.5")]
    public void A_cell_that_is_not_a_number_reads_as_zero_and_names_table_column_and_id(string cell)
    {
        using var fx = new TableFixture().WithLines("Fixture", "Id,Cost", $"4,{cell}");
        var table = new FixtureTable();
        using var log = new MemoryLogSink();

        Assert.Equal(0, table.Int("Cost", 4));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("Data/Fixture column Cost id 4"));
    }

    /// <summary>
    /// Only the two words count, so "1" and "yes" read as false. The log is what tells a bad cell
    /// from a real false: "FALSE" gives the same result without an error.
    /// </summary>
    [Theory]
    [InlineData("True", true, false)]
    [InlineData("  true ", true, false)]
    [InlineData("FALSE", false, false)]
    [InlineData("yes", false, true)]
    [InlineData("1", false, true)]
    public void Bools_are_true_or_false_in_any_case_around_blanks(string cell, bool expected, bool logged)
    {
        using var fx = new TableFixture().WithLines("Fixture", "Id,Flag", "1," + cell);
        var table = new FixtureTable();
        using var log = new MemoryLogSink();

        Assert.Equal(expected, table.Bool("Flag", 1));
        Assert.Equal(logged, log.Lines.Any(l => l.Level == LogLevel.Error));
    }

    /// <summary>
    /// An empty cell gives null, not an array of length zero, so a caller has to check before it
    /// loops. A cell without a bar is a list of one.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("3|4|5", new[] { 3, 4, 5 })]
    [InlineData("7", new[] { 7 })]
    public void List_cells_split_at_bars_and_an_empty_cell_is_no_array(string cell, int[]? expected)
    {
        using var fx = new TableFixture().WithLines("Fixture", "Id,List", "1," + cell);

        Assert.Equal(expected, new FixtureTable().Ints("List", 1));
    }

    [Fact]
    public void Dropping_cached_tables_makes_the_next_read_load_the_new_loops_assets()
    {
        // The first fixture is disposed before the second is made, while TipsData.Instance is
        // shared by both. A table kept from the first loop would still answer "Old tip" below.
        using (var first = new TableFixture().WithLines("TipsData", "Id,Content,Proportion", "1,Old tip,1"))
            Assert.Equal("Old tip", TipsData.Instance.GetContent(1));

        using var second = new TableFixture().WithLines("TipsData", "Id,Content,Proportion", "1,New tip,1");
        Assert.Equal("New tip", TipsData.Instance.GetContent(1));
    }
}
