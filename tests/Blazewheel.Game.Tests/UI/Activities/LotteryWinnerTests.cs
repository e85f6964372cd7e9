/*
 * Checks the winners ticker in two parts: how an answer text turns into lines, and what the ticker
 * on the wheel shows. The line count needs no scene, while the other tests boot the menu through
 * WheelFixture, open the wheel and look at the strip and its labels.
 */
using Blazewheel.Game.Tests.Platform;
using Blazewheel.Game.UI.Activities;

namespace Blazewheel.Game.Tests.UI.Activities;

public class LotteryWinnerTests
{
    [Theory]
    [InlineData("""{"Winners":["*********00 won a prize","*********12 won 5 usd phone credit"]}""", 2)]
    [InlineData("""{"Winners":[]}""", 0)]
    [InlineData("""{"Winners":["", 5, null]}""", 0)]
    [InlineData("""{"Winners":"*********00"}""", 0)]
    [InlineData("<html>", 0)]
    public void Only_winner_texts_are_shown(string answer, int lines) => Assert.Equal(lines, LotteryWinnerDisplay.Read(answer).Count);

    /// <summary>
    /// The wheel is opened first, and the ticker is then read from the object that the wheel
    /// controller holds.
    /// </summary>
    static LotteryWinnerDisplay Ticker(WheelFixture f)
    {
        f.Open();
        return TurnplateController.Instance!.LotteryWinnerDisplay!.GetComponent<LotteryWinnerDisplay>()!;
    }

    [Fact]
    public void Without_a_server_the_ticker_stays_hidden()
    {
        using var f = new WheelFixture();
        var ticker = Ticker(f);
        Assert.False(ticker.HasWinners);
        Assert.False(ticker.Strip!.ActiveSelf);
    }

    [Fact]
    public void A_server_without_winners_hides_the_ticker_and_one_with_winners_scrolls_them()
    {
        using var f = new WheelFixture(online: true);
        // Replaces the fixture's answer before the wheel opens: an empty winners list for the
        // ticker, an empty object for other requests.
        f.Server.Answer = (url, _) => ScriptedHttpClient.Json(url.EndsWith("GetRecentWinners", StringComparison.Ordinal) ? """{"Winners":[]}""" : "{}");
        var ticker = Ticker(f);
        f.Menu.Frames(5);
        Assert.False(ticker.Strip!.ActiveSelf);

        ticker.SetWinners(["*********00 won a prize", "*********12 won 5 usd phone credit"]);
        Assert.True(ticker.Strip.ActiveSelf);
        // Two winners fill three labels 320 apart, so the first text comes round again as the
        // third.
        Assert.Equal([450f, 770f, 1090f], ticker.TextList.Select(l => l.Transform.LocalPosition.X));
        Assert.Equal(["*********00 won a prize", "*********12 won 5 usd phone credit", "*********00 won a prize"], ticker.TextList.Select(l => l.Text));

        f.Menu.Frames(30);
        Assert.True(ticker.TextList[0].Transform.LocalPosition.X < 450f);
    }
}
