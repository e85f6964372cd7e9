/*
 * Checks the egg game from its prize draw up to the box on screen. The first two tests call
 * SmashEggData directly with fixed numbers. The others boot the menu through WheelFixture and
 * swing the hammer, moving the manual clock by hand and calling SetData so that the box works out
 * its wait again.
 */
using Blazewheel.Game.Data.Json;
using Blazewheel.Game.UI.Activities;
using Blazewheel.Game.UI.Menu;
using static Blazewheel.Game.Data.Profile.PlayerData;
using static Blazewheel.Game.UI.UISceneModuleType;

namespace Blazewheel.Game.Tests.UI.Activities;

public class SmashEggTests
{
    /// <summary>
    /// The running sums of 0.5, 0 and 0.5 are 0.5, 0.5 and 1. An r of 0.5 is reached by index 0,
    /// while 0.51 passes the first two and lands on index 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.5f, 0f, 0.5f }, 0f, 0)]
    [InlineData(new[] { 0.5f, 0f, 0.5f }, 0.5f, 0)]
    [InlineData(new[] { 0.5f, 0f, 0.5f }, 0.51f, 2)]
    [InlineData(new[] { 0f, 1f }, 0f, 1)]              // a prize of weight 0 is never drawn, not even by r = 0
    [InlineData(new[] { 0.3f, 0.3f }, 0.99f, 7)]       // rounding short of r keeps the previous prize
    public void The_draw_takes_the_first_prize_whose_running_sum_reaches_r(float[] probabilities, float r, int expected) =>
        Assert.Equal(expected, SmashEggData.Draw(probabilities, r, previous: 7));

    /// <summary>
    /// Each probability is the weight over the sum of the ordinary weights, so 3 and 1 give 0.75
    /// and 0.25. True gifts are left out before summing, and a negative weight counts as 0. With a
    /// sum of 0 the list stays empty.
    /// </summary>
    [Theory]
    [InlineData("""[{"name":"a","rewardId":1,"rewardCount":5,"weight":3},{"name":"b","rewardId":2,"rewardCount":1,"weight":1}]""", new[] { 0.75f, 0.25f })]
    [InlineData("""[{"name":"gift","rewardId":1,"rewardCount":5,"weight":90,"isTrueGift":"True"},{"name":"b","rewardId":2,"rewardCount":1,"weight":10}]""", new[] { 1f })]
    [InlineData("""[{"name":"a","rewardId":1,"rewardCount":5,"weight":-4},{"name":"b","rewardId":2,"rewardCount":1,"weight":2}]""", new[] { 0f, 1f })]
    [InlineData("""[{"name":"a","rewardId":1,"rewardCount":5,"weight":0},{"name":"b","rewardId":2,"rewardCount":1,"weight":-1}]""", new float[0])]
    [InlineData("""[{"name":"gift","rewardId":1,"rewardCount":5,"weight":9,"isTrueGift":"true"}]""", new float[0])]
    [InlineData("[]", new float[0])]
    public void Prizes_share_the_ordinary_weights_and_nothing_is_drawn_without_any(string awardItem, float[] probabilities)
    {
        var prizes = new List<SmashEggData.AwardItemStruct>();
        Assert.True(MiniJson.TryParse(awardItem, out var parsed));
        SmashEggData.ReadPrizes(parsed, prizes);
        Assert.Equal(probabilities, prizes.Select(p => p.probability));
        Assert.DoesNotContain(prizes, p => p.isTrueGift);
    }

    [Fact]
    public void Three_smashes_a_day_with_the_later_waits_then_a_fresh_day()
    {
        using var f = new WheelFixture();
        var box = SmashEggController.Instance!;
        f.UI.ShowModule(SmashEgg);
        f.Menu.Frames(5);
        Assert.True(box.isCanSmash);
        Assert.Equal(SmashEggController.SmashText, box.timeText!.Text);

        Smash(f, box);
        Assert.False(box.isCanSmash);
        // the wait after the first smash is the second entry of "0|300|900", counting down while the hammer swings
        Assert.InRange(box.leftSecond, 290, 300);

        f.Clock.Advance(TimeSpan.FromSeconds(300));
        box.SetData();
        Assert.True(box.isCanSmash);
        Smash(f, box);
        // The third smash waits for the last entry, 900 s, counted from the second one.
        f.Clock.Advance(TimeSpan.FromSeconds(900));
        box.SetData();
        Smash(f, box);

        Assert.Equal(3, f.Player.GetUseSmashTime());
        Assert.False(box.isCanSmash);
        Assert.Equal(SmashEggController.ComeBackTomorrow, box.timeText.Text);

        f.Clock.Advance(TimeSpan.FromDays(1));
        box.SetData();
        Assert.Equal(0, f.Player.GetUseSmashTime());
        Assert.True(box.isCanSmash);
    }

    [Fact]
    public void A_smash_pays_one_prize_and_the_box_stays_open_until_the_hammer_is_done()
    {
        using var f = new WheelFixture();
        var box = SmashEggController.Instance!;
        f.UI.ShowModule(SmashEgg);
        f.Menu.Frames(5);
        int coins = f.Player.GetItemNum(ItemType.Coin);

        box.hitButtonGO!.Click();
        f.Menu.Frames(10);
        Assert.True(box.isSmashing);
        // Neither way of closing may work during the swing, because the prize is still to come.
        box.CloseOnClick();
        box.Back();
        Assert.True(box.IsShowing);

        f.Menu.World.RunUntil(() => f.UI.curBoxType == AwardItemBox, 300);
        Assert.True(box.halfEggGO!.ActiveSelf);
        f.Menu.World.RunUntil(() => !box.isSmashing, 300);
        Assert.True(box.fullEggGO!.ActiveSelf);
        // The prize may be something other than coins, so the amount is checked for not falling.
        Assert.True(f.Player.GetItemNum(ItemType.Coin) >= coins);
    }

    /// <summary>
    /// Runs one whole smash, and takes the prize if its box came up, so that the egg box is current
    /// again for the next one.
    /// </summary>
    static void Smash(WheelFixture f, SmashEggController box)
    {
        box.SmashEggOnCick();
        f.Menu.World.RunUntil(() => !box.isSmashing, 400);
        if (f.UI.curBoxType == AwardItemBox) AwardItemBoxController.Instance!.GetOnClick();
        f.Menu.Frames(15);
    }
}
