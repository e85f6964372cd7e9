/*
 * Runs AppLovin ads for the mediation: requests go to the SDK by zone, and outcomes come back as
 * event texts. Awake makes the SDK object and the two retries, which the rest relies on; the base
 * class's Init then calls StartNetwork, which starts the SDK and sends the first requests.
 * OnAppLovinEventReceived turns events into flags, reloads, retries and calls on the stored
 * rewarded actions, and the waiting coroutines poll those flags.
 */
using System.Collections;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Ads.Model;
using Blazewheel.Game.Ads.Simulation.Applovin;

namespace Blazewheel.Game.Ads.Controllers;

/// <summary>The AppLovin adapter: ads by zone, outcomes read from the event texts the SDK sends to this object by name.</summary>
public sealed class ApplovinController : AdNetworkController, IBannerAdNetwork, IApplovinEventReceiver
{
    // a text that merely holds these letters is some other event
    const string FailedInterstitialText = "LOADINTERFAILED";

    public static ApplovinController? Instance => Singleton<ApplovinController>.Instance;

    ApplovinSdk? sdk;
    bool isInitialized, bannerHidden = true;
    bool isBannerLoaded, isBannerResponseReceived, isInterstitialResponseReceived, isRewardedVideoResponseReceived;
    LoadRetry? interstitialRetry, rewardedRetry;

    public override string NetworkName => AdNetworkNames.Applovin;

    public override string DisplayName => Sdk.DisplayName;

    public ApplovinSdk Sdk => sdk!;

    internal bool InterstitialAnswered => isInterstitialResponseReceived;

    internal bool RewardedVideoAnswered => isRewardedVideoResponseReceived;

    /// <summary>
    /// Null until Init hands over the mediation; a null record never equals true in the checks
    /// below, so both formats then count as disabled.
    /// </summary>
    ApplovinCompany? Record => Mediation?.Applovin;

    static AdNetworkSettings Zones => AdNetworkSettings.Current;

    /// <summary>
    /// The World getter makes the default world when none is set, and NewRetry reads the delay
    /// fields now, so replacements must be in place before this runs.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        Singleton.Register(this);
        sdk = new ApplovinSdk(World);
        interstitialRetry = NewRetry();
        rewardedRetry = NewRetry();
    }

    /// <summary>
    /// Not an iterator: the body runs as soon as Init is called, and only the returned wait needs a
    /// coroutine to drive it.
    /// </summary>
    protected override IEnumerator StartNetwork()
    {
        Sdk.SetSdkKey(Record?.ApplovinSDKKey ?? "");
        Sdk.SetHasUserConsent(HasUserConsent ? "true" : "false");
        Sdk.InitializeSdk();
        // Set before the first loads, so their events have this object to go to.
        Sdk.SetUnityAdListener(GameObject.Name);
        isInitialized = true;
        if (Record?.IsInterstitialEnabled == true) PreloadInterstitial();
        if (Record?.IsRewardedVideosEnabled == true) LoadRewardedVideo();
        // A disabled format counts as answered: with interstitials on and rewarded videos off,
        // only the interstitial flag is awaited; with both off the wait ends at its first check.
        return WaitForAnswer(
            () => (Record?.IsInterstitialEnabled != true || isInterstitialResponseReceived)
                && (Record?.IsRewardedVideosEnabled != true || isRewardedVideoResponseReceived),
            firstAnswerTimeout, "its first ad requests");
    }

    void PreloadInterstitial() => Sdk.PreloadInterstitial(Zones.ApplovinInterstitialZone);

    void LoadRewardedVideo() => Sdk.LoadRewardedInterstitial(Zones.ApplovinRewardedVideoZone);

    /// <summary>The SDK's event texts, tested in a fixed order; the failed-interstitial text counts only as the whole text.</summary>
    public void OnAppLovinEventReceived(string eventText)
    {
        if (eventText.Contains("DISPLAYEDINTER", StringComparison.Ordinal)) return;
        if (eventText.Contains("HIDDENINTER", StringComparison.Ordinal)) PreloadInterstitial();
        else if (eventText.Contains("LOADEDINTER", StringComparison.Ordinal))
        {
            isInterstitialResponseReceived = true;
            interstitialRetry!.Filled();
        }
        else if (eventText == FailedInterstitialText)
        {
            // A failure is an answer too; otherwise one failed load would hold the start for the
            // whole timeout.
            isInterstitialResponseReceived = true;
            // The format becomes part of the coroutine's name, here ApplovinInterstitialRetry, so
            // a failed rewarded video does not replace this waiting retry.
            RetryLater("Interstitial", interstitialRetry!, PreloadInterstitial);
        }
        else if (eventText.Contains("REWARDAPPROVEDINFO", StringComparison.Ordinal)) Rewarded.Complete();
        else if (eventText.Contains("LOADEDREWARDED", StringComparison.Ordinal))
        {
            isRewardedVideoResponseReceived = true;
            rewardedRetry!.Filled();
        }
        else if (eventText.Contains("LOADREWARDEDFAILED", StringComparison.Ordinal))
        {
            Rewarded.FailOrHide();
            isRewardedVideoResponseReceived = true;
            RetryLater("RewardedVideo", rewardedRetry!, LoadRewardedVideo);
        }
        else if (eventText.Contains("HIDDENREWARDED", StringComparison.Ordinal))
        {
            Rewarded.FailOrHide();
            LoadRewardedVideo();
        }
        else if (eventText.Contains("LOADEDBANNER", StringComparison.Ordinal)) isBannerLoaded = isBannerResponseReceived = true;
        else if (eventText.Contains("LOADBANNERFAILED", StringComparison.Ordinal))
        {
            // Drops an earlier success as well, so HasBanner follows the latest answer.
            isBannerLoaded = false;
            isBannerResponseReceived = true;
        }
    }

    public override bool IsInitialized() => isInitialized;

    public override bool HasInterstitial() => Sdk.HasPreloadedInterstitial(Zones.ApplovinInterstitialZone);

    public override void ShowInterstitial() => Sdk.ShowInterstitial(Zones.ApplovinInterstitialZone);

    public override bool HasRewardedVideo() => Sdk.IsIncentInterstitialReady(Zones.ApplovinRewardedVideoZone);

    protected override void ShowStoredRewardedVideo() => Sdk.ShowRewardedInterstitial(Zones.ApplovinRewardedVideoZone);

    public void RequestBanner()
    {
        Sdk.SetAdPosition(ApplovinAdPosition.Center, ApplovinAdPosition.Bottom);
        // hidden until the mediation shows it
        if (bannerHidden) Sdk.SetAdHidden(true);
        Sdk.LoadBanner(Zones.ApplovinBannerZone);
    }

    public IEnumerator WaitBannerResponse()
    {
        RequestBanner();
        yield return WaitForAnswer(() => isBannerResponseReceived, bannerAnswerTimeout, "its banner request");
        // Cleared after an answer or a timeout alike, or the next call would take the old answer
        // for its own; callers learn from HasBanner whether a banner came.
        isBannerResponseReceived = false;
    }

    public bool HasBanner() => isBannerLoaded;

    public void ShowBanner()
    {
        Sdk.SetAdHidden(false);
        // Remembered for RequestBanner: once shown, later requests leave the banner visible until
        // HideBanner sets this back.
        bannerHidden = false;
    }

    public void HideBanner()
    {
        Sdk.SetAdHidden(true);
        bannerHidden = true;
    }

    public bool IsBannerHidden => bannerHidden;
}
