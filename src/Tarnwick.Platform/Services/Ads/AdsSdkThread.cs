using System.Diagnostics;

namespace Tarnwick.Platform.Services.Ads;

/// <summary>
/// The one thread a stand-in SDK does its work and raises its events on: work runs in the order
/// of its due times, work due together in the order it was handed in. The thread starts with the
/// first work and ends with <see cref="Dispose"/>.
/// </summary>
public sealed class AdsSdkThread(string name, Action<Exception> onFault) : IDisposable
{
    private readonly object gate = new();
    private readonly List<(long Due, long Order, Action Work)> queue = [];
    private Thread? thread;
    private long handedIn;
    private bool busy;
    private bool disposed;

    /// <summary>True on the SDK's own thread.</summary>
    public bool IsCurrent => thread is not null && Thread.CurrentThread == thread;

    /// <summary>Runs <paramref name="work"/> on the SDK's thread once <paramref name="delay"/> of real time has passed.</summary>
    public void Run(TimeSpan delay, Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        long due = Stopwatch.GetTimestamp() + (long)(Math.Max(0, delay.TotalSeconds) * Stopwatch.Frequency);
        lock (gate)
        {
            if (disposed) return;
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

    /// <summary>Waits until no work is queued or running, for at most <paramref name="timeout"/>; false if work remains.</summary>
    public bool Settle(TimeSpan timeout)
    {
        long end = Stopwatch.GetTimestamp() + (long)(timeout.TotalSeconds * Stopwatch.Frequency);
        lock (gate)
        {
            while (queue.Count > 0 || busy)
            {
                long left = end - Stopwatch.GetTimestamp();
                if (left <= 0 || disposed) return false;
                Monitor.Wait(gate, TimeSpan.FromSeconds((double)left / Stopwatch.Frequency));
            }
            return true;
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
                if (queue.Count == 0)
                {
                    Monitor.Wait(gate);
                    continue;
                }
                long wait = queue[0].Due - Stopwatch.GetTimestamp();
                if (wait > 0)
                {
                    Monitor.Wait(gate, TimeSpan.FromSeconds((double)wait / Stopwatch.Frequency));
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
