/*
 * Follows a player through buying, upgrading and racing heroes across the main screen, the hero
 * screen and the level information. Each test boots a menu with a set number of coins and calls
 * the controllers' click methods, then reads captions and the player's data. Hero ids carry the
 * level in their last digits, so buying adds 201 and an upgrade turns 101 into 102; the screens
 * must agree on the current id.
 */
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Race;
using Blazewheel.Game.UI.Menu;
using static Blazewheel.Game.UI.UISceneModuleType;

namespace Blazewheel.Game.Tests.UI.Menu;

/// <summary>A new player buying and upgrading heroes, then racing with them.</summary>
public class HeroPurchaseFlowTests
{
    static string Caption(Engine.UI.Interaction.UIButton? button) => MenuButtons.Caption(button)!.Text;

    /// <summary>
    /// The first press only changes the caption: hero and coins stay as they were. The second takes
    /// 3000 of the 3500 coins and adds hero 201, after which the same button offers the upgrade.
    /// </summary>
    [Fact]
    public void A_dear_hero_takes_a_confirming_second_press()
    {
        using var menu = MenuWorld.Booted(p => p.SetItemNum(PlayerData.ItemType.Coin, 3500));
        var main = MainInterfaceController.Instance!;
        main.TurnToRight();
        Assert.Equal("Buy", Caption(main.goZhaohuanButton));

        main.ZhaohuanOnClick();
        Assert.Equal("Confirm", Caption(main.goZhaohuanButton));
        Assert.DoesNotContain(201, menu.Player.GetModelState());
        Assert.Equal(3500, menu.Player.GetItemNum(PlayerData.ItemType.Coin));

        main.ZhaohuanOnClick();
        Assert.Contains(201, menu.Player.GetModelState());
        Assert.Equal(500, menu.Player.GetItemNum(PlayerData.ItemType.Coin));
        Assert.Equal("Upgrade", Caption(main.goZhaohuanButton));
    }

    [Fact]
    public void Turning_away_cancels_a_pending_confirmation()
    {
        using var menu = MenuWorld.Booted(p => p.SetItemNum(PlayerData.ItemType.Coin, 3500));
        var main = MainInterfaceController.Instance!;
        main.TurnToRight();
        main.ZhaohuanOnClick();
        // Turning there and back must drop the confirmation, so the next press counts as a first
        // one again. Otherwise it would buy the hero at once.
        main.TurnToLeft();
        main.TurnToRight();

        Assert.Equal("Buy", Caption(main.goZhaohuanButton));
        main.ZhaohuanOnClick();
        Assert.DoesNotContain(201, menu.Player.GetModelState());
    }

    [Fact]
    public void A_hero_bought_on_the_main_screen_races_from_the_level_information()
    {
        using var menu = MenuWorld.Booted(p => p.SetItemNum(PlayerData.ItemType.Coin, 3500));
        var main = MainInterfaceController.Instance!;
        main.TurnToRight();
        main.ZhaohuanOnClick();
        main.ZhaohuanOnClick();

        main.LevelGameOnClick();
        menu.Frames(5);
        var info = LevelInfoController.Instance!;
        Assert.Equal(LevelInfo, menu.UI.curBoxType);
        // The hero turned to on the main screen is carried over; as it is owned, the start button
        // shows in place of the buy panel.
        Assert.Equal(201, info.slots.CurrentId);
        Assert.Equal(ModelData.Instance.GetName(201) + " Lvl 1", info.HeroName!.Shown);
        Assert.True(info.StartButton!.GameObject.ActiveSelf);
        Assert.False(info.BuyPanel!.GameObject.ActiveSelf);

        info.StartOnClick();
        // Starting records the shown hero as the selected one.
        Assert.Equal(201, menu.Player.GetSelectedModel());
    }

    [Fact]
    public void An_upgrade_on_the_hero_screen_shows_in_the_level_information()
    {
        using var menu = MenuWorld.Booted(p => p.SetItemNum(PlayerData.ItemType.Coin, 700));
        var main = MainInterfaceController.Instance!;
        // Opens the level information once before the upgrade, so that it has already loaded the
        // hero at level 1. When it is opened again it must read the new level and not show what it
        // kept.
        main.LevelGameOnClick();
        menu.Frames(5);
        var info = LevelInfoController.Instance!;
        info.Back();

        var detail = CharacterDetailController.Instance!;
        detail.SetModelIndex(0);
        menu.UI.ShowModule(CharacterDetail);
        detail.ZhaohuanOnClick();
        detail.Back();

        LevelSelectController.Instance!.items[0].LevelOnClick();
        Assert.Equal(ModelData.Instance.GetName(102) + " Lvl 2", info.HeroName!.Shown);
    }
}
