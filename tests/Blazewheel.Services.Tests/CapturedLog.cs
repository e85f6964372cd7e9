/*
 * Collects log output in memory for tests to assert on: each category gets its own logger, and
 * they all append to the one queue of the provider that made them.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Blazewheel.Services.Tests;

/// <summary>Keeps every line the server logs, with its category.</summary>
public sealed class CapturedLog : ILoggerProvider
{
    /// <summary>
    /// Server threads may log while a test reads, hence a concurrent queue; it keeps arrival order.
    /// </summary>
    readonly ConcurrentQueue<(string Category, string Message)> lines = new();

    /// <summary>
    /// A snapshot: lines logged later don't appear in a list already taken.
    /// </summary>
    public IReadOnlyList<(string Category, string Message)> Lines => lines.ToArray();

    public ILogger CreateLogger(string categoryName) => new Logger(this, categoryName);

    public void Dispose() { }

    sealed class Logger(CapturedLog owner, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception,
            Func<TState, Exception?, string> formatter) => owner.lines.Enqueue((category, formatter(state, exception)));
    }
}
