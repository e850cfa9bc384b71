/*
 * Paints coats, stone and garden subjects as ball pictures, one for each public method. The
 * leopard, zebra, camouflage and marble are pure patterns, in which a function turns a point in
 * ball units into a colour with the help of seeded Noise. The bee, ladybug and flower put shapes
 * over a base, so their later calls cover earlier ones. Blossom draws a single flower at any place
 * and scale.
 */
using System.Numerics;
using Tarnwick.Engine.Rendering;
using static Tarnwick.Art.BallCanvas;

namespace Tarnwick.Art;

/// <summary>Ball skins after animal coats, stone and garden things.</summary>
internal static class NatureBalls
{
    public static void Leopard(Painter p)
    {
        Pattern(p, u =>
        {
            var fur = Rgba.FromHex(0xF2C27B).Lerp(Rgba.FromHex(0xD99A4E), Noise.Fractal(u.X * 3f, u.Y * 3f, 40, 3));
            var q = u * 2.6f + new Vector2(0.4f, 0.9f);
            var (_, d1, _) = Noise.Cells(q.X, q.Y, 41);
            // The distance to the nearest cell point, made uneven by up to 0.06 either way.
            // Between 0.17 and 0.3 it is the dark ring, closer in the tan centre, farther out
            // plain fur, so a distance of 0.2 may fall in the ring or, with low noise, in the
            // centre.
            float ring = d1 + 0.12f * (Noise.Value(q.X * 4f, q.Y * 4f, 42) - 0.5f);
            if (ring > 0.17f && ring < 0.3f) return Rgba.FromHex(0x3E2412);
            return ring <= 0.17f ? fur.Lerp(Rgba.FromHex(0xB5702F), 0.55f) : fur;
        }, 3);
    }

    public static void Zebra(Painter p)
    {
        Pattern(p, u =>
        {
            // The y term dominates, so the stripes run across the ball, and the other two terms
            // bend them.
            float s = MathF.Sin(u.Y * 9f + 2.4f * MathF.Sin(u.X * 2.3f + 0.6f) + 2f * Noise.Fractal(u.X * 1.6f, u.Y * 1.6f, 44, 3));
            return s > 0.2f ? Rgba.FromHex(0x17171F) : Rgba.FromHex(0xF7F7FA);
        }, 3);
    }

    public static void Camo(Painter p)
    {
        Rgba[] tones = [Rgba.FromHex(0x3B3B1F), Rgba.FromHex(0x4B5320), Rgba.FromHex(0x6B8E23), Rgba.FromHex(0xA0935C)];
        Pattern(p, u =>
        {
            float n = Noise.Fractal(u.X * 2.2f + 7f, u.Y * 2.2f, 47, 3);
            // The noise is continuous, so tones next to each other in the array also meet on the
            // ball; reordering them changes which colours touch.
            int k = n < 0.4f ? 0 : n < 0.5f ? 1 : n < 0.6f ? 2 : 3;
            return tones[k];
        }, 3);
    }

    public static void Marble(Painter p)
    {
        Pattern(p, u =>
        {
            float warp = 3.5f * Noise.Fractal(u.X * 1.8f, u.Y * 1.8f, 50);
            float gold = MathF.Abs(MathF.Sin((u.X + u.Y * 0.6f) * 3f + warp));
            float grey = MathF.Abs(MathF.Sin((u.X * 0.7f - u.Y) * 4.2f + 2.5f * Noise.Fractal(u.X * 2.4f + 5f, u.Y * 2.4f, 51)));
            var stone = Rgba.FromHex(0xF6F5FA).Lerp(Rgba.FromHex(0xB4B9CF), Sdf.SmoothStep(0.35f, 0f, grey) * 0.85f);
            stone = stone.Lerp(Rgba.FromHex(0xE2DDEA), Noise.Fractal(u.X * 4f, u.Y * 4f, 52, 3) * 0.6f);
            // Gold is tested last so its thin veins, where the sine is near zero, run over the
            // grey ones.
            return gold < 0.06f ? Rgba.FromHex(0xD9A93E) : stone;
        }, 3);
    }

