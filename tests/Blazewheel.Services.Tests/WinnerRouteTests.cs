/*
 * Plays whole wins against the activity routes and checks what the winners route then shows, on
 * each database kind available. Win chains the three posts that make a winner, and Winners reads
 * the list back. A separate test checks the wording of a single line without a server.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Blazewheel.Services.Data;
using Blazewheel.Services.Routes;

namespace Blazewheel.Services.Tests;

/// <summary>The recent winners the wheel's ticker shows.</summary>
public sealed class WinnerRouteTests : IDisposable
{
    readonly HttpClient client = new() { Timeout = TimeSpan.FromSeconds(20) };

    /// <summary>
    /// Null arguments leave their fields out of the JSON, so one helper serves all three steps of a
    /// win.
    /// </summary>
    static string Body(string install, int? award = null, string? phone = null)
    {
        var body = new JsonObject { ["IMEI"] = "XXXX", ["InstallId"] = install, ["ActivityType"] = "ZhuanPan" };
        if (award != null) body["AwardID"] = award;
        if (phone != null) body["PhoneNum"] = phone;
        return body.ToJsonString();
    }

    /// <summary>
    /// Asserting 200 here makes a refused step fail at once, not later as a missing winner.
    /// </summary>
    async Task Post(ServicesHost server, string route, string body)
    {
        using var response = await client.PostAsync(server.BaseUrl + "/activity/" + route, new StringContent(body, Encoding.UTF8, "application/json"));
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
    }

    async Task Win(ServicesHost server, string install, int award, string phone)
    {
        await Post(server, "GetUserState", Body(install));
        await Post(server, "PostAwardInfo", Body(install, award));
        await Post(server, "PostUserInfo", Body(install, award, phone));
    }

    /// <summary>
    /// The raw text comes back too, so a test can search the whole response for a leaked number,
    /// not just the Winners array.
    /// </summary>
    async Task<(string Text, string[] Winners)> Winners(ServicesHost server)
    {
        var text = await client.GetStringAsync(server.BaseUrl + WinnerRoutes.Path);
        var winners = JsonDocument.Parse(text).RootElement.GetProperty("Winners").EnumerateArray().Select(w => w.GetString()!).ToArray();
        return (text, winners);
    }

    [Theory]
    [MemberData(nameof(TestDatabase.Kinds), MemberType = typeof(TestDatabase))]
    public async Task Winners_come_newest_first_with_their_numbers_masked(string kind)
    {
        // Disposal runs in reverse order: the server stops before its database is removed.
        await using var database = await TestDatabase.CreateAsync(kind);
        await using var server = await database.StartServerAsync();
        Assert.Empty((await Winners(server)).Winners);

        await Win(server, "0123456789abcdef0123456789abcdef", 7, "13800138000");
        await Win(server, "fedcba9876543210fedcba9876543210", 2, "13912345678");
        // a prize without a number left is no winner to show
        await Post(server, "GetUserState", Body("00000000000000000000000000000000"));
        // This is the latest award, so it would head the list if a prize without a phone number
        // counted.
        await Post(server, "PostAwardInfo", Body("00000000000000000000000000000000", 3));

        var (text, winners) = await Winners(server);
        // Of 11 digits the last two stay: 13912345678 becomes nine asterisks and 78. It won
        // second, so it comes first.
        Assert.Equal(["*********78 won a prize", "*********00 won 5 usd phone credit"], winners);
        Assert.DoesNotContain("13800138000", text);
        // These are the nine digits to be masked, so a partly masked number is caught as well.
        Assert.DoesNotContain("139123456", text);
    }

    /// <summary>
    /// Award 7 has an entry of 5 in the dictionary, so its line names the amount; award 1 has none
    /// and falls back to "a prize".
    /// </summary>
    [Theory]
    [InlineData(7, "*********00 won 5 usd phone credit")]
    [InlineData(1, "*********00 won a prize")]
    public void A_line_names_the_credit_when_the_prize_is_credit(int award, string line) =>
        Assert.Equal(line, WinnerRoutes.Line("*********00", new ActivityPrizes(5, [1], new Dictionary<int, decimal> { [7] = 5m }), award));

    public void Dispose() => client.Dispose();
}
