using Tarnwick.Engine.Core;
using Tarnwick.Engine.Services.GameServices;

namespace Tarnwick.Scripts.GameServices;

/// <summary>
/// Where the game-services platform asks and shows things: its sign-in prompt, achievements screen
/// and leaderboard, built by the scene's builders and drawn above every scene. One per launch; it
/// outlives scene loads, and what it shows outlives them too. The platform calls in on its own
/// thread, so every call waits for the next frame here.
/// </summary>
public sealed class ServicesOverlay : ProcessWideComponent<ServicesOverlay>, IGameServicesOverlay
{
    /// <summary>Builds the prompt under the given parent for a player's name; the action gets the answer.</summary>
    public Func<GameObject, string, Action<bool>, GameObject>? promptBuilder;
    public Func<GameObject, IReadOnlyList<AchievementProgress>, Action, GameObject>? achievementsBuilder;
    public Func<GameObject, string, IReadOnlyList<LeaderboardScore>, Action, GameObject>? leaderboardBuilder;

    private MainThreadQueue? mainThread;
    private IGameServices? platform;
    private GameObject? screen;

    public bool IsShowingScreen => screen is { IsDestroyed: false };

    protected override void AwakeInstance()
    {
        mainThread = Engine.MainThread;
        platform = Engine.Services.GameServices;
        platform.Attach(this);
    }

    protected override void OnDestroy() => platform?.Detach(this);

    public void AskSignIn(string playerName, Action<bool> answer) => mainThread?.Post(this, () =>
    {
        if (promptBuilder is null)
        {
            answer(false);
            return;
        }
        GameObject? prompt = null;
        prompt = promptBuilder(GameObject, playerName, yes =>
        {
            Engine.Destroy(prompt);
            answer(yes);
        });
    });

    public void ShowAchievements(IReadOnlyList<AchievementProgress> achievements) => mainThread?.Post(this, () =>
    {
        if (achievementsBuilder is not null) Replace(achievementsBuilder(GameObject, achievements, CloseScreen));
    });

    public void ShowLeaderboard(string title, IReadOnlyList<LeaderboardScore> scores) => mainThread?.Post(this, () =>
    {
        if (leaderboardBuilder is not null) Replace(leaderboardBuilder(GameObject, title, scores, CloseScreen));
    });

    private void Replace(GameObject shown)
    {
        Engine.Destroy(screen);
        screen = shown;
    }

    private void CloseScreen()
    {
        Engine.Destroy(screen);
        screen = null;
    }
}
