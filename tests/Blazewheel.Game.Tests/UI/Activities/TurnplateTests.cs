/*
 * Plays the lucky wheel through the booted menu, mostly by pressing its buttons and running frames
 * until the award box is up. WheelFixture supplies the manual clock and, when online, a scripted
 * server whose Answer function each test replaces to fix the odds or the reply. A spin runs from
 * the start button through the odds request and the turning to the award box, and Take then closes
 * that box, after which the phone number box may follow. Tests that need several spins in a row
 * set isCanTurnplate themselves to skip the wait.
 */
using Blazewheel.Engine.Net;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Menu;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Platform;
using Blazewheel.Game.Platform.Activities;
using Blazewheel.Game.Tests.Platform;
using Blazewheel.Game.UI.Activities;
using Blazewheel.Game.UI.Menu;
using static Blazewheel.Game.UI.UISceneModuleType;

namespace Blazewheel.Game.Tests.UI.Activities;

/// <summary>The lucky wheel: spins per day and the wait between them, the spin, the prize and its reports.</summary>
public class TurnplateTests
{
    /// <summary>
    /// An inactive parent hides the badge whatever its text says, so a hidden badge reads as an
    /// empty string here.
    /// </summary>
    static string Badge => MainInterfaceController.Instance!.TurnplateBadge!.Transform.Parent!.GameObject.ActiveSelf
        ? MainInterfaceController.Instance.TurnplateBadge.Text : "";

    [Fact]
    public void Spins_follow_the_day_and_the_waits_between_them()
    {
        // the shipped wheel: waits of 0, 60 and 300 s, five spins a day
        using var f = new WheelFixture();
        f.Open();
        Assert.Equal(TurnplateController.Starting, f.Wheel.CurCoinText!.Text);
        Assert.Equal("1", Badge);

        // The wait after a spin is the entry at the number of spins used: 60 s after the first,
        // 300 s after the second. Later spins run past the list and keep its last entry. These
        // four rounds and the spin after them make up the day's five.
        foreach (int wait in new[] { 60, 300, 300, 300 })
        {
            f.SpinToAward();
            f.Take();
            Assert.False(f.Wheel.isCanTurnplate);
            // One second short of the wait the wheel must stay shut, and at the full wait it must
            // open. InitTimeRecover is called after each move of the clock so that the state is
            // worked out from the new time.
            f.Clock.Advance(TimeSpan.FromSeconds(wait - 1));
            f.Wheel.InitTimeRecover();
            Assert.False(f.Wheel.isCanTurnplate);
            f.Clock.Advance(TimeSpan.FromSeconds(1));
            f.Wheel.InitTimeRecover();
            Assert.True(f.Wheel.isCanTurnplate);
        }
        f.SpinToAward();
        f.Take();
        Assert.Equal(5, f.Player.GetUseTurnplateTime());
        Assert.Equal(TurnplateController.NoTurnToday, f.Wheel.CurCoinText.Text);

        // pressing start now only shows the hint
        f.Wheel.goStartTurnplateBt!.Click();
        Assert.False(f.Wheel.bIsRolling);
        Assert.True(f.Wheel.CoinLessHint!.GameObject.ActiveSelf);
        Assert.Equal(5, f.Player.GetUseTurnplateTime());

        // late the same evening it stays shut; the next calendar day it opens again
        f.Clock.Now = WheelFixture.Morning.Date.AddHours(23.9);
        f.Wheel.InitTimeRecover();
        Assert.False(f.Wheel.isCanTurnplate);
        // From 23:54 to 00:01 just seven minutes pass, so it is the change of date that resets the
        // count, not 24 hours gone by.
        f.Clock.Now = WheelFixture.Morning.Date.AddDays(1).AddMinutes(1);
        f.Wheel.InitTimeRecover();
        Assert.True(f.Wheel.isCanTurnplate);
        Assert.Equal(0, f.Player.GetUseTurnplateTime());
    }

