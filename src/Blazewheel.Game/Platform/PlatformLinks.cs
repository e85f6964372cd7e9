using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Json;
using Blazewheel.Game.Platform.Desktop;
using Blazewheel.Game.Presentation.Audio;

namespace Blazewheel.Game.Platform;

/// <summary>
/// What the bridge talks to besides the game's own objects. Each subsystem installs its implementation
/// when it exists; tests install fakes.
/// </summary>
public static class PlatformLinks
{
    sealed class Installed
    {
        public IPlatformHost Host = new DesktopHost();
        public IPlatformProfile Profile = new PlayerDataPlatformProfile();
        public IPayVersionDocument? PayVersion;
        public IGameVolumes Volumes = new AudioVolumes();
        public IPushClient PushClient = new NoPushClient();
    }

    static Installed S => ProcessState<Installed>.Current;

    public static IPlatformHost Host { get => S.Host; set => S.Host = value; }
    public static IPlatformProfile Profile { get => S.Profile; set => S.Profile = value; }
    /// <summary>The offer document; the live edition's unless a test installs another.</summary>
    public static IPayVersionDocument PayVersion { get => S.PayVersion ??= PayJsonData.Instance; set => S.PayVersion = value; }
    public static IGameVolumes Volumes { get => S.Volumes; set => S.Volumes = value; }
    public static IPushClient PushClient { get => S.PushClient; set => S.PushClient = value; }

    /// <summary>The audio categories hear the change at once, and the profile keeps it.</summary>
    sealed class AudioVolumes : IGameVolumes
    {
        public void SetMusicVolume(float volume) => AudioManager.Instance.MusicVolume = volume;
        public void SetSoundVolume(float volume) => AudioManager.Instance.SoundVolume = volume;
    }
}
