/*
 * Plays real races and checks what the HUD shows and does: rank, coins, clock, steering, skill
 * buttons, ink, tips and the first levels' hidden controls. A test boots its own RaceBoxWorld,
 * changes the profile or race data, calls a HUD method directly and then runs frames before it
 * reads texts and active flags. Hud, Cars, RaceData, Boxes and Profile are static imports that
 * lead to the singletons of the running game, so a world has to be booted before they are used and
 * disposed before the next one starts. Tap, ButtonOf and Broke are the shared helpers of the skill
 * tests.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Sprites;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Race.Standings;
using Blazewheel.Game.UI;
using Blazewheel.Game.UI.Menu;
using Blazewheel.Game.UI.Offers;
using Blazewheel.Game.UI.Race;
using static Blazewheel.Game.Tests.UI.Race.RaceBoxWorld;
using ItemType = Blazewheel.Game.Data.Profile.PlayerData.ItemType;

namespace Blazewheel.Game.Tests.UI.Race;

public class RaceHudTests
{
    /// <summary>
    /// The expected rank is carsAhead + 1, as the player races three opponents and the test places
    /// them all by hand.
    /// </summary>
    [Theory]
    [InlineData(0, "1", "st")]
    [InlineData(1, "2", "nd")]
    [InlineData(3, "4", "th")]
    public void Rank_and_its_suffix_refresh_every_ninth_frame(int carsAhead, string rank, string suffix)
    {
        using var race = new RaceBoxWorld();
        var hud = Hud;
        var cars = Cars.carMoveList;
        Assert.Equal(4, cars.Count);
        // Positions are set relative to the player's own distance, so the result does not depend
        // on how far the boot has run the race.
        float player = Cars.playerCarMove!.moveLen;
        // Counts the opponents placed so far. With carsAhead 1 the three see 0, 1 and 2, so the
        // first goes 50 ahead, the other two 50 behind, and the player is second.
        int ahead = 0;
        foreach (var car in cars)
            if (car != Cars.playerCarMove) car.moveLen = player + (ahead++ < carsAhead ? 50f : -50f);
        // The count starts from zero so that the frames already run do not matter: eight calls
        // leave the rank alone and the ninth works it out.
        hud.checkRankCount = 0;
        // No race of four cars can give rank 99, so finding it again after eight calls proves that
        // nothing was refreshed.
        RaceData.rank = 99;
        for (int i = 0; i < 8; i++) hud.UpdateRank();
        Assert.Equal(99, RaceData.rank);
        hud.UpdateRank();
        Assert.Equal(int.Parse(rank), RaceData.rank);
        Assert.Equal(rank, hud.rankText!.Text);
        Assert.Equal(suffix, hud.rankSuffixText!.Text);
    }

    /// <summary>
    /// The shown number lags behind the real one: after 0.4 seconds it is on its way, and 0.7
    /// seconds later it has settled.
    /// </summary>
    [Fact]
    public void Coin_counter_runs_up_to_the_new_total()
    {
        using var race = new RaceBoxWorld();
        Hud.CoinCountChange(40);
        race.Seconds(0.4f);
        int midway = int.Parse(Hud.coinText!.Text);
        // The range leaves out both 0 and 40, so a counter that has not started fails here, and so
        // does one that jumps straight to the total.
        Assert.InRange(midway, 1, 39);
        race.Seconds(0.7f);
        Assert.Equal("40", Hud.coinText.Text);
        Assert.Equal(40, Hud.iCoinCount);
    }

    [Fact]
    public void Clock_counts_down_the_last_ten_seconds_and_returns_after_a_revival()
    {
        using var race = new RaceBoxWorld();
        var hud = Hud;
        hud.isShowTime = true;
        hud.textTime!.GameObject.SetActive(true);
        // The limit is set from the time already used, which leaves 75.25 seconds. The frame that
        // follows eats into the hundredths, so only the minutes and whole seconds are compared.
        Cars.totalUseTime = Cars.playerUseTime + 75.25f;
        race.Frames(1);
        Assert.StartsWith("1:15.", hud.textTime.Text);

        // With 9.5 seconds left the countdown takes the clock's place. It drops the fraction: a
        // little under 9.5 reads "9", where rounding up would give "10".
        Cars.totalUseTime = Cars.playerUseTime + 9.5f;
        race.Frames(2);
        Assert.False(hud.textTime.GameObject.ActiveSelf);
        Assert.True(hud.timeDownText!.GameObject.ActiveSelf);
        Assert.Equal("9", hud.timeDownText.Text);

        // A revival's extra time is added to the limit, not taken off the time used. That lifts
        // the remaining time out of the countdown, and the normal clock has to come back by
        // itself.
        Cars.totalUseTime += CarManager.RebornExtraTime;
        race.Frames(2);
        Assert.True(hud.isShowTime);
        Assert.True(hud.textTime.GameObject.ActiveSelf);
        Assert.False(hud.timeDownText.GameObject.ActiveSelf);
    }

    [Fact]
    public void Held_steering_pads_turn_the_car_and_release_clears_the_turn()
    {
        using var race = new RaceBoxWorld();
        var car = Cars.playerCarMove!;
        // A pad call only reaches the car's turn flags when a frame runs, hence the single frame
        // after each call.
        Hud.LeftDown();
        race.Frames(1);
        Assert.True(car.isTurnLeft);
        Assert.False(car.isTurnRight);
        // Left is still held at this point. The later press wins, and letting go of right must not
        // bring the left turn back.
        Hud.RightDown();
        race.Frames(1);
        Assert.True(car.isTurnRight);
        Assert.False(car.isTurnLeft);
        Hud.RightUp();
        race.Frames(1);
        Assert.False(car.isTurnLeft || car.isTurnRight);
    }

    [Theory]
    [InlineData(ItemType.SpeedUp, 5)]
    [InlineData(ItemType.FlyBomb, 4)]
    public void Skill_bought_without_items_shows_its_jewel_price_and_takes_it(ItemType skill, int price)
    {
        using var race = new RaceBoxWorld();
        // The price is read without running a frame, so the button has to react to the item count
        // itself as soon as it reaches zero.
        Profile.SetItemNum(skill, 0);
        var item = skill == ItemType.SpeedUp ? Hud.SpeedUpItemData! : Hud.FlyBombItemData!;
        Assert.True(item.UIJewelCostObj!.ActiveSelf);
        Assert.False(item.UICoinCostObj!.ActiveSelf);
        Assert.Equal(price.ToString(), item.UIJewelCostText!.Text);

        // Both balances start at 1000 so the test can tell which one pays: a speed-up leaves 995
        // jewels and all 1000 coins.
        Profile.SetItemNum(ItemType.Coin, 1000);
        Profile.SetItemNum(ItemType.Jewel, 1000);
        Tap(skill);
        Assert.Equal(1000 - price, Profile.GetItemNum(ItemType.Jewel));
        Assert.Equal(1000, Profile.GetItemNum(ItemType.Coin));
        // Buying also uses the skill at once, so the button is already cooling down after the one
        // tap.
        Assert.True(item.coolFlag);
    }

    /// <summary>
    /// Uses a skill through the HUD's own method, without a click on its button. Any type other
    /// than SpeedUp and FlyBomb falls through to the shield.
    /// </summary>
    static void Tap(ItemType skill)
    {
        if (skill == ItemType.SpeedUp) Hud.UseSpeedUpProp();
        else if (skill == ItemType.FlyBomb) Hud.UseFlyBombProp();
        else Hud.UseShieldProp();
    }

    /// <summary>
    /// The button that belongs to a skill, with the same fall-through to the shield as in Tap.
    /// </summary>
    static UIButton ButtonOf(ItemType skill) =>
        skill == ItemType.SpeedUp ? Hud.useSpeedupBtnGO! : skill == ItemType.FlyBomb ? Hud.useFlyBombBtnGO! : Hud.useShieldBtnGO!;

    /// <summary>
    /// Leaves the player with none of the three skills and no jewels to buy one. Coins are not
    /// touched. It writes to the current profile, so call it once the race has booted.
    /// </summary>
    static void Broke()
    {
        foreach (var skill in new[] { ItemType.SpeedUp, ItemType.FlyBomb, ItemType.ProtectShield }) Profile.SetItemNum(skill, 0);
        Profile.SetItemNum(ItemType.Jewel, 0);
    }

    [Theory]
    [InlineData(ItemType.SpeedUp)]
    [InlineData(ItemType.FlyBomb)]
    public void Skill_without_items_or_jewels_pauses_for_the_shop_confirmation_and_closing_it_races_on(ItemType skill)
    {
        // These two skills go to the shop confirmation whether or not there are offer boxes,
        // unlike the shield. The world is declared inside the loop, so the first is disposed
        // before the second boots.
        foreach (bool offerBoxes in new[] { true, false })
        {
            using var race = new RaceBoxWorld(offerBoxes: offerBoxes);
            Broke();
            Tap(skill);
            Assert.True(RaceData.IsPause);
            Assert.Equal(UISceneModuleType.ShopSecondSure, Boxes.curBoxType);
            Assert.Equal(20, ShopSecondSureController.Instance!.iCount);

            ShopSecondSureController.Instance.CloseButtonOnClick();
            Assert.False(RaceData.IsPause);
            // A cleared pause flag alone would not show that the race goes on, so the car must
            // also cover more than one unit in half a second.
            float at = Cars.playerCarMove!.moveLen;
            race.Seconds(0.5f);
            Assert.True(Cars.playerCarMove.moveLen > at + 1f);
        }
    }

    [Fact]
    public void Shield_without_items_pauses_for_its_offer_and_closing_it_races_on()
    {
        using var race = new RaceBoxWorld();
        Broke();
        Tap(ItemType.ProtectShield);
        Assert.True(RaceData.IsPause);
        // The whole list is compared, so a second offer opened by the same tap would fail the
        // test.
        Assert.Equal(new[] { "ShieldOffer" }, race.Offers.Opened);

        // The recorded offer stays open until this call, which runs the closed callback the HUD
        // handed over. Only that callback can end the pause here, as no frame runs in between.
        race.Offers.CloseLast();
        Assert.False(RaceData.IsPause);
        float at = Cars.playerCarMove!.moveLen;
        race.Seconds(0.5f);
        Assert.True(Cars.playerCarMove.moveLen > at + 1f);
    }

    [Fact]
    public void Shield_without_items_and_no_offer_box_shakes_and_never_pauses()
    {
        using var race = new RaceBoxWorld(offerBoxes: false);
        Broke();
        var button = ButtonOf(ItemType.ProtectShield).Transform;
        // The resting place has to be read before the first tap, because the shake moves the
        // button away from it.
        var rest = button.LocalPosition;
        float at = Cars.playerCarMove!.moveLen;
        Tap(ItemType.ProtectShield);
        Assert.False(RaceData.IsPause);
        Assert.Equal(GamePlayerUIController.NoShieldsLeft, MenuToast.LastText);

        // Five frames in, the button is off its place, and the second tap lands in the middle of
        // the shake. If that tap took the shifted position as the resting place, the button would
        // end up displaced, which the exact comparison below would catch.
        race.Frames(5);
        Assert.NotEqual(rest, button.LocalPosition);
        Tap(ItemType.ProtectShield);
        race.Seconds(1f);
        Assert.Equal(rest, button.LocalPosition);
        Assert.True(Cars.playerCarMove.moveLen > at + 1f);
    }

    [Fact]
    public void The_up_key_fires_the_held_prop_and_stops_its_guide_timer()
    {
        using var race = new RaceBoxWorld(challengeLevel: 5);
        var props = Cars.playerCarMove!.propCon!;
        // The prop is given directly, then two frames let the HUD see it and start the guide timer
        // that the key must later stop.
        props.GetProp(15);
        race.Frames(2);
        Assert.True(Hud.isPreShowUsePropGuide);

        // The key goes through the game's key handler and not through the HUD, so the whole path
        // from key to prop is covered.
        PublicSceneObject.Instance!.KeyBoardHandle(KeyOrder.Up);
        race.Frames(2);
        // Id 0 means that no prop is held.
        Assert.Equal(0, props.curHavePropId);
        Assert.False(Hud.isPreShowUsePropGuide);
        Assert.False(Hud.propIconSprite!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Skill_tapped_while_cooling_down_does_nothing()
    {
        using var race = new RaceBoxWorld();
        // Two bombs are needed: with only one, the second tap could fail for lack of stock. Here
        // the count goes from 2 to 1 and stays there, so it is the cool-down that stops it.
        Profile.SetItemNum(ItemType.FlyBomb, 2);
        Hud.UseFlyBombProp();
        Hud.UseFlyBombProp();
        Assert.Equal(1, Profile.GetItemNum(ItemType.FlyBomb));
    }

    [Fact]
    public void Cool_down_holds_while_the_race_is_paused()
    {
        using var race = new RaceBoxWorld();
        Profile.SetItemNum(ItemType.FlyBomb, 1);
        Hud.UseFlyBombProp();
        var item = Hud.FlyBombItemData!;
        RaceData.IsPause = true;
        // The values can be compared exactly because a paused second must take nothing at all off
        // the cool-down.
        float before = item.coolTime;
        race.Seconds(1f);
        Assert.Equal(before, item.coolTime);
        RaceData.IsPause = false;
        // The pause used up none of the cool-down, so the full skill time has to pass after it,
        // with 0.2 seconds to spare.
        race.Seconds(item.skillTime + 0.2f);
        Assert.False(item.coolFlag);
        Assert.False(item.ClippedSprite!.GameObject.ActiveSelf);
    }

    // the buttons cool down for the table's skill time, whatever a hero's bonus makes of the boost or shield
    [Theory]
    [InlineData(303, ItemType.ProtectShield, 6f)]
    [InlineData(103, ItemType.SpeedUp, 3f)]
    [InlineData(303, ItemType.SpeedUp, 3f)]
    [InlineData(101, ItemType.FlyBomb, 8f)]
    public void Skill_button_cools_down_for_the_skill_time_of_its_prop(int hero, ItemType skill, float seconds)
    {
        // The hero goes in through the constructor, which selects it before the race scene boots.
        using var race = new RaceBoxWorld(hero: hero);
        Profile.SetItemNum(skill, 1);
        var item = skill == ItemType.SpeedUp ? Hud.SpeedUpItemData! : skill == ItemType.FlyBomb ? Hud.FlyBombItemData! : Hud.ShieldItemData!;
        Tap(skill);
        Assert.Equal(seconds, item.skillTime);
        // The label is read right after the tap, before a frame has run, so it still shows the
        // full time: 6f gives "6".
        Assert.Equal(((int)seconds).ToString(), item.UITimeText!.Text);
    }

    [Fact]
    public void The_race_asks_for_the_ink_at_every_size_of_its_pop_in_before_it_first_shows()
    {
        using var race = new RaceBoxWorld();
        var library = SpriteLibrary.Of(GameLoop.Current!);
        // Taking a request removes it from the library's queue, so all of them are gathered into a
        // list once and then compared with each piece and scale.
        var asked = new List<(string Name, int Width)>();
        while (library.TakeWarmRequest(out var name, out int width, out _)) asked.Add((name, width));

        // every size a piece passes through on its way in (half size to the overshoot) has a picture asked for
        // within a few per cent, finer than the renderer's texture sizes, which step by a fourth root of two
        foreach (var part in Hud.inkSprite!.GameObject.GetComponentsInChildren<UISprite>(includeInactive: true))
            for (float scale = GamePlayerUIController.InkSplatFromScale; scale <= 1.05f; scale += 0.01f)
            {
                // The width in which the piece appears at this scale. A piece 100 wide at scale
                // 0.5 is drawn 50 wide, and requests from 46 to 54 lie within the 9 per cent
                // allowed.
                float drawn = part.Size.X * scale;
                bool near = false;
                foreach (var (name, width) in asked)
                    near |= name == part.SpriteName && MathF.Abs(width / drawn - 1f) < 0.09f;
                Assert.True(near, $"{part.Name} at scale {scale:0.00} has no picture asked for");
            }
    }

    // the first level keeps its controls back only while a guide is there to bring them in
    [Theory]
    [InlineData(1, true, false, false)]
    [InlineData(1, false, true, false)]
    [InlineData(2, true, true, false)]
    [InlineData(3, false, true, true)]
    public void Early_levels_hide_the_controls_they_have_not_taught_yet(int challengeLevel, bool guide, bool steering, bool skills)
    {
        // With challenge level 1 a pending guide hides everything, and without one the steering
        // shows. Level 2 shows steering even with the guide pending, and level 3 adds the skills.
        using var race = new RaceBoxWorld(level: 1, challengeLevel: challengeLevel, pendingGuide: guide ? UIGuideType.GamePlayerUILeftGuide : null);
        Assert.Equal(steering, Hud.pickPropBtnGO!.GameObject.ActiveSelf);
        Assert.Equal(steering, Hud.leftBtnGO!.GameObject.ActiveSelf);
        Assert.Equal(steering, Hud.pauseBtnGO!.GameObject.ActiveSelf);
        Assert.Equal(skills, Hud.useShieldBtnGO!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The range 0 to 1 is spread over -120 to 120, so 0.5 lands on 0. Values outside it are
    /// clamped: -2 ends at -120, the same as 0.
    /// </summary>
    [Theory]
    [InlineData(0f, -120f)]
    [InlineData(1f, 120f)]
    [InlineData(-2f, -120f)]
    [InlineData(0.5f, 0f)]
    public void Opponent_tip_slides_across_the_road(float xPercent, float x)
    {
        using var race = new RaceBoxWorld();
        // paused, the standings leave the tip to the test
        RaceData.IsPause = true;
        // The distance loses its fraction: 42.7 reads "42 m", not "43 m".
        Hud.ShowOpponentTips(Cars.carMoveList[1].carId, xPercent, 42.7f);
        race.Frames(1);
        Assert.Equal(x, Hud.opponentTipGO!.Transform.LocalPosition.X, 3);
        Assert.Equal("42 m", Hud.opponentDistanceText!.Text);
    }

    [Fact]
    public void Prop_notice_during_a_showing_one_is_dropped()
    {
        using var race = new RaceBoxWorld();
        var tips = PropTips.Instance!;
        tips.ShowHit(15);
        // This second notice comes while the first is up. It is neither shown in its place nor
        // queued for later, as the check after 1.6 seconds shows.
        tips.ShowBeHit(16);
        race.Frames(1);
        Assert.True(tips.typeHit!.ActiveSelf);
        Assert.False(tips.typeBeHit!.ActiveSelf);
        Assert.Equal("missile_icon", tips.hitIcon!.SpriteName);
        race.Seconds(1.6f);
        Assert.False(tips.isShowing);
        Assert.False(tips.typeHit.ActiveSelf);
        // The same call works now that nothing is showing, so it was the running notice that
        // blocked it before.
        tips.ShowBeHit(16);
        race.Frames(1);
        Assert.True(tips.typeBeHit.ActiveSelf);
    }
}
