/*
 * Draws the three sprites of the settings box and builds that box, the exit question and the
 * player-service dialog, storing their buttons and labels in the controllers. BuildSetting creates
 * four page nodes under one frame and passes them to AddPage, which makes a tab for each and
 * leaves only the first page active. The sound page is filled in place by VolumeRow; display,
 * controls and language have their own builders, which return the page component. Texts and
 * choices that depend on the current settings are left empty here for those components to fill.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Sprites;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Foundation.Controls;
using Blazewheel.Game.Foundation.Languages;
using Blazewheel.Game.UI.Menu;
using static Blazewheel.Game.Content.Menu.MenuWidgets;

namespace Blazewheel.Game.Content.Menu;

/// <summary>The settings box with its two volume sliders, the exit question and the player-service page.</summary>
public static class SettingLayouts
{
    /// <summary>
    /// These names tie the drawing to its use: Register stores the sprites under them, and
    /// VolumeRow and its callers ask for them by the same constants.
    /// </summary>
    public const string MusicIcon = "setting_music", SoundIcon = "setting_sound", SliderKnob = "slider_knob";
    /// <summary>
    /// Length of the knob's travel. VolumeRow derives the track, the touch area and the full fill
    /// from it, so changing it here keeps the four in step.
    /// </summary>
    const float TrackLength = 340;

    public static void Register(SpriteLibrary library)
    {
        // Shapes are painted in the order listed, so the disc comes first and the white note lies
        // over it. In these pictures y grows downwards, unlike in the layouts below: the note
        // heads are at y 44 and 40, and their stems rise to 16 and 12.
        library.Register(new SpriteDefinition(MusicIcon, 64, 64,
            new CircleShape(32, 32, 29) { Fill = Color.FromBytes(255, 150, 60), FillBottom = Color.FromBytes(200, 70, 20), Stroke = Color.White, StrokeWidth = 3 },
            new CircleShape(24, 44, 7) { Fill = Color.White }, new CircleShape(42, 40, 7) { Fill = Color.White },
            new SegmentShape(new Vector2(30, 44), new Vector2(30, 16), 3) { Fill = Color.White },
            new SegmentShape(new Vector2(48, 40), new Vector2(48, 12), 3) { Fill = Color.White },
            new SegmentShape(new Vector2(30, 17), new Vector2(48, 13), 5) { Fill = Color.White }));
        // A sound wave is two segments that meet at a point: the inner one bends at (40, 32), the
        // outer at (49, 32).
        library.Register(new SpriteDefinition(SoundIcon, 64, 64,
            new CircleShape(32, 32, 29) { Fill = Color.FromBytes(90, 200, 255), FillBottom = Color.FromBytes(30, 100, 210), Stroke = Color.White, StrokeWidth = 3 },
            new PolygonShape(new(12, 26), new(20, 26), new(30, 16), new(30, 48), new(20, 38), new(12, 38)) { Fill = Color.White },
            new SegmentShape(new Vector2(37, 25), new Vector2(40, 32), 3) { Fill = Color.White },
            new SegmentShape(new Vector2(40, 32), new Vector2(37, 39), 3) { Fill = Color.White },
            new SegmentShape(new Vector2(44, 19), new Vector2(49, 32), 3) { Fill = Color.White },
            new SegmentShape(new Vector2(49, 32), new Vector2(44, 45), 3) { Fill = Color.White }));
        // The dark disc is listed first and lies 3 units lower, so it shows as a shadow under the
        // knob's lower rim.
        library.Register(new SpriteDefinition(SliderKnob, 64, 64,
            new CircleShape(32, 35, 26) { Fill = Color.FromBytes(0, 0, 0, 90) },
            new CircleShape(32, 32, 26) { Fill = Color.FromBytes(255, 236, 120), FillBottom = Color.FromBytes(240, 150, 0), Stroke = Color.White, StrokeWidth = 4 },
            new CircleShape(32, 32, 9) { Fill = Color.FromBytes(255, 255, 255, 140) }));
    }

    public static void BuildSetting(GameObject root)
    {
        root.Layer = RenderLayers.FirstDialog;
        var t = root.Transform;
        var box = root.AddComponent<SettingController>();
        PopTween(root);
        DialogFrame(t, "SETTINGS", new Vector2(640, 540), 360);
        // Content and Bottom both hang under this page, so switching it off hides the sliders and
        // the lower buttons together. The frame and the close button belong to the root and stay
        // in view on all pages.
        var soundPage = UIBuild.Node(t, "SoundPage", Vector2.Zero).Transform;
        var content = UIBuild.Node(soundPage, "Content", Vector2.Zero).Transform;
        box.ContentPanel = content;
        box.MusicValueBar = VolumeRow(content, "Music", MusicIcon, "Music", 100);
        box.SoundValueBar = VolumeRow(content, "Sound", SoundIcon, "Sound", -20);
        box.uicAboutUsText = Text(content, "Hint", "Drag a slider to set its volume", new Vector2(0, -120), 22, Cream, 12);
        var bottom = UIBuild.Node(soundPage, "Bottom", new Vector2(0, -200)).Transform;
        box.BottomPanel = bottom;
        box.goMoreButton = Button(bottom, "MoreButton", "More Games", Vector2.Zero, new Vector2(150, 64), MenuSprites.BlueButton, 24, 12);
        box.goAboutButton = Button(bottom, "AboutButton", "About", Vector2.Zero, new Vector2(150, 64), MenuSprites.GreenButton, 24, 12);
        box.goCloseButton = IconButton(t, "CloseButton", MenuSprites.CloseButton, new Vector2(300, 250), 64, 14);
        // AddPage builds its tabs with the blue sprite, the same as TabSprite, so a change of the
        // resting colour must be made in both places. The green one is not applied to a tab here,
        // not even to the first.
        box.TabSprite = MenuSprites.BlueButton;
        box.ChosenTabSprite = MenuSprites.GreenButton;
        // The order of the AddPage calls sets the order of the tabs from left to right, and the
        // first page added is the one left showing.
        AddPage(box, t, "Sound", soundPage.GameObject);
        var displayPage = UIBuild.Node(t, "DisplayPage", Vector2.Zero);
        box.DisplayPage = BuildDisplayPage(displayPage);
        AddPage(box, t, "Display", displayPage);
        var controlsPage = UIBuild.Node(t, "ControlsPage", Vector2.Zero);
        box.ControlsPage = BuildControlsPage(controlsPage);
        AddPage(box, t, "Controls", controlsPage);
        var languagePage = UIBuild.Node(t, "LanguagePage", Vector2.Zero);
        box.LanguagePage = BuildLanguagePage(languagePage);
        AddPage(box, t, "Language", languagePage);
    }

    /// <summary>
    /// TabWidth is the pitch from one tab to the next; the button itself is 8 units narrower, which
    /// makes the gap.
    /// </summary>
    const float TabWidth = 150, TabY = 190;

    // the tabs sit in one row under the title, centred as a group
    static void AddPage(SettingController box, Transform parent, string caption, GameObject page)
    {
        var tab = Button(parent, caption + "Tab", caption, new Vector2(0, TabY), new Vector2(TabWidth - 8, 50), MenuSprites.BlueButton, 24, 12);
        box.Pages.Add((tab, page));
        // A new tab shifts the centre of the row, so all tabs are placed again on each call. One
        // tab sits at x 0; four sit at -225, -75, 75 and 225, a row of 600 in the 640 wide dialog.
        for (int i = 0; i < box.Pages.Count; i++)
            box.Pages[i].Tab.Transform.LocalPosition = new Vector3((i - (box.Pages.Count - 1) * 0.5f) * TabWidth, TabY, 0);
        // The count is 1 only for the first page, as the pair was added above; later pages start
        // hidden.
        page.SetActive(box.Pages.Count == 1);
    }

    /// <summary>
    /// ChoiceRow counts down from RowTop: row 0 is at y 118 and row 5 at -162, above the hint at
    /// -222. Buttons are 50 high, so a step of 56 leaves 6 units between them.
    /// </summary>
    const float RowTop = 118, RowStep = 56;

    static DisplaySettingsPage BuildDisplayPage(GameObject root)
    {
        var page = root.AddComponent<DisplaySettingsPage>();
        var t = root.Transform;
        page.ScreenButton = ChoiceRow(t, "Screen", "Screen", 0);
        page.WindowSizeButton = ChoiceRow(t, "WindowSize", "Window size", 1);
        page.FrameCapButton = ChoiceRow(t, "FrameCap", "Frame cap", 2);
        page.VerticalSyncButton = ChoiceRow(t, "VerticalSync", "Vertical sync", 3);
        page.MultisamplingButton = ChoiceRow(t, "Multisampling", "Multisampling", 4);
        page.QualityButton = ChoiceRow(t, "Quality", "Quality", 5);
        Text(t, "Hint", "Multisampling changes at the next start", new Vector2(0, -222), 20, Cream, 12);
        return page;
    }

    /// <summary>
    /// Rows are packed tightly, with 25 high buttons every 27 units, so that a long list of actions
    /// fits in the dialog.
    /// </summary>
    const float BindingTop = 148, BindingStep = 27;

    static ControlsSettingsPage BuildControlsPage(GameObject root)
    {
        var page = root.AddComponent<ControlsSettingsPage>();
        var t = root.Transform;
        Text(t, "KeyHeading", "Key", new Vector2(50, BindingTop + 4), 18, Cream, 12);
        Text(t, "PadHeading", "Pad", new Vector2(200, BindingTop + 4), 18, Cream, 12);
        foreach (var action in Enum.GetValues<ControlAction>())
        {
            // The height comes from the action's numeric value, while page.Rows follows the order
            // of the loop, so the two agree only while the values run from 0 without gaps. Value 0
            // gives y 122. Value 12 gives -202, the last that clears the reset button; 13 would
            // give -229 and run into it.
            float y = BindingTop - 26 - (int)action * BindingStep;
            var row = UIBuild.Node(t, action.ToString(), new Vector2(0, y)).Transform;
            Text(row, "Caption", ControlNames.Of(action), new Vector2(-275, 0), 20, Gold, 12, HorizontalAlignment.Left).Pivot = new Vector2(0, 0.5f);
            var key = Button(row, "Key", "", new Vector2(50, 0), new Vector2(150, 25), MenuSprites.BlueButton, 17, 12);
            var pad = Button(row, "Pad", "", new Vector2(200, 0), new Vector2(130, 25), MenuSprites.BlueButton, 17, 12);
            // With Translate off, the text put on these buttons is shown as it is instead of being
            // looked up as a phrase. The captions exist even though they start empty, which the
            // null-forgiving operators rely on.
            MenuButtons.Caption(key)!.Translate = MenuButtons.Caption(pad)!.Translate = false;
            page.Rows.Add((key, pad));
        }
        page.Hint = Text(t, "Hint", "", new Vector2(-275, -235), 18, Cream, 12, HorizontalAlignment.Left);
        page.Hint.Pivot = new Vector2(0, 0.5f);
        page.ResetButton = Button(t, "ResetButton", "Defaults", new Vector2(215, -235), new Vector2(130, 38), MenuSprites.RedButton, 20, 12);
        // The swap question covers the middle of the page: its orders of 20 and 21 put it over the
        // rows, which are built at 12. It is complete before it is switched off, and stays hidden
        // until a conflict needs it.
        var offer = UIBuild.Node(t, "SwapOffer", new Vector2(0, -20));
        page.ConflictPanel = offer;
        Panel(offer.Transform, "Back", MenuSprites.CardPanel, Vector2.Zero, new Vector2(480, 200), 20);
        page.ConflictText = Text(offer.Transform, "Question", "", new Vector2(0, 40), 24, Ink, 21);
        page.ConflictText.WrapWidth = 440;
        page.SwapButton = Button(offer.Transform, "SureButton", "Swap", new Vector2(-100, -50), new Vector2(170, 56), MenuSprites.GreenButton, 26, 21);
        page.CancelButton = Button(offer.Transform, "CancelButton", "Cancel", new Vector2(100, -50), new Vector2(170, 56), MenuSprites.BlueButton, 26, 21);
        offer.SetActive(false);
        return page;
    }

    static LanguageSettingsPage BuildLanguagePage(GameObject root)
    {
        var page = root.AddComponent<LanguageSettingsPage>();
        var t = root.Transform;
        page.ChosenSprite = MenuSprites.GreenButton;
        page.OtherSprite = MenuSprites.BlueButton;
        // Buttons are added in the order of OwnNames, so an index in page.Buttons is also the
        // index of the language. They sit at y 80, -20 and -120; a fourth at -220 would reach the
        // hint.
        for (int i = 0; i < GameLanguages.OwnNames.Length; i++)
        {
            var button = Button(t, "Language" + i, GameLanguages.OwnNames[i], new Vector2(0, 80 - i * 100), new Vector2(320, 76), MenuSprites.BlueButton, 32, 12);
            // each name is written in its own language, whatever the language in use
            MenuButtons.Caption(button)!.Translate = false;
            page.Buttons.Add(button);
        }
        Text(t, "Hint", "Texts switch at once", new Vector2(0, -180), 22, Cream, 12);
        return page;
    }

    /// <summary>
    /// Makes one setting's line: a caption that starts at x -270 and a button from -20 to 260. The
    /// button's text is empty, as the current choice is not known here.
    /// </summary>
    static UIButton ChoiceRow(Transform parent, string name, string caption, int row)
    {
        var node = UIBuild.Node(parent, name, new Vector2(0, RowTop - row * RowStep)).Transform;
        Text(node, "Caption", caption, new Vector2(-270, 0), 26, Gold, 12, HorizontalAlignment.Left).Pivot = new Vector2(0, 0.5f);
        return Button(node, "Choice", "", new Vector2(120, 0), new Vector2(280, 50), MenuSprites.BlueButton, 24, 12);
    }

    static UISlider VolumeRow(Transform parent, string name, string icon, string caption, float y)
    {
        var row = UIBuild.Node(parent, name, new Vector2(0, y)).Transform;
        Icon(row, "Icon", icon, new Vector2(-240, 0), 64, 12);
        Text(row, "Caption", caption, new Vector2(-190, 34), 26, Gold, 12, HorizontalAlignment.Left).Pivot = new Vector2(0, 0.5f);
        var track = Panel(row, "Track", BuiltInSprites.BarBackground, new Vector2(50, -6), new Vector2(TrackLength + 24, 28), 12);
        // The collider sits on the track, not on the knob, so a press anywhere along it counts.
        // Its 410 width reaches 35 units past either end of the travel, more than the knob's 27
        // unit half width.
        var collider = track.GameObject.AddComponent<UICollider>();
        // a finger on the knob's edge still grabs the slider
        collider.Size = new Vector2(TrackLength + 70, 70);
        var slider = track.GameObject.AddComponent<UISlider>();
        slider.TrackLength = TrackLength;
        // The pivot at the left edge pins the fill to the start of the track at -170, so changing
        // its width moves only the right end: a width of 170 ends at 0, the middle.
        var fill = Panel(track.Transform, "Fill", BuiltInSprites.BarFill, new Vector2(-TrackLength * 0.5f, 0), new Vector2(TrackLength, 20), 13);
        fill.Pivot = new Vector2(0, 0.5f);
        slider.Fill = fill;
        // Fill and knob are children of the track and share its coordinates, with 0 at the middle;
        // order 14 draws the knob over the fill.
        slider.Thumb = Icon(track.Transform, "Knob", SliderKnob, Vector2.Zero, 54, 14).Transform;
        return slider;
    }

    public static void BuildExitGame(GameObject root)
    {
        root.Layer = RenderLayers.FirstDialog;
        var t = root.Transform;
        var box = root.AddComponent<ExitGameController>();
        PopTween(root);
        DialogFrame(t, "LEAVE THE GAME?", new Vector2(580, 340), 380);
        // The text carries its own line break; the wrap width of 500 also keeps longer wording 40
        // units inside both edges of the 580 wide panel.
        Text(t, "Question", "Your garage and stars are saved.\nCome back soon for the next race!", new Vector2(0, 30), 30, Cream, 12).WrapWidth = 500;
        box.goCancelButton = Button(t, "CancelButton", "Stay", new Vector2(-130, -100), new Vector2(210, 76), MenuSprites.GreenButton, 34, 12);
        box.goSureButton = Button(t, "SureButton", "Quit", new Vector2(130, -100), new Vector2(210, 76), MenuSprites.RedButton, 34, 12);
    }

    public static void BuildComplain(GameObject root)
    {
        root.Layer = RenderLayers.FirstDialog;
        var t = root.Transform;
        var box = root.AddComponent<ComplainController>();
        PopTween(root);
        DialogFrame(t, "PLAYER SERVICE", new Vector2(600, 400), 380);
        // TitleBar also makes a child called "Title" under this root, so reach this label through
        // the controller's field and not by name.
        box.PhoneComplainTitle = Text(t, "Title", "Questions or complaints? Our player service line is there for you:", new Vector2(0, 70), 28, Cream, 12);
        box.PhoneComplainTitle.WrapWidth = 500;
        box.PhoneComplainNO = Text(t, "Number", ComplainController.DefaultContact, new Vector2(0, -8), 32, Gold, 12);
        box.goComplainBtn = Button(t, "ComplainButton", "Contact", new Vector2(0, -110), new Vector2(240, 76), MenuSprites.BlueButton, 34, 12);
        box.goCloseBtn = IconButton(t, "CloseButton", MenuSprites.CloseButton, new Vector2(280, 180), 64, 14);
    }
}
