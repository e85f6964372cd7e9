/*
 * Covers what the next hero step costs, who can pay for it and what happens when the money is
 * short. Badge counts and plain purchases run in a world that is not booted, while the shop
 * confirmation, the summon box and the hero screen need the booted menu. Wallet sets both
 * currencies. MenuWorld records the confirmations and gift packages that were asked for, and the
 * tests read those lists instead of looking for a box.
 */
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.UI;
using Blazewheel.Game.UI.Menu;

namespace Blazewheel.Game.Tests.UI.Menu;

/// <summary>Upgrade badges, prices and purchases over the shipped hero table (hero 1 levels cost 600, 1200, 2400, 4800 coins).</summary>
public class UpgradeAndSummonTests
{
    /// <summary>
    /// Prices add up along the way: 1800 coins pay 600 + 1200, so two levels, and 1799 only the
    /// first. 9000 pays all four levels up to 105, where nothing is left to buy. Hero 400 is priced
    /// in jewels, so 99999 coins do not make up for the one jewel missing from 120.
    /// </summary>
    [Theory]
    [InlineData(101, 1799, 0, 1)]
    [InlineData(101, 1800, 0, 2)]
    [InlineData(101, 9000, 0, 4)]
    [InlineData(105, 99999, 0, 0)]
    [InlineData(200, 3000, 0, 1)]
    [InlineData(200, 2999, 0, 0)]
    [InlineData(400, 99999, 119, 0)]
    [InlineData(400, 0, 120, 1)]
    public void The_upgrade_badge_counts_the_levels_one_could_pay_in_a_row(int id, int coins, int jewels, int expected)
    {
        using var menu = new MenuWorld();
        menu.Player.SetItemNum(PlayerData.ItemType.Coin, coins);
        menu.Player.SetItemNum(PlayerData.ItemType.Jewel, jewels);
        Assert.Equal(expected, ToolController.GetTipCount(id));
    }

    /// <summary>
    /// The step leads to the next id: owned hero 101 rises to 102, while 200 and 400 stand for
    /// heroes not yet owned and become 201 and 401. Each wallet holds exactly the price, so 0 must
    /// be left.
    /// </summary>
    [Theory]
    [InlineData(101, 600, 0, "Coin", 102, 0)]
    [InlineData(200, 3000, 0, "Coin", 201, 0)]
    [InlineData(400, 0, 120, "Jewel", 401, 0)]
    public void Buying_the_next_step_takes_its_price_and_stores_the_hero(int slotId, int coins, int jewels, string currency, int stored, int left)
    {
        using var menu = new MenuWorld();
        menu.Player.SetItemNum(PlayerData.ItemType.Coin, coins);
        menu.Player.SetItemNum(PlayerData.ItemType.Jewel, jewels);
        int changed = 0;
        menu.Player.UpdateModelChangeEvent += id => changed = id;

        var step = HeroPurchase.Next(slotId);
        Assert.Equal(currency, step.CostType);
        Assert.True(step.Buy());

        // The change event has to carry the id that was stored, not the slot id the purchase began
        // with.
        Assert.Equal(stored, changed);
        Assert.Contains(stored, menu.Player.GetModelState());
        Assert.Equal(left, menu.Player.GetItemNum(currency));
        Assert.Empty(menu.ShopSecondSureKinds);
    }

    [Theory]
    [InlineData(101, 599, 99, HeroPurchase.ShortOfCoins, "Not enough coins")]
    [InlineData(400, 99999, 119, HeroPurchase.ShortOfJewels, "Not enough jewels")]
    public void Short_of_the_currency_nothing_changes_and_the_shop_confirmation_opens(int slotId, int coins, int jewels, int kind, string told)
    {
        // without the menu's boxes the player is told what is short
        using (var bare = new MenuWorld())
        {
            // HeroPurchase.Next gets only an id and must find the profile through shared state, so
            // this world is disposed before the second one is made.
            Wallet(bare, coins, jewels);
            Assert.False(HeroPurchase.Next(slotId).Buy());
            Assert.Equal(told, MenuToast.LastText);
        }
        using var menu = MenuWorld.Booted(p => Wallet(p, coins, jewels));
        var before = menu.Player.GetModelState();

        Assert.False(HeroPurchase.Next(slotId).Buy());

        // One refused purchase asks for the confirmation exactly once, with the kind that names
        // the missing currency.
        Assert.Equal(new[] { kind }, menu.ShopSecondSureKinds);
        Assert.Equal(before, menu.Player.GetModelState());
        Assert.Equal((coins, jewels), (menu.Player.GetItemNum(PlayerData.ItemType.Coin), menu.Player.GetItemNum(PlayerData.ItemType.Jewel)));
    }

    /// <summary>
    /// Forwards to the player's overload, which is also needed by itself because the setup callback
    /// of Booted receives the profile and not the menu.
    /// </summary>
    static void Wallet(MenuWorld menu, int coins, int jewels) => Wallet(menu.Player, coins, jewels);

    static void Wallet(PlayerData player, int coins, int jewels)
    {
        player.SetItemNum(PlayerData.ItemType.Coin, coins);
        player.SetItemNum(PlayerData.ItemType.Jewel, jewels);
    }

    [Fact]
    public void Summoning_short_of_coins_offers_the_gift_package_and_summons_once_it_is_bought()
    {
        using var menu = MenuWorld.Booted(p => p.SetItemNum(PlayerData.ItemType.Coin, 100));
        var summon = TitanZhaohuanController.Instance!;
        summon.InitData(200);
        Assert.Equal(("Coin", 3000), (summon.sCostType, summon.iCostPrice));

        summon.ZhaohuanTitan();
        // The request carries the missing item and a callback. The test plays the shop's part: it
        // puts coins into the wallet and then runs the callback.
        var (item, whenBought) = Assert.Single(menu.GiftPackages);
        Assert.Equal(PlayerData.ItemType.Coin, item);
        Assert.DoesNotContain(201, menu.Player.GetModelState());

        menu.Player.SetItemNum(PlayerData.ItemType.Coin, 3500);
        // The callback retries the summon without another click, and 3500 - 3000 leaves 500 coins.
        whenBought!();
        Assert.Contains(201, menu.Player.GetModelState());
        Assert.Equal(500, menu.Player.GetItemNum(PlayerData.ItemType.Coin));
    }

    [Fact]
    public void The_hero_screen_upgrades_the_shown_hero_and_follows_the_profile()
    {
        using var menu = MenuWorld.Booted(p => p.SetItemNum(PlayerData.ItemType.Coin, 700));
        var detail = CharacterDetailController.Instance!;
        // Index 0 selects the first hero, whose next level costs 600, before the screen is shown.
        detail.SetModelIndex(0);
        menu.UI.ShowModule(UISceneModuleType.CharacterDetail);
        Assert.Equal(("Coin", 600), (detail.upgradeType, detail.upgradeCount));

        detail.ZhaohuanOnClick();

        // One click has to reach several places: the screen moves to 102 with the next price of
        // 1200, the profile selects 102, and the first slot of the main interface shows it as
        // well.
        Assert.Equal(102, detail.iCurModelId);
        Assert.Equal(102, menu.Player.GetSelectedModel());
        Assert.Equal(100, menu.Player.GetItemNum(PlayerData.ItemType.Coin));
        Assert.Equal(1200, detail.upgradeCount);
        Assert.Equal(102, MainInterfaceController.Instance!.slots.modelAllStateIds[0]);
    }
}
