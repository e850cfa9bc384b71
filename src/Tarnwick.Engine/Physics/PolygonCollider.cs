/*
 * Holds a convex polygon's corners in local units and a world-space copy that the overlap tests
 * read. UpdateWorldShape refreshes that copy with the centre and bounds, so it must run after the
 * points, Offset or Transform change and before a test. Polygon pairs go to SeparatingAxis, while
 * circles are tested here.
 */
using System.Numerics;

namespace Tarnwick.Engine.Physics;

/// <summary>A convex polygon given counter-clockwise in the object's own units.</summary>
public sealed class PolygonCollider : Collider
{
    private Vector2[] points = [];
    private Vector2[] world = [];

    public IReadOnlyList<Vector2> Points
    {
        get => points;
        set
        {
            points = [.. value];
            // Kept the same length as points because UpdateWorldShape writes by index; the entries
            // are zero until it runs.
            world = new Vector2[points.Length];
        }
    }

    /// <summary>Sets the shape to a rectangle of the given size centred on the offset.</summary>
    public void SetBox(float width, float height)
    {
        float w = width / 2f, h = height / 2f;
        Points = [new(-w, -h), new(w, -h), new(w, h), new(-w, h)];
    }

    internal ReadOnlySpan<Vector2> WorldPoints => world;

    internal override void UpdateWorldShape()
    {
        var sum = Vector2.Zero;
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (int i = 0; i < points.Length; i++)
        {
            var p = Transform.TransformPoint(new Vector3(points[i] + Offset, 0f));
            world[i] = new Vector2(p.X, p.Y);
            sum += world[i];
            min = Vector2.Min(min, world[i]);
            max = Vector2.Max(max, world[i]);
        }
        // The average of the corners, not the centroid of the area. Without corners it would
        // divide by zero and the bounds would stay infinite.
        WorldCentre = points.Length == 0 ? Vector2.Zero : sum / points.Length;
        Bounds = points.Length == 0 ? Bounds.Empty : BoundsOf(min.X, min.Y, max.X, max.Y);
    }

    internal override bool Overlaps(Collider other) => other switch
    {
        CircleCollider c => OverlapsCircle(c.WorldCentre, c.WorldRadius),
        PolygonCollider p => SeparatingAxis.Overlap(world, p.world),
        _ => false,
    };

    internal bool OverlapsCircle(Vector2 centre, float radius)
    {
        if (world.Length == 0) return false;
        if (SeparatingAxis.Contains(world, centre)) return true;
        float r2 = radius * radius;
        for (int i = 0; i < world.Length; i++)
        {
            var a = world[i];
            var b = world[(i + 1) % world.Length];
            // The centre is outside by now, so only a near edge can count. A circle that just
            // touches does not: radius 2 at distance 2 compares 4 < 4.
            if (SeparatingAxis.DistanceSquaredToSegment(centre, a, b) < r2) return true;
        }
        return false;
    }
}
