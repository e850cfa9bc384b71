/*
 * Caches a disc's world centre, radius and box from its transform; the overlap test reads only
 * these, so both colliders must be updated first.
 */
using System.Numerics;

namespace Tarnwick.Engine.Physics;

/// <summary>A disc; its radius is in the object's own units and grows with the larger of its scales.</summary>
public sealed class CircleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal float WorldRadius { get; private set; }

    internal override void UpdateWorldShape()
    {
        var scale = Transform.LossyScale;
        // Absolute values keep mirrored objects' factor positive: scale (2, -3) gives 3.
        float s = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var p = Transform.TransformPoint(new System.Numerics.Vector3(Offset, 0f));
        WorldCentre = new Vector2(p.X, p.Y);
        WorldRadius = Radius * s;
        float r = MathF.Abs(WorldRadius);
        Bounds = BoundsOf(p.X - r, p.Y - r, p.X + r, p.Y + r);
    }

    /// <summary>
    /// Strict comparison: two discs of radius 1 with centres 2 apart give 4 &lt; 4, so merely
    /// touching is no contact.
    /// </summary>
    internal override bool Overlaps(Collider other) => other switch
    {
        CircleCollider c => Vector2.DistanceSquared(WorldCentre, c.WorldCentre) < (WorldRadius + c.WorldRadius) * (WorldRadius + c.WorldRadius),
        PolygonCollider p => p.OverlapsCircle(WorldCentre, WorldRadius),
        _ => false,
    };
}
