/*
 * Checks the pixels of the interface pictures, so that a tint laid over them shows as its own
 * colour. The tinted icons share one list and must be pure white wherever they are not fully
 * transparent. The button and the panel are instead sampled at chosen points for shade, opacity
 * and rounded corners.
 */
using Tarnwick.Art;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Tests.Art;

public class UiIconsTests
{
    private static readonly Sprite[] Tintable =
    [
        UiIcons.SoundOn, UiIcons.SoundOff, UiIcons.Pause, UiIcons.Play, UiIcons.Settings, UiIcons.Shop,
        UiIcons.Back, UiIcons.Home, UiIcons.Restart, UiIcons.Star, UiIcons.Close, UiIcons.Check, UiIcons.Lock,
        UiIcons.Camera, UiIcons.Bubble, UiIcons.Video,
    ];

    [Fact]
    public void Icons_are_white_shapes_that_a_tint_colours_fully()
    {
        foreach (var icon in Tintable)
        {
            var image = icon.Image;
            Assert.Equal((96, 96), (image.Width, image.Height));
            int covered = 0;
            // A pixel is four bytes, red, green, blue and alpha, so i + 3 is its alpha. Colour
            // under zero alpha cannot be seen and is not checked.
            for (int i = 0; i < image.Pixels.Length; i += 4)
            {
                if (image.Pixels[i + 3] == 0) continue;
                Assert.Equal((255, 255, 255), (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2]));
                if (image.Pixels[i + 3] > 127) covered++;
            }
            // Of 9216 pixels, 460 to 4608 must be more than half opaque, so an empty icon or a
            // filled square fails.
            Assert.InRange(covered, 96 * 96 / 20, 96 * 96 / 2);
            Assert.Equal(0, image[0, 0].A);
        }
        // KeyIcon is not in the tinted list, so its colours are not checked, but it must still
        // differ from the rest.
        var hashes = Tintable.Select(s => Pictures.Hash(s.Image)).Append(Pictures.Hash(UiIcons.KeyIcon.Image)).ToList();
        Assert.Equal(hashes.Count, hashes.Distinct().Count());
    }

    [Fact]
    public void Buttons_and_panels_are_white_with_rounded_edges()
    {
        var button = UiIcons.RoundButton.Image;
        Assert.Equal(button.Width, button.Height);
        Assert.Equal(0, button[0, 0].A);
        Assert.Equal(255, button[button.Width / 2, button.Height / 2].A);
        // A subtle shade: lighter at the top than at the bottom, but near white throughout so tints stay true.
        Assert.True(button[64, 12].R > button[64, 116].R);
        Assert.True(button[64, 116].R > 200);

        var panel = UiIcons.PanelBackground.Image;
        Assert.Equal((256, 256), (panel.Width, panel.Height));
        Assert.Equal(0, panel[2, 2].A);
        Assert.Equal(255, panel[128, 3].A);
        Assert.Equal(255, panel[3, 128].A);
        Assert.Equal(new Rgba(255, 255, 255), panel[128, 128]);
        // An anti-aliased corner: some pixels on the curve are partly covered.
        Assert.Contains(Enumerable.Range(0, 20), i => panel[i, 12].A is > 0 and < 255);
    }
}
