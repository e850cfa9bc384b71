/*
 * Maps the names the game uses for its achievements and leaderboard to the platform's ids. The
 * BuiltIn table drives everything: the constructor fills the map from it, and Bind goes through
 * the same names to let the configuration replace single ids.
 */
namespace Tarnwick.Configuration;

/// <summary>The game-services platform's ids of the 19 achievements and the leaderboard, keyed by the names the game uses for them.</summary>
public sealed class GameServicesSettings : ISettingsSection
{
    /// <summary>
    /// Each name is also a configuration key, so it must not contain a double underscore:
    /// EnvironmentLayer turns that into ':' and the variable would miss its key.
    /// </summary>
    private static readonly (string Name, string Id)[] BuiltIn =
    [
        ("achievement_high_score_20", "TWKgs0HighScore020"),
        ("achievement_high_score_50", "TWKgs0HighScore050"),
        ("achievement_high_score_100", "TWKgs0HighScore100"),
        ("achievement_high_score_300", "TWKgs0HighScore300"),
        ("achievement_high_score_500", "TWKgs0HighScore500"),
        ("achievement_high_score_800", "TWKgs0HighScore800"),
        ("achievement_high_score_1000", "TWKgs0HighScore1k0"),
        ("achievement_jump_20", "TWKgs0Jump00000020"),
        ("achievement_jump_200", "TWKgs0Jump00000200"),
        ("achievement_jump_500", "TWKgs0Jump00000500"),
        ("achievement_jump_1000", "TWKgs0Jump00001000"),
        ("achievement_jump_3000", "TWKgs0Jump00003000"),
        ("achievement_jump_5000", "TWKgs0Jump00005000"),
        ("achievement_jump_10000", "TWKgs0Jump00010000"),
        ("achievement_500_meters", "TWKgs0Meters000500"),
        ("achievement_1000_meters", "TWKgs0Meters001000"),
        ("achievement_3000_meters", "TWKgs0Meters003000"),
        ("achievement_5000_meters", "TWKgs0Meters005000"),
        ("achievement_10000_meters", "TWKgs0Meters010000"),
        ("leaderboard_leaderboard", "TWKgs0LeaderBoard0"),
    ];

    /// <summary>
    /// Ordinal, so a lookup in Ids must match the case of the name.
    /// </summary>
    private readonly Dictionary<string, string> ids = new(BuiltIn.Length, StringComparer.Ordinal);

    /// <summary>
    /// Filled here so that a section that was never bound, such as the one EngineSettings.Section
    /// makes without registered settings, still has every id.
    /// </summary>
    public GameServicesSettings()
    {
        foreach (var (name, id) in BuiltIn) ids[name] = id;
    }

    public string Name => "GameServices";

    /// <summary>Every id by its name, such as "achievement_jump_200" or "leaderboard_leaderboard".</summary>
    public IReadOnlyDictionary<string, string> Ids => ids;

    public void Bind(SettingsReader reader)
    {
        // Walks the table and not the map, so the default is the built-in id even on a second
        // Bind. TARNWICK__GameServices__achievement_jump_200 replaces just that one id.
        foreach (var (name, id) in BuiltIn) ids[name] = reader.Value(name, id, SettingForms.GameServicesId);
    }
}
