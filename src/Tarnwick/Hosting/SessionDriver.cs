using Tarnwick.Engine.Core;
using Tarnwick.Replays;

namespace Tarnwick.Hosting;

/// <summary>
/// The driver of a game session: the command line's script, then the recording of the frame just
/// played, and a replay being watched, which takes the player's presses and is shown instead.
/// </summary>
public sealed class SessionDriver(RunDriver script, RunRecorder recorder, ReplayTheatre theatre) : IFrameDriver
{
    public bool Finished => script.Finished;

    public GameEngine? Shown => theatre.Shown;

    public void BeforeFrame(GameEngine engine)
    {
        script.BeforeFrame(engine);
        theatre.BeforeFrame();
    }

    public void AfterFrame(GameEngine engine)
    {
        script.AfterFrame(engine);
        recorder.AfterFrame();
        theatre.AfterFrame();
    }
}
