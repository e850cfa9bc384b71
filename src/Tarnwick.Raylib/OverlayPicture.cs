using System.Numerics;
using Raylib_cs;

namespace Tarnwick.Raylib;

/// <summary>
/// A popup that stands still over a screen that moves, composed once: its veil, panel and widgets
/// (those <see cref="StillWidgets"/> overlaid) are drawn into a picture that starts clear, with
/// premultiplied colours so that the picture holds what they would add to the screen and how much
/// of it they would hide, and that picture is drawn over the moving widgets under the veil. Without
/// it a software renderer shades each stacked translucent layer of the popup, full-screen veil and
/// all, every frame. Composed again when any of it changes.
/// </summary>
internal sealed class OverlayPicture(Action<Vector2> drawOverlaid) : IDisposable
{
    // Not a power of two, as the backdrop's warm-up: the software driver compiles the copy apart for each kind of side.
    private const int WarmUpSize = 15;

    private readonly ColourTarget picture = new();
    private readonly OwnShader copy = OwnShader.PlainCopy();
    private ScreenRect bounds;
    private bool ready;
    private int composedVersion;

    /// <summary>
    /// Composes the picture when what goes in has changed; to be called before any scissor is set,
    /// since drawing into a texture goes by its own pixels.
    /// </summary>
    /// <param name="overlaid">the pixels of the overlaid widgets, when there are any</param>
    /// <param name="version">changes whenever the overlaid widgets do</param>
    public void Prepare(ScreenRect? overlaid, int version)
    {
        if (overlaid is not { } wanted)
        {
            // No popup stands still: its picture's memory goes back until one does.
            ready = false;
            picture.Dispose();
            return;
        }
        if (ready && version == composedVersion && wanted == bounds) return;
        ready = Compose(wanted);
        composedVersion = version;
    }

    /// <summary>Whether the last <see cref="Prepare"/> left a picture to draw.</summary>
    public bool Ready => ready;

    /// <summary>
    /// Draws the picture composed by the last <see cref="Prepare"/>; true when there was one, so that
    /// what went in must not be drawn again. Where the picture hides what is under it wholly
    /// (<paramref name="opaque"/>) it is copied without blending, which a software renderer does far
    /// faster than the blended copy round it.
    /// </summary>
    public bool Draw(ScreenRect? opaque)
    {
        if (!ready) return false;
        var solid = opaque is { } o ? o.Intersect(bounds) : default;
        copy.Begin();
        if (solid.Width > 0 && solid.Height > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            Part(solid);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
            int right = solid.X + solid.Width, lower = solid.Y + solid.Height;
            Part(new ScreenRect(bounds.X, bounds.Y, bounds.Width, solid.Y - bounds.Y));
            Part(new ScreenRect(bounds.X, lower, bounds.Width, bounds.Y + bounds.Height - lower));
            Part(new ScreenRect(bounds.X, solid.Y, solid.X - bounds.X, solid.Height));
            Part(new ScreenRect(right, solid.Y, bounds.X + bounds.Width - right, solid.Height));
        }
        else
        {
            Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
            Part(bounds);
        }
        copy.End();
        return true;
    }

    /// <summary>Copies the part of the picture that stands at <paramref name="part"/> in the window.</summary>
    private void Part(ScreenRect part)
    {
        if (part.Width <= 0 || part.Height <= 0) return;
        // Textures drawn into come out upside down: the picture's lowest row is the texture's first.
        float row = bounds.Y + bounds.Height - (part.Y + part.Height);
        var source = new Rectangle(part.X - bounds.X, row, part.Width, -part.Height);
        Rl.DrawTextureRec(picture.Target.Texture, source, new Vector2(part.X, part.Y), Color.White);
    }

    /// <summary>
    /// Composes a small picture of the overlaid widgets and draws it, then forgets it: the driver
    /// compiles its shaders for the blended copy while the first frame is still hidden.
    /// </summary>
    public void WarmUp(ScreenRect corner)
    {
        if (Compose(corner with { Width = WarmUpSize, Height = WarmUpSize })) Draw(null);
        ready = false;
    }

    /// <summary>Copies the warm-up's picture, blended, into whatever is drawn into now (a popup's backdrop); see <see cref="Backdrop.WarmUpCopy"/>.</summary>
    public void WarmUpCopy()
    {
        if (picture.Target.Id == 0) return;
        Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
        copy.Begin();
        Rl.DrawTextureRec(picture.Target.Texture, new Rectangle(0, 0, picture.Target.Texture.Width, -picture.Target.Texture.Height), Vector2.Zero, Color.White);
        copy.End();
        Rl.EndBlendMode();
    }

    public void Dispose()
    {
        picture.Dispose();
        copy.Dispose();
    }

    private bool Compose(ScreenRect content)
    {
        if (content.Width <= 0 || content.Height <= 0 || !picture.Resize(content.Width, content.Height)) return false;
        bounds = content;
        Rl.BeginTextureMode(picture.Target);
        Rl.ClearBackground(new Color(0, 0, 0, 0));
        drawOverlaid(new Vector2(-content.X, -content.Y));
        Rl.EndBlendMode();
        Rl.EndTextureMode();
        return true;
    }
}
