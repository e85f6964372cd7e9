/*
 * Checks how a button answers pointers, enabling and its own Click method. UiFixture builds the
 * button and feeds it Down, Up and Tap at screen positions, while Record collects the events in
 * the order they are raised. A full tap gives Pressed, Released, Clicked; the tests vary where,
 * when and with which pointer that path is cut short.
 */
using System.Numerics;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Widgets;

namespace Blazewheel.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// The button reaches 50 from its centre on each side, so a release at (49, -49) is just inside
    /// and still clicks.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, "Pressed,Released,Clicked")]
    [InlineData(300f, 0f, "Pressed,Released")]   // let go outside: no click
    [InlineData(49f, -49f, "Pressed,Released,Clicked")]
    public void Press_and_release(float releaseX, float releaseY, string expected)
    {
        using var ui = new UiFixture();
        var button = ui.Button("Ok", Vector2.Zero, new(100, 100));
        var events = UiFixture.Record(button);

        ui.Down(Vector2.Zero);
        Assert.True(button.IsPressed);
        ui.Up(new Vector2(releaseX, releaseY));

        Assert.Equal(expected, string.Join(",", events));
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Disabled_button_or_collider_ignores_taps_and_Click_acts_like_a_tap()
    {
        using var ui = new UiFixture();
        var button = ui.Button("Ok", Vector2.Zero, new(100, 100));
        var events = UiFixture.Record(button);

        // A disabled button refuses both ways in, the tap and the Click call.
        button.IsEnabled = false;
        ui.Tap(Vector2.Zero);
        button.Click();
        Assert.Empty(events);

        button.IsEnabled = true;
        // The collider matters for finding the button under a pointer only, so taps fail while
        // Click still raises all three events.
        button.GameObject.GetComponent<UICollider>()!.Enabled = false;
        ui.Tap(Vector2.Zero);
        Assert.Empty(events);

        button.Click();
        Assert.Equal(["Pressed", "Released", "Clicked"], events);
    }

    [Fact]
    public void Disabling_while_held_releases_without_a_click()
    {
        using var ui = new UiFixture();
        var button = ui.Button("Ok", Vector2.Zero, new(100, 100));
        var events = UiFixture.Record(button);

        ui.Down(Vector2.Zero);
        // Pressed must be paired with exactly one Released, even though the button is disabled
        // before the pointer goes up.
        button.IsEnabled = false;
        ui.Up(Vector2.Zero);

        Assert.Equal(["Pressed", "Released"], events);
    }

    [Fact]
    public void Two_thumbs_hold_two_buttons_at_once()
    {
        using var ui = new UiFixture();
        var left = ui.Button("Left", new(-400, -250), new(150, 150));
        var right = ui.Button("Right", new(400, -250), new(150, 150));

        // The ids keep the pointers apart, so lifting pointer 1 must free the left button and
        // leave the right one held.
        ui.Down(new Vector2(-400, -250), id: 1);
        ui.Down(new Vector2(400, -250), id: 2);
        Assert.True(left.IsPressed && right.IsPressed);

        ui.Up(new Vector2(-400, -250), id: 1);
        Assert.False(left.IsPressed);
        Assert.True(right.IsPressed);
    }

    [Fact]
    public void Held_button_shrinks_and_eases_back()
    {
        using var ui = new UiFixture();
        var button = ui.Button("Ok", Vector2.Zero, new(100, 100));

        ui.Down(Vector2.Zero);
        // Repeated Down calls at the same place keep the button held until its scale settles at
        // 0.9.
        for (int i = 0; i < 20; i++) ui.Down(Vector2.Zero);
        Assert.Equal(0.9f, button.Transform.LocalScale.X, 3);

        ui.Up(Vector2.Zero);
        // Right after the release the scale is still below 1; the frames that follow bring it
        // back.
        Assert.True(button.Transform.LocalScale.X < 1f, "eases rather than jumping back");
        for (int i = 0; i < 20; i++) ui.Frame();
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);

        // at rest the button leaves its scale to other effects (a pulsing invitation, a box tween)
        button.Transform.LocalScale = new System.Numerics.Vector3(1.1f);
        ui.Frame();
        Assert.Equal(1.1f, button.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_frame_goes_on()
    {
        using var ui = new UiFixture();
        using var log = new Blazewheel.Engine.Core.MemoryLogSink();
        var button = ui.Button("Ok", Vector2.Zero, new(100, 100));
        button.Clicked += _ => throw new InvalidOperationException("boom");
        bool released = false;
        button.Released += _ => released = true;

        // The exception must not escape from Tap, as that would break off the frame; it is looked
        // for in the log instead.
        ui.Tap(Vector2.Zero);

        Assert.True(released);
        Assert.True(log.Contains("boom"));
    }

    [Fact]
    public void Disabling_greys_the_tint_and_enabling_restores_it()
    {
        using var ui = new UiFixture();
        var button = ui.Button("Ok", Vector2.Zero, new(100, 100));
        var widget = button.GameObject.GetComponent<UISprite>()!;
        // A tint other than white shows that enabling brings back the colour that was set, not a
        // default.
        var tint = Blazewheel.Engine.Core.Color.FromBytes(255, 200, 0);
        widget.Color = tint;

        button.IsEnabled = false;
        Assert.NotEqual(tint, widget.Color);
        button.IsEnabled = true;

        Assert.Equal(tint, widget.Color);
    }
}
