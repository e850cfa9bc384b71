using Tarnwick.Engine.Core;

namespace Tarnwick.Scripts.DirectAds;

/// <summary>
/// The ad gate's state, one per engine, so that engines in one test process never share it: open
/// from the start, and the handlers of <see cref="AdsManager.OnAdsDisabled"/>. Code off every
/// engine's thread sees a gate of its own, which no engine closes.
/// </summary>
internal sealed class AdGate
{
    private static readonly AdGate Detached = new();
    private static readonly Lock Creating = new();

    private volatile bool enabled = true;

    public bool Enabled => enabled;

    /// <summary>Closes the gate for good: nothing opens it again.</summary>
    public void Close() => enabled = false;

    public AtomicEvent<Action> Disabled { get; } = new();

    /// <summary>The gate of the engine running on this thread.</summary>
    public static AdGate Current
    {
        get
        {
            if (GameEngine.Current is not { } engine) return Detached;
            if (engine.Services.Get<AdGate>() is { } gate) return gate;
            lock (Creating)
            {
                if (engine.Services.Get<AdGate>() is { } made) return made;
                var created = new AdGate();
                engine.Services.Set(created);
                return created;
            }
        }
    }
}
