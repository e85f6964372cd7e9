/*
 * Checks how TextLayout splits text into lines, limits their number and turns colour tags into
 * runs, and how UILabel derives its size and alignment from that layout. Most tests call Build at
 * font size 10 and compare the resulting lines, plain text or runs; the last goes through a label
 * and changes its properties after the first layout. Expected widths come from the headless
 * measurer, either as round numbers or by calling TextMeasurer itself.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Text;
using Blazewheel.Engine.UI.Widgets;

namespace Blazewheel.Engine.Tests.UI;

/// <summary>Layout with the headless measurer: at size 10 "abcde" is 28.7 wide, a space 3, an ideograph 10.</summary>
public class TextLayoutTests
{
    /// <summary>
    /// A wrap of 0 turns wrapping off, so only newlines break the text, and a maxLines of 0 sets no
    /// limit.
    /// </summary>
    static string[] Lines(string text, float wrap, int maxLines = 0)
    {
        var layout = new TextLayout();
        layout.Build(text, 10, wrap, maxLines);
        return layout.LineTexts();
    }

    [Theory]
    [InlineData("abc def", 0f, new[] { "abc def" })]
    [InlineData("abc def", 30f, new[] { "abc", "def" })]                 // breaks at the space, which is dropped
    [InlineData("abc  def", 30f, new[] { "abc", "def" })]
    [InlineData("abcdeabcde", 30f, new[] { "abcde", "abcde" })]         // a word longer than the line breaks inside
    [InlineData("one\ntwo", 0f, new[] { "one", "two" })]
    [InlineData("a\n\nb", 0f, new[] { "a", "", "b" })]
    [InlineData("每日奖励签到", 40f, new[] { "每日奖励", "签到" })]       // ideographs break anywhere
    [InlineData("ab 每日奖励", 40f, new[] { "ab 每日", "奖励" })]
    public void Wraps_at_the_width(string text, float wrap, string[] expected)
    {
        // A line may fill the width exactly: four ideographs take 4 * 10 = 40 and stay together at
        // a wrap of 40, and the fifth starts a new line.
        Assert.Equal(expected, Lines(text, wrap));
    }

    [Fact]
    public void Max_lines_drops_the_rest()
    {
        // At this width the text would take three lines; "ghi" is left out altogether and not
        // joined to the second line.
        Assert.Equal(["abc", "def"], Lines("abc def ghi", 25f, maxLines: 2));
    }

    [Theory]
    [InlineData("Get [ff0000]100[-] coins")]
    [InlineData("Get <color=#ff0000>100</color> coins")]
    public void Colour_tags_are_stripped_and_colour_their_run(string text)
    {
        var layout = new TextLayout();
        layout.Build(text, 10);

        Assert.Equal("Get 100 coins", layout.PlainText.ToString());
        // The three runs are "Get ", "100" and " coins". Start and Length index the plain text,
        // with the tags already removed.
        var runs = layout.Runs;
        Assert.Equal(3, runs.Count);
        Assert.False(runs[0].HasColor);
        Assert.Equal("100", layout.PlainText.Slice(runs[1].Start, runs[1].Length).ToString());
        Assert.Equal(Color.Red, runs[1].Color);
        Assert.False(runs[2].HasColor);
        // The last run begins where the visible text before it ends, so its X is the width of "Get
        // 100" without any tag characters.
        Assert.Equal(TextMeasurer.Measure("Get 100", 10), runs[2].X, 3);
    }

    [Theory]
    [InlineData("[not a colour]")]
    [InlineData("5 < 6 and [-] alone")]
    public void Text_that_only_looks_like_a_tag_is_kept(string text)
    {
        var layout = new TextLayout();
        layout.Build(text, 10);
        // A closing [-] with no colour open, brackets around other words and a lone < are ordinary
        // characters and must all stay visible.
        Assert.Equal(text, layout.PlainText.ToString());
    }

    [Fact]
    public void Tags_take_no_width_when_wrapping()
    {
        // Breaks just like the untagged "abc def" at 30. If tags were measured, "[00ff00]abc[-]"
        // alone would overflow the line.
        Assert.Equal(["abc", "def"], Lines("[00ff00]abc[-] [ff0000]def[-]", 30f));
    }

    [Fact]
    public void Label_size_alignment_and_relayout_on_change()
    {
        using var test = new TestLoop();
        var label = new GameObject("Label", test.Loop).AddComponent<UILabel>();
        label.FontSize = 10;
        label.Text = "abc def";
        // Left and Top make the label's position its top left corner. The object stands at the
        // origin and y points up, so the rectangle starts at x = 0 and its top is at y = 0.
        label.HorizontalAlignment = HorizontalAlignment.Left;
        label.VerticalAlignment = VerticalAlignment.Top;

        Assert.Equal(TextMeasurer.Measure("abc def", 10), label.Size.X, 3);
        Assert.Equal(0f, label.WorldRect.Min.X, 3);
        Assert.Equal(0f, label.WorldRect.Max.Y, 3);

        // Size and WorldRect have already been read, so the first layout exists, and the new width
        // must cause another one with two lines.
        label.WrapWidth = 30;
        label.HorizontalAlignment = HorizontalAlignment.Right;
        Assert.Equal(2, label.Layout.Lines.Count);
        // When aligned right, a line is moved by the space it leaves free, here 30 minus its own
        // width.
        Assert.Equal(30f - label.Layout.Lines[0].Width, label.LineOffset(0), 3);
        Assert.Equal(2 * label.Layout.LineHeight, label.Size.Y, 3);
    }
}
