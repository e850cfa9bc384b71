using Microsoft.Extensions.Logging;

namespace Tarnwick.Hosting;

/// <summary>The game's logger factory: information and above, one line each, to the given writer.</summary>
public static class GameLogging
{
    public const string Category = "Tarnwick";

    public static ILoggerFactory Create(TextWriter writer) =>
        LoggerFactory.Create(b => b.SetMinimumLevel(LogLevel.Information).AddProvider(new TextWriterLoggerProvider(writer, LogLevel.Information)));
}
