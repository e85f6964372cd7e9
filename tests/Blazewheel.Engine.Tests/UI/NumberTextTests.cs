/*
 * Checks how numbers and texts are put into templates with a {0} slot and shown on a label.
 * NumberText looks its template up in the current strings table on each Show, TextBuilder fills a
 * template in a buffer supplied by its caller, and UILabel.SetText skips the update when the
 * characters are unchanged.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Text;
using Blazewheel.Engine.UI.Widgets;

namespace Blazewheel.Engine.Tests.UI;

public class NumberTextTests
{
    [Theory]
    [InlineData("{0}", 1234, "1234")]
    [InlineData("{0} m", 87, "87 m")]
    [InlineData("Lap {0}/3", -2, "Lap -2/3")]
    [InlineData("≈{0}米", 5, "≈5米")]
    [InlineData("no slot", 9, "no slot")]
    public void The_number_goes_where_the_template_has_its_slot(string template, int value, string shown)
    {
        using var test = new TestLoop();
        var label = new GameObject("Label", test.Loop).AddComponent<UILabel>();

        new NumberText(template).Show(label, value);

        Assert.Equal(shown, label.Text);
        // The layout is checked as well as Text, because both must come from the same characters.
        Assert.Equal(shown, label.Layout.PlainText.ToString());
    }

    [Fact]
    public void The_template_comes_from_the_strings_table_in_use_and_follows_a_switch()
    {
        using var test = new TestLoop();
        var label = new GameObject("Label", test.Loop).AddComponent<UILabel>();
        var distance = new NumberText("{0} m");
        distance.Show(label, 40);
        Assert.Equal("40 m", label.Text);

        // The whole template "{0} m" is the table key. The same NumberText object must pick up the
        // new wording on its next Show, so it may not hold on to the first lookup.
        Strings.Use(StringTable.Parse("zh-Hans", "{0} m\t{0} 米\n"));
        distance.Show(label, 40);

        Assert.Equal("40 米", label.Text);
    }

    [Fact]
    public void Characters_equal_to_the_shown_ones_leave_the_label_alone()
    {
        using var test = new TestLoop();
        var label = new GameObject("Label", test.Loop).AddComponent<UILabel>();
        label.SetText("12");
        // The version serves as a change counter: equal characters must leave it alone, different
        // ones must move it.
        int version = label.ShownVersion;

        label.SetText("12");
        Assert.Equal(version, label.ShownVersion);

        label.SetText("13");
        Assert.Equal("13", label.Text);
        Assert.NotEqual(version, label.ShownVersion);
    }

    [Theory]
    [InlineData("Passed {0}", "Blaze", "Passed Blaze")]
    [InlineData("{0} 出局", "烈焰", "烈焰 出局")]
    [InlineData("Egg treasure", "ignored", "Egg treasure")]
    public void A_builder_fills_a_templates_hole_with_a_text(string template, string value, string expected)
    {
        // The builder writes into these 32 characters on the stack; the longest result in the rows
        // above has 12.
        var text = new TextBuilder(stackalloc char[32]);
        text.AppendFilled(template, value);
        Assert.Equal(expected, text.Text.ToString());
    }
}
