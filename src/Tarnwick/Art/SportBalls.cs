/*
 * Paints skins after real balls, mostly by choosing a colour for each point u in ball coordinates.
 * Seams are distances to simple curves compared with half the line's width, and curved ones are
 * circles centred outside the ball. Where a picture needs strokes or discs instead, At and Len
 * convert the same coordinates for the Painter, and later calls cover earlier ones. Soccer is the
 * one skin that first builds its geometry, in SoccerPanels, and then tests every point against it.
 */
using System.Numerics;
using Tarnwick.Engine.Rendering;
using static Tarnwick.Art.BallCanvas;

namespace Tarnwick.Art;

/// <summary>Ball skins after balls of games and pastimes.</summary>
internal static class SportBalls
{
    public static void Beach(Painter p)
    {
        Rgba[] panels = [Rgba.FromHex(0xFF4D4D), Rgba.FromHex(0xFFFFFF), Rgba.FromHex(0x3D7BFF), Rgba.FromHex(0xFFD93D), Rgba.FromHex(0xFFFFFF), Rgba.FromHex(0x2ED47A)];
        var pole = new Vector2(0.12f, -0.18f);
        Pattern(p, u =>
        {
            var d = u - pole;
            // Measures the angle around the pole in panels. A full turn changes t by exactly the
            // number of panels, and the term with the distance bends the borders: one unit out
            // they have shifted by 0.7 radians, two thirds of a panel.
            float t = (MathF.Atan2(d.Y, d.X) + d.Length() * 0.7f) / MathF.Tau * panels.Length;
            return panels[(int)Sdf.Wrap(MathF.Floor(t)) % panels.Length];
        });
        // The cap covers the point where all panels meet, and the ring then covers the cap's edge
        // at 0.16.
        p.Disc(At(pole.X, pole.Y), Len(0.16f), Rgba.FromHex(0xFFFFFF));
        p.Ring(At(pole.X, pole.Y), Len(0.14f), Len(0.17f), Rgba.FromHex(0xD8DCE8));
    }

    public static void Basketball(Painter p)
    {
        var line = Rgba.FromHex(0x2B1A10);
        Pattern(p, u =>
        {
            float grain = Noise.Value(u.X * 22f, u.Y * 22f, 2);
            var skin = Rgba.FromHex(0xF58A2B).Lerp(Rgba.FromHex(0xD9661A), grain * 0.6f);
            // Four seams, each 0.07 wide: a slightly bowed vertical, a horizontal, and two side
            // arcs. The arcs' circles come nearest the middle at about x = -0.40 and x = 0.45.
            bool seam = MathF.Abs(u.X - 0.06f - 0.08f * u.Y * u.Y) < 0.035f
                || MathF.Abs(u.Y + 0.05f) < 0.035f
                || MathF.Abs(Vector2.Distance(u, new Vector2(-1.32f, 0.1f)) - 0.92f) < 0.035f
                || MathF.Abs(Vector2.Distance(u, new Vector2(1.45f, -0.1f)) - 1.0f) < 0.035f;
            return seam ? line : skin;
        });
    }

    public static void Soccer(Painter p)
    {
        var white = Rgba.FromHex(0xFAFBFF);
        var seam = Rgba.FromHex(0xA3A9BE);
        var black = Rgba.FromHex(0x1B1D28);
        var (pentagons, hexagons) = SoccerPanels();
        Pattern(p, u =>
        {
            // Panels are laid out flat and wrapped onto the sphere, so they crowd toward the rim.
            float r = MathF.Min(u.Length(), 0.999f);
            // Turns the distance seen from the front into the angle on the sphere: 0.5 becomes
            // 0.524, and 0.999 becomes 1.526. The cap on r keeps Asin within its domain, and tiny
            // r skips the division, where the ratio is 1 anyway.
            var w = r < 1e-4f ? u : u * (MathF.Asin(r) / r);
            // Pentagons are tested first, so black wins over the half of a hexagon's seam that
            // lies inside them.
            foreach (var panel in pentagons)
                if (Sdf.Polygon(w, panel) < 0f) return black;
            foreach (var panel in hexagons)
                if (MathF.Abs(Sdf.Polygon(w, panel)) < 0.022f) return seam;
            return white;
        }, 3);
    }

    /// <summary>A black pentagon framed by five hexagons, and the five pentagons beyond, in unit coordinates.</summary>
    private static (Vector2[][] Pentagons, Vector2[][] Hexagons) SoccerPanels()
    {
        var centre = new Vector2(0.08f, 0.05f);
        const float turn = -MathF.PI / 2f + 0.2f;
        const float radius = 0.3f;
        // A hexagon must share the pentagon's side, here 0.353. The apothems are the distances
        // from centre to side: 0.243 for the pentagon and 0.305 for the hexagon.
        float side = 2f * radius * MathF.Sin(MathF.PI / 5f);
        float pentagonApothem = radius * MathF.Cos(MathF.PI / 5f);
        float hexagonApothem = side * 0.8660254f;
        var pentagons = new List<Vector2[]> { Sdf.RegularPolygonPoints(centre, radius, 5, turn) };
        var hexagons = new List<Vector2[]>();
        for (int i = 0; i < 5; i++)
        {
            float edge = turn + (i + 0.5f) * MathF.Tau / 5f;
            var normal = new Vector2(MathF.Cos(edge), MathF.Sin(edge));
            // The centre lies both apothems out, 0.548, and the extra π/6 turns a flat side toward
            // the pentagon, so the two edges coincide.
            hexagons.Add(Sdf.RegularPolygonPoints(centre + normal * (pentagonApothem + hexagonApothem), side, 6, edge + MathF.PI / 6f));
            float vertex = turn + i * MathF.Tau / 5f;
            var outward = new Vector2(MathF.Cos(vertex), MathF.Sin(vertex));
            // These sit beyond the inner pentagon's corners, 0.3 + 0.611 + 0.05 = 0.961 out, and
            // the half turn points a corner back at the middle.
            pentagons.Add(Sdf.RegularPolygonPoints(centre + outward * (radius + 2f * hexagonApothem + 0.05f), radius, 5, vertex + MathF.PI));
        }
        return ([.. pentagons], [.. hexagons]);
    }

