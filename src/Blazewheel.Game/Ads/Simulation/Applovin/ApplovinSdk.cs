/*
 * Tracks ads by zone and reports outcomes as event texts to a listener object. A preload puts a
 * key in loading, its answer moves it to ready or drops it, and a show removes it from ready
 * before presenting. The SDK key and InitializeSdk must come before a request, and the listener
 * name before its events are delivered. Banners bypass the sets: one strip is drawn from
 * bannerLoaded and adHidden.
 */
using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Ads.Simulation.Applovin;

/// <summary>
/// The simulated AppLovin SDK: ads by zone, and every outcome reported as an event text sent by name to the
/// listener object on the main thread.
/// </summary>
public sealed class ApplovinSdk(SimulatedAdWorld world) : SimulatedAdNetwork("AppLovin", world)
{
    /// <summary>
    /// Keys are format prefix plus zone: zone "a" gives "INTER:a" and "REWARD:a", so both formats
    /// can be loaded for it side by side.
    /// </summary>
    readonly HashSet<string> loading = new(StringComparer.Ordinal), ready = new(StringComparer.Ordinal);
    string sdkKey = "";
    IAdBanner? banner;
    bool bannerLoaded, adHidden;

    /// <summary>The consent text the SDK was given ("true" or "false"), null before any.</summary>
    public string? UserConsent { get; private set; }

    public bool IsInitialized { get; private set; }

    public string? ListenerName { get; private set; }

    public bool IsBannerVisible => banner?.IsVisible == true;

    public void SetSdkKey(string key) => sdkKey = key;

    public void SetHasUserConsent(string consent) => UserConsent = consent;

    public void InitializeSdk() => IsInitialized = true;

    public void SetUnityAdListener(string objectName) => ListenerName = objectName;

    public void PreloadInterstitial(string zone) => Load("INTER:" + zone, "LOADEDINTER", "LOADINTERFAILED");

    public bool HasPreloadedInterstitial(string zone) => ready.Contains("INTER:" + zone);

    public void ShowInterstitial(string zone)
    {
        // Remove both tests for the ad and spends it; with none ready the call ends without an
        // event, unlike the rewarded variant.
        if (!ready.Remove("INTER:" + zone)) return;
        Send("DISPLAYEDINTER");
        Present(AdFormat.Interstitial, _ => Send("HIDDENINTER"));
    }

    public void LoadRewardedInterstitial(string zone) => Load("REWARD:" + zone, "LOADEDREWARDED", "LOADREWARDEDFAILED");

    public bool IsIncentInterstitialReady(string zone) => ready.Contains("REWARD:" + zone);

    public void ShowRewardedInterstitial(string zone)
    {
        if (!ready.Remove("REWARD:" + zone))
        {
            Send("LOADREWARDEDFAILED");
            return;
        }
        Send("DISPLAYEDREWARDED");
        Present(AdFormat.RewardedVideo, watched =>
        {
            // Sent before the hidden event, so a listener knows of the reward by the time the ad
            // is reported gone.
            if (watched) Send("REWARDAPPROVEDINFO");
            Send("HIDDENREWARDED");
        });
    }

    /// <summary>Only the bottom centre is offered; where a banner sits beyond that is the presenter's choice.</summary>
    public void SetAdPosition(ApplovinAdPosition horizontal, ApplovinAdPosition vertical) => BannerPosition = (horizontal, vertical);

    public (ApplovinAdPosition Horizontal, ApplovinAdPosition Vertical) BannerPosition { get; private set; }

    public void LoadBanner(string zone)
    {
        // One strip serves all zones. Since adHidden starts false, the first filled request shows
        // it without a further call.
        banner ??= CreateBanner();
        AnswerRequest(Configured && zone.Length > 0, error =>
        {
            bannerLoaded = error == null;
            DrawBanner();
            Send(error == null ? "LOADEDBANNER" : "LOADBANNERFAILED");
        });
    }

    public void SetAdHidden(bool hidden)
    {
        // Read before redrawing, so the event marks a real change from visible to hidden; hiding
        // twice sends it once.
        bool wasShown = IsBannerVisible;
        adHidden = hidden;
        DrawBanner();
        if (wasShown && hidden) Send("HIDDENBANNER");
    }

    /// <summary>
    /// Evaluated when a request is made, not when it is answered, so a key set in between does not
    /// help that request.
    /// </summary>
    bool Configured => IsInitialized && sdkKey.Length > 0;

    void DrawBanner()
    {
        if (bannerLoaded && !adHidden) banner?.Show();
        else banner?.Hide();
    }

    void Load(string key, string loadedText, string failedText)
    {
        // The ready test must come first: adding a ready key to loading and returning would leave
        // it there and block later loads.
        if (ready.Contains(key) || !loading.Add(key)) return;
        AnswerRequest(Configured, error =>
        {
            loading.Remove(key);
            if (error == null) ready.Add(key);
            Send(error == null ? loadedText : failedText);
        });
    }

    void Send(string eventText) => AdThreads.OnMainThread(World.Loop, () =>
    {
        // The listener is looked up when the action runs; without a name, an object or a receiver
        // on it, the event is dropped.
        var receiver = ListenerName == null ? null : GameObject.Find(ListenerName)?.GetComponent<IApplovinEventReceiver>();
        receiver?.OnAppLovinEventReceived(eventText);
    });
}
