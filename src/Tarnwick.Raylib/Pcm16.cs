namespace Tarnwick.Raylib;

internal static class Pcm16
{
    /// <summary>Float samples in -1..1 as signed 16-bit samples; out-of-range values clip and NaN is silence.</summary>
    public static short[] FromFloats(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            pcm[i] = float.IsNaN(s) ? (short)0 : (short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue);
        }
        return pcm;
    }
}
