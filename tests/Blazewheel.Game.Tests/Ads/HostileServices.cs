using Blazewheel.Services;
using Blazewheel.Services.Routes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Blazewheel.Game.Tests.Ads;

/// <summary>
/// The real services server on a free loopback port, with extra routes that answer the mediation's path badly:
/// "{Url}/{kind}" is a services address whose document comes back as that kind of answer.
/// </summary>
public sealed class HostileServices : IAsyncLifetime
{
    ServicesHost server = null!;
    int counted;

    public string Url => server.BaseUrl;

    /// <summary>Requests the "counted" route has answered.</summary>
    public int Counted => Volatile.Read(ref counted);

    public async Task InitializeAsync() => server = await ServicesHost.StartAsync(addRoutes: app =>
    {
        Answer(app, "html", 200, "<!DOCTYPE html><html><body><h1>Back soon</h1></body></html>", "text/html");
        Answer(app, "empty", 200, "", "application/json");
        Answer(app, "truncated", 200, File.ReadAllText(MediationRoutes.DocumentFile)[..200], "application/json");
        Answer(app, "shape", 200, """{"interstitials": 5}""", "application/json");
        Answer(app, "array", 200, "[1, 2, 3]", "application/json");
        Answer(app, "negative", 200, """{"interstitials":[{"WeightPartners":{"Admob":-5,"Applovin":1}}]}""", "application/json");
        Answer(app, "partial", 200, """{"interstitials":[{"Company":"Admob"}]}""", "application/json");
        // twice what a mediation document may be, small enough to arrive in time on a busy machine
        Answer(app, "huge", 200, "{\"AppID\":\"" + new string('x', 2 * 1024 * 1024) + "\"}", "application/json");
        Answer(app, "error", 500, "{}", "application/json");
        app.MapGet("/never" + MediationRoutes.DocumentPath, async (HttpContext context) =>
            await Task.Delay(Timeout.Infinite, context.RequestAborted));
        app.MapGet("/counted" + MediationRoutes.DocumentPath, () =>
        {
            Interlocked.Increment(ref counted);
            return Results.File(MediationRoutes.DocumentFile, "application/json");
        });
    });

    static void Answer(WebApplication app, string kind, int status, string body, string type) =>
        app.MapGet("/" + kind + MediationRoutes.DocumentPath, () => Results.Text(body, type, statusCode: status));

    public async Task DisposeAsync() => await server.DisposeAsync();
}
