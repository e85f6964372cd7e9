using System.Runtime.InteropServices;
using Raylib_cs;

namespace Blazewheel.Desktop.Tests.Audio;

/// <summary>
/// Points ALSA at a null sound device through a config file in a temporary folder, so the real backend
/// can open a device on a machine without sound hardware. The home folder is never touched.
/// </summary>
static class NullSoundDevice
{
    const string SystemConfig = "/usr/share/alsa/alsa.conf";
    static string? configPath;

    /// <summary>True when ALSA's library is on this machine at all.</summary>
    public static bool AlsaPresent => NativeLibrary.TryLoad("libasound.so.2", out _);

    /// <summary>Once per process, before the first device is opened: ALSA reads its configuration once.</summary>
    public static void Install()
    {
        if (configPath != null) return;
        var folder = Path.Combine(Path.GetTempPath(), "bw-alsa-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        configPath = Path.Combine(folder, "asoundrc");
        File.WriteAllText(configPath, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        // the system file still defines the plugins; ours comes last and wins
        var path = File.Exists(SystemConfig) ? SystemConfig + ":" + configPath : configPath;
        // native code reads the C environment, which Environment.SetEnvironmentVariable does not change;
        // a configuration chosen by whoever runs the tests is kept
        _ = setenv("ALSA_CONFIG_PATH", path, 0);
    }

    /// <summary>
    /// Opens the null device for the rest of the test run. Backends then find it open and leave it open:
    /// opening and closing the device again and again in one process now and then crashed the test host.
    /// </summary>
    public static void OpenForTheRun()
    {
        Install();
        if (!Raylib.IsAudioDeviceReady()) Raylib.InitAudioDevice();
    }

    [DllImport("libc", EntryPoint = "setenv")]
    static extern int setenv(string name, string value, int overwrite);
}

/// <summary>A test that opens the sound device; skipped when ALSA is not installed.</summary>
public sealed class SoundDeviceFactAttribute : FactAttribute
{
    public SoundDeviceFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || !NullSoundDevice.AlsaPresent) Skip = "No ALSA library, so the sound device tests are skipped.";
    }
}
