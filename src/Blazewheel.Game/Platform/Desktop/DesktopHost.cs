using Blazewheel.Engine.Core;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Platform.Activities;

namespace Blazewheel.Game.Platform.Desktop;

/// <summary>
/// The desktop shell standing in for the Android activity. It knows no device identifiers and never
/// reads any: the phone information is the fixed placeholder plus a random id made once per install,
/// so the activity server can tell players apart.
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

    public void OnMoreGame() => HostInfoPanel.Show(MoreGamesTitle,
        "Blazewheel Rally is the whole garage on the desktop for now.\n" +
        "New tracks, heroes and mechas arrive with game updates, so check back after the next one!");

    public void OnAboutInfo()
    {
        var bridge = PlatformSetting.Instance;
        var version = typeof(DesktopHost).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";
        var text = $"{bridge?.AppName ?? PlatformSetting.DefaultAppName}, version {version}\n\n" +
            "Race karts that turn into fighting mechas, fire props at your rivals and earn three stars on every track.";
        // "-" is what the bridge holds until the host names a service line
        if (bridge is { TelephoneNumber: var phone } && phone != "-" && phone.Length > 0) text += "\n\nPlayer service line: " + phone;
        HostInfoPanel.Show(AboutTitle, text);
    }

    /// <summary>A phone's host app switches the activities on; the desktop has none, so they start on (a host-messages file can turn them off).</summary>
    public static readonly IReadOnlyList<string> ActivitySwitches =
    [
        "SetOpenActivity=true", "SetOpenExchangeActivity=true", "SetOpenSmashEgg=true",
        "SetOpenLuckyNumbersActivity=true", "SetOpenClearanceRedPaper=true", "SetOpenGamePlayingActivity=true",
    ];

    public IReadOnlyList<string> StartMessages => ActivitySwitches;

    public const string InstallIdKey = "InstallId";

    public const string StorePageTitle = "Store Page";

    // the desktop has no store app: the page's address is shown rather than another program started
    public void OpenURL(string url) => HostInfoPanel.Show(StorePageTitle, "Find the game at\n" + url);

    public string GetPhoneInfoJsonData() =>
        ActivityJson.CombineJsonData(PlatformSetting.FallbackPhoneInfo, "{\"" + InstallIdKey + "\":\"" + InstallId() + "\"}");

    static string InstallId()
    {
        var preferences = GameLoop.Current.Resources.Preferences;
        var id = preferences.GetString(InstallIdKey);
        if (id.Length == 32 && id.All(Uri.IsHexDigit)) return id;
        id = Guid.NewGuid().ToString("N");
        preferences.SetString(InstallIdKey, id);
        preferences.Save();
        return id;
    }
}