    public static void Tennis(Painter p)
    {
        var seam = Rgba.FromHex(0xFAFAF2);
        Pattern(p, u =>
        {
            float fuzz = Noise.Fractal(u.X * 9f, u.Y * 9f, 6, 3);
            var felt = Rgba.FromHex(0xE0EE5A).Lerp(Rgba.FromHex(0xA8C730), fuzz);
            // Both circles pass about 0.32 from the ball's centre, on opposite sides, leaving the
            // felt strip between them.
            bool onSeam = MathF.Abs(Vector2.Distance(u, new Vector2(-1.15f, -0.25f)) - 0.85f) < 0.045f
                || MathF.Abs(Vector2.Distance(u, new Vector2(1.1f, 0.3f)) - 0.82f) < 0.045f;
            return onSeam ? seam : felt;
        }, 3);
    }

    public static void Baseball(Painter p)
    {
        p.FillAll(Gradient.Radial(At(-0.2f, -0.25f), Len(1.3f), Rgba.FromHex(0xFFFDF7), Rgba.FromHex(0xE8E1D2)));
        var red = Rgba.FromHex(0xD7263D);
        (Vector2 Centre, float Radius, float From, float To)[] seams =
        [
            (new Vector2(-1.2f, 0f), 0.88f, -0.95f, 0.95f),
            (new Vector2(1.22f, 0.12f), 0.84f, MathF.PI - 0.95f, MathF.PI + 0.95f),
        ];
        // Each seam gives its circle and the angles where its arc starts and ends. The right-hand
        // circle's range is centred on π, so its arc faces the ball's middle.
        foreach (var (c, r, from, to) in seams)
        {
            p.Arc(At(c.X, c.Y), Len(r), 2f, from, to - from, Rgba.FromHex(0xC9C0AE));
            // Stitches start slightly inside the arc and step by 0.13 radians, which makes 15
            // along its 1.9.
            for (float a = from + 0.06f; a < to; a += 0.13f)
            {
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                var tangent = new Vector2(-dir.Y, dir.X);
                var at = c + dir * r;
                // This line and the next meet on the seam and spread to its two sides, forming one
                // V-shaped stitch.
                p.Line(At(at.X - dir.X * 0.07f, at.Y - dir.Y * 0.07f) + tangent * Len(0.04f), At(at.X, at.Y) - tangent * Len(0.02f), 2.6f, red);
                p.Line(At(at.X + dir.X * 0.07f, at.Y + dir.Y * 0.07f) + tangent * Len(0.04f), At(at.X, at.Y) - tangent * Len(0.02f), 2.6f, red);
            }
        }
    }

    public static void Eight(Painter p)
    {
        p.FillAll(Gradient.Radial(At(-0.25f, -0.3f), Len(1.4f), Rgba.FromHex(0x3A3C52), Rgba.FromHex(0x0D0E16)));
        var spot = At(0.14f, -0.2f);
        p.Disc(spot, Len(0.37f), Rgba.FromHex(0xFFFFFF));
        var ink = Rgba.FromHex(0x15151E);
        // The upper ring reaches down to the spot's centre and the lower one starts 0.03 above it,
        // so they overlap and read as one figure.
        p.Ring(spot + new Vector2(0f, Len(-0.1f)), Len(0.045f), Len(0.1f), ink);
        p.Ring(spot + new Vector2(0f, Len(0.085f)), Len(0.055f), Len(0.115f), ink);
    }

    public static void Nine(Painter p)
    {
        var white = Rgba.FromHex(0xFFFDF5);
        var yellow = Rgba.FromHex(0xFFC300);
        Pattern(p, u => MathF.Abs(u.Y - 0.04f) < 0.5f ? yellow : white);
        var spot = At(-0.06f, 0.04f);
        p.Disc(spot, Len(0.31f), white);
        var ink = Rgba.FromHex(0x15151E);
        p.Ring(spot + new Vector2(0f, Len(-0.07f)), Len(0.045f), Len(0.105f), ink);
        // The tail starts at 0.075, midway between the ring's radii of 0.045 and 0.105, and its
        // width of 0.06 equals the ring's, so the join doesn't show.
        p.Polyline([spot + new Vector2(Len(0.075f), Len(-0.06f)), spot + new Vector2(Len(0.07f), Len(0.1f)), spot + new Vector2(Len(-0.06f), Len(0.2f))], Len(0.06f), ink);
    }
}
