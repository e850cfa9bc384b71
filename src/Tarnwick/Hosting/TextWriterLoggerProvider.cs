/*
 * Sends log messages to one shared text writer, dropping those below a minimum level. The loggers
 * it creates hold no state of their own: they read the level, the lock and the writer from the
 * provider. The category name and event id are not written.
 */
using Microsoft.Extensions.Logging;

namespace Tarnwick.Hosting;

/// <summary>Writes each log line as "level: message" to a text writer (standard error in the game).</summary>
public sealed class TextWriterLoggerProvider(TextWriter output, LogLevel minimumLevel) : ILoggerProvider
{
    private readonly Lock gate = new();
    private readonly TextWriter writer = output;
    private readonly LogLevel minimum = minimumLevel;

    public ILogger CreateLogger(string categoryName) => new Logger(this);

    /// <summary>
    /// Flushes but does not close the writer, which stays with whoever passed it in.
    /// </summary>
    public void Dispose() => writer.Flush();

    private sealed class Logger(TextWriterLoggerProvider owner) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        /// <summary>
        /// None has the highest numeric value, so it would pass the minimum check if it were not
        /// excluded by name.
        /// </summary>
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
            // The lock is the provider's, so lines from different loggers cannot interleave. An
            // exception shows up only as far as the formatter includes it.
            lock (owner.gate) owner.writer.WriteLine($"{level}: {formatter(state, exception)}");
        }
    }
}
