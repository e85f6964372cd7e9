namespace Blazewheel.Engine.Net;

/// <summary>
/// The game's only way onto the network. Calls never throw for network trouble: the task's result
/// says what went wrong. Completions arrive on a worker thread; game code goes through
/// <see cref="MainThreadHttp"/> to get them between frames.
/// </summary>
public interface IHttpClient
{
    Task<HttpResult> GetAsync(string url, TimeSpan timeout, CancellationToken cancel = default);

    /// <summary>POSTs a JSON text as UTF-8 with content type application/json.</summary>
    Task<HttpResult> PostJsonAsync(string url, string json, TimeSpan timeout, CancellationToken cancel = default);
}
