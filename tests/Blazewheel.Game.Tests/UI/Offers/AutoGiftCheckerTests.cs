/*
 * Tests when an offer box opens by itself, judged by entry count, challenge level, edition,
 * sign-in day and what the player already has. The constructor prepares a data folder, selects
 * edition 0 and lifts the profile past the usual gates; each test then changes only the conditions
 * it is about. Entry setters store a count and return the offer that is due, while
 * ForeseeAutoGiftCheck answers for a coming entry. Document fields are changed through
 * OfferEditions.Edit, profile and edition through shared state.
 */
using Blazewheel.Game.Data.Json;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Platform;
using Blazewheel.Game.Tests.Data.Json;
using Blazewheel.Game.UI;
using static Blazewheel.Game.UI.Offers.AutoGiftChecker;

namespace Blazewheel.Game.Tests.UI.Offers;

/// <summary>
/// xUnit makes a new instance for each test case, so constructor and Dispose surround every row of
/// a theory and edits to the documents do not carry over through the data folder.
/// </summary>
public sealed class AutoGiftCheckerTests : IDisposable
{
    readonly DataFolderLoop data = new();
    readonly OfferEditions editions;

    public AutoGiftCheckerTests()
    {
        editions = new OfferEditions(data.DataRoot);
        OfferEditions.Use(0);
        // the guides a new player still has would keep the level-select offers closed
        Player.SetUIGuideToFalse(UIGuideType.LeftRoleGuide);
        // Level 6 lies above the opening level of 4 that the double coin offer reads from its
        // document; the rows that expect a closed gate go down to 3.
        Player.SetCurrentChallengeLevel(6);
    }

    public void Dispose() => data.Dispose();

    /// <summary>
    /// Looked up at each use, so it follows whichever profile is current.
    /// </summary>
    static PlayerData Player => PlayerData.Instance;

    /// <summary>
    /// With a at 3, entries 1, 4 and 7 are due, those that leave 1 when divided by 3. With a at 0,
    /// entry 1 is due and 2 is not. With a at 1, no remainder of 1 exists, and the rows make
    /// entries 2 and 9 due but not the first.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(0, 2, false)]
    [InlineData(1, 1, false)]
    [InlineData(1, 2, true)]
    [InlineData(1, 9, true)]
    [InlineData(3, 1, true)]
    [InlineData(3, 3, false)]
    [InlineData(3, 4, true)]
    [InlineData(3, 7, true)]
    [InlineData(3, 0, false)]
    public void The_count_rule(int a, int entry, bool due) => Assert.Equal(due, AutoGiftCheck(a, entry));

    /// <summary>
    /// Chooses which of the two entry setters a row calls.
    /// </summary>
    public enum Screen { LevelSelect, MainInterface }

    /// <summary>
    /// On the level select the new-player gift goes ahead of double coins, which get their turn
    /// once it is taken. On the main interface the hero family goes first, and the gift package
    /// follows when all heroes are owned. Entry 2 falls between the due counts, level 3 is too low,
    /// and the rows for editions 2, 3, 4 and 6 open nothing.
    /// </summary>
    [Theory]
    // screen, entry, challenge level, edition, new-player gift taken, all heroes owned → the box that opens
    [InlineData(Screen.LevelSelect, 1, 6, 0, false, false, UISceneModuleType.NewPlayerGift)]
    [InlineData(Screen.LevelSelect, 2, 6, 0, false, false, null)]
    [InlineData(Screen.LevelSelect, 4, 6, 0, false, false, UISceneModuleType.NewPlayerGift)]
    [InlineData(Screen.LevelSelect, 1, 6, 0, true, false, UISceneModuleType.DoubleCoin)]
    [InlineData(Screen.LevelSelect, 1, 3, 0, true, false, null)]
    [InlineData(Screen.LevelSelect, 1, 6, 1, false, false, UISceneModuleType.NewPlayerGift)]
    [InlineData(Screen.MainInterface, 1, 6, 0, false, false, UISceneModuleType.TitanFamily)]
    [InlineData(Screen.MainInterface, 1, 6, 0, false, true, UISceneModuleType.GiftPackage)]
    [InlineData(Screen.MainInterface, 2, 6, 0, false, true, null)]
    [InlineData(Screen.MainInterface, 1, 3, 0, false, false, null)]
    [InlineData(Screen.LevelSelect, 1, 6, 2, false, false, null)]
    [InlineData(Screen.LevelSelect, 1, 6, 3, true, false, null)]
    [InlineData(Screen.MainInterface, 1, 6, 4, false, false, null)]
    [InlineData(Screen.MainInterface, 1, 6, 6, false, true, null)]
    public void Entries_open_the_offer_that_is_due(Screen screen, int entry, int level, int edition, bool newPlayerTaken, bool allHeroes, UISceneModuleType? opens)
    {
        OfferEditions.Use(edition);
        Player.SetCurrentChallengeLevel(level);
        Player.SetHuiKuiMiniGiftState(newPlayerTaken);
        // the reward-back gift shows on the sign-in days its document lists
        Player.SetSignInTimes(2);
        if (allHeroes) OwnAllHeroes();

        var box = screen == Screen.LevelSelect ? SetEnterLevelSelectTimes(entry) : SetEnterMainInterfaceTimes(entry);

        Assert.Equal(opens, box);
    }

