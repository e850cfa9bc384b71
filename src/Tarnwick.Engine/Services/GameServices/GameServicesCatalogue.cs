namespace Tarnwick.Engine.Services.GameServices;

/// <summary>The achievements and leaderboards a game has registered with the platform.</summary>
public sealed record GameServicesCatalogue(IReadOnlyList<AchievementDefinition> Achievements, IReadOnlyDictionary<string, string> Leaderboards)
{
    public static readonly GameServicesCatalogue Empty = new([], new Dictionary<string, string>());
}
