namespace Blazewheel.Game.Platform;

/// <summary>One message for the bridge: the handler it names and its text argument.</summary>
public readonly record struct HostMessage(string Handler, string Argument)
{
    /// <summary>
    /// Reads "Name=Value": the name must be a handler of the bridge; the value is everything after the first
    /// "=", trimmed, and may be empty.
    /// </summary>
    public static bool TryParse(string text, out HostMessage message)
    {
        message = default;
        int split = text.IndexOf('=');
        if (split <= 0) return false;
        var handler = text[..split].Trim();
        if (!PlatformSetting.HandlesMessage(handler)) return false;
        message = new HostMessage(handler, text[(split + 1)..].Trim());
        return true;
    }
}
