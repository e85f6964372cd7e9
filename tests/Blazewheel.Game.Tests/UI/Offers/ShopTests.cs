/*
 * Checks what the shop pays for a watched video, in the menu and in a race, and how its cards and
 * confirmation box look in different editions. A test boots a world, installs a fake video source,
 * opens a row with ShopSecondSureController.Open and presses buy; payment is due only when the
 * fake reports the end. TestVideos replaces RewardedVideos.Current and lets the test choose that
 * moment, while OneVideoAds replaces GameServices.Ads and answers within the call. Wallet and
 * Change turn the profile's stock into differences, so a test need not know what the profile
 * started with.
 */
using Blazewheel.Engine.UI;
using Blazewheel.Game.Data.Json;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Platform;
using Blazewheel.Game.Tests.UI.Menu;
using Blazewheel.Game.Tests.UI.Race;
using Blazewheel.Game.UI;
using Blazewheel.Game.UI.Menu;
using Blazewheel.Game.UI.Offers;
using static Blazewheel.Game.Tests.UI.Race.RaceBoxWorld;
using ItemType = Blazewheel.Game.Data.Profile.PlayerData.ItemType;

namespace Blazewheel.Game.Tests.UI.Offers;

/// <summary>Videos that end when the test says so; a network may report the end more than once.</summary>
sealed class TestVideos : IRewardedVideos
{
    /// <summary>
    /// Callbacks are kept after they have run, so calling End again repeats the same reports. An
    /// empty list shows that no video was asked for.
    /// </summary>
    public readonly List<Action<bool>> Playing = new();

    public void ShowRewardedVideo(Action<bool> finished) => Playing.Add(finished);

    public void End(bool watched)
    {
        // Loops over a copy, because a callback that asks for another video would add to the list
        // and break the loop.
        foreach (var finished in Playing.ToArray()) finished(watched);
    }
}

/// <summary>A mediation whose one video ends as the test says: done (then closed, as networks report it) or closed early.</summary>
sealed class OneVideoAds(bool hasVideo, bool watched) : IAdService
{
    public int Shown;
    public bool IsInitialized => true;
    public bool CrossPromotionEnabled => false;
    public bool ChildDirected => false;
    public bool HasCrossPromotion => false;
    public void ShowInterstitial() { }
    public void ScheduleCrossPromotion() { }
    public bool HasRewardedVideo() => hasVideo;

    /// <summary>
    /// A watched video reports completion and then failure, so the receiver has to let the first
    /// report count. With no video, neither callback runs.
    /// </summary>
    public void ShowRewardedVideo(Action onCompleted, Action onFailed)
    {
        if (!hasVideo) return;
        Shown++;
        if (watched) onCompleted();
        onFailed();
    }
}

public class ShopTests
{
    /// <summary>
    /// Looked up at each use, so it is valid only once the confirmation box exists.
    /// </summary>
    static ShopSecondSureController Sure => ShopSecondSureController.Instance!;

    static (int Jewels, int Strength, int Coins, int Shields) Wallet()
    {
        var p = PlayerData.Instance;
        return (p.GetItemNum(ItemType.Jewel), p.GetItemNum(ItemType.Strength), p.GetItemNum(ItemType.Coin), p.GetItemNum(ItemType.ProtectShield));
    }

    /// <summary>
    /// The var pattern matches whatever Wallet returns and serves to name its four parts inside one
    /// expression; the default branch is there for the compiler.
    /// </summary>
    static (int, int, int, int) Change((int J, int S, int C, int P) before) =>
        Wallet() is var (j, s, c, p) ? (j - before.J, s - before.S, c - before.C, p - before.P) : default;

