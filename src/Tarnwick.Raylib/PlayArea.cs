using System.Numerics;
using Tarnwick.Engine.Core;

namespace Tarnwick.Raylib;

/// <summary>
/// The largest portrait 540x960 rectangle centred in the window, in whole window pixels, and the
/// mapping between its reference-screen coordinates and window pixels. A strip of
/// <see cref="StripHeight"/> window pixels right under it (a banner's place) is kept clear of it.
/// </summary>
internal readonly record struct PlayArea(int X, int Y, int Width, int Height, float Scale, int StripHeight = 0)
{
    /// <param name="bottomReserve">reference pixels below the screen, at the same scale, that the play area leaves free</param>
    public static PlayArea Fit(int windowWidth, int windowHeight, float bottomReserve = 0f)
    {
        // A minimised window reports 0x0; keep the mapping invertible.
        windowWidth = Math.Max(windowWidth, 1);
        windowHeight = Math.Max(windowHeight, 1);
        bottomReserve = Math.Max(bottomReserve, 0f);
        float scale = MathF.Min(windowWidth / ReferenceScreen.Width, windowHeight / (ReferenceScreen.Height + bottomReserve));
        int width = Math.Max((int)MathF.Round(ReferenceScreen.Width * scale), 1);
        int height = Math.Max((int)MathF.Round(ReferenceScreen.Height * scale), 1);
        int strip = (int)MathF.Round(bottomReserve * scale);
        return new PlayArea((windowWidth - width) / 2, (windowHeight - height - strip) / 2, width, height, scale, strip);
    }

    public Vector2 ToWindow(Vector2 reference) => new(X + reference.X * Scale, Y + reference.Y * Scale);

    public Vector2 ToReference(Vector2 window) => new((window.X - X) / Scale, (window.Y - Y) / Scale);
}
