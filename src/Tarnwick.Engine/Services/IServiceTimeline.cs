namespace Tarnwick.Engine.Services;

/// <summary>
/// The time of the services' own threads in runs stepped in fixed frames: the engine moves it on at
/// the start of each frame, and it returns once the services have done what became due by then.
/// </summary>
public interface IServiceTimeline
{
    void CatchUp(TimeSpan now);
}