    [Theory]
    // row (1 jewels, 2 stamina, 3 coins, 4 coin doubler) → what one watched video adds: jewels, stamina, coins, shields
    [InlineData(1, 5, 0, 0, 0)]
    [InlineData(2, 0, 2, 0, 0)]
    [InlineData(3, 0, 0, 500, 0)]
    public void A_watched_video_pays_the_rows_goods_once_in_the_menu(int row, int jewels, int strength, int coins, int shields)
    {
        using var menu = MenuWorld.Booted();
        var videos = new TestVideos();
        RewardedVideos.Current = videos;
        var before = Wallet();
        Assert.True(ShopSecondSureController.Open(row));
        // The box announces the amount before anything is paid: 5 jewels, 2 stamina or 500 coins.
        Assert.Equal(row == 1 ? 5 : row == 2 ? 2 : 500, Sure.iCount);

        Sure.BuyButtonOnClick();
        Assert.NotEqual(UISceneModuleType.ShopSecondSure, menu.UI.curBoxType);
        // Pressing buy closes the box and starts the video, but the goods wait for the report of
        // its end.
        Assert.Equal((0, 0, 0, 0), Change(before));

        // the network reports the end twice: it pays once
        videos.End(true);
        videos.End(true);
        Assert.Equal((jewels, strength, coins, shields), Change(before));
    }

    [Theory]
    [InlineData(true, true, 500)]
    [InlineData(true, false, 0)]
    [InlineData(false, false, 0)]
    public void The_ad_mediations_video_pays_only_when_watched_and_once(bool hasVideo, bool watched, int coins)
    {
        using var menu = MenuWorld.Booted();
        var ads = new OneVideoAds(hasVideo, watched);
        GameServices.Ads = ads;
        var before = Wallet();
        ShopSecondSureController.Open(3);
        Sure.BuyButtonOnClick();

        // Counts videos really started: with none on offer the press must leave the count at 0.
        Assert.Equal(hasVideo ? 1 : 0, ads.Shown);
        Assert.Equal((0, 0, coins, 0), Change(before));
        // In the row without a video the fake calls nobody back, so the note has to come from
        // HasRewardedVideo answering false.
        if (coins == 0) Assert.Equal(ShopSecondSureController.NoVideoNote, MenuToast.LastText);
    }

    [Fact]
    public void Confirming_the_coin_doubler_does_nothing_and_the_box_stays_open()
    {
        using var menu = MenuWorld.Booted();
        var videos = new TestVideos();
        RewardedVideos.Current = videos;
        // The row is looked up by pay type, so the test holds if the doubler moves within the
        // table.
        ShopSecondSureController.Open(ShopData.Instance.GetIndex(PayType.MultiCoin));
        Assert.Equal(ShopItem.PermanentText, Sure.textGiftCount!.Text);

        Sure.BuyButtonOnClick();
        Assert.Equal(UISceneModuleType.ShopSecondSure, menu.UI.curBoxType);
        Assert.Empty(videos.Playing);
    }

    [Fact]
    public void A_video_not_watched_to_the_end_pays_nothing_says_so_and_the_box_opens_again()
    {
        using var menu = MenuWorld.Booted();
        var videos = new TestVideos();
        RewardedVideos.Current = videos;
        var before = Wallet();
        ShopSecondSureController.Open(3);
        Sure.BuyButtonOnClick();
        videos.End(false);

        Assert.Equal((0, 0, 0, 0), Change(before));
        Assert.Equal(ShopSecondSureController.NoVideoNote, MenuToast.LastText);
        // A failed video must not leave the row blocked; the same row can be confirmed again at
        // once.
        Assert.True(ShopSecondSureController.Open(3));
        Assert.True(Sure.IsShowing);
    }

