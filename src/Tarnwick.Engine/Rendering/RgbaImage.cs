/*
 * Stores a fixed-size picture in one byte array that the indexer and Blend both address by pixel.
 * The indexer replaces or reads a pixel as it is and leaves the range of x and y to the caller.
 * Blend ignores pixels outside the picture and mixes the colour into what is there.
 */
namespace Tarnwick.Engine.Rendering;

/// <summary>A CPU-side picture: rows top to bottom, four bytes (R, G, B, A) per pixel.</summary>
public sealed class RgbaImage
{
    public RgbaImage(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    public Rgba this[int x, int y]
    {
        get
        {
            // In a picture 10 wide, pixel (3, 2) starts at byte (2 * 10 + 3) * 4 = 92.
            int i = (y * Width + x) * 4;
            return new Rgba(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
        }
        set
        {
            int i = (y * Width + x) * 4;
            Pixels[i] = value.R;
            Pixels[i + 1] = value.G;
            Pixels[i + 2] = value.B;
            Pixels[i + 3] = value.A;
        }
    }

    /// <summary>Composites <paramref name="colour"/> over the pixel with the given coverage (0..1).</summary>
    public void Blend(int x, int y, Rgba colour, float coverage)
    {
        // As unsigned numbers negatives become huge, so one comparison per axis rejects both
        // sides.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        float a = colour.A / 255f * Math.Clamp(coverage, 0f, 1f);
        if (a <= 0f) return;
        int i = (y * Width + x) * 4;
        float dstA = Pixels[i + 3] / 255f;
        float outA = a + dstA * (1f - a);
        Pixels[i] = Channel(colour.R, Pixels[i], a, dstA, outA);
        Pixels[i + 1] = Channel(colour.G, Pixels[i + 1], a, dstA, outA);
        Pixels[i + 2] = Channel(colour.B, Pixels[i + 2], a, dstA, outA);
        Pixels[i + 3] = (byte)(outA * 255f + 0.5f);
    }

    /// <summary>
    /// Divides by the resulting alpha because stored colours are not premultiplied. Half-covering
    /// 200 over an opaque 100 gives 150; over a fully transparent pixel the source colour stays
    /// unchanged.
    /// </summary>
    private static byte Channel(byte src, byte dst, float a, float dstA, float outA) =>
        outA <= 0f ? (byte)0 : (byte)Math.Clamp((src * a + dst * dstA * (1f - a)) / outA + 0.5f, 0f, 255f);
}
