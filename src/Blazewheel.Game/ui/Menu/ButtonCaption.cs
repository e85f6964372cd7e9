using Blazewheel.Engine.UI;

namespace Blazewheel.Game.UI.Menu;

/// <summary>The text on a built button (its child "Label").</summary>
public static class ButtonCaption
{
    public static void Set(UIButton? button, string text)
    {
        if (button?.Transform.Find("Label")?.GameObject.GetComponent<UILabel>() is { } label) label.Text = text;
    }
}
