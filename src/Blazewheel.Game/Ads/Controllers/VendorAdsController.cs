/*
 * Connects the vendor SDK to the ad mediation. StartNetwork hands over consent and the app ID, and
 * after that the full-screen methods only ask whether a placement is ready and show it; no load or
 * retry is made here. Banners are loaded on request, and bannerHidden decides whether a request
 * keeps them off screen.
 */
using System.Collections;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Ads.Model;
using Blazewheel.Game.Ads.Simulation.VendorAds;

namespace Blazewheel.Game.Ads.Controllers;

/// <summary>The vendor network's adapter: the SDK keeps its placements loaded itself; a rewarded video reports one result.</summary>
public sealed class VendorAdsController : AdNetworkController, IBannerAdNetwork
{
    public const string ConsentCategory = "gdpr";
    public const string ConsentKey = "consent";

    static readonly WaitForSecondsRealtime BannerPoll = new(0.5f);

    public static VendorAdsController? Instance => Singleton<VendorAdsController>.Instance;

    VendorAdsSdk? sdk;
    bool bannerHidden = true;

    public override string NetworkName => AdNetworkNames.VendorAds;

    public override string DisplayName => Sdk.DisplayName;

    public VendorAdsSdk Sdk => sdk!;

    VendorAdsCompany? Record => Mediation?.VendorAds;

    protected override void Awake()
    {
        base.Awake();
        Singleton.Register(this);
        sdk = new VendorAdsSdk(World);
    }

    protected override IEnumerator StartNetwork()
    {
        // Consent must be set before Initialize, so that the SDK starts with the player's choice.
        var consent = new MetaData(ConsentCategory);
        consent.Set(ConsentKey, HasUserConsent ? "true" : "false");
        Sdk.SetMetaData(consent);
        Sdk.Initialize(Record?.VendorAdsAppID ?? "");
        return WaitForAnswer(() => Sdk.IsInitialized, firstAnswerTimeout, "its start");
    }

    public override bool IsInitialized() => Sdk.IsInitialized;

    public override bool HasInterstitial() => Sdk.IsReady(VendorAdsSdk.InterstitialPlacement);

    public override void ShowInterstitial() => Sdk.Show(VendorAdsSdk.InterstitialPlacement, null);

    public override bool HasRewardedVideo() => Sdk.IsReady(VendorAdsSdk.RewardedVideoPlacement);

    protected override void ShowStoredRewardedVideo() => Sdk.Show(VendorAdsSdk.RewardedVideoPlacement, RewardedVideoResult);

    /// <summary>
    /// The single result runs one action only: Finished pays the reward without the
    /// failed-or-hidden action, and any other result runs that one instead. Callers cannot count on
    /// a close after a completed video here.
    /// </summary>
    void RewardedVideoResult(ShowResult result) => OnMainThread(() =>
    {
        if (result == ShowResult.Finished) Rewarded.Complete();
        else Rewarded.FailOrHide();
    });

    public void RequestBanner()
    {
        // hidden until the mediation shows it
        if (bannerHidden) Sdk.HideBanner(false);
        Sdk.LoadBanner(VendorAdsSdk.BannerPlacement);
    }

    /// <summary>
    /// The request is made as soon as this is called, not at the routine's first step. Only a
    /// loaded banner ends the wait early; a failed load lasts until the time-out. The state is
    /// polled every half second of real time.
    /// </summary>
    public IEnumerator WaitBannerResponse()
    {
        RequestBanner();
        return WaitForAnswer(() => Sdk.IsBannerLoaded, bannerAnswerTimeout, "its banner request", BannerPoll);
    }

    public bool HasBanner() => Sdk.IsBannerLoaded;

    public void ShowBanner()
    {
        Sdk.ShowBanner(VendorAdsSdk.BannerPlacement);
        // From now on RequestBanner skips its hide, so a refresh leaves the visible banner on
        // screen.
        bannerHidden = false;
    }

    public void HideBanner()
    {
        Sdk.HideBanner(false);
        bannerHidden = true;
    }

    public bool IsBannerHidden => bannerHidden;
}
