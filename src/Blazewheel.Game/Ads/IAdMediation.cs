using Blazewheel.Game.Ads.Model;

namespace Blazewheel.Game.Ads;

/// <summary>What the ad networks read back from the mediation: the player's consent and their records in the current document.</summary>
public interface IAdMediation
{
    /// <summary>The player allowed personalised ads; read afresh on every request.</summary>
    bool HasUserConsent { get; }

    /// <summary>The current document's record of each network; null when there is no document or it lacks the record.</summary>
    AdmobCompany? Admob { get; }

    ApplovinCompany? Applovin { get; }

    VendorAdsCompany? VendorAds { get; }

    ChartboostCompany? Chartboost { get; }
}
