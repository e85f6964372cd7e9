using System.Collections;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Net;
using Blazewheel.Game.Ads.Model;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Platform;
using Blazewheel.Game.Platform.Threading;

namespace Blazewheel.Game.Ads;

/// <summary>
/// Decides which ad network serves each ad the game asks for. It fetches the mediation document from the
/// services (falling back to the built-in one when that fails), starts the networks it enables one after the
/// other, and answers interstitial, rewarded-video and banner requests by walking the document's slots.
/// Before any document is in place every request does nothing and reports no ad.
/// </summary>
public sealed partial class MobileMediation : Component, IAdMediation, IAdService
{
    public const string ObjectName = nameof(MobileMediation);

    // one wait shared by every retry
    static readonly WaitForSeconds ReachabilityWait = new(3f);

    /// <summary>Seconds of real time a network's start (or a banner answer) may take before the ones after it go ahead.</summary>
    public float networkAnswerTimeout = 20f;

    /// <summary>Whether the machine is online; the retry fetches only then.</summary>
    public Func<bool> isReachable = InternetReachability.IsReachable;

    readonly InterstitialStatus interstitialStatus = new();
    readonly RewardedVideoStatus rewardedVideoStatus = new();
    readonly List<Coroutine> networkStarts = new();
    bool fetching;
    bool deserialising;

    public static MobileMediation? Instance => Singleton<MobileMediation>.Instance;

    /// <summary>The current document; null until one is in place.</summary>
    public Mediation? mediation { get; private set; }

    public bool IsInitialized { get; private set; }

    public bool HasUserConsent { get; private set; }

    public BannerStatus Banner { get; } = new();

    /// <summary>The mediation and the networks' holder, made once for the process.</summary>
    public static MobileMediation EnsureCreated()
    {
        if (Instance is { } existing) return existing;
        AdNetworks.EnsureCreated();
        return new GameObject(ObjectName).AddComponent<MobileMediation>();
    }

    protected override void Awake()
    {
        Singleton.Register(this);
        GameObject.DontDestroyOnLoad(GameObject);
        GameServices.Ads = this;
        // a completion dropped with the old scene leaves the fetch to be made again
        Loop.Scenes.SceneUnloaded += ForgetDroppedFetch;
        GetUserConsent();
        Initialize();
        StartCoroutine(nameof(CheckReachability), CheckReachability());
    }

    protected override void OnDestroy() => Loop.Scenes.SceneUnloaded -= ForgetDroppedFetch;

    /// <summary>Reads the player's consent again: only a stored 1 is consent.</summary>
    public void GetUserConsent() => HasUserConsent = GDPRController.HasUserConsent(Loop.Resources.Preferences);

    /// <summary>Fetches the document; while one fetch is out another is not started.</summary>
    public void Initialize()
    {
        if (fetching) return;
        var url = ServicesEndpoint.Url(Loop, MediationDocument.Path);
        if (url == null)
        {
            UseDocument(Fallback());
            return;
        }
        fetching = true;
        StartCoroutine(new HTTPRequest(url, RequestFinished).Send());
    }

    void RequestFinished(HttpResult result)
    {
        if (result.StatusCode != 200)
        {
            fetching = false;
            UseDocument(Fallback());
            return;
        }
        if (result.Bytes.Length > MediationDocument.MaxBytes)
        {
            Refuse($"{result.Bytes.Length} bytes is far more than a mediation document");
            return;
        }
        string body = result.Text;
        deserialising = true;
        UThread.ExecuteInBackground(() => new ReadDocument(MediationDocument.Read(body, out var problem), problem), read =>
        {
            deserialising = false;
            if (read.Document == null)
            {
                Refuse(read.Problem);
                return;
            }
            fetching = false;
            UseDocument(read.Document);
        });
    }

    sealed record ReadDocument(Mediation? Document, string Problem);

    // an answer that is no document counts as no answer
    void Refuse(string problem)
    {
        fetching = false;
        Log.Warning($"<color=yellow>The mediation document was refused ({problem}); the built-in one is used</color>");
        UseDocument(Fallback());
    }

    void ForgetDroppedFetch(Scene scene)
    {
        if (!deserialising) return;
        deserialising = false;
        fetching = false;
    }

    Mediation Fallback() => MediationDocument.Fallback(AdNetworkSettings.Current);

    internal void UseDocument(Mediation document)
    {
        mediation = document;
        for (int i = 0; i < networkStarts.Count; i++) StopCoroutine(networkStarts[i]);
        networkStarts.Clear();
        RestartCoroutine(nameof(StartNetworks), StartNetworks(document));
        IsInitialized = true;
    }

    IEnumerator CheckReachability()
    {
        while (!IsInitialized)
        {
            yield return ReachabilityWait;
            if (!IsInitialized && isReachable()) Initialize();
        }
    }

    /// <summary>Starts the networks the document enables, one at a time, each waited for.</summary>
    IEnumerator StartNetworks(Mediation document)
    {
        if (AnyFormat(document.Applovin)) yield return StartNetwork(AdNetworkNames.Applovin);
        if (AnyFormat(document.VendorAds)) yield return StartNetwork(AdNetworkNames.VendorAds);
        if (AnyFormat(document.Admob)) yield return StartNetwork(AdNetworkNames.Admob);
        var chartboost = document.Chartboost;
        if (chartboost != null && (chartboost.IsInterstitialEnabled || chartboost.IsRewardedVideosEnabled || chartboost.IsChartboostCrossPromotionEnabled))
            yield return StartNetwork(AdNetworkNames.Chartboost);
        yield return null;
    }

