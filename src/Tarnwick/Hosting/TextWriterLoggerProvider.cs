using Microsoft.Extensions.Logging;
using Tarnwick.Cli;

namespace Tarnwick.Hosting;

/// <summary>
/// Writes each log line as "level: message" to a text writer (standard error in the game), control
/// characters escaped. An output that fails (a full disk, a closed pipe) ends the log with one
/// last try at a warning; the game plays on.
/// </summary>
public sealed class TextWriterLoggerProvider(TextWriter output, LogLevel minimumLevel) : ILoggerProvider
{
    private readonly Lock gate = new();
    private readonly TextWriter writer = output;
    private readonly LogLevel minimum = minimumLevel;
    private bool stopped;

    public ILogger CreateLogger(string categoryName) => new Logger(this);

    public void Dispose()
    {
        lock (gate) Write(null);
    }

    /// <summary>Writes one line (none: only flushes) unless the output has failed; called under the gate.</summary>
    private void Write(string? line)
    {
        if (stopped) return;
        try
        {
            if (line is not null) writer.WriteLine(line);
            writer.Flush();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            stopped = true;
            try
            {
                writer.WriteLine($"warn: the log's output failed ({TerminalText.Escape(e.Message)}); no more log lines are written");
                writer.Flush();
            }
            catch (Exception again) when (again is IOException or ObjectDisposedException)
            {
                // Nowhere left to say it.
            }
        }
    }

    private sealed class Logger(TextWriterLoggerProvider owner) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= owner.minimum && logLevel != LogLevel.None;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (!IsEnabled(logLevel)) return;
            string level = logLevel switch
            {
                LogLevel.Information => "info",
                LogLevel.Warning => "warn",
                LogLevel.Error => "error",
                LogLevel.Critical => "crit",
                _ => "debug",
            };
            string line = $"{level}: {TerminalText.Escape(formatter(state, exception))}";
            lock (owner.gate) owner.Write(line);
        }
    }
}
