/*
 * Checks wheel prizes, shop rows, prices and level gifts over a GameWorld, with the offer document
 * replaced by the small Offers class. xUnit builds a new instance of the class for each test case,
 * so the world and the replacement document are set up before it and disposed after it. Prize
 * tests go through PlayerData, while shop and gift tests combine a table row with what Offers
 * answers.
 */
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Data.Tables.Race;
using Blazewheel.Game.Platform;

namespace Blazewheel.Game.Tests.Data.Tables;

/// <summary>The table readers the offer boxes build on, over the shipped tables and a small offer document.</summary>
public sealed class OfferCatalogueTests : IDisposable
{
    /// <summary>
    /// Only CoinGift and RewardsGift3Stars are active. CoinGift alone has a title and content, so
    /// other shop rows show the empty case, and RewardsGift3Stars is limited to levels 3 and 5.
    /// </summary>
    sealed class Offers : IPayVersionDocument
    {
        public void RefreshJsonData() { }
        public void UpdateJsonData(string json) { }
        public bool IsActive(PayType kind) => kind is PayType.CoinGift or PayType.RewardsGift3Stars;
        public string Title(PayType kind) => kind == PayType.CoinGift ? "Bag of coins" : "";
        public string Content(PayType kind) => kind == PayType.CoinGift ? "1*5000|2*10" : "";
        public IReadOnlyList<int> LevelsToShow(PayType kind) => kind == PayType.RewardsGift3Stars ? new[] { 3, 5 } : new[] { 1, 2, 3 };
    }

    readonly GameWorld world = new();

    /// <summary>
    /// Field initialisers run before the constructor body, so the world already exists when its
    /// offer document is swapped for this one.
    /// </summary>
    public OfferCatalogueTests() => PlatformLinks.PayVersion = new Offers();

    // the world's reset puts the offer document back
    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(1, PlayerData.ItemType.Coin, 500)]
    [InlineData(2, PlayerData.ItemType.Jewel, 10)]
    public void A_wheel_prize_adds_its_items(int sector, PlayerData.ItemType kind, int count)
    {
        // A new player already owns coins, so the prize is measured as a difference and not as a
        // total.
        int before = PlayerData.Instance.GetItemNum(kind);
        TurnplateData.Instance.AddAward(sector);
        Assert.Equal(before + count, PlayerData.Instance.GetItemNum(kind));
    }

    [Fact]
    public void Phone_credit_goes_to_its_own_amount()
    {
        TurnplateData.Instance.AddAward(7);
        Assert.Equal(5f, PlayerData.Instance.GetHuaFeiAmount());
    }

    [Fact]
    public void A_shop_row_reads_its_offer_from_the_document()
    {
        var shop = ShopData.Instance;
        Assert.Equal("Bag of coins", shop.GetItemName(3));
        // The content "1*5000|2*10" has two entries, and the row shows the first: item 1, Coin,
        // with a count of 5000.
        Assert.Equal(("coin_icon", "Coin", 5000), (shop.GetIconName(3), shop.GetItemType(3), shop.GetCount(3)));
        Assert.Equal(0.99f, shop.GetCost(3));
        // an offer the document leaves empty shows nothing
        Assert.Equal(("", 0), (shop.GetItemType(2), shop.GetCount(2)));
    }

    [Fact]
    public void The_price_table_reads_by_offer_kind() =>
        Assert.Equal(("Coin pack", 0.99f, "Get it"), (PayData.Instance.GetDesc(PayType.CoinGift), PayData.Instance.GetCost(PayType.CoinGift), PayData.Instance.GetPayBtName(PayType.CoinGift)));

    /// <summary>
    /// Level 3 is listed for RewardsGift3Stars, so its gift is offered until it is marked as taken.
    /// Level 4 is not listed, so it has no offer even though nothing was taken.
    /// </summary>
    [Theory]
    [InlineData(3, false, true)]
    [InlineData(3, true, false)]
    [InlineData(4, false, false)]
    public void The_pass_gift_waits_on_its_levels_until_taken(int level, bool taken, bool offered)
    {
        PlayerData.Instance.SetPassGameGiftGotState(level, taken);
        Assert.Equal(offered, LevelData.Instance.GetPassGameGiftState(level));
        // the in-race gift is not active in this document
        Assert.False(LevelData.Instance.GetYizeGiftState(level));
    }

    [Fact]
    public void A_mission_names_the_item_it_relates_to() =>
        Assert.Equal(PlayerData.ItemType.ProtectShield, MissionData.Instance.GetItemType(4));
}
