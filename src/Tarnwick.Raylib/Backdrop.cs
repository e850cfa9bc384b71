using Raylib_cs;
using Tarnwick.Platform.Rendering;

namespace Tarnwick.Raylib;

/// <summary>
/// The play area's gradient with the world's lowest sprite on it when that sprite stands still (the
/// circle in play). The square under the sprite is composed once into a texture of its size and
/// copied each frame without blending or filtering; the gradient round it goes in one draw of flat
/// colour, the cheapest fill there is for a software renderer. Every pixel of the play area is
/// written once, where the circle alone was a large blended, filtered fill. The square is composed
/// again when the sprite, the colours or the play area change; a sprite that moved since the last
/// frame is drawn as usual over the whole gradient. The copy goes through a shader that only
/// samples: the library's own also multiplies by two tints, which a software renderer pays for
/// measurably on this, the frame's largest textured fill.
/// </summary>
internal sealed class Backdrop : IDisposable
{
    private readonly BackgroundPainter painter = new();
    private readonly ColourTarget square = new();
    private readonly OwnShader copy = OwnShader.PlainCopy();
    private readonly ScreenRect[] bands = new ScreenRect[4];
    private ScreenRect bounds;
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
        Rl.BeginScissorMode(area.X, area.Y, area.Width, area.Height + area.StripHeight);
        if (lowest is not { } quad || !IsComposed(area, top, bottom, quad))
        {
            painter.Draw(area, top, bottom);
            return false;
        }
        // The square and the gradient round it share one stretch without blending.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        copy.Begin();
        // Textures drawn into come out upside down.
        Rl.DrawTextureRec(square.Target.Texture, new Rectangle(0, 0, bounds.Width, -bounds.Height), new System.Numerics.Vector2(bounds.X, bounds.Y), Color.White);
        copy.End();
        painter.DrawBands(area, top, bottom, bands);
        return true;
    }

    public void Dispose()
    {
        square.Dispose();
        copy.Dispose();
        painter.Dispose();
    }

    private bool IsComposed(PlayArea area, Rgba top, Rgba bottom, in SpriteQuad quad) =>
        hasComposed && composed.SameAs(quad) && composedArea == area && composedTop == top && composedBottom == bottom;

    private void Compose(PlayArea area, Rgba top, Rgba bottom, SpriteQuad quad)
    {
        var (x, y, width, height) = quad.PixelBounds();
        int left = Math.Max(x, area.X), upper = Math.Max(y, area.Y);
        int right = Math.Min(x + width, area.X + area.Width), lower = Math.Min(y + height, area.Y + area.Height);
        hasComposed = false;
        if (right <= left || lower <= upper || !square.Resize(right - left, lower - upper)) return;
        bounds = new ScreenRect(left, upper, right - left, lower - upper);
        int areaRight = area.X + area.Width, areaLower = area.Y + area.Height;
        bands[0] = new ScreenRect(area.X, area.Y, area.Width, upper - area.Y);
        bands[1] = new ScreenRect(area.X, lower, area.Width, areaLower - lower);
        bands[2] = new ScreenRect(area.X, upper, left - area.X, lower - upper);
        bands[3] = new ScreenRect(right, upper, areaRight - right, lower - upper);
        Rl.BeginTextureMode(square.Target);
        painter.Draw(area with { X = area.X - left, Y = area.Y - upper }, top, bottom);
        quad.Draw(new System.Numerics.Vector2(-left, -upper));
        Rl.EndBlendMode();
        Rl.EndTextureMode();
        (composed, composedArea, composedTop, composedBottom, hasComposed) = (quad, area, top, bottom, true);
    }
}
