/*
 * Cycles one rewarded video through load, show and reload, with one loaded slot whichever unit it
 * came from. LoadAd is ignored while a request runs or an ad waits, even for another unit. Show
 * empties the slot before its events, so handlers can request the next ad.
 */
namespace Blazewheel.Game.Ads.Simulation.Admob;

/// <summary>The app's one rewarded-video object: loaded for a unit, shown, loaded again.</summary>
public sealed class AdmobRewardedVideoAd
{
    public const string NotReady = "The ad is not ready";

    readonly AdmobSdk sdk;
    bool loading, loaded;

    internal AdmobRewardedVideoAd(AdmobSdk sdk) => this.sdk = sdk;

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdRewarded;
    public event Action? OnAdClosed;

    public bool IsLoaded() => loaded;

    public void LoadAd(AdRequest request, string adUnitId)
    {
        if (loading || loaded) return;
        loading = true;
        sdk.Load(request, adUnitId, error =>
        {
            loading = false;
            loaded = error == null;
            if (error == null) OnAdLoaded?.Invoke();
            else OnAdFailedToLoad?.Invoke(error);
        });
    }

    public void Show()
    {
        if (!loaded)
        {
            // Goes through the clock, so the failure never arrives inside this call; it shares the
            // event of a failed load.
            sdk.Soon(() => OnAdFailedToLoad?.Invoke(NotReady));
            return;
        }
        loaded = false;
        OnAdOpening?.Invoke();
        sdk.Show(AdFormat.RewardedVideo, watched =>
        {
            // The reward comes before the close; an ad left early raises only the close.
            if (watched) OnAdRewarded?.Invoke();
            OnAdClosed?.Invoke();
        });
    }
}
