namespace Tarnwick.Engine.Services.GameServices;

/// <summary>An achievement's steps so far and when it was unlocked, if it was.</summary>
public sealed record AchievementProgress(AchievementDefinition Achievement, int Steps, DateTimeOffset? UnlockedAt)
{
    public bool IsUnlocked => UnlockedAt is not null;
}
