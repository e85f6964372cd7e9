/*
 * Boots the main menu with a prepared profile and checks the activity boards: lucky numbers,
 * clearance envelopes, the play-score stages and the trade centre. Boot applies the profile before
 * the scene is built, since the boards take their state from it, and the tests then click items
 * and compare the profile with what the boards show. A claim shows in several places that must
 * agree: the item's state, the board's TipCount, the mark on its entry in the activity list and
 * the badge on the main screen.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Tests.UI.Menu;
using Blazewheel.Game.UI.Activities;
using Blazewheel.Game.UI.Menu;
using static Blazewheel.Game.Data.Profile.PlayerData;
using static Blazewheel.Game.UI.Activities.ClearanceRedPaperItem;

namespace Blazewheel.Game.Tests.UI.Activities;

public class ActivityBoardTests
{
    /// <summary>
    /// Host messages go in as launch options, so they must be added before the MenuWorld is made.
    /// The 60 frames after loading let the boards and marks settle before a test reads them.
    /// </summary>
    static MenuWorld Boot(Action<PlayerData> profile, params string[] hostMessages)
    {
        var launch = new LaunchOptions();
        foreach (var message in hostMessages) launch.Add("host-message", message);
        var menu = new MenuWorld(launch);
        profile(PlayerData.Instance);
        menu.World.Boot(SceneType.UIScene);
        menu.World.RunUntilLoaded();
        menu.Frames(60);
        return menu;
    }

    static bool Lit(int entry) => ActivityController.Instance!.ActivityItemList[entry].TipsGameobj!.ActiveSelf;

    /// <summary>
    /// The badge is looked up through its text, but what is shown or hidden is the parent object
    /// around it.
    /// </summary>
    static bool MainMarkShown => MainInterfaceController.Instance!.ActivityBadge!.Transform.Parent!.GameObject.ActiveSelf;

    [Theory]
    [InlineData(LuckyNumbersType.One)]
    [InlineData(LuckyNumbersType.OneSixEight)]
    public void A_lucky_flag_shows_a_claim_that_pays_once_and_clears_every_mark(LuckyNumbersType kind)
    {
        using var menu = Boot(p => p.SetLuckyNumbersState((int)kind, true));
        var board = LuckyNumbersController.Instance!;
        var item = board.Items.Single(i => i.luckyNumbersType == kind);
        Assert.Equal(1, item.curBtnState);
        Assert.Equal(1, board.TipCount);
        Assert.True(Lit(ActivityController.LuckyNumbersEntry));
        Assert.True(MainMarkShown);
        var reward = (ItemType)item.AwardType;
        int before = menu.Player.GetItemNum(reward);

        item.OnClick();
        // The second click finds the flag already cleared and must pay nothing, so the total below
        // is one reward above the start.
        item.OnClick();

        Assert.Equal(before + item.AwardCount, menu.Player.GetItemNum(reward));
        Assert.False(menu.Player.GetLuckyNumbersState((int)kind));
        Assert.Equal(0, ActivityController.TipCount);
        Assert.False(Lit(ActivityController.LuckyNumbersEntry));
        Assert.False(MainMarkShown);
    }

    // targets 3, 6, 12, 18, 24: a target counts as cleared once the challenge level is above it
    [Theory]
    [InlineData(1, new[] { PaperState.Locked, PaperState.Locked, PaperState.Locked, PaperState.Locked, PaperState.Locked })]
    [InlineData(3, new[] { PaperState.Locked, PaperState.Locked, PaperState.Locked, PaperState.Locked, PaperState.Locked })]
    [InlineData(4, new[] { PaperState.Claimable, PaperState.Locked, PaperState.Locked, PaperState.Locked, PaperState.Locked })]
    [InlineData(13, new[] { PaperState.Claimable, PaperState.Claimable, PaperState.Claimable, PaperState.Locked, PaperState.Locked })]
    public void Envelopes_open_for_levels_below_the_challenge_level(int challengeLevel, PaperState[] expected)
    {
        using var menu = Boot(p => p.SetCurrentChallengeLevel(challengeLevel));
        var board = ClearanceRedPaper.Instance!;
        Assert.Equal(expected, board.Items.Select(i => i.State));
        // The expected count comes from the row itself: challenge level 13 is above targets 3, 6
        // and 12, so three envelopes are claimable, TipCount is 3 and the entry is lit. Level 3
        // only equals its target, so the count is 0 and the mark stays out.
        int claimable = expected.Count(s => s == PaperState.Claimable);
        Assert.Equal(claimable, board.TipCount);
        Assert.Equal(claimable > 0, Lit(ActivityController.ClearanceEntry));
    }

    [Fact]
    public void Opening_every_claimable_envelope_pays_its_rewards_and_puts_the_mark_out()
    {
        using var menu = Boot(p => p.SetCurrentChallengeLevel(7));
        var board = ClearanceRedPaper.Instance!;
        int coins = menu.Player.GetItemNum(ItemType.Coin);
        // ToList settles which envelopes are claimable before the first click changes a state. At
        // challenge level 7 they are the ones for targets 3 and 6.
        foreach (var item in board.Items.Where(i => i.State == PaperState.Claimable).ToList()) item.GetOnClick();
        // Clicks an envelope that is already open. The sum of 1000 and 2000 below holds only if
        // this pays nothing.
        board.Items[0].GetOnClick();

        Assert.Equal(coins + 1000 + 2000, menu.Player.GetItemNum(ItemType.Coin));
        Assert.Equal(new[] { 1, 1, 0, 0, 0 }, menu.Player.GetClearanceRedAlreadyIsGet());
        Assert.Equal(0, board.TipCount);
        Assert.False(Lit(ActivityController.ClearanceEntry));
    }

    [Fact]
    public void A_stored_target_list_without_the_table_targets_shows_locked_envelopes_instead_of_failing()
    {
        using var menu = Boot(p =>
        {
            // Marks the list as set up, so the board works with the stored ids instead of filling
            // in its own.
            p.SetClearanceRedPaperIsInit(true);
            p.SetClearanceRedIds([1, 2, 4, 5, 7]);
            // Level 30 is above all five targets, so the envelopes can't be locked for want of
            // progress. They stay locked because their targets aren't found in the stored list,
            // which gives index -1.
            p.SetCurrentChallengeLevel(30);
        });
        var board = ClearanceRedPaper.Instance!;
        Assert.All(board.Items, i => Assert.Equal(PaperState.Locked, i.State));
        Assert.All(board.Items, i => Assert.Equal(-1, i.index));
        Assert.Equal(0, board.TipCount);
    }

    // stage thresholds 1000, 3000, 6000, 10000
    [Theory]
    [InlineData(999, 1, false, false, false)]
    [InlineData(1000, 1, false, false, false)]
    [InlineData(1001, 1, false, false, true)]
    [InlineData(2000, 2, false, false, false)]
    [InlineData(500, 2, true, false, true)]
    [InlineData(20000, 4, true, true, false)]
    public void A_stage_is_claimable_once_the_score_is_above_its_threshold(int score, int stage, bool achieved, bool allAchieved, bool claimable)
    {
        // The score must be above the threshold of the current stage: 1000 at stage 1 isn't
        // enough, 1001 is, and 2000 at stage 2 falls short of 3000. A stored achieved flag counts
        // by itself, so 500 at stage 2 is still claimable. Once all stages are achieved even 20000
        // gives nothing.
        using var menu = Boot(p =>
        {
            p.SetGamePlayingActivityInit(true);
            p.SetGamePlayingActivityScore(score);
            p.SetGamePlayingActivityStage(stage);
            p.SetGamePlayingActivityAchieve(achieved);
            p.SetGamePlayingActivityAllAchieve(allAchieved);
        });
        var board = GamePlayingActivity.Instance!;
        Assert.Equal(claimable, board.isCanClickGet);
        Assert.Equal(claimable ? 1 : 0, board.TipCount);
        Assert.Equal(claimable, Lit(ActivityController.GamePlayingEntry));
    }

    [Fact]
    public void Claiming_walks_the_stages_in_order_and_the_last_claim_ends_the_board()
    {
        using var menu = Boot(p =>
        {
            p.SetGamePlayingActivityInit(true);
            // 12000 is above all four thresholds, so each claim can lead straight on to the next
            // stage.
            p.SetGamePlayingActivityScore(12000);
        });
        var board = GamePlayingActivity.Instance!;
        int jewels = menu.Player.GetItemNum(ItemType.Jewel);
        // Four clicks claim the four stages and the fifth comes after the end, where it must add
        // nothing. The jewel total below is 10 and 30 from the stages that pay in jewels.
        for (int i = 0; i < 5; i++) board.GetOnClick();

        Assert.Equal(jewels + 10 + 30, menu.Player.GetItemNum(ItemType.Jewel));
        Assert.True(menu.Player.GetGamePlayingActivityAllAchieve());
        Assert.False(board.isCanClickGet);
        Assert.Equal(0, board.TipCount);
        Assert.False(Lit(ActivityController.GamePlayingEntry));
    }

    /// <summary>
    /// The cases lie on a straight line centred on the bar, (fraction - 0.5) * 534: half gives 0
    /// and a full bar 267.
    /// </summary>
    [Theory]
    [InlineData(0f, -267f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, 267f)]
    public void Stage_markers_sit_along_the_bar(float fraction, float x) => Assert.Equal(x, GamePlayingActivity.BarX(fraction));

    [Fact]
    public void With_the_activities_switched_off_every_entry_is_gray_and_no_mark_lights()
    {
        using var menu = Boot(p =>
        {
            // The lucky flag and level 20, which is above four envelope targets, would light marks
            // if the boards were on. With them switched off the count must still be 0.
            p.SetLuckyNumbersState((int)LuckyNumbersType.Eight, true);
            p.SetCurrentChallengeLevel(20);
        }, "SetOpenLuckyNumbersActivity=false", "SetOpenClearanceRedPaper=false", "SetOpenGamePlayingActivity=false", "SetOpenExchangeActivity=false");
        var list = ActivityController.Instance!;
        Assert.All(list.ActivityItemList, i => Assert.False(i.goGetButton!.GameObject.ActiveSelf));
        Assert.All(list.ActivityItemList, i => Assert.True(i.grayGetButton!.ActiveSelf));
        Assert.Equal(0, ActivityController.TipCount);
        Assert.False(MainMarkShown);
    }

    [Fact]
    public void On_the_desktop_every_entry_opens_its_board()
    {
        using var menu = Boot(_ => { });
        var list = ActivityController.Instance!;
        Assert.All(list.ActivityItemList, i => Assert.True(i.goGetButton!.GameObject.ActiveSelf));
        list.ActivityItemList[1].GetOnClick();
        Assert.Equal(Blazewheel.Game.UI.UISceneModuleType.LuckyNumbers, list.ActivityItemList[0].goSceneModuleType);
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(25, true)]
    public void A_trade_needs_the_whole_material_count(int apples, bool convertible)
    {
        using var menu = Boot(p => p.SetItemNum(ItemType.Apple, apples));
        var centre = ConvertCenterController.Instance!;
        var bombTrade = centre.Items[0];
        // Read before the click, as the trade itself changes the apples and so may change the
        // flag.
        Assert.Equal(convertible, bombTrade.convertFlag);
        int bombs = menu.Player.GetItemNum(ItemType.FlyBomb);

        bombTrade.ConvertOnClick();

        // The first trade takes 10 apples for one bomb: 10 leaves 0, 25 leaves 15, and 9 is left
        // untouched although the click is still made.
        Assert.Equal(convertible ? apples - 10 : apples, menu.Player.GetItemNum(ItemType.Apple));
        Assert.Equal(convertible ? bombs + 1 : bombs, menu.Player.GetItemNum(ItemType.FlyBomb));
        // After the trade the flags on the cards must match a fresh count, so the cards have to be
        // refreshed by the click.
        Assert.Equal(centre.ConvertibleCount(), centre.Items.Count(i => i.convertFlag));
    }

    /// <summary>
    /// Cards stand 165 apart with index 2 in the middle, (i - 2) * 165, so index 5 lies at 3 * 165
    /// = 495.
    /// </summary>
    [Theory]
    [InlineData(1, -165f)]
    [InlineData(2, 0f)]
    [InlineData(5, 495f)]
    public void Trade_cards_line_up_from_the_left(int i, float x) => Assert.Equal(x, ConvertCenterController.ItemX(i));
}
