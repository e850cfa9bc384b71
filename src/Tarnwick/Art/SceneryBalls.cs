/*
 * Paints ball skins that show small scenes, one method to a skin. Positions are given in ball
 * units about the centre, which At and Len turn into pixels; Pattern colours the ball from a
 * function of those units, while Fill and Disc lay shapes on top. Backgrounds therefore come first
 * and details after them. Stars and Cloud are helpers for the scenes, and noise and hash seeds are
 * constants, so no state passes between calls.
 */
using System.Numerics;
using Tarnwick.Engine.Rendering;
using static Tarnwick.Art.BallCanvas;

namespace Tarnwick.Art;

/// <summary>Ball skins that show a little world: planets, sky, sea.</summary>
internal static class SceneryBalls
{
    public static void RingedPlanet(Painter p)
    {
        p.FillAll(Gradient.Radial(At(0.2f, 0.1f), Len(1.3f), Rgba.FromHex(0x2B2F7A), Rgba.FromHex(0x0E1035)));
        Stars(p, 9, 31, Rgba.FromHex(0xDDE3FF));
        var c = At(0.04f, 0.06f);
        const float tilt = -0.38f;
        var ringColour = Rgba.FromHex(0xF7D9A8);
        // The maximum of the outer ellipse and the negated inner one leaves only what lies between
        // them. The ring is filled whole, the planet covers its middle, and the half with positive
        // Y in the ring's own tilted frame is filled again.
        float Ring(Vector2 q) => MathF.Max(Sdf.Ellipse(q, c, new Vector2(Len(0.9f), Len(0.26f)), tilt), -Sdf.Ellipse(q, c, new Vector2(Len(0.66f), Len(0.15f)), tilt));
        p.Fill(Vector2.Zero, p.Size, Ring, ringColour);
        Rgba[] bands = [Rgba.FromHex(0xF6C28B), Rgba.FromHex(0xE8985E), Rgba.FromHex(0xF3D9B1), Rgba.FromHex(0xC9774A)];
        p.Fill(Vector2.Zero, p.Size, q => Sdf.Disc(q, c, Len(0.46f)), q =>
        {
            // Undoing the tilt makes the bands run parallel to the ring; the noise then makes
            // their edges waver.
            var u = Sdf.Rotate(Unit(q), -tilt);
            return Gradient.Cyclic(bands, u.Y * 1.8f + Noise.Value(u.X * 2f, u.Y * 5f, 4) * 0.18f);
        });
        // The near half of the ring passes in front of the planet.
        p.Fill(Vector2.Zero, p.Size, q => MathF.Max(Ring(q), -Sdf.Rotate(q - c, -tilt).Y), ringColour);
    }

    public static void Earth(Painter p)
    {
        Pattern(p, u =>
        {
            // Land begins above 0.53, and its distance from that level also sets the shade: sea is
            // fully deep blue at 0.28, where (0.53 - 0.28) * 4 is 1.
            float land = Noise.Fractal(u.X * 1.7f + 3.1f, u.Y * 1.7f + 1.3f, 8);
            // Y is scaled about twice as much as X, which draws the clouds out sideways.
            float cloud = Noise.Fractal(u.X * 2.6f - 1f, u.Y * 5f + 2f, 9);
            var colour = land > 0.53f
                ? Rgba.FromHex(0x57B94A).Lerp(Rgba.FromHex(0x2F7A34), (land - 0.53f) * 6f)
                : Rgba.FromHex(0x3C9BF0).Lerp(Rgba.FromHex(0x1B4FA8), (0.53f - land) * 4f);
            return cloud > 0.6f ? colour.Lerp(Rgba.White, (cloud - 0.6f) * 7f) : colour;
        }, 2);
    }

    public static void Moon(Painter p)
    {
        Pattern(p, u => Rgba.FromHex(0xD4D7E2).Lerp(Rgba.FromHex(0xA9AEC2), Noise.Fractal(u.X * 2.5f, u.Y * 2.5f, 14) * 1.4f - 0.3f), 2);
        (float X, float Y, float R)[] craters = [(-0.35f, -0.3f, 0.26f), (0.38f, 0.22f, 0.18f), (0.1f, 0.55f, 0.13f), (0.45f, -0.45f, 0.1f), (-0.5f, 0.35f, 0.09f)];
        foreach (var (x, y, r) in craters)
        {
            p.Disc(At(x, y), Len(r), Rgba.FromHex(0x9097AD));
            // The paler floor is smaller and moved right and down, leaving a dark crescent up to
            // about 0.43 of the radius at the upper left.
            p.Disc(At(x + r * 0.18f, y + r * 0.18f), Len(r * 0.82f), Rgba.FromHex(0xB4B9CB));
        }
    }

