using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Art;

/// <summary>
/// The frame every circle skin is painted in. The picture spans 3.9 world units; the ball rolls on
/// the ring's inner edge at 1.63 units, where the spikes stand, and the ring runs out to 1.80 units.
/// Inside the ring the picture stays dark and nearly bare so the ball, spikes and keys read clearly.
/// </summary>
internal static class CircleCanvas
{
    public const int Size = 640;
    public const float WorldWidth = 3.9f;
    public const float Inner = 1.63f / WorldWidth * Size;
    public const float Outer = 1.80f / WorldWidth * Size;
    public const float Thickness = Outer - Inner;
    public static readonly Vector2 Centre = new(Size * 0.5f);

    /// <summary>
    /// The ring itself. <paramref name="colour"/> gets the picture angle in radians (y down) and the
    /// depth across the ring, 0 at the inner edge and 1 at <see cref="Outer"/>; it may return
    /// transparent for gaps. The inner edge always stays whole: it is the track.
    /// </summary>
    public static void Band(Painter p, Func<float, float, Rgba> colour, float outer = Outer, int samples = 3)
    {
        p.FillPatternRing(Centre, Inner, outer + 2f, q => Sdf.Ring(q, Centre, Inner, outer), q =>
        {
            var d = q - Centre;
            return colour(MathF.Atan2(d.Y, d.X), (d.Length() - Inner) / Thickness);
        }, samples);
    }

    /// <summary>A lit lip on the track edge and a shaded outer edge, so the flat ring reads as raised.</summary>
    public static void Bevel(Painter p, Rgba? lip = null)
    {
        p.Ring(Centre, Inner, Inner + 2.5f, lip ?? Rgba.White.WithAlpha(0.55f));
        p.Ring(Centre, Outer - 2.5f, Outer, new Rgba(0, 0, 16, 60));
    }

    /// <summary>The field inside the track: a faint dark plate, darker just inside the rim.</summary>
    public static void Plate(Painter p, Rgba tint)
    {
        p.Fill(Centre - new Vector2(Inner), Centre + new Vector2(Inner), q => Sdf.Disc(q, Centre, Inner + 0.5f), q =>
        {
            float r = Vector2.Distance(q, Centre) / Inner;
            return tint.WithAlpha((0.16f + 0.18f * Sdf.SmoothStep(0.7f, 1f, r)) * tint.A / 255f);
        });
        p.Ring(Centre, Inner - 14f, Inner + 0.5f, q =>
        {
            float t = (Vector2.Distance(q, Centre) - (Inner - 14f)) / 14f;
            return new Rgba(0, 0, 12, (byte)(80 * t * t));
        });
    }

    /// <summary>Faint circles on the plate, well inside the keys' and spikes' paths.</summary>
    public static void PlateRings(Painter p, Rgba colour)
    {
        p.Ring(Centre, Inner * 0.58f, Inner * 0.58f + 1.5f, colour);
        p.Ring(Centre, Inner * 0.34f, Inner * 0.34f + 1.5f, colour);
    }

    /// <summary>A soft halo outside the ring; paint it before the ring.</summary>
    public static void Glow(Painter p, Rgba colour, float width = 22f)
    {
        float reach = Outer + width;
        p.FillRing(Centre, Outer - 3f, reach, q => Sdf.Ring(q, Centre, Outer - 3f, reach), q =>
        {
            float t = 1f - (Vector2.Distance(q, Centre) - Outer) / width;
            return colour.WithAlpha(colour.A / 255f * Math.Clamp(t, 0f, 1f) * Math.Clamp(t, 0f, 1f));
        });
    }

    /// <summary>The point at picture angle <paramref name="angle"/> and distance <paramref name="radius"/> from the centre.</summary>
    public static Vector2 Polar(float angle, float radius) => Centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));

    /// <summary>A hue in 0..1 around the colour wheel at full brightness.</summary>
    public static Rgba Hue(float h, float saturation = 0.75f)
    {
        h = (h - MathF.Floor(h)) * 6f;
        float c = saturation, x = c * (1f - MathF.Abs(h % 2f - 1f)), m = 1f - c;
        var (r, g, b) = (int)h switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return new Rgba((byte)((r + m) * 255f), (byte)((g + m) * 255f), (byte)((b + m) * 255f));
    }
}
