namespace Blazewheel.Game.Platform;

/// <summary>
/// The host around the game (the Android activity on phones, the desktop shell here). Members carry the
/// host's method names. Any call may throw when the host is missing or fails.
/// </summary>
public interface IPlatformHost
{
    void OnExitGame();
    void OnMoreGame();
    void OnAboutInfo();

    /// <summary>Opens a web page (a promoted game's store page); callers pass only http and https addresses.</summary>
    void OpenURL(string url);

    /// <summary>Device identifiers as a JSON object with "IMEI", "IMSI", "MAC", "versionCode" and "channelid".</summary>
    string? GetPhoneInfoJsonData();

    /// <summary>Messages the host sends at every start before any other ("Name=Value"), its own settings.</summary>
    IReadOnlyList<string> StartMessages { get; }
}
