namespace Tarnwick.Raylib;

/// <summary>Where and how large the window opens, from what was asked, what was remembered and the screens there are.</summary>
public static class WindowLayout
{
    public const int PreferredWidth = 540;
    public const int PreferredHeight = 960;

    /// <summary>
    /// The library reports whole monitors; the desktop's panels and the window's title bar take
    /// some of that height, so the window keeps clear of it.
    /// </summary>
    private const int MinimumVerticalMargin = 100;
    private const int HorizontalMargin = 40;

    /// <summary>The largest 9:16 size up to the preferred one that leaves room for panels and a title bar.</summary>
    public static (int Width, int Height) Fit(ScreenRect monitor)
    {
        int roomHeight = monitor.Height - Math.Max(MinimumVerticalMargin, monitor.Height / 8);
        int roomWidth = monitor.Width - HorizontalMargin;
        int height = Math.Min(PreferredHeight, Math.Min(roomHeight, roomWidth * 16 / 9));
        height = Math.Max(height, 160);
        return (height * 9 / 16, height);
    }

    /// <summary>
    /// An asked size wins and opens windowed; else a remembered size and place that still fit on a
    /// screen; else a fitting size in the middle of the current screen.
    /// </summary>
    public static WindowPlacement Plan(WindowPlacement? remembered, (int Width, int Height)? asked, IReadOnlyList<ScreenRect> monitors, int current)
    {
        ArgumentNullException.ThrowIfNull(monitors);
        var home = monitors.Count == 0 ? new ScreenRect(0, 0, PreferredWidth + HorizontalMargin, PreferredHeight + MinimumVerticalMargin)
            : monitors[Math.Clamp(current, 0, monitors.Count - 1)];
        if (asked is { } size) return Centred(home, size, fullscreen: false);
        if (remembered is not null)
        {
            var bounds = new ScreenRect(remembered.X, remembered.Y, remembered.Width, remembered.Height);
            if (monitors.Any(m => m.Contains(bounds))) return remembered;
            // Its screen is gone or smaller now: keep the state, not the place.
            return Centred(home, Fit(home), remembered.Fullscreen);
        }
        return Centred(home, Fit(home), fullscreen: false);
    }

    private static WindowPlacement Centred(ScreenRect monitor, (int Width, int Height) size, bool fullscreen) => new(
        monitor.X + Math.Max(0, (monitor.Width - size.Width) / 2),
        monitor.Y + Math.Max(0, (monitor.Height - size.Height) / 2),
        size.Width, size.Height, fullscreen);
}
