using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tarnwick.Raylib;

/// <summary>
/// The game's TrueType font rasterised large into a premultiplied, mipmapped atlas. Rasterising
/// needs no window, so it runs on a worker thread while the window opens; only <see cref="Upload"/>
/// needs the window's thread. The glyphs are white, so premultiplied their colour is their
/// coverage: the atlas keeps that one byte a texel and is sampled through <see cref="CoverageTexture"/>
/// (grey-and-alpha texels, twice the memory, only where the driver cannot).
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    public const int BaseSize = 112;
    private const int GlyphPadding = 4;

    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private byte* pixels;
    private readonly int width, height, glyphCount;

    private FontAtlas(string reason) => Reason = reason;

    private FontAtlas(GlyphInfo* glyphs, Rectangle* recs, byte* pixels, int width, int height, int glyphCount)
    {
        this.glyphs = glyphs;
        this.recs = recs;
        this.pixels = pixels;
        (this.width, this.height, this.glyphCount) = (width, height, glyphCount);
        Reason = "";
    }

    /// <summary>Whether the font was found and rasterised; when not, <see cref="Reason"/> says why.</summary>
    public bool Ready => pixels != null;

    public string Reason { get; }

    /// <summary>Starts finding and rasterising the font on a worker thread.</summary>
    public static Task<FontAtlas> PrepareInBackground() => Task.Run(Prepare);

    /// <summary>Finds the font and rasterises its atlas; never throws: a font that cannot be had says why.</summary>
    public static FontAtlas Prepare()
    {
        string? path = FontLocator.Find(out string reason);
        if (path is null) return new FontAtlas(reason);
        byte* file = ReadNative(path, out int length);
        if (file == null) return new FontAtlas($"'{path}' did not load");
        var codepoints = Codepoints();
        GlyphInfo* glyphs;
        try
        {
            fixed (int* points = codepoints)
                glyphs = Rl.LoadFontData(file, length, BaseSize, points, codepoints.Length, FontType.Default);
        }
        finally
        {
            // The glyphs are copied out; the file is of no more use.
            NativeMemory.Free(file);
        }
        if (glyphs == null) return new FontAtlas($"'{path}' did not load");
        Rectangle* recs;
        var atlas = Rl.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, GlyphPadding, 0);
        try
        {
            if (atlas.Format != PixelFormat.UncompressedGrayAlpha || atlas.Data == null)
            {
                Rl.UnloadFontData(glyphs, codepoints.Length);
                Rl.MemFree(recs);
                return new FontAtlas($"'{path}' did not load");
            }
            var pixels = (byte*)NativeMemory.Alloc(MipChain.Size(atlas.Width, atlas.Height, 1));
            Coverage((byte*)atlas.Data, pixels, atlas.Width * atlas.Height);
            MipChain.Build(pixels, atlas.Width, atlas.Height, 1);
            return new FontAtlas(glyphs, recs, pixels, atlas.Width, atlas.Height, codepoints.Length);
        }
        finally
        {
            Rl.UnloadImage(atlas);
        }
    }

    /// <summary>Puts the atlas on the GPU and hands the glyphs to the font; call on the window's thread, once.</summary>
    public Font Upload()
    {
        ObjectDisposedException.ThrowIf(!Ready, this);
        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = glyphCount,
            GlyphPadding = GlyphPadding,
            Texture = CoverageTexture.Available ? CoverageTexture.LoadMipmapped(pixels, width, height) : LoadAsGreyAndAlpha(),
            Recs = recs,
            Glyphs = glyphs,
        };
        // The font owns the glyphs now; the atlas's pixels live on in the texture.
        NativeMemory.Free(pixels);
        Forget();
        return font;
    }

    /// <summary>Frees what was never uploaded (a window that did not open).</summary>
    public void Dispose()
    {
        if (pixels == null) return;
        NativeMemory.Free(pixels);
        Rl.UnloadFontData(glyphs, glyphCount);
        Rl.MemFree(recs);
        Forget();
    }

    private void Forget()
    {
        pixels = null;
        glyphs = null;
        recs = null;
    }

    /// <summary>Keeps the alpha of grey-and-alpha texels: the coverage, which is also the premultiplied grey (the atlas's grey is white).</summary>
    private static void Coverage(byte* source, byte* target, int texels)
    {
        for (int i = 0; i < texels; i++) target[i] = source[2 * i + 1];
    }

    /// <summary>The coverage uploaded as premultiplied grey-and-alpha texels, for a driver that cannot swizzle.</summary>
    private Texture2D LoadAsGreyAndAlpha()
    {
        nuint texels = MipChain.Size(width, height, 1);
        var greyAlpha = (byte*)NativeMemory.Alloc(texels * 2);
        try
        {
            for (nuint i = 0; i < texels; i++) greyAlpha[2 * i] = greyAlpha[2 * i + 1] = pixels[i];
            return TextureCache.LoadMipmapped(greyAlpha, width, height, PixelFormat.UncompressedGrayAlpha);
        }
        finally
        {
            NativeMemory.Free(greyAlpha);
        }
    }

    /// <summary>
    /// The whole file in native memory, or null when it cannot be read. Read into a managed array,
    /// the font's most of a megabyte would stay resident as garbage on the large object heap until
    /// a collection that a running game may never need.
    /// </summary>
    private static byte* ReadNative(string path, out int length)
    {
        length = 0;
        byte* data = null;
        try
        {
            using var handle = File.OpenHandle(path);
            long size = RandomAccess.GetLength(handle);
            if (size is <= 0 or > int.MaxValue) return null;
            data = (byte*)NativeMemory.Alloc((nuint)size);
            int read = 0, count;
            while (read < size && (count = RandomAccess.Read(handle, new Span<byte>(data + read, (int)size - read), read)) > 0) read += count;
            if (read == size)
            {
                length = read;
                return data;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The caller says that the font did not load.
        }
        NativeMemory.Free(data);
        return null;
    }

    private static int[] Codepoints()
    {
        // Printable ASCII: every text the game shows. A larger set costs megabytes of atlas.
        var list = new int[95];
        for (int i = 0; i < list.Length; i++) list[i] = 32 + i;
        return list;
    }
}
