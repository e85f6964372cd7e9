using Blazewheel.Engine.UI.Widgets;

namespace Blazewheel.Game.UI.Menu;

/// <summary>The red count badges on the menu buttons: hidden below 1.</summary>
public static class Badges
{
    public static string Text(int count, bool capAt99) => capAt99 && count >= 100 ? "99+" : count.ToString();

    /// <summary>Shows the count on the badge (its parent is the red dot), or hides the dot below 1.</summary>
    public static void Set(UILabel? label, int count, bool capAt99 = false)
    {
        if (label == null) return;
        var dot = label.Transform.Parent?.GameObject ?? label.GameObject;
        dot.SetActive(count >= 1);
        if (count >= 1) label.Text = Text(count, capAt99);
    }
}
