namespace Tarnwick.Engine.Physics;

/// <summary>
/// The world-space box around a shape, edges included: shapes that only touch at an edge are left
/// for the exact test to decide. <see cref="Empty"/> overlaps nothing.
/// </summary>
internal readonly record struct Bounds(float MinX, float MinY, float MaxX, float MaxY)
{
    public static Bounds Empty { get; } = new(float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity);

    public bool OverlapsOnY(Bounds other) => MinY <= other.MaxY && other.MinY <= MaxY;
}
