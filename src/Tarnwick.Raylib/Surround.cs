using Tarnwick.Engine.Rendering;

namespace Tarnwick.Raylib;

/// <summary>
/// The window round the play area (the sides of a wide window, the top and bottom of a tall one):
/// the backdrop's gradient carried on across it, a shade darker, so that a fullscreen window shows
/// one scene with the play area standing out, not a flat dark frame round a narrow strip. It is
/// cleared in bands rather than drawn: a software renderer clears a pixel for less than it blends
/// one, and the steps between bands are smaller than one level of colour.
/// </summary>
internal sealed class Surround
{
    private const int Bands = 48;
    // How far the surround leans toward the letterbox colour.
    private const float Shade = 0.35f;

    private readonly ColourClear clear = new();
    private ScreenRect? within;

    /// <summary>Fills the whole window, or only <paramref name="within"/> when given; the backdrop then covers the play area.</summary>
    public void Draw(PlayArea area, int windowWidth, int windowHeight, Rgba top, Rgba bottom, Rgba letterbox, ScreenRect? within = null)
    {
        this.within = within;
        var upper = top.Lerp(letterbox, Shade);
        var lower = bottom.Lerp(letterbox, Shade);
        // Above the play area the top colour, below it the bottom one, the gradient in between.
        Band(0, area.Y, windowWidth, upper);
        int below = area.Y + area.Height;
        Band(below, windowHeight - below, windowWidth, lower);
        for (int i = 0; i < Bands; i++)
        {
            int y0 = area.Y + area.Height * i / Bands, y1 = area.Y + area.Height * (i + 1) / Bands;
            Band(y0, y1 - y0, windowWidth, upper.Lerp(lower, (i + 0.5f) / Bands));
        }
        Rl.EndScissorMode();
    }

    /// <summary>
    /// Clears one pixel at <paramref name="x"/>, <paramref name="y"/> the way the bands are cleared,
    /// for the hidden first frame to draw over. A software driver clears a part of the window by
    /// drawing, with a shader it compiles on first use: tens of milliseconds on a fresh machine, which
    /// would otherwise fall on the first frame with a surround (a banner shown under the play area).
    /// </summary>
    public void WarmUp(int x, int y)
    {
        Rl.BeginScissorMode(x, y, 1, 1);
        clear.Clear(Colours.Straight(Rgba.Transparent));
        Rl.EndScissorMode();
    }

    private void Band(int y, int height, int width, Rgba colour)
    {
        var band = new ScreenRect(0, y, width, height);
        if (within is { } part) band = band.Intersect(part);
        if (band.Width <= 0 || band.Height <= 0) return;
        Rl.BeginScissorMode(band.X, band.Y, band.Width, band.Height);
        clear.Clear(Colours.Straight(colour));
    }
}
