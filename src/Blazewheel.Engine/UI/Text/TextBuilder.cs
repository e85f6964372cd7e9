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

    public void Append(scoped ReadOnlySpan<char> text)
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

    /// <summary>Appends a looked-up template ("{0} m") with <paramref name="value"/> in its hole; one without a hole as it is.</summary>
    public void AppendFilled(scoped ReadOnlySpan<char> template, scoped ReadOnlySpan<char> value)
    {
        int at = template.IndexOf(Hole);
        if (at < 0)
        {
            Append(template);
            return;
        }
        Append(template[..at]);
        Append(value);
        Append(template[(at + Hole.Length)..]);
    }

    public void AppendFilled(scoped ReadOnlySpan<char> template, int value)
    {
        Span<char> digits = stackalloc char[11];
        value.TryFormat(digits, out int n, default, CultureInfo.InvariantCulture);
        AppendFilled(template, digits[..n]);
    }

    const string Hole = "{0}";
}
