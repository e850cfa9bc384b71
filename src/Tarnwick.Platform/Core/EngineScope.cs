namespace Tarnwick.Platform.Core;

/// <summary>
/// Marks the engine as the one running on this thread, with its synchronization context, while it
/// runs a frame or wakes components; the previous ones come back at the end.
/// </summary>
internal readonly struct EngineScope : IDisposable
{
    private readonly Engine? previousEngine;
    private readonly SynchronizationContext? previousContext;

    public EngineScope(Engine engine, SynchronizationContext context)
    {
        previousEngine = Engine.Current;
        previousContext = SynchronizationContext.Current;
        Engine.Current = engine;
        SynchronizationContext.SetSynchronizationContext(context);
    }

    public void Dispose()
    {
        Engine.Current = previousEngine;
        SynchronizationContext.SetSynchronizationContext(previousContext);
    }
}
