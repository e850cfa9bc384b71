/*
 * Paints the five special balls, each method laying its picture down from back to front on the
 * Painter it is given. Most start with Pattern, which asks a function for the colour at a point u
 * in ball coordinates, where the rim lies at about 1. Ornaments follow, with At and Len turning
 * the same coordinates into the canvas's own. The noise seeds are fixed numbers, so a ball looks
 * the same each time it is painted.
 */
using System.Numerics;
using Tarnwick.Engine.Rendering;
using static Tarnwick.Art.BallCanvas;

namespace Tarnwick.Art;

/// <summary>The five special balls: richer pictures, each matched by a particle effect.</summary>
internal static class SpecialBalls
{
    /// <summary>
    /// Heat is highest at (-0.12, -0.1) and falls with distance: leaving out noise and tongues, it
    /// is 1.05 there and 0.2 one unit away. The palette runs from dark to pale, so high values look
    /// hottest.
    /// </summary>
    public static void Flame(Painter p)
    {
        Rgba[] heat = [Rgba.FromHex(0x5C0A0A), Rgba.FromHex(0xC62828), Rgba.FromHex(0xFF6A13), Rgba.FromHex(0xFFB627), Rgba.FromHex(0xFFF3C4)];
        Pattern(p, u =>
        {
            float r = u.Length();
            float a = MathF.Atan2(u.Y, u.X);
            float n = Noise.Fractal(u.X * 2.4f + 4f, u.Y * 2.4f, 60);
            // The angle's factor must stay a whole number: Atan2 jumps by a full turn at the left
            // side, and only whole multiples leave the sine unbroken there.
            float tongues = 0.18f * MathF.Sin(a * 5f + r * 7f + n * 5f);
            float hot = 1.05f - Vector2.Distance(u, new Vector2(-0.12f, -0.1f)) * 0.85f + tongues + (n - 0.5f) * 0.6f;
            return Gradient.Sample(heat, hot);
        }, 3);
    }

    public static void Ice(Painter p)
    {
        Pattern(p, u =>
        {
            var (cell, d1, d2) = Noise.Cells(u.X * 2.6f + 11f, u.Y * 2.6f + 2f, 63);
            // The two nearest cell points are almost equally far away only along a border between
            // cells, so a small difference draws the pale cracks.
            if (d2 - d1 < 0.04f) return Rgba.FromHex(0xF2FCFF);
            // Hashing the cell, not the point, gives a whole facet one shade.
            float facet = Noise.Hash(cell, 4, 63);
            var ice = Rgba.FromHex(0x7FD6F5).Lerp(Rgba.FromHex(0x2B8FD6), facet * 0.8f);
            // The edges are given high to low, so the frosting grows toward a crack: a gap of
            // 0.175 is halfway, which gives 0.5 × 0.5, a quarter of the pale colour.
            return ice.Lerp(Rgba.FromHex(0xE4F8FF), Sdf.SmoothStep(0.3f, 0.05f, d2 - d1) * 0.5f);
        }, 3);
        Snowflake(p, At(0.22f, -0.18f), Len(0.42f), Rgba.FromHex(0xFFFFFF));
        Motifs.Sparkle(p, At(-0.5f, 0.42f), Len(0.16f), Rgba.White);
        Motifs.Sparkle(p, At(-0.4f, -0.55f), Len(0.1f), Rgba.White.WithAlpha(0.85f));
        p.Ring(Centre, Len(0.86f), Len(1.02f), Rgba.FromHex(0xE6FAFF, 90));
    }

    public static void Galaxy(Painter p)
    {
        var core = new Vector2(0.08f, 0.05f);
        Pattern(p, u =>
        {
            var d = u - core;
            // The floor of 0.02 keeps the logarithm below finite at the very core.
            float r = MathF.Max(d.Length(), 0.02f);
            float a = MathF.Atan2(d.Y, d.X);
            // Two arms come from the factor 2 on the angle, and the logarithm of the radius winds
            // them into a spiral. The factor must be whole to avoid a seam.
            float arms = 0.5f + 0.5f * MathF.Cos(2f * a - 4.5f * MathF.Log(r));
            float dust = Noise.Fractal(u.X * 3f + 9f, u.Y * 3f, 66);
            float glow = MathF.Pow(arms, 2f) * (1.1f - r) + dust * 0.5f - 0.2f;
            var colour = Rgba.FromHex(0x0A0622).Lerp(Rgba.FromHex(0x5A2A9E), glow * 1.4f);
            colour = colour.Lerp(Rgba.FromHex(0x3FC8FF), Sdf.SmoothStep(0.55f, 0.9f, dust) * arms);
            // Blended last so the core covers arms and dust: full at the centre, gone at a radius
            // of 0.35.
            return colour.Lerp(Rgba.FromHex(0xFFE8FF), Sdf.SmoothStep(0.35f, 0f, r));
        }, 2);
        SceneryBalls.Stars(p, 22, 67, Rgba.White);
        Motifs.Sparkle(p, At(-0.5f, -0.35f), Len(0.13f), Rgba.White);
        Motifs.Sparkle(p, At(0.55f, 0.5f), Len(0.09f), Rgba.FromHex(0xBFE9FF));
    }

