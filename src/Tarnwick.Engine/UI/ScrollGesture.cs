using System.Numerics;

namespace Tarnwick.Engine.UI;

/// <summary>
/// A press that went down inside a scroll view. Until the pointer has moved more than
/// <see cref="DragThreshold"/> pixels it may still be a click on the button it went down on, which
/// then clicks on release; past that it drags the content and clicks nothing.
/// </summary>
internal sealed class ScrollGesture(ScrollView view, Button? button, Vector2 start)
{
    /// <summary>Reference-screen pixels a pointer may wander during a click, as a hand does on a mouse or a screen.</summary>
    public const float DragThreshold = 8f;

    private readonly float startScroll = view.ScrollPosition;

    public ScrollView View => view;

    public Button? Button => button;

    public bool IsDrag { get; private set; }

    /// <summary>Follows the pointer: once it has moved far enough, the content moves with it.</summary>
    public void Track(Vector2 pointer)
    {
        float moved = pointer.Y - start.Y;
        if (!IsDrag && Vector2.Distance(pointer, start) <= DragThreshold) return;
        IsDrag = true;
        view.ScrollTo(startScroll - moved);
    }
}
