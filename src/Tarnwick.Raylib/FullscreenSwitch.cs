using Raylib_cs;
using Tarnwick.Platform.Rendering;

namespace Tarnwick.Raylib;

/// <summary>
/// Switches the window between a normal window and one filling its screen (borderless, at the
/// desktop's resolution, so the monitor keeps its mode), and remembers the last windowed place
/// and size so that both survive a run that ends in fullscreen.
/// </summary>
internal sealed class FullscreenSwitch(WindowPlacement opened)
{
    private ScreenRect windowed = new(opened.X, opened.Y, opened.Width, opened.Height);

    public static bool IsFullscreen => Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void Update(DisplayState display)
    {
        if (!IsFullscreen)
        {
            var position = Rl.GetWindowPosition();
            windowed = new ScreenRect((int)position.X, (int)position.Y, Rl.GetScreenWidth(), Rl.GetScreenHeight());
        }
        if (display.TakeFullscreenToggle()) Rl.ToggleBorderlessWindowed();
        display.ReportFullscreen(IsFullscreen);
    }

    public WindowPlacement Placement => new(windowed.X, windowed.Y, windowed.Width, windowed.Height, IsFullscreen);
}
