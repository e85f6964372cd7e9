namespace Blazewheel.Game.Ads.Simulation.VendorAds;

/// <summary>
/// The simulated vendor ad SDK: once started it keeps its placements loaded by itself (a failed load is tried
/// again after <see cref="reloadSeconds"/>), and a show reports one result through its callback.
/// </summary>
public sealed class VendorAdsSdk(SimulatedAdWorld world) : SimulatedAdNetwork("Vendor Ads", world)
{
    public const string InterstitialPlacement = "video";
    public const string RewardedVideoPlacement = "rewardedVideo";
    public const string BannerPlacement = "banner";

    /// <summary>Seconds before the SDK tries a placement again after no fill.</summary>
    public float reloadSeconds = 8f;

    readonly Dictionary<string, MetaData> metaData = new(StringComparer.Ordinal);
    readonly HashSet<string> loading = new(StringComparer.Ordinal), ready = new(StringComparer.Ordinal);
    string gameId = "";
    IAdBanner? banner;
    bool bannerShown;

    public bool IsInitialized { get; private set; }

    public bool IsBannerLoaded => ready.Contains(BannerPlacement);

    public bool IsBannerVisible => banner?.IsVisible == true;

    /// <summary>The value stored under <paramref name="key"/> in the category, null when none was given.</summary>
    public string? GetMetaData(string category, string key) =>
        metaData.TryGetValue(category, out var data) && data.Values.TryGetValue(key, out var value) ? value : null;

    public void SetMetaData(MetaData data) => metaData[data.Category] = data;

    public void Initialize(string id)
    {
        gameId = id;
        Later(startSeconds, () =>
        {
            IsInitialized = true;
            Load(InterstitialPlacement);
            Load(RewardedVideoPlacement);
        });
    }

    public bool IsReady(string placement) => ready.Contains(placement);

    public void Show(string placement, Action<ShowResult>? resultCallback)
    {
        if (placement == BannerPlacement || !ready.Remove(placement))
        {
            Later(0, () => resultCallback?.Invoke(ShowResult.Failed));
            return;
        }
        var format = placement == RewardedVideoPlacement ? AdFormat.RewardedVideo : AdFormat.Interstitial;
        Present(format, watched =>
        {
            Load(placement);
            resultCallback?.Invoke(watched ? ShowResult.Finished : ShowResult.Skipped);
        });
    }

    public void LoadBanner(string placement)
    {
        banner ??= CreateBanner();
        Load(placement);
    }

    public void ShowBanner(string placement)
    {
        if (placement != BannerPlacement) return;
        bannerShown = true;
        DrawBanner();
    }

    /// <summary>Hides the banner; with <paramref name="destroy"/> false it stays loaded for the next show.</summary>
    public void HideBanner(bool destroy)
    {
        bannerShown = false;
        if (destroy) ready.Remove(BannerPlacement);
        DrawBanner();
    }

    void DrawBanner()
    {
        if (bannerShown && IsBannerLoaded) banner?.Show();
        else banner?.Hide();
    }

    void Load(string placement)
    {
        if (!IsInitialized || ready.Contains(placement) || !loading.Add(placement)) return;
        AnswerRequest(gameId.Length > 0, error =>
        {
            loading.Remove(placement);
            if (error == null)
            {
                ready.Add(placement);
                if (placement == BannerPlacement) DrawBanner();
            }
            else Later(reloadSeconds, () => Load(placement));
        });
    }
}
