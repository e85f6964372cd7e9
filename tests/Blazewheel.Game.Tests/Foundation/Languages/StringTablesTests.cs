/*
 * Reads the strings files from the assets folder and compares them as data, without starting the
 * game. Shipped parses one language's file, and the tests check its keys, their order and the
 * placeholders in the texts. TableTextsTests also gets its tables from Shipped.
 */
using System.Text.RegularExpressions;
using Blazewheel.Engine.Resources;
using Blazewheel.Engine.UI.Text;
using Blazewheel.Game.Foundation.Languages;

namespace Blazewheel.Game.Tests.Foundation.Languages;

/// <summary>The shipped strings tables: every English text has its Chinese one, with the same holes to fill.</summary>
public partial class StringTablesTests
{
    /// <summary>
    /// Parse reports problems through the callback, so they are returned beside the table for the
    /// caller to judge.
    /// </summary>
    internal static (StringTable Table, List<string> Problems) Shipped(GameLanguage language)
    {
        var problems = new List<string>();
        var code = GameLanguages.CodeOf(language);
        var content = File.ReadAllText(Path.Combine(ResourceStore.DefaultAssetsRoot(), "Strings", code + ".txt"));
        return (StringTable.Parse(code, content, problems.Add), problems);
    }

    [Theory]
    [InlineData(GameLanguage.English)]
    [InlineData(GameLanguage.SimplifiedChinese)]
    public void A_table_repeats_no_key(GameLanguage language) => Assert.Empty(Shipped(language).Problems);

    [Fact]
    public void Both_tables_hold_the_same_texts_in_the_same_order()
    {
        var english = Shipped(GameLanguage.English).Table.Keys.ToList();
        var chinese = Shipped(GameLanguage.SimplifiedChinese).Table.Keys.ToList();

        // Except ignores order, so these two name missing keys before the last assert compares the
        // order.
        Assert.Equal(english.Except(chinese), []);
        Assert.Equal(chinese.Except(english), []);
        Assert.Equal(english, chinese);
    }

    [Fact]
    public void English_texts_are_their_own_keys()
    {
        var english = Shipped(GameLanguage.English).Table;
        Assert.All(english.Keys, key => Assert.True(english.TryGet(key, out var text) && text == key, key));
    }

    [Fact]
    public void Every_chinese_text_is_written_and_fills_the_same_holes()
    {
        var chinese = Shipped(GameLanguage.SimplifiedChinese).Table;
        var wrong = new List<string>();
        foreach (var key in chinese.Keys)
        {
            chinese.TryGet(key, out var text);
            // Placeholders are compared as sets: "{0} of {1}" may become "{1} … {0}", but "{0}"
            // and "{0:F1}" differ.
            if (text.Trim().Length == 0 || !Holes(key).SetEquals(Holes(text))) wrong.Add(key + " → " + text);
        }
        Assert.Empty(wrong);
    }

    static HashSet<string> Holes(string text) => Hole().Matches(text).Select(m => m.Value).ToHashSet();

    /// <summary>
    /// Matches numbered holes with optional format, angle-bracket tags, six-digit hex codes in
    /// square brackets, and "[-]".
    /// </summary>
    [GeneratedRegex(@"\{\d+(:[^}]*)?\}|<[^>]+>|\[[0-9a-fA-F]{6}\]|\[-\]")]
    private static partial Regex Hole();
}
