/*
 * Names a banner's place along one axis; SetAdPosition takes two.
 */
namespace Blazewheel.Game.Ads.Simulation.Applovin;

public enum ApplovinAdPosition
{
    Center,
    Bottom,
}
