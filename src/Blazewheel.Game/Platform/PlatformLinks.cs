using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Platform.Desktop;

namespace Blazewheel.Game.Platform;

/// <summary>
/// What the bridge talks to besides the game's own objects. Each subsystem installs its implementation
/// when it exists; tests install fakes.
/// </summary>
public static class PlatformLinks
{
    public static IPlatformHost Host { get; set; } = new DesktopHost();
    public static IPlatformProfile Profile { get; set; } = new PlayerDataPlatformProfile();
    public static IPayVersionDocument PayVersion { get; set; } = new NoPayVersionDocument();
    public static IGameVolumes Volumes { get; set; } = new ProfileVolumes();
    public static IPushClient PushClient { get; set; } = new NoPushClient();

    static PlatformLinks() => ProcessState.OnReset(Reset);

    static void Reset()
    {
        Host = new DesktopHost();
        Profile = new PlayerDataPlatformProfile();
        PayVersion = new NoPayVersionDocument();
        Volumes = new ProfileVolumes();
        PushClient = new NoPushClient();
    }

    sealed class NoPayVersionDocument : IPayVersionDocument
    {
        public void RefreshJsonData() { }
        public void UpdateJsonData(string json) { }
    }

    /// <summary>Until the sound catalogue takes over, the volumes go to the profile, where the settings box applies them.</summary>
    sealed class ProfileVolumes : IGameVolumes
    {
        public void SetMusicVolume(float volume) => PlayerData.Instance.SetMusicVolume(volume);
        public void SetSoundVolume(float volume) => PlayerData.Instance.SetSoundVolume(volume);
    }
}
