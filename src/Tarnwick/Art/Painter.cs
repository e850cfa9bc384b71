using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Art;

/// <summary>
/// Anti-aliased drawing over an <see cref="RgbaImage"/>. Every shape is a signed distance (see
/// <see cref="Sdf"/>) turned into pixel coverage, and only the shape's bounding box is visited.
/// Coordinates are pixels, y down; pixel (x, y) is sampled at its centre (x + 0.5, y + 0.5).
/// </summary>
public sealed class Painter
{
    public Painter(RgbaImage image) => Image = image;

    public Painter(int width, int height) => Image = new RgbaImage(width, height);

    public RgbaImage Image { get; }

    public Vector2 Size => new(Image.Width, Image.Height);

    public Vector2 Centre => Size * 0.5f;

    /// <summary>
    /// Fills where <paramref name="distance"/> is negative. <paramref name="edge"/> is the width of
    /// the coverage ramp in pixels: 1 for a crisp edge, more for a soft one.
    /// </summary>
    public void Fill(Vector2 min, Vector2 max, Func<Vector2, float> distance, Func<Vector2, Rgba> colour, float edge = 1f) =>
        Fill(Clip(min, max, edge), null, distance, colour, edge);

    /// <summary>
    /// Like <see cref="Fill(Vector2, Vector2, Func{Vector2, float}, Func{Vector2, Rgba}, float)"/> for a
    /// shape that lies within the ring from <paramref name="inner"/> to <paramref name="outer"/> round
    /// <paramref name="centre"/>: each row visits only the pixels near the ring, where its box is
    /// mostly hole and corners.
    /// </summary>
    public void FillRing(Vector2 centre, float inner, float outer, Func<Vector2, float> distance, Func<Vector2, Rgba> colour, float edge = 1f) =>
        Fill(Clip(centre - new Vector2(outer), centre + new Vector2(outer), edge), new Annulus(centre, inner, outer, edge + 1f), distance, colour, edge);

    public void Fill(Vector2 min, Vector2 max, Func<Vector2, float> distance, Rgba colour, float edge = 1f) =>
        Fill(min, max, distance, _ => colour, edge);

    /// <summary>
    /// Like <see cref="Fill(Vector2, Vector2, Func{Vector2, float}, Func{Vector2, Rgba}, float)"/>, but the
    /// colour is averaged over <paramref name="samples"/>² points per pixel, so hard edges inside the
    /// pattern (stripes, segments, checks) come out smooth too.
    /// </summary>
    public void FillPattern(Vector2 min, Vector2 max, Func<Vector2, float> distance, Func<Vector2, Rgba> pattern, int samples = 4) =>
        FillPattern(Clip(min, max, 1f), null, distance, pattern, samples);

    /// <summary>The pattern fill of a shape that lies within a ring, visiting only the pixels near it; see <see cref="FillRing"/>.</summary>
    public void FillPatternRing(Vector2 centre, float inner, float outer, Func<Vector2, float> distance, Func<Vector2, Rgba> pattern, int samples = 4) =>
        FillPattern(Clip(centre - new Vector2(outer), centre + new Vector2(outer), 1f), new Annulus(centre, inner, outer, 2f), distance, pattern, samples);

    /// <summary>Paints <paramref name="pattern"/> over the whole picture.</summary>
    public void FillPattern(Func<Vector2, Rgba> pattern, int samples = 4) =>
        FillPattern(Vector2.Zero, Size, _ => -1f, pattern, samples);

    public void FillAll(Func<Vector2, Rgba> colour) => Fill(Vector2.Zero, Size, _ => -1f, colour);

    public void FillAll(Rgba colour) => Fill(Vector2.Zero, Size, _ => -1f, colour);

    public void Disc(Vector2 centre, float radius, Rgba colour) =>
        Fill(centre - new Vector2(radius), centre + new Vector2(radius), p => Sdf.Disc(p, centre, radius), colour);