    public static void Bee(Painter p)
    {
        var black = Rgba.FromHex(0x231F20);
        Pattern(p, u =>
        {
            // One unit of band is a black and a yellow stripe together, 0.36 high. On the middle
            // line black covers 0.12 to 0.3, then 0.48 to 0.66. Requiring band > 0 keeps stripes
            // off the face, and the x * x term lifts their ends.
            float band = (u.Y + 0.18f * u.X * u.X - 0.12f) / 0.36f;
            return band > 0f && band - MathF.Floor(band) < 0.5f ? black : Rgba.FromHex(0xFFC93C);
        });
        var wing = Rgba.FromHex(0xF2FAFF, 190);
        p.Ellipse(At(-0.72f, -0.38f), new Vector2(Len(0.26f), Len(0.15f)), -0.6f, wing);
        p.Ellipse(At(0.72f, -0.38f), new Vector2(Len(0.26f), Len(0.15f)), 0.6f, wing);
        p.Disc(At(-0.22f, -0.42f), Len(0.12f), black);
        p.Disc(At(0.22f, -0.42f), Len(0.12f), black);
        p.Disc(At(-0.25f, -0.46f), Len(0.04f), Rgba.White);
        p.Disc(At(0.19f, -0.46f), Len(0.04f), Rgba.White);
        p.Arc(At(0f, -0.3f), Len(0.16f), Len(0.06f), 0.5f, 2.1f, black);
    }

    public static void Ladybug(Painter p)
    {
        p.FillAll(Gradient.Radial(At(-0.2f, 0f), Len(1.3f), Rgba.FromHex(0xFF5A4E), Rgba.FromHex(0xC21F1F)));
        var black = Rgba.FromHex(0x1A1A22);
        // Negative, and so filled, above a curve that starts at y = -0.6 and drops toward the
        // sides: the head. Len(1f) converts the curve's term to pixels to match q.Y.
        p.Fill(Vector2.Zero, p.Size, q => q.Y - At(0f, -0.6f).Y - 0.18f * Len(1f) * MathF.Pow(Unit(q).X, 2f), black);
        p.Line(At(0f, -0.7f), At(0f, 1.1f), 3.5f, black);
        (float X, float Y, float R)[] spots = [(-0.42f, -0.25f, 0.14f), (0.4f, -0.3f, 0.12f), (-0.55f, 0.3f, 0.12f), (0.32f, 0.18f, 0.16f), (-0.18f, 0.6f, 0.1f), (0.5f, 0.58f, 0.09f), (-0.2f, 0.08f, 0.08f)];
        foreach (var (x, y, r) in spots) p.Disc(At(x, y), Len(r), black);
        p.Disc(At(-0.2f, -0.8f), Len(0.07f), Rgba.White);
        p.Disc(At(0.2f, -0.8f), Len(0.07f), Rgba.White);
    }

    public static void Flower(Painter p)
    {
        p.FillAll(Gradient.Radial(At(-0.3f, -0.3f), Len(1.5f), Rgba.FromHex(0x8BE3C0), Rgba.FromHex(0x3BB58A)));
        Blossom(p, At(0.06f, -0.04f), 1f, Rgba.FromHex(0xFFFFFF), Rgba.FromHex(0xFFD23F));
        Blossom(p, At(-0.62f, 0.5f), 0.45f, Rgba.FromHex(0xFFB3D1), Rgba.FromHex(0xFFF2A8));
        Blossom(p, At(0.62f, 0.55f), 0.32f, Rgba.FromHex(0xFFE08A), Rgba.FromHex(0xFF8A3D));
        Motifs.Leaf(p, At(0.3f, 0.3f), At(0.55f, 0.05f), Rgba.FromHex(0x1F8A5C));
    }

    private static void Blossom(Painter p, Vector2 centre, float scale, Rgba petals, Rgba heart)
    {
        for (int i = 0; i < 5; i++)
        {
            // Starts at -pi/2 so that the first petal points straight up.
            float a = -MathF.PI / 2f + i * MathF.Tau / 5f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.Ellipse(centre + dir * Len(0.36f * scale), new Vector2(Len(0.27f * scale), Len(0.18f * scale)), a, petals);
        }
        // Covers the petals' inner ends, which reach to 0.09 of the scale from the centre.
        p.Disc(centre, Len(0.19f * scale), heart);
        // The dots below use fixed sizes. At scale 0.45 the heart's radius is about 0.086, so dots
        // placed 0.1 out would land on the petals.
        if (scale < 0.9f) return;
        for (int i = 0; i < 6; i++)
        {
            float a = i * 1.7f;
            p.Disc(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * Len(0.1f), Len(0.025f), Rgba.FromHex(0xE07B00));
        }
    }
}
