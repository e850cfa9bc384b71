namespace Tarnwick.Engine.Services;

/// <summary>
/// One notification: its texts, the names of its pictures ("icon_1" and the like, resolved by the
/// service) and when it is to be shown.
/// </summary>
public sealed record LocalNotification(
    string ChannelId, string Title, string Text, string SmallIcon, string LargeIcon, DateTimeOffset FireTime);