    public void Disc(Vector2 centre, float radius, Func<Vector2, Rgba> colour) =>
        Fill(centre - new Vector2(radius), centre + new Vector2(radius), p => Sdf.Disc(p, centre, radius), colour);

    public void Ring(Vector2 centre, float inner, float outer, Rgba colour) =>
        FillRing(centre, inner, outer, p => Sdf.Ring(p, centre, inner, outer), _ => colour);

    public void Ring(Vector2 centre, float inner, float outer, Func<Vector2, Rgba> colour) =>
        FillRing(centre, inner, outer, p => Sdf.Ring(p, centre, inner, outer), colour);

    public void Ellipse(Vector2 centre, Vector2 radii, float angle, Rgba colour)
    {
        float r = MathF.Max(radii.X, radii.Y);
        Fill(centre - new Vector2(r), centre + new Vector2(r), p => Sdf.Ellipse(p, centre, radii, angle), colour);
    }

    public void Polygon(Vector2[] points, Rgba colour)
    {
        var (min, max) = Bounds(points);
        Fill(min, max, p => Sdf.Polygon(p, points), colour);
    }

    public void Polygon(Vector2[] points, Func<Vector2, Rgba> colour)
    {
        var (min, max) = Bounds(points);
        Fill(min, max, p => Sdf.Polygon(p, points), colour);
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Rgba colour) => Polygon([a, b, c], colour);

    public void RoundedRect(float x, float y, float width, float height, float radius, Rgba colour, float edge = 1f)
    {
        var half = new Vector2(width, height) * 0.5f;
        var centre = new Vector2(x, y) + half;
        Fill(new Vector2(x, y), new Vector2(x + width, y + height), p => Sdf.Box(p, centre, half, radius), colour, edge);
    }

    /// <summary>A line <paramref name="width"/> pixels thick with round ends.</summary>
    public void Line(Vector2 a, Vector2 b, float width, Rgba colour)
    {
        float r = width * 0.5f;
        Fill(Vector2.Min(a, b) - new Vector2(r), Vector2.Max(a, b) + new Vector2(r), p => Sdf.Capsule(p, a, b, r), colour);
    }

    /// <summary>Connected round-jointed segments through <paramref name="points"/>, painted as one shape.</summary>
    public void Polyline(Vector2[] points, float width, Rgba colour)
    {
        float r = width * 0.5f;
        var (min, max) = Bounds(points);
        Fill(min - new Vector2(r), max + new Vector2(r), p =>
        {
            float d = float.MaxValue;
            for (int i = 1; i < points.Length; i++) d = MathF.Min(d, Sdf.Capsule(p, points[i - 1], points[i], r));
            return d;
        }, colour);
    }

    public void Arc(Vector2 centre, float radius, float width, float start, float sweep, Rgba colour)
    {
        float r = radius + width;
        Fill(centre - new Vector2(r), centre + new Vector2(r), p => Sdf.Arc(p, centre, radius, width * 0.5f, start, sweep), colour);
    }

    /// <summary>A disc whose colour runs through <paramref name="stops"/> from centre to rim.</summary>
    public void RadialGradient(Vector2 centre, float radius, params Rgba[] stops) =>
        Disc(centre, radius, Gradient.Radial(centre, radius, stops));

    /// <summary>The whole picture shaded along the line from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public void LinearGradient(Vector2 a, Vector2 b, params Rgba[] stops) => FillAll(Gradient.Linear(a, b, stops));

    /// <summary>A soft light: <paramref name="colour"/> fading out to nothing at <paramref name="radius"/>.</summary>
    public void Glow(Vector2 centre, float radius, Rgba colour, float falloff = 2f) =>
        Fill(centre - new Vector2(radius), centre + new Vector2(radius), _ => -1f, p =>
        {
            float t = 1f - Vector2.Distance(p, centre) / radius;
            return t <= 0f ? Rgba.Transparent : colour.WithAlpha(colour.A / 255f * MathF.Pow(t, falloff));
        });

