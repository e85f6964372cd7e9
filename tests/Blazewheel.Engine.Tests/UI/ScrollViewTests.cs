/*
 * Checks how a horizontal UIScrollView turns drags, momentum, the mouse wheel and direct calls
 * into a scroll position. Build makes a view 800 wide over 2000 units of content, so Position runs
 * from 0 to 1200, and the content is placed at minus Position. Drags and wheel input go through
 * the fixture's simulated pointer, and anything that goes on over time, such as momentum or an
 * animated move, needs further calls to Frame.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Interaction;

namespace Blazewheel.Engine.Tests.UI;

public class ScrollViewTests
{
    /// <summary>A horizontal 800-wide view over 2000 units of content with a button in it.</summary>
    static (UIScrollView View, UIButton Row) Build(UiFixture ui)
    {
        var view = ui.Sprite("View", Vector2.Zero, new(800, 200)).GameObject;
        view.AddComponent<UICollider>();
        var panel = view.AddComponent<UIPanel>();
        panel.Clipping = true;
        panel.ClipSize = new Vector2(800, 200);
        var content = new GameObject("Content", ui.Loop);
        content.Transform.SetParent(view.Transform, false);
        // Order 1 puts the button above the view's own collider, so a press at x = 300 lands on
        // the button first, as the drag test needs.
        var row = ui.Button("Level5", new(300, 0), new(100, 100), 1, content.Transform);
        var scroll = view.AddComponent<UIScrollView>();
        scroll.Axis = ScrollAxis.Horizontal;
        scroll.ViewLength = 800;
        scroll.ContentLength = 2000;
        scroll.Content = content.Transform;
        return (scroll, row);
    }

    [Fact]
    public void Dragging_over_a_button_scrolls_and_does_not_click_it()
    {
        using var ui = new UiFixture();
        var (scroll, row) = Build(ui);
        var events = UiFixture.Record(row);

        // The finger goes 500 units left, so Position grows. The button sees the press and the
        // release, but the drag must keep a click out of the list.
        ui.Drag(new Vector2(300, 0), new Vector2(-200, 0));

        Assert.Equal(["Pressed", "Released"], events);
        Assert.True(scroll.Position >= 200 - 1e-3f, $"moved with the finger, at {scroll.Position}");
        Assert.Equal(-scroll.Position, scroll.Content!.LocalPosition.X, 3);
    }

    [Fact]
    public void Momentum_carries_on_after_release_and_stops_inside_the_range()
    {
        using var ui = new UiFixture();
        var (scroll, _) = Build(ui);

        // Few steps make a fast drag, which leaves speed at release for the frames that follow.
        ui.Drag(new Vector2(0, 0), new Vector2(-300, 0), steps: 3);
        float atRelease = scroll.Position;
        for (int i = 0; i < 10; i++) ui.Frame();
        Assert.True(scroll.Position > atRelease);

        // 600 frames are ample for the momentum to die out; it must neither run on nor leave the
        // content outside its range.
        for (int i = 0; i < 600; i++) ui.Frame();
        Assert.False(scroll.IsMoving);
        Assert.InRange(scroll.Position, 0f, scroll.MaxScroll);
    }

    [Theory]
    [InlineData(-50f, 0f)]
    [InlineData(600f, 600f)]
    [InlineData(5000f, 1200f)]
    public void ScrollTo_clamps_to_the_content(float requested, float expected)
    {
        using var ui = new UiFixture();
        var (scroll, _) = Build(ui);

        // The upper limit is content minus view, 2000 - 800 = 1200, so 5000 becomes 1200 and -50
        // becomes 0.
        scroll.ScrollTo(requested);

        Assert.Equal(expected, scroll.Position, 3);
    }

    [Fact]
    public void Dragging_past_the_end_stops_at_the_end()
    {
        using var ui = new UiFixture();
        var (scroll, _) = Build(ui);

        // The view starts at 0, and a drag to the right asks for a negative position, which is
        // held at exactly 0.
        ui.Drag(new Vector2(-300, 0), new Vector2(300, 0));

        Assert.Equal(0f, scroll.Position);
    }

    [Fact]
    public void CenterOn_brings_a_child_to_the_middle_of_the_view_even_animated()
    {
        using var ui = new UiFixture();
        var (scroll, row) = Build(ui);

        // The row sits at x = 300 in the content, so Position 300 brings it to world x = 0.
        // IsMoving must be true before any frame has run.
        scroll.CenterOn(row.Transform, animate: true);
        Assert.True(scroll.IsMoving);
        for (int i = 0; i < 60; i++) ui.Frame();

        Assert.Equal(300f, scroll.Position, 2);
        Assert.Equal(0f, row.Transform.Position.X, 2);
    }

    [Fact]
    public void Mouse_wheel_scrolls_only_while_over_the_view()
    {
        using var ui = new UiFixture();
        var (scroll, _) = Build(ui);

        // The view reaches only y = 100, so the pointer at y = 300 is off it. That wheel movement
        // must be dropped and not saved up, or the later check would find four steps instead of
        // two.
        ui.Loop.Input.HoverPosition = new Vector2(0, 300);
        ui.Loop.Input.AddScroll(-2);
        ui.Frame();
        Assert.Equal(0f, scroll.Position);

        ui.Loop.Input.HoverPosition = Vector2.Zero;
        ui.Loop.Input.AddScroll(-2);
        ui.Frame();
        Assert.Equal(2 * scroll.WheelStep, scroll.Position, 3);
    }
}
