using System.Collections.Concurrent;
using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.Net;

/// <summary>
/// Sends requests off the main thread and hands their results back to it: finished requests wait in
/// a queue that is drained once a frame, so callbacks always run between Update and LateUpdate on the
/// loop's thread.
/// </summary>
public sealed class MainThreadHttp : IFrameSystem
{
    readonly ConcurrentQueue<(HttpOperation Operation, HttpResult Result)> finished = new();
    int inFlight;

    public static MainThreadHttp Of(GameLoop loop) => loop.GetSystem<MainThreadHttp>();

    public IHttpClient Client { get; set; } = NetHttpClient.Shared;

    /// <summary>Requests sent whose results have not been handed back yet.</summary>
    public int InFlight => inFlight;

    public HttpOperation Get(string url, TimeSpan timeout, Action<HttpResult>? onDone = null) =>
        Send(onDone, (client, op) => client.GetAsync(url, timeout, op.Cancellation.Token));

    public HttpOperation PostJson(string url, string json, TimeSpan timeout, Action<HttpResult>? onDone = null) =>
        Send(onDone, (client, op) => client.PostJsonAsync(url, json, timeout, op.Cancellation.Token));

    HttpOperation Send(Action<HttpResult>? onDone, Func<IHttpClient, HttpOperation, Task<HttpResult>> start)
    {
        var op = new HttpOperation(onDone);
        inFlight++;
        Task<HttpResult> task;
        try
        {
            task = start(Client, op);
        }
        catch (Exception e)
        {
            task = Task.FromResult(HttpResult.Failed(HttpOutcome.NetworkError, e.Message));
        }
        task.ContinueWith(static (t, state) =>
        {
            var (queue, operation) = ((ConcurrentQueue<(HttpOperation, HttpResult)>, HttpOperation))state!;
            var result = t.IsCompletedSuccessfully ? t.Result : HttpResult.Failed(HttpOutcome.NetworkError, t.Exception?.GetBaseException().Message ?? "Cancelled");
            queue.Enqueue((operation, result));
        }, (finished, op), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return op;
    }

    public void Frame(float deltaTime, float unscaledDeltaTime)
    {
        // only what has arrived so far: a callback that sends again is answered next frame at the earliest
        for (int n = finished.Count; n > 0 && finished.TryDequeue(out var done); n--)
        {
            inFlight--;
            var op = done.Operation;
            if (op.IsCancelled) continue;
            op.Complete(done.Result);
            if (op.Callback == null) continue;
            try
            {
                op.Callback(done.Result);
            }
            catch (Exception e) when (e is not FatalFaultException)
            {
                Log.Error($"HTTP callback failed: {e}");
            }
        }
    }
}
