using Microsoft.Extensions.Logging;

namespace Tarnwick.Scripts;

/// <summary>
/// The ad components' fixed sentences: each is written out where it is logged, beside the event
/// or the step that logs it, so that a handler reads like its rule. Lines that carry a value keep
/// a message of their own.
/// </summary>
internal static partial class AdLog
{
    [LoggerMessage(Level = LogLevel.Information, Message = "{Line}")]
    public static partial void Info(ILogger log, string line);

    [LoggerMessage(Level = LogLevel.Warning, Message = "{Line}")]
    public static partial void Warning(ILogger log, string line);

    [LoggerMessage(Level = LogLevel.Error, Message = "{Line}")]
    public static partial void Error(ILogger log, string line);
}
