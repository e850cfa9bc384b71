namespace Tarnwick.Engine.Core;

/// <summary>
/// Makes an <c>await</c> in a component resume on the engine's main thread: the continuation goes
/// through the main-thread queue and runs at the start of a frame, in order with other callbacks.
/// </summary>
internal sealed class MainThreadSynchronizationContext(MainThreadQueue queue) : SynchronizationContext
{
    public override void Post(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        queue.PostContinuation(d, state);
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        // Waiting from another thread for a frame could hang the caller for good if the engine stops
        // stepping, so only the main thread itself may send.
        if (Current != this) throw new NotSupportedException("Send to the main thread works only from the main thread; post instead.");
        d(state);
    }

    public override SynchronizationContext CreateCopy() => this;
}
