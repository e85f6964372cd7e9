using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Profile;
using Blazewheel.Game.Data.Tables.Menu;

namespace Blazewheel.Game.UI.Menu;

/// <summary>
/// Gift codes: a code type from the code table, a serial and a check value keyed with the secret of the
/// settings file, so a code cannot be made up without the key. Written in capitals with dashes
/// ("WELCOME-K7Q2-9TZA4M3B"); read back with the dashes and blanks gone and in lower case.
/// </summary>
public static class ExchangeCodeTool
{
    /// <summary>The secret the codes are keyed with; the code printer reads the same file.</summary>
    public const string KeyResource = "Settings/ExchangeCodeKey";
    public const int SerialLength = 4, CheckLength = 8, MaxRewards = 3;

    // no i, l, o or u: they read like 1, 0 and v
    const string Alphabet = "0123456789abcdefghjkmnpqrstvwxyz";
    static readonly string[] PeriodFormats = { "yyyy-MM-dd", "yyyy-MM-dd HH:mm:ss", "yyyy-MM-dd HH:mm" };

    /// <summary>What the box does to typed text before asking: separators and blanks out, lower case.</summary>
    public static string Normalize(string typed) =>
        typed.Replace("-", "", StringComparison.Ordinal).Replace(" ", "", StringComparison.Ordinal).ToLowerInvariant();

    /// <summary>
    /// True when the code is genuine, its type is in the code table and today lies in its period; then the
    /// type's rewards. A type whose period does not read or that lists more rewards than the box shows is refused.
    /// </summary>
    public static bool CheckExchangeCode(string code, out string rewardContent)
    {
        rewardContent = "";
        int row = GenuineRow(code);
        if (row == 0) return false;
        var table = ExchangeCodeData.Instance;
        string type = table.GetCodeType(row);
        if (!TryReadPeriod(table.GetStartTime(row), false, out var start) || !TryReadPeriod(table.GetEndTime(row), true, out var end))
        {
            Log.Warning($"Exchange code type {type}: its period \"{table.GetStartTime(row)}\" to \"{table.GetEndTime(row)}\" does not read; refused");
            return false;
        }
        var content = table.GetRewardContent(row);
        if (content.Split('|').Length > MaxRewards)
        {
            Log.Warning($"Exchange code type {type}: more than {MaxRewards} rewards; refused");
            return false;
        }
        var now = GameLoop.Current.Clock.Now;
        if (now < start || now > end) return false;
        rewardContent = content;
        return true;
    }

    /// <summary>True when the player already redeemed a code of this code's type.</summary>
    public static bool CheckPlayerHasGetOneTypeCode(string code)
    {
        var type = TypeOf(code);
        if (type == null) return false;
        foreach (var used in PlayerData.Instance.GetExchangeCode())
            if (TypeOf(used) == type) return true;
        return false;
    }

    /// <summary>A valid code of <paramref name="codeType"/> for a serial (0 up to 32⁴ − 1), as it is handed out.</summary>
    public static string MakeCode(string codeType, int serial)
    {
        var type = codeType.ToLowerInvariant();
        var serialText = Encode(serial, SerialLength);
        var check = Check(type, serialText);
        return (type + "-" + serialText + "-" + check).ToUpperInvariant();
    }

    /// <summary>The table row of a genuine code, or 0.</summary>
    static int GenuineRow(string code)
    {
        var table = ExchangeCodeData.Instance;
        for (int row = 1; row <= table.DataRow; row++)
        {
            var type = table.GetCodeType(row).ToLowerInvariant();
            if (type.Length == 0 || code.Length != type.Length + SerialLength + CheckLength || !code.StartsWith(type, StringComparison.Ordinal))
                continue;
            var rest = Readable(code.AsSpan(type.Length));
            if (rest == null) continue;
            var serial = rest[..SerialLength];
            if (CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(Check(type, serial)), Encoding.ASCII.GetBytes(rest[SerialLength..])))
                return row;
        }
        return 0;
    }

    /// <summary>The code type a code starts with (the longest that fits), or null.</summary>
    static string? TypeOf(string code)
    {
        var table = ExchangeCodeData.Instance;
        string? best = null;
        for (int row = 1; row <= table.DataRow; row++)
        {
            var type = table.GetCodeType(row).ToLowerInvariant();
            if (type.Length > 0 && code.Length == type.Length + SerialLength + CheckLength && code.StartsWith(type, StringComparison.Ordinal)
                && (best == null || type.Length > best.Length))
                best = type;
        }
        return best;
    }

    // the look-alike letters a player may type for digits are read as those digits
    static string? Readable(ReadOnlySpan<char> text)
    {
        var read = new StringBuilder(text.Length);
        foreach (char typed in text)
        {
            char c = typed switch { 'o' => '0', 'i' or 'l' => '1', _ => typed };
            if (Alphabet.IndexOf(c) < 0) return null;
            read.Append(c);
        }
        return read.ToString();
    }

    static string Check(string type, string serial)
    {
        var mac = HMACSHA256.HashData(Key(), Encoding.UTF8.GetBytes(type + ":" + serial));
        // 40 bits of the keyed hash, 5 bits a character
        ulong bits = 0;
        for (int i = 0; i < 5; i++) bits = (bits << 8) | mac[i];
        return Encode((long)bits, CheckLength);
    }

    static string Encode(long value, int length)
    {
        var text = new char[length];
        for (int i = length - 1; i >= 0; i--)
        {
            text[i] = Alphabet[(int)(value & 31)];
            value >>= 5;
        }
        return new string(text);
    }

    static byte[] Key() => ProcessState<KeyCache>.Current.Bytes ??= ReadKey();

    sealed class KeyCache
    {
        public byte[]? Bytes;
    }

    static byte[] ReadKey()
    {
        var text = GameLoop.Current.Resources.LoadText(KeyResource)?.Trim();
        if (!string.IsNullOrEmpty(text)) return Encoding.UTF8.GetBytes(text);
        // without the key no code is genuine: a fresh random key matches nothing handed out
        Log.Error($"The exchange code key {KeyResource} is missing; no code will be accepted");
        return RandomNumberGenerator.GetBytes(32);
    }

    static bool TryReadPeriod(string text, bool isEnd, out DateTime moment)
    {
        if (!DateTime.TryParseExact(text.Trim(), PeriodFormats, CultureInfo.InvariantCulture, DateTimeStyles.None, out moment)) return false;
        // a period's last day counts whole
        if (isEnd && moment.TimeOfDay == TimeSpan.Zero) moment = moment.AddDays(1).AddTicks(-1);
        return true;
    }
}
