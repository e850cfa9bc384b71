/*
 * Paints one ball picture for each public method, given a Painter to draw on. Each picture starts
 * with a base that covers the ball, usually the Face gradient, and then lays features on it from
 * back to front, so moving a call changes what hides what. Positions and sizes are written in ball
 * units and turned into pixels by At and Len, with y growing downward, while the plain numbers
 * given as line widths are already pixels. Eye, Cheeks and OpenMouth hold the parts that are
 * reused, and nothing is kept between calls.
 */
using System.Numerics;
using Tarnwick.Engine.Rendering;
using static Tarnwick.Art.BallCanvas;

namespace Tarnwick.Art;

/// <summary>Ball skins with faces; a face is upright only once per turn, which makes the spin read at once.</summary>
internal static class FaceBalls
{
    private static readonly Rgba Ink = Rgba.FromHex(0x3A2318);
    private static readonly Rgba Mouth = Rgba.FromHex(0x7A1F2B);
    private static readonly Rgba Tongue = Rgba.FromHex(0xFF7A8A);

    public static void Smiley(Painter p)
    {
        Face(p, Rgba.FromHex(0xFFE66D), Rgba.FromHex(0xFFB930));
        Cheeks(p);
        Eye(p, At(-0.32f, -0.22f));
        Eye(p, At(0.32f, -0.22f));
        // The last two numbers are the start angle and the sweep in radians, turning clockwise
        // because y points down. From 0.45 through 2.25 the arc ends at 2.7, so its middle is near
        // pi/2, straight down, and it reads as a smile.
        p.Arc(At(0f, 0.02f), Len(0.46f), Len(0.1f), 0.45f, 2.25f, Ink);
    }

    public static void Wink(Painter p)
    {
        Face(p, Rgba.FromHex(0xFFC15E), Rgba.FromHex(0xF28C28));
        Eye(p, At(-0.32f, -0.24f));
        // Starting at 3.5 and sweeping 2.4 puts the middle near 3*pi/2, straight up, so the closed
        // eye arches upward where a smile would sag.
        p.Arc(At(0.32f, -0.16f), Len(0.14f), Len(0.08f), 3.5f, 2.4f, Ink);
        OpenMouth(p, At(0f, 0.14f), 0.4f);
    }

    public static void Cool(Painter p)
    {
        Face(p, Rgba.FromHex(0x6FE3C8), Rgba.FromHex(0x23A892));
        var glass = Rgba.FromHex(0x151833);
        // Min joins the shapes: two rounded lenses, the bridge and two arms become one distance
        // field, filled in one go without seams. Box takes half sizes, so the right lens ends at
        // 0.34 + 0.27 = 0.61, just past the 0.6 where its arm starts.
        p.Fill(Vector2.Zero, p.Size, q => MathF.Min(
            MathF.Min(Sdf.Box(q, At(-0.34f, -0.2f), new Vector2(Len(0.27f), Len(0.16f)), Len(0.12f)), Sdf.Box(q, At(0.34f, -0.2f), new Vector2(Len(0.27f), Len(0.16f)), Len(0.12f))),
            MathF.Min(Sdf.Capsule(q, At(-0.1f, -0.27f), At(0.1f, -0.27f), Len(0.045f)), MathF.Min(Sdf.Capsule(q, At(-0.6f, -0.28f), At(-0.82f, -0.34f), Len(0.04f)), Sdf.Capsule(q, At(0.6f, -0.28f), At(0.82f, -0.34f), Len(0.04f))))), glass);
        p.Line(At(-0.46f, -0.24f), At(-0.36f, -0.32f), 3f, Rgba.White.WithAlpha(0.8f));
        p.Line(At(0.22f, -0.24f), At(0.32f, -0.32f), 3f, Rgba.White.WithAlpha(0.8f));
        // The sweep runs from 0.35 to 2.05, so its middle lies right of straight down and the
        // smile is a lopsided smirk.
        p.Arc(At(0.12f, 0.12f), Len(0.3f), Len(0.09f), 0.35f, 1.7f, Ink);
    }