    [Fact]
    public void The_countdown_reads_minutes_and_seconds_holds_zero_a_second_then_opens()
    {
        using var f = new WheelFixture();
        f.Open();
        f.SpinToAward();
        f.Take();
        var wheel = f.Wheel;

        // The call shows the value as it was set, 125 s as 2 minutes and 5 seconds, with the
        // seconds padded to two digits.
        wheel.leftSecond = 125;
        wheel.UpdateTimeRecorver();
        Assert.Equal("2:05", wheel.CurCoinText!.Text);
        wheel.leftSecond = 0;
        wheel.UpdateTimeRecorver();
        Assert.Equal("0:00", wheel.CurCoinText.Text);
        Assert.False(wheel.isCanTurnplate);
        // Zero is shown for one whole step, and it takes this further call to open the wheel and
        // light the badge.
        wheel.UpdateTimeRecorver();
        Assert.Equal(TurnplateController.Starting, wheel.CurCoinText.Text);
        Assert.True(wheel.isCanTurnplate);
        Assert.Equal("1", Badge);
    }

    [Fact]
    public void The_countdown_runs_with_the_box_closed_and_survives_a_restart()
    {
        using var f = new WheelFixture();
        f.Open();
        f.SpinToAward();
        f.Take();
        f.Wheel.CloseBtnOnClick();
        // the wait of 60 s began as the spin started
        Assert.Matches("^0:[0-5][0-9]$", f.Wheel.CurCoinText!.Text);
        Assert.Equal("", Badge);
        // Nothing here moves the clock or calls InitTimeRecover, so the countdown has to run down
        // by frames alone. 62 seconds at 30 frames each cover the 60 s wait and the extra step at
        // zero.
        f.Menu.Frames(30 * 62);
        Assert.True(f.Wheel.isCanTurnplate);
        Assert.Equal("1", Badge);

        // the moment of the last spin is saved: a fresh start still waits its remainder
        long lastSpin = f.Player.GetLastTurnplateRecoverLT();
        // The profile is filled before the menu boots, so the wheel finds one spin used and the
        // last one 20 s ago. That leaves 40 s of the 60, and the frames the fixture runs while
        // booting bring the text down into the thirties.
        using var again = new WheelFixture(profile: p =>
        {
            p.SetUseTurnplateTime(1);
            p.SetLastTurnplateDate();
            p.SetLastTurnplateRecoverLT(WheelFixture.Morning.AddSeconds(-20).Ticks);
        });
        Assert.False(again.Wheel.isCanTurnplate);
        Assert.StartsWith("0:3", again.Wheel.CurCoinText!.Text);
        Assert.NotEqual(0, lastSpin);
    }

    [Fact]
    public void A_spin_stops_on_the_drawn_sector_for_every_sector()
    {
        using var f = new WheelFixture(online: true);
        f.Open();
        for (int sector = 0; sector < TurnplateOdds.Sectors; sector++)
        {
            var weights = new int[TurnplateOdds.Sectors];
            // With a weight on a single sector the draw is certain, which lets the loop visit all
            // the sectors in turn.
            weights[sector] = 5;
            f.Server.Answer = (url, _) => url.EndsWith("GetUserState", StringComparison.Ordinal)
                ? ScriptedHttpClient.Json("{\"UserEnabled\":-1,\"Probability\":[" + string.Join(",", weights) + "]}")
                : ScriptedHttpClient.Json("{\"SaveSuccessful\":\"True\"}");
            // Clearing the count and setting the flag gets round the daily limit and the wait,
            // since eight spins are more than a day allows.
            f.Player.SetUseTurnplateTime(0);
            f.Wheel.isCanTurnplate = true;

            f.SpinToAward();

            Assert.Equal(sector, f.Wheel.AwardId);
            // Eight sectors share 360 degrees, so sector 3 has to stop at 135. The second check
            // reads the angle from the turned object itself, wrapped first because the wheel may
            // have made whole turns, and with a looser precision.
            Assert.Equal(sector * 45f, f.Wheel.WheelAngleDegrees, 3);
            Assert.Equal(sector * 45f, WheelAngle.Wrap(f.Wheel.tranTurnplateCircle!.LocalEulerAngles.Z), 1);
            f.Take();
            // A phone credit prize leads on to the number box, which has to be closed before the
            // wheel can be started again.
            if (f.UI.curBoxType == PhoneNumberInput) PhoneNumberInputController.Instance!.CloseBtnOnClick();
            f.Menu.Frames(10);
        }
    }

