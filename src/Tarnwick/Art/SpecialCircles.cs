/*
 * Paints the four special circles, whose layers depend on their order. A dark plate comes first,
 * then a glow and anything that sticks out of the ring, then Band, which colours the ring from an
 * angle a and a depth t and hides the roots of what lies beneath. Ornaments on the ring follow,
 * and Bevel closes each picture. Noise on the ring is sampled at the cosine and sine of the angle,
 * so the pattern meets itself after a full turn.
 */
using System.Numerics;
using Tarnwick.Engine.Rendering;
using static Tarnwick.Art.CircleCanvas;

namespace Tarnwick.Art;

/// <summary>The four special circles, owned from the start: richer rings with halos and ornaments.</summary>
internal static class SpecialCircles
{
    private static readonly Rgba Night = Rgba.FromHex(0x070824);

    public static void Inferno(Painter p)
    {
        // Pale to dark, so a larger sample value means cooler: flames darken as they rise and the
        // band darkens as t grows.
        Rgba[] heat = [Rgba.FromHex(0xFFF3C4), Rgba.FromHex(0xFFB627), Rgba.FromHex(0xFF6A13), Rgba.FromHex(0xC62828), Rgba.FromHex(0x5C0A0A)];
        Plate(p, Rgba.FromHex(0x1A0508));
        PlateRings(p, Rgba.FromHex(0xFF6A13, 12));
        Glow(p, Rgba.FromHex(0xFF5A1F, 150), 34f);
        // Flames lick outward past the ring; the ring's own band covers their roots.
        float reach = Outer + 24f;
        // The mask begins 4 inside the outer edge, so no gap can show between the flames and the
        // band drawn over them.
        p.FillPattern(Centre - new Vector2(reach), Centre + new Vector2(reach), q => Sdf.Ring(q, Centre, Outer - 4f, reach), q =>
        {
            var d = q - Centre;
            float a = MathF.Atan2(d.Y, d.X);
            // Height is 0 at the ring's outer edge and 1 at the furthest reach, 24 beyond it.
            float height = (d.Length() - Outer) / 24f;
            float flicker = Noise.Fractal(MathF.Cos(a) * 9f + 20f, MathF.Sin(a) * 9f + height * 1.5f, 80, 3);
            // The whole number 26 gives that many tongues and no break where the angle wraps; the
            // flicker bends them out of step.
            float tongue = 0.5f + 0.5f * MathF.Sin(a * 26f + flicker * 6f);
            // What is left after height is subtracted decides where a flame ends. With flicker
            // 0.5, a full tongue gives 0.9 + 0.3 - 0.35 = 0.85 and so reaches 85% of the way,
            // while a tongue of 0 gives -0.05 and stays below the edge.
            float flame = tongue * 0.9f + flicker * 0.6f - 0.35f - height;
            // Opacity is full once flame reaches a third, so only the tips and sides fade.
            return flame <= 0f ? Rgba.Transparent : Gradient.Sample(heat, 0.35f + height * 0.8f).WithAlpha(Math.Clamp(flame * 3f, 0f, 1f));
        }, 2);
        Band(p, (a, t) =>
        {
            float n = Noise.Fractal(MathF.Cos(a) * 14f + 3f, MathF.Sin(a) * 14f + t * 1.4f, 81, 3);
            return Gradient.Sample(heat, t * 0.75f + (n - 0.5f) * 0.5f + 0.1f);
        });
        Bevel(p, Rgba.FromHex(0xFFF3C4, 200));
    }

