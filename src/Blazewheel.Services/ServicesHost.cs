using Blazewheel.Services.Data;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;

namespace Blazewheel.Services;

/// <summary>
/// A server running in this process, for tests and benchmarks: started on a free loopback port unless told one,
/// keeping its records in the data folder it is given, or else in a scratch folder removed when it stops.
/// </summary>
public sealed class ServicesHost : IAsyncDisposable
{
    readonly WebApplication app;
    readonly string? scratch;

    ServicesHost(WebApplication app, string baseUrl, string? scratch)
    {
        this.app = app;
        BaseUrl = baseUrl;
        this.scratch = scratch;
    }

    /// <summary>The address the server answers on, without a trailing slash.</summary>
    public string BaseUrl { get; }

    /// <param name="url">where to listen; port 0 picks a free one</param>
    /// <param name="configure">added to the server before it is built (a log sink)</param>
    /// <param name="addRoutes">routes a test adds beside the server's own</param>
    /// <param name="dataDir">the server's data folder, kept after it stops</param>
    public static async Task<ServicesHost> StartAsync(string url = "http://127.0.0.1:0",
        Action<WebApplicationBuilder>? configure = null, Action<WebApplication>? addRoutes = null, string? dataDir = null)
    {
        var scratch = dataDir == null ? Directory.CreateTempSubdirectory("bw-services-").FullName : null;
        var app = ServicesApp.Build(["--urls", url, "--" + ActivityDatabase.DataDirKey, dataDir ?? scratch!], configure);
        addRoutes?.Invoke(app);
        await app.StartAsync().ConfigureAwait(false);
        var addresses = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>();
        return new ServicesHost(app, addresses.Addresses.First().TrimEnd('/'), scratch);
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync().ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
        // pooled connections hold the database file open
        SqliteConnection.ClearAllPools();
        if (scratch != null) Directory.Delete(scratch, recursive: true);
    }
}
