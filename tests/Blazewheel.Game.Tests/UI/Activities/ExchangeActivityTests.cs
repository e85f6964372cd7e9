/*
 * Checks the shop that trades collected eggs for goods, offline and against a scripted server.
 * Ordinary goods pay out at once, while the phone credit needs a phone number and a confirmed
 * report, and takes the eggs only after that. Online prepares the server's answers and opens the
 * module, Claim takes a gift through the phone box to its end, and the tests compare the profile,
 * the stock list and the texts on the card. The last two tests cover the parsing of drop chances
 * and awards without a game world.
 */
using Blazewheel.Engine.Net;
using Blazewheel.Game.Data.Json;
using Blazewheel.Game.Platform.Activities;
using Blazewheel.Game.Tests.Platform;
using Blazewheel.Game.UI.Activities;
using Blazewheel.Game.UI.Menu;
using static Blazewheel.Game.Data.Profile.PlayerData;
using static Blazewheel.Game.UI.UISceneModuleType;

namespace Blazewheel.Game.Tests.UI.Activities;

public class ExchangeActivityTests
{
    // the shipped goods: 1000 coins for 5 eggs, 20 jewels for 12, 3 mecha cores for 20, phone credit for 60
    const int GiftCard = 3;

    /// <summary>
    /// The two state requests always get a good answer, and any other address goes to reports, so a
    /// test decides only how the claim itself is answered. A null from reports leaves the request
    /// unanswered.
    /// </summary>
    static WheelFixture Online(Func<string, HttpResult?> reports, int eggs = 100)
    {
        var f = new WheelFixture(online: true, profile: p => p.SetItemNum(ItemType.ColorEgg, eggs));
        f.Server.Answer = (url, _) => url.EndsWith("PostPhoneInfo", StringComparison.Ordinal) ? ScriptedHttpClient.Json("{\"ActivityEnabled\":\"True\"}")
            : url.EndsWith("GetUserState", StringComparison.Ordinal) ? ScriptedHttpClient.Json("{\"UserEnabled\":-1,\"Probability\":[1,1,1,20]}")
            : reports(url);
        // Opened after Answer is set, so that whatever the module asks on opening already meets
        // these replies.
        Open(f);
        return f;
    }

    static void Open(WheelFixture f)
    {
        f.UI.ShowModule(ExchangeActivity);
        f.Menu.Frames(15);
    }

    static ExchangeActivityController Box => ExchangeActivityController.Instance!;

