using Blazewheel.Engine.Net;
using Blazewheel.Game.Data.Json;

namespace Blazewheel.Game.Platform.Activities;

/// <summary>
/// One request of an activity. Its completion belongs to it alone, so a later request of the same activity
/// never runs or loses another's; cancelling it drops a late answer entirely.
/// </summary>
public sealed class ActivityRequest
{
    Action? callBack;

    internal ActivityRequest(OnlineActivityData.UrlType kind, Action? callBack)
    {
        Kind = kind;
        this.callBack = callBack;
    }

    public OnlineActivityData.UrlType Kind { get; }

    /// <summary>True when the request went to the server; false when it completed offline at once.</summary>
    public bool WentOnline { get; internal set; }

    public bool IsDone { get; private set; }
    public bool IsCancelled { get; private set; }

    internal HttpOperation? Operation { get; set; }

    public void Cancel()
    {
        if (IsDone) return;
        IsCancelled = true;
        callBack = null;
        Operation?.Cancel();
    }

    internal void Finish()
    {
        IsDone = true;
        var done = callBack;
        callBack = null;
        done?.Invoke();
    }
}
