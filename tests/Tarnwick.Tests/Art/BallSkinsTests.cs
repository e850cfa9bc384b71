/*
 * Checks the ball pictures as a set and one by one: count and names, a solid round shape, a
 * visible change when turned, no duplicates and repeatable painting. The theories run once for
 * each index below BallSkins.Count, and the first fact ties that constant to the real length of
 * All. Hashing, alpha sampling and turning are done by the shared Pictures helpers.
 */
using Tarnwick.Art;

namespace Tarnwick.Tests.Art;

public class BallSkinsTests
{
    public static TheoryData<int> Indices() => [.. Enumerable.Range(0, BallSkins.Count)];

    [Fact]
    public void There_are_56_balls_named_by_index_with_the_starter_first()
    {
        Assert.Equal(56, BallSkins.All.Count);
        Assert.Equal(BallSkins.Count, BallSkins.All.Count);
        Assert.Equal(Enumerable.Range(0, 56).Select(i => $"ball-{i}"), BallSkins.All.Select(s => s.Name));
        Assert.Same(BallSkins.All[0], BallSkins.Starter);
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void Each_ball_is_an_opaque_disc_on_a_transparent_square(int index)
    {
        var image = BallSkins.All[index].Image;
        Assert.Equal((128, 128), (image.Width, image.Height));
        // Besides the corners, (16,16) and (111,111) lie about 68 and 66 pixels from the centre at
        // (64,64), just outside a disc of radius 64.
        foreach (var (x, y) in new[] { (0, 0), (127, 0), (0, 127), (127, 127), (16, 16), (111, 111) })
            Assert.Equal(0, image[x, y].A);
        // Just outside the rim on the four sides, and solid everywhere well inside it.
        foreach (var (x, y) in new[] { (0, 64), (127, 64), (64, 0), (64, 127) })
            Assert.True(image[x, y].A < 40, $"pixel {x},{y} alpha {image[x, y].A}");
        // Samples 64 directions at radii 0, 4, 8 up to 56, which leaves the outermost pixels free
        // to be soft.
        for (int k = 0; k < 64; k++)
        {
            double a = k * Math.Tau / 64;
            for (double r = 0; r <= 58; r += 4)
                Assert.Equal(255, Pictures.AlphaAt(image, 64 + r * Math.Cos(a), 64 + r * Math.Sin(a)));
        }
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void Each_ball_changes_under_a_quarter_and_a_half_turn_so_its_spin_shows(int index)
    {
        var image = BallSkins.All[index].Image;
        // The difference is averaged over the whole square, clear corners included, on a 0 to 255
        // scale.
        Assert.True(Pictures.RotationDifference(image, 1) > 3.0, $"ball {index} looks the same a quarter turn on");
        Assert.True(Pictures.RotationDifference(image, 2) > 3.0, $"ball {index} looks the same half a turn on");
    }

    [Fact]
    public void No_two_balls_share_a_picture()
    {
        var hashes = BallSkins.All.Select(s => Pictures.Hash(s.Image)).ToList();
        Assert.Equal(hashes.Count, hashes.Distinct().Count());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(53)]
    public void A_ball_painted_again_comes_out_identical(int index) =>
        Assert.Equal(Pictures.Hash(BallSkins.All[index].Image), Pictures.Hash(BallSkins.Paint(index)));
}
