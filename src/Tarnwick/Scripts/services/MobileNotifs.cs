using System.Collections;
using Microsoft.Extensions.Logging;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Services;

namespace Tarnwick.Scripts;

/// <summary>
/// The game's one notification channel, the notification permission asked a second after start if
/// it is still missing, and local notifications sent after a delay. Process-wide: the first
/// instance survives every scene load.
/// </summary>
public sealed partial class MobileNotifs : ProcessWideComponent<MobileNotifs>
{
    public const string NotificationPermission = "android.permission.POST_NOTIFICATIONS";
    public const string ChannelId = "channel_id";
    public const string SmallIcon = "icon_1";
    public const string LargeIcon = "icon_0";
    private const float PermissionDelay = 1f;

    public static readonly NotificationChannel Channel = new(ChannelId, "Notifications Channel", "Reminder", NotificationImportance.High);

    // Registered at once, so that a notification sent before anyone calls ScheduleNotification is not dropped for want of its channel.
    protected override void AwakeInstance() => Engine.Services.Notifications.RegisterChannel(Channel);

    protected override void Start() => StartCoroutine(RequestNotificationPermission());

    /// <summary>Waits a second; then logs that the permission is there, or asks for it without waiting for the answer.</summary>
    public IEnumerator RequestNotificationPermission()
    {
        yield return new WaitForSeconds(PermissionDelay);
        var permissions = Engine.Services.Permissions;
        if (permissions.IsGranted(NotificationPermission)) LogAlreadyGranted(Log);
        else _ = permissions.RequestAsync(NotificationPermission);
    }

    /// <summary>Takes away the game's notifications on screen, then registers the channel anew.</summary>
    public void ScheduleNotification()
    {
        var notifications = Engine.Services.Notifications;
        notifications.CancelAllDisplayed();
        notifications.RegisterChannel(Channel);
    }

    public void SendNotification(string title, string text, int delayInSeconds)
    {
        Engine.Trace.Event("notification").With("title", title).With("delay", delayInSeconds).End();
        var fireTime = Engine.LocalNow.AddSeconds(delayInSeconds);
        Engine.Services.Notifications.Send(new LocalNotification(ChannelId, title, text, SmallIcon, LargeIcon, fireTime));
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "Berechtigung für Benachrichtigungen bereits erteilt.")]
    private static partial void LogAlreadyGranted(ILogger log);
}
