using Tarnwick.Engine.Audio;

namespace Tarnwick.Art;

/// <summary>
/// The game's sounds, synthesised: no randomness, so every start makes the same samples. A clip
/// is made at once, its samples only when they are first needed (see <see cref="AudioClip"/>). Each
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
        return Clip("jump", length, 0.006, 0.03, t =>
        {
            // Exponential sweep 420 -> 980 Hz; the phase is the integral of the frequency.
            const double f0 = 420, f1 = 980;
            double k = Math.Log(f1 / f0) / length;
            double phase = Math.Tau * f0 * (Math.Exp(k * t) - 1) / k;
            double tone = Math.Sin(phase) + 0.22 * Math.Sin(2 * phase) + 0.08 * Math.Sin(3 * phase);
            return tone * Math.Exp(-t * 9);
        });
    }

    /// <summary>A soft, bright blip, about 0.08 s.</summary>
    public static AudioClip Point()
    {
        return Clip("point", 0.08, 0.003, 0.025, t =>
        {
            // A slight upward glide (1318 -> 1500 Hz) makes the blip sound bright rather than flat.
            double phase = Math.Tau * (1318.5 * t + 90 * t * t / 0.08);
            double tone = Math.Sin(phase) + 0.3 * Math.Sin(2 * phase) * Math.Exp(-t * 60);
            return tone * Math.Exp(-t * 28);
        });
    }

    /// <summary>A two-note bell sparkle rising a fifth, about 0.25 s.</summary>
    public static AudioClip Key()
    {
        return Clip("key", 0.25, 0.003, 0.04, t => Bell(t, 1318.5) + (t >= 0.075 ? 1.1 * Bell(t - 0.075, 1975.5) : 0));
    }

    /// <summary>A soft, short tick for a pressed control, about 0.05 s.</summary>
    public static AudioClip Press()
    {
        return Clip("press", 0.05, 0.004, 0.02, t =>
        {
            double phase = Math.Tau * (880 * t - 1500 * t * t);
            return (Math.Sin(phase) + 0.25 * Math.Sin(3 * phase)) * Math.Exp(-t * 70);
        });
    }

    /// <summary>A falling buzz with a low thump under it: the run is lost, about 0.5 s.</summary>
    public static AudioClip Lose()
    {
        const double length = 0.5;
        return Clip("lose", length, 0.003, 0.08, t =>
        {
            // Exponential fall 330 -> 90 Hz, a hollow square-ish tone from odd harmonics.
            const double f0 = 330, f1 = 90;
            double k = Math.Log(f1 / f0) / length;
            double phase = Math.Tau * f0 * (Math.Exp(k * t) - 1) / k;
            double buzz = Math.Sin(phase) + 0.33 * Math.Sin(3 * phase) + 0.2 * Math.Sin(5 * phase);
            double thump = Math.Sin(Math.Tau * 60 * t) * Math.Exp(-t * 18);
            return buzz * Math.Exp(-t * 4) + 1.2 * thump;
        });
    }

    /// <summary>A questioning two-note rise, low then a fourth up, for the continuation popup; about 0.4 s.</summary>
    public static AudioClip Popup()
    {
        return Clip("popup", 0.4, 0.004, 0.06, t => Soft(t, 523.3) + (t >= 0.16 ? Soft(t - 0.16, 698.5) : 0));
    }

    /// <summary>A quick whoosh that turns round: the ball reverses, about 0.22 s.</summary>
    public static AudioClip Switch()
    {
        const double length = 0.22;
        return Clip("switch", length, 0.004, 0.05, t =>
        {
            // Up then down in pitch (600 -> 1200 -> 600 Hz): a turn heard.
            double u = t / length;
            double phase = Math.Tau * (600 * t + 600 * length * (u * u - 2 * u * u * u / 3));
            return (Math.Sin(phase) + 0.4 * Math.Sin(2 * phase + 0.5)) * (0.6 + 0.4 * Math.Sin(Math.PI * u));
        });
    }

    /// <summary>Three rising bell notes (a major arpeggio): a multiplier period begins, about 0.4 s.</summary>
    public static AudioClip MultiplierOn()
    {
        return Clip("multiplier-on", 0.4, 0.003, 0.06, t =>
            Bell(t, 784) + (t >= 0.08 ? Bell(t - 0.08, 988) : 0) + (t >= 0.16 ? Bell(t - 0.16, 1175) : 0));
    }

    /// <summary>Two falling soft notes: the multiplier period is over, about 0.3 s.</summary>
    public static AudioClip MultiplierOff()
    {
        return Clip("multiplier-off", 0.3, 0.004, 0.06, t => Soft(t, 784) + (t >= 0.1 ? Soft(t - 0.1, 587.3) : 0));
    }

    /// <summary>A bright chord struck once, every ten points; about 0.45 s.</summary>
    public static AudioClip Milestone()
    {
        return Clip("milestone", 0.45, 0.003, 0.08, t => Bell(t, 1046.5) + 0.8 * Bell(t, 1318.5) + 0.7 * Bell(t, 1568));
    }

    /// <summary>A four-note fanfare climbing to the octave: a new best score; about 0.7 s.</summary>
    public static AudioClip NewBest()
    {
        return Clip("new-best", 0.7, 0.003, 0.12, t =>
            Bell(t, 784) + (t >= 0.1 ? Bell(t - 0.1, 988) : 0) + (t >= 0.2 ? Bell(t - 0.2, 1175) : 0)
            + (t >= 0.3 ? 1.3 * Bell(t - 0.3, 1568) : 0));
    }

    /// <summary>Coins dropped in a till: a quick run of four bright notes over a soft low chime, about 0.5 s.</summary>
    public static AudioClip Purchase()
    {
        return Clip("purchase", 0.5, 0.003, 0.1, t =>
        {
            double coins = 0;
            for (int i = 0; i < 4; i++)
            {
                double start = i * 0.045;
                if (t >= start) coins += 0.8 * Bell(t - start, 1568 + i * 196);
            }
            return coins + 0.6 * Soft(t, 392);
        });
    }

    /// <summary>
    /// Keys dropping into the balance: five light ticks climbing a pentatonic run while the number
    /// counts up, the last one left to ring; about 0.6 s.
    /// </summary>
    public static AudioClip KeysIn()
    {
        double[] notes = [1318.5, 1568, 1760, 2093, 2637];
        return Clip("keys-in", 0.6, 0.003, 0.12, t =>
        {
            double ticks = 0;
            for (int i = 0; i < notes.Length; i++)
            {
                double start = i * 0.085;
                if (t < start) break;
                // The ticks are short; the last one keeps its bell tail.
                double damp = i < notes.Length - 1 ? Math.Exp(-(t - start) * 25) : 1;
                ticks += 0.7 * Bell(t - start, notes[i]) * damp;
            }
            return ticks;
        });
    }

    /// <summary>A rounder, duller note than the bell: a sine and a soft octave that fade together.</summary>
    private static double Soft(double t, double f)
    {
        double onset = Math.Min(1, t / 0.006);
        double w = Math.Tau * f * t;
        return onset * Math.Exp(-t * 9) * (Math.Sin(w) + 0.2 * Math.Sin(2 * w));
    }

    /// <summary>A struck-metal tone: the fundamental, an octave and a quick inharmonic shimmer.</summary>
    private static double Bell(double t, double f)
    {
        // A 4 ms onset keeps the second note from clicking where it enters.
        double onset = Math.Min(1, t / 0.004);
        double w = Math.Tau * f * t;
        return onset * Math.Exp(-t * 13) * (Math.Sin(w) + 0.3 * Math.Sin(2 * w) + 0.25 * Math.Sin(2.76 * w) * Math.Exp(-t * 30));
    }

    /// <summary>A clip of <paramref name="seconds"/> whose samples are rendered when first needed.</summary>
    private static AudioClip Clip(string name, double seconds, double attack, double release, Func<double, double> wave)
    {
        int n = (int)(seconds * SampleRate);
        return new AudioClip(name, n, SampleRate, () => Render(n, attack, release, wave));
    }

    /// <summary>
    /// <paramref name="n"/> samples of <paramref name="wave"/> (of time in seconds) under a
    /// raised-cosine attack and release, scaled so the loudest sample is <see cref="Peak"/>.
    /// </summary>
    private static float[] Render(int n, double attack, double release, Func<double, double> wave)
    {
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
