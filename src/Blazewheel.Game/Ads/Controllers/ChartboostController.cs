/*
 * Connects the Chartboost SDK to the ad mediation. Awake makes the SDK and one retry back-off per
 * format, then StartNetwork passes on consent and credentials and requests the first ads. From
 * there the SDK's events keep ads in stock: a failed load is tried again later, and a dismissed ad
 * is replaced at once. The handlers hand their work to OnMainThread, and the stored Rewarded
 * actions carry a video's outcome back to the game.
 */
using System.Collections;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Ads.Model;
using Blazewheel.Game.Ads.Simulation.Chartboost;

namespace Blazewheel.Game.Ads.Controllers;

/// <summary>The Chartboost adapter: interstitials and rewarded videos at the default location, cross-promotion interstitials at their own.</summary>
public sealed class ChartboostController : AdNetworkController, ICrossPromotionAdNetwork
{
    public const string DefaultLocation = "Default";
    public const string CrossPromotionLocation = "CrossPromotion";

    public static ChartboostController? Instance => Singleton<ChartboostController>.Instance;

    ChartboostSdk? sdk;
    bool listening;
    /// <summary>
    /// The interstitial back-off is shared by both locations: a failure at either lengthens the
    /// next delay and a fill at either resets it. A failure at Default and then one at
    /// CrossPromotion give the first delay and then twice that, up to the longest.
    /// </summary>
    LoadRetry? interstitialRetry, rewardedRetry;

    public override string NetworkName => AdNetworkNames.Chartboost;

    public override string DisplayName => Sdk.DisplayName;

    public ChartboostSdk Sdk => sdk!;

    ChartboostCompany? Record => Mediation?.Chartboost;

    protected override void Awake()
    {
        base.Awake();
        Singleton.Register(this);
        sdk = new ChartboostSdk(World);
        interstitialRetry = NewRetry();
        rewardedRetry = NewRetry();
    }

    protected override IEnumerator StartNetwork()
    {
        // Consent goes in before the SDK is created with its credentials, so the start and the
        // first requests already run under the restriction.
        Sdk.RestrictDataCollection(!HasUserConsent);
        Sdk.CreateWithAppId(Record?.ChartboostSDKKey ?? "", Record?.ChartboostAppSignature ?? "");
        if (Record?.IsInterstitialEnabled == true) Sdk.CacheInterstitial(DefaultLocation);
        if (Record?.IsRewardedVideosEnabled == true) Sdk.CacheRewardedVideo(DefaultLocation);
        if (IsCrossPromotionEnabled()) Sdk.CacheInterstitial(CrossPromotionLocation);
        // This method is no iterator: the calls above have run by the time the caller gets the
        // routine, which waits only for the SDK's start and not for the cached ads.
        return WaitForAnswer(() => Sdk.IsInitialized, firstAnswerTimeout, "its start");
    }

    protected override void OnEnable()
    {
        // The flag keeps a repeated enable from adding a second set of handlers, which would
        // handle one failure twice. Awake must have made the SDK by now.
        if (listening) return;
        listening = true;
        Sdk.DidCacheInterstitial += InterstitialCached;
        Sdk.DidFailToLoadInterstitial += InterstitialFailedToLoad;
        Sdk.DidDismissInterstitial += InterstitialDismissed;
        Sdk.DidCacheRewardedVideo += RewardedVideoCached;
        Sdk.DidFailToLoadRewardedVideo += RewardedVideoFailedToLoad;
        Sdk.DidCompleteRewardedVideo += RewardedVideoCompleted;
        Sdk.DidCloseRewardedVideo += RewardedVideoClosed;
        Sdk.DidDismissRewardedVideo += RewardedVideoDismissed;
    }

    protected override void OnDisable()
    {
        if (!listening) return;
        listening = false;
        Sdk.DidCacheInterstitial -= InterstitialCached;
        Sdk.DidFailToLoadInterstitial -= InterstitialFailedToLoad;
        Sdk.DidDismissInterstitial -= InterstitialDismissed;
        Sdk.DidCacheRewardedVideo -= RewardedVideoCached;
        Sdk.DidFailToLoadRewardedVideo -= RewardedVideoFailedToLoad;
        Sdk.DidCompleteRewardedVideo -= RewardedVideoCompleted;
        Sdk.DidCloseRewardedVideo -= RewardedVideoClosed;
        Sdk.DidDismissRewardedVideo -= RewardedVideoDismissed;
    }

    void InterstitialCached(string location) => OnMainThread(interstitialRetry!.Filled);

    /// <summary>
    /// The location is part of the retry's name, so InterstitialDefault and
    /// InterstitialCrossPromotion stay apart.
    /// </summary>
    void InterstitialFailedToLoad(string location, string error) =>
        OnMainThread(() => RetryLater("Interstitial" + location, interstitialRetry!, () => Sdk.CacheInterstitial(location)));

    void InterstitialDismissed(string location) => OnMainThread(() => Sdk.CacheInterstitial(location));

    void RewardedVideoCached(string location) => OnMainThread(rewardedRetry!.Filled);

    void RewardedVideoFailedToLoad(string location, string error) => OnMainThread(() =>
    {
        // Ends a show whose action is still stored; when none is, as in a failed preload, this
        // does nothing and only the retry follows.
        Rewarded.FailOrHide();
        RetryLater("RewardedVideo" + location, rewardedRetry!, () => Sdk.CacheRewardedVideo(location));
    });

    void RewardedVideoCompleted(string location, int reward) => OnMainThread(Rewarded.Complete);

    /// <summary>
    /// After a completed video this still runs the failed-or-hidden action, because Complete clears
    /// only its own.
    /// </summary>
    void RewardedVideoClosed(string location) => OnMainThread(Rewarded.FailOrHide);

    void RewardedVideoDismissed(string location) => OnMainThread(() => Sdk.CacheRewardedVideo(location));

    public override bool IsInitialized() => Sdk.IsInitialized;

    public override bool HasInterstitial() => Sdk.HasInterstitial(DefaultLocation);

    public override void ShowInterstitial() => Sdk.ShowInterstitial(DefaultLocation);

    public override bool HasRewardedVideo() => Sdk.HasRewardedVideo(DefaultLocation);

    protected override void ShowStoredRewardedVideo() => Sdk.ShowRewardedVideo(DefaultLocation);

    public bool IsCrossPromotionEnabled() => Record?.IsChartboostCrossPromotionEnabled == true;

    public bool HasCrossPromotionInterstitial() => Sdk.HasInterstitial(CrossPromotionLocation);

    public void ShowCrossPromotionInterstitial()
    {
        if (HasCrossPromotionInterstitial()) Sdk.ShowInterstitial(CrossPromotionLocation);
    }
}