    public static void Electric(Painter p)
    {
        p.FillAll(Gradient.Radial(At(0.1f, 0.05f), Len(1.2f), Rgba.FromHex(0x2A4BD6), Rgba.FromHex(0x0B1240), Rgba.FromHex(0x060A24)));
        var core = At(0.1f, 0.05f);
        // Bolts are 1.13 radians apart, about 65 degrees, and the hash shifts each a little so the
        // star doesn't look regular.
        for (int bolt = 0; bolt < 6; bolt++)
        {
            var points = Bolt(core, -1.2f + bolt * 1.13f + Noise.Hash(bolt, 0, 70) * 0.4f, bolt);
            // The same points are stroked three times, wide and translucent first, so the
            // narrower, paler strokes stay visible as the bolt's hot centre.
            p.Polyline(points, 9f, Rgba.FromHex(0x38D4FF, 70));
            p.Polyline(points, 4f, Rgba.FromHex(0x9BEBFF));
            p.Polyline(points, 1.6f, Rgba.White);
        }
        p.Glow(core, Len(0.5f), Rgba.FromHex(0xCFF6FF), 1.6f);
        // The disc's radius of 0.1 equals the distance at which the bolts begin, so their blunt
        // starts meet its edge.
        p.Disc(core, Len(0.1f), Rgba.White);
        p.Ring(Centre, Len(0.9f), Len(1.02f), Rgba.FromHex(0x38D4FF, 120));
    }

    public static void Gold(Painter p)
    {
        Rgba[] metal = [Rgba.FromHex(0x7A4F0B), Rgba.FromHex(0xFFE9A3), Rgba.FromHex(0xC9962C), Rgba.FromHex(0xFFF4C8), Rgba.FromHex(0xA87414), Rgba.FromHex(0xF5CE62)];
        Pattern(p, u =>
        {
            // Sampling far more densely in y than in x stretches the noise into horizontal brush
            // marks.
            float brushed = Noise.Value(u.X * 3f, u.Y * 40f, 73) * 0.08f;
            // Maps the diagonal position to the palette: the ball's centre gives 0.5 before the
            // brushing is added.
            return Gradient.Sample(metal, (u.X * 0.55f + u.Y * 0.45f + 1f) * 0.5f + brushed);
        }, 2);
        p.Ring(Centre, Len(0.74f), Len(0.8f), Rgba.FromHex(0x8A5A0F, 160));
        p.Ring(Centre, Len(0.8f), Len(0.83f), Rgba.FromHex(0xFFF4C8, 160));
        var emblem = At(0.04f, 0.02f);
        var star = Sdf.StarPoints(emblem, Len(0.5f), Len(0.22f), 5, -MathF.PI / 2f + 0.15f);
        // An embossed star: a dark shadow down-right and a light edge up-left of the face.
        p.Polygon(Shift(star, new Vector2(2.5f)), Rgba.FromHex(0x6E4608, 200));
        p.Polygon(Shift(star, new Vector2(-1.5f)), Rgba.FromHex(0xFFF8DA));
        // The face goes on last, leaving only thin slivers of the two shifted stars in view.
        p.Polygon(star, Gradient.Linear(At(-0.4f, -0.4f), At(0.5f, 0.5f), Rgba.FromHex(0xFFE27A), Rgba.FromHex(0xD9A030)));
        Motifs.Sparkle(p, At(-0.52f, -0.5f), Len(0.2f), Rgba.White);
        Motifs.Sparkle(p, At(0.55f, 0.45f), Len(0.11f), Rgba.White.WithAlpha(0.9f));
    }

    /// <summary>A jagged bolt from the core toward the rim along <paramref name="angle"/>.</summary>
    private static Vector2[] Bolt(Vector2 core, float angle, int seed)
    {
        var points = new Vector2[7];
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var side = new Vector2(-dir.Y, dir.X);
        for (int i = 0; i < points.Length; i++)
        {
            // Seven points run from 0.1 to 0.1 + 6 × 0.16 = 1.06, just past one ball radius from
            // the core.
            float along = Len(0.1f + i * 0.16f);
            // The first point keeps to the axis so that the bolt leaves the core cleanly; the
            // others move sideways by up to 0.11 either way for a hash from 0 to 1.
            float jitter = i == 0 ? 0f : (Noise.Hash(seed, i, 71) - 0.5f) * Len(0.22f);
            points[i] = core + dir * along + side * jitter;
        }
        return points;
    }

    private static void Snowflake(Painter p, Vector2 centre, float size, Rgba colour)
    {
        // The box exceeds the arm length by 4, which leaves room for the arms' rounded ends of
        // radius 2.
        p.Fill(centre - new Vector2(size + 4f), centre + new Vector2(size + 4f), q =>
        {
            // The smallest distance to any stroke is the distance to their union, so arms and
            // twigs fill as one shape without overlapping edges.
            float d = float.MaxValue;
            for (int i = 0; i < 6; i++)
            {
                float a = i * MathF.PI / 3f + 0.2f;
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                var side = new Vector2(-dir.Y, dir.X);
                d = MathF.Min(d, Sdf.Capsule(q, centre, centre + dir * size, 2f));
                // Twigs leave the arm at 58% of its length and lean 45 degrees to both sides,
                // ending 82% of the way along it.
                var fork = centre + dir * size * 0.58f;
                d = MathF.Min(d, Sdf.Capsule(q, fork, fork + (dir + side) * size * 0.24f, 1.6f));
                d = MathF.Min(d, Sdf.Capsule(q, fork, fork + (dir - side) * size * 0.24f, 1.6f));
            }
            return d;
        }, colour);
        p.Disc(centre, size * 0.12f, colour);
    }

    /// <summary>
    /// Builds a new array, so the star's own points are still in place when its face is drawn.
    /// </summary>
    private static Vector2[] Shift(Vector2[] points, Vector2 by) => [.. points.Select(v => v + by)];
}
