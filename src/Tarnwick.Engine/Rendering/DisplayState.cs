namespace Tarnwick.Engine.Rendering;

/// <summary>
/// What the game may know of and ask of the window it is shown in. The window reports whether it
/// fills the screen; the game asks for a change, which the window makes between frames. Without a
/// window nothing answers and the state stays windowed.
/// </summary>
public sealed class DisplayState
{
    private bool toggleRequested;

    /// <summary>The window fills its screen, as last reported by the window.</summary>
    public bool IsFullscreen { get; private set; }

    public void ReportFullscreen(bool fullscreen) => IsFullscreen = fullscreen;

    /// <summary>
    /// Calmer screens for players who need less motion: no flash, shake or burst at a loss, no
    /// pulsing prompts, no growing or shrinking controls; everything they told is shown still.
    /// </summary>
    public bool ReduceMotion { get; private set; }

    /// <summary>The player set <see cref="ReduceMotion"/> in this run; the window keeps such a choice for the next.</summary>
    public bool ReduceMotionChosen { get; private set; }

    /// <summary>The run's starting value, from the configuration or the window's remembered choice.</summary>
    public void StartWithReduceMotion(bool reduce) => ReduceMotion = reduce;

    /// <summary>The player's own choice, from the settings screen.</summary>
    public void ChooseReduceMotion(bool reduce)
    {
        ReduceMotion = reduce;
        ReduceMotionChosen = true;
    }

    /// <summary>Asks the window to switch between filling the screen and a normal window.</summary>
    public void RequestFullscreenToggle() => toggleRequested = !toggleRequested;

    /// <summary>True once for every pending request (two requests in one frame cancel out).</summary>
    public bool TakeFullscreenToggle()
    {
        bool requested = toggleRequested;
        toggleRequested = false;
        return requested;
    }
}
