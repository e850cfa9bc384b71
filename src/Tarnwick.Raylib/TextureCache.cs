using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Raylib_cs;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Raylib;

/// <summary>
/// One texture per sprite, uploaded on first use. Pixels are premultiplied before upload so the
/// mipmaps of a soft-edged picture do not darken its rim; draw them with premultiplied blending.
/// Edges are smoothed here rather than by multisampling, which software renderers pay dearly for.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private const int SoftDiscSize = 64;
    private const int SmallTexture = 160;
    private const int DiscSize = 128;

    private readonly Dictionary<Sprite, SpriteTexture> textures = [];
    private SpriteTexture? softDisc;
    private Texture2D? disc;

    /// <summary>Runs after each new texture is made, which may take a while when many appear at once.</summary>
    public Action? AfterUpload { get; set; }

    public SpriteTexture Get(Sprite sprite)
    {
        if (!textures.TryGetValue(sprite, out var texture))
        {
            var image = sprite.Image;
            // Wide enough to stay transparent at the mipmap levels of a picture drawn many times smaller.
            int margin = Math.Max(2, (Math.Max(image.Width, image.Height) + 31) / 32);
            var overscan = new Vector2((image.Width + 2f * margin) / image.Width, (image.Height + 2f * margin) / image.Height);
            texture = new SpriteTexture(Upload(image, margin), overscan, (float)image.Width / image.Height);
            textures.Add(sprite, texture);
            AfterUpload?.Invoke();
        }
        return texture;
    }

    /// <summary>A white disc that fades out towards its rim, for particles without a picture.</summary>
    public SpriteTexture SoftDisc => softDisc ??= new SpriteTexture(Upload(PaintDisc(SoftDiscSize, SoftDiscSize / 4f), 0), Vector2.One, 1f);

    /// <summary>A white disc filling its square with a one-texel smooth rim, for round corners.</summary>
    public Texture2D Disc => disc ??= Upload(PaintDisc(DiscSize, 1f), 0);

    public void Dispose()
    {
        foreach (var texture in textures.Values) Rl.UnloadTexture(texture.Texture);
        textures.Clear();
        if (softDisc is { } soft) Rl.UnloadTexture(soft.Texture);
        if (disc is { } crisp) Rl.UnloadTexture(crisp);
        softDisc = null;
        disc = null;
    }

    private static unsafe Texture2D Upload(RgbaImage image, int margin)
    {
        int width = image.Width + 2 * margin, height = image.Height + 2 * margin;
        // Small pictures (balls, keys, icons) are drawn well below their size and need mipmaps to stay
        // smooth; large ones (circles, panels) are drawn near their size, and sampling them through
        // mipmaps costs software GL most of a frame.
        bool mipmapped = Math.Max(width, height) <= SmallTexture;
        nuint size = mipmapped ? MipChain.Size(width, height, 4) : (nuint)(width * height * 4);
        // Native and freed at once: the pixels live on in the texture, and a managed copy would stay
        // resident as garbage until a collection that a running game may never need.
        var pixels = (byte*)NativeMemory.AllocZeroed(size);
        try
        {
            Premultiply(image, margin, new Span<byte>(pixels, width * height * 4), width);
            Texture2D texture;
            if (mipmapped)
            {
                texture = Mipmapped(pixels, width, height, PixelFormat.UncompressedR8G8B8A8);
            }
            else
            {
                texture = Rl.LoadTextureFromImage(new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
                Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
            }
            Rl.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
        finally
        {
            NativeMemory.Free(pixels);
        }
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

    /// <summary>
    /// Uploads <paramref name="pixels"/>, a block of <see cref="MipChain.Size"/> bytes whose first
    /// level is filled, with all its mipmaps, sampled bilinearly in the nearest level: a picture keeps
    /// its size on screen from frame to frame, so blending two levels (trilinear) would cost twice
    /// the texel reads for a difference no one sees.
    /// </summary>
    public static unsafe Texture2D Mipmapped(byte* pixels, int width, int height, PixelFormat format)
    {
        MipChain.Build(pixels, width, height, BytesPerPixel(format));
        var texture = Rl.LoadTextureFromImage(new Image { Data = pixels, Width = width, Height = height, Mipmaps = MipChain.Levels(width, height), Format = format });
        Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        Rlgl.TextureParameters(texture.Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST);
        return texture;
    }

    public static int BytesPerPixel(PixelFormat format) => format switch
    {
        PixelFormat.UncompressedR8G8B8A8 => 4,
        PixelFormat.UncompressedGrayAlpha => 2,
        _ => throw new ArgumentOutOfRangeException(nameof(format), format, "not a format of the game's pictures"),
    };

    /// <summary>A white disc touching the square's sides, fading to transparent over its outer <paramref name="rim"/> pixels.</summary>
    private static RgbaImage PaintDisc(int size, float rim)
    {
        var image = new RgbaImage(size, size);
        float radius = size / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - radius, dy = y + 0.5f - radius;
                float t = Math.Clamp((radius - MathF.Sqrt(dx * dx + dy * dy)) / rim, 0f, 1f);
                image[x, y] = Rgba.White.WithAlpha(t * t * (3f - 2f * t));
            }
        }
        return image;
    }
}
