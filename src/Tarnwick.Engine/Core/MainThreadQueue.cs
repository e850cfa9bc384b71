using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Tarnwick.Engine.Core;

/// <summary>
/// Callbacks that services deliver on other threads wait here and run on the main thread at the
/// start of the next frame, in the order they were delivered. A callback posted for a component
/// is dropped when that component has been destroyed, or is to be at the end of a frame, before
/// its turn; a callback that throws is logged and the frame goes on.
/// </summary>
public sealed partial class MainThreadQueue
{
    private readonly ConcurrentQueue<PostedCallback> pending = new();
    private readonly ILogger log;

    internal MainThreadQueue(ILogger log) => this.log = log;

    /// <summary>Runs <paramref name="callback"/> at the next frame, whatever happened to the scene by then.</summary>
    public void Post(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        pending.Enqueue(new PostedCallback(null, callback));
    }

    /// <summary>Runs <paramref name="callback"/> at the next frame if <paramref name="owner"/> still exists then.</summary>
    public void Post(Component owner, Action callback)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(callback);
        pending.Enqueue(new PostedCallback(owner, callback));
    }

    /// <summary>
    /// Hands the outcome of <paramref name="task"/> to <paramref name="onResult"/> on the main thread
    /// once it has finished, as a callback of <paramref name="owner"/>. A task that failed is logged as
    /// a failed callback of its owner.
    /// </summary>
    public void Deliver<T>(Component owner, Task<T> task, Action<T> onResult)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(task);
        ArgumentNullException.ThrowIfNull(onResult);
        task.ContinueWith(
            done => Post(owner, () => onResult(done.GetAwaiter().GetResult())),
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    internal void PostContinuation(SendOrPostCallback continuation, object? state) =>
        pending.Enqueue(new PostedCallback(continuation, state));

    internal void RunPending()
    {
        // Only what was queued before this frame began runs now; later posts wait for the next frame.
        int count = pending.Count;
        for (int i = 0; i < count && pending.TryDequeue(out var callback); i++)
        {
            var owner = callback.Owner;
            if (owner is not null && (owner.GameObject.IsDestroyed || owner.GameObject.DestroyPending)) continue;
            try
            {
                callback.Invoke();
            }
            catch (Exception e)
            {
                if (owner is null) LogFailed(log, e.GetType().Name, e.Message, e);
                else LogOwnerFailed(log, owner.GameObject.Name, owner.GetType().Name, e.GetType().Name, e.Message, e);
            }
        }
    }

    [LoggerMessage(Level = LogLevel.Error, Message = "A main-thread callback failed: {Kind}: {Error}")]
    private static partial void LogFailed(ILogger log, string kind, string error, Exception exception);

    [LoggerMessage(Level = LogLevel.Error, Message = "A main-thread callback of {Object} ({Component}) failed: {Kind}: {Error}")]
    private static partial void LogOwnerFailed(ILogger log, string @object, string component, string kind, string error, Exception exception);
}
