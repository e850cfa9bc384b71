using System.Numerics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Art;

/// <summary>Colour fields for <see cref="Painter"/>'s shaded fills.</summary>
public static class Gradient
{
    /// <summary><paramref name="from"/> at point <paramref name="a"/>, <paramref name="to"/> at <paramref name="b"/>, flat beyond.</summary>
    public static Func<Vector2, Rgba> Linear(Vector2 a, Vector2 b, Rgba from, Rgba to)
    {
        var ab = b - a;
        float inv = 1f / MathF.Max(ab.LengthSquared(), 1e-6f);
        return p => from.Lerp(to, Vector2.Dot(p - a, ab) * inv);
    }

    /// <summary>Evenly spaced colour stops from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static Func<Vector2, Rgba> Linear(Vector2 a, Vector2 b, params Rgba[] stops)
    {
        var ab = b - a;
        float inv = 1f / MathF.Max(ab.LengthSquared(), 1e-6f);
        return p => Sample(stops, Vector2.Dot(p - a, ab) * inv);
    }

    public static Func<Vector2, Rgba> Radial(Vector2 centre, float radius, Rgba inner, Rgba outer) =>
        p => inner.Lerp(outer, Vector2.Distance(p, centre) / radius);

    public static Func<Vector2, Rgba> Radial(Vector2 centre, float radius, params Rgba[] stops) =>
        p => Sample(stops, Vector2.Distance(p, centre) / radius);

    /// <summary>The colour at <paramref name="t"/> (0..1) along evenly spaced stops.</summary>
    public static Rgba Sample(Rgba[] stops, float t)
    {
        if (stops.Length == 1) return stops[0];
        float x = Math.Clamp(t, 0f, 1f) * (stops.Length - 1);
        int i = Math.Min((int)x, stops.Length - 2);
        return stops[i].Lerp(stops[i + 1], x - i);
    }

    /// <summary>Stops around a full turn, wrapping from the last back to the first.</summary>
    public static Rgba Cyclic(Rgba[] stops, float turns)
    {
        float x = (turns - MathF.Floor(turns)) * stops.Length;
        int i = (int)x % stops.Length;
        return stops[i].Lerp(stops[(i + 1) % stops.Length], x - MathF.Floor(x));
    }
}
