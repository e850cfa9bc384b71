using Raylib_cs;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Raylib;

/// <summary>
/// The window round the play area (the sides of a wide window, the top and bottom of a tall one):
/// the backdrop's gradient carried on across it, a shade darker, so that a fullscreen window shows
/// one scene with the play area standing out, not a flat dark frame round a narrow strip. Only the
/// bars outside the play area are filled, in one batch of gradient quads drawn without blending:
/// a software driver clears a part of the window by drawing a quad anyway, and clearing bands
/// across the whole width filled the play area too, which the backdrop then fills again.
/// </summary>
internal sealed class Surround
{
    // How far the surround leans toward the letterbox colour.
    private const float Shade = 0.35f;

    /// <summary>Fills the window outside the play area; the backdrop then covers the play area.</summary>
    public void Draw(PlayArea area, int windowWidth, int windowHeight, Rgba top, Rgba bottom, Rgba letterbox)
    {
        var upper = Colours.Straight(top.Lerp(letterbox, Shade));
        var lower = Colours.Straight(bottom.Lerp(letterbox, Shade));
        int below = area.Y + area.Height, right = area.X + area.Width;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Above the play area the top colour, below it the bottom one, the gradient beside it.
        if (area.Y > 0) Rl.DrawRectangle(0, 0, windowWidth, area.Y, upper);
        if (windowHeight > below) Rl.DrawRectangle(0, below, windowWidth, windowHeight - below, lower);
        if (area.X > 0) Rl.DrawRectangleGradientV(0, area.Y, area.X, area.Height, upper, lower);
        if (windowWidth > right) Rl.DrawRectangleGradientV(right, area.Y, windowWidth - right, area.Height, upper, lower);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// Draws one pixel at <paramref name="x"/>, <paramref name="y"/> the way the bars are drawn, for
    /// the hidden first frame to draw over: the driver compiles that way of drawing on first use,
    /// tens of milliseconds on a fresh machine, which would otherwise fall on the first frame with a
    /// surround (a banner shown under the play area).
    /// </summary>
    public void WarmUp(int x, int y)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rl.DrawRectangleGradientV(x, y, 1, 1, Color.Black, Color.Black);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }
}
