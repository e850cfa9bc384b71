namespace Tarnwick.Engine.Services;

/// <summary>How strongly a channel's notifications claim the player's attention.</summary>
public enum NotificationImportance
{
    Low,
    Default,
    High,
}
