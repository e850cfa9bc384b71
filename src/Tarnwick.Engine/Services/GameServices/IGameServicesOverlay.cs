namespace Tarnwick.Engine.Services.GameServices;

/// <summary>
/// The platform's own screens, drawn in the game window above everything. The platform calls these
/// on its own thread; an implementation moves them to the main thread itself.
/// </summary>
public interface IGameServicesOverlay
{
    /// <summary>Asks whether <paramref name="playerName"/> signs in; <paramref name="answer"/> gets the reply, once.</summary>
    void AskSignIn(string playerName, Action<bool> answer);

    void ShowAchievements(IReadOnlyList<AchievementProgress> achievements);

    void ShowLeaderboard(string title, IReadOnlyList<LeaderboardScore> scores);
}
