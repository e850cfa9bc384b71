namespace Tarnwick.Engine.Services.GameServices;

/// <summary>
/// The game-services platform: sign-in, achievements and a leaderboard. Every completion runs on a
/// thread of the platform's own, never on the caller's; a caller hands it to its main thread.
/// </summary>
public interface IGameServices
{
    /// <summary>From now on the platform serves the game's achievement and score calls.</summary>
    void Activate();

    /// <summary>Signs in the player the platform remembers, without asking anyone; the status says how it went.</summary>
    void SignIn(Action<SignInStatus> completion);

    bool IsSignedIn { get; }

    /// <summary>Signs the local player in at the player's request, asking when nobody is signed in; true on success.</summary>
    void SignInLocalPlayer(Action<bool> completion);

    /// <summary>Sets an achievement's progress; 100.0 completes it. True once the platform has recorded it.</summary>
    void ReportProgress(string achievementId, double progress, Action<bool> completion);

    /// <summary>Adds steps to an incremental achievement. True once the platform has recorded them.</summary>
    void IncrementAchievement(string achievementId, int steps, Action<bool> completion);

    /// <summary>Posts a score to a leaderboard. True once the platform has recorded it.</summary>
    void ReportScore(long score, string leaderboardId, Action<bool> completion);

    /// <summary>Opens the platform's achievements screen over the game.</summary>
    void ShowAchievements();

    /// <summary>Opens the platform's screen of one leaderboard over the game.</summary>
    void ShowLeaderboard(string leaderboardId);

    /// <summary>Where the platform asks and shows things from now on; the last one attached is used.</summary>
    void Attach(IGameServicesOverlay overlay);

    /// <summary>Stops using <paramref name="overlay"/>, if it is the attached one.</summary>
    void Detach(IGameServicesOverlay overlay);
}
