/*
 * Listens to the UIButton on its own object while enabled, and rewrites the label at start and
 * after each click. A Label set after Start stays unchanged until the next click.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Widgets;

namespace Blazewheel.Game.Content.Demo;

/// <summary>Counts the clicks on its button and shows the count on a label.</summary>
public sealed class ClickCounter : Component
{
    /// <summary>
    /// Kept so that OnDisable unsubscribes from the very button OnEnable subscribed to.
    /// </summary>
    UIButton? button;

    public UILabel? Label { get; set; }
    public int Clicks { get; private set; }

    protected override void OnEnable()
    {
        button = GetComponent<UIButton>();
        if (button != null) button.Clicked += OnClicked;
    }

    protected override void Start() => Show();

    protected override void OnDisable()
    {
        if (button != null) button.Clicked -= OnClicked;
    }

    void OnClicked(UIButton _)
    {
        Clicks++;
        Show();
    }

    void Show()
    {
        if (Label != null) Label.Text = Clicks == 1 ? "Clicked once" : $"Clicked {Clicks} times";
    }
}
