using System.Numerics;
using Raylib_cs;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Raylib;

/// <summary>
/// The play area's gradient with what stands still on it composed in: the world's lowest sprite
/// when it has not moved since the last frame (the circle in play), and the widgets that
/// <see cref="StillWidgets"/> chose. The rectangle round them is composed once into a texture of
/// its size and copied each frame without blending or filtering; the gradient round it goes in one
/// draw of flat colour, the cheapest fill there is for a software renderer. Every pixel of the play
/// area is written once, where the circle alone was a large blended, filtered fill. The rectangle
/// is composed again when any of it changes. The copy goes through a shader that only samples: the
/// library's own also multiplies by two tints, which a software renderer pays for measurably on
/// this, the frame's largest textured fill.
/// </summary>
/// <param name="copy">the shader that only samples, the caller's to dispose</param>
internal sealed class Backdrop(OwnShader copy, Action<Vector2> drawWidgets) : IDisposable
{
    private readonly BackgroundPainter painter = new();
    private readonly ColourTarget picture = new();
    private readonly ScreenRect[] bands = new ScreenRect[4];
    private ScreenRect bounds;
    private SpriteQuad last;
    private bool hasLast, ready;
    private Composition composed;

    /// <summary>Whether the lowest sprite stood still since the last frame, so that it may go in.</summary>
    public bool Stands(SpriteQuad? lowest)
    {
        if (lowest is not { } quad)
        {
            hasLast = false;
            return false;
        }
        bool stood = hasLast && last.SameAs(quad);
        (last, hasLast) = (quad, true);
        return stood;
    }

    /// <summary>
    /// Composes the picture when what goes in has changed; to be called before any scissor is set,
    /// since drawing into a texture goes by its own pixels.
    /// </summary>
    /// <param name="standing">the lowest sprite, when it goes in</param>
    /// <param name="widgets">the pixels of the chosen widgets, when there are any</param>
    /// <param name="widgetsVersion">changes whenever the chosen widgets do</param>
    public void Prepare(PlayArea area, Rgba top, Rgba bottom, SpriteQuad? standing, ScreenRect? widgets, int widgetsVersion)
    {
        if (standing is null && widgets is null)
        {
            if (ready) Version++;
            ready = false;
            return;
        }
        var wanted = new Composition(area, top, bottom, standing is not null, standing ?? default, widgets is not null, widgetsVersion);
        if (ready && composed.SameAs(wanted)) return;
        ready = Compose(area, top, bottom, standing, widgets);
        composed = wanted;
        Version++;
    }

    /// <summary>Whether the last <see cref="Prepare"/> left a picture to draw.</summary>
    public bool Ready => ready;

    /// <summary>Goes up by one whenever what <see cref="Draw"/> draws may have changed but for the gradient's colours.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Fills the play area and leaves the scissor set to it and the strip under it (within
    /// <paramref name="within"/>, when given); true when the picture composed by the last
    /// <see cref="Prepare"/> came with it, so that what went in must not be drawn again.
    /// </summary>
    public bool Draw(PlayArea area, Rgba top, Rgba bottom, ScreenRect? within = null)
    {
        var drawn = new ScreenRect(area.X, area.Y, area.Width, area.Height + area.StripHeight);
        if (within is { } part) drawn = drawn.Intersect(part);
        FrameClip.Set(drawn.X, drawn.Y, drawn.Width, drawn.Height);
        if (!ready)
        {
            painter.Draw(area, top, bottom);
            return false;
        }
        // The picture and the gradient round it share one stretch without blending.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        copy.Begin();
        // Textures drawn into come out upside down.
        Rl.DrawTextureRec(picture.Target.Texture, new Rectangle(0, 0, bounds.Width, -bounds.Height), new Vector2(bounds.X, bounds.Y), Color.White);
        copy.End();
        painter.DrawBands(area, top, bottom, bands);
        return true;
    }

    /// <summary>
    /// Composes a picture of a corner of the play area with <paramref name="standing"/> and every
    /// widget drawn into it, copies it and forgets it: the driver compiles its shaders for drawing
    /// into the picture and for copying it while the first frame is still hidden, where a later frame
    /// would stall on them. What falls outside the small picture costs no pixels, only the compiling.
    /// </summary>
    public void WarmUp(PlayArea area, Rgba top, Rgba bottom, SpriteQuad? standing)
    {
        if (Compose(area, top, bottom, standing, new ScreenRect(area.X, area.Y, ColourTarget.WarmUpSide, ColourTarget.WarmUpSide), onlyWidgets: true))
        {
            ready = true;
            Draw(area, top, bottom);
            FrameClip.End();
        }
        ready = false;
    }

    /// <summary>
    /// Copies the warm-up's picture as <see cref="Draw"/> copies the picture, into whatever is drawn
    /// into now: a popup's backdrop composes the backdrop into a picture of its own, which the driver
    /// compiles apart from the copy into the window.
    /// </summary>
    public void WarmUpCopy()
    {
        if (picture.Target.Id == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        copy.Begin();
        Rl.DrawTextureRec(picture.Target.Texture, new Rectangle(0, 0, picture.Target.Texture.Width, -picture.Target.Texture.Height), Vector2.Zero, Color.White);
        copy.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        picture.Dispose();
        painter.Dispose();
    }

    private bool Compose(PlayArea area, Rgba top, Rgba bottom, SpriteQuad? standing, ScreenRect? widgets, bool onlyWidgets = false)
    {
        var content = widgets ?? default;
        if (standing is { } quad && !onlyWidgets)
        {
            var (x, y, width, height) = quad.PixelBounds();
            var sprite = new ScreenRect(x, y, width, height);
            content = widgets is null ? sprite : content.Union(sprite);
        }
        var inside = content.Intersect(new ScreenRect(area.X, area.Y, area.Width, area.Height));
        if (inside.Width <= 0 || inside.Height <= 0 || !picture.Resize(inside.Width, inside.Height)) return false;
        bounds = inside;
        int left = inside.X, upper = inside.Y, right = inside.X + inside.Width, lower = inside.Y + inside.Height;
        int areaRight = area.X + area.Width, areaLower = area.Y + area.Height;
        bands[0] = new ScreenRect(area.X, area.Y, area.Width, upper - area.Y);
        bands[1] = new ScreenRect(area.X, lower, area.Width, areaLower - lower);
        bands[2] = new ScreenRect(area.X, upper, left - area.X, lower - upper);
        bands[3] = new ScreenRect(right, upper, areaRight - right, lower - upper);
        var shift = new Vector2(-left, -upper);
        Rl.BeginTextureMode(picture.Target);
        painter.Draw(area with { X = area.X - left, Y = area.Y - upper }, top, bottom);
        standing?.Draw(shift);
        if (widgets is not null) drawWidgets(shift);
        Rl.EndBlendMode();
        Rl.EndTextureMode();
        return true;
    }

    /// <summary>What one composed picture holds.</summary>
    private readonly record struct Composition(PlayArea Area, Rgba Top, Rgba Bottom, bool HasSprite, SpriteQuad Sprite, bool HasWidgets, int WidgetsVersion)
    {
        public bool SameAs(in Composition other) =>
            Area == other.Area && Top == other.Top && Bottom == other.Bottom && HasSprite == other.HasSprite
            && (!HasSprite || Sprite.SameAs(other.Sprite)) && HasWidgets == other.HasWidgets && WidgetsVersion == other.WidgetsVersion;
    }
}
