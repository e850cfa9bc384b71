/*
 * Splits a padded container among items along one axis and returns their rectangles, changing
 * nothing else. Arrange first adds up the spacing and the fixed or relative lengths, then hands
 * the room left to weighted items. Distribute turns what still remains into a lead and a gap for
 * the placing pass, while Offset, which GridLayout also uses, sets the position across.
 */
using System.Numerics;

namespace Tarnwick.Engine.UI;

/// <summary>
/// Items in a row or a column inside a container: each takes its length along the stack (fixed,
/// relative or a share of the free room) with <see cref="Spacing"/> between them, and stands
/// across it as <see cref="CrossAlignment"/> says. A layout only works out rectangles; the screen
/// puts its widgets into them.
/// </summary>
public sealed record StackLayout(LayoutAxis Axis)
{
    public float Spacing { get; init; }
    public Padding Padding { get; init; }
    public LayoutAlignment CrossAlignment { get; init; } = LayoutAlignment.Centre;
    public StackJustify Justify { get; init; } = StackJustify.Start;

    public static StackLayout Vertical(float spacing = 0f) => new(LayoutAxis.Vertical) { Spacing = spacing };

    public static StackLayout Horizontal(float spacing = 0f) => new(LayoutAxis.Horizontal) { Spacing = spacing };

    /// <summary>The rectangle of each item, in order.</summary>
    public UiRect[] Arrange(UiRect container, params ReadOnlySpan<LayoutItem> items)
    {
        var rects = new UiRect[items.Length];
        if (items.Length == 0) return rects;
        var inner = Padding.Shrink(container);
        bool vertical = Axis == LayoutAxis.Vertical;
        float mainLength = vertical ? inner.Size.Y : inner.Size.X;
        float crossLength = vertical ? inner.Size.X : inner.Size.Y;

        var lengths = new float[items.Length];
        float used = Spacing * (items.Length - 1);
        float weights = 0f;
        for (int i = 0; i < items.Length; i++)
        {
            var along = vertical ? items[i].Height : items[i].Width;
            // A fraction is of the whole inner length, spacing not deducted, so two halves with
            // spacing between them overrun the end.
            lengths[i] = along.Resolve(mainLength);
            used += lengths[i];
            weights += along.Weight;
        }
        float free = mainLength - used;
        if (weights > 0f)
        {
            for (int i = 0; i < items.Length; i++)
            {
                var along = vertical ? items[i].Height : items[i].Width;
                // With 310 inside, spacing 10 and items Fixed(50), Fill(1) and Fill(2), used is 70
                // and free 240, so the weighted ones get 80 and 160. In an overfull stack they
                // gain 0 rather than shrink.
                lengths[i] += Math.Max(free, 0f) * along.Weight / weights;
            }
            // With the room handed out, Justify has no effect, and an overfull stack runs past the
            // end only.
            free = 0f;
        }

        var (lead, gap) = Distribute(free, items.Length);
        float position = (vertical ? inner.Min.Y : inner.Min.X) + lead;
        for (int i = 0; i < items.Length; i++)
        {
            var across = vertical ? items[i].Width : items[i].Height;
            // Resolve leaves weight out, so a Fill item has no size across unless the stack
            // stretches it.
            float crossSize = CrossAlignment == LayoutAlignment.Stretch ? crossLength : across.Resolve(crossLength);
            float crossStart = (vertical ? inner.Min.X : inner.Min.Y) + Offset(CrossAlignment, crossLength - crossSize);
            rects[i] = vertical
                ? new UiRect(new Vector2(crossStart, position), new Vector2(crossStart + crossSize, position + lengths[i]))
                : new UiRect(new Vector2(position, crossStart), new Vector2(position + lengths[i], crossStart + crossSize));
            position += lengths[i] + gap;
        }
        return rects;
    }

    /// <summary>
    /// A lone SpaceBetween item is centred, as there is no gap to divide by. SpaceEvenly with 90
    /// free and two items leads with 30 and adds 30 to Spacing.
    /// </summary>
    private (float Lead, float Gap) Distribute(float free, int count) => Justify switch
    {
        StackJustify.Centre => (free / 2f, Spacing),
        StackJustify.End => (free, Spacing),
        StackJustify.SpaceBetween when count > 1 => (0f, Spacing + free / (count - 1)),
        StackJustify.SpaceBetween => (free / 2f, Spacing),
        StackJustify.SpaceEvenly => (free / (count + 1), Spacing + free / (count + 1)),
        _ => (0f, Spacing),
    };

    internal static float Offset(LayoutAlignment alignment, float room) => alignment switch
    {
        LayoutAlignment.Centre => room / 2f,
        LayoutAlignment.End => room,
        _ => 0f,
    };
}
