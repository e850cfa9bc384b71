using Raylib_cs;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Raylib;

/// <summary>
/// Switches the window between a normal window and one filling its screen (borderless, at the
/// desktop's resolution, so the monitor keeps its mode), and remembers the last windowed place
/// and size so that both survive a run that ends in fullscreen. The place is asked of the window
/// system only when it is needed (going fullscreen, and the end): asking waits for the display
/// server to catch up with the frames sent to it, which took a tenth of a millisecond each frame.
/// </summary>
internal sealed class FullscreenSwitch(WindowPlacement opened)
{
    private ScreenRect windowed = new(opened.X, opened.Y, opened.Width, opened.Height);

    public static bool IsFullscreen => Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void Update(DisplayState display)
    {
        if (display.TakeFullscreenToggle())
        {
            if (!IsFullscreen) windowed = Windowed();
            Rl.ToggleBorderlessWindowed();
        }
        display.ReportFullscreen(IsFullscreen);
    }

    public WindowPlacement Placement
    {
        get
        {
            bool fullscreen = IsFullscreen;
            var place = fullscreen ? windowed : Windowed();
            return new(place.X, place.Y, place.Width, place.Height, fullscreen);
        }
    }

    private static ScreenRect Windowed()
    {
        var position = Rl.GetWindowPosition();
        return new ScreenRect((int)position.X, (int)position.Y, Rl.GetScreenWidth(), Rl.GetScreenHeight());
    }
}
