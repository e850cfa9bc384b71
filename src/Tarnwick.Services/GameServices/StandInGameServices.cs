using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Tarnwick.Engine.Services.GameServices;

namespace Tarnwick.Services.GameServices;

/// <summary>
/// A game-services platform of our own: it answers after its latency on its own thread, keeps its
/// player, achievements and scores in its own database, and asks the player through the attached
/// overlay. A player signed in once stays signed in across launches. Only one sign-in question is
/// open at a time; requests made meanwhile share its answer.
/// </summary>
public sealed partial class StandInGameServices : IGameServices, IDisposable
{
    private readonly StandInBehaviour behaviour;
    private readonly GameServicesCatalogue catalogue;
    private readonly ServicesDatabase database;
    private readonly ServiceWorker worker;
    private readonly TimeProvider clock;
    private readonly ILogger log;
    private readonly Lock gate = new();
    private readonly List<Action<SignInStatus>> waiting = [];
    // The database's achievement records, read once; the worker keeps both in step.
    private readonly Dictionary<string, (int Steps, DateTimeOffset? UnlockedAt)> records;
    private IGameServicesOverlay? overlay;
    private volatile string? player;
    private bool asking;
    private bool active;

    /// <param name="databasePath">The platform's own file; null keeps everything in memory.</param>
    public StandInGameServices(StandInBehaviour behaviour, GameServicesCatalogue catalogue, string? databasePath,
        ILogger? log = null, TimeProvider? clock = null, SteppedTimeline? timeline = null)
    {
        this.behaviour = behaviour;
        this.catalogue = catalogue;
        this.log = log ?? NullLogger.Instance;
        this.clock = clock ?? TimeProvider.System;
        database = ServicesDatabase.Open(databasePath, this.log);
        player = database.SignedInPlayer();
        records = database.Achievements();
        worker = new ServiceWorker(behaviour.Latency, this.log, timeline);
    }

    /// <summary>A platform with nothing registered, nobody to ask and nothing kept: nobody plays signed in.</summary>
    public static StandInGameServices Quiet() =>
        new(new StandInBehaviour { Latency = TimeSpan.Zero }, GameServicesCatalogue.Empty, null);

    /// <summary>The file name of the platform's database in the game's data directory.</summary>
    public static string DatabaseFileName => ServicesDatabase.FileName;

    public bool IsSignedIn => player is not null && Volatile.Read(ref active);

    public void Activate() => Volatile.Write(ref active, true);

    public void SignIn(Action<SignInStatus> completion)
    {
        ArgumentNullException.ThrowIfNull(completion);
        Request(completion, byPlayer: false);
    }

    public void SignInLocalPlayer(Action<bool> completion)
    {
        ArgumentNullException.ThrowIfNull(completion);
        Request(status => completion(status == SignInStatus.Success), byPlayer: true);
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> completion) =>
        Record(completion, () =>
        {
            if (Find(achievementId) is not { } achievement) return false;
            var (steps, unlockedAt) = Current(achievementId);
            int reached = Math.Max(steps, (int)Math.Ceiling(Math.Clamp(progress, 0.0, 100.0) / 100.0 * achievement.TotalSteps));
            Save(achievement, reached, unlockedAt);
            return true;
        });

    public void IncrementAchievement(string achievementId, int steps, Action<bool> completion) =>
        Record(completion, () =>
        {
            if (steps <= 0 || Find(achievementId) is not { } achievement) return false;
            var (current, unlockedAt) = Current(achievementId);
            Save(achievement, (int)Math.Min((long)current + steps, achievement.TotalSteps), unlockedAt);
            return true;
        });

    public void ReportScore(long score, string leaderboardId, Action<bool> completion) =>
        Record(completion, () =>
        {
            if (!catalogue.Leaderboards.ContainsKey(leaderboardId) || player is not { } name) return false;
            database.AddScore(leaderboardId, name, score, clock.GetUtcNow());
            return true;
        });

    public void ShowAchievements() => worker.Enqueue(() =>
    {
        if (!IsSignedIn || Overlay() is not { } shown) return;
        var list = catalogue.Achievements
            .Select(a => records.TryGetValue(a.Id, out var r) ? new AchievementProgress(a, r.Steps, r.UnlockedAt) : new AchievementProgress(a, 0, null))
            .ToList();
        shown.ShowAchievements(list);
    });

