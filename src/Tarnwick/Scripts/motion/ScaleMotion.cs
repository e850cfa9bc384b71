namespace Tarnwick.Scripts;

/// <summary>
/// A change of size over <see cref="Duration"/> seconds of real time: <see cref="ScaleAt"/> maps
/// the share of the duration played (0 to 1) to a scale factor. A looping motion starts over.
/// </summary>
public sealed record ScaleMotion(float Duration, bool Loops, Func<float, float> ScaleAt)
{
    /// <summary>A quick swell and settle in the first <paramref name="beat"/> seconds, then a rest until <paramref name="period"/>.</summary>
    public static ScaleMotion Pulse(float beat, float period, float swell) => new(period, Loops: true, t =>
    {
        float played = t * period;
        return played >= beat ? 1f : 1f + swell * MathF.Sin(MathF.PI * played / beat);
    });
}
