/*
 * Collects the on-screen texts from the shipped data files and looks each one up in both strings
 * tables. A row of ShownColumns names a file pattern and a column; Files expands the pattern, then
 * CsvCells or JsonCells adds the matching cells, with their place, to one shared list. Only after
 * all files are read is the list checked against each language's table from
 * StringTablesTests.Shipped.
 */
using System.Collections;
using Blazewheel.Engine.Resources;
using Blazewheel.Game.Data.Json;
using Blazewheel.Game.Data.Tables;
using Blazewheel.Game.Foundation.Languages;

namespace Blazewheel.Game.Tests.Foundation.Languages;

/// <summary>
/// Every text a data table or document puts on screen is a key of both strings tables, so a new row
/// without its Chinese text fails here. A document column is a path: "*" is every member or element,
/// "Item*" every member whose name starts so.
/// </summary>
public class TableTextsTests
{
    /// <summary>
    /// For a .csv file the second value is a column name; for .json it is a path split at "/". A
    /// column missing from this list is not checked.
    /// </summary>
    public static TheoryData<string, string> ShownColumns => new()
    {
        { "GuideTextData.csv", "Text" },
        { "TipsData.csv", "Content" },
        { "RewardData.csv", "Name" },
        { "ModelData.csv", "Name" },
        { "ModelData.csv", "Desc" },
        { "ModelData.csv", "LevelSkill" },
        { "ModelData.csv", "LevelSkillDesc" },
        { "MissionData.csv", "Desc" },
        { "MissionData.csv", "GameDes" },
        { "AchievementData.csv", "TitleName" },
        { "AchievementData.csv", "Desc" },
        { "DailyMissionData.csv", "missionName" },
        { "DailyMissionData.csv", "missionDes" },
        { "SignInData.csv", "Title" },
        { "TurnplateData.csv", "AwardName" },
        { "ActivityData.csv", "Title" },
        { "ActivityData.csv", "Desc" },
        { "LuckyNumbersData.csv", "Desc" },
        { "ConvertCenterData.csv", "TargetName" },
        { "PayData.csv", "BuyBtName" },
        { "ExchangeActivityData.json", "DataTime" },
        { "ExchangeActivityData.json", "Item*/Name" },
        { "SmashEggData.json", "title" },
        { "SmashEggData.json", "Des" },
        { "CrossPromOptions.json", "m_PromoGamesList/*/m_Name" },
        { "CrossPromOptions.json", "m_PromoGamesList/*/m_Descirption" },
        { "PayVersionData/*.json", "*/Title" },
        { "PayVersionData/*.json", "*/ButtonText" },
        { "PayVersionData/*.json", "*/HintText1" },
        { "PayVersionData/*.json", "*/HintText2" },
        { "PayVersionData/*.json", "*/DesctText1" },
        { "PayVersionData/*.json", "*/DesctText2" },
    };

    [Theory]
    [MemberData(nameof(ShownColumns))]
    public void Every_shown_cell_is_in_both_strings_tables(string file, string column)
    {
        var cells = new List<(string Where, string Text)>();
        foreach (var path in Files(file))
        {
            var text = File.ReadAllText(path);
            var name = Path.GetFileName(path);
            if (path.EndsWith(".csv", StringComparison.Ordinal)) CsvCells(text, name, column, cells);
            else JsonCells(MiniJson.ParseObject(text) ?? throw new InvalidDataException(name + " is not a JSON object"), column.Split('/'), name, cells);
        }
        // Without this, a misspelled column or path would match nothing and the test would pass
        // having checked nothing.
        Assert.NotEmpty(cells);

        var missing = new List<string>();
        foreach (var language in Enum.GetValues<GameLanguage>())
        {
            var table = StringTablesTests.Shipped(language).Table;
            // Empty cells are allowed and skipped.
            foreach (var (where, text) in cells)
                if (text.Length > 0 && !table.Contains(text)) missing.Add($"{language} {where}: '{text}'");
        }
        Assert.True(missing.Count == 0, "cells not in the strings tables:\n" + string.Join("\n", missing));
    }

    static IEnumerable<string> Files(string pattern)
    {
        var data = Path.Combine(ResourceStore.DefaultAssetsRoot(), "Data");
        var folder = Path.Combine(data, Path.GetDirectoryName(pattern) ?? "");
        var files = Directory.GetFiles(folder, Path.GetFileName(pattern)).Order(StringComparer.Ordinal).ToList();
        Assert.NotEmpty(files);
        return files;
    }

    static void CsvCells(string text, string name, string column, List<(string, string)> cells)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        TableText.Parse(text, name, table);
        // Parsed keys have the form column_row, so "Desc_12" is row 12 of Desc. The underscore
        // keeps "LevelSkill" from also matching "LevelSkillDesc_12".
        var prefix = column + "_";
        foreach (var (key, cell) in table)
            if (key.StartsWith(prefix, StringComparison.Ordinal)) cells.Add(($"{name} {column} row {key[prefix.Length..]}", cell));
    }

    static void JsonCells(object? value, ReadOnlySpan<string> path, string where, List<(string, string)> cells)
    {
        if (path.IsEmpty)
        {
            // The path is used up here, so only a string counts; numbers, objects and null are
            // passed over.
            if (value is string text) cells.Add((where, text));
            return;
        }
        var step = path[0];
        var rest = path[1..];
        switch (value)
        {
            case Dictionary<string, object?> map:
                foreach (var (key, item) in map)
                    if (Matches(step, key)) JsonCells(item, rest, where + "/" + key, cells);
                break;
            // Lists are entered only by a bare "*"; any other step stops at a list.
            case IList list when step == "*":
                for (int i = 0; i < list.Count; i++) JsonCells(list[i], rest, where + "/" + i, cells);
                break;
        }
    }

    /// <summary>
    /// A bare "*" leaves an empty prefix, which every key starts with.
    /// </summary>
    static bool Matches(string step, string key) =>
        step.EndsWith('*') ? key.StartsWith(step[..^1], StringComparison.Ordinal) : key == step;
}
