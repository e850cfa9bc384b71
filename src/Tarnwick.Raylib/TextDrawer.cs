using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Extensions.Logging;
using Raylib_cs;
using Tarnwick.Engine.UI;

namespace Tarnwick.Raylib;

/// <summary>
/// Draws text widgets with one TrueType font, rasterised large once and mipmapped so it stays
/// smooth at any size; falls back to the library's built-in font. The TrueType atlas is
/// premultiplied, so its text blends like the pictures and needs no change of blending between them.
/// </summary>
internal sealed class TextDrawer : IDisposable
{
    private const int KnownWidthsLimit = 256;

    private readonly Font font;
    private readonly bool builtIn;
    private readonly Dictionary<(string Value, float Size), float[]> knownWidths = [];
    private byte[] line = new byte[256];

    private TextDrawer(Font font, bool builtIn)
    {
        this.font = font;
        this.builtIn = builtIn;
    }

    /// <summary>True when text is to be drawn with premultiplied blending (the TrueType font), false for straight alpha.</summary>
    public bool Premultiplied => !builtIn;

    /// <summary>Uploads the rasterised font, or falls back to the built-in one with a warning; call on the window's thread.</summary>
    public static TextDrawer Load(FontAtlas atlas, ILogger log)
    {
        if (atlas.Ready) return new TextDrawer(atlas.Upload(), builtIn: false);
        log.LogWarning("No TrueType font ({Reason}): text uses the built-in font.", atlas.Reason);
        return new TextDrawer(Rl.GetFontDefault(), builtIn: true);
    }

    /// <summary>Draws the widget's lines inside <paramref name="rect"/> (window pixels), each <paramref name="lineHeight"/> tall.</summary>
    public void Draw(Text text, Rectangle rect, float lineHeight)
    {
        if (string.IsNullOrEmpty(text.Value) || text.Colour.A == 0 || lineHeight <= 0f) return;
        var colour = builtIn ? Colours.Straight(text.Colour) : Colours.Premultiplied(text.Colour);
        // Black is the same straight or premultiplied.
        var shadow = text.Shadow ? new Color((byte)0, (byte)0, (byte)0, (byte)(text.Colour.A * 0.45f)) : default;
        float drop = Drop(lineHeight);
        var widths = LineWidths(text.Value, lineHeight);
        var lines = new Lines(text.Value, rect, lineHeight);
        for (int i = 0; lines.Next(out var span, out float y); i++)
        {
            var at = LineStart(widths[i], text.Alignment, rect, y);
            Encode(span);
            // One dark copy just below: each copy is a full pass of text for software GL to fill.
            if (shadow.A > 0) DrawLine(at + new Vector2(0f, drop), lineHeight, shadow);
            DrawLine(at, lineHeight, colour);
        }
    }

    /// <summary>
    /// The window area that drawing the widget's lines may touch: every glyph's quad with its
    /// padding, and the shadow under them; empty when nothing would be drawn.
    /// </summary>
    public Rectangle Ink(Text text, Rectangle rect, float lineHeight)
    {
        if (string.IsNullOrEmpty(text.Value) || text.Colour.A == 0 || lineHeight <= 0f) return new Rectangle(rect.X, rect.Y, 0f, 0f);
        float left = float.MaxValue, right = float.MinValue, top = float.MaxValue, bottom = float.MinValue;
        var widths = LineWidths(text.Value, lineHeight);
        var lines = new Lines(text.Value, rect, lineHeight);
        for (int i = 0; lines.Next(out _, out float y); i++)
        {
            float width = widths[i];
            var at = LineStart(width, text.Alignment, rect, y);
            left = MathF.Min(left, at.X);
            right = MathF.Max(right, at.X + width);
            top = MathF.Min(top, at.Y);
            bottom = MathF.Max(bottom, at.Y + lineHeight);
        }
        if (left > right) return new Rectangle(rect.X, rect.Y, 0f, 0f);
        // Glyph quads carry the atlas's padding, and a glyph may stand out of its advance or line a little.
        float margin = lineHeight * 0.15f + 2f;
        bottom += text.Shadow ? Drop(lineHeight) : 0f;
        return new Rectangle(left - margin, top - margin, right - left + 2f * margin, bottom - top + 2f * margin);
    }

