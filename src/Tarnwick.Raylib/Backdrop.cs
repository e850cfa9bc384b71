using Raylib_cs;
using Tarnwick.Platform.Rendering;

namespace Tarnwick.Raylib;

/// <summary>
/// The play area's gradient with the world's lowest sprite on it when that sprite stands still (the
/// circle in play). The square under the sprite is composed once into a texture of its size, then
/// copied each frame without blending or filtering, and the gradient is drawn only round it: every
/// pixel of the play area is written once, where the circle alone was a large blended, filtered fill.
/// The square is composed again when the sprite, the colours or the play area change; a sprite that
/// moved since the last frame is drawn as usual over the whole gradient.
/// </summary>
internal sealed class Backdrop : IDisposable
{
    private readonly BackgroundPainter painter = new();
    private RenderTexture2D square;
    private (int X, int Y, int Width, int Height) bounds;
    private SpriteQuad composed, last;
    private bool hasComposed, hasLast;
    private PlayArea composedArea;
    private Rgba composedTop, composedBottom;

    /// <summary>
    /// Composes the square when the sprite has stood still for a frame and is not composed yet; to
    /// be called before any scissor is set, since drawing into a texture goes by its own pixels.
    /// </summary>
    public void Prepare(PlayArea area, Rgba top, Rgba bottom, SpriteQuad? lowest)
    {
        if (lowest is not { } quad)
        {
            hasLast = false;
            return;
        }
        bool stood = hasLast && last.SameAs(quad);
        last = quad;
        hasLast = true;
        if (!stood || IsComposed(area, top, bottom, quad)) return;
        Compose(area, top, bottom, quad);
    }

    /// <summary>
    /// Fills the play area and leaves the scissor set to it and the strip under it; true when the
    /// lowest sprite came with it and must not be drawn again.
    /// </summary>
    public bool Draw(PlayArea area, Rgba top, Rgba bottom, SpriteQuad? lowest)
    {
        Clip(area);
        if (lowest is not { } quad || !IsComposed(area, top, bottom, quad))
        {
            painter.Draw(area, top, bottom);
            return false;
        }
        var (x, y, width, height) = bounds;
        int right = area.X + area.Width, lower = area.Y + area.Height;
        // The whole gradient each time, cut to the strips round the square, so the colours are exactly the full fill's.
        GradientIn(area, top, bottom, area.X, area.Y, area.Width, y - area.Y);
        GradientIn(area, top, bottom, area.X, y + height, area.Width, lower - y - height);
        GradientIn(area, top, bottom, area.X, y, x - area.X, height);
        GradientIn(area, top, bottom, x + width, y, right - x - width, height);
        Clip(area);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Textures drawn into come out upside down.
        Rl.DrawTextureRec(square.Texture, new Rectangle(0, 0, width, -height), new System.Numerics.Vector2(x, y), Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        return true;
    }

    public void Dispose()
    {
        if (square.Id != 0) Rl.UnloadRenderTexture(square);
        square = default;
        painter.Dispose();
    }

    // Widgets below the screen (a banner) draw in the strip under the play area.
    private static void Clip(PlayArea area) => Rl.BeginScissorMode(area.X, area.Y, area.Width, area.Height + area.StripHeight);

    private void GradientIn(PlayArea area, Rgba top, Rgba bottom, int x, int y, int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        Rl.BeginScissorMode(x, y, width, height);
        painter.Draw(area, top, bottom);
    }

    private bool IsComposed(PlayArea area, Rgba top, Rgba bottom, in SpriteQuad quad) =>
        hasComposed && composed.SameAs(quad) && composedArea == area && composedTop == top && composedBottom == bottom;

    private void Compose(PlayArea area, Rgba top, Rgba bottom, SpriteQuad quad)
    {
        var (x, y, width, height) = quad.PixelBounds();
        int left = Math.Max(x, area.X), upper = Math.Max(y, area.Y);
        int right = Math.Min(x + width, area.X + area.Width), lower = Math.Min(y + height, area.Y + area.Height);
        hasComposed = false;
        if (right <= left || lower <= upper) return;
        bounds = (left, upper, right - left, lower - upper);
        if (square.Texture.Width != bounds.Width || square.Texture.Height != bounds.Height)
        {
            if (square.Id != 0) Rl.UnloadRenderTexture(square);
            square = Rl.LoadRenderTexture(bounds.Width, bounds.Height);
        }
        Rl.BeginTextureMode(square);
        painter.Draw(area with { X = area.X - left, Y = area.Y - upper }, top, bottom);
        quad.Draw(new System.Numerics.Vector2(-left, -upper));
        Rl.EndBlendMode();
        Rl.EndTextureMode();
        (composed, composedArea, composedTop, composedBottom, hasComposed) = (quad, area, top, bottom, true);
    }
}
