using System.Numerics;
using Tarnwick.Platform.Input;

namespace Tarnwick.Raylib;

/// <summary>
/// The largest portrait 540x960 rectangle centred in the window, in whole window pixels, and the
/// mapping between its reference-screen coordinates and window pixels.
/// </summary>
internal readonly record struct PlayArea(int X, int Y, int Width, int Height, float Scale)
{
    public static PlayArea Fit(int windowWidth, int windowHeight)
    {
        // A minimised window reports 0x0; keep the mapping invertible.
        windowWidth = Math.Max(windowWidth, 1);
        windowHeight = Math.Max(windowHeight, 1);
        float scale = MathF.Min(windowWidth / InputState.ReferenceWidth, windowHeight / InputState.ReferenceHeight);
        int width = Math.Max((int)MathF.Round(InputState.ReferenceWidth * scale), 1);
        int height = Math.Max((int)MathF.Round(InputState.ReferenceHeight * scale), 1);
        return new PlayArea((windowWidth - width) / 2, (windowHeight - height) / 2, width, height, scale);
    }

    public Vector2 ToWindow(Vector2 reference) => new(X + reference.X * Scale, Y + reference.Y * Scale);

    public Vector2 ToReference(Vector2 window) => new((window.X - X) / Scale, (window.Y - Y) / Scale);
}
