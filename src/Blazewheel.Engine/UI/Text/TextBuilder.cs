using System.Globalization;

namespace Blazewheel.Engine.UI.Text;

/// <summary>
/// Composes a short text in a buffer the caller gives (a stackalloc) for <c>UILabel.SetText</c>, so a text
/// rebuilt every frame makes no garbage. What does not fit is cut off.
/// </summary>
public ref struct TextBuilder(Span<char> buffer)
{
    readonly Span<char> buffer = buffer;
    int length;

    public readonly ReadOnlySpan<char> Text => buffer[..length];

    public void Append(ReadOnlySpan<char> text)
    {
        int n = Math.Min(text.Length, buffer.Length - length);
        text[..n].CopyTo(buffer[length..]);
        length += n;
    }

    public void Append(char c)
    {
        if (length < buffer.Length) buffer[length++] = c;
    }

    // int's own formatting: the generic span writers box the number in precompiled library code
    public void Append(int value, ReadOnlySpan<char> format = default)
    {
        if (value.TryFormat(buffer[length..], out int n, format, CultureInfo.InvariantCulture)) length += n;
    }
}
