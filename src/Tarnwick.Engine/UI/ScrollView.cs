using System.Numerics;
using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.UI;

/// <summary>
/// A window onto content taller than itself: the content scrolls up and down inside
/// <see cref="Viewport"/> (the first widget on the same object unless set), is clipped to it, and
/// moves with the mouse wheel over it or with a drag that starts in it. The content's children must
/// be anchored to the content to move with it.
/// </summary>
public sealed class ScrollView : Component
{
    private float scrollPosition;

    public Widget? Viewport { get; set; }

    public Widget? Content { get; set; }

    /// <summary>Reference-screen pixels per wheel notch.</summary>
    public float WheelStep { get; set; } = 90f;

    /// <summary>How far the content's top lies above the viewport's top, 0 to <see cref="MaxScroll"/>.</summary>
    public float ScrollPosition => scrollPosition;

    public float MaxScroll => Viewport is { } port && Content is { } content ? MathF.Max(0f, content.Size.Y - port.Size.Y) : 0f;

    public void ScrollTo(float position)
    {
        scrollPosition = Math.Clamp(position, 0f, MaxScroll);
        if (Viewport is not { } port || Content is not { } content) return;
        float top = port.Rect.Min.Y - scrollPosition;
        content.Centre = new Vector2(content.Centre.X, top + content.Size.Y / 2f);
    }

    public void ScrollBy(float delta) => ScrollTo(scrollPosition + delta);

    /// <summary>Scrolls just enough for the whole of <paramref name="target"/> to be seen, if it lies in the content.</summary>
    public void ScrollIntoView(Widget target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (Viewport is not { } port || Content is null) return;
        var view = port.Rect;
        var rect = target.Rect;
        if (rect.Min.Y < view.Min.Y) ScrollBy(rect.Min.Y - view.Min.Y);
        else if (rect.Max.Y > view.Max.Y) ScrollBy(rect.Max.Y - view.Max.Y);
    }

    protected internal override void Awake() => Viewport ??= GetComponent<Widget>();

    protected internal override void Start() => ScrollTo(scrollPosition);
}
