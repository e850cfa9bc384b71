/*
 * Compares PreparedPicture.Premultiply byte for byte with colour times alpha over 255 in
 * whole-number division, on generated images set inside a margin.
 */
using Tarnwick.Engine.Rendering;
using Tarnwick.Raylib;

namespace Tarnwick.Tests.Window;

public sealed class PremultiplyTests
{
    [Theory]
    [InlineData(256, 256, 0)]
    [InlineData(256, 256, 3)]
    [InlineData(7, 5, 2)]
    public void Every_colour_at_every_alpha_is_multiplied_rounding_down_and_lands_inside_the_margin(int width, int height, int margin)
    {
        // Across the rows every alpha, along them every colour, each channel a different one.
        var image = new RgbaImage(width, height);
        // In the 256 by 256 image row y has alpha y, and each channel takes all 256 values along a
        // row. The 7 by 5 image has alphas 0, 63, 127, 191 and 255.
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                image[x, y] = new Rgba((byte)x, (byte)(255 - x), (byte)(x ^ 0x5A), (byte)(y * 255 / Math.Max(1, height - 1)));
        int stride = width + 2 * margin;
        var pixels = new byte[stride * (height + 2 * margin) * 4];

        PreparedPicture.Premultiply(image, margin, pixels, stride);

        for (int y = 0; y < height + 2 * margin; y++)
        {
            for (int x = 0; x < stride; x++)
            {
                int at = (y * stride + x) * 4;
                bool inside = x >= margin && x < margin + width && y >= margin && y < margin + height;
                // Margin pixels are expected as four zero bytes, which catches a picture written
                // at the wrong offset or stride.
                var source = inside ? image[x - margin, y - margin] : default;
                byte[] expected = [(byte)(source.R * source.A / 255), (byte)(source.G * source.A / 255), (byte)(source.B * source.A / 255), source.A];
                Assert.True(expected.AsSpan().SequenceEqual(pixels.AsSpan(at, 4)),
                    $"at {x},{y}: {string.Join(' ', pixels[at..(at + 4)])}, wanted {string.Join(' ', expected)}");
            }
        }
    }
}
