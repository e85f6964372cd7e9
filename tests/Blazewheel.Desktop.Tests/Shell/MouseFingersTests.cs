/*
 * Checks how MouseFingers turns mouse buttons and Ctrl into two touch fingers. Each call to Update
 * passes the current cursor and button state, and the object remembers a pinned finger between
 * calls, so the order of the updates matters.
 */
using System.Numerics;
using Blazewheel.Desktop.Shell;

namespace Blazewheel.Desktop.Tests.Shell;

public class MouseFingersTests
{
    static readonly Vector2 LeftSide = new(-400, 0), RightSide = new(400, 0);

    /// <summary>
    /// Left presses the first finger and right the second; Ctrl alone presses neither. Both
    /// positions follow the cursor even while the fingers are up.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true, false)]
    [InlineData(false, true, false, false, true)]
    [InlineData(true, true, false, true, true)]
    [InlineData(false, false, true, false, false)]
    public void Buttons_without_a_pin_press_the_fingers_at_the_cursor(bool left, bool right, bool ctrl, bool first, bool second)
    {
        var fingers = new MouseFingers();

        fingers.Update(RightSide, left, right, ctrl);

        Assert.Equal(first, fingers.FirstDown);
        Assert.Equal(second, fingers.SecondDown);
        Assert.Equal(RightSide, fingers.FirstPosition);
        Assert.Equal(RightSide, fingers.SecondPosition);
    }

    [Fact]
    public void A_ctrl_click_pins_the_second_finger_and_frees_the_left_button_for_the_first()
    {
        var fingers = new MouseFingers();

        fingers.Update(RightSide, left: true, right: false, ctrl: true);
        Assert.False(fingers.FirstDown);
        Assert.True(fingers.SecondDown);

        // The left button is let go between the two presses, so that the second one is a new click
        // and not the pinning click held on.
        fingers.Update(LeftSide, left: false, right: false, ctrl: true);
        fingers.Update(LeftSide, left: true, right: false, ctrl: true);

        Assert.True(fingers.FirstDown);
        Assert.Equal(LeftSide, fingers.FirstPosition);
        Assert.True(fingers.SecondDown);
        Assert.Equal(RightSide, fingers.SecondPosition);
    }

    [Fact]
    public void Releasing_ctrl_lifts_the_pinned_finger()
    {
        var fingers = new MouseFingers();
        fingers.Update(RightSide, left: true, right: false, ctrl: true);
        fingers.Update(RightSide, left: false, right: false, ctrl: true);

        // One update does both: the pin ends with Ctrl, and the left button goes to the first
        // finger.
        fingers.Update(LeftSide, left: true, right: false, ctrl: false);

        Assert.False(fingers.SecondDown);
        Assert.True(fingers.FirstDown);
    }
}
