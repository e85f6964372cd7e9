/*
 * Exercises the settings box with simulated pointer input and the exit box through its confirm
 * handler, against a booted menu. OpenSettings shows the box, Drag moves a slider frame by frame,
 * and PointOf turns a slider value into a pointer position for it. Volumes are compared in the
 * profile as well as in the audio manager, and the exit tests work on the world's real data folder
 * on disk.
 */
using System.Numerics;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Platform;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.UI.Menu;
using static Blazewheel.Game.UI.UISceneModuleType;

namespace Blazewheel.Game.Tests.UI.Menu;

/// <summary>The settings sliders and host buttons, and the exit question.</summary>
public class SettingBoxTests
{
    static SettingController OpenSettings(MenuWorld menu)
    {
        menu.UI.ShowModule(Setting);
        menu.Frames(20);
        return SettingController.Instance!;
    }

    /// <summary>
    /// Presses at fromValue, moves in four equal steps with a frame after each, then lets go at
    /// toValue. From 0.9 to 0.5 the pointer passes 0.8, 0.7 and 0.6. With release false the pointer
    /// stays down, so the caller can look at the held state and has to lift it itself.
    /// </summary>
    static void Drag(MenuWorld menu, UISlider slider, float fromValue, float toValue, bool release = true)
    {
        var input = menu.World.Loop.Input;
        input.SetPointer(0, PointOf(slider, fromValue), true);
        menu.Frames(1);
        for (int i = 1; i <= 4; i++)
        {
            input.SetPointer(0, PointOf(slider, fromValue + (toValue - fromValue) * i / 4f), true);
            menu.Frames(1);
        }
        if (!release) return;
        input.SetPointer(0, PointOf(slider, toValue), false);
        menu.Frames(1);
    }

    // values past the ends drag outside the track, where the slider clamps
    static Vector2 PointOf(UISlider slider, float value)
    {
        // The slider's position is the middle of its track, which stands for 0.5. Value 0 lies
        // half a track length to the left, and -0.2 lies 0.7 lengths to the left, beyond the end.
        var p = slider.Transform.Position;
        return new Vector2(p.X + (value - 0.5f) * slider.TrackLength, p.Y);
    }

    [Theory]
    [InlineData(true, -0.2f, 0.001f)]   // music never goes fully silent
    [InlineData(true, 0.5f, 0.5f)]
    [InlineData(false, -0.2f, 0f)]      // sound may
    [InlineData(false, 0.25f, 0.25f)]
    public void Dragging_a_slider_applies_and_stores_its_volume(bool music, float dragTo, float stored)
    {
        using var menu = MenuWorld.Booted();
        var box = OpenSettings(menu);

        Drag(menu, music ? box.MusicValueBar! : box.SoundValueBar!, 0.9f, dragTo);

        var profile = PlayerData.Instance;
        Assert.Equal(stored, music ? profile.GetMusicVolume() : profile.GetSoundVolume(), 3);
        Assert.Equal(stored, music ? AudioManager.Instance.MusicVolume : AudioManager.Instance.SoundVolume, 3);
        // The slider that was not dragged has to keep its volume of exactly 1, which would show
        // the two being mixed up.
        Assert.Equal(1f, music ? profile.GetSoundVolume() : profile.GetMusicVolume());
    }

    [Fact]
    public void Volumes_are_written_only_while_a_slider_is_held()
    {
        using var menu = MenuWorld.Booted(p => p.SetMusicVolume(0.4f));
        var box = OpenSettings(menu);
        Assert.Equal(0.4f, box.MusicValueBar!.Value);

        Drag(menu, box.MusicValueBar, 0.4f, 0.7f, release: false);
        Assert.True(box.IsChangingMusicVolume);
        Assert.Equal(0.7f, PlayerData.Instance.GetMusicVolume(), 2);

        // The pointer is lifted where it already was, so the release itself does not move the
        // value away from 0.7.
        menu.World.Loop.Input.SetPointer(0, PointOf(box.MusicValueBar, 0.7f), false);
        menu.Frames(1);
        Assert.False(box.IsChangingMusicVolume);
        // Setting the value from code, with no pointer down, moves the bar but must not reach the
        // profile, which still holds 0.7 after three frames.
        box.MusicValueBar.Value = 0.1f;
        menu.Frames(3);
        Assert.Equal(0.7f, PlayerData.Instance.GetMusicVolume(), 2);
    }

    [Theory]
    [InlineData(false, false, 0f, 0f, 0f)]
    [InlineData(true, false, 20f, 0f, 0f)]
    [InlineData(false, true, 20f, 0f, 0f)]
    [InlineData(true, true, 20f, 80f, -80f)]
    public void The_host_buttons_and_the_content_follow_the_host_switches(bool more, bool about, float contentY, float moreX, float aboutX)
    {
        using var menu = MenuWorld.Booted();
        // The switches are set before the box is opened, because the layout checked below is the
        // one made for that opening.
        var host = PlatformSetting.Instance!;
        host.showMoreGame = more;
        host.showAboutInfo = about;

        var box = OpenSettings(menu);

        // Either button raises the content by 20. A single button sits in the middle at 0, while
        // two share the row at 80 and -80. The bottom panel stays at -200 in all four cases.
        Assert.Equal(contentY, box.ContentPanel!.LocalPosition.Y);
        Assert.Equal(-200f, box.BottomPanel!.LocalPosition.Y);
        Assert.Equal(more, box.goMoreButton!.GameObject.ActiveSelf);
        Assert.Equal(about, box.goAboutButton!.GameObject.ActiveSelf);
        if (more) Assert.Equal(moreX, box.goMoreButton.Transform.LocalPosition.X);
        if (about) Assert.Equal(aboutX, box.goAboutButton.Transform.LocalPosition.X);
    }

    [Fact]
    public void Quitting_saves_the_progress_first()
    {
        using var menu = MenuWorld.Booted();
        menu.UI.ShowModule(ExitGame);
        // Removing the profile file first means that a file found after the click must have been
        // written by it. FileInfo.Length throws when there is no file, so a missing save fails the
        // test too.
        var file = Path.Combine(menu.World.DataRoot, menu.Player.DataFileName);
        File.Delete(file);

        ExitGameController.Instance!.SureOnClick();

        Assert.True(menu.World.Loop.QuitRequested);
        Assert.True(new FileInfo(file).Length > 0);
    }

    [Fact]
    public void A_failed_save_keeps_the_game_open_and_tells_the_player()
    {
        using var menu = MenuWorld.Booted();
        menu.UI.ShowModule(ExitGame);
        // a file where the writable folder should be makes every save fail
        var root = menu.World.DataRoot;
        Directory.Delete(root, true);
        File.WriteAllText(root, "");
        try
        {
            ExitGameController.Instance!.SureOnClick();

            Assert.False(menu.World.Loop.QuitRequested);
            Assert.Equal(ExitGameController.SaveFailedText, MenuToast.LastText);
            Assert.Equal(ExitGame, menu.UI.curBoxType);
        }
        finally
        {
            // This runs before the using declaration disposes the menu at the end of the method,
            // so the blocking file is gone by then even when an assertion fails.
            File.Delete(root);
        }
    }
}
