/*
 * Forwards each call to the request queue of whichever loop is current at that moment, so the
 * operation completes and its callback runs in that loop's Frame.
 */
using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.Net;

/// <summary>The current loop's <see cref="MainThreadHttp"/>, for game code.</summary>
public static class Http
{
    public static MainThreadHttp Requests => MainThreadHttp.Of(GameLoop.Current);

    public static HttpOperation Get(string url, TimeSpan timeout, Action<HttpResult>? onDone = null) =>
        Requests.Get(url, timeout, onDone);

    public static HttpOperation PostJson(string url, string json, TimeSpan timeout, Action<HttpResult>? onDone = null) =>
        Requests.PostJson(url, json, timeout, onDone);
}
