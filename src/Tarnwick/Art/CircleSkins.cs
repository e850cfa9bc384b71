using Tarnwick.Engine.Rendering;

namespace Tarnwick.Art;

/// <summary>Every circle skin in shop order: 0 the free starter, 1 to 11 for sale, 12 to 15 special.</summary>
public static class CircleSkins
{
    public const int FirstSpecial = 12;

    private static readonly Action<Painter>[] Designs =
    [
        RegularCircles.Pearl,
        RegularCircles.Sunset, RegularCircles.Neon, RegularCircles.Candy, RegularCircles.Dashes,
        RegularCircles.Beads, RegularCircles.Spectrum, RegularCircles.Double, RegularCircles.Surf,
        RegularCircles.Ticks, RegularCircles.Vine, RegularCircles.Bubblegum,
        SpecialCircles.Inferno, SpecialCircles.Frost, SpecialCircles.Cosmos, SpecialCircles.Royal,
    ];

    public static IReadOnlyList<Sprite> All { get; } = [.. Enumerable.Range(0, Designs.Length).Select(i => Pictures.Sprite($"circle-{i}", () => Paint(i)))];

    /// <summary>The free starter circle, also shown when the stored choice is not a valid skin.</summary>
    public static Sprite Starter => All[0];

    /// <summary>A fresh picture of circle <paramref name="index"/>, the one its sprite paints on first use.</summary>
    internal static RgbaImage Paint(int index)
    {
        var painter = new Painter(CircleCanvas.Size, CircleCanvas.Size);
        Designs[index](painter);
        return painter.Image;
    }

    /// <summary>World units spanned by a circle picture's width: the scale to give the circle's object.</summary>
    public const float WorldWidth = CircleCanvas.WorldWidth;
}