    public static void Sunset(Painter p)
    {
        const float horizon = 0.25f;
        var sky = Gradient.Linear(At(0f, -1f), At(0f, horizon), Rgba.FromHex(0x4B237A), Rgba.FromHex(0xE8556D), Rgba.FromHex(0xFFB347));
        var sun = At(0.18f, horizon);
        Pattern(p, u =>
        {
            var q = At(u.X, u.Y);
            // The sun is tested only above the horizon, so the sea cuts off its lower part.
            if (u.Y < horizon) return Vector2.Distance(q, sun) < Len(0.42f) ? Rgba.FromHex(0xFFE89A) : sky(q);
            var sea = Rgba.FromHex(0x3A2266).Lerp(Rgba.FromHex(0x1C1240), (u.Y - horizon) * 1.4f);
            // The sun's reflection breaks into shorter streaks further down.
            float row = (u.Y - horizon) / 0.11f;
            // Rows are 0.11 high and lose 0.07 of half width each: at u.Y = 0.5 the row is 2.27,
            // so half is 0.26 plus the hash's share, and the fraction 0.27 lies in the lit 0.55.
            float half = 0.4f - (int)row * 0.07f + 0.05f * Noise.Hash((int)row, 0, 3);
            bool streak = row - MathF.Floor(row) < 0.55f && MathF.Abs(u.X - 0.18f) < half;
            return streak ? Rgba.FromHex(0xFF9E5E) : sea;
        });
    }

    public static void Waves(Painter p)
    {
        Pattern(p, u =>
        {
            var colour = Rgba.FromHex(0x7FD3FF);
            for (int k = 0; k < 5; k++)
            {
                float crest = -0.62f + k * 0.36f + 0.08f * MathF.Sin(u.X * 5.2f + k * 1.7f);
                // Crests lie 0.36 apart and sway by only 0.08, so they never cross; once a point
                // is above one crest it is above the later ones too, and the last colour set
                // stands.
                if (u.Y < crest) break;
                colour = u.Y - crest < 0.045f ? Rgba.FromHex(0xF2FBFF) : Rgba.FromHex(0x2E8BE6).Lerp(Rgba.FromHex(0x0E3A8A), k / 4f);
            }
            return colour;
        });
    }

    public static void Rainbow(Painter p)
    {
        Rgba[] arcs = [Rgba.FromHex(0xFF5A5F), Rgba.FromHex(0xFF9F43), Rgba.FromHex(0xFFD93D), Rgba.FromHex(0x4CD964), Rgba.FromHex(0x3D9BFF), Rgba.FromHex(0x9C6BFF)];
        var foot = new Vector2(0.1f, 0.95f);
        Pattern(p, u =>
        {
            // Bands are 0.1 wide, inward from distance 1.2: 0.95 gives 2.5, so band 2, yellow.
            // Floor matters just outside the arc, where 1.25 gives -0.5 and a plain cast would
            // make that band 0.
            int band = (int)MathF.Floor((1.2f - Vector2.Distance(u, foot)) / 0.1f);
            return band >= 0 && band < arcs.Length ? arcs[band] : Rgba.FromHex(0x8FD3FE);
        });
        Cloud(p, At(-0.62f, 0.72f), 0.2f);
        Cloud(p, At(0.5f, -0.55f), 0.14f);
    }

    public static void Night(Painter p)
    {
        p.LinearGradient(At(0f, -1f), At(0f, 1f), Rgba.FromHex(0x12164A), Rgba.FromHex(0x2E3490));
        Stars(p, 14, 17, Rgba.FromHex(0xFFF2C4));
        var moon = At(-0.22f, -0.18f);
        // Cutting a smaller disc, moved right and up, out of the moon leaves a crescent that is
        // thickest at the lower left.
        p.Fill(Vector2.Zero, p.Size, q => MathF.Max(Sdf.Disc(q, moon, Len(0.45f)), -Sdf.Disc(q, moon + new Vector2(Len(0.22f), Len(-0.12f)), Len(0.38f))), Rgba.FromHex(0xFFE9A8));
        Motifs.Sparkle(p, At(0.45f, 0.35f), Len(0.16f), Rgba.FromHex(0xFFF2C4));
    }

    /// <summary>Small stars at fixed spots spread by a hash.</summary>
    public static void Stars(Painter p, int count, int seed, Rgba colour)
    {
        for (int i = 0; i < count; i++)
        {
            // The second Hash argument keeps x, y, size and brightness apart for the same star.
            float x = Noise.Hash(i, 0, seed) * 1.8f - 0.9f;
            float y = Noise.Hash(i, 1, seed) * 1.8f - 0.9f;
            float r = 0.018f + 0.03f * Noise.Hash(i, 2, seed);
            p.Disc(At(x, y), Len(r), colour.WithAlpha(0.55f + 0.45f * Noise.Hash(i, 3, seed)));
        }
    }

    private static void Cloud(Painter p, Vector2 centre, float size)
    {
        float s = Len(size);
        // The shape reaches at most 1.85 s from the centre along either axis, so the 3 s bounds
        // hold it with room for soft edges. Both side discs and the box end at 1.0 s below the
        // centre, which gives the cloud a flat base.
        p.Fill(centre - new Vector2(3f * s), centre + new Vector2(3f * s), q => MathF.Min(
            MathF.Min(Sdf.Disc(q, centre + new Vector2(-s, 0.2f * s), 0.8f * s), Sdf.Disc(q, centre + new Vector2(0f, -0.3f * s), 1.05f * s)),
            MathF.Min(Sdf.Disc(q, centre + new Vector2(1.1f * s, 0.25f * s), 0.75f * s), Sdf.Box(q, centre + new Vector2(0f, 0.55f * s), new Vector2(1.6f * s, 0.45f * s), 0.45f * s))),
            Rgba.FromHex(0xFFFFFF));
    }
}
