/*
 * Tests how exchange codes are made, checked and redeemed, without the UI. ExchangeCodeTool makes
 * and checks codes; ExchangeCodeRedeemer pays the goods, records the code and calls the save
 * function it was given, whose result decides whether the payment stands. xUnit creates the class
 * anew for each case, so each case has its own DataFolderLoop, disposed at the end. Wallet takes a
 * snapshot of coins, jewels and used codes for comparing before and after.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Tests.Data.Json;
using Blazewheel.Game.Tests.Data.Tables;
using Blazewheel.Game.UI.Menu;
using Outcome = Blazewheel.Game.UI.Menu.ExchangeCodeRedeemer.Outcome;

namespace Blazewheel.Game.Tests.UI.Menu;

public sealed class ExchangeCodeTests : IDisposable
{
    readonly DataFolderLoop data = new();

    public void Dispose() => data.Dispose();

    static PlayerData Player => PlayerData.Instance;

    static (int Coins, int Jewels, string[] Codes) Wallet() =>
        (Player.GetItemNum(PlayerData.ItemType.Coin), Player.GetItemNum(PlayerData.ItemType.Jewel), Player.GetExchangeCode());

    [Theory]
    [InlineData("WELCOME-0007-{0}")]
    [InlineData("welcome 0007 {0}")]
    [InlineData("  WelCome-00-07-{0} ")]
    public void A_code_typed_with_separators_blanks_and_capitals_pays_once(string typed)
    {
        // A made code has type, serial and check value parted by dashes; the third part goes into
        // the typed pattern.
        var check = ExchangeCodeTool.MakeCode("welcome", 7).Split('-')[2];
        var (coins, jewels, _) = Wallet();
        var redeemer = new ExchangeCodeRedeemer(() => true);

        Assert.Equal(Outcome.Granted, redeemer.Redeem(string.Format(typed, check)));
        Assert.Equal((coins + 2000, jewels + 10), (Player.GetItemNum(PlayerData.ItemType.Coin), Player.GetItemNum(PlayerData.ItemType.Jewel)));
        // However it was typed, the code is recorded in its normalized form, so other spellings of
        // it are recognised as used.
        Assert.Equal(new[] { ExchangeCodeTool.Normalize(ExchangeCodeTool.MakeCode("welcome", 7)) }, Player.GetExchangeCode());
        Assert.Equal("1*2000|2*10", redeemer.RewardContent);

        // the same code, and any other code of its type, is refused from now on
        Assert.Equal(Outcome.Refused, redeemer.Redeem(string.Format(typed, check)));
        Assert.Equal(Outcome.Refused, redeemer.Redeem(ExchangeCodeTool.MakeCode("welcome", 8)));
        // Serial 8 was refused for the welcome type just above and is granted here, so the used
        // mark goes by type and not by serial.
        Assert.Equal(Outcome.Granted, redeemer.Redeem(ExchangeCodeTool.MakeCode("rallyfan", 8)));
    }

    [Theory]
    [InlineData("check value changed")]
    [InlineData("another serial's check value")]
    [InlineData("GOLDEN-0003-ABCDEFGH")]
    [InlineData("welcome")]
    [InlineData("")]
    [InlineData("WELCOME-0003-ZZZZZZZZZZZZZZZZZZZZZZZZ")]
    public void A_code_that_is_not_genuine_is_refused_and_changes_nothing(string typed)
    {
        var code = ExchangeCodeTool.MakeCode("welcome", 3);
        // The first two cases are labels that stand for a code built here: one with its last
        // character swapped for a different one, one for serial 3 carrying the last eight
        // characters of serial 4. The other cases are typed as they are.
        typed = typed switch
        {
            "check value changed" => code[..^1] + (code[^1] == 'A' ? "B" : "A"),
            "another serial's check value" => code[..^8] + ExchangeCodeTool.MakeCode("welcome", 4)[^8..],
            _ => typed,
        };
        var before = Wallet();
        Assert.Equal(Outcome.Refused, new ExchangeCodeRedeemer(() => true).Redeem(typed));
        Assert.Equal(before, Wallet());
    }

    [Theory]
    [InlineData(2026, 5, 31, false)]
    [InlineData(2026, 6, 1, true)]
    [InlineData(2027, 6, 1, true)]
    [InlineData(2027, 6, 2, false)]
    public void A_code_counts_only_within_its_types_period(int year, int month, int day, bool valid)
    {
        // At eight in the evening the first and last days of the period count and the days next to
        // them do not, so the end day is included as a whole and not just from midnight.
        data.Clock.Now = new DateTime(year, month, day, 20, 0, 0);
        Assert.Equal(valid, ExchangeCodeTool.CheckExchangeCode(ExchangeCodeTool.Normalize(ExchangeCodeTool.MakeCode("nitro", 1)), out var content));
        Assert.Equal(valid ? "7*5|6*3" : "", content);
    }

    [Fact]
    public void A_failed_save_takes_the_goods_back_and_leaves_the_code_unused()
    {
        var before = Wallet();
        var code = ExchangeCodeTool.MakeCode("welcome", 11);
        // The redeemer's function reads this variable at each call, so one redeemer can first fail
        // to save and then succeed.
        bool saves = false;
        var redeemer = new ExchangeCodeRedeemer(() => saves);

        Assert.Equal(Outcome.NotSaved, redeemer.Redeem(code));
        // Goods and code list must both be back as they were. Goods left behind could be had again
        // by repeating the code, and a code left behind would be refused on the retry below.
        Assert.Equal(before, Wallet());

        saves = true;
        Assert.Equal(Outcome.Granted, redeemer.Redeem(code));
    }

    /// <summary>
    /// The first row has an end date that cannot be read, the second four rewards where the reward
    /// box has three slots.
    /// </summary>
    [Theory]
    [InlineData("2026-01-01", "someday", "1*10")]
    [InlineData("2026-01-01", "2030-12-31", "1*10|2*1|3*1|5*1")]
    public void A_code_type_with_an_unreadable_period_or_too_many_rewards_is_refused_with_a_log_line(string start, string end, string rewards)
    {
        using var log = new MemoryLogSink();
        using var tables = new TableFixture()
            .WithLines("ExchangeCodeData", "Id,CodeType,StartTime,EndTime,Desc,RewardContent", $"1,odd,{start},{end},Odd,{rewards}");
        Directory.CreateDirectory(Path.Combine(tables.AssetsRoot, "Settings"));
        // The folder of the fixture's tables needs a key file of its own for making and checking
        // codes.
        File.WriteAllText(Path.Combine(tables.AssetsRoot, "Settings", "ExchangeCodeKey.txt"), "fixture key\n");

        // The code is made in the regular way, so the refusal comes from the table row; the
        // warning must name the type so the row can be found.
        Assert.False(ExchangeCodeTool.CheckExchangeCode(ExchangeCodeTool.Normalize(ExchangeCodeTool.MakeCode("odd", 1)), out _));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("odd"));
    }
}
