namespace Blazewheel.Game.Ads.Simulation.Admob;

/// <summary>The simulated Google Mobile Ads SDK: ad objects per unit, one rewarded-video object, banner views.</summary>
public sealed class AdmobSdk(SimulatedAdWorld world) : SimulatedAdNetwork("AdMob", world)
{
    readonly List<AdRequest> requests = new();

    /// <summary>Every request the SDK was sent, in order, so what the player agreed to can be checked.</summary>
    public IReadOnlyList<AdRequest> Requests => requests;

    /// <summary>The single rewarded-video object of the app.</summary>
    public AdmobRewardedVideoAd RewardedVideo => rewardedVideo ??= new AdmobRewardedVideoAd(this);

    AdmobRewardedVideoAd? rewardedVideo;

    public AdmobInterstitialAd CreateInterstitial(string adUnitId) => new(this, adUnitId);

    public AdmobBannerView CreateBannerView(string adUnitId) => new(this, adUnitId, CreateBanner());

    internal void Load(AdRequest request, string adUnitId, Action<string?> answer)
    {
        requests.Add(request);
        AnswerRequest(adUnitId.Length > 0, answer);
    }

    internal void Show(AdFormat format, Action<bool> closed) => Present(format, closed);

    internal void Soon(Action action) => Later(0, action);
}
