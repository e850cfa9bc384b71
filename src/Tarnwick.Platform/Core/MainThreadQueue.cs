using System.Collections.Concurrent;

namespace Tarnwick.Platform.Core;

/// <summary>
/// Callbacks that services deliver on other threads wait here and run on the main thread at the
/// start of the next frame, in the order they were delivered.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> pending = new();

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        pending.Enqueue(action);
    }

    internal void RunPending()
    {
        // Only what was queued before this frame began runs now; later posts wait for the next frame.
        int count = pending.Count;
        for (int i = 0; i < count && pending.TryDequeue(out var action); i++) action();
    }
}
