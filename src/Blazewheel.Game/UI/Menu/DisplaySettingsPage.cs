/*
 * Steps through the display choices held in the shared DisplayPreferences object; the page keeps
 * no copy. Init gives each button a small step, and Change runs that step, stores the result,
 * applies it and redraws the captions. Init only attaches the clicks, so Refresh has to be called
 * for the captions to be right before the first click.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Foundation.Display;
using Blazewheel.Game.Presentation.Audio;

namespace Blazewheel.Game.UI.Menu;

/// <summary>The settings box's display page: each row's button steps to the next choice, which is stored and applied at once.</summary>
public sealed class DisplaySettingsPage : Component
{
    public UIButton? ScreenButton, WindowSizeButton, FrameCapButton, VerticalSyncButton, MultisamplingButton, QualityButton;

    public void Init()
    {
        MenuButtons.OnClick(ScreenButton, () => Change(d => d.FullScreen = !d.FullScreen));
        MenuButtons.OnClick(WindowSizeButton, () => Change(d => d.WindowSize = Next(d.WindowSize, DisplayPreferences.WindowSizes.Length)));
        // FrameCap holds the rate itself, not an index, so its place in the list is looked up
        // first. A rate missing from the list gives -1, which Next turns into 0, the first choice.
        MenuButtons.OnClick(FrameCapButton, () => Change(d =>
            d.FrameCap = DisplayPreferences.FrameCaps[Next(Array.IndexOf(DisplayPreferences.FrameCaps, d.FrameCap), DisplayPreferences.FrameCaps.Length)]));
        MenuButtons.OnClick(VerticalSyncButton, () => Change(d => d.VerticalSync = !d.VerticalSync));
        // This cycle covers the values 0 to 2 and the quality cycle below 0 to 3; a choice added
        // to either enum is not reached until its count is raised.
        MenuButtons.OnClick(MultisamplingButton, () => Change(d => d.Multisampling = (Multisampling)Next((int)d.Multisampling, 3)));
        MenuButtons.OnClick(QualityButton, () => Change(d => d.Quality = (QualityChoice)Next((int)d.Quality, 4)));
    }

    /// <summary>
    /// Wraps after the last choice: with a count of 4, index 2 gives 3 and index 3 gives 0.
    /// </summary>
    static int Next(int index, int count) => (index + 1) % count;

    void Change(Action<DisplayPreferences> step)
    {
        AudioManager.Instance.PlaySound(SoundName.ButtonClick);
        var display = PublicSceneObject.Instance.Display;
        // The step comes first because storing and applying both work from the object it changes.
        step(display);
        display.Store(Loop.Resources.Preferences);
        display.ApplyTo(Loop);
        Refresh();
    }

    /// <summary>Shows the choices in force on the row buttons.</summary>
    public void Refresh()
    {
        var d = PublicSceneObject.Instance.Display;
        var size = DisplayPreferences.WindowSizes[d.WindowSize];
        MenuButtons.SetCaption(ScreenButton, d.FullScreen ? "Full screen" : "Window");
        MenuButtons.SetCaption(WindowSizeButton, $"{size.Width} × {size.Height}");
        if (d.FrameCap == 0) MenuButtons.SetCaption(FrameCapButton, "Uncapped");
        else MenuButtons.Caption(FrameCapButton)?.SetFormat("{0} fps", d.FrameCap);
        MenuButtons.SetCaption(VerticalSyncButton, d.VerticalSync ? "On" : "Off");
        MenuButtons.SetCaption(MultisamplingButton, d.Multisampling.ToString());
        MenuButtons.SetCaption(QualityButton, d.Quality == QualityChoice.Middle ? "Medium" : d.Quality.ToString());
    }
}
