using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Widgets;

namespace Blazewheel.Game.Presentation.Text;

/// <summary>The menus' text: set through here, it is wrapped by columns when a line width of 2 or more is set.</summary>
public sealed class WrappedText : Component
{
    /// <summary>Columns per line; below 2 the text is left as it is (a line must hold a Chinese character).</summary>
    public int LineWidth;

    public UILabel? Label { get; private set; }

    protected override void Awake() => Label = GetComponent<UILabel>();

    public string Text
    {
        get => Label?.Text ?? "";
        set
        {
            if (Label == null) return;
            var text = value ?? "";
            Label.Text = LineWidth >= 2 ? TextLayer.WarpWord(text.Replace("\n", "", StringComparison.Ordinal), LineWidth) : text;
        }
    }
}
