/*
 * Drives the activity protocol from request to changed state against a scripted HTTP client.
 * Fixture builds a GameWorld, with or without a server address, and puts the script in place of
 * its client; a test then sets the switch, sends a request, runs frames and reads the fields of
 * the shared ActivityServer objects. Some tests skip the transport and call AnalyzeJsonData or
 * ActivityJson directly. The recurring rule is that a request which is blocked, fails or gets an
 * unusable answer still completes, and is treated as an empty answer.
 */
using System.Text;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Net;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Platform;
using Blazewheel.Game.Platform.Activities;
using UrlType = Blazewheel.Game.Data.Json.OnlineActivityData.UrlType;

namespace Blazewheel.Game.Tests.Platform;

/// <summary>The activity protocol: gates, what each answer changes, and answers that must change nothing.</summary>
public class ActivityProtocolTests
{
    /// <summary>
    /// Owns the world and the scripted server for one test; disposing it shuts the loop down and
    /// deletes the data folder.
    /// </summary>
    sealed class Fixture : IDisposable
    {
        public readonly GameWorld World;
        public readonly ScriptedHttpClient Server = new();

        /// <summary>
        /// The server address is a launch option, so it has to be set before the world is built.
        /// The client hangs on the loop and can only be swapped afterwards, before the test sends
        /// anything.
        /// </summary>
        public Fixture(bool online = true)
        {
            var launch = new LaunchOptions();
            if (online) launch.Add(ServicesEndpoint.OptionName, "http://127.0.0.1:1");
            World = new GameWorld(launch: launch);
            MainThreadHttp.Of(World.Loop).Client = Server;
        }

        public void Frames(int n = 2) => World.Frames(n);

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// Returns the shared protocol object of the activity, not a new one, so a test's changes to
    /// its fields are visible wherever ActivityServer is used.
    /// </summary>
    static ActivityProtocol Copy(ActivityKind kind) => kind switch
    {
        ActivityKind.Turnplate => ActivityServer.Turnplate,
        ActivityKind.SmashEgg => ActivityServer.SmashEgg,
        _ => ActivityServer.ExchangeActivity,
    };

    [Theory]
    // without a server nothing is sent, whatever the switch says
    [InlineData(false, ActivityKind.Turnplate, UrlType.GetUserStateUrl, true, false)]
    [InlineData(false, ActivityKind.SmashEgg, UrlType.GetUserStateUrl, true, false)]
    [InlineData(false, ActivityKind.ExchangeActivity, UrlType.PostAwardInfoUrl, true, false)]
    [InlineData(false, ActivityKind.Turnplate, UrlType.PostPhoneInfoUrl, true, false)]
    // the wheel asks for the user state only once switched on; the egg activities whenever there is a server
    [InlineData(true, ActivityKind.Turnplate, UrlType.GetUserStateUrl, false, false)]
    [InlineData(true, ActivityKind.Turnplate, UrlType.GetUserStateUrl, true, true)]
    [InlineData(true, ActivityKind.SmashEgg, UrlType.GetUserStateUrl, false, true)]
    [InlineData(true, ActivityKind.ExchangeActivity, UrlType.GetUserStateUrl, false, true)]
    // reports need the switch; the phone and credit requests only the server
    [InlineData(true, ActivityKind.SmashEgg, UrlType.PostAwardInfoUrl, false, false)]
    [InlineData(true, ActivityKind.Turnplate, UrlType.PostUserInfoUrl, false, false)]
    [InlineData(true, ActivityKind.Turnplate, UrlType.PostUserInfoUrl, true, true)]
    [InlineData(true, ActivityKind.Turnplate, UrlType.PostPhoneInfoUrl, false, true)]
    [InlineData(true, ActivityKind.ExchangeActivity, UrlType.GetDataStateInfoUrl, false, true)]
    public void A_shut_gate_completes_at_once_as_an_empty_answer(bool server, ActivityKind kind, UrlType type, bool enabled, bool sent)
    {
        using var f = new Fixture(server);
        var protocol = Copy(kind);
        // Set explicitly in each case, because the gate depends on server, activity, request type
        // and this switch together.
        protocol.bActivityEnabled = enabled;
        int done = 0;

        var request = protocol.PostData(type, "{}", () => done++);

        Assert.Equal(sent, request.WentOnline);
        // A shut gate runs the completion inside PostData, before any frame; an open one leaves it
        // for a later frame. The count must then be exactly 1 in both cases, so a completion that
        // ran twice would fail too.
        Assert.Equal(sent ? 0 : 1, done);
        f.Frames();
        Assert.Equal(1, done);
        Assert.Equal(sent ? 1 : 0, f.Server.Sent.Count);
        // The default user state of 1 is written even though nothing was sent, and the answer is
        // marked with the NoJsonContent key.
        if (!sent && type == UrlType.GetUserStateUrl) Assert.Equal(1, protocol.iUserState);
        if (!sent) Assert.True(protocol.LastAnswer.ContainsKey("NoJsonContent"));
    }

