using System.Numerics;
using Raylib_cs;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Raylib;

/// <summary>
/// A popup that stands still over a screen that moves, composed once with what is under it: the
/// surround, the backdrop, the widgets under the popup's veil that keep their look, the veil and the
/// popup's widgets that stand still (those <see cref="StillWidgets"/> overlaid) go in order into one
/// picture of the window's size, copied each frame without blending. Drawn every frame, the veil
/// over the whole screen and the translucent panel under each of the popup's widgets cost a
/// software renderer more than the rest of the frame. Only where something under the veil changes
/// (the world, a pulse, the stripes) is the frame drawn as it always is, clipped to that place; a
/// place wholly inside an opaque plate of the popup is hidden and skipped. The picture holds the
/// same draws of the same pixels in the same order, so it shows what drawing them would show.
/// </summary>
/// <param name="copy">the shader that only samples, the caller's to dispose</param>
internal sealed class PopupBackdrop(OwnShader copy, Action drawStill) : IDisposable
{
    private readonly ColourTarget picture = new();
    private readonly List<ScreenRect> moving = [];
    private Composition composed;
    private bool ready;

    /// <summary>The places to draw as ever, over the copy; those of the last <see cref="Prepare"/>.</summary>
    public IReadOnlyList<ScreenRect> Moving => moving;

    /// <summary>
    /// Composes the picture when the backdrop, the widgets under the veil that stand or the popup
    /// have changed; to be called before any scissor is set, and once the backdrop is prepared.
    /// </summary>
    /// <param name="moving">the window pixels of everything under the popup that the picture leaves out</param>
    /// <param name="hidden">pixels the popup hides wholly, where nothing under it needs drawing</param>
    /// <returns>whether the frame is to be drawn from the picture</returns>
    public bool Prepare(int windowWidth, int windowHeight, PlayArea area, Rgba top, Rgba bottom, Versions versions,
        ReadOnlySpan<ScreenRect> moving, ScreenRect? hidden)
    {
        this.moving.Clear();
        foreach (var rect in moving)
            if (rect.Width > 0 && rect.Height > 0 && !(hidden is { } h && h.Contains(rect))) Merge(rect);
        var wanted = new Composition(windowWidth, windowHeight, area, top, bottom, versions);
        if (ready && composed == wanted) return true;
        ready = picture.Resize(windowWidth, windowHeight);
        if (!ready) return false;
        Compose(drawStill);
        composed = wanted;
        return true;
    }

    /// <summary>Copies the picture's part at <paramref name="region"/> into the window.</summary>
    public void Draw(ScreenRect region)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        copy.Begin();
        // Textures drawn into come out upside down: the picture's lowest row is the texture's first.
        var source = new Rectangle(region.X, picture.Target.Texture.Height - region.Y - region.Height, region.Width, -region.Height);
        Rl.DrawTextureRec(picture.Target.Texture, source, new Vector2(region.X, region.Y), Color.White);
        copy.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// Composes a small picture with <paramref name="draw"/> and copies it into the window, then lets
    /// it go: the driver compiles its shaders for drawing into such a picture while the first frame
    /// is still hidden, where the first popup to stand still would stall on them.
    /// </summary>
    public void WarmUp(Action draw)
    {
        int side = ColourTarget.WarmUpSide;
        if (!picture.Resize(side, side)) return;
        Compose(draw);
        Draw(new ScreenRect(0, 0, side, side));
        Release();
    }

    /// <summary>Lets the picture's memory go while no popup stands still; the next <see cref="Prepare"/> composes it anew.</summary>
    public void Release()
    {
        ready = false;
        picture.Dispose();
    }

    public void Dispose() => picture.Dispose();

    /// <summary>Draws <paramref name="draw"/> into the picture, leaving no blending or scissor of its own behind.</summary>
    private void Compose(Action draw)
    {
        Rl.BeginTextureMode(picture.Target);
        draw();
        Rl.EndBlendMode();
        Rl.EndScissorMode();
        Rl.EndTextureMode();
    }

    /// <summary>Adds a place to draw, made one with those it overlaps so that no pixel is drawn twice over.</summary>
    private void Merge(ScreenRect rect)
    {
        for (int i = moving.Count - 1; i >= 0; i--)
        {
            if (!moving[i].Overlaps(rect)) continue;
            rect = rect.Union(moving[i]);
            moving.RemoveAt(i);
            // The grown place may now meet ones already passed.
            i = moving.Count;
        }
        moving.Add(rect);
    }

    /// <summary>What the picture is made of: the backdrop, the widgets under the veil that stand, the popup's widgets that stand.</summary>
    public readonly record struct Versions(int Backdrop, int SteadyWidgets, int Overlay);

    private readonly record struct Composition(int Width, int Height, PlayArea Area, Rgba Top, Rgba Bottom, Versions Versions);
}
