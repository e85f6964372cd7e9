using System.Collections;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Ads.Simulation;

namespace Blazewheel.Game.Ads.Controllers;

/// <summary>
/// What the four network adapters share: the place under their network's name, the mediation they read
/// consent and their document record from, the rewarded-video actions, the main-thread hop for SDK events,
/// the back-off for failed loads and the time limit on a network's first answers.
/// </summary>
public abstract class AdNetworkController : Component, IAdNetwork
{
    /// <summary>Seconds a network may take to answer its first requests before the networks after it start anyway.</summary>
    public float firstAnswerTimeout = 10f;

    /// <summary>Seconds a banner request may take before the banner walk moves on.</summary>
    public float bannerAnswerTimeout = 10f;

    public float firstRetryDelay = 5f;
    public float longestRetryDelay = 60f;

    public abstract string NetworkName { get; }

    /// <summary>The name the network's ads carry.</summary>
    public abstract string DisplayName { get; }

    /// <summary>The simulated SDKs' shared world; set before the adapters wake, or made for the loop on first need.</summary>
    protected SimulatedAdWorld World => AdNetworks.World;

    protected IAdMediation? Mediation { get; private set; }

    protected bool HasUserConsent => Mediation?.HasUserConsent == true;

    protected internal RewardedVideoCallbacks Rewarded { get; } = new();

    protected override void Awake()
    {
        AdNetworks.Register(this);
    }

    protected override void OnDestroy() => AdNetworks.Unregister(this);

    public IEnumerator Init(IAdMediation mediation)
    {
        Mediation = mediation;
        return StartNetwork();
    }

    /// <summary>Starts the SDK, requests the first ads and waits for their answers.</summary>
    protected abstract IEnumerator StartNetwork();

    public abstract bool IsInitialized();

    public abstract bool HasInterstitial();

    public abstract void ShowInterstitial();

    public abstract bool HasRewardedVideo();

    public void ShowRewardedVideo(Action onCompleted, Action onFailedOrHidden)
    {
        Rewarded.Store(onCompleted, onFailedOrHidden);
        ShowStoredRewardedVideo();
    }

    protected abstract void ShowStoredRewardedVideo();

    /// <summary>SDK events may come on the SDK's threads; what they change is changed on the main thread.</summary>
    protected void OnMainThread(Action action) => AdThreads.OnMainThread(Loop, action);

    /// <summary>Waits until <paramref name="answered"/> holds, checked every <paramref name="poll"/> (a frame by default), at most <paramref name="timeout"/> seconds of real time.</summary>
    protected IEnumerator WaitForAnswer(Func<bool> answered, float timeout, string what, YieldInstruction? poll = null)
    {
        float deadline = Loop.Time.UnscaledTime + timeout;
        while (!answered())
        {
            if (Loop.Time.UnscaledTime >= deadline)
            {
                Log.Warning($"{NetworkName} did not answer {what} within {timeout} s; going on without it");
                yield break;
            }
            yield return poll;
        }
    }

    /// <summary>Loads again after the format's next back-off; a retry already waiting is replaced.</summary>
    protected void RetryLater(string format, LoadRetry retry, Action load) =>
        RestartCoroutine(NetworkName + format + "Retry", RetryAfter(retry.NextDelay(), load));

    static IEnumerator RetryAfter(float seconds, Action load)
    {
        yield return new WaitForSecondsRealtime(seconds);
        load();
    }

    protected LoadRetry NewRetry() => new(firstRetryDelay, longestRetryDelay);
}
