/*
 * Converts between RGBA pixel arrays and PNG files held in memory. Encode writes the signature, a
 * header, one compressed data chunk and an end chunk, each framed by Chunk. TryDecode wraps
 * Decode, which walks the chunks, checks each CRC, gathers the compressed data, inflates it, has
 * Unfilter restore the bytes and widens every pixel to RGBA. Both directions share the signature
 * and the CRC table, which are only read once initialised.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Blazewheel.Engine.UI.Sprites;

/// <summary>
/// PNG files as straight RGBA pixels, rows top to bottom: writing them, and reading the common kind (8 bits per
/// channel, grey, RGB, grey with alpha or RGBA, not interlaced). Reading never throws for a bad file; it says no.
/// </summary>
public static class PngImage
{
    static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        if (width < 1 || height < 1 || rgba.Length != width * height * 4) throw new ArgumentException("pixels do not fit the size");
        using var file = new MemoryStream();
        file.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Depth 8 and colour type 6 mean RGBA bytes. The last three header bytes stay zero:
        // deflate, standard filtering, no interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(file, "IHDR", header);
        using (var packed = new MemoryStream())
        {
            // Disposing z writes out the last compressed bytes, so packed may be read only after
            // this block.
            using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
                for (int y = 0; y < height; y++)
                {
                    // Each PNG row starts with its filter type; 0 means the bytes follow
                    // unchanged.
                    z.WriteByte(0);
                    z.Write(rgba, y * width * 4, width * 4);
                }
            Chunk(file, "IDAT", packed.ToArray());
        }
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>Reads a PNG no larger than <paramref name="maxSide"/> pixels a side; false for anything else.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> file, int maxSide, out int width, out int height, out byte[] rgba)
    {
        width = height = 0;
        rgba = [];
        try
        {
            // On false, width and height may already hold values from the header, so callers must
            // go by the result alone.
            return Decode(file.ToArray(), maxSide, out width, out height, out rgba);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or ArgumentException or OverflowException)
        {
            return false;
        }
    }

    static bool Decode(byte[] file, int maxSide, out int width, out int height, out byte[] rgba)
    {
        width = height = 0;
        rgba = [];
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(Signature)) return false;
        int channels = 0, at = 8;
        using var packed = new MemoryStream();
        bool ended = false;
        // A chunk is 12 bytes plus its data: length, type and CRC take 4 each. Bytes after IEND
        // are ignored.
        while (at + 12 <= file.Length && !ended)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            // 12L makes the sum 64-bit, so a length near the int limit cannot wrap to a negative
            // number and pass.
            if (length < 0 || at + 12L + length > file.Length) return false;
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            // The CRC covers type and data but not the length field.
            if (Crc(file.AsSpan(at + 4, length + 4)) != BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 8 + length))) return false;
            switch (type)
            {
                case "IHDR":
                    if (length != 13) return false;
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    // Other colour types, such as palette (3), map to 0 and are refused below.
                    channels = data[9] switch { 0 => 1, 2 => 3, 4 => 2, 6 => 4, _ => 0 };
                    if (width < 1 || height < 1 || width > maxSide || height > maxSide) return false;
                    if (data[8] != 8 || channels == 0 || data[10] != 0 || data[11] != 0 || data[12] != 0) return false;
                    break;
                case "IDAT":
                    if (channels == 0) return false;
                    // One zlib stream may be split over several IDAT chunks, so their data is
                    // joined before inflating.
                    packed.Write(data);
                    break;
                case "IEND":
                    ended = true;
                    break;
            }
            // Types without a case are skipped once their CRC has matched.
            at += 12 + length;
        }
        if (!ended || channels == 0) return false;
        int stride = width * channels;
        var raw = new byte[(stride + 1) * height];
        // Writing left the position at the end; without the rewind nothing would be inflated.
        packed.Position = 0;
        using (var z = new ZLibStream(packed, CompressionMode.Decompress))
        {
            int read = 0;
            while (read < raw.Length)
            {
                // Read may return less than asked, hence the loop; 0 means the data ended before
                // the last row.
                int n = z.Read(raw, read, raw.Length - read);
                if (n == 0) return false;
                read += n;
            }
        }
        if (!Unfilter(raw, stride, height, channels)) return false;
        rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // The extra 1s step over the filter bytes. For RGB at width 2, pixel (1, 1) is
                // read from 7 + 1 + 3 = 11 and written to 12.
                int s = y * (stride + 1) + 1 + x * channels, d = (y * width + x) * 4;
                byte r = raw[s], g = channels >= 3 ? raw[s + 1] : r, b = channels >= 3 ? raw[s + 2] : r;
                byte a = channels switch { 4 => raw[s + 3], 2 => raw[s + 1], _ => 255 };
                rgba[d] = r;
                rgba[d + 1] = g;
                rgba[d + 2] = b;
                rgba[d + 3] = a;
            }
        return true;
    }

    /// <summary>
    /// Works in place, top to bottom and left to right, because each byte is predicted from
    /// neighbours that must already be restored. Neighbours outside the picture count as 0.
    /// </summary>
    static bool Unfilter(byte[] raw, int stride, int height, int bpp)
    {
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1), prev = row - stride - 1;
            byte filter = raw[row];
            if (filter > 4) return false;
            for (int i = 1; i <= stride; i++)
            {
                int a = i > bpp ? raw[row + i - bpp] : 0;
                int b = y > 0 ? raw[prev + i] : 0;
                int c = y > 0 && i > bpp ? raw[prev + i - bpp] : 0;
                int add = filter switch { 1 => a, 2 => b, 3 => (a + b) / 2, 4 => Paeth(a, b, c), _ => 0 };
                // The cast wraps modulo 256, as PNG filters require: 200 + 100 gives 44.
                raw[row + i] = (byte)(raw[row + i] + add);
            }
        }
        return true;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c. For 10, 20 and 12 the estimate is 18, so b wins.
    /// Ties must go to a, then b, to match what encoders assume.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static void Chunk(Stream file, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        // Type and data share one array so a single Crc call covers both.
        var body = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type, body);
        data.CopyTo(body, 4);
        file.Write(body);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(body));
        file.Write(number);
    }

    static uint Crc(ReadOnlySpan<byte> bytes)
    {
        uint c = 0xFFFFFFFF;
        foreach (var b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFF;
    }

    static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Runs one byte value through eight bit steps, low bit first, so Crc needs one lookup
            // per byte.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
