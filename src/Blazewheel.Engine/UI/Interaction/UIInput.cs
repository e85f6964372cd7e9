using Blazewheel.Engine.Core;
using Blazewheel.Engine.Input;
using Blazewheel.Engine.UI.Widgets;

namespace Blazewheel.Engine.UI.Interaction;

/// <summary>
/// A one-line text field: a click focuses it, typed characters go in at the caret (up to
/// <see cref="MaxLength"/>), the arrows, Home and End move the caret, Backspace and Delete remove,
/// Ctrl+V pastes, Return submits. The caret blinks in <see cref="Label"/>; an empty, unfocused field
/// shows <see cref="Placeholder"/>. Give the label <c>RichText = false</c> when typed brackets must
/// show as typed. While a field has the focus, <see cref="UISystem.FocusedInput"/> tells key handlers
/// that the keys are the field's.
/// </summary>
public sealed class UIInput : Component, IUIPointerHandler
{
    const float BlinkSeconds = 0.5f;
    string text = "";
    int caret;
    bool caretShown;

    public UILabel? Label { get; set; }
    public string Placeholder { get; set; } = "";

    /// <summary>0 for no limit.</summary>
    public int MaxLength { get; set; }

    public bool IsFocused { get; private set; }

    /// <summary>Where typing goes in: 0 before the first character, <c>Text.Length</c> after the last.</summary>
    public int CaretIndex
    {
        get => caret;
        set
        {
            caret = Math.Clamp(value, 0, text.Length);
            Refresh();
        }
    }

    public event Action<string>? Changed;
    public event Action<string>? Submitted;

    /// <summary>Setting the text puts the caret after it.</summary>
    public string Text
    {
        get => text;
        set => Replace(value ?? "", int.MaxValue);
    }

    void Replace(string value, int newCaret)
    {
        if (MaxLength > 0 && value.Length > MaxLength) value = value[..MaxLength];
        bool changed = value != text;
        text = value;
        caret = Math.Clamp(newCaret, 0, text.Length);
        Refresh();
        if (changed) Changed?.Invoke(text);
    }

    public void Focus()
    {
        var ui = UISystem.Of(Loop);
        if (ui.FocusedInput != null && ui.FocusedInput != this) ui.FocusedInput.Blur();
        ui.FocusedInput = this;
        IsFocused = true;
        Refresh();
    }

    public void Blur()
    {
        if (!IsFocused) return;
        IsFocused = false;
        var ui = UISystem.Of(Loop);
        if (ui.FocusedInput == this) ui.FocusedInput = null;
        ui.FieldReleasedFrame = Loop.Time.FrameCount;
        Refresh();
    }

    protected override void Start() => Refresh();

    protected override void OnDisable() => Blur();

    protected override void Update()
    {
        if (!IsFocused) return;
        var input = Loop.Input;
        var typed = input.TypedCharacters;
        for (int i = 0; i < typed.Count; i++)
        {
            char c = typed[i];
            if (c == '\b') Backspace();
            else if (!char.IsControl(c)) Insert(c.ToString());
        }
        bool ctrl = input.GetKey(KeyCode.LeftControl) || input.GetKey(KeyCode.RightControl);
        if (ctrl && input.GetKeyDown(KeyCode.V)) Insert(input.ClipboardText() ?? "");
        if (input.GetKeyDown(KeyCode.Backspace)) Backspace();
        if (input.GetKeyDown(KeyCode.Delete) && caret < text.Length) Replace(text.Remove(caret, 1), caret);
        if (input.GetKeyDown(KeyCode.LeftArrow)) CaretIndex = caret - 1;
        if (input.GetKeyDown(KeyCode.RightArrow)) CaretIndex = caret + 1;
        if (input.GetKeyDown(KeyCode.Home)) CaretIndex = 0;
        if (input.GetKeyDown(KeyCode.End)) CaretIndex = text.Length;
        if (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.KeypadEnter))
        {
            Blur();
            Submitted?.Invoke(text);
            return;
        }
        bool blink = (int)(Loop.Time.UnscaledTime / BlinkSeconds) % 2 == 0;
        if (blink != caretShown) Refresh();
    }

    /// <summary>Puts text in at the caret: line ends and other control characters are dropped, and what does not fit is cut.</summary>
    public void Insert(string typed)
    {
        var clean = new System.Text.StringBuilder(typed.Length);
        foreach (char c in typed)
            if (!char.IsControl(c)) clean.Append(c);
        int room = MaxLength > 0 ? Math.Max(0, MaxLength - text.Length) : clean.Length;
        if (clean.Length > room) clean.Length = room;
        if (clean.Length == 0) return;
        Replace(text.Insert(caret, clean.ToString()), caret + clean.Length);
    }

    void Backspace()
    {
        if (caret > 0) Replace(text.Remove(caret - 1, 1), caret - 1);
    }

    void Refresh()
    {
        caretShown = IsFocused && (int)(Loop.Time.UnscaledTime / BlinkSeconds) % 2 == 0;
        if (Label == null) return;
        bool placeholder = !IsFocused && text.Length == 0;
        // what the player typed is never looked up in the strings table
        Label.Translate = placeholder;
        Label.Text = placeholder ? Placeholder : text;
        Label.CaretVisible = caretShown;
        Label.CaretIndex = caret;
    }

    void IUIPointerHandler.OnPointerDown(int pointerId) { }
    void IUIPointerHandler.OnPointerUp(int pointerId, bool cancelled) { }
    void IUIPointerHandler.OnPointerClick(int pointerId) => Focus();
}
