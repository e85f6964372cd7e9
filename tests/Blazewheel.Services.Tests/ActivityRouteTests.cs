/*
 * Tests the activity routes over real HTTP: a server is started on a fresh test database, JSON is
 * posted to it, and both the answers and the stored rows are checked. Post sends a body made by
 * Body and returns status and JSON, and Field picks one value out of the answer. The routes build
 * on each other: GetUserState answers a spin, PostAwardInfo keeps an award for that spin, and
 * PostUserInfo adds a contact for a kept award. Tests marked with TestDatabase.Kinds run once for
 * each database kind it lists.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Blazewheel.Services.Data;
using Blazewheel.Services.Routes;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;

namespace Blazewheel.Services.Tests;

/// <summary>The five activity routes against a real SQLite file and, when one runs, a real PostgreSQL.</summary>
public sealed class ActivityRouteTests : IDisposable
{
    /// <summary>
    /// Two well-formed install ids of 32 hex digits. The malformed rows shorten this form or put an
    /// X in it.
    /// </summary>
    const string Player = "0123456789abcdef0123456789abcdef", Other = "fedcba9876543210fedcba9876543210";
    /// <summary>
    /// xUnit creates the class anew for each test, so this client serves one test and is closed by
    /// Dispose. The timeout turns a server that hangs into a failed test.
    /// </summary>
    readonly HttpClient client = new() { Timeout = TimeSpan.FromSeconds(20) };

    /// <summary>
    /// Time that moves only when a test sets Now. Just the UTC time is replaced; timers and
    /// timestamps of the base class still follow the real clock.
    /// </summary>
    sealed class Clock(DateTimeOffset start) : TimeProvider
    {
        public DateTimeOffset Now = start;
        public override DateTimeOffset GetUtcNow() => Now;
    }

    /// <summary>
    /// A valid request by default. An award or phone left null is left out of the JSON altogether,
    /// which is how the malformed rows get a missing field.
    /// </summary>
    static string Body(string install = Player, string activity = "ZhuanPan", int? award = null, string? phone = null)
    {
        var body = new JsonObject { ["IMEI"] = "XXXX", ["channelid"] = "6866023", ["InstallId"] = install, ["ActivityType"] = activity };
        if (award != null) body["AwardID"] = award;
        if (phone != null) body["PhoneNum"] = phone;
        return body.ToJsonString();
    }

    /// <summary>
    /// Returns the status without throwing on an error code, so refusals can be checked too. The
    /// answer must be JSON even then, or parsing fails.
    /// </summary>
    async Task<(HttpStatusCode Status, JsonElement Answer)> Post(ServicesHost server, string route, string body)
    {
        using var response = await client.PostAsync(server.BaseUrl + "/activity/" + route, new StringContent(body, Encoding.UTF8, "application/json"));
        var text = await response.Content.ReadAsStringAsync();
        // The clone does not depend on the parsed document, so callers can keep the element.
        return (response.StatusCode, JsonDocument.Parse(text).RootElement.Clone());
    }

    /// <summary>
    /// ToString turns JSON true into "True" and the number -1 into "-1", which is why the tests
    /// compare strings. It does not look at the status, but an answer without the field throws.
    /// </summary>
    async Task<string> Field(ServicesHost server, string route, string body, string field) =>
        (await Post(server, route, body)).Answer.GetProperty(field).ToString();

    [Theory]
    [MemberData(nameof(TestDatabase.Kinds), MemberType = typeof(TestDatabase))]
    public async Task A_spin_its_award_and_the_winners_number_are_kept_across_a_restart(string kind)
    {
        await using var database = await TestDatabase.CreateAsync(kind);
        // The block ends the first server before the second starts, so what the second knows must
        // come from the database.
        await using (var server = await database.StartServerAsync())
        {
            Assert.Equal("True", await Field(server, "PostPhoneInfo", Body(), "ActivityEnabled"));
            var state = (await Post(server, "GetUserState", Body())).Answer;
            // -1 means that the spin is allowed; once the day's spins are used up the answer is 1.
            Assert.Equal(-1, state.GetProperty("UserEnabled").GetInt32());
            Assert.Equal(8, state.GetProperty("Probability").GetArrayLength());
            Assert.Equal("True", await Field(server, "PostAwardInfo", Body(award: 7), "SaveSuccessful"));
        }
        await using (var again = await database.StartServerAsync())
        {
            Assert.Equal("True", await Field(again, "PostUserInfo", Body(award: 7, phone: "13800138000"), "Successful"));
            // one contact per prize
            Assert.Equal("False", await Field(again, "PostUserInfo", Body(award: 7, phone: "13800138000"), "Successful"));
        }
        await using var db = database.Open();
        // SingleAsync throws unless there is exactly one row, so these reads also prove that no
        // player, spin or winner was stored twice.
        var player = await db.Players.SingleAsync();
        Assert.Equal(Player, player.InstallId);
        Assert.Equal(5m, player.CreditBalance);
        Assert.Equal(7, (await db.Spins.SingleAsync()).AwardId);
        Assert.Equal("13800138000", (await db.Winners.SingleAsync()).PhoneNumber);
    }

    [Theory]
    [MemberData(nameof(TestDatabase.Kinds), MemberType = typeof(TestDatabase))]
    public async Task An_award_is_kept_only_for_a_spin_the_server_answered_that_day(string kind)
    {
        await using var database = await TestDatabase.CreateAsync(kind);
        // A fixed start at 09:00 UTC, so adding a day moves to the next date and the real time of
        // the run has no effect.
        var clock = new Clock(new DateTimeOffset(2026, 12, 26, 9, 0, 0, TimeSpan.Zero));
        // The server takes its time from this clock, so the test can change the day while it runs.
        await using var server = await database.StartServerAsync(configure: b => b.Services.AddSingleton<TimeProvider>(clock));

        // No spin has been answered yet, so there is nothing this award could belong to.
        Assert.Equal("False", await Field(server, "PostAwardInfo", Body(award: 1), "SaveSuccessful"));
        await Post(server, "GetUserState", Body());
        // yesterday's answered spin does not pay today
        clock.Now = clock.Now.AddDays(1);
        Assert.Equal("False", await Field(server, "PostAwardInfo", Body(award: 1), "SaveSuccessful"));
        await Post(server, "GetUserState", Body());
        // another player cannot use it, nor another activity
        Assert.Equal("False", await Field(server, "PostAwardInfo", Body(install: Other, award: 1), "SaveSuccessful"));
        Assert.Equal("False", await Field(server, "PostAwardInfo", Body(activity: "SmashEgg", award: 1), "SaveSuccessful"));
        // a contact for a prize not kept is refused
        Assert.Equal("False", await Field(server, "PostUserInfo", Body(award: 1, phone: "13800138000"), "Successful"));
        // This succeeds only because the refused attempts above did not use up today's spin. It
        // then takes the spin, so the repeat below is refused.
        Assert.Equal("True", await Field(server, "PostAwardInfo", Body(award: 1), "SaveSuccessful"));
        Assert.Equal("False", await Field(server, "PostAwardInfo", Body(award: 1), "SaveSuccessful"));
    }

    [Theory]
    [MemberData(nameof(TestDatabase.Kinds), MemberType = typeof(TestDatabase))]
    public async Task The_day_allows_the_activitys_spins_and_no_more(string kind)
    {
        await using var database = await TestDatabase.CreateAsync(kind);
        await using var server = await database.StartServerAsync();

        // Five spins are allowed in a day and the sixth is answered with 1.
        for (int spin = 0; spin < 5; spin++) Assert.Equal("-1", await Field(server, "GetUserState", Body(), "UserEnabled"));
        Assert.Equal("1", await Field(server, "GetUserState", Body(), "UserEnabled"));
        // Spins are counted per activity, so using up one leaves the other open.
        Assert.Equal("-1", await Field(server, "GetUserState", Body(activity: "SmashEgg"), "UserEnabled"));
    }

    /// <summary>
    /// Pairs of route and body, covering broken JSON, wrong root types, missing or mistyped fields,
    /// values out of range, and too much length, fields or nesting. Trimming the closing brace off
    /// a valid body lets a row append a field Body cannot make, such as an award of "3" in quotes.
    /// </summary>
    public static TheoryData<string, string> Malformed => new()
    {
        { "GetUserState", "not json" },
        { "GetUserState", "[1,2]" },
        { "GetUserState", "\"text\"" },
        { "GetUserState", "{\"ActivityType\":\"ZhuanPan\"}" },
        { "GetUserState", Body(install: "0123") },
        { "GetUserState", Body(install: "0123456789abcdef0123456789abcdeX") },
        { "GetUserState", Body(activity: "Lottery") },
        { "GetUserState", "{\"InstallId\":\"" + Player + "\",\"ActivityType\":7}" },
        { "GetUserState", Body().Replace("6866023", new string('9', 300)) },
        { "PostAwardInfo", Body() },
        { "PostAwardInfo", Body().TrimEnd('}') + ",\"AwardID\":\"3\"}" },
        { "PostAwardInfo", Body(award: 0) },
        { "PostAwardInfo", Body(award: 99) },
        { "PostAwardInfo", Body().TrimEnd('}') + ",\"AwardID\":2.5}" },
        { "PostUserInfo", Body(award: 7) },
        { "PostUserInfo", Body(award: 7, phone: "1380013800") },
        { "PostUserInfo", Body(award: 7, phone: "1380013800a") },
        { "PostPhoneInfo", "{\"IMEI\":\"XXXX\"}" },
        { "PostPhoneInfo", "{\"InstallId\":\"" + Player + "\"," + string.Join(",", Enumerable.Range(0, 40).Select(i => $"\"f{i}\":1")) + "}" },
        { "PostPhoneInfo", "{\"a\":" + new string('[', 40) + new string(']', 40) + "}" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public async Task A_malformed_request_is_refused_with_a_json_error_and_changes_nothing(string route, string body)
    {
        await using var database = await TestDatabase.CreateAsync(TestDatabase.Sqlite);
        await using var server = await database.StartServerAsync();

        var (status, answer) = await Post(server, route, body);

        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.False(string.IsNullOrEmpty(answer.GetProperty("error").GetString()));
        // An accepted request would have stored a player, so an empty table shows that the refusal
        // came before anything was written.
        await using var db = database.Open();
        Assert.Empty(await db.Players.ToListAsync());
    }

    [Fact]
    public async Task An_oversized_request_is_refused()
    {
        await using var database = await TestDatabase.CreateAsync(TestDatabase.Sqlite);
        await using var server = await database.StartServerAsync();
        // The padding alone is as long as the limit, so with the other fields the body is sure to
        // exceed it.
        var huge = Body().TrimEnd('}') + ",\"pad\":\"" + new string('x', (int)ServicesApp.MaxRequestBodyBytes) + "\"}";

        // Sent without the Post helper, which would demand a JSON answer; only the status matters
        // here.
        using var response = await client.PostAsync(server.BaseUrl + "/activity/GetUserState", new StringContent(huge, Encoding.UTF8, "application/json"));

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, response.StatusCode);
    }

    [Theory]
    [MemberData(nameof(TestDatabase.Kinds), MemberType = typeof(TestDatabase))]
    public async Task Each_player_has_a_rate_of_their_own(string kind)
    {
        await using var database = await TestDatabase.CreateAsync(kind);
        // The limit is lowered to 4, so the fifth request is already refused.
        await using var server = await database.StartServerAsync(configure: b => b.Configuration[ActivityRoutes.RateLimitKey] = "4");

        for (int i = 0; i < 4; i++) Assert.Equal(HttpStatusCode.OK, (await Post(server, "PostPhoneInfo", Body())).Status);
        var (status, answer) = await Post(server, "PostPhoneInfo", Body());

        Assert.Equal(HttpStatusCode.TooManyRequests, status);
        Assert.Contains("too many", answer.GetProperty("error").GetString());
        // A different install id still gets through, so the count belongs to the player and not to
        // the server or the connection.
        Assert.Equal(HttpStatusCode.OK, (await Post(server, "PostPhoneInfo", Body(install: Other))).Status);
    }

    [PostgresFact]
    public async Task Two_servers_on_one_postgres_share_a_players_spins_and_rate()
    {
        await using var database = await TestDatabase.CreateAsync(TestDatabase.Postgres);
        // Both servers get the same limit of 8 and the same database, so a count kept in one
        // server's memory would let too many requests through.
        await using var first = await database.StartServerAsync(configure: b => b.Configuration[ActivityRoutes.RateLimitKey] = "8");
        await using var second = await database.StartServerAsync(configure: b => b.Configuration[ActivityRoutes.RateLimitKey] = "8");

        // Spins 1, 3 and 5 go to the first server, 2 and 4 to the second. Neither alone sees five,
        // yet the sixth is refused.
        for (int spin = 0; spin < 5; spin++)
            Assert.Equal("-1", await Field(spin % 2 == 0 ? first : second, "GetUserState", Body(), "UserEnabled"));
        // This is the sixth request, and refused spins count towards the rate too. The two awards
        // below are the seventh and eighth, which reaches the limit.
        Assert.Equal("1", await Field(first, "GetUserState", Body(), "UserEnabled"));
        Assert.Equal("True", await Field(second, "PostAwardInfo", Body(award: 2), "SaveSuccessful"));
        // the eighth request of the minute went to the second server; the ninth is refused by either
        Assert.Equal("True", await Field(first, "PostAwardInfo", Body(award: 3), "SaveSuccessful"));
        Assert.Equal(HttpStatusCode.TooManyRequests, (await Post(second, "PostPhoneInfo", Body())).Status);
        Assert.Equal(HttpStatusCode.TooManyRequests, (await Post(first, "PostPhoneInfo", Body())).Status);
    }

    [Fact]
    public async Task The_log_never_holds_a_phone_number_in_full()
    {
        await using var database = await TestDatabase.CreateAsync(TestDatabase.Sqlite);
        var log = new CapturedLog();
        await using var server = await database.StartServerAsync(log);
        // The spin and the award have to come first, or the contact below would be refused.
        await Post(server, "GetUserState", Body());
        await Post(server, "PostAwardInfo", Body(award: 7));

        Assert.Equal("True", await Field(server, "PostUserInfo", Body(award: 7, phone: "13912345678"), "Successful"));

        Assert.DoesNotContain(log.Lines, l => l.Message.Contains("13912345678"));
        // The number is logged masked, with nine stars and the last two digits. Without this
        // check, a log that says nothing at all would pass the one above.
        Assert.Contains(log.Lines, l => l.Message.Contains("*********78"));
    }

    [Fact]
    public async Task Prize_weights_follow_their_file_without_a_restart_and_a_bad_file_keeps_the_last_good_ones()
    {
        await using var database = await TestDatabase.CreateAsync(TestDatabase.Sqlite);
        // The random name keeps test runs that share the temp folder from touching each other's
        // file.
        var file = Path.Combine(Path.GetTempPath(), "bw-prizes-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            File.WriteAllText(file, "{\"ZhuanPan\":{\"TotalTime\":9,\"Probability\":[1,0,0,0,0,0,0,0]}}");
            await using var server = await database.StartServerAsync(configure: b => b.Configuration[PrizeTable.FileKey] = file);
            Assert.Equal("[1,0,0,0,0,0,0,0]", (await Post(server, "GetUserState", Body())).Answer.GetProperty("Probability").GetRawText());

            File.WriteAllText(file, "{\"ZhuanPan\":{\"TotalTime\":9,\"Probability\":[0,0,0,0,0,0,0,4]}}");
            // The write time is pushed ahead so that it differs from the first one even when both
            // writes fall within the file system's time resolution.
            File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddSeconds(5));
            Assert.Equal("[0,0,0,0,0,0,0,4]", (await Post(server, "GetUserState", Body())).Answer.GetProperty("Probability").GetRawText());
            // a prize of weight 0 cannot have been won
            Assert.Equal("False", await Field(server, "PostAwardInfo", Body(award: 1), "SaveSuccessful"));

            File.WriteAllText(file, "{\"ZhuanPan\":{\"TotalTime\":9,\"Probability\":[0,0,0,0,0,0,0,-4]}}");
            File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddSeconds(10));
            // The negative weight makes the new file invalid, so the answer still carries the
            // weights read before it.
            Assert.Equal("[0,0,0,0,0,0,0,4]", (await Post(server, "GetUserState", Body())).Answer.GetProperty("Probability").GetRawText());
        }
        finally
        {
            // The server is declared inside the try block, so it has stopped by the time the file
            // is deleted.
            File.Delete(file);
        }
    }

    [Theory]
    [MemberData(nameof(TestDatabase.Kinds), MemberType = typeof(TestDatabase))]
    public async Task Paid_out_credit_reaches_the_game_once(string kind)
    {
        await using var database = await TestDatabase.CreateAsync(kind);
        await using var server = await database.StartServerAsync();
        // Besides checking that nothing is due yet, this first call creates the player row that
        // SingleAsync needs below.
        Assert.Equal("0", await Field(server, "GetDataStateInfo", Body(), "clean"));
        await using (var db = database.Open())
        {
            var player = await db.Players.SingleAsync();
            // The payout is written straight to the database while the server runs, so the server
            // has to read it afresh for the next request.
            player.HistoricCredit = 25;
            player.CreditCleared = true;
            await db.SaveChangesAsync();
        }

        var answer = (await Post(server, "GetDataStateInfo", Body())).Answer;

        Assert.Equal(1, answer.GetProperty("clean").GetInt32());
        Assert.Equal(25m, answer.GetProperty("sumPrice").GetDecimal());
        // Reporting the payout also clears it, so asking again gives 0 and the game cannot take
        // the same 25 twice.
        Assert.Equal("0", await Field(server, "GetDataStateInfo", Body(), "clean"));
    }

    [PostgresFact]
    public void The_route_tests_have_a_postgres_to_run_against() => Assert.NotNull(TestDatabase.PostgresAdmin);

    public void Dispose() => client.Dispose();
}
