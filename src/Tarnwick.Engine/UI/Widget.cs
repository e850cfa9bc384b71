using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.UI;

/// <summary>
/// Something drawn on the screen above the world: a rectangle on the 540x960 reference screen
/// (y down). It is placed in one of two ways. By default it stands where <see cref="Centre"/> and
/// <see cref="Size"/> say, whatever its parents do. Once anchored (<see cref="Anchor"/>,
/// <see cref="Stretch"/>, <see cref="Place"/>), its rectangle follows its layout parent, the first
/// widget on the nearest parent object that has one (else the whole screen): anchors mark points of
/// the parent's rectangle, (0, 0) its top-left and (1, 1) its bottom-right, and offsets are added to
/// them, so a parent's move or resize carries the child along.
/// Higher layers draw above lower ones; within a layer the hierarchy decides: a parent's own widgets
/// before its children, earlier siblings before later ones, and widgets of one object in the order
/// they were added.
/// </summary>
public abstract class Widget : Component
{
    private Vector2 centre = ReferenceScreen.Centre;
    private Vector2 size = new(100f, 100f);
    private int layer;

    public Rgba Colour { get; set; } = Rgba.White;

    public int Layer
    {
        get => layer;
        set
        {
            if (layer == value) return;
            layer = value;
            Engine.Ui.MarkOrderChanged();
        }
    }

    /// <summary>Whether pointer hit tests see this widget.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>True once the widget is placed relative to its layout parent.</summary>
    public bool IsAnchored { get; private set; }

    public Vector2 AnchorMin { get; private set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; private set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the top-left corner from the <see cref="AnchorMin"/> point.</summary>
    public Vector2 OffsetMin { get; private set; }

    /// <summary>Offset of the bottom-right corner from the <see cref="AnchorMax"/> point.</summary>
    public Vector2 OffsetMax { get; private set; }

    /// <summary>The point of the widget's own rectangle that stays put when its size changes: (0, 0) top-left.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public UiRect Rect
    {
        get
        {
            if (!IsAnchored) return UiRect.FromCentre(centre, size);
            var parent = LayoutParent?.Rect ?? UiRect.Screen;
            return new UiRect(parent.PointAt(AnchorMin) + OffsetMin, parent.PointAt(AnchorMax) + OffsetMax);
        }
    }

    public Vector2 Centre
    {
        get => IsAnchored ? Rect.Centre : centre;
        set
        {
            if (!IsAnchored)
            {
                centre = value;
                return;
            }
            var shift = value - Rect.Centre;
            OffsetMin += shift;
            OffsetMax += shift;
        }
    }

    /// <summary>Size of the rectangle; an anchored widget resizes about its <see cref="Pivot"/>.</summary>
    public Vector2 Size
    {
        get => IsAnchored ? Rect.Size : size;
        set
        {
            if (!IsAnchored)
            {
                size = value;
                return;
            }
            var rect = Rect;
            var pivot = rect.PointAt(Pivot);
            var min = pivot - value * Pivot;
            OffsetMin += min - rect.Min;
            OffsetMax += min + value - rect.Max;
        }
    }

    /// <summary>The widget on the nearest parent object that carries one.</summary>
    public Widget? LayoutParent
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Widget>() is { } widget) return widget;
            return null;
        }
    }

    /// <summary>The part of the screen it may be seen (and hit) in: inside every scroll view it lies in; null when nothing clips it.</summary>
    public UiRect? ClipRect
    {
        get
        {
            UiRect? clip = null;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<ScrollView>() is not { } view || view.Viewport is not { } port || port == this) continue;
                clip = clip is { } inner ? inner.Intersect(port.Rect) : port.Rect;
            }
            return clip;
        }
    }

    /// <summary>Places the corners at the anchor points of the layout parent plus the offsets.</summary>
    public void Anchor(Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        OffsetMin = offsetMin;
        OffsetMax = offsetMax;
        IsAnchored = true;
    }

    /// <summary>Covers the layout parent, inset by <paramref name="inset"/> on every side.</summary>
    public void Stretch(float inset = 0f) => Anchor(Vector2.Zero, Vector2.One, new Vector2(inset, inset), new Vector2(-inset, -inset));

    /// <summary>
    /// A fixed <paramref name="size"/> whose <paramref name="pivot"/> point (default: centre) stands
    /// <paramref name="position"/> away from the parent's <paramref name="anchor"/> point.
    /// </summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Anchor(anchor, anchor, position - size * Pivot, position + size * (Vector2.One - Pivot));
    }

    public bool Contains(Vector2 point) => Rect.Contains(point);

    /// <summary>Hit by a pointer at <paramref name="point"/>: inside it and not clipped away.</summary>
    public bool IsHitAt(Vector2 point) => Contains(point) && (ClipRect is not { } clip || clip.Contains(point));

    protected internal override void OnEnable() => Engine.Ui.Add(this);

    protected internal override void OnDisable() => Engine.Ui.Remove(this);

    internal int IndexOnObject()
    {
        var list = GameObject.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] == this) return i;
        return 0;
    }
}
