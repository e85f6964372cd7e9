using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Blazewheel.Services.Routes;

/// <summary>The object store the ad mediation reads its document from.</summary>
public static class MediationRoutes
{
    public const string DocumentPath = "/json-ads-mediation4/QZmediation.json";

    /// <summary>The shipped document, under the server's content folder.</summary>
    public static string DocumentFile => Path.Combine(AppContext.BaseDirectory, "Content", "QZmediation.json");

    public static void Map(IEndpointRouteBuilder routes) =>
        routes.MapGet(DocumentPath, () => Results.File(DocumentFile, "application/json; charset=utf-8"));
}
