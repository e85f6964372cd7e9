using System.Security.Cryptography;
using System.Text;

namespace Blazewheel.Game.Data.Json;

/// <summary>
/// Guards saved documents against hand edits and damage: the saved line is the SHA-256 of the
/// document text, a space, then the text. There is no secret, so this detects tampering and
/// corruption rather than preventing a determined edit.
/// </summary>
public static class ValueProtection
{
    const int HashLength = 64;

    public static string Protect(string text) => Hash(text) + " " + text;

    /// <summary>The document text, or null when the line is not one this layer wrote or its checksum fails.</summary>
    public static string? Unprotect(string? line)
    {
        if (line == null || line.Length <= HashLength || line[HashLength] != ' ') return null;
        var text = line[(HashLength + 1)..];
        return string.Equals(line[..HashLength], Hash(text), StringComparison.Ordinal) ? text : null;
    }

    static string Hash(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
}
