/*
 * Tells a show's callback whether the ad failed, was left early or was watched through.
 */
namespace Blazewheel.Game.Ads.Simulation.VendorAds;

public enum ShowResult
{
    Failed,
    Skipped,
    Finished,
}
