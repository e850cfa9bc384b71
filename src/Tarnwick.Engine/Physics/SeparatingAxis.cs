/*
 * Geometry on corner spans that callers have already brought into one coordinate space. Overlap
 * looks for an edge normal of either polygon on which the two projections stay apart, and finding
 * none means they overlap. Contains and DistanceSquaredToSegment together serve the circle test in
 * PolygonCollider.
 */
using System.Numerics;

namespace Tarnwick.Engine.Physics;

/// <summary>Overlap tests for convex polygons.</summary>
internal static class SeparatingAxis
{
    public static bool Overlap(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b) =>
        a.Length > 0 && b.Length > 0 && !HasSeparatingEdge(a, b) && !HasSeparatingEdge(b, a);

    /// <summary>Whether <paramref name="p"/> lies inside the polygon, whichever way it winds.</summary>
    public static bool Contains(ReadOnlySpan<Vector2> polygon, Vector2 p)
    {
        int sign = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            int s = cross > 0 ? 1 : cross < 0 ? -1 : 0;
            // A zero cross product puts the point on this edge's line, so the other edges decide;
            // a point on the border counts as inside.
            if (s == 0) continue;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }

    public static float DistanceSquaredToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // Clamping keeps the nearest point between a and b, and a zero-length segment is treated
        // as the point a.
        float t = len2 <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    private static bool HasSeparatingEdge(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        for (int i = 0; i < a.Length; i++)
        {
            var edge = a[(i + 1) % a.Length] - a[i];
            var axis = new Vector2(-edge.Y, edge.X);
            Project(a, axis, out float minA, out float maxA);
            Project(b, axis, out float minB, out float maxB);
            // Touching counts as apart: ranges 0..1 and 1..2 give 1 <= 1. The axis needs no
            // normalising, since both ranges are scaled alike.
            if (maxA <= minB || maxB <= minA) return true;
        }
        return false;
    }

    private static void Project(ReadOnlySpan<Vector2> points, Vector2 axis, out float min, out float max)
    {
        min = max = Vector2.Dot(points[0], axis);
        for (int i = 1; i < points.Length; i++)
        {
            float d = Vector2.Dot(points[i], axis);
            if (d < min) min = d;
            else if (d > max) max = d;
        }
    }
}
