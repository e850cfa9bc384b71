using System.Numerics;

namespace Tarnwick.Art;

/// <summary>
/// The pixels of a row that a ring-shaped fill must visit: those whose centres lie within
/// <see cref="Pad"/> pixels of the ring. The rest (the hole, the box's corners) are at least that
/// far outside the shape, where its coverage is nothing, so leaving them out changes no pixel.
/// </summary>
internal readonly record struct Annulus(Vector2 Centre, float Inner, float Outer, float Pad)
{
    /// <summary>
    /// The pixels of row <paramref name="y"/> from <paramref name="x0"/> up to <paramref name="x1"/>
    /// to visit: all of them without a ring, else at most two runs, one each side of the hole.
    /// </summary>
    public static RowRuns Row(Annulus? ring, int y, int x0, int x1) => ring is { } r ? r.Runs(y, x0, x1) : new RowRuns(x0, x1, x1, x1);

    private RowRuns Runs(int y, int x0, int x1)
    {
        float dy = y + 0.5f - Centre.Y;
        float reach = Outer + Pad;
        if (dy * dy > reach * reach) return RowRuns.None;
        float half = MathF.Sqrt(reach * reach - dy * dy);
        // Pixel centres x + 0.5 within the outer circle, widened by a pixel against rounding.
        int left = Math.Max(x0, (int)MathF.Floor(Centre.X - half - 0.5f) - 1);
        int right = Math.Min(x1, (int)MathF.Ceiling(Centre.X + half - 0.5f) + 2);
        if (left >= right) return RowRuns.None;
        float hole = Inner - Pad;
        if (hole <= 0f || dy * dy >= hole * hole) return new RowRuns(left, right, right, right);
        float holeHalf = MathF.Sqrt(hole * hole - dy * dy);
        // The hole narrowed by a pixel on each side against rounding.
        int holeLeft = (int)MathF.Ceiling(Centre.X - holeHalf - 0.5f) + 1;
        int holeRight = (int)MathF.Floor(Centre.X + holeHalf - 0.5f) - 1;
        if (holeLeft > holeRight) return new RowRuns(left, right, right, right);
        return new RowRuns(left, Math.Min(right, holeLeft), Math.Max(left, holeRight + 1), right);
    }
}

/// <summary>Two runs of pixels in a row, [<see cref="From1"/>, <see cref="To1"/>) and [<see cref="From2"/>, <see cref="To2"/>); either may be empty.</summary>
internal readonly record struct RowRuns(int From1, int To1, int From2, int To2)
{
    public static RowRuns None => new(0, 0, 0, 0);
}
