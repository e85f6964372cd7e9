using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Platform;

/// <summary>
/// Where the desktop's host messages come from, read once when the bridge is created: the host's own start
/// messages, the file
/// "host-messages.txt" in the writable folder (one "Name=Value" a line; blank lines and "#" comments skipped),
/// then every --host-message option, so the command line has the last word.
/// </summary>
public static class HostMessageSources
{
    public const string FileName = "host-messages.txt";
    public const string OptionName = "host-message";

    public static void PostStartMessages(GameLoop loop, HostMessageQueue queue)
    {
        PostLines(PlatformLinks.Host.StartMessages, "host start message", queue);
        PostFile(loop, queue);
        PostLines(loop.Launch.GetAll(OptionName), "--" + OptionName, queue);
    }

    static void PostFile(GameLoop loop, HostMessageQueue queue)
    {
        var path = loop.Resources.WritablePath(FileName);
        if (path == null || !File.Exists(path)) return;
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{FileName} could not be read: {e.Message}");
            return;
        }
        PostLines(lines, FileName + " line", queue);
    }

    /// <summary>Posts every good line; a bad one is logged with its place ("host-messages.txt line 3", "--host-message 2") and skipped.</summary>
    static void PostLines(IReadOnlyList<string> lines, string source, HostMessageQueue queue)
    {
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            if (HostMessage.TryParse(line, out var message)) queue.Post(message);
            else Log.Warning($"{source} {i + 1}: \"{line}\" is not Name=Value for a known host message; skipped");
        }
    }
}
