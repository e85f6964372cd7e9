using Blazewheel.Services.Routes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Blazewheel.Services;

/// <summary>
/// The online services the game talks to. It listens on loopback unless told otherwise with the usual
/// <c>--urls</c>; each route group lives in its own file under Routes/.
/// </summary>
public static class ServicesApp
{
    public const string DefaultUrl = "http://127.0.0.1:5180";

    /// <summary>Requests carry small JSON documents; anything bigger is refused before it is read.</summary>
    public const long MaxRequestBodyBytes = 64 * 1024;

    /// <summary>Builds the server; <paramref name="configure"/> lets a caller add to it (tests add a log sink).</summary>
    public static WebApplication Build(string[] args, Action<WebApplicationBuilder>? configure = null)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            Args = args,
            ContentRootPath = AppContext.BaseDirectory,
        });
        if (string.IsNullOrEmpty(builder.Configuration["urls"])) builder.WebHost.UseUrls(DefaultUrl);
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = MaxRequestBodyBytes);
        builder.Services.Configure<KestrelServerOptions>(kestrel => kestrel.AddServerHeader = false);
        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole(console =>
        {
            console.SingleLine = true;
            console.TimestampFormat = "HH:mm:ss ";
        });
        // the request line below is the one line a request writes; the framework's own notes stay quiet
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        builder.Logging.AddFilter("Microsoft.Hosting.Lifetime", LogLevel.Information);
        ActivityRoutes.AddServices(builder.Services);
        configure?.Invoke(builder);

        var app = builder.Build();
        app.UseMiddleware<RequestLog>();
        // a body announced too big is refused before any route sees it; Kestrel stops a chunked one as it is read
        app.Use((context, next) =>
        {
            if (context.Request.ContentLength > MaxRequestBodyBytes)
            {
                context.Response.StatusCode = StatusCodes.Status413PayloadTooLarge;
                return Task.CompletedTask;
            }
            return next(context);
        });
        MediationRoutes.Map(app);
        ActivityRoutes.Map(app);
        WinnerRoutes.Map(app);
        CrossPromotionRoutes.Map(app);
        return app;
    }
}
