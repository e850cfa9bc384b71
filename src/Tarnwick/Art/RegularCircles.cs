/*
 * Paints the circle skins, one method to a skin, onto the painter it is given. The methods build
 * up layers from the back: the plate, in most skins its faint rings, the glow, the coloured band,
 * then any beads, leaves or dots, and the bevel last, so changing the order changes what covers
 * what. The colour functions given to Band take an angle a in radians and a depth t across the
 * ring, 0 at Inner and 1 one Thickness further out. No state is kept between calls.
 */
using System.Numerics;
using Tarnwick.Engine.Rendering;
using static Tarnwick.Art.CircleCanvas;

namespace Tarnwick.Art;

/// <summary>The starter circle and the eleven circles sold in the shop.</summary>
internal static class RegularCircles
{
    private static readonly Rgba Night = Rgba.FromHex(0x070824);

    public static void Pearl(Painter p)
    {
        Plate(p, Night);
        PlateRings(p, Rgba.White.WithAlpha(0.05f));
        Glow(p, Rgba.White.WithAlpha(0.22f));
        // The sine repeats once a turn, so the shading swings from white to lilac and back without
        // a seam where the angle wraps.
        Band(p, (a, t) => Rgba.FromHex(0xFFFFFF).Lerp(Rgba.FromHex(0xC9CCF5), 0.5f - 0.5f * MathF.Sin(a) + t * 0.25f));
        Bevel(p);
    }

    public static void Sunset(Painter p)
    {
        // Coral stands on both sides of the violet, so the colours go out and come back the same
        // way round the ring.
        Rgba[] sky = [Rgba.FromHex(0xFFB347), Rgba.FromHex(0xFF6B81), Rgba.FromHex(0xB05CFF), Rgba.FromHex(0xFF6B81)];
        Plate(p, Night);
        PlateRings(p, Rgba.FromHex(0xFF9F80, 14));
        Glow(p, Rgba.FromHex(0xFF7A7A, 70));
        Band(p, (a, t) => Gradient.Cyclic(sky, a / MathF.Tau).Lerp(Rgba.FromHex(0x5A1E5E), t * 0.35f));
        Bevel(p);
    }

    public static void Neon(Painter p)
    {
        Plate(p, Night);
        PlateRings(p, Rgba.FromHex(0x3DF5FF, 14));
        Glow(p, Rgba.FromHex(0x3DF5FF, 130), 30f);
        // The blend weight is 0 at t = 0.45 and grows to about 1 at t = 0, which puts a bright
        // core near the middle of the tube.
        Band(p, (_, t) => Rgba.FromHex(0xE8FFFF).Lerp(Rgba.FromHex(0x17A7C4), MathF.Abs(t - 0.45f) * 2.2f));
        Bevel(p, Rgba.White.WithAlpha(0.8f));
    }

    public static void Candy(Painter p)
    {
        Plate(p, Night);
        Glow(p, Rgba.FromHex(0xFF4D6D, 60));
        Band(p, (a, t) =>
        {
            // Forty stripes a turn, a whole number so that they meet at the seam; the t term
            // slants them by 0.9 of a period from inner to outer edge.
            float s = a / MathF.Tau * 40f + t * 0.9f;
            var stripe = s - MathF.Floor(s) < 0.5f ? Rgba.FromHex(0xFF4D6D) : Rgba.FromHex(0xFFF5F7);
            return stripe.Lerp(Rgba.FromHex(0x7A1030), t * t * 0.25f);
        });
        Bevel(p);
    }

    public static void Dashes(Painter p)
    {
        var mint = Rgba.FromHex(0x4EE6B0);
        const int count = 30;
        Plate(p, Night);
        PlateRings(p, mint.WithAlpha(0.05f));
        Glow(p, mint.WithAlpha(0.3f));
        Band(p, (a, t) =>
        {
            if (t < 0.38f) return mint.Lerp(Rgba.FromHex(0x22B585), t);
            // Rounded dashes, measured in pixels along and across the ring.
            float period = MathF.Tau / count;
            // The remainder less half a period is the angle from the dash's middle, and one fixed
            // radius turns it into pixels. Wrap comes first because % keeps the sign of a negative
            // angle, which would shift those dashes.
            float along = (Sdf.Wrap(a) % period - period * 0.5f) * (Inner + Thickness * 0.75f);
            float across = (t - 0.74f) * Thickness;
            // The half height of 0.24 about t = 0.74 puts the dashes between t = 0.50 and 0.98,
            // clear of the solid strip that ends at 0.38.
            float d = Sdf.Box(new Vector2(along, across), Vector2.Zero, new Vector2(period * Outer * 0.32f, Thickness * 0.24f), Thickness * 0.2f);
            return d < 0f ? Rgba.FromHex(0xA8FFE0) : Rgba.Transparent;
        });
        Bevel(p);
    }

