/*
 * Carries, per ad network, flags for the formats it may serve and the credentials its SDK is set
 * up with; Mediation holds at most one record of each network, and a key absent from the document
 * leaves false or empty text here.
 */
namespace Blazewheel.Game.Ads.Model;

/// <summary>The formats a network may serve, as its record in the mediation document says.</summary>
public class Company
{
    public bool IsBannerEnabled { get; set; }

    public bool IsInterstitialEnabled { get; set; }

    public bool IsRewardedVideosEnabled { get; set; }
}

public sealed class AdmobCompany : Company
{
    public string AdmobAppID { get; set; } = "";

    public string AdmobInterstitialAdUnitID { get; set; } = "";

    public string AdmobBannerAdUnitID { get; set; } = "";

    public string AdmobRewardedVideosAdUnitID { get; set; } = "";
}

public sealed class ApplovinCompany : Company
{
    public string ApplovinSDKKey { get; set; } = "";
}

public sealed class VendorAdsCompany : Company
{
    public string VendorAdsAppID { get; set; } = "";
}

public sealed class ChartboostCompany : Company
{
    public string ChartboostSDKKey { get; set; } = "";

    public string ChartboostAppSignature { get; set; } = "";

    public bool IsChartboostCrossPromotionEnabled { get; set; }
}