    /// <summary>
    /// A good counts when the eggs reach its price: 4 pay for none, 12 for the goods at 5 and 12.
    /// 100 would cover all four, but offline the one at 60 is left out, which makes 3.
    /// </summary>
    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 1)]      // eggs equal to the price pay for it
    [InlineData(12, 2)]
    [InlineData(100, 3)]    // offline the phone credit is never offered
    public void The_badge_counts_the_goods_the_eggs_pay_for(int eggs, int count)
    {
        using var f = new WheelFixture(profile: p => p.SetItemNum(ItemType.ColorEgg, eggs));
        Open(f);
        Assert.Equal(count, Box.SetTipsCount());
        Assert.Equal(count > 0, MainInterfaceController.Instance!.ExchangeActivityBadge!.Transform.Parent!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Ordinary_goods_pay_at_once_and_lower_only_the_shown_stock()
    {
        using var f = new WheelFixture(profile: p => p.SetItemNum(ItemType.ColorEgg, 5));
        Open(f);
        int coins = f.Player.GetItemNum(ItemType.Coin);
        var card = Box.itemArray[0];

        card.OnClick();

        Assert.Equal(coins + 1000, f.Player.GetItemNum(ItemType.Coin));
        Assert.Equal(0, f.Player.GetItemNum(ItemType.ColorEgg));
        // The card's own data drops from 99 to 98 while a newly fetched list still says 99, so the
        // purchase must not write through to the shared stock.
        Assert.Equal(98, card.data.rest);
        Assert.Equal(99, ExchangeActivityData.Instance.GetItemList()[0].rest);
        Assert.Equal("x0", Box.eggCountText!.Shown);
        // The 5 eggs are spent to the last one, so the same card can't be paid for again and its
        // button goes.
        Assert.False(card.GetBtn!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Offline_the_phone_credit_shows_no_stock_and_no_egg_drops()
    {
        using var f = new WheelFixture(profile: p => p.SetItemNum(ItemType.ColorEgg, 100));
        Open(f);
        var gift = Box.itemArray[GiftCard];
        Assert.Equal(0, gift.data.rest);
        Assert.Equal(ExchangeActivityItem.Unavailable, gift.grayBtnText!.Text);
        Assert.True(Box.offlineHint!.ActiveSelf);
        Assert.False(new ExchangeEggDrops().IsEggActivityEnabled);
    }

    [Fact]
    public void A_confirmed_gift_takes_the_eggs_and_is_marked_received()
    {
        using var f = Online(_ => ScriptedHttpClient.Json("{\"SaveSuccessful\":\"True\",\"Successful\":\"True\"}"));
        var gift = Box.itemArray[GiftCard];
        Assert.True(gift.GetBtn!.GameObject.ActiveSelf);
        // The scripted fourth weight of 20 is read as percent, which gives 0.2.
        Assert.Equal(0.2f, new ExchangeEggDrops().EggProbability);

        Claim(f, gift);

        Assert.True(ExchangeActivityData.Instance.GetItemList()[GiftCard].isGet);
        // The gift costs 60 of the 100 eggs, and they go only once the reports are confirmed.
        Assert.Equal(40, f.Player.GetItemNum(ItemType.ColorEgg));
        Assert.Equal(ExchangeActivityItem.Received, gift.grayBtnText!.Text);
        Assert.Equal(ExchangeActivityItem.GiftSent, Box.messageText!.Text);
    }

    /// <summary>
    /// Each row breaks the claim at another point: the award report is refused, the award is stored
    /// but the contact report after it is refused, no reply comes in time, or the reply can't be
    /// parsed. All four must end the same way for the player.
    /// </summary>
    public static TheoryData<string, Func<string, HttpResult?>> Failures => new()
    {
        { "award refused", _ => ScriptedHttpClient.Json("{\"SaveSuccessful\":\"False\"}") },
        { "contact refused", url => ScriptedHttpClient.Json(url.EndsWith("PostAwardInfo", StringComparison.Ordinal) ? "{\"SaveSuccessful\":\"True\"}" : "{\"Successful\":\"False\"}") },
        { "timed out", _ => HttpResult.Failed(HttpOutcome.TimedOut, "Timed out after 8 s") },
        { "not JSON", _ => ScriptedHttpClient.Json("<html>") },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_gift_the_server_did_not_store_leaves_the_eggs_and_the_gift(string why, Func<string, HttpResult?> reports)
    {
        using var f = Online(reports);
        var gift = Box.itemArray[GiftCard];

        Claim(f, gift);

        // The flag is read from the list and the eggs from the profile, so a half-finished claim
        // would show in either; the row's name goes into the failure message.
        Assert.False(ExchangeActivityData.Instance.GetItemList()[GiftCard].isGet, why);
        Assert.Equal(100, f.Player.GetItemNum(ItemType.ColorEgg));
        Assert.True(gift.GetBtn!.GameObject.ActiveSelf);
        Assert.Equal(ExchangeActivityItem.GiftFailed, Box.messageText!.Text);
    }

    [Fact]
    public void While_the_server_has_not_answered_the_gift_says_it_is_sending()
    {
        // The claim steps are written out here because Claim waits for sending to end, which a
        // server that never answers would not bring about.
        using var f = Online(_ => null);
        var gift = Box.itemArray[GiftCard];
        gift.OnClick();
        PhoneNumberInputController.Instance!.PhoneNumInput!.Text = "13800138000";
        PhoneNumberInputController.Instance.ConfirmPhoneNumber();
        f.Menu.Frames(10);

        Assert.True(gift.IsSending);
        Assert.Equal(ExchangeActivityItem.Sending, gift.grayBtnText!.Text);
        Assert.Equal(100, f.Player.GetItemNum(ItemType.ColorEgg));
    }

    /// <summary>
    /// Clicks the gift, fills in the phone box it opens and confirms. Sending goes on over several
    /// frames, so this waits for it to end, for at most 200 frames, and then gives the card and
    /// message 5 more to show the outcome.
    /// </summary>
    static void Claim(WheelFixture f, ExchangeActivityItem gift)
    {
        gift.OnClick();
        Assert.Equal(PhoneNumberInput, f.UI.curBoxType);
        PhoneNumberInputController.Instance!.PhoneNumInput!.Text = "13800138000";
        PhoneNumberInputController.Instance.ConfirmPhoneNumber();
        f.Menu.World.RunUntil(() => !gift.IsSending, 200);
        f.Menu.Frames(5);
    }

    /// <summary>
    /// Only the fourth weight matters, divided by 100 and capped at 1: 35 gives 0.35, and 400 gives
    /// 1 with the fifth entry ignored. A missing or shorter array gives 0, so no egg drops.
    /// </summary>
    [Theory]
    [InlineData(null, 0f)]
    [InlineData(new[] { 50 }, 0f)]
    [InlineData(new[] { 1, 1 }, 0f)]
    [InlineData(new[] { 1, 1, 1 }, 0f)]
    [InlineData(new[] { 1, 1, 1, 35 }, 0.35f)]
    [InlineData(new[] { 1, 1, 1, 400, 2 }, 1f)]
    public void The_egg_drop_chance_is_the_fourth_server_weight_in_percent(int[]? weights, float chance) =>
        Assert.Equal(chance, ExchangeActivityData.EggChance(weights), 5);

    /// <summary>
    /// The text is a reward id and a count joined by "*". If a part is missing, isn't a number or
    /// the count is negative, the whole reads as (0, 0): "2*-5" doesn't keep its 2.
    /// </summary>
    [Theory]
    [InlineData("1*1000", 1, 1000)]
    [InlineData("8*3", 8, 3)]
    [InlineData("1000", 0, 0)]
    [InlineData("a*3", 0, 0)]
    [InlineData("2*-5", 0, 0)]
    public void Goods_read_as_a_reward_and_a_count(string award, int rewardId, int count) =>
        Assert.Equal((rewardId, count), ExchangeActivityItem.ParseAward(award));
}
