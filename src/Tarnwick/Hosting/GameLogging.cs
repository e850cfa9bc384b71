using Microsoft.Extensions.Logging;

namespace Tarnwick.Hosting;

/// <summary>The game's logger factory: information and above, one line each, to the given writer.</summary>
public static class GameLogging
{
    public const string Category = "Tarnwick";

    // Made directly rather than through a service container: one provider needs none, and the
    // container costs the game's process start-up time and memory.
    public static ILoggerFactory Create(TextWriter writer) =>
        new LoggerFactory([new TextWriterLoggerProvider(writer, LogLevel.Information)], new LoggerFilterOptions { MinLevel = LogLevel.Information });
}
