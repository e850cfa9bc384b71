namespace Tarnwick.Raylib;

/// <summary>The desktop's screens as the window library sees them (needs an open window).</summary>
internal static class Monitors
{
    public static IReadOnlyList<ScreenRect> All()
    {
        var monitors = new List<ScreenRect>();
        for (int i = 0; i < Rl.GetMonitorCount(); i++)
        {
            var position = Rl.GetMonitorPosition(i);
            monitors.Add(new ScreenRect((int)position.X, (int)position.Y, Rl.GetMonitorWidth(i), Rl.GetMonitorHeight(i)));
        }
        return monitors;
    }
}
