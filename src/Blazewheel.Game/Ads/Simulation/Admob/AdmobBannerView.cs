/*
 * Combines two independent states, a successful load and the caller's wish to show, into the
 * visibility of one banner strip. Each change ends in Draw, the only place that shows or hides the
 * strip. Destroy is final: later answers raise no event and later calls draw nothing.
 */
namespace Blazewheel.Game.Ads.Simulation.Admob;

/// <summary>A standard-size banner at the bottom of the screen. Like the real view it is visible as soon as it is made.</summary>
public sealed class AdmobBannerView
{
    readonly AdmobSdk sdk;
    readonly IAdBanner banner;
    bool loaded, shown = true, destroyed;

    internal AdmobBannerView(AdmobSdk sdk, string adUnitId, IAdBanner banner)
    {
        this.sdk = sdk;
        this.banner = banner;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;

    public bool IsVisible => banner.IsVisible;

    /// <summary>
    /// Each call sends a new request, and a failed one clears loaded, which hides a banner that was
    /// already up.
    /// </summary>
    public void LoadAd(AdRequest request) =>
        sdk.Load(request, AdUnitId, error =>
        {
            if (destroyed) return;
            loaded = error == null;
            Draw();
            if (error == null) OnAdLoaded?.Invoke();
            else OnAdFailedToLoad?.Invoke(error);
        });

    public void Show()
    {
        shown = true;
        Draw();
    }

    public void Hide()
    {
        shown = false;
        Draw();
    }

    public void Destroy()
    {
        destroyed = true;
        banner.Destroy();
    }

    void Draw()
    {
        if (destroyed) return;
        if (loaded && shown) banner.Show();
        else banner.Hide();
    }
}
