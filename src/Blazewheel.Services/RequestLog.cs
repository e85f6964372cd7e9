/*
 * Times each request as middleware around the rest of the pipeline; ServicesApp adds it first, so
 * bodies refused for their size are logged too.
 */
using System.Diagnostics;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Blazewheel.Services;

/// <summary>Writes one line per request once it is answered: method, path, status and time taken.</summary>
public sealed partial class RequestLog(RequestDelegate next, ILogger<RequestLog> logger)
{
    public async Task InvokeAsync(HttpContext context)
    {
        var watch = Stopwatch.StartNew();
        // The line is written even when a later handler throws; the exception then travels on, and
        // the status logged may still be the default 200.
        try
        {
            await next(context);
        }
        finally
        {
            Answered(logger, context.Request.Method, context.Request.Path.Value ?? "", context.Response.StatusCode,
                watch.Elapsed.TotalMilliseconds);
        }
    }

    [LoggerMessage(EventId = 1, Level = LogLevel.Information, Message = "{Method} {Path} {Status} {Milliseconds:0.0} ms")]
    static partial void Answered(ILogger logger, string method, string path, int status, double milliseconds);
}
