namespace Blazewheel.Game.Ads.Controllers;

/// <summary>
/// The game's two actions for the rewarded video on screen. Each runs at most once and failing or closing
/// clears both, so a network that repeats an event, or fails a later load, can neither pay twice nor call an
/// old video's action.
/// </summary>
public sealed class RewardedVideoCallbacks
{
    Action? completed, failedOrHidden;

    public bool IsStored => completed != null || failedOrHidden != null;

    /// <summary>Replaces whatever an earlier show left.</summary>
    public void Store(Action onCompleted, Action onFailedOrHidden)
    {
        completed = onCompleted;
        failedOrHidden = onFailedOrHidden;
    }

    public void Complete()
    {
        var action = completed;
        completed = null;
        action?.Invoke();
    }

    public void FailOrHide()
    {
        var action = failedOrHidden;
        completed = null;
        failedOrHidden = null;
        action?.Invoke();
    }
}
