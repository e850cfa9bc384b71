using System.Numerics;
using Raylib_cs;
using Tarnwick.Platform.Core;
using Tarnwick.Platform.Rendering;
using Tarnwick.Platform.UI;
using Image = Tarnwick.Platform.UI.Image;

namespace Tarnwick.Raylib;

/// <summary>
/// Draws the shown widgets, bottom first, on the reference screen mapped into the play area. A
/// hovered button stands out a little (slightly larger, its plate lighter); a button clicked a
/// moment ago shrinks. Widgets inside a scroll view are clipped to it. Sets the pointer's cursor to match.
/// </summary>
internal sealed class UiRenderer(TextureCache textures, TextDrawer text)
{
    private const double PressFeedbackSeconds = 0.12;
    private const float PressedScale = 0.94f;
    private const float HoveredScale = 1.04f;
    private const float HoverLighten = 0.18f;
    // Plates are opaque; shadows, halos and veils are not, and must not light up.
    private const byte PlateAlpha = 200;

    private readonly PointerCursor cursor = new();

    public void Draw(Engine engine, PlayArea area)
    {
        cursor.Update(engine);
        var widgets = engine.Ui.Widgets;
        double now = engine.Time.UnscaledTime;
        UiRect? clipping = null;
        for (int i = 0; i < widgets.Count; i++)
        {
            var widget = widgets[i];
            var clip = widget.ClipRect;
            if (clip != clipping)
            {
                Clip(clip, area);
                clipping = clip;
            }
            var centre = widget.Centre;
            float factor = 1f;
            bool hovered = false;
            if (widget.GameObject.GetComponentInParent<Button>() is { } button)
            {
                bool pressed = now - button.LastClickTime <= PressFeedbackSeconds;
                hovered = !pressed && button.IsHovered;
                // The button's widgets, its children's too, scale together about the button's own centre.
                factor = pressed ? PressedScale : hovered ? HoveredScale : 1f;
                var pivot = button.GetComponent<Widget>()?.Centre ?? centre;
                centre = pivot + (centre - pivot) * factor;
            }
            var size = widget.Size * factor;
            var topLeft = area.ToWindow(centre - size / 2f);
            var rect = new Rectangle(topLeft, size * area.Scale);
            switch (widget)
            {
                case Image image:
                    DrawImage(image, rect, area.Scale * factor, hovered);
                    break;
                case Text label:
                    Rl.BeginBlendMode(text.Premultiplied ? BlendMode.AlphaPremultiply : BlendMode.Alpha);
                    text.Draw(label, rect, label.FontSize * area.Scale * factor);
                    break;
            }
        }
        if (clipping is not null) Rl.EndScissorMode();
    }

    private static void Clip(UiRect? clip, PlayArea area)
    {
        if (clip is not { } rect)
        {
            Rl.EndScissorMode();
            return;
        }
        var min = area.ToWindow(rect.Min);
        var max = area.ToWindow(rect.Max);
        int x = (int)MathF.Floor(min.X), y = (int)MathF.Floor(min.Y);
        Rl.BeginScissorMode(x, y, (int)MathF.Ceiling(max.X) - x, (int)MathF.Ceiling(max.Y) - y);
    }

    private void DrawImage(Image image, Rectangle rect, float scale, bool hovered)
    {
        if (image.Colour.A == 0 || rect.Width <= 0f || rect.Height <= 0f) return;
        Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
        var tint = Colours.Premultiplied(image.Colour);
        if (image.Sprite is null)
        {
            if (hovered && image.Colour.A >= PlateAlpha)
                tint = Colours.Premultiplied(image.Colour.Lerp(Rgba.White.WithAlpha(image.Colour.A), HoverLighten));
            RoundedRectangle.Draw(textures.Disc, rect, image.CornerRadius * scale, tint);
            return;
        }
        var texture = textures.Get(image.Sprite);
        if (image.PreserveAspect) rect = Fit(rect, texture.Aspect);
        var size = new Vector2(rect.Width, rect.Height) * texture.Overscan;
        var topLeft = new Vector2(rect.X + (rect.Width - size.X) / 2f, rect.Y + (rect.Height - size.Y) / 2f);
        Rl.DrawTexturePro(texture.Texture, texture.Source, new Rectangle(topLeft, size), Vector2.Zero, 0f, tint);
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
