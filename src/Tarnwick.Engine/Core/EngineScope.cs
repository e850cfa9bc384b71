namespace Tarnwick.Engine.Core;

/// <summary>
/// Marks the engine as the one running on this thread, with its synchronization context, while it
/// runs a frame or wakes components; the previous ones come back at the end.
/// </summary>
internal readonly struct EngineScope : IDisposable
{
    private readonly GameEngine? previousEngine;
    private readonly SynchronizationContext? previousContext;

    public EngineScope(GameEngine engine, SynchronizationContext context)
    {
        previousEngine = GameEngine.Current;
        previousContext = SynchronizationContext.Current;
        GameEngine.Current = engine;
        SynchronizationContext.SetSynchronizationContext(context);
    }

    public void Dispose()
    {
        GameEngine.Current = previousEngine;
        SynchronizationContext.SetSynchronizationContext(previousContext);
    }
}
