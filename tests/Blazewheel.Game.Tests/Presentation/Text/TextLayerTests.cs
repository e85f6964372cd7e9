using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Presentation.Text;

namespace Blazewheel.Game.Tests.Presentation.Text;

public class TextLayerTests
{
    [Theory]
    [InlineData("中文ab", 4, "中文\nab")]          // two ideographs fill four columns
    [InlineData("abcdef", 3, "abc\ndef")]
    [InlineData("ab中", 3, "ab\n中")]              // a two-column character does not split across lines
    [InlineData("a，b。", 3, "a，\nb。")]           // full-width punctuation takes two columns too
    [InlineData("a~b", 2, "a\n~\nb")]              // so does the tilde
    [InlineData("<b>ab</b>", 4, "<b>a\nb</b\n>")]   // plain wrapping counts markup as text
    [InlineData("abc", 0, "abc")]
    [InlineData("abc", -1, "abc")]
    [InlineData("中文", 1, "中\n文")]               // never an empty line, even when a character is wider than the line
    [InlineData("", 4, "")]
    public void WarpWord_breaks_by_columns(string text, int width, string expected) =>
        Assert.Equal(expected, TextLayer.WarpWord(text, width));

    [Theory]
    [InlineData("<color=#FF0000>abcd</color>ef", 4, "<color=#FF0000>abcd</color>\nef")]
    [InlineData("ab<b>cd</b>", 2, "ab<b>\ncd</b>")]
    [InlineData("a<b", 2, "a<\nb")] // an unclosed bracket is plain text
    public void WarpRichWord_does_not_count_tags(string text, int width, string expected) =>
        Assert.Equal(expected, TextLayer.WarpRichWord(text, width));

    [Fact]
    public void Applying_the_effect_rewraps_from_scratch_and_sets_the_order()
    {
        using var world = new GameWorld();
        var label = new GameObject("Text").AddComponent<UILabel>();
        label.Text = "ab\ncd<i>e</i>";
        var layer = label.GameObject.AddComponent<TextLayer>();
        layer.lineWidth = 3;
        layer.orderInLayer = 7;
        layer.IsRichText = true;

        layer.ApplyWordEffect();
        Assert.Equal("abc\nd<i>e</i>", label.Text);
        Assert.Equal(7, label.SortingOrder);
    }

    [Theory]
    [InlineData(0, "一二三")]
    [InlineData(1, "一二三")]
    [InlineData(4, "一二\n三")]
    public void Menu_text_wraps_only_from_a_line_width_of_two(int width, string expected)
    {
        using var world = new GameWorld();
        var label = new GameObject("Text").AddComponent<UILabel>();
        var text = label.GameObject.AddComponent<WrappedText>();
        text.LineWidth = width;
        text.Text = width == 4 ? "一\n二三" : "一二三";
        Assert.Equal(expected, label.Text);
    }
}