    public static void Beads(Painter p)
    {
        var gold = Rgba.FromHex(0xFFC93C);
        Plate(p, Night);
        PlateRings(p, gold.WithAlpha(0.05f));
        Glow(p, gold.WithAlpha(0.3f));
        // The band stops at 0.34 because the beads, of radius 0.3 about 0.66, begin at 0.36.
        Band(p, (a, t) => t < 0.34f ? Rgba.FromHex(0xFFE08A).Lerp(Rgba.FromHex(0xC98A16), t * 2.5f) : Rgba.Transparent);
        const int count = 36;
        float radius = Thickness * 0.3f;
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.Tau / count;
            var c = Polar(a, Inner + Thickness * 0.66f);
            // The gradient's centre moves by the same pixels left and up on every bead, so the
            // light seems to come from one side all round the ring.
            p.Disc(c, radius, Gradient.Radial(c + new Vector2(-radius * 0.35f), radius * 1.4f, Rgba.FromHex(0xFFF2C0), gold, Rgba.FromHex(0xB5760E)));
        }
        Bevel(p);
    }

    public static void Spectrum(Painter p)
    {
        Plate(p, Night);
        PlateRings(p, Rgba.White.WithAlpha(0.05f));
        Glow(p, Rgba.FromHex(0xFFFFFF, 50));
        Band(p, (a, t) => Hue(a / MathF.Tau, 0.72f - t * 0.2f).Lerp(Rgba.FromHex(0x101040), t * 0.2f));
        Bevel(p);
    }

    public static void Double(Painter p)
    {
        var coral = Rgba.FromHex(0xFF6B81);
        Plate(p, Night);
        PlateRings(p, coral.WithAlpha(0.06f));
        Glow(p, coral.WithAlpha(0.35f));
        // The band is solid below 0.6 and a pale line above 0.78; the gap between them shows the
        // plate.
        Band(p, (_, t) => t < 0.6f ? coral.Lerp(Rgba.FromHex(0xE0405E), t) : t > 0.78f ? Rgba.FromHex(0xFFC2A8) : Rgba.Transparent);
        Bevel(p);
    }

    public static void Surf(Painter p)
    {
        Plate(p, Night);
        PlateRings(p, Rgba.FromHex(0x7FD3FF, 14));
        Glow(p, Rgba.FromHex(0x4DA8FF, 70));
        Band(p, (a, t) =>
        {
            // The crest stays within 0.70 and 1.02, so it can pass t = 1, hence the wider Outer +
            // 4 given to Band. Both sines have whole frequencies, 22 and 7, and so close up after
            // a full turn.
            float crest = 0.86f + 0.12f * MathF.Sin(a * 22f) + 0.04f * MathF.Sin(a * 7f + 1f);
            if (t > crest) return Rgba.Transparent;
            if (crest - t < 0.16f) return Rgba.FromHex(0xF2FBFF);
            return Rgba.FromHex(0x5CC8FF).Lerp(Rgba.FromHex(0x1656C4), t / crest);
        }, Outer + 4f);
        Bevel(p);
    }

    public static void Ticks(Painter p)
    {
        var ink = Rgba.FromHex(0x2A2F7A);
        Plate(p, Night);
        PlateRings(p, Rgba.White.WithAlpha(0.05f));
        Glow(p, Rgba.White.WithAlpha(0.18f));
        Band(p, (a, t) =>
        {
            const int count = 60;
            float period = MathF.Tau / count;
            // Adding half a period centres the ticks on their angles: at a = 0 the sum is 3 of 6
            // degrees, which gives tick 0 and an offset of 0 below. The final % brings an index
            // rounded up to 60 back to 0.
            int tick = (int)(Sdf.Wrap(a + period * 0.5f) / period) % count;
            float off = MathF.Abs(Sdf.Wrap(a + period * 0.5f) % period - period * 0.5f) * Outer;
            bool major = tick % 5 == 0;
            bool inked = off < (major ? 2.6f : 1.2f) && t > (major ? 0.3f : 0.55f) && t < 0.9f;
            return inked ? ink : Rgba.FromHex(0xF6F4FF).Lerp(Rgba.FromHex(0xC9CBEA), t * 0.6f);
        }, Outer, 4);
        Bevel(p);
    }

    public static void Vine(Painter p)
    {
        Plate(p, Night);
        PlateRings(p, Rgba.FromHex(0x7BED6F, 12));
        Glow(p, Rgba.FromHex(0x7BED6F, 60));
        Band(p, (_, t) => Rgba.FromHex(0x2E8B57).Lerp(Rgba.FromHex(0x155E3B), t));
        const int count = 24;
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.Tau / count;
            float lean = i % 2 == 0 ? 0.55f : -0.55f;
            var stem = Polar(a, Inner + Thickness * 0.5f);
            // Polar includes the centre, so subtracting Centre leaves the outward unit direction,
            // which is then leaned about 31 degrees to alternate sides. From mid-band the tip
            // reaches roughly 1.14 of the thickness, a little past the outer edge.
            var tip = stem + Sdf.Rotate(Polar(a, 1f) - Centre, lean) * Thickness * 0.75f;
            Motifs.Leaf(p, stem, tip, i % 3 == 0 ? Rgba.FromHex(0x9BE15D) : Rgba.FromHex(0x6CCB5F));
        }
        Bevel(p);
    }

    public static void Bubblegum(Painter p)
    {
        var pink = Rgba.FromHex(0xFF7EB6);
        Plate(p, Night);
        PlateRings(p, pink.WithAlpha(0.06f));
        Glow(p, pink.WithAlpha(0.35f));
        Band(p, (_, t) => pink.Lerp(Rgba.FromHex(0xE0468F), t * 0.8f));
        for (int i = 0; i < 40; i++)
        {
            // The second Hash argument separates the values for angle, depth and size, so a dot's
            // size does not follow its position. Changing the seed, 90, rearranges the dots.
            float a = i * MathF.Tau / 40f + Noise.Hash(i, 0, 90) * 0.06f;
            float depth = 0.25f + 0.5f * Noise.Hash(i, 1, 90);
            float size = 2.5f + 4.5f * Noise.Hash(i, 2, 90);
            p.Disc(Polar(a, Inner + Thickness * depth), size, Rgba.FromHex(0xFFF0F7));
        }
        Bevel(p);
    }
}
