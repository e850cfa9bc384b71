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
