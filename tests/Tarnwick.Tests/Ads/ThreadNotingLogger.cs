/*
 * An in-memory logger for tests that need to know what was logged and from which thread. Log
 * formats the message and appends it under a lock, and Lines returns a copy made under the same
 * lock, so a test can read or count entries while other threads are still writing.
 */
using Microsoft.Extensions.Logging;

namespace Tarnwick.Tests.Ads;

/// <summary>Keeps every log line with its level and the thread that wrote it.</summary>
internal sealed class ThreadNotingLogger : ILogger
{
    private readonly Lock guard = new();
    private readonly List<(LogLevel Level, string Message, int Thread)> lines = [];

    public IReadOnlyList<(LogLevel Level, string Message, int Thread)> Lines
    {
        get
        {
            lock (guard) return [.. lines];
        }
    }

    public int Count(string message) => Lines.Count(l => l.Message == message);

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => true;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception,
        Func<TState, Exception?, string> formatter)
    {
        ArgumentNullException.ThrowIfNull(formatter);
        string message = formatter(state, exception);
        // The thread id is taken inside the call, so it names the thread that logged. The
        // formatter has already run, outside the lock.
        lock (guard) lines.Add((logLevel, message, Environment.CurrentManagedThreadId));
    }
}
