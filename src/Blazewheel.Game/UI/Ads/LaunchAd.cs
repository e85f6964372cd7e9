/*
 * Puts one ad on screen at start-up when the launch options ask for it. AddIfAsked turns the
 * options into a component on a new object, and that component's Update polls each frame until the
 * loading page has gone and the UI is ready. It then shows the ad through the ad world's presenter
 * and removes itself.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Game.Ads;
using Blazewheel.Game.Ads.Controllers;
using Blazewheel.Game.Ads.Simulation;
using Blazewheel.Game.Foundation;

namespace Blazewheel.Game.UI.Ads;

/// <summary>
/// <c>--ad interstitial|rewarded|banner [--ad-network NAME]</c>: once the scene has loaded, puts that network's
/// ad on screen as its SDK would show it, so an ad break can be looked at without waiting for one.
/// </summary>
public sealed class LaunchAd : Component
{
    public const string Option = "ad";
    public const string NetworkOption = "ad-network";
    public const string Interstitial = "interstitial";
    public const string RewardedVideo = "rewarded";
    public const string Banner = "banner";

    public static readonly string[] Formats = [Interstitial, RewardedVideo, Banner];
    public static readonly string[] Networks = [AdNetworkNames.Applovin, AdNetworkNames.Admob, AdNetworkNames.VendorAds, AdNetworkNames.Chartboost];

    string format = Interstitial;
    string network = AdNetworkNames.Applovin;

    public static bool IsAsked(LaunchOptions launch) => launch.Has(Option);

    public static void AddIfAsked(LaunchOptions launch)
    {
        // Without a value for the option nothing is created, so a normal launch carries no waiting
        // component.
        if (launch.GetText(Option) is not { } format) return;
        var ad = new GameObject("LaunchAd").AddComponent<LaunchAd>();
        ad.format = format;
        ad.network = launch.GetText(NetworkOption, AdNetworkNames.Applovin)!;
    }

    protected override void Update()
    {
        // A missing loading page gives null, which also differs from false, so the wait covers the
        // time before the page exists.
        if (LoadingPage.Instance?.IsShowing != false || !GlobalConst.IsUIReady) return;
        AdNetworks.EnsureCreated();
        // A network that is not found, or is no AdNetworkController, is shown under the name as
        // typed.
        string name = (AdNetworks.Find(network) as AdNetworkController)?.DisplayName ?? network;
        var presenter = AdNetworks.World.Presenter;
        if (format == Banner) presenter.CreateBanner(name).Show();
        else presenter.ShowFullScreen(name, format == RewardedVideo ? AdFormat.RewardedVideo : AdFormat.Interstitial, _ => { });
        Destroy(this);
    }
}