    public void Dispose()
    {
        if (!builtIn) Rl.UnloadFont(font);
    }

    private static float Drop(float lineHeight) => MathF.Max(1f, lineHeight * 0.05f);

    /// <summary>
    /// The widths of a text's non-empty lines at a size, measured once: the library measures glyph
    /// by glyph, looking each up among the atlas's glyphs, and most texts stay the same for many frames.
    /// </summary>
    private float[] LineWidths(string value, float size)
    {
        if (knownWidths.TryGetValue((value, size), out var known)) return known;
        // Running counts leave a trail of texts never shown again.
        if (knownWidths.Count >= KnownWidthsLimit) knownWidths.Clear();
        int count = 0;
        var lines = new Lines(value, default, size);
        while (lines.Next(out _, out _)) count++;
        var widths = new float[count];
        lines = new Lines(value, default, size);
        for (int i = 0; lines.Next(out var span, out _); i++) widths[i] = Measure(span, size);
        knownWidths[(value, size)] = widths;
        return widths;
    }

    private unsafe float Measure(ReadOnlySpan<char> chars, float size)
    {
        Encode(chars);
        fixed (byte* bytes = line) return Rl.MeasureTextEx(font, (sbyte*)bytes, size, Spacing(size)).X;
    }

    /// <summary>Where a line of the given width starts, on whole pixels.</summary>
    private static Vector2 LineStart(float width, TextAlignment alignment, Rectangle rect, float y)
    {
        float x = alignment switch
        {
            TextAlignment.Left => rect.X,
            TextAlignment.Right => rect.X + rect.Width - width,
            _ => rect.X + (rect.Width - width) / 2f,
        };
        return new Vector2(MathF.Round(x), MathF.Round(y));
    }

    /// <summary>Leaves the characters in <see cref="line"/>, as the library takes them.</summary>
    private void Encode(ReadOnlySpan<char> chars)
    {
        int needed = Encoding.UTF8.GetMaxByteCount(chars.Length) + 1;
        if (line.Length < needed) line = new byte[needed];
        int length = Encoding.UTF8.GetBytes(chars, line);
        line[length] = 0;
    }

    /// <summary>Draws the line that <see cref="Encode"/> left.</summary>
    private unsafe void DrawLine(Vector2 at, float size, Color colour)
    {
        fixed (byte* bytes = line) Rl.DrawTextEx(font, (sbyte*)bytes, at, size, Spacing(size), colour);
    }

    private float Spacing(float size) => builtIn ? size / 10f : 0f;

    /// <summary>The non-empty lines of a text, each with the top of its row.</summary>
    private ref struct Lines(string value, Rectangle rect, float lineHeight)
    {
        private int start;
        private float y = rect.Y + (rect.Height - Count(value) * lineHeight) / 2f - lineHeight;

        public bool Next(out ReadOnlySpan<char> span, out float top)
        {
            while (start <= value.Length)
            {
                int end = value.IndexOf('\n', start);
                if (end < 0) end = value.Length;
                span = value.AsSpan(start, end - start).TrimEnd('\r');
                y += lineHeight;
                start = end + 1;
                top = y;
                if (!span.IsEmpty) return true;
            }
            span = default;
            top = 0f;
            return false;
        }

        private static int Count(string value)
        {
            int lines = 1;
            foreach (char c in value)
                if (c == '\n') lines++;
            return lines;
        }
    }

    /// <summary>
    /// The library's own font loading, but with the atlas's mipmaps made before upload rather than
    /// by the driver afterwards.
    /// </summary>
}
