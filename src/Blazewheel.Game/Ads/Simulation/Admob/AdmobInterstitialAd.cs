/*
 * Takes an interstitial from request to close through the flags loading, loaded and destroyed.
 * LoadAd sends the request, its answer sets loaded, and Show spends that before presenting the ad.
 * After a failed load or a show, LoadAd may be called again on the same object.
 */
namespace Blazewheel.Game.Ads.Simulation.Admob;

/// <summary>One interstitial of an ad unit: loaded once, shown once.</summary>
public sealed class AdmobInterstitialAd
{
    readonly AdmobSdk sdk;
    bool loading, loaded, destroyed;

    internal AdmobInterstitialAd(AdmobSdk sdk, string adUnitId)
    {
        this.sdk = sdk;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;

    public bool IsLoaded() => loaded && !destroyed;

    public void LoadAd(AdRequest request)
    {
        if (loading || loaded || destroyed) return;
        loading = true;
        sdk.Load(request, AdUnitId, error =>
        {
            loading = false;
            // An answer still pending when Destroy was called is dropped without an event.
            if (destroyed) return;
            loaded = error == null;
            if (error == null) OnAdLoaded?.Invoke();
            else OnAdFailedToLoad?.Invoke(error);
        });
    }

    public void Show()
    {
        if (!IsLoaded()) return;
        // Cleared before any event, so a handler of OnAdOpening or OnAdClosed can already call
        // LoadAd again.
        loaded = false;
        OnAdOpening?.Invoke();
        sdk.Show(AdFormat.Interstitial, _ => OnAdClosed?.Invoke());
    }

    /// <summary>Drops the object; an ad of it that is on screen stays until closed.</summary>
    public void Destroy() => destroyed = true;
}
