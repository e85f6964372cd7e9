using System.Collections;

namespace Blazewheel.Game.Ads;

/// <summary>
/// One ad network as the mediation drives it. Every call comes from the main thread, and every action handed
/// in is called back on the main thread.
/// </summary>
public interface IAdNetwork
{
    /// <summary>The network's name as mediation documents spell it ("Admob", "Applovin", …).</summary>
    string NetworkName { get; }

    /// <summary>
    /// Starts the network's SDK with the credentials of its record in the current document and requests the
    /// first ads; a routine that ends once every enabled format has had its first answer (or has timed out).
    /// </summary>
    IEnumerator Init(IAdMediation mediation);

    bool IsInitialized();

    bool HasInterstitial();

    void ShowInterstitial();

    bool HasRewardedVideo();

    /// <summary>
    /// Shows a rewarded video. <paramref name="onCompleted"/> is called when the reward is earned;
    /// <paramref name="onFailedOrHidden"/> when the video fails or is closed, which for most networks also
    /// follows a completed video. Each is called at most once per show, so a reward belongs in onCompleted only.
    /// </summary>
    void ShowRewardedVideo(Action onCompleted, Action onFailedOrHidden);
}

/// <summary>A network that also serves banners.</summary>
public interface IBannerAdNetwork : IAdNetwork
{
    /// <summary>Requests a banner and ends once the request has been answered (or has timed out).</summary>
    IEnumerator WaitBannerResponse();

    bool HasBanner();

    void ShowBanner();

    /// <summary>Hides the banner without dropping it, so <see cref="ShowBanner"/> brings it back.</summary>
    void HideBanner();

    /// <summary>True while the banner is hidden by <see cref="HideBanner"/> or has never been shown.</summary>
    bool IsBannerHidden { get; }
}

/// <summary>A network that also carries the publisher's own cross-promotion interstitials.</summary>
public interface ICrossPromotionAdNetwork : IAdNetwork
{
    bool IsCrossPromotionEnabled();

    bool HasCrossPromotionInterstitial();

    void ShowCrossPromotionInterstitial();
}
