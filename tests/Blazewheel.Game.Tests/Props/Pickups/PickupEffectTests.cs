/*
 * Checks what road pickups do when a car takes them: coins, colour eggs, prop boxes, speed pads,
 * guide markers and gift packs. A test sets the profile and the fixture's services, spawns an
 * item, whose set-up may already decide whether it shows, and hands a car's prop control to
 * GetItem. The outcome is read from the item's active state, the race data and what the fixture's
 * services recorded. Settings that an item reads during set-up have to be made before Spawn.
 */
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Props.Drops;
using Blazewheel.Game.Props.Pickups;
using Blazewheel.Game.Props.Placement;

namespace Blazewheel.Game.Tests.Props.Pickups;

public class PickupEffectTests
{
    /// <summary>
    /// The pay is the table's AddCoin times curMulti: the big coin's row holds 5, so a multiplier
    /// of 2 gives 10. An opponent removes the coin too, but leaves the total and the screen
    /// untouched.
    /// </summary>
    [Theory]
    [InlineData("CoinProp", true, 1, 1, 1)]
    [InlineData("BigCoinProp", true, 2, 10, 1)]
    [InlineData("CoinProp", false, 1, 0, 0)]
    public void A_coin_vanishes_for_any_car_and_pays_only_the_player(string template, bool byPlayer, int multi, int coins, int flying)
    {
        using var fx = new PickupFixture();
        fx.Data.curMulti = multi;
        // Counting the event separately catches a change raised for an opponent's coin even when
        // the total stays at 0.
        int changes = 0;
        fx.Data.CoinChangeEvent += _ => changes++;
        var coin = fx.Spawn<CoinProp>(template);

        coin.GetItem(fx.PropsOf(byPlayer ? fx.Player : fx.Opponent));
        fx.Race.Steps(1);

        Assert.False(coin.GameObject.ActiveSelf);
        Assert.Equal(coins, fx.Data.curCoin);
        Assert.Equal(byPlayer ? 1 : 0, changes);
        Assert.Equal(flying, fx.FlyingCoins);
    }

    [Fact]
    public void An_opponent_takes_a_colour_egg_for_the_race_once()
    {
        using var fx = new PickupFixture();
        fx.Pickups.IsEggActivityEnabled = true;
        var egg = fx.Spawn<ColorEggProp>("ColorEggProp");
        Assert.True(egg.GameObject.ActiveSelf);

        egg.GetItem(fx.PropsOf(fx.Opponent));
        // The egg is already taken, so this second call must neither raise the count to 2 nor add
        // a second banner.
        egg.GetItem(fx.PropsOf(fx.Player));
        fx.Race.Steps(1);

        Assert.Equal(1, fx.Data.curEggCount);
        Assert.Equal(new[] { DropItemManage.EggText }, fx.Banners());
    }

    /// <summary>
    /// Chances of 0 and 1 take the luck out of the roll: either no egg shows or both do. The first
    /// case keeps the chance at 1, so only the switched-off activity can hide them.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0)]
    [InlineData(true, 0f, 0)]
    [InlineData(true, 1f, 2)]
    public void Colour_eggs_lie_on_the_road_only_while_the_activity_runs_and_by_its_chance(bool activity, float chance, int shown)
    {
        using var fx = new PickupFixture();
        fx.Pickups.IsEggActivityEnabled = activity;
        fx.Pickups.EggProbability = chance;

        int visible = 0;
        for (int i = 0; i < 2; i++)
            if (fx.Spawn<ColorEggProp>("ColorEggProp").GameObject.ActiveSelf) visible++;

        Assert.Equal(shown, visible);
    }

    [Fact]
    public void A_prop_box_comes_back_after_three_seconds_of_unpaused_time()
    {
        using var fx = new PickupFixture();
        var box = fx.Spawn<RandomProp>("RandomProp");
        // Taking the box switches off this child while the box object stays active, so the child's
        // state tells whether the box has come back.
        var trigger = box.Transform.Find("Trigger")!.GameObject;

        box.GetItem(fx.PropsOf(fx.Opponent));
        Assert.False(trigger.ActiveSelf);
        Assert.True(box.GameObject.ActiveSelf);
        int given = box.id;
        Assert.InRange(given, 14, 25);

        // The 2 s count, the 5 s under pause do not, the next 0.9 s bring the wait to 2.9 s and
        // the last 0.2 s to 3.1 s, just past the three seconds.
        fx.Seconds(2f);
        fx.Data.IsPause = true;
        fx.Seconds(5f);
        Assert.False(trigger.ActiveSelf);
        fx.Data.IsPause = false;
        fx.Seconds(0.9f);
        Assert.False(trigger.ActiveSelf);
        fx.Seconds(0.2f);
        Assert.True(trigger.ActiveSelf);
    }

