/*
 * Holds the palette to what a player must be able to tell apart: backgrounds in order of
 * brightness, readable text, and effect colours that are distinct and bright. Brightness is
 * compared through Luma, so hues can change freely within these limits.
 */
using Tarnwick.Art;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Tests.Art;

public class PaletteTests
{
    [Fact]
    public void The_letterbox_is_darker_than_both_ends_of_the_field_and_text_stands_out_on_it()
    {
        Assert.True(Luma(Palette.Letterbox) < Luma(Palette.FieldBottom));
        Assert.True(Luma(Palette.FieldBottom) < Luma(Palette.FieldTop));
        Assert.True(Luma(Palette.Text) - Luma(Palette.FieldTop) > 150);
        Assert.True(Luma(Palette.TextDim) - Luma(Palette.FieldTop) > 80);
        // Nearly opaque but never fully so, as 255 is outside the range.
        Assert.InRange(Palette.Panel.A, 180, 254);
    }

    [Fact]
    public void Trail_and_milestone_colours_are_distinct_bright_and_opaque()
    {
        Assert.InRange(Palette.TrailColours.Length, 6, 10);
        Assert.InRange(Palette.MilestoneColours.Length, 4, 8);
        foreach (var set in new[] { Palette.TrailColours, Palette.MilestoneColours })
        {
            Assert.Equal(set.Length, set.Distinct().Count());
            Assert.All(set, c => Assert.Equal(255, c.A));
            Assert.All(set, c => Assert.True(Luma(c) > 110, $"{c} is too dark for the night field"));
        }
    }

    /// <summary>
    /// Weighted brightness from 0 to 255, with the Rec. 709 weights applied directly to the stored
    /// channel values; alpha is ignored.
    /// </summary>
    private static double Luma(Rgba c) => 0.2126 * c.R + 0.7152 * c.G + 0.0722 * c.B;
}
