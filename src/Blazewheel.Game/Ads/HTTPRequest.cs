using System.Collections;
using Blazewheel.Engine.Net;

namespace Blazewheel.Game.Ads;

/// <summary>One GET as a routine: sent through the game's HTTP client with a 10 s time-out, its result handed to the callback on the main thread.</summary>
public sealed class HTTPRequest(string uri, Action<HttpResult> callback)
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    public string Uri { get; } = uri;

    public IEnumerator Send()
    {
        var operation = Http.Get(Uri, Timeout);
        yield return operation;
        callback(operation.Result!);
    }
}