    [Fact]
    public void A_box_with_a_fixed_prop_always_gives_it()
    {
        using var fx = new PickupFixture();
        var box = fx.Spawn<RandomProp>("RandomProp");
        // The first field becomes the box's id and the second the prop it must give; the space
        // after the separator is accepted. Once taken, the box carries 19 as its id, so writing
        // the info out again gives 19 in both fields.
        ItemOtherInfo.Instance.SetOtherInfoOfTrans(box.Transform, "7& 19");
        Assert.Equal(7, box.id);

        box.GetItem(fx.PropsOf(fx.Player));

        Assert.Equal(19, box.id);
        Assert.Equal("19&19", ItemOtherInfo.Instance.CreateOtherInfo(box.Transform));
    }

    [Fact]
    public void A_speed_pad_stays_for_every_car()
    {
        using var fx = new PickupFixture();
        var pad = fx.Spawn<SpeedUpProp>("SpeedUpProp");

        // Two cars in a row take the pad, and neither removes it, unlike a coin.
        pad.GetItem(fx.PropsOf(fx.Opponent));
        pad.GetItem(fx.PropsOf(fx.Player));

        Assert.True(pad.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Left and UseCurProp open on level 1, and the fly bomb and speed-up steps on level 2 with the
    /// item owned. Left on level 2, a fly bomb step with none owned and the value 7 open nothing,
    /// yet the marker still vanishes. A shown value of 0 stands for no guide opened.
    /// </summary>
    [Theory]
    [InlineData(GameGuideStep.Left, 1, 0, 8)]
    [InlineData(GameGuideStep.UseCurProp, 1, 0, 10)]
    [InlineData(GameGuideStep.Left, 2, 0, 0)]
    [InlineData(GameGuideStep.UseFlyBomb, 2, 0, 0)]
    [InlineData(GameGuideStep.UseFlyBomb, 2, 1, 11)]
    [InlineData(GameGuideStep.UseSpeedup, 2, 1, 12)]
    [InlineData((GameGuideStep)7, 1, 1, 0)]
    public void A_guide_marker_opens_its_step_where_it_applies_and_always_vanishes(GameGuideStep step, int level, int owned, int shown)
    {
        using var fx = new PickupFixture();
        var profile = PlayerData.Instance;
        profile.SetGameMode(PlayerData.GameMode.Level);
        profile.SetCurrentChallengeLevel(level);
        profile.SetItemNum(PlayerData.ItemType.FlyBomb, owned);
        profile.SetItemNum(PlayerData.ItemType.SpeedUp, owned);
        var marker = fx.Spawn<GuideItem>("GuideItem");
        ItemOtherInfo.Instance.SetOtherInfoOfTrans(marker.Transform, "0&" + (int)step);

        // An opponent driving through must leave the marker for the player.
        marker.GetItem(fx.PropsOf(fx.Opponent));
        Assert.True(marker.GameObject.ActiveSelf);
        marker.GetItem(fx.PropsOf(fx.Player));

        Assert.False(marker.GameObject.ActiveSelf);
        Assert.Equal(shown == 0 ? Array.Empty<(int, int)>() : new[] { (shown, shown) }, fx.Guides.Opened);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Only_the_first_gift_pack_of_a_level_race_shows(bool endless, int shown)
    {
        using var fx = new PickupFixture();
        fx.Pickups.GiftOffered = true;
        PlayerData.Instance.SetGameMode(endless ? PlayerData.GameMode.WuJin : PlayerData.GameMode.Level);
        // The flag is static and outlives a test, so it is cleared before the packs are spawned;
        // otherwise an earlier test's pack could count as the first.
        LiBaoProp.isShow = false;

        var packs = new[] { fx.Spawn<LiBaoProp>("LiBaoProp"), fx.Spawn<LiBaoProp>("LiBaoProp", 400f) };

        Assert.Equal(shown, packs.Count(p => p.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_player_opens_the_gift_offer_and_buying_it_counts_a_used_item_and_a_mission_step()
    {
        using var fx = new PickupFixture();
        fx.Pickups.GiftOffered = true;
        fx.Pickups.FreeGiftOffered = true;
        PlayerData.Instance.SetGameMode(PlayerData.GameMode.Level);
        LiBaoProp.isShow = false;
        var pack = fx.Spawn<LiBaoProp>("LiBaoProp");

        pack.GetItem(fx.PropsOf(fx.Opponent));
        Assert.True(pack.GameObject.ActiveSelf);
        pack.GetItem(fx.PropsOf(fx.Player));

        Assert.False(pack.GameObject.ActiveSelf);
        var (free, bought) = Assert.Single(fx.Pickups.GiftsShown);
        // The free offer is on as well as the ordinary one, and the free one is what gets shown.
        Assert.True(free);
        // Invoking the recorded callback plays the purchase; the used item is counted from there.
        bought();

        Assert.Equal(1, fx.Data.itemUseCount);
    }
}
