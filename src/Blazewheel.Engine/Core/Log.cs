using System.Text.RegularExpressions;

namespace Blazewheel.Engine.Core;

public enum LogLevel { Info, Warning, Error }

public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>
/// The diagnostic log. Messages keep any rich-text colour tags exactly as the game wrote them;
/// the sinks decide how to show them.
/// </summary>
public static class Log
{
    static readonly List<ILogSink> Sinks = new();
    static readonly object Gate = new();

    /// <summary>Info and warnings are for development builds; the boot component decides. Errors are always written.</summary>
    public static bool Enabled { get; set; } = true;

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) Sinks.Add(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) Sinks.Remove(sink);
    }

    /// <summary>Whether a line of this level goes anywhere, so a caller can skip composing one that would not.</summary>
    public static bool Writes(LogLevel level) => level >= MinimumLevel && (Enabled || level == LogLevel.Error) && Sinks.Count > 0;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        if (!Writes(level)) return;
        lock (Gate)
        {
            for (int i = 0; i < Sinks.Count; i++) Sinks[i].Write(level, message);
        }
    }
}

/// <summary>Writes log lines to standard error, prefixed by their level, without the colour tags a console cannot show.</summary>
public sealed partial class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message) => Console.Error.WriteLine(Line(level, message));

    internal static string Line(LogLevel level, string message)
    {
        var plain = Markup().Replace(message, "");
        return level switch
        {
            LogLevel.Warning => "[warn] " + plain,
            LogLevel.Error => "[error] " + plain,
            _ => "[info] " + plain,
        };
    }

    [GeneratedRegex("</?(?:color|b|i|size)(?:=[^>]*)?>", RegexOptions.IgnoreCase)]
    private static partial Regex Markup();
}

/// <summary>
/// Keeps in memory every line written on the thread that made it; tests read what was logged, and
/// tests running side by side on other threads do not mix their lines in.
/// </summary>
public sealed class MemoryLogSink : ILogSink, IDisposable
{
    readonly List<(LogLevel Level, string Message)> lines = new();
    readonly int thread = Environment.CurrentManagedThreadId;

    public MemoryLogSink() => Log.AddSink(this);

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get { lock (lines) return lines.ToArray(); }
    }

    public bool Contains(string fragment)
    {
        lock (lines) return lines.Exists(l => l.Message.Contains(fragment, StringComparison.Ordinal));
    }

    public void Write(LogLevel level, string message)
    {
        if (Environment.CurrentManagedThreadId != thread) return;
        lock (lines) lines.Add((level, message));
    }

    public void Dispose() => Log.RemoveSink(this);
}
