namespace Tarnwick.Engine.Core;

/// <summary>Drives a run from outside the game: scripted presses, a built-in player, a frame limit.</summary>
public interface IFrameDriver
{
    /// <summary>Called before each frame's step; the frame about to run is Time.FrameCount + 1.</summary>
    void BeforeFrame(GameEngine engine);

    void AfterFrame(GameEngine engine);

    /// <summary>True once the run should end in an orderly way.</summary>
    bool Finished { get; }

    /// <summary>
    /// Another engine the window draws instead of the driven one while the driver shows it (a replay
    /// being watched, which the driver steps itself); null draws the driven engine.
    /// </summary>
    GameEngine? Shown => null;
}
