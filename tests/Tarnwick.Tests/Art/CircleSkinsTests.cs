/*
 * Checks the circle pictures: the starter and the first special sit at fixed indices, names and
 * pictures are unique, and painting is repeatable. The main theory walks round each picture and
 * samples alpha at set distances from the centre, converting world units to pixels with
 * PixelsPerUnit.
 */
using Tarnwick.Art;

namespace Tarnwick.Tests.Art;

public class CircleSkinsTests
{
    // The picture spans 3.9 world units; the track edge is at 1.63 and the ring ends near 1.80.
    private const double PixelsPerUnit = 640 / 3.9;

    public static TheoryData<int> Indices() => [.. Enumerable.Range(0, CircleSkins.All.Count)];

    [Fact]
    public void There_are_at_least_16_circles_with_the_starter_first_and_four_specials_from_12()
    {
        // The total may grow, but the specials must start at exactly 12, so indices 12 to 15 are
        // the least that exist.
        Assert.True(CircleSkins.All.Count >= 16);
        Assert.Equal(12, CircleSkins.FirstSpecial);
        Assert.Same(CircleSkins.All[0], CircleSkins.Starter);
        Assert.Equal(CircleSkins.All.Count, CircleSkins.All.Select(s => s.Name).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void The_track_is_solid_all_the_way_round_and_the_field_inside_stays_clear(int index)
    {
        var image = CircleSkins.All[index].Image;
        Assert.Equal((640, 640), (image.Width, image.Height));
        for (int k = 0; k < 360; k++)
        {
            double a = k * Math.Tau / 360;
            // One unit is about 164.1 pixels, so 1.65 units samples about 271 pixels out from the
            // centre at (320,320), and 1.1 units about 181.
            double AlphaAt(double units) => Pictures.AlphaAt(image, 320 + units * PixelsPerUnit * Math.Cos(a), 320 + units * PixelsPerUnit * Math.Sin(a));
            // Where the ball rolls the ring is whole; the keys' path at 1.1 and the centre show the field.
            Assert.True(AlphaAt(1.65) > 230, $"circle {index}: gap in the track at {k} degrees");
            // The limit of 110 allows a faint tint over the field, though not a solid shape.
            Assert.True(AlphaAt(1.1) < 110, $"circle {index}: the keys' path is covered at {k} degrees");
            Assert.True(AlphaAt(0.5) < 110, $"circle {index}: the field is covered at {k} degrees");
        }
        foreach (var (x, y) in new[] { (0, 0), (639, 0), (0, 639), (639, 639) })
            Assert.Equal(0, image[x, y].A);
    }

    [Fact]
    public void No_two_circles_share_a_picture()
    {
        var hashes = CircleSkins.All.Select(s => Pictures.Hash(s.Image)).ToList();
        Assert.Equal(hashes.Count, hashes.Distinct().Count());
    }

    [Fact]
    public void A_circle_painted_again_comes_out_identical() =>
        Assert.Equal(Pictures.Hash(CircleSkins.All[13].Image), Pictures.Hash(CircleSkins.Paint(13)));
}