    public static void HeartEyes(Painter p)
    {
        Face(p, Rgba.FromHex(0xFFA3C4), Rgba.FromHex(0xF0628F));
        var red = Rgba.FromHex(0xE8233F);
        foreach (float x in new[] { -0.33f, 0.33f })
        {
            var c = At(x, -0.2f);
            // The corners only bound the area to paint; the heart itself comes from the distance
            // function. If its 0.17 size grows, the 0.3 box must still contain it.
            p.Fill(c - new Vector2(Len(0.3f)), c + new Vector2(Len(0.3f)), q => Sdf.Heart(q, c, Len(0.17f)), red);
            p.Disc(c + new Vector2(Len(-0.09f), Len(-0.1f)), Len(0.045f), Rgba.White.WithAlpha(0.85f));
        }
        OpenMouth(p, At(0f, 0.18f), 0.34f);
    }

    public static void Sleepy(Painter p)
    {
        Face(p, Rgba.FromHex(0xC7B3FF), Rgba.FromHex(0x8C6BEA));
        p.Arc(At(-0.3f, -0.2f), Len(0.14f), Len(0.07f), 0.35f, 2.45f, Ink);
        p.Arc(At(0.3f, -0.2f), Len(0.14f), Len(0.07f), 0.35f, 2.45f, Ink);
        p.Ellipse(At(0.02f, 0.35f), new Vector2(Len(0.11f), Len(0.13f)), 0f, Mouth);
        var z = Rgba.White;
        // Four points in this order, along the top, down the diagonal and along the bottom, draw a
        // Z in one stroke.
        p.Polyline([At(0.36f, -0.72f), At(0.6f, -0.72f), At(0.36f, -0.48f), At(0.6f, -0.48f)], 4f, z);
        p.Polyline([At(0.7f, -0.36f), At(0.84f, -0.36f), At(0.7f, -0.22f), At(0.84f, -0.22f)], 3f, z);
    }

    public static void Surprised(Painter p)
    {
        Face(p, Rgba.FromHex(0x7CCBFF), Rgba.FromHex(0x3A86E0));
        foreach (float x in new[] { -0.3f, 0.3f })
        {
            p.Disc(At(x, -0.18f), Len(0.19f), Rgba.White);
            // Both pupils shift the same way instead of mirroring, so the eyes look in one
            // direction. The shift is about 0.07, and 0.07 + 0.09 stays inside the white's 0.19.
            p.Disc(At(x - 0.05f, -0.23f), Len(0.09f), Ink);
            p.Line(At(x - 0.14f, -0.52f), At(x + 0.14f, -0.56f), 5f, Ink);
        }
        p.Ellipse(At(0.04f, 0.38f), new Vector2(Len(0.15f), Len(0.19f)), 0f, Mouth);
        p.Ellipse(At(0.04f, 0.45f), new Vector2(Len(0.09f), Len(0.08f)), 0f, Tongue);
    }

    public static void Eyeball(Painter p)
    {
        p.FillAll(Gradient.Radial(At(0.1f, 0f), Len(1.1f), Rgba.FromHex(0xFFFFFF), Rgba.FromHex(0xF1E4E8)));
        var vein = Rgba.FromHex(0xE05A6A, 170);
        p.Polyline([At(-0.98f, -0.1f), At(-0.7f, -0.05f), At(-0.55f, -0.16f), At(-0.4f, -0.1f)], 2f, vein);
        // Starts on the second point of the vein above, so it reads as a branch.
        p.Polyline([At(-0.7f, -0.05f), At(-0.62f, 0.12f)], 1.5f, vein);
        p.Polyline([At(-0.5f, 0.86f), At(-0.38f, 0.62f), At(-0.2f, 0.58f)], 2f, vein);
        p.Polyline([At(0.3f, -0.95f), At(0.22f, -0.72f), At(0.3f, -0.6f)], 1.5f, vein);
        var iris = At(0.22f, 0.08f);
        p.RadialGradient(iris, Len(0.42f), Rgba.FromHex(0x7FD0FF), Rgba.FromHex(0x1E88E5), Rgba.FromHex(0x0D3C8C));
        // Straddles the gradient's edge at 0.42, covering it with a dark rim.
        p.Ring(iris, Len(0.4f), Len(0.43f), Rgba.FromHex(0x0A2A66));
        p.Disc(iris, Len(0.19f), Rgba.FromHex(0x0B0B18));
        p.Disc(iris + new Vector2(Len(-0.12f), Len(-0.13f)), Len(0.08f), Rgba.White);
        p.Disc(iris + new Vector2(Len(0.1f), Len(0.1f)), Len(0.035f), Rgba.White.WithAlpha(0.8f));
    }