    static void OwnAllHeroes()
    {
        // Adds the first level of each of the five hero types: 101, 201, 301, 401 and 501.
        for (int type = 1; type <= 5; type++) Player.UpdateModelState(type * 100 + 1);
    }

    [Fact]
    public void A_setter_stopped_at_its_gates_does_not_store_the_count()
    {
        Player.SetCurrentChallengeLevel(3);
        Assert.False(SetEnterModelUpgradeTimes(iEnterModelUpgradeTimes + 1));
        // The refused entry is not used up. Once the level allows it, the same count of 1 is
        // passed again below and opens the offer.
        Assert.Equal(0, iEnterModelUpgradeTimes);
        Assert.Null(SetEnterMainInterfaceTimes(iEnterMainInterfaceTimes + 1));
        Assert.Equal(0, iEnterMainInterfaceTimes);

        // the level select stores its count before its level gate
        Assert.Null(SetEnterLevelSelectTimes(iEnterLevelSelectTimes + 1));
        Assert.Equal(1, iEnterLevelSelectTimes);

        Player.SetCurrentChallengeLevel(6);
        Assert.True(SetEnterModelUpgradeTimes(iEnterModelUpgradeTimes + 1));
        Assert.Equal(1, iEnterModelUpgradeTimes);
    }

    [Fact]
    public void One_shot_flags_close_their_automatic_offers()
    {
        Player.SetForeverDoubleCoin(1);
        Player.SetOneKeyToFullLevelState(true);
        Player.SetHuiKuiMiniGiftState(true);
        Player.SetSignInTimes(2);
        // This offer is marked as taken by storing the gift's id, unlike the yes-or-no states
        // above.
        Player.SetHuiKuiBigGiftState(PayJsonData.Instance.GetGiftID(PayType.ChangWanGift));

        foreach (var name in new[] { AutomaticGiftName.DoubleCoin, AutomaticGiftName.OneKeyToFullLevel, AutomaticGiftName.NewPlayerGift, AutomaticGiftName.HuiKuiBigGift })
            Assert.False(AutoGiftCheck(name, 1), name.ToString());
        Assert.False(AutoGiftCheck((AutomaticGiftName)6, 1));
    }

