/*
 * Paints small shapes with Painter and checks single pixels, summed coverage or whole buffers. The
 * sample points rest on pixel centres lying at half coordinates: pixel (x, y) is centred on (x +
 * 0.5, y + 0.5). The last theory differs from the rest: it paints the same ring by two routes and
 * demands identical bytes, so the ring methods may skip pixels but may not change the result.
 */
using System.Numerics;
using Tarnwick.Art;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Tests.Art;

public class PainterTests
{
    [Fact]
    public void A_disc_covers_its_area_with_a_soft_one_pixel_rim_and_nothing_beyond()
    {
        var p = new Painter(64, 64);
        p.Disc(new Vector2(30.3f, 33.7f), 20f, Rgba.White);
        // Every fourth byte is alpha, so the sum of alpha / 255 is the covered area in pixels. For
        // radius 20 that is about 1257, with one percent allowed either way.
        double area = p.Image.Pixels.Where((_, i) => i % 4 == 3).Sum(a => a / 255.0);
        Assert.InRange(area, Math.PI * 400 * 0.99, Math.PI * 400 * 1.01);
        // The rim is about 126 pixels long, so the range below accepts roughly 88 to 201 partly
        // covered pixels.
        int partial = p.Image.Pixels.Where((_, i) => i % 4 == 3).Count(a => a is > 0 and < 255);
        // About one pixel's ring of partial coverage along the circumference, no hard staircase.
        Assert.InRange(partial, 2 * Math.PI * 20 * 0.7, 2 * Math.PI * 20 * 1.6);
        // This pixel's centre is about 23 from the disc's centre and the next one's about 21, both
        // just past the radius of 20.
        Assert.Equal(0, p.Image[30, 10].A);
        Assert.Equal(0, p.Image[51, 33].A);
    }

    [Fact]
    public void A_concave_star_is_filled_inside_and_left_clear_between_its_points()
    {
        var p = new Painter(100, 100);
        var c = new Vector2(50f, 50f);
        // Y grows downwards, so a start angle of minus a quarter turn puts the first point at the
        // top.
        p.Polygon(Sdf.StarPoints(c, 45f, 18f, 5, -MathF.PI / 2f), Rgba.White);
        Assert.Equal(255, p.Image[50, 50].A);
        Assert.Equal(255, p.Image[50, 14].A);
        // Between the top point and the next, just inside the outer circle.
        var gap = c + 40f * new Vector2(MathF.Cos(-MathF.PI / 2f + MathF.PI / 5f), MathF.Sin(-MathF.PI / 2f + MathF.PI / 5f));
        // The gap lies 36 degrees past the top point at radius 40, about (73.5, 17.6), so pixel
        // (73, 17) is read.
        Assert.Equal(0, p.Image[(int)gap.X, (int)gap.Y].A);
    }

    [Fact]
    public void A_supersampled_pattern_blends_a_hard_boundary_to_an_even_mix()
    {
        var p = new Painter(8, 8);
        p.FillPattern(q => q.X < 4.5f ? Rgba.Black : Rgba.White);
        Assert.Equal(new Rgba(0, 0, 0), p.Image[3, 2]);
        // The boundary at 4.5 halves pixel 4, which spans 4 to 5: half of 255 is 127.5, rounded to
        // 128. Its neighbours lie wholly on one side.
        Assert.Equal(new Rgba(128, 128, 128), p.Image[4, 2]);
        Assert.Equal(new Rgba(255, 255, 255), p.Image[5, 2]);
    }

    [Fact]
    public void Masking_a_disc_clears_the_corners_and_keeps_the_middle()
    {
        var p = new Painter(32, 32);
        p.FillAll(Rgba.White);
        p.MaskDisc(new Vector2(16f), 15f);
        Assert.Equal(0, p.Image[0, 0].A);
        Assert.Equal(255, p.Image[16, 16].A);
        // The mask takes away alpha only; the white stays in the colour channels.
        Assert.Equal(new Rgba(255, 255, 255, 0), p.Image[31, 31]);
    }

    [Fact]
    public void A_rounded_rectangle_is_solid_along_its_sides_and_clear_beyond_its_corners()
    {
        var p = new Painter(40, 40);
        p.RoundedRect(4f, 4f, 32f, 32f, 10f, Rgba.White);
        Assert.Equal(255, p.Image[20, 4].A);
        Assert.Equal(255, p.Image[4, 20].A);
        Assert.Equal(0, p.Image[20, 3].A);
        // The corner's arc is centred on (14, 14) with radius 10. The centre of pixel (5, 5) is
        // about 12 away and so clear; that of (8, 8) is about 7.8 away and solid.
        Assert.Equal(0, p.Image[5, 5].A);
        Assert.Equal(255, p.Image[8, 8].A);
    }

    [Fact]
    public void A_linear_gradient_runs_through_its_stops_in_order()
    {
        var p = new Painter(1, 101);
        // The ends sit on the centres of rows 0 and 100, so row n lies at exactly n percent. Row
        // 25 is halfway to the middle stop, which gives red 100.
        p.LinearGradient(new Vector2(0f, 0.5f), new Vector2(0f, 100.5f), new Rgba(0, 0, 0), new Rgba(200, 0, 0), new Rgba(200, 200, 0));
        Assert.Equal(new Rgba(0, 0, 0), p.Image[0, 0]);
        Assert.Equal(new Rgba(100, 0, 0), p.Image[0, 25]);
        Assert.Equal(new Rgba(200, 0, 0), p.Image[0, 50]);
        Assert.Equal(new Rgba(200, 200, 0), p.Image[0, 100]);
    }

    // Centres on and off pixel centres, rings thin and thick, soft edges, a ring with no hole left
    // after the margin, and rings cut by the picture's sides.
    [Theory]
    [InlineData(64f, 64f, 40f, 42.5f, 1f)]
    [InlineData(63.3f, 64.7f, 20f, 50f, 1f)]
    [InlineData(64f, 64f, 30f, 36f, 4f)]
    [InlineData(64f, 64f, 1.5f, 12f, 1f)]
    [InlineData(10.25f, 120.5f, 30f, 45f, 2f)]
    [InlineData(64f, 64f, 70f, 90f, 1f)]
    public void A_ring_that_visits_only_the_pixels_near_it_paints_every_pixel_as_the_whole_box_does(float cx, float cy, float inner, float outer, float edge)
    {
        var centre = new Vector2(cx, cy);
        // The colour depends on the position, so a pixel sampled at a different point shows up as
        // a different byte.
        Rgba Colour(Vector2 q) => new((byte)q.X, (byte)q.Y, 90, 200);
        float Distance(Vector2 q) => Sdf.Ring(q, centre, inner, outer);
        var box = new Painter(128, 128);
        box.Fill(centre - new Vector2(outer), centre + new Vector2(outer), Distance, Colour, edge);
        var ring = new Painter(128, 128);
        ring.FillRing(centre, inner, outer, Distance, Colour, edge);
        Assert.Equal(box.Image.Pixels, ring.Image.Pixels);

        var boxPattern = new Painter(128, 128);
        boxPattern.FillPattern(centre - new Vector2(outer), centre + new Vector2(outer), Distance, Colour, 3);
        var ringPattern = new Painter(128, 128);
        ringPattern.FillPatternRing(centre, inner, outer, Distance, Colour, 3);
        Assert.Equal(boxPattern.Image.Pixels, ringPattern.Image.Pixels);
        // Two empty pictures would also be equal. The ring from 70 to 90 misses the middle of each
        // side, only 64 away, and shows just in the corners, so it could easily vanish.
        Assert.Contains(ring.Image.Pixels, b => b != 0);
    }
}
