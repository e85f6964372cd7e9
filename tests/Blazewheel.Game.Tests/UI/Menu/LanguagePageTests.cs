/*
 * Tests the choice of language from the settings page, at a restart and with a missing text table.
 * OpenLanguagePage opens the page and Title reads the text the box really shows, so the tests see
 * the translated result and not the key. GameLanguages keeps the current language as shared state,
 * which the boot sets from the stored preference.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Text;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Foundation.Controls;
using Blazewheel.Game.Foundation.Languages;
using Blazewheel.Game.UI.Menu;
using static Blazewheel.Game.UI.UISceneModuleType;

namespace Blazewheel.Game.Tests.UI.Menu;

/// <summary>The settings box's language page: a switch shows at once, is stored and survives a restart.</summary>
public class LanguagePageTests
{
    static SettingController OpenLanguagePage(MenuWorld menu)
    {
        menu.UI.ShowModule(Setting);
        menu.Frames(20);
        var box = SettingController.Instance!;
        Assert.True(box.ShowNamedPage("Language"));
        return box;
    }

    static string Title(SettingController box) => box.Transform.Find("Title")!.GameObject.GetComponent<UILabel>()!.Shown;

    [Fact]
    public void Choosing_chinese_switches_the_shown_texts_at_once_and_stores_the_choice()
    {
        using var menu = MenuWorld.Booted();
        var box = OpenLanguagePage(menu);
        Assert.Equal("SETTINGS", Title(box));

        box.LanguagePage!.Buttons[(int)GameLanguage.SimplifiedChinese].Click();
        menu.Frames(2);

        Assert.Equal("设置", Title(box));
        // Stored as a language code and not as the enum's name; the restart test below feeds the
        // same code back.
        Assert.Equal("zh-Hans", menu.World.Loop.Resources.Preferences.GetString(GameLanguages.PreferenceKey));
        // the binding captions are written out again in the new language
        box.ShowNamedPage("Controls");
        Assert.Equal("上方向键", MenuButtons.Caption(box.ControlsPage!.Rows[(int)ControlAction.FocusUp].Key)!.Shown);
    }

    /// <summary>
    /// "fr" is not a known language, so the menu starts in English.
    /// </summary>
    [Theory]
    [InlineData("zh-Hans", GameLanguage.SimplifiedChinese, "设置")]
    [InlineData("fr", GameLanguage.English, "SETTINGS")]
    public void A_restart_boots_in_the_stored_language_and_an_unknown_one_goes_back_alone(string stored, GameLanguage expected, string title)
    {
        using var menu = MenuWorld.RestartedWith($"{{\"Language\":\"{stored}\",\"DisplayFrameCap\":\"30\"}}");

        Assert.Equal(expected, GameLanguages.Current);
        Assert.Equal(title, Title(OpenLanguagePage(menu)));
        var preferences = menu.World.Loop.Resources.Preferences;
        // The unknown choice is removed from the preferences, while the frame cap stored next to
        // it must stay.
        Assert.Equal(expected == GameLanguage.SimplifiedChinese, preferences.HasKey(GameLanguages.PreferenceKey));
        Assert.Equal("30", preferences.GetString("DisplayFrameCap"));
    }

    [Fact]
    public void A_missing_table_leaves_the_english_texts()
    {
        // A folder with a name of its own that holds the English table alone, so the switch to
        // Chinese finds no texts.
        var assets = Path.Combine(Path.GetTempPath(), "bw-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(assets, "Strings"));
        File.WriteAllText(Path.Combine(assets, "Strings", "en.txt"), "Start\n");
        var loop = new GameLoop(new LoopOptions { AssetsRoot = assets, DataRoot = assets });
        try
        {
            GameLanguages.Use(loop.Resources, GameLanguage.SimplifiedChinese);

            // The language must stay English along with its texts; a changed language without a
            // table would leave the two out of step.
            Assert.Equal(GameLanguage.English, GameLanguages.Current);
            Assert.True(Strings.Has("Start"));
        }
        finally
        {
            // The loop is shut down before its asset and data folder is deleted, and both happen
            // even when an assertion fails.
            loop.Shutdown();
            Directory.Delete(assets, true);
        }
    }
}
