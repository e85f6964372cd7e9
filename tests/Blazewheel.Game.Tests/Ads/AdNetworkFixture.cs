using System.Collections;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Ads;
using Blazewheel.Game.Ads.Controllers;
using Blazewheel.Game.Ads.Model;
using Blazewheel.Game.Ads.Simulation;

namespace Blazewheel.Game.Tests.Ads;

/// <summary>
/// The four adapters over their simulated SDKs on a loop of their own, with a mediation whose records turn
/// every format on, and a presenter that holds each shown ad until the test says how it ended.
/// </summary>
internal sealed class AdNetworkFixture : IDisposable
{
    public const float Frame = 1f / 30f;

    public AdNetworkFixture(bool consent = true, float fillRate = 1f)
    {
        Loop = new GameLoop(new LoopOptions { Seed = 3 });
        Mediation.HasUserConsent = consent;
        AdNetworks.World = SimulatedAdWorld.On(Loop, 11, Presenter);
        AdNetworks.EnsureCreated();
        foreach (var sdk in Sdks) sdk.fillRate = fillRate;
    }

    public GameLoop Loop { get; }
    public FakeMediation Mediation { get; } = new();
    public ScriptedAdPresenter Presenter { get; } = new();
    public List<string> Calls { get; } = new();

    public GoogleAdmobController Admob => GoogleAdmobController.Instance!;
    public ApplovinController Applovin => ApplovinController.Instance!;
    public ChartboostController Chartboost => ChartboostController.Instance!;
    public VendorAdsController VendorAds => VendorAdsController.Instance!;

    public IEnumerable<SimulatedAdNetwork> Sdks => [Admob.Sdk, Applovin.Sdk, Chartboost.Sdk, VendorAds.Sdk];

    public AdNetworkController Network(string name) => (AdNetworkController)AdNetworks.Find(name)!;

    public SimulatedAdNetwork SdkOf(string name) => name switch
    {
        AdNetworkNames.Admob => Admob.Sdk,
        AdNetworkNames.Applovin => Applovin.Sdk,
        AdNetworkNames.Chartboost => Chartboost.Sdk,
        _ => VendorAds.Sdk,
    };

    /// <summary>Runs the network's start-up to its end; returns the seconds it took.</summary>
    public float Init(string name)
    {
        var network = Network(name);
        return RunToEnd(network, network.Init(Mediation));
    }

    public float RunToEnd(Component owner, IEnumerator routine)
    {
        float started = Loop.Time.UnscaledTime;
        var co = owner.StartCoroutine(routine);
        Until(() => !co.IsRunning, 60);
        return Loop.Time.UnscaledTime - started;
    }

    public void Seconds(float seconds)
    {
        for (float t = 0; t < seconds; t += Frame) Loop.Tick(Frame);
    }

    /// <summary>Runs frames until the condition holds, failing after <paramref name="seconds"/>.</summary>
    public void Until(Func<bool> condition, float seconds = 10)
    {
        for (float t = 0; !condition(); t += Frame)
        {
            if (t > seconds) throw new Xunit.Sdk.XunitException($"not reached within {seconds} s");
            Loop.Tick(Frame);
        }
    }

    /// <summary>Shows a rewarded video whose actions write "completed" and "hidden" into <see cref="Calls"/>.</summary>
    public void ShowRewardedVideo(string name) =>
        Network(name).ShowRewardedVideo(() => Calls.Add("completed"), () => Calls.Add("hidden"));

    public void Dispose() => Loop.Shutdown();
}

internal sealed class FakeMediation : IAdMediation
{
    public bool HasUserConsent { get; set; }

    public AdmobCompany? Admob { get; set; } = Enabled(new AdmobCompany
    {
        AdmobAppID = "app",
        AdmobInterstitialAdUnitID = "inter",
        AdmobBannerAdUnitID = "banner",
        AdmobRewardedVideosAdUnitID = "video",
    });

    public ApplovinCompany? Applovin { get; set; } = Enabled(new ApplovinCompany { ApplovinSDKKey = "key" });

    public VendorAdsCompany? VendorAds { get; set; } = Enabled(new VendorAdsCompany { VendorAdsAppID = "1234567" });

    public ChartboostCompany? Chartboost { get; set; } = Enabled(new ChartboostCompany
    {
        ChartboostSDKKey = "id",
        ChartboostAppSignature = "signature",
        IsChartboostCrossPromotionEnabled = true,
    });

    static T Enabled<T>(T company) where T : Company
    {
        company.IsBannerEnabled = company.IsInterstitialEnabled = company.IsRewardedVideosEnabled = true;
        return company;
    }
}

/// <summary>Holds every full-screen ad it is asked to show until <see cref="Finish"/>; banners only remember whether they show.</summary>
internal sealed class ScriptedAdPresenter : IAdPresenter
{
    readonly List<Action<bool>> open = new();

    public List<(string Network, AdFormat Format)> Shown { get; } = new();
    public List<IAdBanner> Banners { get; } = new();

    public bool IsShowing => open.Count > 0;

    public void ShowFullScreen(string network, AdFormat format, Action<bool> closed)
    {
        Shown.Add((network, format));
        open.Add(closed);
    }

    /// <summary>Ends the ad shown last: watched to its end, or closed early.</summary>
    public void Finish(bool watched)
    {
        var closed = open[^1];
        open.RemoveAt(open.Count - 1);
        closed(watched);
    }

    public IAdBanner CreateBanner(string network)
    {
        var banner = new InstantAdPresenter().CreateBanner(network);
        Banners.Add(banner);
        return banner;
    }
}
