namespace Tarnwick.Raylib;

/// <summary>A rectangle in whole pixels: a monitor or a window's content area on the desktop, or a part of the window.</summary>
public readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    public bool Contains(ScreenRect other) =>
        other.X >= X && other.Y >= Y && other.X + other.Width <= X + Width && other.Y + other.Height <= Y + Height;

    /// <summary>Whether the two share a pixel.</summary>
    public bool Overlaps(ScreenRect other) =>
        other.X < X + Width && X < other.X + other.Width && other.Y < Y + Height && Y < other.Y + other.Height
        && Width > 0 && Height > 0 && other.Width > 0 && other.Height > 0;

    /// <summary>The part both share; zero-sized where they do not meet.</summary>
    public ScreenRect Intersect(ScreenRect other)
    {
        int left = Math.Max(X, other.X), top = Math.Max(Y, other.Y);
        int right = Math.Max(left, Math.Min(X + Width, other.X + other.Width)), bottom = Math.Max(top, Math.Min(Y + Height, other.Y + other.Height));
        return new ScreenRect(left, top, right - left, bottom - top);
    }

    /// <summary>The smallest rectangle round both.</summary>
    public ScreenRect Union(ScreenRect other)
    {
        int left = Math.Min(X, other.X), top = Math.Min(Y, other.Y);
        int right = Math.Max(X + Width, other.X + other.Width), bottom = Math.Max(Y + Height, other.Y + other.Height);
        return new ScreenRect(left, top, right - left, bottom - top);
    }
}
