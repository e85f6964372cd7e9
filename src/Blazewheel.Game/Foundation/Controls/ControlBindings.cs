using Blazewheel.Engine.Core;
using Blazewheel.Engine.Input;
using Blazewheel.Engine.Resources;

namespace Blazewheel.Game.Foundation.Controls;

/// <summary>
/// Which key and which pad button each action answers to, kept in the preference store one key per binding.
/// Two actions may share a key only when they never act at the same time (steering in a race, moving the
/// focus in a menu); the left stick steers beyond its dead zone.
/// </summary>
public sealed class ControlBindings
{
    public const float DeadZone = 0.3f;
    const string StoredPrefix = "Binding.";

    static readonly ControlAction[] Actions = Enum.GetValues<ControlAction>();

    static readonly KeyCode[] DefaultKeys =
    {
        KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.P,
        KeyCode.Return, KeyCode.Escape, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow,
    };

    // face buttons and triggers: bottom confirms, right goes back, the right trigger fires the held prop
    static readonly KeyCode[] DefaultPad =
    {
        KeyCode.JoystickButton12, KeyCode.JoystickButton13, KeyCode.JoystickButton7, KeyCode.JoystickButton2, KeyCode.JoystickButton3,
        KeyCode.JoystickButton6, KeyCode.JoystickButton9,
        KeyCode.JoystickButton0, KeyCode.JoystickButton1, KeyCode.JoystickButton10, KeyCode.JoystickButton11, KeyCode.JoystickButton12,
        KeyCode.JoystickButton13,
    };

    readonly KeyCode[] keys = (KeyCode[])DefaultKeys.Clone();
    readonly KeyCode[] pad = (KeyCode[])DefaultPad.Clone();
    bool stickLeft, stickRight, stickLeftBefore, stickRightBefore;

    public KeyCode Get(ControlAction action, BindingSlot slot) => Slot(slot)[(int)action];

    KeyCode[] Slot(BindingSlot slot) => slot == BindingSlot.Key ? keys : pad;

    /// <summary>True for actions of a race; the focus actions belong to the menus, confirm and back to both.</summary>
    static bool InRace(ControlAction action) => action is not (ControlAction.FocusUp or ControlAction.FocusLeft or ControlAction.FocusRight);

    static bool InMenu(ControlAction action) => action >= ControlAction.Confirm;

    static bool ActTogether(ControlAction a, ControlAction b) => (InRace(a) && InRace(b)) || (InMenu(a) && InMenu(b));

    /// <summary>The action that already answers to <paramref name="code"/> where <paramref name="action"/> would; null when it is free.</summary>
    public ControlAction? TakenBy(ControlAction action, BindingSlot slot, KeyCode code)
    {
        var bound = Slot(slot);
        foreach (var other in Actions)
            if (other != action && bound[(int)other] == code && ActTogether(action, other)) return other;
        return null;
    }

    /// <summary>Binds <paramref name="code"/>; false (nothing changed) when it is of the wrong device or taken.</summary>
    public bool TryBind(ControlAction action, BindingSlot slot, KeyCode code)
    {
        if (!Fits(slot, code) || TakenBy(action, slot, code) != null) return false;
        Slot(slot)[(int)action] = code;
        return true;
    }

    /// <summary>Binds <paramref name="code"/>, and the action that had it takes this action's old one.</summary>
    public void Swap(ControlAction action, BindingSlot slot, KeyCode code)
    {
        if (!Fits(slot, code)) return;
        var bound = Slot(slot);
        if (TakenBy(action, slot, code) is { } other) bound[(int)other] = bound[(int)action];
        bound[(int)action] = code;
    }

    public void ResetToDefaults()
    {
        DefaultKeys.CopyTo(keys, 0);
        DefaultPad.CopyTo(pad, 0);
    }

    static bool Fits(BindingSlot slot, KeyCode code) => slot == BindingSlot.Key ? code.IsKeyboardKey() : code.IsPadButton();

    /// <summary>Reads the stick once a frame, so its crossings of the dead zone count as presses and releases.</summary>
    public void ReadStick(InputState input)
    {
        float steer = input.GetAxis(GamePad.SteerAxis);
        (stickLeftBefore, stickRightBefore) = (stickLeft, stickRight);
        stickLeft = steer < -DeadZone;
        stickRight = steer > DeadZone;
    }

    public bool Down(InputState input, ControlAction action) =>
        input.GetKeyDown(keys[(int)action]) || input.GetKeyDown(pad[(int)action]) || StickEdge(action, down: true);

    public bool Up(InputState input, ControlAction action) =>
        input.GetKeyUp(keys[(int)action]) || input.GetKeyUp(pad[(int)action]) || StickEdge(action, down: false);

    bool StickEdge(ControlAction action, bool down) => action switch
    {
        ControlAction.SteerLeft => stickLeft != stickLeftBefore && stickLeft == down,
        ControlAction.SteerRight => stickRight != stickRightBefore && stickRight == down,
        _ => false,
    };

    public static ControlBindings Load(PreferenceStore store)
    {
        var bindings = new ControlBindings();
        bool dropped = false;
        foreach (var action in Actions)
            foreach (var slot in Enum.GetValues<BindingSlot>())
            {
                string key = StoredKey(action, slot);
                if (!store.HasKey(key)) continue;
                var text = store.GetString(key);
                if (Enum.TryParse(text, out KeyCode code) && Enum.IsDefined(code) && Fits(slot, code) && char.IsLetter(text[0]))
                {
                    bindings.Slot(slot)[(int)action] = code;
                    continue;
                }
                Log.Warning($"The binding {key} names no {(slot == BindingSlot.Key ? "key" : "pad button")}; it goes back to its default.");
                store.DeleteKey(key);
                dropped = true;
            }
        if (dropped) store.Save();
        return bindings.WithoutClashes();
    }

    // a stored set edited by hand may give one key to two actions at once: the defaults win there
    ControlBindings WithoutClashes()
    {
        foreach (var slot in Enum.GetValues<BindingSlot>())
            foreach (var action in Actions)
                if (TakenBy(action, slot, Get(action, slot)) != null)
                {
                    Log.Warning("Two actions share one binding in the preferences; the controls go back to their defaults.");
                    ResetToDefaults();
                    return this;
                }
        return this;
    }

    /// <summary>Writes the bindings only; the store's other keys stay as they are.</summary>
    public void Store(PreferenceStore store)
    {
        foreach (var action in Actions)
            foreach (var slot in Enum.GetValues<BindingSlot>())
                store.SetString(StoredKey(action, slot), Get(action, slot).ToString());
        store.Save();
    }

    static string StoredKey(ControlAction action, BindingSlot slot) => StoredPrefix + action + (slot == BindingSlot.Pad ? ".Pad" : "");
}
