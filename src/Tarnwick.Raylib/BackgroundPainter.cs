using Raylib_cs;
using Tarnwick.Platform.Rendering;

namespace Tarnwick.Raylib;

/// <summary>
/// Fills the play area with its vertical gradient. The gradient covers every pixel of the play
/// area and nothing lies under it, so it is drawn without blending and without a texture: for a
/// software renderer the largest fill of the frame becomes its cheapest per pixel.
/// </summary>
internal sealed class BackgroundPainter : IDisposable
{
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        out vec4 fragColor;
        uniform mat4 mvp;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentShader = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private Shader? flat;
    private bool tried;

    public void Draw(PlayArea area, Rgba top, Rgba bottom) =>
        DrawBands(area, top, bottom, [new ScreenRect(area.X, area.Y, area.Width, area.Height)]);

    /// <summary>
    /// Fills some parts of the play area with its gradient in one draw: each part goes from the
    /// gradient's colour at its top edge to the one at its bottom edge (within a level of the whole
    /// fill's, the colours being rounded to whole levels at the edges). Empty parts are skipped.
    /// </summary>
    public void DrawBands(PlayArea area, Rgba top, Rgba bottom, ReadOnlySpan<ScreenRect> bands)
    {
        var shader = FlatShader();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (shader is { } s) Rl.BeginShaderMode(s);
        foreach (var band in bands)
        {
            if (band.Width <= 0 || band.Height <= 0) continue;
            var upper = ColourAt(area, top, bottom, band.Y);
            var lower = ColourAt(area, top, bottom, band.Y + band.Height);
            Rl.DrawRectangleGradientV(band.X, band.Y, band.Width, band.Height, upper, lower);
        }
        if (shader is not null) Rl.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (flat is { } s) Rl.UnloadShader(s);
        flat = null;
    }

    private static Color ColourAt(PlayArea area, Rgba top, Rgba bottom, int y)
    {
        float t = area.Height > 0 ? Math.Clamp((y - area.Y) / (float)area.Height, 0f, 1f) : 0f;
        return Colours.Straight(top.Lerp(bottom, t));
    }

    /// <summary>The colour-only shader, or null (the library's own shader) when the driver refuses it.</summary>
    private Shader? FlatShader()
    {
        if (tried) return flat;
        tried = true;
        var shader = Rl.LoadShaderFromMemory(VertexShader, FragmentShader);
        // A shader that fails to build comes back as the default one, which still draws the gradient.
        if (shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault()) flat = shader;
        return flat;
    }
}
