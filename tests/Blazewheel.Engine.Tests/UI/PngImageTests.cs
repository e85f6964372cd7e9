/*
 * Checks that PngImage.Encode and TryDecode are inverse for RGBA pixels, and that TryDecode
 * answers false for damaged, oversized or foreign data.
 */
using Blazewheel.Engine.UI.Sprites;

namespace Blazewheel.Engine.Tests.UI;

public class PngImageTests
{
    /// <summary>
    /// Neighbouring bytes differ, starting 0, 37, 74, 111, and alpha varies too, so swapped
    /// channels or shifted rows would show up in the comparison.
    /// </summary>
    static byte[] Pixels(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 37 % 251);
        return rgba;
    }

    [Fact]
    public void What_is_written_reads_back_pixel_for_pixel()
    {
        var rgba = Pixels(17, 9);
        Assert.True(PngImage.TryDecode(PngImage.Encode(17, 9, rgba), 64, out int w, out int h, out var back));
        Assert.Equal((17, 9), (w, h));
        Assert.Equal(rgba, back);
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("bad-crc")]
    [InlineData("too-wide")]
    [InlineData("not-png")]
    public void A_file_that_is_no_sane_png_is_refused_without_throwing(string kind)
    {
        var png = PngImage.Encode(40, 4, Pixels(40, 4));
        byte[] file = kind switch
        {
            "truncated" => png[..(png.Length / 2)],
            "bad-crc" => Flip(png, 40),
            "too-wide" => png,
            _ => "GIF89a........"u8.ToArray(),
        };
        // For "too-wide" the file is intact, and only the limit refuses it: 40 pixels wide against
        // 32. The other kinds get 64, which the size would pass.
        Assert.False(PngImage.TryDecode(file, kind == "too-wide" ? 32 : 64, out _, out _, out _));
    }

    /// <summary>
    /// Works on a copy, leaving the encoded array as it was. Inverting all eight bits guarantees
    /// that the byte really changes.
    /// </summary>
    static byte[] Flip(byte[] png, int at)
    {
        var copy = (byte[])png.Clone();
        copy[at] ^= 0xFF;
        return copy;
    }
}
