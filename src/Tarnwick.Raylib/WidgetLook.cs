using Raylib_cs;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;
using Image = Tarnwick.Engine.UI.Image;

namespace Tarnwick.Raylib;

/// <summary>
/// How one widget is drawn this frame, in window pixels: everything its pixels depend on, so that
/// two frames' looks are the same exactly when the widget would come out the same, and the window
/// pixels it may touch. Compared field by field: the library's structs have no equality of their
/// own that would not box.
/// </summary>
internal enum LookKind { Plate, Picture, Words }

internal readonly struct WidgetLook
{
    private readonly string? words;
    private readonly int style;

    private WidgetLook(LookKind kind, Widget widget, Rectangle rect, Rgba colour, float size, Texture2D texture, Rectangle source, string? words, int style, ScreenRect ink, ScreenRect? clip)
    {
        Kind = kind;
        Widget = widget;
        Rect = rect;
        Colour = colour;
        Size = size;
        Texture = texture;
        Source = source;
        this.words = words;
        this.style = style;
        Ink = ink;
        Clip = clip;
    }

    public LookKind Kind { get; }

    public Widget Widget { get; }

    /// <summary>Where it is drawn: a plate's or a picture's rectangle, a text's box.</summary>
    public Rectangle Rect { get; }

    /// <summary>The tint, straight; a hovered plate's is lightened.</summary>
    public Rgba Colour { get; }

    /// <summary>A plate's corner radius or a text's line height, window pixels.</summary>
    public float Size { get; }

    /// <summary>A picture's texture and the part of it drawn; none for plates and texts.</summary>
    public Texture2D Texture { get; }

    public Rectangle Source { get; }

    /// <summary>Every window pixel it may touch.</summary>
    public ScreenRect Ink { get; }

    /// <summary>The part of the window a scroll view clips it to, if any.</summary>
    public ScreenRect? Clip { get; }

    public static WidgetLook Plate(Image image, Rectangle rect, Rgba colour, float radius, ScreenRect? clip) =>
        new(LookKind.Plate, image, rect, colour, radius, default, default, null, 0, Cover(rect), clip);

    public static WidgetLook Picture(Image image, Rectangle rect, Texture2D texture, Rectangle source, ScreenRect? clip) =>
        new(LookKind.Picture, image, rect, image.Colour, 0f, texture, source, null, 0, Cover(rect), clip);

    /// <param name="ink">the window area its glyphs and their shadow may reach</param>
    public static WidgetLook Words(Text text, Rectangle box, float lineHeight, Rectangle ink, ScreenRect? clip) =>
        new(LookKind.Words, text, box, text.Colour, lineHeight, default, default, text.Value, (int)text.Alignment * 2 + (text.Shadow ? 1 : 0), Cover(ink), clip);

    public bool SameAs(in WidgetLook other) =>
        Kind == other.Kind && ReferenceEquals(Widget, other.Widget) && Same(Rect, other.Rect) && Colour == other.Colour && Size == other.Size
        && Texture.Id == other.Texture.Id && Same(Source, other.Source) && string.Equals(words, other.words, StringComparison.Ordinal)
        && style == other.style && Clip == other.Clip;

    /// <summary>The whole pixels a rectangle touches.</summary>
    public static ScreenRect Cover(Rectangle rect)
    {
        int left = (int)MathF.Floor(rect.X), top = (int)MathF.Floor(rect.Y);
        int right = (int)MathF.Ceiling(rect.X + rect.Width), bottom = (int)MathF.Ceiling(rect.Y + rect.Height);
        return new ScreenRect(left, top, right - left, bottom - top);
    }

    private static bool Same(Rectangle a, Rectangle b) => a.X == b.X && a.Y == b.Y && a.Width == b.Width && a.Height == b.Height;
}