    /// <summary>
    /// Before the guides are done the offer opens even with both limits off. Afterwards at least
    /// one limit has to be active, and the player prepared here satisfies either of them.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, true)]
    [InlineData(true, false, false, false)]
    [InlineData(true, true, false, true)]
    [InlineData(true, false, true, true)]
    public void Once_the_guides_are_done_an_offer_with_both_limits_off_never_opens(bool guidesDone, bool levelLimit, bool dateLimit, bool opens)
    {
        editions.Edit((PayType.MultiCoin, "LevelLimitActive", levelLimit), (PayType.MultiCoin, "DateLimitActive", dateLimit));
        if (guidesDone) Player.SetIsUIGuideEndToTrue();
        Assert.Equal(opens, AutoGiftCheck(AutomaticGiftName.DoubleCoin, 1));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(6, true)]
    [InlineData(7, false)]
    [InlineData(12, false)]
    public void Sign_in_days_above_seven_count_as_seven(int days, bool onDay)
    {
        editions.Edit((PayType.ChangWanGift, "SignInDaysToShow", "2|6|7"));
        Player.SetSignInTimes(days);
        // Days from seven on expect true whatever the row's flag says: 12 is treated as 7, which
        // the list 2|6|7 contains. Below seven the flag decides, so day 1 is refused and days 2
        // and 6 pass.
        Assert.Equal(onDay || days >= 7, DateLimitedCheck(PayType.ChangWanGift));
    }

    [Fact]
    public void The_opening_levels_are_read_once()
    {
        // This first read fixes the value at 4 and the later edit to 9 no longer shows. A test
        // that needs another opening level has to edit the document before anything reads it.
        Assert.Equal(4, OpenDoubleCoinLevel);
        editions.Edit((PayType.MultiCoin, "MinLevelToShow", 9));
        Assert.Equal(4, OpenDoubleCoinLevel);
    }

    /// <summary>
    /// No entry has been counted yet, so the next one is number 1: parameter 3 makes it due, while
    /// parameter 1 waits for the second. The two family offers are judged at count 0 instead, where
    /// 1 is due but 3 and 0 are not.
    /// </summary>
    [Theory]
    // name, parameter A of its kind, level → foreseen at the next entry
    [InlineData(AutomaticGiftName.NewPlayerGift, 3, 6, true)]
    [InlineData(AutomaticGiftName.NewPlayerGift, 3, 3, false)]
    [InlineData(AutomaticGiftName.DoubleCoin, 1, 6, false)]
    [InlineData(AutomaticGiftName.OneKeyToFullLevel, 3, 6, true)]
    [InlineData(AutomaticGiftName.TitanJiaZhu, 1, 6, true)]
    [InlineData(AutomaticGiftName.TitanJiaZhu, 3, 6, false)]
    [InlineData(AutomaticGiftName.TitanZhaohuan, 1, 6, true)]
    [InlineData(AutomaticGiftName.TitanZhaohuan, 0, 6, false)]
    public void Foresee_looks_at_the_next_entry_and_the_family_offers_at_count_zero(AutomaticGiftName name, int a, int level, bool foreseen)
    {
        // Finds the document entry whose ParameterA belongs to the offer; the default arm serves
        // TitanZhaohuan, the one remaining name in the rows.
        var kind = name switch
        {
            AutomaticGiftName.NewPlayerGift => PayType.NewPlayerGift,
            AutomaticGiftName.DoubleCoin => PayType.MultiCoin,
            AutomaticGiftName.OneKeyToFullLevel => PayType.OneKey2FullLV,
            AutomaticGiftName.TitanJiaZhu => PayType.CharactersGift,
            _ => PayType.TitanZhaohuan,
        };
        editions.Edit((kind, "ParameterA", a));
        Player.SetCurrentChallengeLevel(level);
        // The new-player gift counts as taken unless it is the offer under test, so it cannot
        // stand in the way of the others.
        Player.SetHuiKuiMiniGiftState(name != AutomaticGiftName.NewPlayerGift);
        Assert.Equal(foreseen, ForeseeAutoGiftCheck(name));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(6)]
    public void The_restricted_editions_foresee_nothing_and_want_no_random_hero(int edition)
    {
        OfferEditions.Use(edition);
        // Goes through the declared names, so an offer added to the enum is checked here without a
        // change to the test.
        foreach (var name in Enum.GetValues<AutomaticGiftName>()) Assert.False(ForeseeAutoGiftCheck(name));
        Assert.False(bIsRandomModel);
        Assert.False(CTypeGiftBagEnabled);
        Assert.False(DateLimitedCheck(PayType.ChangWanGift));
    }
}
