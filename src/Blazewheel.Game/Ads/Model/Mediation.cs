using System.Text.Json.Serialization;

namespace Blazewheel.Game.Ads.Model;

/// <summary>
/// The mediation document: the networks with their credentials and formats, and per format the slots tried in
/// order. A key that is missing leaves its property at the default.
/// </summary>
public sealed class Mediation
{
    public string AppID { get; set; } = "";

    public string BundleID { get; set; } = "";

    [JsonPropertyName("admob")]
    public AdmobCompany? Admob { get; set; }

    [JsonPropertyName("applovin")]
    public ApplovinCompany? Applovin { get; set; }

    [JsonPropertyName("vendorAds")]
    public VendorAdsCompany? VendorAds { get; set; }

    [JsonPropertyName("chartboost")]
    public ChartboostCompany? Chartboost { get; set; }

    [JsonPropertyName("interstitials")]
    public List<Interstitial>? Interstitials { get; set; }

    [JsonPropertyName("banners")]
    public List<Banner>? Banners { get; set; }

    [JsonPropertyName("rewardedVideos")]
    public List<RewardedVideo>? RewardedVideos { get; set; }

    [JsonPropertyName("settings")]
    public Setting? Settings { get; set; }
}

/// <summary>One slot: a single network by <see cref="Company"/>, or a weighted group when two or more partners are named.</summary>
public class AdType
{
    public string? Company { get; set; }

    /// <summary>Network name to weight, in document order.</summary>
    public Dictionary<string, int>? WeightPartners { get; set; }
}

public sealed class Interstitial : AdType
{
    public int InterstitialRank { get; set; }
}

public sealed class Banner : AdType
{
    public int BannerRank { get; set; }
}

public sealed class RewardedVideo : AdType
{
    public int RewardedVideoRank { get; set; }
}

public sealed class Setting
{
    public bool IsCOPPA { get; set; }

    /// <summary>Seconds between banner refreshes once the mediation is initialised.</summary>
    public float BannerRefreshRate { get; set; }
}
