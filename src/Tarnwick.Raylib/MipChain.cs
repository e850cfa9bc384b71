using System.Numerics;

namespace Tarnwick.Raylib;

/// <summary>
/// A texture's mipmap levels made on the CPU, each after the one before it in one block, as the
/// library uploads them. Software GL generates mipmaps by drawing each level, which first costs it
/// tens of milliseconds of shader building per texture; a small picture's levels take
/// microseconds here. Each texel is the bilinear sample of the level above at its centre, as the
/// driver's own generation does: for even sizes, the mean of a two-by-two block.
/// </summary>
internal static unsafe class MipChain
{
    public static int Levels(int width, int height) => 1 + BitOperations.Log2((uint)Math.Max(width, height));

    /// <summary>Bytes of every level together.</summary>
    public static nuint Size(int width, int height, int bytesPerPixel)
    {
        nuint size = 0;
        int levels = Levels(width, height);
        for (int level = 0; level < levels; level++)
        {
            size += (nuint)(width * height * bytesPerPixel);
            (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
        }
        return size;
    }

    /// <summary>Fills the levels after the first, which <paramref name="pixels"/> already holds.</summary>
    public static void Build(byte* pixels, int width, int height, int bytesPerPixel)
    {
        byte* source = pixels;
        int levels = Levels(width, height);
        for (int level = 1; level < levels; level++)
        {
            int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
            byte* target = source + width * height * bytesPerPixel;
            if (w * 2 == width && h * 2 == height) Halve(source, width, target, w, h, bytesPerPixel);
            else Resample(source, width, height, target, w, h, bytesPerPixel);
            source = target;
            (width, height) = (w, h);
        }
    }

    private static void Halve(byte* source, int sourceWidth, byte* target, int width, int height, int bytesPerPixel)
    {
        int row = sourceWidth * bytesPerPixel;
        for (int y = 0; y < height; y++)
        {
            byte* top = source + 2 * y * row;
            byte* bottom = top + row;
            byte* to = target + y * width * bytesPerPixel;
            for (int x = 0; x < width; x++)
            {
                int left = 2 * x * bytesPerPixel, right = left + bytesPerPixel;
                for (int c = 0; c < bytesPerPixel; c++)
                    to[x * bytesPerPixel + c] = (byte)((top[left + c] + top[right + c] + bottom[left + c] + bottom[right + c] + 2) >> 2);
            }
        }
    }

    private static void Resample(byte* source, int sourceWidth, int sourceHeight, byte* target, int width, int height, int bytesPerPixel)
    {
        float sx = (float)sourceWidth / width, sy = (float)sourceHeight / height;
        for (int y = 0; y < height; y++)
        {
            float v = (y + 0.5f) * sy - 0.5f;
            int y0 = Math.Clamp((int)MathF.Floor(v), 0, sourceHeight - 1), y1 = Math.Min(y0 + 1, sourceHeight - 1);
            float fy = Math.Clamp(v - y0, 0f, 1f);
            for (int x = 0; x < width; x++)
            {
                float u = (x + 0.5f) * sx - 0.5f;
                int x0 = Math.Clamp((int)MathF.Floor(u), 0, sourceWidth - 1), x1 = Math.Min(x0 + 1, sourceWidth - 1);
                float fx = Math.Clamp(u - x0, 0f, 1f);
                for (int c = 0; c < bytesPerPixel; c++)
                {
                    float a = source[(y0 * sourceWidth + x0) * bytesPerPixel + c], b = source[(y0 * sourceWidth + x1) * bytesPerPixel + c];
                    float d = source[(y1 * sourceWidth + x0) * bytesPerPixel + c], e = source[(y1 * sourceWidth + x1) * bytesPerPixel + c];
                    float top = a + (b - a) * fx, bottom = d + (e - d) * fx;
                    target[(y * width + x) * bytesPerPixel + c] = (byte)(top + (bottom - top) * fy + 0.5f);
                }
            }
        }
    }
}
