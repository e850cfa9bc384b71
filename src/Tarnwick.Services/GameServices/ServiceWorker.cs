using Microsoft.Extensions.Logging;

namespace Tarnwick.Services.GameServices;

/// <summary>Runs the platform's jobs in order on a thread of its own, each once its latency has passed since it was handed in.</summary>
internal sealed partial class ServiceWorker : IDisposable
{
    /// <summary>How long a quitting game waits for the jobs it handed in last (a new best score).</summary>
    private static readonly TimeSpan LastJobs = TimeSpan.FromSeconds(2);

    private readonly TimeSpan latency;
    private readonly ServiceThread thread;

    public ServiceWorker(TimeSpan latency, ILogger log, SteppedTimeline? timeline = null)
    {
        this.latency = latency;
        thread = new ServiceThread("Game services", e => LogJobFailed(log, e.GetType().Name, e.Message, e), timeline);
    }

    public void Enqueue(Action job) => thread.Run(latency, job);

    /// <summary>Waits until every job handed in so far has run; false if that takes longer than <paramref name="timeout"/>.</summary>
    public bool WaitUntilIdle(TimeSpan timeout) => thread.Settle(timeout);

    /// <summary>Runs the jobs still waiting at once, without their latency, so that what the game handed in just before it quit is kept; then stops.</summary>
    public void Dispose()
    {
        if (!thread.IsCurrent) thread.Drain(LastJobs);
        thread.Dispose();
    }

    [LoggerMessage(Level = LogLevel.Error, Message = "A game-services job failed: {Kind}: {Error}")]
    private static partial void LogJobFailed(ILogger log, string kind, string error, Exception exception);
}
