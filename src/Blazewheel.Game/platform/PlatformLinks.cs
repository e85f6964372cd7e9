/*
 * Holds the platform services as process-wide static properties, each starting on a default so
 * callers have an object before anything is installed. Installing is plain assignment: the last
 * one wins, and code that reads the property afterwards gets it.
 */
using Blazewheel.Game.Platform.Desktop;

namespace Blazewheel.Game.Platform;

/// <summary>
/// What the bridge talks to besides the game's own objects. Each subsystem installs its implementation
/// when it exists; tests install fakes.
/// </summary>
public static class PlatformLinks
{
    public static IPlatformHost Host { get; set; } = new DesktopHost();
    public static IPlatformProfile Profile { get; set; } = new MemoryPlatformProfile();
    public static IPayVersionDocument PayVersion { get; set; } = new NoPayVersionDocument();
    public static IGameVolumes Volumes { get; set; } = new UnsavedVolumes();
    public static IPushClient PushClient { get; set; } = new NoPushClient();

    /// <summary>
    /// Keep this list in step with the initialisers above: a property left out would carry one
    /// test's fake into the next.
    /// </summary>
    internal static void Reset()
    {
        Host = new DesktopHost();
        Profile = new MemoryPlatformProfile();
        PayVersion = new NoPayVersionDocument();
        Volumes = new UnsavedVolumes();
        PushClient = new NoPushClient();
    }

    sealed class NoPayVersionDocument : IPayVersionDocument
    {
        public void RefreshJsonData() { }
        public void UpdateJsonData(string json) { }
    }

    sealed class UnsavedVolumes : IGameVolumes
    {
        public void SetMusicVolume(float volume) { }
        public void SetSoundVolume(float volume) { }
    }
}
