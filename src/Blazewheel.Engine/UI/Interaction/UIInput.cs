using Blazewheel.Engine.Core;
using Blazewheel.Engine.Input;
using Blazewheel.Engine.UI.Widgets;

namespace Blazewheel.Engine.UI.Interaction;

/// <summary>
/// A one-line text field: a click focuses it, typed characters append (up to <see cref="MaxLength"/>),
/// Backspace deletes, Return submits. The caret blinks at the end of the text in <see cref="Label"/>;
/// an empty, unfocused field shows <see cref="Placeholder"/>. Give the label <c>RichText = false</c>
/// when typed brackets must show as typed.
/// </summary>
public sealed class UIInput : Component, IUIPointerHandler
{
    const float BlinkSeconds = 0.5f;
    string text = "";
    bool caretShown;

    public UILabel? Label { get; set; }
    public string Placeholder { get; set; } = "";

    /// <summary>0 for no limit.</summary>
    public int MaxLength { get; set; }

    public bool IsFocused { get; private set; }

    public event Action<string>? Changed;
    public event Action<string>? Submitted;

    public string Text
    {
        get => text;
        set
        {
            var v = value ?? "";
            if (MaxLength > 0 && v.Length > MaxLength) v = v[..MaxLength];
            if (v == text) return;
            text = v;
            Refresh();
            Changed?.Invoke(text);
        }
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
            else if (!char.IsControl(c) && (MaxLength <= 0 || text.Length < MaxLength)) Text = text + c;
        }
        if (input.GetKeyDown(KeyCode.Backspace)) Backspace();
        if (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.KeypadEnter))
        {
            Blur();
            Submitted?.Invoke(text);
            return;
        }
        bool blink = (int)(Loop.Time.UnscaledTime / BlinkSeconds) % 2 == 0;
        if (blink != caretShown) Refresh();
    }

    void Backspace()
    {
        if (text.Length > 0) Text = text[..^1];
    }

    void Refresh()
    {
        caretShown = IsFocused && (int)(Loop.Time.UnscaledTime / BlinkSeconds) % 2 == 0;
        if (Label == null) return;
        Label.Text = !IsFocused && text.Length == 0 ? Placeholder : text;
        Label.CaretVisible = caretShown;
    }

    void IUIPointerHandler.OnPointerDown(int pointerId) { }
    void IUIPointerHandler.OnPointerUp(int pointerId, bool cancelled) { }
    void IUIPointerHandler.OnPointerClick(int pointerId) => Focus();
}
