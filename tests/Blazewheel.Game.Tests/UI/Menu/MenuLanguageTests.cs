/*
 * Checks that texts built from numbers are composed again when the language changes, not only when
 * their box opens. A test boots the menu, reads a label in English, calls GameLanguages.Use and
 * reads the same label again. No frame runs in between, so the new text must be in place when the
 * call returns.
 */
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Foundation.Languages;
using Blazewheel.Game.UI;
using Blazewheel.Game.UI.Menu;
using static Blazewheel.Game.UI.UISceneModuleType;

namespace Blazewheel.Game.Tests.UI.Menu;

/// <summary>Texts the menu boxes compose from numbers switch language while the box stays open.</summary>
public class MenuLanguageTests
{
    /// <summary>
    /// The path leads from the box's own transform to the label. The numbers must survive the
    /// switch: the 7 of the lock tip and the 2000 and 10 of the reward appear in both languages.
    /// </summary>
    [Theory]
    [InlineData(MainInterface, "ClassicGameButton/Unlock", "Win level 7 to unlock", "通关第 7 关解锁")]
    [InlineData(LevelInfo, "LeftPanel/Title", "Race 1", "第 1 场")]
    [InlineData(CharacterDetail, "LeftPanel/Skill/Level", "Level：3", "等级：3")]
    [InlineData(PlayerLevel, "Level/Text", "Level 1 of 24", "关卡：1 / 24")]
    [InlineData(LockTip, "Tip", "Win level 7\nto unlock the endless run", "通关第 7 关\n即可解锁无尽模式")]
    [InlineData(ExchangeCodeReward, "Hint", "Congratulations! You got: Coins x2000, Jewels x10", "恭喜！你获得了：金币 ×2000、钻石 ×10")]
    public void A_composed_text_follows_a_switch_of_language(UISceneModuleType type, string path, string english, string chinese)
    {
        using var menu = MenuWorld.Booted();
        (menu.UI.GetBox(type) as ILaunchPreview)?.PrepareForLaunch();
        menu.UI.ShowModule(type);
        menu.Frames(20);
        var label = menu.UI.GetBox(type)!.Transform.Find(path)!.GameObject.GetComponent<UILabel>()!;
        Assert.Equal(english, label.Shown);

        GameLanguages.Use(menu.World.Loop.Resources, GameLanguage.SimplifiedChinese);

        Assert.Equal(chinese, label.Shown);
    }

    [Fact]
    public void A_toast_on_screen_follows_a_switch_of_language()
    {
        using var menu = MenuWorld.Booted();
        // The template and its number are passed separately; a finished sentence could not be
        // translated again after the switch.
        MenuToast.Show("Win level {0} to unlock", 4);
        var toast = menu.World.Loop.Scenes.Find("MenuToast/Text")!.GetComponent<UILabel>()!;
        Assert.Equal(("Win level 4 to unlock", "Win level 4 to unlock"), (toast.Shown, MenuToast.LastText));

        GameLanguages.Use(menu.World.Loop.Resources, GameLanguage.SimplifiedChinese);

        Assert.Equal("通关第 4 关解锁", toast.Shown);
    }
}
