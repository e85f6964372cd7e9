using Blazewheel.Engine.Core;
using Blazewheel.Engine.Input;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Text;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Foundation.Controls;
using Blazewheel.Game.Presentation.Audio;

namespace Blazewheel.Game.UI.Menu;

/// <summary>
/// The settings box's controls page: one row per action with its key and pad button. A click on either waits
/// for the new key or button; one that another action already uses is offered as a swap.
/// </summary>
public sealed class ControlsSettingsPage : Component
{
    public const string WaitingText = "Press…";

    static readonly KeyCode[] AllCodes = Enum.GetValues<KeyCode>();

    /// <summary>Per action, in action order: the key button and the pad button.</summary>
    public readonly List<(UIButton Key, UIButton Pad)> Rows = new();
    public UIButton? ResetButton, SwapButton, CancelButton;
    public GameObject? ConflictPanel;
    public UILabel? ConflictText, Hint;

    /// <summary>The binding waiting for its key, if any.</summary>
    public (ControlAction Action, BindingSlot Slot)? Waiting { get; private set; }

    /// <summary>The key a swap would bind, while the offer shows.</summary>
    public KeyCode OfferedCode { get; private set; }

    readonly bool[] heldAtListen = new bool[InputState.KeyCodeCount];

    static ControlBindings Bindings => PublicSceneObject.Instance.Controls;

    public void Init()
    {
        for (int i = 0; i < Rows.Count; i++)
        {
            var action = (ControlAction)i;
            MenuButtons.OnClick(Rows[i].Key, () => Listen(action, BindingSlot.Key));
            MenuButtons.OnClick(Rows[i].Pad, () => Listen(action, BindingSlot.Pad));
        }
        MenuButtons.OnClick(ResetButton, ResetOnClick);
        MenuButtons.OnClick(SwapButton, SwapOnClick);
        MenuButtons.OnClick(CancelButton, CloseOffer);
    }

    public void Listen(ControlAction action, BindingSlot slot)
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        CloseOffer();
        Waiting = (action, slot);
        // the confirm key that pressed the binding's button is not the new binding
        for (int k = 0; k < heldAtListen.Length; k++) heldAtListen[k] = Loop.Input.GetKey((KeyCode)k);
        PublicSceneObject.Instance.HoldKeys(true);
        Refresh();
        if (Hint != null) Hint.Text = slot == BindingSlot.Key ? "Press the new key (Esc cancels)" : "Press the pad button (Esc cancels)";
    }

    protected override void Update()
    {
        if (Waiting is not { } waiting) return;
        var input = Loop.Input;
        foreach (var code in AllCodes)
        {
            if (heldAtListen[(int)code] && !input.GetKey(code)) heldAtListen[(int)code] = false;
            if (!input.GetKeyDown(code) || heldAtListen[(int)code]) continue;
            if (code == KeyCode.Escape && !(waiting.Slot == BindingSlot.Key && waiting.Action == ControlAction.Back))
            {
                StopListening();
                return;
            }
            bool fits = waiting.Slot == BindingSlot.Key ? code.IsKeyboardKey() : code.IsPadButton();
            if (fits)
            {
                Take(waiting.Action, waiting.Slot, code);
                return;
            }
        }
    }

    void Take(ControlAction action, BindingSlot slot, KeyCode code)
    {
        StopListening();
        if (Bindings.TakenBy(action, slot, code) is { } other)
        {
            Waiting = (action, slot);
            OfferedCode = code;
            ConflictText?.SetFormat("{0} already does {1}.\nSwap the two?", ControlNames.Of(code), Strings.Get(ControlNames.Of(other)));
            ConflictPanel?.SetActive(true);
            PublicSceneObject.Instance.ReplaceSelectList(new List<UIButton> { SwapButton!, CancelButton! });
            return;
        }
        Bindings.TryBind(action, slot, code);
        Save();
    }

    public void SwapOnClick()
    {
        if (Waiting is { } waiting && ConflictPanel?.ActiveSelf == true) Bindings.Swap(waiting.Action, waiting.Slot, OfferedCode);
        Save();
        CloseOffer();
    }

    public void ResetOnClick()
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        StopListening();
        CloseOffer();
        Bindings.ResetToDefaults();
        Save();
    }

    void Save()
    {
        Bindings.Store(Loop.Resources.Preferences);
        Refresh();
    }

    void StopListening()
    {
        Waiting = null;
        PublicSceneObject.Instance.HoldKeys(false);
        Refresh();
    }

    public bool IsOffering => ConflictPanel?.ActiveSelf == true;

    public void CloseOffer()
    {
        if (ConflictPanel?.ActiveSelf != true) return;
        ConflictPanel.SetActive(false);
        Waiting = null;
        SettingController.Instance?.FocusShownControls();
    }

    /// <summary>Leaves any rebinding unfinished, as when the page or the box closes.</summary>
    public void Leave()
    {
        if (Waiting != null && ConflictPanel?.ActiveSelf != true) StopListening();
        if (ConflictPanel != null) ConflictPanel.SetActive(false);
        Waiting = null;
    }

    public void Refresh()
    {
        for (int i = 0; i < Rows.Count; i++)
        {
            var action = (ControlAction)i;
            MenuButtons.SetCaption(Rows[i].Key, Shown(action, BindingSlot.Key));
            MenuButtons.SetCaption(Rows[i].Pad, Shown(action, BindingSlot.Pad));
        }
        if (Hint != null) Hint.Text = "Click a binding, then press the new one";
    }

    // binding captions are not looked up again: key names come translated, key caps as printed
    string Shown(ControlAction action, BindingSlot slot) =>
        Waiting is { } w && w.Action == action && w.Slot == slot && ConflictPanel?.ActiveSelf != true ? Strings.Get(WaitingText) : ControlNames.Of(Bindings.Get(action, slot));
}
