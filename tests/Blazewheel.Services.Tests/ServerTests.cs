/*
 * Exercises the server over real HTTP: the mediation document, unknown routes, request size, the
 * request log and the listening address. xUnit builds a new instance for each case, so each starts
 * its own server and has its own empty log. The address test is the exception in style: it builds
 * an app and reads its configuration without sending a request.
 */
using System.Net;
using System.Text.Json;
using Blazewheel.Services.Routes;
using Microsoft.Extensions.Logging;

namespace Blazewheel.Services.Tests;

public sealed class ServerTests : IAsyncLifetime, IDisposable
{
    readonly CapturedLog log = new();
    readonly HttpClient client = new() { Timeout = TimeSpan.FromSeconds(10) };
    ServicesHost server = null!;

    /// <summary>
    /// The log provider has to go in through the builder, before the host is built, so that the
    /// server's loggers write to it.
    /// </summary>
    public async Task InitializeAsync() =>
        server = await ServicesHost.StartAsync(configure: builder => builder.Logging.AddProvider(log));

    public async Task DisposeAsync() => await server.DisposeAsync();

    /// <summary>
    /// xUnit calls this after DisposeAsync, so the server is disposed before the client and the log
    /// are.
    /// </summary>
    public void Dispose()
    {
        client.Dispose();
        log.Dispose();
    }

    [Fact]
    public async Task Serves_the_mediation_document_as_a_json_object()
    {
        using var response = await client.GetAsync(server.BaseUrl + MediationRoutes.DocumentPath);
        string body = await response.Content.ReadAsStringAsync();

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
        using var document = JsonDocument.Parse(body);
        var root = document.RootElement;
        // GetProperty throws when the name is missing, so an absent section fails the test just as
        // one of the wrong kind does.
        foreach (string section in new[] { "admob", "applovin", "vendorAds", "chartboost", "settings" })
            Assert.Equal(JsonValueKind.Object, root.GetProperty(section).ValueKind);
        foreach (string slots in new[] { "interstitials", "banners", "rewardedVideos" })
            Assert.NotEqual(0, root.GetProperty(slots).GetArrayLength());
    }

    /// <summary>
    /// The near misses around the document's path are its bare folder, a sibling, an extra segment,
    /// a longer extension and another folder. The POST shows that an unknown path gives 404, not
    /// 405.
    /// </summary>
    [Theory]
    [InlineData("GET", "/")]
    [InlineData("GET", "/json-ads-mediation4/")]
    [InlineData("GET", "/json-ads-mediation4/other.json")]
    [InlineData("GET", "/json-ads-mediation4/QZmediation.json/more")]
    [InlineData("GET", "/json-ads-mediation4/qzmediation.JSON.bak")]
    [InlineData("GET", "/Content/QZmediation.json")]
    [InlineData("POST", "/nothing/here")]
    public async Task Unknown_routes_are_not_found(string method, string path)
    {
        using var request = new HttpRequestMessage(new HttpMethod(method), server.BaseUrl + path);
        using var response = await client.SendAsync(request);

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }

    /// <summary>
    /// Both cases post to the document's path. A 100-byte body gets 405, as the route takes no
    /// POST; one byte over the limit gets 413 instead, so the size refusal wins over the method
    /// refusal.
    /// </summary>
    [Theory]
    [InlineData(100, HttpStatusCode.MethodNotAllowed)]
    [InlineData(ServicesApp.MaxRequestBodyBytes + 1, HttpStatusCode.RequestEntityTooLarge)]
    public async Task A_body_over_the_limit_is_refused(long bytes, HttpStatusCode expected)
    {
        using var content = new ByteArrayContent(new byte[bytes]);
        using var response = await client.PostAsync(server.BaseUrl + MediationRoutes.DocumentPath, content);

        Assert.Equal(expected, response.StatusCode);
    }

    [Fact]
    public async Task Each_request_writes_one_line()
    {
        (await client.GetAsync(server.BaseUrl + MediationRoutes.DocumentPath)).Dispose();
        (await client.GetAsync(server.BaseUrl + "/missing")).Dispose();

        // Other parts of the host log to the same provider, so only the RequestLog category is
        // counted. The requests were awaited one after the other, which fixes the order of the two
        // lines.
        var lines = log.Lines.Where(l => l.Category == typeof(RequestLog).FullName).Select(l => l.Message).ToList();
        Assert.Equal(2, lines.Count);
        Assert.StartsWith("GET /json-ads-mediation4/QZmediation.json 200 ", lines[0]);
        Assert.StartsWith("GET /missing 404 ", lines[1]);
    }

    [Theory]
    [InlineData(new string[0], ServicesApp.DefaultUrl)]
    [InlineData(new[] { "--urls", "http://127.0.0.1:6123" }, "http://127.0.0.1:6123")]
    public async Task Listens_on_loopback_at_the_fixed_port_unless_told_otherwise(string[] args, string expected)
    {
        // The app is built but not started, so no port is bound and the case can't clash with a
        // running server.
        await using var app = ServicesApp.Build(args);

        Assert.Equal(expected, app.Configuration["urls"]);
    }
}
