/*
 * Feeds ReplayFile.Load with a valid replay, with spoiled copies of it and with a file over the
 * size limit, and checks the result and the reported problem. Good writes one small replay to
 * memory, and With, Replacing and WithGraphicsApi each change one spot in a fresh copy, so a
 * refusal can be put down to that spot. The bytes go through a real file, in a folder made in the
 * constructor and deleted in Dispose.
 */
using System.Text;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Replays;

namespace Blazewheel.Game.Tests.Replays;

/// <summary>A replay file is outside input: damaged, foreign and oversized files are refused with the reason.</summary>
public sealed class ReplayFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the GUID gives each one its own folder and
    /// cases running side by side can't meet in it.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "bw-replayfile-" + Guid.NewGuid().ToString("N"));

    public ReplayFileTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, true);

    static readonly DeviceProfile Window = new("4.5 (Core Profile) Mesa", GraphicsApi.OpenGLCore, 1024, 16000, 8);

    static byte[] Good()
    {
        var file = new ReplayFile
        {
            ClockStartTicks = new DateTime(2026, 1, 2).Ticks,
            Device = Window,
            AskedConsent = true,
            FrameCount = 3,
            Decisions = 1,
            LastWin = true,
            Frames = [1, 2, 3],
        };
        file.Launch.Add(("level", "5"));
        file.Files.Add(("PlayerData", [9, 9]));
        using var stream = new MemoryStream();
        file.Write(stream);
        return stream.ToArray();
    }

    // the header: magic (4), format (4), simulation (4), then the build as a length-prefixed string
    static byte[] With(Action<byte[]> change)
    {
        var bytes = Good();
        change(bytes);
        return bytes;
    }

    /// <summary>
    /// Overwrites in place, so both texts need the same UTF-8 length: "level" and "lever" take 5
    /// bytes, "PlayerData" and "../../evil" 10. A longer or shorter text would spoil the
    /// neighbouring bytes or leave a tail, and the case would fail for another reason.
    /// </summary>
    static byte[] Replacing(string text, string by)
    {
        var good = Good();
        var at = good.AsSpan().IndexOf(Encoding.UTF8.GetBytes(text));
        var bytes = (byte[])good.Clone();
        Encoding.UTF8.GetBytes(by).CopyTo(bytes, at);
        return bytes;
    }

    // the machine's graphics interface follows its version text
    static byte[] WithGraphicsApi(int api)
    {
        var bytes = Good();
        var version = Encoding.UTF8.GetBytes(Window.GraphicsVersion);
        BitConverter.TryWriteBytes(bytes.AsSpan(bytes.AsSpan().IndexOf(version) + version.Length), api);
        return bytes;
    }

    /// <summary>
    /// Index 4 is the first byte of the format number and index 8 that of the simulation number,
    /// after the four magic bytes. Cutting the last two bytes leaves the header whole, so that case
    /// gets past the header checks and fails on the missing end.
    /// </summary>
    public static TheoryData<string, byte[]> Damaged => new()
    {
        { "not a Blazewheel Rally replay", [] },
        { "not a Blazewheel Rally replay", With(b => b[0] = (byte)'X') },
        { "format 9", With(b => b[4] = 9) },
        { "play differently", With(b => b[8] = 7) },
        { "damaged", Good()[..^2] },
        { "unknown launch option", Replacing("level", "lever") },
        { "file of an unknown name", Replacing("PlayerData", "../../evil") },
        { "damaged", WithGraphicsApi(99) },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_or_foreign_replay_is_refused_with_its_reason(string reason, byte[] bytes)
    {
        var path = Path.Combine(folder, "x.replay");
        File.WriteAllBytes(path, bytes);

        Assert.Null(ReplayFile.Load(path, out var problem));
        Assert.Contains(reason, problem);
    }

    [Fact]
    public void An_oversized_file_is_refused_before_it_is_read()
    {
        var path = Path.Combine(folder, "big.replay");
        // SetLength makes the file one byte too long without writing content. Its bytes hold no
        // magic, so the "larger than" reason shows that the size is checked first.
        using (var stream = File.Create(path)) stream.SetLength(ReplayFile.MaxBytes + 1);

        Assert.Null(ReplayFile.Load(path, out var problem));
        Assert.Contains("larger than", problem);
    }

    [Fact]
    public void A_written_replay_reads_back()
    {
        var path = Path.Combine(folder, "ok.replay");
        File.WriteAllBytes(path, Good());

        var file = ReplayFile.Load(path, out _)!;

        Assert.Equal([("level", "5")], file.Launch);
        Assert.Equal([9, 9], file.Files.Single().Bytes);
        Assert.Equal([1, 2, 3], file.Frames);
        Assert.True(file.LastWin);
        Assert.Equal(Window, file.Device);
        Assert.True(file.AskedConsent);
    }
}
