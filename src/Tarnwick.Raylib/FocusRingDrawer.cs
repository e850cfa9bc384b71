using System.Numerics;
using Raylib_cs;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;

namespace Tarnwick.Raylib;

/// <summary>
/// The ring round the control that has the keyboard's or gamepad's focus, drawn over the widgets:
/// a bright outline a little outside the control, grown with it as a hovered control grows. A
/// control in a scroll view keeps its ring inside the view (and the ring's own reach round it), so
/// a ring scrolled away with its control is not drawn over the rest of the screen.
/// </summary>
internal static class FocusRingDrawer
{
    private const float Gap = 6f;
    private const float Thickness = 4.5f;
    private const int Segments = 12;
    private static readonly Color RingColour = new(255, 240, 200, 255);

    public static void Draw(GameEngine engine, PlayArea area)
    {
        if (Place(engine, area) is not { } ring) return;
        Rl.BeginBlendMode(BlendMode.Alpha);
        if (ring.Clip is { } clip) FrameClip.Set(clip);
        Rl.DrawRectangleRoundedLinesEx(ring.Rect, ring.Roundness, Segments, Thickness * area.Scale, RingColour);
        if (ring.Clip is not null) FrameClip.End();
    }

    /// <summary>The window pixels the ring may touch this frame; null when none is drawn.</summary>
    public static ScreenRect? Ink(GameEngine engine, PlayArea area)
    {
        if (Place(engine, area) is not { } ring) return null;
        float reach = Thickness * area.Scale + 1f;
        var rect = ring.Rect;
        var ink = WidgetLook.Cover(new Rectangle(rect.X - reach, rect.Y - reach, rect.Width + 2f * reach, rect.Height + 2f * reach));
        return ring.Clip is { } clip ? ink.Intersect(clip) : ink;
    }

    private static RingPlace? Place(GameEngine engine, PlayArea area)
    {
        if (engine.Ui.Focus.Ringed is not { } button) return null;
        var ring = FocusRing.Of(button);
        float grow = engine.Display.ReduceMotion ? 1f : UiRenderer.HoveredScale;
        var size = ring.Rect.Size * grow + new Vector2(2f * Gap, 2f * Gap);
        var topLeft = area.ToWindow(ring.Rect.Centre - size / 2f);
        var rect = new Rectangle(topLeft, size * area.Scale);
        float radius = (ring.CornerRadius * grow + Gap) * area.Scale;
        float roundness = Math.Clamp(2f * radius / MathF.Min(rect.Width, rect.Height), 0f, 1f);
        ScreenRect? clip = null;
        if (button.GetComponent<Widget>()?.ClipRect is { } view)
        {
            var reach = new Vector2(Gap + Thickness);
            var min = area.ToWindow(view.Min - reach);
            var max = area.ToWindow(view.Max + reach);
            clip = new ScreenRect((int)min.X, (int)min.Y, (int)MathF.Ceiling(max.X - min.X), (int)MathF.Ceiling(max.Y - min.Y));
        }
        return new RingPlace(rect, roundness, clip);
    }

    private readonly record struct RingPlace(Rectangle Rect, float Roundness, ScreenRect? Clip);
}
