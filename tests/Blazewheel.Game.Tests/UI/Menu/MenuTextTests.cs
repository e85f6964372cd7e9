/*
 * Pins the English wording of mission lines, hero buttons and reward names. The first two come
 * from static functions and need only a world that is built but not booted; the reward names are
 * read from the live level information, so that test boots the menu.
 */
using Blazewheel.Game.UI.Menu;

namespace Blazewheel.Game.Tests.UI.Menu;

/// <summary>What the menus tell the player, read as plain English.</summary>
public class MenuTextTests
{
    /// <summary>
    /// Times are given in seconds and shown as minutes and two-digit seconds: 185 is 3 × 60 + 5,
    /// hence 3:05. A place target of 1 reads "first" instead of "top 1".
    /// </summary>
    [Theory]
    [InlineData(4, 1, 185, "Finish within 3:05")]
    [InlineData(8, 1, 105, "Finish within 1:45")]
    [InlineData(3, 2, 1, "Finish first")]
    [InlineData(1, 2, 4, "Finish in the top 4")]
    [InlineData(1, 3, 30, "Collect 30 coins")]
    public void Mission_lines_read_the_target_naturally(int level, int missionId, int number, string expected)
    {
        using var menu = new MenuWorld();
        Assert.Equal(expected, LevelInfoController.MissionText(level, missionId, number).ToString());
    }

    /// <summary>
    /// The ids are the three stages of a hero: 200 is not owned yet, 101 can still be improved and
    /// 105 is the last step.
    /// </summary>
    [Theory]
    [InlineData(200, "Buy")]
    [InlineData(101, "Upgrade")]
    [InlineData(105, "Max level")]
    public void The_hero_button_names_the_next_step(int modelId, string expected)
    {
        using var menu = new MenuWorld();
        Assert.Equal(expected, HeroLabels.Action(modelId));
    }

    [Fact]
    public void Reward_icons_carry_their_names()
    {
        using var menu = MenuWorld.Booted();
        var info = LevelInfoController.Instance!;
        info.InitData(1);
        Assert.Equal(new[] { "Pear", "Banana", "Grapes" }, info.DropNames.Select(n => n!.Text));
    }
}
