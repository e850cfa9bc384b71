/*
 * Paints ball skins onto a Painter supplied by the caller. Each skin is built back to front,
 * because every call blends over the pixels left by the one before, so reordering the calls hides
 * marks. Direct Painter calls work in pixels and take their positions and lengths through At and
 * Len, while the lambdas given to Pattern choose a colour for a point u in the ball's own small
 * units. In both, y runs down. The skins keep no state between calls.
 */
using System.Numerics;
using Tarnwick.Engine.Rendering;
using static Tarnwick.Art.BallCanvas;

namespace Tarnwick.Art;

/// <summary>Ball skins built from bold graphic patterns. Each has a mark off its centre so the spin shows.</summary>
internal static class PatternBalls
{
    public static void Classic(Painter p)
    {
        p.FillAll(Gradient.Radial(At(-0.25f, -0.3f), Len(1.4f), Rgba.FromHex(0xFFFFFF), Rgba.FromHex(0xDCDDF2)));
        // Both arcs are centred on the same angle: 3.4 + 1.7 / 2 and 3.7 + 1.1 / 2 are both 4.25,
        // so change start and sweep together.
        p.Arc(Centre, Len(0.66f), Len(0.14f), 3.4f, 1.7f, Palette.AccentCoral);
        p.Arc(Centre, Len(0.44f), Len(0.08f), 3.7f, 1.1f, Palette.AccentOrange);
        p.Disc(At(0.46f, 0.42f), Len(0.08f), Palette.AccentGold);
    }

    public static void Split(Painter p)
    {
        p.FillAll(Rgba.FromHex(0x2E3A8C));
        // The distance is negative left of the centre, so only that half is recoloured; the cream
        // line then covers the seam.
        p.Fill(Vector2.Zero, p.Size, q => q.X - Centre.X, Rgba.FromHex(0xFF6B6B));
        p.Line(At(0f, -1.1f), At(0f, 1.1f), 4f, Rgba.FromHex(0xFFF4E0));
        p.Disc(At(-0.5f, -0.2f), Len(0.15f), Rgba.FromHex(0xFFF4E0));
        p.Disc(At(0.48f, 0.32f), Len(0.09f), Rgba.FromHex(0xFF6B6B));
    }

    public static void Diagonal(Painter p)
    {
        p.FillAll(Rgba.FromHex(0x127C8C));
        // 0.7071 is about 1/√2 and turns x + y into a true pixel distance, which keeps the edge
        // ramp one pixel wide.
        p.Fill(Vector2.Zero, p.Size, q => (q.X - Centre.X + q.Y - Centre.Y) * 0.7071f, Rgba.FromHex(0x5BE7C4));
        p.Line(At(-1f, 1.2f), At(1.2f, -1f), 3f, Rgba.FromHex(0xE9FFF8));
        for (int i = 0; i < 3; i++) p.Disc(At(0.2f + i * 0.2f, 0.55f - i * 0.18f), Len(0.07f), Rgba.FromHex(0xE9FFF8));
    }

    public static void TriStripe(Painter p)
    {
        var red = Rgba.FromHex(0xEF476F);
        var cream = Rgba.FromHex(0xFFF3E0);
        var navy = Rgba.FromHex(0x26547C);
        Pattern(p, u => u.Y < -0.3f ? red : u.Y < 0.25f ? cream : navy);
        p.Line(At(-1.2f, 0.25f), At(1.2f, 0.25f), 5f, Palette.AccentGold);
        // The star's tip reaches y = -0.02 - 0.19 = -0.21, short of the red band's edge at -0.3,
        // so the red star stays on cream.
        p.Polygon(Sdf.StarPoints(At(-0.45f, -0.02f), Len(0.19f), Len(0.08f), 5, -MathF.PI / 2f), red);
    }

    public static void Target(Painter p)
    {
        var centre = new Vector2(0.22f, 0.12f);
        Rgba[] rings = [Palette.AccentGold, Rgba.FromHex(0xE63946), Rgba.FromHex(0xF1FAEE), Rgba.FromHex(0xE63946), Rgba.FromHex(0xF1FAEE)];
        // The clamp matters on the side far from the offset centre: a distance of 1.25 gives index
        // 5, which the remainder would otherwise turn back to gold.
        Pattern(p, u => rings[Math.Min((int)(Vector2.Distance(u, centre) / 0.24f), rings.Length - 1) % rings.Length]);
    }

