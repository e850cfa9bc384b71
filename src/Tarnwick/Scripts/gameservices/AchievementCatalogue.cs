using Tarnwick.Configuration;
using Tarnwick.Engine.Services.GameServices;

namespace Tarnwick.Scripts.GameServices;

/// <summary>
/// What the game registers with the platform: each achievement's title and step total (a jump
/// achievement counts one step a jump up to the number in its name; the others unlock at once),
/// and the leaderboard's title.
/// </summary>
public static class AchievementCatalogue
{
    public static GameServicesCatalogue For(GameServicesSettings settings)
    {
        var ids = new GameServicesIds(settings);
        AchievementDefinition[] achievements =
        [
            new(ids.achievement_high_score_20, "Score 20", 1),
            new(ids.achievement_high_score_50, "Score 50", 1),
            new(ids.achievement_high_score_100, "Score 100", 1),
            new(ids.achievement_high_score_300, "Score 300", 1),
            new(ids.achievement_high_score_500, "Score 500", 1),
            new(ids.achievement_high_score_800, "Score 800", 1),
            new(ids.achievement_high_score_1000, "Score 1000", 1),
            new(ids.achievement_jump_20, "Jump 20", 20),
            new(ids.achievement_jump_200, "Jump 200", 200),
            new(ids.achievement_jump_500, "Jump 500", 500),
            new(ids.achievement_jump_1000, "Jump 1000", 1000),
            new(ids.achievement_jump_3000, "Jump 3000", 3000),
            new(ids.achievement_jump_5000, "Jump 5000", 5000),
            new(ids.achievement_jump_10000, "Jump 10000", 10000),
            new(ids.achievement_500_meters, "500 meters", 1),
            new(ids.achievement_1000_meters, "1000 meters", 1),
            new(ids.achievement_3000_meters, "3000 meters", 1),
            new(ids.achievement_5000_meters, "5000 meters", 1),
            new(ids.achievement_10000_meters, "10000 meters", 1),
        ];
        return new GameServicesCatalogue(achievements,
            new Dictionary<string, string>(StringComparer.Ordinal) { [ids.leaderboard_leaderboard] = "Best scores" });
    }
}
