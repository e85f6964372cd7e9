/*
 * Checks the level map twice over: the static functions that decide a level's state, its number
 * text and the parsed button positions, and then the live map in a booted menu. The live tests set
 * the player's progress in the callback of MenuWorld.Booted, which runs before the menu scene
 * loads, and afterwards read the widgets of LevelSelectController.Instance. Levels count from one
 * but map.items counts from zero, so items[4] is level 5.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.UI;
using Blazewheel.Game.UI.Menu;

namespace Blazewheel.Game.Tests.UI.Menu;

public class LevelMapTests
{
    /// <summary>
    /// The star array covers only levels 1 to 4. That is why level 24 at challenge level 24 is
    /// still Current: it has been reached but has no stars yet.
    /// </summary>
    [Theory]
    [InlineData(3, 5, LevelNodeState.Completed)]
    [InlineData(5, 5, LevelNodeState.Current)]
    [InlineData(6, 5, LevelNodeState.Locked)]
    [InlineData(24, 24, LevelNodeState.Current)]
    public void A_level_is_done_below_the_challenge_level_and_locked_above_it(int level, int challenge, LevelNodeState expected) =>
        Assert.Equal(expected, LevelSelectController.StateOf(level, challenge, new[] { 3, 2, 1, 3 }, 24));

    /// <summary>
    /// Same level and challenge level as the last row above; only the stars differ. The challenge
    /// level cannot rise past 24, so a star on the last level is what tells "won" from "to play".
    /// </summary>
    [Fact]
    public void With_every_level_starred_the_last_one_counts_as_done_too() =>
        Assert.Equal(LevelNodeState.Completed, LevelSelectController.StateOf(24, 24, Enumerable.Repeat(1, 24).ToArray(), 24));

    [Theory]
    [InlineData(5, "05")]
    [InlineData(12, "12")]
    public void Level_numbers_have_two_digits(int level, string expected) => Assert.Equal(expected, LevelSelectItem.LevelText2(level));

    /// <summary>
    /// A malformed entry keeps its place as a zero vector, so later positions do not shift to the
    /// wrong level. Here level0 gives (10, 20, 0), level1 gives zero, and the missing level2 ends
    /// the reading, so level3 is not reached and two positions come back.
    /// </summary>
    [Fact]
    public void The_map_reads_keys_in_order_until_one_is_missing_and_logs_bad_entries()
    {
        using var log = new MemoryLogSink();
        var positions = LevelMap.Parse("{\"level0\":\"10|20|0\",\"level1\":\"oops\",\"level3\":\"1|1|1\"}");

        Assert.Equal(new[] { new Vector3(10, 20, 0), Vector3.Zero }, positions);
        Assert.Contains(log.Lines, l => l.Message.Contains("level1"));
    }

    [Fact]
    public void The_shipped_map_has_a_button_for_every_level_inside_the_scrolling_area()
    {
        // The world is built but not booted, because Load needs no menu scene.
        using var menu = new MenuWorld();
        var positions = LevelMap.Load();
        Assert.Equal(GlobalConst.MaxLevel, positions.Count);
        Assert.All(positions, p => Assert.InRange(p.X, 0, LevelSelectController.ContentLength));
        Assert.All(positions, p => Assert.InRange(p.Y, -260, 240));
    }

    [Fact]
    public void The_map_paints_stars_and_locks_from_the_profile()
    {
        using var menu = MenuWorld.Booted(p =>
        {
            // With challenge level 4 and stars 3, 1 and 2, levels 1 to 3 are done, level 4 is the
            // one to play and level 5 is locked. One profile thus covers each look of an item.
            p.SetCurrentChallengeLevel(4);
            p.SetLevelStarState(new[] { 3, 1, 2 });
        });
        var map = LevelSelectController.Instance!;
        map.Refresh();

        var first = map.items[0];
        Assert.Equal(LevelSelectItem.BackgroundPerfect, first.Background!.SpriteName);
        Assert.False(first.HeroIcon!.GameObject.ActiveSelf);
        Assert.Equal(LevelSelectItem.BackgroundDone, map.items[1].Background!.SpriteName);
        // The star children count from zero, so level 3 with its two stars has Star1 filled and
        // Star2 empty.
        Assert.Equal("menu_star", map.items[2].StarContainer!.Find("Star1")!.GameObject.GetComponent<Blazewheel.Engine.UI.Widgets.UISprite>()!.SpriteName);
        Assert.Equal("menu_star_empty", map.items[2].StarContainer!.Find("Star2")!.GameObject.GetComponent<Blazewheel.Engine.UI.Widgets.UISprite>()!.SpriteName);
        Assert.Equal(LevelSelectItem.BackgroundCurrent, map.items[3].Background!.SpriteName);
        Assert.False(map.items[3].StarContainer!.GameObject.ActiveSelf);
        Assert.True(map.items[4].lockFlag);
        Assert.True(map.items[4].LockIcon!.GameObject.ActiveSelf);
        Assert.True(map.items[4].HeroIcon!.GameObject.ActiveSelf);
        Assert.Equal("LevelItem5", map.items[4].GameObject.Name);
    }

    [Fact]
    public void A_locked_level_says_what_opens_it_and_opens_nothing()
    {
        using var menu = MenuWorld.Booted(p => p.SetCurrentChallengeLevel(4));
        menu.UI.ShowModule(UISceneModuleType.LevelSelect);
        menu.Frames(10);
        var map = LevelSelectController.Instance!;

        // items[5] is level 6, locked at challenge level 4. The toast names level 5, the level
        // before it, not the level the player has reached.
        map.items[5].Button!.Click();
        Assert.Equal("Win level 5 to unlock", MenuToast.LastText);
        // The starting level matters here: at level 1 or 2 the map opens the level information by
        // itself, which would fail this check without any click.
        Assert.NotEqual(UISceneModuleType.LevelInfo, menu.UI.curBoxType);
    }

    [Fact]
    public void One_marker_stands_on_the_level_to_play_in_the_player_s_colours()
    {
        using var menu = MenuWorld.Booted(p =>
        {
            p.SetCurrentChallengeLevel(3);
            p.SetLevelStarState(new[] { 1, 2 });
            p.SetSelectedModel(101);
        });
        var map = LevelSelectController.Instance!;
        map.Refresh();
        // The second call refreshes a map that already has its marker, which must still hang under
        // items[2], the item of level 3.
        map.Refresh();

        var marker = map.playerMarker!;
        Assert.Same(map.items[2].Transform, marker.Transform.Parent);
        Assert.Equal(Blazewheel.Game.Data.Tables.Race.ModelData.Instance.GetPlayerIcon(101), marker.SpriteName);
    }

    [Fact]
    public void The_keys_reach_the_level_buttons()
    {
        using var menu = MenuWorld.Booted(p => p.SetCurrentChallengeLevel(5));
        menu.UI.ShowModule(UISceneModuleType.LevelSelect);
        menu.Frames(20);
        var map = LevelSelectController.Instance!;
        Assert.Contains(map.items[4].Button!, PublicSceneObject.Instance.curSelectBtnList);
        // taking the keys does not scroll the map away from the level to play
        Assert.Equal(map.items[4].Transform.LocalPosition.X - 640f, map.scrollView!.Position, 1);
    }
}
