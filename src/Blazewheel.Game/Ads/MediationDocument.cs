using System.Text.Json;
using Blazewheel.Game.Ads.Model;

namespace Blazewheel.Game.Ads;

/// <summary>Reads a fetched mediation document, refusing anything that is not one, and builds the built-in fallback.</summary>
public static class MediationDocument
{
    public const string Path = "json-ads-mediation4/QZmediation.json";

    /// <summary>A real document is a few kilobytes; a body far beyond that is refused unread.</summary>
    public const int MaxBytes = 1024 * 1024;

    static readonly JsonSerializerOptions Options = new() { MaxDepth = 16 };

    /// <summary>The document in <paramref name="body"/>, or null with <paramref name="problem"/> saying why it is refused.</summary>
    public static Mediation? Read(string body, out string problem)
    {
        Mediation? document;
        try
        {
            document = JsonSerializer.Deserialize<Mediation>(body, Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            problem = "not a mediation document: " + e.Message;
            return null;
        }
        if (document == null)
        {
            problem = "not a JSON object";
            return null;
        }
        problem = BadWeights(document.Interstitials) ?? BadWeights(document.Banners) ?? BadWeights(document.RewardedVideos) ?? "";
        return problem.Length == 0 ? document : null;
    }

    // a roll is drawn below a slot's sum, so each weight must be 0 or more and the sum must fit an int
    static string? BadWeights<T>(List<T>? slots) where T : AdType
    {
        if (slots == null) return null;
        foreach (var slot in slots)
        {
            if (slot?.WeightPartners == null) continue;
            long sum = 0;
            foreach (var (name, weight) in slot.WeightPartners)
            {
                if (weight < 0) return $"the weight of {name} is below 0";
                sum += weight;
            }
            if (sum > int.MaxValue) return "a slot's weights add up past " + int.MaxValue;
        }
        return null;
    }

    /// <summary>The document used when none can be fetched: the vendor network first, AppLovin second, both with the build's own credentials.</summary>
    public static Mediation Fallback(AdNetworkSettings settings) => new()
    {
        AppID = Guid.Empty.ToString(),
        BundleID = "",
        Admob = new AdmobCompany(),
        VendorAds = new VendorAdsCompany { VendorAdsAppID = settings.VendorAdsGameId, IsInterstitialEnabled = true, IsRewardedVideosEnabled = true },
        Applovin = new ApplovinCompany { ApplovinSDKKey = settings.ApplovinSdkKey, IsInterstitialEnabled = true, IsRewardedVideosEnabled = true },
        Chartboost = new ChartboostCompany(),
        Interstitials =
        [
            new Interstitial { InterstitialRank = 1, Company = AdNetworkNames.VendorAds, WeightPartners = Only(AdNetworkNames.VendorAds) },
            new Interstitial { InterstitialRank = 2, Company = AdNetworkNames.Applovin, WeightPartners = Only(AdNetworkNames.Applovin) },
        ],
        Banners =
        [
            new Banner { BannerRank = 1, Company = AdNetworkNames.VendorAds, WeightPartners = Only(AdNetworkNames.VendorAds) },
            new Banner { BannerRank = 2, Company = AdNetworkNames.Applovin, WeightPartners = Only(AdNetworkNames.Applovin) },
        ],
        RewardedVideos =
        [
            new RewardedVideo { RewardedVideoRank = 1, Company = AdNetworkNames.VendorAds, WeightPartners = Only(AdNetworkNames.VendorAds) },
            new RewardedVideo { RewardedVideoRank = 2, Company = AdNetworkNames.Applovin, WeightPartners = Only(AdNetworkNames.Applovin) },
        ],
        Settings = new Setting(),
    };

    static Dictionary<string, int> Only(string network) => new() { [network] = 100 };
}
