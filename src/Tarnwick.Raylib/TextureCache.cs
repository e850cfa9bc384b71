using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Raylib;

/// <summary>
/// One texture per sprite. A sprite first asked for is painted (or read from the picture cache) and
/// made ready on worker threads, in parallel, and uploaded at the start of a later frame within a
/// small budget; until then it is drawn as nothing, so a screen whose pictures are not ready shows
/// its plates and words without them rather than a frozen frame. Pixels are premultiplied: draw
/// them with premultiplied blending. Edges are smoothed in the pictures rather than by
/// multisampling, which software renderers pay dearly for.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private const int SoftDiscSize = 64;
    private const int DiscSize = 128;
    // Uploads of one frame stop once they have taken this long (the frame budget is 16.7 ms).
    private static readonly long UploadBudget = Stopwatch.Frequency * 4 / 1000;

    private readonly Dictionary<Sprite, SpriteTexture> textures = [];
    private readonly List<(Sprite Sprite, Task<PreparedPicture> Picture)> pending = [];
    private readonly PicturePainter painter = new();
    private SpriteTexture? softDisc;
    private Texture2D? disc;
    // No texture at all: drawing it is skipped, and it costs the driver no shader of its own.
    private static readonly SpriteTexture Placeholder = new(default, Vector2.One, 1f);

    /// <summary>Whether some asked-for pictures are not on the GPU yet.</summary>
    public bool HasPending => pending.Count > 0;

    /// <summary>The sprite's texture, or a stand-in with no texture (drawn as nothing) while its picture is being made.</summary>
    public SpriteTexture Get(Sprite sprite)
    {
        if (textures.TryGetValue(sprite, out var texture)) return texture;
        if (!IsPending(sprite)) pending.Add((sprite, painter.Prepare(sprite)));
        return Placeholder;
    }

    /// <summary>Uploads the pictures that are ready, oldest asked first, until the frame's small budget is spent.</summary>
    public void UploadReady()
    {
        if (pending.Count == 0) return;
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < pending.Count && Stopwatch.GetTimestamp() - start < UploadBudget;)
        {
            if (pending[i].Picture.IsCompleted) UploadAt(i);
            else i++;
        }
    }

    /// <summary>Waits for every asked-for picture and uploads them all: for a frame that must show everything (the first, a screenshot).</summary>
    public void UploadAll()
    {
        while (pending.Count > 0) UploadAt(0);
    }

    /// <summary>A white disc that fades out towards its rim, for particles without a picture.</summary>
    public SpriteTexture SoftDisc => softDisc ??= PreparedPicture.Plain(PaintDisc(SoftDiscSize, SoftDiscSize / 4f)).Upload();

    /// <summary>A white disc filling its square with a one-texel smooth rim, for round corners.</summary>
    public Texture2D Disc => disc ??= PreparedPicture.Plain(PaintDisc(DiscSize, 1f)).Upload().Texture;

    public void Dispose()
    {
        foreach (var (_, picture) in pending)
            picture.ContinueWith(static done => done.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
        pending.Clear();
        foreach (var texture in textures.Values) Rl.UnloadTexture(texture.Texture);
        textures.Clear();
        if (softDisc is { } soft) Rl.UnloadTexture(soft.Texture);
        if (disc is { } crisp) Rl.UnloadTexture(crisp);
        softDisc = null;
        disc = null;
    }

    /// <summary>
    /// Uploads <paramref name="pixels"/>, a block of <see cref="MipChain.Size"/> bytes whose levels
    /// are all filled, sampled bilinearly in the nearest level: a picture keeps its size on screen
    /// from frame to frame, so blending two levels (trilinear) would cost twice the texel reads for
    /// a difference no one sees.
    /// </summary>
    public static unsafe Texture2D LoadMipmapped(byte* pixels, int width, int height, PixelFormat format)
    {
        var texture = Rl.LoadTextureFromImage(new Image { Data = pixels, Width = width, Height = height, Mipmaps = MipChain.Levels(width, height), Format = format });
        Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        Rlgl.TextureParameters(texture.Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST);
        return texture;
    }

    private bool IsPending(Sprite sprite)
    {
        foreach (var (waiting, _) in pending)
            if (ReferenceEquals(waiting, sprite)) return true;
        return false;
    }

    private void UploadAt(int index)
    {
        var (sprite, picture) = pending[index];
        pending.RemoveAt(index);
        // A picture that could not be painted fails here, on the window's thread, as it did when painted here.
        textures.Add(sprite, picture.GetAwaiter().GetResult().Upload());
        // The pixels are on the GPU now and the texture is kept for the window's life.
        sprite.ForgetImage();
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
