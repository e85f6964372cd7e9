using Blazewheel.Engine.Core;
using Blazewheel.Engine.Resources;
using Blazewheel.Engine.UI.Text;

namespace Blazewheel.Game.Foundation.Languages;

/// <summary>The languages the game ships a strings table for.</summary>
public enum GameLanguage { English, SimplifiedChinese }

/// <summary>
/// The player's language: kept in the preference store, its strings table read from "Strings/{code}" in the
/// resource store. A table that is missing or unreadable leaves the English texts showing.
/// </summary>
public static class GameLanguages
{
    public const string PreferenceKey = "Language";

    static readonly string[] Codes = ["en", "zh-Hans"];

    /// <summary>Each language's name in itself, as the language page shows it.</summary>
    public static readonly string[] OwnNames = ["English", "简体中文"];

    public static string CodeOf(GameLanguage language) => Codes[(int)language];

    /// <summary>The language whose table is in use (English when none is).</summary>
    public static GameLanguage Current => (GameLanguage)Math.Max(0, Array.IndexOf(Codes, Strings.Table.Language));

    public static GameLanguage Load(PreferenceStore store)
    {
        var read = new StoredChoices(store);
        var language = (GameLanguage)read.Choice(PreferenceKey, Codes, 0);
        if (read.Dropped) store.Save();
        return language;
    }

    public static void Store(PreferenceStore store, GameLanguage language)
    {
        store.SetString(PreferenceKey, CodeOf(language));
        store.Save();
    }

    /// <summary>Reads a language's table, or null (logged) when it cannot be read.</summary>
    public static StringTable? ReadTable(ResourceStore resources, GameLanguage language)
    {
        var code = CodeOf(language);
        string? content;
        try
        {
            content = resources.LoadText("Strings/" + code);
        }
        catch (IOException e)
        {
            Log.Error($"The {code} strings table could not be read ({e.Message}); the English texts show.");
            return null;
        }
        if (content == null)
        {
            Log.Error($"The {code} strings table is missing; the English texts show.");
            return null;
        }
        return StringTable.Parse(code, content, problem => Log.Warning($"The {code} strings table: {problem}."));
    }

    /// <summary>Puts a language's table in use; the labels follow at their next draw.</summary>
    public static void Use(ResourceStore resources, GameLanguage language)
    {
        var table = ReadTable(resources, language) ?? ReadTable(resources, GameLanguage.English);
        Strings.Use(table ?? StringTable.Empty(Codes[0]));
    }
}
