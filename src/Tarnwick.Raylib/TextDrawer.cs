using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Extensions.Logging;
using Raylib_cs;
using Tarnwick.Platform.Rendering;
using Tarnwick.Platform.UI;

namespace Tarnwick.Raylib;

/// <summary>
/// Draws text widgets with one TrueType font, rasterised large once and mipmapped so it stays
/// smooth at any size; falls back to the library's built-in font. The TrueType atlas is
/// premultiplied, so its text blends like the pictures and needs no change of blending between them.
/// </summary>
internal sealed class TextDrawer : IDisposable
{
    private const int AtlasSize = 112;
    private const int GlyphPadding = 4;

    private readonly Font font;
    private readonly bool builtIn;
    private byte[] line = new byte[256];

    private TextDrawer(Font font, bool builtIn)
    {
        this.font = font;
        this.builtIn = builtIn;
    }

    /// <summary>True when text is to be drawn with premultiplied blending (the TrueType font), false for straight alpha.</summary>
    public bool Premultiplied => !builtIn;

    public static TextDrawer Load(ILogger log)
    {
        string? path = FontLocator.Find(out string reason);
        if (path is not null)
        {
            if (TryLoadFont(path, out var font)) return new TextDrawer(font, builtIn: false);
            reason = $"'{path}' did not load";
        }
        log.LogWarning("No TrueType font ({Reason}): text uses the built-in font.", reason);
        return new TextDrawer(Rl.GetFontDefault(), builtIn: true);
    }

    /// <summary>Draws the widget's lines inside <paramref name="rect"/> (window pixels), each <paramref name="lineHeight"/> tall.</summary>
    public void Draw(Text text, Rectangle rect, float lineHeight)
    {
        string value = text.Value;
        if (string.IsNullOrEmpty(value) || text.Colour.A == 0 || lineHeight <= 0f) return;
        float spacing = builtIn ? lineHeight / 10f : 0f;
        int lines = 1;
        foreach (char c in value)
            if (c == '\n') lines++;
        float y = rect.Y + (rect.Height - lines * lineHeight) / 2f;
        var colour = builtIn ? Colours.Straight(text.Colour) : Colours.Premultiplied(text.Colour);
        // Black is the same straight or premultiplied.
        var shadow = new Color((byte)0, (byte)0, (byte)0, (byte)(text.Colour.A * 0.45f));
        float drop = MathF.Max(1f, lineHeight * 0.05f);
        int start = 0;
        while (start <= value.Length)
        {
            int end = value.IndexOf('\n', start);
            if (end < 0) end = value.Length;
            var span = value.AsSpan(start, end - start).TrimEnd('\r');
            if (!span.IsEmpty) DrawLine(span, text, rect, y, lineHeight, spacing, colour, text.Shadow ? shadow : default, drop);
            y += lineHeight;
            start = end + 1;
        }
    }

    public void Dispose()
    {
        if (!builtIn) Rl.UnloadFont(font);
    }

    private unsafe void DrawLine(ReadOnlySpan<char> chars, Text text, Rectangle rect, float y, float size, float spacing, Color colour, Color shadow, float drop)
    {
        int needed = Encoding.UTF8.GetMaxByteCount(chars.Length) + 1;
        if (line.Length < needed) line = new byte[needed];
        int length = Encoding.UTF8.GetBytes(chars, line);
        line[length] = 0;
        fixed (byte* bytes = line)
        {
            var utf8 = (sbyte*)bytes;
            float width = Rl.MeasureTextEx(font, utf8, size, spacing).X;
            float x = text.Alignment switch
            {
                TextAlignment.Left => rect.X,
                TextAlignment.Right => rect.X + rect.Width - width,
                _ => rect.X + (rect.Width - width) / 2f,
            };
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            // One dark copy just below: each copy is a full pass of text for software GL to fill.
            if (shadow.A > 0) Rl.DrawTextEx(font, utf8, at + new Vector2(0f, drop), size, spacing, shadow);
            Rl.DrawTextEx(font, utf8, at, size, spacing, colour);
        }
    }

    /// <summary>
    /// The library's own font loading, but with the atlas's mipmaps made before upload rather than
    /// by the driver afterwards.
    /// </summary>
    private static unsafe bool TryLoadFont(string path, out Font font)
    {
        font = default;
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        var codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = Rl.LoadFontData(data, file.Length, AtlasSize, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return false;
        Rectangle* recs;
        var atlas = Rl.GenImageFontAtlas(glyphs, &recs, codepoints.Length, AtlasSize, GlyphPadding, 0);
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha || atlas.Data == null)
        {
            Rl.UnloadImage(atlas);
            Rl.UnloadFontData(glyphs, codepoints.Length);
            Rl.MemFree(recs);
            return false;
        }
        var pixels = (byte*)NativeMemory.Alloc(MipChain.Size(atlas.Width, atlas.Height, 2));
        try
        {
            Premultiply((byte*)atlas.Data, pixels, atlas.Width * atlas.Height);
            font = new Font
            {
                BaseSize = AtlasSize,
                GlyphCount = codepoints.Length,
                GlyphPadding = GlyphPadding,
                Texture = TextureCache.Mipmapped(pixels, atlas.Width, atlas.Height, atlas.Format),
                Recs = recs,
                Glyphs = glyphs,
            };
        }
        finally
        {
            NativeMemory.Free(pixels);
            Rl.UnloadImage(atlas);
        }
        return true;
    }

    /// <summary>Copies grey-and-alpha texels with the grey multiplied by the alpha (the atlas's grey is white).</summary>
    private static unsafe void Premultiply(byte* source, byte* target, int texels)
    {
        for (int i = 0; i < texels; i++)
        {
            byte alpha = source[2 * i + 1];
            target[2 * i] = (byte)((source[2 * i] * alpha + 127) / 255);
            target[2 * i + 1] = alpha;
        }
    }

    private static int[] Codepoints()
    {
        // Printable ASCII: every text the game shows. A larger set costs megabytes of atlas.
        var list = new int[95];
        for (int i = 0; i < list.Length; i++) list[i] = 32 + i;
        return list;
    }
}
