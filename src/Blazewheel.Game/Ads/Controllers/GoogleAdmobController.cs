/*
 * Connects the AdMob SDK to the ad mediation. StartNetwork requests the enabled full-screen
 * formats and waits for their first answers, while banners are requested only through
 * WaitBannerResponse or RequestBanner. An interstitial or banner view is used for one request and
 * then replaced by a new object, whereas the one rewarded-video object is loaded again and again.
 * SDK events pass through OnMainThread to set the answer flags, drive the two retry back-offs and
 * settle the stored Rewarded actions.
 */
using System.Collections;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Ads.Model;
using Blazewheel.Game.Ads.Simulation.Admob;

namespace Blazewheel.Game.Ads.Controllers;

/// <summary>The AdMob adapter: one interstitial object at a time, the app's rewarded-video object and a banner view, every request marked with the player's consent.</summary>
public sealed class GoogleAdmobController : AdNetworkController, IBannerAdNetwork
{
    public const string NonPersonalisedExtra = "npa";

    public static GoogleAdmobController? Instance => Singleton<GoogleAdmobController>.Instance;

    AdmobSdk? sdk;
    AdmobInterstitialAd? interstitial;
    AdmobBannerView? bannerView;
    bool isInitialized, rewardedHandlersAttached, bannerHidden = true;
    /// <summary>
    /// An answer is a load or a failure, so a received flag does not mean there is an ad. The
    /// interstitial and rewarded flags stay set after the first answer; the banner's is cleared
    /// after a wait so that it can serve the next one.
    /// </summary>
    bool isBannerLoaded, isBannerResponseReceived, isInterstitialResponseReceived, isRewardedVideoResponseReceived;
    LoadRetry? interstitialRetry, rewardedRetry;

    public override string NetworkName => AdNetworkNames.Admob;

    public override string DisplayName => Sdk.DisplayName;

    /// <summary>The simulated SDK behind the adapter.</summary>
    public AdmobSdk Sdk => sdk!;

    AdmobCompany? Record => Mediation?.Admob;

    protected override void Awake()
    {
        base.Awake();
        Singleton.Register(this);
        sdk = new AdmobSdk(World);
        interstitialRetry = NewRetry();
        rewardedRetry = NewRetry();
    }

    protected override IEnumerator StartNetwork()
    {
        // Set before any ad has been answered, so IsInitialized says that requests may be made,
        // not that an ad is ready.
        isInitialized = true;
        RequestAds();
        // A format that is not enabled counts as answered. With interstitials on and rewarded
        // videos off, the wait ends at the first interstitial answer; with both off there is
        // nothing to wait for.
        return WaitForAnswer(
            () => (Record?.IsInterstitialEnabled != true || isInterstitialResponseReceived)
                && (Record?.IsRewardedVideosEnabled != true || isRewardedVideoResponseReceived),
            firstAnswerTimeout, "its first ad requests");
    }

    void RequestAds()
    {
        if (Record?.IsInterstitialEnabled == true) RequestInterstitial();
        if (Record?.IsRewardedVideosEnabled == true)
        {
            AttachRewardedHandlers();
            RequestRewardedVideo();
        }
    }

    /// <summary>
    /// Consent is read for each request, so a changed choice applies from the next load: "0" with
    /// consent, "1" without.
    /// </summary>
    AdRequest NewRequest() =>
        new(new Dictionary<string, string> { [NonPersonalisedExtra] = HasUserConsent ? "0" : "1" });

    void RequestInterstitial()
    {
        // The handlers come off before the old object is destroyed, so a late event from it cannot
        // be taken for an answer of the new one.
        if (interstitial != null)
        {
            interstitial.OnAdOpening -= InterstitialOpening;
            interstitial.OnAdLoaded -= InterstitialLoaded;
            interstitial.OnAdFailedToLoad -= InterstitialFailedToLoad;
            interstitial.Destroy();
        }
        interstitial = Sdk.CreateInterstitial(Record?.AdmobInterstitialAdUnitID ?? "");
        interstitial.OnAdOpening += InterstitialOpening;
        interstitial.OnAdLoaded += InterstitialLoaded;
        interstitial.OnAdFailedToLoad += InterstitialFailedToLoad;
        interstitial.LoadAd(NewRequest());
    }

