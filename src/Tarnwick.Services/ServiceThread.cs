using System.Diagnostics;

namespace Tarnwick.Services;

/// <summary>
/// The one thread a stand-in service does its work and raises its events on: work runs in the
/// order of its due times, work due together in the order it was handed in. The thread starts
/// with the first work and ends with <see cref="Dispose"/>.
/// </summary>
/// <remarks>
/// With a <see cref="SteppedTimeline"/>, "after a while" counts the engine's frames instead of the
/// machine's time: the thread runs only while the engine catches it up at the start of a frame,
/// so every answer reaches the same frame however fast the machine steps them.
/// </remarks>
public sealed class ServiceThread : IDisposable
{
    private readonly object gate = new();
    private readonly List<(long Due, long Order, Action Work)> queue = [];
    private readonly string name;
    private readonly Action<Exception> onFault;
    private readonly SteppedTimeline? timeline;
    private Thread? thread;
    private long handedIn;
    private long steppedNow;
    private bool catchingUp;
    private bool draining;
    private bool busy;
    private bool disposed;

    public ServiceThread(string name, Action<Exception> onFault, SteppedTimeline? timeline = null)
    {
        ArgumentNullException.ThrowIfNull(onFault);
        this.name = name;
        this.onFault = onFault;
        this.timeline = timeline;
        timeline?.Register(this);
    }

    /// <summary>True on the service's own thread.</summary>
    public bool IsCurrent => thread is not null && Thread.CurrentThread == thread;

    /// <summary>Runs <paramref name="work"/> on the service's thread once <paramref name="delay"/> has passed.</summary>
    public void Run(TimeSpan delay, Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        lock (gate)
        {
            if (disposed) return;
            long due = Now() + Ticks(delay);
            if (thread is null)
            {
                thread = new Thread(Loop) { IsBackground = true, Name = name };
                thread.Start();
            }
            var item = (due, handedIn++, work);
            int at = queue.FindIndex(q => q.Due > due);
            if (at < 0) queue.Add(item);
            else queue.Insert(at, item);
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>
    /// Waits until no work is queued or running, for at most <paramref name="timeout"/>; false if work
    /// remains. On a stepped timeline only what is due by now can run: that is run, the rest waits for its frame.
    /// </summary>
    public bool Settle(TimeSpan timeout)
    {
        long end = Stopwatch.GetTimestamp() + (long)(timeout.TotalSeconds * Stopwatch.Frequency);
        if (timeline is not null)
        {
            long now;
            lock (gate) now = steppedNow;
            CatchUp(TimeSpan.FromTicks(now), timeout);
            lock (gate) return !busy && (queue.Count == 0 || queue[0].Due > steppedNow);
        }
        lock (gate)
        {
            while (queue.Count > 0 || busy)
            {
                if (!WaitUntil(end)) return false;
            }
            return true;
        }
    }

    /// <summary>
    /// Moves this thread's stepped time to <paramref name="now"/> and waits, for at most
    /// <paramref name="timeout"/>, until it has run all work due by then, work that work hands in
    /// included. Work handed in afterwards waits for the next catch-up.
    /// </summary>
    internal void CatchUp(TimeSpan now, TimeSpan timeout)
    {
        long end = Stopwatch.GetTimestamp() + (long)(timeout.TotalSeconds * Stopwatch.Frequency);
        lock (gate)
        {
            steppedNow = now.Ticks;
            // Waking a thread with nothing due costs the frame a switch to it and back for nothing.
            if (!busy && (queue.Count == 0 || queue[0].Due > steppedNow)) return;
            catchingUp = true;
            Monitor.PulseAll(gate);
            while (!disposed && (busy || (queue.Count > 0 && queue[0].Due <= steppedNow)))
            {
                if (!WaitUntil(end)) break;
            }
            catchingUp = false;
        }
    }

    /// <summary>
    /// Runs what is still waiting at once, without its delay, for at most <paramref name="timeout"/>:
    /// for a service whose last requests must not be lost when the game quits.
    /// </summary>
    public void Drain(TimeSpan timeout)
    {
        long end = Stopwatch.GetTimestamp() + (long)(timeout.TotalSeconds * Stopwatch.Frequency);
        lock (gate)
        {
            draining = true;
            Monitor.PulseAll(gate);
            while (queue.Count > 0 || busy)
            {
                if (!WaitUntil(end)) return;
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            queue.Clear();
            Monitor.PulseAll(gate);
        }
        timeline?.Unregister(this);
    }

    private long Now() => timeline is null ? Stopwatch.GetTimestamp() : steppedNow;

    private long Ticks(TimeSpan delay)
    {
        double seconds = Math.Max(0, delay.TotalSeconds);
        return timeline is null ? (long)(seconds * Stopwatch.Frequency) : (long)(seconds * TimeSpan.TicksPerSecond);
    }

    private bool WaitUntil(long end)
    {
        long left = end - Stopwatch.GetTimestamp();
        if (left <= 0 || disposed) return false;
        Monitor.Wait(gate, TimeSpan.FromSeconds((double)left / Stopwatch.Frequency));
        return true;
    }

    private void Loop()
    {
        while (Next() is { } work)
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                onFault(e);
            }
            lock (gate)
            {
                busy = false;
                Monitor.PulseAll(gate);
            }
        }
    }

    private Action? Next()
    {
        lock (gate)
        {
            while (!disposed)
            {
                if (queue.Count == 0 || (timeline is not null && !catchingUp && !draining))
                {
                    Monitor.Wait(gate);
                    continue;
                }
                long wait = draining ? 0 : queue[0].Due - Now();
                if (wait > 0)
                {
                    if (timeline is null) Monitor.Wait(gate, TimeSpan.FromSeconds((double)wait / Stopwatch.Frequency));
                    else Monitor.Wait(gate);
                    continue;
                }
                var work = queue[0].Work;
                queue.RemoveAt(0);
                busy = true;
                return work;
            }
            return null;
        }
    }
}
