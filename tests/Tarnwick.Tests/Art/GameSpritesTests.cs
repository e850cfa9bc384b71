/*
 * Checks the painted sprites by measuring their pixels, mostly alpha, instead of comparing them
 * with stored pictures. Shapes may therefore be restyled freely as long as the outline, symmetry
 * and fading that these tests measure still hold. Theories name their sprites by text, and Find
 * turns that name into the sprite.
 */
using Tarnwick.Art;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Tests.Art;

public class GameSpritesTests
{
    [Fact]
    public void The_spike_stands_on_its_bottom_edge_and_narrows_to_a_tip_at_the_top_centre()
    {
        var image = GameSprites.Spike.Image;
        // Width to height is exactly 3 to 4, for example 48 by 64; cross-multiplying avoids
        // rounding.
        Assert.Equal(3 * image.Height, 4 * image.Width);
        int w = image.Width, h = image.Height;
        Assert.Equal(255, image[w / 2, h - 1].A);
        Assert.Equal(255, image[w / 4, h - 1].A);
        Assert.Equal(0, image[0, 0].A);
        Assert.Equal(0, image[w - 1, 0].A);
        Assert.Equal(255, image[w / 2, h / 8].A);
        // Each row is no wider than the one below it.
        int previous = 0;
        for (int y = 0; y < h; y++)
        {
            int width = Enumerable.Range(0, w).Count(x => image[x, y].A > 127);
            Assert.True(width >= previous, $"row {y} is narrower than the row above");
            previous = width;
        }
    }

    public static TheoryData<string> SquareSprites() => ["key", "switch", "enemy-ball", "tap-finger", "glow", "soft-dot", "sparkle"];

    [Theory]
    [MemberData(nameof(SquareSprites))]
    public void Round_and_icon_sprites_are_square_with_clear_corners_and_a_visible_middle(string name)
    {
        var image = Find(name).Image;
        Assert.Equal(image.Width, image.Height);
        int n = image.Width;
        foreach (var (x, y) in new[] { (0, 0), (n - 1, 0), (0, n - 1), (n - 1, n - 1) })
            Assert.Equal(0, image[x, y].A);
        // Pixels holds four bytes each with alpha last, hence i * 4 + 3. More than a twentieth of
        // the square must be at least half opaque.
        int covered = Enumerable.Range(0, n * n).Count(i => image.Pixels[i * 4 + 3] > 127);
        Assert.True(covered > n * n / 20, $"{name} is nearly empty");
    }

    [Fact]
    public void The_enemy_ball_shows_its_turning()
    {
        // A ball that looked the same after a quarter or half turn would score near 0, and its
        // rolling could not be seen.
        Assert.True(Pictures.RotationDifference(GameSprites.EnemyBall.Image, 1) > 3.0);
        Assert.True(Pictures.RotationDifference(GameSprites.EnemyBall.Image, 2) > 3.0);
    }

    [Theory]
    [InlineData("glow")]
    [InlineData("soft-dot")]
    public void Soft_shapes_are_white_and_fade_from_a_bright_centre_to_nothing(string name)
    {
        var image = Find(name).Image;
        int n = image.Width;
        Assert.True(image[n / 2, n / 2].A > 200);
        Assert.Equal(0, image[n / 2, 0].A);
        // Starts above the highest alpha, 255, so the centre pixel always passes.
        int last = 256;
        for (int x = n / 2; x < n; x++)
        {
            var c = image[x, n / 2];
            Assert.True(c.A <= last, $"{name} brightens again at x {x}");
            // Colour is checked only where something is visible; fully clear pixels may hold any
            // colour.
            if (c.A > 0) Assert.Equal((255, 255, 255), (c.R, c.G, c.B));
            last = c.A;
        }
    }

    /// <summary>
    /// Single throws for an unknown name and also if two sprites share one.
    /// </summary>
    private static Sprite Find(string name) =>
        new[] { GameSprites.Spike, GameSprites.Key, GameSprites.Switch, GameSprites.EnemyBall, GameSprites.TapFinger, GameSprites.Glow, GameSprites.SoftDot, GameSprites.Sparkle }.Single(s => s.Name == name);
}
