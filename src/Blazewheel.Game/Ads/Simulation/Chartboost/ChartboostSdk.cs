/*
 * Caches ads by location and reports outcomes through events. Each format has a pair of sets, and
 * a location moves from the caching set to the cached one when its request is filled. Showing
 * removes it again, so each show needs a fresh cache call. Both formats share Cache, which gets
 * the sets and events to use. CreateWithAppId has to come first, because a request is judged by
 * the credentials present when it is made.
 */
namespace Blazewheel.Game.Ads.Simulation.Chartboost;

/// <summary>
/// The simulated Chartboost SDK: interstitials and rewarded videos cached per location, outcomes raised as
/// events. Closing an ad raises "closed" and then "dismissed", as the real SDK does.
/// </summary>
public sealed class ChartboostSdk(SimulatedAdWorld world) : SimulatedAdNetwork("Chartboost", world)
{
    public const string NotCached = "No ad cached at this location";

    /// <summary>
    /// A location is in at most one set of a pair: the caching set while its request runs, the
    /// other once filled.
    /// </summary>
    readonly HashSet<string> cachingInterstitials = new(StringComparer.Ordinal), interstitials = new(StringComparer.Ordinal);
    readonly HashSet<string> cachingVideos = new(StringComparer.Ordinal), videos = new(StringComparer.Ordinal);
    string appId = "", appSignature = "";

    /// <summary>Whether the SDK was told to restrict data collection; null before it was told anything.</summary>
    public bool? DataCollectionRestricted { get; private set; }

    public bool IsInitialized { get; private set; }

    public event Action<string>? DidCacheInterstitial;
    public event Action<string, string>? DidFailToLoadInterstitial;
    public event Action<string>? DidCloseInterstitial;
    public event Action<string>? DidDismissInterstitial;
    public event Action<string>? DidCacheRewardedVideo;
    public event Action<string, string>? DidFailToLoadRewardedVideo;
    public event Action<string, int>? DidCompleteRewardedVideo;
    public event Action<string>? DidCloseRewardedVideo;
    public event Action<string>? DidDismissRewardedVideo;

    public void RestrictDataCollection(bool restrict) => DataCollectionRestricted = restrict;

    public void CreateWithAppId(string id, string signature)
    {
        appId = id;
        appSignature = signature;
        // The credentials count at once, while IsInitialized turns true only after startSeconds,
        // 0.4 by default.
        Later(startSeconds, () => IsInitialized = true);
    }

    /// <summary>
    /// The lambdas read the events when the answer comes, so handlers subscribed after this call
    /// are still reached.
    /// </summary>
    public void CacheInterstitial(string location) =>
        Cache(location, cachingInterstitials, interstitials, l => DidCacheInterstitial?.Invoke(l), (l, e) => DidFailToLoadInterstitial?.Invoke(l, e));

    public bool HasInterstitial(string location) => interstitials.Contains(location);

    public void ShowInterstitial(string location)
    {
        // Remove tests and spends the ad in one step. A miss is reported from the clock, through
        // the same event as a failed load, with NotCached as the reason.
        if (!interstitials.Remove(location))
        {
            Later(0, () => DidFailToLoadInterstitial?.Invoke(location, NotCached));
            return;
        }
        // The watched flag is ignored, since an interstitial pays nothing however it ends.
        Present(AdFormat.Interstitial, _ =>
        {
            DidCloseInterstitial?.Invoke(location);
            DidDismissInterstitial?.Invoke(location);
        });
    }

    public void CacheRewardedVideo(string location) =>
        Cache(location, cachingVideos, videos, l => DidCacheRewardedVideo?.Invoke(l), (l, e) => DidFailToLoadRewardedVideo?.Invoke(l, e));

    public bool HasRewardedVideo(string location) => videos.Contains(location);

    /// <summary>The reward a completed video reports; the game pays its own reward, not this one.</summary>
    public int rewardAmount = 1;

    public void ShowRewardedVideo(string location)
    {
        if (!videos.Remove(location))
        {
            Later(0, () => DidFailToLoadRewardedVideo?.Invoke(location, NotCached));
            return;
        }
        Present(AdFormat.RewardedVideo, watched =>
        {
            // A video watched to its end raises complete, close, dismiss in that order; one left
            // early raises only the last two. The amount is read at this moment, not when the show
            // began.
            if (watched) DidCompleteRewardedVideo?.Invoke(location, rewardAmount);
            DidCloseRewardedVideo?.Invoke(location);
            DidDismissRewardedVideo?.Invoke(location);
        });
    }

    void Cache(string location, HashSet<string> caching, HashSet<string> cached, Action<string> done, Action<string, string> failed)
    {
        // A location already cached or in progress is skipped without an event; testing cached
        // first keeps a filled location out of the caching set.
        if (cached.Contains(location) || !caching.Add(location)) return;
        AnswerRequest(appId.Length > 0 && appSignature.Length > 0, error =>
        {
            // Both sets are updated before the callbacks, so a handler can show the ad at once or,
            // after a failure, cache the same location again. With the default delay that is about
            // 1.2 seconds after the request.
            caching.Remove(location);
            if (error == null)
            {
                cached.Add(location);
                done(location);
            }
            else failed(location, error);
        });
    }
}