    [Fact]
    public void The_shop_lists_every_row_and_the_doubler_reads_activated_once_owned()
    {
        using var menu = MenuWorld.Booted();
        menu.UI.ShowModule(UISceneModuleType.Shop);
        var shop = ShopController.Instance!;
        Assert.Equal(ShopData.Instance.DataRow, shop.shopItemList.Count);
        // Four cards stand 270 apart and centred on 0: -405, -135, 135, 405.
        Assert.Equal(new[] { -405f, -135f, 135f, 405f }, shop.shopItemList.Select(i => i.Transform.LocalPosition.X));
        Assert.Equal(("5", ShopItem.GetCaption), (shop.shopItemList[0].CountText!.Text, shop.shopItemList[0].BtnText!.Text));
        var doubler = shop.shopItemList.Single(i => i.itemType == ItemType.DoubleCoin);
        Assert.Equal((ShopItem.PermanentText, ShopItem.GetCaption), (doubler.CountText!.Text, doubler.BtnText!.Text));
        Assert.False(doubler.TypeImage!.GameObject.ActiveSelf);
        Assert.True(doubler.goBestOffer!.ActiveSelf);
        // Index 0 is the answer for RemoveAds, which has no card here; rows count from 1, so 0
        // cannot be mistaken for one.
        Assert.Equal((doubler.iIndex, 0), (ShopData.Instance.GetIndex(PayType.MultiCoin), ShopData.Instance.GetIndex(PayType.RemoveAds)));

        PlayerData.Instance.SetForeverDoubleCoin(1);
        // Nothing is called on the shop in between, so the open card has to follow the change in
        // the profile by itself.
        Assert.Equal(ShopItem.OwnedCaption, doubler.BtnText.Text);
        Assert.False(doubler.goBuyButton!.GetComponent<UICollider>()!.Enabled);

        // a card built later asks the profile
        doubler.Init(doubler.iIndex);
        Assert.Equal(ShopItem.OwnedCaption, doubler.BtnText.Text);
    }

    [Fact]
    public void The_shop_carries_the_currency_bar_onto_its_layer_and_back()
    {
        using var menu = MenuWorld.Booted();
        var bar = PropertyDisplayController.Instance!;
        menu.UI.ShowModule(UISceneModuleType.Shop);
        // The bar is one shared object that moves to the shop's layer while the shop is open, and
        // must leave it again on close.
        Assert.Equal(ShopController.Instance!.GameObject.Layer, bar.GameObject.Layer);
        ShopController.Instance.CloseBtnOnClick();
        Assert.Equal(UISceneModuleType.MainInterface, menu.UI.curBoxType);
        Assert.NotEqual(ShopController.Instance.GameObject.Layer, bar.GameObject.Layer);
    }

    [Theory]
    [InlineData("LiBaoBai", true)]
    [InlineData("GuangDian", false)]
    public void A_card_opens_the_confirmation_only_where_the_edition_has_a_shop(string edition, bool opens)
    {
        using var menu = MenuWorld.Booted(p => p.SetPayVersionType(edition));
        // The reload follows the change of edition, so that the shop works with the pay data of
        // the edition under test.
        PayJsonData.Instance.RefreshJsonData();
        menu.UI.ShowModule(UISceneModuleType.Shop);
        // Cards count from 0 and rows from 1, so this is row 3, the coins.
        ShopController.Instance!.shopItemList[2].GetButtonOnClick();
        Assert.Equal(opens ? UISceneModuleType.ShopSecondSure : UISceneModuleType.Shop, menu.UI.curBoxType);
    }

    [Theory]
    [InlineData("ShenHe", false)]
    [InlineData("LiBaoHei", true)]
    public void The_audit_edition_shows_no_sparkle_on_the_confirmation(string edition, bool sparkle)
    {
        using var menu = MenuWorld.Booted(p => p.SetPayVersionType(edition));
        PayJsonData.Instance.RefreshJsonData();
        ShopSecondSureController.Open(1);
        // The highlight object exists in both editions; what differs is whether it is active.
        Assert.Equal(sparkle, Sure.goBuyButton!.Transform.Find(ShopSecondSureController.HighlightName)!.GameObject.ActiveSelf);
        Assert.Equal(edition == "ShenHe" ? "Get" : "Grab it $0.99", Sure.textPayBt!.Shown);
    }

    /// <summary>
    /// Empties the skills and the jewels, so that using a skill can be neither served from stock
    /// nor paid for and has to open the offer.
    /// </summary>
    static void Broke()
    {
        foreach (var item in new[] { ItemType.SpeedUp, ItemType.FlyBomb, ItemType.ProtectShield, ItemType.Jewel }) Profile.SetItemNum(item, 0);
    }

