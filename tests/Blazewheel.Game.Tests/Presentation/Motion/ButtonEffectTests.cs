/*
 * Tests two scale animations: the swell of a pressed button and the breathing of an idle one. Down
 * and Up call the button's pointer handlers directly, and world.Frames then gives the tween time
 * to move the scale between 1 and 1.1. Breathing needs no press; it depends on the platform
 * edition and the player's setting, which are put in place before the component is added.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Presentation.Motion;

namespace Blazewheel.Game.Tests.Presentation.Motion;

public class ButtonEffectTests
{
    static (UIButton Button, ButtonTween Tween) PressableButton(float duration, bool holds = true)
    {
        var button = UIBuild.Button(new GameObject("Panel").Transform, "BuyButton", "BUY", Vector2.Zero, new Vector2(200, 80));
        var tween = button.GameObject.AddComponent<ButtonTween>();
        tween.tweenDuration = duration;
        tween.canButtonBeHeldDown = holds;
        return (button, tween);
    }

    /// <summary>
    /// The call goes through the interface, so no pointer position or hit test is involved.
    /// </summary>
    static void Down(UIButton button) => ((IUIPointerHandler)button).OnPointerDown(0);
    static void Up(UIButton button) => ((IUIPointerHandler)button).OnPointerUp(0, false);

    [Fact]
    public void Without_a_duration_the_press_jumps_to_the_down_scale()
    {
        using var world = new GameWorld();
        var (button, _) = PressableButton(0);
        // No frame runs between the press and the check, so the scale has to change inside the
        // handler itself.
        Down(button);
        Assert.Equal(new Vector3(1.1f), button.Transform.LocalScale);
        Up(button);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void A_disabled_button_does_not_react()
    {
        using var world = new GameWorld();
        var (button, _) = PressableButton(0);
        button.IsEnabled = false;
        Down(button);
        // Gives a delayed reaction time to show before the scale is checked.
        world.Frames(3);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void A_held_press_swells_over_frames_of_a_sixtieth_and_settles_when_let_go()
    {
        using var world = new GameWorld();
        var (button, tween) = PressableButton(0.1f);
        world.Frames(1);
        Down(button);
        world.Frames(3);
        Assert.InRange(button.Transform.LocalScale.X, 1.04f, 1.06f); // three steps of 1/60 of a 0.1 s swell
        // Seven steps of 1/60 s make about 0.117 s, just past the 0.1 s duration, so the swell has
        // ended at its full size.
        world.Frames(4);
        Assert.Equal(new Vector3(1.1f), button.Transform.LocalScale);
        Assert.False(tween.internalTweenInProgress);

        Up(button);
        world.Frames(8);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void A_button_that_cannot_be_held_pulses_back_by_itself()
    {
        using var world = new GameWorld();
        var (button, _) = PressableButton(0.1f, holds: false);
        world.Frames(1);
        // Up is not called. Sixteen steps, about 0.27 s, leave room for 0.1 s out and 0.1 s back,
        // and the loop records the peak because the final scale no longer shows it.
        Down(button);
        float largest = 0;
        for (int i = 0; i < 16; i++)
        {
            world.Frames(1);
            largest = MathF.Max(largest, button.Transform.LocalScale.X);
        }
        Assert.Equal(1.1f, largest, 4);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    sealed class Edition(int type) : IPlatformService
    {
        public int PayVersionType => type;
    }

    /// <summary>
    /// Edition 0 with the switch on breathes; edition 2 or a switch turned off each suffices to
    /// prevent it.
    /// </summary>
    [Theory]
    [InlineData(0, true, true)]
    [InlineData(2, true, false)]
    [InlineData(0, false, false)]
    public void Breathing_starts_after_half_a_second_where_edition_and_switch_allow(int edition, bool switchOn, bool breathes)
    {
        using var world = new GameWorld();
        GameServices.Platform = new Edition(edition);
        PlayerData.Instance.SetPlayBreathingEffect(switchOn);
        var node = new GameObject("StartButton");
        node.AddComponent<BreathingEffect>();

        // At thirty frames a second this is about 0.47 s, just short of the half-second delay; the
        // next twenty frames go well beyond it.
        world.Frames(14);
        Assert.Equal(Vector3.One, node.Transform.LocalScale);
        world.Frames(20);
        Assert.Equal(breathes, node.Transform.LocalScale.X > 1.01f);
        Assert.True(node.Transform.LocalScale.X <= 1.1f + 1e-4f);

        // Deactivating freezes the scale where it stands, so the comparison is with the last value
        // and not with 1.
        node.SetActive(false);
        var held = node.Transform.LocalScale;
        world.Frames(5);
        Assert.Equal(held, node.Transform.LocalScale);
    }
}
