using System.Diagnostics;
using Microsoft.Extensions.Logging;

namespace Tarnwick.Platform.Services.GameServices;

/// <summary>
/// Runs a service's jobs in order on a thread of its own, each once its latency has passed since it
/// was handed in. The thread lives only while there is work, so an idle service holds none.
/// </summary>
internal sealed partial class ServiceWorker(TimeSpan latency, ILogger log) : IDisposable
{
    private readonly Lock gate = new();
    private readonly Queue<(long Due, Action Job)> jobs = new();
    private readonly ManualResetEventSlim idle = new(initialState: true);
    private readonly ManualResetEventSlim stopping = new();
    private readonly long latencyTicks = (long)(latency.TotalSeconds * Stopwatch.Frequency);
    private Thread? thread;

    public void Enqueue(Action job)
    {
        lock (gate)
        {
            if (stopping.IsSet) return;
            jobs.Enqueue((Stopwatch.GetTimestamp() + latencyTicks, job));
            idle.Reset();
            if (thread is not null) return;
            thread = new Thread(Run) { IsBackground = true, Name = "Game services" };
            thread.Start();
        }
    }

    /// <summary>Waits until every job handed in so far has run; false if that takes longer than <paramref name="timeout"/>.</summary>
    public bool WaitUntilIdle(TimeSpan timeout) => idle.Wait(timeout);

    /// <summary>
    /// Runs the jobs still waiting at once, without their latency, for up to two seconds, so that
    /// what the game handed in just before it quit (a new best score) is kept; then stops.
    /// </summary>
    public void Dispose()
    {
        Thread? running;
        lock (gate)
        {
            stopping.Set();
            running = thread;
        }
        if (running is not null && running != Thread.CurrentThread && !running.Join(TimeSpan.FromSeconds(2)))
        {
            lock (gate) jobs.Clear();
            running.Join(TimeSpan.FromSeconds(2));
        }
    }

    private void Run()
    {
        while (true)
        {
            (long Due, Action Job) next;
            lock (gate)
            {
                if (jobs.Count == 0)
                {
                    thread = null;
                    idle.Set();
                    return;
                }
                next = jobs.Dequeue();
            }
            var wait = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), next.Due);
            if (wait > TimeSpan.Zero) stopping.Wait(wait);
            try
            {
                next.Job();
            }
            catch (Exception e)
            {
                LogJobFailed(log, e.GetType().Name, e.Message, e);
            }
        }
    }

    [LoggerMessage(Level = LogLevel.Error, Message = "A game-services job failed: {Kind}: {Error}")]
    private static partial void LogJobFailed(ILogger log, string kind, string error, Exception exception);
}
