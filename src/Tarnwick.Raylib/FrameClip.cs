namespace Tarnwick.Raylib;

/// <summary>
/// The scissor of everything drawn into the window. While a frame draws only the part of the
/// window that changed, every scissor set is cut down to that part, and ending one goes back to it
/// rather than to the whole window. Drawing into a picture takes no part of this: it goes by the
/// picture's own pixels, and pictures are composed before the window's drawing begins.
/// </summary>
internal static class FrameClip
{
    private static ScreenRect? part;

    /// <summary>From now on draws reach only <paramref name="changed"/>, or the whole window when null.</summary>
    public static void Begin(ScreenRect? changed)
    {
        part = changed;
        End();
    }

    public static void Set(ScreenRect rect)
    {
        if (part is { } only) rect = rect.Intersect(only);
        Rl.BeginScissorMode(rect.X, rect.Y, rect.Width, rect.Height);
    }

    public static void Set(int x, int y, int width, int height) => Set(new ScreenRect(x, y, width, height));

    /// <summary>Ends a scissor of <see cref="Set(ScreenRect)"/>: back to the part drawn, or none.</summary>
    public static void End()
    {
        if (part is { } only) Rl.BeginScissorMode(only.X, only.Y, only.Width, only.Height);
        else Rl.EndScissorMode();
    }
}