    [Fact]
    public void A_silent_server_still_lets_the_wheel_stop_on_local_odds_and_gives_the_controls_back()
    {
        using var f = new WheelFixture(online: true);
        f.Server.Answer = (url, _) => url.EndsWith("GetUserState", StringComparison.Ordinal)
            ? HttpResult.Failed(HttpOutcome.TimedOut, "Timed out after 8 s") : ScriptedHttpClient.Json("{}");
        f.Open();
        int spinsBefore = f.Player.GetUseTurnplateTime();

        f.Wheel.goStartTurnplateBt!.Click();
        // The close button and the back key are both locked during the spin, so the box cannot go
        // away before the prize is given.
        Assert.False(f.Wheel.goCloseBtn!.IsEnabled);
        Assert.False(PublicSceneObject.Instance.IsReceiveAndroidBackKeyEvent);
        // pressing again while it turns changes nothing
        f.Wheel.StartTurnplate();
        Assert.Equal(spinsBefore + 1, f.Player.GetUseTurnplateTime());
        f.Menu.World.RunUntil(() => f.UI.curBoxType == TurnplateAward, 1200);

        // the egg exchange asks for its own state as the menu loads
        var request = Assert.Single(f.Server.Sent, s => s.Url.EndsWith("GetUserState", StringComparison.Ordinal) && s.Body.Contains("ZhuanPan", StringComparison.Ordinal));
        Assert.Equal(ActivityProtocol.TimeOut, request.Timeout);
        // For state 1 TurnplateOdds.Choose takes the local weights, so a request that timed out
        // still leaves the wheel something to draw with.
        Assert.Equal(1, ActivityServer.Turnplate.iUserState);
        f.Take();
        if (f.UI.curBoxType == PhoneNumberInput) PhoneNumberInputController.Instance!.CloseBtnOnClick();
        Assert.True(f.Wheel.goCloseBtn.IsEnabled);
        Assert.True(f.Wheel.goStartTurnplateBt.IsEnabled);
        Assert.True(PublicSceneObject.Instance.IsReceiveAndroidBackKeyEvent);
    }

    /// <summary>
    /// Asking the server and the full look are separate choices: two of the editions ask the server
    /// and still get the reduced look. The fixture sets the edition after booting, so it takes
    /// effect from the opening of the wheel onwards.
    /// </summary>
    [Theory]
    [InlineData(PayVersionItemType.LiBaoBai, true, true, "turnplate_cycle")]
    [InlineData(PayVersionItemType.ShenHe, false, false, "turnplate_cycle_shenhe")]
    [InlineData(PayVersionItemType.ChangWan, true, false, "turnplate_cycle_shenhe")]
    [InlineData(PayVersionItemType.GuangDian, true, false, "turnplate_cycle_shenhe")]
    public void The_edition_decides_the_requests_the_phone_prompt_and_the_look(PayVersionItemType edition, bool asksServer, bool fullLook, string wheelSprite)
    {
        // every sector is phone credit here, so the prompt question is asked each time
        using var f = new WheelFixture(online: true, edition: edition);
        f.Server.Answer = (url, _) => url.EndsWith("GetUserState", StringComparison.Ordinal)
            ? ScriptedHttpClient.Json("{\"UserEnabled\":-1,\"Probability\":[0,0,0,0,0,0,1,0]}")
            : ScriptedHttpClient.Json("{\"SaveSuccessful\":\"true\"}");
        f.Open();
        Assert.Equal(wheelSprite, f.Wheel.TurnplateCircleSprite!.SpriteName);
        Assert.Equal(fullLook, f.Wheel.BottomPart!.ActiveSelf);
        Assert.Equal(fullLook, f.Wheel.LotteryWinnerDisplay!.ActiveSelf);
        Assert.Equal(!fullLook, f.Wheel.ShenHeDescText!.ActiveSelf);
        float credit = f.Player.GetHuaFeiAmount();
        // Requests sent while booting and opening are skipped below, so that just those of the
        // spin are compared.
        int atStart = f.Server.Sent.Count;

        f.SpinToAward();
        f.Take();

        var urls = f.Server.Sent.Skip(atStart).Select(s => s.Url[(s.Url.LastIndexOf('/') + 1)..]).ToArray();
        // The comparison is exact in number and order: odds first, then the award. No contact
        // report is among them, as no number has been entered yet.
        Assert.Equal(asksServer ? new[] { "GetUserState", "PostAwardInfo" } : [], urls);
        Assert.Equal(asksServer ? PhoneNumberInput : Turnplate, f.UI.curBoxType);
        // Without the server the draw falls to the local weights and may land on another prize, so
        // the 5 of credit is certain only when the server was asked.
        if (asksServer) Assert.Equal(5, f.Player.GetHuaFeiAmount() - credit);
    }

