using System.Numerics;
using Tarnwick.Platform.Core;

namespace Tarnwick.Platform.Physics;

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

    protected internal override void OnEnable() => Engine.Physics.Add(this);

    protected internal override void OnDisable() => Engine.Physics.Remove(this);

    internal abstract void UpdateWorldShape();

    internal abstract bool Overlaps(Collider other);

    internal Vector2 WorldCentre { get; set; }
}
