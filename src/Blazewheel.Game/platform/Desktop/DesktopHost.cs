using Blazewheel.Engine.Core;
using Blazewheel.Game.Foundation;

namespace Blazewheel.Game.Platform.Desktop;

/// <summary>
/// The desktop shell standing in for the Android activity. It knows no device identifiers and never
/// reads any: the phone information is always the fixed placeholder.
/// </summary>
public sealed class DesktopHost : IPlatformHost
{
    public const string MoreGamesTitle = "More Games";
    public const string AboutTitle = "About";

    /// <summary>Saves first: closing the window must not lose the race just won.</summary>
    public void OnExitGame()
    {
        GameServices.Profile.SaveData();
        GameLoop.Current.RequestQuit();
    }

    public void OnMoreGame() => HostInfoPanel.Show(GameLoop.Current, MoreGamesTitle,
        "Blazewheel Rally is the whole garage on the desktop for now.\n" +
        "New tracks, heroes and mechas arrive with game updates, so check back after the next one!");

    public void OnAboutInfo()
    {
        var bridge = PlatformSetting.Instance;
        var version = typeof(DesktopHost).Assembly.GetName().Version;
        HostInfoPanel.Show(GameLoop.Current, AboutTitle,
            $"{bridge?.AppName ?? PlatformSetting.DefaultAppName}, version {version?.ToString(3) ?? "1.0.0"}\n" +
            "Race karts that turn into fighting mechas, fire props at your rivals and earn three stars on every track.\n" +
            $"Player service line: {bridge?.TelephoneNumber ?? "-"}");
    }

    public string GetPhoneInfoJsonData() => PlatformSetting.FallbackPhoneInfo;
}
