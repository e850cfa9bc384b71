using System.Collections.Concurrent;
using Tarnwick.Engine.Services.GameServices;

namespace Tarnwick.Tests.GameServices;

/// <summary>
/// A game-services platform whose answers wait until the test releases them, and then come on a
/// thread of their own. It records every call with the thread it came from.
/// </summary>
internal sealed class HeldGameServices : IGameServices
{
    private readonly ConcurrentQueue<Action> held = new();
    private readonly ConcurrentQueue<PlatformCall> calls = new();

    public bool SignedIn { get; set; }
    public bool ReportsSucceed { get; set; } = true;

    /// <summary>The thread the last released answers ran on.</summary>
    public int AnswerThread { get; private set; }

    public IReadOnlyList<PlatformCall> Calls => [.. calls];

    public IEnumerable<PlatformCall> Reports => Calls.Where(c => c.Kind is "progress" or "increment" or "score");

    public bool IsSignedIn => SignedIn;

    public void Activate() => Record("activate", "", 0);

    public void SignIn(Action<SignInStatus> completion)
    {
        Record("signin", "", 0);
        held.Enqueue(() => completion(signInAnswer));
    }

    public void SignInLocalPlayer(Action<bool> completion)
    {
        Record("signin-player", "", 0);
        held.Enqueue(() => completion(signInAnswer == SignInStatus.Success));
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> completion)
    {
        Record("progress", achievementId, (long)progress);
        held.Enqueue(() => completion(ReportsSucceed));
    }

    public void IncrementAchievement(string achievementId, int steps, Action<bool> completion)
    {
        Record("increment", achievementId, steps);
        held.Enqueue(() => completion(ReportsSucceed));
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> completion)
    {
        Record("score", leaderboardId, score);
        held.Enqueue(() => completion(ReportsSucceed));
    }

    public void ShowAchievements() => Record("show-achievements", "", 0);

    public void ShowLeaderboard(string leaderboardId) => Record("show-leaderboard", leaderboardId, 0);

    public void Attach(IGameServicesOverlay overlay) { }

    public void Detach(IGameServicesOverlay overlay) { }

    /// <summary>Answers every held call on a new thread, sign-ins with <paramref name="signIn"/>, and waits until they have run.</summary>
    public void Release(SignInStatus signIn = SignInStatus.Success)
    {
        signInAnswer = signIn;
        var answering = new Thread(() =>
        {
            AnswerThread = Environment.CurrentManagedThreadId;
            while (held.TryDequeue(out var answer)) answer();
        });
        answering.Start();
        answering.Join();
    }

    public void Forget() => calls.Clear();

    private SignInStatus signInAnswer = SignInStatus.Success;

    private void Record(string kind, string id, long value) =>
        calls.Enqueue(new PlatformCall(kind, id, value, Environment.CurrentManagedThreadId));
}