    public static void Polka(Painter p)
    {
        p.FillAll(Gradient.Radial(At(-0.3f, -0.3f), Len(1.5f), Rgba.FromHex(0x8A5CF6), Rgba.FromHex(0x5B2BC9)));
        for (int i = 0; i < 15; i++)
        {
            // A sunflower spiral with a little jitter spreads the dots evenly without any symmetry.
            float r = MathF.Sqrt((i + 0.6f) / 15f) * 1.02f;
            // 2.39996 is the golden angle in radians. The square root in r gives each dot an equal
            // share of area, from r = 0.204 for the first to about 1.006 for the last, which
            // straddles the rim.
            float a = i * 2.39996f + Noise.Hash(i, 3, 11) * 0.4f;
            float size = 0.09f + 0.07f * Noise.Hash(i, 5, 11);
            var colour = i % 4 == 1 ? Rgba.FromHex(0x7CF3D8) : Rgba.FromHex(0xFFC8E4);
            p.Disc(At(r * MathF.Cos(a), r * MathF.Sin(a)), Len(size), colour);
        }
    }

    public static void BigStar(Painter p)
    {
        p.FillAll(Gradient.Radial(Centre, Len(1f), Rgba.FromHex(0x4257F0), Rgba.FromHex(0x262C96)));
        var c = At(0.03f, 0.04f);
        // The same points serve the fill and the bevel, so their edges coincide. The bevel joins
        // each even point to the one before it, and its remainder makes point 0 use the last.
        var star = Sdf.StarPoints(c, Len(0.8f), Len(0.34f), 5, -MathF.PI / 2f);
        p.Polygon(star, Rgba.FromHex(0xF2A516));
        // The lit half of each tip gives the star a bevel.
        for (int i = 0; i < star.Length; i += 2)
            p.Triangle(c, star[i], star[(i + star.Length - 1) % star.Length], Rgba.FromHex(0xFFD65C));
    }

    public static void YinYang(Painter p)
    {
        var light = Rgba.FromHex(0xFFF1D6);
        var dark = Rgba.FromHex(0x1E2266);
        // The order of tests matters: the small eyes lie inside the half-radius circles, and those
        // circles override the left-right split. At (-0.3, -0.5) the result is dark, although the
        // left half is light.
        Pattern(p, u =>
        {
            var upper = new Vector2(0f, -0.5f);
            var lower = new Vector2(0f, 0.5f);
            if (Vector2.Distance(u, upper) < 0.15f) return light;
            if (Vector2.Distance(u, lower) < 0.15f) return dark;
            if (Vector2.Distance(u, upper) < 0.5f) return dark;
            if (Vector2.Distance(u, lower) < 0.5f) return light;
            return u.X < 0f ? light : dark;
        });
    }

    public static void Swirl(Painter p)
    {
        Rgba[] bands = [Rgba.FromHex(0xFF5D8F), Rgba.FromHex(0xFFF5F8), Rgba.FromHex(0x4CD4E0)];
        Pattern(p, u =>
        {
            // The angle term jumps by 1 across the negative x axis; times 3 that is one full cycle
            // of the bands, so no seam shows. Another band count needs a matching factor.
            float t = (MathF.Atan2(u.Y, u.X) / MathF.Tau + u.Length() * 0.9f) * 3f;
            return bands[(int)Sdf.Wrap(MathF.Floor(t)) % 3];
        });
        p.Disc(Centre, Len(0.1f), Rgba.FromHex(0xFFF5F8));
    }

    public static void Checker(Painter p)
    {
        var red = Rgba.FromHex(0xE84855);
        var cream = Rgba.FromHex(0xFDF0D5);
        Pattern(p, u =>
        {
            var q = Sdf.Rotate(u + new Vector2(0.13f, 0.07f), 0.26f) / 0.42f;
            // Floor keeps squares -1 and 0 apart where a plain cast would merge them, and & 1 also
            // works on negative sums: -1 + 0 gives 1, cream.
            return (((int)MathF.Floor(q.X) + (int)MathF.Floor(q.Y)) & 1) == 0 ? red : cream;
        });
    }

    public static void Chevron(Painter p)
    {
        Rgba[] bands = [Rgba.FromHex(0x06D6A0), Rgba.FromHex(0x073B4C), Rgba.FromHex(0xFFD166)];
        Pattern(p, u =>
        {
            // A triangle wave from 0 to 0.5, repeating twice per unit of x. Times 1.2 it shifts
            // the bands by up to 0.6 of their height.
            float zig = MathF.Abs(u.X * 2f + 0.35f - MathF.Floor(u.X * 2f + 0.35f) - 0.5f);
            float w = u.Y * 2.4f + zig * 1.2f + 0.3f;
            return bands[(int)Sdf.Wrap(MathF.Floor(w)) % 3];
        });
    }

