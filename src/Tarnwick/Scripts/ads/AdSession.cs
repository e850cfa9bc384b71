using Tarnwick.Engine.Core;

namespace Tarnwick.Scripts;

/// <summary>
/// What the ad components keep for the life of the process (decline counters, the app-open flags),
/// one set per engine, so that engines in one test process never share it.
/// </summary>
internal sealed class AdSession
{
    private static readonly AdSession Detached = new();
    private static readonly Lock Creating = new();

    public int StartAdDeclines { get; set; }
    public int BiddingInitDeclines { get; set; }
    public bool AppOpenAdShown { get; set; }
    public bool BiddingStartAppShown { get; set; }

    /// <summary>The session of the engine running on this thread.</summary>
    public static AdSession Current
    {
        get
        {
            if (GameEngine.Current is not { } engine) return Detached;
            if (engine.Services.Get<AdSession>() is { } session) return session;
            lock (Creating)
            {
                if (engine.Services.Get<AdSession>() is { } made) return made;
                var created = new AdSession();
                engine.Services.Set(created);
                return created;
            }
        }
    }
}
