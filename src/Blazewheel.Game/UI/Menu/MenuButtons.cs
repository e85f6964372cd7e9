using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Widgets;

namespace Blazewheel.Game.UI.Menu;

/// <summary>Small helpers for the built buttons of the menu boxes.</summary>
public static class MenuButtons
{
    /// <summary>Runs <paramref name="action"/> on every click of a button the layout may have left out.</summary>
    public static void OnClick(UIButton? button, Action action)
    {
        if (button != null) button.Clicked += _ => action();
    }

    /// <summary>The text on a built button (its child "Label").</summary>
    public static UILabel? Caption(UIButton? button) => button?.Transform.Find("Label")?.GameObject.GetComponent<UILabel>();

    public static void SetCaption(UIButton? button, string text)
    {
        if (Caption(button) is { } label) label.Text = text;
    }
}
