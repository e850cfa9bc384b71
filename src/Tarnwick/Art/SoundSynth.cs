using Tarnwick.Platform.Audio;

namespace Tarnwick.Art;

/// <summary>
/// The game's sounds, synthesised: no randomness, so every start makes the same samples. Each
/// sound fades in over a few milliseconds and out to silence at its end, so it never clicks, and
/// is scaled to a peak of <see cref="Peak"/>.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;
    public const float Peak = 0.6f;

    /// <summary>A quick upward chirp, about 0.12 s.</summary>
    public static AudioClip Jump()
    {
        const double length = 0.12;
        var samples = Render(length, 0.006, 0.03, t =>
        {
            // Exponential sweep 420 -> 980 Hz; the phase is the integral of the frequency.
            const double f0 = 420, f1 = 980;
            double k = Math.Log(f1 / f0) / length;
            double phase = Math.Tau * f0 * (Math.Exp(k * t) - 1) / k;
            double tone = Math.Sin(phase) + 0.22 * Math.Sin(2 * phase) + 0.08 * Math.Sin(3 * phase);
            return tone * Math.Exp(-t * 9);
        });
        return new AudioClip("jump", samples, SampleRate);
    }

    /// <summary>A soft, bright blip, about 0.08 s.</summary>
    public static AudioClip Point()
    {
        var samples = Render(0.08, 0.003, 0.025, t =>
        {
            // A slight upward glide (1318 -> 1500 Hz) makes the blip sound bright rather than flat.
            double phase = Math.Tau * (1318.5 * t + 90 * t * t / 0.08);
            double tone = Math.Sin(phase) + 0.3 * Math.Sin(2 * phase) * Math.Exp(-t * 60);
            return tone * Math.Exp(-t * 28);
        });
        return new AudioClip("point", samples, SampleRate);
    }

    /// <summary>A two-note bell sparkle rising a fifth, about 0.25 s.</summary>
    public static AudioClip Key()
    {
        var samples = Render(0.25, 0.003, 0.04, t => Bell(t, 1318.5) + (t >= 0.075 ? 1.1 * Bell(t - 0.075, 1975.5) : 0));
        return new AudioClip("key", samples, SampleRate);
    }

    /// <summary>A struck-metal tone: the fundamental, an octave and a quick inharmonic shimmer.</summary>
    private static double Bell(double t, double f)
    {
        // A 4 ms onset keeps the second note from clicking where it enters.
        double onset = Math.Min(1, t / 0.004);
        double w = Math.Tau * f * t;
        return onset * Math.Exp(-t * 13) * (Math.Sin(w) + 0.3 * Math.Sin(2 * w) + 0.25 * Math.Sin(2.76 * w) * Math.Exp(-t * 30));
    }

    /// <summary>
    /// Samples of <paramref name="wave"/> (of time in seconds) under a raised-cosine
    /// attack and release, scaled so the loudest sample is <see cref="Peak"/>.
    /// </summary>
    private static float[] Render(double seconds, double attack, double release, Func<double, double> wave)
    {
        int n = (int)(seconds * SampleRate);
        var raw = new double[n];
        double loudest = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / SampleRate;
            double remaining = (double)(n - 1 - i) / SampleRate;
            double envelope = Ramp(t / attack) * Ramp(remaining / release);
            raw[i] = wave(t) * envelope;
            loudest = Math.Max(loudest, Math.Abs(raw[i]));
        }
        double gain = loudest > 0 ? Peak / loudest : 0;
        var samples = new float[n];
        for (int i = 0; i < n; i++) samples[i] = (float)(raw[i] * gain);
        return samples;
    }

    private static double Ramp(double x) => x >= 1 ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * Math.Max(0, x));
}
