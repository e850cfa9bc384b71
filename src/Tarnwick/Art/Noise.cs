namespace Tarnwick.Art;

/// <summary>
/// Smooth value noise from an integer hash: the same seed and point always give the same value,
/// so textured skins come out identical on every run without any random source.
/// </summary>
public static class Noise
{
    /// <summary>Noise in 0..1 with features about one unit apart.</summary>
    public static float Value(float x, float y, int seed)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float fx = x - xi, fy = y - yi;
        float u = fx * fx * (3f - 2f * fx), v = fy * fy * (3f - 2f * fy);
        float a = Hash(xi, yi, seed), b = Hash(xi + 1, yi, seed);
        float c = Hash(xi, yi + 1, seed), d = Hash(xi + 1, yi + 1, seed);
        return a + (b - a) * u + (c - a) * v + (a - b - c + d) * u * v;
    }

    /// <summary>Several octaves of <see cref="Value"/>, each twice as fine and half as strong; 0..1.</summary>
    public static float Fractal(float x, float y, int seed, int octaves = 4)
    {
        float sum = 0f, amplitude = 0.5f, total = 0f;
        for (int i = 0; i < octaves; i++)
        {
            sum += Value(x, y, seed + i * 1013) * amplitude;
            total += amplitude;
            x *= 2f;
            y *= 2f;
            amplitude *= 0.5f;
        }
        return sum / total;
    }

    /// <summary>
    /// Cellular noise: one jittered point per unit cell. Returns a stable id of the nearest point's cell
    /// and the distances to the nearest and second-nearest points; their difference is small on a cell border.
    /// </summary>
    public static (int Cell, float Nearest, float Second) Cells(float x, float y, int seed)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float best = float.MaxValue, second = float.MaxValue;
        int cell = 0;
        for (int j = -1; j <= 1; j++)
        {
            for (int i = -1; i <= 1; i++)
            {
                int cx = xi + i, cy = yi + j;
                float px = cx + 0.15f + 0.7f * Hash(cx, cy, seed) - x;
                float py = cy + 0.15f + 0.7f * Hash(cx, cy, seed + 7) - y;
                float d = MathF.Sqrt(px * px + py * py);
                if (d < best)
                {
                    second = best;
                    best = d;
                    cell = (cx * 73856093) ^ (cy * 19349663);
                }
                else if (d < second)
                {
                    second = d;
                }
            }
        }
        return (cell, best, second);
    }

    /// <summary>A well-mixed value in 0..1 for the lattice point (x, y).</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)seed * 0x9E3779B9u;
            h ^= (uint)x * 0x85EBCA6Bu;
            h = (h << 13) | (h >> 19);
            h ^= (uint)y * 0xC2B2AE35u;
            h ^= h >> 16;
            h *= 0x7FEB352Du;
            h ^= h >> 15;
            h *= 0x846CA68Bu;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777215f;
        }
    }
}
