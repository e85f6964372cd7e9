/*
 * Drives a UIInput through simulated keys, typed characters, taps and a clipboard, and checks its
 * text, caret, focus and submit event. Build makes the field, and the helpers queue input on the
 * loop and run frames, since the field takes in input only when a frame runs. Key helpers run a
 * second frame with the keys up, so that the next press counts as new. A field must be focused, by
 * a tap or by Focus, before typing reaches it.
 */
using System.Numerics;
using Blazewheel.Engine.Input;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Widgets;

namespace Blazewheel.Engine.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// Collider, input and label share one object: the collider lets a tap focus the field, and the
    /// label shows its text or placeholder. A maxLength of 0 means no limit.
    /// </summary>
    static UIInput Build(UiFixture ui, int maxLength = 0)
    {
        var box = ui.Sprite("CodeBox", Vector2.Zero, new(400, 60));
        box.GameObject.AddComponent<UICollider>();
        var field = box.GameObject.AddComponent<UIInput>();
        field.Label = box.GameObject.AddComponent<UILabel>();
        field.MaxLength = maxLength;
        field.Placeholder = "Enter code";
        return field;
    }

    /// <summary>
    /// All characters are queued before a single frame, so the field has to take the whole string
    /// in order within that frame.
    /// </summary>
    static void Type(UiFixture ui, string text)
    {
        foreach (char c in text) ui.Loop.Input.AddTypedCharacter(c);
        ui.Frame();
    }

    static void PressBackspace(UiFixture ui)
    {
        ui.Loop.Input.Tap(KeyCode.Backspace);
        ui.Frame();
        ui.Frame(); // key up again, so the next tap is a new press
    }

    [Fact]
    public void Typing_only_reaches_a_focused_field()
    {
        using var ui = new UiFixture();
        var field = Build(ui);
        ui.Frame();
        Assert.Equal("Enter code", field.Label!.Text);

        // These characters arrive while nothing has focus. They must be dropped and not kept for
        // later, or they would show up in front of "AB-12 x" below.
        Type(ui, "abc");
        Assert.Equal("", field.Text);

        ui.Tap(Vector2.Zero);
        Assert.True(field.IsFocused);
        Type(ui, "AB-12 x");
        Assert.Equal("AB-12 x", field.Text);
        Assert.Equal("AB-12 x", field.Label.Text);
    }

    [Fact]
    public void Max_length_backspace_and_control_characters()
    {
        using var ui = new UiFixture();
        var field = Build(ui, maxLength: 4);
        field.Focus();

        Type(ui, "abcdef\t");
        Assert.Equal("abcd", field.Text);

        PressBackspace(ui);
        // A backspace can also arrive as a typed character, and it erases too: the key press
        // leaves "abc" and this one leaves "ab".
        Type(ui, "\b");
        Assert.Equal("ab", field.Text);

        // Four presses meet two characters, so the last two act on an empty field and must do
        // nothing.
        for (int i = 0; i < 4; i++) PressBackspace(ui);
        Assert.Equal("", field.Text);
    }

    [Fact]
    public void Return_submits_and_a_tap_elsewhere_blurs()
    {
        using var ui = new UiFixture();
        var field = Build(ui);
        string? submitted = null;
        bool keysTaken = false;
        // The flag is read inside the handler because it holds only during the submitting frame;
        // by the time the test regains control, that moment could be over.
        field.Submitted += t =>
        {
            submitted = t;
            keysTaken = UISystem.Of(ui.Loop).KeysTakenByField;
        };

        field.Focus();
        Type(ui, "code");
        ui.Loop.Input.Tap(KeyCode.Return);
        ui.Frame();
        Assert.Equal("code", submitted);
        Assert.False(field.IsFocused);
        // the Return that submitted is the field's for the rest of its frame, and only then
        Assert.True(keysTaken);
        ui.Frame();
        Assert.False(UISystem.Of(ui.Loop).KeysTakenByField);

        ui.Tap(Vector2.Zero);
        Assert.True(field.IsFocused);
        // The box reaches only x = 200 and y = 30, so this tap lands outside it. Losing focus this
        // way keeps the text.
        ui.Tap(new Vector2(500, 300));
        Assert.False(field.IsFocused);
        Assert.Equal("code", field.Label!.Text);
    }

    /// <summary>
    /// All keys go down before the same frame, which lets a chord such as Ctrl+V be seen as held
    /// together.
    /// </summary>
    static void Press(UiFixture ui, params KeyCode[] keys)
    {
        foreach (var key in keys) ui.Loop.Input.SetKey(key, true);
        ui.Frame();
        foreach (var key in keys) ui.Loop.Input.SetKey(key, false);
        ui.Frame();
    }

    [Fact]
    public void The_caret_moves_with_the_arrows_home_and_end_and_typing_goes_in_where_it_stands()
    {
        using var ui = new UiFixture();
        var field = Build(ui);
        field.Focus();
        // "ace" leaves the caret at 3, Left moves it to 2, and "d" gives "acde". Home and Right
        // put it at 1, and "b" gives "abcde" with the caret at 2.
        Type(ui, "ace");
        Press(ui, KeyCode.LeftArrow);
        Type(ui, "d");
        Press(ui, KeyCode.Home);
        Press(ui, KeyCode.RightArrow);
        Type(ui, "b");
        Assert.Equal(("abcde", 2), (field.Text, field.CaretIndex));
        Assert.Equal(2, field.Label!.CaretIndex);

        // Backspace removes the "b" before the caret and moves it to 1; Delete then removes the
        // "c" after it and leaves the caret at 1.
        PressBackspace(ui);
        Press(ui, KeyCode.Delete);
        Assert.Equal(("ade", 1), (field.Text, field.CaretIndex));
        Press(ui, KeyCode.End);
        // The caret already stands at the end of "ade", so Right must leave it at 3.
        Press(ui, KeyCode.RightArrow);
        Assert.Equal(3, field.CaretIndex);
        // the caret after "a" stands one character's width in
        Assert.Equal(Blazewheel.Engine.UI.Text.TextMeasurer.Measure("a", field.Label.FontSize), CaretAt(field.Label, 1), 3);
    }

    /// <summary>
    /// Moves the label's caret as a side effect, since the offset can be read only for the current
    /// index.
    /// </summary>
    static float CaretAt(UILabel label, int index)
    {
        label.CaretIndex = index;
        return label.CaretOffset;
    }

    [Theory]
    // clipboard, field before, caret, limit → field after: line ends dropped, cut to the limit, pasted at the caret
    [InlineData("WELCOME-K7Q2", "", 0, 0, "WELCOME-K7Q2")]
    [InlineData("ab\r\ncd", "xy", 1, 0, "xabcdy")]
    [InlineData("123456", "ab", 2, 5, "ab123")]
    [InlineData(null, "ab", 2, 0, "ab")]
    public void Ctrl_v_pastes_the_clipboard_at_the_caret(string? clipboard, string before, int caret, int limit, string after)
    {
        using var ui = new UiFixture();
        var field = Build(ui, limit);
        field.Text = before;
        // Set before Focus, so the row that pastes between "x" and "y" also requires that focusing
        // leaves the caret where it was.
        field.CaretIndex = caret;
        field.Focus();
        ui.Loop.Input.ClipboardText = () => clipboard;
        Press(ui, KeyCode.LeftControl, KeyCode.V);
        Assert.Equal(after, field.Text);

        // V alone pastes nothing
        Press(ui, KeyCode.V);
        Assert.Equal(after, field.Text);
    }
}
