/*
 * Checks that a full-screen ad holds the race only while its panel is up, and that closing the
 * panel leaves a pause made by the player in force.
 */
using Blazewheel.Game.Ads;
using static Blazewheel.Game.Tests.UI.Race.RaceBoxWorld;

namespace Blazewheel.Game.Tests.UI.Race;

public class AdPauseTests
{
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)] // paused by the player before the ad
    [InlineData(false, true, true)] // ... or while it was up
    public void The_race_holds_still_behind_an_ad_panel_and_goes_on_when_it_closes(bool pausedBefore, bool pausedDuring, bool pausedAfter)
    {
        using var race = new RaceBoxWorld();
        if (pausedBefore) Controller!.PauseGame();
        float before = Cars.playerCarMove!.moveLen;

        FullScreenAds.Opened();
        race.Seconds(1f);
        float behindPanel = Cars.playerCarMove.moveLen;
        if (pausedDuring) Controller!.PauseGame();
        FullScreenAds.Closed();
        race.Seconds(0.5f);

        Assert.Equal(before, behindPanel);
        Assert.Equal(pausedAfter, RaceData.IsPause);
        // A held race adds no distance, so exact equality is right here; without a player's pause
        // the car must have moved on.
        Assert.Equal(pausedAfter, Cars.playerCarMove.moveLen == behindPanel);
    }
}
