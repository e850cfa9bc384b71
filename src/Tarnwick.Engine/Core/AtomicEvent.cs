namespace Tarnwick.Engine.Core;

/// <summary>
/// The handler list behind a static event that any thread may add to or remove from: each change
/// swaps in a new list by compare-and-swap and retries when another change came first, so no
/// concurrent add or remove is lost. Raising reads the list once and walks it as it stood then.
/// </summary>
public sealed class AtomicEvent<THandler> where THandler : Delegate
{
    private THandler? handlers;

    /// <summary>The handlers now attached, or null when there are none.</summary>
    public THandler? Handlers => Volatile.Read(ref handlers);

    public void Add(THandler? handler)
    {
        if (handler is null) return;
        var seen = Volatile.Read(ref handlers);
        while (true)
        {
            var changed = (THandler?)Delegate.Combine(seen, handler);
            var found = Interlocked.CompareExchange(ref handlers, changed, seen);
            if (ReferenceEquals(found, seen)) return;
            seen = found;
        }
    }

    public void Remove(THandler? handler)
    {
        if (handler is null) return;
        var seen = Volatile.Read(ref handlers);
        while (true)
        {
            var changed = (THandler?)Delegate.Remove(seen, handler);
            var found = Interlocked.CompareExchange(ref handlers, changed, seen);
            if (ReferenceEquals(found, seen)) return;
            seen = found;
        }
    }
}
