using Tarnwick.Engine.Services;
namespace Tarnwick.Services;

/// <summary>
/// The time of the stand-in services' threads in runs stepped in fixed frames (headless and
/// scripted runs): it moves only when the engine starts a frame, and each frame waits until the
/// services have done what became due, so their answers fall on the same frames in every replay.
/// </summary>
public sealed class SteppedTimeline : IServiceTimeline
{
    /// <summary>How long a frame waits for a service that does not finish what is due: it is then left for the next frame.</summary>
    private static readonly TimeSpan StuckService = TimeSpan.FromSeconds(2);

    private readonly Lock guard = new();
    private ServiceThread[] threads = [];

    /// <summary>Moves every service thread on to <paramref name="now"/> and waits until each has run what is due.</summary>
    public void CatchUp(TimeSpan now)
    {
        ServiceThread[] current;
        lock (guard) current = threads;
        foreach (var thread in current) thread.CatchUp(now, StuckService);
    }

    internal void Register(ServiceThread thread)
    {
        lock (guard) threads = [.. threads, thread];
    }

    internal void Unregister(ServiceThread thread)
    {
        lock (guard) threads = [.. threads.Where(t => t != thread)];
    }
}
