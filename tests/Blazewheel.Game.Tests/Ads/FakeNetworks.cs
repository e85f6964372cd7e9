/*
 * Stands in for the real ad adapters in tests of the game's ad flow. AddAll places four fakes on
 * the current loop, and each registers itself on Awake, so the game finds them as it would the
 * real ones. The public fields script how a fake behaves, and its calls write to a journal shared
 * by the four, which therefore shows the order across networks.
 */
using System.Collections;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Ads;

namespace Blazewheel.Game.Tests.Ads;

/// <summary>A network that answers as the test sets it and notes every call in a journal shared by all networks.</summary>
internal class FakeNetwork(string name, List<string> journal) : Component, IAdNetwork
{
    bool initialized;

    public string NetworkName { get; } = name;
    public List<string> Journal { get; } = journal;
    public bool InterstitialReady = true;
    public bool RewardedReady = true;
    /// <summary>
    /// Makes both kinds of show throw before they write to the journal, so a failed show leaves no
    /// entry.
    /// </summary>
    public bool ThrowOnShow;

    /// <summary>Frames the start takes; below 0 it never ends.</summary>
    public int InitFrames;

    /// <summary>
    /// Stays null until Init has run, which tells a network never started from one started without
    /// consent.
    /// </summary>
    public bool? ConsentAtInit;

    /// <summary>How a shown video ends; by default it is watched and closed.</summary>
    public Action<Action, Action> EndVideo = (completed, closed) =>
    {
        completed();
        closed();
    };

    protected override void Awake() => AdNetworks.Register(this);

    /// <summary>The four networks on the current loop, under the adapters' own holder so no real ones are added beside them.</summary>
    public static Dictionary<string, FakeNetwork> AddAll(List<string> journal)
    {
        var holder = new GameObject(AdNetworks.HolderName);
        // Keeps the fakes alive through the scene loads of a game's boot.
        GameObject.DontDestroyOnLoad(holder);
        var networks = new Dictionary<string, FakeNetwork>();
        foreach (var name in new[] { AdNetworkNames.Admob, AdNetworkNames.Applovin, AdNetworkNames.VendorAds })
            networks[name] = holder.AddComponent(new FakeBannerNetwork(name, journal));
        networks[AdNetworkNames.Chartboost] = holder.AddComponent(new FakeNetwork(AdNetworkNames.Chartboost, journal));
        return networks;
    }

    public IEnumerator Init(IAdMediation mediation)
    {
        Journal.Add(NetworkName + " start");
        ConsentAtInit = mediation.HasUserConsent;
        // At 0 nothing is yielded, and the network is ready in the same step that started it; at 3
        // it takes three yields. A negative count loops without end, so initialized stays false.
        for (int i = 0; InitFrames < 0 || i < InitFrames; i++) yield return null;
        initialized = true;
        Journal.Add(NetworkName + " started");
    }

    public bool IsInitialized() => initialized;

    public bool HasInterstitial() => InterstitialReady;

    public void ShowInterstitial()
    {
        if (ThrowOnShow) throw new InvalidOperationException("the SDK fell over");
        Journal.Add(NetworkName + " interstitial");
    }

    public bool HasRewardedVideo() => RewardedReady;

    public void ShowRewardedVideo(Action onCompleted, Action onFailedOrHidden)
    {
        if (ThrowOnShow) throw new InvalidOperationException("the SDK fell over");
        Journal.Add(NetworkName + " rewarded");
        EndVideo(onCompleted, onFailedOrHidden);
    }
}

internal sealed class FakeBannerNetwork(string name, List<string> journal) : FakeNetwork(name, journal), IBannerAdNetwork
{
    public bool BannerReady = true;
    /// <summary>
    /// Game time of each request, noted when the coroutine is first stepped and not when
    /// WaitBannerResponse is called.
    /// </summary>
    public readonly List<float> BannerRequests = new();

    public bool IsBannerHidden { get; private set; } = true;

    public IEnumerator WaitBannerResponse()
    {
        BannerRequests.Add(Loop.Time.Time);
        yield return null;
    }

    /// <summary>
    /// Depends only on the field, so a banner can be ready without any request.
    /// </summary>
    public bool HasBanner() => BannerReady;

    public void ShowBanner()
    {
        IsBannerHidden = false;
        Journal.Add(NetworkName + " banner shown");
    }

    public void HideBanner()
    {
        IsBannerHidden = true;
        Journal.Add(NetworkName + " banner hidden");
    }
}