    public static void Honeycomb(Painter p)
    {
        var wax = Rgba.FromHex(0x9A5B0C);
        Pattern(p, u =>
        {
            var (h, cell) = Hexagon(u * 3.1f + new Vector2(0.3f, 0.2f));
            // h is 0.5 on the tile border, so wax fills the outer 0.07 on both sides of it.
            if (h > 0.43f) return wax;
            float shade = Noise.Hash(cell.X, cell.Y, 5);
            // A few empty and a few capped cells break up the grid.
            if (shade < 0.1f) return Rgba.FromHex(0x6B3E08);
            if (shade > 0.9f) return Rgba.FromHex(0xFFE9A8);
            var honey = Rgba.FromHex(0xFFB627).Lerp(Rgba.FromHex(0xFFD966), shade);
            return honey.Lerp(Rgba.FromHex(0xFFF1B8), Sdf.SmoothStep(0.35f, 0.05f, h) * 0.55f);
        });
    }

    public static void Gem(Painter p)
    {
        Pattern(p, u =>
        {
            // The pale lines appear where the two distances nearly agree; elsewhere hashing the
            // cell gives the whole facet one flat shade.
            var (cell, d1, d2) = Noise.Cells(u.X * 2.3f + 5f, u.Y * 2.3f + 3f, 21);
            if (d2 - d1 < 0.05f) return Rgba.FromHex(0xB9FBE0);
            float shade = Noise.Hash(cell, 1, 21);
            return Rgba.FromHex(0x0B6E4F).Lerp(Rgba.FromHex(0x3DDC97), shade);
        });
        Motifs.Sparkle(p, At(-0.35f, -0.4f), Len(0.22f), Rgba.White);
    }

    public static void Clock(Painter p)
    {
        var ink = Rgba.FromHex(0x22264F);
        p.FillAll(Rgba.FromHex(0x3A41A0));
        p.Disc(Centre, Len(0.84f), Rgba.FromHex(0xFDFCF7));
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            float inner = i % 3 == 0 ? 0.58f : 0.66f;
            p.Line(Centre + dir * Len(inner), Centre + dir * Len(0.74f), i % 3 == 0 ? 5f : 3f, ink);
        }
        // Angles start at the right and grow clockwise, as y runs down, so -2.1 points to about
        // eleven o'clock.
        p.Line(Centre, Centre + Hand(-2.1f, 0.38f), 7f, ink);
        p.Line(Centre, Centre + Hand(-0.95f, 0.58f), 5f, ink);
        p.Line(Centre - Hand(1.9f, 0.12f), Centre + Hand(1.9f, 0.62f), 2.5f, Palette.AccentCoral);
        p.Disc(Centre, Len(0.08f), Palette.AccentCoral);
    }

    /// <summary>
    /// Returns an offset, not a position: callers add it to Centre, or subtract it for the second
    /// hand's tail.
    /// </summary>
    private static Vector2 Hand(float angle, float length) => new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Len(length);

    /// <summary>Distance to the border of the hexagonal tile around <paramref name="q"/> (0.5 on it) and the tile's id.</summary>
    private static (float Distance, (int X, int Y) Cell) Hexagon(Vector2 q)
    {
        var s = new Vector2(1f, 1.7320508f);
        // Tile centres form two interleaved grids: a gives half multiples of s, such as (0.5,
        // 0.866), and b whole ones, such as (1, 1.732). The nearer centre owns the point.
        var a = new Vector2(MathF.Floor(q.X / s.X) + 0.5f, MathF.Floor(q.Y / s.Y) + 0.5f);
        var b = new Vector2(MathF.Floor((q.X - 0.5f) / s.X) + 0.5f, MathF.Floor((q.Y - 1f) / s.Y) + 0.5f);
        var ha = q - a * s;
        var hb = q - (b + new Vector2(0.5f)) * s;
        bool first = ha.LengthSquared() < hb.LengthSquared();
        var h = Vector2.Abs(first ? ha : hb);
        var id = first ? a : b + new Vector2(0.5f);
        // Abs folded the tile into one quadrant, so one slanted and one upright side suffice.
        // Neighbouring centres are 1 apart, hence 0.5 on the border.
        float d = MathF.Max(Vector2.Dot(h, s * 0.5f), h.X);
        // Doubling makes ids whole and distinct across the grids: (0.5, 0.5) becomes (1, 1), and
        // (1, 1) becomes (2, 2).
        return (d, ((int)MathF.Floor(id.X * 2f), (int)MathF.Floor(id.Y * 2f)));
    }
}