    /// <summary>
    /// A box opened for a skill brings 20 jewels instead of 5: a bomb costs 4 and leaves 16, a
    /// boost costs 5 and leaves 15. A waiting shield turns the jewels into three shields. Rows that
    /// pay no jewels buy no skill.
    /// </summary>
    [Theory]
    // in a race: the skill waiting for jewels, the row confirmed → jewels, stamina, coins, shields added after the skill paid
    [InlineData("", 1, 5, 0, 0, 0)]
    [InlineData("FlyBomb", 1, 16, 0, 0, 0)]
    [InlineData("SpeedUp", 1, 15, 0, 0, 0)]
    [InlineData("Shield", 1, 0, 0, 0, 3)]
    [InlineData("FlyBomb", 3, 0, 0, 500, 0)]
    [InlineData("", 2, 0, 2, 0, 0)]
    public void In_a_race_the_jewels_pay_for_the_skill_waiting_for_them(string waiting, int row, int jewels, int strength, int coins, int shields)
    {
        using var race = new RaceBoxWorld();
        var videos = new TestVideos();
        RewardedVideos.Current = videos;
        Broke();
        // Taken after the stock is emptied, so the differences show the payment alone.
        var before = Wallet();
        ShopSecondSureController.Open(row, forSkill: waiting is "FlyBomb" or "SpeedUp");
        // The waiting skill is set by hand here instead of through the HUD's skill buttons.
        Hud.isUseFlyBomb = waiting == "FlyBomb";
        Hud.isUseUseSpeedUp = waiting == "SpeedUp";
        Hud.isUseShield = waiting == "Shield";
        Sure.BuyButtonOnClick();
        videos.End(true);

        Assert.Equal((jewels, strength, coins, shields), Change(before));
        // The wait ends even when the row paid coins and the skill could not be bought.
        Assert.False(Hud.isUseFlyBomb || Hud.isUseUseSpeedUp || Hud.isUseShield);
    }

    [Fact]
    public void A_skill_short_of_jewels_offers_20_and_a_card_of_the_race_shop_offers_what_it_pays()
    {
        using var race = new RaceBoxWorld();
        Broke();
        Hud.UseFlyBombProp();
        // The HUD opens the box for a skill by itself, and the amount, its label and the
        // description must agree on 20.
        Assert.Equal((20, "20", "Get 20"), (Sure.iCount, Sure.textGiftCount!.Text, Sure.textDesc1!.Shown));
        Sure.CloseButtonOnClick();

        // Opened without forSkill, the same box goes back to the row's own 5, so the 20 must not
        // stick from the previous opening.
        ShopSecondSureController.Open(1);
        Assert.Equal((5, "5"), (Sure.iCount, Sure.textGiftCount.Text));
    }

    /// <summary>
    /// Close and Back leave the box before a video starts; Watched and NotWatched press buy and
    /// differ in how the video ends.
    /// </summary>
    public enum Ending { Close, Back, Watched, NotWatched }

    [Theory]
    [InlineData(Ending.Close)]
    [InlineData(Ending.Back)]
    [InlineData(Ending.Watched)]
    [InlineData(Ending.NotWatched)]
    public void The_race_stays_paused_while_the_box_or_its_video_is_up(Ending ending)
    {
        using var race = new RaceBoxWorld();
        var videos = new TestVideos();
        RewardedVideos.Current = videos;
        Broke();
        // With no boost and no jewels, this one call pauses the race, marks the boost as waiting
        // and opens the box.
        Hud.UseSpeedUpProp();
        Assert.True(RaceData.IsPause);
        Assert.True(Hud.isUseUseSpeedUp);

        switch (ending)
        {
            case Ending.Close: Sure.CloseButtonOnClick(); break;
            case Ending.Back: Boxes.AndroidBackOnClick(); break;
            default:
                Sure.BuyButtonOnClick();
                // The box is gone and the race screen is current again, yet the race has to stay
                // paused until the video reports its end.
                Assert.Equal(UISceneModuleType.GamePlayerUI, Boxes.curBoxType);
                // Gives the race time to start moving by mistake while the video is still up.
                race.Seconds(0.3f);
                Assert.True(RaceData.IsPause);
                videos.End(ending == Ending.Watched);
                break;
        }

        Assert.False(RaceData.IsPause);
        Assert.False(Hud.isUseUseSpeedUp);
        // only a watched video paid for the boost
        Assert.Equal(ending == Ending.Watched, Cars.playerCarMove!.propCon!.isSpeedUp);
    }
}
