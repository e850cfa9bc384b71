namespace Tarnwick.Engine.Services;

/// <summary>The device's notification service as the game uses it. No call blocks: the work is done on threads of its own.</summary>
public interface ILocalNotifications
{
    /// <summary>Registers <paramref name="channel"/>, or updates its texts; notifications go out only on a registered channel.</summary>
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Shows <paramref name="notification"/> at its fire time, at once when that has passed.</summary>
    void Send(LocalNotification notification);

    /// <summary>Takes away every notification of the game that is shown now; those still waiting for their time stay.</summary>
    void CancelAllDisplayed();
}
