/*
 * Paints fruit and treats as ball pictures, one for each public method, on the Painter it is
 * given. A base colour or a pattern computed from ball units goes down first, and seeds, chips,
 * toppings or leaves follow, so the order of calls is the order of layers. Irregular texture comes
 * from Noise with fixed seeds, so a skin looks the same each time, and changing a seed changes its
 * look.
 */
using System.Numerics;
using Tarnwick.Engine.Rendering;
using static Tarnwick.Art.BallCanvas;

namespace Tarnwick.Art;

/// <summary>Ball skins after fruit and treats.</summary>
internal static class FoodBalls
{
    public static void Orange(Painter p)
    {
        Pattern(p, u =>
        {
            float pores = Noise.Value(u.X * 26f, u.Y * 26f, 12);
            var peel = Rgba.FromHex(0xFFB347).Lerp(Rgba.FromHex(0xF57C00), Vector2.Distance(u, new Vector2(-0.3f, -0.35f)) * 0.7f);
            // Only noise peaks above 0.78 darken the peel, which leaves small separate pores. At a
            // scale of 26 they are about 0.04 units apart.
            return pores > 0.78f ? peel.Lerp(Rgba.FromHex(0xC45A00), 0.35f) : peel;
        }, 2);
        Motifs.Leaf(p, At(-0.12f, -0.8f), At(0.42f, -0.62f), Rgba.FromHex(0x3FA34D));
        // Drawn after the leaf so that the stem covers the leaf's near end.
        p.Disc(At(-0.14f, -0.82f), Len(0.06f), Rgba.FromHex(0x6B4423));
    }

    public static void Watermelon(Painter p)
    {
        Pattern(p, u =>
        {
            float wobble = 0.12f * MathF.Sin(u.Y * 3.2f + 0.7f) + 0.18f * Noise.Fractal(u.X * 3f, u.Y * 3f, 15, 3);
            // A factor of 9 repeats the stripes about every 0.7 units across. The wobble shifts
            // them sideways by at most 0.3, which gives the ragged edges.
            float s = MathF.Sin((u.X + wobble) * 9f);
            return s > 0.15f ? Rgba.FromHex(0x7BCB5A) : Rgba.FromHex(0x1F6B2A);
        }, 3);
        p.Disc(At(0.3f, -0.55f), Len(0.08f), Rgba.FromHex(0xC9B068));
    }

    public static void Kiwi(Painter p)
    {
        p.FillAll(Rgba.FromHex(0x8D6E4A));
        p.RadialGradient(Centre, Len(0.9f), Rgba.FromHex(0xC5E86C), Rgba.FromHex(0x8BC34A), Rgba.FromHex(0x5E9A2C));
        var heart = At(0.06f, 0.04f);
        for (int i = 0; i < 28; i++)
        {
            float a = i * MathF.Tau / 28f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.Line(heart + dir * Len(0.22f), heart + dir * Len(0.78f), 1.2f, Rgba.FromHex(0xE6F5C6, 90));
        }
        p.Ellipse(heart, new Vector2(Len(0.22f), Len(0.17f)), 0.3f, Rgba.FromHex(0xF4FAE6));
        for (int i = 0; i < 20; i++)
        {
            // Seeds are about 0.31 radians apart and the hash moves each by at most 0.1, so
            // neighbours never swap places. The second hash argument, 0 here and 1 below, keeps
            // angle and radius unrelated.
            float a = i * MathF.Tau / 20f + (Noise.Hash(i, 0, 19) - 0.5f) * 0.2f;
            float r = 0.33f + 0.1f * Noise.Hash(i, 1, 19);
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Passing the seed's own angle as the rotation points its long axis away from the
            // heart.
            p.Ellipse(heart + dir * Len(r), new Vector2(Len(0.06f), Len(0.028f)), a, Rgba.FromHex(0x1A1410));
        }
    }

    public static void Lemon(Painter p)
    {
        p.FillAll(Rgba.FromHex(0xFFD21F));
        p.Disc(Centre, Len(0.88f), Rgba.FromHex(0xFFF8DC));
        const int segments = 9;
        var flesh = Rgba.FromHex(0xFFE45C);
        p.FillPattern(Vector2.Zero, p.Size, q => Sdf.Disc(q, Centre, Len(0.8f)), q =>
        {
            var u = Unit(q);
            float a = MathF.Atan2(u.Y, u.X) + 0.3f;
            float wedge = MathF.Tau / segments;
            // The angle from the middle of the wedge; a wedge is about 0.7 radians wide.
            float off = Sdf.Wrap(a) % wedge - wedge * 0.5f;
            // Multiplying the angle left to the wedge's border by the radius gives a length, so
            // the membranes keep an even width instead of fanning out. At an angle of 0.5, about
            // 0.2 radians remain: at radius 0.5 that is 0.1, flesh, and at 0.14 it is 0.028,
            // membrane.
            bool membrane = (wedge * 0.5f - MathF.Abs(off)) * u.Length() < 0.03f;
            return membrane || u.Length() < 0.12f ? Rgba.FromHex(0xFFF8DC) : flesh.Lerp(Rgba.FromHex(0xFFF3A6), Noise.Value(u.X * 14f, u.Y * 14f, 3) * 0.6f);
        });
        p.Ellipse(At(0.34f, 0.2f), new Vector2(Len(0.08f), Len(0.04f)), 0.6f, Rgba.FromHex(0xFFFBEA));
        p.Ellipse(At(-0.2f, 0.42f), new Vector2(Len(0.08f), Len(0.04f)), 2.0f, Rgba.FromHex(0xFFFBEA));
    }

