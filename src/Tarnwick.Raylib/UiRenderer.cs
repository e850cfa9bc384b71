using System.Numerics;
using Raylib_cs;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;
using Image = Tarnwick.Engine.UI.Image;

namespace Tarnwick.Raylib;

/// <summary>
/// Lays out the shown widgets, bottom first, on the reference screen mapped into the play area, as
/// looks that say how each is drawn this frame, and draws those looks. A hovered button, and the
/// one the focus ring stands round, stands out a little (slightly larger, its plate lighter); a
/// button clicked a moment ago shrinks; with less motion neither grows nor shrinks. Widgets
/// inside a scroll view are clipped to it. Sets the pointer's cursor to match.
/// </summary>
internal sealed class UiRenderer(TextureCache textures, TextDrawer text)
{
    private const double PressFeedbackSeconds = 0.12;
    private const float PressedScale = 0.94f;
    internal const float HoveredScale = 1.04f;
    private const float HoverLighten = 0.18f;
    // Plates are opaque; shadows, halos and veils are not, and must not light up.
    private const byte PlateAlpha = 200;

    private readonly PointerCursor cursor = new();

    /// <summary>Works out how each shown widget is drawn this frame, bottom first, into <paramref name="looks"/>.</summary>
    public void Layout(GameEngine engine, PlayArea area, List<WidgetLook> looks)
    {
        cursor.Update(engine);
        looks.Clear();
        var widgets = engine.Ui.Widgets;
        double now = engine.Time.UnscaledTime;
        bool still = engine.Display.ReduceMotion;
        var ringed = engine.Ui.Focus.Ringed;
        for (int i = 0; i < widgets.Count; i++)
        {
            var widget = widgets[i];
            var centre = widget.Centre;
            float factor = 1f;
            bool hovered = false;
            if (widget.GameObject.GetComponentInParent<Button>() is { } button)
            {
                bool pressed = now - button.LastClickTime <= PressFeedbackSeconds;
                hovered = !pressed && (button.IsHovered || button == ringed);
                // The button's widgets, its children's too, scale together about the button's own centre.
                factor = still ? 1f : pressed ? PressedScale : hovered ? HoveredScale : 1f;
                var pivot = button.GetComponent<Widget>()?.Centre ?? centre;
                centre = pivot + (centre - pivot) * factor;
            }
            var size = widget.Size * factor;
            var topLeft = area.ToWindow(centre - size / 2f);
            var rect = new Rectangle(topLeft, size * area.Scale);
            var clip = widget.ClipRect is { } clipRect ? Clip(clipRect, area) : (ScreenRect?)null;
            switch (widget)
            {
                case Image image when image.Colour.A > 0 && rect.Width > 0f && rect.Height > 0f:
                    looks.Add(LookOf(image, rect, area.Scale * factor, hovered, clip));
                    break;
                case Text label:
                    float lineHeight = label.FontSize * area.Scale * factor;
                    var ink = text.Ink(label, rect, lineHeight);
                    // A text that draws nothing has no look: its coming and going changes nothing.
                    if (ink.Width > 0f) looks.Add(WidgetLook.Words(label, rect, lineHeight, ink, clip));
                    break;
            }
        }
    }

    /// <summary>
    /// Draws the looks from <paramref name="from"/> up to <paramref name="to"/>, but for those
    /// <paramref name="marks"/> marks true (or, with <paramref name="onlyMarked"/>, only those), each
    /// clipped as it says; all of them within <paramref name="within"/> when it is given, the
    /// scissor left set to it.
    /// </summary>
    public void Draw(List<WidgetLook> looks, int from, int to, ReadOnlySpan<bool> marks, ScreenRect? within = null, bool onlyMarked = false)
    {
        ScreenRect? clipping = null;
        for (int i = from; i < to; i++)
        {
            if ((i < marks.Length && marks[i]) != onlyMarked) continue;
            var look = looks[i];
            // Outside the part drawn a look would only cost the driver its setting up.
            if (within is { } drawn && !look.Ink.Overlaps(drawn)) continue;
            if (look.Clip != clipping)
            {
                if (look.Clip is { } clip) Scissor(within is { } part ? clip.Intersect(part) : clip);
                else Unclip(within);
                clipping = look.Clip;
            }
            DrawLook(look, Vector2.Zero);
        }
        if (clipping is not null) Unclip(within);
    }

    private static void Scissor(ScreenRect rect) => FrameClip.Set(rect.X, rect.Y, rect.Width, rect.Height);

    private static void Unclip(ScreenRect? within)
    {
        if (within is { } part) Scissor(part);
        else FrameClip.End();
    }

    /// <summary>Draws one look moved by <paramref name="shift"/>, unclipped.</summary>
    public void DrawLook(in WidgetLook look, Vector2 shift)
    {
        var rect = new Rectangle(look.Rect.X + shift.X, look.Rect.Y + shift.Y, look.Rect.Width, look.Rect.Height);
        switch (look.Kind)
        {
            case LookKind.Plate:
                Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
                RoundedRectangle.Draw(textures.Disc, rect, look.Size, Colours.Premultiplied(look.Colour));
                break;
            case LookKind.Picture:
                if (look.Texture.Id == 0) break;
                Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
                Rl.DrawTexturePro(look.Texture, look.Source, rect, Vector2.Zero, 0f, Colours.Premultiplied(look.Colour));
                break;
            case LookKind.Words:
                Rl.BeginBlendMode(text.Premultiplied ? BlendMode.AlphaPremultiply : BlendMode.Alpha);
                text.Draw((Text)look.Widget, rect, look.Size);
                break;
        }
    }

    private static ScreenRect Clip(UiRect clip, PlayArea area)
    {
        var min = area.ToWindow(clip.Min);
        var max = area.ToWindow(clip.Max);
        int x = (int)MathF.Floor(min.X), y = (int)MathF.Floor(min.Y);
        return new ScreenRect(x, y, (int)MathF.Ceiling(max.X) - x, (int)MathF.Ceiling(max.Y) - y);
    }

    private WidgetLook LookOf(Image image, Rectangle rect, float scale, bool hovered, ScreenRect? clip)
    {
        if (image.Sprite is null)
        {
            var colour = hovered && image.Colour.A >= PlateAlpha ? image.Colour.Lerp(Rgba.White.WithAlpha(image.Colour.A), HoverLighten) : image.Colour;
            return WidgetLook.Plate(image, rect, colour, image.CornerRadius * scale, clip);
        }
        var texture = textures.Get(image.Sprite);
        if (image.PreserveAspect) rect = Fit(rect, texture.Aspect);
        var size = new Vector2(rect.Width, rect.Height) * texture.Overscan;
        var topLeft = new Vector2(rect.X + (rect.Width - size.X) / 2f, rect.Y + (rect.Height - size.Y) / 2f);
        return WidgetLook.Picture(image, new Rectangle(topLeft, size), texture.Texture, texture.Source, clip);
    }

    /// <summary>The largest rectangle of the given aspect centred in <paramref name="rect"/>.</summary>
    private static Rectangle Fit(Rectangle rect, float aspect)
    {
        float width = rect.Width, height = rect.Height;
        if (width / height > aspect) width = height * aspect;
        else height = width / aspect;
        return new Rectangle(rect.X + (rect.Width - width) / 2f, rect.Y + (rect.Height - height) / 2f, width, height);
    }
}