    public void ShowLeaderboard(string leaderboardId) => worker.Enqueue(() =>
    {
        if (!IsSignedIn || Overlay() is not { } shown || !catalogue.Leaderboards.TryGetValue(leaderboardId, out var title)) return;
        shown.ShowLeaderboard(title, database.Scores(leaderboardId));
    });

    public void Attach(IGameServicesOverlay overlay)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        lock (gate) this.overlay = overlay;
    }

    public void Detach(IGameServicesOverlay overlay)
    {
        lock (gate)
            if (this.overlay == overlay) this.overlay = null;
    }

    /// <summary>Waits until every answer asked for so far has been given; for tests and orderly ends.</summary>
    public bool WaitUntilIdle(TimeSpan timeout) => worker.WaitUntilIdle(timeout);

    public void Dispose()
    {
        worker.Dispose();
        database.Dispose();
    }

    private IGameServicesOverlay? Overlay()
    {
        lock (gate) return overlay;
    }

    private void Request(Action<SignInStatus> completion, bool byPlayer)
    {
        if (player is not null)
        {
            worker.Enqueue(() => completion(behaviour.FailSignIn ? SignInStatus.NetworkError : SignInStatus.Success));
            return;
        }
        if (behaviour.SignInAnswer == SignInAnswer.Player && !byPlayer)
        {
            worker.Enqueue(() => completion(SignInStatus.SignInRequired));
            return;
        }
        IGameServicesOverlay? asker = null;
        lock (gate)
        {
            waiting.Add(completion);
            if (asking) return;
            asking = true;
            if (behaviour is { Interactive: true, SignInAnswer: SignInAnswer.Player }) asker = overlay;
        }
        if (asker is null)
        {
            worker.Enqueue(() => Settle(behaviour.SignInAnswer == SignInAnswer.Accept));
            return;
        }
        int answered = 0;
        asker.AskSignIn(behaviour.PlayerName, yes =>
        {
            if (Interlocked.Exchange(ref answered, 1) == 0) worker.Enqueue(() => Settle(yes));
        });
    }

    // Runs on the worker: the answer is in, so every request waiting for it completes.
    private void Settle(bool accepted)
    {
        var status = !accepted ? SignInStatus.Canceled : behaviour.FailSignIn ? SignInStatus.NetworkError : SignInStatus.Success;
        if (status == SignInStatus.Success && !TryRemember(behaviour.PlayerName)) status = SignInStatus.NetworkError;
        Action<SignInStatus>[] done;
        lock (gate)
        {
            asking = false;
            done = [.. waiting];
            waiting.Clear();
        }
        foreach (var completion in done) completion(status);
    }

    private bool TryRemember(string name)
    {
        try
        {
            database.SetPlayer(name);
        }
        catch (SqliteException e)
        {
            LogWriteFailed(log, e.Message);
            return false;
        }
        player = name;
        return true;
    }

    // A report is recorded only for a signed-in player, unless reports are set to fail; the platform's
    // own write failing counts as a failed report.
    private void Record(Action<bool> completion, Func<bool> write)
    {
        ArgumentNullException.ThrowIfNull(completion);
        worker.Enqueue(() =>
        {
            bool ok = false;
            if (IsSignedIn && !behaviour.FailReports)
            {
                try
                {
                    ok = write();
                }
                catch (SqliteException e)
                {
                    LogWriteFailed(log, e.Message);
                }
            }
            completion(ok);
        });
    }

    private AchievementDefinition? Find(string id)
    {
        foreach (var a in catalogue.Achievements)
            if (a.Id == id) return a;
        return null;
    }

    private (int Steps, DateTimeOffset? UnlockedAt) Current(string id) => records.TryGetValue(id, out var record) ? record : (0, null);

    // Repeated reports of a complete achievement are the common case and change nothing: no write.
    private void Save(AchievementDefinition achievement, int steps, DateTimeOffset? unlockedAt)
    {
        var record = (steps, unlockedAt ?? (steps >= achievement.TotalSteps ? clock.GetUtcNow() : null));
        if (records.TryGetValue(achievement.Id, out var known) && known == record) return;
        database.SaveAchievement(achievement.Id, record.steps, record.Item2);
        records[achievement.Id] = record;
    }

    [LoggerMessage(Level = LogLevel.Error, Message = "The game-services data could not be written: {Error}")]
    private static partial void LogWriteFailed(ILogger log, string error);
}
