namespace Tarnwick.Engine.UI;

/// <summary>
/// A length along one side of a layout: fixed pixels, a fraction of the container's inner length,
/// or a weight of the room the fixed lengths leave free (shared among the weighted items).
/// </summary>
public readonly record struct Length
{
    private Length(float pixels, float fraction, float weight)
    {
        Pixels = pixels;
        Fraction = fraction;
        Weight = weight;
    }

    public float Pixels { get; }
    public float Fraction { get; }
    public float Weight { get; }

    public static Length Fixed(float pixels) => new(pixels, 0f, 0f);

    /// <summary>A fraction of the container's inner length: 0.5 is half of it.</summary>
    public static Length Relative(float fraction) => new(0f, fraction, 0f);

    /// <summary>A share of the free room; items of weight 1 and 2 take a third and two thirds of it.</summary>
    public static Length Fill(float weight = 1f) => new(0f, 0f, weight);

    public static implicit operator Length(float pixels) => Fixed(pixels);

    /// <summary>The fixed part in a container of inner length <paramref name="inner"/>, before the free room is shared.</summary>
    public float Resolve(float inner) => Pixels + Fraction * inner;
}
