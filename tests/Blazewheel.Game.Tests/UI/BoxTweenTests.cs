/*
 * Checks where a UIBoxTween puts its box at the start and end of showing and hiding, and whether
 * the box stays active. A test opens its own GameWorld, gets a box from Box at a chosen device
 * quality, sets a mode, plays it and steps frames to look at the box midway or afterwards. The
 * quality is a static setting, so Box writes it before the component is added.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.UI;
using HideMode = Blazewheel.Game.UI.UIBoxTween._HideTweenMode;
using ShowMode = Blazewheel.Game.UI.UIBoxTween._ShowTweenMode;

namespace Blazewheel.Game.Tests.UI;

public class BoxTweenTests
{
    /// <summary>
    /// One frame runs before the box is handed over, so the tests play on a component that has
    /// already lived through a frame.
    /// </summary>
    static UIBoxTween Box(GameWorld world, DeviceQualityLevel quality)
    {
        QualitySetting.deviceQualityLevel = quality;
        var tween = new GameObject("Shop").AddComponent<UIBoxTween>();
        world.Frames(1);
        return tween;
    }

    [Theory]
    [InlineData(HideMode.LeftToRight, 1000, 0, 1, 1)]
    [InlineData(HideMode.RightToLeft, -1000, 0, 1, 1)]
    [InlineData(HideMode.TopToBottom, 0, -1000, 1, 1)]
    [InlineData(HideMode.BottomToTop, 0, 1000, 1, 1)]
    [InlineData(HideMode.Shrink, 0, 0, 0, 0)]
    [InlineData(HideMode.HorizontalShrink, 0, 0, 0, 1)]
    [InlineData(HideMode.VerticalShrink, 0, 0, 1, 0)]
    public void A_box_leaves_the_way_its_hide_mode_names_and_then_deactivates(HideMode mode, float x, float y, float sx, float sy)
    {
        using var world = new GameWorld();
        var box = Box(world, DeviceQualityLevel.High);
        box.HideTweenMode = mode;

        box.PlayHide();
        // Three frames land inside the exit, where the box must still be active; ten more go past
        // its end, where it must be off.
        world.Frames(3);
        Assert.True(box.GameObject.ActiveSelf);
        world.Frames(10);
        Assert.False(box.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(x, y, 0), box.Transform.LocalPosition);
        Assert.Equal(new Vector2(sx, sy), new Vector2(box.Transform.LocalScale.X, box.Transform.LocalScale.Y));
    }

    [Theory]
    [InlineData(ShowMode.RightToLeft, 1000, 0, 1)]
    [InlineData(ShowMode.TopToBottom, 0, 1000, 1)]
    [InlineData(ShowMode.Enlarge, 0, 0, 0)]
    public void A_high_quality_box_comes_in_from_its_start_state(ShowMode mode, float x, float y, float scale)
    {
        using var world = new GameWorld();
        var box = Box(world, DeviceQualityLevel.High);
        box.ShowTweenMode = mode;

        box.PlayShow();
        // No frame has run yet, so PlayShow itself must place the box: RightToLeft starts at x
        // 1000 and then travels to zero.
        Assert.Equal(new Vector3(x, y, 0), box.Transform.LocalPosition);
        Assert.Equal(scale, box.Transform.LocalScale.X);
        Assert.True(box.IsMoving);
        world.Frames(12);
        Assert.Equal(Vector3.Zero, box.Transform.LocalPosition);
        Assert.Equal(Vector3.One, box.Transform.LocalScale);
        Assert.False(box.IsMoving);
    }

    [Theory]
    [InlineData(DeviceQualityLevel.Middle)]
    [InlineData(DeviceQualityLevel.Low)]
    public void Lesser_devices_show_and_hide_boxes_without_motion(DeviceQualityLevel quality)
    {
        using var world = new GameWorld();
        var box = Box(world, quality);
        box.ShowTweenMode = ShowMode.Enlarge;

        // Enlarge starts from scale 0 on a High device; here the scale must be full straight after
        // the call, with no frame in between.
        box.PlayShow();
        Assert.Equal(Vector3.One, box.Transform.LocalScale);
        Assert.False(box.IsMoving);

        box.PlayHide();
        Assert.False(box.GameObject.ActiveSelf);
        Assert.Equal(GlobalConst.RightHidePos, box.Transform.LocalPosition);
    }

    [Fact]
    public void Showing_again_while_leaving_stops_the_exit()
    {
        using var world = new GameWorld();
        var box = Box(world, DeviceQualityLevel.High);
        box.PlayHide();
        world.Frames(3);

        box.PlayShow();
        // A full exit is over within 13 frames in the hide test, so 15 frames would expose an exit
        // that was still running: it would have deactivated the box.
        world.Frames(15);
        Assert.True(box.GameObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, box.Transform.LocalPosition);
    }
}
