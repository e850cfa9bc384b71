namespace Tarnwick.Raylib;

/// <summary>
/// Where the window stood and how large it was when windowed, and whether it filled the screen;
/// with the player's "Reduce motion" choice, once made (absent until then).
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public bool? ReduceMotion { get; init; }
}
