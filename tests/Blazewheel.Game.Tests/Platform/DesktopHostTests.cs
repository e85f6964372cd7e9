/*
 * Tests the desktop's answers to what the game asks of its platform: leaving, the information
 * pages and the device report. Each test builds a PlatformFixture first, as DesktopHost works on
 * the state that fixture sets up, and then calls the host directly or through PlatformSetting. A
 * small profile double records when saving happened relative to quitting.
 */
using System.Text.Json;
using Blazewheel.Engine.UI;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Platform;
using Blazewheel.Game.Platform.Desktop;

namespace Blazewheel.Game.Tests.Platform;

public class DesktopHostTests
{
    sealed class RecordingProfileService : IProfileService
    {
        /// <summary>
        /// Must be set before SaveData runs. Each save stores the answer at that moment, so a
        /// single false proves one save, made before the quit request.
        /// </summary>
        public Func<bool>? QuitAlreadyRequested;
        public List<bool> Saves { get; } = new();

        public int CurrentChallengeLevel => 1;
        public bool IsNewPlayer => false;
        public bool IsGuideStepPending(int step) => false;
        public void SaveData() => Saves.Add(QuitAlreadyRequested!());
        public void ClearPlayerDataChangeEvent() { }
    }

    [Fact]
    public void Exit_saves_the_profile_and_then_closes_the_window()
    {
        using var f = new PlatformFixture();
        var profile = new RecordingProfileService { QuitAlreadyRequested = () => f.Loop.QuitRequested };
        GameServices.Profile = profile;

        new DesktopHost().OnExitGame();

        Assert.Equal(new[] { false }, profile.Saves);
        Assert.True(f.Loop.QuitRequested);
    }

    [Theory]
    [InlineData("more", DesktopHost.MoreGamesTitle)]
    [InlineData("about", DesktopHost.AboutTitle)]
    public void More_games_and_about_open_one_panel_that_closes_with_its_button(string page, string title)
    {
        using var f = new PlatformFixture();
        f.Send("SetTelephoneNumber", "400-800-1234");
        var host = new DesktopHost();
        Action open = page == "more" ? host.OnMoreGame : host.OnAboutInfo;

        open();
        // The second call must find the panel already open and not stack another on top.
        open();
        f.Frame();

        var panel = Assert.Single(f.Loop.Scenes.FindObjectsOfType<HostInfoPanel>());
        Assert.Equal(title, panel.Title);
        Assert.NotEmpty(panel.Body);
        if (page == "about") Assert.Contains("400-800-1234", panel.Body);

        var close = panel.CloseButton!.GetComponent<UICollider>()!.WorldRect.Center;
        f.Loop.Input.SetPointer(0, close, true);
        f.Frame();
        f.Loop.Input.SetPointer(0, close, false);
        f.Frame();

        // Inactive objects are searched too, so a panel that was merely hidden would fail here.
        Assert.Empty(f.Loop.Scenes.FindObjectsOfType<HostInfoPanel>(includeInactive: true));
    }

    [Fact]
    public void The_desktop_reports_no_device_identifiers_only_a_random_id_kept_for_the_install()
    {
        using var f = new PlatformFixture();
        PlatformLinks.Host = new DesktopHost();

        var info = PlatformSetting.GetPhoneInfoJsonData();

        using var document = JsonDocument.Parse(info);
        Assert.Equal("XXXX", document.RootElement.GetProperty("MAC").GetString());
        Assert.Equal("XXXX", document.RootElement.GetProperty("IMEI").GetString());
        var id = document.RootElement.GetProperty(DesktopHost.InstallIdKey).GetString()!;
        Assert.Matches("^[0-9a-f]{32}$", id);
        // A second report must carry the same id, which holds because it is kept in the
        // preferences instead of being drawn anew.
        Assert.Contains(id, PlatformSetting.GetPhoneInfoJsonData());
        Assert.Equal(id, f.Loop.Resources.Preferences.GetString(DesktopHost.InstallIdKey));
    }
}
