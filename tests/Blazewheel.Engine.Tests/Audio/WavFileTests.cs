/*
 * Checks that WAV files are written and read without loss, and that bad ones are refused with a
 * reason. Wav builds files byte by byte, apart from WavFile's own writer, so the reader is also
 * tested on stereo, extra chunks and broken headers. Read throws on bad input, while TryLoad turns
 * the failure into a warning and null.
 */
using System.Text;
using Blazewheel.Engine.Audio;
using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.Tests.Audio;

public class WavFileTests
{
    static byte[] Wav(int format, int channels, int bits, short[] samples, bool extraChunk = false)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The RIFF size is left at 0, so these files are readable only while the reader does not
        // depend on it.
        w.Write(0);
        w.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        w.Write(16);
        w.Write((short)format);
        w.Write((short)channels);
        w.Write(8000);
        w.Write(8000 * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write((short)bits);
        if (extraChunk)
        {
            // odd-sized chunk: readers must skip its pad byte
            w.Write(Encoding.ASCII.GetBytes("LIST"));
            w.Write(3);
            w.Write(new byte[] { 1, 2, 3, 0 });
        }
        w.Write(Encoding.ASCII.GetBytes("data"));
        // Two bytes per sample whatever bits says, so the size matches the data even in the file
        // marked as 8-bit.
        w.Write(samples.Length * 2);
        foreach (var s in samples) w.Write(s);
        return stream.ToArray();
    }

    [Fact]
    public void Written_clip_reads_back_sample_for_sample()
    {
        var wave = new float[441];
        // The factor 1.2 drives the peaks beyond 1, so FromFloats must clamp them; the last check
        // finds short.MaxValue as the highest sample.
        for (int i = 0; i < wave.Length; i++) wave[i] = MathF.Sin(i * 0.3f) * 1.2f;
        var clip = AudioClip.FromFloats("tone", wave, 22050);

        using var file = new MemoryStream();
        WavFile.Write(clip, file);
        file.Position = 0;
        var back = WavFile.Read(file, "tone");

        // A 44-byte header and two bytes per sample: 926 bytes.
        Assert.Equal(44 + 441 * 2, file.Length);
        Assert.Equal(22050, back.SampleRate);
        Assert.Equal(clip.Samples.ToArray(), back.Samples.ToArray());
        Assert.Equal(0.02, back.Length, 9);
        Assert.Equal(short.MaxValue, clip.Samples.ToArray().Max());
    }

    [Fact]
    public void Stereo_is_mixed_to_mono_and_unknown_chunks_are_skipped()
    {
        var clip = WavFile.Read(new MemoryStream(Wav(1, 2, 16, new short[] { 100, 300, -50, -150 }, extraChunk: true)), "s");
        // Each left and right pair is averaged: (100 + 300) / 2 = 200 and (-50 - 150) / 2 = -100.
        Assert.Equal(new short[] { 200, -100 }, clip.Samples.ToArray());
        Assert.Equal(8000, clip.SampleRate);
    }

    /// <summary>
    /// Each key must occur in the exception's message. Cutting two bytes leaves a data size larger
    /// than what follows; keeping 36 bytes leaves the 12-byte RIFF head and the 24-byte format
    /// chunk only.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "not a RIFF", Encoding.ASCII.GetBytes("OggS and some more bytes") },
        { "not PCM", Wav(3, 1, 16, new short[4]) },
        { "8-bit", Wav(1, 1, 8, new short[4]) },
        { "runs past the end", Wav(1, 1, 16, new short[4])[..^2] },
        { "no data chunk", Wav(1, 1, 16, new short[4])[..36] },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Malformed_file_is_refused_with_its_reason(string reason, byte[] bytes)
    {
        var e = Assert.Throws<InvalidDataException>(() => WavFile.Read(new MemoryStream(bytes), "bad"));
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void Try_load_logs_a_bad_file_and_returns_null()
    {
        var path = Path.Combine(Path.GetTempPath(), "bw-bad-" + Guid.NewGuid().ToString("N") + ".wav");
        File.WriteAllBytes(path, Wav(1, 1, 8, new short[2]));
        try
        {
            using var log = new MemoryLogSink();
            Assert.Null(WavFile.TryLoad(path, "bad"));
            // A file that does not exist takes the same way out as a malformed one: a warning and
            // null.
            Assert.Null(WavFile.TryLoad(path + ".missing", "bad"));
            Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.StartsWith("Cannot read sound")));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
