/*
 * Runs the props from SpeedUp to SpeedAdd, one after another, through a booted game instead of the
 * small fixture. The test sets up a profile, waits for the racing phase, uses the props on the
 * player's car and then checks the use count, the log and the states left over.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Props;
using Blazewheel.Game.Race.Session;
using Blazewheel.Game.Race.Standings;

namespace Blazewheel.Game.Tests.Props.Effects;

public class RacePropTests
{
    [Fact]
    public void Every_prop_works_in_a_real_race_with_the_shipped_tables_and_models()
    {
        using var world = new GameWorld();
        using var log = new MemoryLogSink();
        var profile = PlayerData.Instance;
        profile.SetSelectedLevel(1);
        // past the challenge levels whose road markers stop the race for the guide
        profile.SetCurrentChallengeLevel(3);
        profile.SetSelectedModel(101);
        profile.SetGameMode(PlayerData.GameMode.Level);
        world.Boot(SceneType.GameScene);
        // Gives up after 1800 frames; the assertion that follows then reports the phase reached.
        world.RunUntil(() => GameController.Instance?.Phase == RacePhase.Racing, 30 * 60);
        Assert.Equal(RacePhase.Racing, GameController.Instance!.Phase);
        var player = CarManager.Instance!.playerCarMove!.propCon!;
        Assert.NotNull(player.shapeShiftTrans);

        for (int type = (int)PropType.SpeedUp; type <= (int)PropType.SpeedAdd; type++)
        {
            player.UsePropByType(type);
            world.Frames(45);
        }
        // Leaves time for the last effects to run out before the flags are checked.
        world.Frames(30 * 8);

        // One use per value in the loop's range; a prop added inside it changes this number.
        Assert.Equal(15, GameData.Instance!.itemUseCount);
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning && (l.Message.Contains("failed") || l.Message.Contains("Pool")));
        Assert.False(player.isShapeShift || player.isSpeedUp || player.isFireBall || player.isGlove);
    }
}
