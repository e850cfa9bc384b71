using System.Numerics;
using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Physics;

/// <summary>
/// A 2D shape that takes part in contacts while its object is shown. Two solid colliders report a
/// solid contact when they first touch; a trigger reports entry and exit. A collider that is hidden
/// or destroyed while touching ends its contacts silently: no exit is reported.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    /// <summary>Offset of the shape's centre from the object's origin, in the object's own units.</summary>
    public Vector2 Offset { get; set; }

    internal int WorldIndex { get; set; } = -1;

    /// <summary>Names the collider in contact pairs; given when it first joins the world, never reused.</summary>
    internal int ContactId { get; set; }

    internal bool InSweep { get; set; }

    /// <summary>The box around the shape as of the last <see cref="UpdateWorldShape"/>.</summary>
    internal Bounds Bounds { get; private protected set; } = Bounds.Empty;

    protected internal override void OnEnable() => Engine.Physics.Add(this);

    protected internal override void OnDisable() => Engine.Physics.Remove(this);

    // A new contact id, as a newly added collider gets: pairs found in its past life name the old one.
    internal override void Revive()
    {
        base.Revive();
        ContactId = 0;
        Bounds = Bounds.Empty;
        WorldCentre = default;
    }

    internal abstract void UpdateWorldShape();

    internal abstract bool Overlaps(Collider other);

    internal Vector2 WorldCentre { get; set; }

    /// <summary>A box with a coordinate that is not a number would spoil the sorted order: such a shape touches nothing.</summary>
    private protected static Bounds BoundsOf(float minX, float minY, float maxX, float maxY) =>
        float.IsNaN(minX + minY + maxX + maxY) ? Bounds.Empty : new Bounds(minX, minY, maxX, maxY);
}
