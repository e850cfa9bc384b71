using Tarnwick.Engine.Rendering;

namespace Tarnwick.Raylib;

/// <summary>
/// The window round the play area (the sides of a wide window, the top and bottom of a tall one):
/// the backdrop's gradient carried on across it, a shade darker, so that a fullscreen window shows
/// one scene with the play area standing out, not a flat dark frame round a narrow strip.
/// </summary>
internal static class Surround
{
    // How far the surround leans toward the letterbox colour.
    private const float Shade = 0.35f;

    public static void Draw(PlayArea area, int windowWidth, int windowHeight, Rgba top, Rgba bottom, Rgba letterbox)
    {
        var upper = Colours.Straight(top.Lerp(letterbox, Shade));
        var lower = Colours.Straight(bottom.Lerp(letterbox, Shade));
        if (area.Y > 0) Rl.DrawRectangle(0, 0, windowWidth, area.Y, upper);
        Rl.DrawRectangleGradientV(0, area.Y, windowWidth, area.Height, upper, lower);
        int below = area.Y + area.Height;
        if (below < windowHeight) Rl.DrawRectangle(0, below, windowWidth, windowHeight - below, lower);
    }
}
