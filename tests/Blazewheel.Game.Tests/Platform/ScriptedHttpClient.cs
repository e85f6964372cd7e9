using System.Text;
using Blazewheel.Engine.Net;

namespace Blazewheel.Game.Tests.Platform;

/// <summary>
/// Stands in for the network: records every request and answers it from a script; a null answer never
/// comes, as from a server that has gone silent.
/// </summary>
public sealed class ScriptedHttpClient : IHttpClient
{
    readonly List<(string Url, string Body, TimeSpan Timeout)> sent = new();

    public Func<string, string, HttpResult?> Answer { get; set; } = (_, _) => Json("{}");

    public IReadOnlyList<(string Url, string Body, TimeSpan Timeout)> Sent
    {
        get
        {
            lock (sent) return sent.ToArray();
        }
    }

    public static HttpResult Json(string body) => HttpResult.Answered(200, "OK", Encoding.UTF8.GetBytes(body), null);

    public Task<HttpResult> GetAsync(string url, TimeSpan timeout, CancellationToken cancel = default) => PostJsonAsync(url, "", timeout, cancel);

    public Task<HttpResult> PostJsonAsync(string url, string json, TimeSpan timeout, CancellationToken cancel = default)
    {
        lock (sent) sent.Add((url, json, timeout));
        return Answer(url, json) is { } answer ? Task.FromResult(answer) : new TaskCompletionSource<HttpResult>().Task;
    }
}