    [Fact]
    public void Each_answer_key_changes_what_it_names()
    {
        using var f = new Fixture();
        var wheel = ActivityServer.Turnplate;
        var profile = PlayerData.Instance;
        // A starting credit that differs from every sum below, so a changed balance can be told
        // from an untouched one.
        profile.SetHuaFeiAmount(12);

        // The odd casing shows that the flag is compared without regard to case.
        wheel.AnalyzeJsonData("{\"ActivityEnabled\":\"tRUE\"}", UrlType.PostPhoneInfoUrl);
        Assert.True(wheel.bActivityEnabled);
        wheel.AnalyzeJsonData("{\"UserEnabled\":-1,\"Probability\":[1,2,3,4,5,6,7,8]}", UrlType.GetUserStateUrl);
        Assert.Equal(-1, wheel.iUserState);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], wheel.iArrServerProbability!);
        // no weights with the state: the last ones stay
        wheel.AnalyzeJsonData("{\"UserEnabled\":-1}", UrlType.GetUserStateUrl);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], wheel.iArrServerProbability!);
        // Weights are taken only with a user state of -1: here the state becomes 0, but the nines
        // are ignored and 1 to 8 stay.
        wheel.AnalyzeJsonData("{\"UserEnabled\":0,\"Probability\":[9,9,9,9,9,9,9,9]}", UrlType.GetUserStateUrl);
        Assert.Equal(0, wheel.iUserState);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], wheel.iArrServerProbability!);
        wheel.AnalyzeJsonData("{\"SaveSuccessful\":\"True\"}", UrlType.PostAwardInfoUrl);
        Assert.True(wheel.bSaveAwardSuccessful);
        // Here the flag is a JSON true, where the earlier ones were strings; both forms are
        // accepted.
        wheel.AnalyzeJsonData("{\"Successful\":true}", UrlType.PostUserInfoUrl);
        Assert.True(wheel.bSaveUserInfoSuccessful);

        // "clean" other than 1 leaves the credit alone even with a sum
        wheel.AnalyzeJsonData("{\"clean\":0,\"sumPrice\":40}", UrlType.GetDataStateInfoUrl);
        Assert.Equal(12, profile.GetHuaFeiAmount());
        // With clean at 1, the current credit drops from 12 to 0 and the server's sum of 40.5
        // becomes the historic amount.
        wheel.AnalyzeJsonData("{\"clean\":1,\"sumPrice\":40.5}", UrlType.GetDataStateInfoUrl);
        Assert.Equal(0, profile.GetHuaFeiAmount());
        Assert.Equal(40.5f, profile.GetHistoricHuaFeiAmount());

        // an empty answer gives the defaults
        wheel.AnalyzeJsonData("", UrlType.PostPhoneInfoUrl);
        wheel.AnalyzeJsonData("", UrlType.GetUserStateUrl);
        wheel.AnalyzeJsonData("", UrlType.PostAwardInfoUrl);
        // The flags and state were True, 0 and True before, so these asserts show that an empty
        // answer overwrites them instead of leaving them.
        Assert.False(wheel.bActivityEnabled);
        Assert.Equal(1, wheel.iUserState);
        Assert.False(wheel.bSaveAwardSuccessful);
    }

    /// <summary>
    /// In order: not JSON, not an object, a state given as a string, weights given as a string, a
    /// fractional weight, a weight given as a string, a number too large for a double, and a
    /// well-formed answer padded with spaces beyond MaxAnswerBytes. The last would be accepted if
    /// it were shorter, so it tests the size limit alone.
    /// </summary>
    public static TheoryData<string> HostileUserStates => new()
    {
        "<html><body>502 Bad Gateway</body></html>",
        "[1,2,3]",
        "{\"UserEnabled\":\"-1\",\"Probability\":[0,0,0,0,0,0,0,50]}",
        "{\"UserEnabled\":-1,\"Probability\":\"0,0,0,0,0,0,0,50\"}",
        "{\"UserEnabled\":-1,\"Probability\":[0,0,0,0,0,0,0,50.5]}",
        "{\"UserEnabled\":-1,\"Probability\":[0,0,0,0,0,0,0,\"50\"]}",
        "{\"UserEnabled\":1e400}",
        "{\"UserEnabled\":-1,\"Probability\":[0,0,0,0,0,0,0,50]" + new string(' ', ActivityProtocol.MaxAnswerBytes) + "}",
    };

    [Theory]
    [MemberData(nameof(HostileUserStates))]
    public void A_hostile_answer_leaves_the_server_weights_alone(string answer)
    {
        using var f = new Fixture();
        var wheel = ActivityServer.Turnplate;
        // The wheel sends its user state request only when switched on; without this the answer
        // would never be fetched and the test would prove nothing.
        wheel.bActivityEnabled = true;
        // All ones, so that any weight taken from an answer, such as the 50 in last place, would
        // show.
        wheel.iArrServerProbability = [1, 1, 1, 1, 1, 1, 1, 1];
        f.Server.Answer = (_, _) => ScriptedHttpClient.Json(answer);
        bool done = false;

        wheel.SendUserState(() => done = true);
        f.Frames();

        Assert.True(done);
        Assert.Equal([1, 1, 1, 1, 1, 1, 1, 1], wheel.iArrServerProbability!);
    }

    [Fact]
    public void A_ten_megabyte_answer_counts_as_no_answer()
    {
        using var f = new Fixture();
        var wheel = ActivityServer.Turnplate;
        // The body is well-formed and would switch the activity on if it were read, so a switch
        // that stays off shows that it was dropped for its size.
        var huge = Encoding.UTF8.GetBytes("{\"ActivityEnabled\":\"True\",\"pad\":\"" + new string('x', 10 * 1024 * 1024) + "\"}");
        f.Server.Answer = (_, _) => HttpResult.Answered(200, "OK", huge, null);

        // The completion may be null, and this request needs only a server, not the switch.
        wheel.SendPhoneInfo(null);
        f.Frames();

        Assert.False(wheel.bActivityEnabled);
    }

    [Theory]
    [InlineData(HttpOutcome.TimedOut)]
    [InlineData(HttpOutcome.NetworkError)]
    public void A_request_that_fails_still_completes_as_an_empty_answer(HttpOutcome failure)
    {
        using var f = new Fixture();
        var wheel = ActivityServer.Turnplate;
        wheel.bActivityEnabled = true;
        // Starts away from the default of 1, so the final assert shows that the failure wrote the
        // default.
        wheel.iUserState = -1;
        // The NetworkError case is played as a 500 answer whose body says -1. The state still ends
        // at 1, so the body of an error status is not used.
        f.Server.Answer = (_, _) => failure == HttpOutcome.TimedOut ? HttpResult.Failed(failure, "Timed out") : HttpResult.Answered(500, "Server Error", "{\"UserEnabled\":-1}"u8.ToArray(), null);
        bool done = false;

        wheel.SendUserState(() => done = true);
        f.Frames();

        Assert.True(done);
        Assert.Equal(1, wheel.iUserState);
        // Single also checks that the failed request was not sent again during these frames.
        Assert.Equal(ActivityProtocol.TimeOut, Assert.Single(f.Server.Sent).Timeout);
    }

    [Fact]
    public void Each_answer_completes_its_own_request_and_a_cancelled_one_is_dropped()
    {
        using var f = new Fixture();
        var wheel = ActivityServer.Turnplate;
        wheel.bActivityEnabled = true;
        var runs = new List<string>();
        // A null answer from the script leaves that request pending, so the user state request is
        // still open when the later award request completes.
        f.Server.Answer = (url, _) => url.EndsWith("PostAwardInfo", StringComparison.Ordinal) ? ScriptedHttpClient.Json("{\"SaveSuccessful\":\"True\"}") : null;

        var userState = wheel.SendUserState(() => runs.Add("user state"));
        wheel.SendAwardInfo(3, () => runs.Add("award"));
        f.Frames();

        // the award's answer ran the award's completion; the pending user state keeps its own
        Assert.Equal(["award"], runs);
        Assert.False(userState.IsDone);
        // After cancelling, further frames are run to show that the completion is not called late.
        userState.Cancel();
        f.Frames();
        Assert.Equal(["award"], runs);
    }

    [Fact]
    public void The_phone_answer_switches_all_three_activities_and_asks_for_the_credit_state()
    {
        using var f = new Fixture();
        f.Server.Answer = (url, _) => ScriptedHttpClient.Json(url.EndsWith("PostPhoneInfo", StringComparison.Ordinal) ? "{\"ActivityEnabled\":\"True\"}" : "{}");

        ActivityServer.AnnounceDevice();
        // Twice the usual number of frames, as the credit request follows the phone request and
        // both must have gone out.
        f.Frames(4);

        Assert.True(ActivityServer.Turnplate.bActivityEnabled);
        Assert.True(ActivityServer.SmashEgg.bActivityEnabled);
        Assert.True(ActivityServer.ExchangeActivity.bActivityEnabled);
        // Compares the whole list without the server address, so the order matters and a third
        // request would fail the test.
        Assert.Equal(["activity/PostPhoneInfo", "activity/GetDataStateInfo"], f.Server.Sent.Select(s => s.Url["http://127.0.0.1:1/".Length..]));
    }

    /// <summary>
    /// The device's keys come first and the template's follow. On a shared key the template wins,
    /// so 9 becomes 2, and a device text that is not JSON counts as an empty object.
    /// </summary>
    [Theory]
    [InlineData("{}", "{\"ActivityType\":\"ZhuanPan\"}", "{\"ActivityType\":\"ZhuanPan\"}")]
    [InlineData("{\"IMEI\":\"XXXX\"}", "{\"ActivityType\":\"ZhuanPan\",\"AwardID\":2}", "{\"IMEI\":\"XXXX\",\"ActivityType\":\"ZhuanPan\",\"AwardID\":2}")]
    [InlineData("not json", "{\"AwardID\":2}", "{\"AwardID\":2}")]
    [InlineData("{\"AwardID\":9}", "{\"AwardID\":2}", "{\"AwardID\":2}")]
    public void The_device_object_and_a_template_merge_into_one_object(string device, string template, string expected) =>
        Assert.Equal(expected, ActivityJson.CombineJsonData(device, template));

    /// <summary>
    /// All but the last two digits are starred: eleven digits give nine stars and two digits. A
    /// number of only two digits is starred completely, and the spacing of the body is kept.
    /// </summary>
    [Theory]
    [InlineData("{\"PhoneNum\":\"13800138000\"}", "{\"PhoneNum\":\"*********00\"}")]
    [InlineData("{\"PhoneNum\": \"12\", \"AwardID\":3}", "{\"PhoneNum\": \"**\", \"AwardID\":3}")]
    [InlineData("{\"AwardID\":3}", "{\"AwardID\":3}")]
    public void Logged_bodies_hide_the_phone_number(string body, string logged) =>
        Assert.Equal(logged, ActivityJson.MaskPhoneNumbers(body));

    /// <summary>
    /// Runs without a server: the templates are filled in even when the report itself is not sent.
    /// </summary>
    [Fact]
    public void Reports_update_their_templates_in_place()
    {
        using var f = new Fixture(online: false);
        var wheel = ActivityServer.Turnplate;

        wheel.SendUserInfo(7, "13800138000");
        wheel.SendAwardInfo(2);

        // The two reports keep separate templates: the later award 2 does not replace the 7 in the
        // user info.
        Assert.Contains("\"AwardID\":2", wheel.awardInfoData);
        Assert.Contains("\"PhoneNum\":\"13800138000\"", wheel.userInfoData);
        Assert.Contains("\"AwardID\":7", wheel.userInfoData);
        // The combined text begins with the device object's IMEI key, which matches the merge
        // order of device first, template second.
        Assert.StartsWith("{\"IMEI\"", wheel.userInfoJson);
    }
}
