namespace Tarnwick.Engine.Services;

/// <summary>A named stream of notifications that the player can tell apart from the game's others.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance);
