namespace Tarnwick.Engine.Services.GameServices;

/// <summary>An achievement as the platform knows it: unlocked once its steps reach <paramref name="TotalSteps"/>.</summary>
public sealed record AchievementDefinition(string Id, string Title, int TotalSteps);
