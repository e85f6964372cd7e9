/*
 * Drives the controls page of the settings box with clicks and key taps, then checks the bindings,
 * the stored preferences and the page that is open. OpenControls shows the box and picks the page;
 * clicking a row's key or pad button makes the page wait, and the next tap is then bound, offered
 * as a swap, ignored or taken as giving up. Bindings reads the shared PublicSceneObject, so a menu
 * must be booted before it is used.
 */
using Blazewheel.Engine.Input;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Foundation.Controls;
using Blazewheel.Game.UI.Menu;
using static Blazewheel.Game.UI.UISceneModuleType;

namespace Blazewheel.Game.Tests.UI.Menu;

/// <summary>The controls page: rebinding by pressing, the swap offer, reset, and the back key that follows its binding.</summary>
public class ControlsPageTests
{
    static (SettingController Box, ControlsSettingsPage Page) OpenControls(MenuWorld menu)
    {
        menu.UI.ShowModule(Setting);
        menu.Frames(20);
        var box = SettingController.Instance!;
        Assert.True(box.ShowNamedPage("Controls"));
        return (box, box.ControlsPage!);
    }

    /// <summary>
    /// Runs two frames after the tap so the menu has read it and acted on it before the caller
    /// asserts.
    /// </summary>
    static void Press(MenuWorld menu, KeyCode key)
    {
        menu.World.Loop.Input.Tap(key);
        menu.Frames(2);
    }

    static ControlBindings Bindings => PublicSceneObject.Instance.Controls;

    [Fact]
    public void Back_follows_its_new_key_once_rebound_on_the_page()
    {
        using var menu = MenuWorld.Booted();
        var (box, page) = OpenControls(menu);

        page.Rows[(int)ControlAction.Back].Key.Click();
        Assert.Equal(ControlsSettingsPage.WaitingText, MenuButtons.Caption(page.Rows[(int)ControlAction.Back].Key)!.Text);
        Press(menu, KeyCode.Backspace);
        Assert.Equal(KeyCode.Backspace, Bindings.Get(ControlAction.Back, BindingSlot.Key));
        // The binding is stored under "Binding." plus the action's name, with the key's name as
        // its text.
        Assert.Equal("Backspace", menu.World.Loop.Resources.Preferences.GetString("Binding.Back"));

        // Escape has lost its role, so the box stays on page 2; Backspace now leads back to page
        // 0.
        Press(menu, KeyCode.Escape);
        Assert.Equal(2, box.CurrentPage);
        Press(menu, KeyCode.Backspace);
        Assert.Equal(0, box.CurrentPage);
    }

    [Fact]
    public void A_taken_key_is_offered_as_a_swap_and_defaults_undo_it()
    {
        using var menu = MenuWorld.Booted();
        var (_, page) = OpenControls(menu);

        page.Rows[(int)ControlAction.Pause].Key.Click();
        Press(menu, KeyCode.LeftArrow);
        Assert.True(page.IsOffering);
        Assert.Contains("Steer left", page.ConflictText!.Shown);
        // An open offer changes nothing yet: Pause still has P.
        Assert.Equal(KeyCode.P, Bindings.Get(ControlAction.Pause, BindingSlot.Key));

        // Accepting exchanges the two keys, so LeftArrow goes to Pause and P to SteerLeft, and
        // neither action is left without a key.
        page.SwapButton!.Click();
        Assert.False(page.IsOffering);
        Assert.Equal(KeyCode.LeftArrow, Bindings.Get(ControlAction.Pause, BindingSlot.Key));
        Assert.Equal(KeyCode.P, Bindings.Get(ControlAction.SteerLeft, BindingSlot.Key));

        page.ResetButton!.Click();
        Assert.Equal(KeyCode.P, Bindings.Get(ControlAction.Pause, BindingSlot.Key));
        // The reset must reach the stored preferences as well as the bindings in memory, or the
        // swapped key would return at the next start.
        Assert.Equal("LeftArrow", menu.World.Loop.Resources.Preferences.GetString("Binding.SteerLeft"));
    }

    [Fact]
    public void Back_closes_the_swap_offer_before_the_page()
    {
        using var menu = MenuWorld.Booted();
        var (box, page) = OpenControls(menu);
        page.Rows[(int)ControlAction.Pause].Pad.Click();
        Press(menu, KeyCode.JoystickButton0);
        Assert.True(page.IsOffering);

        // This Escape is used up by the offer: the page stays open and Pause keeps pad button 9.
        // Had the press also reached the box, CurrentPage would be 0.
        Press(menu, KeyCode.Escape);

        Assert.False(page.IsOffering);
        Assert.Equal(2, box.CurrentPage);
        Assert.Equal(KeyCode.JoystickButton9, Bindings.Get(ControlAction.Pause, BindingSlot.Pad));
    }

    [Theory]
    [InlineData(BindingSlot.Key, KeyCode.Escape)]
    [InlineData(BindingSlot.Pad, KeyCode.Escape)]
    [InlineData(BindingSlot.Pad, KeyCode.Space)]   // a key is no pad button: still waiting
    public void Waiting_for_a_key_takes_nothing_else(BindingSlot slot, KeyCode pressed)
    {
        using var menu = MenuWorld.Booted();
        var (box, page) = OpenControls(menu);
        var row = page.Rows[(int)ControlAction.Pause];
        (slot == BindingSlot.Key ? row.Key : row.Pad).Click();
        var before = Bindings.Get(ControlAction.Pause, slot);

        Press(menu, pressed);

        Assert.Equal(before, Bindings.Get(ControlAction.Pause, slot));
        // Escape ends the wait, so Waiting must be null; Space in the pad slot leaves it set.
        Assert.Equal(pressed != KeyCode.Escape, page.Waiting != null);
        Assert.Equal(2, box.CurrentPage);
        Assert.True(box.IsShowing);
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.JoystickButton0)]
    public void The_confirm_press_that_opens_a_binding_is_not_taken_as_the_new_one(KeyCode confirm)
    {
        using var menu = MenuWorld.Booted();
        var (_, page) = OpenControls(menu);
        menu.Frames(30);
        var slot = confirm == KeyCode.Return ? BindingSlot.Key : BindingSlot.Pad;
        var row = page.Rows[(int)ControlAction.Pause];
        // Focuses the button instead of calling Click, so that the confirm press itself opens the
        // binding. If that same press were also read as the new binding, the wait would already be
        // over or a swap on offer.
        PublicSceneObject.Instance.focusPoint.SetCurrentFocusItem(slot == BindingSlot.Key ? row.Key : row.Pad);

        Press(menu, confirm);

        Assert.Equal((ControlAction.Pause, slot), page.Waiting);
        Assert.False(page.IsOffering);
    }
}
