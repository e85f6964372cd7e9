using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Sprites;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Race.Standings;
using Blazewheel.Game.UI.Race;
using static Blazewheel.Game.Tests.UI.Race.RaceBoxWorld;
using ItemType = Blazewheel.Game.Data.Profile.PlayerData.ItemType;

namespace Blazewheel.Game.Tests.UI.Race;

public class RaceHudTests
{
    [Fact]
    public void Rank_and_its_suffix_refresh_every_ninth_frame()
    {
        using var race = new RaceBoxWorld();
        var hud = Hud;
        hud.checkRankCount = 0;
        RaceData.rank = 99;
        for (int i = 0; i < 8; i++) hud.UpdateRank();
        Assert.Equal(99, RaceData.rank);
        hud.UpdateRank();
        int rank = Cars.GetPlayerRank();
        Assert.Equal(rank, RaceData.rank);
        Assert.Equal(rank.ToString(), hud.rankText!.Text);
        Assert.Equal(RaceText.RankSuffix(rank), hud.rankSuffixText!.Text);
    }

    [Fact]
    public void Coin_counter_runs_up_to_the_new_total()
    {
        using var race = new RaceBoxWorld();
        Hud.CoinCountChange(40);
        race.Seconds(0.4f);
        int midway = int.Parse(Hud.coinText!.Text);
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
        Cars.totalUseTime = Cars.playerUseTime + 75.25f;
        race.Frames(1);
        Assert.StartsWith("1:15:", hud.textTime.Text);

        Cars.totalUseTime = Cars.playerUseTime + 9.5f;
        race.Frames(2);
        Assert.False(hud.textTime.GameObject.ActiveSelf);
        Assert.True(hud.timeDownText!.GameObject.ActiveSelf);
        Assert.Equal("9", hud.timeDownText.Text);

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
        Hud.LeftDown();
        race.Frames(1);
        Assert.True(car.isTurnLeft);
        Assert.False(car.isTurnRight);
        Hud.RightDown();
        race.Frames(1);
        Assert.True(car.isTurnRight);
        Assert.False(car.isTurnLeft);
        Hud.RightUp();
        race.Frames(1);
        Assert.False(car.isTurnLeft || car.isTurnRight);
    }

    [Fact]
    public void Skill_bought_without_items_is_charged_in_the_currency_its_price_shows()
    {
        using var race = new RaceBoxWorld();
        var profile = Profile;
        profile.SetItemNum(ItemType.SpeedUp, 0);
        var item = Hud.SpeedUpItemData!;
        int cost = UIItemData.CostOf(ItemType.SpeedUp);
        var currency = UIItemData.CurrencyOf(ItemType.SpeedUp);
        var shown = currency == ItemType.Jewel ? item.UIJewelCostObj! : item.UICoinCostObj!;
        Assert.True(shown.ActiveSelf);
        Assert.Equal(cost.ToString(), (currency == ItemType.Jewel ? item.UIJewelCostText : item.UICoinCostText)!.Text);

        profile.SetItemNum(ItemType.Coin, 1000);
        profile.SetItemNum(ItemType.Jewel, 1000);
        Hud.UseSpeedUpProp();
        Assert.Equal(1000 - cost, profile.GetItemNum(currency));
        Assert.Equal(1000, profile.GetItemNum(currency == ItemType.Jewel ? ItemType.Coin : ItemType.Jewel));
        Assert.True(item.coolFlag);
    }

    [Fact]
    public void Skill_without_items_or_money_pauses_and_asks_the_shop()
    {
        using var race = new RaceBoxWorld();
        Profile.SetItemNum(ItemType.FlyBomb, 0);
        Profile.SetItemNum(UIItemData.CurrencyOf(ItemType.FlyBomb), 0);
        Hud.UseFlyBombProp();
        Assert.True(RaceData.IsPause);
        Assert.True(Hud.isUseFlyBomb);
        Assert.Equal(new[] { "ShopSecondSure2" }, race.Offers.Opened);
    }

