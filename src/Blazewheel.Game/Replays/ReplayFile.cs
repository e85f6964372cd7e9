using System.Reflection;
using System.Text;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Platform.CrossPromotion;
using Blazewheel.Game.UI;
using Blazewheel.Game.UI.Ads;

namespace Blazewheel.Game.Replays;

/// <summary>
/// A recorded run: how it was launched, the saved files it started from, and every frame's time and input.
/// The file is outside input: its size is capped, its format and build are checked before anything else is
/// read, and the saved files it carries are known by a fixed set of names, never by a path it holds.
/// </summary>
public sealed class ReplayFile
{
    public const string LastName = "last.replay";
    public const int FormatVersion = 3;
    /// <summary>Raised whenever the race's rules or tuning change, so older replays are refused rather than misplayed.</summary>
    public const int SimulationVersion = 1;
    public const long MaxBytes = 64L * 1024 * 1024;
    /// <summary>The longest clipboard text a paste keeps; the game's text fields take typed codes, far shorter.</summary>
    public const int MaxPaste = 1024;
    static readonly byte[] Magic = "BWRP"u8.ToArray();

    /// <summary>The saved files a run starts from; nothing else is ever written from a replay.</summary>
    public static readonly string[] StartFiles =
    {
        "PlayerData", "PlayerData.bak", "LiBaoBai", "ExchangeActivityData", "ExchangeActivityData.bak",
        "preferences.json", "host-messages.txt",
    };

    /// <summary>The launch options a replay may carry: every one that changes what the run does.</summary>
    public static readonly string[] LaunchNames =
    {
        "seed", "scene", "level", "hero", "mode", "autoplay", "host-message",
        LaunchBox.Option, LaunchBox.PageOption, LaunchAd.Option, LaunchAd.NetworkOption, CrossPromController.LaunchOption,
    };

    public static string BuildVersion { get; } =
        typeof(ReplayFile).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    public List<(string Name, string Value)> Launch { get; } = new();
    public List<(string Name, byte[] Bytes)> Files { get; } = new();
    public long ClockStartTicks { get; set; }
    /// <summary>The machine the run had: it picks the automatic quality (box animations) and how ads are shown.</summary>
    public DeviceProfile Device { get; set; } = DeviceProfile.Headless;
    /// <summary>The run opened on the consent question, as only a window start into the menu does.</summary>
    public bool AskedConsent { get; set; }
    public byte[] Frames { get; set; } = [];
    public int FrameCount { get; set; }
    /// <summary>How many races were decided in the run; the replay prints the last one's line.</summary>
    public int Decisions { get; set; }
    public bool LastWin { get; set; }

    public void Write(Stream stream)
    {
        using var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        w.Write(Magic);
        w.Write(FormatVersion);
        w.Write(SimulationVersion);
        w.Write(BuildVersion);
        w.Write(Launch.Count);
        foreach (var (name, value) in Launch)
        {
            w.Write(name);
            w.Write(value);
        }
        w.Write(Files.Count);
        foreach (var (name, bytes) in Files)
        {
            w.Write(name);
            w.Write(bytes.Length);
            w.Write(bytes);
        }
        w.Write(ClockStartTicks);
        WriteDevice(w, Device);
        w.Write(AskedConsent);
        w.Write(FrameCount);
        w.Write(Decisions);
        w.Write(LastWin);
        w.Write(Frames.Length);
        w.Write(Frames);
    }

    /// <summary>Writes the file atomically, so a crash mid-write never leaves half a replay.</summary>
    public void Save(string path)
    {
        var temp = path + ".tmp";
        using (var stream = File.Create(temp)) Write(stream);
        File.Move(temp, path, true);
    }

    /// <summary>Reads a replay; a damaged, foreign or too large file gives null and the reason.</summary>
    public static ReplayFile? Load(string path, out string problem)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return Fail("there is no such file", out problem);
            if (info.Length > MaxBytes) return Fail($"it is larger than {MaxBytes / (1024 * 1024)} MB", out problem);
            using var stream = info.OpenRead();
            return Read(stream, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail(e.Message, out problem);
        }
    }

    public static ReplayFile? Read(Stream stream, out string problem)
    {
        try
        {
            using var r = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
            if (!r.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic)) return Fail("it is not a Blazewheel Rally replay", out problem);
            int format = r.ReadInt32();
            if (format != FormatVersion) return Fail($"it has format {format}, and this build reads format {FormatVersion}", out problem);
            int simulation = r.ReadInt32();
            string build = r.ReadString();
            if (simulation != SimulationVersion)
                return Fail($"it was recorded by build {Shown(build)}, whose races play differently from this build's", out problem);
            var file = new ReplayFile();
            int launchCount = Count(r, 64);
            for (int i = 0; i < launchCount; i++)
            {
                string name = r.ReadString(), value = r.ReadString();
                if (Array.IndexOf(LaunchNames, name) < 0 || value.Length > 256) return Fail("it carries an unknown launch option", out problem);
                file.Launch.Add((name, value));
            }
            int fileCount = Count(r, StartFiles.Length);
            for (int i = 0; i < fileCount; i++)
            {
                string name = r.ReadString();
                if (Array.IndexOf(StartFiles, name) < 0) return Fail("it carries a file of an unknown name", out problem);
                file.Files.Add((name, Bytes(r)));
            }
            file.ClockStartTicks = r.ReadInt64();
            if (file.ClockStartTicks < DateTime.MinValue.Ticks || file.ClockStartTicks > DateTime.MaxValue.Ticks) return Fail("its start time is damaged", out problem);
            file.Device = ReadDevice(r);
            file.AskedConsent = r.ReadBoolean();
            file.FrameCount = Count(r, int.MaxValue);
            file.Decisions = Count(r, int.MaxValue);
            file.LastWin = r.ReadBoolean();
            file.Frames = Bytes(r);
            problem = "";
            return file;
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or FormatException or InvalidDataException)
        {
            return Fail("it is damaged", out problem);
        }
    }

    // the headless profile is told apart by identity (it shows ads without panels), so it is marked rather than spelled out
    static void WriteDevice(BinaryWriter w, DeviceProfile device)
    {
        bool headless = ReferenceEquals(device, DeviceProfile.Headless);
        w.Write(headless);
        if (headless) return;
        w.Write(device.GraphicsVersion);
        w.Write((int)device.Api);
        w.Write(device.GraphicsMemoryMB);
        w.Write(device.SystemMemoryMB);
        w.Write(device.ProcessorCount);
    }

    static DeviceProfile ReadDevice(BinaryReader r)
    {
        if (r.ReadBoolean()) return DeviceProfile.Headless;
        string version = r.ReadString();
        int api = r.ReadInt32();
        if (version.Length > 256 || !Enum.IsDefined((GraphicsApi)api)) throw new InvalidDataException();
        return new DeviceProfile(version, (GraphicsApi)api, Count(r, int.MaxValue), Count(r, int.MaxValue), Count(r, int.MaxValue));
    }

    static int Count(BinaryReader r, int max)
    {
        int n = r.ReadInt32();
        if (n < 0 || n > max) throw new InvalidDataException();
        return n;
    }

    static byte[] Bytes(BinaryReader r)
    {
        int length = Count(r, (int)MaxBytes);
        var bytes = r.ReadBytes(length);
        if (bytes.Length != length) throw new EndOfStreamException();
        return bytes;
    }

    static ReplayFile? Fail(string reason, out string problem)
    {
        problem = reason;
        return null;
    }

    static string Shown(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
