using System.Numerics;

namespace Tarnwick.Art;

/// <summary>
/// The pixels of a row that a ring-shaped fill must visit: those whose centres lie within
/// <see cref="Pad"/> pixels of the ring. The rest (the hole, the box's corners) are at least that
/// far outside the shape, where its coverage is nothing, so leaving them out changes no pixel.
/// </summary>
internal readonly record struct Annulus(Vector2 Centre, float Inner, float Outer, float Pad)
{
    /// <summary>The first pixel of row <paramref name="y"/> from <paramref name="x0"/> on to visit; <paramref name="x1"/> when none.</summary>
    public static int First(Annulus? ring, int y, int x0, int x1) => ring is { } r ? r.From(y, x0, x1) : x0;

    /// <summary>The pixel to visit after <paramref name="x"/> in row <paramref name="y"/>; <paramref name="x1"/> when none.</summary>
    public static int Next(Annulus? ring, int y, int x, int x1) => ring is { } r ? r.From(y, x + 1, x1) : x + 1;

    private int From(int y, int x, int x1)
    {
        float dy = y + 0.5f - Centre.Y;
        float reach = Outer + Pad;
        if (dy * dy > reach * reach) return x1;
        float half = MathF.Sqrt(reach * reach - dy * dy);
        // Pixel centres x + 0.5 within the outer circle, widened by a pixel against rounding.
        int left = Math.Max(x, (int)MathF.Floor(Centre.X - half - 0.5f) - 1);
        int right = Math.Min(x1, (int)MathF.Ceiling(Centre.X + half - 0.5f) + 2);
        if (left >= right) return x1;
        float hole = Inner - Pad;
        if (hole > 0f && dy * dy < hole * hole)
        {
            float holeHalf = MathF.Sqrt(hole * hole - dy * dy);
            // The hole narrowed by a pixel on each side against rounding.
            int holeLeft = (int)MathF.Ceiling(Centre.X - holeHalf - 0.5f) + 1;
            int holeRight = (int)MathF.Floor(Centre.X + holeHalf - 0.5f) - 1;
            if (left >= holeLeft && left <= holeRight) left = holeRight + 1;
        }
        return Math.Min(left, right) < right ? left : x1;
    }
}