    [Fact]
    public void Phone_credit_asks_for_the_number_once_and_reports_it_while_the_award_box_waits_for_the_server()
    {
        using var f = new WheelFixture(online: true);
        // While this is null the award report gets no answer, which keeps the award box in its
        // sending state.
        string? awardAnswer = null;
        f.Server.Answer = (url, _) => url.EndsWith("GetUserState", StringComparison.Ordinal)
            ? ScriptedHttpClient.Json("{\"UserEnabled\":-1,\"Probability\":[0,0,0,0,0,0,1,0]}")
            : url.EndsWith("PostAwardInfo", StringComparison.Ordinal) ? (awardAnswer == null ? null : ScriptedHttpClient.Json(awardAnswer))
            : ScriptedHttpClient.Json("{\"Successful\":\"True\"}");
        f.Open();

        f.SpinToAward();
        Assert.Equal(TurnplateAwardController.Sending, f.Award.textStatus!.Text);
        Assert.False(f.Award.textCount!.GameObject.ActiveSelf);
        f.Take();

        var phone = PhoneNumberInputController.Instance!;
        Assert.Equal(PhoneNumberInput, f.UI.curBoxType);
        // Ten digits are one too few: the box must stay open and show its hint, and the number
        // below is then accepted in the same visit.
        phone.PhoneNumInput!.Text = "1380013800";
        phone.CommitPhoneNumBtOnClick();
        Assert.Equal(PhoneNumberInput, f.UI.curBoxType);
        Assert.True(phone.goNumDisableText!.ActiveSelf);
        phone.PhoneNumInput.Text = "13800138000";
        phone.CommitPhoneNumBtOnClick();
        f.Menu.Frames(2);
        Assert.Equal("13800138000", f.Player.GetPhoneNumber());
        var contact = Assert.Single(f.Server.Sent, s => s.Url.EndsWith("PostUserInfo", StringComparison.Ordinal));
        Assert.Contains("\"PhoneNum\":\"13800138000\"", contact.Body);
        // The server's weights pick the sector with index 6, and the report numbers awards from 1,
        // hence 7.
        Assert.Contains("\"AwardID\":7", contact.Body);
        Assert.True(ActivityServer.Turnplate.bSaveUserInfoSuccessful);

        // the second time the stored number goes at once, and a refusal is told
        awardAnswer = "{\"SaveSuccessful\":\"False\"}";
        f.Wheel.isCanTurnplate = true;
        f.SpinToAward();
        f.Menu.Frames(2);
        Assert.Equal(TurnplateAwardController.Refused, f.Award.textStatus.Text);
        f.Take();
        Assert.Equal(Turnplate, f.UI.curBoxType);
        // One contact report came from the typed number and one from the stored number, which went
        // out without the box opening again.
        Assert.Equal(2, f.Server.Sent.Count(s => s.Url.EndsWith("PostUserInfo", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_server_is_asked_once_at_start_and_its_switch_survives_a_menu_reload()
    {
        using var f = new WheelFixture(online: true);
        Assert.True(ActivityServer.Turnplate.bActivityEnabled);
        Assert.True(ActivityServer.SmashEgg.bActivityEnabled);

        // LoadScene takes no argument, so the scene to load has to be named here first.
        GlobalConst.SceneName = SceneType.UIScene;
        LoadingPage.Instance!.LoadScene();
        f.Menu.World.RunUntilLoaded();
        f.Menu.Frames(30);

        Assert.True(ActivityServer.ExchangeActivity.bActivityEnabled);
        // the ad mediation's fetch of its document goes to the same services
        var announce = Assert.Single(f.Server.Sent, s => s.Url.EndsWith("PostPhoneInfo", StringComparison.Ordinal));
        Assert.Contains("\"InstallId\"", announce.Body);
    }

    /// <summary>
    /// Whole amounts are shown without decimals, 5 as 5usd, and 12.5 keeps its fraction. An amount
    /// of 0 is still shown, but with the other hint.
    /// </summary>
    [Theory]
    [InlineData(0f, false, "0usd")]
    [InlineData(5f, true, "5usd")]
    [InlineData(12.5f, true, "12.5usd")]
    public void The_credit_button_shows_the_credit_won_and_the_history_button_what_was_paid(float credit, bool hasCredit, string shown)
    {
        using var f = new WheelFixture(profile: p =>
        {
            p.SetHuaFeiAmount(credit);
            // The amount paid differs from each credit in the cases, so a button that showed the
            // wrong one would be noticed.
            p.SetHistoricHuaFeiAmount(40);
            p.SetPhoneNumber("13800138000");
        });
        f.Open();

        f.Wheel.goHuaFeiCheckBt!.Click();
        var box = f.UI.GetBox<HuaFeiManager>(HuaFeiDisplay)!;
        Assert.Equal(HuaFeiDisplay, f.UI.curBoxType);
        Assert.Equal(hasCredit, box.HuaFeiHint!.ActiveSelf);
        Assert.Equal(!hasCredit, box.NoHuaFeiHint!.ActiveSelf);
        Assert.Equal(shown, box.HuaFeiAmountText!.Shown);
        Assert.Equal("13800138000", box.PhoneNumberText!.Text);
        box.Back();
        Assert.Equal(Turnplate, f.UI.curBoxType);

        f.Wheel.goHistoricCheckBt!.Click();
        Assert.Equal("40usd", f.UI.GetBox<HistoricRecordManager>(HistoricHuaFeiDisplay)!.HuaFeiAmountText!.Shown);
    }

    [Fact]
    public void The_menu_bot_goes_back_from_the_level_map_for_a_ready_spin_and_then_races()
    {
        using var f = new WheelFixture(profile: p => p.SetCurrentChallengeLevel(5));
        f.UI.ShowModule(LevelSelect);
        // The bot is a component that acts as frames run; the test presses nothing itself and just
        // waits for the race scene.
        new Engine.Core.GameObject("Autoplay").AddComponent<MenuAutoplay>();

        f.Menu.World.RunUntil(() => GlobalConst.SceneName == SceneType.GameScene, 2400);

        // Exactly one spin: the next would have to wait, and the bot goes on to race instead.
        Assert.Equal(1, f.Player.GetUseTurnplateTime());
    }

    [Fact]
    public void The_price_is_taken_only_down_to_nothing_and_a_spin_without_score_still_turns()
    {
        // The score of 500 does not outlast the first spin, so the second one starts with nothing
        // to pay from and must neither be refused nor push the score below 0.
        using var f = new WheelFixture(profile: p => p.AddItemNum(PlayerData.ItemType.Score, 500));
        f.Open();
        f.SpinToAward();
        Assert.Equal(0, f.Player.GetItemNum(PlayerData.ItemType.Score));
        f.Take();
        f.Wheel.isCanTurnplate = true;
        f.SpinToAward();
        Assert.Equal(0, f.Player.GetItemNum(PlayerData.ItemType.Score));
    }

    [Fact]
    public void The_prize_of_the_sector_is_granted()
    {
        using var f = new WheelFixture();
        f.Open();
        var table = TurnplateData.Instance;
        // The draw is not fixed here, so the holdings for all eight rows are noted before the spin
        // and the winning row is picked afterwards.
        var before = Enumerable.Range(1, 8).Select(row => Held(f.Player, table.GetItemType(row))).ToArray();

        f.SpinToAward();

        // AwardId counts sectors from 0 and the table counts rows from 1, so sector 6 is row 7.
        // The prize is already held when the award box comes up, before Take.
        int won = f.Wheel.AwardId + 1;
        Assert.Equal(before[won - 1] + table.GetAwardCount(won), Held(f.Player, table.GetItemType(won)));
        Assert.Equal(table.GetSpriteName(won), f.Award.imageIcon!.SpriteName);
    }

    /// <summary>
    /// Phone credit is a fractional amount kept apart from the counted items, hence the separate
    /// getter and the float result.
    /// </summary>
    static float Held(PlayerData p, string kind) => kind == TurnplateData.PhoneCredit ? p.GetHuaFeiAmount() : p.GetItemNum(kind);
}
