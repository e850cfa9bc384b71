namespace Tarnwick.Raylib;

/// <summary>Where the window stood and how large it was when windowed, and whether it filled the screen.</summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen);
