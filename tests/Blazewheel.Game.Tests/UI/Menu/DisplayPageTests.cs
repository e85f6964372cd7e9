/*
 * Tests the display page of the settings box: full screen, frame cap, quality, the way back and
 * the key focus. OpenDisplayPage shows the box, lets its frames run and picks the page by name;
 * the tests then click its buttons and read the effect from the loop's screen, its target frame
 * rate or QualitySetting. A restart is played by handing the stored preferences text to a second
 * menu.
 */
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Foundation.Display;
using Blazewheel.Game.UI.Menu;
using static Blazewheel.Game.UI.UISceneModuleType;

namespace Blazewheel.Game.Tests.UI.Menu;

/// <summary>The settings box's display page, as the player drives it.</summary>
public class DisplayPageTests
{
    static SettingController OpenDisplayPage(MenuWorld menu)
    {
        menu.UI.ShowModule(Setting);
        menu.Frames(20);
        var box = SettingController.Instance!;
        Assert.True(box.ShowNamedPage("Display"));
        return box;
    }

    [Fact]
    public void Full_screen_survives_a_restart()
    {
        string stored;
        using (var menu = MenuWorld.Booted())
        {
            OpenDisplayPage(menu).DisplayPage!.ScreenButton!.Click();
            menu.Frames(2);
            Assert.True(menu.World.Loop.Screen.FullScreen);
            // Read while the first world is still there; this text is all that passes to the
            // second menu.
            stored = File.ReadAllText(Path.Combine(menu.World.DataRoot, "preferences.json"));
        }

        using var again = MenuWorld.RestartedWith(stored);

        Assert.True(again.World.Loop.Screen.FullScreen);
    }

    [Fact]
    public void The_chosen_frame_cap_survives_an_app_pause()
    {
        using var menu = MenuWorld.Booted();
        var loop = menu.World.Loop;
        Assert.Equal(DisplayPreferences.DefaultFrameCap, loop.TargetFrameRate);
        var button = OpenDisplayPage(menu).DisplayPage!.FrameCapButton!;
        button.Click();   // uncapped
        button.Click();   // 30
        Assert.Equal(30, loop.TargetFrameRate);

        // A pause sets the target rate to 0, so the resume has to bring back the player's choice
        // of 30 and not keep the 0. A frame is run after each change before the rate is read.
        loop.SetApplicationPause(true);
        menu.Frames(1);
        Assert.Equal(0, loop.TargetFrameRate);
        loop.SetApplicationPause(false);
        menu.Frames(1);

        Assert.Equal(30, loop.TargetFrameRate);
    }

    [Theory]
    [InlineData(1, DeviceQualityLevel.High)]
    [InlineData(2, DeviceQualityLevel.Middle)]
    [InlineData(3, DeviceQualityLevel.Low)]
    public void A_chosen_quality_replaces_the_device_class_until_automatic_again(int clicks, DeviceQualityLevel chosen)
    {
        using var menu = MenuWorld.Booted();
        // Worked out from the device itself, as the value the button must return to.
        var automatic = QualitySetting.Classify(menu.World.Loop.Device);
        var button = OpenDisplayPage(menu).DisplayPage!.QualityButton!;

        for (int i = 0; i < clicks; i++) button.Click();
        Assert.Equal(chosen, QualitySetting.deviceQualityLevel);
        // The button goes round four states: automatic, High, Middle, Low. With clicks at 1 the
        // first loop stops at High, and three more clicks here complete the round.
        for (int i = clicks; i < 4; i++) button.Click();

        Assert.Equal(automatic, QualitySetting.deviceQualityLevel);
    }

    [Fact]
    public void Back_leaves_the_page_before_it_closes_the_box()
    {
        using var menu = MenuWorld.Booted();
        var box = OpenDisplayPage(menu);
        Assert.False(box.ContentPanel!.GameObject.ActiveInHierarchy);

        // The first Back returns to page 0 and shows the content panel that the page had hidden;
        // the box closes at the second.
        box.Back();
        menu.Frames(20);
        Assert.True(box.IsShowing);
        Assert.Equal(0, box.CurrentPage);
        Assert.True(box.ContentPanel.GameObject.ActiveInHierarchy);

        box.Back();
        menu.Frames(20);
        Assert.False(box.IsShowing);
    }

    [Fact]
    public void The_key_focus_walks_only_the_shown_page()
    {
        using var menu = MenuWorld.Booted();
        var box = OpenDisplayPage(menu);
        menu.Frames(30);

        var keys = PublicSceneObject.Instance;
        // The key focus moves through curSelectBtnList. A button of the hidden content left in it
        // could take the focus while the player cannot see it.
        Assert.Contains(box.DisplayPage!.QualityButton!, keys.curSelectBtnList);
        Assert.DoesNotContain(box.goMoreButton!, keys.curSelectBtnList);
    }
}