    public static void Frost(Painter p)
    {
        Plate(p, Rgba.FromHex(0x04122A));
        PlateRings(p, Rgba.FromHex(0xBFF2FF, 14));
        Glow(p, Rgba.FromHex(0x7FE3FF, 120), 30f);
        // Shards lie 0.143 radians apart. For hashes from 0 to 1 the shift is at most 0.04 each
        // way and the half-width at most 0.03, so neighbouring roots just miss each other: 0.143 -
        // 0.08 - 0.06 is still above zero.
        for (int i = 0; i < 44; i++)
        {
            // Crystal shards of uneven length stand out of the ring.
            float a = i * MathF.Tau / 44f + (Noise.Hash(i, 0, 84) - 0.5f) * 0.08f;
            float length = 8f + 18f * Noise.Hash(i, 1, 84);
            float half = 0.018f + 0.012f * Noise.Hash(i, 2, 84);
            var tip = Polar(a, Outer + length);
            // Roots start 6 inside the edge, where the band will cover them. Dividing by length +
            // 6 makes the colour run from the tip at 0 to about 1 at the root.
            p.Polygon([Polar(a - half, Outer - 6f), tip, Polar(a + half, Outer - 6f)], q => Rgba.FromHex(0xE9FBFF).Lerp(Rgba.FromHex(0x6CCBF0), Vector2.Distance(q, tip) / (length + 6f)));
        }
        Band(p, (a, t) =>
        {
            var (cell, d1, d2) = Noise.Cells(MathF.Cos(a) * 30f + 40f, MathF.Sin(a) * 30f + t * 1.2f, 85);
            // Near-equal distances mark a border between cells, drawn as a pale crack.
            if (d2 - d1 < 0.05f) return Rgba.FromHex(0xF5FDFF);
            return Rgba.FromHex(0xAEE9FF).Lerp(Rgba.FromHex(0x3A9FE0), Noise.Hash(cell, 3, 85) * 0.8f + t * 0.2f);
        });
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.Tau / 10f + 0.3f;
            // The depth stays between 0.3 and 0.7 of the thickness, which keeps the sparkles'
            // centres away from the ring's edges.
            Motifs.Sparkle(p, Polar(a, Inner + Thickness * (0.3f + 0.4f * Noise.Hash(i, 5, 84))), 7f + 5f * Noise.Hash(i, 6, 84), Rgba.White);
        }
        Bevel(p, Rgba.White.WithAlpha(0.85f));
    }

    public static void Cosmos(Painter p)
    {
        Plate(p, Rgba.FromHex(0x0A0520));
        // The square root spreads the stars evenly over the area: a hash of 0.25 lands at half the
        // radius, inside which lies a quarter of the disc. Without it they would crowd at the
        // centre.
        for (int i = 0; i < 90; i++)
        {
            // A faint starfield on the plate; faint enough that keys and spikes stay in front.
            float r = MathF.Sqrt(Noise.Hash(i, 0, 88)) * (Inner - 20f);
            float a = Noise.Hash(i, 1, 88) * MathF.Tau;
            p.Disc(Polar(a, r), 0.8f + 1.4f * Noise.Hash(i, 2, 88), Rgba.White.WithAlpha(0.08f + 0.14f * Noise.Hash(i, 3, 88)));
        }
        Glow(p, Rgba.FromHex(0xB05CFF, 140), 32f);
        Band(p, (a, t) =>
        {
            float dust = Noise.Fractal(MathF.Cos(a) * 8f + 50f, MathF.Sin(a) * 8f + t * 0.8f, 89);
            var colour = Rgba.FromHex(0x1A0B4A).Lerp(Rgba.FromHex(0x7A3CE0), dust * 1.5f - 0.2f);
            // Pink needs dust above 0.58 and the blue below needs dust under 0.25, so the two
            // tints never mix at one point.
            colour = colour.Lerp(Rgba.FromHex(0xFF6BD6), Sdf.SmoothStep(0.58f, 0.8f, dust));
            return colour.Lerp(Rgba.FromHex(0x5BD8FF), Sdf.SmoothStep(0.25f, 0.1f, dust) * 0.8f);
        });
        for (int i = 0; i < 70; i++)
        {
            float a = Noise.Hash(i, 0, 87) * MathF.Tau;
            float depth = 0.15f + 0.7f * Noise.Hash(i, 1, 87);
            p.Disc(Polar(a, Inner + Thickness * depth), 0.9f + 1.6f * Noise.Hash(i, 2, 87), Rgba.White.WithAlpha(0.6f + 0.4f * Noise.Hash(i, 3, 87)));
        }
        // Sizes alternate between 8 and 12; the even count keeps that pattern going all the way
        // round.
        for (int i = 0; i < 8; i++)
            Motifs.Sparkle(p, Polar(i * MathF.Tau / 8f + 0.2f, Inner + Thickness * 0.55f), 8f + 4f * (i % 2), Rgba.White);
        Bevel(p, Rgba.FromHex(0xE9D8FF, 200));
    }

    public static void Royal(Painter p)
    {
        Rgba[] metal = [Rgba.FromHex(0x8A5A0F), Rgba.FromHex(0xFFE9A3), Rgba.FromHex(0xC9962C), Rgba.FromHex(0xFFF4C8), Rgba.FromHex(0xB07A16), Rgba.FromHex(0xF5CE62)];
        Plate(p, Rgba.FromHex(0x120A05));
        PlateRings(p, Rgba.FromHex(0xFFD166, 14));
        Glow(p, Rgba.FromHex(0xFFC23D, 130), 30f);
        Band(p, (a, t) =>
        {
            // A dark groove along the middle tenth of the band, from t = 0.45 to 0.55; the stones
            // are later set upon it.
            if (MathF.Abs(t - 0.5f) < 0.05f) return Rgba.FromHex(0x7A4F0B);
            // One turn moves exactly two cycles through the palette, so the metal joins up; a
            // fractional number would show a seam.
            return Gradient.Cyclic(metal, a / MathF.Tau * 2f + t * 0.15f);
        });
        Rgba[] stones = [Rgba.FromHex(0xE8233F), Rgba.FromHex(0x2D6BFF), Rgba.FromHex(0x2ED47A)];
        // A multiple of the three stone colours, so the sequence closes. With 13, the last stone
        // would be red beside the first red one.
        const int count = 12;
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.Tau / count;
            var c = Polar(a, Inner + Thickness * 0.5f);
            float r = Thickness * 0.42f;
            // The setting is two discs, dark then pale, that show only as thin rims of 2.5 and 1
            // around the gem painted over them.
            p.Disc(c, r + 2.5f, Rgba.FromHex(0x7A4F0B));
            p.Disc(c, r + 1f, Rgba.FromHex(0xFFE9A3));
            var gem = stones[i % stones.Length];
            // Passing a as the octagon's rotation turns every stone with the ring. The highlight's
            // centre is moved by 0.3 r so that the light seems to come from one side.
            p.Polygon(Sdf.RegularPolygonPoints(c, r, 8, a), Gradient.Radial(c - new Vector2(r * 0.3f), r * 1.5f, gem.Lerp(Rgba.White, 0.55f), gem, gem.Lerp(Rgba.Black, 0.45f)));
            Motifs.Sparkle(p, c - new Vector2(r * 0.3f), r * 0.5f, Rgba.White.WithAlpha(0.9f));
        }
        Bevel(p, Rgba.FromHex(0xFFF8DA, 220));
    }
}