    /// <summary>
    /// An opened interstitial is used up, so the next one is requested now rather than when it
    /// closes.
    /// </summary>
    void InterstitialOpening() => OnMainThread(RequestInterstitial);

    void InterstitialLoaded() => OnMainThread(() =>
    {
        isInterstitialResponseReceived = true;
        interstitialRetry!.Filled();
    });

    void InterstitialFailedToLoad(string error) => OnMainThread(() =>
    {
        // A failure is an answer too; without this the start would wait for the retry to fill or
        // for its time-out.
        isInterstitialResponseReceived = true;
        RetryLater("Interstitial", interstitialRetry!, RequestInterstitial);
    });

    void AttachRewardedHandlers()
    {
        // The lambdas below cannot be removed again and the video object is kept, so a second
        // start must not attach them twice: one failure would then lengthen the back-off by two
        // steps.
        if (rewardedHandlersAttached) return;
        rewardedHandlersAttached = true;
        var video = Sdk.RewardedVideo;
        video.OnAdLoaded += () => OnMainThread(() =>
        {
            isRewardedVideoResponseReceived = true;
            rewardedRetry!.Filled();
        });
        video.OnAdFailedToLoad += _ => OnMainThread(() =>
        {
            Rewarded.FailOrHide();
            isRewardedVideoResponseReceived = true;
            RetryLater("RewardedVideo", rewardedRetry!, RequestRewardedVideo);
        });
        video.OnAdRewarded += () => OnMainThread(Rewarded.Complete);
        // Closing follows a rewarded video as well as an abandoned one. Complete leaves the
        // failed-or-hidden action stored, so it runs here in both cases.
        video.OnAdClosed += () => OnMainThread(() =>
        {
            RequestRewardedVideo();
            Rewarded.FailOrHide();
        });
    }

    void RequestRewardedVideo() => Sdk.RewardedVideo.LoadAd(NewRequest(), Record?.AdmobRewardedVideosAdUnitID ?? "");

    public override bool IsInitialized() => isInitialized;

    public override bool HasInterstitial() => interstitial?.IsLoaded() == true;

    public override void ShowInterstitial() => interstitial?.Show();

    public override bool HasRewardedVideo() => Sdk.RewardedVideo.IsLoaded();

    protected override void ShowStoredRewardedVideo() => Sdk.RewardedVideo.Show();

    public void RequestBanner()
    {
        if (bannerView != null)
        {
            bannerView.OnAdLoaded -= BannerLoaded;
            bannerView.OnAdFailedToLoad -= BannerFailedToLoad;
            bannerView.Destroy();
        }
        // The new view has no ad yet, so HasBanner stays false until BannerLoaded runs, even if
        // the old view had one.
        isBannerLoaded = false;
        bannerView = Sdk.CreateBannerView(Record?.AdmobBannerAdUnitID ?? "");
        bannerView.OnAdLoaded += BannerLoaded;
        bannerView.OnAdFailedToLoad += BannerFailedToLoad;
        bannerView.LoadAd(NewRequest());
        // the view draws as soon as it is made; only ShowBanner puts it on screen
        bannerView.Hide();
        bannerHidden = true;
    }

    void BannerLoaded() => OnMainThread(() => isBannerLoaded = isBannerResponseReceived = true);

    void BannerFailedToLoad(string error) => OnMainThread(() =>
    {
        isBannerLoaded = false;
        isBannerResponseReceived = true;
    });

    public IEnumerator WaitBannerResponse()
    {
        RequestBanner();
        yield return WaitForAnswer(() => isBannerResponseReceived, bannerAnswerTimeout, "its banner request");
        // Cleared so that the next wait does not end on this request's answer.
        isBannerResponseReceived = false;
    }

    public bool HasBanner() => isBannerLoaded;

    public void ShowBanner()
    {
        // With no view requested yet nothing is shown, and IsBannerHidden rightly stays true.
        if (bannerView == null) return;
        bannerView.Show();
        bannerHidden = false;
    }

    public void HideBanner()
    {
        if (bannerView == null) return;
        bannerView.Hide();
        bannerHidden = true;
    }

    public bool IsBannerHidden => bannerHidden;
}