    public static void Cat(Painter p)
    {
        Face(p, Rgba.FromHex(0xFFB463), Rgba.FromHex(0xE07B2A));
        var darker = Rgba.FromHex(0xC9651E);
        p.Triangle(At(-0.78f, -0.2f), At(-0.62f, -0.95f), At(-0.2f, -0.72f), darker);
        p.Triangle(At(0.78f, -0.2f), At(0.62f, -0.95f), At(0.2f, -0.72f), darker);
        p.Triangle(At(-0.64f, -0.36f), At(-0.56f, -0.8f), At(-0.32f, -0.66f), Rgba.FromHex(0xFFB0B8));
        p.Triangle(At(0.64f, -0.36f), At(0.56f, -0.8f), At(0.32f, -0.66f), Rgba.FromHex(0xFFB0B8));
        // The stripes are 0.12 apart at the top and 0.09 at the bottom, so they converge toward
        // the nose.
        for (int i = -1; i <= 1; i++) p.Line(At(i * 0.12f, -0.62f), At(i * 0.09f, -0.42f), 5f, darker);
        foreach (float x in new[] { -0.3f, 0.3f })
        {
            p.Ellipse(At(x, -0.12f), new Vector2(Len(0.14f), Len(0.12f)), 0f, Rgba.FromHex(0x8EE06B));
            p.Ellipse(At(x, -0.12f), new Vector2(Len(0.04f), Len(0.11f)), 0f, Ink);
        }
        p.Triangle(At(-0.08f, 0.12f), At(0.08f, 0.12f), At(0f, 0.22f), Rgba.FromHex(0xF06A84));
        // Each arc's radius equals its distance from the middle line, so the two meet under the
        // nose and form the muzzle.
        p.Arc(At(-0.08f, 0.24f), Len(0.08f), Len(0.05f), 0.2f, 2.7f, Ink);
        p.Arc(At(0.08f, 0.24f), Len(0.08f), Len(0.05f), 0.2f, 2.7f, Ink);
        var whisker = Rgba.White.WithAlpha(0.9f);
        foreach (float s in new[] { -1f, 1f })
        {
            p.Line(At(s * 0.3f, 0.18f), At(s * 0.85f, 0.08f), 2f, whisker);
            p.Line(At(s * 0.3f, 0.26f), At(s * 0.85f, 0.32f), 2f, whisker);
        }
    }

    public static void Panda(Painter p)
    {
        Face(p, Rgba.FromHex(0xFFFFFF), Rgba.FromHex(0xD9DCEA));
        var black = Rgba.FromHex(0x1D1F2B);
        p.Disc(At(-0.72f, -0.72f), Len(0.36f), black);
        p.Disc(At(0.72f, -0.72f), Len(0.36f), black);
        p.Ellipse(At(-0.3f, -0.08f), new Vector2(Len(0.22f), Len(0.15f)), 0.8f, black);
        p.Ellipse(At(0.3f, -0.08f), new Vector2(Len(0.22f), Len(0.15f)), -0.8f, black);
        p.Disc(At(-0.27f, -0.12f), Len(0.07f), Rgba.White);
        p.Disc(At(0.27f, -0.12f), Len(0.07f), Rgba.White);
        // The pupils sit 0.02 to the right in both eyes, at -0.25 and 0.29, so the glance is
        // shared and the numbers are deliberately not mirrored.
        p.Disc(At(-0.25f, -0.12f), Len(0.035f), black);
        p.Disc(At(0.29f, -0.12f), Len(0.035f), black);
        p.Ellipse(At(0f, 0.18f), new Vector2(Len(0.12f), Len(0.08f)), 0f, black);
        p.Arc(At(-0.08f, 0.28f), Len(0.08f), Len(0.045f), 0.3f, 2.5f, black);
        p.Arc(At(0.08f, 0.28f), Len(0.08f), Len(0.045f), 0.3f, 2.5f, black);
        p.Disc(At(-0.55f, 0.3f), Len(0.1f), Rgba.FromHex(0xFFB6C9, 150));
        p.Disc(At(0.55f, 0.3f), Len(0.1f), Rgba.FromHex(0xFFB6C9, 150));
    }

