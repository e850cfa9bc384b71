using System.Numerics;

namespace Tarnwick.Art;

/// <summary>
/// Signed distances in pixels, negative inside a shape. Painting from distances rather than from
/// inside/outside tests is what gives every edge its anti-aliased ramp, and lets shapes be united
/// (min), cut (max with the negation) or outlined (distance minus a width) before they are filled.
/// </summary>
public static class Sdf
{
    public static float Disc(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float Ring(Vector2 p, Vector2 centre, float inner, float outer)
    {
        float d = Vector2.Distance(p, centre);
        return MathF.Max(inner - d, d - outer);
    }

    public static float Ellipse(Vector2 p, Vector2 centre, Vector2 radii, float angle = 0f)
    {
        var q = Rotate(p - centre, -angle);
        // Scaled-circle approximation: exact on the axes and close enough elsewhere for a 1 px ramp.
        float k = MathF.Min(radii.X, radii.Y);
        return (new Vector2(q.X / radii.X, q.Y / radii.Y).Length() - 1f) * k;
    }

    /// <summary>A line segment with round ends, <paramref name="radius"/> thick on each side.</summary>
    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var pa = p - a;
        var ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(Vector2.Dot(ba, ba), 1e-6f), 0f, 1f);
        return (pa - ba * h).Length() - radius;
    }

    /// <summary>An axis-aligned box with rounded corners, rotated by <paramref name="angle"/> about its centre.</summary>
    public static float Box(Vector2 p, Vector2 centre, Vector2 halfSize, float cornerRadius = 0f, float angle = 0f)
    {
        var q = Vector2.Abs(Rotate(p - centre, -angle)) - halfSize + new Vector2(cornerRadius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - cornerRadius;
    }

    /// <summary>Any simple polygon, convex or not, vertices in either winding.</summary>
    public static float Polygon(Vector2 p, Vector2[] v)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float sign = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, Vector2.Dot(b, b));
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) sign = -sign;
        }
        return sign * MathF.Sqrt(d);
    }

    /// <summary>
    /// A stroke along part of a circle with round ends; angles in radians, y down as in the picture,
    /// so a positive sweep turns clockwise on screen.
    /// </summary>
    public static float Arc(Vector2 p, Vector2 centre, float radius, float halfWidth, float start, float sweep)
    {
        var q = p - centre;
        float a = MathF.Atan2(q.Y, q.X);
        float from = sweep >= 0f ? start : start + sweep;
        float rel = Wrap(a - from);
        if (rel <= MathF.Abs(sweep)) return MathF.Abs(q.Length() - radius) - halfWidth;
        var e1 = centre + radius * new Vector2(MathF.Cos(from), MathF.Sin(from));
        float to = from + MathF.Abs(sweep);
        var e2 = centre + radius * new Vector2(MathF.Cos(to), MathF.Sin(to));
        return MathF.Min(Vector2.Distance(p, e1), Vector2.Distance(p, e2)) - halfWidth;
    }

    /// <summary>A regular star with <paramref name="points"/> tips, the first pointing along <paramref name="angle"/>.</summary>
    public static Vector2[] StarPoints(Vector2 centre, float outer, float inner, int points, float angle)
    {
        var v = new Vector2[points * 2];
        for (int i = 0; i < v.Length; i++)
        {
            float a = angle + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            v[i] = centre + r * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return v;
    }

    public static Vector2[] RegularPolygonPoints(Vector2 centre, float radius, int sides, float angle)
    {
        var v = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = angle + i * MathF.Tau / sides;
            v[i] = centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return v;
    }

    /// <summary>A heart with its point at the bottom, about 2 × <paramref name="size"/> wide.</summary>
    public static float Heart(Vector2 p, Vector2 centre, float size)
    {
        float lobes = MathF.Min(
            Disc(p, centre + new Vector2(-0.5f, -0.35f) * size, 0.55f * size),
            Disc(p, centre + new Vector2(0.5f, -0.35f) * size, 0.55f * size));
        var tip = centre + new Vector2(0f, 0.95f * size);
        float body = Polygon(p, [centre + new Vector2(-1.0f, -0.18f) * size, centre + new Vector2(1.0f, -0.18f) * size, tip]);
        return MathF.Min(lobes, body);
    }

    public static Vector2 Rotate(Vector2 v, float angle)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>An angle brought into 0..2π.</summary>
    public static float Wrap(float angle)
    {
        angle %= MathF.Tau;
        return angle < 0f ? angle + MathF.Tau : angle;
    }

    public static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
