/*
 * Sets up what the platform tests share: a game loop over its own temporary folder, and fakes that
 * record what the bridge asks of its collaborators. The constructor puts the fakes into the static
 * PlatformLinks, where they replace those of an earlier fixture. The bridge is made only when
 * Bridge or Send is first used, so a test prepares the profile, files or links before that. Frame
 * then moves the loop on by one tick, and Dispose removes the folder.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Game.Platform;

namespace Blazewheel.Game.Tests.Platform;

/// <summary>
/// A loop over a throw-away writable folder with the bridge's collaborators replaced by recording fakes.
/// The bridge itself is made on demand, as start-up makes it, from its prefab.
/// </summary>
internal sealed class PlatformFixture : IDisposable
{
    public PlatformFixture(LaunchOptions? launch = null)
    {
        // Only the path is made here. A test that writes a file must create the folder first.
        DataRoot = Path.Combine(Path.GetTempPath(), "bw-platform-" + Guid.NewGuid().ToString("N"));
        Loop = new GameLoop(new LoopOptions { DataRoot = DataRoot, Launch = launch });
        PlatformPrefabs.Register(Loop.Resources);
        // The property initialisers have run before this body, so the fakes already exist. A test
        // that wants another profile assigns it after construction and before it touches Bridge.
        PlatformLinks.Profile = Profile;
        PlatformLinks.PayVersion = PayVersion;
        PlatformLinks.Volumes = Volumes;
        PlatformLinks.Host = Host;
        PlatformLinks.PushClient = Push;
    }

    public GameLoop Loop { get; }
    public string DataRoot { get; }
    public MemoryPlatformProfile Profile { get; } = new();
    public RecordingPayVersion PayVersion { get; } = new();
    public RecordingVolumes Volumes { get; } = new();
    public RecordingHost Host { get; } = new();
    public RecordingPushClient Push { get; } = new();
    public MemoryLogSink Log { get; } = new();

    PlatformSetting? bridge;

    /// <summary>The bridge, created on first use.</summary>
    public PlatformSetting Bridge => bridge ??= CreateBridge();

    /// <summary>
    /// Each call makes another bridge and bypasses the cached one. The component lookup is assumed
    /// to succeed, as the prefab is registered in the constructor.
    /// </summary>
    public PlatformSetting CreateBridge() =>
        Loop.Resources.Instantiate(PlatformPrefabs.PlatformSettingResource).GetComponent<PlatformSetting>()!;

    /// <summary>
    /// Calls the handler directly and not through the queue, so the effect is there without a
    /// frame.
    /// </summary>
    public void Send(string handler, string argument) => Bridge.OnHostMessage(handler, argument);

    public void Frame() => Loop.Tick(0.02f);

    public bool Logged(string line) => Log.Lines.Any(l => l.Message == line);

    public bool LoggedAt(LogLevel level) => Log.Lines.Any(l => l.Level == level);

    public void Dispose()
    {
        Log.Dispose();
        // The folder may never have been created, and deleting a missing directory throws.
        if (Directory.Exists(DataRoot)) Directory.Delete(DataRoot, true);
    }
}

internal sealed class RecordingPayVersion : IPayVersionDocument
{
    public int Refreshes { get; private set; }
    public List<int> RefreshThreads { get; } = new();
    public List<string> Updates { get; } = new();

    public void RefreshJsonData()
    {
        Refreshes++;
        // The thread is recorded so that a test can prove a refresh ran on the main thread.
        RefreshThreads.Add(Environment.CurrentManagedThreadId);
    }

    public void UpdateJsonData(string json) => Updates.Add(json);
}

internal sealed class RecordingVolumes : IGameVolumes
{
    /// <summary>
    /// Null means never set, which keeps it apart from a volume of zero.
    /// </summary>
    public float? Music { get; private set; }
    public float? Sound { get; private set; }

    public void SetMusicVolume(float volume) => Music = volume;
    public void SetSoundVolume(float volume) => Sound = volume;
}

internal sealed class RecordingHost : IPlatformHost
{
    public List<string> Calls { get; } = new();
    public bool Fails { get; set; }
    public string? PhoneInfo { get; set; }
    public IReadOnlyList<string> StartMessages { get; set; } = [];

    public void OnExitGame() => Record(nameof(OnExitGame));
    public void OnMoreGame() => Record(nameof(OnMoreGame));
    public void OnAboutInfo() => Record(nameof(OnAboutInfo));
    public void OpenURL(string url) => Record(nameof(OpenURL) + " " + url);

    public string? GetPhoneInfoJsonData()
    {
        Record(nameof(GetPhoneInfoJsonData));
        return PhoneInfo;
    }

    void Record(string call)
    {
        // Recorded before the throw, so a failing call still counts: one good and one failing call
        // leave two entries.
        Calls.Add(call);
        if (Fails) throw new InvalidOperationException("no activity");
    }
}

internal sealed class RecordingPushClient : IPushClient
{
    public List<(string AppId, PushSettings Settings)> Starts { get; } = new();
    public Exception? Failure { get; set; }

    public void Initialise(string appId, PushSettings settings)
    {
        // The start is noted before the failure is thrown, so a test can see the attempt either
        // way.
        Starts.Add((appId, settings));
        if (Failure != null) throw Failure;
    }
}
