using Microsoft.Extensions.Logging;
using Tarnwick.Engine.Services;

namespace Tarnwick.Services;

/// <summary>Where notifications go with no notification service to show them: one log line each.</summary>
public sealed partial class LoggedNotificationOutlet(ILogger log) : INotificationOutlet
{
    public Task ShowAsync(NotificationChannel channel, LocalNotification notification)
    {
        ArgumentNullException.ThrowIfNull(channel);
        ArgumentNullException.ThrowIfNull(notification);
        LogShown(log, channel.Id, notification.Title, notification.Text);
        return Task.CompletedTask;
    }

    // A log line cannot be taken back.
    public Task CloseAllAsync() => Task.CompletedTask;

    [LoggerMessage(Level = LogLevel.Information, Message = "Notification on \"{Channel}\": {Title}: {Text}")]
    private static partial void LogShown(ILogger log, string channel, string title, string text);
}
