namespace Tarnwick.Engine.Services;

/// <summary>Where due notifications end up: the desktop's notification service, or the log.</summary>
public interface INotificationOutlet
{
    /// <summary>Shows <paramref name="notification"/> now; completes once the service has taken it.</summary>
    Task ShowAsync(NotificationChannel channel, LocalNotification notification);

    /// <summary>Takes away everything this outlet has shown that is still on screen.</summary>
    Task CloseAllAsync();
}
