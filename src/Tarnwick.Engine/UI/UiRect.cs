using System.Numerics;
using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.UI;

/// <summary>A rectangle on the reference screen (y down) by its top-left and bottom-right corners.</summary>
public readonly record struct UiRect(Vector2 Min, Vector2 Max)
{
    public static readonly UiRect Screen = new(Vector2.Zero, ReferenceScreen.Size);

    public Vector2 Centre => (Min + Max) / 2f;

    public Vector2 Size => Max - Min;

    public static UiRect FromCentre(Vector2 centre, Vector2 size) => new(centre - size / 2f, centre + size / 2f);

    /// <summary>The point at <paramref name="normalised"/> across the rectangle: (0, 0) top-left, (1, 1) bottom-right.</summary>
    public Vector2 PointAt(Vector2 normalised) => Min + (Max - Min) * normalised;

    public bool Contains(Vector2 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    /// <summary>The part both share; empty (zero size) when they do not meet.</summary>
    public UiRect Intersect(UiRect other)
    {
        var min = Vector2.Max(Min, other.Min);
        var max = Vector2.Max(min, Vector2.Min(Max, other.Max));
        return new UiRect(min, max);
    }
}