    public static void Cookie(Painter p)
    {
        Pattern(p, u =>
        {
            float n = Noise.Fractal(u.X * 5f, u.Y * 5f, 22, 3);
            return Rgba.FromHex(0xE7B678).Lerp(Rgba.FromHex(0xB9793C), n * 1.3f - 0.2f);
        }, 2);
        var chip = Rgba.FromHex(0x4A2A17);
        (float X, float Y, float R, float A)[] chips = [(-0.42f, -0.35f, 0.16f, 0.3f), (0.25f, -0.5f, 0.13f, 1.2f), (0.45f, 0.1f, 0.17f, 2f), (-0.1f, 0.05f, 0.12f, 0.8f), (-0.5f, 0.38f, 0.14f, 2.6f), (0.12f, 0.55f, 0.15f, 0.1f), (0.62f, -0.35f, 0.09f, 1.7f)];
        foreach (var (x, y, r, a) in chips)
        {
            // A chip is three overlapping lumps, so no two look alike.
            var c = At(x, y);
            var lumps = new Vector2[3];
            // Steps of 2.1 radians, about a third of a turn, spread the lumps evenly around the
            // centre.
            for (int k = 0; k < 3; k++) lumps[k] = c + Sdf.Rotate(new Vector2(Len(r * 0.45f), 0f), a + k * 2.1f);
            // The farthest lump reaches 0.45 + 0.6 = 1.05 times r from the centre, so a box of 1.5
            // does not clip it.
            float pad = Len(r) * 1.5f;
            p.Fill(c - new Vector2(pad), c + new Vector2(pad), q => MathF.Min(Sdf.Disc(q, lumps[0], Len(r * 0.6f)), MathF.Min(Sdf.Disc(q, lumps[1], Len(r * 0.55f)), Sdf.Disc(q, lumps[2], Len(r * 0.5f)))), chip);
            p.Disc(c + new Vector2(Len(-r * 0.3f), Len(-r * 0.35f)), Len(r * 0.22f), Rgba.FromHex(0x7A4A2C));
        }
    }

    public static void Pizza(Painter p)
    {
        p.FillAll(Rgba.FromHex(0xD9903F));
        p.Disc(Centre, Len(0.86f), Rgba.FromHex(0xC62F1F));
        p.FillPattern(Vector2.Zero, p.Size, q => Sdf.Disc(q, Centre, Len(0.8f)), q =>
        {
            var u = Unit(q);
            float melt = Noise.Fractal(u.X * 3.5f + 2f, u.Y * 3.5f, 27, 3);
            // Above 0.42 the spot is cheese, which pales as melt rises: 0.62 is 0.6 of the way to
            // the lighter tone. Lower values show sauce.
            return melt > 0.42f ? Rgba.FromHex(0xFFD75E).Lerp(Rgba.FromHex(0xFFEFA8), (melt - 0.42f) * 3f) : Rgba.FromHex(0xD9412A);
        }, 2);
        (float X, float Y)[] pepperoni = [(-0.38f, -0.38f), (0.3f, -0.45f), (0.45f, 0.2f), (-0.05f, 0.05f), (-0.45f, 0.35f), (0.1f, 0.58f)];
        foreach (var (x, y) in pepperoni)
        {
            p.Disc(At(x, y), Len(0.15f), Rgba.FromHex(0xB3241C));
            p.Disc(At(x + 0.04f, y - 0.03f), Len(0.03f), Rgba.FromHex(0x8A1812));
            p.Disc(At(x - 0.05f, y + 0.04f), Len(0.025f), Rgba.FromHex(0x8A1812));
        }
        Motifs.Leaf(p, At(0.05f, -0.62f), At(0.3f, -0.72f), Rgba.FromHex(0x2E9E48));
        Motifs.Leaf(p, At(-0.7f, -0.02f), At(-0.5f, 0.12f), Rgba.FromHex(0x2E9E48));
    }
}
