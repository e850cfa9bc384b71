/*
 * Decodes a whole PNG into memory as three bytes per pixel and looks colours up by position.
 */
using StbImageSharp;

namespace Tarnwick.Tests.Window;

/// <summary>A screenshot's pixels, read in the test process.</summary>
internal sealed class PngPixels
{
    private readonly ImageResult image;

    public PngPixels(string path)
    {
        using var file = File.OpenRead(path);
        image = ImageResult.FromStream(file, ColorComponents.RedGreenBlue);
    }

    public int Width => image.Width;
    public int Height => image.Height;

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // Rows lie one after another: at width 540, pixel (2, 1) starts at (540 + 2) * 3 =
            // 1626.
            int i = (y * image.Width + x) * 3;
            return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
        }
    }
}
