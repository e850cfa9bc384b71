/*
 * Looks up the platform's id for each achievement and for the leaderboard once, at construction,
 * and keeps them as read-only strings. Each field's own name is the key into the settings' Ids, so
 * the field names here and the keys in the configuration have to match. GoogleIntegration builds
 * an instance when it wakes and copies the values into its threshold tables, where the number in a
 * field's name is paired with its threshold by hand.
 */
using Tarnwick.Configuration;

namespace Tarnwick.Scripts.GameServices;

/// <summary>
/// The game-services ids of the 19 achievements and the leaderboard, under the names the game uses
/// for them; the ids themselves are the publisher's account values, read from the configuration.
/// </summary>
public sealed class GameServicesIds
{
    /// <summary>
    /// The id's value is also the preference key under which GoogleIntegration remembers a
    /// confirmed unlock. Changing a configured id therefore makes the checks report that
    /// achievement again.
    /// </summary>
    public readonly string achievement_high_score_20;
    public readonly string achievement_high_score_50;
    public readonly string achievement_high_score_100;
    public readonly string achievement_high_score_300;
    public readonly string achievement_high_score_500;
    public readonly string achievement_high_score_800;
    public readonly string achievement_high_score_1000;
    public readonly string achievement_jump_20;
    public readonly string achievement_jump_200;
    public readonly string achievement_jump_500;
    public readonly string achievement_jump_1000;
    public readonly string achievement_jump_3000;
    public readonly string achievement_jump_5000;
    public readonly string achievement_jump_10000;
    public readonly string achievement_500_meters;
    public readonly string achievement_1000_meters;
    public readonly string achievement_3000_meters;
    public readonly string achievement_5000_meters;
    public readonly string achievement_10000_meters;
    /// <summary>
    /// Passed to the platform when a score is posted or the leaderboard is opened; it takes no part
    /// in the threshold checks.
    /// </summary>
    public readonly string leaderboard_leaderboard;

    public GameServicesIds(GameServicesSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        // Using nameof ties the key to the field: renaming the field also changes the key that is
        // looked up, so the configuration has to be renamed with it.
        achievement_high_score_20 = Id(settings, nameof(achievement_high_score_20));
        achievement_high_score_50 = Id(settings, nameof(achievement_high_score_50));
        achievement_high_score_100 = Id(settings, nameof(achievement_high_score_100));
        achievement_high_score_300 = Id(settings, nameof(achievement_high_score_300));
        achievement_high_score_500 = Id(settings, nameof(achievement_high_score_500));
        achievement_high_score_800 = Id(settings, nameof(achievement_high_score_800));
        achievement_high_score_1000 = Id(settings, nameof(achievement_high_score_1000));
        achievement_jump_20 = Id(settings, nameof(achievement_jump_20));
        achievement_jump_200 = Id(settings, nameof(achievement_jump_200));
        achievement_jump_500 = Id(settings, nameof(achievement_jump_500));
        achievement_jump_1000 = Id(settings, nameof(achievement_jump_1000));
        achievement_jump_3000 = Id(settings, nameof(achievement_jump_3000));
        achievement_jump_5000 = Id(settings, nameof(achievement_jump_5000));
        achievement_jump_10000 = Id(settings, nameof(achievement_jump_10000));
        achievement_500_meters = Id(settings, nameof(achievement_500_meters));
        achievement_1000_meters = Id(settings, nameof(achievement_1000_meters));
        achievement_3000_meters = Id(settings, nameof(achievement_3000_meters));
        achievement_5000_meters = Id(settings, nameof(achievement_5000_meters));
        achievement_10000_meters = Id(settings, nameof(achievement_10000_meters));
        leaderboard_leaderboard = Id(settings, nameof(leaderboard_leaderboard));
    }

    /// <summary>
    /// The value is returned as configured, with no trimming or check for blanks.
    /// </summary>
    private static string Id(GameServicesSettings settings, string name) => settings.Ids[name];
}
