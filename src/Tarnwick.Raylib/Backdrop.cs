using Raylib_cs;
using Tarnwick.Platform.Rendering;

namespace Tarnwick.Raylib;

/// <summary>
/// The play area's gradient with the world's lowest sprite on it when that sprite stands still (the
/// circle in play). The two are composed once into a texture the size of the play area, then copied
/// each frame without blending or filtering: one draw writes every pixel of the play area once, where
/// the gradient and a large blended, filtered circle were several. The picture is composed again
/// when the sprite, the colours or the play area change; a sprite that moved since the last frame is
/// drawn as usual over the gradient.
/// </summary>
internal sealed class Backdrop : IDisposable
{
    private readonly BackgroundPainter painter = new();
    private readonly ColourTarget picture = new();
    private SpriteQuad composed, last;
    private bool hasComposed, hasLast;
    private PlayArea composedArea;
    private Rgba composedTop, composedBottom;

    /// <summary>
    /// Composes the picture when the sprite has stood still for a frame and is not composed yet; to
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
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Textures drawn into come out upside down.
        Rl.DrawTextureRec(picture.Target.Texture, new Rectangle(0, 0, area.Width, -area.Height), new System.Numerics.Vector2(area.X, area.Y), Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        return true;
    }

    public void Dispose()
    {
        picture.Dispose();
        painter.Dispose();
    }

    private bool IsComposed(PlayArea area, Rgba top, Rgba bottom, in SpriteQuad quad) =>
        hasComposed && composed.SameAs(quad) && composedArea == area && composedTop == top && composedBottom == bottom;

    private void Compose(PlayArea area, Rgba top, Rgba bottom, SpriteQuad quad)
    {
        hasComposed = false;
        if (area.Width <= 0 || area.Height <= 0 || !picture.Resize(area.Width, area.Height)) return;
        Rl.BeginTextureMode(picture.Target);
        painter.Draw(area with { X = 0, Y = 0 }, top, bottom);
        quad.Draw(new System.Numerics.Vector2(-area.X, -area.Y));
        Rl.EndBlendMode();
        Rl.EndTextureMode();
        (composed, composedArea, composedTop, composedBottom, hasComposed) = (quad, area, top, bottom, true);
    }
}
