/*
 * Tests HTTP access at two levels. NetHttpClient is run against a real loopback server and must
 * turn statuses, timeouts and bad addresses into an HttpResult instead of throwing. MainThreadHttp
 * wraps such a client and holds finished answers until the loop runs a frame, which then invokes
 * the callbacks on the loop's own thread. Its timing tests swap in a stub client, so the test
 * decides when an answer arrives.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Net;

namespace Blazewheel.Engine.Tests.Net;

public class HttpTests
{
    /// <summary>
    /// An upper bound for requests and for the polling loop below, so a passing test doesn't wait
    /// it out.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    [Theory]
    [InlineData(200, HttpOutcome.Success, "")]
    [InlineData(204, HttpOutcome.Success, "")]
    [InlineData(404, HttpOutcome.HttpError, "HTTP 404 Not Found")]
    [InlineData(500, HttpOutcome.HttpError, "HTTP 500 Internal Server Error")]
    public async Task Get_reports_the_status_and_keeps_the_body(int status, HttpOutcome outcome, string error)
    {
        // A 204 answer may not carry a body, so that case expects empty text.
        using var server = new LocalHttpServer(status, status == 204 ? "" : "héllo");
        var result = await new NetHttpClient().GetAsync(server.Url("doc.json"), Patience);

        Assert.Equal(outcome, result.Outcome);
        Assert.Equal(status, result.StatusCode);
        Assert.Equal(error, result.Error);
        Assert.False(result.IsNetworkError);
        Assert.Equal(status == 204 ? "" : "héllo", result.Text);
        // The text has 5 characters but 6 bytes, since é takes two bytes in UTF-8. Bytes therefore
        // counts the raw body, not the decoded text.
        Assert.Equal(result.Text.Length == 0 ? 0 : 6, result.Bytes.Length);
    }

    [Fact]
    public async Task Post_sends_json_as_utf8_with_its_content_type()
    {
        // The handler wraps the body it decoded in a new object, so the non-ASCII name must
        // survive encoding on the way out and on the way back.
        using var server = new LocalHttpServer((_, body, _) => Task.FromResult((200, "{\"echo\":" + body + "}")));
        var result = await new NetHttpClient().PostJsonAsync(server.Url("award"), "{\"AwardID\":3,\"Name\":\"王\"}", Patience);

        Assert.True(result.IsSuccess);
        Assert.Equal("{\"echo\":{\"AwardID\":3,\"Name\":\"王\"}}", result.Text);
        var received = Assert.Single(server.Received);
        Assert.Equal("POST", received.Method);
        Assert.StartsWith("application/json", received.ContentType);
    }

    [Fact]
    public async Task Slow_server_times_out_with_its_reason()
    {
        using var server = new LocalHttpServer(async (_, _, stop) =>
        {
            // Far longer than the client's 200 ms, and tied to the stop token so that disposing
            // the server ends the delay early.
            await Task.Delay(TimeSpan.FromSeconds(10), stop);
            return (200, "late");
        });
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var result = await new NetHttpClient().GetAsync(server.Url("slow"), TimeSpan.FromMilliseconds(200));

        Assert.Equal(HttpOutcome.TimedOut, result.Outcome);
        Assert.True(result.IsNetworkError);
        // No answer arrived, so there is no status to report and the code stays 0.
        Assert.Equal(0, result.StatusCode);
        Assert.Equal("Timed out after 0.2 s", result.Error);
        // The lower bound shows the client really waited, with some slack for timers. The upper
        // one shows it gave up long before the server's 10 s were over.
        Assert.InRange(watch.Elapsed.TotalSeconds, 0.15, 3);
    }

    [Theory]
    [InlineData("refused", "Connection refused")]
    [InlineData("not a url", "Invalid URL 'not a url'")]
    [InlineData("ftp://127.0.0.1/x", "Invalid URL 'ftp://127.0.0.1/x'")]
    public async Task Unreachable_address_fails_without_throwing(string url, string error)
    {
        // The word is a marker, because a port with no listener can only be picked at run time.
        // The other two inputs go to the client as they are and are rejected as URLs.
        if (url == "refused") url = $"http://127.0.0.1:{LocalHttpServer.FreePort()}/x";
        var result = await new NetHttpClient().GetAsync(url, Patience);

        Assert.Equal(HttpOutcome.NetworkError, result.Outcome);
        Assert.Equal(error, result.Error);
    }

    /// <summary>
    /// The flag is true only from this component's Update to its LateUpdate, which lets a callback
    /// tell where in the frame it was run.
    /// </summary>
    sealed class FrameProbe : Component
    {
        public bool BetweenUpdateAndLateUpdate;
        protected override void Update() => BetweenUpdateAndLateUpdate = true;
        protected override void LateUpdate() => BetweenUpdateAndLateUpdate = false;
    }

    [Fact]
    public void Callback_runs_on_the_loops_thread_during_a_frame()
    {
        using var server = new LocalHttpServer(200, "ok");
        using var t = new TestLoop();
        var probe = new GameObject("probe").AddComponent<FrameProbe>();
        var http = MainThreadHttp.Of(t.Loop);
        int loopThread = Environment.CurrentManagedThreadId;
        int? callbackThread = null;
        bool inFrame = false;

        var op = http.Get(server.Url("x"), Patience, r =>
        {
            callbackThread = Environment.CurrentManagedThreadId;
            inFrame = probe.BetweenUpdateAndLateUpdate;
        });
        // The count holds even if the server has already replied, because a request is in flight
        // until a frame delivers it.
        Assert.Equal(1, http.InFlight);

        var deadline = DateTime.UtcNow + Patience;
        // Frames run only here, on the test's thread, so the callback can't come earlier. The
        // sleep gives the server time to reply, and the deadline turns a lost answer into a failed
        // assertion instead of a hang.
        while (!op.IsDone && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(5);
            t.Frames(1);
        }

        Assert.True(op.IsDone);
        Assert.Equal("ok", op.Result!.Text);
        Assert.Equal(loopThread, callbackThread);
        Assert.True(inFrame);
        Assert.Equal(0, http.InFlight);
    }

    /// <summary>
    /// Posts complete at once with the given answer, while gets share one task that stays open
    /// until the test completes Pending. The cancel token is ignored, so a cancelled get still
    /// produces a result that the caller has to drop.
    /// </summary>
    sealed class StubClient(HttpResult answer) : IHttpClient
    {
        public readonly TaskCompletionSource<HttpResult> Pending = new();
        public Task<HttpResult> GetAsync(string url, TimeSpan timeout, CancellationToken cancel = default) => Pending.Task;
        public Task<HttpResult> PostJsonAsync(string url, string json, TimeSpan timeout, CancellationToken cancel = default) =>
            Task.FromResult(answer);
    }

    [Fact]
    public void Finished_request_waits_for_the_next_frame_and_a_cancelled_one_never_calls_back()
    {
        using var t = new TestLoop();
        var http = MainThreadHttp.Of(t.Loop);
        var stub = new StubClient(HttpResult.Answered(200, "OK", "{}"u8.ToArray(), null));
        http.Client = stub;
        var calls = new List<string>();

        var posted = http.PostJson("http://x/", "{}", Patience, r => calls.Add("post " + r.Text));
        var abandoned = http.Get("http://x/", Patience, _ => calls.Add("get"));
        // The stub's task was complete before PostJson returned, yet nothing is delivered until a
        // frame runs.
        Assert.False(posted.IsDone);
        Assert.Empty(calls);

        // Cancelled first, answered second: the late result must not reach the callback.
        abandoned.Cancel();
        stub.Pending.SetResult(HttpResult.Failed(HttpOutcome.NetworkError, "Cancelled"));
        t.Frames(1);

        Assert.Equal(new[] { "post {}" }, calls);
        Assert.True(posted.IsDone);
        // A cancelled request never becomes done, but it does leave the in-flight count, so code
        // that polls IsDone would wait forever on it.
        Assert.False(abandoned.IsDone);
        Assert.Equal(0, http.InFlight);
    }

    [Fact]
    public void Routine_can_wait_for_a_request()
    {
        using var t = new TestLoop();
        var http = MainThreadHttp.Of(t.Loop);
        var stub = new StubClient(HttpResult.Answered(200, "OK", "{}"u8.ToArray(), null));
        http.Client = stub;
        // The probe serves only as an owner for the routine.
        var owner = new GameObject("owner").AddComponent<FrameProbe>();
        string? seen = null;

        owner.StartCoroutine(Wait());
        t.Frames(3);
        Assert.Null(seen);
        stub.Pending.SetResult(HttpResult.Answered(200, "OK", "late"u8.ToArray(), null));
        // Two frames leave room for the answer to be delivered in one and the routine to resume in
        // the next.
        t.Frames(2);
        Assert.Equal("late", seen);

        System.Collections.IEnumerator Wait()
        {
            // The body of an iterator runs only when it is first advanced, so the request is sent
            // by StartCoroutine and not by the call to Wait.
            var op = http.Get("http://x/", Patience);
            yield return op;
            seen = op.Result!.Text;
        }
    }

    [Fact]
    public void Failing_callback_is_logged_and_the_others_still_run()
    {
        using var t = new TestLoop();
        using var log = new MemoryLogSink();
        var http = MainThreadHttp.Of(t.Loop);
        http.Client = new StubClient(HttpResult.Answered(200, "OK", Array.Empty<byte>(), null));
        bool secondRan = false;

        // The throwing callback is queued first, so an exception that escaped would keep the
        // second from running.
        http.PostJson("http://x/", "{}", Patience, _ => throw new InvalidOperationException("boom"));
        http.PostJson("http://x/", "{}", Patience, _ => secondRan = true);
        t.Frames(1);

        Assert.True(secondRan);
        Assert.True(log.Contains("HTTP callback failed"));
    }
}