    /// <summary>Multiplies every pixel's alpha by the coverage of the disc: cuts a round picture out.</summary>
    public void MaskDisc(Vector2 centre, float radius)
    {
        var px = Image.Pixels;
        for (int y = 0; y < Image.Height; y++)
        {
            for (int x = 0; x < Image.Width; x++)
            {
                float coverage = Math.Clamp(0.5f - Sdf.Disc(new Vector2(x + 0.5f, y + 0.5f), centre, radius), 0f, 1f);
                int i = (y * Image.Width + x) * 4 + 3;
                px[i] = (byte)(px[i] * coverage + 0.5f);
            }
        }
    }

    private void Fill((int X0, int Y0, int X1, int Y1) box, Annulus? ring, Func<Vector2, float> distance, Func<Vector2, Rgba> colour, float edge)
    {
        for (int y = box.Y0; y < box.Y1; y++)
        {
            var runs = Annulus.Row(ring, y, box.X0, box.X1);
            FillRun(y, runs.From1, runs.To1, distance, colour, edge);
            FillRun(y, runs.From2, runs.To2, distance, colour, edge);
        }
    }

    private void FillRun(int y, int from, int to, Func<Vector2, float> distance, Func<Vector2, Rgba> colour, float edge)
    {
        for (int x = from; x < to; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            float coverage = 0.5f - distance(p) / edge;
            if (coverage <= 0f) continue;
            Image.Blend(x, y, colour(p), coverage);
        }
    }

    private void FillPattern((int X0, int Y0, int X1, int Y1) box, Annulus? ring, Func<Vector2, float> distance, Func<Vector2, Rgba> pattern, int samples)
    {
        for (int y = box.Y0; y < box.Y1; y++)
        {
            var runs = Annulus.Row(ring, y, box.X0, box.X1);
            FillPatternRun(y, runs.From1, runs.To1, distance, pattern, samples);
            FillPatternRun(y, runs.From2, runs.To2, distance, pattern, samples);
        }
    }

    private void FillPatternRun(int y, int from, int to, Func<Vector2, float> distance, Func<Vector2, Rgba> pattern, int samples)
    {
        float step = 1f / samples;
        for (int x = from; x < to; x++)
        {
            float coverage = 0.5f - distance(new Vector2(x + 0.5f, y + 0.5f));
            if (coverage <= 0f) continue;
            float r = 0f, g = 0f, b = 0f, a = 0f;
            for (int sy = 0; sy < samples; sy++)
            {
                for (int sx = 0; sx < samples; sx++)
                {
                    var c = pattern(new Vector2(x + (sx + 0.5f) * step, y + (sy + 0.5f) * step));
                    float ca = c.A;
                    r += c.R * ca;
                    g += c.G * ca;
                    b += c.B * ca;
                    a += ca;
                }
            }
            if (a <= 0f) continue;
            var mean = new Rgba((byte)(r / a + 0.5f), (byte)(g / a + 0.5f), (byte)(b / a + 0.5f), (byte)(a / (samples * samples) + 0.5f));
            Image.Blend(x, y, mean, coverage);
        }
    }

    private (int X0, int Y0, int X1, int Y1) Clip(Vector2 min, Vector2 max, float edge)
    {
        float pad = edge + 1f;
        int x0 = Math.Max(0, (int)MathF.Floor(min.X - pad));
        int y0 = Math.Max(0, (int)MathF.Floor(min.Y - pad));
        int x1 = Math.Min(Image.Width, (int)MathF.Ceiling(max.X + pad));
        int y1 = Math.Min(Image.Height, (int)MathF.Ceiling(max.Y + pad));
        return (x0, y0, x1, y1);
    }

    private static (Vector2 Min, Vector2 Max) Bounds(Vector2[] points)
    {
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max);
    }
}
