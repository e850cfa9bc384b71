using Microsoft.Extensions.Logging;

namespace Tarnwick.Tests.Storage;

/// <summary>
/// Keeps every log line with its level so tests can check what was reported; services log from
/// threads of their own, so lines are added under a lock and read as a copy.
/// </summary>
internal sealed class RecordingLogger : ILogger
{
    private readonly Lock guard = new();
    private readonly List<(LogLevel Level, string Message)> lines = [];

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (guard) return [.. lines];
        }
    }

    public IEnumerable<string> Errors => Lines.Where(l => l.Level >= LogLevel.Error).Select(l => l.Message);

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => true;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception,
        Func<TState, Exception?, string> formatter)
    {
        ArgumentNullException.ThrowIfNull(formatter);
        string message = formatter(state, exception);
        lock (guard) lines.Add((logLevel, message));
    }
}
