/*
 * Checks the control bindings without running a race: binding, refusing, swapping and resetting
 * codes, saving and loading them, and turning stick movement into steering. Most tests work on a
 * fresh ControlBindings, which starts with the defaults. The storage tests write a JSON file
 * through StoreWith, load the bindings from it, and open a second PreferenceStore on the same file
 * to see what really reached the disk. The stick tests set an axis on an input state and call
 * ReadStick before they ask for Down or Up.
 */
using System.Text.Json;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Input;
using Blazewheel.Engine.Resources;
using Blazewheel.Game.Foundation.Controls;
using static Blazewheel.Game.Foundation.Controls.ControlAction;

namespace Blazewheel.Game.Tests.Foundation.Controls;

/// <summary>Rebinding with its conflicts, the stored bindings, and the stick's dead zone.</summary>
public sealed class ControlBindingsTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "bw-bindings-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// This name hides System.IO.File inside the class, which is why file calls below are written
    /// with their full namespace.
    /// </summary>
    string File => Path.Combine(folder, "preferences.json");

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    [Theory]
    [InlineData(Pause, BindingSlot.Key, KeyCode.K, null)]
    [InlineData(Pause, BindingSlot.Key, KeyCode.LeftArrow, SteerLeft)]
    [InlineData(FocusLeft, BindingSlot.Key, KeyCode.Alpha1, null)]     // a menu key may match a race key
    [InlineData(FocusLeft, BindingSlot.Key, KeyCode.Return, Confirm)]  // but not one that acts in menus too
    [InlineData(Back, BindingSlot.Pad, KeyCode.JoystickButton0, Confirm)]
    [InlineData(SteerLeft, BindingSlot.Pad, KeyCode.JoystickButton4, null)]
    public void A_key_another_action_uses_at_the_same_time_is_refused(ControlAction action, BindingSlot slot, KeyCode code, ControlAction? taker)
    {
        var bindings = new ControlBindings();
        var before = bindings.Get(action, slot);

        // Null means the code is free. TakenBy and TryBind have to agree, and a refusal must leave
        // the old code in place: Pause asked to take LeftArrow reports SteerLeft, returns false
        // and stays on P.
        Assert.Equal(taker, bindings.TakenBy(action, slot, code));
        Assert.Equal(taker == null, bindings.TryBind(action, slot, code));
        Assert.Equal(taker == null ? code : before, bindings.Get(action, slot));
    }

    [Theory]
    [InlineData(BindingSlot.Key, KeyCode.JoystickButton3)]
    [InlineData(BindingSlot.Pad, KeyCode.Space)]
    [InlineData(BindingSlot.Key, KeyCode.Mouse0)]
    [InlineData(BindingSlot.Key, KeyCode.None)]
    public void A_code_of_the_wrong_device_is_never_bound(BindingSlot slot, KeyCode code)
    {
        var bindings = new ControlBindings();
        var before = bindings.Get(Pause, slot);

        Assert.False(bindings.TryBind(Pause, slot, code));
        // Swap gets past conflicts but not past the device check. It is called as a plain
        // statement, so the unchanged binding is the evidence that it did nothing.
        bindings.Swap(Pause, slot, code);

        Assert.Equal(before, bindings.Get(Pause, slot));
    }

    [Fact]
    public void A_swap_gives_the_other_action_the_old_key_and_reset_undoes_it()
    {
        var bindings = new ControlBindings();

        bindings.Swap(Pause, BindingSlot.Key, KeyCode.LeftArrow);

        Assert.Equal(KeyCode.LeftArrow, bindings.Get(Pause, BindingSlot.Key));
        Assert.Equal(KeyCode.P, bindings.Get(SteerLeft, BindingSlot.Key));
        // FocusLeft shares LeftArrow with SteerLeft by default. It is a menu action and does not
        // compete with Pause, so the swap must hand P to SteerLeft alone.
        Assert.Equal(KeyCode.LeftArrow, bindings.Get(FocusLeft, BindingSlot.Key));
        bindings.ResetToDefaults();
        Assert.Equal(KeyCode.P, bindings.Get(Pause, BindingSlot.Key));
        Assert.Equal(KeyCode.LeftArrow, bindings.Get(SteerLeft, BindingSlot.Key));
    }

    [Fact]
    public void The_defaults_keep_escape_the_arrows_return_and_pad_button_0()
    {
        var bindings = new ControlBindings();

        Assert.Equal(KeyCode.Escape, bindings.Get(Back, BindingSlot.Key));
        Assert.Equal(KeyCode.Return, bindings.Get(Confirm, BindingSlot.Key));
        Assert.Equal(KeyCode.JoystickButton0, bindings.Get(Confirm, BindingSlot.Pad));
        Assert.Equal(
            new[] { KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow },
            new[] { FocusUp, FocusDown, FocusLeft, FocusRight }.Select(a => bindings.Get(a, BindingSlot.Key)));
    }

    /// <summary>
    /// Writes the values as one flat JSON object and opens a store on it. The folder has to be
    /// created first, because WriteAllText does not create missing directories.
    /// </summary>
    PreferenceStore StoreWith(Dictionary<string, string> values)
    {
        Directory.CreateDirectory(folder);
        System.IO.File.WriteAllText(File, JsonSerializer.Serialize(values));
        return new PreferenceStore(File);
    }

    [Fact]
    public void Stored_bindings_come_back()
    {
        var bindings = new ControlBindings();
        bindings.Swap(Pause, BindingSlot.Key, KeyCode.LeftArrow);
        bindings.TryBind(ShieldProp, BindingSlot.Pad, KeyCode.JoystickButton5);
        // The unrelated consent key is there to show that storing bindings adds to the file and
        // does not replace what it held.
        bindings.Store(StoreWith(new() { ["HasUserConsent"] = "1" }));

        var loaded = ControlBindings.Load(new PreferenceStore(File));

        Assert.Equal(KeyCode.LeftArrow, loaded.Get(Pause, BindingSlot.Key));
        Assert.Equal(KeyCode.P, loaded.Get(SteerLeft, BindingSlot.Key));
        Assert.Equal(KeyCode.JoystickButton5, loaded.Get(ShieldProp, BindingSlot.Pad));
        Assert.True(new PreferenceStore(File).HasKey("HasUserConsent"));
    }

    [Theory]
    [InlineData("Binding.Pause", "Banana")]
    [InlineData("Binding.Pause", "12")]          // a number would name any enum value
    [InlineData("Binding.Pause", "JoystickButton2")]
    [InlineData("Binding.Pause.Pad", "Return")]
    [InlineData("Binding.Pause.Pad", "")]
    public void A_stored_binding_that_names_no_key_goes_back_to_its_default_alone(string key, string bad)
    {
        // Only one entry is bad. The valid ShieldProp binding and the consent key show whether the
        // damage stays confined to it.
        var store = StoreWith(new() { [key] = bad, ["Binding.ShieldProp"] = "K", ["HasUserConsent"] = "1" });

        var loaded = ControlBindings.Load(store);

        Assert.Equal(KeyCode.P, loaded.Get(Pause, BindingSlot.Key));
        Assert.Equal(KeyCode.JoystickButton9, loaded.Get(Pause, BindingSlot.Pad));
        Assert.Equal(KeyCode.K, loaded.Get(ShieldProp, BindingSlot.Key));
        // A new store reads the file again, so these checks prove that Load itself removed the bad
        // key on disk, with no separate save by the caller.
        var reread = new PreferenceStore(File);
        Assert.False(reread.HasKey(key));
        Assert.True(reread.HasKey("Binding.ShieldProp"));
        Assert.True(reread.HasKey("HasUserConsent"));
    }

    [Fact]
    public void Stored_bindings_that_clash_give_the_defaults()
    {
        // Escape is a valid key name, so parsing accepts it, but Back holds it by default. The
        // clash sends Pause back to P and leaves Back on Escape.
        var loaded = ControlBindings.Load(StoreWith(new() { ["Binding.Pause"] = "Escape" }));

        Assert.Equal(KeyCode.P, loaded.Get(Pause, BindingSlot.Key));
        Assert.Equal(KeyCode.Escape, loaded.Get(Back, BindingSlot.Key));
    }

    /// <summary>
    /// The cases place the edge of the dead zone somewhere from 0.29 up to 0.5, in both directions;
    /// a negative axis steers left and a positive one right.
    /// </summary>
    [Theory]
    [InlineData(-0.2f, false, false)]
    [InlineData(0.29f, false, false)]
    [InlineData(-0.5f, true, false)]
    [InlineData(0.9f, false, true)]
    public void The_stick_steers_only_beyond_its_dead_zone(float axis, bool left, bool right)
    {
        var input = new InputState();
        var bindings = new ControlBindings();

        input.SetAxis(GamePad.SteerAxis, axis);
        bindings.ReadStick(input);

        Assert.Equal(left, bindings.Down(input, SteerLeft));
        Assert.Equal(right, bindings.Down(input, SteerRight));
        // The axis has not moved since the last read, so a stick held over must not count as a new
        // press. Down reports only the read in which the stick leaves the dead zone.
        bindings.ReadStick(input);
        Assert.False(bindings.Down(input, SteerLeft) || bindings.Down(input, SteerRight));
    }

    [Fact]
    public void A_pad_pulled_out_mid_turn_lets_go_of_the_steering()
    {
        var loop = new GameLoop(new LoopOptions { DataRoot = folder });
        var input = loop.Input;
        var bindings = new ControlBindings();
        input.SetAxis(GamePad.SteerAxis, -1f);
        input.SetKey(KeyCode.JoystickButton7, true);
        // The tick and the stick read follow each input change, so the held state is on record
        // before the release below. Without this first round there would be no earlier press for
        // Up to end.
        loop.Tick(0.02f);
        bindings.ReadStick(input);

        // the front end reports a lost pad as every button up and the stick at rest
        input.SetAxis(GamePad.SteerAxis, 0f);
        input.SetKey(KeyCode.JoystickButton7, false);
        loop.Tick(0.02f);
        bindings.ReadStick(input);

        // The two releases come by different routes: SteerLeft from the axis going from -1 to 0
        // between two stick reads, UseProp from the button changing between two ticks.
        Assert.True(bindings.Up(input, SteerLeft));
        Assert.True(bindings.Up(input, UseProp));
        loop.Shutdown();
    }
}
