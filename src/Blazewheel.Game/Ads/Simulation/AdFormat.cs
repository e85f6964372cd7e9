/*
 * Tells the presenter which kind of full-screen ad to show.
 */
namespace Blazewheel.Game.Ads.Simulation;

public enum AdFormat
{
    Interstitial,
    RewardedVideo,
}
