using Tarnwick.Configuration;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Services.GameServices;

namespace Tarnwick.Scripts.GameServices;

/// <summary>
/// The bridge to the game-services platform: signs the player in, checks the run's score, jumps and
/// distance against the achievements' thresholds, reports what has been reached, posts a new best
/// to the leaderboard and opens the platform's screens. Reports are fire-and-forget; a confirmed
/// unlock is remembered in the store, so the checks stop sending it. Every completion is handed to
/// the main thread before it touches the game. Each play scene makes one; it outlives its scene, so
/// an answer that comes after the scene has gone still lands.
/// </summary>
public sealed class GoogleIntegration : Component
{
    private readonly OrderedDictionary<int, string> scoreTable = new();
    private readonly OrderedDictionary<string, string> jumpTable = new(StringComparer.Ordinal);
    private readonly OrderedDictionary<float, string> distanceTable = new();
    private readonly Dictionary<string, int> jumpThresholds = new(StringComparer.Ordinal);
    private string leaderboardId = "";
    private IGameServices? platform;
    private int awaited;

    /// <summary>Score threshold to achievement id, in threshold order.</summary>
    public IReadOnlyDictionary<int, string> achievementIDs => scoreTable;

    /// <summary>"Jump N" to achievement id, in threshold order.</summary>
    public IReadOnlyDictionary<string, string> incrementalAchievementIDs => jumpTable;

    /// <summary>Distance threshold, world units, to achievement id, in threshold order.</summary>
    public IReadOnlyDictionary<float, string> distanceAchievementIDs => distanceTable;

    private IGameServices Platform => platform ?? throw new InvalidOperationException("GoogleIntegration has not woken yet.");

    protected override void Awake()
    {
        var ids = new GameServicesIds(EngineSettings.Section<GameServicesSettings>(Engine));
        scoreTable.Add(20, ids.achievement_high_score_20);
        scoreTable.Add(50, ids.achievement_high_score_50);
        scoreTable.Add(100, ids.achievement_high_score_100);
        scoreTable.Add(300, ids.achievement_high_score_300);
        scoreTable.Add(500, ids.achievement_high_score_500);
        scoreTable.Add(800, ids.achievement_high_score_800);
        scoreTable.Add(1000, ids.achievement_high_score_1000);
        jumpTable.Add("Jump 20", ids.achievement_jump_20);
        jumpTable.Add("Jump 200", ids.achievement_jump_200);
        jumpTable.Add("Jump 500", ids.achievement_jump_500);
        jumpTable.Add("Jump 1000", ids.achievement_jump_1000);
        jumpTable.Add("Jump 3000", ids.achievement_jump_3000);
        jumpTable.Add("Jump 5000", ids.achievement_jump_5000);
        jumpTable.Add("Jump 10000", ids.achievement_jump_10000);
        distanceTable.Add(500f, ids.achievement_500_meters);
        distanceTable.Add(1000f, ids.achievement_1000_meters);
        distanceTable.Add(3000f, ids.achievement_3000_meters);
        distanceTable.Add(5000f, ids.achievement_5000_meters);
        distanceTable.Add(10000f, ids.achievement_10000_meters);
        // Parsed once here, so the per-frame check reads a number instead of a name.
        foreach (var (name, _) in jumpTable)
            jumpThresholds[name] = int.Parse(name.AsSpan(name.IndexOf(' ', StringComparison.Ordinal) + 1), System.Globalization.CultureInfo.InvariantCulture);
        leaderboardId = ids.leaderboard_leaderboard;

        // The latest is the one the screens around a run use; earlier ones stay idle.
        Engine.Instances.Set(this);
        platform = Engine.Services.GameServices;
        Engine.Scenes.DontDestroyOnLoad(GameObject);
        platform.Activate();
        SignIn();
    }

    // Once a later play scene has made its own bridge, this one has nothing left to do but take the
    // answers it still waits for; after the last of them it goes, so runs do not pile bridges up.
    protected override void Update()
    {
        if (awaited == 0 && Engine.Instances.Get<GoogleIntegration>() != this) Engine.Destroy(GameObject);
    }

    public void CheckAndUnlockAchievements(int score, float distance, int jumps)
    {
        CheckScoreAchievements(score);
        CheckDistanceAchievements(distance);
        CheckJumpAchievements(jumps);
    }

    public void UnlockAchievement(int score)
    {
        if (!scoreTable.TryGetValue(score, out var id) || !Platform.IsSignedIn) return;
        ReportUnlock(id);
    }

