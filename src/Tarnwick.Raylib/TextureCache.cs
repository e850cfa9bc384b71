using Raylib_cs;
using Tarnwick.Platform.Rendering;

namespace Tarnwick.Raylib;

/// <summary>
/// One texture per sprite, uploaded on first use. Pixels are premultiplied before upload so the
/// mipmaps of a soft-edged picture do not darken its rim; draw them with premultiplied blending.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private const int SoftDiscSize = 64;
    private const int DiscSize = 256;

    private readonly Dictionary<Sprite, Texture2D> textures = [];
    private Texture2D? softDisc;
    private Texture2D? disc;

    public Texture2D Get(Sprite sprite)
    {
        if (!textures.TryGetValue(sprite, out var texture))
        {
            texture = Upload(sprite.Image);
            textures.Add(sprite, texture);
        }
        return texture;
    }

    /// <summary>A white disc that fades out towards its rim, for particles without a picture.</summary>
    public Texture2D SoftDisc => softDisc ??= Upload(PaintDisc(SoftDiscSize, SoftDiscSize / 4f));

    /// <summary>A white disc filling its square with a one-texel smooth rim, for round corners.</summary>
    public Texture2D Disc => disc ??= Upload(PaintDisc(DiscSize, 1f));

    public void Dispose()
    {
        foreach (var texture in textures.Values) Rl.UnloadTexture(texture);
        textures.Clear();
        if (softDisc is { } soft) Rl.UnloadTexture(soft);
        if (disc is { } crisp) Rl.UnloadTexture(crisp);
        softDisc = null;
        disc = null;
    }

    private static unsafe Texture2D Upload(RgbaImage image)
    {
        var pixels = new byte[image.Pixels.Length];
        var source = image.Pixels;
        for (int i = 0; i < pixels.Length; i += 4)
        {
            int a = source[i + 3];
            pixels[i] = (byte)(source[i] * a / 255);
            pixels[i + 1] = (byte)(source[i + 1] * a / 255);
            pixels[i + 2] = (byte)(source[i + 2] * a / 255);
            pixels[i + 3] = (byte)a;
        }
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var picture = new Image
            {
                Data = data,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Rl.LoadTextureFromImage(picture);
        }
        Rl.GenTextureMipmaps(ref texture);
        Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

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
