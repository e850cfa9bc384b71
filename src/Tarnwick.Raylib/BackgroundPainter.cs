using Raylib_cs;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Raylib;

/// <summary>
/// Fills the play area with its vertical gradient. The gradient covers every pixel of the play
/// area and nothing lies under it, so it is drawn without blending and without a texture: for a
/// software renderer the largest fill of the frame becomes its cheapest per pixel.
/// </summary>
internal sealed class BackgroundPainter : IDisposable
{
    private readonly OwnShader flat = OwnShader.FlatColour();

    public void Draw(PlayArea area, Rgba top, Rgba bottom) =>
        DrawBands(area, top, bottom, [new ScreenRect(area.X, area.Y, area.Width, area.Height)]);

    /// <summary>
    /// Fills some parts of the play area with its gradient in one draw: each part goes from the
    /// gradient's colour at its top edge to the one at its bottom edge (within a level of the whole
    /// fill's, the colours being rounded to whole levels at the edges). Empty parts are skipped.
    /// </summary>
    public void DrawBands(PlayArea area, Rgba top, Rgba bottom, ReadOnlySpan<ScreenRect> bands)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        flat.Begin();
        foreach (var band in bands)
        {
            if (band.Width <= 0 || band.Height <= 0) continue;
            var upper = ColourAt(area, top, bottom, band.Y);
            var lower = ColourAt(area, top, bottom, band.Y + band.Height);
            Rl.DrawRectangleGradientV(band.X, band.Y, band.Width, band.Height, upper, lower);
        }
        flat.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose() => flat.Dispose();

    private static Color ColourAt(PlayArea area, Rgba top, Rgba bottom, int y)
    {
        float t = area.Height > 0 ? Math.Clamp((y - area.Y) / (float)area.Height, 0f, 1f) : 0f;
        return Colours.Straight(top.Lerp(bottom, t));
    }
}
