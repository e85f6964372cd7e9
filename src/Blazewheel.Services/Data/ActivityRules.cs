namespace Blazewheel.Services.Data;

/// <summary>The shapes and sizes an activity request may have.</summary>
public static class ActivityRules
{
    public const int InstallIdLength = 32;
    public const int PhoneNumberLength = 11;
    public const int MaxTextLength = 64;
    public const int MaxAddressLength = 200;
    public const int MaxFields = 32;

    /// <summary>The activities' names in the requests: the wheel, the smash egg and the exchange activity.</summary>
    public static readonly string[] ActivityTypes = ["ZhuanPan", "SmashEgg", "shouji"];

    public static bool IsInstallId(string text) => text.Length == InstallIdLength && text.All(Uri.IsHexDigit);

    public static bool IsPhoneNumber(string text) => text.Length == PhoneNumberLength && text.All(c => c is >= '0' and <= '9');

    /// <summary>A phone number as a log may show it: all but the last two digits starred.</summary>
    public static string Mask(string number) =>
        number.Length <= 2 ? new string('*', number.Length) : new string('*', number.Length - 2) + number[^2..];
}

/// <summary>A phone number for the log: only its masked form is kept, so no log provider can see the rest.</summary>
public readonly struct MaskedPhone(string number)
{
    readonly string masked = ActivityRules.Mask(number);

    public override string ToString() => masked;
}
