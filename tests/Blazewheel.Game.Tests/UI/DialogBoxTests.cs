/*
 * Checks the two ways a DialogBox message goes away: its time runs out, or the player taps it.
 * Both tests boot the game scene, wait for loading to finish and then use DialogBox.Instance,
 * which exists by then.
 */
using Blazewheel.Game.Foundation;
using Blazewheel.Game.UI;

namespace Blazewheel.Game.Tests.UI;

public class DialogBoxTests
{
    sealed class PausableRace : IRaceStatus
    {
        public bool IsPaused { get; set; }
        public bool IsWin => false;
        public void StartFromLoading() { }
    }

    [Fact]
    public void The_message_closes_itself_after_its_time_which_holds_while_the_race_is_paused()
    {
        using var world = new GameWorld();
        var race = new PausableRace { IsPaused = true };
        GameServices.Race = race;
        world.Boot(SceneType.GameScene);
        world.RunUntilLoaded();
        var dialog = DialogBox.Instance!;
        Assert.False(dialog.GameObject.ActiveSelf);

        dialog.ShowDialog("Watch out!", 1f);
        // Sixty paused frames must use up none of the second. The later 25 unpaused frames still
        // leave the message open and 35 are enough to close it, so a running countdown would have
        // ended here.
        world.Frames(60);
        Assert.True(dialog.GameObject.ActiveSelf);
        Assert.Equal("Watch out!", dialog.TextInfo!.Text);

        race.IsPaused = false;
        world.Frames(25);
        Assert.True(dialog.GameObject.ActiveSelf);
        world.Frames(10);
        Assert.False(dialog.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_the_message_closes_it_at_once()
    {
        using var world = new GameWorld();
        world.Boot(SceneType.GameScene);
        world.RunUntilLoaded();
        var dialog = DialogBox.Instance!;
        dialog.ShowDialog("Tap me", 5f);

        dialog.goBgImageBtn!.Click();
        Assert.False(dialog.GameObject.ActiveSelf);
        // The remaining seconds of the message must not bring it back after the tap.
        world.Frames(5);
        Assert.False(dialog.GameObject.ActiveSelf);
    }
}
