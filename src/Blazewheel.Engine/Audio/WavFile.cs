/*
 * Turns clips into WAV bytes and back. Writing produces a fixed 44-byte header followed by mono
 * little-endian samples. Reading takes the whole input into memory, then walks its chunks: the
 * format chunk must come first because it gives the channel count and sample rate that the data
 * chunk needs, and the first data chunk ends the walk. Bad content throws InvalidDataException,
 * which TryLoad turns into a warning and null.
 */
using System.Buffers.Binary;
using System.Text;
using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.Audio;

/// <summary>Reads and writes PCM 16-bit WAV files. Several channels are mixed down to mono on reading.</summary>
public static class WavFile
{
    const int PcmFormat = 1;
    const int ExtensibleFormat = 0xFFFE;

    public static void Write(AudioClip clip, Stream output)
    {
        int dataBytes = clip.SampleCount * 2;
        var header = new byte[44];
        var h = header.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", h);
        // The RIFF size leaves out its own first 8 bytes: 1000 samples give 2000 data bytes, so
        // 2036 is stored for a file of 2044.
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], 36 + dataBytes);
        Encoding.ASCII.GetBytes("WAVEfmt ", h[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], PcmFormat);
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], clip.SampleRate);
        // Bytes per second: one channel of 2-byte samples, so a rate of 44100 gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        Encoding.ASCII.GetBytes("data", h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], dataBytes);
        output.Write(header);

        var data = new byte[dataBytes];
        var samples = clip.Samples;
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * 2), samples[i]);
        output.Write(data);
    }

    public static void Write(AudioClip clip, string path)
    {
        // Making the path full first gives a bare file name a folder too; the result is null only
        // for a root path.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) Directory.CreateDirectory(folder);
        using var file = File.Create(path);
        Write(clip, file);
    }

    /// <summary>Reads a whole WAV file; throws <see cref="InvalidDataException"/> saying what is wrong with it.</summary>
    public static AudioClip Read(Stream input, string id)
    {
        using var buffer = new MemoryStream();
        input.CopyTo(buffer);
        // GetBuffer avoids a copy but may return an array longer than what was written, so the
        // span is cut to Length.
        return Parse(buffer.GetBuffer().AsSpan(0, (int)buffer.Length), id);
    }

    /// <summary>Reads a WAV file, or logs why it cannot and returns null.</summary>
    public static AudioClip? TryLoad(string path, string id)
    {
        try
        {
            using var file = File.OpenRead(path);
            // An ArgumentException, such as the one an empty id causes in AudioClip, is not caught
            // below and reaches the caller.
            return Read(file, id);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot read sound '{path}': {e.Message}");
            return null;
        }
    }

    static AudioClip Parse(ReadOnlySpan<byte> file, string id)
    {
        if (file.Length < 12 || !IsTag(file, 0, "RIFF") || !IsTag(file, 8, "WAVE"))
            throw new InvalidDataException("not a RIFF WAVE file");

        int channels = 0, sampleRate = 0;
        bool haveFormat = false;
        int pos = 12;
        while (pos + 8 <= file.Length)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(file[(pos + 4)..]);
            int body = pos + 8;
            // Compared unsigned before any cast, so a size above int.MaxValue is rejected here and
            // the casts to int below cannot turn negative.
            if (size > (uint)(file.Length - body)) throw new InvalidDataException($"chunk '{Tag(file, pos)}' runs past the end of the file");
            var chunk = file.Slice(body, (int)size);

            if (IsTag(file, pos, "fmt "))
            {
                if (chunk.Length < 16) throw new InvalidDataException("format chunk is too short");
                int format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
                int bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
                if (format != PcmFormat && format != ExtensibleFormat) throw new InvalidDataException($"format {format} is not PCM");
                if (bits != 16) throw new InvalidDataException($"{bits}-bit samples are not supported, only 16-bit");
                if (channels < 1 || sampleRate <= 0) throw new InvalidDataException("format chunk has no channels or no sample rate");
                haveFormat = true;
            }
            else if (IsTag(file, pos, "data"))
            {
                if (!haveFormat) throw new InvalidDataException("data comes before the format chunk");
                return new AudioClip(id, MixDown(chunk, channels), sampleRate);
            }
            // chunks are padded to an even length
            pos = body + (int)size + (int)(size & 1);
        }
        throw new InvalidDataException(haveFormat ? "no data chunk" : "no format chunk");
    }

    static short[] MixDown(ReadOnlySpan<byte> data, int channels)
    {
        // Whole frames only: 10 bytes of stereo make 2 frames, and the last 2 bytes are ignored.
        int frames = data.Length / (2 * channels);
        var mono = new short[frames];
        for (int f = 0; f < frames; f++)
        {
            int sum = 0;
            for (int c = 0; c < channels; c++) sum += BinaryPrimitives.ReadInt16LittleEndian(data[((f * channels + c) * 2)..]);
            // The average always fits 16 bits; integer division drops the fraction towards zero,
            // so 1000 and -501 give 249.
            mono[f] = (short)(sum / channels);
        }
        return mono;
    }

    static bool IsTag(ReadOnlySpan<byte> file, int at, string tag) =>
        file.Length >= at + 4 && file[at] == tag[0] && file[at + 1] == tag[1] && file[at + 2] == tag[2] && file[at + 3] == tag[3];

    static string Tag(ReadOnlySpan<byte> file, int at) => Encoding.ASCII.GetString(file.Slice(at, 4));
}
