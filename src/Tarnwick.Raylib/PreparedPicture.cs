using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Raylib_cs;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Raylib;

/// <summary>
/// A picture made ready for the GPU on a worker thread: inside a transparent margin, premultiplied
/// (so the mipmaps of a soft-edged picture do not darken its rim) and, when small, with its mipmap
/// levels. Only <see cref="Upload"/> needs the window's thread, and it is a copy.
/// </summary>
internal sealed unsafe class PreparedPicture : IDisposable
{
    private const int SmallTexture = 160;

    private byte* pixels;

    private PreparedPicture(byte* pixels, int width, int height, bool mipmapped, Vector2 overscan, float aspect)
    {
        this.pixels = pixels;
        Width = width;
        Height = height;
        Mipmapped = mipmapped;
        Overscan = overscan;
        Aspect = aspect;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Small pictures (balls, keys, icons) are drawn well below their size and need mipmaps to stay smooth.</summary>
    public bool Mipmapped { get; }

    public Vector2 Overscan { get; }

    public float Aspect { get; }

    /// <summary>A sprite's picture with a margin wide enough to stay transparent at the mipmap levels of a picture drawn many times smaller.</summary>
    public static PreparedPicture OfSprite(RgbaImage image)
    {
        int margin = Math.Max(2, (Math.Max(image.Width, image.Height) + 31) / 32);
        var overscan = new Vector2((image.Width + 2f * margin) / image.Width, (image.Height + 2f * margin) / image.Height);
        return Prepare(image, margin, overscan, (float)image.Width / image.Height, null);
    }

    /// <summary>A picture used as it is, with no margin, mipmapped when small unless <paramref name="mipmapped"/> says otherwise.</summary>
    public static PreparedPicture Plain(RgbaImage image, bool? mipmapped = null) => Prepare(image, 0, Vector2.One, (float)image.Width / image.Height, mipmapped);

    /// <summary>Hands the pixels to the GPU and lets them go; call on the window's thread, once.</summary>
    public SpriteTexture Upload()
    {
        ObjectDisposedException.ThrowIf(pixels is null, this);
        Texture2D texture;
        if (Mipmapped)
        {
            texture = TextureCache.LoadMipmapped(pixels, Width, Height, PixelFormat.UncompressedR8G8B8A8);
        }
        else
        {
            // Large pictures (circles, panels) are drawn near their size, and sampling them through
            // mipmaps costs software GL most of a frame.
            texture = Rl.LoadTextureFromImage(new Image { Data = pixels, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
            Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        }
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        Dispose();
        return new SpriteTexture(texture, Overscan, Aspect);
    }

    public void Dispose()
    {
        if (pixels is null) return;
        NativeMemory.Free(pixels);
        pixels = null;
    }

    private static PreparedPicture Prepare(RgbaImage image, int margin, Vector2 overscan, float aspect, bool? mipmaps)
    {
        int width = image.Width + 2 * margin, height = image.Height + 2 * margin;
        bool mipmapped = mipmaps ?? Math.Max(width, height) <= SmallTexture;
        nuint size = mipmapped ? MipChain.Size(width, height, 4) : (nuint)(width * height * 4);
        // Native and freed at upload: the pixels live on in the texture, and a managed copy would stay
        // resident as garbage until a collection that a running game may never need.
        var pixels = (byte*)NativeMemory.AllocZeroed(size);
        Premultiply(image, margin, new Span<byte>(pixels, width * height * 4), width);
        if (mipmapped) MipChain.Build(pixels, width, height, 4);
        return new PreparedPicture(pixels, width, height, mipmapped, overscan, aspect);
    }

    /// <summary>
    /// Copies <paramref name="image"/> into the middle of <paramref name="pixels"/>, each colour
    /// multiplied by its alpha and rounded down, four pixels at a time. Most pixels of the large
    /// pictures are partly transparent (glows, gradients), so there is no shortcut for the opaque ones.
    /// </summary>
    internal static void Premultiply(RgbaImage image, int margin, Span<byte> pixels, int width)
    {
        var alphaKept = Vector128.Create(0xFF000000u);
        int row = image.Width * 4;
        for (int y = 0; y < image.Height; y++)
        {
            var from = image.Pixels.AsSpan(y * row, row);
            var to = pixels.Slice(((y + margin) * width + margin) * 4, row);
            int x = 0;
            for (; x + 16 <= row; x += 16)
            {
                var colours = Vector128.Create<byte>(from.Slice(x, 16));
                // Each pixel's alpha under its three colours, and 255 under the alpha itself, which stays.
                var alpha = colours.AsUInt32() >> 24;
                var alphas = (alpha | (alpha << 8) | (alpha << 16) | alphaKept).AsByte();
                var low = DivideBy255(Vector128.WidenLower(colours) * Vector128.WidenLower(alphas));
                var high = DivideBy255(Vector128.WidenUpper(colours) * Vector128.WidenUpper(alphas));
                Vector128.Narrow(low, high).CopyTo(to.Slice(x, 16));
            }
            for (; x < row; x += 4)
            {
                int alpha = from[x + 3];
                for (int c = 0; c < 3; c++) to[x + c] = (byte)(from[x + c] * alpha / 255);
                to[x + 3] = (byte)alpha;
            }
        }
    }

    /// <summary>x / 255 rounded down, exact for every x up to 255 * 255.</summary>
    private static Vector128<ushort> DivideBy255(Vector128<ushort> x) => (x + Vector128<ushort>.One + (x >> 8)) >> 8;
}
