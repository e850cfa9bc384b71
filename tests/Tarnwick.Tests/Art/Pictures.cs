using System.Security.Cryptography;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Tests.Art;

/// <summary>Measurements on pictures shared by the art tests.</summary>
internal static class Pictures
{
    public static string Hash(RgbaImage image) => Convert.ToHexString(SHA256.HashData(image.Pixels));

    /// <summary>
    /// Mean difference per colour channel between a square picture and itself turned by
    /// <paramref name="quarters"/> quarter turns about its centre; near 0 for a picture with that symmetry.
    /// </summary>
    public static double RotationDifference(RgbaImage image, int quarters)
    {
        int n = image.Width;
        double sum = 0;
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                int sx = x, sy = y;
                for (int q = 0; q < quarters; q++) (sx, sy) = (n - 1 - sy, sx);
                var a = image[x, y];
                var b = image[sx, sy];
                sum += Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) + Math.Abs(a.A - b.A);
            }
        }
        return sum / (n * n * 4.0);
    }

    public static byte AlphaAt(RgbaImage image, double x, double y) => image[(int)x, (int)y].A;
}