    static bool AnyFormat(Company? company) =>
        company != null && (company.IsBannerEnabled || company.IsInterstitialEnabled || company.IsRewardedVideosEnabled);

    IEnumerator StartNetwork(string name)
    {
        // a build without the network's adapter simply has none of its ads
        if (AdNetworks.Find(name) is not { } network) yield break;
        var start = StartCoroutine(network.Init(this));
        networkStarts.Add(start);
        yield return Within(start, name + " start");
    }

    // a network that never answers holds up only itself: after the time-out the walk goes on
    IEnumerator Within(Coroutine routine, string what)
    {
        float deadline = Loop.Time.UnscaledTime + networkAnswerTimeout;
        while (routine.IsRunning)
        {
            if (Loop.Time.UnscaledTime >= deadline)
            {
                Log.Warning($"{what} took over {networkAnswerTimeout} s; going on without it");
                yield break;
            }
            yield return null;
        }
    }

    bool RemoveAds => PlayerData.Instance.GetRemoveAds();

    public void ShowInterstitial()
    {
        if (mediation == null || RemoveAds) return;
        Show(AdFormatName.Interstitial, mediation.Interstitials, interstitialStatus,
            static n => n.HasInterstitial(), static n => n.ShowInterstitial());
    }

    /// <summary>
    /// Shows a rewarded video when some slot can. <paramref name="onCompleted"/> runs when the reward is earned;
    /// <paramref name="onFailed"/> when the video fails or is closed, which may also follow a completed video.
    /// When no network has a video neither runs.
    /// </summary>
    public void ShowRewardedVideo(Action onCompleted, Action onFailed)
    {
        if (mediation == null) return;
        // a caller waits on one of its actions (a race stays paused for the video), so a walk that finds no ready
        // network in the slots, though one counts as ready, or a network that throws, ends in the failed one
        if (!Show(AdFormatName.RewardedVideo, mediation.RewardedVideos, rewardedVideoStatus,
            static n => n.HasRewardedVideo(), n => n.ShowRewardedVideo(onCompleted, onFailed))) onFailed();
    }

    /// <summary>Walks the slots and shows the first ready network's ad; false when none was shown.</summary>
    bool Show<T>(string format, List<T>? slots, AdStatus status, Func<IAdNetwork, bool> ready, Action<IAdNetwork> show) where T : AdType
    {
        status.IsDisplayed = false;
        var walk = new SlotWalk(slots, Loop.Random, IsKnown);
        while (walk.Next(out var name, out _))
        {
            if (AdNetworks.Find(name) is not { } network || !ready(network)) continue;
            status.IsDisplayed = true;
            walk.Displayed();
            try
            {
                show(network);
            }
            catch (Exception e) when (e is not FatalFaultException)
            {
                Log.Error($"{name} failed to show an ad: {e}");
                Report(format, name, "failed");
                return false;
            }
            Report(format, name, "shown");
        }
        if (!status.IsDisplayed) Report(format, "none", "no-fill");
        return status.IsDisplayed;
    }

    static bool IsKnown(string name) =>
        name is AdNetworkNames.Admob or AdNetworkNames.Applovin or AdNetworkNames.VendorAds or AdNetworkNames.Chartboost;

    static void Report(string format, string network, string outcome) => Log.Info($"ad {format} {network} {outcome}");

    public bool HasRewardedVideo()
    {
        var document = mediation;
        if (document == null) return false;
        return Ready(document.Admob, AdNetworkNames.Admob) || Ready(document.Applovin, AdNetworkNames.Applovin)
            || Ready(document.VendorAds, AdNetworkNames.VendorAds) || Ready(document.Chartboost, AdNetworkNames.Chartboost);

        static bool Ready(Company? company, string name) =>
            company?.IsRewardedVideosEnabled == true && AdNetworks.Find(name)?.HasRewardedVideo() == true;
    }

    public bool IsCrossPromotionEnabled() => mediation?.Chartboost?.IsChartboostCrossPromotionEnabled == true;

    public bool IsCOPPAEnabled() => mediation?.Settings?.IsCOPPA == true;

    public bool HasCrossPromotionInterstitial() => AdNetworks.CrossPromotion?.HasCrossPromotionInterstitial() == true;

    public void ShowCrossPromotionInterstitial() => AdNetworks.CrossPromotion?.ShowCrossPromotionInterstitial();

    AdmobCompany? IAdMediation.Admob => mediation?.Admob;
    ApplovinCompany? IAdMediation.Applovin => mediation?.Applovin;
    VendorAdsCompany? IAdMediation.VendorAds => mediation?.VendorAds;
    ChartboostCompany? IAdMediation.Chartboost => mediation?.Chartboost;

    bool IAdService.CrossPromotionEnabled => IsCrossPromotionEnabled();
    bool IAdService.ChildDirected => IsCOPPAEnabled();
}

/// <summary>The format words of the verbose ad log lines.</summary>
public static class AdFormatName
{
    public const string Interstitial = "interstitial";
    public const string RewardedVideo = "rewarded";
    public const string Banner = "banner";
}
