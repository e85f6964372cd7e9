/*
 * Chooses and refreshes the banner for the mediation. ShowBanner starts a request and an endless
 * refresh loop, so one call is enough. Each request walks the document's banner slots, waits for a
 * network's answer and records the one that served in Banner, which the hide and unhide methods
 * then use.
 */
using System.Collections;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Ads.Model;

namespace Blazewheel.Game.Ads;

public sealed partial class MobileMediation
{
    static readonly WaitForSeconds DefaultRefresh = new(BannerStatus.DefaultRefreshSeconds);
    WaitForSeconds? remoteRefresh;

    /// <summary>Requests a banner now (once initialised) and keeps refreshing it.</summary>
    public void ShowBanner()
    {
        if (IsInitialized) StartCoroutine(RequestBanner());
        StartCoroutine(RefreshBanner());
    }

    // the document's period is read once, on first need; none, or one of 0 or less, keeps the 15 s
    WaitForSeconds RemoteRefresh
    {
        get
        {
            if (remoteRefresh != null) return remoteRefresh;
            float seconds = mediation?.Settings?.BannerRefreshRate ?? 0f;
            return remoteRefresh = seconds > 0f ? new WaitForSeconds(seconds) : DefaultRefresh;
        }
    }

    IEnumerator RefreshBanner()
    {
        while (true)
        {
            yield return IsInitialized ? RemoteRefresh : DefaultRefresh;
            // A walk can outlast the period, since one network may take 20 s by default.
            // IsRequested skips that tick rather than start a second walk over the same state.
            if (!Banner.IsRequested && IsInitialized) StartCoroutine(RequestBanner());
        }
    }

    IEnumerator RequestBanner()
    {
        // Kept in a local so that the whole walk uses one document, even if mediation is replaced
        // during a wait.
        var document = mediation;
        if (document == null) yield break;
        if (RemoveAds)
        {
            HideBanner(Banner.Company);
            yield break;
        }
        Banner.IsDisplayed = false;
        Banner.IsRequested = true;
        var walk = new SlotWalk(document.Banners, Loop.Random, name => ServesBanners(document, name));
        while (walk.Next(out var name, out bool weighted))
        {
            // Another network's banner is taken down before this one is tried, so two never
            // overlap; a refresh by the same network leaves its banner up.
            if (Banner.Company.Length > 0 && !Banner.Company.Contains(name, StringComparison.Ordinal)) HideBanner(Banner.Company);
            if (AdNetworks.FindBanner(name) is not { } network) continue;
            // After a time-out the walk goes on, and HasBanner below decides whether the network
            // can serve.
            if (network.IsInitialized()) yield return Within(StartCoroutine(network.WaitBannerResponse()), name + " banner");
            if (!network.HasBanner()) continue;
            // a weighted slot leaves a banner the player hid hidden
            if (!weighted || !Banner.IsHidden) network.ShowBanner();
            // Recorded even when the banner stays hidden, so UnhideBanner knows which network to
            // show.
            Banner.Company = name;
            Banner.IsDisplayed = true;
            walk.Displayed();
            Report(AdFormatName.Banner, name, "shown");
        }
        if (!Banner.IsDisplayed) Report(AdFormatName.Banner, "none", "no-fill");
        Banner.IsRequested = false;
        yield return null;
    }

    static bool ServesBanners(Mediation document, string name) => name switch
    {
        AdNetworkNames.Admob => document.Admob?.IsBannerEnabled == true,
        AdNetworkNames.Applovin => document.Applovin?.IsBannerEnabled == true,
        AdNetworkNames.VendorAds => document.VendorAds?.IsBannerEnabled == true,
        _ => false,
    };

    public void HideBanner()
    {
        if (IsInitialized && Banner.Company.Length > 0) HideBanner(Banner.Company);
        // Set even before a banner exists, so a later weighted slot respects the choice.
        Banner.IsHidden = true;
    }

    public void UnhideBanner()
    {
        if (IsInitialized && Banner.Company.Length > 0) UnhideBanner(Banner.Company);
        Banner.IsHidden = false;
    }

    /// <summary>
    /// Leaves Banner.IsHidden alone, so a banner taken down by the walk does not count as hidden by
    /// the player.
    /// </summary>
    public static void HideBanner(string company) => AdNetworks.FindBanner(company)?.HideBanner();

    public static void UnhideBanner(string company) => AdNetworks.FindBanner(company)?.ShowBanner();
}
