/*
 * Turns each sent notification into a background task that waits for its fire time and then passes
 * it to the outlet. A channel must be registered before a notification naming it is sent, because
 * the lookup happens at sending and an unknown channel ends in a warning. The tasks are not
 * awaited by callers, so failures inside them go to the log. Disposal cancels the token that the
 * waits share.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;
using Tarnwick.Engine.Services;

namespace Tarnwick.Services;

/// <summary>
/// Keeps the channels and holds each notification until its fire time on <paramref name="clock"/>,
/// on a thread-pool thread, then hands it to <paramref name="outlet"/>. Notifications still waiting
/// when the game ends are dropped: nothing outlives the process.
/// </summary>
public sealed partial class ScheduledNotifications(INotificationOutlet outlet, TimeProvider clock, ILogger log)
    : ILocalNotifications, IDisposable
{
    // Task.Delay takes at most this long in one wait.
    private static readonly TimeSpan LongestWait = TimeSpan.FromMilliseconds(uint.MaxValue - 1);

    private readonly ConcurrentDictionary<string, NotificationChannel> channels = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource stopping = new();

    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        // Registering an id again replaces its channel for later sends; notifications already
        // waiting keep the channel they were sent with.
        channels[channel.Id] = channel;
    }

    public void Send(LocalNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        if (!channels.TryGetValue(notification.ChannelId, out var channel))
        {
            LogNoChannel(log, notification.Title, notification.ChannelId);
            return;
        }
        // Read here, not inside the task: once the source is disposed, asking it for its token
        // throws.
        var token = stopping.Token;
        _ = Task.Run(() => DeliverWhenDueAsync(channel, notification, token), CancellationToken.None);
    }

    /// <summary>
    /// Closes only what the outlet has shown; notifications still waiting for their time go on
    /// waiting.
    /// </summary>
    public void CancelAllDisplayed() => _ = Task.Run(CloseAllAsync, CancellationToken.None);

    public void Dispose()
    {
        // Cancelling comes first, so that pending waits end before the source and the outlet are
        // disposed.
        stopping.Cancel();
        stopping.Dispose();
        (outlet as IDisposable)?.Dispose();
    }

    private async Task DeliverWhenDueAsync(NotificationChannel channel, LocalNotification notification, CancellationToken token)
    {
        try
        {
            // The remaining time is computed anew after each wait, so a notification 60 days off
            // waits about 49.7 days, then 10.3. A fire time already past skips the loop and shows
            // at once.
            for (var wait = notification.FireTime - clock.GetUtcNow(); wait > TimeSpan.Zero; wait = notification.FireTime - clock.GetUtcNow())
                await Task.Delay(wait < LongestWait ? wait : LongestWait, clock, token).ConfigureAwait(false);
            await outlet.ShowAsync(channel, notification).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            LogNotShown(log, notification.Title, e.Message);
        }
    }

    private async Task CloseAllAsync()
    {
        try
        {
            await outlet.CloseAllAsync().ConfigureAwait(false);
        }
        catch (Exception e)
        {
            LogNotClosed(log, e.Message);
        }
    }

    [LoggerMessage(Level = LogLevel.Warning, Message = "Notification \"{Title}\" not sent: no channel \"{Channel}\" is registered")]
    private static partial void LogNoChannel(ILogger log, string title, string channel);

    [LoggerMessage(Level = LogLevel.Error, Message = "Notification \"{Title}\" not shown: {Error}")]
    private static partial void LogNotShown(ILogger log, string title, string error);

    [LoggerMessage(Level = LogLevel.Error, Message = "Shown notifications not closed: {Error}")]
    private static partial void LogNotClosed(ILogger log, string error);
}
