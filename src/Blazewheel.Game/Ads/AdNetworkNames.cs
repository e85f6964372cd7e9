namespace Blazewheel.Game.Ads;

/// <summary>The network names of mediation documents, compared exactly.</summary>
public static class AdNetworkNames
{
    public const string Admob = "Admob";
    public const string Applovin = "Applovin";
    public const string VendorAds = "VendorAds";
    public const string Chartboost = "Chartboost";
}