    [Fact]
    public void Skill_tapped_while_cooling_down_does_nothing()
    {
        using var race = new RaceBoxWorld();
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
        float before = item.coolTime;
        race.Seconds(1f);
        Assert.Equal(before, item.coolTime);
        RaceData.IsPause = false;
        race.Seconds(item.skillTime + 0.2f);
        Assert.False(item.coolFlag);
        Assert.False(item.ClippedSprite!.GameObject.ActiveSelf);
    }

    // heroes 103 and 303 have reached their skill level, 302 has not
    [Theory]
    [InlineData(302, ItemType.ProtectShield, "6")]
    [InlineData(303, ItemType.ProtectShield, "7")]
    [InlineData(103, ItemType.ProtectShield, "6")]
    [InlineData(103, ItemType.SpeedUp, "4")]
    [InlineData(303, ItemType.SpeedUp, "3")]
    public void Skill_button_counts_down_the_time_the_race_gives_the_skill(int hero, ItemType skill, string seconds)
    {
        using var race = new RaceBoxWorld(hero: hero);
        Profile.SetItemNum(skill, 1);
        var item = skill == ItemType.SpeedUp ? Hud.SpeedUpItemData! : Hud.ShieldItemData!;
        if (skill == ItemType.SpeedUp) Hud.UseSpeedUpProp();
        else Hud.UseShieldProp();

        Assert.Equal(skill == ItemType.SpeedUp ? RaceData.SpeedUpTime : RaceData.ShieldTime, item.skillTime);
        Assert.Equal(seconds, item.UITimeText!.Text);
    }

    [Fact]
    public void The_race_asks_for_the_ink_at_every_size_of_its_pop_in_before_it_first_shows()
    {
        using var race = new RaceBoxWorld();
        var library = SpriteLibrary.Of(GameLoop.Current!);
        var asked = new List<(string Name, int Width)>();
        while (library.TakeWarmRequest(out var name, out int width, out _)) asked.Add((name, width));

        // every size a piece passes through on its way in (half size to the overshoot) has a picture asked for
        // within a few per cent, finer than the renderer's texture sizes, which step by a fourth root of two
        foreach (var part in Hud.inkSprite!.GameObject.GetComponentsInChildren<UISprite>(includeInactive: true))
            for (float scale = GamePlayerUIController.InkSplatFromScale; scale <= 1.05f; scale += 0.01f)
            {
                float drawn = part.Size.X * scale;
                bool near = false;
                foreach (var (name, width) in asked)
                    near |= name == part.SpriteName && MathF.Abs(width / drawn - 1f) < 0.09f;
                Assert.True(near, $"{part.Name} at scale {scale:0.00} has no picture asked for");
            }
    }

    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, true, false)]
    [InlineData(3, true, true)]
    public void Early_levels_hide_the_controls_they_have_not_taught_yet(int challengeLevel, bool steering, bool skills)
    {
        using var race = new RaceBoxWorld(level: 1, challengeLevel: challengeLevel);
        Assert.Equal(steering, Hud.leftBtnGO!.GameObject.ActiveSelf);
        Assert.Equal(steering, Hud.pauseBtnGO!.GameObject.ActiveSelf);
        Assert.Equal(skills, Hud.useShieldBtnGO!.GameObject.ActiveSelf);
    }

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
        tips.ShowBeHit(16);
        race.Frames(1);
        Assert.True(tips.typeHit!.ActiveSelf);
        Assert.False(tips.typeBeHit!.ActiveSelf);
        Assert.Equal("missile_icon", tips.hitIcon!.SpriteName);
        race.Seconds(1.6f);
        Assert.False(tips.isShowing);
        Assert.False(tips.typeHit.ActiveSelf);
        tips.ShowBeHit(16);
        race.Frames(1);
        Assert.True(tips.typeBeHit.ActiveSelf);
    }
}
