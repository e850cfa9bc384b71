namespace Tarnwick.Raylib;

/// <summary>A rectangle in whole pixels: a monitor or a window's content area on the desktop, or a part of the window.</summary>
public readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    public bool Contains(ScreenRect other) =>
        other.X >= X && other.Y >= Y && other.X + other.Width <= X + Width && other.Y + other.Height <= Y + Height;
}