    public static void Pumpkin(Painter p)
    {
        Pattern(p, u =>
        {
            // The grooves lie where the sine is zero, at x = 0 and about 0.68 either side along
            // the middle row. The y * y term moves them 0.1 to the left at top and bottom, which
            // bows the ribs. The square root below lifts low values, 0.25 to 0.5 for example, so
            // the grooves stay narrow.
            float rib = MathF.Abs(MathF.Sin((u.X + 0.1f * u.Y * u.Y) * 4.6f));
            return Rgba.FromHex(0xC94F0C).Lerp(Rgba.FromHex(0xFF9A2E), MathF.Pow(rib, 0.5f));
        }, 2);
        var glow = Rgba.FromHex(0xFFE066);
        p.Triangle(At(-0.48f, -0.05f), At(-0.12f, -0.05f), At(-0.3f, -0.38f), glow);
        p.Triangle(At(0.12f, -0.05f), At(0.48f, -0.05f), At(0.3f, -0.38f), glow);
        p.Triangle(At(-0.08f, 0.12f), At(0.08f, 0.12f), At(0f, 0f), glow);
        // The points go along the jagged upper lip from left to right and return along the lower
        // lip; out of order, the outline would cross itself.
        p.Polygon([At(-0.55f, 0.22f), At(-0.35f, 0.3f), At(-0.25f, 0.22f), At(-0.12f, 0.34f), At(0.02f, 0.24f), At(0.14f, 0.36f), At(0.28f, 0.24f), At(0.4f, 0.32f), At(0.56f, 0.2f), At(0.4f, 0.52f), At(0f, 0.62f), At(-0.4f, 0.52f)], glow);
        p.Polygon([At(-0.08f, -0.98f), At(0.08f, -0.98f), At(0.1f, -0.74f), At(-0.06f, -0.74f)], Rgba.FromHex(0x4E8A2E));
    }

    /// <summary>The face's skin: light at the upper left, deeper toward the rim.</summary>
    private static void Face(Painter p, Rgba light, Rgba deep) =>
        p.FillAll(Gradient.Radial(At(-0.2f, -0.3f), Len(1.45f), light, deep));

    /// <summary>
    /// Expects a centre already in pixels, as At returns it. The highlight is up and to the left in
    /// either eye, so both seem lit from the same side.
    /// </summary>
    private static void Eye(Painter p, Vector2 at)
    {
        p.Ellipse(at, new Vector2(Len(0.1f), Len(0.15f)), 0f, Ink);
        p.Disc(at + new Vector2(Len(-0.03f), Len(-0.06f)), Len(0.04f), Rgba.White);
    }

    private static void Cheeks(Painter p)
    {
        p.Ellipse(At(-0.56f, 0.12f), new Vector2(Len(0.13f), Len(0.08f)), 0f, Rgba.FromHex(0xFF7A7A, 110));
        p.Ellipse(At(0.56f, 0.12f), new Vector2(Len(0.13f), Len(0.08f)), 0f, Rgba.FromHex(0xFF7A7A, 110));
    }

    /// <summary>A laughing mouth: a half disc, flat edge up, with a tongue.</summary>
    private static void OpenMouth(Painter p, Vector2 top, float width)
    {
        // Despite its name, width is the radius in ball units: 0.4 gives a mouth 0.8 across.
        float r = Len(width);
        // Max keeps only what is inside both shapes, here the disc and the half plane below top.
        float Shape(Vector2 q) => MathF.Max(Sdf.Disc(q, top, r), top.Y - q.Y);
        p.Fill(top - new Vector2(r), top + new Vector2(r), Shape, Mouth);
        var tongue = top + new Vector2(0.12f * r, 0.72f * r);
        // The tongue's disc reaches 0.72 + 0.42 = 1.14 radii below top, past the lip, so it is cut
        // with the mouth's own shape.
        p.Fill(top - new Vector2(r), top + new Vector2(r), q => MathF.Max(Shape(q), Sdf.Disc(q, tongue, 0.42f * r)), Tongue);
    }
}