    public void ReportDistanceAchievement(float distance, string achievementId)
    {
        _ = distance;
        if (!Platform.IsSignedIn) return;
        ReportUnlock(achievementId);
    }

    public void ReportIncrementalProgress(string achievementType, int stepsToAdd) =>
        Increment(achievementType, stepsToAdd, flagOnSuccess: false);

    public IReadOnlyDictionary<string, string> GetIncrementalAchievements() => jumpTable;

    public void PostScoreToLeaderboard(int score)
    {
        if (Platform.IsSignedIn)
        {
            Engine.Trace.Event("leaderboard").With("score", score).End();
            Platform.ReportScore(score, leaderboardId, static _ => { });
            return;
        }
        SignIn(() => PostScoreToLeaderboard(score));
    }

    public void SignIn() => Platform.SignIn(Notice<SignInStatus>(TraceSignIn));

    public void SignIn(Action? postSignInAction)
    {
        if (postSignInAction is null)
        {
            SignIn();
            return;
        }
        Platform.SignIn(Answer<SignInStatus>(status =>
        {
            TraceSignIn(status);
            if (status == SignInStatus.Success) postSignInAction();
        }));
    }

    public void OpenAchievements() => OpenScreen(static (p, _) => p.ShowAchievements());

    public void OpenLeaderboard() => OpenScreen(static (p, board) => p.ShowLeaderboard(board));

    private void CheckScoreAchievements(int score)
    {
        foreach (var (threshold, id) in scoreTable)
            if (score >= threshold && !Engine.Prefs.HasKey(id)) UnlockAchievement(threshold);
    }

    private void CheckDistanceAchievements(float distance)
    {
        foreach (var (threshold, id) in distanceTable)
            if (threshold <= distance && !Engine.Prefs.HasKey(id)) ReportDistanceAchievement(distance, id);
    }

    private void CheckJumpAchievements(int jumps)
    {
        foreach (var (name, id) in jumpTable)
            if (jumps >= jumpThresholds[name] && !Engine.Prefs.HasKey(id)) Increment(name, jumps, flagOnSuccess: true);
    }

    // A threshold report sends at least the achievement's whole step total, so its success means the
    // achievement is complete and the checks can stop sending it; a per-jump step proves nothing.
    private void Increment(string achievementType, int steps, bool flagOnSuccess)
    {
        if (!jumpTable.TryGetValue(achievementType, out var id) || !Platform.IsSignedIn) return;
        SendIncrement(id, steps, flagOnSuccess);
    }

    // Apart from the checks above, so that the completion's closure is made only for a report sent.
    private void SendIncrement(string id, int steps, bool flagOnSuccess)
    {
        Engine.Trace.Event("achievement").With("id", id).With("action", "increment").With("steps", steps).End();
        if (flagOnSuccess) Platform.IncrementAchievement(id, steps, Answer<bool>(ok => Flag(id, ok)));
        else Platform.IncrementAchievement(id, steps, static _ => { });
    }

    private void ReportUnlock(string id)
    {
        Engine.Trace.Event("achievement").With("id", id).With("action", "unlock").With("steps", 0).End();
        Platform.ReportProgress(id, 100.0, Answer<bool>(ok => Flag(id, ok)));
    }

    private void Flag(string id, bool confirmed)
    {
        if (!confirmed) return;
        Engine.Prefs.SetInt(id, 1);
        Engine.Prefs.Save();
    }

    private void OpenScreen(Action<IGameServices, string> show)
    {
        var services = Platform;
        if (services.IsSignedIn)
        {
            show(services, leaderboardId);
            return;
        }
        services.SignInLocalPlayer(Answer<bool>(ok =>
        {
            Engine.Trace.Event("signin").With("ok", ok).End();
            if (ok) show(services, leaderboardId);
        }));
    }

    // Nobody signed in and nobody asked is no sign-in to speak of; an answer is.
    private void TraceSignIn(SignInStatus status)
    {
        if (status != SignInStatus.SignInRequired) Engine.Trace.Event("signin").With("ok", status == SignInStatus.Success).End();
    }

    // The platform answers on its own thread; an answer waits for the next frame of this engine. One
    // the game acts on keeps this bridge until it has landed; a mere notice does not.
    private Action<T> Answer<T>(Action<T> handler)
    {
        awaited++;
        var queue = Engine.MainThread;
        return result => queue.Post(this, () =>
        {
            awaited--;
            handler(result);
        });
    }

    private Action<T> Notice<T>(Action<T> handler)
    {
        var queue = Engine.MainThread;
        return result => queue.Post(this, () => handler(result));
    }
}
