/*
 * Checks the parsing of string tables and how labels show their text through the table in use.
 * Parse reads lines of key, tab and text, and Strings.Use makes a table current. Labels keep their
 * source text or format with its values, so after a switch Shown gives the new wording without the
 * label being set again. ShownFromTable tells whether everything shown is covered by the table or
 * needs no translation.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Text;
using Blazewheel.Engine.UI.Widgets;

namespace Blazewheel.Engine.Tests.UI;

/// <summary>The strings table and labels following a switch of table.</summary>
public class StringsTests
{
    /// <summary>
    /// A doubled backslash before n is an escape inside an entry, while a plain \n ends the line. A
    /// line without a tab is a key that stands for itself.
    /// </summary>
    const string Chinese = "# comment\nStart\t开始\nRace {0}\t第 {0} 场\nTwo\\nlines\t两\\n行\nOK\nCall {0}\t召唤{0}\nPear\t梨\nUse N props\t使用 N 个道具\n";

    static StringTable Table() => StringTable.Parse("zh-Hans", Chinese);

    [Theory]
    [InlineData("Start", "开始", true)]
    [InlineData("Two\nlines", "两\n行", true)]
    [InlineData("OK", "OK", true)]               // a key alone shows as itself
    [InlineData("# comment", "# comment", false)]
    [InlineData("Unknown", "Unknown", false)]
    public void A_table_maps_its_keys(string key, string expected, bool found)
    {
        // A failed lookup still hands back the key as the text, so callers have something to show.
        Assert.Equal(found, Table().TryGet(key, out var text));
        Assert.Equal(expected, text);
    }

    [Fact]
    public void A_repeated_key_keeps_its_first_text_and_is_reported()
    {
        var problems = new List<string>();
        // The text must come back as "A" without the carriage return, and the reported line number
        // counts from 1.
        var table = StringTable.Parse("en", "Go\tA\r\nGo\tB\r\n", problems.Add);

        Assert.True(table.TryGet("Go", out var text));
        Assert.Equal("A", text);
        Assert.Equal(["line 2 repeats the key 'Go'"], problems);
    }

    [Theory]
    [InlineData("a\tb\\c\nd")]
    [InlineData("plain")]
    public void Escaped_texts_read_back_as_they_were(string text)
    {
        // Tab and newline separate entries in the table, so Escape has to hide them, and the
        // backslash itself, for the text to survive as both key and value.
        var table = StringTable.Parse("en", StringTable.Escape(text) + "\t" + StringTable.Escape(text));
        Assert.True(table.TryGet(text, out var back));
        Assert.Equal(text, back);
    }

    [Fact]
    public void A_label_follows_a_switch_of_table()
    {
        using var loop = new TestLoop();
        var label = new GameObject("L").AddComponent<UILabel>();
        label.Text = "Start";
        var race = new GameObject("R").AddComponent<UILabel>();
        // Format and value are stored apart; a finished "Race 5" could not be found in the table
        // after the switch.
        race.SetFormat("Race {0}", 5);
        var typed = new GameObject("T").AddComponent<UILabel>();
        // Opts this label out of the lookup, so "Start" stays as it is although the table has an
        // entry for it.
        typed.Translate = false;
        typed.Text = "Start";

        // Reading Shown before the switch matters: whatever the labels worked out here must be
        // replaced afterwards.
        Assert.Equal(("Start", "Race 5"), (label.Shown, race.Shown));
        Assert.False(label.ShownFromTable);

        Strings.Use(Table());

        Assert.Equal(("开始", "第 5 场", "Start"), (label.Shown, race.Shown, typed.Shown));
        Assert.True(label.ShownFromTable && race.ShownFromTable);
        Assert.False(typed.ShownFromTable);
        Assert.Equal("开始", label.Layout.PlainText);
        // Text still returns the source string that serves as key; only Shown changes with the
        // table.
        Assert.Equal("Start", label.Text);
    }

    /// <summary>
    /// What decides is whether a letter occurs: "x5" has one and no entry, so it counts as
    /// untranslated, while an empty text has nothing to translate.
    /// </summary>
    [Theory]
    [InlineData("12 / 50", true)]       // digits and signs need no table
    [InlineData("x5", false)]
    [InlineData("", true)]
    public void Texts_without_letters_need_no_table(string text, bool fromTable)
    {
        using var loop = new TestLoop();
        Strings.Use(Table());
        var label = new GameObject("L").AddComponent<UILabel>();
        label.Text = text;
        Assert.Equal(fromTable, label.ShownFromTable);
    }

    [Fact]
    public void A_translation_whose_holes_do_not_fit_shows_the_english_text()
    {
        using var loop = new TestLoop();
        using var log = new MemoryLogSink();
        // The translation asks for a second value, {1}, but only one is given. The label must fall
        // back to the English format and log the problem instead of throwing.
        Strings.Use(StringTable.Parse("zh-Hans", "Race {0}\t第 {1} 场"));
        var label = new GameObject("L").AddComponent<UILabel>();

        label.SetFormat("Race {0}", 3);

        Assert.Equal("Race 3", label.Shown);
        Assert.Contains(log.Lines, l => l.Message.Contains("does not fit its values"));
    }

    [Fact]
    public void Setting_the_text_again_ends_a_format()
    {
        using var loop = new TestLoop();
        var label = new GameObject("L").AddComponent<UILabel>();
        label.SetFormat("Race {0}", 3);
        // Reading Shown makes the label fill in the format first, so that a leftover "Race 3"
        // would be noticed below.
        _ = label.Shown;

        label.Text = "Race {0}";

        Assert.Equal("Race {0}", label.Shown);
    }

    [Theory]
    [InlineData("Pear", null, null, "Call Pear", "召唤梨", true)]
    [InlineData("Use N props", "N", "3", "Call Use 3 props", "召唤使用 3 个道具", true)]
    [InlineData("Plum", null, null, "Call Plum", "召唤Plum", false)]   // a value the table lacks
    [InlineData("", null, null, "Call ", "召唤", true)]
    public void A_table_text_given_as_a_value_follows_a_switch(string key, string? mark, string? value, string english, string chinese, bool fromTable)
    {
        using var loop = new TestLoop();
        var label = new GameObject("L").AddComponent<UILabel>();
        // The key is looked up first, then the mark in the found text is replaced by the value,
        // and the result fills the outer format: "使用 N 个道具" becomes "使用 3 个道具", then "召唤使用 3 个道具".
        // If the table lacks the inner key, as with Plum, the whole label counts as untranslated.
        label.SetFormat("Call {0}", new TextKey(key, mark, value));
        Assert.Equal(english, label.Shown);

        Strings.Use(Table());

        Assert.Equal(chinese, label.Shown);
        Assert.Equal(fromTable, label.ShownFromTable);
    }

    [Theory]
    [InlineData("第 3 场", "Race {0}", true)]
    [InlineData("3 m", "{0} m", false)]     // a template the table lacks
    [InlineData("3 m", null, false)]
    [InlineData("3:05", null, true)]
    public void Characters_count_as_the_tables_when_their_template_is(string chars, string? template, bool fromTable)
    {
        using var loop = new TestLoop();
        Strings.Use(Table());
        var label = new GameObject("L").AddComponent<UILabel>();
        // The characters arrive already filled in and are shown unchanged; the template only tells
        // where they came from. Without one, the letter rule applies: "3 m" fails and "3:05"
        // passes.
        label.SetText(chars, template);
        Assert.Equal((chars, fromTable), (label.Shown, label.ShownFromTable));
    }
}
