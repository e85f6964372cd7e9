using System.Collections;

namespace Blazewheel.Engine.Net;

/// <summary>
/// One request handed out by <see cref="MainThreadHttp"/>. It completes on the main thread, between
/// frames; a routine can wait for it with <c>yield return operation;</c>.
/// </summary>
public sealed class HttpOperation : IEnumerator
{
    internal readonly CancellationTokenSource Cancellation = new();
    internal readonly Action<HttpResult>? Callback;

    internal HttpOperation(Action<HttpResult>? callback) => Callback = callback;

    public bool IsDone { get; private set; }

    /// <summary>Null until <see cref="IsDone"/>.</summary>
    public HttpResult? Result { get; private set; }

    /// <summary>True once abandoned: the request is cancelled and the callback will not run.</summary>
    public bool IsCancelled { get; private set; }

    public void Cancel()
    {
        if (IsDone || IsCancelled) return;
        IsCancelled = true;
        Cancellation.Cancel();
    }

    internal void Complete(HttpResult result)
    {
        Result = result;
        IsDone = true;
        Cancellation.Dispose();
    }

    object? IEnumerator.Current => null;
    bool IEnumerator.MoveNext() => !IsDone && !IsCancelled;
    void IEnumerator.Reset() { }
}
